namespace Velmorra.Engine;

/// <summary>One or many lines of text that the player edits.</summary>
public class TextInput : Node, IKeyboardTarget
{
    readonly Label shown;
    readonly TextStyle style, promptStyle;

    public TextInput(string name, TextStyle style, SKColor promptColor, bool multiline = false) : base(name)
    {
        (this.style, promptStyle, Multiline, Touchable, Clips) = (style, style.In(promptColor), multiline, true, true);
        shown = Add(new Label("", style) { Wraps = multiline, VerticalAlign = multiline ? Align.Start : Align.Center }.Filling());
    }

    /// <summary>Setting it raises nothing.</summary>
    public string Text { get; set { field = value; Show(); } } = "";

    /// <summary>Shown while there is no text.</summary>
    public string Prompt { get; set { field = value; Show(); } } = "";

    public bool Multiline { get; }
    public int MaxLength { get; set; } = int.MaxValue;
    public bool IsPassword { get; set; }

    /// <summary>Which characters may be typed or pasted; any, if unset.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>The player changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>The player pressed Enter in a one-line input.</summary>
    public event Action? Submitted;

    public event Action<bool>? FocusChanged;

    public void OnFocusChanged(bool focused)
    {
        App.Current.Host.SetTextInput(focused ? ScreenBounds : null);
        FocusChanged?.Invoke(focused);
    }

    public void OnKey(Key key, Modifiers modifiers)
    {
        if (key == Key.Backspace && Text.Length > 0)
            Changed?.Invoke(Text = Text[..^1]);
        else if (key == Key.Enter)
            Submitted?.Invoke();
    }

    public void OnText(string text) => Changed?.Invoke(Text = string.Concat((Text + string.Concat(text.Where(Accepts ?? (_ => true)))).Take(MaxLength)));

    public void OnComposition(string text) { }

    void Show() => (shown.Text, shown.Style) = Text.Length == 0 ? (Prompt, promptStyle) : (IsPassword ? new('•', Text.Length) : Text, style);
}
