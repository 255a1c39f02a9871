/*
 * Turns the referee's Hall records for one round into the message ids and records of the Coin
 * server. CoinDesk passes each record through Translate for the seat that receives it, and calls
 * GameOver once at the end. Most translations copy the shared keys with Recast and then fill in
 * what differs from the round or the seats. Records must arrive in the order of play, because
 * handed-in tiles and robbed gangs are remembered per seat for a later message.
 */
namespace Velmorra.LocalServer;

/// <summary>Tells one round in the Coin server's words. The referee speaks in Hall records.</summary>
sealed class CoinRecords(MahjongRound round, IReadOnlyList<CoinSeat> seats)
{
    const int SelfDrawn = 124, PaidSelfDrawn = 125, Discarded = 126, WonOnDiscard = 127, HuaZhu = 133, ChaJiao = 134;

    /// <summary>
    /// CodesOf looks types up by indexer, so a winning type without an entry here throws when the
    /// game is settled.
    /// </summary>
    static readonly Dictionary<HuType, int> HuCodes = new()
    {
        [HuType.PingHu] = 101, [HuType.DuiDuiHu] = 102, [HuType.QingYiSe] = 105, [HuType.QiDui] = 107, [HuType.JinGouDiao] = 108,
        [HuType.QingDui] = 109, [HuType.LongQiDui] = 111, [HuType.QingQiDui] = 112, [HuType.QingLongQiDui] = 118,
        [HuType.GangShangHua] = 121, [HuType.GangShangPao] = 122, [HuType.QiangGang] = 123, [HuType.SaoDi] = 12,
        [HuType.HaiDiPao] = 166,
    };

    /// <summary>
    /// An entry is null until Swap has seen that seat's tiles; SwapResult and Snapshot read it
    /// later.
    /// </summary>
    readonly int[][][] handedIn = new int[seats.Count][][];
    readonly bool[] sawGangRobbed = new bool[seats.Count];

    /// <summary>The other server's record with the values of every key that the two share.</summary>
    public static T Recast<T>(object record) => Wire.Decode<T>(Wire.Encode(record))!;

    /// <summary>Nothing, for a message that the Coin server does not have.</summary>
    public IEnumerable<(int Id, object Record)> Translate(int seat, object record)
    {
        // This record has no Coin message and falls through to the empty case, so it must be noted
        // before the switch for the next Play to see.
        if (record is LMsgS2CRemoveQiangGangCard) sawGangRobbed[seat] = true;
        return record switch
        {
            LMsgS2CPlayStart => [(50, Recast<Coin.LMsgS2CPlayStart>(record))],
            LMsgS2CUserChange swap => [(221, Swap(seat, swap))],
            LMsgS2CUserChangeResult result => [(223, SwapResult(seat, result))],
            LMsgS2CUserStartDingQue => [(224, Recast<Coin.LMsgS2CUserStartDingQue>(record))],
            LMsgS2CUserCompleteDingQue => [(226, Recast<Coin.LMsgS2CUserCompleteDingQue>(record))],
            LMsgS2COutCard turn => [(51, Turn(turn))],
            LMsgS2CUserPlay play => [(53, Play(seat, play))],
            LMsgS2CThink => [(54, Recast<Coin.LMsgS2CThink>(record))],
            LMsgS2CUserOper claim => [(56, Claim(claim))],
            LMsgS2CDeskState snapshot => Snapshot(seat, snapshot),
            _ => [],
        };
    }

    /// <summary>
    /// Scores come from the seats' coins, so the last payments must be booked first; CoinDesk does
    /// that with CatchUp before calling this.
    /// </summary>
    public Coin.LMsgS2CGameOver GameOver(LMsgS2CGameOver hall)
    {
        var coin = Recast<Coin.LMsgS2CGameOver>(hall);
        coin.m_score = [.. seats.Select(seat => seat.Coins - seat.Stake)];
        coin.m_totalScore = [.. seats.Select(seat => seat.Coins)];
        // Each win counts 2 to the power of its fan: wins of 1 and 3 fan give 2 + 8 = 10, and a
        // seat without a win gets 0.
        coin.m_beiShu = [.. seats.Select(seat => round.Wins.Where(win => win.Seat == seat.Index).Sum(win => 1 << win.Value.Fan))];
        (coin.m_goldInfo1, coin.m_goldInfo2, coin.m_goldInfo3, coin.m_goldInfo4) = (Story(0), Story(1), Story(2), Story(3));
        return coin;

        object[] Story(int seat) => [.. CodesOf(seat, isHuaZhu: hall.m_checkTing[seat] == 2).Select(code => new[] { code })];
    }

