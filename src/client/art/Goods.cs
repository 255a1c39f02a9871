/*
 * Paints goods as layered vector pictures: heaps of coins and of cards chosen by grade, chests and
 * a present. Standing puts the origin on the floor, so the helpers build upwards through negative
 * y. Whatever is painted later covers what came before, so the order of calls inside each picture
 * decides what seems to be in front.
 */
namespace Velmorra.Client.Art;

/// <summary>What the shop sells and the activities give away, 200 by 160 units each.</summary>
public static class Goods
{
    const uint GoldEdge = 0xFF9A5B12;

    /// <summary>
    /// The index is the grade, so the order matters, and the clamp in Coins turns a grade of 9 into
    /// the last entry. The scale shrinks as a heap grows wider, to stay within 100 units of the
    /// middle: in the third, a stack at 50 reaches 50 + 2 + 26 = 78, which times 1.15 is about 90.
    /// </summary>
    static readonly Picture[] CoinHeaps =
    [
        Standing(canvas =>
        {
            Stack(canvas, 22, -6, 3);
            canvas.Stamp(Icons.Coin, -20, -34, 1.15f, -12);
        }, scale: 1.5f),
        Standing(canvas =>
        {
            Stack(canvas, 0, -16, 8);
            Stack(canvas, -42, -6, 4);
            Stack(canvas, 44, -8, 6);
            canvas.Stamp(Icons.Coin, 4, -26, 0.95f, 10);
        }, scale: 1.25f),
        Standing(canvas =>
        {
            Stack(canvas, -50, -14, 6);
            Stack(canvas, 50, -14, 8);
            Stack(canvas, -2, -26, 9);
            canvas.Stamp(Icons.Ingot, 0, -32, 1.7f);
        }, scale: 1.15f),
        Standing(canvas =>
        {
            Purse(canvas);
            Stack(canvas, -62, -4, 3);
            canvas.Stamp(Icons.Ingot, 56, -16, 0.9f, 8);
        }),
        Standing(canvas =>
        {
            // The hoard goes first, so that the bowl's rim, from y -62 to -50, covers the middles
            // of its lowest coins at -58 and -55.
            Hoard(canvas, -58);
            Bowl(canvas);
        }),
        Standing(canvas =>
        {
            Chest(canvas, () => Hoard(canvas, -58));
            Stack(canvas, -72, -2, 4);
            canvas.Stamp(Icons.Ingot, 68, -14, 0.85f, 8);
        }),
    ];

    static readonly Picture[] CardHeaps =
    [
        Standing(canvas => canvas.Stamp(Icons.RoomCard, 0, -64, 2.1f)),
        Standing(canvas => Fan(canvas, 2, -66, 1.85f)),
        Standing(canvas => Fan(canvas, 3, -70, 1.6f)),
        Standing(canvas =>
        {
            Fan(canvas, 3, -88, 1.25f);
            canvas.Stamp(Icons.GiftBox, 0, -42, 1.6f);
        }),
        Standing(canvas =>
        {
            Fan(canvas, 4, -84, 1.1f);
            Bowl(canvas);
        }),
        Standing(canvas =>
        {
            Chest(canvas, () => Fan(canvas, 3, -80, 1.1f));
            canvas.Stamp(Icons.RoomCard, -64, -16, 0.8f, -10);
            canvas.Stamp(Icons.Diamond, 68, -18, 0.7f, 12);
        }),
    ];

    public static Picture ShutChest { get; } = Standing(canvas => Chest(canvas, null));

    /// <summary>
    /// An empty action is not null, so the lid is raised with nothing in front of it.
    /// </summary>
    public static Picture EmptyChest { get; } = Standing(canvas => Chest(canvas, () => { }));

    public static Picture Present { get; } = Standing(canvas => canvas.Stamp(Icons.GiftBox, 0, -52, 1.9f));

