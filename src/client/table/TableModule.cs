namespace Velmorra.Client.Table;

public sealed class TableModule : Module
{
    // The order decides who sees a message first.
    protected override IReadOnlyList<IProxy> RegProxy() =>
    [
        new PlayerProxy(),
        new StatusProxy(),
        new Mahjong.OperateProxy(),
        new Records.VideoProxy(),
        new Mahjong.MahjongDeck.DeckProxy(),
        new Records.HistoryReplay.HistoryReplayProxy(),
        new PopupProxy(),
        new Poker.PokerDesk.PokerDeskProxy(),
        new Records.PokerHistoryReplay.PokerHistoryReplayProxy(),
        new TuoGuanProxy(),
    ];
}
