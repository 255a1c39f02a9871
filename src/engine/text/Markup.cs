using System.Runtime.CompilerServices;
using System.Text;

namespace Velmorra.Engine;

/// <summary>
/// Rich text that is safe by default. A string converts to markup that shows it letter for letter. In an interpolated
/// string the literal parts are markup and the values are not: <c>$"[color=#B3261E]{nickname}[/color]"</c>.
/// Text that is markup as a whole must say so, through <see cref="Trusted"/>.
/// </summary>
[InterpolatedStringHandler]
public readonly struct Markup
{
    /// <summary>Makes the next character an ordinary one.</summary>
    internal const char Escape = '\u001B';

    readonly StringBuilder? source;

    public Markup(int literalLength, int formattedCount) => source = new(literalLength + 8 * formattedCount);

    public bool IsEmpty => source is not { Length: > 0 };

    /// <summary>What the player reads, without the tags.</summary>
    public string PlainText => string.Concat(MarkupParser.Parse(ToString(), new(16, default)).Select(span => span.Text));

    /// <summary>The markup with its tags, and its values letter for letter as they were given.</summary>
    public string AsWritten
    {
        get
        {
            var (text, written) = (ToString(), new StringBuilder());
            for (var index = 0; index < text.Length; index++)
                written.Append(text[index] == Escape && index + 1 < text.Length ? text[++index] : text[index]);
            return written.ToString();
        }
    }

    public static implicit operator Markup(string? plain) => $"{plain}";

    public static Markup operator +(Markup first, Markup second) => Trusted(first.ToString() + second.ToString());

    public static Markup Trusted(string? markup)
    {
        var trusted = new Markup(0, 0);
        trusted.AppendLiteral(markup ?? "");
        return trusted;
    }

    /// <summary>The text written as markup that shows it letter for letter, for a value put into a text read as markup.</summary>
    public static string Quote(string? plain) => ((Markup)plain).ToString();

    public void AppendLiteral(string markup) => source!.Append(markup);

    public void AppendFormatted(Markup markup) => source!.Append(markup.source);

    public void AppendFormatted<T>(T value, string? format = null)
    {
        foreach (var c in (value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString()) ?? "")
        {
            if (c is '[' or '<' or '&' or Escape)
                source!.Append(Escape);
            source!.Append(c);
        }
    }

    public override string ToString() => source?.ToString() ?? "";
}
