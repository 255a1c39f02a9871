namespace Velmorra.Client.Table;

/// <summary>The dial in the middle of a mahjong table: a lit quarter for the seat to act, around the seconds left.</summary>
public sealed class Compass : Node
{
    const float Side = 118;

    /// <summary>The seats' winds at a table of one to four, so that a seat has the same wind on everybody's screen.</summary>
    static readonly string[] Winds = ["东", "东西", "东南西", "东南西北"];

    static readonly TextStyle WindText = new(19, 0xFF9FB0AA, Face.Bold), Digits = new(28, 0xFF7FE6FF, Face.Bold);
    static readonly SKColor LitWind = 0xFF5A2A08;

    static readonly Picture Dial = new(Side, Side, canvas =>
    {
        var box = SKRect.Create(Side, Side);
        canvas.Box(box.Moved(0, 4), 22, SKColors.Black.WithAlpha(110), blur: 4);
        canvas.Box(box, 22, Ink.Down(0xFF34443F, 0xFF141D1B));
        canvas.Shape("M9 9L109 109M109 9L9 109", 0x40FFFFFF, 1);
        canvas.Box(box.Inset(1), 21, Theme.Gilding, 2);
    })
    { Bleed = 16 };

    static readonly Picture Hub = new(58, 58, canvas =>
    {
        canvas.Disc(29, 29, 28, Ink.Radial(0xFF12252B, 0xFF04090B));
        canvas.Disc(29, 29, 28, Theme.Gilding, 1.5f);
    });

    static readonly Picture Quarter = new(Side, Side, canvas =>
        canvas.Shape("M59 60L108 109Q103 114 96 114H22Q15 114 10 109Z", Ink.Down(Theme.GoldLight, Theme.Gold, Theme.Amber)));

    public readonly DialSeconds Seconds = new DialSeconds(Digits).Named("Text_CD").InMiddle();

    readonly Sprite marker = new Sprite(Quarter).Named("tag").Hidden();
    readonly Label[] winds;

    public Compass() : base("Image_Di")
    {
        Vector2[] outwards = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];
        winds = [.. outwards.Select(way => Kit.Text("", WindText).InMiddle(way.X * 42, way.Y * 42))];
        this.Sized(Side).Backed(Dial).AddRange([marker, new Sprite(Hub).InMiddle(), Seconds, .. winds]);
    }

    /// <summary>The side that is lit, or -1.</summary>
    public int Acting { get; private set; } = -1;

    /// <summary>A side without a seat stays blank.</summary>
    public void ShowWinds(int ownSeat, int playerCount)
    {
        var sides = UtilTable.SidesFor(playerCount);
        Array.ForEach(winds, wind => wind.Text = "");
        foreach (var (step, side) in sides.Index())
            winds[(int)side].Text = $"{Winds[sides.Count - 1][(Math.Max(ownSeat, 0) + step) % sides.Count]}";
    }

    public void PointTo(int side)
    {
        Acting = side;
        (marker.Visible, marker.Rotation) = (side >= 0, -90 * side);
        foreach (var (index, wind) in winds.Index())
            wind.Color = index == side ? LitWind : WindText.Color;
    }

    /// <summary>Shows the lit quarter if it was hidden and hides it if it was shown, so that a tick each second blinks it.</summary>
    public void Blink() => marker.Visible = Acting >= 0 && !marker.Visible;

    public void ShowSeconds(int seconds) => Seconds.Show(seconds, Digits);
}
