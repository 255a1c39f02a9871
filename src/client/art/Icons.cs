/*
 * Builds single-colour icons from SVG path strings. Static properties hand their path data to
 * Lined, or to Solid for filled shapes, and each gets back a Picture whose delegate strokes the
 * outline and then fills any second path through the Shape extension. Ring, Bust, Horn, Dot, Frame
 * and Gear supply path fragments that begin with an absolute M, so they can be joined to other
 * fragments in any order. Inked wraps a finished icon in a second Picture that repaints it through
 * a colour filter, and keeps the result in Recoloured.
 */
using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

/// <summary>Gold line icons, 36 units square. <see cref="Inked"/> gives one in another colour.</summary>
public static partial class Icons
{
    /// <summary>
    /// A circle of radius 9.5 about (12, 12), drawn as two half arcs from the top (y 2.5) to the
    /// bottom (y 21.5) and back.
    /// </summary>
    const string Ring = "M12 2.5a9.5 9.5 0 1 0 0 19a9.5 9.5 0 1 0 0 -19Z";
    /// <summary>
    /// Head and shoulders set left of centre, spanning x 2 to 17, which leaves room on the right
    /// for the second figure of People and the plus of PersonAdd.
    /// </summary>
    const string Bust = "M9.5 3.5a4 4 0 1 0 0 8a4 4 0 1 0 0 -8ZM2 20.5c0-4 3-6 7.5-6s7.5 2 7.5 6Z";
    /// <summary>
    /// Spans x 3 to 12 only, so that Speaker's waves and Muted's cross fit to its right.
    /// </summary>
    const string Horn = "M3 9h4l5-4.5v15L7 15H3Z";

    /// <summary>
    /// Keyed by icon and colour together, so a repeated request gets the stored picture. Under a
    /// race GetOrAdd may run its factory twice, but it stores and returns one result.
    /// </summary>
    static readonly ConcurrentDictionary<(Picture, SKColor), Picture> Recoloured = new();

