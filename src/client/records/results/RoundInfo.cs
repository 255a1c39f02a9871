/*
 * Turns the server's end-of-round and end-of-room messages into the records that the result
 * windows show. SetRoundJson plays the outcome's sound, has RoundOf build one record per seat from
 * the message, the live table and a Settlement, opens the window and only then resets the players'
 * round state. SetResultJson does the like for a whole room through RoomOf and adds a summary
 * text. Per-seat numbers are read through At, which gives 0 where the array or the entry is
 * missing.
 */
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.Settlement;

namespace Velmorra.Client.Records;

/// <summary>Builds the results of a mahjong round and of a mahjong room, and opens their windows.</summary>
public static partial class RoundInfo
{
    const int DrawnRound = 2;
    /// <summary>
    /// Stems of tile picture names, which Paths completes: type 1, value 5 in the standing pose
    /// ends in p_paizhuo_p4b1_5.
    /// </summary>
    const string Standing = "p_paizhuo_p4b", Lying = "p_paizhuo_p4s";

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static string RoundNum => $"{RecordUtils.GetCurCircle()}/{TableMem.StatusInfo.round.MaxCircle}局";

    public static void SetRoundJson(LMsgS2CGameOver data, RoundData.DeskType deskType, IReadOnlyList<XLSingleResult> xlsrList)
    {
        PlayOutcome(data);
        // The settlement takes its coin wording from needAdapter, whereas deskType decides the
        // window's layout and the room facts below.
        var settlement = new Settlement(data, Desk.State, MsgAdapter.Instance.needAdapter);
        var round = new RoundJson(deskType, [.. RecordUtils.Seats.Select(seat => RoundOf(seat, data, settlement, xlsrList))])
        {
            typeName = RecordUtils.GetPlayerName(),
            roomTime = StrUtils.DateFormatNow("yyyy-MM-dd  HH:mm:ss"),
            isEnd = data.m_end == 1,
        };
        // Other desks keep NO_USE and empty texts; on an empty payerType RoundLayerView leaves out
        // the rules line.
        if (deskType == RoundData.DeskType.FriendDesk)
        {
            var rules = Game.GetPlayTypeDes(Desk.PlayTypeList, 0);
            round = round with { roomNum = Desk.DeskId, roundNum = RoundNum, payerType = rules };
        }
        WindowManager.PushWindow<RoundLayer>(Priority.Activity, window => window.Init(round), RecordUtils.RoundLayerTag);
        // Must follow the building of the round: RoundOf reads PlayerInfo for each seat's id, name
        // and head.
        TableMem.PlayerInfo.ResetRoundAll();
    }

    public static void SetResultJson(LMsgS2CVipEnd data)
    {
        // Kept as a list because the seats are read twice, for the summary and for the window.
        List<ResultUser> users = [.. RecordUtils.Seats.Select(seat => RoomOf(seat, data))];
        var summary = RecordUtils.RoomSummary(data.m_time, users.Select(user => (user.userName, user.userId, user.score)));
        var room = new ResultJson(Desk.DeskId, RoundNum, data.m_time, summary, users);
        // This window gets its data by assignment, not through Init; if PushWindow returns null,
        // nothing is assigned.
        WindowManager.PushWindow<ResultLayer>(Priority.BaseFunc, tag: RecordUtils.ResultLayerTag)?.rootWindow.data = room;
    }

    /// <summary>
    /// A draw sounds for everyone, even when MyPos is none of the seats; a win or loss needs an own
    /// seat. A missing m_win entry reads as 0 and so sounds as a loss, codes past 3 are silent, and
    /// poker tables dispatch nothing.
    /// </summary>
    static void PlayOutcome(LMsgS2CGameOver data)
    {
        var seated = RecordUtils.Seats.Contains(Desk.MyPos);
        var sound = data.m_result == DrawnRound ? Audio.Effect_liuju : !seated ? null : At(data.m_win, Desk.MyPos) switch
        {
            1 or 2 => Audio.Effect_win,
            0 or 3 => Audio.Effect_lose,
            _ => null,
        };
        if (sound is not null && !Game.IsPokerTable(Desk.State))
            EventManager.DispatchEvent(sound);
    }

