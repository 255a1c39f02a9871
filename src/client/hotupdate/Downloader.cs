using System.Text;

namespace Velmorra.Client.HotUpdate;

/// <param name="Md5">Of the body's text form; null or empty for no check.</param>
/// <param name="SaveFilePath">
/// Where the body is written, and where an earlier copy is looked for; null or empty to keep nothing.
/// </param>
public sealed record DownloadItem(string SrcUrl, string? Md5 = null, string? SaveFilePath = null);

/// <param name="Text">Null when the download failed.</param>
public readonly record struct DownloadResult(string? Text, bool md5NotSame = false);

/// <summary>Fetches files, a few at a time, and checks each against its MD5. A failed transfer is not tried again.</summary>
public sealed class Downloader : Script
{
    const int maxThreadCount = 5;
    const float TimeoutSeconds = 10;

    // Read at run time rather than folded, so that a release build compiles the debug lines' branches too.
#if DEBUG
    static readonly bool DebugBuild = true;
#else
    static readonly bool DebugBuild = false;
#endif

    readonly Queue<(DownloadItem Item, TaskCompletionSource<DownloadResult> Done)> downFileQueue = [];
    int usingThreadCount;

    /// <summary>Set once the game has begun to quit: from then on no download engine is made.</summary>
    public static bool ApplicationIsQuitting => App.Current.IsQuitting;

