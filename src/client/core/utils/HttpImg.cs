namespace Velmorra.Client.Core;

/// <summary>Shows pictures that are given by web address, fetching each only once and keeping it on disk.</summary>
public sealed class HttpImg : Singleton<HttpImg>
{
    public const int MaxTextureNum = 100;

    const int MaxBytes = 4 << 20, MaxSide = 4096;

    // The pixels that the pictures kept in memory may hold, whatever their count: a few large pictures would otherwise hold
    // hundreds of megabytes until the hundred and first. Past it they are let go of as that count does; those on screen stay
    // on screen, and the next request reads the file kept on disk.
    const long MostKeptBytes = 16 << 20;

    long keptBytes;

    readonly Dictionary<string, Task<Picture?>> pictures = [];

    // Rows are reused, so a picture that arrives late must not land on a sprite that has since been given another address.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, string> wanted = [];

    public static HttpImg ins => Instance;

    public HttpImg()
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            DLog.Logger.Debug($"Pictures cannot be kept: {error.Message}");
        }
    }

    /// <summary>The cache folder, with its closing separator.</summary>
    public string path { get; } = Path.TrimEndingDirectorySeparator(App.Current.Host.DataFolder) + "/ImageCache/";

    /// <summary>Pictures set into loaders since the memory was last cleaned up.</summary>
    public int mCount { get; private set; }

    /// <summary>
    /// Shows the picture when it arrives. A loader with no address, or "96", shows the default head instead: the green one
    /// when <paramref name="isLv"/>, else the blue. Anything but a web address leaves the loader or image as it is.
    /// </summary>
    /// <param name="isLimitSize">
    /// Whether a loader's picture is stretched over the box, or else keeps its own size; an image's always is stretched.
    /// </param>
    public void SetAsyncImage(string? url, Sprite? loader, Sprite? image, bool isLv, bool isLimitSize)
    {
        if (loader is not null && url is null or "" or "96")
        {
            wanted.AddOrUpdate(loader, "");
            loader.Url = isLv ? Heads.GreenName : Heads.BlueName;
            return;
        }
        // With nothing to show it in, the picture is still fetched and kept for later.
        var target = loader ?? image;
        if (target is not null)
            wanted.AddOrUpdate(target, url ?? "");
        if (url is not null && (url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal))
            && WebPage.Parse(url) is not null)
            LoadImage(url, target, isLoader: loader is not null, isLimitSize).Forget();
    }

    public void SetUiAsyncImage(string? url, Sprite loader, bool isLv = false, bool isLimitSize = true) =>
        SetAsyncImage(url, loader, null, isLv, isLimitSize);

    public void SetKelvixAsyncImage(string? url, Sprite image, bool isLv = false) => SetAsyncImage(url, null, image, isLv, true);

    /// <summary>Every hundred and first picture set into a loader lets go of the pictures that were kept in memory.</summary>
    public void __MemoryCount()
    {
        if (++mCount <= MaxTextureNum)
            return;
        LetGo();
        mCount = 0;
    }

    void LetGo()
    {
        pictures.Clear();
        keptBytes = 0;
    }

    public bool ImgExitByUrl(string url) => File.Exists(CacheFile(url));

    // The names of existing caches depend on this very hash.
    static int Hash(string url)
    {
        Span<int> halves = [5381, 5381];
        for (var i = 0; i < url.Length && url[i] != 0; i++)
            halves[i % 2] = halves[i % 2] * 33 ^ url[i];
        return halves[0] + halves[1] * 1566083941;
    }

    static SKImage? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } })
            return null;
        using var bitmap = new SKBitmap(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success ? SKImage.FromBitmap(bitmap) : null;
    }

    string CacheFile(string url) => path + Hash(url);

    async Task LoadImage(string url, Sprite? target, bool isLoader, bool isLimitSize)
    {
        var fetches = !pictures.TryGetValue(url, out var loading);
        if (loading is null)
            pictures[url] = loading = Fetch(url);
        if (await loading is not { } picture)
        {
            pictures.Remove(url);
            return;
        }
        if (fetches && (keptBytes += (long)picture.Size.Width * (long)picture.Size.Height * 4) > MostKeptBytes)
            LetGo();
        if (target is not null && wanted.TryGetValue(target, out var latest) && latest == url)
        {
            // An image is covered whole by its picture; a loader is, unless it keeps the picture's own size.
            (target.Picture, target.Fit) = (picture, !isLoader || isLimitSize ? Fit.Stretch : Fit.None);
            if (isLoader)
                __MemoryCount();
        }
    }

    async Task<Picture?> Fetch(string url)
    {
        SKImage? image = null;
        try
        {
            if (ImgExitByUrl(url) && Decode(File.ReadAllBytes(CacheFile(url))) is { } cached)
                return Picture.FromImage(cached);
            var reply = await WebTransfer.Get(url, sizeLimit: MaxBytes);
            image = reply.IsSuccess ? Decode(reply.Body) : null;
            using var png = image?.Encode(SKEncodedImageFormat.Png, 100);
            if (png is not null)
                SafeFile.Write(CacheFile(url), png.AsSpan());
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            // The picture shows all the same; the next request fetches it again.
        }
        return image is null ? null : Picture.FromImage(image);
    }
}
