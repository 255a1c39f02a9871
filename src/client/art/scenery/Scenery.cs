using static Velmorra.Client.Art.Landscape;

namespace Velmorra.Client.Art;

/// <summary>The full-screen backdrops.</summary>
public static class Scenery
{
    /// <summary>A river gorge by moonlight. What there is to see is on the left, clear of the hall's entrances.</summary>
    public static Picture Hall { get; } = new(1280, 720, canvas =>
    {
        Band(canvas, -2, 520, 0xFF12384C, 0xFF2C6470, 0xFF69A394, 0xFFC4D6B0);
        Stars(canvas, 90, 260);
        Moon(canvas, 350, 232, 88, 0xFFFCEFC4);
        Cloud(canvas, 470, 208, 0.8f, 0x70F4F2D8);
        Cloud(canvas, 860, 92, 1.1f, 0x26D8EEE0);
        Birds(canvas, 392, 150, 0xCC1D4A50);
        Peaks(canvas, 520, 0xFF528C8A, 0xFFB0CBAC, (70, 240, 80), (250, 215, 62), (420, 170, 80), (640, 230, 70), (900, 250, 90), (1180, 270, 80));
        Pagoda(canvas, 516, 346, 0.56f, 0xFF326F6D);
        Peaks(canvas, 520, 0xFF326F6D, 0xFFA3C4A8, (150, 165, 58), (515, 180, 52), (605, 115, 44), (780, 150, 60), (1040, 175, 66), (1260, 190, 56));
        Band(canvas, 519, 722, 0xFF9DC0A6, 0xFF3E7F76, 0xFF174A48, 0xFF0A2A2B);
        Peaks(canvas, 532, 0xFF215A58, 0xFF5F9787, (0, 150, 74), (700, 52, 60), (930, 84, 74), (1200, 120, 90));
        canvas.Glow(420, 520, 420, 0x80E6EDCB, 0.09f);
        Shimmer(canvas, 372, 528, 680, 46, 0xA0FCEFC4);
        Boat(canvas, 470, 572, 0.85f, 0xFF0F3837);
        Bank(canvas, 0xFF0C302F);
        Bamboo(canvas, 84, 2.5f, 10, 0xFF164A44);
        Bamboo(canvas, 26, 1.2f, 17, 0xFF0B302D);
        Fireflies(canvas, new(40, 440, 560, 660), 16);
    });

    static void Bank(SKCanvas canvas, SKColor color)
    {
        Pavilion(canvas, 214, 544, 0.92f, color);
        canvas.Shape("M-2 540Q60 528 120 552H286Q304 560 306 578Q338 584 346 612Q400 622 430 652Q560 676 760 680Q1040 680 1140 630" +
            "Q1200 590 1282 584V722H-2Z", Ink.Down(color, color.Darker(0.45f)));
        canvas.Shape("M288 556q14 8 14 26q32 6 40 34q50 8 78 36", 0x30CFE6C0, 2);
    }
}
