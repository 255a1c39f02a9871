using System.Globalization;
using Velmorra.Client.Net;

namespace Nsdk;

// The messages of one game. Two Hall records tell more than their Coin twins, so the adapter remembers what they lack.
public sealed partial class MsgAdapter
{
    const int Seats = 4, NotReady = 1, ChaJiao = 134;

    /// <summary>The own hand, from which the hand after the swap is worked out.</summary>
    int[][]? myCards;

    /// <summary>
    /// Each seat's place among the winners, as its last play or operation, or the last snapshot, told it; 0 while it has not
    /// won. A snapshot may leave it unset.
    /// </summary>
    int[]? m_huList = new int[Seats];

    static LMsgS2COutCard Turn(Coin.LMsgS2COutCard coin) => new()
    {
        m_pos = coin.m_pos, m_time = coin.m_time, m_dCount = coin.m_dCount, m_flag = coin.m_flag, m_color = coin.m_color,
        m_number = coin.m_number, m_think = coin.m_think, m_ting = [.. coin.m_promptData.Cast<object[]>().Select(Prompt)],
    };

    /// <summary>The Coin server leads a winning tile's entry with its count, the Hall server puts the count last.</summary>
    static object[] Prompt(object[] prompt)
    {
        var waits = ((object[])prompt[1]).Cast<object[]>().Select(wait => (object[])[.. wait[1..], wait[0]]);
        return [prompt[0], (object[])[.. waits], .. prompt[2..]];
    }

    static LMsgS2CThink Think(Coin.LMsgS2CThink coin) =>
        new() { m_time = coin.m_time, m_flag = coin.m_flag, m_card = coin.m_card, m_think = coin.m_think! };

    static LMsgS2CUserChange UserChange(Coin.LMsgS2CUserChange coin) =>
        new() { m_time = coin.m_time, m_pos = coin.m_pos, m_card = Untyped(coin.m_card), m_canChange = coin.m_canChange };

    /// <summary>A seat's hu types. One that was caught without a ready hand is not credited with the check.</summary>
    public int[] ParseGoldInfo(object[] goldInfo, int index, int ting) =>
    [
        .. from object[] entry in goldInfo
           let code = Number(entry[index])
           where ting != NotReady || code != ChaJiao
           select code,
    ];

