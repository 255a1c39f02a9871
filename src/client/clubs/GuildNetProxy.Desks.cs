using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Clubs.GuildManager;

namespace Velmorra.Client.Clubs;

public sealed partial class GuildNetProxy
{
    void ListenToDesks()
    {
        On(new Net2C_326(), OnDesks);
        On(new Net2C_322(), OnDeskAdded);
        On(new Net2C_323(), OnSeatChanged);
        On(new Net2C_343(), OnDeskChanged);
        On(new Net2C_324(), OnDeskRemoved);
        On(new Net2C_317(), OnDeskRefused);
        On(new Net2C_347(), OnForcedDissolve);
        On(new Net2C_348(), OnOwnDeskDissolved);
        On(new Net2C_334(), OnPlayConfigs);
        On(new Net2C_336(), OnPlayConfigSaved);
        On(new Net2C_338(), OnPlayConfigDeleted);
    }

    /// <summary>The club's desks, whichever club the answer names: the next club's own answer replaces them.</summary>
    static void OnDesks(LMsgS2CAllTeamDesk answer)
    {
        Club.GuildDeskList = [.. answer.tAllTeamDesk.Present()];
        Main?.UpdateGuildDeskList();
    }

    /// <summary>A new desk joins the list of the club shown, even while another club chosen is on its way.</summary>
    static void OnDeskAdded(LMsgS2CNewTeamDesk push)
    {
        if (push.nTeamID != Club.GuildDetailData.nTeamID)
            return;
        // The list leaves out a desk that is none, so a push without one only draws the list again.
        Club.GuildDeskList = [.. Club.GuildDeskList, push.deskInfo];
        Main?.UpdateGuildDeskList();
    }

    static void OnSeatChanged(LMsgS2CTeamDeskUserChg change)
    {
        if (Array.Find(Club.GuildDeskList, desk => desk.nDeskID == change.nDeskID) is not { } changed)
            return;
        ClubDesks.Apply(changed, change);
        Main?.UpdateSingleDesk(changed);
    }

    /// <summary>
    /// The changed desk also takes the old one's place in the list, so that a later redraw, or a seat change at that desk,
    /// does not bring back the desk as it stood before.
    /// </summary>
    static void OnDeskChanged(LMsgS2CChangeTeamDesk push)
    {
        if (push.nTeamID != Club.GuildDetailData.nTeamID)
            return;
        if (push.deskInfo is not { } changed)
        {
            // The club hall cannot draw a desk that is none; with no hall open there is nothing to draw.
            if (Main is not null)
                DLog.Logger.Error("Hall_Net2C_343 names no desk");
            return;
        }
        var desks = Club.GuildDeskList;
        if (Array.FindIndex(desks, desk => desk.nDeskID == changed.nDeskID) is >= 0 and var index)
            desks[index] = changed;
        Main?.UpdateSingleDesk(changed);
    }

    /// <summary>The desk goes whichever club it is of.</summary>
    static void OnDeskRemoved(LMsgS2CDelTeamDesk push)
    {
        var desks = Club.GuildDeskList.ToList();
        if (desks.FindIndex(desk => desk.nDeskID == push.nDeskID) is >= 0 and var index)
        {
            desks.RemoveAt(index);
            Club.GuildDeskList = [.. desks];
            Main?.UpdateGuildDeskList();
        }
        ForgetSeatAt(push.nDeskID);
    }

    static void ForgetSeatAt(int deskId)
    {
        if (TableMem.StatusInfo.backRoomId == deskId)
            TableMem.StatusInfo.backRoomId = 0;
    }

    static void OnDeskRefused(LMsgC2SCreateTeamDeskError answer)
    {
        if (answer.nErrorCode != 0)
            UIUtils.ShowToast(GuildManager.CreateRoomFailErrs.For(answer.nErrorCode, "创建房间失败！错误码："));
    }

    static void OnForcedDissolve(LMsgS2CResetDeskMgrRst answer)
    {
        if (answer.nResult == 0)
        {
            Close(PANELTYPE.ForceDissRoom);
            ForgetSeatAt(Club.disroomId);
        }
        Announce(GuildTexts.ForcedDissolveResults.For(answer.nResult, "其他错误，错误码："));
        Club.disroomId = 0;
    }

    /// <summary>A table where play had begun stays open for its results.</summary>
    static void OnOwnDeskDissolved(LMsgS2CResetDeskMgr notice)
    {
        if (notice.bStart == 0)
        {
            TableMem.StatusInfo.backRoomId = 0;
            UtilTable.LeaveTable();
            WindowManager.LoadScene(Scene.FriendHallScene);
        }
        Announce("当前房间已被管理员解散");
    }

    /// <summary>An answer without its list says the club has no configurations.</summary>
    static void OnPlayConfigs(LMsgC2SGetTeamPlayConfigRet answer) => Club.GuildPlayConfigs = [.. answer.m_playConfig.Present()];

    static void OnPlayConfigSaved(LMsgS2CSetTeamPlayConfig answer)
    {
        if (answer.nRst != 0)
        {
            UIUtils.ShowToast("一键开房配置失败");
            return;
        }
        // The configuration sent takes the listed one's place as it was sent; only a new one takes the id that the server gave.
        var (configs, saved) = (Club.GuildPlayConfigs.ToList(), Club.ReqPlayConfigData);
        var index = configs.FindIndex(config => config.nID == answer.nID && config.nTeamID == answer.nTeamID);
        if (index < 0)
        {
            saved.nID = answer.nID;
            configs.Add(saved);
        }
        else
            configs[index] = saved;
        Club.KeepPlayConfigs(configs);
        ShowPlayConfigs(index < 0 ? OPERATE_TYPE.ADD_CONF : OPERATE_TYPE.EDIT_CONF, "一键开房玩法配置成功～");
    }

    static void OnPlayConfigDeleted(LMsgS2CDelTeamPlayConfig answer)
    {
        if (answer.nRst != 0 || answer.nTeamID != Club.GuildDetailData.nTeamID)
        {
            UIUtils.ShowToast("删除失败～");
            return;
        }
        var configs = Club.GuildPlayConfigs.ToList();
        if (configs.FindIndex(config => config.nID == answer.nID && config.nTeamID == answer.nTeamID) is >= 0 and var index)
            configs.RemoveAt(index);
        // Only the one deleted goes: the list is kept as it is, not filtered again.
        Club.KeepPlayConfigs(configs);
        ShowPlayConfigs(OPERATE_TYPE.DELTE_CONF, "删除配置成功～");
    }

    static void ShowPlayConfigs(OPERATE_TYPE change, string notice)
    {
        Setting?.RefreshCurPlay(change);
        Setting?.UpdateUI();
        Main?.UpdateGuildDeskList();
        UIUtils.ShowNotice(notice, isSingle: true);
    }
}
