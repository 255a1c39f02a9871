using static Velmorra.Client.Records.VideoEvent;

namespace Velmorra.Client.Records;

/// <summary>Applies the steps of a poker recording.</summary>
public sealed class VPokHandler : VBaseHandler
{
    const int BottomCards = 80, Pass = 84, WildRank = 92, SetAside = 94, Handicap = 95, ScoreBid = 96;

    /// <summary>The steps in which a seat only says something.</summary>
    static readonly Dictionary<int, string> Prompts = new()
    {
        [70] = "闷抓", [71] = "明抓", [72] = "不抓", [73] = "不倒", [74] = "倒", [75] = "不拉", [76] = "拉",
        [83] = "抢地主", [85] = "不抢", [87] = "叫地主", [88] = "不叫", [89] = "让牌", [91] = "认输", [97] = "不叫",
    };

    public override IReadOnlyDictionary<int, float> VMsgTime => VideoDefine.PokMsgTime;

    public override VBaseUser CreateVUser(List<int[]> hand, int pos) => new VPokUser(hand, pos);

    public override Script CreateRenderer() => new PokerHistoryReplay();

    // What a round shows only once is raised even in a jump made while paused, since no redraw would make up for it.
    public override void Apply(VideoOper step)
    {
        var pairs = step.m_card3;
        switch (step.msgType)
        {
            case (>= 1 and <= 21) or (>= 30 and <= 34):
                SendOutPok(step);
                break;
            case Pass:
                SendThinkPrompt(step.pos, "不要");
                SendClearOutPok(step.pos);
                break;
            case ScoreBid:
                SendThinkPrompt(step.pos, $"{pairs[0][1]}分");
                break;
            case BottomCards:
                SendLandlordGetPok(step);
                break;
            case WildRank:
                EventManager.DispatchEvent(EPOK_PAODK_LAIZI, pairs[0]);
                break;
            case SetAside:
                EventManager.DispatchEvent(EPOK_GIVEUP_POK, pairs);
                break;
            case Handicap:
                EventManager.DispatchEvent(EPOK_RANG_POK_PROMPT, $"地主让农民{pairs[0][0]}张牌");
                break;
            case var type when Prompts.TryGetValue(type, out var text):
                SendThinkPrompt(step.pos, text);
                break;
        }
    }

    public override void VUpdateAllCards()
    {
        foreach (var seat in VideoData.Seats)
            EventManager.DispatchEvent(EPOK_UPDATE_POKERS, seat);
    }

    public override void VThinkingPos(int pos, int index) =>
        SendVideoEvent(EPOK_FINISH_PERCENT, $"进度:{index + 1:00}/{VideoCtrl.ins.MAXIdx}");

    static void SendThinkPrompt(int seat, string text) => SendVideoEvent(EPOK_THINK_TEXT, seat, text);

    static void SendLandlordGetPok(VideoOper step)
    {
        VPokMgr.Seat(step.pos).AddPoker(step.m_card3);
        EventManager.DispatchEvent(EPOK_GET_POK, step.pos, step.m_card3);
    }

    static void SendOutPok(VideoOper step)
    {
        var user = VPokMgr.Seat(step.pos);
        user.RemoveOutPoker(step.m_card3);
        user.AddLaiZi(RecordUtils.LaiZiSwap(step.m_card4));
        SendVideoEvent(EPOK_OUT_POK, step.pos, step.m_card3, user.MLaiZi);
    }

    static void SendClearOutPok(int seat)
    {
        VPokMgr.Seat(seat).RemoveOutPoker([]);
        SendVideoEvent(EPOK_OUT_POK, seat, null, null);
        SendVideoEvent(EPOK_REMOVE_OUT_POK);
    }
}
