/*
 * Makes the pictures that effects show many times over, each held in a static property and shared
 * by its users, which vary place, size and opacity as they show it. Centred puts the origin in the
 * middle of a picture, and Mascot and Props paint through it too. Glow, Puff and PaintSwash hold
 * the shapes that several pictures share. Initialisers run from top to bottom, so Petal stands
 * before Flower, which stamps it.
 */
namespace Velmorra.Client.Art;

/// <summary>The small pictures that effects are made of.</summary>
public static class Particles
{
    /// <summary>
    /// The first two digits are the opacity: E6 is 230 of 255, about 90%.
    /// </summary>
    const uint Warm = 0xE6FFC850, Cool = 0xD070C8FF, Red = 0xE6FF4A26;

    public static Picture WarmGlow { get; } = Glow(Warm);
    public static Picture RedGlow { get; } = Glow(Red);
    public static Picture Shade { get; } = Glow(0xA0000000);

    public static Picture Ring { get; } = Centred(200, 200, canvas =>
    {
        // The leading zeros are clear colours, which keep the middle empty and leave the light to
        // the rim.
        canvas.Disc(0, 0, 98, Ink.Radial(0, 0, 0, 0, 0x00FFD76A, 0x20FFD76A, 0xA0FFE9A8));
        canvas.Disc(0, 0, 97, 0xFFFFF6D6, 2.5f);
    });

    public static Picture Rays { get; } = Centred(320, 320, canvas =>
    {
        // The last colour is wholly clear at 160, half the picture's side, so the beams fade out
        // before its edge and no square shows as the picture turns.
        var light = Ink.Lit(default, 160, 0xE0FFF0B8, 0x70FFD060, 0x00FFC040);
        canvas.Around(0, 0, 12, () => canvas.Shape("M0 0L-16-160H16ZM0 0L34-140L40-138Z", light));
    });

    public static Picture Star { get; } = Centred(40, 40, canvas =>
    {
        canvas.Glow(0, 0, 16, 0xC0FFD76A);
        canvas.Shape("M0-19Q2-2 19 0Q2 2 0 19Q-2 2-19 0Q-2-2 0-19Z", 0xFFFFFBE8);
    });

    /// <summary>Flies towards the right.</summary>
    public static Picture Spark { get; } = Centred(48, 8, canvas =>
        canvas.Shape("M-24 0L19-3Q27 0 19 3Z", Ink.Across(0x00FF9A2A, 0xFFFFC850, 0xFFFFFFF0)));

    /// <summary>A stroke of ink behind a word.</summary>
    public static Picture Swash { get; } = Centred(420, 110, PaintSwash);

    /// <summary>The <see cref="Swash"/> turned 6 degrees anticlockwise, as it lies behind a win's word.</summary>
    public static Picture SlantedSwash { get; } = Centred(432, 156, canvas =>
    {
        // Must come before the painting, and turns about the centre that Centred has set. A 420 by
        // 110 stroke turned by 6 degrees needs about 429 by 153, hence the larger picture.
        canvas.RotateDegrees(-6);
        PaintSwash(canvas);
    });

    // The glows behind a call and a win, painted at the size that they are shown at: 2.1 and 3 times the others.
    public static Picture WarmCallGlow { get; } = Glow(Warm, 2.1f);
    public static Picture CoolCallGlow { get; } = Glow(Cool, 2.1f);
    public static Picture RedWinGlow { get; } = Glow(Red, 3);

    public static Picture Smoke { get; } = Puff(0xFFF4F1EA, 0xFFB9BCC2);
    public static Picture Soot { get; } = Puff(0xFF6A6260, 0xFF2E2A2C);
    public static Picture Flame { get; } = Puff(0xFFFFF2A0, 0xFFF2501E);

    public static Picture Blast { get; } = Centred(240, 240, canvas =>
    {
        canvas.Shape(Painting.Star(11, 120, 62), Ink.Radial(0xFFFFD040, 0xFFFF8A1E, 0xFFE0341A));
        // Turns only the inner star, as the outer one is already painted, so that their points do
        // not line up.
        canvas.RotateDegrees(14);
        canvas.Shape(Painting.Star(9, 82, 44), Ink.Radial(0xFFFFFFFF, 0xFFFFF6B0, 0xFFFFC83A));
    });

    public static Picture Petal { get; } = Centred(24, 20, canvas =>
        canvas.Shape("M-11 0C-4-12 8-10 11-3L7 0L11 3C8 10-4 12-11 0Z", Ink.Across(0xFFF27C9B, 0xFFFFE6EC)));

    public static Picture Flower { get; } = Centred(48, 48, canvas =>
    {
        // A petal reaches 11 to each side of its middle, so at 12 out it spans 1 to 23 and stays
        // inside the half side of 24.
        canvas.Around(0, 0, 5, () => canvas.Stamp(Petal, 12, 0));
        canvas.Around(0, 0, 7, () => canvas.Disc(0, 4.5f, 1.4f, 0xFFFFD45A));
    });

    public static Picture Leaf { get; } = Centred(44, 14, canvas =>
    {
        canvas.Shape("M-21 0C-12-8 6-6 22 1C6 5-12 7-21 0Z", Ink.Across(0xFF3F9A62, 0xFFA6D98A));
        canvas.Line(-20, 0, 12, 0, 0x500B4A36, 0.8f);
    });

    /// <summary>
    /// Celebration throws one burst for each entry and takes its delay and number of pieces from
    /// the index, so another colour here also adds a burst there.
    /// </summary>
    public static IReadOnlyList<Picture> Confetti { get; } = [.. new SKColor[] { 0xFFFFD76A, 0xFFF0603C, 0xFFFFF6D6, 0xFF5FD6A4 }
        .Select(color =>
            Centred(16, 10, canvas => canvas.Shape("M-8-2Q0-7 8-4V2Q0-1-8 4Z", Ink.Across(color, color.Darker(0.2f)))))];

    /// <summary>A picture painted about its own centre.</summary>
    internal static Picture Centred(float width, float height, Action<SKCanvas> paint) => new(width, height, canvas =>
    {
        // A 40 by 40 picture is then painted from -20 to 20; without this shift, what lies left of
        // or above the origin would be cut off.
        canvas.Translate(width / 2, height / 2);
        paint(canvas);
    })
    { Bleed = 2 };

    /// <summary>
    /// The radius is half the side at every scale: 3 gives a side of 384 and a radius of 192.
    /// </summary>
    static Picture Glow(SKColor color, float scale = 1) =>
        Centred(128 * scale, 128 * scale, canvas => canvas.Glow(0, 0, 64 * scale, color));

    static void PaintSwash(SKCanvas canvas)
    {
        canvas.Shape("M-210 14Q-120-44 40-42L190-50L140-30L208-26L150-6L200 6L130 20L170 34Q-40 56-150 40L-110 30Z",
            Ink.Across(0x00B3261E, 0xE0B3261E, 0xF0D2382A, 0xD0B3261E, 0x20B3261E));
        canvas.Shape("M-170-14Q-60-52 150-53M-120 48Q0 58 140 42", Ink.Across(0x00FFD76A, 0xFFFFD76A, 0x00FFD76A), 2);
    }

    static Picture Puff(SKColor light, SKColor dark) => Centred(80, 80, canvas =>
    {
        var shading = Ink.Lit(default, 42, light, light.Toward(dark, 0.35f), dark);
        canvas.Shape("M-24-16A17 17 0 0 1 4-29A18 18 0 0 1 30-9A17 17 0 0 1 21 22A18 18 0 0 1-10 28A21 21 0 0 1-24-16Z", shading);
    });
}
