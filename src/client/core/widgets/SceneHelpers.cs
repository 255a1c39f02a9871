using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Core;

/// <summary>
/// The one hidden object that lives for the whole run: it hosts the routines that outlive a screen and the endless pulses.
/// </summary>
public sealed class KelvixSingleton : Script
{
    /// <summary>The one instance, found in the scene or made on first use.</summary>
    public static KelvixSingleton Instance
    {
        get
        {
            var held = App.Current.Single<Held>();
            if (held.Known is { IsGone: false } known)
                return known;
            held.Known = App.Current.Root.Descendants().Select(node => node.GetScript<KelvixSingleton>())
                .FirstOrDefault(found => found is { IsGone: false });
            return held.Known ??= App.Current.Root.Add(new Node(nameof(KelvixSingleton)) { Visible = false })
                .Attach(new KelvixSingleton());
        }
    }

    /// <summary>A second instance takes its own object away: only the first is kept.</summary>
    protected override void Awake()
    {
        var held = App.Current.Single<Held>();
        if (held.Known is { IsGone: false } other && other != this)
            Node.Destroy();
        else
            held.Known = this;
    }

    /// <summary>
    /// Scales the node from where it stands to this scale, back to full size and so on without end, each leg over the given
    /// time; it ends when the node's tweens are stopped.
    /// </summary>
    public void LoopScale(Node node, float sx, float sy, float time) => __LoopScale1(node, new Vector2(sx, sy), time);

    void __LoopScale1(Node node, Vector2 scale, float time) =>
        __LoopScale(node, scale, time, () => __LoopScale2(node, scale, time));

    void __LoopScale2(Node node, Vector2 scale, float time) =>
        __LoopScale(node, Vector2.One, time, () => __LoopScale1(node, scale, time));

    void __LoopScale(Node node, Vector2 to, float time, Action next) => node.ScaleTo(to, time).Eased(Ease.Linear).Then(() =>
    {
        // The pulse goes on only while the object that carries it does.
        if (!IsGone)
            next();
    });

    /// <summary>Destroys the node, if there is one; whatever goes wrong in that is of no concern to the caller.</summary>
    public void ReleaseTexture2D(Node? node)
    {
        try
        {
            node?.Destroy();
        }
        catch (Exception)
        {
            // Letting go is all that was asked: a failure in it changes nothing for the caller.
        }
    }

    sealed class Held
    {
        public KelvixSingleton? Known;
    }
}

public static class CanvasAdapter
{
    /// <summary>
    /// Moves each child whose name carries, after its first "@" (up to any next one), the mark "T", "B", "L", "R" or "LB" to
    /// that edge of the part of the table that the window shows. A window of another shape moves them again: call it once
    /// more then.
    /// </summary>
    public static void ExpandAdapter(Node root)
    {
        var (W, H) = HalfShown;
        foreach (var child in root)
        {
            child.Position = child.Name.Split('@').ElementAtOrDefault(1) switch
            {
                "T" => new(child.X, H),
                "B" => new(child.Width - W, child.Height - H),
                "L" or "LB" => new(child.Width - W, child.Y),
                "R" => new(W - child.Width, child.Y),
                _ => child.Position,
            };
        }
    }

    /// <summary>Half the width and half the height, in canvas units, of the part of the table that the window shows.</summary>
    public static (float Width, float Height) HalfShown =>
        (DeckTools.CameraWidth * Space.WorldUnit / 2, DeckTools.CameraHeight * Space.WorldUnit / 2);

    /// <summary>
    /// How far in canvas units each side of the part of the table that the window shows lies inside the 1280 by 720 screen's
    /// side: what keeps a set place near a side would move in by this much to stay in view.
    /// </summary>
    public static float SidesIn => Math.Max(0, App.Width / 2f - HalfShown.Width);
}

public static class UtilScroll
{
    /// <summary>Fills one item of a list, given its place.</summary>
    public delegate void CanvasSetListDelegate<in T>(T item, int index);

    /// <summary>Shows or hides the node, if there is one, and only where that changes it.</summary>
    public static void SetActive(Node? node, bool active)
    {
        if (node is not null && node.Visible != active)
            node.Visible = active;
    }

