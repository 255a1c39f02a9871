/*
 * Drives the table's animations from outside: a test raises an event on an offline player, lets
 * time pass with Wait, and reads the node tree and the IsPlayingAnimation flag. AtTable gives most
 * tests a table whose deck carries the effects. The dice panel and the dice angle are checked
 * directly, without a player.
 */
using Velmorra.Client.Art;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

public class AnimManagerTests
{
    /// <summary>
    /// Looked up at each use, so it follows the table's present deck and not one kept from an
    /// earlier test.
    /// </summary>
    static Node Deck => TableBase.Instance.Deck;

    [Fact]
    public void A_table_event_plays_its_effect_once()
    {
        using var player = AtTable();
        (string Event, object[] Arguments, Effect? Expected)[] cases =
        [
            (Animations.Anim_poker_outcard, [14, DeckPos.Left], Effects.BombFromLeft),
            (Animations.Anim_poker_outcard, [21, DeckPos.Up], Effects.BombFromBelow),
            (Animations.Anim_poker_outcard, [7, DeckPos.Down], Effects.Plane),
            (Animations.Anim_poker_outcard, [34, DeckPos.Down], Effects.Rocket),
            (Animations.Anim_poker_outcard, [32, DeckPos.Down], null),
            (Animations.Anim_poker_result, [3], Effects.Spring),
            (Animations.Anim_poker_result, [5], null),
            (Animations.Anim_poker_alert, [new Vector2(4, 1)], Effects.Alert),
            (Animations.Anim_once_center, [Animations.Name_NiShiZhenHuanPai], Effects.SwapAnticlockwise),
            (Animations.Anim_once_center, ["unknown"], null),
            // A looping effect asked for once goes after one run of it.
            (Animations.Anim_once_center, [Animations.Name_JianTou], Effects.Pointer),
        ];
        Assert.All(cases, row =>
        {
            // SingleOrDefault throws if two effects hang on the deck, so this also proves that one
            // event starts no more than one. A null expectation means that no effect was started.
            Assert.Same(row.Expected,
                player.Raise(row.Event, row.Arguments).Shown<EffectNode>().SingleOrDefault(node => node.Parent == Deck)?.Effect);
            // Lets the effect run out, so that the next row starts on an empty deck and cannot
            // find this row's node.
            player.Wait(2);
            Assert.Empty(Deck);
        });
    }

    [Fact]
    public void The_arrow_stays_above_its_tile()
    {
        using var player = AtTable();
        var tile = Deck.Add(new Sprite(Tiles.Back(TilePose.Down))).At(1, -1);
        // A hand tile being dragged to play, drawn after the discard and over every resting tile.
        var dragged = Deck.Add(new Sprite(Tiles.Back(TilePose.Down)) { SortingOrder = 200 }).At(1, -1);

        player.Raise(Animations.Anim_forever_jiantou, tile, new Vector2(0, 0.5f), Animations.Name_JianTou).Wait(5);

        var arrow = tile.Child(Animations.Child_Name_JianTou)!;
        // The tile at (1, -1) plus the offset (0, 0.5) gives (1, -0.5), which agrees with 100
        // pixels a unit from (640, 360) and y turned downwards: 640 + 100 and 360 + 50.
        Assert.Equal(new(740, 410), arrow.Centre());
        var drawn = player.Read(() => Deck.Descendants().ToList());
        // The arrow is a child of the tile, which was added before the dragged one, so plain tree
        // order would put it underneath. A later place in this list counts as drawn on top.
        Assert.True(drawn.IndexOf(arrow) > drawn.IndexOf(dragged), "the arrow is drawn over a tile being dragged");
    }

    [Theory]
    [InlineData(Animations.Name_Mahjong_Dice)]
    [InlineData("unknown")]
    public void The_dice_are_shown_for_a_second_before_the_deal_goes_on(string effect)
    {
        using var player = AtTable();
        // Each call notes the flag as it stands at that moment, so the list tells both how often
        // the callback ran and whether the throw still counted as playing.
        var calls = new List<bool>();
        player.Raise(Animations.Anim_once_callback, effect,
            () => calls.Add(TableMem.StatusInfo.IsPlayingAnimation), Vector2.Zero, new[] { 3, 5 });

        Assert.Same(Marks.Die(5), player.Find<Sprite>("baozi2").Picture);
        Assert.Contains("UI_Table/Node_Baozi", player.Find<Sprite>("baozi2").Path);
        // The waits of 0.9 and 0.2 lie on either side of one second: the dice still show and
        // nothing is called before it, and both have changed after it.
        Assert.True(player.Wait(0.9f).Has("baozi1") && calls.Count == 0);
        player.Wait(0.2f);
        // True means that the deal goes on before the flag is cleared; code run by the callback
        // still sees the animation as playing.
        Assert.Equal([true], calls);
        Assert.False(TableMem.StatusInfo.IsPlayingAnimation || TableBase.Instance.UiTable.Child("Node_Baozi") is not null);
        // The throw stays on the deck until the deck is cleared.
        Assert.Equal(effect == Animations.Name_Mahjong_Dice, player.Wait(2).Read(() => Deck.OfType<EffectNode>().Any()));
        player.Do(UtilTable.LeaveTable);
        Assert.Empty(Deck);
    }

