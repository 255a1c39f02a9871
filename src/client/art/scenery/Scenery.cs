/*
 * Builds three 1280 by 720 backdrops, each from a delegate that paints from back to front: sky,
 * distant peaks, nearer land, water, then whatever floats or grows in front. A later call covers
 * an earlier one, so the order of the calls is the depth of the scene. Landscape supplies the
 * common pieces, and the private methods here add the houses, sky lanterns and river bank. Their
 * random numbers come from fixed seeds, so a scene has the same layout whenever it is drawn.
 */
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
        Peaks(canvas, 520, 0xFF528C8A, 0xFFB0CBAC, (70, 240, 80), (250, 215, 62), (420, 170, 80), (640, 230, 70),
            (900, 250, 90), (1180, 270, 80));
        // The foot at 346 lies just below the summit of the peak at 515 in the next row, 520 - 180
        // = 340. That peak is painted afterwards in the same colour, so it hides the foot and the
        // two read as one silhouette. Move them together.
        Pagoda(canvas, 516, 346, 0.56f, 0xFF326F6D);
        Peaks(canvas, 520, 0xFF326F6D, 0xFFA3C4A8, (150, 165, 58), (515, 180, 52), (605, 115, 44), (780, 150, 60),
            (1040, 175, 66), (1260, 190, 56));
        // The water starts one unit above 520, where the sky and the peaks end, so that no gap
        // shows at the horizon.
        Band(canvas, 519, 722, 0xFF9DC0A6, 0xFF3E7F76, 0xFF174A48, 0xFF0A2A2B);
        Peaks(canvas, 532, 0xFF215A58, 0xFF5F9787, (0, 150, 74), (700, 52, 60), (930, 84, 74), (1200, 120, 90));
        canvas.Glow(420, 520, 420, 0x80E6EDCB, 0.09f);
        Shimmer(canvas, 372, 528, 680, 46, 0xA0FCEFC4);
        Boat(canvas, 470, 572, 0.85f, 0xFF0F3837);
        Pavilion(canvas, 140, 544, 0.76f, 0xFF0C302F);
        Bank(canvas, 0xFF0C302F);
        Bamboo(canvas, 54, 2.5f, 10, 0xFF164A44);
        Bamboo(canvas, 18, 1.2f, 17, 0xFF0B302D);
        Fireflies(canvas, new(40, 440, 560, 660), 16);
    });

    /// <summary>The gorge at moonrise, open in the middle for the title and the buttons.</summary>
    public static Picture SignIn { get; } = new(1280, 720, canvas =>
    {
        Band(canvas, -2, 500, 0xFF17465A, 0xFF3F7F84, 0xFFB7B98F, 0xFFF9D596);
        Stars(canvas, 40, 150);
        Moon(canvas, 640, 440, 92, 0xFFFFE2A0);
        Cloud(canvas, 330, 170, 1.1f, 0x50FFF0D0);
        Cloud(canvas, 1010, 250, 0.9f, 0x60FFF0D0);
        Birds(canvas, 790, 340, 0xCC2B5558);
        // Neither row has a peak between 470 and 830, which keeps the middle clear around the moon
        // at 640.
        Peaks(canvas, 500, 0xFF638F88, 0xFFE0CB9C, (90, 270, 84), (300, 200, 70), (470, 105, 60), (830, 110, 64),
            (1000, 205, 70), (1210, 280, 84));
        Pagoda(canvas, 1085, 322, 0.62f, 0xFF356C6A);
        Peaks(canvas, 500, 0xFF356C6A, 0xFFB4B992, (190, 180, 60), (370, 95, 50), (930, 90, 48), (1084, 185, 58));
        Band(canvas, 499, 722, 0xFFE3CB98, 0xFF5C9080, 0xFF1C5250, 0xFF0A2A2B);
        Peaks(canvas, 514, 0xFF1E5554, 0xFF5F8F7E, (10, 170, 80), (1280, 150, 84));
        // The glow and the shimmer share the moon's 640, so that they read as its reflection; all
        // three have to move together.
        canvas.Glow(640, 502, 460, 0xA0FFEBBA, 0.08f);
        Shimmer(canvas, 640, 508, 660, 60, 0x90FFE8B0);
        Boat(canvas, 930, 556, 0.9f, 0xFF123C3B);
        Bank(canvas, 0xFF0C302F);
        Bamboo(canvas, 22, 1.5f, 16, 0xFF0B302D);
        Blossom(canvas, 1284, 44, 1.1f, 0xFF2A2422);
    });

    /// <summary>A town on the river on a festival night.</summary>
    public static Picture CoinHall { get; } = new(1280, 720, canvas =>
    {
        Band(canvas, -2, 558, 0xFF221A48, 0xFF55295F, 0xFFB04E5A, 0xFFF4A868);
        Stars(canvas, 80, 240);
        Moon(canvas, 620, 92, 58, 0xFFFFE0A6);
        Cloud(canvas, 700, 150, 1.1f, 0x30FFD0C0);
        Peaks(canvas, 540, 0xFF7A3B62, 0xFFE0906A, (60, 210, 90), (420, 190, 84), (720, 150, 80), (980, 230, 90),
            (1230, 190, 70));
        Pagoda(canvas, 120, 500, 1.7f, 0xFF4A2244);
        Pagoda(canvas, 1150, 500, 1.3f, 0xFF4A2244);
        Houses(canvas, 520, 0.75f, 0xFF5A2949);
        // The ground begins in the colour of the back row and ends in that of the front row, so
        // each row of houses merges with the ground at its feet.
        Band(canvas, 519, 558, 0xFF5A2949, 0xFF32172F);
        Houses(canvas, 556, 1.05f, 0xFF32172F);
        Band(canvas, 555, 722, 0xFF8A4450, 0xFF3E1D3E, 0xFF170F26);
        for (var x = 70; x < 1280; x += 190)
            Shimmer(canvas, x, 560, 670, 16, 0x58FFC070);
        Boat(canvas, 330, 612, 1, 0xFF170F22);
        SkyLanterns(canvas);
    });

    static void Houses(SKCanvas canvas, float foot, float scale, SKColor color)
    {
        // Seeding with the foot gives the rows at 520 and 556 different houses, yet the same ones
        // at each drawing. One more or one fewer draw in the loop changes all that follows in the
        // row.
        var random = new Random((int)foot);
        // The spacing shrinks with the scale: at 0.75 the houses stand 78 to 105 apart. The limit
        // lies beyond the right edge at 1280, so a house may be cut off there.
        for (var x = random.Between(0, 40); x < 1340; x += random.Between(104, 140) * scale)
        {
            using var placed = canvas.At(x, foot, scale);
            var floors = random.Next(1, 3);
            for (var floor = 1; floor <= floors; floor++)
            {
                // Up is negative. Floor 1 spans -40 to 0 and is 51 to each side; floor 2 spans -80
                // to -40 and is 40 to each side, painted over the roof below it.
                var (half, top) = (62 - floor * 11, -40 * floor);
                canvas.Box(new(-half, top, half, top + 40), 0, color);
                for (var window = -1; window <= 1; window++)
                    canvas.Box(SKRect.Create(window * 22 - 7, top + 8, 14, 15), 1.5f,
                        new SKColor(0xFFFFC873).Faded(random.Between(0.3f, 1)));
                Roof(canvas, top, half + 24, 22, half * 0.7f, color.Darker(0.2f));
            }
        }
    }

    static void SkyLanterns(SKCanvas canvas)
    {
        // Columns 64 apart, from 30 to 1246, spread the lanterns evenly; chance decides only the
        // rest of their placing.
        var random = new Random(8);
        for (var i = 0; i < 20; i++)
        {
            using var placed = canvas.At(30 + i * 64, random.Between(70, 390), random.Between(0.35f, 1), random.Between(-9, 9));
            canvas.Glow(0, 2, 34, 0x70FFA850);
            canvas.Shape("M-6 11L-10-7Q0-17 10-7L6 11Z", Ink.Down(0xFFF07A3C, 0xFFFFEDB0));
        }
    }

    static void Bank(SKCanvas canvas, SKColor color)
    {
        // The outline overshoots the left, right and bottom edges by 2 so that no strip stays
        // bare. The land falls from 540 on the left to 680 at 760, then climbs to 584 on the
        // right.
        canvas.Shape("M-2 540Q60 528 120 552H286Q304 560 306 578Q338 584 346 612Q400 622 430 652Q560 676 760 680" +
            "Q1040 680 1140 630Q1200 590 1282 584V722H-2Z", Ink.Down(color, color.Darker(0.45f)));
        // Runs from 288, 556 to 420, 652, close along the stepped left slope of the outline above,
        // so it has to follow any change there.
        canvas.Shape("M288 556q14 8 14 26q32 6 40 34q50 8 78 36", 0x30CFE6C0, 2);
    }
}
