namespace Velmorra.Engine;

/// <summary>
/// Paints each picture once for each size that it rests at. It holds no more than a budget of bytes, forgetting what has not
/// been drawn for longest, and forgets whatever no frame has drawn for a while: the pictures of a window that has closed or
/// of a table that has been left, and the faces of a clock that has moved on.
/// </summary>
sealed class TextureCache : IDisposable
{
    const int LongestSide = 4096;

    /// <summary>
    /// A texture that no frame has drawn for this many frames goes, whatever the budget: a minute of frames that move
    /// throughout. A screen at rest draws no frames, and so keeps what it shows.
    /// </summary>
    const int KeptFrames = 3600;

    /// <summary>How often in frames to look for what has not been drawn for that long.</summary>
    const int SweepEvery = 600;

    readonly Dictionary<Picture, Shelf> baked = [];
    long bytes, frame, made;

    // The frames that came next when the last looks for what no screen shows were taken, the latest last.
    readonly List<long> lookedAt = [];
    const int MostLooks = 8;

    // The bytes of the textures made since the last burst of them ended, and the last of them; the last frame drawn when
    // a burst last ended, until what no frame has drawn since is let go of.
    long burst, settled = -1;
    Texture? newest;

    // Skia would keep up to 32 MB of blur masks and the like for paintings to come, but ours are painted once and kept here.
    static TextureCache() => SKGraphics.SetResourceCacheTotalByteLimit(1 << 20);

    public int Count { get; private set; }

    public long Bytes => bytes;

    /// <summary>
    /// Whether each texture made from now on notes who asked for it, for <see cref="Describe()"/>: it costs a stack trace.
    /// </summary>
    public bool TellsMakers { get; set; }

    /// <summary>
    /// A line for each texture held, the largest first: its size, the frames at which it was made and last drawn, whether it is
    /// set aside, and who asked for it if that was noted.
    /// </summary>
    public IEnumerable<string> Describe() =>
        baked.Values.SelectMany(shelf => shelf).OrderByDescending(texture => texture.Bytes).Select(Describe);

    static string Describe(Texture texture)
    {
        var held = FormattableString.Invariant($"{texture.Bytes / 1048576.0,6:F2} MB {texture.Size.Width}x{texture.Size.Height}");
        var drawn = FormattableString.Invariant($"last drawn at {texture.LastUsed}") + (texture.Aside ? ", set aside" : "");
        return texture.Maker is (var made, var readied, var by)
            ? FormattableString.Invariant($"{held}, made at frame {made}{(readied ? " readied" : "")}, {drawn}: {by}")
            : $"{held}, {drawn}";
    }

    /// <summary>Whether the textures asked for now are for a tree that no frame shows yet, as a window that may open soon.</summary>
    public bool Preparing { get; set; }

    /// <summary>
    /// The texture of exactly this size if there is one; else, unless <paramref name="exact"/>, any that will do for a frame.
    /// </summary>
    public Texture Get(Picture picture, SKSize box, SKSizeI pixels, bool exact)
    {
        pixels = new(Math.Clamp(pixels.Width, 1, LongestSide), Math.Clamp(pixels.Height, 1, LongestSide));
        if (!picture.IsSkin)
            box = picture.Size;
        var textures = ShelfOf(picture);
        Texture? nearest = null;
        foreach (var texture in textures)
        {
            if (texture.Box == box && (nearest is null || Distance(texture, pixels) < Distance(nearest, pixels)))
                nearest = texture;
        }
        if (nearest is null || (exact ? nearest.Size != pixels : nearest.Size.Width * 2 < pixels.Width))
            textures.Add(nearest = Bake(picture, box, pixels));
        // A texture readied for a tree that no frame shows is not drawn by the frame to come: it counts as kept by the last
        // frame, so that once it is set aside no longer, it goes with what that frame showed and the next one did not.
        nearest.LastUsed = Preparing ? Math.Max(nearest.LastUsed, frame - 1) : frame;
        nearest.Aside = Preparing;
        return nearest;
    }

    // Whether a screen has gone since the last burst ended, so that what the next one paints is a burst however little.
    bool replaced;

    /// <summary>
    /// Whether, since the last time that it said so, at least this many bytes of textures have been made, or any since a
    /// screen went, and the last of them has been painted: a burst of new pictures, as when a screen opens, has ended.
    /// </summary>
    public bool BurstEnded(long atLeast)
    {
        if (burst < (replaced ? 1 : atLeast) || newest is not { IsSettled: true })
            return false;
        (burst, newest, settled, replaced) = (0, null, frame - 1, false);
        return true;
    }

    /// <summary>
    /// Lets go of every texture that no frame has drawn since the last burst of new pictures ended: what the screen that
    /// opened covers or has replaced, as the hall's pictures under a table. What is set aside for a window that may open is
    /// kept, until no screen has shown it for a while. Once for each burst.
    /// </summary>
    public void ForgetCovered()
    {
        if (settled < 0)
            return;
        Sweep(settled, spareAside: true);
        settled = -1;
    }

