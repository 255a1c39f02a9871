namespace Velmorra.Harness;

/// <summary>
/// Lets the monkey loose at every picture of the gallery. The servers are honest here, if sometimes slow, so any error in the
/// client's log and any request that the server objects to is a fault.
/// </summary>
sealed class RandomClicks : SoakRun
{
    const int Wanted = 50_000, Visits = 4, Snapshot = 35;

    public override Figure[] Figures => [new("random_clicks", AtLeast: Wanted)];

    public override int Cases => Gallery.Shots.Count;

    public override IEnumerable<int> Slice => Visit.CasesAt("FriendHallScene", "DeskScene-claim");

    /// <summary>A little more than a fair share, since some pictures have nothing to click.</summary>
    double ClicksAVisit => 1.1 * Wanted / Cases / Visits;

    protected override void Play(Trial trial)
    {
        for (var round = 0; round < Visits; round++)
        {
            using var visit = new Visit(trial, Visit.ShotOf(trial));
            var monkey = new Monkey(visit, trial.Random);

            // The channel bridge logs all of its traffic as errors, and so a sign-in that the player cancels.
            var player = visit.Player.ExpectError("SDK日志").ExpectError("登录出错");
            if (player.HasServer && round % 2 == 1)
                player.Server.Hall.Faults.Delay = player.Server.Coin.Faults.Delay = TimeSpan.FromSeconds(0.15);

            // Some pictures stage their tiles with a made-up snapshot, on which no honest move can be made.
            if (player.HasServer && player.Server.Hall.Sent.Any(message => message.Id == Snapshot)) visit.Reconnect();

            for (var click = 0; click < ClicksAVisit && player.Shown<Node>().Any(node => node.Touchable); click++)
            {
                monkey.Act();
                trial.Count(Name);
            }
            if (!player.HasServer) continue;

            // Some pictures stage a vote that the server knows nothing of.
            if (WindowManager.Find<Client.Table.DismissRoom>() is not null) visit.Reconnect();
            WayBack.Find(trial, visit);
        }
    }
}
