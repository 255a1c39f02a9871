using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

/// <summary>A seat's answer to its turn, as the flag of messages 1602 and 1603.</summary>
public enum TurnAnswer { Play = 0, Pass = 1, RangXian = 4 }

/// <summary>The buttons of the own turn.</summary>
public sealed class OperateOut : ChoicePanel
{
    readonly Button btnBuYao, btnTips, btnRangXian, btnOut, btnPass;
    readonly GrayImage outLook;
    int tipsIdx = -1;

    public OperateOut() : base("PokerOutPanel", "rangxianMark")
    {
        btnBuYao = AddButton(Kit.SecondaryButton(nameof(btnBuYao), "不出"), OnPassClicked);
        btnTips = AddButton(Kit.SecondaryButton(nameof(btnTips), "提示"), OnTipsClicked);
        btnRangXian = AddButton(Kit.SecondaryButton(nameof(btnRangXian), "让先"), OnRangXianClicked);
        btnOut = AddButton(Kit.PrimaryButton(nameof(btnOut), "出牌"), OnOutClicked);
        outLook = btnOut.Attach(new GrayImage());
        btnPass = AddButton(Kit.SecondaryButton(nameof(btnPass), "要不起"), OnPassClicked);
        HintText.Text = "让先：对手先出，多让3张牌，倍数翻倍";
    }

    static List<PokerTile> Hand => TableMem.PokerCardsInfo.MyHand;

    static bool MayDecline =>
        Game.IsDouDiZhuTable(Desk.State) || (Game.IsPaoDeKuaiTable(Desk.State) && !Toggles.NengChuBiChu.IsIn(Desk.PlayTypeList));

    public void UpdateState(LMsgS2COutCardPoker msg)
    {
        var leads = msg.m_flag == 0;
        tipsIdx = -1;
        Hint.Visible = leads && msg.m_rangchu == 1;
        if (leads)
            Offer(btnOut, Hint.Visible ? btnRangXian : null);
        else if (msg.m_array is [_, ..] || (PokerTools.IsSiChuanDouDiZhu && IsHandsLaiZi()))
            Offer(btnTips, btnOut, MayDecline ? btnBuYao : null);
        else
            Offer(btnPass);
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    /// <summary>True greys the play button; it still takes a press, which with no card selected sends nothing.</summary>
    public void SetOuttouchEnable(bool isable) => outLook.SetGrayEnable(isable);

    /// <summary>The server's tips may leave out plays that need the wild card.</summary>
    static bool IsHandsLaiZi() => Hand.Exists(card => card.pokerValue == Cards.Wild);

    /// <summary>Goes through the server's list from its end.</summary>
    void OnTipsClicked()
    {
        var tips = TableMem.PokerCardsInfo.tipsCards;
        tipsIdx = (tipsIdx > 0 ? tipsIdx : tips.Count) - 1;
        var tip = tips.ElementAtOrDefault(tipsIdx) ?? [];
        foreach (var card in Hand)
            card.SetPokerSelected(tip.Contains(card));
        PokerTools.CheckBtnStatus();
    }

    void OnOutClicked()
    {
        int[] selected = [.. TableMem.PokerCardsInfo.Selected.Select(card => card.pokerValue)];
        if (selected.Length > 0)
            Send(TurnAnswer.Play, selected);
    }

    void OnPassClicked() => Send(TurnAnswer.Pass);

    void OnRangXianClicked() => Send(TurnAnswer.RangXian);

    void Send(TurnAnswer answer, params int[] cards) =>
        Choose(new Net2S_1602(new() { m_flag = (int)answer, m_card = cards }));
}
