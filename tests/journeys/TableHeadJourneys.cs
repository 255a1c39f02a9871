using Velmorra.Client.Table;

namespace Velmorra.Tests;

/// <summary>Where the players' heads lie: each within its side's node, and each node at its edge.</summary>
public class TableHeadJourneys
{
    // Every head of a game lies at the game's one place within its node, whichever side it sits at: 65 below it at poker, 68
    // at mahjong; but the top head at poker, which lies along the top edge, 33 below its node and 10 right of it, ending
    // above the line a unit below the node where the seat's word stands. Each node keeps to its edge by its name and its own
    // width, and has one place at every game: the own, the right and the left ones as far in from their edges as they are
    // wide, at their own heights, the own one on the middle line at poker and 40 below it at mahjong, and the top one on the
    // top edge at its own x. So on every shape of the window every head is whole.
    [Theory]
    [InlineData("mahjong", -68)]
    [InlineData("mahjong of three", -68)]
    [InlineData("poker", -65)]
    [InlineData("poker of two", -65)]
    [InlineData("poker of three", -65)]
    public void Every_head_lies_at_its_game_s_one_place_in_its_node_and_each_node_keeps_to_its_edge(string table, float belowNode)
    {
        const float rightY = 27, leftY = 170, topX = 360;
        using var player = TableBarJourneys.Table(table);
        var ownY = table.StartsWith("poker") ? 0 : -40;
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1024, 768), (2560, 1080) })
        {
            player.Screenshot(width, height);
            var shape = $"{width}x{height}";
            var (heads, (W, H), shown) = player.Step().Read(() => (
                player.Shown<TableHeadIco>().Select(head => (head.Side, head.Position, Node: head.Parent!.Position, head.Parent.Width,
                    head.Parent.Name, Bounds: head.Descendants(visibleOnly: true).Select(part => part.ScreenBounds).Aggregate(head.ScreenBounds, SkiaSharp.SKRect.Union))).ToList(),
                CanvasAdapter.HalfShown, player.App.Shown));
            Assert.Equal(player.Read(() => TableMem.StatusInfo.desk.MaxPlayer), heads.Count);
            foreach (var head in heads)
            {
                var place = $"{shape}: the {head.Side} head";
                Assert.Equal(TablePlayerHead.NodeNames[(int)head.Side], head.Name);
                Vector2 inNode = table.StartsWith("poker") && head.Side == DeckPos.Up ? new(10, -33) : new(0, belowNode);
                Assert.True(Vector2.Distance(inNode, head.Position) < 0.001f, $"{place} at {head.Position} in its node");
                Vector2 node = head.Side switch
                {
                    DeckPos.Down => new(head.Width - W, ownY),
                    DeckPos.Right => new(W - head.Width, rightY),
                    DeckPos.Left => new(head.Width - W, leftY),
                    _ => new(topX, H),
                };
                Assert.True(Vector2.Distance(node, head.Node) < 0.001f, $"{place}'s node at {head.Node}, not {node}");
                Assert.Equal(60, head.Width);
                Assert.True(SkiaSharp.SKRect.Inflate(shown, 0.01f, 0.01f).Contains(head.Bounds), $"{place} at {head.Bounds} out of {shown}");
            }
        }
    }
}
