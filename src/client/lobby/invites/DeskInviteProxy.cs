/*
 * Routes the server's messages about invitations and desk changes. The constructor ties each
 * message to a handler, and ReceiveEvents runs those handlers for Hall messages only. Lists,
 * invitations and granted moves go on to DeskInviteMgr, which holds the state; error codes are
 * turned into texts here.
 */
using Velmorra.Client.Clubs;
using Velmorra.Client.Records;
using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

public sealed class DeskInviteProxy : Proxy
{
    /// <summary>
    /// Indexed by m_error itself, so the order is fixed: 0 is the text for a request that was sent,
    /// and 1 is the first refusal.
    /// </summary>
    static readonly string[] ErrorTxt =
    [
        "已发送加入房间邀请，请等待房主同意",
        "房间不存在",
        "这个房间已经坐满了，请加入其它房间",
        "您已经在此房间了",
        "您已经申请过此房间，不能再次申请",
        "房主不在线，请稍后申请加入",
        "桌内有互斥玩家",
        "好友桌不支持观战切换",
        "这个房间已经坐满了，请加入其它房间",
        "您不属于该休闲场，无法加入房间",
    ];

    /// <summary>
    /// Indexed by nErrCode - 1, because 0 means success: code 1 shows the first text.
    /// </summary>
    static readonly string[] RefusalErrors = ["休闲场不存在", "设置的玩家不存在", "玩家已经是此状态了"];

    public DeskInviteProxy()
    {
        On(new Net2C_691(), package => Invites.setFriendsData(package));
        On(new Net2C_693(), OnInvited);
        On(new Net2C_375(), OnRefusalSet);
        On(new Net2C_695(), list => Invites.setDesksData(list));
        // While one applicant's window is open, OpenOnce does nothing, so a second applicant is
        // not shown.
        On(new Net2C_697(), applicant =>
            DeskInviteMgr.OpenOnce<OtherJoinNotice>(DeskInviteMgr.PANELTYPE.OtherJoinNotice, window =>
                window.Init(applicant.m_name, applicant.m_applyId)));
        On(new Net2C_699(), OnAdmitted);
        On(new Net2C_701(), OnExchangeAnswer);
    }

    static DeskInviteMgr Invites => DeskInviteMgr.Inst;

    /// <summary>Only the Hall's messages have handlers here.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (Utils.IsHallNet2C(evo))
            ExecuteHook(evo, plist);
        else
            DLog.Logger.Info("not isnet");
    }

    static void OnInvited(LMsgS2CInviteIntoDesk invitation)
    {
        // An invitation must not cover a result, so it waits in the cache, which ignores new ones
        // once it holds three.
        if (RecordUtils.IsExistResultLayer() || RecordUtils.IsExistPokResultLayer())
            Invites.AddInvitedCache(invitation);
        else
            Invites.ShowInvitedNotice(invitation);
    }

    static void OnRefusalSet(LMsgS2CTeamSetNoInvite answer)
    {
        if (answer.nErrCode == 0)
            UIUtils.ShowToast("操作成功");
        else
            UIUtils.ShowNotice(RefusalErrors.OrNone(answer.nErrCode - 1) ?? "未知错误，请稍后重试", isSingle: true);
    }

    static void OnAdmitted(LMsgS2CACCESSCHANGEDESK grant)
    {
        App.Current.Log(LogLevel.Info, "发送换桌流程" + grant.m_deskid);
        // Being admitted does not move the player yet: this asks to leave the present desk and
        // names the next one.
        Invites.onRcvAccessChangeDesk(grant.m_deskid, TableData.EChangeDesk.EnterRoom);
    }

    static void OnExchangeAnswer(LMsgS2CEXCHANGEDEDKERROR answer)
    {
        App.Current.Log(LogLevel.Info, "换桌错误吗" + answer.m_error);
        UIUtils.ShowToast(ErrorTxt.OrNone(answer.m_error) ?? "未知错误吗=>" + answer.m_error);
    }
}
