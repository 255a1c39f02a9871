using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Stage.Table.Handler;

/// <summary>The player's answers.</summary>
public static class OperateHandler
{
    static int MyPos => TableMem.StatusInfo.desk.MyPos;

    /// <summary>The answer to an offer of the own turn.</summary>
    public static void SendMsg52(ThinkData th) => SendMsg52(th.mType, Mj.List(th));

    /// <summary>Plays a tile from the own hand.</summary>
    public static void SendMsg52(int type, int val) => SendMsg52(DecisionType.OUT_CARD, [new Mj(type, val)]);

    /// <summary>The answer to an offer on another seat's discard.</summary>
    public static void SendMsg55(ThinkData th) =>
        Channel.SendHall(new Net2S_55(new() { m_type = th.mType, m_think = Mj.ToWire(Mj.List(th)) }));

    public static void SendMsg63() => Channel.SendHall(new Net2S_63(new()));

    /// <summary>The missing suit, or the piao.</summary>
    public static void SendMsg111(int type) => Channel.SendHall(new Net2S_111(new() { m_pos = MyPos, m_color = type }));

    /// <param name="changeCard">The chosen tiles as [type, value] pairs, in the order chosen.</param>
    public static void SendMsg113(int[][] changeCard) =>
        Channel.SendHall(new Net2S_113(new() { m_pos = MyPos, m_card = changeCard }));

    /// <param name="sendMsg">The declaration, filled by the caller: the own seat, and 1 to declare or 0 to refuse.</param>
    public static void SendMsg120(LMsgC2SUserBaoJiao sendMsg) => Channel.SendHall(new Net2S_120(sendMsg));

    static void SendMsg52(int type, Mj[] faces) =>
        Channel.SendHall(new Net2S_52(new() { m_type = type, m_think = [.. Mj.ToWire(faces)] }));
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
        m_pos = TableMem.StatusInfo.desk.MyPos,
    };
}
