using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Harness;

namespace Velmorra.Tests;

public sealed class DeckLayoutTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // A 13-tile hand on the 16:9 screen. A dealt round raises the own and the side hands; the discards stay.
    [Theory]
    [InlineData(0f)]
    [InlineData(DeckLayout.Raised)]
    public void Each_side_starts_where_the_screen_and_the_hand_size_put_it(float raised)
    {
        var (layout, fit) = player.Read(() =>
        {
            var fit = DeckTools.ScreentAdapt();
            TableMem.StatusInfo.deskInfo = TableMem.Desk with { MaxPlayer = 4, State = 108 };
            return (DeckLayout.Live(14, raised), (fit, DeckTools.RadioToPixel));
        });

        Assert.Equal(((12.8f, 7.2f), 1f), fit);
        (SeatAnchors Got, Vector2 Hand, Vector2 Out, Vector2 Hu)[] sides =
        [
            (layout[DeckPos.Down], new(-5.395f, -2.9125f + raised), new(-2.16f, -1.8125f + raised), new(-2.16f, -0.7125f + raised)),
            (layout[DeckPos.Right], new(4.9f, -1.799784f + raised), new(3.92f, -1.44f), new(2.695f, -1.44f)),
            (layout[DeckPos.Up], new(2.72f, 2.715f), new(2.16f, 2.055f), new(2.16f, 0.955f)),
            (layout[DeckPos.Left], new(-4.9f, 2.52f + raised), new(-3.92f, 1.92f), new(-2.695f, 1.92f)),
        ];
        foreach (var (got, hand, discards, hu) in sides)
            Assert.All([(got.Hand, hand), (got.Out, discards), (got.Hu, hu)], pair => Near(pair.Item2, pair.Item1));
    }

    // Two players of blood-flow play keep their won tiles beside their discards, on opposite ends.
    [Fact]
    public void Two_players_of_blood_flow_play_win_beside_their_discards()
    {
        var layout = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.Desk with { MaxPlayer = 2, State = 127 };
            return DeckLayout.Live(14, DeckLayout.Raised);
        });

        Near(new(2.34f, -1.6725f), layout[DeckPos.Down].Hu);
        Near(new(-3.24f, 0.955f), layout[DeckPos.Up].Hu);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