    /// <param name="grade">From 0; each is a greater fortune than the last, up to a chestful.</param>
    public static Picture Coins(int grade) => CoinHeaps[Math.Clamp(grade, 0, CoinHeaps.Length - 1)];

    /// <inheritdoc cref="Coins"/>
    public static Picture Cards(int grade) => CardHeaps[Math.Clamp(grade, 0, CardHeaps.Length - 1)];

    /// <summary>The origin is the middle of the floor that the thing stands on.</summary>
    static Picture Standing(Action<SKCanvas> paint, float scale = 1) => new(200, 160, canvas =>
    {
        canvas.Translate(100, 146);
        // The shadow is painted before the scaling, so it keeps its radius of 92 under every heap,
        // however much the heap itself is enlarged.
        canvas.Glow(0, 0, 92, 0x70301400, flatten: 0.15f);
        canvas.Scale(scale);
        paint(canvas);
    });

    static void Stack(SKCanvas canvas, float x, float foot, int coins)
    {
        // Coins are laid from the bottom up, so that each one covers part of the face of the coin
        // below it.
        for (var i = 0; i < coins; i++)
        {
            // The sideways offset runs -2, 0, 2, -1, 1 and then repeats, which makes the pile
            // uneven yet the same at each drawing. The placement is undone at the end of each
            // pass, so offsets do not add up. With a foot of -16, the eighth coin is centred at
            // -16 - 8 - 56 = -80.
            using var placed = canvas.At(x + i * 7 % 5 - 2, foot - 8 - i * 8);
            const string rim = "M-26 0v6a26 10 0 0 0 52 0v-6Z";
            canvas.Shape(rim, Ink.Across(0xFFC77C16, 0xFFFFE27A, 0xFFF0AC30, 0xFFB26D14));
            canvas.Shape(rim, GoldEdge, 1);
            canvas.Oval(0, 0, 26, 10, Ink.Down(0xFFFFF3B8, 0xFFFFCF4A));
            canvas.Oval(0, 0, 19, 6.8f, 0xFFE5A52C, 1.4f);
            canvas.Shape("M-5-2.5h10l1 5h-12Z", GoldEdge);
        }
    }

    static void Hoard(SKCanvas canvas, float y)
    {
        canvas.Glow(0, y - 20, 66, 0xD0FFE27A);
        // The highest and shortest row comes first, so that the lower rows overlap it from the
        // front.
        foreach (var (row, count) in (ReadOnlySpan<(int, int)>)[(2, 3), (1, 5), (0, 6)])
        {
            // Subtracting half of count - 1 centres the row: six coins run from -45 to 45 in steps
            // of 18. Odd coins sit 3 lower, and each has its own turn, so the row does not look
            // ruled.
            for (var i = 0; i < count; i++)
                canvas.Stamp(Icons.Coin, (i - (count - 1) / 2f) * 18, y - row * 15 + i % 2 * 3, 0.5f, i * 37);
        }
        canvas.Stamp(Icons.Ingot, 0, y - 42, 0.95f);
    }

    static void Fan(SKCanvas canvas, int cards, float y, float scale)
    {
        for (var i = 0; i < cards; i++)
        {
            // The signed distance from the middle card: -1, 0, 1 for three cards and -0.5, 0.5 for
            // two, which is why the division must be by a float. It drives position, drop and tilt
            // together; the outer cards of four, at 1.5, drop by 13.5 and tilt by 30.
            var side = i - (cards - 1) / 2f;
            canvas.Stamp(Icons.RoomCard, side * 28 * scale, y + side * side * 6, scale, side * 20);
        }
    }