    public static Picture Close { get; } = Lined("M6 6L18 18M18 6L6 18", weight: 2.6f);
    public static Picture Back { get; } = Lined("M9 4L3.5 9.5L9 15M4 9.5h11a5.25 5.25 0 0 1 0 10.5h-5", weight: 2.3f);
    public static Picture Menu { get; } = Lined("M4 6h16M4 12h16M4 18h16", weight: 2.3f);
    public static Picture Settings { get; } = Lined(Gear() + "M12 8.7a3.3 3.3 0 1 0 0 6.6a3.3 3.3 0 1 0 0 -6.6Z");
    /// <summary>
    /// The outline runs round both pages back to (12, 6); the closing v14 then draws the spine down
    /// to (12, 20).
    /// </summary>
    public static Picture Book { get; } =
        Lined("M12 6C9.5 4 6 3.7 2.5 4.5v14C6 17.7 9.5 18 12 20c2.5-2 6-2.3 9.5-1.5v-14C18 3.7 14.5 4 12 6v14");
    public static Picture Calendar { get; } =
        Lined(Frame(3, 4.5f, 18, 16.5f) + "M8 2.5v4M16 2.5v4M3 9h18M8.5 14.8l2.5 2.5l4.5-4.6");
    public static Picture Gift { get; } =
        Lined("M3 8h18v4H3ZM4.5 12v9h15v-9M12 8v13M12 8C6 8 5.5 3 8.5 3C11 3 12 8 12 8s1-5 3.5-5c3 0 2.5 5-3.5 5");
    public static Picture Mail { get; } = Lined(Frame(2.5f, 4.5f, 19, 15) + "M3.5 6.5L12 13l8.5-6.5");
    /// <summary>
    /// Dots passed as the second argument are filled discs; within the first argument, as in Share
    /// or Eye, they are only stroked and come out as rings.
    /// </summary>
    public static Picture Chat { get; } =
        Lined("M5 4h14q2.5 0 2.5 2.5v8q0 2.5-2.5 2.5h-8l-4.5 4v-4H5q-2.5 0-2.5-2.5v-8Q2.5 4 5 4Z",
            Dot(7.7f, 10.5f) + Dot(12, 10.5f) + Dot(16.3f, 10.5f));
    public static Picture Headset { get; } =
        Lined("M4.5 11.5v-1a7.5 7.5 0 0 1 15 0v1M19.5 18q0 3.3-6.5 3.3"
            + Frame(2.5f, 11.5f, 4.5f, 6.5f) + Frame(17, 11.5f, 4.5f, 6.5f));
    public static Picture IdCard { get; } =
        Lined(Frame(2, 4.5f, 20, 15) + "M5.3 16c.5-3 5.9-3 6.4 0M14.5 10h4.5M14.5 14h3", Dot(8.5f, 10, 2));
    public static Picture Shop { get; } =
        Lined("M5 3.5h14l2.5 5.5a3.15 3 0 0 1-6.3 0a3.2 3 0 0 1-6.4 0a3.15 3 0 0 1-6.3 0ZM4.5 12v8.5h15V12M9.5 20.5v-5h5v5");
    public static Picture Plus { get; } = Lined("M12 5v14M5 12h14", weight: 2.6f);
    public static Picture Minus { get; } = Lined("M5 12h14", weight: 2.6f);
    public static Picture Search { get; } = Lined("M10.5 3.5a7 7 0 1 0 0 14a7 7 0 1 0 0 -14ZM15.7 15.7L21 21", weight: 2);
    public static Picture Share { get; } =
        Lined(Dot(6, 12, 2.8f) + Dot(18, 5.5f, 2.8f) + Dot(18, 18.5f, 2.8f) + "M8.6 10.6l6.8-3.7M8.6 13.4l6.8 3.7");
    /// <summary>
    /// The rear sheet is an open path that stops short of the front frame. Strokes hide nothing
    /// beneath them, so a complete rear sheet would show through the front one.
    /// </summary>
    public static Picture Copy { get; } = Lined(Frame(8.5f, 8.5f, 12.5f, 12.5f) + "M5 15.5q-2 0-2-2V5q0-2 2-2h8.5q2 0 2 2");
    public static Picture Trash { get; } = Lined("M3.5 6.5h17M9 6.5v-3h6v3M5.5 6.5l1 14h11l1-14M10 10.5v6M14 10.5v6");
    public static Picture Edit { get; } = Lined("M3.5 20.5l1-5L16.5 3.5l4 4L8.5 19.5ZM14 6l4 4M14 20.5h6.5");
    public static Picture Pin { get; } = Lined("M7.5 3h9M9 3v6.5L5.5 15h13L15 9.5V3M12 15v6.5");
    public static Picture Refresh { get; } =
        Lined("M20 9A8.5 8.5 0 0 0 4 9.5M20.5 4v5h-5M4 15a8.5 8.5 0 0 0 16-.5M3.5 20v-5h5", weight: 1.9f);
    public static Picture Person { get; } = Lined(Dot(12, 7.5f, 4) + "M4 20.5c0-4 3.5-6 8-6s8 2 8 6Z");
    public static Picture People { get; } = Lined(Bust + "M16 4a3.8 3.8 0 0 1 0 7M18.5 14.8c2.5 1 3.7 2.9 3.7 5.7h-2");
    public static Picture PersonAdd { get; } = Lined(Bust + "M19.5 7.5v6M16.5 10.5h6");
    public static Picture Phone { get; } = Lined(Frame(6, 2.5f, 12, 19) + "M10.5 5.5h3", Dot(12, 18));
    public static Picture Lock { get; } =
        Lined(Frame(4.5f, 10.5f, 15, 10.5f) + "M8 10.5V7a4 4 0 0 1 8 0v3.5M12 15v2.7", Dot(12, 14.8f, 1.5f));
    public static Picture Location { get; } =
        Lined("M12 21.5C7 16.5 4.7 13.2 4.7 9.8a7.3 7.3 0 0 1 14.6 0c0 3.4-2.3 6.7-7.3 11.7Z" + Dot(12, 9.8f, 2.7f));
    public static Picture Microphone { get; } =
        Lined("M8.7 5.8a3.3 3.3 0 0 1 6.6 0v5.4a3.3 3.3 0 0 1-6.6 0ZM5.3 11a6.7 6.7 0 0 0 13.4 0M12 18v3.5M8.5 21.5h7");
    public static Picture Speaker { get; } = Lined(Horn + "M15.5 9a4.3 4.3 0 0 1 0 6M18.3 6a8.5 8.5 0 0 1 0 12");
    public static Picture Muted { get; } = Lined(Horn + "M16 9.5l5 5M21 9.5l-5 5");
    public static Picture Music { get; } = Lined("M9 18V5.5l11-2.5v13M9 9.5L20 7" + Dot(6.2f, 18, 2.8f) + Dot(17.2f, 16, 2.8f));
    public static Picture Clock { get; } = Lined(Ring + "M12 6.5V12l3.8 2.3");
    public static Picture Records { get; } =
        Lined("M8.5 4.5h-2q-2 0-2 2v13q0 2 2 2h11q2 0 2-2v-13q0-2-2-2h-2M8.5 2.5h7v4h-7ZM8.5 11h7M8.5 14.2h7M8.5 17.4h4");
    public static Picture Chart { get; } = Lined("M2.5 20.5h19M4.5 20.5V13h5v7.5M9.5 13V4h5v16.5M14.5 9.5h5v11");
    /// <summary>
    /// The body is one arc ending 0.01 from its start: SVG omits an arc whose end points coincide,
    /// while this tiny gap gives an almost full circle that Z closes.
    /// </summary>
    public static Picture Bomb { get; } =
        Lined("M10.5 8a6.5 6.5 0 1 0 0.01 0ZM14.8 9.2l2.2-2.2M17 7q1-2.5 3-2M19.5 2v1.3M22 4.5h-1.3", Dot(8, 12.5f, 1.4f));
    public static Picture Play { get; } = Solid("M7.5 4.5L19.5 12L7.5 19.5Z");
    public static Picture Pause { get; } = Solid("M6.5 5h3v14h-3ZM14.5 5h3v14h-3Z");
    public static Picture StepBack { get; } = Solid("M5 5.5h1v13H5ZM19 5.5v13L9 12Z");
    public static Picture StepForward { get; } = Solid("M18 5.5h1v13h-1ZM5 5.5v13L15 12Z");
    public static Picture Exit { get; } = Lined("M13 3.5H6q-2 0-2 2v13q0 2 2 2h7M10 12h11M17 7.5l4.5 4.5l-4.5 4.5");
    public static Picture Info { get; } = Lined(Ring + "M12 11v6", Dot(12, 7.5f));
    public static Picture Help { get; } = Lined(Ring + "M9 9.5c0-4 6.2-3.8 6.2-.2c0 2.2-3.2 2.2-3.2 4.5", Dot(12, 17.2f));
    public static Picture Check { get; } = Lined("M4.5 12.5l5 5.5l10-11.5", weight: 2.8f);
    public static Picture ChevronLeft { get; } = Lined("M15 5l-7 7l7 7", weight: 2.6f);
    public static Picture ChevronRight { get; } = Lined("M9 5l7 7l-7 7", weight: 2.6f);
    public static Picture ChevronUp { get; } = Lined("M5 15l7-7l7 7", weight: 2.6f);
    public static Picture ChevronDown { get; } = Lined("M5 9l7 7l7-7", weight: 2.6f);
    public static Picture Backspace { get; } = Lined("M8 5h11.5q2 0 2 2v10q0 2-2 2H8l-6-7ZM11 9l6 6M17 9l-6 6");
    public static Picture Eye { get; } = Lined("M1.8 12C6.5 3.3 17.5 3.3 22.2 12C17.5 20.7 6.5 20.7 1.8 12Z" + Dot(12, 12, 3.2f));
    public static Picture Swap { get; } = Lined("M4 8h16M16 4l4 4l-4 4M20 16H4M8 12l-4 4l4 4", weight: 1.9f);
    public static Picture Robot { get; } =
        Lined(Frame(4.5f, 7.5f, 15, 13) + "M12 7.5V4M1.8 12v4M22.2 12v4M9.5 17h5",
            Dot(9, 12.5f, 1.4f) + Dot(15, 12.5f, 1.4f) + Dot(12, 3.3f, 1.5f));
    public static Picture Wifi { get; } =
        Lined("M2 9a14.5 14.5 0 0 1 20 0M5.3 12.5a9.7 9.7 0 0 1 13.4 0M8.6 16a5 5 0 0 1 6.8 0", Dot(12, 19.4f, 1.5f), 1.9f);
    public static Picture Warning { get; } = Lined("M12 3L22 20.5H2ZM12 9.5v5", Dot(12, 17.4f));
    public static Picture Home { get; } = Lined("M2.5 11.5L12 3l9.5 8.5M5 9.5v11h5v-6h4v6h5v-11");
    public static Picture Bell { get; } =
        Lined("M3.5 17.5c2.3-2 2.3-4 2.3-8a6.2 6.2 0 0 1 12.4 0c0 4 0 6 2.3 8ZM9.7 20.5q2.3 2 4.6 0");
    public static Picture Smile { get; } = Lined(Ring + "M7.7 14q4.3 5 8.6 0", Dot(8.8f, 9.5f) + Dot(15.2f, 9.5f));
    public static Picture Shield { get; } =
        Lined("M12 2.5l8 3V12c0 4.5-3.5 7.8-8 9.5C7.5 19.8 4 16.5 4 12V5.5ZM8.5 11.8l2.5 2.5l4.5-4.8");
    public static Picture Bulb { get; } = Lined("M9 17c0-3-3.5-4-3.5-8a6.5 6.5 0 0 1 13 0c0 4-3.5 5-3.5 8ZM9.8 20.7h4.4");

