using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The player's answers.</summary>
public static class OperateHandler
{
    static int MyPos => TableMem.Desk.MyPos;

    public static void Answer(ThinkData th, ThinkMsgType msgType)
    {
        if (msgType == ThinkMsgType.Msg_51)
            SendMsg52(th.mType, Mj.List(th));
        else if (msgType == ThinkMsgType.Msg_54)
            SendMsg55(th);
    }

    public static void SendMsg52(Mj discard) => SendMsg52(DecisionType.OUT_CARD, [discard]);

    public static void SendMsg63() => Channel.SendHall(new Net2S_63(new()));

    /// <summary>The missing suit, or the piao.</summary>
    public static void SendMsg111(int type) => Channel.SendHall(new Net2S_111(new() { m_pos = MyPos, m_color = type }));

    public static void SendMsg113(IEnumerable<Mj> changeCard) =>
        Channel.SendHall(new Net2S_113(new() { m_pos = MyPos, m_card = Mj.ToWire(changeCard) }));

    public static void SendMsg120(bool declares) =>
        Channel.SendHall(new Net2S_120(new() { m_pos = MyPos, m_state = declares ? 1 : 0 }));

    static void SendMsg52(int type, Mj[] faces) =>
        Channel.SendHall(new Net2S_52(new() { m_type = type, m_think = [.. Mj.ToWire(faces)] }));

    static void SendMsg55(ThinkData th) =>
        Channel.SendHall(new Net2S_55(new() { m_type = th.mType, m_think = Mj.ToWire(Mj.List(th)) }));
}

public static class MjHandler
{
    /// <summary>Lays tiles down or declares the hand. What is left out travels as a list that holds one empty list.</summary>
    public static void SendMsg139(IEnumerable<Mj>? tangCards, CardTile? outCard)
    {
        Channel.SendHall(new Net2S_139(TangRequest(tangCards, outCard)));
        TableMem.MahjongStatusInfo.mahjongState = MahjongState.Wait;
        UtilMjEvent.ClearOutMjColor();
    }

    /// <summary>Only a tile that still lies on the table is played with the laid-down ones.</summary>
    public static LMsgC2STangCard TangRequest(IEnumerable<Mj>? tangCards, CardTile? outCard) => new()
    {
        m_cardValue = tangCards is null ? [Array.Empty<int>()] : [.. Mj.ToWire(tangCards)],
        m_outCard = new object[] { outCard is { IsGone: false, Parent: not null } ? outCard.Face.ToWire() : [] },
        m_pos = TableMem.Desk.MyPos,
    };
}
