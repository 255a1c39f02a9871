using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

// The bidding for the landlord, dao and la, and the rebuilding of a game under way.
public sealed partial class PokerDesk
{
    const int BidSeconds = 15, GameUnderWay = 2;

    void OnAskBid(LMsgS2CAskDiZhu ask)
    {
        Info.subType = ask.m_subType;
        if (!Fits(ask, IsSeat(ask.m_pos)))
            return;
        ShowClock(BidSeconds, ask.m_pos);
        if (ask.m_pos == Desk.MyPos)
            PokerTools.ShowOperateQiangdizhuPanel(ask);
        if (!isDoudizhuTable)
            return;
        Info.diFen = ask.m_difen;
        RefreshDiPaiInfo();
    }

    void OnBid(LMsgS2CAnsDiZhu bid)
    {
        var takes = bid.m_yaobu == 1;
        if (bid.m_pos == Desk.MyPos)
            PokerTools.HiddenOperateQiangdizhuPanel();
        if (takes)
            Info.qiangdizhuNum++;
        if (!Fits(bid, IsSeat(bid.m_pos)))
            return;
        var word = Toggles.JiaoFen.IsIn(Desk.PlayTypeList)
            ? takes ? OperateType.Opt_jiaofen : OperateType.Opt_bujiao
            : takes ? OperateType.Opt_qiangdizhu : OperateType.Opt_buqiang;
        deckTools.ShowOperateAnimation(bid.m_pos, word, Toggles.JiaoFen.IsIn(Desk.PlayTypeList) ? bid.m_difen : -1);
        EventManager.DispatchEvent(Audio.Effect_poker_operate, (int)word, IsMan(bid.m_pos));
        if (isDoudizhuTable)
        {
            if (Info.subType == (int)BidKind.Score)
                Info.diFen = bid.m_difen;
            else if (Info.subType == (int)BidKind.CallOrGrab)
                Info.mulValue = bid.m_state switch { 1 => 1, 2 => Info.mulValue * 2, _ => Info.mulValue };
            RefreshDiPaiInfo();
            if (takes && PokerTools.IsSiChuanDouDiZhu)
                ShowHandFaces();
        }
        PokerTools.CheckBtnStatus();
    }

    void OnLandlord(LMsgS2CWhoIsDiZhu landlord)
    {
        var (seat, bottom) = (landlord.m_pos, landlord.m_LeftCard);
        deckTools.HiddenOperateAnimation(PokerTools.EverySeat);
        deckTools.UpdateDiZhu(dizhuPos = seat);
        Info.rangpaiNum = landlord.m_RangNum;
        if (!Fits(landlord, IsSeat(seat) && bottom is not null))
            return;
        deckTools.UpdateLastCardsInfo(seat, Info.lastCardNums[UtilTable.GetDeckPosBySeatIdx(seat)] + bottom!.Length);
        if (seat == Desk.MyPos)
        {
            foreach (var value in bottom)
                AddToHand(value);
            SortMyHandCards();
            ShowQiangdizhuAnimation(bottom);
        }
        ShowStakes(bottom, landlord.m_leftCardStyle, landlord.m_difen, landlord.m_beishu, grabs: 0);
    }

    /// <summary>
    /// Any body that decodes will do, even a nil one; one that does not is an error, logged as for any message that cannot
    /// be read, and the hand stays hidden.
    /// </summary>
    void OnCardsSeen(byte[] body)
    {
        try
        {
            new Net2C_1622().Decode(body);
        }
        catch (MessagePack.MessagePackSerializationException error)
        {
            DLog.Logger.Error(error.ToString());
            return;
        }
        TableMem.StatusInfo.SetIsSeeCardStatus(true);
        PokerTools.UpdateQiangDizhuBtnTxt();
        ShowHandFaces();
    }

    void OnAskDaoLa(LMsgS2CDaoLaOper ask)
    {
        if (!Fits(ask, IsSeat(ask.m_pos)))
            return;
        ShowClock(BidSeconds, ask.m_pos);
        if (ask.m_pos == Desk.MyPos)
            PokerTools.ShowDaoLaButtons(ask);
        else
            PokerTools.HiddenOperateQiangdizhuPanel();
    }

