using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Velmorra.Engine;

/// <summary>
/// Paints pictures straight into the pixels of a frame in memory, eight of them at a time. Turned or stretched, a picture is
/// drawn smoothed: Skia's own drawing weighs the four pixels of the picture under each of the screen's on the processor's
/// narrowest vectors and costs about 16 ns a pixel, which for a waving panda is most of a hall's frame, and this costs a
/// third of it or less. The picture's pixels are laid over the screen's to Skia's own rounding, so that a picture laid from
/// pixels of its own that were drawn here over clear ones comes out the same; and every pixel is worked out from where it
/// lies alone, so that it comes out the same however a clip cuts the picture.
/// </summary>
public static unsafe class PixelPainter
{
    /// <summary>Premultiplied pixels of four bytes, red first or blue first.</summary>
    public readonly record struct Pixels(nint Address, int Width, int Height, int RowBytes)
    {
        public static Pixels Of(SKPixmap pixels) => new(pixels.GetPixels(), pixels.Width, pixels.Height, pixels.RowBytes);
    }

    public static bool IsSupported => Avx2.IsSupported;

    /// <summary>
    /// Compiles the painting on the calling thread. Code of the processor's wider vectors is not compiled ahead with the rest
    /// of the game but as it first runs, and the first frame in memory, the last step of the start, would wait while it is.
    /// It is compiled optimised from the first, since that frame paints the whole window through it.
    /// </summary>
    public static void Prepare()
    {
        if (!IsSupported)
            return;
        foreach (var method in (MethodInfo[])[
            typeof(PixelPainter).GetMethod(nameof(Draw))!, typeof(PixelPainter).GetMethod(nameof(Lay))!,
            typeof(Job).GetMethod(nameof(Job.Fetch))!, typeof(Job).GetMethod(nameof(Job.Row))!])
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    /// <summary>How many rows ahead pixels are fetched.</summary>
    const int Ahead = 3;

    static Vector256<float> Centres => Vector256.Create(0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f);

    static Vector256<int> Lanes => Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);

    /// <summary>Two channels of each pixel, one to each half of its lane.</summary>
    static Vector256<int> EveryOther => Vector256.Create(0x00FF00FF);

