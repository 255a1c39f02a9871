namespace Velmorra.Engine;

/// <summary>Where the pointer is and where it went down, on the 1280 by 720 screen.</summary>
public readonly record struct Pointer(Vector2 Position, Vector2 Start)
{
    public Vector2 Travel => Position - Start;
}

public partial class Node
{
    Action? clicked;

    /// <summary>Whether it takes the pointer, and so keeps it from whatever lies behind.</summary>
    public bool Touchable { get; set; }

    /// <summary>Lets the pointer pass through it and all that it holds.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Pressed and released over the node. Listening makes it touchable.</summary>
    public event Action? Clicked
    {
        add
        {
            clicked += value;
            Touchable = true;
        }
        remove => clicked -= value;
    }

    /// <summary>Makes the action the one listener of <see cref="Clicked"/>, in place of all that listened before.</summary>
    public void ReplaceClicked(Action action)
    {
        clicked = null;
        Clicked += action;
    }

    /// <summary>The frontmost touchable node under a point given in the parent's box.</summary>
    internal Node? HitTest(Vector2 inParent)
    {
        if (!Visible || IgnoresPointer || DrawnAmong is not null || !Matrix3x2.Invert(Transform(), out var inverse))
            return null;
        var local = Vector2.Transform(inParent, inverse);
        var inside = Contains(local);
        if (Clips && !inside)
            return null;
        var order = DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].HitTest(local) is { } hit)
                return hit;
        }
        return Touchable && inside ? this : null;
    }

    protected virtual bool Contains(Vector2 local) => Box.Contains(local.X, local.Y);

    protected internal virtual void OnClick() => clicked?.Invoke();

    protected internal virtual void OnPointerEnter() { }

    protected internal virtual void OnPointerExit() { }

    protected internal virtual void OnPointerDown(Pointer pointer) { }

    /// <summary>The pointer moved while held, wherever it now is.</summary>
    protected internal virtual void OnPointerDrag(Pointer pointer) { }

    protected internal virtual void OnPointerUp(Pointer pointer) { }

    /// <summary>The press ended without a release: a scroller took it over, or the window lost focus.</summary>
    protected internal virtual void OnPointerCancel() { }

    /// <summary>Whether a drag in this direction is this node's, even if it began on something that it holds.</summary>
    protected internal virtual bool WantsDrag(Vector2 travel) => false;

    /// <summary>Positive notches are away from the player. False passes the turn on to the parent.</summary>
    protected internal virtual bool OnWheel(float notches) => false;
}