    /// <summary>The same shape in one flat colour: dark icons on paper, white ones on a button.</summary>
    public static Picture Inked(this Picture icon, SKColor color) => Recoloured.GetOrAdd((icon, color), _ =>
        new(icon.Size.Width, icon.Size.Height, canvas =>
        {
            // SrcIn takes the colour from the filter and the coverage from what was drawn, so
            // antialiased edges stay soft and a translucent colour thins the whole icon.
            using var filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
            using var paint = new SKPaint { ColorFilter = filter };
            // The icon paints with its own colours, so the filter has to sit on a layer around it;
            // it takes effect when the layer is merged back.
            canvas.SaveLayer(paint);
            icon.Paint(canvas, SKRect.Create(icon.Size));
        }));

    /// <summary>Both outlines and fills are path data on a grid of 24.</summary>
    static Picture Lined(string outline, string? filled = null, float weight = 1.6f) => new(36, 36, canvas =>
    {
        SKColor gold = 0xFFFBE7A9;
        // Maps the 24 grid to 36 units. Stroke widths grow too: the default weight of 1.6 comes
        // out 2.4 units wide.
        canvas.Scale(1.5f);
        // The weight must be above zero, because Ink.ToPaint treats a stroke of 0 as a fill.
        canvas.Shape(outline, gold, weight);
        // Filled parts go on after the outline, with the stroke left at 0.
        if (filled is not null)
            canvas.Shape(filled, gold);
    });

