using System.Globalization;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

/// <summary>
/// Plays DouDiZhu and PaoDeKuai on the table. It shows what the server reports and judges nothing. This file has the deal
/// and the turns; the bidding and the layout of the cards are in the files beside it.
/// </summary>
public sealed partial class PokerDesk : Script
{
    /// <summary>The card types that double the multiple: the plain bomb and the rocket.</summary>
    const int Bomb = 14, Rocket = 16;
    const int RangXianCards = 3;

    readonly PokerTools deckTools = new();
    readonly PokerClock pokerClock = new();
    int dizhuPos = -1;

    /// <summary>The seat whose turn the clock counts.</summary>
    DeckPos clockSide;

    /// <summary>
    /// The desk of the table being shown, if that is a live poker table whose desk has started: what comes before drops.
    /// </summary>
    public static PokerDesk? pokerDesk => TableBase.Instance.DeckScript is PokerDesk { started: true } desk ? desk : null;

    bool started;

    static PokerCardsInfo Info => TableMem.PokerCardsInfo;

    static List<PokerTile> Hand => Info.MyHand;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static bool isDoudizhuTable => Game.IsDouDiZhuTable(Desk.State);

    /// <summary>Picks the cards of the own hand; it goes with the desk.</summary>
    HandTouch? handTouch;

    // It starts at the end of the frame in which the table opened, before the next message comes. The cards of a desk that
    // it takes the place of, and the state of the cards, stay as they are until its first deal or snapshot clears the desk:
    // the hand can still be picked from.
    protected override void Start()
    {
        started = true;
        Node.Attach(deckTools);
        FitToScreen();
        PlaceClock();
        AddHandTouch();
        EventManager.DispatchEvent(Services.CustomNoticeEvent.CUSTOMNOTICE_INFO);
        App.Current.Reshaped += Refit;
    }

