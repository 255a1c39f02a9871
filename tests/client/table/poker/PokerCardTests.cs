/*
 * Checks how poker card values turn into faces, ranks and sprites, and how a card tile moves
 * between level, touched, raised and selected. The tests that build tiles or look up pictures
 * first create a Player and keep it until they end; the wild rank conversions are plain arithmetic
 * and run without one. A tile is driven through Lay, SetPokerSelected, SetPokerTouching and
 * UpdatePokerSelectState, and its position, tint and flags are read after each step. The last test
 * instead fills the shared TableMem.PokerCardsInfo and reads the outcome from which tiles are
 * still selected.
 */
using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using PokerCards = Velmorra.LocalServer.Poker.PokerCards;

namespace Velmorra.Tests;

public class PokerCardTests
{
    /// <summary>
    /// The rows up to 48 fit value / 4 + 3 as the order and value % 4 as the suit letter: 30 gives
    /// 7 + 3 = 10 and remainder 2, h. Orders 14 and 15 are written 01 and 02 in the path. Negative
    /// values follow C#'s division towards zero: -8 gives -2 + 3 = 1, so face f01 and order 14.
    /// </summary>
    [Theory]
    [InlineData(0, "f03", 3)]
    [InlineData(30, "h10", 10)]
    [InlineData(43, "t13", 13)]
    [InlineData(45, "c01", 14)]
    [InlineData(48, "f02", 15)]
    [InlineData(52, "wx", 16)]
    [InlineData(53, "wd", 17)]
    [InlineData(60, "lz", 18)]
    // No card has these values: the face is the one their suit letter and rank name, where there is one.
    [InlineData(-1, "c03", 3)]
    [InlineData(-8, "f01", 14)]
    [InlineData(-13, "c00", 0)]
    public void A_value_names_a_face_and_a_place_in_the_order_of_play(int value, string face, int order)
    {
        using var player = new Player();
        Assert.Equal("Textures/Poker/PokerCards/dp_" + face, PokerTools.GetPokerTexturePath(value));
        Assert.Equal(order, new PokerTile(value).cmpValue);
    }

    [Fact]
    public void A_value_that_is_no_card_shows_the_face_that_its_suit_and_rank_name_or_keeps_the_face_it_had()
    {
        // The same sums name real cards here: -1 is c03, card 1; -8 is f01, card 44; -5 gives rank
        // 2 with suit c, card 49. -13 gives rank 0, which has no face, so a new tile shows the
        // back.
        using var player = new Player();
        Assert.Equal([Cards.Large(1), Cards.Large(44), Cards.Large(49), Cards.Back],
            new[] { -1, -8, -5, -13 }.Select(value => new PokerTile(value).Face));
        // A tile that already has a face keeps it when the new value has none, yet its tileValue
        // still changes, to 0. Face and value can thus disagree.
        var card = new PokerTile(30);
        card.SetPokerSprite(-13);
        Assert.Equal((Cards.Large(30), 0), (card.Face, card.tileValue));
    }

    /// <summary>
    /// From 3 up, these ranks give (rank - 3) * 4 in both directions, so 9 gives 24. Ranks 1 and 2
    /// cross over: what one method answers for 1, the other answers for 2.
    /// </summary>
    [Theory]
    [InlineData(1, 47, 51)]
    [InlineData(2, 51, 47)]
    [InlineData(3, 0, 0)]
    [InlineData(9, 24, 24)]
    [InlineData(13, 40, 40)]
    public void A_wild_rank_is_shown_and_a_played_wild_card_faced_by_its_card(int rank, int shown, int played) =>
        Assert.Equal((shown, played), (PokerTools.ExchangeShowLaiziToPokerValue(rank), PokerTools.ExchangeLaiziToPokerValue(rank)));

