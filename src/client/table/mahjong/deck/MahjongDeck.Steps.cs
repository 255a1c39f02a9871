using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Compoment.Mahjong;

// What happens outside the turns: the swap, the missing suit, and the events of a coin table.
public sealed partial class MahjongDeck
{
    const int LeftCoinDesk = 2;

    Job? aniSwap;

    bool toldNoSwapSize;

    /// <summary>At a coin table: the server plays for the own seat.</summary>
    bool isInTuoGuan;

    static List<CardTile> Picked => Cards.changeCardsDict[DeckPos.Down];

    /// <summary>
    /// Whether a swap tap may raise or lower a tile. In a play whose swap size is not known there is nothing to choose, and
    /// the tap is told once as an error.
    /// </summary>
    public bool TakesSwapPicks()
    {
        if (MahjongCardsInfo.ChangeCardCount > 0)
            return true;
        if (!toldNoSwapSize)
            DLog.Logger.Error($"A swap was opened in the play {Desk.State}, whose swap size is not known: taps choose nothing.");
        toldNoSwapSize = true;
        return false;
    }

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
        var isValid = IsValidSwap();
        DLog.Logger.Info($"换牌是否符合条件：{isValid}");
        DispatchChangeCardEvent(isValid);
    }

    static bool IsValidSwap() => Picked.Count == MahjongCardsInfo.ChangeCardCount && Picked.Count > 0
        && (MahjongCardsInfo.IsChangeCardArbitrary || Picked.TrueForAll(tile => tile.Face.Type == Picked[0].Face.Type));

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
        // Picks that the proposal does not keep are lowered: left raised they would look chosen, and not be sent.
        Cards.MyHand.ForEach(tile => tile.CardSelected = Picked.Contains(tile));
        // The panel opens whatever was proposed. With no suit long enough nothing is, and its confirm waits for the player's
        // own complete pick: offered at once, it would hand in no tiles at all.
        DispatchChangeCardEvent(IsValidSwap());
    }

    void OnHall_Net2C_112(LMsgS2CUserChange swap)
    {
        if (swap.m_time != 0)
        {
            State = MahjongState.ChangeCard;
            InitChangeCards();
            return;
        }
        // Only the own seat's notice brings the tiles that leave the hand; none is nothing to take out.
        if (swap.m_pos != Desk.MyPos || swap.m_card is null)
            return;
        var given = Tiles(swap.m_card, "the tiles handed in");
        if (given.Length == 0)
            return;
        UtilMjEvent.GetRmHandCardTile(given).ForEach(tile => tile.AniMoveScale());
        // The hand closes up once, after the first hand-in still to be sorted, and whatever comes to the desk meanwhile: the
        // deck alone takes the sort with it.
        if (aniSwap is not { IsRunning: true })
            aniSwap = Life.After(0.1f, __AniSwap);
    }

    /// <summary>The name of the delayed sort after the own swap tiles have gone.</summary>
    public const string InvokeFuncAniSwap = nameof(__AniSwap);

    /// <summary>The name of the delayed removal of the enlarged discard.</summary>
    public const string InvokeFunc = nameof(__RemoveShowOutCard);

    void __AniSwap() => SortMyHandCards();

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

        // Each list is read where it is needed, and the hand is touched only once its tiles are read: a result without
        // them leaves the hand that the player holds.
        List<Mj> Got() => [.. Tiles(result.m_card, "the tiles received").Where(face => face.Exists)];
        List<Mj> hand = TableType.IsManagerSwapCard(Desk.State)
            ? UtilMj.AfterSwapMyCard(Cards.MyHand, Got())
            : [.. Tiles(result.m_myCard, "the hand after the swap")];
        LayOutSwappedHand(hand);
        UtilMjEvent.AniSwapCardResult(Got());
    }

    /// <summary>A list of tiles that a message cannot do without: a missing one, or one of anything else, is damage.</summary>
    static Mj[] Tiles(object? pairs, string what, int needed = 0) =>
        pairs is not null && Received.TryFaces(pairs, out var faces) && faces.Length >= needed
            ? faces
            : throw new DamagedMessageException($"{what} are not a list of tiles" + (needed > 0 ? $", {needed} or more." : "."));

    /// <summary>
    /// The tiles of a play, as <see cref="Tiles"/>: what the play is, for the error, is spelled only for a play without them,
    /// and not in every discard's frame.
    /// </summary>
    static Mj[] PlayedTiles(LMsgS2CUserPlay play, int needed = 0) =>
        play.m_think is { } pairs && Received.TryFaces(pairs, out var faces) && faces.Length >= needed
            ? faces
            : Tiles(play.m_think, $"the tiles of play {play.m_type}", needed);

    /// <summary>The discards that leave the hand ready, which a turn cannot do without either.</summary>
    static object[] TingChoices(object[]? choices) => choices is not null && Received.AreTingChoices(choices)
        ? choices
        : throw new DamagedMessageException("The ready-hand choices are not [discard, waits] entries.");

    /// <summary>Lays these faces out as the own hand, in the place of the tiles it held.</summary>
    void LayOutSwappedHand(List<Mj> faces)
    {
        DeckTools.ClearHandCardsByPos(DeckPos.Down);
        UpdateCardDownPosition(faces, drawn: false);
        SortMyHandCards();
    }

    void OnHall_Net2C_116(LMsgS2CUserCompleteDingQue suits)
    {
        if (UtilPiao.ins.IsHavePiao())
            return;
        // A list that is not there, or that stops short of the own seat, is the server's error: it sorts nothing.
        if (suits.m_color is null)
        {
            Received.Damaged("Hall_Net2C_116", "no list of suits");
            return;
        }
        if (suits.m_color.Length <= Desk.MyPos)
        {
            Received.Damaged("Hall_Net2C_116", "no suit for the own seat");
            return;
        }
        // The suit is kept as the server names it: a value that is no suit (-1 among them) matches no tile.
        Cards.QueType = (QueType)suits.m_color[Desk.MyPos];
        SortMyHandCards();
        UtilOperate.ClearDingQueSort();
    }

    void OnHall_Net2C_124(LMsgS2CGetHuCard waits)
    {
        if (waits.m_ting == 0)
            return;
        // Waits that are not a list stand for none, and so does a list whose entries cannot be read, which is the server's
        // error: the last round's waits would be shown against this hand.
        var own = waits.m_hu?.ElementAtOrDefault(1);
        if (own is object[] && !Received.AreTingWaits(own))
        {
            Received.Damaged("Hall_Net2C_124", "the own waits are not [tile, fan, count] entries");
            own = null;
        }
        Cards.myTingData = own as object[] ?? [];
        deckTools.ShowTingBtn();
    }

    void OnHall_Net2C_64(LMsgS2CUserAIOper auto)
    {
        // The trustee report stands even when the tile to play cannot be read.
        if (auto.m_tuoGuan is 0 or 1)
            isInTuoGuan = auto.m_tuoGuan == 0;
        if (auto.m_tuoGuan == 0)
            State = MahjongState.TuoGuan;
        if (auto.m_type != OperateData.DecisionType.OUT_CARD)
            return;
        if (!Received.TryFace(auto.m_card?.FirstOrDefault(), out var played))
        {
            Received.Damaged("Hall_Net2C_64", "the tile to play is not a tile");
            return;
        }
        Cards.MyHand.Matching([played]).FirstOrDefault()?.PlayOutCard();
    }

    // Rows are seat, change, a value not shown here, and whether the seat still has coins enough for this room. Only the
    // own seat's row is asked for that flag.
    void OnHall_Net2C_1500(LMsgS2CGoldChangeInRoom gold)
    {
        // A message without its rows is the server's error. A row is passed over alone, and the other seats still see their
        // change: one that cannot be read with a warning, one for a seat that this desk lacks as the server's error.
        if (gold.m_goldChangeUnit is null)
        {
            Received.Damaged("Hall_Net2C_1500", "the rows are nil");
            return;
        }
        foreach (var row in gold.m_goldChangeUnit)
        {
            if (row is not { Length: >= 2 } || !UtilTable.IsValidPos(row[0]))
            {
                Received.Skip("Hall_Net2C_1500", "a row lacks its seat or change");
                continue;
            }
            if (!Received.IsSeat(row[0]))
            {
                Received.Damaged("Hall_Net2C_1500", $"the desk has no seat {row[0]}");
                continue;
            }
            ShowScore(row[0], row[1]);
            if (row[0] != Desk.MyPos)
                continue;
            if (row.Length < 4)
                Received.Skip("Hall_Net2C_1500", "the own row lacks its coin flag");
            else if (row[3] == 0)
                UIUtils.ShowNotice("很抱歉，您的金币不足当前场次！", () => WindowManager.LoadScene(Scene.CoinHallScene),
                    isSingle: true, forever: true);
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

    // The coin table goes too, whatever the Hall login has made of it. It keeps an open table when the player still holds a
    // friend room, where the Hall server seats them again; a coin game left open would still count as under way there, and
    // the room would come back without its invitations.
    static void LeaveForHall()
    {
        UtilTable.LeaveTable();
        WindowManager.PopAllWindow();
        Velmorra.Client.Account.LoginRoad.ShowOwnHall();
    }
}
