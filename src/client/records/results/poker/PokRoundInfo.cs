/*
 * Turns the server's two poker settlements into plain records and pushes the window that shows
 * each. SetPokRoundJson makes a RoundUser for each seat, judges the outcome as the own seat sees
 * it and opens PokRoundLayer; SetPokResultJson makes a ResultUser for each seat, adds the text to
 * be copied and opens PokResultLayer. Both take names and table state from TableMem, so they must
 * run while it still holds the round or room being settled.
 */
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using static Velmorra.Client.Records.RoundData;
using static Velmorra.Client.Records.Settlement;

namespace Velmorra.Client.Records;

/// <summary>
/// Opens the poker result windows. The settlements are mahjong's records, whose fields poker gives other meanings.
/// </summary>
public static class PokRoundInfo
{
    /// <param name="feiCard">The picture paths of the cards that two-player DouDiZhu left out; null at other plays.</param>
    public sealed record PokRoundJson(int playId, RoundData.DeskType deskType, ResultType resultType, bool isEnd,
        IReadOnlyList<RoundUser> roundUsers, IReadOnlyList<string>? feiCard)
    {
        public bool isDouDiZhu => Game.IsDouDiZhuTable(playId);
        public bool isSCPDK => TableType.IsSiChuanPDK(playId);
    }

    public sealed record RoundUser(string name, int allScore)
    {
        public int surplusNum { get; init; }
        public int bombScore { get; init; }

        /// <summary>The multiple.</summary>
        public int fanNum { get; init; }

        public int baseScore { get; init; }
        public bool isDiZhu { get; init; }
        public bool isBeiGuanMen { get; init; }
        public bool isBaoPei { get; init; }
        public int teShuPai { get; init; }

        /// <summary>Sichuan PaoDeKuai's zha-niao, which the multiple's place carries.</summary>
        public int zhaNiao { get; init; }

        /// <summary>1 where the seat doubled by dao or la.</summary>
        public int daoLa { get; init; }

        public int bombNum { get; init; }
    }

    /// <param name="roomTime">When the room ended, in Unix seconds.</param>
    public sealed record PokResultJson(int roomNum, int roomTime, string copyStr, IReadOnlyList<ResultUser> resultUsers)
    {
        /// <summary>Never set.</summary>
        public string? curStr { get; init; }
    }

    public sealed record ResultUser(int userId, string name, string headUrl, int score, bool isBest, int singleMax, int bombNum,
        int winNum);

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    public static void SetPokRoundJson(LMsgS2CGameOver data, DeskType dType)
    {
        // Built before the reset at the end, because RoundUserOf reads the landlord from
        // PlayerInfo. The window gets finished records and does not go back to the player memory
        // for them.
        List<RoundUser> users = [.. RecordUtils.Seats.Select(seat => RoundUserOf(data, seat))];
        string[]? leftOut = TableType.IsErRenDouDiZhu(Desk.State) && data.m_feicard is { } cards
            ? [.. cards.Select(PokerTools.GetPokerTexturePath)]
            : null;
        var round = new PokRoundJson(Desk.State, dType, Outcome(data, users), data.m_end == 1, users, leftOut);
        WindowManager.PushWindow<PokRoundLayer>(Priority.Activity, window => window.Init(round), RecordUtils.PokRoundLayerTag);
        // A replay can be wound back and reach its result again, without passing the step that names the landlord.
        if (!Desk.IsPlayback)
            TableMem.PlayerInfo.ResetRoundAll();
    }

    public static void SetPokResultJson(LMsgS2CVipEnd data)
    {
        List<ResultUser> users = [.. RecordUtils.Seats.Select(seat => ResultUserOf(data, seat))];
        var summary = RecordUtils.RoomSummary(data.m_time, users.Select(user => (user.name, user.userId, user.score)));
        var room = new PokResultJson(Desk.DeskId, data.m_time, summary, users);
        WindowManager.PushWindow<PokResultLayer>(Priority.BaseFunc, window => window.Init(room), RecordUtils.PokResultLayerTag);
    }

