using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Stage.Record.Video;

/// <summary>
/// The steps of a mahjong recording, one function for each step type that it plays. Each changes the seats and tells the
/// views; "seat" is the step's, and a tile is a pair of the step's list.
/// </summary>
public sealed class VMjMsg : VBaseMsg
{
    VMjMsg() { }

    static VMjHandler Handler => VMjHandler.ins;

    static VMjMgr Seats => VMjMgr.ins;

    static int SwapNum => TableType.GetSwapNum(VideoData.MsgData.m_playtype, VideoData.roomState);

    public static void MsgFunc1(VideoOper step)
    {
        Seats.MoPos(step.m_card3[0], step.pos);
        Handler.SendMsg1(step.pos, step.m_card3[0]);
        Handler.VUpdateCardNum();
    }

    public static void MsgFunc2(VideoOper step) => Handler.SendMsg2(step.pos, step.m_card3[0]);

    /// <summary>A concealed gang.</summary>
    public static void MsgFunc3(VideoOper step) => Gang(step, () => Seats.AnGangPos(step.m_card3, step.m_card3[0], step.pos));

    /// <inheritdoc cref="MsgFunc3"/>
    public static void MsgFunc13(VideoOper step) => MsgFunc3(step);

    /// <summary>A tile from the hand added to a peng: the first of the listed tiles that the hand holds.</summary>
    public static void MsgFunc4(VideoOper step)
    {
        var tiles = step.m_card3;
        var added = tiles.Find(tile => VideoUtil.IsContainCard(Seats.GetHandMj(step.pos), tile)) ?? tiles[0];
        Gang(step, () => Seats.MingBuPos(tiles, added, step.pos));
    }

    /// <inheritdoc cref="MsgFunc4"/>
    public static void MsgFunc11(VideoOper step) => MsgFunc4(step);

    /// <inheritdoc cref="MsgFunc4"/>
    public static void MsgFunc12(VideoOper step) => MsgFunc4(step);

    /// <summary>The discard, then the two tiles from the hand.</summary>
    public static void MsgFunc5(VideoOper step)
    {
        Seats.PengPos(step.m_card3, step.pos);
        Handler.SendUpdateMj(step.pos, UpdateMjType.U_Peng);
    }

    /// <summary>A gang on a discard: the discard first, or one tile that stands for four.</summary>
    public static void MsgFunc6(VideoOper step) => Gang(step, () => Seats.DianGangPos(step.m_card3, step.m_card3[0], step.pos));

    /// <summary>A win on another seat's tile.</summary>
    public static void MsgFunc7(VideoOper step) => Hu(step, VMSG_7, SELF_DRAWN_WIN);

    /// <inheritdoc cref="MsgFunc7"/>
    public static void MsgFunc60(VideoOper step) => Hu(step, VMSG_7, SELF_DRAWN_WIN);

    /// <summary>A win on a tile that the seat drew.</summary>
    public static void MsgFunc8(VideoOper step) => Hu(step, VMSG_8, M_ZIMO_HU);

    /// <summary>A win after a gang on a discard, self-drawn where the rules say so.</summary>
    public static void MsgFunc62(VideoOper step)
    {
        if (TableType.IsDianGangHuaZiMo(VideoData.MsgData.m_playtype))
            MsgFunc8(step);
        else
            MsgFunc7(step);
    }

    /// <summary>The wild tile in a gang, then the tile from the hand that takes its place.</summary>
    public static void MsgFunc15(VideoOper step)
    {
        Seats.TiaoMj(step.m_card3[1], step.m_card3[0], step.pos);
        Handler.SendThinkResult(step.pos, RETURN);
        Handler.SendUpdateMjByPos(step.pos);
    }

    /// <summary>The decisions offered, with the pass last; codes that the panel has no option for are left out.</summary>
    public static void MsgFunc21(VideoOper step)
    {
        var options = step.m_card3.Select(pair => OptionOf(pair, "MsgFunc21 ")).OfType<OperType>().ToList();
        if (options.Count > 0)
            options.Add(OperType.Guo);
        Handler.SendThink(step.pos, options);
    }

    /// <summary>The decision taken, or -1 for a code that the panel has no option for.</summary>
    public static void MsgFunc22(VideoOper step) =>
        Handler.SendThinkResult(step.pos, (int?)OptionOf(step.m_card3[0], "MsgFunc22 ") ?? -1);

    /// <summary>The tiles that every seat receives in the swap: those of seat 0, then those of seat 1, and so on.</summary>
    public static void MsgFunc52(VideoOper step)
    {
        foreach (var (seat, received) in step.m_card3.Chunk(SwapNum).Where(group => group.Length == SwapNum).Index())
        {
            Seats.SwapInMJ([.. received], seat);
            Handler.SendUpdateSwapMj(seat, [.. received]);
        }
    }

    /// <summary>The missing suit, the first number of the first pair.</summary>
    public static void MsgFunc57(VideoOper step)
    {
        Seats.DingQue(step.m_card3[0][0], step.pos);
        Handler.SendDingQue();
    }

    /// <summary>The tiles that the seat gives away in the swap. They stay in the hand until the others arrive.</summary>
    public static void MsgFunc58(VideoOper step)
    {
        List<int[]> given = [.. step.m_card3.Take(SwapNum)];
        Seats.SwapOutMJ(given, step.pos);
        Handler.SendSwapMj(step.pos, given);
    }

    /// <summary>A tang: the discard, then the tiles laid open.</summary>
    public static void MsgFunc64(VideoOper step)
    {
        Seats.TangPos([.. step.m_card3.Skip(1)], step.pos);
        Handler.SendTang(step.pos, Seats.GetTangMj(step.pos));
        if (step.m_card3.Count > 0)
            MsgFunc2(step);
    }

    /// <summary>Every seat's piao, the first number of its pair.</summary>
    public static void MsgFunc66(VideoOper step)
    {
        foreach (var (seat, pair) in step.m_card3.Index())
            Handler.SendPiao(seat, pair[0]);
    }

    /// <summary>The seat declares itself ready.</summary>
    public static void MsgFunc101(VideoOper step) => EventManager.DispatchEvent(TableEvent.EBaoJiao, step.pos);

    // Steps that only take their time; 65 is read when the replay starts.
    public static void MsgFunc9(VideoOper step) { }
    public static new void MsgFunc61(VideoOper step) { }
    public static new void MsgFunc65(VideoOper step) { }
    public static void MsgFunc102(VideoOper step) { }
    public static void MsgFunc103(VideoOper step) { }

    /// <summary>
    /// The seat's row is laid again once, with the gang's call. A second request for the melds would have the replay call out
    /// a peng that nobody made, where the table itself only called the gang.
    /// </summary>
    static void Gang(VideoOper step, Action meld)
    {
        meld();
        Handler.SendUpdateMj(step.pos, UpdateMjType.U_Gang);
    }

    static void Hu(VideoOper step, int msgType, int huType)
    {
        var (seat, tile) = (step.pos, step.m_card3[0]);
        Seats.HuPos(tile, seat, msgType, huType);
        Handler.SendUpdateMj(seat, UpdateMjType.U_Hu);
        Handler.SendHu(seat, Seats.GetHuNum(seat), huType);
    }

    static OperType? OptionOf(int[] pair, string report)
    {
        if (OperDict.TryGetValue(pair[1], out var option))
            return option;
        VideoUtil.VError(report + pair[1]);
        return null;
    }
}
