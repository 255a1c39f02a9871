using System.Collections;

namespace Velmorra.Engine;

/// <summary>
/// A box in the scene tree. This file has the tree and its life cycle; look, layout and pointer handling are in the
/// files beside it. Sizes are always screen units; positions are in the parent's units (see <see cref="Space"/>).
/// </summary>
public partial class Node(string name = "") : IEnumerable<Node>
{
    readonly List<Node> children = [];
    readonly List<Node> drawOrder = [];
    List<Script>? scripts;

    /// <summary>The nodes of other parents that are drawn among its children, and the order of both together.</summary>
    List<Node>? guests, withGuests;
    bool orderIsStale;

    /// <summary>The parent, if it is a space: kept, since every frame asks.</summary>
    Space? placedIn;

    /// <summary>Kept beside the node's other fields, so that a frame's walk need not look into the lists of a leaf.</summary>
    internal bool HasChildren { get; private set; }

    public string Name { get; set; } = name;
    public Node? Parent
    {
        get;
        private set => (field, placedIn) = (value, value as Space);
    }
    public IReadOnlyList<Node> Children => children;

    /// <summary>Whatever its maker wants to remember with it.</summary>
    public object? Data { get; set; }

    public bool IsGone { get; private set; }

    /// <summary>A hidden node takes no room, no pointer and no frames, and hides all that it holds.</summary>
    public bool Visible
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            SyncScripts();
        }
    } = true;

    /// <summary>In the scene, and neither it nor any ancestor is hidden.</summary>
    public bool IsShown => ShowingApp() is not null;

    /// <summary>Among siblings, a higher order draws later; equal orders draw in the order added.</summary>
    public int SortingOrder
    {
        get;
        set
        {
            if (Change(ref field, value) && Parent is not null)
                Parent.orderIsStale = true;
        }
    }

    /// <summary>
    /// Draws it and all that it holds among the children of that node, by its <see cref="SortingOrder"/> there, as a canvas
    /// with a sorting of its own would, rather than among its siblings. It keeps its parent's place, units, look and
    /// visibility. That node is to be drawn after the parent; the pointer passes through what is drawn this way.
    /// </summary>
    public Node? DrawnAmong
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.guests!.Remove(this);
            field = value;
            if (value is not null)
                (value.guests ??= []).Add(this);
        }
    }

    /// <summary>
    /// How far it lies behind its siblings of the same order: among those, a deeper one draws earlier, and equal depths
    /// draw in the order added.
    /// </summary>
    public float Depth
    {
        get;
        set
        {
            if (Change(ref field, value) && Parent is not null)
                Parent.orderIsStale = true;
        }
    }

    public string Path => Parent is null or SceneRoot ? Name : $"{Parent.Path}/{Name}";

    public event Action? Destroyed;

    /// <summary>The children from back to front.</summary>
    internal List<Node> DrawOrder
    {
        get
        {
            if (orderIsStale)
                SortChildren();
            return drawOrder;
        }
    }

    /// <summary>Adds a child, taking it from its present parent.</summary>
    public T Add<T>(T child) where T : Node => Insert(children.Count, child);

    public T Insert<T>(int index, T child) where T : Node
    {
        ObjectDisposedException.ThrowIf(child.IsGone, child);
        child.Parent?.Release(child);
        children.Insert(Math.Min(index, children.Count), child);
        (child.Parent, HasChildren) = (this, true);
        orderIsStale = true;
        InvalidateLayout();
        child.SyncScripts();
        return child;
    }

    public void AddRange(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
            Add(node);
    }

    /// <summary>Takes the node out of the tree without destroying it.</summary>
    public void Detach()
    {
        Parent?.Release(this);
        SyncScripts();
    }

    /// <summary>Destroys the node at once, with its children, scripts, timers and tweens.</summary>
    public void Destroy()
    {
        if (IsGone)
            return;
        IsGone = true;
        while (scripts is [var script, ..])
            script.Destroy();
        DestroyChildren();
        OnDestroy();
        DrawnAmong = null;
        while (guests is [var guest, ..])
            guest.DrawnAmong = null;
        Parent?.Release(this);
        Destroyed?.Invoke();
    }

    /// <summary>Destroys the node at the end of the frame.</summary>
    public void DestroyLater() => App.Current.DestroyAtEndOfFrame(this);

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    /// <summary>The first direct child of this name, hidden or not.</summary>
    public Node? Child(string childName) => children.Find(child => child.Name == childName);

    /// <summary>
    /// Follows child names separated by slashes. A node without a name is a box of the layout's, not a step of a path: a
    /// name not found among the children is looked for inside such boxes.
    /// </summary>
    public Node? Find(string path) => path.Split('/').Aggregate((Node?)this, (node, step) => node?.Step(step));

    Node? Step(string childName) =>
        Child(childName) ?? children.Where(child => child.Name == "").Select(box => box.Step(childName)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Everything below this node, from back to front: what is <see cref="DrawnAmong"/> another node below it comes where that
    /// node draws it.
    /// </summary>
    public IEnumerable<Node> Descendants(bool visibleOnly = false)
    {
        var found = new List<Node>();
        Collect(found, visibleOnly, this);
        return found;
    }

    public bool IsInside(Node ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    /// <summary>Attaches a script and runs its creation step.</summary>
    public T Attach<T>(T script) where T : Script
    {
        (scripts ??= []).Add(script);
        script.AttachTo(this);
        return script;
    }

    public T? GetScript<T>() where T : Script => scripts?.OfType<T>().FirstOrDefault();

    public IEnumerable<T> GetScripts<T>() where T : Script => scripts?.OfType<T>() ?? [];

    public IEnumerator<Node> GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"{GetType().Name} {Path}";

    internal void Forget(Script script) => scripts?.Remove(script);

    protected virtual void OnDestroy() { }

    App? ShowingApp()
    {
        for (var node = this; node is { Visible: true, IsGone: false }; node = node.Parent)
        {
            if (node is SceneRoot root)
                return root.App;
        }
        return null;
    }

    void Release(Node child)
    {
        children.Remove(child);
        (child.Parent, HasChildren) = (null, children.Count > 0);
        orderIsStale = true;
        InvalidateLayout();
    }

    void Collect(List<Node> found, bool visibleOnly, Node top)
    {
        foreach (var child in DrawOrderWithGuests)
        {
            // Each comes once: where it is drawn, if that is among what is collected, else in its own place.
            var here = child.Parent == this
                ? child.DrawnAmong?.IsInside(top) != true
                : child.IsInside(top) && (!visibleOnly || child.Parent!.IsVisibleUpTo(top));
            if (!here || visibleOnly && !child.Visible)
                continue;
            found.Add(child);
            child.Collect(found, visibleOnly, top);
        }
    }

    bool IsVisibleUpTo(Node top)
    {
        for (var node = this; node is not null && node != top; node = node.Parent)
        {
            if (!node.Visible)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The children from back to front, with the nodes <see cref="DrawnAmong"/> them by their orders; a child that is drawn
    /// among another node's children is still in it, to be passed over.
    /// </summary>
    internal List<Node> DrawOrderWithGuests
    {
        get
        {
            var order = DrawOrder;
            if (guests is not { Count: > 0 })
                return order;
            withGuests ??= [];
            withGuests.Clear();
            withGuests.AddRange(order);
            foreach (var guest in guests)
            {
                var at = withGuests.Count;
                while (at > 0 && DrawsAfter(withGuests[at - 1], guest))
                    at--;
                withGuests.Insert(at, guest);
            }
            return withGuests;
        }
    }

    internal bool HasGuests => guests is { Count: > 0 };

    void SyncScripts()
    {
        for (var i = 0; i < scripts?.Count; i++)
            scripts[i].SyncEnabled();
        for (var i = 0; i < children.Count; i++)
            children[i].SyncScripts();
    }

    static bool DrawsAfter(Node node, Node other) =>
        node.SortingOrder > other.SortingOrder || (node.SortingOrder == other.SortingOrder && node.Depth < other.Depth);

    // An insertion sort: stable, free of allocation, and quick on the nearly sorted lists that occur.
    void SortChildren()
    {
        orderIsStale = false;
        drawOrder.Clear();
        foreach (var child in children)
        {
            var at = drawOrder.Count;
            while (at > 0 && DrawsAfter(drawOrder[at - 1], child))
                at--;
            drawOrder.Insert(at, child);
        }
    }
}

sealed class SceneRoot(App app) : Node("Root")
{
    public App App => app;
}
