using Velmorra.Client.Table;

namespace Velmorra.Harness;

/// <summary>Quitting the game at a table and starting it again, as a player does after a crash.</summary>
public static class ReturnSteps
{
    /// <summary>
    /// Kills the game, starts it again on the same data and signs in under the same name, so that the server seats the
    /// player where they were. The screen it comes back to is held against the referee from the first message on.
    /// </summary>
    public static Player ComesBack(this Player player, int seat = 0)
    {
        var name = player.Account.Nickname;
        player.Restart();
        _ = new MahjongWatch(player, seat);
        return player.SignIn(name).AwaitTable().CatchUp();
    }

    /// <summary>The seconds on the compass, or null at a table without one.</summary>
    public static int? Countdown(this Player player) => player.Read(() =>
        TableBase.Instance.Status.Section is StatusMahjong mahjong ? int.Parse(mahjong.Compass.Seconds.Text) : (int?)null);
}
