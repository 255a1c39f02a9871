/*
 * Makes each cloth as a picture that paints itself through a callback: Felt first, because it
 * covers the whole canvas, then faint lines in the thread colour. Mahjong serves the three cloths
 * that differ just in colour, and Poker has a layout of its own. Felt ends with Nap, which lays
 * noise over the gradient.
 */
namespace Velmorra.Client.Art;

/// <summary>The table cloths, 1280 by 720.</summary>
public static class Cloths
{
    const uint Thread = 0xFFFBE7A9;

    public static Picture Green { get; } = Mahjong(0xFF2A9273, 0xFF08332B);
    public static Picture Blue { get; } = Mahjong(0xFF3580B4, 0xFF0C2547);
    public static Picture Black { get; } = Mahjong(0xFF505A63, 0xFF14181D);

    public static Picture Poker { get; } = new(1280, 720, canvas =>
    {
        Felt(canvas, 0xFF357BB6, 0xFF0E2549);
        var track = new SKRect(150, 110, 1130, 510);
        canvas.Box(track, 200, 0x0CFFFFFF);
        canvas.Box(track, 200, Faint(0.24f), 2);
        canvas.Box(track.Inset(8), 192, Faint(0.11f), 1);
        // The pips stand at x 580, 620, 660 and 700, evenly about the middle at 640.
        for (var suit = 0; suit < 4; suit++)
            Cards.Pip(canvas, suit, 580 + suit * 40, 262, 22, 0x2A06183A);
        canvas.Mirrored(640, () => canvas.Line(440, 262, 548, 262, Ink.Across(0x0006183A, 0x3806183A), 1.5f));
    });

    static SKColor Faint(float opacity) => new SKColor(Thread).Faded(opacity);

    static Picture Mahjong(SKColor centre, SKColor edge) => new(1280, 720, canvas =>
    {
        Felt(canvas, centre, edge);
        var border = new SKRect(204, 118, 1076, 574);
        canvas.Box(border, 30, Faint(0.17f), 2);
        canvas.Box(border.Inset(7), 24, Faint(0.08f), 1);
        canvas.Mirrored(640, () =>
        {
            const string fret = "h34v14h-20v20h-14v-34m7 7h7v7h-7Z";
            canvas.Shape($"M224 138{fret}", Faint(0.11f), 1.5f);
            // Flips the fret about the border's middle, y 346: 138 becomes 692 - 138 = 554, 20
            // inside the lower edge as the first is inside the upper.
            using var below = canvas.At(0, 2 * border.MidY);
            canvas.Scale(1, -1);
            canvas.Shape($"M224 138{fret}", Faint(0.11f), 1.5f);
        });
        canvas.Disc(640, 336, 150, Faint(0.07f), 2);
        canvas.Disc(640, 336, 128, Faint(0.05f), 1);
        // One motif every 10 degrees, between the circles of radius 128 and 150.
        canvas.Around(640, 336, 36, () => canvas.Shape("M-8-133v-12h16v12h-10v-6h4", Faint(0.055f), 1.4f));
    });

    static void Felt(SKCanvas canvas, SKColor centre, SKColor edge)
    {
        using (canvas.At(640, 340))
        {
            // Squashes the round gradient into an ellipse; 860 × 0.72 is about 619, which still
            // covers the canvas from y 340 both ways.
            canvas.Scale(1, 0.72f);
            canvas.Box(new(-860, -860, 860, 860), 0,
                Ink.Radial(centre, centre.Toward(edge, 0.16f), centre.Toward(edge, 0.55f), edge));
        }
        // Comes after the block has restored the canvas, so the noise is not squashed too.
        Nap(canvas);
    }

    /// <summary>A small tile of noise, repeated: it reads as cloth and hides the bands of the gradient.</summary>
    static void Nap(SKCanvas canvas)
    {
        // The fixed seed gives the same grain at every painting.
        var random = new Random(1);
        using var noise = new SKBitmap(96, 96);
        // Black at an alpha of 0 to 13 out of 255, one value for each of the 9216 pixels.
        noise.Pixels = [.. Enumerable.Range(0, 96 * 96).Select(_ => SKColors.Black.WithAlpha((byte)random.Next(14)))];
        using var shader = noise.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 1280, 720, paint);
    }
}
