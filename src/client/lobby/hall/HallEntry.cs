/*
 * Draws the hall's large buttons and their lettering. Each static picture gives Plaque a size, two
 * ground colours and an emblem; Plaque paints shadow, gilt rim, ground, waves and light, then
 * calls the emblem last so that it lies on top. A HallEntry takes one such picture as its first
 * child, and a Legend is added after it.
 */
namespace Velmorra.Client.Lobby;

/// <summary>One of the hall's big lacquered buttons.</summary>
public sealed class HallEntry : Button
{
    const float Corner = 22;

    /// <summary>
    /// Static fields are set in the order written, so these sizes must stay above the pictures:
    /// Plaque reads them at once, and further down they would still be 0 by 0.
    /// </summary>
    static readonly SKSize Large = new(320, 270), Small = new(206, 180);

    public static readonly Finish Ivory = new(SKColors.White, 0xFFFFE9B0, 0xFF4A2410);

    public static readonly Picture Create = Plaque(Large, 0xFFF08A48, 0xFFB0221C, canvas =>
    {
        canvas.Stamp(Tile(1, 5), -68, 8, 0.98f, -15);
        canvas.Stamp(Tile(2, 1), 68, 8, 0.98f, 15);
        canvas.Stamp(Tile(4, 5), 0, -4, 1.08f);
    });

    public static readonly Picture Join = Plaque(Large, 0xFF45B48E, 0xFF125A46, canvas =>
    {
        canvas.Stamp(Cards.Large(Cards.BigJoker), 72, 6, 0.7f, 18);
        canvas.Stamp(Cards.Large(47), 26, -4, 0.7f, 5);
        canvas.Stamp(Tile(3, 1), -54, 4, 1.05f, -11);
    });

    public static readonly Picture Clubs = Plaque(Small, 0xFF5F9DD6, 0xFF27488F, canvas =>
    {
        canvas.Stamp(Tile(3, 8), -26, 2, 0.68f, -9);
        canvas.Stamp(Tile(1, 8), 26, 2, 0.68f, 9);
    });

    public static readonly Picture CoinHall = Plaque(Small, 0xFFF2B84E, 0xFFB5620F, canvas =>
    {
        canvas.Stamp(Icons.Coin, -46, 16, 0.8f, -14);
        canvas.Stamp(Icons.Coin, 46, 16, 0.8f, 14);
        canvas.Stamp(Icons.Ingot, 0, 2, 1.55f);
    });

    public static readonly Picture History =
        Plaque(Small, 0xFFA683CC, 0xFF57358C, canvas => canvas.Stamp(Icons.Trophy, 0, 2, 1.45f));

    public HallEntry(string name, Picture plaque) : base(name)
    {
        PressScale = 0.97f;
        Add(new Sprite(plaque));
    }

    /// <summary>The lettering along an entry's foot.</summary>
    public static Sprite Legend(string text, bool large = false) =>
        new Sprite(Lettering.Word(text, large ? 50 : 36, Ivory)).Docked(Align.Center, Align.End, 0, large ? 20 : 14);

    public static Picture Tile(int type, int value) => Tiles.Face(TilePose.Hand, type, value);

    /// <param name="emblem">Paints about the origin, which lies in the middle of the light.</param>
    /// <param name="across">Where the light is, as a share of the width.</param>
    public static Picture Plaque(SKSize size, uint top, SKColor foot, Action<SKCanvas> emblem, float across = 0.5f)
    {
        return new(size.Width, size.Height, Paint) { Bleed = 28 };

        void Paint(SKCanvas canvas)
        {
            var box = SKRect.Create(size);
            canvas.Box(box.Moved(0, 7), Corner, 0x90000000, blur: 7);
            canvas.Box(box, Corner, Theme.Gilding);
            // Leaves 3 of the gilding showing as a rim; the radius shrinks by the same 3, to 19,
            // so both curves share a centre. Later paint, the emblem's too, is held inside this
            // clip.
            canvas.Clip(box.Inset(3), Corner - 3);
            canvas.Box(box, 0, Ink.Down(top, foot));
            Waves(canvas, box);
            canvas.Box(box.Inset(8), Corner - 8, Ink.Down(0x70FFF3C4, 0x18FFF3C4), 1.2f);

            // On a Large plaque the origin lands at (160, 105.3), and the emblem's offsets count
            // from there.
            using var centred = canvas.At(box.Width * across, box.Height * 0.39f);
            canvas.Around(0, 0, 14, () => canvas.Shape("M0 0L-22 -230H22Z", Ink.Down(0x00FFFFFF, 0x24FFFFFF)));
            canvas.Glow(0, 0, box.Height * 0.55f, 0x90FFEFC0);
            canvas.Glow(0, box.Height * 0.24f, box.Width * 0.38f, foot.Darker(0.5f).Faded(0.7f), flatten: 0.16f);
            emblem(canvas);
        }
    }

    static void Waves(SKCanvas canvas, SKRect box)
    {
        // The centres lie on the bottom edge, so the clip leaves only the upper arcs. They stand
        // 40 apart, so the outer rings of neighbours cross; a width of 206 gets six centres, 0 to
        // 200.
        for (var x = 0f; x <= box.Right + 20; x += 40)
        {
            for (var radius = 8; radius <= 26; radius += 6) canvas.Disc(x, box.Bottom, radius, 0x1CFFFFFF, 1);
        }
    }
}
