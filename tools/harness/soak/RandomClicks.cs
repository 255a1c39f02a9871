namespace Velmorra.Harness;

/// <summary>
/// Lets the monkey loose at every picture of the gallery. The servers are honest here, if sometimes slow, so any error in the
/// client's log and any request that the server objects to is a fault.
/// </summary>
sealed class RandomClicks : SoakRun
{
    const int Wanted = 50_000, Visits = 4;

    public override Figure[] Figures => [new("random_clicks", AtLeast: Wanted)];

    public override int Cases => Gallery.Shots.Count;

    public override IEnumerable<int> Slice => Visit.CasesAt("FriendHallScene", "DeskScene-claim");

    protected override void Play(Trial trial)
    {
        for (var round = 0; round < Visits; round++)
        {
            using var visit = new Visit(trial, Visit.ShotOf(trial));
            var monkey = new Monkey(visit, trial.Random);
            if (visit.Player.HasServer && round % 2 == 1)
                visit.Player.Server.Hall.Faults.Delay = visit.Player.Server.Coin.Faults.Delay = TimeSpan.FromSeconds(0.15);

            for (var click = 0; click <= Wanted / Cases / Visits; click++, trial.Count(Name))
                monkey.Act();
            WayBack.Find(trial, visit);
        }
    }
}
