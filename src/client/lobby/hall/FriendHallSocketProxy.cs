/*
 * Handles the answer to a request to join a room. Success drops the cached invitations; a refusal
 * offers the newest cached invitation if there is one, and otherwise is explained by its error
 * code. The cache belongs to DeskInviteMgr, and DeskInviteProxy fills it while a result layer is
 * on screen.
 */
using Velmorra.Client.Clubs;
using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

/// <summary>Tells the player why a join was refused, whichever screen asked for it.</summary>
public sealed class FriendHallSocketProxy : Proxy
{
    const int Full = 1, NoSuchRoom = 2, BarredDeskMates = 8, NoLocation = 13;

    public FriendHallSocketProxy() => On(new Net2C_23(), onNet2C_23);

    static bool IsAtTable => UtilTable.GetTableStatus() is not (TableData.TableStatus.Exit or TableData.TableStatus.UnKnow);

    static void onNet2C_23(LMsgS2CAddDeskRet answer)
    {
        var invites = DeskInviteMgr.Inst;
        if (answer.m_errorCode == 0)
        {
            invites.ClearInvitedCache();
            return;
        }
        // Each refusal uses up one invitation: with two cached and none arriving, the first two
        // refusals show a toast and an invitation, and the third reaches ShowRefusal.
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
        var text = GuildManager.JoinRoomFailError.GetValueOrDefault(answer.m_errorCode, $"未知错误：{answer.m_errorCode}");
        switch (answer.m_errorCode)
        {
            // The guard covers both codes. Away from a table they fall through to the default
            // notice, as there is no desk to leave with Net2S_24.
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
