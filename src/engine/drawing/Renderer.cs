using System.Runtime.InteropServices;

namespace Velmorra.Engine;

/// <summary>
/// Walks the tree and draws it. Nodes paint through it in their own box's coordinates. The walk only writes down what
/// each node paints, where it lands and what it looks like, and sets new pictures baking side by side; the list is then
/// played onto the canvas, whole or only where something changed since the last frame.
/// </summary>
public sealed class Renderer : IDisposable
{
    const long TextureBudget = 64 << 20;

    static readonly SKSamplingOptions Sharp = new(SKFilterMode.Nearest);
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new() { StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    readonly SKRoundRect roundClip = new();
    readonly SKPixmap targetPixels = new(), picturePixels = new();
    byte[] aside = [];
    readonly Dictionary<Colouring, SKColorFilter> filters = [];
    readonly List<Op> ops = [];
    readonly List<int> openClips = [];
    SKCanvas canvas = null!;
    State state;
    Colouring appliedColouring = Colouring.None;
    GRContext? graphics;
    float screenScale;
    SKRect lastScreen, screenRect, surfaceRect;
    int backdrop = -1, cover = -1;
    ulong backdropKey, lastBackdropKey;
    SKShader? extension;
    (long Serial, nint Image, SKMatrix Matrix) extended;
    bool isFinal, bakesAtOnce;
    long gameFrame;
    Damage? damage;
    DrawnOps? recording;
    Node? visiting, coverer, hider;
    readonly List<Node> hiderAndHolders = [];
    bool passing, passedOver;
    int hiderStart, hiddenBefore;

    internal TextureCache Textures { get; } = new();

    internal StillLayers Stills { get; } = new();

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
        Draw(picture, area, transform, ScaleOf(transform), null, alpha);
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

    public void Dispose()
    {
        Textures.Dispose();
        Stills.Dispose();
        extension?.Dispose();
        ForgetFilters();
        paint.Dispose();
        roundClip.Dispose();
        targetPixels.Dispose();
        picturePixels.Dispose();
    }

    /// <param name="bounds">The blob's own bounds, which the caller keeps: asking the blob for them each frame is dear.</param>
    /// <param name="content">Tells the text apart from any other of other letters or type.</param>
    internal void Text(SKTextBlob text, SKRect bounds, long content, float x, float y, SKColor color, float stroke = 0)
    {
        bounds.Offset(x, y);
        bounds.Inflate(stroke / 2 + 1, stroke / 2 + 1);
        Record(new() { Kind = OpKind.Text, Blob = text, Letters = content, Area = new(x, y, x, y), Color = color, Stroke = stroke },
            Node.Enclose(bounds, state.Transform));
    }

    /// <summary>
    /// False when something was drawn from a stand-in texture, so that one more frame would be sharper. Given a tracker, and
    /// a canvas that holds a frame that it drew, only what changed since is painted again.
    /// </summary>
    /// <param name="frame">The game's frame, by which a node that is drawn again without a tick between is told apart.</param>
    internal bool DrawScreen(SKCanvas target, Node root, Viewport viewport, long frame, Damage? tracker = null, int age = 0,
        bool whole = false)
    {
        gameFrame = frame;
        var transform = Matrix3x2.CreateScale(viewport.Scale);
        transform.Translation = viewport.Offset;
        var screen = Node.Enclose(SKRect.Create(App.Width, App.Height), transform);
        (damage, lastScreen, surfaceRect) = (tracker, screen, SKRect.Create(viewport.PixelWidth, viewport.PixelHeight));
        try
        {
            Record(target, root, transform, viewport.Scale, screen, passHidden: tracker is not null);
            if (!HiddenStayedHidden())
            {
                // What was passed over shows again: nothing is known of what it painted, so the screen is painted whole.
                tracker!.Spoil();
                Record(target, root, transform, viewport.Scale, screen);
            }
            // What hides everything before it now is passed over in the next frame's walk.
            hider = cover >= 0 && backdrop >= cover ? coverer : null;
            // The bars show the edges of the scenery, and change with it.
            var barsChange = backdropKey != lastBackdropKey && !screen.Contains(surfaceRect);
            lastBackdropKey = backdropKey;
            var size = new SKSizeI(viewport.PixelWidth, viewport.PixelHeight);
            if (tracker is null
                || !tracker.EndFrame(age, size, screen, whole: whole || barsChange, passedOver ? hiddenBefore : -1))
                Replay(screen, SKColors.Black, whole: true);
            else
            {
                for (var i = 0; i < tracker.Areas.Count; i++)
                    Replay(tracker.Areas[i], SKColors.Black, whole: false);
            }
        }
        finally
        {
            (damage, recording) = (null, null);
        }
        Textures.Trim((long)(TextureBudget * Math.Max(1, viewport.Scale * viewport.Scale)));
        Stills.EndFrame();
        return isFinal;
    }

    /// <summary>Walks the tree as a frame would, which sets the pictures that it shows baking, and paints nothing.</summary>
    internal void Prepare(Node root, Viewport viewport, long frame)
    {
        gameFrame = frame;
        var transform = Matrix3x2.CreateScale(viewport.Scale);
        transform.Translation = viewport.Offset;
        surfaceRect = SKRect.Create(viewport.PixelWidth, viewport.PixelHeight);
        using var nowhere = new SKNoDrawCanvas(viewport.PixelWidth, viewport.PixelHeight);
        Record(nowhere, root, transform, viewport.Scale, Node.Enclose(SKRect.Create(App.Width, App.Height), transform));
        ops.Clear();
    }

    /// <summary>Plays the last frame again, whole, onto another canvas of the same size.</summary>
    internal void DrawAgain(SKCanvas target)
    {
        (canvas, graphics) = (target, target.Context as GRContext);
        Replay(lastScreen, SKColors.Black, whole: true);
    }

    internal byte[] Capture(Node node, float scale)
    {
        var info = new SKImageInfo(Math.Max(1, (int)(node.Width * scale)), Math.Max(1, (int)(node.Height * scale)));
        using var surface = SKSurface.Create(info);
        Matrix3x2.Invert(node.Transform(), out var undoPlacement);
        (bakesAtOnce, surfaceRect) = (true, info.Rect);
        Record(surface.Canvas, node, undoPlacement * Matrix3x2.CreateScale(scale), scale, info.Rect);
        Replay(info.Rect, SKColors.Empty, whole: true);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    static Vector2 ScaleOf(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    // Half a stroke, and a pixel for the smoothing of its edge, in the screen's pixels.
    float Stroked(float width) => width / 2 * Math.Max(state.Scale.X, state.Scale.Y) + 1;

    /// <param name="passHidden">
    /// Whether to pass over, unwalked, what the last frame found hidden under a painting over the whole screen: what comes
    /// before the node that painted it, which is then to hide it again.
    /// </param>
    void Record(SKCanvas target, Node root, Matrix3x2 transform, float scale, SKRect clip, bool passHidden = false)
    {
        (canvas, graphics, screenScale) = (target, target.Context as GRContext, scale);
        (state, isFinal) = (new State(transform, ScaleOf(transform), 1, Colouring.None, clip, true, 0), true);
        (screenRect, backdrop, backdropKey, cover) = (clip, -1, 0, -1);
        (visiting, coverer, passedOver, hiderStart, hiddenBefore) = (null, null, false, -1, -1);
        ops.Clear();
        openClips.Clear();
        hiderAndHolders.Clear();
        for (var node = passHidden ? hider : null; node is not null; node = node.Parent)
            hiderAndHolders.Add(node);
        passing = hiderAndHolders.Count > 0;
        damage?.BeginFrame();
        Visit(root);
        passing = false;
    }

    /// <summary>
    /// Whether what the walk passed over is hidden all the same: the node that hid it, or another after it, still paints
    /// over the whole screen, and so does the scenery that goes on into the bars.
    /// </summary>
    bool HiddenStayedHidden() => !passedOver || hiderStart >= 0 && cover >= hiderStart && backdrop >= hiderStart;

    void Visit(Node node)
    {
        if (!node.Visible || node.Alpha <= 0 || node.Scale.X == 0 || node.Scale.Y == 0 || passing && PassesOver(node))
            return;
        var outer = state;
        var outerNode = visiting;
        visiting = node;
        var transform = node.Transform(node.Squeeze) * outer.Transform;
        var scale = ScaleOf(transform);
        node.NoteDrawnAt(scale, screenScale, gameFrame);
        var isSteady = bakesAtOnce || node.IsSteady;
        state = new(transform, scale, outer.Alpha * Math.Min(node.Alpha, 1), outer.Colouring.With(node), outer.Clip, isSteady,
            outer.ClipKey);
        var marks = recording = damage?.Begin(node);

        if (node.Background is { } background)
            Draw(background, node.Box);
        if (node.Clips)
            BeginClip(node);
        node.Paint(this);
        damage?.EndOwnPaint(marks!);
        if (node.HasChildren)
        {
            var children = node.DrawOrder;
            for (var i = 0; i < children.Count; i++)
                Visit(children[i]);
        }
        recording = marks;
        if (marks is not null)
            damage!.BeginOver(marks);
        node.PaintOver(this);
        if (node.Clips)
            EndClip();
        damage?.End(marks!);
        state = outer;
        visiting = outerNode;
    }

    /// <summary>Whether the walk passes over the node, which lies under what hid the whole screen in the last frame.</summary>
    bool PassesOver(Node node)
    {
        if (node == hider)
        {
            // Where it began in the last walk: what came before it then was hidden, and is hidden still.
            var before = node.Drawn is { HasPrevious: true } drawn ? drawn.Entered : -1;
            (passing, hiderStart, hiddenBefore) = (false, ops.Count, before);
            return false;
        }
        // What has never been walked is walked once all the same, which sets its pictures baking: a screen that loads
        // under another is ready when that one goes.
        if (node.Drawn is null || hiderAndHolders.Contains(node))
            return false;
        passedOver = true;
        return true;
    }

    void BeginClip(Node node)
    {
        var reach = SKRect.Intersect(state.Clip, Node.Enclose(node.Box, state.Transform));
        openClips.Add(ops.Count);
        ops.Add(new()
        {
            Kind = OpKind.Clip, Transform = state.Transform, Area = node.Box, Radius = node.ClipRadius, Reach = Outside(reach),
        });
        if (node.ClipRadius > 0 && damage is not null)
            Corners(Outside(reach), node.ClipRadius);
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
    /// <param name="scale">What <see cref="ScaleOf"/> gives for the transform.</param>
    void Draw(Picture picture, SKRect area, in Matrix3x2 transform, Vector2 scale, bool? isSteady, float alpha)
    {
        var bleed = picture.IsSkin ? picture.Bleed : picture.Bleed * area.Width / picture.Size.Width;
        var reach = Node.Enclose(SKRect.Inflate(area, bleed, bleed), transform);
        if (area.Width <= 0 || area.Height <= 0 || !state.Clip.IntersectsWith(reach))
            return;
        var pixels = Pixels(area, scale);
        var exact = isSteady == true;
        var texture = Textures.Get(picture, area.Size, exact ? pixels : Pixels(area, new(screenScale)), exact);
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
                && !(texture.IsBaked && HasClearEdges(texture, state.Colouring, scale * new Vector2(across, down)));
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

    static SKRectI Outside(SKRect area)
    {
        // As SKRectI.Ceiling(area, outwards: true) does, for all that lies on a screen, without its checks and calls.
        const float Far = 1 << 30;
        if (!(Math.Max(Math.Max(Math.Abs(area.Left), Math.Abs(area.Top)), Math.Max(Math.Abs(area.Right), Math.Abs(area.Bottom)))
                < Far))
            return SKRectI.Ceiling(area, outwards: true);
        var (across, down) = (area.Right - area.Left, area.Bottom - area.Top);
        return new((int)(across > 0 ? MathF.Floor(area.Left) : MathF.Ceiling(area.Left)),
            (int)(down > 0 ? MathF.Floor(area.Top) : MathF.Ceiling(area.Top)),
            (int)(across < 0 ? MathF.Floor(area.Right) : MathF.Ceiling(area.Right)),
            (int)(down < 0 ? MathF.Floor(area.Bottom) : MathF.Ceiling(area.Bottom)));
    }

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
        op.CoversScreen = reach.Contains(screenRect) && op is { Kind: OpKind.Image or OpKind.ImageIn or OpKind.Fill, Radius: 0 };
        var isBackdrop = op.CoversScreen && op.Texture is not null && op.Color.Alpha == 255 && state.Alpha >= 1;
        op.Transform = transform;
        op.Color = op.Color.WithAlpha((byte)(op.Color.Alpha * state.Alpha));
        op.Colouring = state.Colouring;
        op.Reach = Outside(reach);
        if (recording is not null || op.Kind == OpKind.ImageIn || op.CoversScreen)
            op.Key = op.KeyIn(state.ClipKey);
        if (isBackdrop)
            (backdrop, backdropKey) = (ops.Count, op.Key);
        else if (op.CoversScreen && backdrop >= 0)
            backdropKey = new Hash(backdropKey).With((long)op.Key).Value;
        if (op.CoversScreen && IsCover(op))
        {
            (cover, coverer) = (ops.Count, visiting);
            damage?.Cover();
        }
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
    bool SmoothedBySkia(in Op op) => op is { Kind: OpKind.ImageIn, CoversScreen: false } && graphics is null
        && (op.Texture!.IsOpaque || !PixelPainter.IsSupported);

    /// <summary>
    /// Whether a painting hides all that was painted before it: opaque, square to the screen, at full strength and outside
    /// every clip, over every pixel that the screen touches. Nothing under it needs painting, or repainting when it changes.
    /// </summary>
    bool IsCover(in Op op)
    {
        if (openClips.Count > 0 || op.Color.Alpha != 255 || op.Colouring != Colouring.None || op.Transform.M12 != 0
            || op.Transform.M21 != 0)
            return false;
        SKRect pixels = Outside(screenRect);
        return op.Kind switch
        {
            OpKind.Fill => Node.Enclose(op.Area, op.Transform).Contains(pixels),
            OpKind.Image => op.Area.Contains(pixels) && op.Texture!.IsOpaque,
            OpKind.ImageIn => Node.Enclose(op.Area, op.Transform).Contains(pixels) && op.Texture!.IsOpaque,
            _ => false,
        };
    }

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

    void Replay(SKRect area, SKColor ground, bool whole)
    {
        var saved = canvas.Save();
        try
        {
            if (whole)
            {
                canvas.Clear(ground);
                ExtendBackdrop();
            }
            canvas.ClipRect(area);
            // Under a painting that hides the whole screen, there is no ground to clear.
            if (!whole && cover < 0)
                canvas.Clear(ground);
            // Reaches are whole pixels, and meet the area where they meet the pixels that it touches.
            var meets = Outside(area);
            var list = CollectionsMarshal.AsSpan(ops);
            for (var i = Math.Max(cover, 0); i < list.Length; i++)
            {
                ref readonly var op = ref list[i];
                if (op.Kind == OpKind.Unclip)
                    canvas.Restore();
                else if (!meets.IntersectsWith(op.Reach))
                    i = op.Kind == OpKind.Clip ? op.Skip : i;
                else
                    Paint(op);
            }
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>
    /// On a window of another shape than the screen, the topmost opaque picture that covers the whole screen goes on past
    /// its edges, in place of bars, as its outermost pixels do; and so does whatever covers the whole screen above it, such
    /// as the shade behind a dialog.
    /// </summary>
    void ExtendBackdrop()
    {
        if (backdrop < 0 || screenRect.Contains(surfaceRect))
            return;
        ref readonly var op = ref CollectionsMarshal.AsSpan(ops)[backdrop];
        if (op.Texture!.ImageFor(graphics) is not { AlphaType: SKAlphaType.Opaque } image)
            return;
        var matrix = op.Kind == OpKind.Image
            ? SKMatrix.CreateTranslation(op.Area.Left, op.Area.Top)
            : SKMatrix.CreateScaleTranslation(op.Area.Width / image.Width, op.Area.Height / image.Height, op.Area.Left,
                op.Area.Top).PostConcat(ToSkia(op.Transform));
        if (extension is null || extended != (op.Texture.Serial, image.Handle, matrix))
        {
            extension?.Dispose();
            extension = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
                op.Kind == OpKind.Image ? Sharp : Smooth, matrix);
            extended = (op.Texture.Serial, image.Handle, matrix);
        }
        var saved = canvas.Save();
        canvas.ClipRect(screenRect, SKClipOperation.Difference);
        Prepare(op with { Transform = Matrix3x2.Identity }, antialias: false);
        paint.Shader = extension;
        canvas.DrawRect(surfaceRect, paint);
        paint.Shader = null;
        var list = CollectionsMarshal.AsSpan(ops);
        for (var i = backdrop + 1; i < list.Length; i++)
        {
            if (list[i] is not { CoversScreen: true, Kind: OpKind.Fill } shade)
                continue;
            Prepare(shade with { Transform = Matrix3x2.Identity }, antialias: false);
            canvas.DrawRect(surfaceRect, paint);
        }
        canvas.RestoreToCount(saved);
    }

    void Paint(in Op op)
    {
        switch (op.Kind)
        {
            case OpKind.Clip:
                canvas.Save();
                canvas.SetMatrix(ToSkia(op.Transform));
                if (op.Radius > 0)
                {
                    roundClip.SetRect(op.Area, op.Radius, op.Radius);
                    canvas.ClipRoundRect(roundClip, antialias: true);
                }
                else
                {
                    canvas.ClipRect(op.Area);
                }
                break;
            case OpKind.Image when op.Texture!.ImageFor(graphics) is { } image:
                if (op.Colouring == Colouring.None && LayInMemory(image, op.Area.Left, op.Area.Top, op.Color.Alpha,
                        op.Trimmed ? op.Texture.ContentBounds : null))
                    break;
                Prepare(op, antialias: false);
                if (op.Trimmed)
                {
                    canvas.Save();
                    canvas.ClipRect(SKRect.Create(op.Area.Left + op.Texture.ContentBounds.Left,
                        op.Area.Top + op.Texture.ContentBounds.Top, op.Texture.ContentBounds.Width,
                        op.Texture.ContentBounds.Height));
                }
                canvas.DrawImage(image, op.Area.Left, op.Area.Top, Sharp, paint);
                if (op.Trimmed)
                    canvas.Restore();
                break;
            case OpKind.ImageIn when op.Texture!.ImageFor(graphics) is { } image:
                if (LayStill(op, image))
                    break;
                DrawImageIn(op, image);
                break;
            case OpKind.Fill:
                Prepare(op, antialias: op.Radius > 0);
                if (op.Radius > 0)
                    canvas.DrawRoundRect(op.Area, op.Radius, op.Radius, paint);
                else
                    canvas.DrawRect(op.Area, paint);
                break;
            case OpKind.Line:
                Prepare(op, antialias: true, op.Stroke);
                canvas.DrawLine(op.Area.Left, op.Area.Top, op.Area.Right, op.Area.Bottom, paint);
                break;
            case OpKind.Arc:
                Prepare(op, antialias: true, op.Stroke);
                canvas.DrawArc(op.Area, op.Radius, op.Sweep, false, paint);
                break;
            case OpKind.Text:
                Prepare(op, antialias: true, op.Stroke);
                canvas.DrawText(op.Blob, op.Area.Left, op.Area.Top, paint);
                break;
        }
    }

    void DrawImageIn(in Op op, SKImage image)
    {
        var antialias = op.Antialias && !HasClearEdges(op.Texture!, op.Colouring,
            ScaleOf(op.Transform) * new Vector2(op.Area.Width / image.Width, op.Area.Height / image.Height));
        if (graphics is null && op.Colouring == Colouring.None && DrawSmoothed(op, image, antialias))
            return;
        Prepare(op, antialias);
        // Through OpenGL a clip of that shape costs a pass of its own in every frame that the picture moves, more than the
        // clear pixels that it spares, which would leave the frame as it was.
        var clipped = op.Trimmed && op.Texture!.Content is not null && graphics is null;
        if (clipped)
        {
            // Unsmoothed, the clip leaves out only pixels that would have been laid over with clear ones.
            canvas.Save();
            canvas.Concat(SKMatrix.CreateScaleTranslation(op.Area.Width / image.Width, op.Area.Height / image.Height,
                op.Area.Left, op.Area.Top));
            canvas.ClipPath(op.Texture!.Content!, antialias: false);
            canvas.SetMatrix(ToSkia(op.Transform));
        }
        canvas.DrawImage(image, op.Area, Smooth, paint);
        if (clipped)
            canvas.Restore();
    }

    /// <summary>
    /// Draws a picture smoothed straight into the pixels of a canvas in memory, where it can be. Inside a clip of another
    /// shape than a rectangle, it is drawn over clear pixels of its own first and laid through the clip, as the layer of a
    /// still painting is, so that it comes out the same as that layer would.
    /// </summary>
    bool DrawSmoothed(in Op op, SKImage image, bool antialias)
    {
        if (!PeekPixels(image))
            return false;
        var matrix = ToSkia(op.Transform).PreConcat(SKMatrix.CreateScaleTranslation(op.Area.Width / image.Width,
            op.Area.Height / image.Height, op.Area.Left, op.Area.Top));
        var (picture, clip) = (PixelPainter.Pixels.Of(picturePixels), canvas.DeviceClipBounds);
        if (canvas.IsClipRect)
            return PixelPainter.Draw(picture, PixelPainter.Pixels.Of(targetPixels), TargetSwapped, matrix, clip, op.Color.Alpha,
                antialias);

        var reach = SKRectI.Intersect(clip, SKRectI.Ceiling(matrix.MapRect(SKRect.Create(image.Width, image.Height)), true));
        if (reach.IsEmpty)
            return true;
        var rowBytes = 4 * reach.Width;
        if (aside.Length < rowBytes * reach.Height)
            aside = GC.AllocateArray<byte>(rowBytes * reach.Height, pinned: true);
        Array.Clear(aside, 0, rowBytes * reach.Height);
        var start = Marshal.UnsafeAddrOfPinnedArrayElement(aside, 0);
        // Its pixels lie where the canvas's do, so that each is worked out from the same place.
        var onScreen = new PixelPainter.Pixels(start - reach.Top * (nint)rowBytes - 4 * reach.Left, reach.Right, reach.Bottom,
            rowBytes);
        if (!PixelPainter.Draw(picture, onScreen, false, matrix, reach, op.Color.Alpha, antialias))
            return false;
        using var drawn = SKImage.FromPixels(new SKImageInfo(reach.Width, reach.Height, SKColorType.Rgba8888,
            SKAlphaType.Premul), start, rowBytes);
        Prepare(op with { Transform = Matrix3x2.Identity, Color = SKColors.White }, antialias: false);
        canvas.DrawImage(drawn, reach.Left, reach.Top, Sharp, paint);
        return true;
    }

    /// <summary>
    /// Lays the layer of a smoothed painting that has stayed the same since the last frame, painting it first if need be.
    /// Only a picture that lets something through, painted in memory with no smoothed edge and no colouring: an opaque one
    /// is drawn by Skia otherwise than it would lay its layer, a shade apart, and so might a smoothed edge or a colouring.
    /// </summary>
    bool LayStill(in Op op, SKImage image)
    {
        if (graphics is not null || op.Antialias || op.Colouring != Colouring.None || image.AlphaType == SKAlphaType.Opaque)
            return false;
        var reach = SKRectI.Intersect(op.Reach, Outside(surfaceRect));
        var layer = Stills.Find(op.Key, reach, out var toPaint);
        if (toPaint is not null)
        {
            var onScreen = canvas;
            canvas = toPaint;
            try
            {
                DrawImageIn(op, image);
            }
            finally
            {
                canvas = onScreen;
            }
            layer = Stills.Made(op.Key);
        }
        if (layer is null)
            return false;
        if (LayInMemory(layer, reach.Left, reach.Top, 255, null))
            return true;
        Prepare(op with { Transform = Matrix3x2.Identity, Color = SKColors.White }, antialias: false);
        canvas.DrawImage(layer, reach.Left, reach.Top, Sharp, paint);
        return true;
    }

    /// <summary>
    /// Lays a picture that lets something through pixel for pixel straight into the pixels of a canvas in memory, clipped to
    /// a rectangle, where it can be: as Skia would, to the pixel.
    /// </summary>
    /// <param name="content">Where in it it is not clear, if that is known.</param>
    bool LayInMemory(SKImage image, float left, float top, byte alpha, SKRect? content)
    {
        if (left != MathF.Round(left) || top != MathF.Round(top) || !canvas.IsClipRect || !PeekPixels(image))
            return false;
        var at = new SKPointI((int)left, (int)top);
        var clip = canvas.DeviceClipBounds;
        if (content is { } bounds)
            clip.Intersect(SKRectI.Ceiling(SKRect.Create(left + bounds.Left, top + bounds.Top, bounds.Width, bounds.Height), true));
        return PixelPainter.Lay(PixelPainter.Pixels.Of(picturePixels), PixelPainter.Pixels.Of(targetPixels), TargetSwapped, at,
            clip, alpha);
    }

    /// <summary>
    /// Whether the picture and the canvas are both pixels in memory of a kind that <see cref="PixelPainter"/> works on; if
    /// so, they are in <see cref="picturePixels"/> and <see cref="targetPixels"/>.
    /// </summary>
    bool PeekPixels(SKImage image) => graphics is null && PixelPainter.IsSupported
        && image is { AlphaType: SKAlphaType.Premul, ColorType: SKColorType.Rgba8888 }
        && canvas.Surface?.PeekPixels(targetPixels) == true && image.PeekPixels(picturePixels)
        && targetPixels is { AlphaType: SKAlphaType.Premul, ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888 };

    /// <summary>Whether the canvas's pixels hold their red and blue the other way round from the pictures'.</summary>
    bool TargetSwapped => targetPixels.ColorType != SKColorType.Rgba8888;

    /// <summary>
    /// Whether a turned picture is bordered by clear pixels so wide that the pixels along its edge on the screen sample
    /// nothing else: unsmoothed, it then comes out as smoothed, but for a step of rounding in the odd pixel inside it,
    /// and costs from a fifth to half less. A colouring might give clear pixels a colour; and shrunk to less than half a
    /// pixel for each of its own, its edge would reach further into it.
    /// </summary>
    /// <param name="scale">Screen pixels to each of its own.</param>
    static bool HasClearEdges(Texture texture, Colouring colouring, Vector2 scale)
    {
        const float LeastScale = 0.5f;
        const int ClearEdge = 2;
        return colouring == Colouring.None && Math.Min(scale.X, scale.Y) >= LeastScale && texture.ClearEdge >= ClearEdge;
    }

    void Prepare(in Op op, bool antialias, float stroke = 0)
    {
        canvas.SetMatrix(ToSkia(op.Transform));
        paint.Color = op.Color;
        paint.IsAntialias = antialias;
        paint.IsStroke = stroke > 0;
        paint.StrokeWidth = stroke;
        if (op.Colouring == appliedColouring)
            return;
        appliedColouring = op.Colouring;
        paint.ColorFilter = appliedColouring == Colouring.None ? null : Filter(appliedColouring);
    }

    SKColorFilter Filter(Colouring colouring)
    {
        if (filters.TryGetValue(colouring, out var filter))
            return filter;
        if (filters.Count > 256)
            ForgetFilters();
        return filters[colouring] = colouring.ToFilter();
    }

    void ForgetFilters()
    {
        // The paint may hold one of them.
        paint.ColorFilter = null;
        appliedColouring = Colouring.None;
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }

    /// <param name="Scale">What <see cref="ScaleOf"/> gives for the transform, which most of what a node paints needs.</param>
    readonly record struct State(
        Matrix3x2 Transform, Vector2 Scale, float Alpha, Colouring Colouring, SKRect Clip, bool IsSteady, ulong ClipKey);

    enum OpKind : byte { Image, ImageIn, Fill, Line, Arc, Text, Clip, Unclip }

    /// <summary>One painting, as the walk wrote it down. Area, radius and sweep mean what its kind needs them to.</summary>
    struct Op
    {
        public OpKind Kind;
        public bool Antialias, CoversScreen;

        /// <summary>Painted only where its texture can change a pixel.</summary>
        public bool Trimmed;
        public Texture? Texture;
        public SKTextBlob? Blob;
        public long Letters;
        public Matrix3x2 Transform;
        public SKRect Area;
        public float Radius, Sweep, Stroke;
        public SKColor Color;
        public Colouring Colouring;
        public SKRectI Reach;

        /// <summary>
        /// What <see cref="KeyIn"/> gives in its clip, where the frame's changes are tracked, or it is a picture drawn smoothed
        /// or one over the whole screen.
        /// </summary>
        public ulong Key;

        /// <summary>Where a clip's paintings end, so that a clip outside the area is passed over whole.</summary>
        public int Skip;

        /// <summary>Two paintings with one key leave the same pixels.</summary>
        /// <remarks>A picture has no letters and a text no texture, and the kind tells which of the two is hashed.</remarks>
        public readonly ulong KeyIn(ulong clip) => new Hash(clip)
            .With(Colouring.GlowSteps << 10 | (Colouring.Grey ? 1 << 9 : 0) | (Antialias ? 1 << 8 : 0) | (int)Kind,
                (int)(uint)Colouring.Tint)
            .With(Texture?.Serial ?? Letters).With(Transform).With(Area).With(Radius, Sweep)
            .With(BitConverter.SingleToInt32Bits(Stroke), (int)(uint)Color).Value;
    }
}