    [Fact]
    public void Each_die_shows_the_face_of_its_value_and_none_for_a_value_without_a_face()
    {
        // Zero and seven lie outside the faces one to six and leave the die without a picture, as
        // does a value missing from a short or empty array.
        var panel = new BaoziUI();
        (int[] Dice, int? First, int? Second)[] cases = [([3, 5], 3, 5), ([6], 6, null), ([0, 7], null, null), ([], null, null)];
        Assert.All(cases, row =>
        {
            panel.SetDiceSprite(row.Dice);
            Assert.Equal(new[] { Face(row.First), Face(row.Second) }, new[] { Shown(BaoziUI.BAOZI1), Shown(BaoziUI.BAOZI2) });
        });

        static Picture? Face(int? pips) => pips is { } value ? Marks.Die(value) : null;
        Picture? Shown(string die) => ((Sprite)panel.Child(die)!).Picture;
    }

    // A deal that fails still lets the table go on: the bar that waits for the throw to end is not kept waiting.
    [Fact]
    public void A_deal_that_fails_still_ends_the_throw()
    {
        using var player = AtTable().ExpectError("the deal failed");
        player.Raise(Animations.Anim_once_callback, Animations.Name_Mahjong_Dice,
            (Action)(() => throw new InvalidOperationException("the deal failed")), Vector2.Zero, null);
        // Shows that the throw has begun, so the false below comes from its end after the failed
        // deal and not from a throw that never started.
        Assert.True(player.Read(() => TableMem.StatusInfo.IsPlayingAnimation));

        player.Wait(2);

        Assert.False(player.Read(() => TableMem.StatusInfo.IsPlayingAnimation));
    }

    [Fact]
    public void A_deal_does_not_reach_the_next_table()
    {
        using var player = AtTable();
        var dealt = false;
        // Without dice the deal comes later than the one second seen with them: the failing deal
        // above is over within 2 seconds, but here nothing has been dealt after 1.2. The deck is
        // therefore changed while the deal is pending, and the 2 seconds after that would have let
        // it arrive.
        player.Raise(Animations.Anim_once_callback, Animations.Name_Mahjong_Dice, () => { dealt = true; }, Vector2.Zero, null);

        player.Wait(1.2f).Do(() => TableBase.Instance.SetDeck(new EmptyDeck())).Wait(2);

        Assert.False(dealt);
    }

    // The dice are optional; anything else out of place fails back to the one who raised it, and nothing is played.
    [Fact]
    public void A_deal_raised_with_other_arguments_fails_where_it_was_raised()
    {
        using var player = AtTable();
        Action deal = () => { };
        // In turn: the position is missing, the first two arguments are swapped, the dice are a
        // string instead of numbers, and there is one argument too many.
        object?[][] wrong =
        [
            [Animations.Name_Mahjong_Dice, deal], [deal, Animations.Name_Mahjong_Dice, Vector2.Zero],
            [Animations.Name_Mahjong_Dice, deal, Vector2.Zero, "3,5"], [Animations.Name_Mahjong_Dice, deal, Vector2.Zero, null, 1],
        ];
        Assert.All(wrong, arguments => Assert.Contains("ArgumentException", Assert.ThrowsAny<Exception>(() =>
            player.Do(() => EventManager.DispatchEvent(Animations.Anim_once_callback, arguments))).Message));
        // A refused event must leave the flag alone, or the table would wait for a throw that
        // never ends.
        Assert.False(player.Read(() => TableMem.StatusInfo.IsPlayingAnimation));
    }

    static Player AtTable() => Player.Offline().Do(() => TableBase.Instance.SetTableUIEnalbe(true));

    sealed class EmptyDeck : Script;

    [Fact]
    public void The_dice_turn_by_an_angle_from_one_to_a_half_turn_both_included()
    {
        // The lowest draw gives 1 and the highest 180, as 1 + Next(180) does: 1 + 0 and 1 + 179.
        Assert.Equal(1, AnimManager.DiceAngle(new Minimal(0)));
        Assert.Equal(180, AnimManager.DiceAngle(new Minimal(int.MaxValue)));
    }

    /// <summary>Always draws the same end of the range it is asked for.</summary>
    sealed class Minimal(int pick) : Random
    {
        /// <summary>
        /// The cap keeps to the contract of Random, whose upper bound is excluded, so int.MaxValue
        /// picks the top of whatever range is asked for. Other overloads are not overridden, so the
        /// angle has to be drawn through this one.
        /// </summary>
        public override int Next(int maxValue) => Math.Min(pick, maxValue - 1);
    }
}