    /// <summary>
    /// What has been set aside for windows that may open is set aside no longer, since the screen that they would open over
    /// has gone: unless a frame draws it, it goes with that screen's pictures once the next screen's have been painted,
    /// however few they are.
    /// </summary>
    public void EndAside()
    {
        replaced = true;
        foreach (var shelf in baked.Values)
        {
            foreach (var texture in shelf)
                texture.Aside = false;
        }
    }

    /// <summary>Ends a frame. What the frame used is always kept, whatever the budget.</summary>
    public void Trim(long budget)
    {
        if (bytes > budget)
            Evict(budget * 15 / 16);
        else if (frame % SweepEvery == 0)
            Sweep(frame - KeptFrames);
        frame++;
    }

    public void Dispose()
    {
        frame++;
        Evict(0);
    }

    /// <summary>
    /// Lets go of every texture that the last frame did not draw and that no frame has drawn since the last time that this
    /// was called, or since as many calls before this one as are given: what no screen shows, as the hall's pictures under
    /// a table or the last window's, however few frames have gone by. Called now and then, as once a minute, it keeps what
    /// a screen at rest shows.
    /// </summary>
    public void ForgetUnshown(int looks = 1)
    {
        var since = lookedAt.Count >= looks ? lookedAt[^looks] : 0;
        Sweep(Math.Min(since, frame - 1));
        if (lookedAt.Count == MostLooks)
            lookedAt.RemoveAt(0);
        lookedAt.Add(frame);
    }

    /// <summary>
    /// The picture's textures. The picture keeps the shelf that it was last drawn from, which spares looking it up in every
    /// frame; a picture shown by two games at once looks it up each time that the other game drew it since.
    /// </summary>
    Shelf ShelfOf(Picture picture)
    {
        if (picture.Shelf is { Gone: false } kept && kept.Cache == this)
            return kept;
        if (!baked.TryGetValue(picture, out var shelf))
            baked[picture] = shelf = new(this);
        picture.Shelf = shelf;
        return shelf;
    }

    /// <summary>The game's own calls that asked for a texture, the nearest first, past the walk and this cache.</summary>
    static string Maker() => string.Join(" < ", new System.Diagnostics.StackTrace().GetFrames()
        .Select(call => call.GetMethod()).OfType<System.Reflection.MethodBase>()
        .Where(method => method.DeclaringType is { } type && type != typeof(TextureCache) && type != typeof(TreeWalk))
        .Take(8).Select(method => $"{method.DeclaringType!.Name}.{method.Name}"));

    static int Distance(Texture texture, SKSizeI to) =>
        Math.Abs(texture.Size.Width - to.Width) + Math.Abs(texture.Size.Height - to.Height);

    Texture Bake(Picture picture, SKSize box, SKSizeI pixels)
    {
        var texture = new Texture(picture, box, pixels, ++made);
        if (TellsMakers)
            texture.Maker = (frame, Preparing, Maker());
        bytes += texture.Bytes;
        burst += texture.Bytes;
        newest = texture;
        Count++;
        return texture;
    }

    void Evict(long downTo)
    {
        var unused = baked.SelectMany(entry => entry.Value.Select(texture => (Picture: entry.Key, Texture: texture)))
            .Where(entry => entry.Texture.LastUsed < frame).OrderBy(entry => entry.Texture.LastUsed).ToList();
        foreach (var (picture, texture) in unused.TakeWhile(_ => bytes > downTo))
        {
            var shelf = baked[picture];
            shelf.Remove(texture);
            ForgetIfEmpty(picture, shelf);
            bytes -= texture.Bytes;
            Count--;
            texture.Dispose();
        }
    }

    /// <summary>Brings every texture on a graphics card back into memory, letting go of any that cannot be.</summary>
    public void TakeBack()
    {
        foreach (var (picture, shelf) in baked)
        {
            for (var i = shelf.Count - 1; i >= 0; i--)
            {
                if (!shelf[i].TakeBack())
                    Drop(shelf, i);
            }
            ForgetIfEmpty(picture, shelf);
        }
    }

    /// <summary>
    /// Lets go of every texture last drawn before that frame, but for those last set aside for a window to come if so
    /// asked, without allocating, as any frame may do it.
    /// </summary>
    void Sweep(long before, bool spareAside = false)
    {
        foreach (var (picture, shelf) in baked)
        {
            for (var i = shelf.Count - 1; i >= 0; i--)
            {
                if (shelf[i].LastUsed < before && !(spareAside && shelf[i].Aside))
                    Drop(shelf, i);
            }
            ForgetIfEmpty(picture, shelf);
        }
    }

    void Drop(Shelf shelf, int i)
    {
        bytes -= shelf[i].Bytes;
        Count--;
        shelf[i].Dispose();
        shelf.RemoveAt(i);
    }

    void ForgetIfEmpty(Picture picture, Shelf shelf)
    {
        if (shelf.Count > 0)
            return;
        shelf.Gone = true;
        baked.Remove(picture);
    }

    /// <summary>One cache's textures of one picture: a list of its own, which spares a frame looking into one more.</summary>
    internal sealed class Shelf(TextureCache cache) : List<Texture>
    {
        public TextureCache Cache => cache;

        /// <summary>Its cache keeps it no longer.</summary>
        public bool Gone { get; set; }
    }
}
