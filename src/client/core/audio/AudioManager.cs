namespace Velmorra.Client.Core;

/// <summary>Plays the music and the effects that the <see cref="Audio"/> events ask for.</summary>
public sealed partial class AudioManager : Singleton<AudioManager>, IDisposable
{
    public const string SETTING_EFFECT_CACHE = "SETTING_EFFECT_CACHE", SETTING_MUSIC_CACHE = "SETTING_MUSIC_CACHE";

    const float FullVolume = 100;

    // An effect waits for the one asked for before it; if that one went wrong it has said so, and this one still plays, on
    // the main thread.
    const ConfigureAwaitOptions InTurn = ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing;

    readonly App app = App.Current;
    readonly Sounds sounds = new(Release.resourceFolder);
    // Each one-shot with its own factor, the effect volume when it began: it sounds at the channel's volume times that.
    readonly List<(IVoice Voice, float Factor, double Ends)> effectMusic = [];
    (string Name, IVoice Voice)? bgMusic;
    float musicLevel = 1, effectLevel = 1;
    int pauses;
    Task lastEffect = Task.CompletedTask;

    /// <summary>Set on the scale 0 to 100; read as the channel's fraction 0 to 1.</summary>
    public float BgVolume
    {
        get => musicLevel;
        set
        {
            musicLevel = Math.Clamp(value / FullVolume, 0, 1);
            bgMusic?.Voice.Volume = musicLevel;
        }
    }

    /// <summary>Set on the scale 0 to 100; read as the channel's fraction 0 to 1.</summary>
    public float EffectVolume
    {
        get => effectLevel;
        set
        {
            effectLevel = Math.Clamp(value / FullVolume, 0, 1);
            effectMusic.ForEach(effect => effect.Voice.Volume = effectLevel * effect.Factor);
        }
    }

    /// <inheritdoc cref="Sounds.Unknown"/>
    public IReadOnlyCollection<string> UnknownSounds => sounds.Unknown;

    /// <summary>The service listens from its first use, and takes the stored volumes on the first frame after it.</summary>
    public AudioManager()
    {
        new AudioProxy(this).StartListen();
        app.Root.After(0, TakeStoredVolumes);
    }

    /// <summary>Both keys exist from then on: 100 where they were missing.</summary>
    void TakeStoredVolumes()
    {
        EffectVolume = app.Preferences.GetFloat(SETTING_EFFECT_CACHE, FullVolume);
        BgVolume = app.Preferences.GetFloat(SETTING_MUSIC_CACHE, FullVolume);
        app.Preferences.SetFloat(SETTING_EFFECT_CACHE, EffectVolume * FullVolume);
        app.Preferences.SetFloat(SETTING_MUSIC_CACHE, BgVolume * FullVolume);
    }

    /// <summary>Nothing more to do: the service started with its first use, and another start would play everything twice.</summary>
    public void Init()
    {
    }

    public void PlayBgMusic(string name, bool restart) => WhenLoaded(GetMusicPath(name["Music_".Length..]), clip =>
    {
        if (bgMusic?.Name == clip.Name && !restart)
            return;
        bgMusic?.Voice.Stop();
        // Music asked for while all is paused sounds: the pause holds what was playing, as it lets later effects play.
        bgMusic = (clip.Name, app.Host.Speaker.Play(clip, musicLevel, loop: true));
    });

    /// <summary>
    /// Plays nothing when there is no such clip, or a voice's arguments cannot be read. Effects sound in the order that they
    /// were asked for, a bomb's blast before its call: one whose clip is still being made holds back those asked for after it.
    /// </summary>
    public void PlayEffect(string name, params object?[] plist)
    {
        // Without a sound card nothing plays, so the path of what would have is not worth spelling in the frame that asks.
        if (app.Host.Speaker.IsSilent || PathOf(name, plist) is not { } path)
            return;
        var pausesBefore = pauses;
        // Finding the path of a call may have asked for the effect that goes before it, which is now the last.
        lastEffect = WhenLoaded(path, clip => PlayEffect(pauses == pausesBefore ? clip : null), after: lastEffect);
    }

    public void PlayEffect(AudioClip? audioClip)
    {
        if (audioClip is null)
            return;
        effectMusic.RemoveAll(effect => effect.Ends < app.Time);
        var factor = effectLevel;
        var voice = app.Host.Speaker.Play(audioClip, effectLevel * factor, loop: false);
        effectMusic.Add((voice, factor, app.Time + audioClip.Seconds));
    }

    /// <summary>Holds the music and cuts the effects short. Later effects still play: a voice message is one.</summary>
    public void PauseAll()
    {
        bgMusic?.Voice.Paused = true;
        pauses++;
        effectMusic.ForEach(effect => effect.Voice.Stop());
        effectMusic.Clear();
    }

    public void ResumeAll()
    {
        bgMusic?.Voice.Paused = false;
    }

    public void Dispose() => PauseAll();

    /// <summary>
    /// Plays the clip once it is made, and once what it comes after has played. Without a sound card nothing is made: the
    /// music alone would cost the start a good part of its work.
    /// </summary>
    Task WhenLoaded(string path, Action<AudioClip> play, Task? after = null)
    {
        if (app.Host.Speaker.IsSilent)
            return Task.CompletedTask;
        // Made beside those before it, so that only the playing waits.
        var load = sounds.Load(path);
        var playing = Play();
        playing.Forget();
        return playing;

        async Task Play()
        {
            if (after is not null)
                await after.ConfigureAwait(InTurn);
            if (await load is { } clip)
                play(clip);
        }
    }

    sealed class AudioProxy : Proxy
    {
        public AudioProxy(AudioManager audio)
        {
            foreach (var name in Audio.All)
            {
                if (name.StartsWith("Music", StringComparison.Ordinal))
                    On(name, () => audio.PlayBgMusic(name, restart: false));
                else
                    OnArguments(name, plist => audio.PlayEffect(name, plist));
            }
        }
    }
}
