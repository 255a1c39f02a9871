using System.Runtime.InteropServices;

namespace Velmorra.Engine;

/// <summary>
/// The walk of the tree into a display list. Each node paints through the <see cref="Renderer"/> in its own box's
/// coordinates; the walk writes down what it paints, where on the screen it lands and a key of all that it looks like, and
/// starts rasterizing new pictures on other threads. It paints nothing: it hands each painting over the whole screen to
/// <see cref="Occlusion"/>, and each painting's key and reach to <see cref="Damage"/>, which finds the dirty rectangles.
/// </summary>
sealed class TreeWalk(Renderer renderer, TextureCache textures, Occlusion occlusion)
{
    readonly List<int> openClips = [];

    /// <summary>What is drawn among another node's children, with the state of its parent, kept until that node comes.</summary>
    readonly Dictionary<Node, State> guests = [];
    List<Op> ops = [];
    State state;
    float screenScale;
    SKRect screen, surface;
    bool isFinal, onCard;
    long gameFrame;
    Damage? damage;
    DrawnOps? recording;
    Node? visiting;

    /// <summary>Whether every picture is painted at once at its own size, with no stand-in meanwhile.</summary>
    public bool BakesAtOnce { get; set; }

    /// <summary>
    /// Walks the tree into the list. False when something was drawn from a stand-in texture, so that one more frame would
    /// be sharper.
    /// </summary>
    /// <param name="screen">Where the screen lies, in pixels: what falls outside it is not written down.</param>
    /// <param name="frame">The game's frame, by which a node that is drawn again without a tick between is told apart.</param>
    /// <param name="tracker">Given one, each node's paintings are compared with the last frame's.</param>
    /// <param name="onCard">Whether the list is to be painted through a graphics card, rather than in memory.</param>
    /// <param name="passHidden">
    /// Whether to pass over, unwalked, what the last frame found hidden under a painting over the whole screen: what comes
    /// before the node that painted it, which is then to hide it again.
    /// </param>
    public bool Walk(DisplayList list, Node root, Matrix3x2 transform, float scale, SKRect screen, long frame,
        Damage? tracker, bool onCard, bool passHidden)
    {
        (ops, gameFrame, damage, screenScale, this.screen, this.onCard) = (list.Ops, frame, tracker, scale, screen, onCard);
        surface = list.Surface;
        (state, isFinal) = (new State(transform, Placing.ScaleOf(transform), 1, Colouring.None, screen, true, 0, false), true);
        visiting = null;
        ops.Clear();
        openClips.Clear();
        guests.Clear();
        occlusion.Begin(passHidden);
        damage?.BeginFrame();
        try
        {
            Visit(root);
        }
        finally
        {
            occlusion.EndWalk();
            (damage, recording) = (null, null);
        }
        (list.Screen, list.Cover, list.Backdrop) = (screen, occlusion.Cover, occlusion.Backdrop);
        return isFinal;
    }

    /// <summary>Draws a picture into a rectangle of the node's box.</summary>
    public void Draw(Picture picture, SKRect area, float alpha = 1) =>
        Draw(picture, area, state.Transform, state.Scale, state.IsSteady, alpha);

    /// <summary>Draws a picture around a point, for particles: however it is scaled and turned, one texture serves.</summary>
    public void Draw(Picture picture, Vector2 centre, float scale, float degrees = 0, float alpha = 1)
    {
        var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        transform.Translation = centre;
        var size = picture.Size;
        var area = SKRect.Create(-size.Width / 2, -size.Height / 2, size.Width, size.Height);
        transform *= state.Transform;
        Draw(picture, area, transform, Placing.ScaleOf(transform), null, alpha);
    }

    public void Fill(SKRect area, SKColor color, float radius = 0) =>
        Record(new() { Kind = OpKind.Fill, Area = area, Color = color, Radius = radius }, Node.Enclose(area, state.Transform));

    public void Line(Vector2 from, Vector2 to, SKColor color, float width)
    {
        var (start, end) = (Vector2.Transform(from, state.Transform), Vector2.Transform(to, state.Transform));
        var reach = new SKRect(Math.Min(start.X, end.X), Math.Min(start.Y, end.Y), Math.Max(start.X, end.X),
            Math.Max(start.Y, end.Y));
        reach.Inflate(Stroked(width), Stroked(width));
        Record(new() { Kind = OpKind.Line, Area = new(from.X, from.Y, to.X, to.Y), Color = color, Stroke = width }, reach);
    }

