namespace Velmorra.Engine;

/// <summary>A track filled from the left.</summary>
public class ProgressBar(Picture track, Picture fill) : Node
{
    /// <summary>From 0 to 1.</summary>
    public float Value { get; set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); }

    protected virtual SKRect Track => Box;

    protected internal override void Paint(Renderer renderer)
    {
        var area = Track;
        renderer.Draw(track, area);
        if (Value > 0)
            renderer.Draw(fill, area with { Right = area.Left + MathF.Round(Math.Max(area.Height, area.Width * Value)) });
    }
}

/// <summary>A value that the player sets by dragging a knob or pressing the track.</summary>
public class Slider : ProgressBar
{
    const float TrackHeight = 14, UsualWidth = 320, TapSlack = 4;

    readonly Picture knob;
    bool mayBeGripTap;

    public Slider(Picture track, Picture fill, Picture knob) : base(track, fill)
    {
        this.knob = knob;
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

    protected internal override void Paint(Renderer renderer)
    {
        base.Paint(renderer);
        renderer.Draw(knob, SKRect.Create(new SKPoint(Track.Width * Value, (Height - knob.Size.Height) / 2), knob.Size));
    }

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
