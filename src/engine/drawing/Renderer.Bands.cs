using System.Runtime.InteropServices;

namespace Velmorra.Engine;

// Playing the list of a frame, on one thread or, in memory, in bands on a few.
public sealed partial class Renderer
{
    /// <summary>
    /// Below this, a band costs more in waking its thread, and in going through the list once more, than it saves: the
    /// frames of a screen at rest, whose ambient effects paint about a tenth of it, are played at once.
    /// </summary>
    const long LeastPixelsInABand = 60_000;

    /// <summary>A frame of ours is a few milliseconds of work: a few threads have it on time, and more each cost a waking.</summary>
    static readonly int MostBands = Math.Clamp(Environment.ProcessorCount, 1, 4);

    readonly Painter main;
    readonly Painter?[] helpers = new Painter?[MostBands];
    readonly List<SKRect> playing = [];
    readonly List<(int Top, int Bottom)> uncut = [];
    readonly int[] cuts = new int[MostBands - 1];
    Crew? crew;
    SKCanvas? sharedCanvas;
    nint sharedHandle;
    SKImageInfo sharedInfo;
    nint sharedPixels;
    int sharedRowBytes, forgotten, bands;
    SKColor bandGround;
    bool bandClears;

    /// <summary>
    /// Plays the list into each of <see cref="playing"/> in turn. A smoothed painting in <paramref name="wholes"/> comes out
    /// a shade different where a clip cuts through it, so the bands are cut between those alone; any other painting leaves
    /// the same pixels however it is cut, and a band paints only its own.
    /// </summary>
    void Play(SKColor ground, bool clear, List<SKRectI>? wholes)
    {
        main.Canvas = canvas;
        bands = wholes is null ? 1 : Cut(wholes) + 1;
        if (bands > 1 && Share())
        {
            (bandGround, bandClears) = (ground, clear);
            (crew ??= new(MostBands - 1, PlayBand)).Run(bands);
            return;
        }
        foreach (var area in playing)
            main.Replay(area, ground, clear);
    }

    void PlayBand(int band)
    {
        var painter = band == 0 ? main : helpers[band]!;
        var (top, bottom) = (band == 0 ? float.MinValue : cuts[band - 1], band == bands - 1 ? float.MaxValue : cuts[band]);
        foreach (var area in playing)
        {
            var piece = area with { Top = Math.Max(area.Top, top), Bottom = Math.Min(area.Bottom, bottom) };
            if (piece.Top < piece.Bottom)
                painter.Replay(piece, bandGround, bandClears);
        }
    }

    /// <summary>
    /// Sets the helpers on the canvas's pixels, and has every picture and colouring that the bands will use at hand, so
    /// that they only read what they share. False unless the canvas is in memory, as a whole, untouched by any clip or matrix.
    /// </summary>
    bool Share()
    {
        if (graphics is not null || !canvas.TotalMatrix.IsIdentity || !FindPixels()
            || canvas.DeviceClipBounds != SKRectI.Create(sharedInfo.Width, sharedInfo.Height))
            return false;
        var before = forgotten;
        var list = CollectionsMarshal.AsSpan(ops);
        for (var i = Math.Max(cover, 0); i < list.Length; i++)
        {
            ref readonly var op = ref list[i];
            if (!Playing(op.Reach))
                continue;
            op.Texture?.ImageFor(null);
            if (op.Colouring != Colouring.None)
                Filter(op.Colouring);
        }
        if (forgotten != before)
            return false;
        for (var band = 1; band < bands; band++)
            (helpers[band] ??= new(this)).Over(sharedPixels, sharedInfo, sharedRowBytes);
        return true;
    }

