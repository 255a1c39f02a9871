using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmorra.Client.HotUpdate;

public enum HotFixState
{
    None, GetLocalVersion, GetLocalManifest, GetRemoteVersion, CompareVersion, GetRemoteManifest, CompareManifest, SaveManifest,
    HotFixSuccess, HotFixFail, LoadCodes,
}

/// <summary>
/// Runs at every start. It loads the patches that are here and lets the game go on, whatever happens; then, unseen, it
/// fetches those that the next start will load. Each state does its work and names the next.
/// </summary>
public sealed class HotFixUpdater : Singleton<HotFixUpdater>
{
    const string Tag = "[HotFixUpdater]";

    readonly App app = App.Current;
    string removteVersionStr = "", removteManifestStr = "";
    Action? updateEndCallback;

    public HotFixState curState { get; private set; }
    public HotFixVersion? LocalVersion { get; private set; }
    public HotFixVersion? RemoteVersion { get; private set; }
    public HotFixInfo? LocalManifest { get; private set; }
    public HotFixInfo? RemoteManifest { get; private set; }

    /// <param name="updateEnd">Enters the game. It runs once, after this call has returned.</param>
    public void StatUpdate(Action updateEnd)
    {
        updateEndCallback = updateEnd;
        ChangeState(HotFixState.GetLocalManifest);
    }

    /// <summary>Enters a state, unless it is the current one, and each state that follows from it.</summary>
    public void ChangeState(HotFixState t)
    {
        if (t != curState)
            Run(t).Forget();
    }

    /// <summary>
    /// Each state leads to the next as <see cref="ChangeState"/> does: a next state that is already the current one, because
    /// another call entered it meanwhile, is not entered again.
    /// </summary>
    async Task Run(HotFixState first)
    {
        for (HotFixState? next = first; next is { } state;)
        {
            next = await Enter(state);
            if (next == curState)
                break;
        }
    }

    /// <summary>
    /// The two remote reads name themselves once they have what they need, and the two comparisons only when they lead to a
    /// download.
    /// </summary>
    Task<HotFixState?> Enter(HotFixState state)
    {
        curState = state;
        if (IsRegistered(state) && state is not (HotFixState.GetRemoteVersion or HotFixState.CompareVersion
                or HotFixState.GetRemoteManifest or HotFixState.CompareManifest))
            Log(state.ToString());
        return Do(state);
    }

    async Task<HotFixState?> Do(HotFixState state) => state switch
    {
        HotFixState.GetLocalManifest => await GetLocalManifest(),
        HotFixState.LoadCodes => await LoadCodes(),
        HotFixState.GetLocalVersion => await GetLocalVersion(),
        HotFixState.GetRemoteVersion => await GetRemoteVersion(),
        HotFixState.CompareVersion => LocalVersion is { } local && RemoteVersion is { } remote
            ? CompareVersion(local, remote)
            : HotFixState.HotFixFail,
        HotFixState.GetRemoteManifest => await GetRemoteManifest(),
        HotFixState.CompareManifest => RemoteManifest is { } manifest ? await CompareManifest(manifest) : HotFixState.HotFixFail,
        HotFixState.SaveManifest => SaveManifest(),
        HotFixState.HotFixSuccess or HotFixState.HotFixFail => End(),
        _ => NotRegistered(),
    };

    /// <summary>The game is entered however the check ends, even one that ends before the patches were read.</summary>
    HotFixState? End()
    {
        Downloader.Destory();
        EnterGame();
        return null;
    }

    static bool IsRegistered(HotFixState state) => state is > HotFixState.None and <= HotFixState.LoadCodes;

    HotFixState? NotRegistered()
    {
        app.Log(LogLevel.Info, "没有注册状态机");
        return null;
    }

    /// <summary>A manifest that could not be read, or came empty, leaves the one read before in force.</summary>
    async Task<HotFixState> GetLocalManifest()
    {
        var (text, manifest) = await LoadLocalFile<HotFixInfo>(HotFixConstant.ManifestName);
        if (!string.IsNullOrEmpty(text))
            LocalManifest = manifest;
        FinishInterruptedUpdate();
        return HotFixState.LoadCodes;
    }

    /// <summary>A game that died while it moved an update into place must not start with patches of two sets.</summary>
    void FinishInterruptedUpdate()
    {
        var pending = FileTools.ReadText(HotFixDownloader.TemporaryOf(HotFixConstant.ManifestName));
        if (Get<HotFixInfo>(pending) is { codes: not null } manifest)
            Install(manifest);
    }

