using Velmorra.Client.Lobby;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>The ways into the coin hall and on to a coin table.</summary>
public static class CoinSteps
{
    public static CoinHall CoinServer(this Player player) => player.Server.Feature<CoinHall>();

    /// <summary>The server's side of the player's seat at a coin desk.</summary>
    public static CoinSeat CoinSeat(this Player player) =>
        player.CoinServer().SeatOf(player.Account) ?? throw player.Failure("Not at a coin desk.");

    /// <summary>From the friend hall.</summary>
    /// <param name="coins">What the player is to arrive with.</param>
    public static Player EnterCoinHall(this Player player, int? coins = null)
    {
        player.Account.Coins = coins ?? player.Account.Coins;
        return player.Click("goldenBtn").AwaitCoinHall();
    }

    /// <summary>Until its levels are filled: they show before both room lists have come, but take no click.</summary>
    public static Player AwaitCoinHall(this Player player) => player.Until(
        () => CoinHallScene.curScene is not null && Coin.CoinHallData.Styles.All(Coin.CoinHallData.dataList.ContainsKey), "the coin hall").Step(4);

    /// <summary>From the coin hall: signs up for a level, counted from 0, and waits for the table.</summary>
    public static Player JoinCoinRoom(this Player player, Coin.GameStyle style = Coin.GameStyle.XueZhan, int level = 0) =>
        player.ClickTab(style).ClickLevel(level).AwaitTable();

    /// <summary>The coin hall's tab of a game style.</summary>
    public static Player ClickTab(this Player player, Coin.GameStyle style) =>
        player.Click(player.Read(() => Hall(player).View.Tabs.Toggles[style == Coin.GameStyle.XueZhan ? 0 : 1]));

    /// <summary>The coin hall's level, counted from 0.</summary>
    public static Player ClickLevel(this Player player, int level) => player.Click(player.Level(level));

    public static LevelButton Level(this Player player, int level) => player.Read(() => Hall(player).View.Levels[level]);

    public static bool ShowsLevel(this Player player, int level)
    {
        var button = player.Level(level);
        return player.Read(() => button.IsShown);
    }

    static CoinHallScene Hall(Player player) =>
        player.Until(() => CoinHallScene.curScene is not null, "the coin hall").Read(() => CoinHallScene.curScene)!;

    /// <summary>Has the Coin server send the player a message, and lets it arrive.</summary>
    public static Player ReceivesCoin(this Player player, int id, object record)
    {
        player.Account.SendCoin(id, record);
        return player.Step(3);
    }
}
