using System.Globalization;

namespace Velmorra.Engine;

/// <summary>
/// A text, its caret and its selection. Places are UTF-16 indices that never fall inside an emoji or other cluster.
/// </summary>
sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The selection's other end; where the caret is when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selected => Text[SelectionStart..SelectionEnd];

    public int BeforeCaret => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
    public int AfterCaret => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    /// <summary>The start of the word at or before the caret.</summary>
    public int WordBefore => WordAround(Math.Max(Text[..Caret].TrimEnd().Length - 1, 0)).Start;

    /// <summary>The end of the word at or after the caret.</summary>
    public int WordAfter => WordAround(Text.Length - Text[Caret..].TrimStart().Length).End;

    public void Reset(string text) => (Text, Caret, Anchor) = (text, text.Length, text.Length);

    public void MoveTo(int place, bool selecting = false) => (Caret, Anchor) = (place, selecting ? Anchor : place);

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void SelectWord() => (Anchor, Caret) = WordAround(Caret == Text.Length ? BeforeCaret : Caret);

    /// <summary>Puts in the selection's place as much of a text as the limit leaves room for.</summary>
    public void Replace(string text, int maxLength)
    {
        var room = maxLength - (Text.Length - Selected.Length);
        if (text.Length > room)
            text = text[..StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= room)];
        Text = Text[..SelectionStart] + text + Text[SelectionEnd..];
        MoveTo(SelectionStart + text.Length);
    }

    /// <summary>A run of letters and digits, or else the one character there.</summary>
    (int Start, int End) WordAround(int place)
    {
        var (start, end) = (place, place);
        while (end < Text.Length && char.IsLetterOrDigit(Text[end]))
            end++;
        while (end > place && start > 0 && char.IsLetterOrDigit(Text[start - 1]))
            start--;
        if (end > place || place == Text.Length)
            return (start, end);
        start = StringInfo.ParseCombiningCharacters(Text).Last(cluster => cluster <= place);
        return (start, start + StringInfo.GetNextTextElementLength(Text, start));
    }
}
