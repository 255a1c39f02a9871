namespace Velmorra.Engine;

/// <summary>A picture at one pixel size, with a margin all round for its bleed. It is painted on another thread.</summary>
sealed class Texture : IDisposable
{
    /// <summary>A large picture is painted in strips of about this size, side by side.</summary>
    const int PixelsPerStrip = 220_000;

    Task<SKImage>? baking;
    SKImage? image;

    // The painting, for whichever thread begins it first: a worker, or a frame that needs it before any worker has come to it.
    readonly TaskCompletionSource<SKImage> painted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    Picture? unpainted;

    // Set once it has been let go of, for a worker that is painting it still.
    int gone;

    public Texture(Picture picture, SKSize box, SKSizeI size, long serial)
    {
        (Box, Size, Serial) = (box, size, serial);
        Margin = (int)MathF.Ceiling(picture.Bleed * Math.Max(size.Width / box.Width, size.Height / box.Height));
        (unpainted, baking) = (picture, painted.Task);
        ThreadPool.UnsafeQueueUserWorkItem(texture => texture.Paint(), this, preferLocal: false);
    }

    /// <summary>Tells this texture from every other that its cache has made.</summary>
    public long Serial { get; }

    public SKSize Box { get; }
    public SKSizeI Size { get; }
    public int Margin { get; }
    public long LastUsed { get; set; }

    /// <summary>Last asked for to be ready for a tree that no frame showed, rather than by a frame.</summary>
    public bool Aside { get; set; }

    /// <summary>When it was made, whether for a tree that no frame showed, and who asked for it; noted only when asked.</summary>
    public (long Frame, bool Readied, string By)? Maker { get; set; }

    public bool IsNew => baking is not null;

    /// <summary>Painted, and known to let nothing show through anywhere. Never waits for the painting.</summary>
    public bool IsOpaque => baking is null or { IsCompletedSuccessfully: true }
        && (image ?? baking?.Result) is { AlphaType: SKAlphaType.Opaque };

    public long Bytes => 4L * (Size.Width + 2 * Margin) * (Size.Height + 2 * Margin);

    /// <summary>How many rows and columns all round are wholly clear, up to a few; known once it is painted.</summary>
    public int ClearEdge { get; private set; }

    /// <summary>Its painting has ended, painted or failed, without waiting for it.</summary>
    public bool IsSettled => baking is null or { IsCompleted: true };

    /// <summary>Painted, without waiting for it.</summary>
    public bool IsBaked => baking is null or { IsCompletedSuccessfully: true };

    /// <summary>
    /// Where drawing it can change a pixel, in its own pixels, margin included: its pixels that are not clear, in a few bands
    /// of rows, each widened by what smoothing reads around a point. Elsewhere it would only lay clear pixels over what is
    /// there. Null where that spares too little to be worth a clip; known once it is painted.
    /// </summary>
    public SKPath? Content { get; private set; }

    /// <summary>The rectangle around the pixels that drawing it can change; empty where that is not known.</summary>
    public SKRect ContentBounds { get; private set; }

    /// <summary>
    /// How far from the middle of its pixels the farthest that is not clear reaches, in its own pixels; null while it is
    /// still painting, or if that failed. A turned picture reaches no further than this in any direction.
    /// </summary>
    public float? Reach => IsBaked && (image ?? baking?.Result) is not null ? reach : null;

    float reach;

    /// <summary>
    /// Waits for the painting. Given a graphics card, the pixels move there for good. Null if the painting failed, which is
    /// thrown only the first time.
    /// </summary>
    public SKImage? ImageFor(GRContext? graphics)
    {
        if (baking is { } waited)
        {
            // When a screen opens, its pictures queue for the workers in the order that it asks for them, behind whatever
            // else is painting: one that no worker has begun yet is painted here rather than waited for.
            if (!waited.IsCompleted)
                Paint();
            baking = null;
            image = waited.GetAwaiter().GetResult();
        }
        if (graphics is not null && image is { IsTextureBacked: false }
            && image.ToTextureImage(graphics, mipmapped: false, budgeted: false) is { } uploaded)
        {
            image.Dispose();
            image = uploaded;
        }
        // A window that has gone over from the graphics card to painting in memory takes its pixels back.
        else if (graphics is null && image is { IsTextureBacked: true } && image.ToRasterImage(true) is { } local)
        {
            image.Dispose();
            image = local;
        }
        return image;
    }

