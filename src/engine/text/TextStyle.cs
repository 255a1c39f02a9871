namespace Velmorra.Engine;

/// <summary>How text looks. Vary a style with <c>with</c>.</summary>
public sealed record TextStyle(float Size, SKColor Color, Face Face = Face.Sans)
{
    public SKColor OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the glyphs.</summary>
    public float Outline { get; init; }

    /// <summary>The distance between lines, in sizes.</summary>
    public float LineHeight { get; init; } = 1.35f;

    /// <summary>
    /// A glyph that the face draws in the place of a character of plain text, as a score font draws its unit where the text
    /// holds a sign of its own.
    /// </summary>
    public (char Written, string Drawn)? Swap { get; init; }

    /// <summary>What the face draws for a plain text.</summary>
    public string Drawn(string text) => Swap is var (written, drawn) ? text.Replace(written.ToString(), drawn) : text;

    public TextStyle In(SKColor color) => this with { Color = color };

    public TextStyle Bold => this with { Face = Face.Bold };

    public TextStyle Outlined(SKColor color, float width) => this with { OutlineColor = color, Outline = width };
}