    /// <summary>Strokes part of an ellipse, clockwise from three o'clock.</summary>
    public void Arc(SKRect oval, float startDegrees, float sweepDegrees, SKColor color, float width)
    {
        var reach = Node.Enclose(oval, state.Transform);
        reach.Inflate(Stroked(width), Stroked(width));
        Record(new()
        {
            Kind = OpKind.Arc, Area = oval, Radius = startDegrees, Sweep = sweepDegrees, Color = color, Stroke = width,
        }, reach);
    }

    /// <param name="bounds">The blob's own bounds, which the caller keeps: asking the blob for them each frame costs.</param>
    /// <param name="content">Tells the text apart from any other of other letters or type.</param>
    public void Text(SKTextBlob text, SKRect bounds, long content, float x, float y, SKColor color, float stroke = 0)
    {
        bounds.Offset(x, y);
        bounds.Inflate(stroke / 2 + 1, stroke / 2 + 1);
        Record(new() { Kind = OpKind.Text, Blob = text, Letters = content, Area = new(x, y, x, y), Color = color, Stroke = stroke },
            Node.Enclose(bounds, state.Transform));
    }

    // Half a stroke, and a pixel for the smoothing of its edge, in the screen's pixels.
    float Stroked(float width) => width / 2 * Math.Max(state.Scale.X, state.Scale.Y) + 1;

