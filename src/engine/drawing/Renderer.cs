namespace Velmorra.Engine;

/// <summary>
/// Walks the tree and draws it. Nodes paint through it in their own box's coordinates. A frame that meets new pictures is
/// walked twice: the first walk only sets them all baking, side by side, and the second draws.
/// </summary>
public sealed class Renderer : IDisposable
{
    const long TextureBudget = 64 << 20;

    static readonly SKSamplingOptions Sharp = new(SKFilterMode.Nearest);
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new() { StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    readonly SKRoundRect roundClip = new();
    readonly Dictionary<Colouring, SKColorFilter> filters = [];
    SKCanvas canvas = null!;
    State state;
    Colouring appliedColouring = Colouring.None;
    GRContext? graphics;
    float screenScale;
    bool isFinal, bakesAtOnce, isSecondWalk, isOnlyLooking;

    internal TextureCache Textures { get; } = new();

    /// <summary>Draws a picture into a rectangle of the node's box.</summary>
    public void Draw(Picture picture, SKRect area, float alpha = 1) =>
        Draw(picture, area, state.Transform, state.IsSteady, alpha);

    /// <summary>Draws a picture around a point, for particles: however it is scaled and turned, one texture serves.</summary>
    public void Draw(Picture picture, Vector2 centre, float scale, float degrees = 0, float alpha = 1)
    {
        var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        transform.Translation = centre;
        var size = picture.Size;
        var area = SKRect.Create(-size.Width / 2, -size.Height / 2, size.Width, size.Height);
        Draw(picture, area, transform * state.Transform, null, alpha);
    }

    public void Fill(SKRect area, SKColor color, float radius = 0)
    {
        Prepare(state.Transform, color, antialias: radius > 0);
        if (radius > 0)
            canvas.DrawRoundRect(area, radius, radius, paint);
        else
            canvas.DrawRect(area, paint);
    }

    public void Line(Vector2 from, Vector2 to, SKColor color, float width)
    {
        Prepare(state.Transform, color, antialias: true, width);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    /// <summary>Strokes part of an ellipse, clockwise from three o'clock.</summary>
    public void Arc(SKRect oval, float startDegrees, float sweepDegrees, SKColor color, float width)
    {
        Prepare(state.Transform, color, antialias: true, width);
        canvas.DrawArc(oval, startDegrees, sweepDegrees, false, paint);
    }

    public void Dispose()
    {
        Textures.Dispose();
        paint.Dispose();
        roundClip.Dispose();
        ForgetFilters();
    }

    internal void Text(SKTextBlob text, float x, float y, SKColor color, float stroke = 0)
    {
        Prepare(state.Transform, color, antialias: true, stroke);
        canvas.DrawText(text, x, y, paint);
    }

    /// <summary>False when something was drawn from a stand-in texture, so that one more frame would be sharper.</summary>
    internal bool DrawScreen(SKCanvas target, Node root, Viewport viewport)
    {
        var transform = Matrix3x2.CreateScale(viewport.Scale);
        transform.Translation = viewport.Offset;
        var screen = Node.Enclose(SKRect.Create(App.Width, App.Height), transform);
        Render(target, root, transform, viewport.Scale, screen, SKColors.Black);
        Textures.Trim((long)(TextureBudget * Math.Max(1, viewport.Scale * viewport.Scale)));
        return isFinal;
    }

    internal byte[] Capture(Node node, float scale)
    {
        var info = new SKImageInfo(Math.Max(1, (int)(node.Width * scale)), Math.Max(1, (int)(node.Height * scale)));
        using var surface = SKSurface.Create(info);
        Matrix3x2.Invert(node.Transform(), out var undoPlacement);
        bakesAtOnce = true;
        Render(surface.Canvas, node, undoPlacement * Matrix3x2.CreateScale(scale), scale, info.Rect, SKColors.Empty);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    static Vector2 ScaleOf(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    void Render(SKCanvas target, Node root, Matrix3x2 transform, float scale, SKRect clip, SKColor ground)
    {
        (canvas, graphics, screenScale) = (target, target.Context as GRContext, scale);
        var start = new State(transform, 1, Colouring.None, clip, true);
        Walk(root, start, ground, second: false);
        if (isOnlyLooking)
            Walk(root, start, ground, second: true);
    }

    void Walk(Node root, State start, SKColor ground, bool second)
    {
        (state, isFinal, isSecondWalk, isOnlyLooking) = (start, true, second, false);
        canvas.Clear(ground);
        var saved = canvas.Save();
        try
        {
            canvas.ClipRect(start.Clip);
            Visit(root);
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    void Visit(Node node)
    {
        if (!node.Visible || node.Alpha <= 0 || node.Scale.X == 0 || node.Scale.Y == 0)
            return;
        var outer = state;
        var transform = node.Transform(node.Squeeze) * outer.Transform;
        if (!isSecondWalk)
            node.NoteDrawnAt(ScaleOf(transform));
        var isSteady = bakesAtOnce || node.IsSteady;
        state = new(transform, outer.Alpha * Math.Min(node.Alpha, 1), outer.Colouring.With(node), outer.Clip, isSteady);

        if (node.Background is { } background)
            Draw(background, node.Box);
        if (node.Clips)
            BeginClip(node);
        node.Paint(this);
        var children = node.DrawOrder;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i]);
        node.PaintOver(this);
        if (node.Clips)
            canvas.Restore();
        state = outer;
    }

    void BeginClip(Node node)
    {
        canvas.Save();
        canvas.SetMatrix(ToSkia(state.Transform));
        if (node.ClipRadius > 0)
        {
            roundClip.SetRect(node.Box, node.ClipRadius, node.ClipRadius);
            canvas.ClipRoundRect(roundClip, antialias: true);
        }
        else
        {
            canvas.ClipRect(node.Box);
        }
        state = state with { Clip = SKRect.Intersect(state.Clip, Node.Enclose(node.Box, state.Transform)) };
    }

    // While something grows or shrinks it is stretched from a texture at hand; it gets its own once it has come to rest.
    void Draw(Picture picture, SKRect area, in Matrix3x2 transform, bool? isSteady, float alpha)
    {
        var bleed = picture.IsSkin ? picture.Bleed : picture.Bleed * area.Width / picture.Size.Width;
        var reach = Node.Enclose(SKRect.Inflate(area, bleed, bleed), transform);
        if (area.Width <= 0 || area.Height <= 0 || !state.Clip.IntersectsWith(reach))
            return;
        var pixels = Pixels(area, ScaleOf(transform));
        var exact = isSteady == true;
        var texture = Textures.Get(picture, area.Size, exact ? pixels : Pixels(area, new(screenScale)), exact);
        var fits = texture.Size == pixels;
        isFinal &= fits || isSteady != false;
        isOnlyLooking |= texture.IsNew && !isSecondWalk;
        if (isOnlyLooking || texture.ImageFor(graphics) is not { } image)
            return;

        var color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(alpha, 0, 1)));
        if (fits && transform is { M12: 0, M21: 0, M11: > 0, M22: > 0 })
        {
            var corner = Vector2.Round(Vector2.Transform(new(area.Left, area.Top), transform) + new Vector2(0.01f));
            Prepare(Matrix3x2.Identity, color, antialias: false);
            canvas.DrawImage(image, corner.X - texture.Margin, corner.Y - texture.Margin, Sharp, paint);
        }
        else
        {
            area.Inflate(texture.Margin * area.Width / texture.Size.Width, texture.Margin * area.Height / texture.Size.Height);
            Prepare(transform, color, antialias: transform.M12 != 0);
            canvas.DrawImage(image, area, Smooth, paint);
        }
    }

    static SKSizeI Pixels(SKRect area, Vector2 scale) =>
        new(Math.Max(1, (int)MathF.Round(area.Width * scale.X)), Math.Max(1, (int)MathF.Round(area.Height * scale.Y)));

    void Prepare(in Matrix3x2 transform, SKColor color, bool antialias, float stroke = 0)
    {
        canvas.SetMatrix(ToSkia(transform));
        paint.Color = color.WithAlpha((byte)(color.Alpha * state.Alpha));
        paint.IsAntialias = antialias;
        paint.IsStroke = stroke > 0;
        paint.StrokeWidth = stroke;
        if (state.Colouring == appliedColouring)
            return;
        appliedColouring = state.Colouring;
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
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }

    readonly record struct State(Matrix3x2 Transform, float Alpha, Colouring Colouring, SKRect Clip, bool IsSteady);
}
