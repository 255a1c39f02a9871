/*
 * Pairs each resource path with a function that synthesises its clip, so listing the sounds
 * renders nothing. Sounds puts these entries in one dictionary with the calls and the music, where
 * a repeated path would throw. Each recipe adds layers to one Track, whose length cuts off
 * whatever rings longer, and ends in ToClip. That scales the mix to its peak, so gains only
 * balance the layers and the peak sets the loudness.
 */
using static Velmorra.Client.Art.Timbre;

namespace Velmorra.Client.Art;

/// <summary>The sounds of things: buttons, tiles, cards, weather and results.</summary>
public static class SoundEffects
{
    /// <summary>By path below <c>Audio/Effect/</c>.</summary>
    public static readonly (string Path, Func<AudioClip> Make)[] All =
    [
        ("common/audio_button_click", () => new Track(.14f).Note(0, Wood, 880, slide: 1.15f).ToClip(.3f)),
        ("common/audio_card_click", () => new Track(.08f).Clack(0, 2300).ToClip(.3f)),
        ("common/audio_card_out",
            () => new Track(.22f).Clack(0, 1750).Clack(.034f, 2050, .35f).Note(0, Wood, 210, .6f).ToClip(.7f)),
        ("common/audio_enter", () => new Track(1.3f).Run(0, Bell, .13f, 5, 8).ToClip(.35f)),
        ("common/audio_left", () => new Track(.7f).Run(0, Marimba, .14f, 3, 0).ToClip(.35f)),
        ("common/audio_ready", () => new Track(.6f).Run(0, Marimba, .07f, 5, 7, 10).ToClip(.4f)),
        ("common/audio_liuju", () => new Track(2.3f).Note(0, Gong, 147, .7f).Run(.1f, Zither, .3f, 1, 1).ToClip(.45f)),
        ("common/audio_lose", () => new Track(2.4f).Run(0, Zither, .24f, 4, 2, 1, -1).ToClip(.42f, echo: .2f)),
        ("common/audio_win", Fanfare),
        ("common/guafeng",
            () => new Track(1.5f).Noise(0, 1.1f, 300, 1100, swell: .5f).Noise(.5f, 1, 1200, 350, swell: .3f).ToClip(.5f)),
        ("common/xiayu", Rain),
        ("common/timeup_alarm", () => new Track(.8f).Run(0, Wood, .18f, 9, 7, 9, 7).ToClip(.45f)),
        ("common/Special_laizixuanze", () => new Track(1.5f).Run(0, Bell, .05f, 7, 9, 8, 11, 10, 13).ToClip(.35f)),
        ("poker/common/SpecSelectCard", () => new Track(.07f).Noise(0, .05f, 2200, 3900, swell: .3f).ToClip(.22f)),
        ("poker/common/Special_give",
            () => new Track(.18f).Noise(0, .09f, 2800, 700, 2.5f).Note(.004f, Wood, 150, .7f).ToClip(.6f)),
        ("poker/common/Special_Bomb_New", Explosion),
        ("poker/common/Special_plane",
            () => new Track(1.6f).Noise(0, 1.6f, 2400, 380, swell: .4f).Noise(0, 1.6f, 220, 90, 3, .4f).ToClip(.55f)),
    ];

    /// <summary>
    /// The nine zither notes end their run at .48, just before gong and bells enter together at .6.
    /// The last bell starts at 1.02 and rings 1.3, so it fits into 2.6 seconds.
    /// </summary>
    static AudioClip Fanfare() => new Track(2.6f)
        .Note(0, Drum, 98, 1.5f, slide: 1.6f)
        .Run(0, Zither, .06f, 0, 1, 2, 3, 4, 5, 6, 7, 8)
        .Note(.6f, Gong, 196, .8f)
        .Run(.6f, Bell, .14f, 10, 8, 10, 12)
        .ToClip(.6f, echo: .2f);

    static AudioClip Rain()
    {
        // Swapping the two noises would change the samples, as both draw on the track's own random
        // sequence.
        var track = new Track(1.6f).Noise(0, 1.6f, 3900, 3200, swell: .25f).Noise(0, 1.4f, 110, 50, 5, .1f);
        var drops = new Random(7);
        // Drops follow each other after .03 to .11 seconds. The last starts before 1.3 and has
        // died away before the track ends.
        for (var at = .1f; at < 1.3f; at += .03f + drops.NextSingle() * .08f)
            track.Note(at, Wood, drops.Next(1300, 2600), .3f, slide: .7f);
        return track.ToClip(.5f);
    }

    /// <summary>
    /// A short crack, a long rumble and a drum that drops from 156 to 52 hertz. The rumble needs
    /// its gain of 9 because so low a band lets little of the noise through.
    /// </summary>
    static AudioClip Explosion() => new Track(1.5f)
        .Noise(0, .25f, 3000, 400, 2)
        .Noise(0, 1.4f, 320, 45, 9, .01f)
        .Note(0, Drum with { Ring = .9f }, 52, 1.6f, slide: 3)
        .ToClip(.85f);
}