    /// <summary>
    /// The first patch that fails stops the loading, since later ones may build on it. A patch that is not the one the
    /// manifest in force names fails too: an update that could not be finished may have left a newer file in its place.
    /// </summary>
    async Task<HotFixState?> LoadCodes()
    {
        // The version file is read on a later frame, while the game starts.
        var background = Enter(HotFixState.GetLocalVersion);
        try
        {
            foreach (var (name, md5) in LocalManifest?.codes?.Where(code => File.Exists(FileTools.GetWritePath(code.Key))) ?? [])
            {
                PatchLoader.Load(name, FileTools.GetWritePath(name), md5);
                app.Log(LogLevel.Info, "Load HotFix, patchPath=" + FileTools.GetWritePath(name));
            }
        }
        catch (Exception error)
        {
            Warn("Load Inject Failed ===> " + error.Message);
        }
        EnterGame();
        return await background;
    }

    /// <summary>
    /// The game is entered in the step that read the manifest, right after its patches: a frame after the boot began, as a
    /// local read ends on a later frame. The check goes on even if the game's start fails: the patch that it fetches may be
    /// the cure.
    /// </summary>
    void EnterGame()
    {
        if (updateEndCallback is not { } enter)
            return;
        updateEndCallback = null;
        app.Run(enter);
    }

    /// <summary>
    /// Only a file that could not be read at all is missing, and leaves the version read before; an empty or broken one
    /// just gives no version.
    /// </summary>
    async Task<HotFixState> GetLocalVersion()
    {
        var (text, version) = await LoadLocalFile<HotFixVersion>(HotFixConstant.VersionName);
        if (text is null)
            Warn("找不到version.manifest");
        else
            LocalVersion = version;
        return LocalVersion is null ? HotFixState.HotFixFail : HotFixState.GetRemoteVersion;
    }

    async Task<HotFixState> GetRemoteVersion()
    {
        if (LocalVersion is not { } local)
            return HotFixState.HotFixFail;
        Log(nameof(HotFixState.GetRemoteVersion));
        // A download that fails leaves the version fetched before, with its text kept for saving.
        if (await DownladFile(local.remoteVersionUrl) is not { Length: > 0 } text)
            return HotFixState.HotFixFail;
        RemoteVersion = Get<HotFixVersion>(removteVersionStr = text);
        return RemoteVersion is null ? HotFixState.HotFixFail : HotFixState.CompareVersion;
    }

    HotFixState CompareVersion(HotFixVersion local, HotFixVersion remote)
    {
        if (remote.apkVersion != Constant.AppVersion)
            return Fail("下载version使用apk版本号不匹配：" + remote.apkVersion);
        if (remote.resVersion == local.resVersion)
        {
            Log("不需要更新");
            return HotFixState.HotFixSuccess;
        }
        Log(nameof(HotFixState.CompareVersion));
        return HotFixState.GetRemoteManifest;
    }

    async Task<HotFixState> GetRemoteManifest()
    {
        if (RemoteVersion is not { } remote)
            return HotFixState.HotFixFail;
        Log(nameof(HotFixState.GetRemoteManifest));
        // Like the version, a manifest download that fails leaves the one fetched before, with its text kept for saving.
        if (await DownladFile(remote.remoteManifestUrl) is not { Length: > 0 } text)
            return HotFixState.HotFixFail;
        RemoteManifest = Get<HotFixInfo>(removteManifestStr = text);
        return RemoteManifest is null ? HotFixState.HotFixFail : HotFixState.CompareManifest;
    }

    async Task<HotFixState> CompareManifest(HotFixInfo remote)
    {
        if (LocalManifest is not null && LocalManifest.resVersion == remote.resVersion)
            return HotFixState.HotFixSuccess;
        // Without a list of patches there is nothing to take from it.
        if (remote.codes is null)
            return HotFixState.HotFixFail;
        Log(nameof(HotFixState.CompareManifest));
        var arrived = await new HotFixDownloader(remote.packageUrl).Download(remote.codes!, LocalManifest?.codes);
        return arrived ? HotFixState.SaveManifest : HotFixState.HotFixFail;
    }

    /// <summary>
    /// Once the manifest's temporary is written the update is certain: this run finishes it, or the next. A write or move
    /// that fails ends the update as failed, so that the next start tries again, where calling it a success would leave
    /// the installation without what it claims to have. Without a manifest of patches there is nothing to install, and
    /// nothing is written.
    /// </summary>
    HotFixState SaveManifest() =>
        RemoteManifest is { codes: not null } manifest
        && Keep(HotFixConstant.VersionName, removteVersionStr)
        && Keep(HotFixConstant.ManifestName, removteManifestStr)
        && Install(manifest)
            ? HotFixState.HotFixSuccess
            : HotFixState.HotFixFail;

