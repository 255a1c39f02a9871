/*
 * Turns keys, typed text, input method compositions and pointer presses into edits of a
 * TextEditor, then hands the result to a Page to draw. The editor holds the text, caret and
 * selection; the page gets them through Show, so a change to the editor or the composition must be
 * followed by that call. Typing, pasting, erasing and cutting end in Replace, which raises
 * Changed, while the Text setter resets the editor directly. An unfinished composition stays out
 * of the editor until OnText brings the finished text.
 */
namespace Velmorra.Engine;

/// <summary>One or many lines of text that the player edits.</summary>
public partial class TextInput : Node, IKeyboardTarget
{
    const double DoubleClickSeconds = 0.4;

    readonly TextEditor editor = new();
    readonly Page page;
    string composition = "";
    (double Time, Vector2 Position) lastPress = (double.MinValue, default);

    public TextInput(string name, TextStyle style, SKColor promptColor, bool multiline = false) : base(name)
    {
        (Multiline, Touchable) = (multiline, true);
        page = Add(new Page(style, style.In(promptColor), multiline).Filling());
    }

    /// <summary>Setting it raises nothing.</summary>
    public string Text
    {
        get => editor.Text;
        set
        {
            // An equal value leaves the caret and selection alone. Accepts and MaxLength are not
            // consulted on this path.
            if (value == Text)
                return;
            editor.Reset(value);
            Show();
        }
    }

    /// <summary>The colour of what is typed; the prompt keeps its own.</summary>
    public SKColor TextColor { get => page.TextColor; set => page.TextColor = value; }

    /// <summary>Shown while there is no text.</summary>
    public string Prompt { get; set { field = value; Show(); } } = "";

    public bool Multiline { get; }
    /// <summary>
    /// Read at each edit by the player; setting it does not touch the text already there.
    /// </summary>
    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsPassword { get; set { field = value; Show(); } }

    /// <summary>Which characters may be typed or pasted; any, if unset.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>The player changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>The player pressed Enter in a one-line input.</summary>
    public event Action? Submitted;

    public event Action<bool>? FocusChanged;

    static IHost Host => App.Current.Host;

    public void OnFocusChanged(bool focused)
    {
        composition = "";
        // Moving the caret to where it stands, without selecting, drops the selection.
        editor.MoveTo(editor.Caret);
        // OnDestroy reads this flag later to tell whether the input had the focus.
        page.HasCaret = focused;
        Show();
        if (!focused)
            Host.SetTextInput(null);
        FocusChanged?.Invoke(focused);
    }

    public void OnText(string text)
    {
        composition = "";
        // Line endings are unified first, so a pasted "a\r\nb" becomes "a\nb" in a multiline input
        // and "ab" in a one-line one.
        var typed = string.Concat(text.ReplaceLineEndings("\n").Where(IsTypable));
        // If every character was refused, the selection survives, and Show merely takes the
        // composition off the page.
        if (typed.Length > 0)
            Replace(typed);
        else
            Show();
    }

    public void OnComposition(string text)
    {
        composition = text;
        Show();
    }

    /// <summary>A one-line input that nothing submits leaves Enter to the window around it.</summary>
    public bool Claims(Key key) => key != Key.Enter || Multiline || Submitted is not null;

    public void OnKey(Key key, Modifiers modifiers)
    {
        // While it composes, the keys are the input method's.
        if (composition.Length > 0)
            return;
        var (shift, control) = (modifiers.HasFlag(Modifiers.Shift), modifiers.HasFlag(Modifiers.Control));
        // The order of the branches matters: keys that move the caret come first, and Command gets
        // only what no earlier branch took.
        if (Destination(key, shift, control) is { } place)
            editor.MoveTo(place, selecting: shift);
        else if (key is Key.Backspace or Key.Delete)
            Erase(key == Key.Backspace ? Key.Left : Key.Right, control);
        else if (key == Key.Enter && Multiline)
            Replace("\n");
        else if (key == Key.Enter)
            Submitted?.Invoke();
        else if (key == Key.Escape)
            App.Current.Input.Focus(null);
        else if (key == Key.Tab)
            FocusNeighbour(shift ? -1 : 1);
        else if (control)
            Command(key);
        // Replace has shown its own edits, but caret moves and Select All rely on this call.
        Show();
    }

    protected internal override void OnPointerDown(Pointer pointer)
    {
        var now = App.Current.Time;
        var isDouble = now - lastPress.Time < DoubleClickSeconds && Vector2.Distance(pointer.Position, lastPress.Position) < 4;
        // Stored on every press, so of three quick presses in one place both the second and the
        // third count as double.
        lastPress = (now, pointer.Position);
        // The composition must go before the position is looked up, as the page would otherwise
        // count its characters and give a place that does not fit the editor's text.
        OnComposition("");
        editor.MoveTo(page.PlaceUnder(pointer.Position));
        // Selecting a word would show where the words end behind the dots.
        if (isDouble && IsPassword)
            editor.SelectAll();
        else if (isDouble)
            editor.SelectWord();
        Show();
    }

