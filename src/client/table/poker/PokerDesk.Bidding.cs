using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

// The bidding for the landlord, dao and la, and the rebuilding of a game under way.
public sealed partial class PokerDesk
{
    const int BidSeconds = 15, GameUnderWay = 2;

    void OnAskBid(LMsgS2CAskDiZhu ask)
    {
        Info.subType = ask.m_subType;
        ShowClock(BidSeconds, ask.m_pos);
        if (ask.m_pos == Desk.MyPos)
        {
            // The buttons take the place of the player's earlier bid.
            deckTools.HiddenOperateAnimation(ask.m_pos);
            deckTools.ShowOperateQiangdizhuPanel(ask);
        }
        if (!isDoudizhuTable)
            return;
        Info.diFen = ask.m_difen;
        RefreshDiPaiInfo();
    }

    void OnBid(LMsgS2CAnsDiZhu bid)
    {
        var takes = bid.m_yaobu == 1;
        if (bid.m_pos == Desk.MyPos)
            deckTools.HiddenOperateQiangdizhuPanel();
        if (takes)
            Info.qiangdizhuNum++;
        var word = Toggles.JiaoFen.IsIn(Desk.PlayTypeList)
            ? takes ? OperateType.Opt_jiaofen : OperateType.Opt_bujiao
            : takes ? OperateType.Opt_qiangdizhu : OperateType.Opt_buqiang;
        deckTools.ShowOperateAnimation(bid.m_pos, word, bid.m_difen);
        EventManager.DispatchEvent(Audio.Effect_poker_operate, (int)word, IsMan(bid.m_pos));
        if (!isDoudizhuTable)
            return;
        if (Info.subType == (int)BidKind.Score)
            Info.diFen = bid.m_difen;
        else if (Info.subType == (int)BidKind.CallOrGrab)
            Info.mulValue = bid.m_state switch { 1 => 1, 2 => Info.mulValue * 2, _ => Info.mulValue };
        RefreshDiPaiInfo();
        if (takes && PokerTools.IsSiChuanDouDiZhu)
            ShowHandFaces();
    }

    void OnLandlord(LMsgS2CWhoIsDiZhu landlord)
    {
        var (seat, bottom) = (landlord.m_pos, landlord.m_LeftCard ?? []);
        deckTools.HiddenOperateAnimation(PokerTools.EverySeat);
        deckTools.UpdateDiZhu(dizhuPos = seat);
        Info.rangpaiNum = landlord.m_RangNum;
        deckTools.UpdateLastCardsInfo(seat, Info.lastCardNums[UtilTable.GetDeckPosBySeatIdx(seat)] + bottom.Length);
        if (seat == Desk.MyPos)
        {
            foreach (var value in bottom)
                AddToHand(value);
            SortMyHandCards();
            ShowQiangdizhuAnimation(bottom);
        }
        ShowStakes(bottom, landlord.m_leftCardStyle, landlord.m_difen, landlord.m_beishu, grabs: 0);
    }

    /// <summary>Any body that decodes will do, even a nil one.</summary>
    void OnCardsSeen(byte[] body)
    {
        new Net2C_1622().Decode(body);
        TableMem.StatusInfo.SetIsSeeCardStatus(true);
        deckTools.UpdateQiangDizhuBtnTxt();
        ShowHandFaces();
    }

    void OnAskDaoLa(LMsgS2CDaoLaOper ask)
    {
        ShowClock(BidSeconds, ask.m_pos);
        if (ask.m_pos == Desk.MyPos)
            deckTools.ShowDaoLaButtons(ask);
        else
            deckTools.HiddenOperateQiangdizhuPanel();
    }

    void OnDaoLa(LMsgS2CReplayDaoLaOper choice)
    {
        if (choice.m_pos == Desk.MyPos)
        {
            deckTools.HiddenOperateQiangdizhuPanel();
            if (!choice.m_isDiZhu)
                Info.dipais = choice.m_LeftCard ?? [];
        }
        deckTools.ShowOperateAnimation(choice.m_pos, choice.m_isDiZhu
            ? choice.m_oper == 1 ? OperateType.Opt_la : OperateType.Opt_bula
            : choice.m_oper == 1 ? OperateType.Opt_dao : OperateType.Opt_budao);
        Info.mulValue = EntryOf(choice.m_nUserBeishu, Desk.MyPos) ?? Info.mulValue;
        RefreshDiPaiInfo();
    }

    /// <summary>The clock and the buttons come back with the offer that follows a snapshot.</summary>
    void OnSnapshot(LMsgS2CDeskStatePoker game)
    {
        ClearDesk();
        if (game.m_state != GameUnderWay)
            return;
        EventManager.DispatchEvent(TableEvent.ETableGameStart);
        deckTools.ShowUnusedPokers();
        if (isDoudizhuTable)
        {
            deckTools.UpdateDiZhu(dizhuPos = game.m_diZhuPos);
            if (game.m_seeCard is 1 or 2)
                TableMem.StatusInfo.SetIsSeeCardStatus(true);
        }
        Info.rangpaiNum = game.m_RangNum;
        if (Toggles.Laizi.IsIn(Desk.PlayTypeList) && game.m_laiziCard is [var wildRank, ..])
        {
            deckTools.laizis.AddRange(game.m_laiziCard);
            if (!PokerTools.IsSiChuanDouDiZhu)
                deckTools.ShowLaizi(wildRank);
        }
        UpdateHandCards(game.m_card ?? []);
        int[]?[] played = [game.m_out0, game.m_out1, game.m_out2, game.m_out3];
        foreach (var (seat, cards) in played.Take(Desk.MaxPlayer).Index())
        {
            UpdateOutedCards(UtilTable.GetDeckPosBySeatIdx(seat), cards ?? [], []);
            if (EntryOf(game.m_cardNum, seat) is { } left)
                deckTools.UpdateLastCardsInfo(seat, left);
        }
        ShowStakes(game.m_dipai ?? [], game.m_leftCardStyle, game.m_difen, game.m_beishu, game.m_qiangNum);
    }

    static void ShowStakes(int[] bottom, int pattern, int baseScore, int multiple, int grabs)
    {
        if (!isDoudizhuTable)
            return;
        (Info.dipais, Info.dipaiPaiXing, Info.diFen, Info.mulValue, Info.qiangdizhuNum) =
            (bottom, pattern, baseScore, multiple, grabs);
        RefreshDiPaiInfo();
    }

    static int? EntryOf(int[]? bySeat, int seat)
    {
        if (seat < bySeat?.Length)
            return bySeat[seat];
        DLog.Logger.Warn($"A poker message has no entry for seat {seat}");
        return null;
    }
}
