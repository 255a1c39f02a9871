using Velmorra.Client.Art;
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Tests.Client.Core;

public sealed class UtilsTests
{
    [Theory]
    [InlineData("一二", 2, "一二")]
    [InlineData("一二x", 2, "一二...")]
    [InlineData("abcde", 2, "abcd...")]
    [InlineData("abc😀", 2, "abc...")]
    [InlineData("a", 0, "...")]
    [InlineData("一二三", -1, "一二三")]
    public void Names_are_cut_by_width_and_never_inside_a_character(string name, int limit, string cut) =>
        Assert.Equal(cut, StrUtils.CutString(name, limit));

    // A width of 1 is reached by the first text measured, and one of 10000 by none.
    [Theory]
    [InlineData("一二三四五六", 1, 4, "一二三四五..")]
    [InlineData("一二三四五", 1, 4, "一二三四五")]
    [InlineData("一二三四五六", 10000, 4, "一二三四五六")]
    [InlineData("一二", 1, 4, "一二")]
    [InlineData("😀😀abcdef", 1, 4, "😀😀a..")]
    [InlineData("a😀bcd", 1, 2, "a😀..")]
    [InlineData("a😀bcd", 1, 1, "a😀..")]
    public void A_label_is_cut_after_the_character_that_reaches_its_width_counting_units_and_never_halving_a_character(
        string name, int maxWidth, int num, string cut)
    {
        foreach (var fit in new Func<Label, int, int, string>[] { StrUtils.CutUiText, StrUtils.CutKelvixText })
        {
            var label = Kit.Text(name, Theme.Strong);
            Assert.Equal((cut, cut), (fit(label, maxWidth, num), label.Text));
        }
    }

    [Fact]
    public void Table_tiles_give_their_pairs()
    {
        using var player = Player.Offline();
        Assert.Equal([[2, 5], [3, 7]], player.Read(() => StrUtils.ChangeIntArray(
            new List<CardTile> { new(TilePose.Hand, new(2, 5)), new(TilePose.Down, new(3, 7)) })));
    }

    // A layer leaves a node where it stands and orders it and all below it; a script is found from the scene's root, hidden
    // or not, and not from a layer of it.
    [Fact]
    public void A_node_takes_its_drawing_order_where_it_stands_and_a_script_is_found_by_its_full_path()
    {
        using var player = Player.Offline();
        var (orders, parent, found, fromLayer) = player.Read(() =>
        {
            var effect = App.Current.Canvas.Add(new Node("effect") { new Node("a") { new Sprite().Named("b") } });
            var marked = effect.Child("a")!.With(node => node.Visible = false).Attach(new Marker());
            UIUtils.SetRenderLayer(effect, "Animation", 7);
            return (effect.Descendants().Prepend(effect).Select(node => node.SortingOrder).ToArray(), effect.Parent,
                UIUtils.GetKelvixScript<Marker>("Canvas/effect/a") == marked, UIUtils.GetKelvixScript<Marker>("effect/a"));
        });
        Assert.Equal([7, 7, 7], orders);
        Assert.Equal((player.App.Canvas, true, null), (parent, found, fromLayer));
    }

    sealed class Marker : Script;

    [Theory]
    [InlineData("1234567", "12***67")]
    [InlineData("123456", "12****")]
    [InlineData("12", "12")]
    public void Ids_are_masked(string id, string masked) => Assert.Equal(masked, StrUtils.ReplaceRangeChar(id, '*', 2, 3));

    [Theory]
    [InlineData(9999, 1, "9999")]
    [InlineData(12500, 1, "1.2万")]
    [InlineData(99999999, 1, "10000万")]
    [InlineData(-234567890, 2, "-2.35亿")]
    public void Large_amounts_are_shortened(long amount, int places, string text) =>
        Assert.Equal(text, Utils.ConvertNumber(amount, places));

    [Theory]
    [InlineData(86_399, "今天")]
    [InlineData(86_400, "昨天")]
    [InlineData(2 * 86_400 - 1, "昨天")]
    [InlineData(2 * 86_400, "2天前")]
    [InlineData(-5, "今天")]
    public void A_mail_tells_its_age_in_days(long age, string text) => Assert.Equal(text, TimeUtils.FormatMailShowTime(age));

    [Fact]
    public void A_date_uses_the_offset_of_its_own_instant()
    {
        using var player = new Player();
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new(2000, 1, 1), new(2100, 1, 1), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 10, 1));
        player.Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("x", TimeSpan.FromHours(8), "x", "x", "x", [summer]);

        Assert.Equal("1970年01月01 08:00 M/d", StrUtils.DateFormatSeconds("yyyy年MM月dd HH:mm M/d", 0));
        Assert.Equal("07-01 09:00",
            StrUtils.Time2Date("MM-dd HH:mm", new DateTimeOffset(2024, 7, 1, 0, 0, 0, default).ToUnixTimeSeconds()));
    }

    [Fact]
    public void The_ping_monitor_counts_the_host_reachable_until_it_has_pinged()
    {
        using var player = Player.Offline();
        Assert.True(player.Read(PingManager.IsPingSuccess));
    }

    [Theory]
    [InlineData("0.0.0.0")]
    [InlineData("::")]
    [InlineData("")]
    public void A_host_that_cannot_be_pinged_gives_no_reply(string host)
    {
        using var ping = new System.Net.NetworkInformation.Ping();
        Assert.False(PingManager.Answers(ping, host));
    }
}
