using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Xml.Serialization;

namespace Velmorra.Client.Core;

public static partial class StrUtils
{
    static readonly string[] DateTokens = ["yyyy", "MM", "dd", "HH", "mm", "ss"];

    /// <summary>Replaces yyyy, MM, dd, HH, mm and ss; everything else in the pattern stays as written.</summary>
    public static string DateFormat(string pattern, DateTime dt) =>
        DateTokens.Aggregate(pattern, (text, token) => text.Replace(token, dt.ToString(token, CultureInfo.InvariantCulture)));

    public static string DateFormatNow(string pattern) => DateFormat(pattern, TimeUtils.Now);

    public static string DateFormatSeconds(string pattern, long seconds) => DateFormat(pattern, TimeUtils.ToLocal(seconds));

    public static string Time2Date(string pattern, long seconds) => DateFormatSeconds(pattern, seconds);

    /// <summary>Cuts a text to the width of so many Chinese characters, each as wide as two others.</summary>
    public static string CutString(string? text, int length)
    {
        text ??= "";
        int width = 0, kept = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += rune.Value is >= 0x4E00 and <= 0x9FA5 ? 2 : rune.Utf16SequenceLength;
            if (length >= 0 && width > 2 * length)
                return text[..kept] + "...";
            kept += rune.Utf16SequenceLength;
        }
        return text;
    }

    /// <summary>
    /// Cuts a label's text after the character with which it reaches a width, keeping more than <paramref name="num"/> UTF-16
    /// units. A character outside the basic plane is kept whole or not at all.
    /// </summary>
    public static string CutUiText(Label textField, int maxWidth, int num) => CutToWidth(textField, maxWidth, num);

    /// <summary>
    /// As <see cref="CutUiText"/>, measuring each candidate by its unwrapped width under the label's own style, and setting
    /// only the result into the label.
    /// </summary>
    public static string CutKelvixText(Label text, int maxWidth, int num) => CutToWidth(text, maxWidth, num);

    static string CutToWidth(Label label, int maxWidth, int num)
    {
        var text = label.Text;
        var grown = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            grown.Append(rune);
            if (grown.Length > num && grown.Length < text.Length && TextLayout.MeasureWidth($"{grown}", label.Style) >= maxWidth)
                return label.Text = grown + "..";
        }
        return text;
    }

    /// <summary>Masks a range, and on to the end where fewer than two characters would be left after it.</summary>
    public static string ReplaceRangeChar(string orgin, char ch, int startIndex, int range)
    {
        if (range < 1 || string.IsNullOrEmpty(orgin) || startIndex >= orgin.Length)
            return orgin;
        var masked = startIndex + range + 1 < orgin.Length ? range : orgin.Length - startIndex;
        return orgin[..startIndex] + new string(ch, masked) + orgin[(startIndex + masked)..];
    }

    public static void TmpPrint<T>(string prompt, T record) =>
        DLog.Logger.Info(new Net.BodyLine($"[{prompt}]  ", Wire.Encode(record)));

    public static void TmpPrint<T>(int num, T record) => TmpPrint(num.ToString(), record);

    public static void TmpPrint<T>(T record) => TmpPrint(-100, record);

    /// <summary>Where an unexpected value is traced; it does nothing.</summary>
    public static void TmpErr(string prompt, object? value)
    {
    }

    /// <summary>Replaces the link to the game server by a fresh one, on which the server sends the table anew.</summary>
    public static void ReconnectSocket()
    {
        var socket = Channel.GetSocket(ConnectType.Hall);
        socket?.DisConnect();
        socket?.Reconnect();
    }

    const string XmlCopy = "The copy goes through XML, whose serializer reads the type's members by reflection and makes code for them.";

    /// <summary>A deep copy of a record's public state.</summary>
    [RequiresUnreferencedCode(XmlCopy), RequiresDynamicCode(XmlCopy)]
    public static T? Clone<T>(T? record) where T : class
    {
        if (record is null)
            return null;
        var serializer = new XmlSerializer(typeof(T));
        using var stream = new MemoryStream();
        serializer.Serialize(stream, record);
        stream.Position = 0;
        return (T?)serializer.Deserialize(stream);
    }
}
