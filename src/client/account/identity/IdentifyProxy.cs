using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Account;

public static class IdentifyEvents
{
    /// <summary>Learns, in silence, whether the player is identified and whether they must be.</summary>
    public const string IDENTIFY_CHECK = nameof(IDENTIFY_CHECK);

    /// <summary>Submits a name and an identity number.</summary>
    public const string IDENTIFY_GOIDENTIFY = nameof(IDENTIFY_GOIDENTIFY);

    /// <summary>Submits a name and an identity number if the service finds that they match.</summary>
    public const string IDENTIFY_CHECKIDBYTHIRTY = nameof(IDENTIFY_CHECKIDBYTHIRTY);

    /// <summary>Shows the state as it is known.</summary>
    public const string IDENTIFY_SHOWVIEW = nameof(IDENTIFY_SHOWVIEW);

    /// <summary>Asks for the state and then shows it.</summary>
    public const string IDENTIFY_CHECKANDSHOW = nameof(IDENTIFY_CHECKANDSHOW);

    /// <summary>The same, but only for a player who must identify and has not.</summary>
    public const string IDENTIFY_FORCE_SHOW = nameof(IDENTIFY_FORCE_SHOW);
}

/// <summary>Keeps the player's real-name identification state and shows the window or the notice that fits it.</summary>
public sealed class IdentifyProxy : Proxy
{
    const int NotIdentified = 10151;
    const int StatusIdentified = 0;
    const int StatusPending = 2;
    const string RENZHENGZHONG = "实名认证信息正在审核中，请稍后查询";
    const string BadData = "数据异常，请稍后再试";

    static readonly Dictionary<int, string> Refusals = new()
    {
        [-1] = "认证失败，请核实身份信息",
        [10170] = "已经绑定",
        [10162] = "找不到认证业务模块",
        [10156] = "当日认证次数超过限制",
        [10167] = "当前项目该身份证号绑定玩家数大于限制数",
        [10168] = "该身份证号绑定玩家数大于限制数",
    };

    public IdentifyProxy()
    {
        On(IdentifyEvents.IDENTIFY_CHECK, () => Task.WhenAll(ToCheck(), ToCheckForce()).Forget());
        OnArguments(IdentifyEvents.IDENTIFY_GOIDENTIFY, args => ToIdentify(Text(args, 0), Text(args, 1)).Forget());
        OnArguments(IdentifyEvents.IDENTIFY_CHECKIDBYTHIRTY, args => ToCheckBYTHIRTY(Text(args, 0), Text(args, 1)).Forget());
        On(IdentifyEvents.IDENTIFY_SHOWVIEW, ToShowView);
        On(IdentifyEvents.IDENTIFY_CHECKANDSHOW, () => CheckAndShow().Forget());
        On(IdentifyEvents.IDENTIFY_FORCE_SHOW, CheckForeShow);
    }

    static UserInfo User => UserMgr.user;

    /// <summary>A call that names no event is none.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (evo is not null)
            base.ReceiveEvents(evo, plist);
    }

    /// <summary>The name and the number as the raise gives them: one that is missing, or is not a text, is none.</summary>
    static string? Text(object?[] args, int index) => args.ElementAtOrDefault(index) as string;

    /// <summary>Stores the state that the service reports. The reply, or null without a readable one.</summary>
    static async Task<IdentifyData?> ToCheck()
    {
        var gid = User.gid;
        var reply = await IdentifyMgr.CheckIdentify();
        if (gid != User.gid) return null;
        if (reply is { errCode: NotIdentified }) (User.identifyStatus, User.identifyName) = (IdentifyStatus.None, "");
        if (reply is { errCode: 0, data: { } data }) Store(data);
        return reply;
    }

    static void Store(IdentifyCheckData data)
    {
        if (data.status == StatusIdentified)
            (User.identifyStatus, User.identifyName) = (IdentifyStatus.Identified, data.name ?? "");
        if (data.status == StatusPending) (User.identifyStatus, User.identifyName) = (IdentifyStatus.Pending, "");
    }

    static async Task ToCheckForce()
    {
        var gid = User.gid;
        User.identifyStrategyIsOpen = false;
        if (await IdentifyMgr.CheckForce() is { data: { } force } && gid == User.gid)
            User.identifyStrategyIsOpen = force.certification;
    }

    static void ToShowView()
    {
        if (User.identifyStatus == IdentifyStatus.Identified)
            UIUtils.ShowNotice($"您已经实名认证成功。\n姓名：{User.identifyName}", isSingle: true);
        else if (User.identifyStatus == IdentifyStatus.Pending) UIUtils.ShowNotice(RENZHENGZHONG, isSingle: true);
        else IdentifyMgr.ShowIdentifyView();
    }

    /// <summary>Silent without a readable reply; a code that the service should not give is reported.</summary>
    static async Task CheckAndShow()
    {
        switch (await ToCheck())
        {
            case null:
                return;
            case { errCode: 0 or NotIdentified }:
                ToShowView();
                break;
            default:
                UIUtils.ShowToast(BadData);
                break;
        }
    }

    static void CheckForeShow()
    {
        if (User.identifyStrategyIsOpen && User.identifyStatus != IdentifyStatus.Identified) CheckAndShow().Forget();
    }

    /// <summary>
    /// A refusal with a known code is explained; any other answer that neither identifies nor leaves the player pending
    /// keeps the window open in silence, for another try.
    /// </summary>
    static async Task ToIdentify(string? name, string? certNo)
    {
        var text = await IdentifyMgr.GoIdentify(name, certNo);
        // Only no reply at all is a network error; blanks are a reply that cannot be read, and say nothing.
        if (string.IsNullOrEmpty(text))
        {
            UIUtils.ShowToast(XhrHttp.NetworkError);
            return;
        }
        switch (Json.Read<IdentifyData>(text))
        {
            case { errCode: not 0 } refused when Refusals.TryGetValue(refused.errCode, out var why):
                UIUtils.ShowToast(why);
                break;
            case { errCode: 0, data: { status: StatusIdentified } data }:
                (User.identifyStatus, User.identifyName) = (IdentifyStatus.Identified, data.name ?? "");
                UIUtils.ShowNotice($"恭喜您，实名认证成功。\n姓名：{data.name}", isSingle: true);
                IdentifyMgr.RemoveIdentifyView();
                break;
            case { errCode: 0, data.status: StatusPending }:
                // The name that the service holds is kept until it says otherwise.
                User.identifyStatus = IdentifyStatus.Pending;
                UIUtils.ShowNotice(RENZHENGZHONG, isSingle: true);
                IdentifyMgr.RemoveIdentifyView();
                break;
        }
    }

    static async Task ToCheckBYTHIRTY(string? name, string? certNo)
    {
        if (await IdentifyMgr.CheckIDByThirty(name, certNo) is not { errCode: 0 } reply) return;
        if (reply.data == 1) EventManager.DispatchEvent(IdentifyEvents.IDENTIFY_GOIDENTIFY, name, certNo);
        else UIUtils.ShowNotice("姓名与身份证号不匹配，请核对后再提交");
    }
}
