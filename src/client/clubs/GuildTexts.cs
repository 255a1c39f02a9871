namespace Velmorra.Client.Clubs;

/// <summary>What the player is told for the codes in club answers.</summary>
public static class GuildTexts
{
    /// <summary>Why a club was not dissolved.</summary>
    public static readonly IReadOnlyDictionary<int, string> DeleteErrors = new Dictionary<int, string>
    {
        [1] = "参数错误",
        [2] = "休闲场名称重复",
        [3] = "休闲场不存在",
        [4] = "休闲场的创建者ID不正确",
    };

    /// <summary>The outcome of moving room cards into a club.</summary>
    public static readonly IReadOnlyDictionary<int, string> ChargeResults = new Dictionary<int, string>
    {
        [0] = "转入成功！",
        [1] = "不能转入！",
        [2] = "参数错误！",
        [3] = "房卡不足！",
        [4] = "服务器维护，请稍后重试",
        [5] = "转卡失败",
        [6] = "该账号存在风险，已暂停使用该功能",
        [7] = "账号异常，暂时无法使用转卡功能，请明天再尝试",
    };

    /// <summary>The outcome of dissolving a desk.</summary>
    public static readonly IReadOnlyDictionary<int, string> ForcedDissolveResults = new Dictionary<int, string>
    {
        [0] = "解散成功！",
        [1] = "不是管理员！",
        [2] = "没有找到这个桌子！",
    };

    /// <summary>The outcome of applying to a club.</summary>
    public static readonly IReadOnlyDictionary<int, string> JoinResults = new Dictionary<int, string>
    {
        [0] = "入会请求发送成功，请等待会长审核",
        [1] = "休闲场ID不存在，请重新输入",
        [10] = "申请的休闲场已达到上限",
        [11] = "休闲场已达人数上限，请申请加入其它休闲场",
        [12] = "您的入会申请正在审核中，请勿重复发送",
        [13] = "已经是休闲场正式成员了，不能申请加入",
        [14] = "已经申请了离开，不能申请加入",
        [17] = "已经取消加入休闲场，不能再申请加入",
    };

    /// <summary>The outcome of withdrawing an application.</summary>
    public static readonly IReadOnlyDictionary<int, string> WithdrawResults = new Dictionary<int, string>
    {
        [0] = "已取消成功",
        [1] = "休闲场不存在~",
        [2] = "休闲场成员不存在~",
        [3] = "您的状态不是申请加入状态，不能撤销加入~",
    };

    /// <summary>Why an application was not decided or a member not removed.</summary>
    public static readonly IReadOnlyDictionary<int, string> MemberErrors = new Dictionary<int, string>
    {
        [1] = "俱乐部不存在",
        [2] = "不是管理员",
        [3] = "不能操作自己",
        [4] = "目标玩家不存在",
        [6] = "目标玩家状态错误",
        [7] = "nOpt参数错误",
    };

    /// <summary>The outcome of adding a player.</summary>
    public static readonly IReadOnlyDictionary<int, string> AddMemberResults = new Dictionary<int, string>
    {
        [0] = "邀请成功！",
        [1] = "休闲场不存在",
        [2] = "您不是管理员或者不是活跃者",
        [3] = "活跃者没有权限添加玩家",
        [4] = "不能操作自己",
        [5] = "目标玩家已经存在休闲场中",
        [6] = "休闲场人员已满",
        [7] = "目标玩家不存在",
        [8] = "玩家加入休闲场数量已达到上限",
        [9] = "今日邀请人数到达上限",
    };

    /// <summary>The outcome of leaving an invitation in a player's inbox.</summary>
    public static readonly IReadOnlyDictionary<int, string> InvitationResults = new Dictionary<int, string>
    {
        [0] = "已发送邀请，请等待玩家同意",
        [1] = "服务器发生错误",
        [2] = "对方正在申请入圈",
        [3] = "对方已经是该休闲场成员了",
        [4] = "已经邀请了该玩家",
    };

    /// <summary>Why a member was not put into a no-desk-mate group.</summary>
    public static readonly IReadOnlyDictionary<int, string> GroupAddErrors = new Dictionary<int, string>
    {
        [1] = "你不是管理员，无法添加",
        [2] = "找不到该玩家",
        [3] = "找不到该休闲场",
        [4] = "该玩家的组超了",
        [5] = "组内人员已满，无法添加",
        [6] = "该玩家已在禁止组内",
    };

    /// <summary>Why a member was not taken out of one.</summary>
    public static readonly IReadOnlyDictionary<int, string> GroupRemoveErrors = new Dictionary<int, string>
    {
        [1] = "你不是管理员，无法删除",
        [2] = "没有找到需要删除的玩家",
    };

    /// <summary>The text of a code; for an unlisted one, the code itself after a few words.</summary>
    public static string For(this IReadOnlyDictionary<int, string> texts, int code, string otherwise = "错误码：") =>
        texts.GetValueOrDefault(code) ?? otherwise + code;
}
