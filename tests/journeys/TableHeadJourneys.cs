using Velmorra.Client.Table;

namespace Velmorra.Tests;

/// <summary>Where the players' heads lie: each within its side's node, and each node at its edge.</summary>
public class TableHeadJourneys
{
    // Every head of a game docks at the top right corner of its node's box, 14 in from its right end: at poker on the node's
    // line, at mahjong 3 below it. Each node keeps to its edge by its name and its own width, and has one place at every
    // game: the own, the right and the left ones as far in from their edges as they are wide, at their own heights, the own
    // one on the middle line at poker and 40 below it at mahjong, and the top one on the top edge at its own x. At a poker
    // table the top node's box reaches the right edge, so that its head stands in the top right corner; there the node keeps
    // its x where the window shows room enough right of it, and stands left of it where not. So on every shape of the window
    // every head is whole.
    [Theory]
    [InlineData("mahjong", 3)]
    [InlineData("mahjong of three", 3)]
    [InlineData("poker", 0)]
    [InlineData("poker of two", 0)]
    [InlineData("poker of three", 0)]
    public void Every_head_docks_in_its_node_and_each_node_keeps_to_its_edge(string table, float belowNode)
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
                var inCorner = table.StartsWith("poker") && head.Side == DeckPos.Up;
                var boxWidth = inCorner ? W - head.Node.X : 60;
                Vector2 inNode = new(boxWidth - 14 - 46, -belowNode - 65);
                Assert.True(Vector2.Distance(inNode, head.Position) < 0.001f, $"{place} at {head.Position} in its node");
                Vector2 node = head.Side switch
                {
                    DeckPos.Down => new(head.Width - W, ownY),
                    DeckPos.Right => new(W - head.Width, rightY),
                    DeckPos.Left => new(head.Width - W, leftY),
                    _ => new(inCorner && W - topX < 240 ? head.Node.X : topX, H),
                };
                Assert.True(Vector2.Distance(node, head.Node) < 0.001f, $"{place}'s node at {head.Node}, not {node}");
                if (head.Side == DeckPos.Up)
                    Assert.True(node.X == topX || (inCorner && node.X < topX), $"{place}'s node at {head.Node}");
                Assert.Equal(boxWidth, head.Width);
                Assert.True(SkiaSharp.SKRect.Inflate(shown, 0.01f, 0.01f).Contains(head.Bounds), $"{place} at {head.Bounds} out of {shown}");
            }
        }
    }
}
