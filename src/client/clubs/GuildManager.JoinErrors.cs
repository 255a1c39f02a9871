namespace Velmorra.Client.Clubs;

public sealed partial class GuildManager
{
    /// <summary>Why the server refused to seat the player at a desk, by the code of its answer.</summary>
    public static readonly IReadOnlyDictionary<int, string> JoinRoomFailError = new Dictionary<int, string>
    {
        [1] = "房间人已满！",
        [2] = "房间不存在！",
        [3] = "已经在桌子里了！",
        [4] = "抱歉，您不是该休闲场的成员，无法加入此房间",
        [5] = "你已被管理员限制游戏，请联系管理员!",
        [6] = "余额不足",
        [7] = "本休闲场已打烊,无法加入房间",
        [8] = "您已被设置禁止同桌！",
        [9] = "操作太频繁，请稍后重试！",
        [10] = "不支持此房间类型！",
        [11] = "房间再来一局保护中....",
        [12] = "此房间为防作弊房间，你与房间内的玩家IP相同，无法加入该房间",
        [13] = "此房间为防作弊房间，GPS获取失败，无法加入房间！",
        [14] = "此房间为防作弊房间，你与房间内的玩家GPS定位距离小于设定值，无法加入房间",
        [15] = "此桌不支持观战",
        [16] = "观战人数超过了限制！",
        [17] = "只有局数大于1才能延时观战！",
        [18] = "实时观战必须要开桌！",
        [19] = "玩法不支持观战！",
    };
}