    /// <summary>
    /// The names must match the stored pictures letter for letter, buzhau included, as that row is
    /// expected to load. The row for 0 points has a path but no picture behind it.
    /// </summary>
    [Theory]
    [InlineData(OperateType.Opt_qiangdizhu, 0, "p_img_qiangdz", true)]
    [InlineData(OperateType.Opt_jiaofen, 3, "p_img_3point", true)]
    [InlineData(OperateType.Opt_jiaofen, 0, "p_img_0point", false)]
    [InlineData(OperateType.Opt_pass, 0, "p_img_buyao", true)]
    [InlineData(OperateType.Opt_buzhua, 0, "p_img_buzhau", true)]
    [InlineData(OperateType.Opt_menzhua, 0, "p_img_menzhua", true)]
    public void A_seat_s_choice_shows_the_sprite_at_its_path_and_one_that_does_not_load_leaves_the_last(
        OperateType type, int value, string name, bool loads)
    {
        using var player = new Player();
        var path = OperateAnim.GetSpritePath(type, value);
        Assert.Equal("Textures/Poker/Animation/" + name, path);
        var word = new OperateAnim();
        // Another word goes first, so that the row whose picture is missing has an earlier picture
        // to be compared with.
        word.ShowOperateAnim(OperateType.Opt_bujiao, 0);
        var before = word.Picture;
        word.ShowOperateAnim(type, value);
        Assert.Equal(loads ? Pictures.Find(path) : before, word.Picture);
        Assert.Equal(loads, Pictures.Find(path) is not null);
    }

    [Fact]
    public void Each_bottom_card_pattern_has_its_sprite_and_no_other_value_has_one()
    {
        using var player = new Player();
        string[] names =
        [
            "img_duizix2", "img_shunzix2", "img_tonghuax2", "img_tonghuasx3", "img_santiaox3", "img_danwangx2",
            "img_shuangwangx3",
        ];
        var sprites = names.Select(name => Pictures.Find("Textures/Poker/Animation/" + name)).ToList();
        // Values 1 to 7 must answer in the order of the names above, so moving a name changes
        // which pattern it stands for.
        Assert.Equal(sprites, Enumerable.Range(1, 7).Select(PokerTools.GetDiPaiPaixingSprite));
        // Without this, a picture missing on both sides would compare as null with null and pass.
        Assert.All(sprites, Assert.NotNull);
        Assert.All([0, 8, -1], type => Assert.Null(PokerTools.GetDiPaiPaixingSprite(type)));
    }

    [Fact]
    public void A_card_rises_and_falls_at_once_and_a_slide_end_whitens_even_an_untouched_card()
    {
        using var player = new Player();
        var card = new PokerTile(0);
        card.Lay(new(1, -2));
        // Selecting lifts a card by 0.2, here from -2 to -1.8, and the move is complete when the
        // call returns, with no waiting.
        card.SetPokerSelected(true);
        Assert.Equal((new Vector2(1, -1.8f), true), (card.Position, card.IsPokerSelected()));
        card.SetPokerSelected(false);
        Assert.Equal((new Vector2(1, -2), false), (card.Position, card.IsPokerSelected()));

        card.UpdatePokerSelectState();
        Assert.Equal((SKColors.White, false), (card.FaceTint, card.IsPokerSelected()));
        // The slide's end turns a touched card's selection over and clears both the grey and
        // isTemperarySel; the untouched card above only had its tint set.
        card.SetPokerTouching(true);
        card.UpdatePokerSelectState();
        Assert.Equal((SKColors.White, false, true), (card.FaceTint, card.isTemperarySel, card.IsPokerSelected()));
    }

    // A pick ends the card's way in, as the landlord's bottom cards drop into the hand for a second: a card picked on its
    // way stays up where the pick put it, rather than landing level while it counts as selected.
    [Fact]
    public void A_card_picked_on_its_way_in_stays_raised_and_a_lowered_one_stays_level()
    {
        using var player = new Player();
        var (picked, laid) = (new PokerTile(0), new PokerTile(0));
        foreach (var card in (PokerTile[])[picked, laid])
        {
            card.Lay(new(1, -2));
            card.ArriveFrom(new(1, 0), 1);
        }
        player.Wait(0.5f);
        picked.SetPokerSelected(true);
        // Laying a card ends its way in as well, so the new place holds.
        laid.Lay(new(2, -2));
        // Half of the one-second way in was left. Waiting longer than that lets a movement still
        // running finish and show itself by overwriting either position.
        player.Wait(1);
        Assert.Equal((new Vector2(1, -1.8f), true), (picked.Position, picked.IsPokerSelected()));
        Assert.Equal(new Vector2(2, -2), laid.Position);
    }

    // A hand laid out again, as a sort does, brings every card down with its pick: a card left counting as picked while it
    // lies level would take the next tap without moving.
    [Fact]
    public void A_card_laid_again_is_level_and_unpicked_and_the_next_tap_raises_it()
    {
        using var player = new Player();
        var card = new PokerTile(0);
        card.Lay(new(1, -2));
        card.SetPokerSelected(true);
        card.Lay(new(2, -2));
        Assert.Equal((new Vector2(2, -2), false), (card.Position, card.IsPokerSelected()));
        // A tap is these two calls in this order: the touch marks the card, and the slide's end
        // acts on the mark.
        card.SetPokerTouching(true);
        card.UpdatePokerSelectState();
        Assert.Equal((new Vector2(2, -1.8f), true), (card.Position, card.IsPokerSelected()));
    }

