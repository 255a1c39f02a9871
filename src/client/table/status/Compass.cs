namespace Velmorra.Client.Table;

/// <summary>The dial in the middle of a mahjong table: a lit quarter for the seat to act, around the seconds left, and
/// the tiles left in the wall.</summary>
public sealed class Compass : Node
{
    /// <summary>The most seconds that the hub has room for: three digits.</summary>
    public const int MostSeconds = 999;

    const float Side = 118;

    static readonly TextStyle Digits = new(28, 0xFF7FE6FF, Face.Bold);
    static readonly TextStyle WallText = new TextStyle(19, Theme.GoldLight, Face.Bold).Outlined(0xFF141D1B, 2);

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

    public readonly Label LeftCard = Kit.Text("", WallText).Named("Text_LeftCard").InMiddle(0, -42);

    readonly Sprite marker = new Sprite(Quarter).Named("tag").Hidden();

    public Compass() : base("Image_Di") =>
        this.Sized(Side).Backed(Dial).AddRange([marker, new Sprite(Hub).InMiddle(), new Node("Image_CD") { Seconds }.Filling(), LeftCard]);

    /// <summary>The side that is lit, or -1.</summary>
    public int Acting { get; private set; } = -1;

    public void PointTo(int side)
    {
        Acting = side;
        (marker.Visible, marker.Rotation) = (side >= 0, -90 * side);
    }

    /// <summary>Shows the lit quarter if it was hidden and hides it if it was shown, so that a tick each second blinks it.</summary>
    public void Blink() => marker.Visible = Acting >= 0 && !marker.Visible;

    public void ShowSeconds(int seconds) => Seconds.Show(seconds, Digits);
}
