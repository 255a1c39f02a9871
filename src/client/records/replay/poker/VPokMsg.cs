/*
 * Plays the steps of a recorded poker round by turning each VideoOper into one or two calls on
 * VPokHandler. The class keeps no state: the handler changes the seats held by VPokMgr where cards
 * move, and raises the events that the views listen to. Steps about a wild rank, a handicap or a
 * bid find their number in the first pair of m_card3, so that list must hold at least one pair. A
 * bid step whose m_card3 is [[0, 3]] makes its seat say "3分".
 */
using Velmorra.Client.Records;

namespace Stage.Record.Video.Poker;

/// <summary>The steps of a poker recording, one function for each step type that it plays; "seat" is the step's.</summary>
public sealed class VPokMsg : VBaseMsg
{
    /// <summary>
    /// Being private, this keeps other classes from creating an instance; the functions are static
    /// and need none.
    /// </summary>
    VPokMsg() { }

    /// <summary>
    /// Looked up through App.Current on each use, so no handler is held here between steps.
    /// </summary>
    static VPokHandler Handler => VPokHandler.ins;

    // A play of cards.
    public static void MsgFunc1(VideoOper step) => Handler.SendOutPok(step);
    /// <summary>
    /// The step type makes no difference to a play. The handler first takes the cards of m_card3
    /// out of the seat's hand and makes them its played row, then stores what the wild cards of
    /// m_card4 stand for, and raises the event last, so a view that reads the seat finds it up to
    /// date. The wild values pass through LaiZiSwap on the way: 12 and 5 become 2 and 7, and a null
    /// m_card4 gives an empty list.
    /// </summary>
    public static void MsgFunc2(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc3(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc4(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc5(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc6(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc7(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc8(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc9(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc10(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc11(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc12(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc13(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc14(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc15(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc16(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc17(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc18(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc19(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc20(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc21(VideoOper step) => Handler.SendOutPok(step);
    /// <summary>
    /// The numbers jump here: this class declares no function for 22 to 29.
    /// </summary>
    public static void MsgFunc30(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc31(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc32(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc33(VideoOper step) => Handler.SendOutPok(step);
    public static void MsgFunc34(VideoOper step) => Handler.SendOutPok(step);

    // Steps that only take their time.
    public static new void MsgFunc61(VideoOper step) { }
    /// <summary>
    /// Marked new because it stands in front of a base member of the same name: a call through
    /// VPokMsg gets this empty body, and nothing inherited runs.
    /// </summary>
    public static new void MsgFunc65(VideoOper step) { }
    public static void MsgFunc81(VideoOper step) { }
    public static void MsgFunc82(VideoOper step) { }
    public static void MsgFunc86(VideoOper step) { }
    public static void MsgFunc90(VideoOper step) { }

    // What a seat says.
    public static void MsgFunc70(VideoOper step) => Handler.SendThinkPrompt(step.pos, "闷抓");
    /// <summary>
    /// A spoken step only raises an event with the seat and the text; hands and played rows stay as
    /// they were.
    /// </summary>
    public static void MsgFunc71(VideoOper step) => Handler.SendThinkPrompt(step.pos, "明抓");
    public static void MsgFunc72(VideoOper step) => Handler.SendThinkPrompt(step.pos, "不抓");
    public static void MsgFunc73(VideoOper step) => Handler.SendThinkPrompt(step.pos, "不倒");
    public static void MsgFunc74(VideoOper step) => Handler.SendThinkPrompt(step.pos, "倒");
    public static void MsgFunc75(VideoOper step) => Handler.SendThinkPrompt(step.pos, "不拉");
    public static void MsgFunc76(VideoOper step) => Handler.SendThinkPrompt(step.pos, "拉");
    public static void MsgFunc83(VideoOper step) => Handler.SendThinkPrompt(step.pos, "抢地主");
    public static void MsgFunc85(VideoOper step) => Handler.SendThinkPrompt(step.pos, "不抢");
    public static void MsgFunc87(VideoOper step) => Handler.SendThinkPrompt(step.pos, "叫地主");
    public static void MsgFunc88(VideoOper step) => Handler.SendThinkPrompt(step.pos, "不叫");
    public static void MsgFunc89(VideoOper step) => Handler.SendThinkPrompt(step.pos, "让牌");
    public static void MsgFunc91(VideoOper step) => Handler.SendThinkPrompt(step.pos, "认输");
    /// <summary>
    /// Says the same as step type 88, so the text alone does not tell the two apart.
    /// </summary>
    public static void MsgFunc97(VideoOper step) => Handler.SendThinkPrompt(step.pos, "不叫");

    /// <summary>A bid in points: the first pair's second number.</summary>
    public static void MsgFunc96(VideoOper step) => Handler.SendThinkPrompt(step.pos, $"{step.m_card3[0][1]}分");

    /// <summary>The landlord takes the bottom cards.</summary>
    public static void MsgFunc80(VideoOper step) => Handler.SendLandlordGetPok(step);

    /// <summary>A pass: the seat's played cards are taken away.</summary>
    public static void MsgFunc84(VideoOper step)
    {
        // Unlike the other spoken steps, a pass also changes the seat.
        Handler.SendThinkPrompt(step.pos, "不要");
        // Plays an empty list for the seat: the hand loses nothing, the played row becomes empty,
        // and the views are then told to clear it.
        Handler.SendClearOutPok(step.pos);
    }

    /// <summary>The wild rank, in the first pair.</summary>
    public static void MsgFunc92(VideoOper step) => Handler.SendPokerLaiZi(step.m_card3[0]);

    /// <summary>A concession: the cards set aside.</summary>
    public static void MsgFunc94(VideoOper step) => Handler.SendGiveUpPokers(step);

    /// <summary>The landlord's handicap: the first pair's first number of cards.</summary>
    public static void MsgFunc95(VideoOper step) => Handler.SendRangPokerPrompt($"地主让农民{step.m_card3[0][0]}张牌");
}
