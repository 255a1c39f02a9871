using Hall;
using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;
using static Velmorra.LocalServer.Poker.PokerCards;
using static Velmorra.Harness.PokerSteps;
using Cards = Velmorra.LocalServer.Poker.Cards;

namespace Velmorra.Tests;

public sealed class PokerTableJourneys : IDisposable
{
    readonly Player player = Player.SignedIn();

    static string Selected => Write(Hand.Where(card => card.IsPokerSelected()).Select(card => card.pokerValue));

    string[] Buttons =>
    [
        .. player.Shown<Button>().Where(button => button.Enabled && button.Ancestors().OfType<ChoicePanel>().Any())
            .OrderBy(button => button.Centre().X).Select(Words),
    ];

    /// <summary>A button's words: its caption, or its shown mark where it has marks instead.</summary>
    static string Words(Button button) => button.Caption?.Text
        ?? string.Concat(button.Children.OfType<Label>().Where(label => label.Visible).Select(label => label.Text));

    public void Dispose() => player.Dispose();

    [Fact]
    public void Cards_are_picked_by_tap_and_by_slide()
    {
        Deal(804, [], "3456778K2");
        Vector2 At(int index, float y) => Hand[index].Strip() with { Y = y };
        Assert.True(player.Find<Button>("btnOut").Grey);

        // The band of a slide runs from the middle of the hand upwards, so a slide along the cards' lower half takes the
        // first card alone.
        player.Drag(At(0, 690), At(8, 690));
        Assert.Equal("2", Selected);
        player.Tap(At(0, 500)).Drag(At(0, 550), At(8, 550));
        Assert.Equal("345678", Selected);
        Assert.False(player.Find<Button>("btnOut").Grey);

        // Later gestures are not corrected; this one comes back over a card and then leaves the band.
        player.Tap(At(0, 500)).Drag(At(8, 520), At(5, 520), At(7, 520), At(7, 300), At(1, 300));
        Assert.Equal("56782", Selected);

        player.Receives(1617, new LMsgS2CBoadCastLaiZi { m_laiZi = 7 }).Wait(0.5f);
        Assert.Equal("", Selected);
        Assert.Equal("77", Write(Hand.Take(2).Where(card => card.IsLaizi).Select(card => card.pokerValue)));
        Assert.All(Hand, card => Assert.Equal(player.Read(() => PokerDesk.pokerDesk!.myCardPosy), card.Y, 0.001));
    }

    // A slide takes the cards whose strips it reaches into, where it ends: back at its start in one move, the card it began
    // on alone; ended on the first column of a strip, that card and not the one whose strip ends there. One that began
    // elsewhere takes none.
    [Fact]
    public void A_slide_takes_the_cards_it_reaches_into_where_it_ends()
    {
        Deal(804, [], "3456778K2");
        Vector2 At(int index) => Hand[index].Strip() with { Y = 550 };
        player.Drag(At(0), At(5), At(0));
        Assert.Equal("2", Selected);

        var (edge, covered) = player.Read(() => (Hand[3].boundsInPixel.Left, Hand[2].boundsInPixel.Right));
        Assert.Equal(edge, covered);
        player.Drag(At(5), new(edge, 550));
        Assert.Equal("6772", Selected);

        // One that begins on a button takes nothing, wherever it goes on the hand.
        player.Drag(player.Find<Button>("btnOut").Centre(), At(0), At(8));
        Assert.Equal("6772", Selected);
    }

    // A slide that strays out of the band keeps the reach it had there, and covers whatever lies within that reach: when the
    // window takes a new shape mid-slide, the cards now within it, not those it had covered before.
    [Fact]
    public void A_slide_out_of_the_band_covers_what_lies_within_its_reach_once_the_hand_is_laid_again()
    {
        Deal(804, [], "3456778K2");
        player.Tap(Hand[8].Strip() with { Y = 550 });
        var input = player.App.Input;
        // Just inside the band, within the right end of the first card's strip; a 16:10 window draws the hand larger about
        // the middle, and there the second card's strip begins.
        var (from, to) = (new Vector2(396, 590), new Vector2(400, 590));
        input.PointerMove(from);
        input.PointerDown(from);
        player.Step();
        input.PointerMove(to);
        player.Step();
        player.Screenshot(1280, 800);
        player.Step();
        input.PointerMove(to with { Y = 300 });
        player.Step();
        player.Do(() => input.PointerUp(to with { Y = 300 }));
        Assert.Equal("3K", Selected);
    }

    // A window that opens mid-slide keeps the slide's moves over it from the hand: the slide ends where it was before the
    // window came, and ends when the finger lifts over the window.
    [Fact]
    public void A_slide_s_moves_over_a_window_opened_meanwhile_pick_nothing()
    {
        Deal(804, [], "3456778K2");
        player.Tap(Hand[8].Strip() with { Y = 550 });
        SlideThrough(() => player.Do(() => WindowManager.PushWindow<Tooltips>(Priority.BaseFunc, tip => tip.Init("提示"))), 7);
        Assert.True(player.Read(() => player.App.Input.IsOverWindows));
        Assert.Equal("38K2", Selected);
    }

    // The table's widgets keep a slide's moves over them from the hand as a window does: a slide that comes down onto the
    // play button, within the band, reaches no further than it had before, and takes no more as it leaves the band.
    [Fact]
    public void A_slide_s_moves_over_the_table_s_buttons_pick_nothing()
    {
        Deal(804, [], "3456778K2");
        player.Tap(Hand[8].Strip() with { Y = 550 });
        var (from, to, button) = player.Read(() =>
            (Hand[0].Strip() with { Y = 550 }, Hand[2].Strip() with { Y = 550 }, player.Find<Button>("btnOut").ScreenBounds));
        var (above, on) = (new Vector2(button.MidX, 300), new Vector2(button.MidX, button.Bottom - 4));
        Assert.True(player.Read(() => Hand.FindIndex(card => card.Strip().X >= on.X)) > 3);
        player.Drag(from, to, to with { Y = 300 }, above, on, above);
        Assert.Equal("38K2", Selected);
    }

    // A slide held while a deal or a snapshot lays a new hand goes on over the cards that now lie under it, and its release
    // raises those it covers. One held while a desk is entered in place of this one ends with nothing: the new desk never
    // saw it begin, and the last desk's cards that it had covered stay down.
    [Theory]
    [InlineData("deal", "JQKA")]
    [InlineData("snapshot", "JQKA")]
    [InlineData("entry", "")]
    public void A_slide_held_through_a_new_hand_goes_on_over_it_and_one_held_through_a_new_desk_ends(string meanwhile, string raised)
    {
        Deal(804, [], "3456778K2");
        var hand = Parse("3399JJQKA");
        SlideThrough(() => _ = meanwhile switch
        {
            "deal" => player.Receives(1600, new LMsgS2CPlayStartPoker { m_card = hand, m_totalScore = new int[3] }),
            "snapshot" => player.Receives(1611, new LMsgS2CDeskStatePoker { m_state = 2, m_card = hand, m_cardNum = [9, 9, 9] }),
            _ => player.Do(() => UtilTable.EnterTable(1, Velmorra.Client.Rules.Game.GameType.Poker)).Step(),
        }, 3);
        Assert.Equal(raised, Selected);
    }

    /// <summary>
    /// Slides along the band from the first card to the third, and once something has happened meanwhile on to another,
    /// where the finger lifts.
    /// </summary>
    void SlideThrough(Action meanwhile, int to)
    {
        var input = player.App.Input;
        Vector2 At(int index) => player.Read(() => Hand[index].Strip() with { Y = 550 });
        input.PointerMove(At(0));
        input.PointerDown(At(0));
        player.Step();
        input.PointerMove(At(2));
        player.Step();
        meanwhile();
        input.PointerMove(At(to));
        player.Step();
        player.Do(() => input.PointerUp(At(to)));
    }

    // While the trustee plays, the cards can still be picked under its veil, down to their feet, and the veil's button
    // still takes the hand back.
    [Fact]
    public void Cards_are_picked_under_the_trustee_s_veil()
    {
        Deal(804, [300030, 310000], "345");
        player.Wait(33).Sees("托管中").Until(() => Hand.Count == 2).SettleIn();
        var (card, veil) = player.Read(() => (Hand[0].Strip() with { Y = 690 }, player.Find<Node>("Node_Entrust").ScreenBounds));
        Assert.True(veil.Contains(card));
        player.Tap(card);
        Assert.True(Hand[0].IsPokerSelected());
        player.Click("CancelBtn");
        Assert.False(player.CanSee("托管中"));
    }

    // On a 16:10 window the table is drawn larger than on the screen, and the cards are taken where they are drawn: at the
    // hand's two ends, at a card's foot and at the left edge of a card's strip, and the band of a slide is the drawn hand's.
    [Fact]
    public void Cards_are_picked_where_they_are_drawn_on_a_16_10_window()
    {
        player.Screenshot(1280, 800);
        Deal(804, [], "3456778K2");
        var drawn = player.Read(() => Hand.Select(card => card.ScreenBounds).ToArray());
        Vector2 At(int index, float fromMiddle) => new((drawn[index].Left + drawn[index + 1].Left) / 2, drawn[index].MidY + fromMiddle);
        bool[] Raised() => player.Read(() => Hand.Select(card => card.IsPokerSelected()).ToArray());
        Assert.Equal(9, drawn.Length);

        // Just below the hand's middle a slide takes the first card alone; high above the cards it is still in the band,
        // and it reaches to where it ends beyond the play button that it passes over.
        player.Drag(At(0, 8), At(7, 8));
        Assert.Equal([true, false, false, false, false, false, false, false, false], Raised());
        player.Drag(At(1, -60), At(1, -215), At(7, -215));
        Assert.Equal([true, true, true, true, true, true, true, true, false], Raised());
        player.Tap(new(drawn[8].Right - 3, drawn[8].Bottom - 3)).Tap(new(drawn[3].Left + 3, drawn[3].Bottom - 3))
            .Tap(new(drawn[6].Left + 3, drawn[6].Top + 3));
        Assert.Equal([true, true, true, false, true, true, false, true, true], Raised());
    }

