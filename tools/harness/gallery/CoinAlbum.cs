namespace Velmorra.Harness;

sealed class CoinAlbum : IAlbum
{
    public IEnumerable<Shot> Shots =>
    [
        new("CoinHallScene", () => Hall(), Settle: 2),
        new("CoinHallScene-flow", () => Hall(12_345_678).Click("leftBtn1")),
        new("CoinHallScene-matching", () => Hall(settings: """{"robotCount": 0}""").Click("quickBtn")),
        new("CoinHallScene-alms", () => Hall(300).Click("gameBtn0").Sees("金币又没了")),
        new("CoinHallScene-guide", () => Player.SignedIn("小满").Do(() => Client.Net.UserMgr.user.userRole = 999).EnterCoinHall()),
        new("DeskScene-coin-swap", () => Hall().JoinCoinRoom(), Settle: 2),
    ];

    static Player Hall(int? coins = null, string settings = "{}") => Player.SignedIn("小满", settings: settings).EnterCoinHall(coins);
}
