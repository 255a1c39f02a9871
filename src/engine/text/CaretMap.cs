using System.Globalization;
using System.Text;

namespace Velmorra.Engine;

/// <summary>Breaks a text being edited into lines, and knows where the caret stands at each place in it.</summary>
sealed class CaretMap
{
    const string Bullet = "•";

    readonly List<Stop> stops = [];

    public CaretMap(string text, TextStyle style, float wrapWidth, bool masked)
    {
        LineHeight = style.Size * style.LineHeight;
        var shown = new StringBuilder();
        var (x, line) = (0f, 0);
        foreach (var place in StringInfo.ParseCombiningCharacters(text))
        {
            var cluster = masked ? Bullet : StringInfo.GetNextTextElement(text, place);
            var width = TextLayout.MeasureWidth(cluster, style);
            var beginsWord = !masked && char.IsAsciiLetterOrDigit(text[place])
                && (place == 0 || !char.IsAsciiLetterOrDigit(text[place - 1]));
            var word = beginsWord
                ? TextLayout.MeasureWidth(string.Concat(text.Skip(place).TakeWhile(char.IsAsciiLetterOrDigit)), style)
                : 0;
            if (x > 0 && x + Math.Max(width, word) > wrapWidth && cluster != "\n")
            {
                shown.Append('\n');
                (x, line) = (0, line + 1);
            }
            stops.Add(new(place, x, x + width, line));
            shown.Append(cluster);
            (x, line) = cluster == "\n" ? (0, line + 1) : (x + width, line);
        }
        stops.Add(new(text.Length, x, x, line));
        Shown = shown.ToString();
        Size = new(stops.Max(stop => stop.Right), (line + 1) * LineHeight);
    }

    /// <summary>The text as drawn: masked if need be, with a line feed wherever it wraps.</summary>
    public string Shown { get; }

    public Vector2 Size { get; }
    public float LineHeight { get; }

    /// <summary>The top of the caret at a place.</summary>
    public Vector2 PointOf(int place)
    {
        var stop = stops.First(stop => stop.Place >= place);
        return new(stop.Left, stop.Line * LineHeight);
    }

    /// <summary>The place nearest to a point.</summary>
    public int PlaceAt(Vector2 point)
    {
        var line = Math.Clamp((int)MathF.Floor(point.Y / LineHeight), 0, stops[^1].Line);
        var x = Math.Clamp(point.X, 0, Size.X);
        return stops.Where(stop => stop.Line == line).MinBy(stop => Math.Abs(stop.Left - x)).Place;
    }

    /// <summary>One rectangle for each line of a stretch of the text.</summary>
    public SKRect[] Cover(int start, int end) =>
    [
        .. stops.Where(stop => stop.Place >= start && stop.Place < end).GroupBy(stop => stop.Line)
            .Select(line => new SKRect(line.First().Left, line.Key * LineHeight, line.Last().Right, (line.Key + 1) * LineHeight)),
    ];

    readonly record struct Stop(int Place, float Left, float Right, int Line);
}
