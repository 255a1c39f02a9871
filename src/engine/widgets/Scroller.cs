/*
 * Turns pointer, wheel and code-driven moves into one offset along an axis, and lets a subclass
 * decide what that offset does to its content. Writes go through the Scroll setter, which calls
 * OnScrolled on a change. Drags write it directly and may overshoot, while releases and wheel
 * notches go through GlideTo, which animates it to a clamped target. A layout pass must end in
 * KeepInRange, as ScrollPane's does, because the range follows the content and box sizes.
 * ScrollPane applies the offset by moving its single child.
 */
namespace Velmorra.Engine;

public enum Direction { Horizontal, Vertical }

/// <summary>A window onto something longer than itself, moved by wheel, drag and fling.</summary>
public abstract class Scroller : Node
{
    const float WheelStep = 90, PullDistance = 48, Friction = 5;

    Job? glide;
    float grabbedAt, speed, wheelTarget;
    (double Time, float Offset) lastSample;

    protected Scroller(string name, Direction direction) : base(name)
    {
        // Direction's order matters: Horizontal is 0 and Vertical 1, so the value indexes X or Y
        // of a vector, and 1 - Axis gives the other one.
        Axis = (int)direction;
        Touchable = Clips = true;
    }

    /// <summary>
    /// How far the content has moved past the start. It lies outside its range only while pulled beyond an end.
    /// </summary>
    public float Scroll
    {
        get;
        private set
        {
            if (Change(ref field, value))
                OnScrolled();
        }
    }

    /// <summary>
    /// Content of 1000 with 20 of padding in a box of 400 gives 620; content that fits gives 0.
    /// </summary>
    public float MaxScroll => Math.Max(0, ContentLength + Padding.Total[Axis] - Size[Axis]);

    public SKColor ThumbColor { get; set; } = new(0x66B98632);

    /// <summary>The player pulled or wheeled beyond the end: time to fetch more.</summary>
    public event Action? PulledUp;

    protected int Axis { get; }

    protected abstract float ContentLength { get; }

    bool IsMoving => IsGrabbed || glide is { IsRunning: true };

    bool IsGrabbed { get; set; }

    public void ScrollTo(float offset)
    {
        glide?.Cancel();
        // Layout comes first, since MaxScroll would otherwise clamp against outdated lengths.
        App.Current.UpdateLayout();
        Scroll = Math.Clamp(offset, 0, MaxScroll);
    }

    /// <summary>Scrolls no further than it takes to show a node that it holds.</summary>
    public void Reveal(Node node)
    {
        App.Current.UpdateLayout();
        var start = FromScreen(node.ToScreen(Vector2.Zero))[Axis] + Scroll;
        Reveal(start, node.Size[Axis]);
    }

    /// <summary>
    /// The inner Max brings the far edge into view, the outer Min then lets the near edge win if
    /// the stretch is longer than the box. With a box of 300 at offset 0, a stretch at 500 of
    /// length 40 scrolls to 240; from there, one at 100 scrolls back to 100.
    /// </summary>
    protected void Reveal(float start, float length) => ScrollTo(Math.Min(Math.Max(Scroll, start + length - Size[Axis]), start));

    protected abstract void OnScrolled();

    /// <summary>For after the content or the box has changed length.</summary>
    protected void KeepInRange()
    {
        // A drag or a glide is left alone, or a layout in the middle of a pull would snap the
        // content back under the pointer.
        if (!IsMoving)
            Scroll = Math.Clamp(Scroll, 0, MaxScroll);
    }

    protected internal override bool WantsDrag(Vector2 travel) =>
        (MaxScroll > 0 || PulledUp is not null) && Math.Abs(travel[Axis]) > Math.Abs(travel[1 - Axis]);

    protected internal override void OnPointerDown(Pointer pointer)
    {
        glide?.Cancel();
        (IsGrabbed, grabbedAt, speed, lastSample) = (true, Scroll, 0, (App.Current.Time, Scroll));
    }

