using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Records;

/// <summary>Leads settlements to the result windows.</summary>
public sealed partial class RecordProxy : Proxy
{
    public const string EnterWatchedResult = "E_ENTER_WATCHED_RESULT";

    List<XLSingleResult> mXueLiuList = [];

    public RecordProxy()
    {
        On(new Net2C_87(), RecordInfo.SetRecordDetailJson);
        On(new Net2C_91(), RecordInfo.SetRecordJson);
        OnFirst(new Net2C_93().EventName, (byte[] body) => OnRecording(body, VideoDefine.IntoType.LookVideo));
        On(new Net2C_60(), OnRoundOver);
        OnFirst(new Net2C_80().EventName, (byte[] body) => OnRoomOver(body));
        On(new Net2C_83(), OnReplayCode);
        On(new Net2C_115(), OnWins);
        OnFirst(new Net2C_138().EventName, (byte[] body) => OnWatchedRound(body));
        On(IntoRecord, onEventIntoRecord);
        OnFirst(VideoEvent.E_ROUND, (LMsgS2CGameOver round) => ShowRound(round, RoundData.DeskType.FriendDesk, []));
        OnFirst(VideoEvent.EPOK_RANG_POK_PROMPT, (object? prompt) => RecordUtils.GetVideoLayer()?.SetDiZhuRang(prompt as string));
        On(TableEvent.ENextRound, () => mXueLiuList = []);
        On(VideoEvent.E_GOON_WATCHED, goOnWatched_138);
        On(EnterWatchedResult, onEnterWatchedResult);
    }

    /// <summary>
    /// Lists the wins of a blood-flow round anew, entry by entry. An entry that cannot be read stops the list there: the
    /// wins before it stay listed, and the entries after it are not read.
    /// </summary>
    void OnWins(LMsgS2CGameResult wins)
    {
        List<XLSingleResult> listed = [];
        mXueLiuList = listed;
        foreach (var entry in wins.m_result ?? [])
        {
            if (XLSingleResult.From(entry) is { } win)
                listed.Add(win);
        }
    }

    /// <summary>A call that names no event is none, and says nothing.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (!string.IsNullOrEmpty(evo))
            base.ReceiveEvents(evo, plist);
    }

    static bool IsPoker => Game.IsPokerTable(TableMem.StatusInfo.desk.State);

    static void ShowRound(LMsgS2CGameOver round, RoundData.DeskType deskType, IReadOnlyList<XLSingleResult> wins)
    {
        if (IsPoker)
            PokRoundInfo.SetPokRoundJson(round, RoundData.DeskType.PokerDesk);
        else
            RoundInfo.SetRoundJson(round, deskType, wins);
    }

    /// <summary>A result speaks of the seats of the table that is shown; without one, it has nothing to be shown on.</summary>
    static bool HasSeats(string what)
    {
        if (TableBase.Instance.IsOpen && TableMem.StatusInfo.desk.MaxPlayer is >= 1 and <= TableCfg.MJ_MAX_SEAT_IDX + 1)
            return true;
        DLog.Logger.Warn($"A {what} came for a table that is not there; it is left.");
        return false;
    }

    static void __net2c_80(LMsgS2CVipEnd room)
    {
        if (!HasSeats("room result"))
            return;
        if (!RecordUtils.IsHaveLianKai())
            UtilTable.SetTableStatus(TableData.TableStatus.Over);
        if (IsPoker)
        {
            PokRoundInfo.SetPokResultJson(room);
            return;
        }
        RoundInfo.SetResultJson(room);
        ContinueGameMgr.DealwithContinueResult(isDissolve: room.m_reset == 1);
    }

    /// <summary>
    /// A spectator is a round behind, and sees the room's result only after its last round: till then it is kept as it
    /// came, the latest in place of any before it.
    /// </summary>
    static void OnRoomOver(byte[] body)
    {
        if (VideoData.IsVideoWatched)
            UtilWatch.ins.SetResultDataWatched(body);
        else
            __net2c_80(Read(new Net2C_80(), body));
    }

    /// <summary>A kept result that cannot be read shows nothing, and is logged as a damaged message is.</summary>
    static void onEnterWatchedResult()
    {
        if (UtilWatch.ins.GetResultDataWatched() is not { } body)
            return;
        LMsgS2CVipEnd room;
        try
        {
            room = Read(new Net2C_80(), body);
        }
        catch (DamagedMessageException error)
        {
            EventManager.Skipped(typeof(RecordProxy), EnterWatchedResult, error);
            return;
        }
        __net2c_80(room);
    }

    void OnRoundOver(LMsgS2CGameOver round)
    {
        if (!HasSeats("round result"))
            return;
        UtilTuoGuan.ins.TGRoundOver();
        ShowRound(round, MsgAdapter.Instance.needAdapter ? RoundData.DeskType.CoinDesk : RoundData.DeskType.FriendDesk,
            mXueLiuList);
        UtilTable.MjRoundOver();
    }
}

public static partial class RecordHandler
{
    public static void NetNextRound() => Channel.SendHall(new Net2S_36(new() { m_pos = TableMem.StatusInfo.desk.MyPos }));
}
