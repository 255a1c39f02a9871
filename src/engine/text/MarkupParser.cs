/*
 * Turns a marked-up string into spans of text, each with a style and perhaps an alignment. Parse
 * makes a new parser for each call, and Read walks the source once. Ordinary characters gather in
 * a buffer; an obeyed tag other than br flushes it as a span in the look on top of a stack, then
 * pushes or pops that stack. A tag that can't be obeyed must leave both untouched, because Read
 * then shows its bracket as plain text.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Velmorra.Engine;

/// <summary>A stretch of text in one style. Its alignment, if any, is that of the lines it begins.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style, Align? Align = null);

/// <summary>
/// Reads <c>[color=…][size=…][b]</c>, <c>&lt;font color size&gt;&lt;p align&gt;&lt;br&gt;</c> and
/// <c>&lt;color=…&gt;&lt;size=…&gt;&lt;b&gt;</c>. Anything else, pictures and links included, is shown as it stands.
/// </summary>
sealed partial class MarkupParser(TextStyle baseStyle)
{
    const float SmallestSize = 8, LargestSize = 96;

    static readonly (string Name, char Value)[] Entities =
        [("&nbsp;", '\u00A0'), ("&lt;", '<'), ("&gt;", '>'), ("&amp;", '&'), ("&quot;", '"')];

    static readonly Dictionary<string, SKColor> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = SKColors.Red, ["green"] = SKColors.Green, ["blue"] = SKColors.Blue, ["yellow"] = SKColors.Yellow,
        ["orange"] = SKColors.Orange, ["white"] = SKColors.White, ["black"] = SKColors.Black, ["grey"] = SKColors.Gray,
    };

    readonly List<TextSpan> spans = [];
    /// <summary>
    /// The bottom entry is the base look. A closing tag has at least one letter and can't match the
    /// empty name, so open[^1] always exists.
    /// </summary>
    readonly List<(string Tag, TextStyle Style, Align? Align)> open = [("", baseStyle, null)];
    readonly StringBuilder text = new();
    /// <summary>
    /// Beginning at a line start keeps a leading paragraph tag from adding an empty line.
    /// </summary>
    bool atLineStart = true, paragraphEnded;

    public static List<TextSpan> Parse(string source, TextStyle style) => new MarkupParser(style).Read(source);

    /// <summary>
    /// \G ties the match to the index Read passes, so a tag further on isn't taken for one here.
    /// </summary>
    [GeneratedRegex("""
        \G(?: \[ (?<end>/?) (?<tag>[a-zA-Z]+) (?: =(?<value>[^\[\]]{1,40}) )? \]
            | < (?<end>/?) (?<tag>[a-zA-Z]+) (?: =(?<value>[^<>]{1,40}) | (?<attributes>\s[^<>]{0,120}) )? /?> )
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Tag { get; }

    [GeneratedRegex("""(\w+)\s*=\s*["']?([^\s"']+)""")]
    private static partial Regex Attribute { get; }

    // Eight digits end in the alpha.
    static SKColor? ParseColor(string value)
    {
        if (NamedColors.TryGetValue(value, out var color))
            return color;
        // "#FF000080" becomes "80FF0000", the alpha-first order SKColor reads. That drops the
        // hash, so the check for it uses the value as given.
        var alphaFirst = value.Length == 9 ? value[7..] + value[1..7] : value;
        return value.StartsWith('#') && SKColor.TryParse(alphaFirst, out color) ? color : null;
    }

    /// <summary>
    /// "17.6px" gives 18 and "200" gives 96; a sign or exponent gives null. Enough digits overflow
    /// to infinity, which the finite test turns away.
    /// </summary>
    static float? ParseSize(string value) =>
        float.TryParse(value.Replace("px", ""), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size)
        && float.IsFinite(size) ? Math.Clamp(MathF.Round(size), SmallestSize, LargestSize) : null;

    static (TextStyle Style, Align? Align)? Apply((TextStyle Style, Align? Align) look, string property, string value) =>
        (property.ToLowerInvariant(), value.Trim('"', '\'', ' ').ToLowerInvariant()) switch
        {
            ("color", var name) when ParseColor(name) is { } color => (look.Style.In(color), look.Align),
            ("size", var digits) when ParseSize(digits) is { } size => (look.Style with { Size = size }, look.Align),
            ("align", "left") => (look.Style, Align.Start),
            ("align", "center") => (look.Style, Align.Center),
            ("align", "right") => (look.Style, Align.End),
            _ => null,
        };

    List<TextSpan> Read(string source)
    {
        for (var i = 0; i < source.Length; i++)
        {
            // An escape that ends the source has nothing to protect and is appended itself.
            if (source[i] == Markup.Escape && i + 1 < source.Length)
                Append(source[++i]);
            else if (source[i] is '[' or '<' && Tag.Match(source, i) is { Success: true } tag && Obey(tag))
                i += tag.Length - 1;
            else if (source[i] == '&' && EntityAt(source, i) is ({ } name, var value))
                i += Append(value, name.Length) - 1;
            else
                Append(source[i]);
        }
        Flush();
        return spans;
    }

    /// <summary>
    /// The name is null when no entity starts here. Decoded characters aren't read again, so
    /// "&amp;amp;lt;" shows as "&amp;lt;".
    /// </summary>
    static (string? Name, char Value) EntityAt(string source, int at) =>
        Array.Find(Entities, entity => source.AsSpan(at).StartsWith(entity.Name));

    int Append(char c, int sourceLength = 1)
    {
        // The line feed waits for the next character, so "a<p>b</p>c" reads as three lines and a
        // closing tag at the end adds none.
        if (paragraphEnded && !atLineStart && c is not ('\n' or '\r'))
            text.Append('\n');
        text.Append(c);
        (atLineStart, paragraphEnded) = (c == '\n', false);
        return sourceLength;
    }

    bool Obey(Match match)
    {
        var tag = match.Groups["tag"].Value.ToLowerInvariant();
        if (tag == "br")
            return Append('\n') > 0;
        var obeyed = match.Groups["end"].Length > 0 ? Close(tag) : Open(tag, match);
        paragraphEnded |= obeyed && tag == "p";
        return obeyed;
    }

    bool Open(string tag, Match match)
    {
        (TextStyle Style, Align? Align) look = (open[^1].Style, open[^1].Align);
        // Attributes that Apply refuses are skipped and font or p is still obeyed; any other tag
        // fails with its value.
        var changed = tag switch
        {
            "b" => (look.Style.Bold, look.Align),
            "font" or "p" => Attribute.Matches(match.Groups["attributes"].Value)
                .Aggregate(look, (sofar, pair) => Apply(sofar, pair.Groups[1].Value, pair.Groups[2].Value) ?? sofar),
            _ => Apply(look, tag, match.Groups["value"].Value),
        };
        if (changed is not var (style, align))
            return false;
        // The buffered text belongs to the look before this tag, so it must go out before the
        // push.
        Flush();
        open.Add((tag, style, align));
        return true;
    }

    /// <summary>
    /// With b then color open, closing b drops the color look and renames the bold entry to color,
    /// so a later closing color still finds its match.
    /// </summary>
    bool Close(string tag)
    {
        var index = open.FindLastIndex(entry => entry.Tag == tag);
        if (index < 0)
            return false;
        Flush();
        // Tags that are closed in the order they were opened are common, so closing either of them ends the innermost look.
        open[index] = open[index] with { Tag = open[^1].Tag };
        open.RemoveAt(open.Count - 1);
        return true;
    }

    void Flush()
    {
        if (text.Length > 0)
            spans.Add(new(text.ToString(), open[^1].Style, open[^1].Align));
        text.Clear();
    }
}