    /// <summary>
    /// Reads pixels that a graphics card holds back into memory, as <see cref="ImageFor"/> does without a card; false if
    /// they could not be, and the texture holds nothing that can be drawn once the card's context has gone.
    /// </summary>
    public bool TakeBack()
    {
        if (image is not { IsTextureBacked: true })
            return true;
        var local = image.ToRasterImage(true);
        image.Dispose();
        image = local;
        return local is not null;
    }

    /// <summary>
    /// Lets go of its pixels. One that no frame has drawn, as a picture readied for a window that never opened, still holds
    /// what was painted, or is still painting: a painting that no worker has begun is not begun, and what is painted goes as
    /// soon as it is, rather than when the collector comes to it. It allocates nothing, as any frame may do it.
    /// </summary>
    public void Dispose()
    {
        Interlocked.Exchange(ref gone, 1);
        Interlocked.Exchange(ref unpainted, null);
        baking = null;
        Release();
        image?.Dispose();
    }

    void Release()
    {
        if (painted.Task.IsCompletedSuccessfully)
            painted.Task.Result.Dispose();
        Content?.Dispose();
    }

    /// <summary>The clear rows and columns along the least clear side, counting no further than is ever asked.</summary>
    static int ClearRows(SKPixmap pixels)
    {
        const int MostCounted = 4;
        var (width, height, stride) = (pixels.Width, pixels.Height, pixels.RowBytes / 4);
        var all = pixels.GetPixelSpan<uint>();
        var ring = 0;
        while (ring < MostCounted && 2 * ring < Math.Min(width, height)
            && IsClear(all, ring * stride, 1, width) && IsClear(all, (height - 1 - ring) * stride, 1, width)
            && IsClear(all, ring, stride, height) && IsClear(all, width - 1 - ring, stride, height))
            ring++;
        return ring;
    }

    /// <summary>
    /// The bands of <see cref="Content"/>. Smoothed, a point reads the two rows and the two columns whose centres lie within a
    /// pixel of it, so each band is as wide as the rows next to it reach, and a pixel more on each side.
    /// </summary>
    static (SKPath?, SKRect) Trace(int width, int[] left, int[] right)
    {
        const int Bands = 16, LeastTrimmed = 64 * 64;
        var height = left.Length;
        var (top, bottom) = (Array.FindIndex(left, first => first >= 0), Array.FindLastIndex(left, first => first >= 0));
        if (top < 0)
            return (null, SKRect.Empty);
        var (from, to) = (Math.Max(0, top - 1), Math.Min(height, bottom + 2));
        var rows = (to - from + Bands - 1) / Bands;
        List<SKRect> bands = [];
        for (var start = from; start < to; start += rows)
        {
            var end = Math.Min(to, start + rows);
            var (least, most) = (width, -1);
            for (var y = Math.Max(0, start - 1); y < Math.Min(height, end + 1); y++)
            {
                if (left[y] >= 0)
                    (least, most) = (Math.Min(least, left[y]), Math.Max(most, right[y]));
            }
            if (most >= 0)
                bands.Add(new(Math.Max(0, least - 1), start, Math.Min(width, most + 2), end));
        }
        // One outline for each run of bands that meet: down the right and back up the left. Bands that shared an edge would
        // leave a pixel out here and there along it.
        using var path = new SKPathBuilder();
        for (var first = 0; first < bands.Count;)
        {
            var last = first;
            while (last + 1 < bands.Count && bands[last + 1].Top == bands[last].Bottom)
                last++;
            path.MoveTo(bands[first].Left, bands[first].Top);
            for (var i = first; i <= last; i++)
            {
                path.LineTo(bands[i].Right, bands[i].Top);
                path.LineTo(bands[i].Right, bands[i].Bottom);
            }
            for (var i = last; i >= first; i--)
            {
                path.LineTo(bands[i].Left, bands[i].Bottom);
                path.LineTo(bands[i].Left, bands[i].Top);
            }
            path.Close();
            first = last + 1;
        }
        var content = path.Detach();
        var bounds = content.Bounds;
        // A clip of its own costs more than it spares on a small picture, or one that is clear in few places.
        var area = width * height;
        var spared = area - bands.Sum(band => band.Width * band.Height);
        if (area >= LeastTrimmed && spared * 4 >= area)
            return (content, bounds);
        content.Dispose();
        return (null, bounds);
    }

