using Velmorra.Client.Table;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

/// <summary>
/// A player sits at a friend table while the servers damage what they send, their web replies included. In half of the
/// cases the damage also reaches values that the client keeps and sends back (the verify key of a Hall link, the series id
/// of the desk), and the link is cut while it lasts, so that the next connect carries them. Then the damage stops and the
/// link is cut once more: the player must be back at the same table with the own hand, as the server has it, within ten
/// seconds of game time.
/// </summary>
public sealed class DamagedReturns : SoakRun
{
    const string Made = "damaged_returns", Late = "late_returns", Seconds = "return_seconds", Unseated = "unseated";
    const float Limit = 10, Patience = 30;
    const int DamagedSteps = 120;

    static readonly Venue[] Venues = [new(101, Rounds: 8), new(118, Rounds: 8), new(801, Rounds: 8), new(804, Rounds: 8)];

    /// <summary>What a damaged gate login may leave in the key: a size that no frame can carry, one that only a small
    /// request's frame can, and one that hardly looks damaged at all.</summary>
    static readonly int[] KeyLengths = [65_400, 40_000, 3];

    public override Figure[] Figures =>
        [new(Made, AtLeast: 40), new(Late, AtMost: 0), new(Seconds), new(Unseated)];

    public override int Cases => 80;

    public override IEnumerable<int> Slice => [0, 3];

    protected override void Play(Trial trial)
    {
        var venue = Venues[trial.Number % Venues.Length];
        var damagesKey = trial.Number / Venues.Length % 2 == 0;
        using var server = new Server(new() { Seed = trial.Seed * 7919 + trial.Number });
        using var player = trial.Watch(Player.SignedIn(server: server));
        trial.Doing($"sitting down at {venue}");
        var sitting = new Sitting(player, venue);
        sitting.Approach();
        sitting.SitDown();
        sitting.BeginRound();
        var deskId = player.Read(() => TableMem.StatusInfo.desk.DeskId);

        var kept = damagesKey ? ", the verify key and series id among it" : "";
        trial.Doing($"damaging what the servers send at {venue}{kept}");
        player.ExpectError("").ExpectViolations();
        Tamper(trial, server, damagesKey, isOn: true);
        for (var step = 0; step < DamagedSteps; step++)
        {
            if (trial.Random.Next(3) == 0) PlayOn(server, player.Account);
            if (step == DamagedSteps / 3 || trial.Random.Next(40) == 0) server.Hall.Drop(player.Account);
            if (trial.Random.Next(40) == 0) server.Gate.Drop(player.Account);
            player.Step(6, seconds: 0.1f);
        }
        Tamper(trial, server, damagesKey, isOn: false);

        trial.Doing($"cutting the link at {venue} once the damage has stopped");
        var desk = server.Feature<Desks>().Of(player.Account);
        if (desk is null)
        {
            // A damaged request may well have left the desk, a damaged vote dissolved it, or the trustee played it out.
            trial.Count(Unseated);
            return;
        }
        var (account, cut) = (player.Account, server.Hall.LinkOf(player.Account));
        server.Hall.Drop(account);
        var start = player.App.Time;
        var why = "not looked";
        try
        {
            player.Until(() => HasClosed() || (IsRelinked(out why) && IsBack(player, desk, deskId, out why)), seconds: Patience);
        }
        catch (JourneyException)
        {
        }
        var took = player.App.Time - start;
        if (why != "" && HasClosed())
        {
            // The trustee played the room out meanwhile, and there is no table to come back to.
            trial.Count(Unseated);
            return;
        }
        trial.Count(Made);
        trial.Count(Seconds, Math.Min(took, Patience));
        if (took > Limit)
            trial.Fail(Late, player.Failure($"Back at {venue} after {took:0.0} s, not within {Limit} s: {why}").Message);

        bool HasClosed() => server.Loop.Read(() => desk.IsClosed);

        bool IsRelinked(out string why)
        {
            var link = server.Hall.LinkOf(account);
            why = link is null || link == cut ? "no new link has signed in" : "";
            return why == "";
        }
    }

