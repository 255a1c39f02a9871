using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Velmorra.Engine;

/// <summary>Text measured and broken into lines for one width.</summary>
public sealed class TextLayout : IDisposable
{
    const float ReferenceSize = 100;
    const string NeverBeginsLine = "，。、；：！？）》」』】”’…,.;:!?)%";
    const string NeverEndsLine = "（《「『【“‘(";

    // By the face in the bits above a character's 21: a key of a plain number is hashed without being boxed, however the
    // runtime has compiled the look-up so far, so that measuring a text allocates nothing from the first frame on.
    static readonly ConcurrentDictionary<int, float> Advances = new();

    readonly List<Glyph> glyphs = [];
    readonly List<TextLine> lines = [];
    List<Run>? runs;

    /// <param name="wrap">Whether a line that is too wide goes on in the next, or is cut with an ellipsis.</param>
    public TextLayout(IEnumerable<TextSpan> spans, TextStyle baseStyle, float maxWidth, bool wrap, int maxLines = int.MaxValue)
    {
        foreach (var span in spans)
            AddGlyphs(span);
        Break(baseStyle, maxWidth + 0.01f, wrap, maxLines);
        Size = new(lines.Max(line => line.Width), lines.Sum(line => line.Height));
    }

    public Vector2 Size { get; }
    public int LineCount => lines.Count;

    /// <summary>Whether an ellipsis stands for part of the text.</summary>
    public bool IsCut { get; private set; }

    /// <summary>Whether a character had to be shown as a box because no font has it.</summary>
    public bool LacksGlyph { get; private set; }

