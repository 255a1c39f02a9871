/*
 * Draws the login screen's logo, panel and footer in code, for LoginView to place. The logo is
 * layered back to front: glows, fanned hand, embossed name, ribbon.
 */
namespace Velmorra.Client.Account;

/// <summary>The pictures of the login screen.</summary>
static class TitleArt
{
    /// <summary>
    /// Half the logo's width of 800, the centre line that its parts share.
    /// </summary>
    const float Middle = 400;

    public static readonly Picture Logo = new(2 * Middle, 350, canvas =>
    {
        canvas.Glow(Middle, 190, 400, 0x7A05201A, flatten: 0.42f);
        canvas.Glow(Middle, 120, 240, Theme.GoldLight.Faded(0.45f), flatten: 0.55f);
        PaintHand(canvas);
        canvas.Emboss("Velmorra", Middle, 212, 132, Finish.Gold);
        PaintRibbon(canvas, 312);
    })
    { Bleed = 24 };

    public static readonly Picture Panel = Skins.Flat(0xA605201A, 26, Theme.GoldDark.Faded(0.7f));

    /// <summary>
    /// The stops differ only in alpha, 0, 200 and 235, so the strip has no hard upper edge.
    /// </summary>
    public static readonly Picture Footer =
        Picture.Skin((canvas, box) => canvas.Box(box, 0, Ink.Down(0x0005201A, 0xC805201A, 0xEB05201A)));

    /// <summary>Tiles fanned out between two cards, from the outside in so that the red dragon lies on top.</summary>
    static void PaintHand(SKCanvas canvas)
    {
        (Picture Piece, int Place)[] hand = [
            (Cards.Large(53), -3), (Cards.Large(52), 3), (Tile(1, 8), -2), (Tile(2, 5), 2), (Tile(3, 1), -1), (Tile(2, 1), 1),
            (Tile(4, 5), 0),
        ];
        foreach (var (piece, place) in hand)
        {
            // The pivot lies below the 350-high picture, so place alone sets the lean: -3 gives
            // -25.8 degrees, 0 stands upright.
            using var turned = canvas.At(Middle, 560, degrees: place * 8.6f);
            canvas.Stamp(piece, 0, -478, 128 / piece.Size.Height);
        }
    }

    static Picture Tile(int type, int value) => Tiles.Face(TilePose.Hand, type, value);

    static void PaintRibbon(SKCanvas canvas, float y)
    {
        // At y 312 this spans x 150 to 650 and y 290 to 334, with both ends notched 16 inward.
        var outline = $"M{Middle - 250} {y - 22}h500l-16 22l16 22h-500l16 -22Z";
        canvas.Shape(outline, 0x66000000, blur: 5);
        canvas.Shape(outline, Ink.Down(0xFFD9482E, 0xFF951A14));
        canvas.Shape(outline, Theme.Gilding, stroke: 2);
        canvas.Write("四川麻将 · 斗地主 · 跑得快", Middle, y, Face.Brush, 28, Theme.GoldLight);
    }
}
