using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Records;

/// <summary>The tags of the result windows, and the texts and actions that they share.</summary>
public static partial class RecordUtils
{
    public const string RoundLayerTag = "RoundLayer_Tag_Name", ResultLayerTag = "ResultLayer_Tag_Name";
    public const string PokRoundLayerTag = "PokRoundLayer_Tag_Name", PokResultLayerTag = "PokResultLayer_Tag_Name";
    public const string ResultContinutLayerTag = "ResultLayer_Continut_Tag_Name";
    public const string VideoLayerTag = "__VIDEO_CTRL_LAYER";

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    public static bool IsExistRoundLayer() => __IsExitUiLayer(RoundLayerTag);

    public static bool IsExistResultLayer() => __IsExitUiLayer(ResultLayerTag);

    public static bool IsExistPokRoundLayer() => __IsExitUiLayer(PokRoundLayerTag);

    public static bool IsExistPokResultLayer() => __IsExitUiLayer(PokResultLayerTag);

    /// <summary>The number of seats of the desk.</summary>
    public static int GetPlayerNum() => Desk.MaxPlayer;

    /// <summary>The seats that a result lists: no more than a result has, and none for a desk that names no number.</summary>
    public static IEnumerable<int> Seats => Enumerable.Range(0, Math.Clamp(GetPlayerNum(), 0, TableCfg.MJ_MAX_SEAT_IDX + 1));

    /// <summary>A big winner has won something, and no less than anyone else.</summary>
    public static bool IsBest(int total, IEnumerable<int> totals) => total > 0 && total == totals.Max();

    /// <summary>Counted from 1.</summary>
    public static int GetCurCircle() => TableMem.StatusInfo.round.CurCircle + 1;

    /// <summary>The name of the play.</summary>
    public static string GetPlayerName() => TableCfg.NameOf(Desk.State);

    /// <summary>Whether the desk plays a series of which sets remain.</summary>
    public static bool IsHaveLianKai() => Desk.MaxBaShu != 0 && Desk.CurBaShu < Desk.MaxBaShu;

    /// <summary>The line of text under a seat's tiles, in the words of the desk's play.</summary>
    public static string RoundPrompt(LMsgS2CGameOver data, int i, IEnumerable<XLSingleResult> xlsrList) =>
        DeskSettlement(data).RoundPrompt(i, xlsrList);

    /// <summary>A fan count as the desk counts it: in fans, or in multiples.</summary>
    public static string GetFanStr(int fan) => DeskSettlement(new()).GetFanStr(fan);

    /// <summary>Whether the desk's play shows the fans of a result at all.</summary>
    public static bool IsShowFan() => DeskSettlement(new()).IsShowFan;

    static Settlement DeskSettlement(LMsgS2CGameOver data) => new(data, Desk.State, MsgAdapter.Instance.needAdapter);

    public static string GetCopyTitle(int overTime, int maxCircle) =>
        $"{Constant.AppName} {StrUtils.DateFormatSeconds("yyyy-MM-dd HH:mm:ss", overTime)}\n  " +
        $"{GetPlayerName()}  {GetCurCircle()}/{maxCircle}\n \n ";

    public static string GetCopyContent(string? name, int id, int score, string manager) =>
        $"玩家: {name}{manager} ID: {id} 【{score}】 \n";

    /// <summary>A finished room as text for the clipboard. The first of the players is its owner.</summary>
    public static string RoomSummary(int overTime, IEnumerable<(string Name, int Id, int Score)> players) =>
        GetCopyTitle(overTime, TableMem.StatusInfo.round.MaxCircle)
        + string.Concat(players.Select((user, seat) => GetCopyContent(user.Name, user.Id, user.Score, seat == 0 ? "房主" : "")));

    public static void CopyRecord(string copyStr)
    {
        StrUtils.TmpPrint("拷贝内容", copyStr);
        UIUtils.ShowToast("复制战绩成功");
        App.Current.Host.Clipboard = copyStr;
        WexinInterface.OpenWechat();
    }

    public static void RoundGoOn()
    {
        RecordHandler.NetNextRound();
        EventManager.DispatchEvent(TableEvent.ENextRound);
    }

    /// <summary>Leaves the finished room for the friend hall.</summary>
    public static void ResultExit()
    {
        // The results of a series hide one another, and none may stay behind.
        WindowManager.PopWindows(WindowType.ResultLayer);
        WindowManager.PopWindows(WindowType.ContinueGameResultLayer);
        UtilPopup.ClearTableData(TableMem.StatusInfo.desk.DeskId);
        TableMem.StatusInfo.TableType = TableData.TableType.Hall;
        WindowManager.LoadScene(Scene.FriendHallScene);
    }

    /// <summary>The players of a room but the signed-in one, in their order: those whom a room played again invites.</summary>
    public static IEnumerable<int> OtherPlayers(IEnumerable<int> usersId) => usersId.Where(id => id != UserMgr.user.userId);

    /// <summary>Opens a room like the finished one, and has the players given invited to it, in their order.</summary>
    public static void ResultAgainGame(IEnumerable<int> usersId, int overTime)
    {
        if (TableMem.StatusInfo.GetIntoDeskMsg() is not { } room)
            return;
        CreateRoomHandler.CreateRoomRequest(new()
        {
            m_flag = room.m_flag,
            m_state = room.m_state,
            m_playType = room.m_playtype,
            m_baseScore = room.m_baseScore,
            m_locateInfo = room.m_locateInfo,
            m_teamID = room.m_teamID,
            m_useTeamCard = room.m_teamID != 0 ? 1 : 0,
            m_goonCount = room.m_goonCount,
            m_goonId = room.m_goonId,
            m_goonUsers = [.. usersId],
            m_goonPreOverTime = overTime,
            m_robotNum = Release.robotCount,
            m_videoCode = "0",
            m_secret = Release.roomSecret,
        });
    }

    /// <summary>
    /// Turns what a play's wild cards stand for into the codes of <see cref="PokerTools.ExchangeLaiziToPokerValue"/>: 12 and
    /// 13 lose ten, every other value gains two.
    /// </summary>
    public static List<int> LaiZiSwap(IEnumerable<int>? laiZiList) =>
        [.. (laiZiList ?? []).Select(rank => rank is 12 or 13 ? rank - 10 : rank + 2)];

    static bool __IsExitUiLayer(string tag) => WindowManager.GetWindowByTag(tag) is not null;
}
