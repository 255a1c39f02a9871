/*
 * Plays whole rounds on a RoundTable without a client or a clock. Host queues the pauses that the
 * table asks for, runs them in turn, and keeps the delivered records in Sent. One test lets bots
 * play seeded rounds; the others fix the deal and make each play by Host.Play, which returns the
 * table's answer.
 */
using Hall;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Tests;

public class PokerRefereeTests
{
    /// <summary>Every play id, with options that between them reach each rule.</summary>
    public static readonly TheoryData<int, int[]> Variants = new()
    {
        { 801, [69, 62, 63, 65, 67] },
        { 801, [70, 61, 65, 66, 68] },
        { 814, [71, 62, 66, 67] },
        { 802, [72, 63, 64, 67, 237] },
        { 816, [87, 403] },
        { 816, [69] },
        { 804, [92, 80, 82, 79, 83, 86, 84] },
        { 809, [91, 95, 66, 85, 93, 94] },
        { 810, [81, 83, 93] },
        { 815, [81, 63, 79, 83] },
        { 811, [400, 404, 407, 409, 401, 402, 403, 411, 83] },
        { 812, [405, 410, 403, 83] },
        { 813, [400, 406, 412, 83] },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Bots_play_every_variant_out_without_a_refusal(int playId, int[] options)
    {
        // Run comes back only when no pause is left, so Result must be set by then. What one seat
        // wins the others pay, so the scores add up to zero.
        for (var seed = 0; seed < 20; seed++)
        {
            var host = new Host(playId, options, seed) { Bots = true };
            host.Run(host.Table.Start);
            Assert.Equal(0, host.Table.Result!.m_score.Sum());
            Assert.DoesNotContain(host.Sent.OfType<LMsgS2CUserPlayPoker>(), answer => answer.m_errorCode != 0);
        }
    }

    [Fact]
    public void PaoDeKuai_refuses_what_its_options_forbid_and_doubles_for_a_shut_out()
    {
        int spadeThree = Cards.Of(3, Cards.Spades), nine = PokerCards.Parse("9")[0];
        int[] kings = PokerCards.Parse("KK"), rival = PokerCards.Parse("4A");
        var host = new Host(804, [80, 82, 79, 83],
            deal: new([[spadeThree, nine, .. kings], rival, PokerCards.Parse("56")], [], []));
        host.Run(host.Table.Start);

        Assert.Equal(Refusal.MustLead, host.Play(0));
        Assert.Equal(Refusal.NoSuchPlay, host.Play(0, spadeThree, nine));
        Assert.Equal(Refusal.MustHoldSpade, host.Play(0, nine));
        // A card that the seat does not hold, or a play out of turn, throws instead of returning a
        // refusal. None of the failed tries uses up seat 0's turn: its three of spades is accepted
        // next.
        Assert.Throws<IllegalMoveException>(() => host.Play(0, rival[0]));
        Assert.Throws<IllegalMoveException>(() => host.Play(1, rival[0]));
        Assert.Equal(Refusal.None, host.Play(0, spadeThree));
        Assert.Equal(Refusal.MustBeat, host.Play(1));
        Assert.All(new[] { host.Play(1, rival[1]), host.Play(2), host.Play(0), host.Play(1, rival[0]) },
            refusal => Assert.Equal(Refusal.None, refusal));

        // Seat 0 pays 3 for 9, K, K; seat 2 played nothing, so its two cards count double, for 4;
        // seat 1 collects 7.
        Assert.Equal([-3, 7, -4], host.Table.Result!.m_score);
    }

    /// <summary>
    /// Seat 0 leads the three of spades and seat 1 bombs it. In one round seat 0 waits and goes out with the ace; in the
    /// other it covers the bomb with a bigger one and goes out at once, so that seat 1's bomb collects nothing.
    /// </summary>
    [Theory]
    [InlineData("A", "7777 89", new[] { -7, 19, -12 }, new[] { 0, 1, 0 })]
    [InlineData("8888", "7777 9", new[] { 27, -11, -16 }, new[] { 1, 0, 0 })]
    public void PaoDeKuai_pays_for_bombs_left_standing_and_tells_each_seat_its_own_result(
        string first, string second, int[] scores, int[] wins)
    {
        int spadeThree = Cards.Of(3, Cards.Spades);
        int[] Hand(string cards) => PokerCards.Parse(cards.Replace(" ", ""));
        var host = new Host(804, [80], deal: new([[spadeThree, .. Hand(first)], Hand(second), Hand("56J")], [], []));
        host.Run(host.Table.Start);

        host.Play(0, spadeThree);
        host.Play(1, Hand("7777"));
        host.Play(2);
        if (first == "A")
        {
            Assert.All(new[] { host.Play(0), host.Play(1, Hand("8")), host.Play(2, Hand("J")), host.Play(0, Hand("A")) },
                refusal => Assert.Equal(Refusal.None, refusal));
        }
        else
            host.Play(0, Hand("8888"));

        // A standing bomb collects 10 from each other seat, and a card left costs 1. In the first
        // row seat 0 gets 1 + 2 for cards and pays 10, giving -7; seat 1 gets 20 - 1; seat 2 pays
        // 10 + 2. In the second, seat 2 never played, so its three cards cost 6: it pays 16, seat
        // 1 pays 11 and seat 0 gets 27.
        Assert.Equal(scores, host.Table.Result!.m_score);
        // The mark follows the score, not who went out: in the first row seat 0 empties its hand,
        // yet only seat 1 is marked.
        Assert.Equal(wins, host.Table.Result.m_win);
    }

    sealed class Host : ITableHost
    {
        readonly Queue<Action> pauses = [];

        public Host(int playId, int[] options, int seed = 0, PokerDeal? deal = null)
        {
            var game = new PokerGame();
            if (deal is not null) game.FixedDeals.Enqueue(deal);
            var seats = game.SeatsOf(playId);
            Table = new(game, new(playId, options, seats), this, new(seed), new int[seats]);
        }

        public RoundTable Table { get; }
        public bool Bots { get; init; }
        public List<object> Sent { get; } = [];

        /// <summary>
        /// An action may queue further pauses, so the loop goes on until none is left. They run in
        /// the order of their queuing, whatever length Pause was given.
        /// </summary>
        public void Run(Action action)
        {
            action();
            while (pauses.TryDequeue(out var next)) next();
        }

        /// <summary>Plays the cards, or passes with none.</summary>
        public Refusal Play(int seat, params int[] cards)
        {
            Run(() => Table.Play(seat, new LMsgC2SUserPlayPoker { m_flag = cards.Length == 0 ? 1 : 0, m_card = cards }));
            return (Refusal)Sent.OfType<LMsgS2CUserPlayPoker>().Last().m_errorCode;
        }

        public void Deliver(int seat, object record) => Sent.Add(record);

        public bool PlaysItself(int seat) => Bots;

        public void Pause(double seconds, Action action) => pauses.Enqueue(action);

        public void RoundEnded(LMsgS2CGameOver result) { }
    }
}
