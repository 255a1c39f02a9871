/*
 * Paints the larger objects of effects, each once into a static picture whose origin is its
 * centre. Shapes are laid from back to front, so the order of calls within a painter decides what
 * hides what, and parts that join are meant to overlap. Halo and RimGlow are instead rings of
 * light, measured to stay outside a button with a radius of 48.
 */
using static Velmorra.Client.Art.Particles;

namespace Velmorra.Client.Art;

/// <summary>The objects that appear in effects.</summary>
public static class Props
{
    public static Picture Bomb { get; } = Centred(110, 130, canvas =>
    {
        canvas.Shape("M12-36Q16-58 36-54", 0xFFD9B574, 5);
        // The block ends the shift and turn of the neck before the ball is painted, which then
        // covers the neck's lower end and keeps its own place.
        using (canvas.At(10, -28, 1, 18))
            canvas.Box(new(-13, -12, 13, 8), 3, Ink.Across(0xFFFBE7A9, 0xFF9A6A22));
        canvas.Disc(0, 16, 45, Ink.Lit(new(-16, -2), 66, 0xFF7C8898, 0xFF2A313C, 0xFF0E1116));
        canvas.Shape("M-32 6Q-27-12-10-17", 0xB0FFFFFF, 5);
        canvas.Write("炸", 3, 20, Face.Brush, 44, 0xFFFFC94A);
    });

    public static Picture Rocket { get; } = Centred(120, 230, canvas =>
    {
        const string hull = "M0-112C38-70 42 10 26 78H-26C-42 10-38-70 0-112Z";
        var red = Ink.Across(0xFFF0603C, 0xFFD2382A, 0xFF8E1A16);
        // The fins go under the hull, which hides their inner edges.
        canvas.Mirrored(0, () => canvas.Shape("M-30 14Q-62 44-56 108Q-44 80-22 72Z", red));
        canvas.Shape("M-20 76h40l5 20h-50Z", Ink.Across(0xFF8B95A3, 0xFF39424E));
        canvas.Shape(hull, Ink.Across(0xFFDDE3EA, 0xFFFFFFFF, 0xFFE4E9EF, 0xFF9AA6B5));
        // The nose and the tail band end on the hull's own outline, at about (±27, -60) and (±30,
        // 58), so a new hull shape needs new points here.
        canvas.Shape("M0-112Q19-91 27-60Q0-68-27-60Q-19-91 0-112ZM-30 58Q0 64 30 58L26 78H-26Z", red);
        canvas.Disc(0, -20, 19, Ink.Down(0xFFFBE7A9, 0xFFB98632));
        canvas.Disc(0, -20, 14, Ink.Down(0xFF9FE3FF, 0xFF1F6FC0));
        canvas.Box(new(-4, 28, 4, 104), 4, red);
    });

    /// <summary>Flies towards the left.</summary>
    public static Picture Plane { get; } = Centred(280, 150, canvas =>
    {
        var red = Ink.Down(0xFFF56A44, 0xFFB3261E);
        // The far wing and the tail fin come before the fuselage, which covers their roots.
        canvas.Shape("M-30-14L22-62H46L22-10Z", 0xFFA8241C);
        canvas.Shape("M78-16L112-66H134L124-4Z", red);
        canvas.Shape("M-132 8C-126-22-80-30-40-28L128-14Q134-4 120 2C60 28-20 36-90 32Q-130 28-132 8Z",
            Ink.Down(0xFFFFFFFF, 0xFFF2F4F7, 0xFFA9B5C4));
        canvas.Shape("M-130 14Q0 14 126-6L120 2Q0 24-124 22Z", 0xFFF0B23E);
        canvas.Shape("M-120-6Q-108-20-84-21L-82-5Z", Ink.Down(0xFF9FE3FF, 0xFF1F5FA8));
        for (var window = 0; window < 6; window++)
            canvas.Disc(-58 + window * 22, -10, 5.5f, Ink.Down(0xFF9FE3FF, 0xFF1F5FA8));
        canvas.Box(new(-36, 34, 14, 54), 10, Ink.Down(0xFFE4E9EF, 0xFF6C7888));
        // The near wing comes last, so it lies over the fuselage and part of the engine.
        canvas.Shape("M-42 10H20L70 70H40ZM92-4h28l18 24h-16Z", red);
    });

    public static Picture Siren { get; } = Centred(64, 64, canvas =>
    {
        canvas.Shape("M-20 18V-4C-20-32 20-32 20-4V18Z", Ink.Radial(0xFFFFE6A0, 0xFFFF5A3A, 0xFFC4201A));
        canvas.Shape("M-13-2Q-13-15-4-18", 0xC0FFFFFF, 3);
        // Starts at 16 while the dome ends at 18, so the base covers the joint.
        canvas.Box(new(-27, 16, 27, 28), 4, Ink.Down(0xFFFBE7A9, 0xFFB98632));
    });

    /// <summary>The marks of ringing on both sides of a clock's dial.</summary>
    public static Picture Ringing { get; } = Centred(130, 100, canvas =>
        canvas.Mirrored(0, () => canvas.Shape("M-44-14Q-40-32-26-40M-55-18Q-51-38-36-48", 0xFFFFD76A, 3.5f)));

    /// <summary>Points to the right.</summary>
    public static Picture Chevron { get; } = Centred(36, 44, canvas =>
        canvas.Shape("M-16-20H-2L16 0L-2 20H-16L1 0Z", Ink.Across(0xFFF0A42E, 0xFFFFF6C8)));

    /// <summary>Three tiles face down, as they change hands.</summary>
    public static Picture Packet { get; } = Centred(116, 70, canvas =>
    {
        for (var tile = -1; tile <= 1; tile++)
            canvas.Stamp(Tiles.Back(TilePose.Down), tile * 36, 0);
    });

    /// <summary>The rim of light that turns about a round button of 96 units.</summary>
    public static Picture Halo { get; } = Centred(128, 128, canvas =>
    {
        // The first and last colours are equal, so no seam shows where the sweep closes. The
        // colours are evenly spaced, which puts the two bright ones at 2/6 and 5/6 of the turn,
        // opposite each other.
        var sweep = Ink.Shaded(_ => SKShader.CreateSweepGradient(default,
            [0x00FFC850, 0x30FFC850, 0xFFFFF6D6, 0x00FFC850, 0x30FFC850, 0xFFFFF6D6, 0x00FFC850]));
        canvas.Disc(0, 0, 54, sweep, 8, blur: 3);
        // The sharp line lies over its blurred glow; its inner edge, 53 - 1.25 = 51.75, stays
        // clear of the button's 48.
        canvas.Disc(0, 0, 53, sweep, 2.5f);
    });

    /// <summary>Warm light about a round button of 96 units, clear of its face.</summary>
    public static Picture RimGlow { get; } = Centred(192, 192, canvas =>
    {
        SKColor warm = 0xE6FFC850;
        // Each colour has one position, so the two lists must keep the same length. Of the radius
        // of 96, 0.5 is 48, the button's edge: the light is clear up to there, strongest at 0.56,
        // about 54, and gone at 96.
        var rim = Ink.Shaded(_ => SKShader.CreateRadialGradient(default, 96,
            [warm.Faded(0), warm.Faded(0), warm, warm.Faded(0.3f), warm.Faded(0)], [0, 0.5f, 0.56f, 0.72f, 1],
            SKShaderTileMode.Clamp));
        canvas.Disc(0, 0, 96, rim);
    });
}
