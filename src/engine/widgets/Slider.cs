namespace Velmorra.Engine;

/// <summary>A track filled from the left.</summary>
public class ProgressBar(Picture track, Picture fill) : Node
{
    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            if (Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)))
                OnValueChanged();
        }
    }

    protected virtual SKRect Track => Box;

    protected virtual void OnValueChanged() { }

    protected internal override void Paint(Renderer renderer)
    {
        var area = Track;
        renderer.Draw(track, area);
        if (Value > 0)
            renderer.Draw(fill, area with { Right = area.Left + MathF.Round(Math.Max(area.Height, area.Width * Value)) });
    }
}

/// <summary>
/// A value that the player sets by dragging a knob or pressing the track. The knob is the child "grip"; the slider itself
/// takes the pointer on it, so that the knob is dragged with the press that may also be a tap on it.
/// </summary>
public class Slider : ProgressBar
{
    const float TrackHeight = 14, UsualWidth = 320, TapSlack = 4;

    readonly Picture knob;
    readonly Sprite grip;
    bool mayBeGripTap;

    public Slider(Picture track, Picture fill, Picture knob) : base(track, fill)
    {
        this.knob = knob;
        grip = Add(new Sprite(knob) { Name = "grip" });
        Touchable = true;
        Height = knob.Size.Height;
    }

    /// <summary>The player moved it.</summary>
    public event Action<float>? Changed;

    /// <summary>The player let go of it.</summary>
    public event Action? Released;

    /// <summary>The player pressed the knob and let go without moving it.</summary>
    public event Action? GripTapped;

    protected override SKRect Track => SKRect.Inflate(Box, -knob.Size.Width / 2, (TrackHeight - Height) / 2);

    protected override Vector2 MeasureContent(float widthLimit) => new(Math.Min(widthLimit, UsualWidth), 0);

    protected override void ArrangeContent(SKRect inner)
    {
        base.ArrangeContent(inner);
        PlaceGrip();
    }

    protected override void OnValueChanged() => PlaceGrip();

    void PlaceGrip() => grip.Position = new(Track.Width * Value, (Height - knob.Size.Height) / 2);

    protected internal override bool WantsDrag(Vector2 travel) => true;

    protected internal override void OnPointerDown(Pointer pointer)
    {
        mayBeGripTap = Math.Abs(FromScreen(pointer.Position).X - Track.Left - Track.Width * Value) <= knob.Size.Width / 2;
        OnPointerDrag(pointer);
    }

    protected internal override void OnPointerUp(Pointer pointer)
    {
        if (mayBeGripTap)
            GripTapped?.Invoke();
        Released?.Invoke();
    }

    protected internal override void OnPointerDrag(Pointer pointer)
    {
        mayBeGripTap &= pointer.Travel.Length() <= TapSlack;
        if (mayBeGripTap)
            return;
        var before = Value;
        Value = (FromScreen(pointer.Position).X - Track.Left) / Track.Width;
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