    // The touch area is taken where the card lies: one raised at that moment rests there, picked but no longer selected,
    // and a slide's end over it leaves it where it stands.
    [Fact]
    public void A_card_whose_touch_area_is_taken_while_raised_rests_raised()
    {
        using var player = new Player();
        var (card, level) = (new PokerTile(0), new PokerTile(0));
        card.Lay(new(1, 0));
        card.UpdateTouchArea(0.5f);
        card.SetPokerSelected(true);
        Assert.Equal((new Vector2(1, 0.2f), true), (card.Position, card.IsPokerSelected()));

        card.UpdateTouchArea(0.5f);
        // A card simply laid at the raised height must get the same bounds, which shows that the
        // area follows where the card stands and not where it was first laid.
        level.Lay(new(1, 0.2f));
        level.UpdateTouchArea(0.5f);
        // The two flags part here: isSelected keeps the pick, while IsPokerSelected answers false
        // because the raised height has become the card's resting place.
        Assert.Equal((true, false, level.boundsInPixel), (card.isSelected, card.IsPokerSelected(), card.boundsInPixel));

        card.SetPokerTouching(true);
        card.UpdatePokerSelectState();
        Assert.Equal((new Vector2(1, 0.2f), false), (card.Position, card.isSelected));
        // The lift is counted from the new resting place: 0.2 + 0.2 = 0.4.
        card.SetPokerSelected(true);
        Assert.Equal((new Vector2(1, 0.4f), true), (card.Position, card.IsPokerSelected()));
    }

    // A touched wild card is greyed, but not its wild mark.
    [Fact]
    public void A_touch_greys_a_card_s_face_alone()
    {
        using var player = new Player();
        // Card 0 is of rank 3, so adding 3 makes it wild. The rank is added before the tile is
        // built.
        player.Do(() => PokerTools.laizis.Add(3));
        var card = new PokerTile(0);
        card.SetPokerTouching(true);
        Assert.Equal((true, new SKColor(153, 153, 153)), (card.IsLaizi, card.FaceTint));
        var mark = card.Descendants().Single(node => node.Name == "markLaizi");
        // The nodes above the mark are checked too, the card among them: the grey has to sit on
        // the face alone and not on a parent shared with the mark.
        Assert.All(mark.Descendants().Prepend(mark).Concat(mark.Ancestors()), node => Assert.Equal(SKColors.White, node.Tint));
    }

    /// <summary>
    /// An offered play wholly within the pick wins, as 77 does in 677899; 34567 holds a single 7,
    /// so that offer is passed over. Otherwise a run of at least five ranks is kept, the longest
    /// one, or the lower of two equal ones: 345679TJQK keeps 34567, not 9TJQK. A 2 does not extend
    /// a run past the ace. Runs of pairs count if five ranks long, so 334455667, with one 7, falls
    /// back to single cards. With neither, the pick stays as it is.
    /// </summary>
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
        // These lists are shared and are added to below, not replaced, so they have to be empty at
        // this point.
        var info = TableMem.PokerCardsInfo;
        var plays = offered.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(PokerCards.Parse).ToList();
        int[] picked = PokerCards.Parse(pick);
        // The hand also holds the offered cards that were not picked; the union keeps a card found
        // in both from appearing twice.
        info.MyHand.AddRange(picked.Union(plays.SelectMany(play => play)).OrderDescending()
            .Select(value => new PokerTile(value)));
        // The offers hold the hand's own tiles, not new ones of equal value, so a selection made
        // through an offer shows in the hand.
        info.tipsCards.AddRange(plays.Select(play => info.MyHand.FindAll(card => play.Contains(card.pokerValue))));
        info.MyHand.ForEach(card => card.SetPokerSelected(picked.Contains(card.pokerValue)));

        // Nothing is passed or returned: the call works on the shared hand and offers, and its
        // answer is the selection it leaves.
        PokerTools.AutoCorrectPaixing();

        Assert.Equal(kept, PokerCards.Write(info.MyHand.Where(card => card.IsPokerSelected()).Select(card => card.pokerValue)));
    }
}