    static RoundUser RoundOf(int seat, LMsgS2CGameOver data, Settlement settlement, IReadOnlyList<XLSingleResult> xlsrList)
    {
        var (player, isOwn) = (TableMem.PlayerInfo.GetPlayerInfo(seat), seat == Desk.MyPos);
        // Two indices are in play: the message's arrays go by seat, the table's dictionaries by
        // deck position. Mixing them would show one player's tiles at another's row.
        var (table, side) = (TableMem.MahjongCardsInfo, UtilTable.GetDeckPosBySeatIdx(seat));
        // Blood-flow rounds outside coin mode can hold several wins per seat, so their tiles come
        // from the table's list instead of the message.
        var won = settlement.ListsWins
            ? table.huCardsDict4XueLiu[side].Select(tile => tile.Face)
            : Faces(OfSeat(seat, data.m_hucards1, data.m_hucards2, data.m_hucards3, data.m_hucards4));
        // In coin mode the other seats' prompts are blanked, though their piao mark still follows.
        var isPrivate = settlement.IsCoin && !isOwn;
        // In plays with a breakdown, huTimes is "2胡" for a second winner and empty for a place
        // outside 1 to 3; in other plays it is null.
        var user = new RoundUser(seat + 1, player.Id, player.Name ?? "", player.HeadImg ?? "", At(data.m_score, seat))
        {
            prompt = (isPrivate ? "" : settlement.RoundPrompt(seat, xlsrList)) + settlement.PiaoMark(seat),
            fanNum = settlement.IsShowFan ? settlement.GetFanStr(At(data.m_fan, seat)) : "",
            huOrder = At(data.m_winList, seat),
            item1List = settlement.Breakdown(seat),
            gangCards = Melds(Gangs.SelectMany(kind => table.pilesDict[side].Where(pile => pile.mPType == kind))),
            pengCards = Melds(table.pilesDict[side].Where(pile => pile.mPType is PileType.Peng or PileType.Chi)),
            handCards = Paths(Standing, Faces(OfSeat(seat, data.array0, data.array1, data.array2, data.array3))),
            tangCards = Paths(Standing, table.tangCardsDict[side].Select(tile => tile.Face)),
            huCards = Paths(Standing, won),
            huTimes = !settlement.BreaksDown ? null : At(data.m_winList, seat) is >= 1 and <= 3 and var order ? $"{order}胡" : "",
            piaoNum = TableType.IsNanChongMj(Desk.State) ? At(data.m_ybPiao, seat) : 0,
        };
        // RoundJson picks its title by the own seat's head picture, so Own has to be applied
        // before that record is made.
        return isOwn ? user.Own() : user;
    }

    static ResultUser RoomOf(int seat, LMsgS2CVipEnd data)
    {
        // The head comes from the table's player info, while id, name and totals come from the
        // message.
        var (total, head) = (At(data.m_gold, seat), TableMem.PlayerInfo.GetPlayerInfo(seat).HeadImg ?? "");
        var isBest = RecordUtils.IsBest(total, data.m_gold);
        var isOwn = seat == Desk.MyPos;
        return new(At(data.m_id, seat), data.m_nike?.ElementAtOrDefault(seat) ?? "", head, total, isBest, isManager: seat == 0)
        {
            ziMo = $"{At(data.m_zimo, seat)}",
            jiePao = $"{At(data.m_win, seat)}",
            dianPao = $"{At(data.m_bomb, seat)}",
            anGang = $"{At(data.m_agang, seat)}",
            chaDaJiao = $"{At(data.m_ting, seat)}",
            defaultHead = isOwn ? ResUtils.ioc_lan : ResUtils.ioc_lv,
            defaultBG = isOwn ? ResUtils.img_tiao1 : ResUtils.img_lv,
        };
    }

    /// <summary>
    /// A null pair or one with fewer than two numbers becomes Mj.None instead of reaching Mj.Of.
    /// </summary>
    static IEnumerable<Mj> Faces(int[]?[] pairs) => pairs.Select(pair => pair is [_, _, ..] ? Mj.Of(pair) : Mj.None);

    // Gangs are listed kind by kind; chis and pengs as they were laid.
    static readonly PileType[] Gangs = [PileType.DianGang, PileType.AnGang, PileType.MingGang];

    /// <summary>
    /// RoundRow counts the empty paths to learn the number of gangs, so each pile must add exactly
    /// one, even if none of its faces exists.
    /// </summary>
    static List<string> Melds(IEnumerable<CardPile> piles) =>
        [.. from pile in piles from path in Paths(Lying, pile.mChildList).Append("") select path];

    /// <summary>
    /// Faces that do not exist are skipped, so the result may be shorter than the input. A tile's
    /// back has one picture whatever the pose.
    /// </summary>
    static List<string> Paths(string pose, IEnumerable<Mj> faces) =>
    [
        .. from face in faces
           where face.Exists
           select face == Mj.Back ? ResUtils.p_paizhuo_tdbgs_4() : $"{TableRes.ins.MjPath}{pose}{face.Type}_{face.Value}",
    ];
}
