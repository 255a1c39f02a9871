using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Velmorra.Desktop;

/// <summary>The sound card, or silence where there is none.</summary>
sealed class Speaker : ISpeaker
{
    readonly ConditionalWeakTable<AudioClip, SoundEffect> uploaded = [];
    readonly List<Voice> voices = [];
    readonly bool mayHaveCard = MayHaveCard();
    Task<bool>? hasCard;

    public Speaker()
    {
        if (!mayHaveCard)
            TellSilence();
    }

    public bool IsSilent => !mayHaveCard || hasCard is { IsCompletedSuccessfully: true, Result: false };

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Opening a sound device can take a good part of a second, and no frame waits for that.
        hasCard ??= Task.Run(OpenCard);
        var voice = new Voice(clip, loop) { Volume = volume };
        voices.Add(voice);
        Update();
        return voice;
    }

    /// <summary>Starts the voices that waited for the card, and frees those that have ended.</summary>
    public void Update()
    {
        if (hasCard is not { IsCompleted: true })
            return;
        for (var i = voices.Count - 1; i >= 0; i--)
            if (!hasCard.Result || !voices[i].KeepPlaying(this))
                voices.RemoveAt(i);
    }

    /// <summary>Without a card the game plays on in silence, and says so once.</summary>
    bool OpenCard()
    {
        // Asked to open a card that is not there, the sound library fills the terminal with its complaints; and where
        // there can be none, that has been told already.
        if (!mayHaveCard)
            return false;
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (Exception error) when (error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            // Told below.
        }
        TellSilence();
        return false;
    }

    static void TellSilence() => Console.Error.WriteLine("There is no sound card, so the game plays without sound.");

    /// <summary>On Linux a card shows as a device, or as the socket of a sound server; elsewhere the library knows.</summary>
    static bool MayHaveCard()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 })
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is { Length: > 0 }
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    SoundEffect Upload(AudioClip clip) => uploaded.GetValue(clip, static clip =>
        new SoundEffect(MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray(), clip.SampleRate, (AudioChannels)clip.Channels));

    sealed class Voice(AudioClip clip, bool loop) : IVoice
    {
        SoundEffectInstance? instance;
        bool stopped;

        public float Volume
        {
            get;
            set
            {
                field = Math.Clamp(value, 0, 1);
                instance?.Volume = field;
            }
        }

        public bool Paused
        {
            get;
            set
            {
                field = value;
                if (value)
                    instance?.Pause();
                else if (instance?.State == SoundState.Paused)
                    instance.Resume();
            }
        }

        public void Stop()
        {
            stopped = true;
            instance?.Stop();
            instance?.Dispose();
            instance = null;
        }

        public bool KeepPlaying(Speaker speaker)
        {
            if (instance?.State == SoundState.Stopped)
                Stop();
            else if (instance is null && !stopped && !Paused)
                Start(speaker.Upload(clip));
            return !stopped;
        }

        void Start(SoundEffect sound)
        {
            instance = sound.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Volume;
            try
            {
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                // With every channel of the card busy, one more sound would not be heard anyway.
                Stop();
            }
        }
    }
}