    /// <summary>An empty text is nothing to keep: the file in force stays as it is.</summary>
    static bool Keep(string name, string text) =>
        text.Length == 0 || FileTools.SaveFile(HotFixDownloader.TemporaryOf(name), text) >= 0;

    bool Install(HotFixInfo manifest)
    {
        if (!HotFixDownloader.MoveIntoPlace(manifest.codes!, LocalManifest?.codes))
            return false;
        LocalManifest = manifest;
        return true;
    }

    /// <summary>
    /// The saved copy where there is one, else the shipped one: its text, null if none was read at all. A saved copy that is
    /// empty or broken is what the player's data holds: the shipped one does not stand in for it.
    /// </summary>
    async Task<(string? Text, T? Record)> LoadLocalFile<T>(string file) where T : HotFixVersion
    {
        var saved = FileTools.GetWritePath(file);
        var path = File.Exists(saved) ? saved : Path.Combine(HotFixConstant.streamingAssetsPath, file);
        var begun = app.Frame;
        var text = Downloader.Instance is { } downloader ? await downloader.LoadString(path) : null;
        // A file read within the frame that asked for it, or none to read from, is still answered on a later one: the boot
        // that asks for the manifest goes on only once its own frame is over, with the connections pumped in the next.
        if (app.Frame == begun)
            await NextFrame();
        return (text, Get<T>(text));
    }

    Task NextFrame()
    {
        var next = new TaskCompletionSource();
        app.Post(next.SetResult);
        return next.Task;
    }

    /// <summary>
    /// The file's text; empty, after a warning, if there is none. Once the game has begun to quit there is no download
    /// engine, and a download or read fails like one that found nothing.
    /// </summary>
    async Task<string> DownladFile(string? url)
    {
        var (text, md5NotSame) = Downloader.Instance is { } downloader ? await downloader.Download(new(url ?? "")) : default;
        if (string.IsNullOrEmpty(text))
            Warn((text is not null ? "解析文件失败：" : md5NotSame ? "下载文件md5不匹配：" : "下载文件失败：") + url);
        return text ?? "";
    }

    /// <summary>A manifest that names a file outside the patches' folder counts as unreadable.</summary>
    T? Get<T>(string? json) where T : HotFixVersion
    {
        if (string.IsNullOrEmpty(json))
            return null;
        if (Parse<T>(json) is { } record)
            return record;
        Warn("解析失败" + typeof(T).Name);
        return null;
    }

    static T? Parse<T>(string json) where T : HotFixVersion
    {
        try
        {
            // A byte-order mark, kept in the text for its MD5 and its copy on disk, is not part of the JSON.
            var record = (T?)JsonSerializer.Deserialize(json.TrimStart('\uFEFF'), typeof(T), ManifestJson.Default);
            return (record as HotFixInfo)?.codes?.Keys.All(FileTools.IsPatchName) != false ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a start with this data folder may load a patch: the manifest in force (the saved one, else the shipped one)
    /// or the one of a move left unfinished names a patch whose file, or whose arrived temporary, is there. It reads only,
    /// before there is a game, and errs towards yes: the start that then loads the patches finishes the move and logs as
    /// it always does.
    /// </summary>
    /// <param name="shippedFolder">Where the shipped manifests are, as the setting <c>manifestFolder</c> gives it.</param>
    public static bool MayLoadPatches(string dataFolder, string shippedFolder)
    {
        var patches = Path.Combine(dataFolder, "patches");
        var saved = Path.Combine(patches, HotFixConstant.ManifestName);
        var inForce = File.Exists(saved) ? saved : Path.Combine(shippedFolder, HotFixConstant.ManifestName);
        return new[] { inForce, saved + FileTools.Temporary }
            .Select(path => FileTools.ReadText(path) is { Length: > 0 } text ? Parse<HotFixInfo>(text)?.codes : null)
            .SelectMany(codes => codes?.Keys ?? Enumerable.Empty<string>())
            .Any(name => File.Exists(Path.Combine(patches, name)) || File.Exists(Path.Combine(patches, name) + FileTools.Temporary));
    }

    HotFixState Fail(string why)
    {
        Warn(why);
        return HotFixState.HotFixFail;
    }

    void Log(string text) => app.Log(LogLevel.Info, Tag + text);

    void Warn(string text) => app.Log(LogLevel.Warning, Tag + text);
}

/// <summary>
/// The two manifests' readers, written out when the game is compiled: the manifest is read before the first screen, and a
/// reader learnt at run time would be compiled then, on the start's way.
/// </summary>
[JsonSerializable(typeof(HotFixVersion))]
[JsonSerializable(typeof(HotFixInfo))]
sealed partial class ManifestJson : JsonSerializerContext;
