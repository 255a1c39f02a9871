using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Vo.Mahjong;

/// <summary>What a touch on the own hand does.</summary>
public enum MahjongState
{
    Ready,

    /// <summary>It picks a tile for the swap.</summary>
    ChangeCard,
    DingQue,

    /// <summary>It raises a tile, and then plays it.</summary>
    Draw,
    Wait,
    TuoGuan,

    /// <summary>It picks the discard that goes with laying the hand down.</summary>
    Tang,

    /// <summary>As in <see cref="Draw"/>, but the tile goes out with a declaration.</summary>
    BaoJiao,
}

public sealed class MahjongStatusInfo
{
    public MahjongState mahjongState { get; set; }
}
