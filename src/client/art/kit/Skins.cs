/*
 * Paints the backgrounds of panels, buttons, fields and tick boxes, and shares each as one static
 * picture. Those made with Picture.Skin receive the box they are to fill and fit their shapes to
 * it, while the small fixed pictures draw at set coordinates within the size they state. Plain
 * one-colour grounds go through Flat, which keeps what it has made, and the raised buttons through
 * Button. Within a picture later shapes cover earlier ones, so shadows are drawn first and
 * outlines after the ground they edge.
 */
using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

/// <summary>The backgrounds of panels and controls. Each is painted for the size that it is shown at.</summary>
public static class Skins
{
    /// <summary>
    /// Has to stay above Well, Glass and the other fields that call Flat: static initialisers run
    /// from top to bottom, and Flat would find null here if they ran first.
    /// </summary>
    static readonly ConcurrentDictionary<(SKColor, float, SKColor), Picture> Flats = new();
    static readonly SKColor Shade = SKColors.Black.WithAlpha(80);

    public static readonly Picture Dialog = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 22, Ink.Down(Theme.Jade, Theme.JadeDark));
        // An outline straddles its path, so one 3 wide is inset by 1.5 to keep its outer edge on
        // the box. The cards and Flat follow the same rule of half the width.
        canvas.Box(box.Inset(1.5f), 21, Theme.Gilding, 3);
        canvas.Box(box.Inset(7), 16, Theme.GoldLight.WithAlpha(30), 1);
    });

    public static readonly Picture Paper =
        Picture.Skin((canvas, box) => canvas.Box(box, Theme.Radius, Ink.Down(Theme.Paper, Theme.PaperDark)));

    /// <summary>A raised row or card on paper.</summary>
    public static readonly Picture Card = Picture.Skin((canvas, box) =>
    {
        // The shadow is the same box two units lower, so it shows along the bottom edge; the bleed
        // of 3 leaves room for it outside the box.
        canvas.Box(box.Moved(0, 2), 10, Theme.PaperEdge.WithAlpha(150));
        canvas.Box(box, 10, Ink.Down(SKColors.White, 0xFFFFFBF0));
        canvas.Box(box.Inset(0.5f), 10, Theme.PaperEdge, 1);
    }, bleed: 3);

    /// <summary>A card that is the player's own, or the chosen one.</summary>
    public static readonly Picture CardLit = Picture.Skin((canvas, box) =>
    {
        // Corners, shadow offset and bleed equal those of Card, so a row can change between the
        // two without seeming to move.
        canvas.Box(box.Moved(0, 2), 10, Theme.Amber.WithAlpha(90));
        canvas.Box(box, 10, Ink.Down(0xFFFFF8DC, 0xFFFFE9B0));
        canvas.Box(box.Inset(1), 9, Theme.Amber, 2);
    }, bleed: 3);

    /// <summary>A sunken area on paper.</summary>
    public static readonly Picture Well = Flat(0x2EB98632, 10);

    /// <summary>A translucent panel on jade, felt or scenery.</summary>
    public static readonly Picture Glass = Flat(0x8C05201A, Theme.Radius);

    /// <summary>
    /// The 999 only has to exceed any real size: Flat cuts it down to half the shorter side.
    /// </summary>
    public static readonly Picture Pill = Flat(0x8C05201A, 999);
    public static readonly Picture Field = Flat(SKColors.White, 10, 0xFFC9B382);
    /// <summary>
    /// Ground and radius match Field, so taking the focus changes nothing but the outline's colour.
    /// </summary>
    public static readonly Picture FieldFocused = Flat(SKColors.White, 10, Theme.Jade);
    public static readonly Picture Toast = Flat(0xF50A2A23, 18, Theme.GoldDark);
    public static readonly Picture Track = Flat(0xFFD9C9A3, 999);
    /// <summary>
    /// Uses Picture.Skin directly because Flat takes one colour and this needs a gradient. Half the
    /// height as radius gives round ends, as in the Track below it.
    /// </summary>
    public static readonly Picture Progress =
        Picture.Skin((canvas, box) => canvas.Box(box, box.Height / 2, Ink.Down(Theme.JadeBright, Theme.Jade)));

    public static readonly Picture Primary = Button(Theme.Gold, Theme.Amber);
    public static readonly Picture Secondary = Button(Theme.JadeBright, 0xFF1B7A5F);
    public static readonly Picture Danger = Button(0xFFEE6A4A, Theme.Vermilion);

    public static readonly Picture Tab = Flat(0x4705201A, Theme.Radius);
    public static readonly Picture TabSelected =
        Picture.Skin((canvas, box) => canvas.Box(box, Theme.Radius, Ink.Down(Theme.Gold, Theme.Amber)));
    public static readonly Picture Segment = Flat(0x2EB98632, 999);
    public static readonly Picture SegmentSelected =
        Picture.Skin((canvas, box) => canvas.Box(box, box.Height / 2, Ink.Down(0xFF2E9273, Theme.Jade)));

    /// <summary>Lies over a square picture; it is thick enough at the corners to round them.</summary>
    public static readonly Picture HeadFrame = Picture.Skin((canvas, box) =>
    {
        using var paint = Theme.Gilding.ToPaint(box);
        // Only the width sets the radii, hence the need for a square. The outer one stops growing
        // at 6.5, from a width of about 59, while the inner one keeps growing: at 100 they are 6.5
        // and 13, so the frame is 3 thick along the sides and about 7 across the corners.
        using var outer = new SKRoundRect(box, Math.Min(box.Width * 0.11f, 6.5f));
        using var inner = new SKRoundRect(box.Inset(3), box.Width * 0.13f);
        canvas.DrawRoundRectDifference(outer, inner, paint);
    });

    public static readonly Picture CloseButton = new(52, 52, canvas =>
    {
        // Centred 3 lower than the button, this disc reaches down to 54 before its blur, past the
        // picture's 52; the bleed keeps that part from being lost.
        canvas.Disc(26, 29, 25, Shade, blur: 2);
        canvas.Disc(26, 26, 26, Theme.Gilding);
        canvas.Disc(26, 26, 23, Ink.Down(0xFFE8573A, 0xFF9E1C16));
        canvas.Shape("M17 17L35 35M35 17L17 35", Theme.Paper, 4.5f);
    })
    { Bleed = 8 };

    public static readonly Picture Knob = new(34, 34, canvas =>
    {
        canvas.Disc(17, 19, 15, Shade, blur: 1.5f);
        canvas.Disc(17, 17, 16, Ink.Down(Theme.Gold, Theme.Amber));
        canvas.Disc(17, 17, 10, Ink.Down(Theme.Paper, Theme.GoldLight));
    })
    { Bleed = 5 };

    /// <summary>
    /// The radius alone tells the two apart: 16 is more than half of the inset 30-unit box and
    /// gives a circle, 7 a square with soft corners. The ticked pair uses the same radii and size,
    /// so ticking does not disturb the layout.
    /// </summary>
    public static readonly Picture RadioOff = new(32, 32, canvas => Unticked(canvas, 16));
    public static readonly Picture CheckOff = new(32, 32, canvas => Unticked(canvas, 7));

    public static readonly Picture RadioOn = new(32, 32, canvas =>
    {
        Ticked(canvas, 16);
        canvas.Disc(16, 16, 7, Theme.GoldLight);
    });

    public static readonly Picture CheckOn = new(32, 32, canvas =>
    {
        Ticked(canvas, 7);
        canvas.Shape("M8 16.5L14 22.5L24.5 10", Theme.GoldLight, 3.6f);
    });

    public static readonly Picture RedDot = new(16, 16, canvas =>
    {
        canvas.Disc(8, 8, 8, Theme.Paper);
        // Being 1.5 smaller in radius, the red leaves a pale ring that sets the dot off from
        // whatever it lies on.
        canvas.Disc(8, 8, 6.5f, Ink.Down(0xFFFF6248, 0xFFD8281C));
    });

    /// <summary>The rule beside a title, drawn for its left; mirror it for the right.</summary>
    public static readonly Picture Flourish = new(120, 16, canvas =>
    {
        // Fades in from nothing at the far end and is strongest at 100, just before the diamond
        // that spans 105 to 117.
        canvas.Line(0, 8, 100, 8, Ink.Across(Theme.GoldLight.WithAlpha(0), Theme.GoldLight.WithAlpha(200)), 1.5f);
        canvas.Shape("M111 2L117 8L111 14L105 8Z", Theme.GoldLight);
    });

    /// <summary>A cup of tea going cold: there is nothing here yet.</summary>
    public static readonly Picture Nothing = new(140, 110, canvas =>
    {
        canvas.Shape("M16 96Q70 116 124 96Q70 88 16 96Z", Theme.GoldDark.WithAlpha(110));
        canvas.Shape("M28 50H112Q110 92 82 97H58Q30 92 28 50Z", Ink.Down(0xFF8FC4AE, 0xFF4E9479));
        canvas.Shape("M28 50Q70 38 112 50Q70 62 28 50Z", 0xFFE3C587);
        canvas.Shape("M28 50Q70 38 112 50Q70 62 28 50ZM42 72Q56 66 70 74T98 72", Theme.Paper.WithAlpha(210), 2.5f);
        canvas.Shape("M54 34Q46 24 54 16M70 32Q61 18 72 5M86 34Q78 24 86 16", Theme.GoldDark.WithAlpha(120), 3.5f);
    });

    /// <summary>A rounded rectangle of one colour, with an outline if one is given. A huge radius makes a pill.</summary>
    public static Picture Flat(SKColor color, float radius, SKColor outline = default) =>
        Flats.GetOrAdd((color, radius, outline), _ => Picture.Skin((canvas, box) =>
        {
            // Limits the radius to what the box can hold: 999 on a box of 200 x 40 becomes 20,
            // while 10 on the same box stays 10.
            var corner = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
            canvas.Box(box, corner, color);
            // Without an outline the colour is the default SKColor, whose alpha is 0, so this
            // stroke leaves no mark and needs no test.
            canvas.Box(box.Inset(0.75f), corner, outline, 1.5f);
        }));

    static Picture Button(SKColor top, SKColor bottom) => Picture.Skin((canvas, box) =>
    {
        var radius = box.Height / 2;
        canvas.Box(box.Moved(0, 3), radius, Shade, blur: 2.5f);
        canvas.Box(box, radius, Ink.Down(top, bottom));
        // The gloss line is inset by 2.5 and its radius reduced by as much, which keeps its curve
        // parallel to the edge: a button 60 high has radii of 30 and 27.5.
        canvas.Box(box.Inset(2.5f), radius - 2.5f, Ink.Down(SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(40)), 1.2f);
    }, bleed: 10);

    static void Unticked(SKCanvas canvas, float radius)
    {
        canvas.Box(SKRect.Create(32, 32).Inset(1), radius, SKColors.White);
        canvas.Box(SKRect.Create(32, 32).Inset(1), radius, 0xFFBFA56E, 1.5f);
    }

    static void Ticked(SKCanvas canvas, float radius) =>
        canvas.Box(SKRect.Create(32, 32).Inset(0.5f), radius, Ink.Down(0xFF238468, 0xFF14594A));
}
