using Velmorra.Client.Table;

namespace Velmorra.Tests;

/// <summary>Where the players' heads lie: each within its side's node, and each node at its edge.</summary>
public class TableHeadJourneys
{
    // Where each game's table screen holds the nodes that the edges leave free: the own, the right and the left nodes' heights
    // and the top one's x.
    static readonly (float Own, float Right, float Left, float TopX) Poker = (0, 27, 170, 360), Mahjong = (-40, 184, 184, 344);

    static Vector2[] NodesOnTheScreen((float Own, float Right, float Left, float TopX) game) =>
        [new(-580, game.Own), new(580, game.Right), new(game.TopX, 360), new(-580, game.Left)];

    // Every head of a game lies at the game's one place within its node, whichever side it sits at: 65 below it at poker, 68
    // at mahjong. Each node keeps to its edge by its name and its own width, and has one place at each game, whatever the
    // count of seats: the own, the right and the left ones as far in from their edges as they are wide, at their game's
    // heights, the own one on the middle line at poker and 40 below it at mahjong, where the side heads stand level, and the
    // top one on the top edge at its game's x. So on every shape of the window every head is whole.
    [Theory]
    [InlineData("mahjong", -68)]
    [InlineData("mahjong of three", -68)]
    [InlineData("poker", -65)]
    [InlineData("poker of two", -65)]
    [InlineData("poker of three", -65)]
    public void Every_head_lies_at_its_game_s_one_place_in_its_node_and_each_node_keeps_to_its_edge(string table, float belowNode)
    {
        using var player = TableBarJourneys.Table(table);
        var (ownY, rightY, leftY, topX) = table.StartsWith("poker") ? Poker : Mahjong;
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1024, 768), (2560, 1080) })
        {
            player.Screenshot(width, height);
            var shape = $"{width}x{height}";
            var (heads, (W, H), shown) = player.Step().Read(() => (
                player.Shown<TableHeadIco>().Select(head => (head.Side, head.Position, Node: head.Parent!.Position, head.Parent.Width,
                    head.Parent.Name, Bounds: head.Descendants(visibleOnly: true).Select(part => part.ScreenBounds).Aggregate(head.ScreenBounds, SkiaSharp.SKRect.Union))).ToList(),
                CanvasAdapter.HalfShown, player.App.Shown));
            Assert.Equal(player.Read(() => TableMem.Desk.MaxPlayer), heads.Count);
            foreach (var head in heads)
            {
                var place = $"{shape}: the {head.Side} head";
                Assert.Equal(TablePlayerHead.NodeNames[(int)head.Side], head.Name);
                Assert.True(Vector2.Distance(new(0, belowNode), head.Position) < 0.001f, $"{place} at {head.Position} in its node");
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

    // The one table screen is made for the game of each table or recording that it opens for, whatever it showed last: the
    // nodes take that game's places, and keep them when the count of seats changes and the heads are made again.
    [Fact]
    public void The_screen_takes_the_places_of_the_game_it_opens_for_and_keeps_them_at_every_count_of_seats()
    {
        using var player = Player.SignedIn();
        Vector2[] Nodes() => player.Read(() => TablePlayerHead.NodeNames.Select(name => TableBase.Instance.Heads.Child(name)!.Position).ToArray());
        player.Replay(player.PlayedRoom(811, [400, 404, 407, 409, 401, 402, 403, 83]).Rounds[0]);
        Assert.Equal(NodesOnTheScreen(Poker), Nodes());
        foreach (var (state, game) in new[] { (101, Mahjong), (811, Poker) })
        {
            player.Receives(30, new Hall.LMsgS2CIntoDesk { m_deskId = 999999, m_pos = 0, m_state = state, m_maxUserNum = 4 })
                .Until(() => TableBase.Instance.IsOpen && TableMem.Desk.State == state);
            Assert.Equal(NodesOnTheScreen(game), Nodes());
            player.Do(() => TableMem.StatusInfo.SetMaxPlayer(3));
            Assert.Equal(NodesOnTheScreen(game), Nodes());
        }
    }
}
