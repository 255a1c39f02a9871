using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Stage.Table.Compoment.Mahjong;

// Turns, melds, declarations and wins.
public sealed partial class MahjongDeck
{
    const int PlainWinVoice = 99;

    // How a hand that a robbed gang or a laid-down hand leaves is counted: neither seat must play next.
    const int RobbedGang = QIANGANGH, NoDecision = -1;

    static bool IsMale(int seat) => TableMem.PlayerInfo.GetPlayerInfo(seat).IsMale;

    static void Call(int voice, int seat) => EventManager.DispatchEvent(Audio.Effect_mah_operate, voice, IsMale(seat));

    void OnHall_Net2C_51(LMsgS2COutCard turn)
    {
        if (!Received.IsSeat(turn.m_pos))
        {
            Received.Skip("Hall_Net2C_51", $"seat {turn.m_pos}");
            return;
        }
        var (side, draws) = (SideOf(turn.m_pos), turn.m_flag == 0);
        State = MahjongState.Wait;
        if (side == DeckPos.Down)
            BeginOwnTurn(turn);
        else if (draws)
            DrawCard(side, Mj.Back);

        // A tile whose play the server did not take goes back from where it was let go; the rest of the hand stays as it lies.
        Cards.MyHand.ForEach(tile => tile.ReturnIfAstray());
        if (IsNeiJiang && draws && UtilBaoJiao.IsBaoJiaoing() && !UtilBaoJiao.IsFirstBaoJiao(turn.m_dCount))
            UtilMjCard.ins.SetHandCardGray(UtilMj.GetMyCard35());
        UtilMjEvent.OutMjCard(new Mj(turn.m_color, turn.m_number), turn.m_pos, turn.m_dCount);
        UtilBaoJiao.SetWaitBaoJiao(turn.m_needBaoJiao);
    }

