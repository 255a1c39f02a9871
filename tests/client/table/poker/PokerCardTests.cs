using SkiaSharp;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using PokerCards = Velmorra.LocalServer.Poker.PokerCards;

namespace Velmorra.Tests;

public class PokerCardTests
{
    [Theory]
    [InlineData(0, "f03", 3)]
    [InlineData(30, "h10", 10)]
    [InlineData(43, "t13", 13)]
    [InlineData(45, "c01", 14)]
    [InlineData(48, "f02", 15)]
    [InlineData(52, "wx", 16)]
    [InlineData(53, "wd", 17)]
    [InlineData(60, "lz", 18)]
    public void A_value_names_a_face_and_a_place_in_the_order_of_play(int value, string face, int order)
    {
        using var player = new Player();
        Assert.Equal("Textures/Poker/PokerCards/dp_" + face, PokerTools.GetPokerTexturePath(value));
        Assert.Equal(order, new PokerTile(value, []).cmpValue);
    }

    [Fact]
    public void A_card_rises_and_falls_at_once_and_a_slide_end_whitens_even_an_untouched_card()
    {
        using var player = new Player();
        var card = new PokerTile(0, []);
        card.Lay(new(1, -2));
        card.SetPokerSelected(true);
        Assert.Equal((new Vector2(1, -1.8f), true), (card.Position, card.IsPokerSelected()));
        card.SetPokerSelected(false);
        Assert.Equal((new Vector2(1, -2), false), (card.Position, card.IsPokerSelected()));

        card.Tint = SKColors.Gray;
        card.UpdatePokerSelectState();
        Assert.Equal((SKColors.White, false), (card.Tint, card.IsPokerSelected()));
        card.SetPokerTouching(true);
        card.UpdatePokerSelectState();
        Assert.Equal((SKColors.White, false, true), (card.Tint, card.isTemperarySel, card.IsPokerSelected()));
    }

    [Theory]
    [InlineData("", "77", "")]
    [InlineData("677899", "77 99", "77")]
    [InlineData("34567", "77", "34567")]
    [InlineData("345689", "", "345689")]
    [InlineData("TJQKA2", "", "TJQKA")]
    [InlineData("345A2", "", "345A2")]
    [InlineData("345679TJQK", "", "34567")]
    [InlineData("3456789JQKA", "", "3456789")]
    [InlineData("3344556677", "", "3344556677")]
    [InlineData("334455667", "", "34567")]
    [InlineData("555666777888999", "", "5566778899")]
    [InlineData("34567b*", "", "34567")]
    public void A_first_pick_shrinks_to_an_offered_play_or_a_straight(string pick, string offered, string kept)
    {
        using var player = new Player();
        var info = TableMem.PokerCardsInfo;
        var plays = offered.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(PokerCards.Parse).ToList();
        int[] picked = PokerCards.Parse(pick);
        info.MyHand.AddRange(picked.Union(plays.SelectMany(play => play)).OrderDescending()
            .Select(value => new PokerTile(value, [])));
        info.tipsCards.AddRange(plays.Select(play => info.MyHand.FindAll(card => play.Contains(card.pokerValue))));
        info.MyHand.ForEach(card => card.SetPokerSelected(picked.Contains(card.pokerValue)));

        PokerTools.AutoCorrectPaixing();

        Assert.Equal(kept, PokerCards.Write(info.MyHand.Where(card => card.IsPokerSelected()).Select(card => card.pokerValue)));
    }
}