    static RoundUser RoundUserOf(LMsgS2CGameOver data, int seat)
    {
        var player = TableMem.PlayerInfo.GetPlayerInfo(seat);
        var isPaoDeKuai = Game.IsPaoDeKuaiTable(Desk.State);
        // The same field has another use in DouDiZhu, where Outcome reads it as the mark of a
        // spring. In PaoDeKuai a seat that is shut out is not shown as baoPei as well, and a table
        // of two has no baoPei at all.
        var isShutOut = isPaoDeKuai && At(data.m_checkTing, seat) == 1;
        // Two settlement fields each fill two properties: m_gen gives bombScore and bombNum, m_fan
        // gives fanNum and zhaNiao. The view chooses by play, so a change to one source reaches
        // several kinds of table.
        return new(player.Name ?? "", At(data.m_score, seat))
        {
            surplusNum = CardsLeft(seat),
            bombScore = At(data.m_gen, seat),
            fanNum = At(data.m_fan, seat),
            baseScore = data.m_baseScore,
            teShuPai = At(data.m_huaZhuScore, seat),
            zhaNiao = At(data.m_fan, seat),
            daoLa = At(data.m_changeScore, seat),
            bombNum = At(data.m_gen, seat),
            isDiZhu = Game.IsDouDiZhuTable(Desk.State) && player.IsDizhu,
            isBeiGuanMen = isShutOut,
            isBaoPei = isPaoDeKuai && !isShutOut && Desk.MaxPlayer > 2 && At(data.m_dgang, seat) == 1,
        };
    }

    /// <summary>
    /// A replay counts the cards through VPokMgr by seat. A live table keeps its counts by place on
    /// the screen, so the seat has to be converted before the lookup.
    /// </summary>
    static int CardsLeft(int seat) => Desk.IsPlayback
        ? VPokMgr.ins.GetSurplusPokNum(seat)
        : TableMem.PokerCardsInfo.lastCardNums[UtilTable.GetDeckPosBySeatIdx(seat)];

    /// <summary>
    /// The landlord is found as a position in users but compared with seat numbers, so Seats must
    /// count up from 0. With the landlord at seat 0 and the mark also at 0, seat 0 gets Spring1 and
    /// the others Spring2; with the mark at seat 2, seat 0 gets UnSpring2 and the others UnSpring1.
    /// </summary>
    static ResultType Outcome(LMsgS2CGameOver data, List<RoundUser> users)
    {
        var landlord = users.FindLastIndex(user => user.isDiZhu);
        var spring = RecordUtils.Seats.LastOrDefault(seat => At(data.m_checkTing, seat) == 1, -1);
        // Without a landlord or a marked seat, the own seat's m_win decides. A viewer who holds
        // none of the seats is shown a win.
        if (landlord < 0 || spring < 0)
            return !RecordUtils.Seats.Contains(Desk.MyPos) || At(data.m_win, Desk.MyPos) == 1 ? ResultType.Win : ResultType.Fail;
        return spring == landlord
            ? landlord == Desk.MyPos ? ResultType.Spring1 : ResultType.Spring2
            : landlord == Desk.MyPos ? ResultType.UnSpring2 : ResultType.UnSpring1;
    }

    static ResultUser ResultUserOf(LMsgS2CVipEnd data, int seat)
    {
        var (player, total) = (TableMem.PlayerInfo.GetPlayerInfo(seat), At(data.m_gold, seat));
        // The mahjong fields change meaning here: m_agang fills singleMax, m_dbomb fills bombNum
        // and m_mgang fills winNum, the three tally lines of the player's card.
        return new(player.Id, player.Name ?? "", player.HeadImg ?? "", total, RecordUtils.IsBest(total, data.m_gold),
            singleMax: At(data.m_agang, seat), bombNum: At(data.m_dbomb, seat), winNum: At(data.m_mgang, seat));
    }
}
