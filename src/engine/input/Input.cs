namespace Velmorra.Engine;

/// <summary>The keys that editing needs. The letters count only together with <see cref="Modifiers.Control"/>.</summary>
public enum Key { Backspace, Delete, Enter, Escape, Tab, Left, Right, Up, Down, Home, End, A, C, V, X }

[Flags]
public enum Modifiers { None = 0, Shift = 1, Control = 2 }

/// <summary>A node that takes the keyboard when it is pressed.</summary>
public interface IKeyboardTarget
{
    void OnFocusChanged(bool focused);

    void OnKey(Key key, Modifiers modifiers);

    /// <summary>Whether this target takes the key; one that it leaves goes on as an unclaimed key.</summary>
    bool Claims(Key key) => true;

    void OnText(string text);

    /// <summary>What the input method is still composing; empty when it has finished or given up.</summary>
    void OnComposition(string text);
}

/// <summary>How far a touch has come: pressed, moved while held, released, or lost when the window lost the pointer.</summary>
public enum TouchPhase { Began, Moved, Ended, Canceled }

/// <summary>Takes the host's pointer and keyboard, in screen units, and hands them to the nodes concerned.</summary>
public sealed class Input(App app)
{
    const float DragThreshold = 10;

    Node? hovered, pressed, focused;
    Vector2 start;
    bool dragHasOwner;

    public Vector2 Position { get; private set; } = new(-1);
    public bool IsDown { get; private set; }

    /// <summary>Whether the pointer is on something in the window layer, which keeps it from the table below.</summary>
    public bool IsOverWindows => NodeAt(Position)?.IsInside(app.Windows) == true;

    /// <summary>
    /// Whether the pointer is on a widget: something in the window layer or laid out on a canvas, such as a button or a
    /// player's head, rather than among the world's tiles and cards.
    /// </summary>
    public bool IsOverWidgets => NodeAt(Position) is { } node && (node.IsInside(app.Windows) || IsOnCanvas(node));

    static bool IsOnCanvas(Node node)
    {
        for (var place = node.Parent; place is not null; place = place.Parent)
        {
            if (place is Space space)
                return space.Units.X == 1;
        }
        return false;
    }

    public Node? Focused => focused is { IsShown: true } ? focused : null;

    /// <summary>Every press, with the node that it landed on, before that node hears of it.</summary>
    public event Action<Node?>? Pressed;

    /// <summary>Once a press has ended, after the click that it made, if any.</summary>
    public event Action? Released;

    /// <summary>
    /// Each step of a touch, wherever the pointer is and whatever lies under it, once the node that it concerns has heard of
    /// it. The pointer is one finger: a touch lasts while its button is held, and a move counts only when it goes somewhere.
    /// </summary>
    public event Action<TouchPhase, Pointer>? Touched;

    /// <summary>The node that the press now held went down on, or the one that took it over as a drag.</summary>
    public Node? Held => IsDown ? pressed : null;

    /// <summary>A key that no field has the keyboard for, such as Escape or Enter with nothing focused.</summary>
    public event Action<Key, Modifiers>? Unclaimed;

    Pointer Pointer => new(Position, start);

    /// <summary>A window or overlay keeps the keyboard, like the pointer, from what lies behind it.</summary>
    IKeyboardTarget? KeyTarget => Focused is { } node && !IsCovered(node) ? node as IKeyboardTarget : null;

    public Node? NodeAt(Vector2 point)
    {
        app.UpdateLayout();
        return app.Root.HitTest(point);
    }

    public void PointerMove(Vector2 point) => app.Run(() =>
    {
        var moves = IsDown && point != Position;
        Position = point;
        if (pressed is { IsShown: true })
        {
            OfferDrag(pressed);
            pressed.OnPointerDrag(Pointer);
        }
        if (moves)
            Touched?.Invoke(TouchPhase.Moved, Pointer);
        UpdateHover();
    });

    public void PointerDown(Vector2 point) => app.Run(() =>
    {
        (Position, start, IsDown, dragHasOwner) = (point, point, true, false);
        var target = pressed = NodeAt(point);
        UpdateHover();
        Focus(target is IKeyboardTarget ? target : null);
        Pressed?.Invoke(target);
        target?.OnPointerDown(Pointer);
        Touched?.Invoke(TouchPhase.Began, Pointer);
    });

    public void PointerUp(Vector2 point) => app.Run(() =>
    {
        var (target, wasDown) = (pressed, IsDown);
        (Position, IsDown, pressed) = (point, false, null);
        if (target is { IsShown: true })
        {
            var isClick = !dragHasOwner && NodeAt(point) == target;
            target.OnPointerUp(Pointer);
            if (isClick && !target.IsGone)
                target.OnClick();
        }
        else
        {
            target?.OnPointerCancel();
        }
        if (wasDown)
            Touched?.Invoke(TouchPhase.Ended, Pointer);
        UpdateHover();
        Released?.Invoke();
    });

    public void CancelPointer() => app.Run(() =>
    {
        var (target, wasDown, last) = (pressed, IsDown, Pointer);
        (Position, IsDown, pressed) = (new(-1), false, null);
        target?.OnPointerCancel();
        if (wasDown)
            Touched?.Invoke(TouchPhase.Canceled, last);
        UpdateHover();
        Released?.Invoke();
    });

    public void Wheel(float notches) => app.Run(() =>
    {
        var node = NodeAt(Position);
        while (node is not null && !node.OnWheel(notches))
            node = node.Parent;
    });

    public void KeyDown(Key key, Modifiers modifiers = Modifiers.None) => app.Run(() =>
    {
        if (KeyTarget is { } target && target.Claims(key))
            target.OnKey(key, modifiers);
        else
            Unclaimed?.Invoke(key, modifiers);
    });

    /// <summary>Presses and releases the pointer on a node's middle, as a player would, so a covered node is not reached.</summary>
    public void Press(Node node)
    {
        var middle = node.ToScreen(node.Size / 2);
        PointerDown(middle);
        PointerUp(middle);
    }

    public void Text(string text) => app.Run(() => KeyTarget?.OnText(text));

    public void Compose(string text) => app.Run(() => (Focused as IKeyboardTarget)?.OnComposition(text));

    /// <summary>Gives the keyboard to a node, or to none.</summary>
    public void Focus(Node? node)
    {
        if (node == focused)
            return;
        var previous = focused;
        focused = node;
        (previous as IKeyboardTarget)?.OnFocusChanged(false);
        (node as IKeyboardTarget)?.OnFocusChanged(true);
    }

    bool IsCovered(Node node) =>
        app.Windows.FirstOrDefault(node.IsInside) is { } window
        && NodeAt(node.ToScreen(node.Size / 2))?.IsInside(window) == false;

    /// <summary>Once a press has travelled, the nearest node that wants such a drag takes it over.</summary>
    void OfferDrag(Node target)
    {
        var travel = Pointer.Travel;
        if (dragHasOwner || travel.Length() < DragThreshold)
            return;
        var owner = target;
        while (owner is not null && !owner.WantsDrag(travel))
            owner = owner.Parent;
        if (owner is null)
            return;
        dragHasOwner = true;
        if (owner == target)
            return;
        target.OnPointerCancel();
        pressed = owner;
        owner.OnPointerDown(Pointer);
    }

    void UpdateHover()
    {
        var under = NodeAt(Position);
        if (IsDown && under != pressed)
            under = null;
        if (under == hovered)
            return;
        var previous = hovered;
        hovered = under;
        if (previous is { IsGone: false })
            previous.OnPointerExit();
        under?.OnPointerEnter();
    }
}
