using Hall;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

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

    static void Play(int playId, int[] options, int seed, Random? cuts)
    {
        using var server = new Server(new() { Seed = seed });
        using var player = Player.SignedIn(server: server);
        var desks = server.Feature<Desks>();
        var seat = seed % desks.Poker.SeatsOf(playId);
        var witness = new Witness(player, desks.Poker, seat);
        var round = player.AtPokerTable(playId, options, seat: seat).Round();

        for (var turn = 0; !round.IsOver; turn++)
        {
            player.Until(() => round.IsOver || (player.Shown<ChoicePanel>().Any() && witness.IsUpToDate), "the own turn");
            if (round.IsOver)
                break;
            if (cuts is not null && turn % 3 == 0)
                Reconnect(player, witness);
            // This cut falls somewhere among the messages that answer the move.
            server.Hall.Faults.CutAfter = turn % 2 == 0 ? cuts?.Next(1, 7) : null;
            player.Make(round.Round.Advise(seat));
        }
        Assert.InRange(witness.Checked, 4, int.MaxValue);
        Assert.Equal(cuts is not null, witness.Snapshots > 0);
    }

    static void Reconnect(Player player, Witness witness)
    {
        var before = witness.Snapshots;
        player.Server.Hall.Faults.CutAfter = null;
        player.Server.Hall.Drop();
        player.Until(() => witness.Snapshots > before && witness.IsUpToDate, "the snapshot and the open offer");
    }

    /// <summary>Hears each poker message after the desk has, and compares the screen with the round as it was sent.</summary>
    sealed class Witness : Proxy
    {
        readonly Queue<(object Record, PokerView View, int? Multiple)> inTransit = [];
        readonly Player player;
        readonly int seat;

        public Witness(Player player, PokerGame game, int seat)
        {
            (this.player, this.seat) = (player, seat);
            game.Sending += Note;
            foreach (var name in new PokerDesk.PokerDeskProxy().RegEvents())
                On(name, Compare);
            StartListen();
        }

        public int Checked { get; private set; }
        public int Snapshots { get; private set; }
        public bool IsUpToDate => inTransit.Count == 0 && player.Server.Hall.LinkOf(player.Account) is not null;

        void Note(PokerReferee referee, int receiver, object record)
        {
            if (receiver != seat)
                return;
            if (record is LMsgS2CDeskStatePoker)
                inTransit.Clear();
            var showsMultiple = referee.Round.Landlord >= 0 && record is LMsgS2COutCardPoker;
            inTransit.Enqueue((record, referee.View, showsMultiple ? referee.Round.MultipleOf(seat) : null));
        }

        void Compare()
        {
            var (record, view, multiple) = inTransit.Dequeue();
            var info = TableMem.PokerCardsInfo;
            var isOwnTurn = record is LMsgS2COutCardPoker turn && turn.m_pos == seat;
            Assert.Equal(view.Hands[seat].Order(), info.MyHand.Select(card => card.pokerValue).Order());
            foreach (var (other, shown) in view.Shown.Index())
            {
                var row = info.outCardsDict[UtilTable.GetDeckPosBySeatIdx(other)];
                int[] expected = isOwnTurn && other == seat ? [] : shown;
                // A played wild card wears the face that it stands for.
                Assert.Equal(expected, row.Select((card, i) => card.IsLaizi ? expected[i] : card.pokerValue));
                if (other != seat)
                    Assert.Equal($"{view.Hands[other].Length}", TableBase.Instance.Heads[other]!.lastcardText.Text);
            }
            Assert.Equal(info.outCardsDict.Values.SelectMany(row => row).Concat(info.MyHand).ToHashSet(),
                player.Shown<PokerTile>().Where(card => card.Name != "laizi").ToHashSet());
            if (multiple is not null)
                Assert.Equal($"{multiple}", player.Find<Label>("Text_mul").Text);
            Checked++;
            Snapshots += record is LMsgS2CDeskStatePoker ? 1 : 0;
        }
    }
}
