/*
 * Opens and closes the club windows by tag. A caller names a panel, PANELTAGS turns it into the
 * tag, and WindowManager pushes or pops the window under that tag. Open and Close share the one
 * table, so a window opened for a panel is closed by naming the same panel.
 */
namespace Velmorra.Client.Clubs;

public sealed partial class GuildManager
{
    public enum PANELTYPE
    {
        Main, Join, Create, Member, Recharge, History, Setting, DeskDetail, ChargeLog, GuildInvite, OverLimit, ForceDissRoom,
        InviteNotice, Help, BanMateAddPlayer, FindMember, HistoryDetail, UserHistory,
    }

    /// <summary>
    /// Each panel needs an entry here: the indexer throws KeyNotFoundException for one without.
    /// Tags are spelled unevenly (GUILD_, GUIID_), so look them up rather than build them from the
    /// panel's name.
    /// </summary>
    public static readonly IReadOnlyDictionary<PANELTYPE, string> PANELTAGS = new Dictionary<PANELTYPE, string>
    {
        [PANELTYPE.Main] = "GUILD_MAIN_PANEL",
        [PANELTYPE.Join] = "GUILD_JOIN_PANEL",
        [PANELTYPE.Create] = "GUILD_Create_PANEL",
        [PANELTYPE.Member] = "GUILD_Member_PANEL",
        [PANELTYPE.Recharge] = "GUILD_Recharge_PANEL",
        [PANELTYPE.History] = "GUILD_History_PANEL",
        [PANELTYPE.Setting] = "GUILD_Setting_PANEL",
        [PANELTYPE.DeskDetail] = "GUILD_DeskDetail_PANEL",
        [PANELTYPE.ChargeLog] = "GUILD_ChargeLog_PANEL",
        [PANELTYPE.GuildInvite] = "GUILD_GuildInvite_PANEL",
        [PANELTYPE.OverLimit] = "GUIID_OverLimit_PANEL",
        [PANELTYPE.ForceDissRoom] = "GUILD_ForceDissRoom_PANEL",
        [PANELTYPE.InviteNotice] = "GUIID_InviteNotice_PANEL",
        [PANELTYPE.Help] = "GUIID_Help_PANEL",
        [PANELTYPE.BanMateAddPlayer] = "GUIID_BanMateAddPlayer_PANEL",
        [PANELTYPE.FindMember] = "GUILD_FINDMEMBER_PANEL",
        [PANELTYPE.HistoryDetail] = "GUILD_HistoryDetail_PANEL",
        [PANELTYPE.UserHistory] = "GUILD_UserHistory_PANEL",
    };

    /// <summary>
    /// Nothing ties T to the panel, so the caller must pair them correctly.
    /// </summary>
    public static void Open<T>(PANELTYPE panel, Action<T>? init = null, Priority priority = Priority.BaseFunc)
        where T : PanelBase =>
        WindowManager.PushWindow(priority, init, PANELTAGS[panel]);

    public static void Close(PANELTYPE panel) => WindowManager.PopWindowByTag(PANELTAGS[panel]);

    /// <summary>Managers add players; anyone else can only pass the club's number on.</summary>
    public void OpenGuildMemberInvite()
    {
        // Asks about the signed-in player in the current club, where the owner counts too. Both
        // windows share one tag, so Close(GuildInvite) serves either.
        if (IsCurrGuildManager())
            Open<GuildComplexInvite>(PANELTYPE.GuildInvite);
        else
            Open<GuildSimpleInvite>(PANELTYPE.GuildInvite);
    }
}
