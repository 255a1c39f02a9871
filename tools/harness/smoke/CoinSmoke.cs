using Velmorra.Client.Lobby;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Into the coin hall, one game with the mouse, and back to the friend hall.</summary>
public sealed class CoinSmoke : MahjongSmokePlay
{
    protected override void Play()
    {
        var account = SignIn();
        Window.Click("goldenBtn").Sees("300万以上");
        Shot("coin-hall");

        // A short wall keeps the game brief.
        Server.Loop.Run(() => Server.Feature<Desks>().Mahjong.FixedDeals.Enqueue(new([], WallSize: 16)));
        Window.Click("quickBtn").Until(() => TableBase.Instance.IsOpen);
        var seat = Server.Loop.Read(() => Server.Feature<CoinHall>().SeatOf(account))!;
        PlayRound(seat.Desk.Table, seat.Index);
        Require(!seat.IsTrustee, "The trustee had to take over.");

        Window.Click("btn_hall").Until(() => CoinHallScene.curScene is not null && GMem.AssetInfo.coin == seat.Coins);
        Window.Click("backBtn").Until(() => FriendHallScene.Running is not null);
    }
}
