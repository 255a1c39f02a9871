namespace Velmorra.Engine;

/// <summary>
/// What hides what. An opaque painting square to the screen, at full strength and outside every clip, over every pixel that
/// the screen touches, is an occluder: nothing written down before it needs painting, or repainting when it changes. And the
/// node that painted it is remembered, so that the next walk passes over, unvisited, the nodes that come before it, as the
/// hall under a club's hall: all but those never walked yet, whose pictures so start rasterizing. Should the occluder no longer
/// hide them, the walk is made again, and the screen painted whole.
/// <para>
/// Among the paintings over the whole screen it finds the backdrop as well: the topmost opaque picture, which goes on past
/// the screen's edges into the bars of a window of another shape.
/// </para>
/// </summary>
sealed class Occlusion
{
    readonly List<Node> hiderAndHolders = [];
    Node? hider, coverer;
    int hiderStart, hiddenBefore;
    bool passedOver;
    ulong backdropKey, lastBackdropKey;

    /// <summary>Whether the walk is still passing over what the last frame's occluder hid.</summary>
    public bool Passing { get; private set; }

    /// <summary>The first painting of the last occluder in this walk; -1 if none.</summary>
    public int Cover { get; private set; } = -1;

    /// <summary>The backdrop's place in this walk's list; -1 if none.</summary>
    public int Backdrop { get; private set; } = -1;

    /// <summary>
    /// Where in the last walk's order the occluder began, if this walk passed over what came before it: what was painted
    /// before then and is not now was not seen, and leaves nothing to paint over. -1 otherwise.
    /// </summary>
    public int HiddenBefore => passedOver ? hiddenBefore : -1;

    /// <summary>
    /// Whether what the walk passed over is hidden all the same: the node that hid it, or another after it, still paints
    /// over the whole screen, and so does the backdrop that goes on into the bars.
    /// </summary>
    public bool HiddenStayedHidden => !passedOver || hiderStart >= 0 && Cover >= hiderStart && Backdrop >= hiderStart;

    /// <summary>Starts a walk.</summary>
    /// <param name="passHidden">Whether to pass over what the last frame's occluder hid.</param>
    public void Begin(bool passHidden)
    {
        (Backdrop, backdropKey, Cover) = (-1, 0, -1);
        (coverer, passedOver, hiderStart, hiddenBefore) = (null, false, -1, -1);
        hiderAndHolders.Clear();
        for (var node = passHidden ? hider : null; node is not null; node = node.Parent)
            hiderAndHolders.Add(node);
        Passing = hiderAndHolders.Count > 0;
    }

    public void EndWalk() => Passing = false;

    /// <summary>Whether the walk passes over the node, which lies under what hid the whole screen in the last frame.</summary>
    /// <param name="written">How many paintings the walk has written down so far.</param>
    public bool PassesOver(Node node, int written)
    {
        if (node == hider)
        {
            // Where it began in the last walk: what came before it then was hidden, and is hidden still.
            var before = node.Drawn is { HasPrevious: true } drawn ? drawn.Entered : -1;
            (Passing, hiderStart, hiddenBefore) = (false, written, before);
            return false;
        }
        // What has never been walked is walked once all the same, which starts rasterizing its pictures: a screen that loads
        // under another is ready when that one goes.
        if (node.Drawn is null || hiderAndHolders.Contains(node))
            return false;
        passedOver = true;
        return true;
    }

    /// <summary>
    /// A painting over the whole screen, the <paramref name="index"/>th of the walk, by <paramref name="node"/>: whether it
    /// is an occluder.
    /// </summary>
    /// <param name="isBackdrop">An opaque picture at full strength.</param>
    /// <param name="inClip">Whether some clip is open around it.</param>
    /// <param name="screen">Where the screen lies, in pixels.</param>
    public bool CoversScreen(in Op op, int index, Node? node, bool isBackdrop, bool inClip, SKRect screen)
    {
        if (isBackdrop)
            (Backdrop, backdropKey) = (index, op.Key);
        else if (Backdrop >= 0)
            backdropKey = new Hash(backdropKey).With((long)op.Key).Value;
        if (!IsOccluder(op, inClip, screen))
            return false;
        (Cover, coverer) = (index, node);
        return true;
    }

    /// <summary>
    /// Ends the frame: what hides everything before it now is passed over in the next frame's walk. Whether the backdrop,
    /// or what lies over it, differs from the last frame's, which changes the bars.
    /// </summary>
    public bool EndFrame()
    {
        hider = Cover >= 0 && Backdrop >= Cover ? coverer : null;
        var changed = backdropKey != lastBackdropKey;
        lastBackdropKey = backdropKey;
        return changed;
    }

    static bool IsOccluder(in Op op, bool inClip, SKRect screen)
    {
        if (inClip || op.Color.Alpha != 255 || op.Colouring != Colouring.None || op.Transform.M12 != 0 || op.Transform.M21 != 0)
            return false;
        SKRect pixels = Placing.Outside(screen);
        return op.Kind switch
        {
            OpKind.Fill => Node.Enclose(op.Area, op.Transform).Contains(pixels),
            OpKind.Image => op.Area.Contains(pixels) && op.Texture!.IsOpaque,
            OpKind.ImageIn => Node.Enclose(op.Area, op.Transform).Contains(pixels) && op.Texture!.IsOpaque,
            _ => false,
        };
    }
}