    /// <summary>The one download engine, made on first use; null once the game has begun to quit.</summary>
    public static Downloader? Instance
    {
        get
        {
            if (ApplicationIsQuitting)
            {
                if (DebugBuild)
                    App.Current.Log(LogLevel.Warning,
                        "[Singleton] Downloader already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            var held = App.Current.Single<Held>();
            lock (held.Gate)
            {
                if (held.Known is { IsGone: false } known)
                    return known;
                var found = App.Current.Root.Descendants().Select(node => node.GetScript<Downloader>()).OfType<Downloader>()
                    .Where(downloader => !downloader.IsGone).ToList();
                if (found.Count > 1 && DebugBuild)
                    App.Current.Log(LogLevel.Warning, "[Singleton] Downloader should never be more than 1 in scene!");
                return held.Known = found.FirstOrDefault()
                    ?? App.Current.Root.Add(new Node(nameof(Downloader))).Attach(new Downloader());
            }
        }
    }

    /// <summary>Destroys the download engine, and every transfer still under way with it. The next use makes a new one.</summary>
    public static void Destory()
    {
        var held = App.Current.Single<Held>();
        lock (held.Gate)
        {
            held.Known?.Node.Destroy();
            held.Known = null;
        }
    }

    sealed class Held
    {
        public readonly Lock Gate = new();
        public Downloader? Known;
    }

    public static bool CheckMd5(string content, string? md5) => string.IsNullOrEmpty(md5) || md5 == Md5Utils.Md5(content);

    /// <summary>A copy left by an earlier run is used if it passes the check. No item asks for nothing, and gets nothing.</summary>
    public async Task<DownloadResult> Download(DownloadItem? item)
    {
        if (item is null)
            return default;
        if (File.Exists(item.SaveFilePath) && await LoadString(item.SaveFilePath) is { Length: > 0 } kept
            && CheckMd5(kept, item.Md5))
            return new(kept);
        var done = new TaskCompletionSource<DownloadResult>();
        downFileQueue.Enqueue((item, done));
        return await done.Task;
    }

    /// <summary>
    /// A local file's text, or null. Like a download, it never arrives before the caller has returned. The file is read at
    /// the address that <see cref="FileTools.GetLoadFilePath"/> gives, straight from the disk: the game's web requests go
    /// to web addresses only.
    /// </summary>
    public async Task<string?> LoadString(string path)
    {
        await Life.Delay(0);
        var address = FileTools.GetLoadFilePath(path);
        return FileTools.ReadText(address.StartsWith(FileTools.FileScheme, StringComparison.Ordinal)
            ? address[FileTools.FileScheme.Length..]
            : address);
    }

    protected override void Update(float seconds)
    {
        while (usingThreadCount < maxThreadCount && downFileQueue.TryDequeue(out var next))
            AsyncDownData(next.Item, next.Done).Forget();
    }

    /// <summary>
    /// A temporary that could not be written fails its item: counted as arrived, it would be taken for in place by the
    /// next manifest, whose MD5 is then unchanged, and never fetched again.
    /// </summary>
    static DownloadResult Accept(DownloadItem item, WebReply reply)
    {
        if (!reply.IsSuccess)
            return new(null);
        // The body's text form as it came, a byte-order mark included, so that the MD5 covers the bytes sent.
        var text = Encoding.UTF8.GetString(reply.Body);
        return !CheckMd5(text, item.Md5) ? new(null, md5NotSame: true)
            : item.SaveFilePath is { Length: > 0 } path && FileTools.SaveFile(path, reply.Body) < 0 ? new(null)
            : new(text);
    }

    /// <summary>A transfer that outlives its engine ends with it, as its timers do: it keeps nothing, answers nobody.</summary>
    async Task AsyncDownData(DownloadItem item, TaskCompletionSource<DownloadResult> done)
    {
        usingThreadCount++;
        var reply = await WebTransfer.Get(item.SrcUrl, TimeoutSeconds);
        if (IsGone)
            return;
        usingThreadCount--;
        done.SetResult(Accept(item, reply));
    }
}

/// <summary>Fetches the patches that a manifest changes, under temporary names, and moves them into place when told to.</summary>
public sealed class HotFixDownloader(string? PackageUrl)
{
    /// <summary>Hears the share of the files that have arrived, in percent.</summary>
    public Action<int>? ProgressChangeCallback { get; init; }

    /// <summary>A file whose MD5 is unchanged is not fetched, even if it has gone from the disk.</summary>
    static List<KeyValuePair<string, string?>> InitDownloadList(
        IDictionary<string, string?> remoteDict, IDictionary<string, string?>? localDict) =>
        [.. remoteDict.Where(entry => localDict?.Contains(entry) != true)];

    /// <summary>Whether every file has arrived.</summary>
    public async Task<bool> Download(IDictionary<string, string?> remoteDict, IDictionary<string, string?>? localDict)
    {
        var list = InitDownloadList(remoteDict, localDict);
        var arrived = 0;
        if (list.Count == 0)
            ProgressChangeCallback?.Invoke(100);
        await Task.WhenAll(list.Select(async entry =>
        {
            DownloadItem item = new($"{PackageUrl}/{entry.Key}", entry.Value, TemporaryOf(entry.Key));
            var result = Downloader.Instance is { } downloader ? await downloader.Download(item) : default;
            if (result.Text is null)
                return;
            arrived++;
            ProgressChangeCallback?.Invoke(arrived * 100 / list.Count);
        }));
        return arrived == list.Count;
    }

    /// <summary>
    /// Moves the patches into place, then the version file, and the manifest last: while its temporary is there, work remains.
    /// A temporary that is missing was moved by an earlier attempt. It runs once the manifests' temporaries are written, not
    /// as soon as the last patch arrives: a game that died in between would start with new patches under the old manifest.
    /// A rename that fails is reported, so that the update fails and the next start finishes the move.
    /// </summary>
    public static bool MoveIntoPlace(IDictionary<string, string?> remoteDict, IDictionary<string, string?>? localDict) =>
        InitDownloadList(remoteDict, localDict).Select(entry => entry.Key)
            .Concat([HotFixConstant.VersionName, HotFixConstant.ManifestName])
            .Where(name => File.Exists(TemporaryOf(name)))
            .All(name => FileTools.FileRename(TemporaryOf(name), FileTools.GetWritePath(name)));

    public static string TemporaryOf(string name) => FileTools.GetWritePath(name) + FileTools.Temporary;
}
