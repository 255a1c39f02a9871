using System.Diagnostics;
using Velmorra.Client.Records;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A thousand rounds in one game, in rooms of every kind, with their results, replays, cut links and a drawn frame now and
/// then. Stock is taken in the hall, once the server and the harness have dropped their records. The growth from round 100
/// to the last is the greater of two: of the process's resident memory, and of the live heap that the game has added.
/// Case 1 is a short visit that only counts nodes, timers and scripts, for a process that is not the game's alone.
/// </summary>
public sealed class Rounds : SoakRun
{
    const string Played = "rounds", Growth = "memory_growth", PiledUp = "piled_up";

    static readonly int[] PlayIds =
        [101, 801, 102, 804, 103, 802, 108, 811, 112, 816, 113, 810, 118, 814, 125, 815, 164, 809, 180, 813, 162, 812, 119];

    // A hundred rounds make one tour, so that each stocktaking comes after the same room.
    static readonly Venue[] Tour =
    [
        .. PlayIds.Select(playId => new Venue(playId, Rounds: 4)),
        Venue.ForCoins(Coin.GameStyle.XueZhan, 4), Venue.ForCoins(Coin.GameStyle.XueLiu, 4),
    ];

    static readonly Venue[] ShortTour = [new(162, Rounds: 1), new(809, Rounds: 1)];

    public override Figure[] Figures => [new(Played, AtLeast: 1000), new(Growth, AtMost: 0.05), new(PiledUp, AtMost: 0)];

    public override int Cases => 2;

    public override IEnumerable<int> Slice => [1];

    protected override void Play(Trial trial)
    {
        var isLong = trial.Number == 0;
        var (tour, tours) = isLong ? (Tour, 10) : (ShortTour, 2);
        using var server = new Server(new() { Seed = trial.Seed });
        using var screen = SKSurface.Create(new SKImageInfo((int)App.Width, (int)App.Height));
        var withoutGame = GC.GetTotalMemory(forceFullCollection: true);

        // The sounds are a fixed set, each kept once it is made. A rare one would otherwise look like growth.
        if (isLong) Task.WaitAll(Sounds.Paths.Select(new Sounds(recordings: "").Load));

        // The play-time limit would end this after a few hours of game time.
        server.Loop.Run(() => server.Feature<PlayTime>().Rules = []);
        using var player = trial.Watch(Player.SignedIn(server: server)).WithoutFirstRooms();
        var guest = new Regular(trial, player, screen.Canvas);

        var stocks = new List<Stock>();
        for (var done = 0; ; done++)
        {
            stocks.Add(guest.TakeStock());
            if (isLong) Console.Error.WriteLine($"after {guest.RoundsPlayed} rounds: {stocks[^1]}");
            if (done == tours) break;
            foreach (var (index, venue) in tour.Index()) guest.Visit(venue, withReplay: !isLong || index % 3 == 0);
        }

        var (first, last) = (stocks[1], stocks[^1]);
        foreach (var (before, after) in first.Things.Zip(last.Things))
        {
            if (after.Count > before.Count + before.Leeway && (isLong || before.Kind is "nodes" or "timers" or "scripts"))
                trial.Fail(PiledUp, $"{before.Count} {before.Kind} have become {after.Count}");
        }
        if (!isLong) return;
        trial.Count(Played, guest.RoundsPlayed);
        trial.Count(Growth, Math.Max(
            (double)last.Resident / first.Resident - 1, (double)(last.Heap - withoutGame) / (first.Heap - withoutGame) - 1));
    }

    /// <param name="Leeway">
    /// For buttons made on first use, and for caches and pools that rise and fall. One more for each room would be 225.
    /// </param>
    sealed record Tally(string Kind, int Count, int Leeway = 0);

    sealed record Stock(long Heap, long Resident, Tally[] Things)
    {
        public override string ToString() =>
            $"heap {Heap >> 10} kB, resident {Resident >> 20} MB{string.Concat(Things.Select(of => $", {of.Count} {of.Kind}"))}";
    }

    sealed class Regular(Trial trial, Player player, SKCanvas screen)
    {
        public int RoundsPlayed { get; private set; }

        public void Visit(Venue venue, bool withReplay)
        {
            var sitting = new Sitting(player, venue);
            sitting.Approach();
            Draw();
            sitting.SitDown();
            for (var round = 0; round < venue.Rounds; round++)
            {
                trial.Doing($"playing round {++RoundsPlayed}, of {venue}");
                if (venue.IsCoin) player.Account.Coins = 50_000;
                sitting.BeginRound();
                for (; sitting.AwaitsMove(); sitting.Move())
                    if (trial.Random.Next(15) == 0) Draw();
                player.Until(() => sitting.ShowsResult, "the round's result").Step(10, seconds: 0.1f);
                Draw();
            }
            sitting.Leave();
            if (withReplay && !venue.IsCoin) Replay(venue, sitting);
        }

        public Stock TakeStock()
        {
            player.Server.Hall.Drop();
            player.Step(100, seconds: 0.1f);
            Draw();
            player.Server.ForgetTraffic();
            player.Server.Feature<Archive>().Forget();
            player.ForgetLog();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Desktop.NativeHeap.Trim(); // As the desktop host does every minute.
            using var process = Process.GetCurrentProcess();
            var game = player.App;
            return new(GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64,
            [
                new("nodes", game.Root.Descendants().Count(), Leeway: 12), new("timers", game.JobCount),
                new("scripts", game.ScriptCount), new("textures", game.TextureCount, Leeway: 200),
                new("threads", process.Threads.Count, Leeway: 16), new("handles", process.HandleCount, Leeway: 16),
            ]);
        }

        void Replay(Venue venue, Sitting sitting)
        {
            trial.Doing($"replaying after round {RoundsPlayed}");
            player.Click("historyBtn").ClickText("1").Click("btn_video");
            player.Until(() => VideoData.IsLoaded && VBackMgr.ins.IsCanFast());
            Draw();
            player.Until(() => player.Step(seconds: 1).Read(() => sitting.ShowsResult), "the replay's result", seconds: 600);
            Draw();
            player.Click(venue.IsPoker ? "GoOnBtn" : "btn_close").Click("retBtn").Click("btn_ret").Click("btn_ret");
        }

        // A picture gets its own texture only once it has rested for a frame.
        void Draw()
        {
            for (var frame = 0; frame < 2; frame++) player.App.Draw(screen, (int)App.Width, (int)App.Height);
        }
    }
}
