/*
 * Draws the full-colour icons from filled and outlined shapes, each layered from back to front in
 * its own 64-unit square. A trailing width makes a shape a line instead of a filling. Pictures can
 * be stamped into others: RedPacket reuses Coin, App reuses tile faces, and Goods builds its heaps
 * from several of these, so a change here shows there too.
 */
namespace Velmorra.Client.Art;

// The full-colour icons, 64 units square.
public static partial class Icons
{
    const uint GoldEdge = 0xFF9A5B12;

    static Ink Gold => Ink.Down(0xFFFFF3B8, 0xFFFFCF4A, 0xFFE5941C);

    public static Picture Coin { get; } = new(64, 64, canvas =>
    {
        // The dark disc has the same radius as the gold one but lies 3 lower, which leaves a
        // crescent that reads as the coin's thickness.
        canvas.Disc(32, 34, 28, GoldEdge);
        canvas.Disc(32, 31, 28, Gold);
        // Runs from dark to light, against the direction of Gold, so that the field looks sunken
        // inside the rim.
        canvas.Disc(32, 31, 22, Ink.Down(0xFFE59A1F, 0xFFFFD966));
        canvas.Disc(32, 31, 22, 0x99A8650F, 1.2f);
        canvas.Around(32, 31, 4, () => canvas.Shape("M-5-15q5-5 10 0q-5 2-10 0Z", 0xCCA8650F));
        canvas.Box(new(22, 21, 42, 41), 3, Gold);
        canvas.Box(new(25.5f, 24.5f, 38.5f, 37.5f), 1.5f, Ink.Down(0xFF7A430B, 0xFFB26D14));
        Twinkle(canvas, 15, 13, 8);
    });

    public static Picture RoomCard { get; } = new(64, 64, canvas =>
    {
        // The back card's tilt ends with this statement, while the one below lasts to the end of
        // the drawing, so everything after it is measured from the middle of the front card.
        using (canvas.At(33, 29, 1, -16))
            canvas.Box(new(-26, -18, 26, 18), 5, Ink.Down(0xFFFFD76A, 0xFFB9741A));
        using var tilted = canvas.At(32, 35, 1, -4);
        // The same size as the card face but 2 lower, so only a dark lower edge remains visible.
        canvas.Box(new(-29, -18, 29, 22), 6, 0xFF6E130E);
        canvas.Box(new(-29, -20, 29, 20), 6, Ink.Down(0xFFF0603C, 0xFFB3261E));
        canvas.Box(new(-25.5f, -16.5f, 25.5f, 16.5f), 3.5f, Gold, 1.6f);
        canvas.Write("房", 0, 0, Face.Serif, 26, Gold);
        canvas.Mirrored(0, () => canvas.Shape("M-19-4l3 4l-3 4l-3-4Z", Gold));
    });

    public static Picture Diamond { get; } = new(64, 64, canvas =>
    {
        const string outline = "M17 10h30l14 16L32 58L3 26Z";
        canvas.Shape(outline, Ink.Down(0xFF8FE3FF, 0xFF1E7FE0));
        canvas.Shape("M17 10l3 16H3ZM32 10l12 16H20Z", 0xFFD5F6FF);
        canvas.Shape("M47 10l14 16H44ZM20 26h24L32 58Z", Ink.Down(0xFF9FE8FF, 0xFF3FB0F5));
        canvas.Shape("M44 26h17L32 58Z", 0xFF1767C4);
        // The outline is repeated as a line after the facets, to cover the edges where they meet
        // the border.
        canvas.Shape(outline, 0xFF14559F, 1.6f);
        Twinkle(canvas, 17, 13, 9);
    });

    public static Picture GiftBox { get; } = new(64, 64, canvas =>
    {
        canvas.Box(new(10, 28, 54, 60), 4, Ink.Down(0xFF9E1C16, 0xFFE04A2F, 0xFFC22C1F));
        canvas.Box(new(27, 28, 37, 60), 0, Ink.Down(0xFFC98318, 0xFFFFD76A, 0xFFF0AC30));
        // The bow comes before the lid, which starts at y 19 and so hides the point at y 20 where
        // the two loops meet.
        canvas.Mirrored(32, () =>
        {
            canvas.Shape("M32 20C26 2 10 2 13 13c1 5 9 7 19 7Z", Gold);
            canvas.Shape("M29 18C24 9 18 8 18 12c0 3 5 5 11 6Z", 0xFFB9741A);
        });
        canvas.Box(new(6, 19, 58, 32), 3.5f, Ink.Down(0xFFFF7B55, 0xFFD63A26));
        canvas.Box(new(26, 16, 38, 32), 2.5f, Gold);
    });

