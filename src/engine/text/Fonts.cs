using System.Collections.Concurrent;

namespace Velmorra.Engine;

public enum Face { Sans, Bold, Serif, Brush }

/// <summary>The system's Chinese fonts, and fall-backs for the characters they lack.</summary>
public static class Fonts
{
    // The game's own face is Microsoft YaHei; where the system lacks it, another Chinese sans stands in.
    static readonly string[] SansFamilies =
        ["Microsoft YaHei", "Noto Sans CJK SC", "PingFang SC", "Source Han Sans SC", "WenQuanYi Micro Hei"];
    static readonly string[] SerifFamilies = ["Noto Serif CJK SC", "Songti SC", "SimSun", .. SansFamilies];
    static readonly string[] BrushFamilies = ["LXGW WenKai", "KaiTi", "Kaiti SC", "STKaiti", .. SerifFamilies];

    static readonly ConcurrentDictionary<Face, Lazy<SKTypeface>> Faces = new();
    static readonly ConcurrentDictionary<int, SKTypeface?> Fallbacks = new();
    static readonly ConcurrentDictionary<(SKTypeface, float), SKFont> Sized = new();

    /// <exception cref="MissingFontException">The system has no Chinese font.</exception>
    /// <remarks>A face is looked for once, however many threads ask for it at the same time.</remarks>
    public static SKTypeface Typeface(Face face) => Faces.GetOrAdd(face, static face => new(() => face switch
    {
        Face.Sans => Find(SansFamilies, SKFontStyle.Normal),
        Face.Bold => Find(SansFamilies, SKFontStyle.Bold),
        Face.Serif => Find(SerifFamilies, SKFontStyle.Bold),
        _ => Find(BrushFamilies, SKFontStyle.Bold),
    })).Value;

    /// <summary>
    /// Starts looking for the faces on another thread. The first look opens the system's font catalogue, which takes as long
    /// as anything else in the start; a missing font is still told by the first <see cref="Typeface"/> that needs it.
    /// </summary>
    public static void Prepare() => Task.Run(() =>
    {
        foreach (var face in Enum.GetValues<Face>())
            Typeface(face);
    });

    /// <summary>A shared font: never change or dispose it.</summary>
    public static SKFont Get(Face face, float size) => Get(Typeface(face), size);

    /// <summary>The font that has this character: the face's own, else any of the system's, else null.</summary>
    public static SKFont? For(int codePoint, Face face, float size)
    {
        var font = Get(face, size);
        if (font.ContainsGlyph(codePoint))
            return font;
        var fallback = Fallbacks.GetOrAdd(codePoint, static c => SKFontManager.Default.MatchCharacter(c));
        return fallback is null ? null : Get(fallback, size);
    }

    static SKFont Get(SKTypeface typeface, float size) => Sized.GetOrAdd((typeface, size), static key =>
        new SKFont(key.Item1, key.Item2)
        {
            Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias,
        });

    static SKTypeface Find(string[] families, SKFontStyle style) =>
        families.Select(family => SKFontManager.Default.MatchFamily(family, style)).FirstOrDefault(HasChinese)
        ?? SKFontManager.Default.MatchCharacter(null, style, ["zh-Hans"], '麻')
        ?? throw new MissingFontException();

    static bool HasChinese(SKTypeface? typeface) => typeface is not null && Get(typeface, 16).ContainsGlyph('麻');
}

public sealed class MissingFontException()
    : Exception("No Chinese font is installed. On Debian: apt-get install fonts-noto-cjk fonts-lxgw-wenkai");
