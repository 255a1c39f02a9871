using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Cuts the link after each message of a round in turn, from sitting down to the result: once while the bots wait for the
/// player to come back, and once while they play on. Each time the round is played afresh, to its end, and must go as it did
/// with no cut, and show the same screen at the next own move. After every fifth message of the round the server also
/// freezes for a while instead: the player must be told while nothing comes, and the round must then come to its end.
/// A case's number chooses the table and the message.
/// </summary>
public sealed class Cuts : SoakRun
{
    const string Made = "cuts", Mismatches = "cut_mismatches", Frozen = "freezes", Untold = "untold_freezes";
    const int CasesPerVenue = 500, HeartbeatAnswer = 16, FreezeEvery = 5;
    const float FreezeSeconds = 15;

    // After a round that is not its room's last, the next must begin.
    static readonly Venue[] Venues =
    [
        new(101, Rounds: 2), new(801, Rounds: 2), Venue.ForCoins(Coin.GameStyle.XueZhan, 1),
        new(118, Rounds: 1), new(804, Rounds: 1), Venue.ForCoins(Coin.GameStyle.XueLiu, 1),
    ];

    // Clocks, which go on from where the server's had got to, and what a snapshot does not carry: the arrow on the last
    // discard, the poker seats' words, who is still choosing tiles to swap, and that before the first discard it is nobody's
    // turn.
    static readonly string[] NotRestored =
    [
        "Text_Time", "Text_CD", "PokerClock/countNum", Animations.Child_Name_JianTou, "OperateAnim", "ChangeTag",
        "Image_Di/",
    ];

    readonly Dictionary<(Venue, int Seed), Model> models = [];

    public override Figure[] Figures =>
        [new(Made, AtLeast: 1), new(Mismatches, AtMost: 0), new(Frozen, AtLeast: 1), new(Untold, AtMost: 0)];

    public override int Cases => Venues.Length * CasesPerVenue;

    // The first falls among the round's last messages.
    public override IEnumerable<int> Slice => [143, CasesPerVenue + 25, 2 * CasesPerVenue + 40];

    protected override void Play(Trial trial)
    {
        var (venue, index) = (Venues[trial.Number / CasesPerVenue], trial.Number % CasesPerVenue);
        if (!models.TryGetValue((venue, trial.Seed), out var model)) model = models[(venue, trial.Seed)] = Rehearse(trial, venue);
        if (index >= model.Messages.Length || model.Messages[index] == HeartbeatAnswer) return;

        foreach (var botsWait in (bool[])[true, false])
        {
            trial.Doing($"cutting {venue} after message {model.Messages[index]}, and the bots {(botsWait ? "wait" : "play on")}");
            trial.Count(Made);
            try
            {
                using var round = new CutRound(trial, venue);
                round.PlayCut(model, index + 1, botsWait);
            }
            catch (JourneyException mismatch)
            {
                trial.Fail(Mismatches, mismatch.Message);
            }
        }
        // At a coin desk the server's trustee plays the player's turns through a freeze, which this driver cannot follow.
        if (index % FreezeEvery != 0 || venue.IsCoin) return;

        trial.Doing($"freezing the server of {venue} for {FreezeSeconds} s after message {model.Messages[index]}");
        try
        {
            using var round = new CutRound(trial, venue);
            if (round.PlayFrozen(index + 1)) trial.Count(Frozen);
        }
        catch (JourneyException mismatch)
        {
            trial.Fail(mismatch.Message.StartsWith(CutRound.NotTold) ? Untold : Mismatches, mismatch.Message);
        }
    }

    // Looking takes time, in which heartbeats pass, so the messages are counted in a round of their own.
    static Model Rehearse(Trial trial, Venue venue)
    {
        trial.Doing($"playing {venue} with no cut");
        using CutRound counted = new(trial, venue), looked = new(trial, venue);
        var (messages, looks) = (counted.Play(), new List<string[]>());
        looked.Play(beforeMove: () => looks.Add(looked.Look()));
        if (messages.Length > CasesPerVenue) throw new InvalidOperationException($"{messages.Length} messages are too many.");
        return new(messages, looks, counted.Totals);
    }

    /// <summary>A round with no cut: the ids of its messages, the screen before each own move, and the scores after it.</summary>
    sealed record Model(int[] Messages, List<string[]> Looks, int[] Totals);

    sealed class CutRound : IDisposable
    {
        public const string NotTold = "Nothing told the player";

        readonly Server server;
        readonly Player player;
        readonly Venue venue;
        readonly Sitting sitting;
        readonly Func<int> snapshotsCompared;
        bool isCut, hasReturned, mayFreeze;
        int deskId;

        public CutRound(Trial trial, Venue venue)
        {
            (this.venue, server) = (venue, new(new() { Seed = trial.Seed }));
            player = trial.Watch(Player.SignedIn(server: server));
            sitting = new(player, venue);
            sitting.Approach();
            if (venue.IsPoker)
            {
                var watch = new PokerWatch(player);
                snapshotsCompared = () => watch.Snapshots;
            }
            else
            {
                var watch = venue.IsCoin ? MahjongWatch.AtCoinDesks(player) : new(player);
                snapshotsCompared = () => watch.Checked.Count(IsSnapshot);
            }
        }

        public int[] Totals => sitting.Table.Result!.m_totalScore;

        Listener Link => venue.IsCoin ? server.Coin : server.Hall;

        bool IsFrozen => mayFreeze && Link.IsHolding;

        IEnumerable<int> Sent => Link.Sent.Where(message => message.Account == player.Account).Select(message => message.Id);

