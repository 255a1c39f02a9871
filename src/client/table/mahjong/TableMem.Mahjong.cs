using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Table;

public static partial class TableMem
{
    public static MahjongCardsInfo MahjongCardsInfo => App.Current.Single<MahjongCardsInfo>();

    public static MahjongStatusInfo MahjongStatusInfo => App.Current.Single<MahjongStatusInfo>();
}