    /// <summary>A value read as its text, as the Coin server's own reader does; null where that is no 32-bit number.</summary>
    static int? AsNumber(object? value) =>
        int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture,
            out var number) ? number : null;

    static int Number(object value) => AsNumber(value)!.Value;

    static bool IsTile(object? tile) => tile is object[] { Length: >= 2 } values && values.All(value => AsNumber(value) is not null);

    /// <summary>A play's or an operation's hu marker for its seat, kept before anything else is read from the message.</summary>
    string? MarkHu(int pos, int hu)
    {
        m_huList ??= new int[Seats];
        if (pos < 0 || pos >= m_huList.Length) return $"there is no seat {pos} in the hu list";
        m_huList[pos] = hu;
        return null;
    }

    static string? TurnFault(Coin.LMsgS2COutCard coin) =>
        coin.m_promptData is { } prompts && prompts.All(prompt =>
            prompt is object[] { Length: >= 2 } entry && entry[1] is object[] waits && waits.All(wait => wait is object[] { Length: >= 3 }))
            ? null
            : "a prompt is not a tile with its waits";

    static string? DeskStateFault(Coin.LMsgS2CDeskState coin) =>
        MyPos < 0 || coin.m_IsTuoguan is null || coin.m_IsTuoguan.Length <= MyPos ? $"it tells no trusteeship of seat {MyPos}"
        : coin.m_bChange is null or { Length: > Seats } ? "it tells the swaps of no seats or of more than the table"
        : new[] { coin.m_hCard0, coin.m_hCard1, coin.m_hCard2, coin.m_hCard3 }.Any(won => won is null or [null, ..])
            ? "a seat's won tiles, or the first of them, are missing"
        : null;

    static string? GameOverFault(Coin.LMsgS2CGameOver coin) =>
        coin.m_checkTing is null or { Length: < Seats } ? "it tells the ready hands of fewer seats than the table"
        : new[] { coin.m_goldInfo1, coin.m_goldInfo2, coin.m_goldInfo3, coin.m_goldInfo4 }.All(info =>
            info is not null && info.All(entry => entry is object[] { Length: >= 1 } row && AsNumber(row[0]) is not null))
            ? null
            : "a seat's hu entries are missing or not led by a number";

    /// <summary>The hand after the swap. A fault found part way leaves the tiles already swapped as they are.</summary>
    string? PatchHand(Coin.LMsgS2CUserChangeResult coin)
    {
        if (myCards is null)
        {
            myCards = coin.m_changeCard;
            return null;
        }
        if (coin.m_changeCard is not { } given || coin.m_card is not { } received) return "it lacks the tiles given or received";
        foreach (var (index, tile) in given.Index())
        {
            if (tile is not { Length: >= 2 }) return "a tile given is not a tile";
            var place = -1;
            for (var row = 0; row < myCards.Length && place < 0; row++)
            {
                if (myCards[row] is not { Length: >= 2 } held) return "the hand holds what is not a tile";
                if (held[0] == tile[0] && held[1] == tile[1]) place = row;
            }
            if (place < 0) continue;
            if (index >= received.Length) return "fewer tiles were received than given";
            myCards[place] = received[index];
        }
        return received.Length < given.Length ? "fewer tiles were received than given" : null;
    }

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(tiles))]
    static object[]? Untyped(IEnumerable<object>? tiles) => tiles is null ? null : [.. tiles];

    static T[] PerSeat<T>(T[]? values) where T : struct =>
        [.. Enumerable.Range(0, Seats).Select((values ?? []).ElementAtOrDefault)];

    /// <summary>A seat's first won tile, or no tile where the list, or the first of it, is empty.</summary>
    static object FirstWin(object[][] won) => won is [{ Length: > 0 } first, ..] ? first : new[] { 0, 0 };

    /// <summary>
    /// A snapshot's hu list, taken as it comes before anything else is read from the snapshot: the seats it holds are the
    /// seats whose plays can be marked.
    /// </summary>
    string? TakeHuList(int[]? huList)
    {
        m_huList = huList;
        return null;
    }

    // A new hand. The hu markers stay as the last game left them: each seat's next play or operation writes its own.
    string? Deal(int[][]? hand)
    {
        myCards = hand;
        return null;
    }

    static LMsgS2CPlayStart PlayStart(Coin.LMsgS2CPlayStart coin) => new()
    {
        m_zhuang = coin.m_zhuang, m_dCount = coin.m_dCount, m_CardCount = coin.m_CardCount, m_pos = coin.m_pos,
        m_myCard = Untyped(coin.m_myCard)!,
    };

    LMsgS2CDeskState DeskState(Coin.LMsgS2CDeskState coin)
    {
        // Back at a table, the hand that a swap changes is the one the snapshot tells, not that of a deal before.
        if (coin.m_myCard is { } hand && hand.All(IsTile))
            myCards = [.. hand.Cast<object[]>().Select(tile => Array.ConvertAll(tile, Number))];
        return new()
        {
            m_state = coin.m_state, m_time = coin.m_time, m_flag = coin.m_flag, m_zhuang = coin.m_zhuang,
            m_dCount = coin.m_dCount,
            m_pos = coin.m_pos, m_myPos = coin.m_myPos, m_cardValue = coin.m_cardValue, m_CardCount = coin.m_CardCount,
            m_myCard = coin.m_myCard, m_winList = coin.m_huList, m_tuoGuan = coin.m_IsTuoguan[MyPos],
            m_bchange = [.. PerSeat(coin.m_bChange).Select(swapped => swapped ? 1 : 0)],
            m_winCard = [FirstWin(coin.m_hCard0), FirstWin(coin.m_hCard1), FirstWin(coin.m_hCard2), FirstWin(coin.m_hCard3)],
            m_oCard0 = coin.m_oCard0, m_oCard1 = coin.m_oCard1, m_oCard2 = coin.m_oCard2, m_oCard3 = coin.m_oCard3,
            m_pCard0 = coin.m_pCard0, m_pCard1 = coin.m_pCard1, m_pCard2 = coin.m_pCard2, m_pCard3 = coin.m_pCard3,
            m_aCard0 = coin.m_aCard0, m_aCard1 = coin.m_aCard1, m_aCard2 = coin.m_aCard2, m_aCard3 = coin.m_aCard3,
            m_mCard0 = coin.m_mCard0, m_mCard1 = coin.m_mCard1, m_mCard2 = coin.m_mCard2, m_mCard3 = coin.m_mCard3,
            m_hCard0 = coin.m_hCard0, m_hCard1 = coin.m_hCard1, m_hCard2 = coin.m_hCard2, m_hCard3 = coin.m_hCard3,
        };
    }

    LMsgS2CUserChangeResult ChangeResult(Coin.LMsgS2CUserChangeResult coin) =>
        new() { m_flag = coin.m_flag, m_card = Untyped(coin.m_card)!, m_myCard = Untyped(myCards)! };

    static LMsgS2CUserPlay UserPlay(Coin.LMsgS2CUserPlay coin) => new()
    {
        m_errorCode = coin.m_errorCode, m_flag = coin.m_flag, m_pos = coin.m_pos, m_type = coin.m_type,
        m_think = Untyped(coin.m_think)!, m_hu = coin.m_hu, m_cardCount = coin.m_cardCount,
        m_cardValue = Untyped(coin.m_cardValue)!, m_huCard = new[] { coin.m_color, coin.m_number },
    };

    static LMsgS2CUserOper UserOper(Coin.LMsgS2CUserOper coin) => new()
    {
        m_errorCode = coin.m_errorCode, m_pos = coin.m_pos, m_think = coin.m_think!, m_hu = coin.m_hu,
        m_card = new[] { coin.m_color, coin.m_number }, m_cardCount = coin.m_cardCount, m_cardValue = coin.m_cardValue,
        m_beforePos = coin.m_triggerPos,
    };

    LMsgS2CGameOver GameOver(Coin.LMsgS2CGameOver coin)
    {
        var ting = coin.m_checkTing;
        return new()
        {
            m_fan = coin.m_beiShu, m_gen = coin.m_mgang, m_gsgang = null!, m_winList = m_huList!,
            m_hu1 = ParseGoldInfo(coin.m_goldInfo1, 0, ting[0]), m_hu2 = ParseGoldInfo(coin.m_goldInfo2, 0, ting[1]),
            m_hu3 = ParseGoldInfo(coin.m_goldInfo3, 0, ting[2]), m_hu4 = ParseGoldInfo(coin.m_goldInfo4, 0, ting[3]),

            // The rest goes by the same name on both servers.
            m_result = coin.m_result, m_end = coin.m_end, m_win = coin.m_win, m_score = coin.m_score, m_coins = coin.m_coins,
            m_totalScore = coin.m_totalScore, m_totalcoins = coin.m_totalcoins, m_baseScore = coin.m_baseScore,
            m_agang = coin.m_agang, m_mgang = coin.m_mgang, m_mbgang = coin.m_mbgang, m_dgang = coin.m_dgang,
            m_dian1 = coin.m_dian1, m_dian2 = coin.m_dian2, m_dian3 = coin.m_dian3, m_dian4 = coin.m_dian4,
            array0 = coin.array0, array1 = coin.array1, array2 = coin.array2, array3 = coin.array3,
            m_hucards1 = coin.m_hucards1, m_hucards2 = coin.m_hucards2,
            m_hucards3 = coin.m_hucards3, m_hucards4 = coin.m_hucards4,
            m_startHu = coin.m_startHu, m_hu = coin.m_hu, m_playType = coin.m_playType, m_ybPiao = coin.m_ybPiao,
            m_isBaoJiao = coin.m_isBaoJiao, m_iGuanSi = coin.m_iGuanSi, m_hunCard = coin.m_hunCard, m_isBaozi = coin.m_isBaozi,
            m_count = coin.m_count, m_card = coin.m_card, m_maxFan = coin.m_maxFan, m_checkTing = coin.m_checkTing,
            m_changeScore = coin.m_changeScore, m_checkTingScore = coin.m_checkTingScore, m_huaZhuScore = coin.m_huaZhuScore,
            m_feicard = coin.m_feicard, m_carrot = coin.m_carrot, m_baoPaiPos = coin.m_baoPaiPos, m_fanBaoPos = coin.m_fanBaoPos,
            m_depai = coin.m_depai, m_baseWinScore = coin.m_baseWinScore, m_douNum = coin.m_douNum, m_gunTong = coin.m_gunTong,
            m_jiaoCard = coin.m_jiaoCard,
        };
    }
}
