using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

/// <summary>The colours of display lettering: its face from top to bottom, and its edge.</summary>
public sealed record Finish(SKColor Top, SKColor Bottom, SKColor Edge)
{
    public static Finish Gold { get; } = new(0xFFFFFBE0, 0xFFFFB92E, 0xFF7A2E0A);
    public static Finish Fire { get; } = new(0xFFFFF3B0, 0xFFFF8A2A, 0xFF9A1610);
    public static Finish Jade { get; } = new(0xFFF4FFF0, 0xFF7FE3A8, 0xFF0B4A36);
    public static Finish Ice { get; } = new(0xFFFFFFFF, 0xFF8FD0FF, 0xFF143A70);
    public static Finish Rose { get; } = new(0xFFFFFFFF, 0xFFFF9DB8, 0xFF8E1F4A);
    public static Finish Silver { get; } = new(0xFFFFFFFF, 0xFFAAB6C4, 0xFF2C3642);
}

/// <summary>
/// Words as pictures: raised brush lettering for calls, titles and effects. For fixed texts only, as each one is kept.
/// </summary>
public static class Lettering
{
    static readonly ConcurrentDictionary<(string, float, Finish, float), Picture> Words = new();
    static readonly ConcurrentDictionary<(string, SKColor), Picture> Medals = new();

    /// <param name="widest">A longer word is drawn narrower, as high as the others, to be no wider than this.</param>
    public static Picture Word(string text, float size, Finish finish, float widest = float.PositiveInfinity) =>
        Words.GetOrAdd((text, size, finish, widest), _ =>
        {
            var natural = Fonts.Get(Face.Brush, size).MeasureText(text) + size * 0.2f;
            var (width, height) = (Math.Min(natural, widest), size * 1.2f);
            return new(width, height, canvas =>
            {
                if (width < natural)
                    canvas.Scale(width / natural, 1, width / 2, 0);
                canvas.Emboss(text, width / 2, height / 2, size, finish);
            })
            { Bleed = size * 0.15f };
        });

    /// <summary>One character on a round, gold-rimmed medal, 96 units across.</summary>
    public static Picture Medal(string text, SKColor color) => Medals.GetOrAdd((text, color), _ => new(96, 96, canvas =>
    {
        canvas.Glow(48, 53, 58, 0xC0000000);
        canvas.Disc(48, 48, 48, Ink.Down(0xFFFFF3C4, 0xFFB98632));
        canvas.Disc(48, 48, 44, Ink.Down(color.Lighter(0.22f), color.Darker(0.25f)));
        canvas.Disc(48, 48, 39.5f, 0x50FFF3C4, 1);
        canvas.Emboss(text, 48, 46, text.Length == 1 ? 56 : 36, new(SKColors.White, 0xFFFFE9B0, color.Darker(0.55f)));
    })
    { Bleed = 16 });

    public static void Emboss(this SKCanvas canvas, string text, float x, float y, float size, Finish finish)
    {
        var face = Ink.Down(finish.Top, finish.Top.Toward(finish.Bottom, 0.4f), finish.Bottom);
        canvas.Write(text, x, y + size * 0.05f, Face.Brush, size, finish.Edge.Darker(0.45f), size * 0.15f);
        canvas.Write(text, x, y, Face.Brush, size, finish.Edge, size * 0.15f);
        canvas.Write(text, x, y, Face.Brush, size, face, size * 0.035f);
        canvas.Write(text, x, y, Face.Brush, size, face);
    }
}