    protected internal override void OnPointerDrag(Pointer pointer)
    {
        if (MaxScroll == 0 && PulledUp is null)
            return;
        var wanted = grabbedAt - pointer.Travel[Axis];
        var inRange = Math.Clamp(wanted, 0, MaxScroll);
        // Beyond an end the content follows at half the pointer's pace. With a maximum of 500, a
        // wanted 540 becomes 520.
        Scroll = inRange + (wanted - inRange) / 2;
        // Speed is taken over stretches longer than 0.02 seconds, as dividing by a tiny interval
        // would make it erratic.
        if (App.Current.Time - lastSample.Time is > 0.02 and var elapsed)
            (speed, lastSample) = ((Scroll - lastSample.Offset) / (float)elapsed, (App.Current.Time, Scroll));
    }

    protected internal override void OnPointerUp(Pointer pointer)
    {
        // Read before the glide starts to bring the content back. Half of PullDistance is enough
        // here because overshoot is already halved, so 24 of offset means 48 of pointer travel.
        var pulled = Scroll > MaxScroll + PullDistance / 2;
        IsGrabbed = false;
        // A last sample 0.1 seconds old or more means that the pointer rested before release, so
        // nothing is flung. Otherwise a speed of 1000 carries on for 200.
        GlideTo(Scroll + (App.Current.Time - lastSample.Time < 0.1 ? speed / Friction : 0), 0.45f);
        if (pulled)
            PulledUp?.Invoke();
    }

    protected internal override void OnPointerCancel()
    {
        IsGrabbed = false;
        KeepInRange();
    }

    protected internal override bool OnWheel(float notches)
    {
        if (notches < 0 && Scroll >= MaxScroll - 1)
            PulledUp?.Invoke();
        // Notches during a glide add to its target, not to the offset reached so far, so two quick
        // ones go 180 in all.
        GlideTo((glide is { IsRunning: true } ? wheelTarget : Scroll) - notches * WheelStep, 0.15f);
        return MaxScroll > 0;
    }

    protected internal override void PaintOver(Renderer renderer)
    {
        if (MaxScroll < 1)
            return;
        // The thumb shortens as the content grows, but never below 28. Clamping the fraction below
        // holds it at the end of its track during a pull.
        var length = Math.Max(28, Size[Axis] * Size[Axis] / (MaxScroll + Size[Axis]) - 8);
        var start = 4 + (Size[Axis] - 8 - length) * Math.Clamp(Scroll / MaxScroll, 0, 1);
        var thumb = Axis == 1 ? SKRect.Create(Width - 6, start, 4, length) : SKRect.Create(start, Height - 6, length, 4);
        renderer.Fill(thumb, ThumbColor, radius: 2);
    }

    void GlideTo(float target, float seconds)
    {
        glide?.Cancel();
        var from = Scroll;
        var to = wheelTarget = Math.Clamp(target, 0, MaxScroll);
        // The range may change during the glide while KeepInRange stands aside, hence the last
        // check when it ends.
        if (from != to)
            glide = this.Animate(seconds, t => Scroll = float.Lerp(from, to, t)).Then(KeepInRange);
    }
}

/// <summary>Scrolls one node, which is as wide (or as high) as the pane.</summary>
public class ScrollPane : Scroller
{
    public ScrollPane(string name, Node content, Direction direction = Direction.Vertical) : base(name, direction) =>
        Content = Add(content);

    public Node Content { get; }

    protected override float ContentLength => Content.Size[Axis];

    protected override Vector2 MeasureContent(float widthLimit) =>
        Content.Measure(Axis == 1 ? widthLimit : float.PositiveInfinity);

    protected override void ArrangeContent(SKRect inner)
    {
        var wanted = MeasureContent(inner.Width);
        var size = new Vector2(inner.Width, inner.Height);
        // Content shorter than the pane is stretched to fill it.
        size[Axis] = Math.Max(size[Axis], wanted[Axis]);
        Content.Arrange(size);
        // Only after Content.Arrange, because ContentLength reads the size it sets. OnScrolled is
        // then called outright, since an unchanged offset would not trigger it and the child would
        // keep its old position.
        KeepInRange();
        OnScrolled();
    }

    protected override void OnScrolled() =>
        Content.Position = Padding.Start - (Axis == 1 ? new Vector2(0, Scroll) : new Vector2(Scroll, 0));
}