    /// <summary>The distance from the middle to the farthest corner of a pixel that is not clear.</summary>
    static float Farthest(int width, int[] left, int[] right)
    {
        var middle = new Vector2(width, left.Length) / 2;
        var farthest = 0f;
        for (var y = 0; y < left.Length; y++)
        {
            var (first, last) = (left[y], right[y]);
            if (first < 0)
                continue;
            var across = Math.Max(middle.X - first, last + 1 - middle.X);
            var down = Math.Max(Math.Abs(y - middle.Y), Math.Abs(y + 1 - middle.Y));
            farthest = Math.Max(farthest, across * across + down * down);
        }
        return MathF.Sqrt(farthest);
    }

    /// <summary>For each row, the first and the last of its pixels that are not clear; -1 for a row wholly clear.</summary>
    static (int[] Left, int[] Right) RowExtents(SKPixmap pixels)
    {
        var (width, height, stride) = (pixels.Width, pixels.Height, pixels.RowBytes / 4);
        var all = pixels.GetPixelSpan<uint>();
        var (left, right) = (new int[height], new int[height]);
        for (var y = 0; y < height; y++)
        {
            var row = all.Slice(y * stride, width);
            (left[y], right[y]) = (row.IndexOfAnyExcept(0u), row.LastIndexOfAnyExcept(0u));
        }
        return (left, right);
    }

    /// <summary>Premultiplied, a pixel of no alpha is zero throughout.</summary>
    static bool IsClear(ReadOnlySpan<uint> pixels, int start, int step, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (pixels[start + i * step] != 0)
                return false;
        }
        return true;
    }

    /// <summary>Paints the picture, unless another thread has begun to.</summary>
    void Paint()
    {
        if (Interlocked.Exchange(ref unpainted, null) is not { } picture)
            return;
        try
        {
            painted.SetResult(Bake(picture));
        }
#pragma warning disable CA1031 // The fault is the frame's to throw, on its own thread, when it draws the picture.
        catch (Exception error)
#pragma warning restore CA1031
        {
            painted.SetException(error);
        }
        // Let go of while it painted: what it painted goes now. Either this or the letting go sees the other.
        if (Volatile.Read(ref gone) != 0)
            Release();
    }

    SKImage Bake(Picture picture)
    {
        var info = new SKImageInfo(Size.Width + 2 * Margin, Size.Height + 2 * Margin, SKColorType.Rgba8888);
        // Cleared by each strip rather than allocated clear. Memory that the system hands out anew, as large pictures get,
        // is first read as a page of zeros that every such page shares, and each page that the painting then writes is
        // copied and dropped from every core that the game's threads run on, which costs more than the clearing.
        using var bitmap = new SKBitmap(info);
        var strips = Math.Clamp(info.Width * info.Height / PixelsPerStrip, 1, Environment.ProcessorCount);
        Parallel.For(0, strips, strip =>
        {
            using var surface = SKSurface.Create(info, bitmap.GetPixels(), bitmap.RowBytes);
            surface.Canvas.ClipRect(new(0, info.Height * strip / strips, info.Width, info.Height * (strip + 1) / strips));
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Translate(Margin, Margin);
            surface.Canvas.Scale(Size.Width / Box.Width, Size.Height / Box.Height);
            picture.Paint(surface.Canvas, SKRect.Create(Box));
        });

        // Scenery and cloths fill the screen, and cost far less to draw when it is known that nothing shows through; in the
        // order of the platform's own pixels, which a window painted in memory has too, they are copied as they are. A
        // picture that lets something through keeps this order, in which it blends alike however a clip cuts it.
        using var pixels = bitmap.PeekPixels();
        if (!pixels.ComputeIsOpaque())
        {
            ClearEdge = ClearRows(pixels);
            var (left, right) = RowExtents(pixels);
            if (ClearEdge > 0)
                (Content, ContentBounds) = Trace(pixels.Width, left, right);
            reach = Farthest(pixels.Width, left, right);
            return Keep(bitmap);
        }
        reach = new Vector2(info.Width, info.Height).Length() / 2;
        using var opaque = new SKBitmap(info.WithColorType(SKImageInfo.PlatformColorType).WithAlphaType(SKAlphaType.Opaque));
        using var converted = opaque.PeekPixels();
        using var typed = pixels.WithAlphaType(SKAlphaType.Opaque);
        typed.ReadPixels(converted);
        return Keep(opaque);
    }

    /// <summary>
    /// An image of the painted pixels themselves, which nothing paints again: a copy would cost a large picture's frame as
    /// much again as its painting, in pages that the system has to find and clear.
    /// </summary>
    static SKImage Keep(SKBitmap painted)
    {
        painted.SetImmutable();
        return SKImage.FromBitmap(painted);
    }
}