    /// <summary>
    /// At the table that the server seats the player at, with the own hand as the server has it while a round runs.
    /// </summary>
    static bool IsBack(Player player, Desk desk, int deskId, out string why)
    {
        why = !TableBase.Instance.IsOpen ? $"no table is open, at {WindowManager.sceneName}"
            : TableMem.StatusInfo.desk.DeskId != deskId ? $"the table is {TableMem.StatusInfo.desk.DeskId}, not {deskId}"
            : HandDiffers(player, desk) is { } differs ? differs
            : UIUtils.gameLoading?.Visible == true ? "the loading overlay is up"
            : "";
        return why == "";
    }

    static string? HandDiffers(Player player, Desk desk) =>
        player.Server.Loop.Read(() => desk.Table is { IsOver: false } table ? HandOf(table, desk, player) : null)
            is var (shown, truth) && shown != truth ? $"the hand is [{shown}], and the server's [{truth}]" : null;

    static (string Shown, string True)? HandOf(RoundTable table, Desk desk, Player player)
    {
        var seat = desk.SeatOf(player.Account)!.Index;
        return table.Round switch
        {
            MahjongRound round => player.Read(() => MahjongWatch.OwnHand(round.View(), seat)),
            PokerReferee referee => player.Read(() => PokerWatch.OwnHand(referee.View, seat)),
            _ => null,
        };
    }

    static void PlayOn(Server server, Account account) => server.Loop.Run(() =>
    {
        var desks = server.Feature<Desks>();
        desks.HoldBotMoves = false;
        if (desks.Of(account) is { Table: { } table } desk) table.PlayFor(desk.SeatOf(account)!.Index);
    });

    /// <summary>Each server rolls dice of its own, on its own thread.</summary>
    static void Tamper(Trial trial, Server server, bool damagesKey, bool isOn)
    {
        var oneIn = trial.Random.Pick([2, 4, 8]);
        var keyLength = KeyLengths[trial.Number / (2 * Venues.Length) % KeyLengths.Length];
        foreach (var listener in server.Listeners)
        {
            var dice = new Random(trial.Random.Next());
            var damage = new Damage(dice);
            listener.Faults.Tamper = !isOn ? null : (name, body) =>
                damagesKey && name == nameof(LMsgS2CLoginGate) ? WithKey(body, keyLength)
                : damagesKey && listener == server.Hall && name == nameof(LMsgS2CIntoDesk) ? WithSeries(body, keyLength)
                : dice.Next(oneIn) == 0 ? damage.Body(body)
                : body;
            listener.Faults.SpoilFrame = !isOn ? null : frame => dice.Next(4 * oneIn) == 0 ? Spoilt(dice, frame) : frame;
        }
        var webDice = new Random(trial.Random.Next());
        var webDamage = new Damage(webDice);
        server.Http.Tamper = !isOn ? null : (_, body) =>
        {
            lock (webDice) return webDice.Next(oneIn) == 0 ? webDamage.Reply(body) : body;
        };
    }

    /// <summary>A few bytes of the frame changed, its head's among them as often as not.</summary>
    static byte[] Spoilt(Random dice, byte[] frame)
    {
        var spoilt = frame.ToArray();
        for (var changes = dice.Next(1, 4); changes > 0; changes--)
            spoilt[dice.Next(dice.Next(2) == 0 ? Math.Min(16, spoilt.Length) : spoilt.Length)] = (byte)dice.Next(256);
        return spoilt;
    }

    /// <summary>The desk with a series id of this many letters, as damage to its length bytes would leave it.</summary>
    static byte[] WithSeries(byte[] body, int length)
    {
        var desk = Wire.Decode<LMsgS2CIntoDesk>(body)!;
        desk.m_goonId = new string('g', Math.Min(length, 60_000));
        return Wire.Encode(desk);
    }

    /// <summary>The gate login with a key of this many letters, as damage to its length bytes would leave it.</summary>
    static byte[] WithKey(byte[] body, int length)
    {
        var gate = Wire.Decode<LMsgS2CLoginGate>(body)!;
        gate.m_strKey = new string('k', length);
        return Wire.Encode(gate);
    }
}
