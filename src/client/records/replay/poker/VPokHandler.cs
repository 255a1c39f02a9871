using Velmorra.Client.Records;
using static Stage.Record.Video.VideoEvent;

namespace Stage.Record.Video.Poker;

/// <summary>
/// Tells the poker replay's views what a step did. What a round shows only once (the landlord and the bottom cards, the
/// wild rank, the cards set aside and the handicap) is raised even in a jump made while paused: the redraw after a jump
/// lays out the hands and played rows alone, so the rest of the replay would go on without them, or with wrong wild faces.
/// </summary>
public sealed class VPokHandler : VBaseHandler
{
    public static VPokHandler ins => App.Current.Single<VPokHandler>();

    static VPokMgr Seats => VPokMgr.ins;

    public override void VUpdateAllOutCards() { }

    public override void VUpdateAllCards()
    {
        foreach (var seat in VideoData.Seats)
            EventManager.DispatchEvent(EPOK_UPDATE_POKERS, seat);
    }

    public override void VThinkingPos(int pos, int index) =>
        SendVideoEvent(EPOK_FINISH_PERCENT, $"进度:{index + 1:00}/{VideoCtrl.ins.MAXIdx}");

    /// <summary>What the seat says, over its head.</summary>
    public void SendThinkPrompt(int seat, string text) => SendVideoEvent(EPOK_THINK_TEXT, seat, text);

    public void SendLandlordGetPok(VideoOper step)
    {
        Seats.LandlordGetPoker(step.m_card3, step.pos);
        EventManager.DispatchEvent(EPOK_GET_POK, step.pos, step.m_card3);
    }

    public void SendOutPok(VideoOper step)
    {
        Seats.OutPoker(step.m_card3, step.pos);
        Seats.OutLaiZiReplacePokers(RecordUtils.LaiZiSwap(step.m_card4), step.pos);
        SendVideoEvent(EPOK_OUT_POK, step.pos, step.m_card3, Seats.GetOutLaiZiReplacePokers(step.pos));
    }

    public void SendClearOutPok(int seat)
    {
        Seats.OutPoker([], seat);
        SendVideoEvent(EPOK_OUT_POK, seat, null, null);
        SendVideoEvent(EPOK_REMOVE_OUT_POK);
    }

    /// <param name="pair">Its second number is the wild rank.</param>
    public void SendPokerLaiZi(int[] pair) => EventManager.DispatchEvent(EPOK_PAODK_LAIZI, pair);

    public void SendGiveUpPokers(VideoOper step) => EventManager.DispatchEvent(EPOK_GIVEUP_POK, step.m_card3);

    public void SendRangPokerPrompt(string text) => EventManager.DispatchEvent(EPOK_RANG_POK_PROMPT, text);
}
