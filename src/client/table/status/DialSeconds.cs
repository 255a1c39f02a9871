namespace Velmorra.Client.Table;

/// <summary>
/// The seconds on a table's clock. Each digit is laid out once, in each of the colours the clock uses, and a number is
/// painted digit by digit from those, so that a clock ticking through a long evening lays out no text at all.
/// </summary>
public sealed class DialSeconds : Label
{
    /// <summary>The texts of the numbers a step's clock shows; beyond them a number is written when it is shown.</summary>
    static readonly string[] Numbers = [.. Enumerable.Range(0, 100).Select(number => $"{number}")];

    readonly TextStyle[] styles;
    readonly TextLayout[][] digits;

    /// <param name="styles">Every style the seconds are ever shown in; the first is the one they start in.</param>
    public DialSeconds(params TextStyle[] styles) : base("0", styles[0])
    {
        this.styles = styles;
        digits = [.. styles.Select(style => Enumerable.Range(0, 10)
            .Select(digit => new TextLayout([new(Numbers[digit], style)], style, float.PositiveInfinity, wrap: false))
            .ToArray())];
        foreach (var layout in digits.SelectMany(set => set))
            layout.Prepare();
    }

    public void Show(int seconds, TextStyle style)
    {
        Text = seconds is >= 0 and < 100 ? Numbers[seconds] : $"{seconds}";
        Style = style;
    }

    protected override Vector2 MeasureContent(float widthLimit) =>
        Vector2.Round(new Vector2(TextLayout.MeasureWidth(Text, Style), Style.Size * Style.LineHeight) + new Vector2(0.49f));

    protected override void Paint(Renderer renderer)
    {
        var laid = Laid();
        if (laid is null)
        {
            base.Paint(renderer);
            return;
        }
        var (box, text) = (ContentBox, Text);
        var width = 0f;
        foreach (var letter in text)
            width += laid[letter - '0'].Size.X;
        var slack = box.Width - width;
        var x = box.Left + TextAlign switch { Align.Start => 0, Align.End => slack, _ => slack / 2 };
        foreach (var letter in text)
        {
            var digit = laid[letter - '0'];
            digit.Draw(renderer, new SKRect(x, box.Top, x + digit.Size.X, box.Bottom), Align.Start, VerticalAlign);
            x += digit.Size.X;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var layout in digits.SelectMany(set => set))
            layout.Dispose();
        base.OnDestroy();
    }

    /// <summary>The digits in the present style, or null for a style or text that they cannot show.</summary>
    TextLayout[]? Laid()
    {
        var at = Array.IndexOf(styles, Style);
        if (at < 0)
            return null;
        foreach (var letter in Text)
        {
            if (letter is < '0' or > '9')
                return null;
        }
        return digits[at];
    }
}
