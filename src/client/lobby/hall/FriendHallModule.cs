using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

public sealed class FriendHallModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new FriendHallSocketProxy()];
}

/// <summary>Tells the player why a join was refused, whichever screen asked for it.</summary>
public sealed class FriendHallSocketProxy : Proxy
{
    const int Full = 1, NoSuchRoom = 2, BarredDeskMates = 8, NoLocation = 13;

    public static readonly IReadOnlyDictionary<int, string> JoinRoomFailError = new Dictionary<int, string>
    {
        [Full] = "房间人已满！",
        [NoSuchRoom] = "房间不存在！",
        [3] = "已经在桌子里了！",
        [4] = "抱歉，您不是该休闲场的成员，无法加入此房间",
        [5] = "你已被管理员限制游戏，请联系管理员!",
        [6] = "余额不足",
        [7] = "本休闲场已打烊,无法加入房间",
        [BarredDeskMates] = "您已被设置禁止同桌！",
        [9] = "操作太频繁，请稍后重试！",
        [10] = "不支持此房间类型！",
        [11] = "房间再来一局保护中....",
        [12] = "此房间为防作弊房间，你与房间内的玩家IP相同，无法加入该房间",
        [NoLocation] = "此房间为防作弊房间，GPS获取失败，无法加入房间！",
        [14] = "此房间为防作弊房间，你与房间内的玩家GPS定位距离小于设定值，无法加入房间",
        [15] = "此桌不支持观战",
        [16] = "观战人数超过了限制！",
        [17] = "只有局数大于1才能延时观战！",
        [18] = "实时观战必须要开桌！",
        [19] = "玩法不支持观战！",
    };

    public FriendHallSocketProxy() => On(new Net2C_23(), onNet2C_23);

    static bool IsAtTable => UtilTable.GetTableStatus() is not (TableData.TableStatus.Exit or TableData.TableStatus.UnKnow);

    static void onNet2C_23(LMsgS2CAddDeskRet answer)
    {
        var invites = DeskInviteMgr.Instance;
        if (answer.m_errorCode == 0)
        {
            invites.ClearInvitedCache();
            return;
        }
        if (invites.invitedCacheList.Count > 0)
        {
            UIUtils.ShowToast("加入失败，请选择加入其他房间！");
            invites.ShowInvitedNoticeByCache();
            return;
        }
        ShowRefusal(answer);
        if (answer.m_errorCode != NoSuchRoom) return;
        TableMem.StatusInfo.backRoomId = 0;
        FriendHallScene.Running?.ChangeCreateRoomBtnState();
    }

    static void ShowRefusal(LMsgS2CAddDeskRet answer)
    {
        var text = JoinRoomFailError.GetValueOrDefault(answer.m_errorCode, $"未知错误：{answer.m_errorCode}");
        switch (answer.m_errorCode)
        {
            case Full or NoSuchRoom when IsAtTable:
                UIUtils.ShowNotice(text, () => Channel.SendHall(new Net2S_24(new())));
                break;
            case BarredDeskMates:
                var names = string.Join("、", answer.m_nodeskmate ?? []);
                UIUtils.ShowNotice(
                    $"管理员禁止了你和此房间内的 <font color='#D74828'>{names}</font>共同游戏，你可以选择加入其它房间。", isSingle: true);
                break;
            case NoLocation when SettingMainView.IsGpsReady():
                UIUtils.ShowNotice("正在获取定位或定位失败，请稍后重试", isSingle: true);
                break;
            case NoLocation:
                SettingMainView.AskForGps("此房间为防作弊房间，请在游戏设置界面开启GPS防作弊功能再加入房间！");
                break;
            default:
                UIUtils.ShowNotice(text, isSingle: true, forever: true);
                break;
        }
    }
}
