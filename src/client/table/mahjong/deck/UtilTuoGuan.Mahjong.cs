using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Helper;

public sealed partial class UtilTuoGuan
{
    /// <summary>
    /// A hand that has won in blood-flow play cannot change any more, so a useless draw is played for the player.
    /// </summary>
    /// <param name="type">The drawn tile's suit.</param>
    /// <param name="value">Its value.</param>
    public void HuTuoGuan(int type, int value)
    {
        if (IsCoinMode || isTuoGuan || !TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State)
            || !UtilTing.ins.IsHaveHuByPos(TableMem.StatusInfo.desk.MyPos))
            return;
        var drawn = new Mj(type, value);
        var tile = TableMem.MahjongCardsInfo.MyHand.FindLast(held => held.Face == drawn);
        tile?.After(AnswerDelay, tile.PlayOutCard);
    }
}
