/*
 * Pictures the coin hall and coin tables: each arrangement signs in a new player, enters the hall
 * with a chosen balance or settings, and clicks or plays on to the wanted state.
 */
using Velmorra.LocalServer;

namespace Velmorra.Harness;

sealed class CoinAlbum : IAlbum
{
    public IEnumerable<Shot> Shots =>
    [
        new("CoinHallScene", () => Hall(), Settle: 2),
        new("CoinHallScene-flow", () => Hall(12_345_678).ClickTab(Coin.GameStyle.XueLiu)),
        new("CoinHallScene-matching", () => Hall(settings: """{"robotCount": 0}""").Click("quickBtn")),
        new("CoinHallScene-alms", () => Hall(300).ClickLevel(0).Sees("金币又没了")),
        new("CoinHallScene-guide", () => Player.SignedIn("小满").Do(() => Client.Net.UserMgr.user.userRole = 999).EnterCoinHall()),
        new("CoinHallScene-review", () => Hall().IsReviewed().Do(() => WindowManager.LoadScene(Scene.CoinHallScene)).Sees("ID:")),
        new("DeskScene-coin-swap", () => Hall().JoinCoinRoom(), Settle: 2),
        new("DeskScene-coin", () => Playing(seat => seat.Coins != seat.Stake), Settle: 0.5f),
        new("DeskScene-coin-trustee", () => Hall().JoinCoinRoom().Step(16, 1).Sees("托管中")),
    ];

    /// <summary>
    /// Plays on until the condition holds for the player's own seat. DeskScene-coin stops once
    /// Coins differs from Stake, that is, when a payment has already changed the balance.
    /// </summary>
    static Player Playing(Func<CoinSeat, bool> until)
    {
        var player = Hall().JoinCoinRoom(Coin.GameStyle.XueLiu, level: 1);
        var seat = player.CoinSeat();
        return player.PlayMahjong(() => until(seat), seat.Desk.Table).CatchUp();
    }

    static Player Hall(int? coins = null, string settings = "{}") =>
        Player.SignedIn("小满", settings: settings).EnterCoinHall(coins);
}