    [Fact]
    public void Tips_cycle_from_the_last_and_skip_what_is_not_held()
    {
        Deal(804, [83], "5599K");
        // A value that the hand lacks, even one that is no card at all, is passed over.
        player.Receives(1601, new LMsgS2COutCardPoker { m_flag = 1, m_array = [Parse("55"), Parse("99"), new object[] { 40, -1, 41 }] });
        Assert.Equal(["提示", "出牌"], Buttons);
        Assert.Equal(1, TableBase.Instance.UiTable.Children.ToList().FindIndex(node => node is OperateOut));
        Assert.Equal(["K", "99", "55", "K"],
            Enumerable.Range(0, 4).Select(_ => player.Click("btnTips").Read(() => Selected)).ToList());

        player.Receives(1601, new LMsgS2COutCardPoker { m_flag = 1, m_array = null! });
        Assert.Equal(["要不起"], Buttons);

        player.Receives(1601, new LMsgS2COutCardPoker { m_flag = 0, m_array = [Parse("55")] });
        Assert.Equal(["出牌"], Buttons);
    }

    [Fact]
    public void A_message_that_does_not_fit_the_desk_changes_nothing()
    {
        Deal(801, [], "3456789").ExpectError("MessagePackSerializationException: The body is not a Hall.LMsgS2CSeeCards")
            .ExpectError("MessagePackSerializationException: The body is not a Hall.LMsgS2CPlayStartPoker")
            .ExpectError("MessagePackSerializationException: The body is not a Hall.LMsgS2CDeskStatePoker");
        var info = TableMem.PokerCardsInfo;
        string Table() => player.Read(() => string.Join(" | ",
            Write(Hand.Select(card => card.pokerValue)), Selected, string.Join(' ', Buttons),
            string.Join(' ', info.outCardsDict.Values.Select(row => row.Count)), string.Join(' ', info.lastCardNums.Values),
            string.Join(' ', info.dipais), info.diFen, info.mulValue, info.qiangdizhuNum, info.rangpaiNum, info.tipsCards.Count,
            player.Shown<OperateAnim>().Count(), player.Shown<PokerClock>().Single().Position));
        (int Id, object Record)[] damaged =
        [
            (1601, new LMsgS2COutCardPoker { m_pos = 3, m_time = 9 }),
            (1603, new LMsgS2CUserPlayPoker { m_pos = 5, m_card = Parse("4") }),
            (1623, new LMsgS2CDaoLaOper { m_pos = 6 }),
            (1622, new Dictionary<string, object> { ["m_msgId"] = 1622, ["m_seeRet"] = 1, ["m_isMust"] = 5 }),
        ];
        var before = Table();
        Assert.All(damaged, message => Assert.Equal(before, player.Receives(message.Id, message.Record).Read(Table)));
        // A body that cannot be read is an error, as it is for every other message.
        Assert.Contains(player.Log,
            line => line.Contains("ERROR MessagePack.MessagePackSerializationException: The body is not a Hall.LMsgS2CSeeCards"));

        // A play of a value that is no card is shown all the same, and so is a wild rank that no card has.
        var right = player.Read(() => UtilTable.GetDeckPosBySeatIdx(1));
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_card = [-7] }).Receives(1617, new LMsgS2CBoadCastLaiZi { m_laiZi = 14 });
        Assert.Equal((1, 6, true, 1), player.Read(() => (info.outCardsDict[right].Count, info.lastCardNums[right],
            PokerTools.laizis.Contains(14), player.Shown<PokerTile>().Count(card => card.Name == "laizi"))));
        // A deal or a snapshot clears the desk before its body is read, also when that cannot be read.
        Assert.All(new[] { 1600, 1611 }, id =>
        {
            player.Receives(1600, new LMsgS2CPlayStartPoker { m_card = Parse("3456789") })
                .Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_card = [-7] });
            player.Receives(id, new Dictionary<string, object> { ["m_msgId"] = id, ["m_card"] = "3456789" });
            Assert.Equal((0, 0, 0), player.Read(() => (Hand.Count, info.outCardsDict[right].Count, player.Shown<PokerTile>().Count())));
        });

        // A deal is laid out even with a value that is no card, and a snapshot clears the desk whatever it holds; one
        // that lacks a part is rebuilt up to that part (the hand, then the cards left seat by seat, then the bottom cards).
        Assert.Equal(2, player.Receives(1600, new LMsgS2CPlayStartPoker { m_card = [3, -7] }).Read(() => Hand.Count));
        (LMsgS2CDeskStatePoker Snapshot, string Shown)[] snapshots =
        [
            (new() { m_state = 2, m_card = Parse("3"), m_cardNum = [1] }, "1 1 0 0 0 | "),
            (new() { m_state = 2, m_card = Parse("3"), m_cardNum = [1, 1, 1], m_out1 = null! }, "1 1 0 0 0 | "),
            (new() { m_state = 2, m_card = null!, m_cardNum = [1, 2, 3] }, "0 1 2 0 3 | "),
            (new() { m_state = 2, m_card = Parse("3"), m_cardNum = [1, 2, 3], m_dipai = null! }, "1 1 2 0 3 | "),
            (new() { m_state = 2, m_card = Parse("3"), m_cardNum = [1, 2, 3], m_diZhuPos = 3, m_dipai = [7] }, "1 1 2 0 3 | 7"),
        ];
        Assert.All(snapshots, shown => Assert.Equal(shown.Shown, player
            .Receives(1600, new LMsgS2CPlayStartPoker { m_card = Parse("3456789") }).Receives(1611, shown.Snapshot)
            .Read(() => $"{Hand.Count} {string.Join(" ", info.lastCardNums.Values)} | {string.Join(' ', info.dipais)}")));
        // A seat that the server plays for comes back with the trustee's panel.
        player.Receives(1611, new LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = [3, -7], m_cardNum = [2, 2, 2], m_dipai = [-5, 1, 2], m_IsTuoguan = [true, true, true],
        });
        Assert.Equal((2, "-5 1 2", true), player.Read(() => (Hand.Count, string.Join(' ', info.dipais), TableBase.Instance.Entrust.Visible)));
    }

    // A message that fails on the way, on a part that it lacks or that cannot be read, keeps what it did before that part:
    // a deal without cards clears the desk and starts a game of no cards, and one without a body still clears the desk and
    // starts the game; the own turn takes the own play off and offers the plays before the one that is no list of cards;
    // a play of no cards takes the seat's last play off, and leaves its count of cards.
    [Fact]
    public void A_message_that_fails_on_the_way_keeps_what_it_did_before()
    {
        Deal(801, [], "3456789").ExpectError("Hall_Net2C_1600 has no body").ExpectError("FormatException")
            .ExpectError("Hall_Net2C_1603 plays no cards");
        var info = TableMem.PokerCardsInfo;
        var (me, right) = player.Read(() => (TableMem.StatusInfo.desk.MyPos, UtilTable.GetDeckPosBySeatIdx(1)));
        string Table() => player.Read(() => string.Join(" | ", Hand.Count, info.outCardsDict[DeckPos.Down].Count,
            info.outCardsDict[right].Count, info.lastCardNums[right], info.tipsCards.Count, string.Join(' ', info.dipais),
            TableMem.StatusInfo.desk.IsSeeCard));
        (int Id, object? Record, string Shown)[] failing =
        [
            (1600, new LMsgS2CPlayStartPoker { m_card = null! }, "0 | 0 | 0 | 0 | 0 | -1 -1 -1 | False"),
            (1600, null, "0 | 0 | 0 | 0 | 0 |  | False"),
            (1601, new LMsgS2COutCardPoker { m_pos = me, m_flag = 1, m_time = 9, m_array = [Parse("5"), new object[] { "x" }, Parse("9")] },
                "6 | 0 | 1 | 6 | 1 | -1 -1 -1 | True"),
            (1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_card = null! }, "6 | 1 | 0 | 6 | 2 | -1 -1 -1 | True"),
        ];
        Assert.All(failing, message =>
        {
            // The same table each time: two plays offered, then a card played by the player and one by the next seat.
            player.Receives(1600, new LMsgS2CPlayStartPoker { m_card = Parse("3456789") })
                .Receives(1601, new LMsgS2COutCardPoker { m_pos = me, m_flag = 1, m_time = 9, m_array = [Parse("5"), Parse("9")] })
                .Receives(1603, new LMsgS2CUserPlayPoker { m_pos = me, m_card = Parse("3") })
                .Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_card = Parse("4") })
                .Do(() => TableMem.StatusInfo.SetIsSeeCardStatus(true));
            Assert.Equal("6 | 1 | 1 | 6 | 2 | -1 -1 -1 | True", Table());
            _ = message.Record is { } record
                ? player.Receives(message.Id, record)
                : player.Raise(Net2C_1600.EventKey, new byte[] { 0xC0 }).Step(3);
            Assert.Equal(message.Shown, Table());
        });
    }

    [Fact]
    public void A_bid_the_landlord_or_a_dao_that_cannot_be_shown_whole_still_does_what_comes_before()
    {
        Deal(801, [], "3456789");
        var info = TableMem.PokerCardsInfo;
        var grabs = player.Read(() => info.qiangdizhuNum);
        // An offer or an answer for a seat the desk lacks: the kind of bidding and the count of takes are kept.
        player.Receives(1606, new LMsgS2CAskDiZhu { m_pos = -1, m_subType = 9 }).Receives(1608, new LMsgS2CAnsDiZhu { m_pos = 4, m_yaobu = 1 });
        Assert.Equal((9, grabs + 1, 0), player.Read(() => (info.subType, info.qiangdizhuNum, player.Shown<OperateAnim>().Count())));
        // A landlord without bottom cards still clears the labels and is marked, with its rang count.
        player.Receives(1608, new LMsgS2CAnsDiZhu { m_pos = 1 }).Receives(1609, new LMsgS2CWhoIsDiZhu { m_pos = 1, m_RangNum = 2, m_LeftCard = null! });
        Assert.Equal((0, true, 2), player.Read(() =>
            (player.Shown<OperateAnim>().Count(), TableMem.PlayerInfo.GetPlayerInfo(1).IsDizhu, info.rangpaiNum)));
        // Bottom cards of values that are no card still count, and are laid out as they came.
        int Left() => player.Read(() => info.lastCardNums[UtilTable.GetDeckPosBySeatIdx(1)]);
        var left = Left();
        player.Receives(1609, new LMsgS2CWhoIsDiZhu { m_pos = 1, m_LeftCard = [-5, 3, 4], m_beishu = 3 });
        Assert.Equal((left + 3, "-5 3 4", 3), (Left(), player.Read(() => string.Join(' ', info.dipais)), info.mulValue));
        // The own dao without bottom cards keeps the desk's, and is shown with its multiple.
        var (me, bottom) = player.Read(() => (TableMem.StatusInfo.desk.MyPos, string.Join(' ', info.dipais)));
        player.Receives(1625, new LMsgS2CReplayDaoLaOper { m_pos = me, m_oper = 1, m_LeftCard = null!, m_nUserBeishu = [4, 4, 4] });
        Assert.Equal((bottom, 4, 1), player.Read(() => (string.Join(' ', info.dipais), info.mulValue, player.Shown<OperateAnim>().Count())));
    }

    [Fact]
    public void A_dao_or_la_is_shown_without_the_own_multiple_and_any_seats_choice_brings_it()
    {
        Deal(801, [], "3456789").ExpectError("Hall_Net2C_1625 has no multiple");
        var info = TableMem.PokerCardsInfo;
        var before = info.mulValue;
        player.Receives(1625, new LMsgS2CReplayDaoLaOper { m_pos = 1, m_isDiZhu = true, m_oper = 1, m_nUserBeishu = [] });
        Assert.Equal((1, before), (player.Shown<OperateAnim>().Count(), info.mulValue));
        player.Receives(1625, new LMsgS2CReplayDaoLaOper { m_pos = 1, m_nUserBeishu = [before + 5, before + 6, before + 7] });
        Assert.Equal(before + 5 + TableMem.StatusInfo.desk.MyPos, info.mulValue);
    }

    [Fact]
    public void The_play_button_follows_the_selection_after_a_bid()
    {
        Deal(804, [], "345678").Select(Parse("3"));
        Assert.False(player.Find<Button>("btnOut").Grey);
        // The wild rank lays the hand out again, which lowers every card.
        player.Receives(1617, new LMsgS2CBoadCastLaiZi { m_laiZi = 5 }).Receives(1608, new LMsgS2CAnsDiZhu { m_pos = 1 });
        Assert.Equal("", Selected);
        Assert.True(player.Find<Button>("btnOut").Grey);
    }

    [Fact]
    public void A_refused_play_is_explained_and_can_be_mended()
    {
        Deal(812, [400, 403], "5555678", wildRank: 8);
        var spadeFive = Cards.Of(5, Cards.Spades);
        player.Select(Parse("57")).Click("btnOut").Sees("牌型错误");
        player.Select(Parse("5")).Click("btnOut").Sees("必须带黑桃5");

        player.Make(new LMsgC2SUserPlayPoker { m_card = [spadeFive, .. Parse("78")] });
        var played = TableMem.PokerCardsInfo.outCardsDict[DeckPos.Down];
        Assert.Equal("567", Write(played.Select(card => card.pokerValue)));
        Assert.Equal(6, Assert.Single(played, card => card.IsLaizi).tileValue);
    }

    [Fact]
    public void A_refusal_gives_its_reason_and_changes_nothing()
    {
        string[] reasons =
        [
            "牌型错误", "报单必须出最大", "必须带黑桃3", "每轮首牌必出", "该模式下有牌必出", "天炸4个3必出", "必须带红桃3",
            "有A必出", "有2必出", "有炸弹必出", "有对A必出", "下家报单,有牌必出",
        ];
        Deal(804, [], "345").Select(Parse("4"));
        Player Refused(int code) => player.Receives(1603, new LMsgS2CUserPlayPoker { m_errorCode = code, m_card = Parse("4") });

        Assert.DoesNotContain(reasons, Refused(reasons.Length + 1).CanSee);
        foreach (var (index, reason) in reasons.Index())
            Refused(index + 1).Sees(reason);
        Assert.Equal((3, "4"), (Hand.Count, Selected));
        Assert.Equal(["出牌"], Buttons);
    }

    [Theory]
    [InlineData(804, true)]
    [InlineData(809, false)]
    [InlineData(801, false)]
    public void A_play_is_heard_and_seen_and_a_last_card_is_warned_of(int playId, bool mayPayForAll)
    {
        Deal(playId, [], "345678").Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_type = 11, m_card = Parse("89TJQ") });
        Assert.Superset(new HashSet<Effect> { Effects.Straight, Effects.Alert },
            player.Shown<EffectNode>().Select(node => node.Effect).ToHashSet());
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_type = 2, m_card = Parse("KK") }).Hears("dui13");

        Assert.Equal(mayPayForAll, player.Receives(1601, new LMsgS2COutCardPoker { m_pos = 1, m_last = 1 }).CanSee("小心放走包赔"));
        // A seat that the desk does not have warns all the same, though its clock has nowhere to stand.
        player.Until(() => !player.CanSee("小心放走包赔"), seconds: 10);
        Assert.Equal(mayPayForAll, player.Receives(1601, new LMsgS2COutCardPoker { m_pos = 5, m_last = 1 }).CanSee("小心放走包赔"));
    }

    /// <summary>A new hand and each played row are laid at once, in full view, with no glide towards their places.</summary>
    [Fact]
    public void Dealt_and_played_cards_lie_in_their_places_at_once()
    {
        Deal(804, [], "345678");
        static void AllInPlace(IEnumerable<PokerTile> cards) =>
            Assert.All(cards, card => Assert.Equal((card.Rest, 1f), (card.Position, card.Alpha)));

        player.Receives(1600, new LMsgS2CPlayStartPoker { m_card = Parse("3456789TJ"), m_totalScore = new int[3] });
        Assert.Equal(9, Hand.Count);
        AllInPlace(Hand);
        foreach (var seat in new[] { 1, 0 })
            player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = seat, m_type = 11, m_card = Parse("34567") });
        var rows = TableMem.PokerCardsInfo.outCardsDict;
        AllInPlace([.. Hand, .. rows[DeckPos.Right], .. rows[DeckPos.Down]]);
        Assert.Equal((4, 5, 5), (Hand.Count, rows[DeckPos.Right].Count, rows[DeckPos.Down].Count));
    }

    /// <summary>
    /// A long play lies in one line, however many sit at the table: the right and top rows grow leftwards from two units
    /// inside their heads' nodes, the right one 1.1 above its node and the top one a unit below it, on the top edge, and the
    /// left row rightwards half a unit below its node. In every row a card covers its left neighbour.
    /// </summary>
    [Theory]
    [InlineData(804)]
    [InlineData(811)]
    public void A_long_play_at_another_seat_lies_in_one_line_from_its_head_node(int playId)
    {
        Deal(playId, [], "345678");
        var sides = TableMem.StatusInfo.desk.MaxPlayer > 3 ? new[] { DeckPos.Right, DeckPos.Up, DeckPos.Left } : [DeckPos.Right, DeckPos.Left];
        foreach (var seat in Enumerable.Range(1, sides.Length))
            player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = seat, m_type = 11, m_card = Parse("3456789TJQKA") });
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 0, m_type = 11, m_card = Parse("345678") });

        var rows = TableMem.PokerCardsInfo.outCardsDict;
        var firsts = new Dictionary<DeckPos, (Vector2 FromNode, int Step, int Order)>
        {
            [DeckPos.Right] = (new(-2, 1.1f), -1, 20), [DeckPos.Up] = (new(-2, -1), -1, 20), [DeckPos.Left] = (new(2, -0.5f), 1, 10),
        };
        foreach (var side in sides)
        {
            var (fromNode, step, order) = firsts[side];
            var first = player.Read(() => NodeOf(side)) / Space.WorldUnit + fromNode;
            var row = rows[side];
            var b = 0.35f * row[0].GetSize().X;
            Assert.Equal(12, row.Count);
            Assert.All(row.Index(), card =>
            {
                Assert.Equal(first.X + step * b * card.Index, card.Item.Rest.X, 0.001);
                Assert.Equal(first.Y, card.Item.Rest.Y, 0.001);
                Assert.Equal(order + step * card.Index, card.Item.SortingOrder);
            });
        }
        Assert.Equal(Enumerable.Range(10, 6), rows[DeckPos.Down].Select(card => card.SortingOrder));
    }

    // The hand lies about the middle, 0.55 apart at most, each card touched on the strip that its right neighbour leaves it
    // and the last on its whole width: one card in the middle, twenty across 12.11 of the table. A card that the player
    // played alone lies half a card left of the middle.
    [Theory]
    [InlineData("9", 0f, 1.66f)]
    [InlineData("33334444555566667777", 0.55f, 12.11f)]
    public void The_hand_lies_about_the_middle_and_a_card_played_alone_half_a_card_left_of_it(string cards, float step, float span)
    {
        Deal(804, [], "345");
        player.Receives(1611, new LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = Parse(cards), m_cardNum = [cards.Length, 5, 5], m_out0 = Parse("K"), m_out1 = [], m_out2 = [],
        }).Wait(1);
        var (rests, strips, played) = player.Read(() => (Hand.Select(card => card.Rest.X).ToList(),
            Hand.Select(card => card.boundsInPixel.Width).ToList(), TableMem.PokerCardsInfo.outCardsDict[DeckPos.Down].Single()));
        var count = cards.Length;
        Assert.Equal(count, rests.Count);
        Assert.All(rests.Index(), rest => Assert.Equal(step * (rest.Index - (count - 1) / 2f), rest.Item, 0.001f));
        Assert.Equal(span, rests[^1] - rests[0] + PokerDesk.pokerSize.X, 0.001f);
        Assert.All(strips.Index(), strip => Assert.Equal(strip.Index < count - 1 ? 100 * step : 166, strip.Item, 0.01f));
        Assert.Equal(-played.GetSize().X / 2, played.Rest.X, 0.001f);
    }

    /// <summary>
    /// The bottom cards' centres from the middle of their panel, where they stay when the badges show; a play without a
    /// name keeps the one shown.
    /// </summary>
    [Theory]
    [InlineData(801, "-41 1 43")]
    [InlineData(816, "-59 -20 19 58")]
    public void The_bottom_cards_lie_in_their_slots_and_an_unknown_play_keeps_its_name(int playId, string slots)
    {
        Deal(playId, [], "345678");
        string Slots()
        {
            var cards = player.Shown<Sprite>().Where(sprite => sprite.Name.StartsWith("Image_card")).OrderBy(card => card.Name);
            var middle = player.Find<Node>("Image_Di").Centre().X;
            return string.Join(' ', cards.Select(card => MathF.Round(card.Centre().X - middle)));
        }
        Assert.Equal(slots, Slots());
        player.Do(() =>
        {
            var info = TableMem.PokerCardsInfo;
            (info.dipais, info.dipaiPaiXing, info.qiangdizhuNum) = ([.. info.dipais.Select((_, i) => i)], 1, 2);
            player.Shown<StatusPoker>().Single().RefreshDiPaiInfo();
        }).Step(2);
        Assert.True(player.Read(() => BottomPanel("Image_dipaiType").Visible));
        Assert.Equal(slots, Slots());

        var name = player.Find<Label>("Text_State").Text;
        player.Do(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = 999 };
            player.Shown<StatusPoker>().Single().RefreshRoundInfo();
        });
        Assert.Equal(name, player.Find<Label>("Text_State").Text);
        Assert.NotEqual("", name);
    }

    // Under the bottom cards the pattern's picture shows once a card is face up, where the pattern has one (1 to 7); each
    // redraw hides it first, so that a pattern without a picture leaves none from before. The picture of the grabs shows
    // while a card is face down, or with no bottom cards at all, for a count that has one. Each card shows the sprite of its
    // face's path, or of the back's while it is face down.
    [Theory]
    [InlineData(1, "0 1 2", 0, "img_duizix2", false)]
    [InlineData(7, "52 53 0", 2, "img_shuangwangx3", false)]
    [InlineData(4, "-1 9 -1", 1, "img_tonghuasx3", true)]
    [InlineData(3, "-1 -1 -1", 2, null, true)]
    [InlineData(0, "0 1 2", 2, null, false)]
    [InlineData(8, "0 1 2", 0, null, false)]
    [InlineData(5, "", 1, null, true)]
    [InlineData(5, "", 0, null, false)]
    [InlineData(5, "-1 -1 -1", 4, null, true)]
    [InlineData(5, "-1 -1 -1", 5, null, false)]
    public void The_bottom_cards_show_their_pattern_s_picture_once_a_card_is_face_up(
        int pattern, string bottom, int grabs, string? sprite, bool grabsShown)
    {
        Deal(801, [], "345678");
        void Show(int type, int[] cards, int grabbed) => player.Do(() =>
        {
            var info = TableMem.PokerCardsInfo;
            (info.dipais, info.dipaiPaiXing, info.qiangdizhuNum) = (cards, type, grabbed);
            player.Shown<StatusPoker>().Single().RefreshDiPaiInfo();
        });
        Show(2, [-1, 4, 5], 1);
        int[] values = bottom == "" ? [] : [.. bottom.Split(' ').Select(int.Parse)];
        Show(pattern, values, grabs);
        var faces = values.Select(value =>
            Pictures.Find(value == -1 ? "Textures/Poker/PokerCards/dp_pb" : PokerTools.GetPokerTexturePath(value)));
        Assert.Equal(faces, player.Read(() => values.Select((_, i) => ((Sprite)BottomPanel($"Image_card{i}")).Picture).ToList()));
        var (image, grabsBadge) = ((Sprite)BottomPanel("Image_dipaiType"), BottomPanel("Image_qiangNum"));
        var expected = sprite is null ? null : Pictures.Find("Textures/Poker/Animation/" + sprite);
        var grabsPicture = grabsShown ? Pictures.Find($"Textures/Poker/Animation/img_qiang{grabs}ci") : null;
        Assert.Equal((expected, grabsPicture), player.Read(() => (image.Visible ? image.Picture : null,
            grabsBadge.Visible ? ((Sprite)grabsBadge).Picture : null)));
        Assert.Equal(sprite is not null, expected is not null);
        Assert.Equal(grabsShown, grabsPicture is not null);
        if (expected is not null)
            Assert.Same(PokerTools.GetDiPaiPaixingSprite(pattern), expected);
    }

    // A press changes nothing on the panel, which stays until the server's answer hides it: a second press sends the choice
    // again, on the play panel and on the bidding panel alike.
    [Theory]
    [InlineData(804, "btnOut")]
    [InlineData(801, "btnQiang")]
    public void A_second_press_sends_the_choice_again(int playId, string button)
    {
        Deal(playId, [], "5599K").Select(Parse("K"));
        if (playId == 801)
            player.Receives(1606, new LMsgS2CAskDiZhu { m_subType = 3, m_state = 0 });
        player.Server.Hall.Hold();
        player.Click(button).Step(3).Click(button).Step(3);
        var sent = playId == 801
            ? player.Server.Hall.Received<LMsgC2SQiangDiZhu>(1607).Select(bid => $"{bid.m_yaobu}")
            : player.Server.Hall.Received<LMsgC2SUserPlayPoker>(1602).Select(play => string.Join(' ', play.m_card));
        Assert.Equal(2, sent.Count());
        Assert.Single(sent.Distinct());
    }

    [Fact]
    public void The_bidding_buttons_follow_the_offer()
    {
        Deal(801, [], "345");
        (LMsgS2CAskDiZhu Offer, string[] Buttons)[] cases =
        [
            (new() { m_subType = 3, m_state = 0 }, ["不抢", "抢地主"]),
            (new() { m_subType = 3, m_state = 1, m_isMust = true }, ["叫地主"]),
            (new() { m_subType = 2, m_difen = 1 }, ["2分", "3分", "不叫"]),
            (new() { m_subType = 2, m_isMust = true }, ["3分"]),
            (new() { m_subType = 9 }, []),
        ];
        Assert.All(cases, known => Assert.Equal(known.Buttons, player.Receives(1606, known.Offer).Read(() => Buttons)));
        var canvas = TableBase.Instance.UiTable.Children.ToList();
        Assert.Equal(canvas.Count - 1, canvas.FindIndex(node => node is OperateQiangdizhu));
        // The rob and the call wordings are the marks of both buttons.
        string Marks(int asktype) => string.Join(' ', player
            .Receives(1606, new LMsgS2CAskDiZhu { m_subType = 3, m_state = asktype })
            .Read(() => ((string[])["btnBuQiang", "btnQiang"]).SelectMany(name => player.Find<Button>(name).Children)
                .Where(mark => mark.Visible).Select(mark => mark.Name)));
        Assert.Equal(["markQiang markQiang", "markJiao markJiao", ""], new[] { 0, 1, 2 }.Select(Marks));

        player.Receives(1623, new LMsgS2CDaoLaOper { m_isDiZhu = true, m_isMust = true }).Sees("你有必拉牌");
        Assert.Equal(["拉"], Buttons);
    }

    [Fact]
    public void A_Sichuan_hand_stays_hidden_until_it_is_looked_at()
    {
        Deal(816, [], "345sb");
        Assert.DoesNotContain(Hand, card => card.IsFaceUp);
        Assert.Equal(["看牌", "闷抓"], Buttons);
        // Before the look a demand to grab leaves both choices and the note as it reads.
        var note = player.App.Root.Descendants().Single(node => node.Name == "mustQiang");
        var words = Assert.IsType<Label>(note.Child("Text"));
        var reading = words.Text;
        player.Receives(1606, new LMsgS2CAskDiZhu { m_subType = 3, m_isMust = true });
        Assert.Equal((true, reading), (note.Visible, words.Text));
        Assert.Equal(["看牌", "闷抓"], Buttons);

        player.Click("btnKanPai").Sees("您有必抓牌型！");
        Assert.All(Hand, card => Assert.True(card.IsFaceUp));
        Assert.Equal(["看抓"], Buttons);
    }

    [Fact]
    public void The_concede_question_is_asked_before_the_first_hand_too()
    {
        player.CreateRoom(802, [Velmorra.Client.Rules.Toggles.RenShu]).SettleIn().Click("Button_Renshu").Sees("是否确认本局认输?").Click("cancelBtn");
        Assert.Empty(player.Server.Hall.Received<LMsgC2SRenShuDiZhu2>(1614));
    }

    // The note of the cards left out stands at the top left, under the room's box and clear of the seats.
    [Fact]
    public void Two_players_are_told_which_cards_are_left_out_at_the_top_left()
    {
        Deal(802, [64, 237], "56789TJ");
        var note = player.Read(() => player.Find<Node>("NodeAbondonedPokers").ScreenBounds);
        Assert.Equal((100, 100), (note.MidX, note.MidY));
        var room = player.Read(() => player.Find<Node>("Text_RoomId").ScreenBounds);
        Assert.True(room.Bottom <= note.Top);
    }

    [Fact]
    public void Two_players_give_up_the_lead_and_concede()
    {
        var round = Deal(802, [64, 237], "56789TJ").Click("btnQiang").Round();
        Move(round, new LMsgC2SQiangDiZhu { m_pos = 1 });
        player.Click("Button_Renshu").ClickText("确定").Sees("先出牌的玩家需要出两手牌")
            .Do(() => WindowManager.PopWindowByTag("RenShu_WinPrompt"));

        player.Click("btnRangXian").Sees("您让了4张牌，对手再出3张既可获胜");
        Assert.Equal("2", player.Find<Label>("Text_mul").Text);
        Move(round, new LMsgC2SUserPlayPoker { m_card = [Cards.Of(3, 0)] });
        player.Make(new LMsgC2SUserPlayPoker { m_card = Parse("5") });
        Move(round, new LMsgC2SUserPlayPoker { m_flag = 1 });
        player.Make(new LMsgC2SUserPlayPoker { m_card = Parse("6") }).Click("Button_Renshu").ClickText("确定")
            .Until(() => round.IsOver);
        Assert.Equal([-2, 2], round.Result!.m_score);
    }

    // The desk alone hears the poker messages, and names each one as it comes, whether or not a desk is there to show it.
    [Fact]
    public void The_desk_alone_hears_the_poker_messages_and_names_each_as_it_comes()
    {
        string[] events =
        [
            "Hall_Net2C_1600", "Hall_Net2C_1601", "Hall_Net2C_1611", "Hall_Net2C_1603", "Hall_Net2C_1606", "Hall_Net2C_1608",
            "Hall_Net2C_1609", "Hall_Net2C_1617", "Hall_Net2C_1622", "Hall_Net2C_1623", "Hall_Net2C_1625",
        ];
        Assert.Equal(events, player.Read(() => new PokerDesk.PokerDeskProxy().RegEvents()));
        Assert.Equal(events.Select(name => $"{name} PokerDeskProxy").Order(),
            player.Read(() => EventManager.Receivers.Where(receiver => events.Contains(receiver.Split(' ')[0])).Order()));

        string[] Heard(string name) =>
        [
            .. player.Log.Select(line => System.Text.RegularExpressions.Regex.Match(line, $@" INFO +((receive|ExecuteHook):\S*{name})\b"))
                .Where(match => match.Success).Select(match => match.Groups[1].Value),
        ];
        var wild = new LMsgS2CBoadCastLaiZi { m_laiZi = 9 };
        player.ForgetLog();
        player.Receives(1617, wild);
        Assert.Equal(["receive:Hall_Net2C_1617", "ExecuteHook:OnHall_Net2C_1617"], Heard("Hall_Net2C_1617"));
        Deal(804, [], "345");
        player.ForgetLog();
        player.Receives(1617, wild);
        Assert.Equal(["receive:Hall_Net2C_1617", "ExecuteHook:OnHall_Net2C_1617"], Heard("Hall_Net2C_1617"));
        Assert.Equal([9], player.Read(() => PokerTools.laizis));
    }

    // The tools of one game share the wild ranks, the panels and the decorations, whichever tools made them: tools that go
    // leave them up, and only clearing takes them down. Each tools keep the head nodes that they found when they started,
    // and cards are made under the tools last attached.
    [Fact]
    public void Poker_tools_share_what_they_show_until_it_is_cleared()
    {
        Deal(804, [], "3456K");
        var tools = player.Read(() => TableBase.Instance.Deck.GetScript<PokerTools>()!);
        Assert.Equal([.. TablePlayerHead.NodeNames], player.Read(() =>
            Enum.GetValues<DeckPos>().Select(side => tools.headsDict[side].Name).ToList()));
        Assert.Same(player.Read(() => TableBase.Instance.Heads), tools.headComp);

        var other = new Node("otherDeck");
        var second = new PokerTools();
        player.Do(() =>
        {
            TableBase.Instance.Deck.Add(other).Attach(second);
            PokerTools.laizis.Add(13);
            second.UpdateRangPaiInfo("tip");
            second.ShowOperateAnimation(1, OperateType.Opt_pass);
        });
        Assert.Equal((true, true, 1), player.Read(() =>
            (PokerTools.CreatePokerCard(43, isOut: false).IsLaizi, PokerTools.mTransform == other, other.Children.Count)));

        player.Do(second.Destroy);
        Assert.Equal(("13", true, 1), player.Read(() =>
            (string.Join(",", PokerTools.laizis), PokerTools.rangpaiTips is { IsGone: false, Visible: true }, PokerTools.optAnims.Count)));
        player.Do(() => tools.HiddenRangPaiInfo());
        Assert.False(player.Read(() => PokerTools.rangpaiTips!.Visible));

        player.Do(PokerTools.Clear);
        Assert.Equal((0, true, 0), player.Read(() => (PokerTools.laizis.Count, PokerTools.rangpaiTips is null, PokerTools.optAnims.Count)));
    }

    // With two players the rang-pai tip tells each turn how many more cards the peasant must play: "您被让了" while no landlord
    // is known, as to a peasant; nothing but its box to a landlord who may still give up the lead; hidden once no card is
    // left to play.
    [Theory]
    [InlineData(-1, 0, 0, 5, "您被让了0张牌，再出5张既可获胜")]
    [InlineData(-1, 0, 0, 0, null)]
    [InlineData(1, 2, 0, 5, "您被让了2张牌，再出3张既可获胜")]
    [InlineData(1, 2, 0, 1, null)]
    [InlineData(0, 2, 1, 5, "")]
    [InlineData(0, 2, 0, 5, "您让了2张牌，对手再出3张既可获胜")]
    public void The_rang_pai_tip_counts_down_the_peasant_s_cards(int landlord, int given, int mayGiveUp, int peasant, string? tip)
    {
        Deal(802, [64, 237], "56789TJ");
        if (landlord >= 0)
            player.Receives(1609, new LMsgS2CWhoIsDiZhu { m_pos = landlord, m_LeftCard = [], m_RangNum = given });
        Assert.Equal(given, TableMem.PokerCardsInfo.rangpaiNum);
        player.Receives(1601, new LMsgS2COutCardPoker { m_pos = 1, m_time = 15, m_peasantCardNum = peasant, m_rangchu = mayGiveUp });
        Assert.Equal(tip, player.Read(() => player.Shown<Label>().SingleOrDefault(label => label.Name == "PokerRangpaiTips")?.Text));
    }

    // Only a bomb of four (14) and the jokers (16) that are played double the multiple, and so does each lead given up: a
    // pass, a play of no cards and the other bombs do not.
    [Fact]
    public void Two_bombs_and_a_lead_given_up_multiply_the_stake_by_eight()
    {
        Deal(802, [64, 237], "56789TJ");
        player.Receives(1609, new LMsgS2CWhoIsDiZhu { m_pos = 1, m_LeftCard = [], m_beishu = 3 });
        LMsgS2CUserPlayPoker[] plays =
        [
            new() { m_pos = 1, m_type = 14, m_card = Parse("3") },
            new() { m_pos = 1, m_type = 13, m_card = Parse("4") },
            new() { m_pos = 1, m_type = 34, m_card = Parse("5") },
            new() { m_pos = 1, m_type = 14, m_flag = 1 },
            new() { m_pos = 1, m_type = 16, m_card = [] },
            new() { m_pos = 0, m_flag = 4, m_card = [] },
            new() { m_pos = 0, m_type = 16, m_card = Parse("J") },
        ];
        foreach (var play in plays)
            player.Receives(1603, play);
        Assert.Equal((24, "24"), player.Read(() => (TableMem.PokerCardsInfo.mulValue, player.Find<Label>("Text_mul").Text)));
    }

    [Fact]
    public void The_clock_runs_out_into_trustee_play_but_not_while_hidden()
    {
        Deal(804, [300030, 310000], "345");
        string Count(float after) => player.Wait(after).Find<Label>("countNum").Text;
        Assert.Equal(["5", "0", "15", "0"], [Count(10.1f), Count(5), Count(1), Count(15)]);
        Assert.False(player.CanSee("托管中"));
        player.Wait(2).Sees("托管中").Until(() => Hand.Count == 2).SettleIn().Click("CancelBtn");

        player.Receives(1601, new LMsgS2COutCardPoker { m_time = 1 });
        player.Receives(1611, new LMsgS2CDeskStatePoker()).Wait(40);
        Assert.Single(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
    }

    // The alarm sounds on the clock as the own count reaches 5, and at no other seat.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alarm_sounds_at_five_seconds_on_the_own_clock_alone(bool own)
    {
        Deal(804, [], "345");
        var seat = player.Read(() => own ? TableMem.StatusInfo.desk.MyPos : (TableMem.StatusInfo.desk.MyPos + 1) % TableMem.StatusInfo.desk.MaxPlayer);
        player.Receives(1601, new LMsgS2COutCardPoker { m_pos = seat, m_time = 7, m_flag = 1 });
        (string, bool) Clock(float after) => player.Wait(after).Read(() => (player.Find<Label>("countNum").Text,
            player.Shown<PokerClock>().Single().Descendants().OfType<EffectNode>().Any(node => node.Effect == Effects.Alarm)));
        Assert.Equal([("6", false), ("5", own)], [Clock(1.05f), Clock(1)]);
    }

    [Theory]
    [InlineData(8.1f, "7")]
    [InlineData(17.1f, "14")]
    public void A_silence_in_the_turn_or_in_the_trustee_count_leaves_the_trustee_to_the_server(float at, string shown)
    {
        Deal(804, [300030, 310000], "345");
        Assert.Equal(shown, player.Wait(at).Find<Label>("countNum").Text);
        player.Raise(Nsdk.Channel.HALL_CONNECT_SILENT, true).Wait(1.5f).Raise(Nsdk.Channel.HALL_CONNECT_SILENT, false);

        // The clock counts on through the silence as the server's does, into the trustee count, and stops at 0, leaving the
        // seat to the server, whose trustee comes 35 seconds after the turn: a moment before that the client has asked
        // nothing.
        player.Wait(1.1f);
        Assert.Equal($"{int.Parse(shown) - 2}", player.Find<Label>("countNum").Text);
        Assert.Equal("6", player.Wait(25.1f - at - 2.6f).Find<Label>("countNum").Text);
        player.Wait(34.3f - 25.1f);
        Assert.Equal("0", player.Find<Label>("countNum").Text);
        Assert.Empty(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
        Assert.False(player.Read(UtilTuoGuan.ins.IsTuoGuan));
    }

    // After a return the own turn offered again brings the seconds it has left: the clock counts them down and then the
    // trustee time, as at any own turn. So does a fresh own turn after the return, such as the landlord's lead once its la
    // is answered.
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 15)]
    public void After_a_return_the_own_clock_runs_on_into_the_trustee_count(bool laAnswered, int seconds)
    {
        Deal(804, [300030, 310000], "345");
        player.Receives(1611, new LMsgS2CDeskStatePoker());
        if (laAnswered)
        {
            player.Receives(1623, new LMsgS2CDaoLaOper { m_pos = 0 })
                .Receives(1625, new LMsgS2CReplayDaoLaOper { m_pos = 0, m_isDiZhu = true, m_oper = 1, m_nUserBeishu = [2, 2, 2] });
        }
        player.Receives(1601, new LMsgS2COutCardPoker { m_time = seconds });
        string Count(float after) => player.Wait(after).Find<Label>("countNum").Text;
        Assert.Equal(["0", $"{30 - seconds}"], [Count(seconds + 0.1f), Count(1)]);
        bool InTrustee(float after) => player.Wait(after).Read(UtilTuoGuan.ins.IsTuoGuan);
        Assert.Equal([false, true], [InTrustee(31.7f - seconds - 1.1f), InTrustee(0.6f)]);
        player.Wait(1);
        Assert.Single(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
    }

    [Fact]
    public void After_a_return_in_dao_la_the_next_own_turn_times_the_trustee_again()
    {
        Deal(804, [300030, 310000], "345");
        player.Receives(1611, new LMsgS2CDeskStatePoker()).Receives(1623, new LMsgS2CDaoLaOper { m_pos = 0 })
            .Receives(1623, new LMsgS2CDaoLaOper { m_pos = 1 }).Receives(1601, new LMsgS2COutCardPoker { m_time = 15 });
        player.Wait(33);
        Assert.Single(player.Server.Hall.Received<LMsgC2SUserAIOper>(63));
    }

    // The clock stands beside the head of the seat whose turn it is: left of the right head, right of the left head, left of
    // and below the top head; for the own seat above the hand.
    [Theory]
    [InlineData(801, "Down 0,100 | Right -100,0 | Left 100,0")]
    [InlineData(802, "Down 0,100 | Up -200,-100")]
    [InlineData(811, "Down 0,100 | Right -100,0 | Up -200,-100 | Left 100,0")]
    public void The_turn_clock_stands_beside_the_head_of_the_seat_to_act(int playId, string expected)
    {
        Deal(playId, [], "345");
        var shown = new SortedDictionary<DeckPos, string>();
        for (var seat = 0; seat < player.Read(() => TableMem.StatusInfo.desk.MaxPlayer); seat++)
        {
            var side = player.Read(() => UtilTable.GetDeckPosBySeatIdx(seat));
            player.Receives(1601, new LMsgS2COutCardPoker { m_pos = seat, m_time = 15, m_flag = 1 });
            var offset = player.Read(() => player.Shown<PokerClock>().Single().Position - (side == DeckPos.Down ? Vector2.Zero : NodeOf(side)));
            shown[side] = $"{side} {offset.X},{offset.Y}";
        }
        Assert.Equal(expected, string.Join(" | ", shown.Values));
    }

    // Where a seat's head node stands on the table canvas.
    Vector2 NodeOf(DeckPos side) => player.Find<Node>(TablePlayerHead.NodeNames[(int)side]).Position;

    // A seat's clock, its word and the alert of its last card are measured from its head's node, as its played row is, on
    // every shape of the window: the right seat's clock a unit left of the node, its alert half a unit below that and its
    // word two units left and one up; the left seat's clock a unit and its word two right of the node, with the alert at the
    // clock; the top seat's clock and alert at its row's first card and its word a unit below the node, on the top edge.
    // None lies over its seat's head or cards-left mark (a bubble the player sends may): the top head stands in the top
    // right corner, right of its word.
    [Theory]
    [InlineData(811, DeckPos.Right, 1280, 720)]
    [InlineData(811, DeckPos.Left, 1024, 768)]
    [InlineData(801, DeckPos.Right, 1280, 800)]
    [InlineData(801, DeckPos.Left, 2560, 1080)]
    [InlineData(802, DeckPos.Up, 1280, 720)]
    [InlineData(811, DeckPos.Up, 1024, 768)]
    [InlineData(802, DeckPos.Up, 2560, 1080)]
    public void A_seat_s_clock_word_and_alert_are_measured_from_its_head_node(int playId, DeckPos side, int width, int height)
    {
        var fromNode = new Dictionary<DeckPos, (Vector2 Clock, Vector2 Alert, Vector2 Word)>
        {
            [DeckPos.Right] = (new(-100, 0), new(-100, -50), new(-200, 100)),
            [DeckPos.Up] = (new(-200, -100), new(-200, -100), new(0, -100)),
            [DeckPos.Left] = (new(100, 0), new(100, 0), new(200, 0)),
        }[side];
        player.Screenshot(width, height);
        Deal(playId, [], "345678");
        var seat = player.Read(() => Enumerable.Range(0, TableMem.StatusInfo.desk.MaxPlayer).Single(seat => UtilTable.GetDeckPosBySeatIdx(seat) == side));
        var head = player.Read(() => player.Shown<TableHeadIco>().Single(shown => shown.Side == side)
            .With(shown => shown.lastcardImage.Visible = true).With(shown => shown.Descendants(visibleOnly: true).Prepend(shown))
            .Where(part => !part.Ancestors().Prepend(part).Any(node => node.Name is "voiceTag" or "messageTag"))
            .Select(part => (part.Name, part.ScreenBounds)).ToList());
        void AssertAt(Node thing, Vector2 offset, string name)
        {
            var (node, bounds) = player.Read(() => (NodeOf(side), thing.ScreenBounds));
            Assert.True(Vector2.Distance(node + offset, thing.Position * (thing is EffectNode ? Space.WorldUnit : 1)) < 0.01f,
                $"{width}x{height}: the {side} {name} at {thing.Position}, the node at {node}");
            foreach (var (part, box) in head)
                Assert.False(SKRect.Inflate(bounds, -1, -1).IntersectsWith(box), $"{width}x{height}: the {side} {name} at {bounds} over the head's {part} at {box}");
        }
        player.Receives(1601, new LMsgS2COutCardPoker { m_pos = seat, m_time = 15, m_flag = 1 });
        AssertAt(player.Read(() => player.Shown<PokerClock>().Single()), fromNode.Clock, "clock");
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = seat, m_type = 11, m_card = Parse("89TJQ") });
        AssertAt(player.Read(() => player.Shown<EffectNode>().Single(node => node.Effect == Effects.Alert)), fromNode.Alert, "alert");
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = seat, m_flag = 1 });
        AssertAt(player.Read(() => player.Shown<OperateAnim>().Single()), fromNode.Word, "word");
    }

    [Fact]
    public void The_settings_wear_the_blue_of_the_room_and_list_effects_first()
    {
        Deal(801, [], "345").Click("Btn_Setting");
        var view = player.Shown<DeskSettingsView>().Single();
        Assert.Same(PokerLook.DialogSkin, view.Background);
        float Row(string caption) => player.Shown<Label>().Single(label => label.Text == caption).Centre().Y;
        Assert.True(Row("音效") < Row("音乐"));
    }

    // A squarer window shows 9.6 of the table's height: the hand lies as far down as the window reaches, and the slide band
    // runs from the middle of the hand, counted from the window's bottom; the wild rank and the note of the left-out cards
    // keep to the top left corner, the bottom cards' panel to the top, below them, and the rang-pai tip to the hand. A window
    // that takes a new shape has all laid again, the top seat's word with its head, and the raised cards stay raised.
    [Fact]
    public void The_desk_lays_itself_out_from_the_edges_of_the_window_s_part_of_the_table()
    {
        player.Screenshot(1024, 768);
        Deal(802, [64, 237], "56789TJ");
        player.Receives(1617, new LMsgS2CBoadCastLaiZi { m_laiZi = 7 })
            .Receives(1601, new LMsgS2COutCardPoker { m_pos = 1, m_peasantCardNum = 5 })
            .Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 1, m_flag = 1 });
        void AssertLaidFor(float height)
        {
            var (hand, sign, note, tip, word, bottom) = player.Read(() => (Hand.Select(card => card.Rest.Y).ToList(),
                player.Find<PokerTile>("laizi").Rest, player.Find<Node>("NodeAbondonedPokers").ScreenBounds,
                player.Find<Node>("PokerRangpaiTips").ScreenBounds,
                player.Shown<OperateAnim>().Single().Position - player.Find<Node>("Node_Head_2@T").Position,
                player.Find<Node>("Image_Di").ScreenBounds.MidY - player.App.Shown.Top));
            Assert.All(hand, y => Assert.Equal(0.6f * PokerDesk.pokerSize.Y - height / 2, y, 0.001f));
            Assert.True(Vector2.Distance(new(-4.4f, height / 2 - 1), sign) < 0.001f, $"wild rank at {sign}");
            Assert.Equal((100, 460 - 50 * height, 90 + 50 * height), (note.MidX, note.MidY, tip.MidY), Near);
            Assert.Equal(new Vector2(0, -100), word);
            Assert.Equal(210, bottom, 0.01f);
        }
        static bool Near((float, float, float) a, (float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) + Math.Abs(a.Item2 - b.Item2) + Math.Abs(a.Item3 - b.Item3) < 0.01f;
        AssertLaidFor(9.6f);

        // Along the cards' lower half, below the band, a slide takes the first card alone; within it, every card it crosses.
        Vector2 At(int index, float y) => Hand[index].Strip() with { Y = y };
        player.Drag(At(0, 780), At(6, 780));
        Assert.Equal([true, false, false, false, false, false, false], Hand.Select(card => card.IsPokerSelected()));
        player.Tap(At(0, 650)).Drag(At(0, 650), At(5, 650));
        Assert.Equal([true, true, true, true, true, true, false], Hand.Select(card => card.IsPokerSelected()));

        player.Screenshot(1280, 720);
        AssertLaidFor(7.2f);
        Assert.Equal(6, Hand.Count(card => card.IsPokerSelected()));
        Assert.All(Hand.Where(card => card.IsPokerSelected()), card => Assert.Equal(card.Rest.Y + 0.2f, card.Y, 0.001f));
    }

    // Plays of ten cards at every seat, with the cards left shown beside the heads: no row lies over another, and neither a
    // head with its mark, nor the bottom cards' panel, nor a button down the right side lies over a row or a head, at two,
    // three and four seats and at every shape of the window, also after the window takes a new shape at the table.
    [Theory]
    [InlineData(802, new[] { 72, 64, 67, 237 })]
    [InlineData(801, new[] { 69, 62, 65, 66, 67 })]
    [InlineData(811, new[] { 400, 404, 407, 409, 401, 402, 403, 83 })]
    public void No_row_lies_over_another_nor_under_a_head_at_any_shape_of_the_window(int playId, int[] options)
    {
        player.Screenshot(2560, 1080);
        Deal(playId, options, "345");
        player.Receives(1611, new LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = Parse("345"), m_cardNum = [3, 5, 2, 3], m_dipai = [18, 22, 26], m_difen = 3, m_beishu = 12,
            m_out0 = Parse("56789TJQKA"), m_out1 = Parse("5566778899"), m_out2 = Parse("TTJJQQKKAA"),
            m_out3 = Parse("56789TJQKA"),
        }).Wait(1);
        var seats = player.Read(() => TableMem.StatusInfo.desk.MaxPlayer);
        // With a seat at the top, its turn: its clock stands at its row's first card.
        var top = player.Read(() => Enumerable.Range(0, seats).Where(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Up).ToList());
        foreach (var seat in top)
            player.Receives(1601, new LMsgS2COutCardPoker { m_pos = seat, m_time = 15, m_flag = 1 });
        // All that a poker table's bar may show down the right side at once; a poker table has no reconnect button.
        player.Do(() =>
        {
            foreach (var element in TableBase.Instance.Status.RightSide.Except([TableBase.Instance.Status.refreshUIBtn]))
                element.Visible = true;
        });
        void AssertClear(string shape)
        {
            var (things, rows) = player.Read(() => (
                player.Shown<TableHeadIco>().Select(head => ($"the {head.Side} head", head.lastcardImage.Visible
                    ? SKRect.Union(head.ScreenBounds, head.lastcardImage.ScreenBounds) : head.ScreenBounds))
                    .Concat(player.Shown<Node>().Where(node => node.Name == "Image_Di").Select(panel => ("the panel", panel.ScreenBounds)))
                    .Concat(player.Shown<PokerClock>().Select(clock => ("the clock", clock.ScreenBounds)))
                    .Concat(TableBase.Instance.Status.RightSide.Where(button => button.IsShown)
                        .Select(button => ($"the button {button.Name}", button.ScreenBounds)))
                    .ToList(),
                TableMem.PokerCardsInfo.outCardsDict.Where(row => row.Value.Count > 0)
                    .Select(row => ($"the {row.Key} row", row.Value.Select(card => card.ScreenBounds).Aggregate(SKRect.Union)))
                    .ToList()));
            Assert.Equal(seats, things.Count(thing => thing.Item1.EndsWith(" head")));
            Assert.Equal(seats, rows.Count);
            Assert.Equal(top.Count, things.Count(thing => thing.Item1 == "the clock"));
            // Where the window shows less than the screen's width the flanks come in with their edges, and the left seat's row
            // meets the row of the seat across.
            var narrower = player.Read(() => CanvasAdapter.SidesIn > 0);
            bool MayMeet(string a, string b)
            {
                // The clock of the seat to play stands at the first card that seat played last, and is drawn over it.
                if ((a, b) is ("the Up row", "the clock"))
                    return true;
                var other = a == "the Left row" ? b : b == "the Left row" ? a : null;
                return narrower && other is "the Right row" or "the Up row";
            }
            var all = rows.Concat(things).ToList();
            foreach (var ((name, bounds), i) in all.Select((thing, i) => (thing, i)))
            {
                foreach (var (other, otherBounds) in all.Skip(i + 1))
                {
                    if (!(name.StartsWith("the button") && other.StartsWith("the button")) && !MayMeet(name, other))
                        Assert.False(SKRect.Inflate(bounds, -1, -1).IntersectsWith(otherBounds), $"{shape}: {name} {bounds} over {other} {otherBounds}");
                }
            }
        }
        AssertClear("2560x1080 at the start");
        var (drawn, upRow) = player.Read(() => (player.App.Root.Descendants().ToList(), TableMem.PokerCardsInfo.outCardsDict[DeckPos.Up]));
        foreach (var clock in drawn.OfType<PokerClock>().Where(clock => clock.IsShown))
            Assert.All(upRow, card => Assert.True(drawn.IndexOf(clock) > drawn.IndexOf(card), "the clock is drawn under the Up row"));
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1280, 832), (1024, 768), (1280, 1024), (2048, 1536), (1024, 434), (2560, 1080) })
        {
            player.Screenshot(width, height);
            AssertClear($"{width}x{height}");
        }
    }

    // The clock lies on the background canvas beside the status section, yet it is drawn over the cards that the seat to
    // play played last, and a play's effect in the middle of the deck is drawn over it; the status section stays under the
    // cards.
    [Fact]
    public void The_clock_is_drawn_over_the_cards_and_under_the_effects_on_the_background_canvas()
    {
        Deal(811, [400, 404, 407, 409, 401, 402, 403, 83], "345");
        player.Receives(1611, new LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = Parse("345"), m_cardNum = [3, 5, 2, 3], m_dipai = [18, 22, 26], m_out2 = Parse("TTJJQQKKAA"),
        }).Wait(1);
        var top = player.Read(() => Enumerable.Range(0, 4).Single(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Up));
        player.Receives(1601, new LMsgS2COutCardPoker { m_pos = top, m_time = 15, m_flag = 1 });
        player.Do(() => EventManager.DispatchEvent(Animations.Anim_poker_outcard, 14, DeckPos.Down));

        var (clock, drawn, upRow, section) = player.Read(() => (player.App.World.Find("Table/UI_Bg/PokerClock"),
            player.App.Root.Descendants(visibleOnly: true).ToList(), TableMem.PokerCardsInfo.outCardsDict[DeckPos.Up],
            player.App.World.Find("Table/UI_Bg/Node_Status")));
        var effect = Assert.Single(drawn.OfType<EffectNode>());
        Assert.True(clock is PokerClock { Visible: true } && section is not null);
        Assert.Equal(10, upRow.Count);
        Assert.All(upRow, card => Assert.InRange(drawn.IndexOf(card), drawn.IndexOf(section!) + 1, drawn.IndexOf(clock!) - 1));
        Assert.True(drawn.IndexOf(clock!) < drawn.IndexOf(effect), "the clock is drawn over the effect");
    }

    // A desk that starts in place of another, as when the player is brought back into the room, leaves the last desk's cards
    // on the table, the hand still to be picked from, and the counts of cards left and the bottom cards, until its first deal
    // or snapshot clears the desk. It starts once the frame in which the table opened is over: a message heard before then is
    // dropped.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_desk_starts_after_its_frame_and_keeps_the_cards_and_counts_of_the_last_until_its_first_deal(bool snapshot)
    {
        Deal(801, [69, 62, 65, 66, 67], "345");
        var right = player.Read(() => Enumerable.Range(0, 3).Single(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Right));
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = right, m_type = 1, m_card = Parse("3") });
        var info = TableMem.PokerCardsInfo;
        var last = player.Read(() => (List<PokerTile>)[.. Hand, .. info.outCardsDict[DeckPos.Right]]);
        var wild = Wire.Encode(new LMsgS2CBoadCastLaiZi { m_laiZi = 5 });
        player.Do(() =>
        {
            UtilTable.EnterTable(1, Velmorra.Client.Rules.Game.GameType.Poker);
            EventManager.DispatchEvent(Net2C_1617.EventKey, wild);
        });
        string Seen() => player.Read(() => $"{info.dipais.Length} {info.lastCardNums[DeckPos.Right]} {info.MyHand.Count} "
            + $"{info.outCardsDict[DeckPos.Right].Count} {player.Shown<PokerTile>().Count(last.Contains)} "
            + $"{PokerTools.laizis.Count} {player.Shown<PokerTile>().Count(card => card.Name == "laizi")} "
            + $"{TableBase.Instance.Deck.OfType<HandTouch>().Count()}");
        Assert.Equal("3 2 3 1 4 0 0 1", Seen());
        player.Do(() => EventManager.DispatchEvent(Net2C_1617.EventKey, wild));
        Assert.Equal("3 2 3 1 4 1 1 1", Seen());
        player.Tap(Hand[0].Strip() with { Y = 690 });
        Assert.Equal(1, Selected.Length);

        if (snapshot)
            player.Receives(1611, new LMsgS2CDeskStatePoker { m_state = 2, m_card = Parse("678"), m_cardNum = [3, 3, 3] });
        else
            player.Receives(1600, new LMsgS2CPlayStartPoker { m_card = Parse("678"), m_totalScore = new int[3] });
        Assert.Equal((0, "678"), player.Read(() => (player.Shown<PokerTile>().Count(last.Contains), Write(Hand.Select(card => card.pokerValue)))));
        Assert.All(last, card => Assert.True(card.IsGone));
    }

    // A desk of another game entered in its place starts from an empty table: the cards are no part of it. Mahjong gets its
    // deck; a game that is neither mahjong nor poker gets none.
    [Theory]
    [InlineData(Velmorra.Client.Rules.Game.GameType.Majiang, "MahjongDeck")]
    [InlineData(Velmorra.Client.Rules.Game.GameType.ChangPai, "")]
    [InlineData(Velmorra.Client.Rules.Game.GameType.END, "")]
    public void A_desk_of_another_game_entered_in_place_of_a_poker_desk_starts_from_an_empty_table(
        Velmorra.Client.Rules.Game.GameType game, string deck)
    {
        Deal(801, [69, 62, 65, 66, 67], "345");
        player.Do(() => UtilTable.EnterTable(0, game)).Step();
        Assert.Equal((deck, 0), player.Read(() => (TableBase.Instance.DeckScript?.GetType().Name ?? "", player.Shown<PokerTile>().Count())));
    }

    // The top seat's row lies a unit below the top edge, where the top head's node keeps, and two units left of that node,
    // on every shape of the window, the node keeping its x on all of them. The heads keep to their own edges alone: the top
    // one to the top right corner, and the right one its y, whether the table was entered on that shape or the window took
    // it at the table.
    [Fact]
    public void The_top_row_lies_a_unit_below_the_top_edge_and_the_heads_keep_to_their_own_edges()
    {
        player.Screenshot(1024, 768);
        Deal(811, [400, 404, 407, 409, 401, 402, 403, 83], "345");
        player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = 2, m_type = 11, m_card = Parse("34567") });
        Vector2 Head(DeckPos side) => player.Read(() => player.Shown<TableHeadIco>().Where(head => head.Side == side)
            .Select(head => head.Parent!.Position + head.Position).Single());
        foreach (var (width, height, rowY) in new[] { (1024, 768, 3.8f), (2560, 1080, 2.6f), (1280, 800, 2.6f), (1280, 720, 2.6f) })
        {
            player.Screenshot(width, height);
            var (node, first, right) = player.Read(() => (player.Find<Node>("Node_Head_2@T").Position,
                TableMem.PokerCardsInfo.outCardsDict[DeckPos.Up][0].Rest, CanvasAdapter.HalfShown.Width));
            var shape = $"{width}x{height}";
            Assert.True(Vector2.Distance(new(1.6f, rowY), first) < 0.001f, $"{shape}: the top row at {first}");
            Assert.Equal(rowY, first.Y, 0.001f);
            Assert.True(Vector2.Distance(node / 100 + new Vector2(-2, -1), first) < 0.001f, $"{shape}: the top node at {node}");
            Assert.Equal((right - 60, -38), (Head(DeckPos.Up).X, Head(DeckPos.Right).Y));
        }
    }

    // The right head stands at one place, whether a player sits at the top or not: low, so that its seat's row passes below
    // the top seat's; it keeps to the right edge alone, 65 below its node, and the right seat's row keeps to the node, at the
    // table and in a replay, whatever shape the window takes. The top head stands in the top right corner, at the table and
    // in a replay alike.
    [Theory]
    [InlineData(801, new[] { 69, 62, 65, 66, 67 }, false)]
    [InlineData(811, new[] { 400, 404, 407, 409, 401, 402, 403, 83 }, false)]
    [InlineData(801, new[] { 69, 62, 63, 65, 67 }, true)]
    [InlineData(811, new[] { 400, 404, 407, 409, 401, 402, 403, 411, 83 }, true)]
    public void The_right_head_stands_at_one_place_and_its_row_keeps_to_its_node(int playId, int[] options, bool replay)
    {
        player.Screenshot(1024, 768);
        if (replay)
        {
            var round = player.PlayedRoom(playId, options).Rounds[0];
            player.Replay(round).Click("stopBtn");
            for (var step = 1; step <= round.Table.Recorder.Steps.Count && RightRow.Count == 0; step++)
                player.PlayTo(step);
        }
        else
        {
            Deal(playId, options, "345");
            var seat = player.Read(() => Enumerable.Range(0, TableMem.StatusInfo.desk.MaxPlayer)
                .Single(seat => UtilTable.GetDeckPosBySeatIdx(seat) == DeckPos.Right));
            player.Receives(1603, new LMsgS2CUserPlayPoker { m_pos = seat, m_type = 11, m_card = Parse("34567") });
        }
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (1280, 800), (2560, 1080) })
        {
            player.Screenshot(width, height);
            var (head, node, first, outX) = player.Read(() => (
                player.Shown<TableHeadIco>().Where(head => head.Side == DeckPos.Right).Select(head => head.Parent!.Position + head.Position).Single(),
                NodeOf(DeckPos.Right), RightRow[0].Rest, CanvasAdapter.HalfShown.Width - App.Width / 2));
            var shape = $"{width}x{height}";
            Assert.True(Vector2.Distance(new(580 + outX, -38), head) < 0.01f, $"{shape}: the right head at {head}");
            Assert.True(Vector2.Distance(node + new Vector2(0, -65), head) < 0.01f, $"{shape}: the right node at {node}");
            // A replay lays the right seat's row inside its upright hand instead, which keeps to the right edge too.
            if (!replay)
                Assert.True(Vector2.Distance(node / 100 + new Vector2(-2, 1.1f), first) < 0.001f, $"{shape}: the right row at {first}");
        }
        var (top, right) = player.Read(() => (player.Shown<TableHeadIco>().Where(head => head.Side == DeckPos.Up)
            .Select(head => head.Parent!.Position + head.Position).ToList(), CanvasAdapter.HalfShown.Width));
        Assert.Equal(playId == 811 ? 1 : 0, top.Count);
        Assert.All(top, place => Assert.Equal(new Vector2(right - 14 - 46, 295), place));
    }

    static List<PokerTile> RightRow => TableMem.PokerCardsInfo.outCardsDict.GetValueOrDefault(DeckPos.Right) ?? [];

    // Every seat's head at a poker table is the one standing head, of one size and with the same parts, at two, three and
    // four seats; the right and the top heads have their landlord, cards-left and ready marks turned toward the middle of
    // the table, mirrored across the head from where the own and the left heads have them.
    [Theory]
    [InlineData(802)]
    [InlineData(801)]
    [InlineData(811)]
    public void Every_poker_seat_has_the_one_standing_head_and_the_right_and_top_heads_turn_their_marks(int playId)
    {
        Deal(playId, [], "345");
        string[] marks = ["dizhuImage", "lastcardImage", "readyImage"];
        var heads = player.Step().Read(() => player.Shown<TableHeadIco>().Select(head =>
        {
            (head.dizhuImage.Visible, head.readyImage.Visible) = (true, true);
            head.UpdateLastCardsInfo(5);
            head.Arrange(head.Size);
            var box = head.ScreenBounds;
            // Each mark from the head's near edge: its left from the head's left, or on a turned head its right from the
            // head's right.
            var turned = head.Side is DeckPos.Right or DeckPos.Up;
            var from = marks.Select(mark => head.Child(mark)!.ScreenBounds)
                .Select(mark => new Vector2(turned ? box.Right - mark.Right : mark.Left - box.Left, mark.Top - box.Top));
            return (head.Side, head.Size, Parts: string.Join(' ', head.Descendants().Select(part => part.Name)), Marks: from.ToList());
        }).ToList());
        Assert.Equal(player.Read(() => TableMem.StatusInfo.desk.MaxPlayer), heads.Count);
        var own = heads.Single(head => head.Side == DeckPos.Down);
        Assert.Equal(new Vector2(92, 130), own.Size);
        foreach (var head in heads)
        {
            Assert.Equal((own.Size, own.Parts), (head.Size, head.Parts));
            foreach (var (mark, place) in marks.Zip(head.Marks))
                Assert.True(Vector2.Distance(own.Marks[marks.IndexOf(mark)], place) < 0.01f, $"the {head.Side} head's {mark} at {place}");
        }
    }

    // With a seat at the top, its head stands in the top right corner: right of the widest word that the seat can say, of
    // its clock and of its longest row, with its cards-left mark, its trustee mark and its ready mark. The buttons down the
    // right side lie below it, clear of it, of one another and of the right seat's head, marks, clock, word and row, whole on
    // every shape of window. The top node, which the top seat's row, word and clock are measured from, stays 360 right of the
    // middle on every shape, as every other node keeps its x; the widest word, three characters drawn as narrow as two, still
    // ends left of the cards-left mark on a window as narrow as 16:10.
    [Theory]
    [InlineData(802)]
    [InlineData(811)]
    public void The_top_head_stands_in_the_corner_clear_of_its_seat_s_word_clock_and_row_and_the_buttons_below_it(int playId)
    {
        Deal(playId, [], "345");
        var seats = player.Read(() => TableMem.StatusInfo.desk.MaxPlayer);
        int SeatAt(DeckPos side) => player.Read(() => Enumerable.Range(0, seats).Single(seat => UtilTable.GetDeckPosBySeatIdx(seat) == side));
        var (top, twenty, ten) = (SeatAt(DeckPos.Up), Parse("5566778899TTJJQQKKAA"), Parse("56789TJQKA"));
        int[] RowOf(int seat) => seat == top ? twenty : ten;
        player.Receives(1611, new LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = Parse("345"), m_cardNum = [3, 5, 2, 3], m_dipai = [18, 22, 26], m_difen = 3, m_beishu = 12,
            m_out0 = RowOf(0), m_out1 = RowOf(1), m_out2 = RowOf(2), m_out3 = RowOf(3),
        }).Wait(1);
        var tools = player.Read(() => TableBase.Instance.Deck.GetScript<PokerTools>()!);
        var sides = seats == 4 ? new[] { DeckPos.Up, DeckPos.Right } : [DeckPos.Up];
        player.Do(() =>
        {
            foreach (var side in sides)
                tools.ShowOperateAnimation(Enumerable.Range(0, seats).Single(seat => UtilTable.GetDeckPosBySeatIdx(seat) == side),
                    OperateType.Opt_qiangdizhu);
            foreach (var head in player.Shown<TableHeadIco>())
                (head.readyImage.Visible, head.tgHeadTag.Visible) = (true, true);
            foreach (var element in TableBase.Instance.Status.RightSide.Except([TableBase.Instance.Status.refreshUIBtn]))
                element.Visible = true;
            TableBase.Instance.Status.BtnHand.Show();
        });
        Assert.True(player.Read(() => TableMem.StatusInfo.desk.MaxPlayer) == seats);
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1280, 800), (1600, 720), (2560, 1080) })
        {
            player.Screenshot(width, height);
            var shape = $"{width}x{height}";
            var things = new List<(string Name, SKRect Box)>();
            foreach (var side in sides)
            {
                player.Receives(1601, new LMsgS2COutCardPoker { m_pos = SeatAt(side), m_time = 15, m_flag = 1 });
                things.AddRange(player.Step().Read(() => (List<(string, SKRect)>)
                [
                    ($"the {side} clock", player.Shown<PokerClock>().Single().ScreenBounds),
                    ($"the {side} word", PokerTools.optAnims[side].ScreenBounds),
                    ($"the {side} row", TableMem.PokerCardsInfo.outCardsDict[side].Select(card => card.ScreenBounds).Aggregate(SKRect.Union)),
                    .. player.Shown<TableHeadIco>().Where(head => head.Side == side).SelectMany(head =>
                        head.Descendants(visibleOnly: true).Where(mark => mark.Name is "lastcardImage" or "tgHeadTag" or "readyImage")
                            .Prepend(head).Select(part => ($"the {side} head's {part.Name}", part.ScreenBounds))),
                ]));
            }
            var (buttons, shown, halfWidth) = player.Read(() => (
                TableBase.Instance.Status.RightSide.Where(button => button.IsShown).Select(button => ($"the button {button.Name}", button.ScreenBounds)).ToList(),
                player.App.Shown, CanvasAdapter.HalfShown.Width));
            Assert.Equal(10, buttons.Count);
            bool Over(SKRect a, SKRect b) => SKRect.Intersect(a, b) is { Width: > 0.5f, Height: > 0.5f };
            var topHead = things.Where(thing => thing.Name.StartsWith("the Up head")).ToList();
            foreach (var (part, box) in topHead)
            {
                Assert.True(SKRect.Inflate(shown, 0.01f, 0.01f).Contains(box), $"{shape}: {part} at {box} out of {shown}");
                // The ready mark, wider than the cards-left mark below it, shows between rounds; there it meets a pass word left
                // from the last round only where the window shows less than the screen's width, as at 16:10.
                foreach (var (other, otherBox) in things.Where(thing => thing.Name is "the Up word" or "the Up clock" or "the Up row"))
                    if (!(part.EndsWith("readyImage") && other == "the Up word" && halfWidth < 640))
                        Assert.False(Over(box, otherBox), $"{shape}: {part} {box} over {other} {otherBox}");
            }
            foreach (var ((button, box), i) in buttons.Select((button, i) => (button, i)))
            {
                Assert.True(SKRect.Inflate(shown, 0.01f, 0.01f).Contains(box), $"{shape}: {button} at {box} out of {shown}");
                foreach (var (other, otherBox) in things.Concat(buttons.Skip(i + 1)))
                    Assert.False(Over(box, otherBox), $"{shape}: {button} {box} over {other} {otherBox}");
            }
            // No node moves in x: the top one stands 360 right of the middle, the side ones at their edges.
            var nodes = player.Read(() => Enum.GetValues<DeckPos>().ToDictionary(side => side, NodeOf));
            Assert.Equal(360, nodes[DeckPos.Up].X);
            Assert.Equal((-halfWidth + 60, halfWidth - 60, -halfWidth + 60), (nodes[DeckPos.Down].X, nodes[DeckPos.Right].X, nodes[DeckPos.Left].X));
        }
    }

    // On a squarer window the side buttons rise with the top edge, as far below it and in from the right as on the screen,
    // whether the table was entered on that window or the window took its shape at the table.
    [Fact]
    public void The_side_buttons_follow_the_top_edge_on_a_squarer_window()
    {
        float[] Gaps() => player.Read<float[]>(() =>
        {
            var (shown, voice) = (player.App.Shown, TableBase.Instance.Status.audioBtn.ScreenBounds);
            return [voice.Top - shown.Top, shown.Right - voice.Right];
        });
        player.Screenshot(1024, 768);
        Deal(804, [], "3456778K2");
        var entered = Gaps();
        player.Screenshot(1280, 720);
        var screen = Gaps();
        player.Screenshot(1024, 768);

        Assert.Equal(screen, entered, (a, b) => Math.Abs(a - b) < 0.01f);
        Assert.Equal(screen, Gaps(), (a, b) => Math.Abs(a - b) < 0.01f);
    }

    /// <summary>The player acts first; the bots hold still, with low cards.</summary>
    Player Deal(int playId, int[] options, string hand, int wildRank = 0)
    {
        var desks = player.Server.Feature<Desks>();
        desks.HoldBotMoves = true;
        int[][] hands =
            [Parse(hand), .. Enumerable.Repeat(Enumerable.Range(0, hand.Length).ToArray(), desks.Poker.SeatsOf(playId) - 1)];
        return player.AtPokerTable(playId, options, new(hands, [], [], wildRank)).Until(() => Buttons.Length > 0);
    }

    Node BottomPanel(string part) => player.Shown<StatusPoker>().Single().Descendants().First(node => node.Name == part);

    void Move(RoundTable round, object request) => player.Step(5).Server.Loop.Run(() => round.Play(1, request));
}
