namespace Velmorra.Engine;

/// <summary>
/// A group with no size of its own whose children are placed by their centres, with y up. Only direct children use its
/// units, so nest spaces to group things, and use ordinary nodes, rows and columns inside them as anywhere else.
/// </summary>
public class Space(string name, float unit) : Node(name)
{
    public const float WorldUnit = 100;

    /// <summary>Screen units for one of its own, along each axis.</summary>
    public Vector2 Units { get; } = new(unit, -unit);

    public static Space World(string name = "") => new(name, WorldUnit);

    public static Space Canvas(string name = "") => new(name, 1);

    /// <summary>The position that a child would need in order to lie at this point of the screen.</summary>
    public Vector2 PositionAt(Vector2 screen) => FromScreen(screen) / Units;

    public Vector2 ScreenPointOf(Vector2 position) => ToScreen(position * Units);

    protected override Vector2 MeasureContent(float widthLimit) => Vector2.Zero;
}
