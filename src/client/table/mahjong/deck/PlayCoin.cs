using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Stage.Table.Play;

/// <summary>What only the tables of the Coin server do differently.</summary>
public sealed class PlayCoin : Singleton<PlayCoin>
{
    public static PlayCoin ins => Instance;

    /// <summary>
    /// The Coin server reports a tile added to a peng as a gang on a discard: a gang on a discard of a face that one of the
    /// seat's pengs holds is the tile added to it. Only a coin table asks.
    /// </summary>
    /// <param name="pos">The server's seat of the player who makes the gang.</param>
    public int CheckBuGang(int pos, int type, int cardType, int cardValue) =>
        type == DARK_BAR
        && UtilPengGang.FindPeng(UtilTable.GetDeckPosBySeatIdx(pos), new Mj(cardType, cardValue)) is not null
            ? DARK_BU
            : type;
}
