/*
 * Offers the own turn's bidding choices and sends the one pressed. UpdateState picks the buttons
 * from the server's ask: scores, call or grab, or, at a Sichuan table, looking at the cards and
 * grabbing. ShowDaoLaButtons does the same for the later dao and la ask. Every button is built
 * once in the constructor, and each ask only relabels, enables and shows a subset. Bid answers go
 * out through Bid, dao and la answers through OnClickDaoLa, and nothing here hides the panel after
 * a press.
 */
namespace Velmorra.Client.Table.Poker;

/// <summary>
/// The values are cast straight from the ask's m_subType, so they must keep the numbers the message
/// uses.
/// </summary>
public enum BidKind { Score = 2, CallOrGrab = 3 }

/// <summary>The buttons of the own turn to bid, and of dao and la.</summary>
public sealed class OperateQiangdizhu : ChoicePanel
{
    const int AskGrab = 0, AskCall = 1, TopScore = 3;

    readonly Button[] btnScores;
    readonly Button btnBuQiang, btnQiang, btnKanPai, btnMenZhua, btnBuDaoLa, btnDaoLa;

    public OperateQiangdizhu() : base("PokerQiangdizhuPanel", "mustQiang")
    {
        // The row follows the order of these calls, whatever order Offer is given. Each lambda
        // holds its own score.
        btnScores = [.. Enumerable.Range(1, TopScore).Select(score =>
            AddButton(Kit.PrimaryButton($"btnScore{score}", $"{score}分"), () => OnScoreClicked(score)))];
        btnBuQiang = AddButton(Marked(Kit.SecondaryButton(nameof(btnBuQiang), "不抢"), "不叫"), OnBuQiangClicked);
        btnQiang = AddButton(Marked(Kit.PrimaryButton(nameof(btnQiang), "抢地主"), "叫地主"), OnQiangClicked);
        btnKanPai = AddButton(Texted(Kit.SecondaryButton(nameof(btnKanPai), "")), () => OnClickZhuaCard(false));
        btnMenZhua = AddButton(Texted(Kit.PrimaryButton(nameof(btnMenZhua), "")), () => OnClickZhuaCard(true));
        btnBuDaoLa = AddButton(Texted(Kit.SecondaryButton(nameof(btnBuDaoLa), "")), () => OnClickDaoLa(false));
        btnDaoLa = AddButton(Texted(Kit.PrimaryButton(nameof(btnDaoLa), "")), () => OnClickDaoLa(true));
        HintText.Text = "本轮不可放弃";
    }

    static Button Texted(Button button) => button.With(b => b.Caption!.Name = "Text");

    /// <summary>
    /// A rob-or-call button: its caption becomes the rob wording "markQiang", and the call wording "markJiao" lies in the
    /// same place; <see cref="RefreshBtnMark"/> shows one of them.
    /// </summary>
    static Button Marked(Button button, string call)
    {
        // The call label copies the caption's style and dock, so both are read before Caption is
        // cleared.
        var markQiang = button.Caption!.Named("markQiang");
        button.Add(Kit.Text(call, markQiang.Style).CenterText().Shrinking().Named("markJiao").With(mark => mark.Dock = markQiang.Dock));
        button.Caption = null;
        return button;
    }

    public void UpdateState(LMsgS2CAskDiZhu msg)
    {
        var isSiChuan = PokerTools.IsSiChuanDouDiZhu;
        var mustTake = msg.m_isMust && !isSiChuan;
        // At a Sichuan table a forced ask removes the declining button only once the cards are
        // seen; until then that button is the way to look at them.
        var mustGrab = msg.m_isMust && isSiChuan && Desk.IsSeeCard;
        switch ((BidKind)msg.m_subType)
        {
            case BidKind.CallOrGrab when isSiChuan:
                RefreshBtnTxt();
                Offer(btnMenZhua, mustGrab ? null : btnKanPai);
                break;
            case BidKind.CallOrGrab:
                RefreshBtnMark(msg.m_state, btnQiang);
                RefreshBtnMark(msg.m_state, btnBuQiang);
                Offer(btnQiang, mustTake ? null : btnBuQiang);
                break;
            case BidKind.Score:
                // A bid must beat m_difen: at 1, scores 2 and 3 are enabled, but when taking is
                // forced only 3 is.
                for (var score = 1; score <= TopScore; score++)
                    btnScores[score - 1].Enabled = score > msg.m_difen && (!mustTake || score == TopScore);
                // An earlier grab ask may have left the rob wording on this shared button.
                RefreshBtnMark(AskCall, btnBuQiang);
                Offer([.. btnScores, mustTake ? null : btnBuQiang]);
                break;
            default:
                Offer();
                break;
        }
        Hint.Visible = msg.m_isMust;
        if (mustGrab)
            HintText.Text = "您有必抓牌型！";
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    public void ShowDaoLaButtons(LMsgS2CDaoLaOper msg)
    {
        var word = msg.m_isDiZhu ? "拉" : "倒";
        (btnDaoLa.Title, btnBuDaoLa.Title) = (word, msg.m_isDiZhu ? "不拉" : "不倒");
        Offer(btnDaoLa, msg.m_isMust ? null : btnBuDaoLa);
        if (msg.m_isMust)
            UIUtils.ShowToast($"你有必{word}牌");
    }

    /// <summary>
    /// Captions follow the same IsSeeCard flag that OnClickZhuaCard tests, so call this when the
    /// flag changes or the label and the action disagree.
    /// </summary>
    public void RefreshBtnTxt() => (btnKanPai.Title, btnMenZhua.Title) = Desk.IsSeeCard ? ("不抓", "看抓") : ("看牌", "闷抓");

    /// <summary>Rob wording for asking to grab, call wording for asking to call, and none for any other ask.</summary>
    static void RefreshBtnMark(int asktype, Button btn)
    {
        btn.Child("markQiang")?.Visible = asktype == AskGrab;
        btn.Child("markJiao")?.Visible = asktype == AskCall;
    }

    void OnQiangClicked() => Bid(takes: true);

    void OnBuQiangClicked() => Bid(takes: false);

    void OnScoreClicked(int score) => Bid(takes: true, score);

    /// <summary>The declining button first asks to look at the cards.</summary>
    void OnClickZhuaCard(bool status)
    {
        if (status || Desk.IsSeeCard)
            Bid(takes: status);
        else
            Choose(new Net2S_1621(new()));
    }

    void OnClickDaoLa(bool status) => Choose(new Net2S_1624(new() { m_oper = status ? 1 : 0 }));

    /// <summary>
    /// Score 2 sends m_yaobu 1 and m_difen 2; calls, grabs and refusals leave m_difen at 0.
    /// </summary>
    void Bid(bool takes, int score = 0) =>
        Choose(new Net2S_1607(new() { m_pos = Desk.MyPos, m_yaobu = takes ? 1 : 0, m_difen = score }));
}
