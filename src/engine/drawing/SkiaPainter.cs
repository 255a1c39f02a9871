using System.Runtime.InteropServices;

namespace Velmorra.Engine;

/// <summary>
/// Paints a display list with Skia, whole or inside a dirty rectangle. On pixels in memory it takes a fast path where it
/// can: <see cref="PixelPainter"/> lays pictures that let something through, and draws stretched and turned ones smoothed,
/// straight into the canvas's pixels, as Skia would to the pixel; and a smoothed painting that stays the same for a while
/// is laid from pixels of its own (<see cref="StillLayers"/>).
/// </summary>
sealed class SkiaPainter(StillLayers stills) : IDisposable
{
    static readonly SKSamplingOptions Sharp = new(SKFilterMode.Nearest);
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new() { StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    readonly SKRoundRect roundClip = new();
    readonly SKPixmap targetPixels = new(), picturePixels = new();
    readonly Dictionary<Colouring, SKColorFilter> filters = [];
    byte[] aside = [];
    SKCanvas canvas = null!;
    DisplayList list = null!;
    GRContext? graphics;
    Colouring appliedColouring = Colouring.None;
    SKShader[] edges = [];
    (long Serial, nint Image, SKMatrix Matrix) extended;

    /// <summary>
    /// Plays the list onto the canvas inside an area of it, in pixels; whole, the canvas is cleared first, and the bars
    /// beside the screen painted.
    /// </summary>
    /// <param name="ground">What shows where nothing is painted.</param>
    public void Replay(SKCanvas target, DisplayList paintings, SKRect area, SKColor ground, bool whole)
    {
        (canvas, graphics, list) = (target, target.Context as GRContext, paintings);
        Replay(area, ground, whole);
    }

    /// <summary>Ends a frame: layers of still paintings not laid in it go.</summary>
    public void EndFrame() => stills.EndFrame();

    public void Dispose()
    {
        stills.Dispose();
        ForgetEdges();
        ForgetFilters();
        paint.Dispose();
        roundClip.Dispose();
        targetPixels.Dispose();
        picturePixels.Dispose();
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
            if (!whole && list.Cover < 0)
                canvas.Clear(ground);
            // Reaches are whole pixels, and meet the area where they meet the pixels that it touches.
            var meets = Placing.Outside(area);
            // Beside the screen, only what is docked to the window shows; the rest is held to the screen.
            var (hasBands, beside, depth) = (!list.Screen.Contains(list.Surface), true, 0);
            var firstBeside = hasBands ? FirstBeside() : int.MaxValue;
            var paintings = CollectionsMarshal.AsSpan(list.Ops);
            for (var i = Math.Max(list.Cover, 0); i < paintings.Length; i++)
            {
                ref readonly var op = ref paintings[i];
                if (op.Kind == OpKind.Unclip)
                {
                    canvas.Restore();
                    depth--;
                    continue;
                }
                if (!meets.IntersectsWith(op.Reach))
                {
                    i = op.Kind == OpKind.Clip ? op.Skip : i;
                    continue;
                }
                if (hasBands && depth == 0 && op.Beside != beside)
                    beside = HoldToScreen(!op.Beside);
                Paint(op);
                if (op.Kind == OpKind.Clip)
                    depth++;
                else if (i > firstBeside && op.Beside)
                    ExtendShade(op);
            }
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    /// <returns>Whether what is painted now may reach beside the screen.</returns>
    bool HoldToScreen(bool held)
    {
        if (!held)
        {
            canvas.Restore();
            return true;
        }
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(list.Screen);
        return false;
    }

    /// <summary>
    /// On a window of another shape than the screen, the topmost opaque picture that covers the whole screen goes on past
    /// its edges, in place of bars, in the colours along its edges, evened out so that a lone star or spark on an edge
    /// does not run on as a streak; and so does whatever covers the whole screen above it, such as the shade behind a
    /// dialog.
    /// </summary>
    void ExtendBackdrop()
    {
        if (list.Backdrop < 0 || list.Screen.Contains(list.Surface))
            return;
        ref readonly var op = ref CollectionsMarshal.AsSpan(list.Ops)[list.Backdrop];
        if (op.Texture!.ImageFor(graphics) is not { AlphaType: SKAlphaType.Opaque } image)
            return;
        var matrix = op.Kind == OpKind.Image
            ? SKMatrix.CreateTranslation(op.Area.Left, op.Area.Top)
            : SKMatrix.CreateScaleTranslation(op.Area.Width / image.Width, op.Area.Height / image.Height, op.Area.Left,
                op.Area.Top).PostConcat(Placing.ToSkia(op.Transform));
        var sampling = op.Kind == OpKind.Image ? Sharp : Smooth;
        if (edges.Length == 0 || extended != (op.Texture.Serial, image.Handle, matrix))
        {
            ForgetEdges();
            edges = Edges(image, matrix, sampling);
            extended = (op.Texture.Serial, image.Handle, matrix);
        }
        var saved = canvas.Save();
        canvas.ClipRect(list.Screen, SKClipOperation.Difference);
        Prepare(op with { Transform = Matrix3x2.Identity }, antialias: false);
        // Each edge goes on over its side; the top and bottom ones over the corners too.
        var (placed, surface) = (matrix.MapRect(new SKRect(0, 0, image.Width, image.Height)), list.Surface);
        Band(edges[0], new SKRect(surface.Left, surface.Top, surface.Right, placed.Top));
        Band(edges[1], new SKRect(surface.Left, placed.Bottom, surface.Right, surface.Bottom));
        Band(edges[2], new SKRect(surface.Left, placed.Top, placed.Left, placed.Bottom));
        Band(edges[3], new SKRect(placed.Right, placed.Top, surface.Right, placed.Bottom));
        // Where the picture itself reaches past the screen, it shows as it is.
        canvas.SetMatrix(matrix);
        canvas.DrawImage(image, 0, 0, sampling, paint);
        var paintings = CollectionsMarshal.AsSpan(list.Ops);
        // A shade over what is docked to the window is painted after it, beside the screen too; the rest go on here.
        for (var i = list.Backdrop + 1; i < Math.Min(FirstBeside(), paintings.Length); i++)
            ExtendShade(paintings[i]);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// The picture's rows or columns along its four edges (top, bottom, left, right), each evened out along its length by
    /// a running median of <see cref="EdgeSpan"/> pixels, so that a lone bright pixel goes and a stalk or a horizon that
    /// meets the edge stays; each goes on past the picture's place on its own side.
    /// </summary>
    static SKShader[] Edges(SKImage image, SKMatrix matrix, SKSamplingOptions sampling)
    {
        using var raster = image.IsTextureBacked ? image.ToRasterImage(ensurePixelData: true) : null;
        var source = raster ?? image;
        var (width, height) = (image.Width, image.Height);
        return
        [
            Edge(source, new SKRectI(0, 0, width, 1), SKMatrix.Identity),
            Edge(source, new SKRectI(0, height - 1, width, height), SKMatrix.CreateTranslation(0, height - 1)),
            Edge(source, new SKRectI(0, 0, 1, height), SKMatrix.Identity),
            Edge(source, new SKRectI(width - 1, 0, width, height), SKMatrix.CreateTranslation(width - 1, 0)),
        ];

        SKShader Edge(SKImage from, SKRectI line, SKMatrix place)
        {
            using var strip = SKSurface.Create(new SKImageInfo(line.Width, line.Height, SKColorType.Rgba8888,
                SKAlphaType.Premul));
            strip.Canvas.DrawImage(from, line, new SKRect(0, 0, line.Width, line.Height), Sharp);
            using (var pixels = strip.PeekPixels())
                EvenOut(pixels.GetPixelSpan<uint>());
            using var evened = strip.Snapshot();
            return evened.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, place.PostConcat(matrix));
        }
    }

    /// <summary>Each channel of each pixel becomes the median of that channel over the pixels about it.</summary>
    static void EvenOut(Span<uint> line)
    {
        var original = line.ToArray();
        Span<byte> window = stackalloc byte[EdgeSpan];
        for (var i = 0; i < line.Length; i++)
        {
            var (from, to) = (Math.Max(0, i - EdgeSpan / 2), Math.Min(line.Length, i + EdgeSpan / 2 + 1));
            var evened = 0u;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var count = 0;
                for (var j = from; j < to; j++)
                    window[count++] = (byte)(original[j] >> shift);
                window[..count].Sort();
                evened |= (uint)window[count / 2] << shift;
            }
            line[i] = evened;
        }
    }

    /// <summary>The pixels along an edge over which its colours are evened out: a lone pixel, or a run of up to four, goes.</summary>
    const int EdgeSpan = 9;

    void Band(SKShader edge, SKRect band)
    {
        if (band.IsEmpty)
            return;
        paint.Shader = edge;
        canvas.DrawRect(band, paint);
        paint.Shader = null;
    }

    void ForgetEdges()
    {
        foreach (var edge in edges)
            edge.Dispose();
        edges = [];
    }

    /// <summary>Where the paintings of what is docked to the window begin, from the cover on.</summary>
    int FirstBeside()
    {
        var paintings = CollectionsMarshal.AsSpan(list.Ops);
        for (var i = Math.Max(list.Cover, 0); i < paintings.Length; i++)
        {
            if (paintings[i] is { Beside: true, CoversScreen: false })
                return i;
        }
        return int.MaxValue;
    }

    /// <summary>A shade over the whole screen goes on over the bands beside it too.</summary>
    void ExtendShade(in Op op)
    {
        if (op is not { CoversScreen: true, Kind: OpKind.Fill } || list.Backdrop < 0 || list.Screen.Contains(list.Surface))
            return;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(list.Screen, SKClipOperation.Difference);
        Prepare(op with { Transform = Matrix3x2.Identity }, antialias: false);
        canvas.DrawRect(list.Surface, paint);
        canvas.RestoreToCount(saved);
    }

    void Paint(in Op op)
    {
        switch (op.Kind)
        {
            case OpKind.Clip:
                canvas.Save();
                canvas.SetMatrix(Placing.ToSkia(op.Transform));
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
        var antialias = op.Antialias && !Placing.HasClearEdges(op.Texture!, op.Colouring,
            Placing.ScaleOf(op.Transform) * new Vector2(op.Area.Width / image.Width, op.Area.Height / image.Height));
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
            canvas.SetMatrix(Placing.ToSkia(op.Transform));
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
        var matrix = Placing.ToSkia(op.Transform).PreConcat(SKMatrix.CreateScaleTranslation(op.Area.Width / image.Width,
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
        var reach = SKRectI.Intersect(op.Reach, Placing.Outside(list.Surface));
        var layer = stills.Find(op.Key, reach, out var toPaint);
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
            layer = stills.Made(op.Key);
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

    void Prepare(in Op op, bool antialias, float stroke = 0)
    {
        canvas.SetMatrix(Placing.ToSkia(op.Transform));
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
}