    void BeginOwnTurn(LMsgS2COutCard turn)
    {
        var (draws, drawn) = (turn.m_flag == 0, new Mj(turn.m_color, turn.m_number));
        if (draws && turn.m_think is { Length: > 0 } && UtilTing.ins.IsHaveHuMeXueLiu())
            UtilMjCard.ins.SetAllHandCardGray();
        State = MahjongState.Draw;
        if (draws)
        {
            DrawCard(DeckPos.Down, drawn);
            UtilTing.ins.SetTingState();
        }

        if (TableType.IsUseTingPai(Desk.State))
            deckTools.ShowTingMarks(TingChoices(turn.m_tingpai), 0);
        else
            deckTools.ShowTingMarks(TingChoices(turn.m_ting), turn.m_dCount);
        deckTools.HiddenTingBtn();
        if (!Received.AreDecisions(turn.m_think))
            throw new DamagedMessageException("The offered decisions are not [type, tiles] entries.");
        // An empty entry offers nothing.
        var offers = DataUtils.ThinkDataArr([.. (UtilOperate.FilterGuangAnTang(turn.m_think) ?? [])
            .Where(entry => entry is not object[] { Length: 0 })]);
        if (offers.Length > 0)
            State = MahjongState.Wait;
        if (offers.Any(offer => offer.mType == TI) && UtilBaoJiao.IsBaoJiaoMj())
            UtilBaoJiao.SetBaoJiaoData(turn.m_ting);
        else if (offers.Any(offer => offer.mType == TI))
        {
            tangCards.Clear();
            UtilBaoJiao.GetBaoJiaoTangCardTile(turn.m_ting, tangCards);
        }

        if (isInTuoGuan && MsgAdapter.Instance.needAdapter)
            OperateHandler.SendMsg63();
        // Offers the filter dropped still count: the drawn tile is left to the player then.
        if (draws && turn.m_think is null or { Length: 0 } && UtilTing.ins.IsHaveHuMeXueLiu())
        {
            UtilMjCard.ins.SetAllHandCardGray();
            UtilTuoGuan.ins.HuTuoGuan(drawn.Type, drawn.Value);
        }
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    void OnHall_Net2C_53(LMsgS2CUserPlay play)
    {
        if (play.m_errorCode != 0)
            return;
        if (!Received.IsSeat(play.m_pos))
        {
            Received.Skip("Hall_Net2C_53", $"seat {play.m_pos}");
            return;
        }
        var type = play.m_type;
        (State, mBeforePos) = (MahjongState.Wait, play.m_pos);
        switch (play.m_type)
        {
            case REOUT when play.m_qianggangflag == 1:
                return;
            case OUT_CARD or REOUT:
                Discard(play.m_pos, PlayedTiles(play), fromHand: play.m_type == OUT_CARD);
                return;
            case SELF_DRAWN_WIN or DIANGANGPAO or MUSTHU:
                var fallback = new Mj(play.m_color, play.m_number);
                Win(play.m_pos, PlayedTiles(play) is [var won, ..] ? won : fallback.Exists ? fallback : null,
                    fromHand: play.m_type != MUSTHU);
                break;
            case BRIGHT_BAR or DARK_BAR or BRIGHT_BU or DARK_BU:
                type = Meld(play.m_pos, play.m_type, PlayedTiles(play, NeededFaces(type)),
                    supplier: play.m_type == DARK_BU ? play.m_pos : NoSeat);
                break;
            case RETURN:
                var faces = PlayedTiles(play, NeededFaces(type));
                TakeBackWild(play.m_pos, wild: faces[0], real: faces[1]);
                break;
        }
        AddScoreAni(play.m_scoreChange);
        Call(type, play.m_pos);
    }

    void OnHall_Net2C_56(LMsgS2CUserOper claim)
    {
        if (claim.m_think is null or { Length: 0 })
            return;
        if (!Received.IsSeat(claim.m_pos))
        {
            Received.Skip("Hall_Net2C_56", $"seat {claim.m_pos}");
            return;
        }
        if (!Received.IsWhole(claim.m_think[0]))
            throw new DamagedMessageException("The decision has no type.");
        var (side, type) = (SideOf(claim.m_pos), Received.TryDecision(claim.m_think[..1], out var read, out _) ? read : 0);
        if (type is not (REOUT or MAIPAI) && mBeforePos != NoSeat && mBeforePos != claim.m_pos)
            PickUpDiscard(SideOf(mBeforePos));
        var faces = type is OUT_CARD or SELF_DRAWN_WIN or QIANGANGH or BRIGHT_BAR or DARK_BAR or PUNG or BRIGHT_BU or DARK_BU
            ? Tiles(claim.m_think.ElementAtOrDefault(1), $"the tiles of decision {type}", 1)
            : [];

        if (type is BRIGHT_BAR or DARK_BAR or PUNG or BRIGHT_BU or DARK_BU)
            type = Meld(claim.m_pos, type, faces, claim.m_beforePos);
        if (type == SELF_DRAWN_WIN)
            UtilPileTag.ins.AddHuTag(side, claim.m_beforePos, faces[0].Type, faces[0].Value);
        if (type is OUT_CARD or SELF_DRAWN_WIN or QIANGANGH)
            Win(claim.m_pos, faces[0], fromHand: type == OUT_CARD); // a face the server leaves blank still shows a won tile
        AddScoreAni(claim.m_scoreChange);
        Call(type == SELF_DRAWN_WIN ? PlainWinVoice : type, claim.m_pos);
    }

    // A robbed gang: the tile that was to be added leaves the hand.
    void OnHall_Net2C_72(LMsgS2CRemoveQiangGangCard robbed)
    {
        var face = new Mj(robbed.m_color, robbed.m_number);
        if (!face.Exists)
            return;
        if (!Received.IsSeat(robbed.m_pos))
        {
            Received.Skip("Hall_Net2C_72", $"seat {robbed.m_pos}");
            return;
        }
        // The own hand is left as it lies, the hole included, until it is next laid out.
        var side = SideOf(robbed.m_pos);
        if (side == DeckPos.Down)
            UtilMjEvent.RmHandMjByCards([face]);
        else
            Regroup(robbed.m_pos, RobbedGang);
    }

    // A hand is laid down or declared, usually with a discard.
    void OnHall_Net2C_140(LMsgS2CTangCardRet tang)
    {
        if (tang.m_result != 0)
        {
            UIUtils.ShowNotice("选择错误");
            DeckTools.ResetTangPanel();
            return;
        }
        if (!Received.IsSeat(tang.m_pos))
        {
            Received.Skip("Hall_Net2C_140", $"seat {tang.m_pos}");
            return;
        }
        var side = SideOf(tang.m_pos);
        DeckTools.DestoryTangPanel();
        DeckTools.DestoryTingPanel();
        if (!Received.TryFace(tang.m_outCard ?? new object[] { 0, 0 }, out var discard))
            throw new DamagedMessageException("The tile played with the laid-down ones is not a tile.");
        if (TableType.IsBaoJiaoReplaceTang(Desk.State))
            Declare(tang.m_pos);
        // Nil waits on nothing.
        if (!Received.TryFaces(tang.m_tingCards, out _))
            throw new DamagedMessageException("The tiles waited on are not a list of tiles.");
        UtilTing.ins.SetTingCard140(tang.m_tingCards, tang.m_pos);
        if (!discard.Exists)
            return;
        var laid = Tiles(tang.m_cardValue, "the laid-down tiles");

        mBeforePos = tang.m_pos;
        if (side == DeckPos.Down)
        {
            if (!SendOffOwnTile(discard, isLaidDown: true))
                return;
            UtilMjEvent.OutMjCard(discard, tang.m_pos, -1);
            // The tiles laid down are the first of their faces, as the hand shows them.
            Cards.MyHand.Matching(laid).ForEach(tile => DeckTools.Remove(Cards.MyHand, tile));
        }
        ShowCurrentOutCard(side, discard, OwnShowDelay);
        var reached = deckTools.HandAnchor(side);
        deckTools.UpdateTangCardsInfo(tang.m_pos, laid, ref reached);
        // Another seat's hand is dealt afresh behind the laid-down tiles.
        Regroup(tang.m_pos, NoDecision);
        UpdateOutedCardsInfo(tang.m_pos, [discard], TableData.OutCardType.TangOutCard);
        Call(TI, tang.m_pos);
    }

    static void Declare(int seat)
    {
        EventManager.DispatchEvent(TableEvent.EBaoJiaoAni, seat);
        EventManager.DispatchEvent(TableEvent.EBaoJiao, seat);
        if (seat != Desk.MyPos)
            return;
        UtilMjCard.ins.SetAllHandCardGray();
        UtilBaoJiao.SetBaoJiaoing();
    }

    /// <returns>The type as the table counts it: a coin gang over an own peng is an added gang.</returns>
    int Meld(int seat, int type, Mj[] faces, int supplier)
    {
        var (side, face) = (SideOf(seat), UtilPengGang.GetPengGangCard(faces));
        if (MsgAdapter.Instance.needAdapter)
            type = PlayCoin.ins.CheckBuGang(seat, type, face.Type, face.Value);
        if (type is DARK_BAR or DARK_BU)
            UtilPileTag.ins.AddPileTag(side, supplier, face.Type, face.Value, type);
        if (type != PUNG)
            EventManager.DispatchEvent(type is DARK_BAR or DARK_BU ? Audio.Effect_guafeng : Audio.Effect_xiayu);

        var kind = type switch { PUNG => PileType.Peng, DARK_BAR => PileType.DianGang, _ => PileType.AnGang };
        if (type != DARK_BU)
            UpdatePileCardsInfo(seat, kind, UtilPengGang.ChangePileCards(kind, faces, side));
        else if (UtilPengGang.CheckPengGangRepeat(seat, PileType.MingGang, DataUtils.IntArrayToObject(Mj.ToWire(faces))) is
                 [_, ..] gang)
            ChangePengToGang(seat, PileType.MingGang, UtilPengGang.GetPengPileObjName(gang),
                Mj.List(UtilPengGang.ChangePileCards(PileType.MingGang, gang, side)));
        UtilMjEvent.RemoveMjEvent(seat, type, faces);
        Regroup(seat, type);
        return type;
    }

    /// <summary>
    /// Puts a pile of these tiles in the place of the seat's first pile of this name, which goes at once; the new one is
    /// listed last among the seat's piles. Without a pile of the name nothing changes.
    /// </summary>
    public void ChangePengToGang(int seat, PileType kind, string name, IReadOnlyList<Mj> faces)
    {
        var side = SideOf(seat);
        if (Cards.pilesDict[side].Find(pile => pile.Name == name) is { } peng)
            deckTools.ReplaceCardPile(peng, kind, faces);
    }

    /// <param name="face">The won tile, if the server named one.</param>
    void Win(int seat, Mj? face, bool fromHand)
    {
        var side = SideOf(seat);
        var hand = Cards.handCardsDict[side];
        if (fromHand)
            DeckTools.Remove(hand, hand.LastOrDefault());
        if (face is { } won)
            ShowHuCard(seat, won.Type, won.Value);
        if (side != DeckPos.Down)
            return;
        UtilMjCard.ins.SetAllHandCardGray();
        deckTools.HiddenTingBtn();
    }

    /// <summary>
    /// Shows a seat's won tile at the end of its hand, or in blood-flow play on its stack. A won tile of the player's own ends
    /// the hand, which greys.
    /// </summary>
    public void ShowHuCard(int seat, int type, int value)
    {
        if (TableType.IsXueLiuMj(Desk.State))
        {
            ShowHuCard4XueLiu(seat, type, value);
            return;
        }
        deckTools.ShowHuCard(WinnerSide(seat), new Mj(type, value));
    }

    /// <summary>Lays one more of a seat's blood-flow wins on its stack, four to a layer inside its frame.</summary>
    public void ShowHuCard4XueLiu(int seat, int type, int value) =>
        deckTools.ShowHuCard4XueLiu(WinnerSide(seat), new Mj(type, value));

    // The side where a seat's won tile goes. The player's own win leaves nothing in the hand to play.
    DeckPos WinnerSide(int seat)
    {
        var side = SideOf(seat);
        if (side == DeckPos.Down)
            UtilMjCard.ins.SetAllHandCardGray();
        return side;
    }

    /// <summary>The tiles a move must name: a take-back names the wild tile and the real one.</summary>
    static int NeededFaces(int type) => type switch
    {
        RETURN => 2,
        BRIGHT_BAR or DARK_BAR or PUNG or BRIGHT_BU or DARK_BU => 1,
        _ => 0,
    };

    void TakeBackWild(int seat, Mj wild, Mj real)
    {
        UtilMjEvent.TiaoTiMj(wild, real, seat);
        if (SideOf(seat) != DeckPos.Down)
            return;
        UtilMjEvent.RmHandMjByCards([real]);
        DrawCard(DeckPos.Down, wild);
    }

    /// <summary>In play 138, each seat's non-zero change rises from before its hand; elsewhere, and without a list, nothing.</summary>
    public void AddScoreAni(int[]? changes)
    {
        foreach (var (seat, change) in (TableType.IsHuLeXueZhan(Desk.State) ? changes ?? [] : []).Take(Desk.MaxPlayer).Index())
        {
            if (change != 0)
                ShowScore(seat, change);
        }
    }

    void ShowScore(int seat, long change) => UIUtils.ShowScore(change,
        TableBase.Instance.Deck.ScreenPointOf(GetOutedCardPos(SideOf(seat)).AsVector2()) - new Vector2(300, 50));
}