        /// <returns>The ids of the messages from sitting down to the result.</returns>
        public int[] Play(Action? beforeMove = null, Action<int>? roundBegun = null)
        {
            var before = Sent.Count();
            sitting.SitDown();
            ComeBack();
            deskId = TableMem.StatusInfo.desk.DeskId;
            sitting.BeginRound();
            roundBegun?.Invoke(Sent.Count() - before);
            do
            {
                SitOutFreeze();
                ComeBack();
                for (; sitting.AwaitsMove(until: () => isCut || IsFrozen); sitting.Move()) beforeMove?.Invoke();
            }
            while (isCut || IsFrozen);
            player.Wait(1);
            return [.. Sent.Skip(before)];
        }

        public void PlayCut(Model model, int afterMessages, bool botsWait)
        {
            Link.Faults.CutAfter = afterMessages;
            Link.LinkLost += _ => (isCut, server.Feature<Desks>().HoldBotMoves) = (!hasReturned, botsWait && !hasReturned);
            var (moves, hasLooked) = (0, false);
            Play(beforeMove: () =>
            {
                if (hasReturned && !hasLooked) CompareLooks(model.Looks[moves]);
                (moves, hasLooked) = (moves + 1, hasReturned);
            });
            Require(hasReturned, "The link was never cut.");
            Require(moves == model.Looks.Count && Totals.SequenceEqual(model.Totals), "The round went differently.");
            if (venue.Rounds > 1) GoOn();
            else sitting.Leave();
            Require(!venue.IsCoin || GMem.AssetInfo.coin == player.Account.Coins, "The coins are not the server's.");
        }

        /// <summary>
        /// The server stops sending after so many messages and goes on after a while. A link given up meanwhile comes back as
        /// after a cut; one that held on takes up the messages that were kept back. The server's own clocks run on meanwhile,
        /// so its trustee may have played for the player: the round need not go as it did, but it must come to its end.
        /// </summary>
        /// <returns>False where the message comes before the round has begun, and nothing was frozen.</returns>
        public bool PlayFrozen(int afterMessages)
        {
            Link.LinkLost += _ => isCut = true;
            Play(roundBegun: messages =>
            {
                if (afterMessages <= messages) return;
                (Link.Faults.HoldAfter, mayFreeze) = (afterMessages - messages, true);
            });
            if (!mayFreeze && !hasReturned) return false;
            Require(hasReturned, "The server never froze.");
            Require(sitting.Table.IsOver, "The round did not come to its end.");
            return true;
        }

        void SitOutFreeze()
        {
            if (!IsFrozen) return;
            server.Feature<Desks>().HoldBotMoves = true;
            var wasTold = false;
            for (var second = 0; second < FreezeSeconds; second++)
                wasTold |= player.Wait(1).Read(() => UIUtils.gameLoading?.Visible == true);
            Require(wasTold, $"{NotTold} that the server was silent for {FreezeSeconds} s.");
            (mayFreeze, hasReturned) = (false, true);
            Link.Resume();
            if (isCut) return;
            server.Feature<Desks>().HoldBotMoves = false;
            server.Loop.Run(() => sitting.Latest?.WakeBots());
            player.Until(() => UIUtils.gameLoading?.Visible != true, "the overlay to go once the server is heard again");

            // What was kept back comes at once, and the table takes one message a frame.
            player.Wait(2);

            // A turn that ran out meanwhile left the player to the trustee, which plays the round out.
            if (player.Read(() => UtilTuoGuan.ins.IsTuoGuan()))
                player.Until(() => sitting.Table.IsOver, "the trustee to play the round out", seconds: 300);
        }

        /// <summary>The screen once it has come to rest.</summary>
        public string[] Look() =>
        [
            .. from node in player.Wait(4).Shown<Node>()
               where !Array.Exists(NotRestored, node.Path.Contains) && !IsEmptyStep(node)
               group node by $"{node.Path} {(node as Label)?.Text}" into alike
               select $"{alike.Key} x{alike.Count()}",
        ];

        public void Dispose()
        {
            using (server) player.Dispose();
        }

        static bool IsSnapshot(int id) => id is 35 or 1611;

        // The holder of the swap or the missing-suit step paints nothing of its own: a snapshot on a desk with the swap
        // shows it, and then hides the words of the seats that have chosen, where the round that was not cut put the
        // step away at its end. With nothing in it shown, the two screens look the same.
        static bool IsEmptyStep(Node node) =>
            node is Client.Table.Mahjong.ChoosingStep step && !step.Children.Any(child => child.Visible);

        void ComeBack()
        {
            if (!isCut) return;
            player.Until(() => Link.LinkOf(player.Account) is not null, "a new link").Wait(1);
            (isCut, hasReturned) = (false, true);
            Require(snapshotsCompared() == Sent.Count(IsSnapshot), "The snapshot was not shown.");
            Require(deskId == 0 || sitting.Table.IsOver || TableMem.StatusInfo.desk.DeskId == deskId, "This is another table.");
            server.Feature<Desks>().HoldBotMoves = false;
            server.Loop.Run(() => sitting.Latest?.WakeBots());
        }

        void CompareLooks(string[] model)
        {
            var look = Look();
            var (missing, extra) = (string.Join("; ", model.Except(look)), string.Join("; ", look.Except(model)));
            Require(missing + extra == "", $"The screen lacks [{missing}] and has [{extra}].");
        }

        void GoOn()
        {
            var scores = TableMem.PlayerInfo.GetUsrInfos().Values.Select(seated => seated.Score);
            Require(scores.SequenceEqual(Totals), "The scores are not the server's.");
            sitting.BeginRound();
            Require(sitting.AwaitsMove(), "The next round has no move.");
            sitting.Move();
        }

        void Require(bool holds, string complaint)
        {
            if (!holds) throw player.Failure(complaint);
        }
    }
}
