/*
 * Checks the path from a raised audio event to a voice that sounds: choosing the clip, making or
 * loading it, playing it in order, and scaling it by the stored volumes. A test raises events on a
 * Player and waits with Hears for a voice whose clip has the given name; Host.Voices keeps voices
 * that have stopped, so counts and order can be read afterwards. Clips become ready off the game's
 * thread, which is why tests wait or poll rather than look at once. The later tests load clips
 * through Sounds and Wav without playing them.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using CsCheck;
using Velmorra.Client.Art;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Tests.Core;

public class AudioTests
{
    /// <summary>
    /// Numbers and flags may come as text, so "3" and "True" work, while "five" or missing
    /// arguments give silence. DayOfWeek.Tuesday has the value 2, which as a plain number plays
    /// Order, so taking an enum by its value would be heard here. One event may give two clips, as
    /// the bomb does.
    /// </summary>
    [Fact]
    public void Events_choose_their_clips_and_those_that_name_none_are_silent()
    {
        (string Event, object[] Arguments, string[] Clips)[] cases =
        [
            (Audio.Effect_poker_operate, [4, true], []),
            (Audio.Effect_mah_outcard, [3, "five", true], []),
            (Audio.Effect_mah_operate, [], []),
            (Audio.Effect_ready, [], ["common/audio_ready"]),
            (Audio.Effect_poker_select, [], ["poker/common/SpecSelectCard"]),
            (Audio.Effect_mah_outcard, ["3", 5, "True"], ["putonghua/man/sc_boy_5tiao"]),
            (Audio.Effect_mah_operate, [11, false], ["putonghua/woman/sc_girl_tang"]),
            (Audio.Effect_poker_outcard, [14, 3, true], ["poker/common/Special_Bomb_New", "poker/man/zhadan"]),
            (Audio.Effect_poker_outcard, [2, 9, false], ["poker/woman/dui9"]),
            (Audio.Effect_poker_outcard, [-1, -1, false], ["poker/woman/buyao2"]),
            (Audio.Effect_poker_operate, [2, true], ["poker/man/Order"]),
            // An enum's text is its name, which is no number.
            (Audio.Effect_poker_operate, [DayOfWeek.Tuesday, true], []),
        ];
        using var player = Player.Offline();
        foreach (var (name, arguments, clips) in cases)
        {
            player.Raise(name, arguments);
            Array.ForEach(clips, clip => player.Hears("Audio/Effect/" + clip));
        }
        // The silent rows are only proved silent by this total. They are raised first, so a wrong
        // clip of theirs would have had its turn before the later ones were heard.
        Assert.Equal(cases.Sum(row => row.Clips.Length), player.Host.Voices.Count(voice => !voice.Loops));
        // A clip that is not there is not played, and not spoken of; the checks of the game's requests still see it.
        Assert.DoesNotContain(player.Log, line => line.Contains("Audio/"));
        // An operation without a clip leaves the file name empty, so the path noted ends at its
        // folder.
        Assert.Equal(["Audio/Effect/poker/man/"], player.Read(() => AudioManager.Instance.UnknownSounds));

        // Value 1 selects the sichuan folder, and the change is picked up by the next event
        // without a restart.
        player.App.Preferences.SetInt("LAN_CACHE_KEY", 1);
        player.Raise(Audio.Effect_mah_outcard, 4, 5, true).Hears("Audio/Effect/sichuan/man/sc_boy_5");
        // A tile heard before in the other language; at the end, with a take of the dialect's.
        player.Raise(Audio.Effect_mah_outcard, 3, 5, true).Hears("Audio/Effect/sichuan/man/sc_boy_5tiao");
        // The state is searched for by the rule itself, so the test holds no number of its own.
        // With it, operation 11, heard above as tang, is called as baojiao.
        TableMem.StatusInfo.deskInfo = new() { State = Enumerable.Range(1, 999).First(TableType.IsBaoJiaoReplaceTang) };
        player.Raise(Audio.Effect_mah_operate, 11, false).Hears("Audio/Effect/sichuan/woman/sc_girl_baojiao");
        // Dialect type 2 adds a 2 to the clip's name.
        player.Do(() => AudioManager.Instance.DialectType = 2);
        Assert.Equal("Audio/Effect/sichuan/man/sc_boy_5tiao2", AudioManager.Instance.GetMahjongEffectPath(3, 5, true));

        // Whatever begins "poker" loses six letters to the poker folder.
        string[] names = ["poker_Special_give", "pokerXX", "poker", "poke_r"];
        Assert.Equal(["poker/common/Special_give", "poker/common/X", "poker/common/", "common/poke_r"],
            names.Select(name => AudioManager.GetEffectPath(name)["Audio/Effect/".Length..]));
    }

    // Clips are made on other threads when they are first asked for. Here the blast's recording is a pipe, which is read only
    // once the test writes to it, and the call is synthesised at once.
    [Fact]
    public void A_bomb_goes_off_before_its_call_even_while_the_blast_is_still_being_made()
    {
        // mkfifo is not to be had on Windows, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        var recordings = Directory.CreateTempSubdirectory("velmorra-recordings-").FullName;
        var blast = Path.Combine(Directory.CreateDirectory(Path.Combine(recordings, "Audio/Effect/poker/common")).FullName,
            "Special_Bomb_New.wav");
        Process.Start("mkfifo", blast).WaitForExit();
        try
        {
            using var player = Player.Offline(new JsonObject { ["resourceFolder"] = recordings }.ToJsonString());
            player.Raise(Audio.Effect_poker_outcard, 14, 3, true);
            // Time for the call to be made, and to come first if it could.
            SpinWait.SpinUntil(() => Poker(player).Length > 0, TimeSpan.FromSeconds(1));
            // A pipe opens for writing only once something reads it. Should the blast never be asked for, reading it here
            // frees the writer, and the test fails rather than waits for ever.
            var written = Task.Run(() => File.WriteAllBytes(blast, Recordings.Wav(1, 2, 3)));
            if (!SpinWait.SpinUntil(() => written.IsCompleted, TimeSpan.FromSeconds(30)))
            {
                // Opening the pipe for reading lets the blocked writer go on, so no thread is left
                // hanging when the test fails.
                File.OpenRead(blast).Dispose();
                Assert.Fail("The blast was never asked for.");
            }
            // Once the call is heard both voices are there, and the next line can compare their
            // order.
            player.Hears("poker/man/zhadan");
            Assert.Equal(["Audio/Effect/poker/common/Special_Bomb_New", "Audio/Effect/poker/man/zhadan"], Poker(player));
        }
        finally
        {
            Directory.Delete(recordings, recursive: true);
        }

        // Steps a frame of no length, so polling moves the game on without using up its time, and
        // leaves out music and other effects.
        static string[] Poker(Player player) => [.. player.Step(seconds: 0).Host.Voices.Select(voice => voice.Clip.Name)
            .Where(name => name.StartsWith("Audio/Effect/poker/", StringComparison.Ordinal))];
    }

    // Effects play in the order asked for, so once a later one is heard, every one before it has had its turn.
    [Fact]
    public void A_plane_s_sound_goes_off_once_whether_its_call_is_spelled_directly_or_raised()
    {
        using var player = Player.Offline();
        var path = "";
        // Asking for the path is itself what sets off the plane's sound, although nothing was
        // raised for it. The ready sound after it marks the point by which that sound has had its
        // turn.
        player.Do(() => path = AudioManager.Instance.GetPokerEffectPath(7, 0, false)).Raise(Audio.Effect_ready);
        player.Hears("common/audio_ready");
        player.Raise(Audio.Effect_poker_outcard, 6, 0, true).Hears("poker/man/feiji");
        Assert.Equal("Audio/Effect/poker/woman/feiji", path);
        // One plane sound stands before the marker and one after it; a doubled sound from either
        // way of asking would make the list longer.
        Assert.Equal(["poker/common/Special_plane", "common/audio_ready", "poker/common/Special_plane", "poker/man/feiji"],
            player.Host.Voices.Where(voice => !voice.Loops).Select(voice => voice.Clip.Name["Audio/Effect/".Length..]));
    }

    [Fact]
    public void The_service_listens_from_its_first_use_and_once_however_often_it_is_started()
    {
        using var player = Player.Offline();
        player.Do(() =>
        {
            AudioManager.Instance.Init();
            AudioManager.Instance.Init();
        });
        player.Raise(Audio.Effect_ready).Hears("common/audio_ready");
        // The extra frame gives a second voice the chance to appear, should a repeated Init have
        // added another listener.
        Assert.Single(player.Step(seconds: 0).Host.Voices, voice => voice.Clip.Name.EndsWith("common/audio_ready", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_sound_card_no_clip_is_made_or_played()
    {
        using var player = new Player();
        // Set before the boot, so that the music begun by the start is covered as well as the
        // raised effects.
        player.Host.IsSilent = true;
        player.Boot("{}").Wait(1).Raise(Audio.Music_bgm).Raise(Audio.Effect_win).Raise(Audio.Effect_ready).Wait(1);
        Assert.Empty(player.Host.Voices);
    }

    [Fact]
    public void The_stored_volumes_are_taken_and_written_back_on_the_first_frame_after_the_service_starts()
    {
        using var player = new Player();
        player.App.Preferences.SetFloat(AudioManager.SETTING_MUSIC_CACHE, 30);
        (float, float, float) Now() => player.Read(() => (AudioManager.Instance.BgVolume, AudioManager.Instance.EffectVolume,
            player.App.Preferences.GetFloat(AudioManager.SETTING_EFFECT_CACHE, -1)));
        // This first read is what creates the service. Both volumes are still 1, and the -1 shows
        // that no effect volume has been stored yet.
        Assert.Equal((1f, 1f, -1f), Now());
        player.Step();
        // The stored 30 becomes 0.3. The effect volume had no stored value, so it stays 1 and is
        // written as 100.
        Assert.Equal((0.3f, 1f, 100f), Now());
    }

    [Fact]
    public void Music_starts_once_at_the_stored_volume_and_outlasts_a_pause_that_ends_the_effects()
    {
        using var player = new Player();
        player.App.Preferences.SetFloat(AudioManager.SETTING_MUSIC_CACHE, 30);
        var music = player.Boot("{}").Hears("Audio/BGMusic/bgm1");
        // The boot has already started the music, so raising its event again must not add a second
        // looping voice; the count of loops further down checks that.
        var effect = player.Raise(Audio.Music_bgm).Raise(Audio.Effect_win).Hears("audio_win");
        Assert.Equal((true, 0.3f, 1f), (music.Loops, music.Volume, effect.Volume));
        // Written back as the channel's volume times 100, which for 0.3 is a shade over 30.
        Assert.Equal((100, 0.3f * 100, 0.3f), (player.App.Preferences.GetFloat(AudioManager.SETTING_EFFECT_CACHE),
            player.App.Preferences.GetFloat(AudioManager.SETTING_MUSIC_CACHE), AudioManager.Instance.BgVolume));

        // Music is only paused and can go on from where it was, while effects are stopped for
        // good.
        player.Do(AudioManager.Instance.PauseAll);
        Assert.True(music.Paused && effect.IsStopped);
        // Volumes are set in hundredths but read as a fraction, and 250 is held at the top of the
        // range, giving 1.
        player.Do(AudioManager.Instance.ResumeAll).Do(() => AudioManager.Instance.BgVolume = 250);
        Assert.Equal((false, false, 1f), (music.Paused, music.IsStopped, music.Volume));
        Assert.Single(player.Host.Voices, voice => voice.Loops);

        // Music started afresh during a pause is heard at once.
        player.Do(AudioManager.Instance.PauseAll).Do(() => AudioManager.Instance.PlayBgMusic(Audio.Music_bgm, restart: true));
        // The clip may still be in the making, so frames are stepped until it sounds. Two loops
        // are expected because the stopped voice stays in the list.
        Assert.True(SpinWait.SpinUntil(() => player.Step(seconds: 0).Host.Voices.Count(voice => voice.Loops) == 2,
            TimeSpan.FromSeconds(30)));
        Assert.Equal((true, false), (music.IsStopped, player.Host.Voices.Last(voice => voice.Loops).Paused));
    }

    // An effect is scaled by the effect volume, and once more by its own factor: the effect volume when it began.
    [Fact]
    public void An_effect_sounds_at_the_effect_volume_times_the_one_it_began_at()
    {
        using var player = Player.Offline();
        var loud = player.Raise(Audio.Effect_lose).Hears("audio_lose");
        var soft = player.Do(() => AudioManager.Instance.EffectVolume = 50).Raise(Audio.Effect_win).Hears("audio_win");
        // The loud effect began at 1, so at 50 it sounds at 0.5 × 1. The soft one began at 0.5 and
        // sounds at 0.5 × 0.5 = 0.25. Back at 100 the factors remain, giving 1 and 0.5.
        Assert.Equal((0.5f, 0.25f), (loud.Volume, soft.Volume));
        player.Do(() => AudioManager.Instance.EffectVolume = 100);
        Assert.Equal((1f, 0.5f), (loud.Volume, soft.Volume));
    }

    [Fact]
    public async Task Every_plain_effect_has_a_sound_and_each_sound_is_audible_ends_without_a_click_and_is_its_own()
    {
        // Events ending in outcard and operate are left out because their clips depend on the
        // arguments, not on the name alone.
        var plain = Audio.All.Where(name => name.StartsWith("Effect_") && !name.EndsWith("outcard") && !name.EndsWith("operate"));
        Assert.Empty(plain.Select(name => AudioManager.GetEffectPath(name["Effect_".Length..])).Except(Sounds.Paths));

        var sounds = new Sounds("no-recordings");
        var clips = await Task.WhenAll(Sounds.Paths.Select(sounds.Load));
        Assert.All(clips, clip =>
        {
            // The cast to int comes before Abs because the lowest 16-bit value has no positive
            // counterpart and would throw.
            Assert.InRange(clip!.Samples.Max(sample => Math.Abs((int)sample)), 5000, 30000);
            // The last sample has to lie near the first, as a large jump between them would be
            // heard as a click.
            Assert.InRange(clip.Samples[^1] - clip.Samples[0], -1500, 1500);
        });
        // Clips are compared by content within their folder, so a clip may equal one in another
        // folder, but two names in one folder may not share a sound.
        Assert.Empty(clips.GroupBy(clip => (Path.GetDirectoryName(clip!.Name), Digest(clip))).Where(same => same.Count() > 1)
            .Select(same => same.First()!.Name));

        static string Digest(AudioClip clip) => Convert.ToHexString(MD5.HashData(MemoryMarshal.AsBytes(clip.Samples.AsSpan())));
    }

    [Fact]
    public async Task A_recording_takes_the_place_of_a_synthesised_sound_unless_it_is_unreadable()
    {
        using var player = new Player();
        var folder = Directory.CreateDirectory(Path.Combine(player.Host.DataFolder, "Audio/Effect/common")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "audio_win.wav"), Recordings.Wav(1, -2, 3));
        File.WriteAllText(Path.Combine(folder, "audio_lose.wav"), "not a sound");

        var sounds = new Sounds(player.Host.DataFolder);
        Assert.Equal([1, -2, 3], (await sounds.Load("Audio/Effect/common/audio_win"))!.Samples);
        // The unreadable file is passed over without an exception, and a synthesised clip of more
        // than a second comes back in its place.
        Assert.True((await sounds.Load("Audio/Effect/common/audio_lose"))!.Seconds > 1);
    }

    /// <summary>
    /// Cuts the file at a random length, from nothing to whole, and overwrites up to four bytes.
    /// Decode may answer null, but it must not throw, and a clip it does return needs a positive
    /// length and a whole number of samples for each channel.
    /// </summary>
    [Fact]
    public void A_damaged_WAV_gives_a_playable_clip_or_none()
    {
        var whole = Recordings.Wav(1, 2, 3, 4);
        Gen.Select(Gen.Int[0, whole.Length], Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Array[0, 4])
            .Sample((length, damage) =>
        {
            // Damage goes into a copy, because the same whole file serves the other samples, which
            // CsCheck may run at the same time.
            var file = whole.ToArray();
            Array.ForEach(damage, hit => file[hit.Item1] = hit.Item2);
            return Wav.Decode(file.AsSpan(0, length)) is not { } clip
                || (clip.Seconds > 0 && clip.Samples.Length % clip.Channels == 0);
        }, iter: 5000);
    }

    // The buttons of the table click; those of the window layer, the sign-in screen's and a notice's among them, are silent.
    [Fact]
    public void Only_buttons_outside_the_window_layer_make_the_click_sound()
    {
        using var player = Player.Offline();
        var clicks = 0;
        new Ear(Audio.Effect_btn_click, () => clicks++).StartListen();
        var onTable = player.Read(() => App.Current.Canvas.Add(new Button("tableBtn").Sized(80, 40)));
        // Three things happen here but only the last may count: the notice's button lies in the
        // window layer, and loading the sign-in scene presses nothing.
        player.Do(() => UIUtils.ShowNotice("文")).Click("cancelBtn").Do(() => WindowManager.LoadNativeScene(false)).Click("tableBtn");
        Assert.Equal(1, clicks);
        // A button outside the window layer can still be silenced on its own, so the count stays
        // at 1.
        player.Do(() => onTable.Sounds = false).Click("tableBtn");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Calls the given action whenever the event is raised, once StartListen has been called.
    /// </summary>
    sealed class Ear : Proxy
    {
        public Ear(string evt, Action heard) => On(evt, heard);
    }
}
