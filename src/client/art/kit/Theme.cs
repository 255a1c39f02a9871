namespace Velmorra.Client.Art;

/// <summary>The game's colours, type and spacing.</summary>
public static class Theme
{
    public const float Gap = 16, SmallGap = 8, Radius = 12;

    public static readonly SKColor JadeBright = 0xFF4DBB98, Jade = 0xFF1B6E57, JadeDark = 0xFF0D4236, Night = 0xFF06231D;
    public static readonly SKColor GoldLight = 0xFFFBE7A9, Gold = 0xFFFFD76A, GoldDark = 0xFFB98632, Amber = 0xFFE08A1E;
    public static readonly SKColor Paper = 0xFFFFFAEC, PaperDark = 0xFFF3E7C9, PaperEdge = 0xFFDFCDA3;
    public static readonly SKColor Ink = 0xFF4A3A26, Brown = 0xFF7A4A1E, Faded = 0xFF8F7C5E, Vermilion = 0xFFB3261E;

    /// <summary>Losses: on paper, and on dark ground.</summary>
    public static readonly SKColor Blue = 0xFF1F6FA8, Ice = 0xFF9BD4FF;

    public static readonly SKColor Mist = 0xFFBFDDD0;

    // On paper.
    public static readonly TextStyle Body = new(22, Ink);
    public static readonly TextStyle Large = new(26, Ink) { LineHeight = 1.5f };
    public static readonly TextStyle Small = new(18, Ink);
    public static readonly TextStyle Hint = new(18, Faded);
    public static readonly TextStyle Strong = new(22, Ink, Face.Bold);
    public static readonly TextStyle Heading = new(23, Brown, Face.Bold);
    public static readonly TextStyle Prose = new(21, Ink) { LineHeight = 1.65f };

    // On jade, felt and scenery.
    public static readonly TextStyle Title = new(38, 0xFFFFF0BE, Face.Brush);
    public static readonly TextStyle OnDark = new(22, Paper);
    public static readonly TextStyle SmallOnDark = new(17, Paper);
    public static readonly TextStyle HintOnDark = new(17, Mist);
    public static readonly TextStyle Amount = new(22, Gold, Face.Bold);
    public static readonly TextStyle ScoreGain = new TextStyle(40, Gold, Face.Bold).Outlined(0xFF7A3408, 3) with { Swap = ('&', "万") };
    public static readonly TextStyle ScoreLoss = new TextStyle(40, Ice, Face.Bold).Outlined(0xFF0E3358, 3) with { Swap = ('&', "万") };

    /// <summary>The table's two score fonts by name, for a loss and for the rest. Both draw the unit 万 where the text has "&amp;".</summary>
    public static readonly IReadOnlyDictionary<string, TextStyle> Fonts = new Dictionary<string, TextStyle>
    {
        ["ui://CommonUI/TableBlueFont"] = ScoreLoss,
        ["ui://CommonUI/TableOrangeFont"] = ScoreGain,
    };

    public static Ink Gilding => Art.Ink.Down(GoldLight, GoldDark);
}
