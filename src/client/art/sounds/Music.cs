namespace Velmorra.Client.Art;

/// <summary>The background music: a slow zither tune over a drone, in a loop of sixteen bars.</summary>
public static class Music
{
    const float Eighth = .42f;
    const int EighthsPerBar = 8;

    /// <summary>The tune is soft and low, and by far the longest clip that is kept in memory.</summary>
    const int Rate = 12000;

    /// <summary>The bass step of each bar, and its tune: a digit is a step of the scale, a dash lets the last one ring.</summary>
    static readonly (int Root, string Tune)[] Bars =
    [
        (-5, "2-3-5-43"), (-6, "4---2---"), (-4, "1-2-4-32"), (-7, "3-------"),
        (-5, "2-3-5-67"), (-6, "6-5-4--3"), (-7, "2-431-21"), (-5, "0-------"),
        (-6, "7--67-8-"), (-8, "7-6-5---"), (-4, "6--56-7-"), (-7, "4-5-3---"),
        (-6, "4-5-7-65"), (-8, "4-3-2--3"), (-7, "1-2-3-21"), (-5, "0-------"),
    ];

    public static AudioClip Compose()
    {
        var track = new Track(Bars.Length * EighthsPerBar * Eighth, loops: true, Rate);
        foreach (var (index, (root, tune)) in Bars.Index())
        {
            var at = index * EighthsPerBar * Eighth;
            Accompany(track, at, root);
            Sing(track, at, tune);
            if (index % 4 == 3)
                track.Note(at + 4 * Eighth, Timbre.Bell, Track.Pitch(root + 15), .12f);
        }
        return track.ToClip(.2f, echo: .22f);
    }

    static void Accompany(Track track, float at, int root)
    {
        track.Note(at, Timbre.Drone, Track.Pitch(root), .3f);
        foreach (var (eighth, above) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 3), (3, 5), (5, 3)])
            track.Note(at + eighth * Eighth, Timbre.Zither, Track.Pitch(root + above), .26f);
    }

    static void Sing(Track track, float at, string tune)
    {
        var strings = Timbre.Zither with { Ring = 3 };
        for (var i = 0; i < tune.Length; i++)
        {
            if (tune[i] == '-')
                continue;
            // A player presses the string up into a long note.
            var slide = tune.AsSpan(i + 1).StartsWith("--") ? .94f : 1;
            track.Note(at + i * Eighth, strings, Track.Pitch(tune[i] - '0'), i % 2 == 0 ? .8f : .6f, slide);
        }
    }
}
