using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Client.Table.Poker;
using static Velmorra.Client.Table.TableData;

namespace Velmorra.Client.Table;

/// <summary>Entering and leaving the table.</summary>
public static partial class UtilTable
{
    static readonly WindowType[] TableWindows =
        [WindowType.DismissRoom, WindowType.SettingDeskView, WindowType.PlayerInfoView, WindowType.WinEntrust];

    static Life State => App.Current.Single<Life>();

    static TableBase Table => TableBase.Instance;

    public static TableStatus GetTableStatus() => State.Status;

    public static void SetTableStatus(TableStatus tableStatus) => State.Status = tableStatus;

    public static void SetAgainGameTimes(int times) => State.AgainGameTimes = times;

    public static bool IsAgainGame() => State.AgainGameTimes != 0;

    /// <summary>Opens the table for a seated player, in place of whatever is shown.</summary>
    /// <param name="beginPlay">The begin-play flag of the into-desk message; the table opens alike whatever it is.</param>
    /// <param name="gameType">Mahjong gets the mahjong deck and poker the poker desk; any other game gets none.</param>
    public static void EnterTable(int beginPlay, Game.GameType gameType)
    {
        TableRes.ins.InitRes();
        UtilWatch.ins.EnterClearWatch();
        VideoData.ClearVideoData();
        WindowManager.LoadNativeScene(true);
        var sameGame = gameType switch
        {
            Game.GameType.Poker => Table.DeckScript is PokerDesk,
            Game.GameType.Majiang => Table.DeckScript is MahjongDeck,
            _ => false,
        };
        DestoryScript();
        // What the last desk drew stays until the new desk's first deal or snapshot, as when the player is brought back to
        // the desk. A replay's tiles or cards and those of another game are no part of this desk: they would lie on a
        // table that has dealt nothing. They go at once, and no list of the hand names them.
        if (!sameGame)
            ForgetDeck();
        Table.SetDeck(gameType switch
        {
            Game.GameType.Poker => new PokerDesk(),
            Game.GameType.Majiang => new MahjongDeck(),
            _ => null,
        });
        Table.SetTableUIEnalbe(true);
        Table.Status.RefreshBase();
        LogOffManager.CheckStatus();
        Table.Status.SetScoreDetailBtnVisible(ScoreDetailManager.isShowScoreDetailBtnByPlayId(TableMem.StatusInfo.desk.State));
    }

    /// <summary>
    /// Opens the table for the recording shown, with the renderer of its game. A replay only hides the lobby; a spectator
    /// leaves it.
    /// </summary>
    public static void EnterHistoryTable()
    {
        TableRes.ins.InitRes();
        UtilWatch.ins.EnterHistoryClearWatch();
        WindowManager.LoadNativeScene(VideoData.IsVideoWatched);
        DestoryScript();
        // A replay draws over its own cards alone and, at poker, forgets the cards of the store as it starts: whatever an
        // earlier replay left on the deck would lie there until the table is left.
        ForgetDeck();
        Table.SetDeck(Game.IsPokerTable(VideoData.roomState) ? new PokerHistoryReplay() : new HistoryReplay());
        Table.SetTableUIEnalbe(true);
    }

    /// <summary>Removes all that lies on the deck at once, and the lists of the hands that named it.</summary>
    static void ForgetDeck()
    {
        Table.ClearDeck();
        TableMem.MahjongCardsInfo.Clear();
        TableMem.PokerCardsInfo.ForgetCards();
    }

    /// <summary>Closes the table. It is the caller who shows the next screen.</summary>
    public static void LeaveTable()
    {
        Table.Status.ClearMid();
        UtilWatch.ins.LeaveClearWatch();
        State.Status = TableStatus.Exit;
        DestoryScript();
        Table.ClearDeck();
        TableMem.MahjongCardsInfo.Clear();
        TableMem.PlayerInfo.ClearAll();
        TableMem.StatusInfo.Clear();
        TableMem.PokerCardsInfo.Clear();
        Table.Heads.ClearHeads();
        PopupInfo.ClearPopupUI();
        VideoData.ClearVideoData();
        Array.ForEach(TableWindows, WindowManager.PopWindows);
        Table.SetTableUIEnalbe(false);
    }

    /// <summary>Removes the deck, the replay or the poker desk, with their tools. What they drew stays on the deck.</summary>
    public static void DestoryScript() => Table.SetDeck(null);

    public static void GameWait()
    {
        State.Status = TableStatus.Wait;
        PopupInfo.CtrlWinFastStartBtn(true);
        PopupInfo.HideWinFastStartPopup();
    }

    public static void GamePlaying()
    {
        State.Status = TableStatus.Playing;
        UtilPopup.ClearAgainGameUser();
        PopupInfo.HideWinFastStart();
    }

    /// <summary>Clears what the last table left on the screen.</summary>
    public static void IntoDesk()
    {
        UtilPopup.ClearAgainGameUser();
        MjRoundOver();
        PopupInfo.ClearPopupUI();
    }

    /// <summary>Clears the prompts of a mahjong round.</summary>
    public static void MjRoundOver()
    {
        OperateInfo.ClearOperateUI();
        PopupInfo.HideSwapPrompt();
    }

    /// <summary>
    /// Whether the server can hear the table now. A move made while the link is down or the server silent would go out late,
    /// once the server has moved on.
    /// </summary>
    public static bool IsLinkUp() => Channel.GetSocket(ConnectType.Hall) is { Online: true, IsSilent: false };

    public static bool IsContainPlayType(int playtypeid) => TableMem.StatusInfo.desk.PlayTypeList.Contains(playtypeid);

    /// <summary>Turns rows of (seat, change, …) into a change for each of the four seats, whatever the count given.</summary>
    public static int[] FormatScorechg(int[][]? scores, int maxCnt)
    {
        var changes = new int[4];
        foreach (var row in scores ?? [])
        {
            if (row is [var seat, var change, _, _, ..] && IsValidPos(seat))
                changes[seat] = change;
        }
        return changes;
    }

    /// <summary>The first node of this name or path, depth first.</summary>
    public static Node? GetChild(Node? parent, string name) =>
        parent?.Find(name) ?? parent?.Select(child => GetChild(child, name)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// The room that the table's controls are laid out in: the part of the screen that the window shows, which on a window
    /// of another shape reaches past the screen; the screen's own size while the table has not been made.
    /// </summary>
    public static Vector2 GetCanvasSize() =>
        App.Current.Canvas.Find("UI_Table") is null ? new(App.Width, App.Height) : new(App.Current.Shown.Width, App.Current.Shown.Height);

    /// <summary>A hook for trying out the table's pop-up layer as it starts; it does nothing.</summary>
    public static void __TestSetNode() { }

    public static string InvitePlayCont()
    {
        var desk = TableMem.StatusInfo.desk;
        return $"房号:[{desk.DeskId}],{desk.MAXCircle}局,{Game.GetPlayTypeDes(desk.PlayTypeList, desk.State)}";
    }

    public static void InvitedPlay()
    {
        try
        {
            WexinInterface.ShareUrlToWX(new()
            {
                ["title"] = $"Velmorra({TableCfg.NameOf(TableMem.StatusInfo.desk.State)})",
                ["url"] = Constant.GameUrl,
                ["description"] = InvitePlayCont(),
            }, null);
        }
        catch (Exception error)
        {
            DLog.Logger.Error(error.Message);
            DLog.Logger.Error("Get table info failed!Share failed!");
        }
    }

    sealed class Life
    {
        public TableStatus Status = TableStatus.UnKnow;
        public int AgainGameTimes;
    }
}
