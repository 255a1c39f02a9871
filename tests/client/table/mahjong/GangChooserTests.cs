using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Engine;
using Velmorra.Harness;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Velmorra.Tests;

public sealed class GangChooserTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // Rows of four above the gang button, from the offer's order: a short first row ends over the button, a full row and every
    // later one a place to its right; each row is 92 above the one before.
    [Theory]
    [InlineData(2, "-230,-19 0,-19")]
    [InlineData(4, "-460,-19 -230,-19 0,-19 230,-19")]
    [InlineData(5, "-460,-19 -230,-19 0,-19 230,-19 230,73")]
    public void The_gangs_on_offer_open_in_rows_of_four_over_the_gang_button(int count, string places)
    {
        var shown = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, State = 101 };
            var bar = MahjongPrompts.Instance.Bar;
            ThinkData[] gangs =
            [
                .. Enumerable.Range(1, count).Select(value => new ThinkData
                {
                    mType = value % 2 == 0 ? DecisionType.DARK_BU : DecisionType.BRIGHT_BAR, cards = [new(2, value)],
                }),
            ];
            bar.ShowOperate([.. gangs, new() { mType = DecisionType.GUO, cards = [] }], ThinkMsgType.Msg_51);
            bar.ManyGang();
            var x = bar.Child("GangBtn")!.X;
            var nodes = bar.Children.OfType<GangUI>().ToList();
            return string.Join(" ", gangs.Select(gang => nodes.Single(node => node.Gang == gang))
                .Select(node => $"{node.X - x},{node.Y}"));
        });

        Assert.Equal(places, shown);
    }

    // A gang offered with one tile shows it four times. A pair that names no tile of the set leaves the images of its gang,
    // and the card that offers it to be laid down, empty.
    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(4, 7, true)]
    [InlineData(5, 1, true)]
    [InlineData(4, 8, false)]
    [InlineData(5, 2, false)]
    public void A_gang_and_a_card_to_lay_down_show_a_face_only_for_a_tile_of_the_set(int type, int value, bool shows)
    {
        var (gang, card) = player.Read(() =>
        {
            var node = new GangUI();
            node.AddMj(new ThinkData { mType = DecisionType.BRIGHT_BAR, cards = [new(type, value)] }, ThinkMsgType.Msg_NO, () => { });
            var images = Enumerable.Range(1, 4).Select(index => node.Descendants().OfType<Sprite>()
                .Single(image => image.Name == $"Mj{index}").Picture).ToArray();
            return (images, new TangCard().With(card => card.SetCardSprite(type, value)).Children.OfType<Sprite>().First().Picture);
        });

        var face = shows ? Tiles.Face(TilePose.Hand, type, value) : null;
        Assert.Equal([face, face, face, face], gang);
        Assert.Equal(face, card);
    }
}
