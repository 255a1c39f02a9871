namespace Velmorra.Client.Core;

/// <summary>Owns the work that outlives a screen.</summary>
public static class KelvixSingleton
{
    public static Node Instance => App.Current.Root;

    /// <summary>Pulses between full size and this scale until the node's tweens are stopped.</summary>
    public static Tween LoopScale(Node node, float sx, float sy, float time)
    {
        node.Scale = Vector2.One;
        return node.ScaleTo(new Vector2(sx, sy), time).Eased(Ease.Linear).Looping();
    }
}

public static class CanvasAdapter
{
    /// <summary>Moves the children whose names end in "@T", "@B", "@L", "@R" or "@LB" to that edge of the table canvas.</summary>
    public static void ExpandAdapter(Node root)
    {
        const float W = App.Width / 2, H = App.Height / 2;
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
}

public static class UtilScroll
{
    public static void AddChildToTarget(Node target, Node? child, bool issettran)
    {
        if (child is not null && target.Add(child) == child && issettran)
            (child.Scale, child.Position, child.Rotation) = (Vector2.One, Vector2.Zero, 0);
    }

    /// <summary>Fills a parent with so many items, reusing the children that it has.</summary>
    /// <param name="adaptNum">Whether children beyond the count are hidden.</param>
    public static void SetList<T>(int count, Node parent, Func<T> template, Action<T, int>? callback, bool adaptNum = true)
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
            item.Visible = true;
            callback?.Invoke(item, i);
        }
    }
}

public static class BtnKelvixScale
{
    const float uScaleVal = 0.9f;

    /// <summary>
    /// The table's press button: it shrinks to nine tenths the moment it is pressed (unless told not to shrink) and is
    /// itself again when released; its release over it runs its action, without the click sound.
    /// </summary>
    public static T PressButton<T>(this T button, bool isScale = true) where T : Button
    {
        (button.PressScale, button.SnapsWhenPressed, button.Sounds) = (isScale ? uScaleVal : 1, true, false);
        return button;
    }
}
