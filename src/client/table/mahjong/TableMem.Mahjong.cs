/*
 * Fetches the mahjong card and status objects from App.Current on each access, storing no
 * reference here.
 */
using Velmorra.Client.Table.Mahjong;
using Velmorra.Client.Table;

namespace Stage.Mem;

public static partial class TableMem
{
    public static MahjongCardsInfo MahjongCardsInfo => App.Current.Single<MahjongCardsInfo>();

    public static MahjongStatusInfo MahjongStatusInfo => App.Current.Single<MahjongStatusInfo>();
}
