namespace Velmorra.Client.HotUpdate;

/// <param name="Md5">Of the body's text form; null or empty for no check.</param>
/// <param name="SaveFilePath">Where the body is written, and where an earlier copy is looked for; null to keep nothing.</param>
public sealed record DownloadItem(string SrcUrl, string? Md5 = null, string? SaveFilePath = null);

/// <param name="Text">Null when the download failed.</param>
public readonly record struct DownloadResult(string? Text, bool md5NotSame = false);

/// <summary>Fetches files, a few at a time, and checks each against its MD5. A failed transfer is not tried again.</summary>
public sealed class Downloader : Script
{
    const int maxThreadCount = 5;
    const float TimeoutSeconds = 10;

    readonly Queue<(DownloadItem Item, TaskCompletionSource<DownloadResult> Done)> downFileQueue = [];
    int usingThreadCount;

    public static bool CheckMd5(string content, string? md5) => string.IsNullOrEmpty(md5) || md5 == Md5Utils.Md5(content);

    /// <summary>A copy left by an earlier run is used if it passes the check.</summary>
    public async Task<DownloadResult> Download(DownloadItem item)
    {
        if (File.Exists(item.SaveFilePath) && await LoadString(item.SaveFilePath) is { Length: > 0 } kept
            && CheckMd5(kept, item.Md5))
            return new(kept);
        var done = new TaskCompletionSource<DownloadResult>();
        downFileQueue.Enqueue((item, done));
        return await done.Task;
    }

    /// <summary>A local file's text, or null. Like a download, it never arrives before the caller has returned.</summary>
    public async Task<string?> LoadString(string path)
    {
        await Life.Delay(0);
        return FileTools.ReadText(path);
    }

    protected override void Update(float seconds)
    {
        while (usingThreadCount < maxThreadCount && downFileQueue.TryDequeue(out var next))
            AsyncDownData(next.Item, next.Done).Forget();
    }

    static DownloadResult Accept(DownloadItem item, WebReply reply) =>
        !reply.IsSuccess ? new(null)
        : !CheckMd5(reply.Text, item.Md5) ? new(null, md5NotSame: true)
        : item.SaveFilePath is { } path && !FileTools.SaveFile(path, reply.Body) ? new(null)
        : new(reply.Text);

    async Task AsyncDownData(DownloadItem item, TaskCompletionSource<DownloadResult> done)
    {
        usingThreadCount++;
        var reply = await WebTransfer.Get(item.SrcUrl, TimeoutSeconds);
        usingThreadCount--;
        done.SetResult(Accept(item, reply));
    }
}

/// <summary>Fetches the patches that a manifest changes, under temporary names, and moves them into place when told to.</summary>
public sealed class HotFixDownloader(Downloader downloader, string? PackageUrl)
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
            var result = await downloader.Download(new($"{PackageUrl}/{entry.Key}", entry.Value, TemporaryOf(entry.Key)));
            if (result.Text is null)
                return;
            arrived++;
            ProgressChangeCallback?.Invoke(arrived * 100 / list.Count);
        }));
        return arrived == list.Count;
    }

    /// <summary>
    /// Moves the patches into place, then the version file, and the manifest last: while its temporary is there, work remains.
    /// A temporary that is missing was moved by an earlier attempt.
    /// </summary>
    public static bool MoveIntoPlace(IDictionary<string, string?> remoteDict, IDictionary<string, string?>? localDict) =>
        InitDownloadList(remoteDict, localDict).Select(entry => entry.Key)
            .Concat([HotFixConstant.VersionName, HotFixConstant.ManifestName])
            .Where(name => File.Exists(TemporaryOf(name)))
            .All(name => FileTools.FileRename(TemporaryOf(name), FileTools.GetWritePath(name)));

    public static string TemporaryOf(string name) => FileTools.GetWritePath(name) + FileTools.Temporary;
}