    void Visit(Node node)
    {
        if (!node.Visible || node.Alpha <= 0 || node.Scale.X == 0 || node.Scale.Y == 0 || occlusion.Passing && occlusion.PassesOver(node, ops.Count))
            return;
        var outer = state;
        var outerNode = visiting;
        visiting = node;
        var transform = node.Transform(node.Squeeze) * outer.Transform;
        var scale = Placing.ScaleOf(transform);
        node.NoteDrawnAt(scale, screenScale, gameFrame);
        var isSteady = BakesAtOnce || node.IsSteady;
        // What is docked to the window may be drawn in the bands beside the screen, unless something clips it.
        var beside = outer.Beside || node.Dock is { ToWindow: true } && outer.ClipKey == 0;
        state = new(transform, scale, outer.Alpha * Math.Min(node.Alpha, 1), outer.Colouring.With(node),
            beside && !outer.Beside ? surface : outer.Clip, isSteady, outer.ClipKey, beside);
        var marks = recording = damage?.Begin(node);

        if (node.Background is { } background)
            Draw(background, node.Box);
        if (node.Clips)
            BeginClip(node);
        node.Paint(renderer);
        damage?.EndOwnPaint(marks!);
        if (node.HasChildren || node.HasGuests)
        {
            var children = node.DrawOrderWithGuests;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.Parent != node)
                    VisitGuest(child);
                else if (child.DrawnAmong is not null)
                    guests[child] = state;
                else
                    Visit(child);
            }
        }
        recording = marks;
        if (marks is not null)
            damage!.BeginOver(marks);
        node.PaintOver(renderer);
        if (node.Clips)
            EndClip();
        damage?.End(marks!);
        state = outer;
        visiting = outerNode;
    }

    /// <summary>Draws a node among the children of another, as its own parent would have, if that has been drawn.</summary>
    void VisitGuest(Node guest)
    {
        if (!guests.Remove(guest, out var placed))
            return;
        var host = state;
        state = placed;
        Visit(guest);
        state = host;
    }

    void BeginClip(Node node)
    {
        var reach = SKRect.Intersect(state.Clip, Node.Enclose(node.Box, state.Transform));
        openClips.Add(ops.Count);
        ops.Add(new()
        {
            Kind = OpKind.Clip, Transform = state.Transform, Area = node.Box, Radius = node.ClipRadius, Reach = Placing.Outside(reach),
            Beside = state.Beside,
        });
        if (node.ClipRadius > 0 && damage is not null)
            Corners(Placing.Outside(reach), node.ClipRadius);
        var key = new Hash(state.ClipKey).With(state.Transform).With(node.Box).With(node.ClipRadius);
        state = state with { Clip = reach, ClipKey = key.Value };
    }

    void EndClip()
    {
        CollectionsMarshal.AsSpan(ops)[openClips[^1]].Skip = ops.Count;
        openClips.RemoveAt(openClips.Count - 1);
        ops.Add(new() { Kind = OpKind.Unclip });
    }

    // While something grows or shrinks it is stretched from a texture at hand; it gets its own once it has come to rest.
    /// <param name="scale">What <see cref="Placing.ScaleOf"/> gives for the transform.</param>
    void Draw(Picture picture, SKRect area, in Matrix3x2 transform, Vector2 scale, bool? isSteady, float alpha)
    {
        var bleed = picture.IsSkin ? picture.Bleed : picture.Bleed * area.Width / picture.Size.Width;
        var reach = Node.Enclose(SKRect.Inflate(area, bleed, bleed), transform);
        if (area.Width <= 0 || area.Height <= 0 || !state.Clip.IntersectsWith(reach))
            return;
        var pixels = Pixels(area, scale);
        var exact = isSteady == true;
        var texture = textures.Get(picture, area.Size, exact ? pixels : Pixels(area, new(screenScale)), exact);
        var fits = texture.Size == pixels;
        isFinal &= fits || isSteady != false;

        var color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(alpha, 0, 1)));
        // Where it is known which of its pixels are clear, a colouring aside, it is painted and counted as changed only
        // where it can change a pixel.
        var trimmed = texture is { IsBaked: true, ContentBounds.IsEmpty: false } && state.Colouring == Colouring.None;
        var (width, height) = (texture.Size.Width + 2 * texture.Margin, texture.Size.Height + 2 * texture.Margin);
        if (fits && transform is { M12: 0, M21: 0, M11: > 0, M22: > 0 })
        {
            var corner = Vector2.Round(Vector2.Transform(new(area.Left, area.Top), transform) + new Vector2(0.01f));
            var at = SKRect.Create(corner.X - texture.Margin, corner.Y - texture.Margin, width, height);
            var changes = trimmed ? SKRect.Create(at.Left + texture.ContentBounds.Left, at.Top + texture.ContentBounds.Top,
                texture.ContentBounds.Width, texture.ContentBounds.Height) : at;
            var image = new Op { Kind = OpKind.Image, Texture = texture, Area = at, Color = color, Trimmed = trimmed };
            Record(ref image, changes, Matrix3x2.Identity);
        }
        else
        {
            area.Inflate(texture.Margin * area.Width / texture.Size.Width, texture.Margin * area.Height / texture.Size.Height);
            var (across, down) = (area.Width / width, area.Height / height);
            // A turned picture whose edge is clear is drawn unsmoothed, which leaves its edge the same however a clip cuts it.
            var smoothed = transform.M12 != 0
                && !(texture.IsBaked && Placing.HasClearEdges(texture, state.Colouring, scale * new Vector2(across, down)));
            // A smoothed edge would come out a shade different inside another clip.
            trimmed &= !smoothed;
            var bounds = texture.ContentBounds;
            var covered = Node.Enclose(trimmed ? new(area.Left + bounds.Left * across, area.Top + bounds.Top * down,
                area.Left + bounds.Right * across, area.Top + bounds.Bottom * down) : area, transform);
            covered.Inflate(1, 1);
            // A colouring might give clear pixels a colour; and where a clip cuts a smoothed edge, the pixels along it come out
            // a shade different, so one that is painted smoothed keeps the reach of its whole box.
            if (state.Colouring == Colouring.None && !smoothed && texture.Reach is { } farthest)
                covered.Intersect(AroundContent(farthest, across, down, area, transform));
            var imageIn = new Op
            {
                Kind = OpKind.ImageIn, Texture = texture, Area = area, Color = color, Antialias = smoothed, Trimmed = trimmed,
            };
            Record(ref imageIn, covered, transform);
        }
    }

    /// <summary>
    /// The square about a picture's middle that holds all of it that is not clear, however it is turned: a round picture
    /// turned reaches far less than the corners of its box do. Its smoothing reaches a pixel of its own further, and the
    /// screen's pixel another.
    /// </summary>
    /// <param name="across">Box pixels to each of its own across, and <paramref name="down"/> down.</param>
    static SKRect AroundContent(float farthest, float across, float down, SKRect area, in Matrix3x2 transform)
    {
        // The most that the picture's pixels are stretched in any direction on the screen.
        var (a, b, c, d) = (transform.M11 * across, transform.M12 * across, transform.M21 * down, transform.M22 * down);
        var squares = a * a + b * b + c * c + d * d;
        var determinant = a * d - b * c;
        var stretch = MathF.Sqrt((squares + MathF.Sqrt(Math.Max(0, squares * squares - 4 * determinant * determinant))) / 2);
        var radius = (farthest + 1) * stretch + 1;
        var middle = Vector2.Transform(new(area.MidX, area.MidY), transform);
        return new(middle.X - radius, middle.Y - radius, middle.X + radius, middle.Y + radius);
    }

    static SKSizeI Pixels(SKRect area, Vector2 scale) =>
        new(Math.Max(1, (int)MathF.Round(area.Width * scale.X)), Math.Max(1, (int)MathF.Round(area.Height * scale.Y)));

    /// <summary>
    /// Cuts a rectangle to a clip as <see cref="SKRect.Intersect(SKRect)"/> does, and tells whether anything is left as
    /// <see cref="SKRect.IsEmpty"/> would, without their calls.
    /// </summary>
    static bool Clip(ref SKRect area, in SKRect clip)
    {
        if (!(area.Left <= clip.Right && area.Right >= clip.Left && area.Top <= clip.Bottom && area.Bottom >= clip.Top))
            return false;
        area = new(Math.Max(area.Left, clip.Left), Math.Max(area.Top, clip.Top), Math.Min(area.Right, clip.Right),
            Math.Min(area.Bottom, clip.Bottom));
        return area.Left != 0 || area.Top != 0 || area.Right != 0 || area.Bottom != 0;
    }

    void Record(Op op, SKRect reach) => Record(ref op, SKRect.Inflate(reach, 1, 1), state.Transform);

    /// <summary>Writes down one painting, unless it falls wholly outside what is shown.</summary>
    void Record(ref Op op, SKRect reach, in Matrix3x2 transform)
    {
        if (!Clip(ref reach, state.Clip))
            return;
        op.CoversScreen = reach.Contains(screen) && op is { Kind: OpKind.Image or OpKind.ImageIn or OpKind.Fill, Radius: 0 };
        op.Beside = state.Beside || op is { CoversScreen: true, Kind: OpKind.Fill } && openClips.Count == 0;
        var isBackdrop = op.CoversScreen && op.Texture is not null && op.Color.Alpha == 255 && state.Alpha >= 1;
        op.Transform = transform;
        op.Color = op.Color.WithAlpha((byte)(op.Color.Alpha * state.Alpha));
        op.Colouring = state.Colouring;
        op.Reach = Placing.Outside(reach);
        if (recording is not null || op.Kind == OpKind.ImageIn || op.CoversScreen)
            op.Key = op.KeyIn(state.ClipKey);
        if (op.CoversScreen && occlusion.CoversScreen(op, ops.Count, visiting, isBackdrop, openClips.Count > 0, screen))
            damage?.Cover();
        ops.Add(op);
        if (recording is null)
            return;
        recording.Add(op.Key, op.Reach);
        if (op is { Kind: OpKind.Fill, Radius: > 0 })
            Corners(op.Reach, op.Radius);
        else if (op.Kind is OpKind.Line or OpKind.Arc || op.Antialias || op is { Kind: OpKind.Text, Stroke: > 0 }
                 || SmoothedBySkia(op))
            damage!.AddWhole(op.Reach);
    }

    /// <summary>
    /// Whether a stretched picture is left to Skia's smoothing in memory, which works a pixel out a shade differently by where
    /// the clip's left edge falls: so that a repaint comes out as the whole frame did, no clip cuts it. An opaque picture
    /// and one on a processor that <see cref="PixelPainter"/> cannot work on; not one over the whole screen, which any change
    /// would then have painted whole.
    /// </summary>
    bool SmoothedBySkia(in Op op) => op is { Kind: OpKind.ImageIn, CoversScreen: false } && !onCard
        && (op.Texture!.IsOpaque || !PixelPainter.IsSupported);

    /// <summary>The curves of a rounded rectangle; turned, its slanting sides as well.</summary>
    void Corners(SKRectI reach, float radius)
    {
        var side = (int)MathF.Ceiling(radius * Math.Max(state.Scale.X, state.Scale.Y)) + 2;
        if (state.Transform.M12 != 0 || state.Transform.M21 != 0 || 2 * side >= Math.Min(reach.Width, reach.Height))
        {
            damage!.AddWhole(reach);
            return;
        }
        damage!.AddWhole(SKRectI.Create(reach.Left, reach.Top, side, side));
        damage.AddWhole(SKRectI.Create(reach.Right - side, reach.Top, side, side));
        damage.AddWhole(SKRectI.Create(reach.Left, reach.Bottom - side, side, side));
        damage.AddWhole(SKRectI.Create(reach.Right - side, reach.Bottom - side, side, side));
    }

    /// <param name="Scale">What <see cref="Placing.ScaleOf"/> gives for the transform, which most of what a node paints needs.</param>
    readonly record struct State(
        Matrix3x2 Transform, Vector2 Scale, float Alpha, Colouring Colouring, SKRect Clip, bool IsSteady, ulong ClipKey,
        bool Beside);
}
