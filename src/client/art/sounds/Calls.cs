using static Velmorra.Client.Art.Timbre;

namespace Velmorra.Client.Art;

/// <summary>
/// What players call out, as short tunes. Each word has its own; a woman's is an octave above a man's, and the Sichuan
/// set slides into its notes.
/// </summary>
public static class Calls
{
    const int WildRank = 16;

    /// <summary>Tiles and single cards are named on every turn, so they stay well below the calls that decide a game.</summary>
    const float Murmur = .2f, Shout = .55f;

    sealed record Cue(string Word, Timbre Timbre, float Gap, int[] Steps, float Peak = Shout, Timbre? Accent = null);

    static readonly Cue[] MahjongCalls =
    [
        new("peng", Marimba, .09f, [3, 3], Accent: Drum),
        new("gang", Lute, .08f, [0, 0, 0, 5], Accent: Drum),
        new("hu", Zither, .08f, [0, 3, 5], Accent: Gong),
        new("zimo", Bell, .075f, [0, 2, 3, 5, 7, 8], Accent: Gong),
        new("tang", Zither, .06f, [5, 4, 3, 2, 0]),
        new("baojiao", Bell, .12f, [3, 6, 3, 6]),
    ];

    static readonly Cue[] PokerCalls =
    [
        new("buyao2", Wood, .12f, [2, 0], .3f),
        new("sandaiyi", Lute, .08f, [2, 2, 2, 5]),
        new("sandaiyidui", Lute, .08f, [2, 2, 2, 5, 5]),
        new("sidaier", Lute, .07f, [1, 1, 1, 1, 4, 6]),
        new("shunzi", Zither, .05f, [0, 1, 2, 3, 4, 5]),
        new("liandui", Marimba, .06f, [1, 1, 2, 2, 3, 3]),
        new("feiji", Bell, .06f, [2, 2, 2, 5, 5, 5]),
        new("zhadan", Lute, .05f, [5, 3, 0, -2], Accent: Drum),
        new("wangzha", Bell, .06f, [0, 3, 5, 8, 10], Accent: Gong),
        new("Order", Marimba, .12f, [0, 3], Accent: Drum),
        new("NoOrder", Marimba, .14f, [1, -1], .3f),
        new("Rob1", Lute, .08f, [3, 5, 8], Accent: Drum),
        new("NoRob", Lute, .12f, [3, 1, 0], .3f),
    ];

    /// <summary>By path below <c>Audio/Effect/</c>.</summary>
    public static IEnumerable<(string Path, Func<AudioClip> Make)> All =>
    [
        .. Voice("putonghua/man/sc_boy_", Mahjong), .. Voice("putonghua/woman/sc_girl_", Mahjong, raise: 5),
        .. Voice("sichuan/man/sc_boy_", Mahjong, slide: .84f), .. Voice("sichuan/woman/sc_girl_", Mahjong, raise: 5, slide: .84f),
        .. Voice("poker/man/", Poker), .. Voice("poker/woman/", Poker, raise: 5),
    ];

    /// <summary>The suit is the instrument and the value the pitch. Honours and the wild tile have no suit word.</summary>
    static IEnumerable<Cue> Mahjong => MahjongCalls.Concat(
        from suit in new (string Word, Timbre Timbre)[] { ("wan", Lute), ("tong", Bell with { Ring = .6f }), ("tiao", Marimba),
            ("", Wood) }
        from value in Enumerable.Range(1, 9)
        select new Cue($"{value}{suit.Word}", suit.Timbre, 0, [value - 3], Murmur));

    /// <summary>One note for each card, at the pitch of its rank.</summary>
    static IEnumerable<Cue> Poker => PokerCalls.Concat(
        from kind in new (string Word, int Cards)[] { ("pk_", 1), ("dui", 2), ("tuple", 3) }
        from value in Enumerable.Range(1, WildRank)
        select new Cue($"{kind.Word}{value}", Marimba, .08f, [.. Enumerable.Repeat(value - 7, kind.Cards)], Murmur));

    static IEnumerable<(string, Func<AudioClip>)> Voice(string prefix, IEnumerable<Cue> cues, int raise = 0, float slide = 1) =>
        cues.Select(cue => (prefix + cue.Word, (Func<AudioClip>)(() => Perform(cue, raise, slide))));

    static AudioClip Perform(Cue cue, int raise, float slide)
    {
        var track = new Track(cue.Gap * cue.Steps.Length + Math.Max(cue.Timbre.Ring, cue.Accent?.Ring ?? 0));
        if (cue.Accent is { } accent)
            track.Note(0, accent, Track.Pitch(-5), 1.2f, slide: 1.25f);
        foreach (var (index, step) in cue.Steps.Index())
            track.Note(index * cue.Gap, cue.Timbre, Track.Pitch(step + raise), slide: slide);
        return track.ToClip(cue.Peak);
    }
}