    /// <summary>
    /// Built field by field because the hints change shape: a wait of (tile 5, fan 2, count 3)
    /// becomes (3, 5, 4), the fan turned into a multiple by 1 &lt;&lt; 2.
    /// </summary>
    static Coin.LMsgS2COutCard Turn(LMsgS2COutCard hall) => new()
    {
        m_pos = hall.m_pos, m_time = hall.m_time, m_dCount = hall.m_dCount, m_flag = hall.m_flag, m_color = hall.m_color,
        m_number = hall.m_number, m_think = hall.m_think,
        m_promptData = [.. from object[] hint in hall.m_ting select new[] { hint[0], Waits((object[])hint[1]) }],
    };

    /// <summary>From (tile, fan, count) to (count, tile, multiple).</summary>
    static object[] Waits(object[] waits) =>
        [.. from object[] wait in waits select new[] { wait[2], wait[0], 1 << (int)wait[1] }];

    IEnumerable<int> CodesOf(int seat, bool isHuaZhu)
    {
        foreach (var win in round.Wins.Where(win => win.Seat == seat))
        {
            foreach (var type in win.Value.Types) yield return HuCodes[type];
            yield return win.From is null ? SelfDrawn : WonOnDiscard;
        }
        // The loser's side: one code for each payment made for a winning hand, so paying two
        // winners on one discard gives two codes.
        foreach (var payment in round.Payments.Where(payment => payment.From == seat && payment.Hand is not null))
            yield return payment.Kind == PaymentKind.SelfDrawn ? PaidSelfDrawn : Discarded;
        // Payer and receiver both get a code, but just one however many such payments there are.
        // Which one depends on the seat's own check result, where 2 means HuaZhu.
        if (round.Payments.Any(payment => payment.Kind == PaymentKind.NotReady && (payment.To == seat || payment.From == seat)))
            yield return isHuaZhu ? HuaZhu : ChaJiao;
    }

    Coin.LMsgS2CUserChange Swap(int seat, LMsgS2CUserChange hall)
    {
        var coin = Recast<Coin.LMsgS2CUserChange>(hall);
        // A record without tiles must not overwrite the stored ones, which the swap result still
        // needs.
        if (coin.m_card.Length > 0) handedIn[seat] = coin.m_card;
        coin.m_changeCount = round.Rules.SwapCount;
        return coin;
    }

    Coin.LMsgS2CUserChangeResult SwapResult(int seat, LMsgS2CUserChangeResult hall)
    {
        var coin = Recast<Coin.LMsgS2CUserChangeResult>(hall);
        coin.m_changeCard = handedIn[seat];
        return coin;
    }

    // No Coin message takes a robbed tile out of a hand, so that tile is told as a plain discard.
    Coin.LMsgS2CUserPlay Play(int seat, LMsgS2CUserPlay hall)
    {
        var coin = Recast<Coin.LMsgS2CUserPlay>(hall);
        if (sawGangRobbed[seat]) coin.m_type = (int)Decision.Discard;
        // Cleared after one play record of whatever type, so later plays keep their own type.
        sawGangRobbed[seat] = false;
        // The win order is that of the player in the record, not of the seat being told.
        coin.m_huList = round.WinOrder(hall.m_pos);
        return coin;
    }

    Coin.LMsgS2CUserOper Claim(LMsgS2CUserOper hall)
    {
        var coin = Recast<Coin.LMsgS2CUserOper>(hall);
        (coin.m_triggerPos, coin.m_huList) = (hall.m_beforePos, round.WinOrder(hall.m_pos));
        return coin;
    }

    // The Coin swap result names only the tiles that change places, so those handed in count as part of the hand until then.
    // A player who comes back in between gets the whole hand, and is told again which tiles have left it.
    IEnumerable<(int, object)> Snapshot(int seat, LMsgS2CDeskState hall)
    {
        var coin = Recast<Coin.LMsgS2CDeskState>(hall);
        var given = round.View().Seats[seat].HandedIn;
        coin.m_myCard = [.. coin.m_myCard, .. Tile.ToList(given)];
        // The count must grow with the hand: 10 tiles left and 3 handed in are told as 13.
        coin.m_CardCount[seat] += given.Length;
        coin.m_bChange = [.. hall.m_bchange.Select(flag => flag == 1)];
        coin.m_IsTuoguan = [.. seats.Select(other => other.IsTrustee)];
        coin.m_huList = hall.m_winList;
        yield return (35, coin);
        // Sent after the snapshot, since it takes out of the hand the tiles that the snapshot has
        // just put back.
        if (given.Length > 0) yield return (221, new Coin.LMsgS2CUserChange { m_pos = seat, m_card = handedIn[seat] });
    }
}
