/*
 * Checks the poker rules without a table: PlayFinder reads cards as a play and lists answers,
 * Auction settles the bidding, and PokerDeal splits the pack. The theories build PokerRules from a
 * play id and one option, so rows with the same cards show what an option or a variant changes.
 */
using Velmorra.LocalServer.Poker;

namespace Velmorra.Tests;

public class PokerRulesTests
{
    /// <summary>
    /// A null kind means that the cards form no play or do not beat the previous one. In 6663 over
    /// 555K the triple decides; 444A fails against 555K in spite of its ace.
    /// </summary>
    [Theory]
    [InlineData(801, 0, "34567", "", PlayKind.Straight)]
    [InlineData(801, 0, "JQKA2", "", null)]
    [InlineData(801, 0, "3344", "", null)]
    [InlineData(804, 0, "3344", "", PlayKind.PairRun)]
    [InlineData(801, 0, "555", "", null)]
    [InlineData(801, 68, "555", "", PlayKind.Triple)]
    [InlineData(801, 67, "55578", "", null)]
    [InlineData(804, 0, "55578", "", PlayKind.TripleWithTwo)]
    [InlineData(801, 67, "555666TTKK", "", PlayKind.PlaneWithTwos)]
    [InlineData(801, 0, "6663", "555K", PlayKind.TripleWithOne)]
    [InlineData(801, 0, "444A", "555K", null)]
    [InlineData(801, 0, "456789", "34567", null)]
    [InlineData(801, 0, "3333", "22", PlayKind.Bomb)]
    [InlineData(801, 0, "sb", "2222", PlayKind.Rocket)]
    [InlineData(804, 93, "AAA", "34567", PlayKind.TripleBomb)]
    [InlineData(804, 93, "AAA", "3333", null)]
    [InlineData(812, 404, "567", "", PlayKind.Straight)]
    [InlineData(812, 406, "8888", "", null)]
    [InlineData(816, 403, "777*", "2", PlayKind.Bomb)]
    [InlineData(816, 403, "4567*", "34567", PlayKind.Straight)]
    [InlineData(816, 403, "s*", "", null)]
    [InlineData(816, 403, "*", "4", null)]
    public void Cards_are_read_by_the_rules_of_their_variant(int playId, int option, string cards, string previous,
        PlayKind? kind)
    {
        var finder = new PlayFinder(new PokerRules(playId, [option]));
        // The previous cards must themselves form a play: a null here would turn the row into a
        // lead.
        var toBeat = previous == "" ? null : finder.Read(PokerCards.Parse(previous), null, false)!;
        Assert.Equal(kind, finder.Read(PokerCards.Parse(cards), toBeat, emptiesHand: false)?.Kind);
    }

    [Fact]
    public void The_answers_to_a_pair_include_those_made_with_a_wild_rank()
    {
        var finder = new PlayFinder(new PokerRules(812, [403, 404]), wildRank: 6);
        var plays = finder.Plays(PokerCards.Parse("55689JJ"), finder.Read(PokerCards.Parse("88"), null, false));
        // Six is wild, so 69 is a pair of nines, and 556 and 6JJ are triples, which beat a pair
        // here. Sorting the strings makes the finder's own order irrelevant.
        Assert.Equal(["556", "69", "6JJ", "JJ"], plays.Select(play => PokerCards.Write(play.Cards)).Order());
    }

    [Theory]
    [InlineData(801, 62, 3, "100", 0, 1)]
    [InlineData(801, 62, 3, "001", 2, 1)]
    [InlineData(801, 62, 3, "1100", 1, 2)]
    [InlineData(801, 62, 3, "1111", 0, 8)]
    [InlineData(801, 62, 3, "000", -1, 1)]
    [InlineData(801, 61, 3, "120", 1, 1)]
    [InlineData(801, 61, 3, "03", 1, 1)]
    [InlineData(802, 0, 2, "11111", 0, 16)]
    [InlineData(802, 0, 2, "110", 1, 2)]
    [InlineData(816, 0, 3, "01", 1, 1)]
    public void Bidding_ends_with_the_last_taker(int playId, int option, int seats, string bids, int landlord, int multiple)
    {
        // Each character is one call, and the auction itself passes the turn. With option 62 each
        // taking after the first doubles: 1111 makes three doublings, 8, and ends back at seat 0.
        // With option 61 the digit is the bid, and 03 ends at once.
        var auction = new Auction(new PokerRules(playId, [option]), seats, first: 0);
        foreach (var bid in bids)
            if (bid == '0') auction.Decline();
            else auction.Take(bid - '0', blind: false);
        Assert.Equal((true, landlord, multiple), (auction.IsOver, auction.Leader, auction.Multiple));
    }

    // The table always shows four bottom places in Sichuan DouDiZhu, so the deal fills them with the wild card or without.
    [Theory]
    [InlineData(801, 0, 17, 3, 0)]
    [InlineData(816, 403, 17, 4, 0)]
    [InlineData(816, 0, 16, 4, 2)]
    public void A_deal_gives_every_seat_the_same_hand_and_its_variant_bottom(int playId, int option, int hand, int bottom,
        int unused)
    {
        var deal = PokerDeal.Shuffle(new PokerRules(playId, [option]), seats: 3, new Random(7));
        Assert.All(deal.Hands, cards => Assert.Equal(hand, cards.Length));
        Assert.Equal((bottom, unused), (deal.Bottom.Length, deal.Unused.Length));
        // Distinct drops repeated cards, so the counts agree only if none is dealt twice: 54, 55
        // and 54 cards in the three rows.
        Assert.Equal(deal.Hands.SelectMany(cards => cards).Concat(deal.Bottom).Concat(deal.Unused).Distinct().Count(),
            3 * hand + bottom + unused);
    }
}