    public static Picture Crown { get; } = new(64, 64, canvas =>
    {
        const string outline = "M11 48L5 20l15 12L32 12l12 20l15-12l-6 28Z";
        // The line of width 3 is painted before the filling, which covers its inner half and
        // leaves a border of about 1.5 outside the shape.
        canvas.Shape(outline, GoldEdge, 3);
        canvas.Shape(outline, Gold);
        // These points follow the tips of the outline, at (5, 20), (32, 12) and (59, 20), and must
        // move with them.
        foreach (var (x, y) in new[] { (6, 19), (32, 10), (58, 19) })
        {
            canvas.Disc(x, y, 5, GoldEdge);
            canvas.Disc(x, y, 3.8f, Gold);
        }
        canvas.Box(new(8, 45, 56, 56), 4, GoldEdge);
        canvas.Box(new(9.5f, 46.5f, 54.5f, 54.5f), 3, Gold);
        canvas.Shape("M32 27l6 8l-6 8l-6-8Z", Ink.Down(0xFFFF6A50, 0xFFB3261E));
        canvas.Mirrored(32, () => canvas.Disc(17.5f, 39, 2.8f, 0xFF1B8E6B));
    });

    public static Picture Trophy { get; } = new(64, 64, canvas =>
    {
        var metal = Ink.Across(0xFFE5941C, 0xFFFFF3B8, 0xFFFFCF4A, 0xFFC77C16);
        // The handles go first, so that the cup covers their inner ends.
        canvas.Mirrored(32, () => canvas.Shape("M17 13H7c0 12 4 17 14 19", 0xFFE5A52C, 4));
        canvas.Shape("M28 36h8q0 10 6 13H22q6-3 6-13Z", metal);
        canvas.Shape("M15 7h34c0 22-6 32-17 32S15 29 15 7Z", metal);
        canvas.Box(new(13, 4, 51, 10), 3, Gold);
        canvas.Box(new(16, 49, 48, 60), 3, Ink.Down(0xFFA5502A, 0xFF5E2A14));
        canvas.Box(new(25, 52.5f, 39, 56.5f), 1, Gold);
        // The star is built around the origin, hence the move. It is not undone, so anything added
        // after it would be shifted by (32, 22) as well.
        canvas.Translate(32, 22);
        canvas.Shape(Painting.Star(5, 9, 4), 0xFFC2361F);
    });

    public static Picture Ingot { get; } = new(64, 64, canvas =>
    {
        canvas.Oval(32, 27, 26, 8, 0xFFC77C16);
        // The dome is a whole oval; the hull painted next hides its lower part.
        canvas.Oval(32, 27, 14, 15, Gold);
        canvas.Shape("M2 21C14 36 50 36 62 21C62 40 52 53 32 53S2 40 2 21Z", Gold);
        canvas.Shape("M2 21C14 36 50 36 62 21C62 40 52 53 32 53S2 40 2 21Z", GoldEdge, 1.2f);
        canvas.Shape("M11 35q7 5 16 5", 0xCCFFFFFF, 2.2f);
    });

    public static Picture RedPacket { get; } = new(64, 64, canvas =>
    {
        canvas.Box(new(11, 3, 53, 61), 6, Ink.Down(0xFFD63A26, 0xFFB3261E));
        canvas.Shape("M11 9q0-6 6-6h30q6 0 6 6v12q-21 14-42 0Z", Ink.Down(0xFFFF7B55, 0xFFE8492E));
        canvas.Shape("M11.5 21q20.5 14 41 0", 0xFFFFD76A, 1.3f);
        // The flap's edge dips to y 28 at the middle, so the coin, centred at 29, sits on it like
        // a seal.
        canvas.Stamp(Coin, 32, 29, 0.34f);
    });

    /// <summary>The application's own icon.</summary>
    public static Picture App { get; } = new(64, 64, canvas =>
    {
        canvas.Box(new(1, 1, 63, 63), 14, Ink.Down(0xFFFBE7A9, 0xFFB98632));
        canvas.Box(new(3, 3, 61, 61), 12, Ink.Down(0xFF2A9B78, 0xFF0D4236));
        canvas.Glow(32, 28, 28, 0x80FFF0B0);
        canvas.Stamp(Tiles.Face(TilePose.Hand, 4, 6, big: true), 22, 32, 0.32f, -14);
        // The second tile is stamped later and larger, 0.37 against 0.32, so it overlaps the first
        // and seems nearer.
        canvas.Stamp(Tiles.Face(TilePose.Hand, 4, 5, big: true), 39, 33, 0.37f, 9);
    });

    static void Twinkle(SKCanvas canvas, float x, float y, float radius)
    {
        using var placed = canvas.At(x, y);
        // The inner radius is a quarter of the outer, 2 for a radius of 8, which gives four thin
        // points.
        canvas.Shape(Painting.Star(4, radius, radius / 4), SKColors.White);
    }
}
