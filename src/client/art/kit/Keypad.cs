namespace Velmorra.Client.Art;

/// <summary>A display and twelve keys, for typing a number. Digits and the delete keys of the keyboard work too.</summary>
public sealed class Keypad : Column, IKeyboardTarget
{
    static readonly TextStyle Digit = new(40, Theme.Brown, Face.Bold);

    readonly Label display = Kit.Text().CenterText().Named("roomIdTxt");
    readonly string prompt;
    readonly int mostDigits;
    bool hasKeyboard;

    /// <param name="prompt">Shown while nothing is typed.</param>
    /// <param name="resetName">The name of the key that clears the display.</param>
    /// <param name="digitName">What each digit key's name begins with, before its digit.</param>
    public Keypad(string prompt, int mostDigits, string resetName, float keyHeight = 80, string digitName = "num")
        : base(keyHeight / 4)
    {
        (this.prompt, this.mostDigits) = (prompt, mostDigits);
        var digits = Enumerable.Range(0, 10)
            .Select(digit => Key($"{digitName}{digit}", Kit.Text($"{digit}", Digit), () => Press(digit, $"{digitName}{digit}")))
            .ToArray();
        var reset = Key(resetName, Kit.Text("重输", Digit with { Size = 28, Color = Theme.Jade }), Clear);
        var delete = Key("delBtn", Kit.Icon(Icons.Backspace.Inked(Theme.Vermilion), 44), Delete);
        Add(display.Backed(Skins.Well).High(keyHeight + 4));
        Add(new Grid(3, keyHeight / 6)).AddRange([.. digits[1..], reset, digits[0], delete]);
        Clear();

        // The keyboard is the pad's from the moment it is shown, and stays so while its keys are pressed.
        this.After(0, TakeKeyboard);

        Button Key(string name, Node face, Action press) => new Button(name) { face.InMiddle() }.Backed(Skins.Card)
            .High(keyHeight).OnClick(() =>
            {
                press();
                TakeKeyboard();
            });
    }

    /// <summary>A digit key was clicked, by its name, and there was room for its digit.</summary>
    public event Action<string>? KeyPressed;

    /// <summary>The last digit that fits has been typed.</summary>
    public event Action<int>? Filled;

    /// <summary>A digit was refused for lack of room.</summary>
    public event Action? Overflowed;

    /// <summary>What has been typed, or null for nothing.</summary>
    public int? Number => Digits == "" ? null : int.Parse(Digits);

    string Digits
    {
        get;
        set => (display.Text, display.Style) = (field = value) == ""
            ? (prompt, Theme.Large.In(Theme.Faded))
            : (value, Digit with { Size = 50, Color = Theme.Jade });
    } = "";

    public void Clear() => Digits = "";

    // The system sends typed text only while something asks for it.
    void IKeyboardTarget.OnFocusChanged(bool focused) =>
        App.Current.Host.SetTextInput((hasKeyboard = focused) ? display.ScreenBounds : null);

    /// <summary>A pad has only digits and a delete key; Escape and Enter still reach the window around it.</summary>
    bool IKeyboardTarget.Claims(Key key) => key is Engine.Key.Backspace or Engine.Key.Delete;

    void IKeyboardTarget.OnKey(Key key, Modifiers modifiers)
    {
        if (key is Engine.Key.Backspace or Engine.Key.Delete) Delete();
    }

    void IKeyboardTarget.OnText(string text)
    {
        foreach (var digit in text.Where(char.IsAsciiDigit)) Press(digit - '0');
    }

    void IKeyboardTarget.OnComposition(string text) { }

    protected override void OnDestroy()
    {
        if (hasKeyboard) App.Current.Host.SetTextInput(null);
    }

    void TakeKeyboard()
    {
        if (!IsGone) App.Current.Input.Focus(this);
    }

    void Press(int digit, string? key = null)
    {
        if (Digits.Length == mostDigits)
        {
            Overflowed?.Invoke();
            return;
        }
        if (key is not null) KeyPressed?.Invoke(key);
        if ((Digits += digit).Length == mostDigits) Filled?.Invoke(int.Parse(Digits));
    }

    void Delete() => Digits = Digits[..Math.Max(Digits.Length - 1, 0)];
}
