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

public sealed class CustomNoticeModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new CustomNoticeProxy()];
}

public sealed class CustomNoticeProxy : Proxy
{
    public CustomNoticeProxy() => On(CustomNoticeEvent.CUSTOMNOTICE_INFO, () => GetInfo().Forget());

    static async Task GetInfo()
    {
        var reply = Json.Read<CustomNoticeData>(await CustomNoticeManager.GetNoticeInfo());
        DLog.Logger.Info("result");
        if (reply is { code: 0 }) CustomNoticeManager.ManageData(reply);
    }
}

/// <summary>Fetches the operators' notices and decides whether one is due on this screen today.</summary>
public static class CustomNoticeManager
{
    static readonly Dictionary<string, Scene> sceneDic = new()
    {
        ["a"] = Scene.CoinHallScene, ["b"] = Scene.LoginScene, ["c"] = Scene.DeskScene, ["d"] = Scene.FriendHallScene,
    };

    public static Task<string> GetNoticeInfo() => ServiceCall.Post(Release.customNoticeUrl, new()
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

    public static void ManageData(CustomNoticeData reply)
    {
        var guide = reply.guides?.FirstOrDefault();
        if ((guide ?? reply.notice) is not { popupScene.Length: > 0 } notice) return;
        DLog.Logger.Debug("data.popupScene:=>" + notice.popupScene);
        DLog.Logger.Info(notice.popupScene);

        // Each code that names the screen offers the notice once more.
        foreach (var _ in notice.popupScene.Split(',').Where(IsCurrentScreen))
        {
            if (App.Current.Preferences.GetString(DayFlag(notice)) != bool.TrueString)
                WindowManager.PushWindow<CustomNoticeView>(
                    Priority.BaseFunc, view => view.Init(notice, isGuide: guide is not null));
        }
    }

    /// <summary>Whether the notice stays away for the rest of today.</summary>
    public static void CacheShowFlag(bool isDismissed, NoticeData notice) =>
        App.Current.Preferences.SetString(DayFlag(notice), isDismissed.ToString());

    static bool IsCurrentScreen(string code) =>
        sceneDic.TryGetValue(code, out var scene) && $"{scene}" == WindowManager.sceneName;

    static string DayFlag(NoticeData notice) =>
        $"CUSTOMNOTICE_{notice.displayMode}_{StrUtils.DateFormatNow("yyyyMMdd")}{notice.id}";
}
