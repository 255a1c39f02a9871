/*
 * Both theories pass a poker variant to Play, which runs a round on a local server by making the
 * move that the round itself advises for the player's seat. Before each move it waits for
 * PokerWatch to be up to date. Given a random source, it also breaks the link, and Reconnect waits
 * for a new snapshot.
 */
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;

namespace Velmorra.Tests;

/// <summary>Whole rounds played with the pointer, in which the table must agree with the referee after every message.</summary>
public class PokerGameJourneys
{
    [Theory]
    [MemberData(nameof(PokerRefereeTests.Variants), MemberType = typeof(PokerRefereeTests))]
    public void The_table_follows_the_referee_through_a_round(int playId, int[] options) =>
        Play(playId, options, seed: playId, null);

    [Theory]
    [MemberData(nameof(PokerRefereeTests.Variants), MemberType = typeof(PokerRefereeTests))]
    public void A_round_survives_cut_links(int playId, int[] options) =>
        Play(playId, options, seed: options.Sum(), new Random(playId));

    /// <summary>
    /// The seed also picks the seat: 7 at three seats gives seat 1. Null cuts leave the link alone.
    /// </summary>
    static void Play(int playId, int[] options, int seed, Random? cuts)
    {
        using var server = new Server(new() { Seed = seed });
        using var player = Player.SignedIn(server: server);
        var desks = server.Feature<Desks>();
        var seat = seed % desks.Poker.SeatsOf(playId);
        var watch = new PokerWatch(player, seat);
        var round = player.AtPokerTable(playId, options, seat: seat).Round();

        for (var turn = 0; !round.IsOver; turn++)
        {
            // The round can end during this wait, hence the second check before moving.
            player.Until(() => round.IsOver || (player.Shown<ChoicePanel>().Any() && watch.IsUpToDate), "the own turn");
            if (round.IsOver)
                break;
            // Turns 0, 3, 6 reconnect first; even turns then set CutAfter to 1 to 6, odd ones
            // clear it.
            if (cuts is not null && turn % 3 == 0)
                Reconnect(player, watch);
            // This cut falls somewhere among the messages that answer the move.
            server.Hall.Faults.CutAfter = turn % 2 == 0 ? cuts?.Next(1, 7) : null;
            player.Make(round.Round.Advise(seat));
        }
        Assert.InRange(watch.Checked, 4, int.MaxValue);
        Assert.Equal(cuts is not null, watch.Snapshots > 0);
    }

    static void Reconnect(Player player, PokerWatch watch)
    {
        // Counted before the drop, so an earlier snapshot cannot end the wait.
        var before = watch.Snapshots;
        player.Server.Hall.Faults.CutAfter = null;
        player.Server.Hall.Drop();
        player.Until(() => watch.Snapshots > before && watch.IsUpToDate, "the snapshot and the open offer");
    }
}