    /// <summary>Where the canvas's pixels are, asked again only of another canvas: asking allocates.</summary>
    bool FindPixels()
    {
        if (ReferenceEquals(canvas, sharedCanvas) && canvas.Handle == sharedHandle)
            return sharedPixels != 0;
        (sharedCanvas, sharedHandle, sharedPixels) = (canvas, canvas.Handle, 0);
        using var pixels = canvas.Surface?.PeekPixels();
        if (pixels is null)
            return false;
        (sharedPixels, sharedInfo, sharedRowBytes) = (pixels.GetPixels(), pixels.Info, pixels.RowBytes);
        return sharedPixels != 0;
    }

    bool Playing(SKRectI reach)
    {
        foreach (var area in playing)
        {
            if (area.IntersectsWith(reach))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Chooses where the bands meet, as near as may be to equal shares of the pixels, and never through a smoothed painting
    /// that is played. Returns how many cuts it made, into <see cref="cuts"/>.
    /// </summary>
    int Cut(List<SKRectI> wholes)
    {
        double total = 0;
        var (top, bottom) = (float.MaxValue, float.MinValue);
        foreach (var area in playing)
        {
            total += (double)area.Width * area.Height;
            (top, bottom) = (Math.Min(top, area.Top), Math.Max(bottom, area.Bottom));
        }
        var count = (int)Math.Min(MostBands, total / LeastPixelsInABand);
        if (count < 2)
            return 0;

        uncut.Clear();
        foreach (var reach in wholes)
        {
            if (Playing(reach))
                uncut.Add((reach.Top, reach.Bottom));
        }
        uncut.Sort();
        var (made, last) = (0, (int)MathF.Floor(top));
        for (var band = 1; band < count; band++)
        {
            var at = Outside(Level(total * band / count, (int)MathF.Floor(top), (int)MathF.Ceiling(bottom)));
            if (at > last && at < bottom)
                cuts[made++] = last = at;
        }
        return made;
    }

    /// <summary>The first row above which the areas hold this many pixels.</summary>
    int Level(double pixels, int top, int bottom)
    {
        while (top < bottom)
        {
            var middle = top + (bottom - top) / 2;
            double above = 0;
            foreach (var area in playing)
                above += (double)area.Width * Math.Clamp(middle - area.Top, 0, area.Height);
            if (above >= pixels)
                bottom = middle;
            else
                top = middle + 1;
        }
        return top;
    }

    /// <summary>The row, or the nearest edge of the smoothed paintings that it would cut through, all that overlap taken as one.</summary>
    int Outside(int row)
    {
        for (var i = 0; i < uncut.Count; i++)
        {
            var (from, to) = uncut[i];
            while (i + 1 < uncut.Count && uncut[i + 1].Top < to)
                to = Math.Max(to, uncut[++i].Bottom);
            if (from < row && row < to)
                return row - from <= to - row ? from : to;
        }
        return row;
    }

    /// <summary>Plays the list onto one canvas, with its own paint: each band of a frame has one.</summary>
    sealed class Painter(Renderer renderer) : IDisposable
    {
        readonly SKRoundRect roundClip = new();
        Colouring applied = Colouring.None;
        SKSurface? own;
        (nint Pixels, SKImageInfo Info, int RowBytes) over;

        public SKPaint Paint { get; } = new() { StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

        public SKCanvas Canvas { get; set; } = null!;

        /// <summary>A canvas of its own on these pixels.</summary>
        public void Over(nint pixels, SKImageInfo info, int rowBytes)
        {
            if (own is null || over != (pixels, info, rowBytes))
            {
                own?.Dispose();
                own = SKSurface.Create(info, pixels, rowBytes);
                over = (pixels, info, rowBytes);
                Canvas = own.Canvas;
            }
        }

        public void Replay(SKRect area, SKColor ground, bool clear)
        {
            var saved = Canvas.Save();
            try
            {
                Canvas.ClipRect(area);
                if (clear)
                    Canvas.Clear(ground);
                var list = CollectionsMarshal.AsSpan(renderer.ops);
                for (var i = Math.Max(renderer.cover, 0); i < list.Length; i++)
                {
                    ref readonly var op = ref list[i];
                    if (op.Kind == OpKind.Unclip)
                        Canvas.Restore();
                    else if (!area.IntersectsWith(op.Reach))
                        i = op.Kind == OpKind.Clip ? op.Skip : i;
                    else
                        Play(op);
                }
            }
            finally
            {
                Canvas.RestoreToCount(saved);
            }
        }

        public void Prepare(in Op op, bool antialias, float stroke = 0)
        {
            Canvas.SetMatrix(ToSkia(op.Transform));
            Paint.Color = op.Color;
            Paint.IsAntialias = antialias;
            Paint.IsStroke = stroke > 0;
            Paint.StrokeWidth = stroke;
            if (op.Colouring == applied)
                return;
            applied = op.Colouring;
            Paint.ColorFilter = applied == Colouring.None ? null : renderer.Filter(applied);
        }

        public void ForgetColouring()
        {
            Paint.ColorFilter = null;
            applied = Colouring.None;
        }

        public void Dispose()
        {
            own?.Dispose();
            Paint.Dispose();
            roundClip.Dispose();
        }

        void Play(in Op op)
        {
            var (canvas, paint, graphics) = (Canvas, Paint, renderer.graphics);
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
                    Prepare(op, op.Antialias && !HasClearEdges(op.Texture, op.Colouring,
                        ScaleOf(op.Transform) * new Vector2(op.Area.Width / image.Width, op.Area.Height / image.Height)));
                    var clipped = op.Trimmed && op.Texture.Content is not null;
                    if (clipped)
                    {
                        // Unsmoothed, the clip leaves out only pixels that would have been laid over with clear ones.
                        canvas.Save();
                        canvas.Concat(SKMatrix.CreateScaleTranslation(op.Area.Width / image.Width, op.Area.Height / image.Height,
                            op.Area.Left, op.Area.Top));
                        canvas.ClipPath(op.Texture.Content!, antialias: false);
                        canvas.SetMatrix(ToSkia(op.Transform));
                    }
                    canvas.DrawImage(image, op.Area, Smooth, paint);
                    if (clipped)
                        canvas.Restore();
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
    }
}

/// <summary>
/// A few threads that each play one band of a frame while the game's thread plays the first. They sleep between frames
/// and allocate nothing to be woken.
/// </summary>
sealed class Crew : IDisposable
{
    readonly ManualResetEventSlim[] go;
    readonly ManualResetEventSlim done = new(false, spinCount: 0);
    readonly Action<int> work;
    Exception? failure;
    int left;
    volatile bool ended;

    public Crew(int helpers, Action<int> work)
    {
        this.work = work;
        go = new ManualResetEventSlim[helpers];
        for (var i = 0; i < helpers; i++)
        {
            go[i] = new(false, spinCount: 0);
            var band = i + 1;
            new Thread(() => Serve(band)) { IsBackground = true, Name = "painter" }.Start();
        }
    }

    /// <summary>Plays bands 0 to <paramref name="bands"/> - 1, the first on this thread, and waits for all of them.</summary>
    public void Run(int bands)
    {
        (left, failure) = (bands - 1, null);
        for (var band = 1; band < bands; band++)
            go[band - 1].Set();
        try
        {
            work(0);
        }
        finally
        {
            if (bands > 1)
            {
                done.Wait();
                done.Reset();
            }
        }
        if (failure is { } error)
            throw new AggregateException(error);
    }

    public void Dispose()
    {
        ended = true;
        foreach (var signal in go)
            signal.Set();
    }

    void Serve(int band)
    {
        var signal = go[band - 1];
        while (true)
        {
            signal.Wait();
            signal.Reset();
            if (ended)
                return;
            try
            {
                work(band);
            }
            catch (Exception error)
            {
                Interlocked.CompareExchange(ref failure, error, null);
            }
            if (Interlocked.Decrement(ref left) == 0)
                done.Set();
        }
    }
}