    public static void AddChildToTarget(Node target, Node? child, bool issettran)
    {
        // A child that was destroyed is no child to add.
        if (child is { IsGone: false } && target.Add(child) == child && issettran)
            (child.Scale, child.Position, child.Rotation) = (Vector2.One, Vector2.Zero, 0);
    }

    /// <summary>Fills a parent with so many items, reusing the children that it has.</summary>
    /// <param name="adaptNum">Whether children beyond the count are hidden.</param>
    public static void SetList<T>(int count, Node parent, Func<T> template, CanvasSetListDelegate<T>? callback,
        bool adaptNum = true)
        where T : Node
    {
        foreach (var surplus in adaptNum ? parent.Children.Skip(count) : [])
            surplus.Visible = false;
        for (var i = 0; i < count; i++)
        {
            if (i >= parent.Children.Count)
                AddChildToTarget(parent, template(), true);
            if (parent.Children[i] is not T item)
                return;
            SetActive(item, true);
            callback?.Invoke(item, i);
        }
    }
}

public static class ExtenUButton
{
    /// <summary>
    /// Makes the button a table's press button, with a <see cref="BtnKelvixScale"/> of its own: it shrinks to nine tenths
    /// the moment it is pressed, unless it is told not to shrink, and is itself again when released.
    /// </summary>
    /// <param name="pressUp">What a release over it does, if anything.</param>
    public static T PressButton<T>(this T button, Action? pressUp = null, bool isScale = true) where T : Button
    {
        var scale = button.GetScript<BtnKelvixScale>() ?? button.Attach(new BtnKelvixScale());
        if (pressUp is not null)
            scale.SetPressUpBack(pressUp.Invoke);
        if (!isScale)
            scale.SetPressUpNoScale();
        return button;
    }

    /// <summary>Makes the action the click's one listener, in place of all that the button had, after the click sound.</summary>
    public static T OnClickF<T>(this T button, Action action) where T : Button
    {
        button.Sounds = true;
        button.ReplaceClicked(action);
        return button;
    }
}

/// <summary>
/// The press behaviour of a table's button: a release over it, also after the pointer went away and came back, calls
/// back, without the click sound; a release away from it calls nothing.
/// </summary>
public sealed class BtnKelvixScale : Script
{
    public delegate void EventCallback();

    public delegate void EventCallbackParam(object?[] values);

    const float uScaleVal = 0.9f;

    public EventCallback? pressUpFunc;
    public EventCallbackParam? pressUpParamFunc;
    object?[]? _numStack;

    /// <summary>Whether it shrinks while pressed.</summary>
    public bool isScale { get; private set; } = true;

    public Button UButton { get; private set; } = null!;

    public void SetPressUpBack(EventCallback callback) => pressUpFunc = callback;

    /// <summary>The callback is given these values on every release over the button.</summary>
    public void SetPressUpBackParam(EventCallbackParam callback, object?[] values) =>
        (pressUpParamFunc, _numStack) = (callback, values);

    public void SetPressUpNoScale()
    {
        isScale = false;
        UButton.PressScale = 1;
    }

    protected override void Awake()
    {
        UButton = (Button)Node;
        (UButton.PressScale, UButton.SnapsWhenPressed, UButton.Sounds) = (uScaleVal, true, false);
        UButton.ReleasedOver += PressUp;
    }

    protected override void OnDestroy() => UButton.ReleasedOver -= PressUp;

    void PressUp()
    {
        pressUpFunc?.Invoke();
        if (pressUpParamFunc is not null && _numStack is not null)
            pressUpParamFunc(_numStack);
    }
}

/// <summary>Tells a long press on a button: that it began, once it has lasted <see cref="DELAY"/>, and then that it ended.</summary>
public sealed class ButtonPressed : Script
{
    public enum PressedEvt { OnPressed = 0, OnCancel = 1 }

    public delegate void PressedHandler(PressedEvt evt);

    public const float DELAY = 0.2f;

    PressedHandler? _handler;

    public void SetPressedevtnHandler(PressedHandler handler) => _handler = handler;

    protected override void Awake()
    {
        var button = (Button)Node;
        button.HoldSeconds = DELAY;
        button.Held += Tell;
    }

    protected override void OnDestroy() => ((Button)Node).Held -= Tell;

    void Tell(bool isHeld) => _handler?.Invoke(isHeld ? PressedEvt.OnPressed : PressedEvt.OnCancel);
}
