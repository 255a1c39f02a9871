/*
 * Checks the texts that describe a finished round: the prompt of a seat, the breakdown by
 * opponent, the fan count, and the shared RecordUtils versions of them. A Settlement is built from
 * a game-over message, a play number and whether the server is the coin one, while the names of
 * wins also depend on the play stored in TableMem, which AtDesk sets before reading. Blood flow
 * rounds take a further list of wins, parsed by XLSingleResult.From from loosely typed arrays.
 * Seats count from 0, and fields ending in 1 or 2 hold the values of seat 0 or 1.
 */
using Hall;
using Velmorra.Client.Net;
using Velmorra.Client.Records;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

public sealed class SettlementTests : IDisposable
{
    /// <summary>
    /// The numbers of plays as the desk's State and the Settlement constructor take them. Other
    /// plays appear in the cases as bare numbers.
    /// </summary>
    const int XueZhan = 101, XueLiu = 102, MianYang = 108, NanChong = 113, NeiJiang = 118, HuanLe = 138;

    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // The names of wins are those of the play at the desk.
    T AtDesk<T>(int play, Func<T> read) => player.Read(() =>
    {
        // The desk's play is set in the same Read as the text is made, because the text looks it
        // up while it is being built. The other desk values are carried over by the with
        // expression.
        TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = play };
        return read();
    });

    /// <summary>
    /// Each row fills in just the fields it is about, and RoundPrompt is asked for seat 0. The same
    /// field can speak at one play and be silent at another: m_huaZhuScore -8 adds 花猪 at HuanLe and
    /// nothing at XueZhan, and m_changeScore 4 is printed at play 166 but not at XueZhan. The names
    /// shift too: code 2 with play type 35 reads 龙四对 at XueZhan and 七对 at 168. Null arrays and
    /// unknown values such as m_win 9 add nothing.
    /// </summary>
    [Fact]
    public void A_seat_is_described_in_the_words_of_its_play()
    {
        (int Play, LMsgS2CGameOver Round, string Expected)[] cases =
        [
            (XueZhan, new(), ""),
            (XueZhan, new() { m_win = [9], m_checkTing = [3], m_agang = null!, m_hu1 = null! }, ""),
            (XueZhan, new() { m_win = [1], m_agang = [2], m_mgang = [1] }, "  自摸暗杠x2明杠x1"),
            (XueZhan, new() { m_win = [2], m_hu1 = [104, 999, 3, 28] }, "接炮(七对 夹心五 x2) "),
            (XueZhan, new() { m_win = [1], m_hu1 = [115, 103, 111] }, "四幺鸡自摸(幺牌 ) "),
            (XueZhan, new() { m_dian1 = [3], m_checkTing = [1], m_isBaozi = true }, "查叫点3胡 豹子"),
            (XueZhan, new() { m_huaZhuScore = [-8], m_changeScore = [4], m_ybPiao = [1], m_isBaoJiao = [1], m_iGuanSi = [1] },
                ""),
            (XueZhan, new() { m_playType = [35], m_hu1 = [2, 3] }, "(龙四对 四对 ) "),
            (168, new() { m_playType = [35], m_hu1 = [2] }, "(七对 ) "),
            (HuanLe, new() { m_hu1 = [6, 26], m_checkTing = [1], m_huaZhuScore = [-8] }, "查叫 花猪(碰碰胡 断幺九 ) "),
            (HuanLe, new() { m_hu1 = [6], m_playType = null! }, "(对对胡 ) "),
            (166, new() { m_gen = [2], m_changeScore = [4], m_isBaoJiao = [1] }, " 勾x2买牌的分:4 报叫"),
            (110, new() { m_changeScore = [-1] }, ""),
            (115, new() { m_win = [3], m_ybPiao = [1], m_iGuanSi = [1] }, " 点炮  报叫 关死"),
        ];
        Assert.All(cases, row =>
            Assert.Equal(row.Expected, AtDesk(row.Play, () => new Settlement(row.Round, row.Play, isCoin: false).RoundPrompt(0, []))));
        // The coin server numbers hands its own way: its 111 is 龙七对, named like any other, with the hands after it.
        (LMsgS2CGameOver Round, string Expected)[] coinCases =
        [
            (new() { m_win = [124], m_hu1 = [118, 111, 107] }, "自摸 (七对 龙七对 清龙七对 ) "),
            (new() { m_win = [126], m_hu1 = [111] }, "点炮 (龙七对 ) "),
        ];
        // The names come out in the order of their codes, not as the message lists them: 118, 111,
        // 107 is shown as 107 七对, 111 龙七对, 118 清龙七对.
        Assert.All(coinCases, row => Assert.Equal(row.Expected, new Settlement(row.Round, XueZhan, isCoin: true).RoundPrompt(0, [])));
        // The desk's play names the wins, whatever the play the settlement was made for.
        Assert.Equal("(七对 ) ", AtDesk(168, () => new Settlement(new() { m_playType = [35], m_hu1 = [2] }, XueZhan, false).RoundPrompt(0, [])));
    }

    [Fact]
    public void A_blood_flow_round_lists_each_win_except_at_a_coin_desk()
    {
        // An entry holds the winner's seat, the seat that paid (4 for a self-drawn win), the fan
        // types, the gen count and the tile. The second entry has four values and the third is
        // null, so three wins are left. The numbers come in several types on purpose, since From
        // has to accept them alike.
        object?[] entries =
        [
            new object[] { 0, 4, new object[] { 4, 999 }, 0, new object[] { 1, 5 } },
            new object[] { 1, 0, new object[] { 6 }, 0 },
            null,
            new object[] { (byte)1, (sbyte)0, Array.Empty<object>(), 0, new object[] { 2, 2 } },
            new object[] { 1, 0, new object[] { 6, "清" }, 0, new object[] { 1, 5 } },
        ];
        var wins = entries.Select(XLSingleResult.From).OfType<XLSingleResult>().ToList();
        var round = new LMsgS2CGameOver { m_win = [124, 0, 0], m_hu1 = [105, 107, 105], m_checkTing = [1, 0, 0] };

        // Seat 0 reads its own 自摸 and then 点炮 twice, because both wins of seat 1 name seat 0 as
        // payer, and seat 1 reads the same two as 接炮. Seat 2 is in no win and gets an empty text.
        // Fan type 999 and the text "清" add no name.
        Assert.Equal(["查叫自摸(清一色 )点炮 点炮 (对对胡 )", "接炮接炮(对对胡 )", ""],
            AtDesk(XueLiu, () => Enumerable.Range(0, 3).Select(seat => new Settlement(round, XueLiu, false).RoundPrompt(seat, wins)).ToList()));
        // At a coin desk the list of wins is left aside and the round's own fields speak: in 105,
        // 107, 105 the first code occurs twice and becomes 清一色 x2, followed by 107 as 七对.
        Assert.Equal("自摸 (清一色 x2七对 ) ", new Settlement(round, XueLiu, isCoin: true).RoundPrompt(0, wins));
    }

    [Fact]
    public void A_blood_flow_win_takes_every_number_as_a_whole_one_and_one_past_an_int_is_damage()
    {
        // The number stands as a fan type, the gen count and the tile's value.
        (object Number, string Expected)[] cases =
        [
            (1.0, "3 1, 1, 1 1"), (2.5, "3 2, 2, 1 2"), (3.5f, "3 4, 4, 1 4"), (2.6, "3 3, 3, 1 3"), (-1.0, "3 -1, -1, 1 -1"),
            (7m, "3 7, 7, 1 7"), ((ushort)9, "3 9, 9, 1 9"), (uint.MaxValue, "damaged"), (-1e10, "damaged"),
            (double.NaN, "damaged"), (long.MinValue, "damaged"), ("1", "damaged"),
        ];
        // The number is put in three places at once, so they must all convert alike. Halves go to
        // the even neighbour: 2.5 gives 2 and 3.5 gives 4. The text "1" is damage because of the
        // gen count and the tile, as among the fan types alone it would be passed over.
        Assert.All(cases, row => Assert.Equal(row.Expected,
            Read(new object[] { 0, 4, new object[] { 3, row.Number }, row.Number, new object[] { 1, row.Number } })));

        // Only an entry that is not five values is passed over; five that make no win are damage, wherever the fault lies.
        (object? Entry, string Expected)[] entries =
        [
            (null, "skipped"), (5, "skipped"), (new object[] { 0, 4, new object[] { 3 }, 0 }, "skipped"),
            (new object[] { 0, 4, new object[] { 3 }, 0, new object[] { 1, 5 }, 0 }, "skipped"),
            (new object[] { 0, 4, new object[] { 3 }, 0, new object[] { 1, 5, 9 } }, "3, 0, 1 5"),
            (new object[] { "x", 4, new object[] { 3 }, 0, new object[] { 1, 5 } }, "damaged"),
            (new object[] { 0, 1L << 40, new object[] { 3 }, 0, new object[] { 1, 5 } }, "damaged"),
            (new object[] { 0, 4, 3, 0, new object[] { 1, 5 } }, "damaged"),
            (new object?[] { 0, 4, null, 0, new object[] { 1, 5 } }, "damaged"),
            (new object?[] { 0, 4, new object[] { 3 }, null, new object[] { 1, 5 } }, "damaged"),
            (new object[] { 0, 4, new object[] { 3 }, 0, new object[] { 1 } }, "damaged"),
            (new object[] { 0, 4, new object[] { 3 }, 0, 15 }, "damaged"),
            (new object[] { 0, 4, new object[] { 3 }, 0, new object?[] { 1, null } }, "damaged"),
            (new object[] { 0, 4, new object[] { 3, 1L << 40 }, 0, new object[] { 1, 5 } }, "damaged"),
        ];
        // The count of values decides first: four or six give null, while five with a fault
        // anywhere throw. The tile is looser, as a third number in it is ignored, but it may not
        // have fewer than two.
        Assert.All(entries, row => Assert.Equal(row.Expected, Read(row.Entry)));

        // Turns the three outcomes of From into text so that one table can hold them all: a win,
        // null for a skipped entry, and DamagedMessageException. Any other exception passes
        // through and fails the test.
        static string Read(object? entry)
        {
            try
            {
                return XLSingleResult.From(entry) is { } win
                    ? $"{string.Join(' ', win.m_fanType)}, {win.m_genCount}, {win.m_type} {win.m_value}"
                    : "skipped";
            }
            catch (DamagedMessageException)
            {
                return "damaged";
            }
        }

        // What is no number among the fan types is passed over, and the win stays with the others.
        (object?[] Fans, int[] Expected)[] fans = [([3, null, "x", 5], [3, 5]), ([true, 6.0, "7"], [6]), ([null], [])];
        // Here true and "7" are no numbers, while 6.0 is taken as 6. A win whose fan types all
        // drop out still exists with an empty list; a null win would not equal the expected array.
        Assert.All(fans, row => Assert.Equal(row.Expected,
            XLSingleResult.From(new object[] { 0, 4, row.Fans, 1, new object[] { 1, 2 } })?.m_fanType));
    }

    [Theory]
    [InlineData(XueZhan, "", "")]
    [InlineData(MianYang, "1玩家 有躺 2番, 3玩家 无躺 3番, 4玩家 -- --", "")]
    [InlineData(NeiJiang, "1玩家 对报 飘, 3玩家 无报 对飘, 4玩家 无报 ", "  [飘]")]
    [InlineData(NanChong, "1玩家 飘1 摆2, 3玩家 飘2 摆0, 4玩家 飘5 摆0", "  [飘x3]")]
    public void Regional_plays_break_a_seat_down_by_opponent(int play, string lines, string mark)
    {
        // The arrays are indexed by opponent, and seat 1's own place is left out, so the lines
        // name players 1, 3 and 4. At MianYang 12 reads as 有躺 with 2番, 3 as 无躺 with 3番, and -1 as
        // dashes. m_tangFen2 is shorter than the table, and at NanChong the missing places count
        // as 摆0.
        LMsgS2CGameOver round =
            new() { m_myFan2 = [12, 0, 3, -1], m_piaoFen2 = [1, 0, 2, 5], m_tangFen2 = [2], m_ybPiao = [0, 3] };
        var settlement = new Settlement(round, play, isCoin: false);

        Assert.Equal(lines,
            string.Join(", ", settlement.Breakdown(1).Select(line => $"{line.nameOrder} {line.tangTag} {line.fanNum}")));
        Assert.Equal(mark, settlement.PiaoMark(1));
        // The round fills the fields of seat 1, so seat 0 has nothing to break down at any of
        // these plays.
        Assert.Empty(settlement.Breakdown(0));
    }

    /// <summary>
    /// Three fans stay 3番 at XueZhan. At HuanLe they become 8倍, which is 2 to the power of 3, but
    /// on the coin server the number stands as it is with the other unit.
    /// </summary>
    [Theory]
    [InlineData(XueZhan, false, "3番")]
    [InlineData(HuanLe, false, "8倍")]
    [InlineData(HuanLe, true, "3倍")]
    public void Fans_are_counted_as_the_desk_counts_them(int play, bool isCoin, string expected) =>
        Assert.Equal(expected, new Settlement(new(), play, isCoin).GetFanStr(3));

    // The results' shared texts read the play from the desk and the server from the link in use.
    [Fact]
    public void The_shared_texts_speak_for_the_desk_shown()
    {
        LMsgS2CGameOver round = new() { m_win = [0, 1], m_hu2 = [104, 28, 28], m_agang = [0, 1], m_checkTing = [0, 1] };
        (string Prompt, string Fan, bool ShowsFan, int Seats, int[] Listed) At(int play, bool isCoin, int seats)
        {
            // Both settings and all the texts share one Read, so the texts see the two together.
            // The adapter is reached through a shared instance and must be switched back before
            // returning, or later reads would still be taken for the coin server. ToArray takes
            // the seats out while this desk is set.
            return player.Read(() =>
            {
                TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = play, MaxPlayer = seats };
                MsgAdapter.Instance.SetNeedAdapter(isCoin);
                var texts = (RecordUtils.RoundPrompt(round, 1, []), RecordUtils.GetFanStr(3), RecordUtils.IsShowFan(),
                    RecordUtils.GetPlayerNum(), RecordUtils.Seats.ToArray());
                MsgAdapter.Instance.SetNeedAdapter(false);
                return texts;
            });
        }

        (int Play, bool IsCoin, string Fan, bool ShowsFan)[] desks =
            [(XueZhan, false, "3番", true), (166, true, "3倍", false), (HuanLe, false, "8倍", true)];
        foreach (var (play, isCoin, fan, showsFan) in desks)
        {
            var shown = At(play, isCoin, 4);
            Assert.Equal(AtDesk(play, () => new Settlement(round, play, isCoin).RoundPrompt(1, [])), shown.Prompt);
            Assert.Equal((fan, showsFan, 4), (shown.Fan, shown.ShowsFan, shown.Seats));
        }
        // The comparison in the loop would also hold for two empty texts, so this makes sure that
        // the prompt says something.
        Assert.StartsWith("查叫 自摸(", At(XueZhan, false, 4).Prompt);
        // A desk keeps the number of seats it names; a result lists no more seats than it has, and none for a number below 0.
        var (none, many) = (At(XueZhan, false, -1), At(XueZhan, false, 6));
        Assert.Equal((-1, 6), (none.Seats, many.Seats));
        Assert.Empty(none.Listed);
        Assert.Equal([0, 1, 2, 3], many.Listed);
    }

    /// <summary>
    /// No single offset does this: 11 and 14 go up by 2 to 13 and 16, while 12 and 13 drop by 10 to
    /// 2 and 3.
    /// </summary>
    [Fact]
    public void The_wild_card_values_become_the_codes_of_the_faces() =>
        Assert.Equal([13, 2, 3, 16], RecordUtils.LaiZiSwap([11, 12, 13, 14]));
}
