namespace Velmorra.Engine;

/// <summary>
/// Anything that can be pressed: it lights up under the pointer, gives way when pressed and greys when disabled.
/// </summary>
public class Button : Node
{
    const float HoverGlow = 0.06f;

    Job? squeezing, holdTimer;
    bool isHeld, isPressed;

    public Button(string name = "") : base(name) => Touchable = true;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            OnEnabledChanged();
        }
    } = true;

    /// <summary>The chosen tab, the ticked box. Setting it raises nothing.</summary>
    public bool Selected
    {
        get;
        set
        {
            if (Change(ref field, value))
                OnSelectedChanged();
        }
    }

    /// <summary>Its scale while pressed.</summary>
    public float PressScale { get; set; } = 0.95f;

    /// <summary>
    /// Whether it takes its pressed scale at once, rather than easing into it, and keeps it until released, also while
    /// the pointer is away from it.
    /// </summary>
    public bool SnapsWhenPressed { get; set; }

    /// <summary>The label that <see cref="Title"/> writes to.</summary>
    public Label? Caption { get; set; }

    public string Title { get => Caption?.Text ?? ""; set => Caption?.Text = value; }

    /// <summary>Whether a click makes the usual sound.</summary>
    public bool Sounds { get; set; } = true;

    /// <summary>How long a press lasts before it counts as held.</summary>
    public float HoldSeconds { get; set; } = 0.2f;

    /// <summary>
    /// True once it has been held down for <see cref="HoldSeconds"/>, and then false when it is released or the pointer
    /// leaves it.
    /// </summary>
    public event Action<bool>? Held;

    /// <summary>
    /// Released over it while enabled, before its click makes its sound and its listeners hear of it. It is not a listener
    /// of the click: <see cref="Node.ReplaceClicked"/> leaves it.
    /// </summary>
    public event Action? ReleasedOver;

    protected virtual void OnSelectedChanged() { }

    protected virtual void OnEnabledChanged()
    {
        Grey = !Enabled;
        if (!Enabled)
            Glow = 0;
    }

    /// <summary>What a click does before listeners hear of it.</summary>
    protected virtual void Activate() { }

    protected internal sealed override void OnClick()
    {
        if (!Enabled)
            return;
        ReleasedOver?.Invoke();
        if (Sounds)
            App.Current.RaiseButtonClicked(this);
        Activate();
        base.OnClick();
    }

    protected internal override void OnPointerEnter()
    {
        Glow = Enabled ? HoverGlow : 0;
        if (isPressed)
            SqueezeTo(PressScale);
    }

    protected internal override void OnPointerExit()
    {
        Glow = 0;
        if (SnapsWhenPressed)
            EndHold();
        else
            LetGo();
    }

    protected internal override void OnPointerDown(Pointer pointer)
    {
        if (!Enabled)
            return;
        isPressed = true;
        SqueezeTo(PressScale);
        if (Held is not null)
            holdTimer = this.After(HoldSeconds, () => Held?.Invoke(isHeld = true));
    }

    protected internal override void OnPointerUp(Pointer pointer) => OnPointerCancel();

    protected internal override void OnPointerCancel()
    {
        isPressed = false;
        LetGo();
    }

    void LetGo()
    {
        SqueezeTo(1);
        EndHold();
    }

    void EndHold()
    {
        holdTimer?.Cancel();
        if (isHeld)
            Held?.Invoke(isHeld = false);
    }

    void SqueezeTo(float scale)
    {
        squeezing?.Cancel();
        if (SnapsWhenPressed)
        {
            Squeeze = scale;
            return;
        }
        var from = Squeeze;
        if (from != scale)
            squeezing = this.Animate(0.08f, t => Squeeze = float.Lerp(from, scale, t));
    }
}
