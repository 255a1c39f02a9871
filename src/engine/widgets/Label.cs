namespace Velmorra.Engine;

/// <summary>
/// Text. Given less width than it wants, it wraps if told to, else shrinks if told to, else ends in an ellipsis.
/// </summary>
public class Label(string text, TextStyle style) : Node
{
    string source = text;
    bool isMarkup;
    TextLayout? layout;
    float layoutWidth;

    /// <summary>What the player reads. Setting it shows the text letter for letter, whatever it holds.</summary>
    public string Text
    {
        get => isMarkup ? Markup.Trusted(source).PlainText : source;
        set => SetSource(value ?? "", markup: false);
    }

    public Markup Rich
    {
        get => isMarkup ? Markup.Trusted(source) : source;
        set => SetSource(value.ToString(), markup: true);
    }

    public TextStyle Style { get; set => Reflow(ref field, value); } = style;

    public SKColor Color { get => Style.Color; set => Style = Style.In(value); }

    public Align TextAlign { get; set => Change(ref field, value); } = Align.Start;
    public Align VerticalAlign { get; set => Change(ref field, value); } = Align.Center;
    public bool Wraps { get; set => Reflow(ref field, value); }
    public int MaxLines { get; set => Reflow(ref field, value); } = int.MaxValue;

    /// <summary>The size down to which plain text may shrink in order to fit on its line.</summary>
    public float? ShrinksTo { get; set => Reflow(ref field, value); }

    /// <summary>The text as it is laid out in the present box.</summary>
    public TextLayout Layout => LayoutFor(Width - Padding.Total.X);

    protected override Vector2 MeasureContent(float widthLimit) => Vector2.Round(LayoutFor(widthLimit).Size + new Vector2(0.49f));

    protected internal override void Paint(Renderer renderer)
    {
        if (source.Length > 0)
            Layout.Draw(renderer, ContentBox, TextAlign, VerticalAlign);
    }

    protected override void OnDestroy() => layout?.Dispose();

    TextLayout LayoutFor(float width)
    {
        // A layout stays right for any width between what it uses and what it was given, and for more if nothing was squeezed.
        if (layout is not null && (width == layoutWidth || (width >= layout.Size.X - 0.01f && width < layoutWidth)))
            return layout;
        layout?.Dispose();
        var fitted = Fitted(width);
        layout = new(isMarkup ? MarkupParser.Parse(source, fitted) : [new(fitted.Drawn(source), fitted)], fitted, width, Wraps, MaxLines);
        layoutWidth = !Wraps && !layout.IsCut && fitted == Style && width >= layout.Size.X ? float.PositiveInfinity : width;
        return layout;
    }

    TextStyle Fitted(float width)
    {
        if (ShrinksTo is not { } smallest || isMarkup)
            return Style;
        var wanted = TextLayout.MeasureWidth(Style.Drawn(source), Style);
        return wanted <= width ? Style : Style with { Size = Math.Max(smallest, MathF.Floor(Style.Size * width / wanted)) };
    }

    void SetSource(string value, bool markup)
    {
        Reflow(ref isMarkup, markup);
        Reflow(ref source, value);
    }

    void Reflow<T>(ref T stored, T value)
    {
        if (!Resize(ref stored, value))
            return;
        layout?.Dispose();
        layout = null;
    }
}

public static class LabelBuilding
{
    public static T TextAligned<T>(this T label, Align align) where T : Label => label.With(l => l.TextAlign = align);

    public static T CenterText<T>(this T label) where T : Label => label.TextAligned(Align.Center);

    public static T Wrapping<T>(this T label, int maxLines = int.MaxValue) where T : Label =>
        label.With(l => (l.Wraps, l.MaxLines) = (true, maxLines));

    public static T Shrinking<T>(this T label, float smallest = 16) where T : Label => label.With(l => l.ShrinksTo = smallest);
}