    public static float MeasureWidth(string text, TextStyle style)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(rune, style);
        return width;
    }

    /// <summary>How far a character moves the pen; nothing for one that is invisible.</summary>
    public static float Advance(Rune rune, TextStyle style) =>
        style.Size / ReferenceSize * Advances.GetOrAdd((int)style.Face << 21 | rune.Value,
            static key => ReferenceAdvance(new Rune(key & 0x1FFFFF), (Face)(key >> 21)));

    public void Draw(Renderer renderer, SKRect box, Align horizontal, Align vertical)
    {
        runs ??= MakeRuns();
        var top = Node.Offset(box.Top, box.Height - Size.Y, vertical);
        // Every outline goes under every fill, or one run's outline would eat into its neighbour.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var (blob, bounds, content, style, line, at) in runs)
            {
                var x = Node.Offset(box.Left, box.Width - line.Width, line.Align ?? horizontal) + at.X;
                if (pass == 1)
                    renderer.Text(blob, bounds, content, x, top + at.Y, style.Color);
                else if (style.Outline > 0)
                    renderer.Text(blob, bounds, content, x, top + at.Y, style.OutlineColor, style.Outline * 2);
            }
        }
    }

    /// <summary>Makes now what the first <see cref="Draw"/> would, for text that must draw without allocating.</summary>
    public void Prepare() => runs ??= MakeRuns();

    public void Dispose()
    {
        runs?.ForEach(run => run.Blob.Dispose());
        runs = null;
    }

    static float ReferenceAdvance(Rune rune, Face face) =>
        IsInvisible(rune) ? 0 : Fonts.For(rune.Value, face, ReferenceSize)?.MeasureText(rune.ToString()) ?? ReferenceSize;

    // Joiners, variation selectors and skin tones only modify an emoji, which is drawn plain.
    static bool IsInvisible(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF);

    static bool IsWordPart(Rune rune) => rune.IsAscii && Rune.IsLetterOrDigit(rune);

    static bool IsOneOf(Rune rune, string set) => rune.IsBmp && set.Contains((char)rune.Value);

    void AddGlyphs(TextSpan span)
    {
        foreach (var given in span.Text.EnumerateRunes())
        {
            var rune = given.Value == '\t' ? new Rune('\u3000') : given;
            if (rune.Value != '\n' && IsInvisible(rune))
                continue;
            if (rune.Value > 0x7F && Fonts.For(rune.Value, span.Style.Face, ReferenceSize) is null)
                (rune, LacksGlyph) = (new Rune('□'), true);
            glyphs.Add(new(rune, Advance(rune, span.Style), span.Style, span.Align));
        }
    }

    void Break(TextStyle baseStyle, float maxWidth, bool wrap, int maxLines)
    {
        for (var start = 0; start <= glyphs.Count && lines.Count < maxLines;)
        {
            var lineFeed = glyphs.FindIndex(start, glyph => glyph.Rune.Value == '\n');
            var paragraphEnd = lineFeed >= 0 ? lineFeed : glyphs.Count;
            var end = Fit(start, paragraphEnd, maxWidth);
            var isLast = lines.Count == maxLines - 1;
            if ((end < paragraphEnd && (!wrap || isLast)) || (isLast && paragraphEnd < glyphs.Count))
            {
                AddLine(Ellipsized(start, paragraphEnd, maxWidth), baseStyle);
                start = paragraphEnd + 1;
                continue;
            }
            if (end < paragraphEnd)
                end = BreakBefore(start, Math.Max(end, start + 1));
            AddLine(glyphs[start..end], baseStyle);
            start = end == paragraphEnd || glyphs[end].Rune.Value == ' ' ? end + 1 : end;
        }
    }

    int Fit(int start, int end, float room)
    {
        while (start < end && (room -= glyphs[start].Advance) >= 0)
            start++;
        return start;
    }

    int BreakBefore(int start, int end)
    {
        for (var at = end; at > start && at < glyphs.Count; at--)
        {
            var (before, after) = (glyphs[at - 1].Rune, glyphs[at].Rune);
            if (!(IsWordPart(before) && IsWordPart(after)) && !IsOneOf(after, NeverBeginsLine) && !IsOneOf(before, NeverEndsLine))
                return at;
        }
        return end;
    }

    List<Glyph> Ellipsized(int start, int end, float maxWidth)
    {
        IsCut = true;
        var dots = new Rune('…');
        var ellipsis = glyphs[start] with { Rune = dots, Advance = Advance(dots, glyphs[start].Style) };
        return [.. glyphs[start..Fit(start, end, maxWidth - ellipsis.Advance)], ellipsis];
    }

    void AddLine(List<Glyph> content, TextStyle baseStyle)
    {
        var size = content.Count > 0 ? content.Max(glyph => glyph.Style.Size) : baseStyle.Size;
        var align = content.Count > 0 ? content[0].Align : null;
        lines.Add(new(content, content.Sum(glyph => glyph.Advance), size * baseStyle.LineHeight, size, align));
    }

    List<Run> MakeRuns()
    {
        var made = new List<Run>();
        var top = 0f;
        foreach (var line in lines)
        {
            // Chinese characters fill their em square, whose centre lies this far above the baseline.
            var at = new Vector2(0, top + line.Height / 2 + line.TextSize * 0.37f);
            for (var start = 0; start < line.Glyphs.Count;)
            {
                var (style, font) = (line.Glyphs[start].Style, line.Glyphs[start].Font);
                var same = line.Glyphs.Skip(start).TakeWhile(glyph => glyph.Style == style && glyph.Font == font).ToList();
                var text = string.Concat(same.Select(glyph => glyph.Rune));
                if (SKTextBlob.Create(text, font) is { } blob)
                    made.Add(new(blob, blob.Bounds, ContentOf(text, font), style, line, at));
                at.X += same.Sum(glyph => glyph.Advance);
                start += same.Count;
            }
            top += line.Height;
        }
        return made;
    }

    readonly record struct Glyph(Rune Rune, float Advance, TextStyle Style, Align? Align)
    {
        public SKFont Font => Fonts.For(Rune.Value, Style.Face, Style.Size) ?? Fonts.Get(Style.Face, Style.Size);
    }

    sealed record TextLine(List<Glyph> Glyphs, float Width, float Height, float TextSize, Align? Align);

    /// <summary>What a run's glyphs depend on, so that a frame can tell whether the text it shows has changed.</summary>
    static long ContentOf(string text, SKFont font)
    {
        var hash = new Hash(0).With(font.Size).With(font.Typeface.FamilyName.GetHashCode(StringComparison.Ordinal))
            .With(font.Typeface.FontWeight).With((int)font.Typeface.FontSlant).With(font.Embolden ? 1 : 0);
        foreach (var letter in text)
            hash = hash.With(letter);
        return (long)hash.Value;
    }

    readonly record struct Run(SKTextBlob Blob, SKRect Bounds, long Content, TextStyle Style, TextLine Line, Vector2 At);
}
