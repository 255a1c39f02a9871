using Velmorra.Client.Table;

namespace Velmorra.Tests;

/// <summary>Where the players' heads lie: each within its side's node, and each node at its edge.</summary>
public class TableHeadJourneys
{
    // Every head docks in its node's box as its game's template does, whichever side it sits at, at a table and in a replay
    // alike: the poker head at the box's top right corner, 14 in from its right end; the mahjong head across the box's left
    // end, 46 left of it and 3 below its top, so that its middle stands on the node's pivot. Each node keeps to its edge by
    // its name and its own width, and has one place at every game and in a replay: the own, the right and the left ones as
    // far in from their edges as they are wide, at their own heights, the own one on the middle line at poker and 40 below it
    // at mahjong, and the top one on the top edge at its own x, its box running to the right edge. So on every shape of the
    // window every head is whole.
    [Theory]
    [InlineData("mahjong")]
    [InlineData("mahjong of three")]
    [InlineData("mahjong replay")]
    [InlineData("poker")]
    [InlineData("poker of two")]
    [InlineData("poker of three")]
    [InlineData("poker replay of two")]
    [InlineData("poker replay")]
    public void Every_head_docks_in_its_node_and_each_node_keeps_to_its_edge(string table)
    {
        const float rightY = 27, leftY = 170, topX = 360;
        using var player = table.Contains("replay") ? Replaying(table) : TableBarJourneys.Table(table);
        var poker = table.StartsWith("poker");
        var ownY = poker ? 0 : -40;
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1024, 768), (1280, 830), (2560, 1080) })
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
                var boxWidth = head.Side == DeckPos.Up ? W - topX : 60;
                Vector2 inNode = poker ? new(boxWidth - 14 - 46, -65) : new(-46 + 46, -3 - 65);
                Assert.True(Vector2.Distance(inNode, head.Position) < 0.001f, $"{place} at {head.Position} in its node");
                Vector2 node = head.Side switch
                {
                    DeckPos.Down => new(head.Width - W, ownY),
                    DeckPos.Right => new(W - head.Width, rightY),
                    DeckPos.Left => new(head.Width - W, leftY),
                    _ => new(topX, H),
                };
                Assert.True(Vector2.Distance(node, head.Node) < 0.001f, $"{place}'s node at {head.Node}, not {node}");
                Assert.Equal(boxWidth, head.Width);
                Assert.True(SkiaSharp.SKRect.Inflate(shown, 0.01f, 0.01f).Contains(head.Bounds), $"{place} at {head.Bounds} out of {shown}");
            }
        }
    }

    // A replay of a round just played at a table of the game.
    static Player Replaying(string table)
    {
        var player = Player.SignedIn();
        player.Replay(player.PlayedRoom(table switch { "mahjong replay" => 101, "poker replay of two" => 802, _ => 811 }).Rounds[0])
            .Click("stopBtn");
        return player;
    }
}
