/*
 * Supplies the table's message handlers, for mahjong, poker and replays alike, as one ordered list
 * built anew on each call.
 */
using Velmorra.Client.Table;

namespace Stage.Table;

/// <summary>
/// PlayerProxy stands first, so a later proxy that handles the same message finds the seat records
/// already updated.
/// </summary>
public sealed class TableModule : Module
{
    // The order decides who sees a message first.
    protected override IReadOnlyList<IProxy> RegProxy() =>
    [
        new PlayerProxy(),
        new StatusProxy(),
        new OperateProxy(),
        new VideoProxy(),
        new MahjongDeck.DeckProxy(),
        new Velmorra.Client.Records.HistoryReplay.HistoryReplayProxy(),
        new PopupProxy(),
        new Velmorra.Client.Table.Poker.PokerDesk.PokerDeskProxy(),
        new Velmorra.Client.Records.PokerHistoryReplay.PokerHistoryReplayProxy(),
        new TuoGuanProxy(),
    ];
}
