using System.Text.Json.Nodes;

namespace Velmorra.Client.Services;

public static class CustomNoticeEvent
{
    /// <summary>Raised by a screen as it starts.</summary>
    public const string CUSTOMNOTICE_INFO = nameof(CUSTOMNOTICE_INFO);
}

/// <param name="guides">Notices with a link; the first goes before the plain notice.</param>
public sealed record CustomNoticeData(int code, NoticeData?[]? guides, NoticeData? notice);

public sealed class NoticeData
{
    public const int OnceADay = 1, UntilDismissed = 2;

    public int id;
    public int displayMode; // any but the two above: every time
    public string? popupScene; // screen codes, with commas between
    public string? popupTitle, popupContent, goUrl;

    // The service's own bookkeeping.
    public int gameId, popupType, existsStrategy, popupContentType, triggerMode;
    public string? gameName, startTime, endTime, buttonName, createTime, createAdmin, statusDesc, strategy, popupImg, triggerKey;
    public JsonNode? forceGuide, existsJump;
}

public sealed class CustomNoticeProxy : ServiceProxy
{
    public CustomNoticeProxy() => On(CustomNoticeEvent.CUSTOMNOTICE_INFO, () => GetInfo().Forget());

    static async Task GetInfo()
    {
        var manager = CustomNoticeManager.Inst;
        var reply = Json.Read<CustomNoticeData>(await manager.GetNoticeInfo());
        DLog.Logger.Info("result");
        if (reply is not { code: 0 }) return;
        manager.SetNoticeData(reply);
        if (reply.guides is { Length: > 0 } || reply.notice is not null) manager.ManageData();
    }
}

/// <summary>Fetches the operators' notices and decides whether one is due on this screen today.</summary>
public sealed class CustomNoticeManager
{
    readonly Dictionary<string, string> _sceneDic = new()
    {
        ["a"] = $"{Scene.CoinHallScene}", ["b"] = $"{Scene.LoginScene}", ["c"] = $"{Scene.DeskScene}",
        ["d"] = $"{Scene.FriendHallScene}",
    };

    NoticeData? _noticeData;

    /// <summary>The game's one manager, made when it is first asked for.</summary>
    public static CustomNoticeManager Inst => State.Instance ??= new();

    /// <summary>The last reply that the service gave without an error.</summary>
    public static CustomNoticeData? noticeInfo { get => State.Info; set => State.Info = value; }

    /// <summary>The notice last offered for showing.</summary>
    public static int noticeId { get => State.NoticeId; set => State.NoticeId = value; }

    static Held State => App.Current.Single<Held>();

    public Task<string> GetNoticeInfo() => GoPost(new()
    {
        ["appId"] = ConfigMgr.appId,
        ["userId"] = UserMgr.user.userId,
        ["gid"] = UserMgr.user.gid,
        ["userSex"] = UserMgr.user.sex,
        ["clientIp"] = UserMgr.user.userIp,

        // The service expects these very values, whatever the device.
        ["clientVersion"] = "0.0.1", ["systemVersion"] = "1.0.0", ["userRoleType"] = 1,
        ["mosdkVersion"] = "", ["packageName"] = "", ["province"] = "", ["city"] = "",
    });

    /// <summary>Shows no overlay of its own, but ends whichever one is up.</summary>
    public Task<string> GoPost(Parameters dic) => ServiceCall.Post(GetBaseUrl(), dic);

    public string GetBaseUrl() => Release.customNoticeUrl;

    public void SetNoticeData(CustomNoticeData? data) => noticeInfo = data;

    public CustomNoticeData? GetNoticeData() => noticeInfo;

    /// <summary>The first guide, else the plain notice, else the one chosen before.</summary>
    public NoticeData? GetShowData() =>
        _noticeData = noticeInfo?.guides?.FirstOrDefault() ?? noticeInfo?.notice ?? _noticeData;

    public void ManageData()
    {
        if (GetShowData() is not { popupScene.Length: > 0 } notice) return;
        DLog.Logger.Debug("data.popupScene:=>" + notice.popupScene);
        DLog.Logger.Info(notice.popupScene);

        // Each code that names the screen offers the notice once more.
        foreach (var code in notice.popupScene.Split(','))
        {
            if (_sceneDic.TryGetValue(code, out var scene) && scene == WindowManager.sceneName) ShowCustomNotice();
        }
    }

    public void ShowCustomNotice()
    {
        if (GetShowData() is not { } notice) return;
        noticeId = notice.id;
        if (App.Current.Preferences.GetString(DayFlag(notice.displayMode, notice.id)) != bool.TrueString)
            WindowManager.PushWindow<CustomNoticeView>(Priority.BaseFunc);
    }

    internal static string DayFlag(int displayMode, int noticeId) =>
        $"CUSTOMNOTICE_{displayMode}_{StrUtils.DateFormatNow("yyyyMMdd")}{noticeId}";

    sealed class Held
    {
        public CustomNoticeManager? Instance;
        public CustomNoticeData? Info;
        public int NoticeId;
    }
}