    protected internal override void OnPointerDrag(Pointer pointer)
    {
        if (pointer.Travel.Length() < 4 || composition.Length > 0)
            return;
        editor.MoveTo(page.PlaceUnder(pointer.Position), selecting: true);
        Show();
    }

    /// <summary>
    /// A one-line input takes a travel of (5, 3) but not (3, 5), nor an even diagonal.
    /// </summary>
    protected internal override bool WantsDrag(Vector2 travel) => Multiline || Math.Abs(travel.X) > Math.Abs(travel.Y);

    protected internal override bool OnWheel(float notches) => page.ScrollLines(-notches);

    protected override void OnDestroy()
    {
        // Without the check, destroying an unfocused input would end text input for the one that
        // has the focus.
        if (page.HasCaret)
            Host.SetTextInput(null);
    }

    bool IsTypable(char c) => (c == '\n' ? Multiline : !char.IsControl(c)) && Accepts?.Invoke(c) != false;

    /// <summary>Where a key takes the caret, if it is one that moves it.</summary>
    int? Destination(Key key, bool selecting, bool far) => key switch
    {
        Key.Left when far => IsPassword ? 0 : editor.WordBefore,
        Key.Right when far => IsPassword ? Text.Length : editor.WordAfter,
        Key.Left => editor.HasSelection && !selecting ? editor.SelectionStart : editor.BeforeCaret,
        Key.Right => editor.HasSelection && !selecting ? editor.SelectionEnd : editor.AfterCaret,
        Key.Home => far ? 0 : page.PlaceBeside(editor.Caret, float.NegativeInfinity, lines: 0),
        Key.End => far ? Text.Length : page.PlaceBeside(editor.Caret, float.PositiveInfinity, lines: 0),
        Key.Up => page.PlaceBeside(editor.Caret, 0, lines: -1),
        Key.Down => page.PlaceBeside(editor.Caret, 0, lines: 1),
        _ => null,
    };

    void Erase(Key direction, bool word)
    {
        // With nothing selected, the stretch to be erased is selected first: Control+Backspace in
        // a password reaches back to 0. Left and Right have a destination in every case, so the
        // value is there.
        if (!editor.HasSelection)
            editor.MoveTo(Destination(direction, selecting: true, word)!.Value, selecting: true);
        Replace("");
    }

    void Command(Key key)
    {
        if (key == Key.A)
            editor.SelectAll();
        // Pasting goes through OnText and so meets the same filter as typing.
        if (key == Key.V)
            OnText(Host.Clipboard);
        if (key is not (Key.C or Key.X) || !editor.HasSelection || IsPassword)
            return;
        Host.Clipboard = editor.Selected;
        if (key == Key.X)
            Replace("");
    }

    void Replace(string text)
    {
        var before = Text;
        editor.Replace(text, MaxLength);
        // Listeners run after the page is up to date, and not at all if the text came out the
        // same, as when "a" is typed over a selected "a".
        Show();
        if (Text != before)
            Changed?.Invoke(Text);
    }

    /// <summary>Goes round the inputs that the pointer could reach, which leaves out those behind a modal window.</summary>
    void FocusNeighbour(int step)
    {
        var app = App.Current;
        // The centre of each input is tested for being on top. This input is let in even if its
        // own centre is covered, so that IndexOf can find it.
        var inputs = app.Root.Descendants(visibleOnly: true).OfType<TextInput>()
            .Where(input => input == this || app.Input.NodeAt(input.ToScreen(input.Size / 2)) == input).ToList();
        // Adding the count keeps the remainder from going negative: from index 0 of 3, a step of
        // -1 gives 2.
        var next = inputs[(inputs.IndexOf(this) + step + inputs.Count) % inputs.Count];
        app.Input.Focus(next);
        // This follows the focus change, which would drop the selection.
        next.OnKey(Key.A, Modifiers.Control);
    }

    void Show()
    {
        // A listener of Changed or Submitted may have destroyed the input before OnKey gets to its
        // last Show.
        if (IsGone)
            return;
        var (start, end) = (editor.SelectionStart, editor.SelectionEnd);
        // A composition is drawn in place of the selection: "hello" with 1 to 3 selected and "xy"
        // composed shows "hxylo", caret at 3. The editor is untouched, so an abandoned composition
        // brings the selection back.
        page.Show(composition.Length == 0
            ? new(Text, Prompt, IsPassword, editor.Caret, start, end, IsComposing: false)
            : new(Text[..start] + composition + Text[end..], Prompt, IsPassword, start + composition.Length, start,
                start + composition.Length, true));
    }
}
