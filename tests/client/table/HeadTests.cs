using SkiaSharp;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

public class HeadTests
{
    [Fact]
    public void The_right_and_top_heads_carry_the_suit_mark_mirrored_and_clear_of_the_dealer()
    {
        using var player = new Player();
        SKRect Que(DeckPos side) => new TableHeadIco(side, isPoker: false).queImage.ScreenBounds;
        var width = new TableHeadIco(DeckPos.Down, isPoker: false).Size.X;

        foreach (var (plain, mirrored) in new[] { (DeckPos.Down, DeckPos.Up), (DeckPos.Left, DeckPos.Right) })
        {
            var (mark, turned) = (Que(plain), Que(mirrored));
            Assert.Equal((width - mark.Right, mark.Top, mark.Width), (turned.Left, turned.Top, turned.Width));
        }
        foreach (var side in Enum.GetValues<DeckPos>())
        {
            var head = new TableHeadIco(side, isPoker: false);
            Assert.False(head.queImage.ScreenBounds.IntersectsWith(head.zhuangImage.ScreenBounds), side.ToString());
        }
    }
}
