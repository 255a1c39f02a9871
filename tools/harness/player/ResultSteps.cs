using Velmorra.Client.Records;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>The ways to the result windows, for those who do not care how the round is played.</summary>
public static class ResultSteps
{
    /// <summary>Has the server make the player's moves until a mahjong round's result is shown.</summary>
    public static Player SitOutRound(this Player player) => player.Until(() =>
    {
        var (account, desk) = (player.Account, player.Server.Feature<Desks>().Of(player.Account));
        player.Server.Loop.Run(() => desk?.Table?.PlayFor(desk.SeatOf(account)!.Index));
        return RecordUtils.IsExistRoundLayer();
    }, "the round's result", seconds: 120);

    /// <summary>The rooms opened from now on end after so many rounds.</summary>
    public static Player WithShortRooms(this Player player, int rounds)
    {
        player.Server.Feature<Desks>().RoundLimit = rounds;
        return player;
    }
}
