namespace Velmorra.Client.Account;

/// <summary>The client of the account-cancellation service.</summary>
public sealed class LogOffManager : Singleton<LogOffManager>
{
    /// <summary>The manager of this game, made when first asked for.</summary>
    public static LogOffManager Inst => Instance;

    public const string PanelTag = "GameLogOffPanel";
    const int Pending = 1;

    public enum HandleType { LogOff, UnDo, Status }

    /// <param name="guildCount">The clubs that the account must leave first.</param>
    public sealed record UserOffInfo(
        int errCode = 0, int status = 1, int userId = 0, int guildCount = 0, int bindTel = 1, int appId = ConfigMgr.appId);

    /// <param name="time">When a pending cancellation takes effect, in Unix seconds.</param>
    public sealed record UserStatusInfo(int errCode = 0, int status = Pending, int time = 86400);

    /// <summary>
    /// Asks for the conditions and opens the window in which the player applies. No readable reply, or a refusal, is told.
    /// </summary>
    public static async Task OpenApplication()
    {
        if (await GetCanOffInfo() is { errCode: 0 } info)
            WindowManager.PushWindow<GameLogOff>(Priority.BaseFunc, window => window.Init(info), PanelTag);
        else
            UIUtils.ShowNotice("获取账号注销数据失败！", isSingle: true);
    }

    /// <summary>
    /// Reminds the player of a pending cancellation, if there is one. The halls and the table call it on entry.
    /// </summary>
    public static void CheckStatus() => Inst.UserLogOffHandle(HandleType.Status).Forget();

    /// <summary>The conditions, or null without a reply that reads as them.</summary>
    public static Task<UserOffInfo?> GetCanOffInfo() => Ask<UserOffInfo>(nameof(GetCanOffInfo), "query/conditon");

    public async Task<UserStatusInfo?> UserLogOffHandle(HandleType handleType)
    {
        var act = handleType switch { HandleType.LogOff => "del", HandleType.UnDo => "undo", _ => "query/status" };
        var reply = await Ask<UserStatusInfo>(nameof(UserLogOffHandle), act);
        if (handleType == HandleType.Status && reply is { errCode: 0, status: Pending })
        {
            DLog.Logger.Debug("主动弹出撤销注销界面");
            WindowManager.PushWindow<LogOffNotice>(Priority.Notice, notice => notice.Init(reply.time));
        }
        return reply;
    }

    static async Task<T?> Ask<T>(string operation, string act) where T : class => Json.Read<T>(await Fetch(operation, act));

    static async Task<string> Fetch(string operation, string act)
    {
        var query = new Parameters { ["appId"] = ConfigMgr.appId, ["userId"] = UserMgr.user.userId };
        var text = await XhrHttp.SignedGet(XhrHttp.CrtUrlWithParams(Release.userOffUrl, act, query));
        DLog.Logger.Info($"{operation} =======>  {text}");
        return text;
    }
}
