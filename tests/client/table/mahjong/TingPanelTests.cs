using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Engine;
using Velmorra.Harness;

namespace Velmorra.Tests;

public sealed class TingPanelTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // The panel is a column wider than its winning tiles, seven of them at most; the strip of tiles begins 80 in and is 70
    // shorter than the panel, and only a row longer than the strip scrolls.
    [Theory]
    [InlineData(3, 480, false)]
    [InlineData(7, 960, false)]
    [InlineData(9, 960, true)]
    public void The_list_of_winning_tiles_grows_to_seven_and_then_scrolls(int count, float width, bool scrolls)
    {
        TingWait[] waits = [.. Enumerable.Range(1, count).Select(value => new TingWait(new Mj(1, value), "2", 3))];
        var shown = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101 };
            return App.Current.Canvas.Add(new TingPanel(waits));
        });
        var (panel, strip, start, scrollable, listed) = player.Step().Read(() =>
        {
            var strip = (Scroller)shown.Child("scrollPanel")!;
            var content = shown.Find("scrollPanel/Viewport/Content");
            return (shown.Size.X, strip.Size.X, strip.Position.X, strip.MaxScroll > 0,
                content?.Children.Count(cell => cell.Name == "tingCardNode"));
        });

        Assert.Equal((width, width - 70, 80f, scrolls, count), (panel, strip, start, scrollable, listed));
    }

    // A winning tile shows the face that lies before the own seat, as the own discards do, painted at its cell's size so that
    // it is not a discard's smaller picture stretched.
    [Fact]
    public void A_winning_tile_shows_the_face_that_lies_before_the_own_seat()
    {
        TingWait[] waits = [new(new Mj(2, 4), "2", 3), new(new Mj(4, 1), "1", 2)];
        var (shown, faces) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101 };
            return (App.Current.Canvas.Add(new TingPanel(waits)), waits.Select(wait => wait.Face.Picture(TilePose.Down)).ToArray());
        });
        var pictures = player.Step().Read(() =>
            shown.Descendants().Where(node => node.Name == "imgCard").Select(node => ((Sprite)node).Picture!).ToArray());

        var size = new SKSize(48, 73);
        Assert.All(pictures, picture => Assert.Equal(size, picture.Size));
        Assert.All(faces.Zip(pictures), pair => Assert.True(DeckLayoutTests.Painted(pair.First, size).SequenceEqual(DeckLayoutTests.Painted(pair.Second, size))));
    }


    // A winning tile the server names wrongly shows no picture, neither a face nor a back; its texts are still shown.
    [Fact]
    public void A_winning_tile_that_names_no_tile_leaves_its_picture_empty()
    {
        TingWait[] waits = [new(new Mj(1, 5), "2", 3), new(new Mj(0, 0), "4", 1), new(new Mj(4, 8), "6", 2)];
        var shown = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101 };
            return App.Current.Canvas.Add(new TingPanel(waits));
        });
        var cells = player.Step().Read(() => shown.Descendants().Where(node => node.Name == "tingCardNode")
            .Select(cell => (((Sprite)cell.Child("imgCard")!).Picture is not null, ((Label)cell.Descendants().First(node => node.Name == "textZhang")).Text))
            .ToArray());

        Assert.Equal([(true, "3 张"), (false, "1 张"), (false, "2 张")], cells);
    }
}
