using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

// What happens outside the turns: the swap, the missing suit, and the events of a coin table.
public sealed partial class MahjongDeck
{
    const int LeftCoinDesk = 2;

    Job? aniSwap;

    /// <summary>At a coin table: the server plays for the own seat.</summary>
    bool isInTuoGuan;

    static List<CardTile> Picked => Cards.changeCardsDict[DeckPos.Down];

    /// <summary>Takes a tile that was just raised or lowered. One more than enough replaces the first.</summary>
    public void UpdateChangeCards(CardTile toggled)
    {
        var count = MahjongCardsInfo.ChangeCardCount;
        Picked.Remove(toggled);
        if (toggled.CardSelected)
            Picked.Add(toggled);
        if (Picked.Count > count)
        {
            Picked[0].CardSelected = false;
            Picked.RemoveAt(0);
        }
        var isOneSuit = Picked.TrueForAll(tile => tile.Face.Type == Picked[0].Face.Type);
        var isValid = Picked.Count == count && (isOneSuit || MahjongCardsInfo.IsChangeCardArbitrary);
        DLog.Logger.Info($"换牌是否符合条件：{isValid}");
        DispatchChangeCardEvent(isValid);
    }

    static void DispatchChangeCardEvent(bool isValid) => EventManager.DispatchEvent(TableEvent.SwapCards, isValid);

    /// <summary>Proposes tiles of the shortest suit that has enough.</summary>
    static void InitChangeCards()
    {
        var count = MahjongCardsInfo.ChangeCardCount;
        if (count == 0)
            return;
        var spare = Cards.MyHand.FindAll(tile => !tile.IsWild && tile.IsCanSwapCard);
        var suits = new[] { 1, 2, 3 }.Select(suit => spare.FindAll(tile => tile.Face.Type == suit)).ToArray();
        // Not a stable sort: of three equal suits, tiao comes first.
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 2) })
        {
            if (suits[a].Count >= suits[b].Count)
                (suits[a], suits[b]) = (suits[b], suits[a]);
        }
        Picked.Clear();
        Picked.AddRange(suits.FirstOrDefault(suit => suit.Count >= count)?.Take(count) ?? []);
        Cards.MyHand.ForEach(tile => tile.CardSelected = Picked.Contains(tile));
        DispatchChangeCardEvent(Picked.Count == count);
    }

    void OnHall_Net2C_112(LMsgS2CUserChange swap)
    {
        if (swap.m_time != 0)
        {
            State = MahjongState.ChangeCard;
            InitChangeCards();
        }
        else if (swap.m_pos == Desk.MyPos && swap.m_card is [_, ..])
        {
            // Of two equal tiles, the raised one goes.
            var given = Cards.MyHand.OrderByDescending(tile => tile.CardSelected).Matching(Mj.List(swap.m_card));
            Cards.MyHand.RemoveAll(given.Contains);
            given.ForEach(tile => tile.AniMoveScale());
            Picked.Clear();
            aniSwap = round.After(0.1f, SortMyHandCards);
        }
    }

    void OnHall_Net2C_114(LMsgS2CUserChangeResult result)
    {
        var direction = result.m_flag switch
        {
            1 or 2 => Animations.Name_ShunShiZhenHuanPai,
            3 or 4 => Animations.Name_DuiJiaHuanPai,
            5 or 6 => Animations.Name_NiShiZhenHuanPai,
            _ => null,
        };
        if (direction is not null)
            EventManager.DispatchEvent(Animations.Anim_once_center, direction);

        var received = Mj.List(result.m_card).Where(face => face.Exists).ToList();
        aniSwap?.Cancel();
        Picked.Clear();
        AfterSwapMyCard(TableType.IsManagerSwapCard(Desk.State)
            ? [.. Cards.MyHand.Select(tile => tile.Face), .. received]
            : [.. Mj.List(result.m_myCard)]);
        UtilMjEvent.AniSwapCardResult(received);
    }

    /// <summary>Makes these faces the own hand. The tiles that it holds already stay, and slide aside for the new ones.</summary>
    void AfterSwapMyCard(List<Mj> faces)
    {
        foreach (var tile in Cards.MyHand.ToList().Where(tile => !faces.Remove(tile.Face)))
            DeckTools.Remove(Cards.MyHand, tile);
        Cards.MyHand.AddRange(faces.Select(face => deckTools.CreateCard(TilePose.Hand, face)));
        SortMyHandCards();
    }

    void OnHall_Net2C_116(LMsgS2CUserCompleteDingQue suits)
    {
        if (UtilPiao.IsHavePiao())
            return;
        Cards.QueType = (QueType)suits.m_color[Desk.MyPos];
        SortMyHandCards();
    }

    static void OnHall_Net2C_124(LMsgS2CGetHuCard waits)
    {
        if (waits.m_ting == 0)
            return;
        Cards.myTingData = TingWait.List(waits.m_hu[1]);
        DeckTools.ShowTingBtn();
    }

    void OnHall_Net2C_64(LMsgS2CUserAIOper auto)
    {
        if (!MsgAdapter.Instance.needAdapter)
            return;
        if (auto.m_tuoGuan is 0 or 1)
            isInTuoGuan = auto.m_tuoGuan == 0;
        if (auto.m_tuoGuan == 0)
            State = MahjongState.TuoGuan;
        if (auto.m_type == OperateData.DecisionType.OUT_CARD)
            Cards.MyHand.Matching([Mj.From(auto.m_card[0])]).FirstOrDefault()?.PlayOutCard();
    }

    void OnHall_Net2C_1500(LMsgS2CGoldChangeInRoom gold)
    {
        foreach (var row in gold.m_goldChangeUnit)
        {
            ShowScore(row[0], row[1]);
            if (row[0] == Desk.MyPos && row[3] == 0)
                UIUtils.ShowNotice("很抱歉，您的金币不足当前场次！", LeaveForHall, isSingle: true, forever: true);
        }
    }

    void OnHall_Net2C_11126(LMsgS2CGoldDeskState news)
    {
        if (news.m_pos != Desk.MyPos)
            return;
        if (news.m_eventType is TuoGuanProxy.CoinTrusteeOn or TuoGuanProxy.CoinTrusteeOff)
            isInTuoGuan = news.m_eventType == TuoGuanProxy.CoinTrusteeOn;
        if (news.m_eventType != LeftCoinDesk)
            return;
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, (Action)LeaveForHall);
    }

    static void LeaveForHall()
    {
        UtilTable.LeaveTable();
        WindowManager.PopAllWindow();
        Account.LoginRoad.ShowOwnHall();
    }
}
