namespace Velmorra.Engine;

/// <summary>Paints each picture once for each size that it rests at, and forgets what has not been drawn for longest.</summary>
sealed class TextureCache : IDisposable
{
    const int LongestSide = 4096;

    readonly Dictionary<Picture, Shelf> baked = [];
    long bytes, frame, made;

    // Skia would keep up to 32 MB of blur masks and the like for paintings to come, but ours are painted once and kept here.
    static TextureCache() => SKGraphics.SetResourceCacheTotalByteLimit(1 << 20);

    public int Count { get; private set; }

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
        nearest.LastUsed = frame;
        return nearest;
    }

    /// <summary>Ends a frame. What the frame used is always kept, whatever the budget.</summary>
    public void Trim(long budget)
    {
        if (bytes > budget)
            Evict(budget * 15 / 16);
        frame++;
    }

    public void Dispose()
    {
        frame++;
        Evict(0);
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

    static int Distance(Texture texture, SKSizeI to) =>
        Math.Abs(texture.Size.Width - to.Width) + Math.Abs(texture.Size.Height - to.Height);

    Texture Bake(Picture picture, SKSize box, SKSizeI pixels)
    {
        var texture = new Texture(picture, box, pixels, ++made);
        bytes += texture.Bytes;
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
            if (shelf.Count == 0)
            {
                shelf.Gone = true;
                baked.Remove(picture);
            }
            bytes -= texture.Bytes;
            Count--;
            texture.Dispose();
        }
    }

    /// <summary>One cache's textures of one picture: a list of its own, which spares a frame looking into one more.</summary>
    internal sealed class Shelf(TextureCache cache) : List<Texture>
    {
        public TextureCache Cache => cache;

        /// <summary>Its cache keeps it no longer.</summary>
        public bool Gone { get; set; }
    }
}
