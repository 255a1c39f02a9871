using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Records;

/// <summary>The tags of the result windows, and the texts and actions that they share.</summary>
public static partial class RecordUtils
{
    public const string RoundLayerTag = "RoundLayer_Tag_Name", ResultLayerTag = "ResultLayer_Tag_Name";
    public const string PokRoundLayerTag = "PokRoundLayer_Tag_Name", PokResultLayerTag = "PokResultLayer_Tag_Name";
    public const string ResultContinutLayerTag = "ResultLayer_Continut_Tag_Name";
    public const string VideoLayerTag = "__VIDEO_CTRL_LAYER";

    static DeskInfo Desk => TableMem.Desk;

    public static bool IsExistRoundLayer() => IsOpen(RoundLayerTag);

    public static bool IsExistResultLayer() => IsOpen(ResultLayerTag);

    public static bool IsExistPokRoundLayer() => IsOpen(PokRoundLayerTag);

    public static bool IsExistPokResultLayer() => IsOpen(PokResultLayerTag);

    /// <summary>The number of seats, which every per-seat list of a result has.</summary>
    public static int GetPlayerNum() => Math.Clamp(Desk.MaxPlayer, 0, TableCfg.MJ_MAX_SEAT_IDX + 1);

    /// <summary>Counted from 1.</summary>
    public static int GetCurCircle() => TableMem.StatusInfo.roundInfo.CurCircle + 1;

    /// <summary>The name of the play.</summary>
    public static string GetPlayerName() => TableCfg.NameOf(Desk.State);

    /// <summary>Whether the desk plays a series of which sets remain.</summary>
    public static bool IsHaveLianKai() => Desk.MaxBaShu != 0 && Desk.CurBaShu < Desk.MaxBaShu;

    public static string GetCopyTitle(int overTime, int maxCircle) =>
        $"{Constant.AppName} {StrUtils.DateFormatSeconds("yyyy-MM-dd HH:mm:ss", overTime)}\n  " +
        $"{GetPlayerName()}  {GetCurCircle()}/{maxCircle}\n \n ";

    public static string GetCopyContent(string? name, int id, int score, string manager) =>
        $"玩家: {name}{manager} ID: {id} 【{score}】 \n";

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
        UtilPopup.ClearTableData();
        TableMem.StatusInfo.TableType = TableData.TableType.Hall;
        WindowManager.LoadScene(Scene.FriendHallScene);
    }

    /// <summary>Opens a room like the finished one, and has the other players invited to it.</summary>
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
            m_goonUsers = [.. usersId.Where(id => id != UserMgr.user.userId)],
            m_goonPreOverTime = overTime,
            m_robotNum = Release.robotCount,
            m_videoCode = "0",
            m_secret = Release.roomSecret,
        });
    }

    /// <summary>Turns the wild ranks of a play, as the server numbers them, into card ranks.</summary>
    public static List<int> LaiZiSwap(IEnumerable<int>? laiZiList) =>
        [.. (laiZiList ?? []).Select(rank => rank is 12 or 13 ? rank - 10 : rank + 2)];

    static bool IsOpen(string tag) => WindowManager.GetWindowByTag(tag) is not null;
}
