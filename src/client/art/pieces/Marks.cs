namespace Velmorra.Client.Art;

/// <summary>The small signs that sit on tiles, cards and heads, and the dice.</summary>
public static class Marks
{
    static readonly Picture[] Suits = [Medal("万", 0xFFC4202A), Medal("筒", 0xFF1F4FB0), Medal("条", 0xFF12844C)];
    static readonly Picture[] Dice = [.. Enumerable.Range(1, 6).Select(MakeDie)];

    /// <summary>40 units square, it fits the top right corner of a card.</summary>
    public static Picture Landlord { get; } = Corner("地", 0xFFD2382A);

    /// <summary>
    /// These float above a tile whose discard leaves the hand ready; with the most winning tiles; with the biggest win.
    /// </summary>
    public static Picture Ting { get; } = Balloon("听", 0xFF17935F);
    public static Picture TingMost { get; } = Balloon("多", 0xFF2F6FC4);
    public static Picture TingBiggest { get; } = Balloon("大", 0xFFD2382A);

    /// <summary>On a claimed tile: points down, and is turned towards the seat that supplied it.</summary>
    public static Picture Supplier { get; } = new(20, 20, canvas =>
    {
        const string arrow = "M6 1h8v8h5L10 19L1 9h5Z";
        canvas.Shape(arrow, 0xFF7A2E0A, 2);
        canvas.Shape(arrow, Ink.Down(0xFFFFF3B8, 0xFFFFB92E));
    })
    { Bleed = 2 };

    /// <summary>On the tile that made a gang of a peng.</summary>
    public static Picture AddedTile { get; } = Medal("巴", 0xFFE07A12);

    public static Picture Dealer { get; } = new(28, 28, canvas =>
    {
        canvas.Box(new(0, 0, 28, 28), 7, Ink.Down(0xFFFBE7A9, 0xFFB98632));
        canvas.Box(new(1.5f, 1.5f, 26.5f, 26.5f), 6, Ink.Down(0xFFF0603C, 0xFFB3261E));
        canvas.Write("庄", 14, 14, Face.Bold, 18, 0xFFFFF6D6);
    });

    /// <summary>A cut gem that points down.</summary>
    public static Picture Pointer { get; } = new(26, 30, canvas =>
    {
        canvas.Shape("M13 0L26 9L13 30L0 9Z", 0xFF8A4E0C, 1.6f);
        canvas.Shape("M0 9l13 4v17Z", Ink.Down(0xFFFFD95E, 0xFFF5A623));
        canvas.Shape("M26 9l-13 4v17Z", Ink.Down(0xFFEE9A1C, 0xFFC9740E));
        canvas.Shape("M13 0L26 9L13 13L0 9Z", 0xFFFFF3B8);
    })
    { Bleed = 2 };

    /// <summary>The lit frame behind a seat's won tiles.</summary>
    public static Picture HuFrame { get; } = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 7, 0xB0FFC94A, 4, blur: 3);
        canvas.Box(box, 7, 0x50FFD76A);
        canvas.Box(box, 7, 0xFFFBE7A9, 1.5f);
    }, bleed: 10);

    /// <summary>The medal of a missing suit, 1 wan, 2 tong or 3 tiao: 32 units square, and sharp at any scale.</summary>
    public static Picture Suit(int suit) => Suits[Math.Clamp(suit, 1, 3) - 1];

    /// <summary>An invited player's answer, 32 units square: a tick for yes, a cross for no.</summary>
    public static Picture Agreed { get; } = Medal(0xFF12844C, canvas => canvas.Shape("M9 16.5l4.7 4.7L23.5 11", SKColors.White, 3.4f));
    public static Picture Refused { get; } = Medal(0xFFC4202A, canvas => canvas.Shape("M11 11L21 21M21 11L11 21", SKColors.White, 3.4f));

    public static Picture Die(int pips) => Dice[Math.Clamp(pips, 1, 6) - 1];

    static Picture Medal(string text, SKColor color) =>
        Medal(color, canvas => canvas.Write(text, 16, 16, Face.Bold, 18, SKColors.White));

    static Picture Medal(SKColor color, Action<SKCanvas> sign) => new(32, 32, canvas =>
    {
        canvas.Disc(16, 16, 16, Ink.Down(0xFFFFF6D6, 0xFFD9A94E));
        canvas.Disc(16, 16, 14.3f, Ink.Down(color.Lighter(0.2f), color.Darker(0.15f)));
        sign(canvas);
    });

    static Picture Balloon(string text, SKColor color) => new(32, 38, canvas =>
    {
        const string drop = "M16 37L6 27A14.5 14.5 0 1 1 26 27Z";
        canvas.Shape(drop, Ink.Down(color.Lighter(0.25f), color));
        canvas.Shape(drop, 0xFFFFF0C0, 1.5f);
        canvas.Write(text, 16, 16, Face.Bold, 18, SKColors.White);
    });

    static Picture Corner(string text, SKColor color) => new(40, 40, canvas =>
    {
        canvas.Shape("M0 0H33q7 0 7 7V40Z", Ink.Down(color.Lighter(0.15f), color.Darker(0.1f)));
        canvas.Write(text, 28, 12, Face.Bold, 17, SKColors.White);
    });

    static Picture MakeDie(int pips) => new(56, 56, canvas =>
    {
        canvas.Box(new(1, 4, 55, 59), 12, 0x70000000, blur: 2.5f);
        canvas.Box(new(0, 0, 56, 56), 12, Ink.Down(0xFFF3EEDD, 0xFFC4BBA2));
        canvas.Box(new(2.5f, 2, 53.5f, 52), 11, Ink.Down(0xFFFFFFFF, 0xFFF3EDDA));
        SKColor color = pips is 1 or 4 ? 0xFFC4202A : 0xFF173F94;
        // The cells of a three by three grid that each face fills.
        foreach (var cell in new[] { "4", "26", "246", "0268", "02468", "023568" }[pips - 1].Select(digit => digit - '0'))
            canvas.Disc(15 + cell % 3 * 13, 14 + cell / 3 * 13, pips == 1 ? 10.5f : 5.3f,
                Ink.Down(color.Darker(0.25f), color.Lighter(0.15f)));
    })
    { Bleed = 10 };
}
