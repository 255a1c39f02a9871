namespace Velmorra.Harness;

/// <summary>Finding things in a scene the way that someone looking at it would.</summary>
public static class SceneQueries
{
    // Fanned cards and stacked tiles show only an edge.
    static readonly Vector2[] PointsToTry =
        [new(0.5f, 0.5f), new(0.15f, 0.5f), new(0.85f, 0.5f), new(0.5f, 0.15f), new(0.5f, 0.85f)];

    /// <summary>What is not hidden or scaled away, the frontmost first.</summary>
    public static List<Node> Shown(this Node root)
    {
        var shown = new List<Node>();
        Collect(root, shown);
        return shown;
    }

    /// <summary>
    /// What is shown under the names of the target's steps, each below the one before it. A step may end in words in brackets,
    /// "PlayTypeItem[斗地主]", for the one of many alike that reads them; a step in round brackets, "(Round1)", is the node
    /// whose data is those words, whatever its name.
    /// </summary>
    public static IEnumerable<Node> Matching(this Node root, string target)
    {
        var steps = target.Split('/');
        return root.Shown().Where(node => Is(node, steps[^1]) && IsBelow(node, steps.AsSpan(..^1)));
    }

    public static Vector2 Centre(this Node node) => node.ToScreen(node.Size / 2);

    public static IEnumerable<Node> Ancestors(this Node node)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            yield return parent;
    }

    /// <summary>A point at which a click would land on the node, after scrolling it into view; null if there is none.</summary>
    public static Vector2? Reach(this App app, Node node)
    {
        app.MakeCurrent();
        var owner = node.Ancestors().Prepend(node).FirstOrDefault(candidate => candidate.Touchable) ?? node;
        if (owner is Button { Enabled: false })
            return null;
        foreach (var scroller in node.Ancestors().OfType<Scroller>())
            scroller.Reveal(node);
        foreach (var point in PointsToTry.Select(fraction => node.ToScreen(node.Size * fraction)))
        {
            if (app.Shown.Contains(point.X, point.Y)
                && app.Input.NodeAt(point) is { } hit && (hit == owner || hit.IsInside(node)))
                return point;
        }
        return null;
    }

    static void Collect(Node node, List<Node> shown)
    {
        if (!node.Visible || node.Scale == Vector2.Zero)
            return;
        foreach (var child in node.Children.Reverse().OrderByDescending(child => child.SortingOrder))
            Collect(child, shown);
        shown.Add(node);
    }

    static bool IsBelow(Node node, ReadOnlySpan<string> names)
    {
        for (var parent = node.Parent; parent is not null && !names.IsEmpty; parent = parent.Parent)
        {
            if (Is(parent, names[^1]))
                names = names[..^1];
        }
        return names.IsEmpty;
    }

    static bool Is(Node node, string step)
    {
        if (step.Length > 2 && step[0] == '(' && step[^1] == ')')
            return node.Data is string data && step.AsSpan(1, step.Length - 2).SequenceEqual(data);
        var open = step.EndsWith(']') ? step.IndexOf('[') : -1;
        if (open <= 0)
            return node.Name == step;
        var words = step[(open + 1)..^1];
        return node.Name.AsSpan().SequenceEqual(step.AsSpan(..open))
            && node.Descendants().OfType<Label>().Any(label => label.Text == words);
    }
}