    /// <summary>Lays a picture over a target, as Skia would draw it smoothed: false if it cannot be drawn so.</summary>
    /// <param name="matrix">From the picture's pixels to the target's.</param>
    /// <param name="clip">The target's pixels that may be painted.</param>
    /// <param name="swap">Whether the target keeps red and blue in the other order from the picture.</param>
    /// <param name="smoothEdge">Whether its edge shades off, or it covers the pixels whose centres lie in it.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Draw(in Pixels picture, in Pixels target, bool swap, in SKMatrix matrix, SKRectI clip, byte alpha,
        bool smoothEdge)
    {
        var affine = float.IsFinite(matrix.ScaleX + matrix.SkewX + matrix.TransX + matrix.SkewY + matrix.ScaleY + matrix.TransY)
            && matrix is { Persp0: 0, Persp1: 0, Persp2: 1 };
        if (!IsSupported || !affine || !matrix.TryInvert(out var inverse) || picture.Width <= 0 || picture.Height <= 0)
            return false;
        var (width, height) = ((float)picture.Width, (float)picture.Height);
        // Texels across a pixel of the target, along each of the picture's axes.
        var (alongU, alongV) = (MathF.Sqrt(inverse.ScaleX * inverse.ScaleX + inverse.SkewX * inverse.SkewX),
            MathF.Sqrt(inverse.SkewY * inverse.SkewY + inverse.ScaleY * inverse.ScaleY));
        var reach = SKRectI.Ceiling(matrix.MapRect(SKRect.Create(width, height)), outwards: true);
        reach.Inflate(2, 2);
        reach.Intersect(clip);
        reach.Intersect(SKRectI.Create(target.Width, target.Height));
        if (reach.IsEmpty || alpha == 0)
            return true;

        var job = new Job
        {
            Picture = (int*)picture.Address,
            Stride = picture.RowBytes / 4,
            Width = width,
            Height = height,
            LastX = Vector256.Create(picture.Width - 1),
            LastY = Vector256.Create(picture.Height - 1),
            U = (inverse.ScaleX, inverse.SkewX, inverse.TransX),
            V = (inverse.SkewY, inverse.ScaleY, inverse.TransY),
            EdgeU = 1 / alongU,
            EdgeV = 1 / alongV,
            Alpha = alpha,
            Swap = swap,
            SmoothEdge = smoothEdge,
        };
        // A pixel of the target outside this reach of the picture's texels is left as it is.
        var (marginU, marginV) = (alongU + 1, alongV + 1);
        for (var y = reach.Top; y < reach.Bottom; y++)
        {
            var centre = y + 0.5f;
            var (rowU, rowV) = (job.U.Across * centre + job.U.From, job.V.Across * centre + job.V.From);
            var (from, to) = ((double)reach.Left, (double)reach.Right);
            Narrow(ref from, ref to, job.U.Along, rowU, -marginU, width + marginU);
            Narrow(ref from, ref to, job.V.Along, rowV, -marginV, height + marginV);
            var (left, right) = ((int)Math.Max(reach.Left, Math.Floor(from) - 1), (int)Math.Min(reach.Right, Math.Ceiling(to) + 1));
            if (left >= right)
                continue;
            var row = (int*)(target.Address + (nint)y * target.RowBytes);
            // The picture's pixels under a row a few ahead are fetched while this one is worked out: they are seldom still in
            // the cache from the frame before, and read out of order they are not fetched ahead otherwise.
            if (Sse.IsSupported && y + Ahead < reach.Bottom)
                job.Fetch(left, right, y + Ahead + 0.5f);
            job.Row(row, left, right, rowU, rowV);
        }
        return true;
    }

    /// <summary>
    /// Lays a picture over a target pixel for pixel, as Skia lays it, to the same rounding: false if it cannot be laid so.
    /// </summary>
    /// <param name="at">Where the picture's first pixel lands on the target.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Lay(in Pixels picture, in Pixels target, bool swap, SKPointI at, SKRectI clip, byte alpha)
    {
        if (!IsSupported)
            return false;
        var reach = SKRectI.Create(at.X, at.Y, picture.Width, picture.Height);
        reach.Intersect(clip);
        reach.Intersect(SKRectI.Create(target.Width, target.Height));
        if (reach.IsEmpty || alpha == 0)
            return true;
        var share = Vector256.Create(alpha | alpha << 16);
        for (var y = reach.Top; y < reach.Bottom; y++)
        {
            var row = (int*)(target.Address + (nint)y * target.RowBytes);
            var from = (int*)(picture.Address + (nint)(y - at.Y) * picture.RowBytes) - at.X;
            var end = Vector256.Create(reach.Right);
            for (var x = reach.Left; x < reach.Right; x += 8)
            {
                var lanes = Avx2.CompareGreaterThan(end, Vector256.Create(x) + Lanes);
                var over = Avx2.MaskLoad(from + x, lanes);
                if (Avx.TestZ(over, over))
                    continue;
                var (rb, ga) = (over & EveryOther, Odd(over));
                if (alpha != 255)
                    (rb, ga) = (Scale(rb, share), Scale(ga, share));
                if (swap)
                    rb = Avx2.ShiftLeftLogical(rb, 16) | Avx2.ShiftRightLogical(rb, 16);
                Avx2.MaskStore(row + x, lanes, Over(rb, ga, Avx2.MaskLoad(row + x, lanes)));
            }
        }
        return true;
    }

    /// <summary>Narrows the pixels of a row to those whose centres map within the bounds.</summary>
    static void Narrow(ref double from, ref double to, float along, float start, float least, float most)
    {
        // Centre x + 0.5 maps to start + along * (x + 0.5).
        if (Math.Abs(along) < 1e-9)
        {
            if (start < least || start > most)
                to = from;
            return;
        }
        var (one, other) = ((least - start) / (double)along - 0.5, (most - start) / (double)along - 0.5);
        from = Math.Max(from, Math.Min(one, other));
        to = Math.Min(to, Math.Max(one, other) + 1);
    }

    struct Job
    {
        public int* Picture;
        public int Stride;
        public float Width, Height, EdgeU, EdgeV;
        public Vector256<int> LastX, LastY;
        public (float Along, float Across, float From) U, V;
        public byte Alpha;
        public bool Swap, SmoothEdge;

        /// <summary>Asks for the picture's pixels under a row of the target to be fetched.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public readonly void Fetch(int left, int right, float centre)
        {
            const int Line = 16;
            var (fromU, fromV) = (U.Along * (left + 0.5f) + U.Across * centre + U.From, V.Along * (left + 0.5f) + V.Across * centre + V.From);
            var (toU, toV) = (U.Along * (right - 0.5f) + U.Across * centre + U.From, V.Along * (right - 0.5f) + V.Across * centre + V.From);
            var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(toU - fromU), MathF.Abs(toV - fromV)) / Line) + 1;
            for (var step = 0; step <= steps; step++)
            {
                var (u, v) = (fromU + (toU - fromU) * step / steps - 0.5f, fromV + (toV - fromV) * step / steps - 0.5f);
                var (x, y) = ((int)Math.Clamp(u, 0, Width - 1), (int)Math.Clamp(v, 0, Height - 1));
                Sse.Prefetch0(Picture + y * Stride + x);
                Sse.Prefetch0(Picture + Math.Min(y + 1, (int)Height - 1) * Stride + x);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public readonly void Row(int* row, int left, int right, float rowU, float rowV)
        {
            var (alongU, alongV) = (Vector256.Create(U.Along), Vector256.Create(V.Along));
            var (startU, startV) = (Vector256.Create(rowU), Vector256.Create(rowV));
            var end = Vector256.Create(right);
            for (var x = left; x < right; x += 8)
            {
                var centres = Vector256.Create((float)x) + Centres;
                var (u, v) = (centres * alongU + startU, centres * alongV + startV);
                var (rb, ga) = Sample(u, v);
                (rb, ga) = Cover(rb, ga, u, v);
                if (Alpha != 255)
                {
                    var alpha = Vector256.Create(Alpha | Alpha << 16);
                    (rb, ga) = (Scale(rb, alpha), Scale(ga, alpha));
                }
                if (Avx.TestZ(rb | ga, rb | ga))
                    continue;
                if (Swap)
                    rb = Avx2.ShiftLeftLogical(rb, 16) | Avx2.ShiftRightLogical(rb, 16);
                var lanes = Avx2.CompareGreaterThan(end, Vector256.Create(x) + Lanes);
                var under = Avx2.MaskLoad(row + x, lanes);
                Avx2.MaskStore(row + x, lanes, Over(rb, ga, under));
            }
        }

        /// <summary>The picture at each of eight points, smoothed: red and blue, and green and alpha, a channel a half.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly (Vector256<int>, Vector256<int>) Sample(Vector256<float> u, Vector256<float> v)
        {
            var (x, across) = Split(u, Width);
            var (y, down) = Split(v, Height);
            var (x0, x1) = (Clamp(x, LastX), Clamp(x + Vector256<int>.One, LastX));
            var (y0, y1) = (Clamp(y, LastY), Clamp(y + Vector256<int>.One, LastY));
            var stride = Vector256.Create(Stride);
            var (above, below) = (Avx2.MultiplyLow(y0, stride), Avx2.MultiplyLow(y1, stride));
            var p00 = Avx2.GatherVector256(Picture, above + x0, 4);
            var p01 = Avx2.GatherVector256(Picture, above + x1, 4);
            var p10 = Avx2.GatherVector256(Picture, below + x0, 4);
            var p11 = Avx2.GatherVector256(Picture, below + x1, 4);
            var (right, left) = (Pair(across), Pair(Vector256.Create(256) - across));
            var (lower, upper) = (Pair(down), Pair(Vector256.Create(256) - down));
            var rb = Lerp(Lerp(p00 & EveryOther, p01 & EveryOther, left, right),
                Lerp(p10 & EveryOther, p11 & EveryOther, left, right), upper, lower);
            var ga = Lerp(Lerp(Odd(p00), Odd(p01), left, right), Lerp(Odd(p10), Odd(p11), left, right), upper, lower);
            return (rb, ga);
        }

        /// <summary>Leaves only what falls on the picture, shading its edge off over a pixel if it is smoothed.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly (Vector256<int>, Vector256<int>) Cover(Vector256<int> rb, Vector256<int> ga, Vector256<float> u,
            Vector256<float> v)
        {
            var (width, height) = (Vector256.Create(Width), Vector256.Create(Height));
            if (!SmoothEdge)
            {
                var inside = (Avx.CompareGreaterThanOrEqual(u, Vector256<float>.Zero) & Avx.CompareLessThan(u, width)
                    & Avx.CompareGreaterThanOrEqual(v, Vector256<float>.Zero) & Avx.CompareLessThan(v, height)).AsInt32();
                return (rb & inside, ga & inside);
            }
            var half = Vector256.Create(0.5f);
            var acrossU = Avx.Min(u, width - u) * Vector256.Create(EdgeU) + half;
            var acrossV = Avx.Min(v, height - v) * Vector256.Create(EdgeV) + half;
            var (none, all) = (Vector256<float>.Zero, Vector256<float>.One);
            var covered = Avx.Min(Avx.Max(acrossU, none), all) * Avx.Min(Avx.Max(acrossV, none), all);
            var share = Pair(Avx.ConvertToVector256Int32WithTruncation(covered * Vector256.Create(255f) + half));
            return (Scale(rb, share), Scale(ga, share));
        }

        /// <summary>The texel before each point and how far past it the point lies, in 256ths.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static (Vector256<int>, Vector256<int>) Split(Vector256<float> at, float size)
        {
            var from = at - Vector256.Create(0.5f);
            var whole = Avx.Min(Avx.Max(Avx.Floor(from), Vector256.Create(-1f)), Vector256.Create(size));
            var part = Avx.ConvertToVector256Int32WithTruncation((from - Avx.Floor(from)) * Vector256.Create(256f)
                + Vector256.Create(0.5f));
            return (Avx.ConvertToVector256Int32(whole), part);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<int> Clamp(Vector256<int> at, Vector256<int> last) =>
            Avx2.Min(Avx2.Max(at, Vector256<int>.Zero), last);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Odd(Vector256<int> pixels) => Avx2.ShiftRightLogical(pixels, 8) & EveryOther;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Pair(Vector256<int> weight) => weight | Avx2.ShiftLeftLogical(weight, 16);

    /// <summary>Between two pixels' channels by weights in 256ths that add up to 256, rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Lerp(Vector256<int> one, Vector256<int> other, Vector256<int> toOne, Vector256<int> toOther) =>
        Avx2.ShiftRightLogical(Avx2.MultiplyLow(one.AsUInt16(), toOne.AsUInt16())
            + Avx2.MultiplyLow(other.AsUInt16(), toOther.AsUInt16()) + Vector256.Create((ushort)128), 8).AsInt32();

    /// <summary>Channels times a share in 255ths, rounded as Skia rounds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Scale(Vector256<int> channels, Vector256<int> share) =>
        Avx2.ShiftRightLogical(Avx2.MultiplyLow(channels.AsUInt16(), share.AsUInt16()) + Vector256.Create((ushort)255), 8)
            .AsInt32();

    /// <summary>The picture's pixels over the target's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Over(Vector256<int> rb, Vector256<int> ga, Vector256<int> under)
    {
        var clear = Pair(Vector256.Create(255) - Avx2.ShiftRightLogical(ga, 16));
        var (underRb, underGa) = (Scale(under & EveryOther, clear), Scale(Odd(under), clear));
        return (rb + underRb) | Avx2.ShiftLeftLogical((ga + underGa).AsUInt16(), 8).AsInt32();
    }
}
