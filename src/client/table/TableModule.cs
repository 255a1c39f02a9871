namespace Velmorra.Client.Table;

public sealed class TableModule : Module
{
    // The order decides who sees a message first.
    protected override IReadOnlyList<IProxy> RegProxy() =>
    [
        new PlayerProxy(),
        new StatusProxy(),
        new Records.VideoProxy(),
        new PopupProxy(),
        new Poker.PokerDesk.PokerDeskProxy(),
        new TuoGuanProxy(),
    ];
}
