using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;

namespace Stage.Mem;

/// <summary>The records of the table being shown. They last for the whole run and are emptied in place.</summary>
public static partial class TableMem
{
    public static TablePlayerInfo PlayerInfo => App.Current.Single<TablePlayerInfo>();

    public static TableStatusInfo StatusInfo => App.Current.Single<TableStatusInfo>();

    public static PokerCardsInfo PokerCardsInfo => App.Current.Single<PokerCardsInfo>();
}