    void OnDaoLa(LMsgS2CReplayDaoLaOper choice)
    {
        if (choice.m_pos == Desk.MyPos)
        {
            PokerTools.HiddenOperateQiangdizhuPanel();
            // Missing bottom cards leave those the desk holds: the bar cannot be drawn from none.
            if (!choice.m_isDiZhu && Fits(choice, choice.m_LeftCard is not null))
                Info.dipais = choice.m_LeftCard!;
        }
        if (!Fits(choice, IsSeat(choice.m_pos)))
            return;
        deckTools.ShowOperateAnimation(choice.m_pos, choice.m_isDiZhu
            ? choice.m_oper == 1 ? OperateType.Opt_la : OperateType.Opt_bula
            : choice.m_oper == 1 ? OperateType.Opt_dao : OperateType.Opt_budao);
        // The choice is shown all the same; only the multiple stays as it was.
        if (choice.m_nUserBeishu is not { } multiples || (uint)Desk.MyPos >= multiples.Length)
        {
            DLog.Logger.Error($"{Net2C_1625.EventKey} has no multiple for seat {Desk.MyPos}");
            return;
        }
        Info.mulValue = multiples[Desk.MyPos];
        RefreshDiPaiInfo();
    }

    /// <summary>
    /// The desk is cleared whatever the snapshot holds; the clock and the buttons come back with the offer that follows it.
    /// </summary>
    void OnSnapshot(LMsgS2CDeskStatePoker game)
    {
        ClearDesk();
        if (game.m_state == GameUnderWay)
            ShowGame(game);
        PokerTools.CheckBtnStatus();
    }

    /// <summary>
    /// Rebuilds a game under way in the snapshot's order. A part that the snapshot lacks ends the rebuilding there, logged;
    /// what came before it stays shown.
    /// </summary>
    void ShowGame(LMsgS2CDeskStatePoker game)
    {
        EventManager.DispatchEvent(TableEvent.ETableGameStart);
        deckTools.ShowUnusedPokers();
        if (isDoudizhuTable)
        {
            deckTools.UpdateDiZhu(dizhuPos = game.m_diZhuPos);
            if (game.m_seeCard is 1 or 2)
                TableMem.StatusInfo.SetIsSeeCardStatus(true);
        }
        Info.rangpaiNum = game.m_RangNum;
        if (Toggles.Laizi.IsIn(Desk.PlayTypeList))
        {
            if (!Fits(game, game.m_laiziCard is not null))
                return;
            PokerTools.laizis.AddRange(game.m_laiziCard!);
            if (!PokerTools.IsSiChuanDouDiZhu && game.m_laiziCard is [var wildRank, ..])
                deckTools.ShowLaizi(wildRank);
        }
        if (game.m_card is [_, ..])
            UpdateHandCards(game.m_card);
        int[]?[] played = [game.m_out0, game.m_out1, game.m_out2, game.m_out3];
        foreach (var (seat, cards) in played.Take(Desk.MaxPlayer).Index())
        {
            if (!Fits(game, cards is not null))
                return;
            UpdateOutedCards(UtilTable.GetDeckPosBySeatIdx(seat), cards!, []);
            if (!Fits(game, seat < game.m_cardNum?.Length))
                return;
            deckTools.UpdateLastCardsInfo(seat, game.m_cardNum![seat]);
        }
        if (isDoudizhuTable && !Fits(game, game.m_dipai is not null))
            return;
        ShowStakes(game.m_dipai!, game.m_leftCardStyle, game.m_difen, game.m_beishu, game.m_qiangNum);
        // A player who comes back while the server plays for them finds the trustee's panel: the trustee state is the
        // server's, and a return that hid it would show a seat in the player's hands that the server is playing.
        if (game.m_IsTuoguan?.ElementAtOrDefault(Desk.MyPos) == true)
            TableBase.Instance.Entrust.ShowEntrustUI();
    }

    static void ShowStakes(int[] bottom, int pattern, int baseScore, int multiple, int grabs)
    {
        if (!isDoudizhuTable)
            return;
        (Info.dipais, Info.dipaiPaiXing, Info.diFen, Info.mulValue, Info.qiangdizhuNum) =
            (bottom, pattern, baseScore, multiple, grabs);
        RefreshDiPaiInfo();
    }
}