    /// <summary>
    /// The clock lies on the background canvas, whose status section lies under the cards; it is drawn among the deck's
    /// cards, over them and under the effects that play there, so that a clock at a played card is seen.
    /// </summary>
    void PlaceClock()
    {
        TableBase.Instance.UiBg.Add(pokerClock);
        (pokerClock.DrawnAmong, pokerClock.SortingOrder) = (TableBase.Instance.Deck, AnimManager.AboveTiles - 1);
        (pokerClock.Visible, pokerClock.Position) = (false, PokerSeat.ClockOf(DeckPos.Down));
    }

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= Refit;
        if (started)
        {
            PokerTools.Clear();
            deckTools.Destroy();
        }
        handTouch?.Destroy();
        Destory();
    }

    void AddHandTouch() => handTouch = Node.Add(new HandTouch(this));

    /// <summary>Takes the turn clock off the table, as the desk goes.</summary>
    public void Destory() => pokerClock.Destroy();

    /// <summary>
    /// A window of a new shape fits the table to it again: the hand, the played rows, the clock and the decorations move to
    /// where the new fit puts them, and the raised cards stay raised.
    /// </summary>
    void Refit()
    {
        FitToScreen();
        LayHandAgain();
        foreach (var (side, row) in Info.outCardsDict)
        {
            if (row.Count > 0)
                LayOutRow(side, row);
        }
        if (pokerClock.Visible)
            pokerClock.Position = PokerSeat.ClockOf(clockSide);
        deckTools.LayOutAgain();
    }

    /// <summary>
    /// Takes every card off the table. The touch on the hand stays: a slide held through a deal or a snapshot goes on over
    /// the cards that now lie under it.
    /// </summary>
    void ClearDesk()
    {
        foreach (var child in Node.Children.Where(child => child != handTouch).ToList())
            child.Destroy();
        Info.Clear();
        Info.qiangdizhuNum = 0;
        HideClock();
        PokerTools.Clear();
    }

    void ShowClock(int time, int pos)
    {
        var side = clockSide = UtilTable.GetDeckPosBySeatIdx(pos);
        (pokerClock.Position, pokerClock.Visible) = (PokerSeat.ClockOf(side), true);
        pokerClock.TimeStart(time, side);
    }

    /// <inheritdoc cref="StatusSection.ServerUnheard"/>
    public void ServerUnheard() => pokerClock.ServerUnheard();

    public void HideClock()
    {
        pokerClock.TimeOver();
        pokerClock.Visible = false;
    }

    /// <summary>What a deal does once the desk is clear, before it reads the cards: a nil body still comes this far.</summary>
    void StartDeal()
    {
        EventManager.DispatchEvent(TableEvent.ETableGameStart);
        deckTools.ShowUnusedPokers();
    }

    void OnDeal(LMsgS2CPlayStartPoker deal)
    {
        StartDeal();
        if (deal.m_card is [_, ..])
        {
            UpdateHandCards(deal.m_card);
            for (var seat = 0; seat < Desk.MaxPlayer; seat++)
                deckTools.UpdateLastCardsInfo(seat, deal.m_card.Length);
        }
        if (isDoudizhuTable)
        {
            (Info.diFen, Info.mulValue) = (0, 0);
            Info.dipais = [.. Enumerable.Repeat(PokerCardsInfo.FaceDown, PokerTools.IsSiChuanDouDiZhu ? 4 : 3)];
            RefreshDiPaiInfo();
        }
        TableMem.PlayerInfo.SetScore(deal.m_totalScore);
        TableBase.Instance.Heads.RefreshScore();
        PokerTools.CheckBtnStatus();
    }

    void OnTurn(LMsgS2COutCardPoker turn)
    {
        var isOwn = turn.m_pos == Desk.MyPos;
        if (!isOwn && !IsSeat(turn.m_pos))
        {
            // A seat that the desk does not have still warns of its last card, but has no place for the clock.
            WarnOfLastCard(turn);
            Fits(turn, false);
            return;
        }
        if (isOwn)
        {
            PokerTools.DestroyCards(Info.outCardsDict[DeckPos.Down]);
            // The plays are offered one by one: one that is no list of cards ends the turn there, offering those before it.
            Info.tipsCards.Clear();
            foreach (var tip in turn.m_array ?? [])
                Info.tipsCards.Add(FindInHand(ReadTip(tip)));
            PokerTools.ShowOperateOutPanel(turn);
        }
        else
        {
            WarnOfLastCard(turn);
        }
        ShowClock(turn.m_time, turn.m_pos);
        deckTools.HiddenOperateAnimation(turn.m_pos);
        if (TableType.IsErRenDouDiZhu(Desk.State))
            ShowRangPai(turn);
        PokerTools.CheckBtnStatus();
    }

    static void WarnOfLastCard(LMsgS2COutCardPoker turn)
    {
        if (turn.m_last == 1 && Desk.MaxPlayer >= 3 && !isDoudizhuTable)
            UIUtils.ShowToast("小心放走包赔");
    }

    /// <summary>An offered play as card values, each written as a whole number; anything else is damage.</summary>
    static int[] ReadTip(object? tip) => tip is object[] values
        ? [.. values.Select(value => DamagedMessageException.Read(() => int.Parse($"{value}", CultureInfo.InvariantCulture)))]
        : throw new DamagedMessageException($"{Net2C_1601.EventKey} offers a play that is no list of cards: {tip}");

    void ShowRangPai(LMsgS2COutCardPoker turn)
    {
        var (given, toGo) = (Info.rangpaiNum, turn.m_peasantCardNum - Info.rangpaiNum);
        if (toGo < 1)
            deckTools.HiddenRangPaiInfo();
        else if (dizhuPos != Desk.MyPos)
            deckTools.UpdateRangPaiInfo($"您被让了{given}张牌，再出{toGo}张既可获胜");
        else
            deckTools.UpdateRangPaiInfo(turn.m_rangchu == 1 ? "" : $"您让了{given}张牌，对手再出{toGo}张既可获胜");
    }

    void OnAnswer(LMsgS2CUserPlayPoker answer)
    {
        if (answer.m_errorCode != 0)
        {
            ShowOutCardErrorInfo(answer.m_errorCode);
            return;
        }
        if (!Fits(answer, IsSeat(answer.m_pos)))
            return;
        var side = UtilTable.GetDeckPosBySeatIdx(answer.m_pos);
        PokerTools.DestroyCards(Info.outCardsDict[side]);
        if (answer.m_flag == (int)TurnAnswer.Pass)
        {
            deckTools.ShowOperateAnimation(answer.m_pos, OperateType.Opt_pass);
            EventManager.DispatchEvent(Audio.Effect_poker_outcard, -1, -1, IsMan(answer.m_pos));
            deckTools.HiddenOperateOutPanel();
            return;
        }
        // The last play is taken off the table first: a play that names no cards leaves that seat's row empty.
        var cards = answer.m_card ?? throw new DamagedMessageException($"{Net2C_1603.EventKey} plays no cards");
        deckTools.UpdateLastCardsInfo(answer.m_pos, Info.lastCardNums[side] - cards.Length);
        if (answer.m_flag == (int)TurnAnswer.RangXian)
        {
            Info.rangpaiNum += RangXianCards;
            DoubleMultiple();
        }
        ShowPlay(answer, side, cards);
    }

    void ShowPlay(LMsgS2CUserPlayPoker play, DeckPos side, int[] cards)
    {
        if (side == DeckPos.Down)
        {
            deckTools.HiddenOperateOutPanel();
            PokerTools.DestroyCards(FindInHand(cards));
            Hand.RemoveAll(card => card.IsGone);
            SortMyHandCards();
        }
        UpdateOutedCards(side, cards, play.m_laiziNumber ?? []);
        if (side == DeckPos.Down)
            pokerClock.TimeOver();
        if (cards is [var first, ..])
        {
            EventManager.DispatchEvent(Audio.Effect_poker_outcard, play.m_type, PokerTools.RankOf(first), IsMan(play.m_pos));
            EventManager.DispatchEvent(Animations.Anim_poker_outcard, play.m_type, side);
            if (play.m_type is Bomb or Rocket)
                DoubleMultiple();
        }
        EventManager.DispatchEvent(Audio.Effect_poker_card_out);
    }

    void OnWildRank(LMsgS2CBoadCastLaiZi wild)
    {
        PokerTools.laizis.Add(wild.m_laiZi);
        foreach (var card in Hand.Where(card => card.tileValue == wild.m_laiZi))
            card.SetLaizi();
        SortMyHandCards();
        deckTools.ShowLaizi(wild.m_laiZi);
    }

    static void ShowOutCardErrorInfo(int errorcode)
    {
        var reason = errorcode switch
        {
            1 => "牌型错误",
            2 => "报单必须出最大",
            3 => TableType.IsSiChuanPDK(Desk.State) ? "必须带黑桃5" : "必须带黑桃3",
            4 => "每轮首牌必出",
            5 => "该模式下有牌必出",
            6 => "天炸4个3必出",
            7 => "必须带红桃3",
            8 => "有A必出",
            9 => "有2必出",
            10 => "有炸弹必出",
            11 => "有对A必出",
            12 => "下家报单,有牌必出",
            _ => null,
        };
        if (reason is not null)
            UIUtils.ShowToast(reason);
    }

    static void DoubleMultiple()
    {
        Info.mulValue *= 2;
        RefreshDiPaiInfo();
    }

    /// <summary>
    /// Whether the desk can go on with a message as it stands. Where it cannot, that is logged and the rest of the message
    /// is left; what the message did before that point stays.
    /// </summary>
    static bool Fits(object record, bool fits)
    {
        if (!fits)
            DLog.Logger.Warn($"Skipped a {record.GetType().Name} that does not fit the desk");
        return fits;
    }

    static bool IsSeat(int pos) => pos >= 0 && pos < Math.Min(Desk.MaxPlayer, 4);

    static void RefreshDiPaiInfo() => TableBase.Instance.Status.RefreshDiPaiInfo();

    static bool IsMan(int pos) => TableMem.PlayerInfo.GetPlayerInfo(pos).IsMale;

    /// <summary>Listens for the whole run, and drops what arrives while no poker desk is shown.</summary>
    public sealed class PokerDeskProxy : Proxy
    {
        public override void ReceiveEvents(string evo, object?[] plist)
        {
            DLog.Logger.Info("receive:" + evo);
            DLog.Logger.Info("ExecuteHook:On" + evo);
            if (pokerDesk is not null)
                ExecuteHook(evo, plist);
        }

        public PokerDeskProxy()
        {
            // A deal and a snapshot clear the desk before their body is read, so that one which cannot be read leaves an
            // empty desk; a deal with no body at all still starts the game before it fails for want of the cards.
            On(new Net2C_1600(), deal => pokerDesk?.OnDeal(deal), first: () => pokerDesk?.ClearDesk(),
                nil: () => pokerDesk?.StartDeal());
            On(new Net2C_1601(), turn => pokerDesk?.OnTurn(turn));
            On(new Net2C_1611(), snapshot => pokerDesk?.OnSnapshot(snapshot), unread: () => pokerDesk?.ClearDesk());
            On(new Net2C_1603(), answer => pokerDesk?.OnAnswer(answer));
            On(new Net2C_1606(), ask => pokerDesk?.OnAskBid(ask));
            On(new Net2C_1608(), bid => pokerDesk?.OnBid(bid));
            On(new Net2C_1609(), landlord => pokerDesk?.OnLandlord(landlord));
            On(new Net2C_1617(), wild => pokerDesk?.OnWildRank(wild));
            On(Net2C_1622.EventKey, (byte[] body) => pokerDesk?.OnCardsSeen(body));
            On(new Net2C_1623(), ask => pokerDesk?.OnAskDaoLa(ask));
            On(new Net2C_1625(), choice => pokerDesk?.OnDaoLa(choice));
        }
    }
}