    static void Purse(SKCanvas canvas)
    {
        var silk = Ink.Lit(new(-18, -64), 96, 0xFFFF7B55, 0xFFD63A26, 0xFF8E1712);
        // The coins precede the neck of the purse, which then hides their lower edges.
        canvas.Stamp(Icons.Coin, -12, -122, 0.5f, -20);
        canvas.Stamp(Icons.Coin, 12, -124, 0.55f, 15);
        canvas.Shape("M-20-92L-38-120Q-24-112-14-118Q0-108 14-118Q24-112 38-120L20-92Z", silk);
        canvas.Shape("M-20-94C-70-70-72 0-30 0H30C72 0 70-70 20-94Z", silk);
        canvas.Box(new(-26, -99, 26, -89), 5, Theme.Gilding);
        canvas.Shape("M18-92q20 4 24 22M18-92q10 10 10 24", Theme.Gold, 3);
        // The turn of 45 ends with this one statement, so the character written next stands
        // upright on the tilted square.
        using (canvas.At(0, -44, 1, 45))
            canvas.Box(new(-22, -22, 22, 22), 4, Ink.Down(0xFFFFF3B8, 0xFFF0AC30));
        canvas.Write("福", 0, -44, Face.Serif, 30, Theme.Vermilion);
    }

    static void Bowl(SKCanvas canvas)
    {
        // Handles and foot come before the body, which covers their inner ends; the rim follows
        // and hides the body's upper edge.
        canvas.Mirrored(0, () => canvas.Shape("M-66-46q-24-6-18 12q4 10 24 8", 0xFFE5A52C, 6));
        canvas.Box(new(-38, -12, 38, 0), 5, Theme.Gilding);
        canvas.Shape("M-66-54H66C72-22 46-8 0-8S-72-22-66-54Z",
            Ink.Lit(new(-20, -50), 100, 0xFF5FD6A4, Theme.Jade, Theme.JadeDark));
        canvas.Box(new(-72, -62, 72, -50), 6, Theme.Gilding);
        canvas.Mirrored(0, () => canvas.Shape("M-24-30q-8-12-16-4t-14-4", Theme.GoldLight, 2.4f));
        canvas.Stamp(Icons.Coin, 0, -29, 0.55f);
    }

    /// <param name="contents">Null shuts the lid.</param>
    static void Chest(SKCanvas canvas, Action? contents)
    {
        // The contents are painted after the raised lid and before the front panel, so they seem
        // to stand inside the chest; the front hides whatever lies below y -58.
        if (contents is not null)
        {
            const string raisedLid = "M-58-56L-66-112Q0-140 66-112L58-56Z";
            canvas.Shape(raisedLid, Ink.Down(0xFF9E1C16, 0xFF4A0C08));
            canvas.Shape(raisedLid, Theme.Gilding, 6);
            contents();
        }
        Panel("M-62-58H62L57 0H-57Z", -58, 0, Ink.Down(0xFFD63A26, 0xFF8E1712));
        if (contents is null)
            Panel("M-64-58C-66-96-52-108-36-108H36C52-108 66-96 64-58Z", -108, -58, Ink.Down(0xFFFF7B55, 0xFFC22C1F));
        // This band spans y -63 to -53, over the seam at -58 where front and lid meet, so it must
        // follow both.
        canvas.Box(new(-67, -63, 67, -53), 4, Theme.Gilding);
        canvas.Disc(0, -46, 17, GoldEdge);
        canvas.Disc(0, -47, 16, Ink.Down(0xFFFFF3B8, 0xFFF0AC30));
        canvas.Shape("M0-55a4.5 4.5 0 0 1 2.5 8l1.5 8h-8l1.5-8a4.5 4.5 0 0 1 2.5-8Z", 0xFF6E130E);

        // The straps are plain boxes from top to bottom, mirrored about x 0. The gilded outline
        // comes last, to cover their square ends.
        void Panel(string outline, float top, float bottom, Ink lacquer)
        {
            canvas.Shape(outline, lacquer);
            canvas.Mirrored(0, () => canvas.Box(new(-42, top, -30, bottom), 0, Ink.Across(Theme.GoldDark, Theme.GoldLight)));
            canvas.Shape(outline, Theme.Gilding, 4);
        }
    }
}
