namespace Velmorra.Engine;

/// <summary>How text looks. Vary a style with <c>with</c>.</summary>
public sealed record TextStyle(float Size, SKColor Color, Face Face = Face.Sans)
{
    public SKColor OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the glyphs.</summary>
    public float Outline { get; init; }

    /// <summary>The distance between lines, in sizes.</summary>
    public float LineHeight { get; init; } = 1.35f;

    public TextStyle In(SKColor color) => this with { Color = color };

    public TextStyle Bold => this with { Face = Face.Bold };

    public TextStyle Outlined(SKColor color, float width) => this with { OutlineColor = color, Outline = width };
}