    /// <summary>
    /// Stroking the same path that is filled widens the shape by half the weight, 0.8 on the grid,
    /// and rounds its corners through the round stroke join.
    /// </summary>
    static Picture Solid(string shape) => Lined(shape, shape);

    /// <summary>
    /// Two half arcs, since one arc cannot return to its own start. Dot(12, 18) starts at (12,
    /// 16.8), runs down 2.4 to the bottom and comes back up.
    /// </summary>
    static string Dot(float x, float y, float r = 1.2f) => $"M{x} {y - r}a{r} {r} 0 1 0 0 {2 * r}a{r} {r} 0 1 0 0 {-2 * r}Z";

    /// <summary>
    /// A rectangle with corners of 2, traced clockwise from the top left. Each side is shortened by
    /// 4 for its two corners, so width and height should be at least 4, or the straight runs turn
    /// backwards. Frame(3, 4.5, 18, 16.5) has runs of 14 and 12.5 and ends at x 21, y 21.
    /// </summary>
    static string Frame(float x, float y, float width, float height) =>
        $"M{x + 2} {y}h{width - 4}q2 0 2 2v{height - 4}q0 2-2 2h{4 - width}q-2 0-2-2v{4 - height}q0-2 2-2Z";

    /// <summary>
    /// Traces 32 corners about (12, 12), four to a tooth, which makes eight teeth. Polygon closes
    /// the path, and Settings appends the hub as a separate circle.
    /// </summary>
    static string Gear() => Painting.Polygon(Enumerable.Range(0, 32).Select(corner =>
    {
        // The half-step shift centres a tooth on the axis: corners 0 and 1 lie at -5.625 and
        // +5.625 degrees, and corner 0 lands near (21.65, 11.05).
        var (sin, cos) = MathF.SinCos((corner - 0.5f) * MathF.Tau / 32);
        // Of each four corners the first two form the tip at 9.7 and the next two the gap at 7.3;
        // the flanks are the lines between them.
        var radius = corner % 4 < 2 ? 9.7f : 7.3f;
        return new SKPoint(12 + radius * cos, 12 + radius * sin);
    }));
}
