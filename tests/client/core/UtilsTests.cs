/*
 * Checks the small helpers that the screens share: cutting and masking text, shortening amounts,
 * dates and clocks, finding and layering scene nodes, reconnecting and pinging. Pure functions are
 * called directly. Those that need the scene or the clock run inside a Player, whose Read and Do
 * execute them against its app, and whose Host.Time sets the instant and the zone. Expected texts
 * are in Chinese where the screens show them so.
 */
using System.Globalization;
using Nsdk;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Tests.Client.Core;

public sealed class UtilsTests
{
    /// <summary>
    /// The limit counts full-width characters, and a Latin letter takes half of one: a limit of 2
    /// holds 一二 or abcd. In "abc😀" the emoji would pass the limit, so the cut falls before it. A
    /// limit of -1 turns cutting off.
    /// </summary>
    [Theory]
    [InlineData("一二", 2, "一二")]
    [InlineData("一二x", 2, "一二...")]
    [InlineData("abcde", 2, "abcd...")]
    [InlineData("abc😀", 2, "abc...")]
    [InlineData("a", 0, "...")]
    [InlineData("一二三", -1, "一二三")]
    [InlineData(null, 2, "")]
    public void Names_are_cut_by_width_and_never_inside_a_character(string? name, int limit, string cut) =>
        Assert.Equal(cut, StrUtils.CutString(name, limit));

    // The table's refresh button, pressed before any game link was made, does nothing at all.
    [Fact]
    public void A_reconnect_without_a_game_link_does_nothing()
    {
        using var player = Player.Offline();
        Assert.Null(player.Read(() => Channel.GetSocket(ConnectType.Hall)));
        // The steps give a link time to appear, so the check after them also catches a reconnect
        // that starts late.
        player.Do(StrUtils.ReconnectSocket).Step(3);
        Assert.Null(player.Read(() => Channel.GetSocket(ConnectType.Hall)));
    }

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
        // Both functions must cut alike. With the width reached at once, the unit at index num is
        // the last one kept: for 4, 一二三四五 remains, and a name of just five units needs no cut. In
        // "a😀bcd" index 1 is the first half of the emoji, so the cut moves on to keep its second
        // half.
        foreach (var fit in new Func<Label, int, int, string>[] { StrUtils.CutUiText, StrUtils.CutKelvixText })
        {
            // Fitting writes the cut text back into the label as well as returning it, so each
            // function gets a fresh label.
            var label = Kit.Text(name, Theme.Strong);
            Assert.Equal((cut, cut), (fit(label, maxWidth, num), label.Text));
        }
    }

    [Fact]
    public void Table_tiles_give_their_pairs()
    {
        using var player = Player.Offline();
        // A tile's pose plays no part in the result: a tile in the hand and one laid down both
        // give their pair.
        Assert.Equal([[2, 5], [3, 7]], player.Read(() => StrUtils.ChangeIntArray(
            new List<CardTile> { new(TilePose.Hand, new(2, 5)), new(TilePose.Down, new(3, 7)) })));
    }

    // An effect given the layer over the deck draws over a tile beside it that has a higher order, and all below it takes the
    // order; the deck's own layer orders an arrow among the tiles, and a node outside the table stays among its siblings.
    [Fact]
    public void A_sorting_layer_draws_a_node_among_that_layer_of_the_table_by_its_order()
    {
        using var player = Player.Offline();
        var (overTile, orders, arrowAmong, canvasAmong) = player.Read(() =>
        {
            var table = TableBase.Instance;
            var tile = table.Deck.Add(new Node("tile") { SortingOrder = 5 });
            var effect = table.Deck.Add(new Node("effect") { new Node("a") { new Node("b") } });
            var arrow = tile.Add(new Node("arrow"));
            var outside = player.App.Canvas.Add(new Node("outside"));
            UIUtils.SetRenderLayer(effect, "Animation");
            // With no order given, the effect and the two nodes below it end at -1, lower than the
            // tile's 5. Only the layer can therefore put the effect above the tile.
            UIUtils.SetRenderLayer(arrow, "Mahjong_Deck", 299);
            // This node hangs under the canvas and not the table, so it takes the order 7 but
            // DrawnAmong stays null.
            UIUtils.SetRenderLayer(outside, "Animation", 7);
            var drawn = player.App.World.Find("Table")!.Descendants().ToList();
            return (drawn.IndexOf(effect) > drawn.IndexOf(tile),
                effect.Descendants().Prepend(effect).Select(node => node.SortingOrder).ToArray(), arrow.DrawnAmong == table.Deck,
                (outside.DrawnAmong, outside.SortingOrder));
        });
        Assert.Equal([-1, -1, -1], orders);
        Assert.Equal((true, true, ((Node?)null, 7)), (overTile, arrowAmong, canvasAmong));
    }

    // A path may begin at any node of the scene, hidden or not, as the table's paths do.
    [Theory]
    [InlineData(ResUtils.node_gps, "Node_Gps")]
    [InlineData(EntrustUI.FNAME, "Node_Entrust")]
    [InlineData(ResUtils.node_bg_statusui, "Node_Status")]
    [InlineData("Table/Mahjong_Deck", "Mahjong_Deck")]
    [InlineData("Table/UI_Table/Node_Head", "Node_Head")]
    [InlineData("UI_Table/Node_Head", "Node_Head")]
    [InlineData("Table/UI_Table/Node_Pop/Node_Gps", "Node_Gps")]
    [InlineData("Canvas/UI_Table/Node_Pop", "Node_Pop")]
    [InlineData("UI_Table/Node_Pop/Node_None", null)]
    public void A_script_is_found_by_a_path_of_the_scene(string path, string? name)
    {
        using var player = Player.Offline();
        Assert.Equal(name, player.Read(() =>
        {
            // Each node under the table and its interface carries a marker, so the script that is
            // found tells which node the path led to. A path that leads nowhere gives null.
            foreach (var node in TableBase.Instance.Deck.Parent!.Descendants().Concat(TableBase.Instance.UiTable.Descendants()))
                node.Attach(new Marker());
            return UIUtils.GetKelvixScript<Marker>(path)?.Node.Name;
        }));
    }

    sealed class Marker : Script;

    /// <summary>
    /// Masking begins at index 2 and covers three characters, so seven digits keep their last two.
    /// Six digits are masked to the end, with no tail shown, and "12" has nothing past the start to
    /// mask.
    /// </summary>
    [Theory]
    [InlineData("1234567", "12***67")]
    [InlineData("123456", "12****")]
    [InlineData("12", "12")]
    public void Ids_are_masked(string id, string masked) => Assert.Equal(masked, StrUtils.ReplaceRangeChar(id, '*', 2, 3));

    /// <summary>
    /// 万 is ten thousand and 亿 a hundred million. The unit is chosen before rounding: 99999999 is
    /// 9999.9999万, which rounds to 10000万 and does not move up to 亿. 12500 is 1.25万, and its tie
    /// goes to the even digit, 1.2.
    /// </summary>
    [Theory]
    [InlineData(9999, 1, "9999")]
    [InlineData(12500, 1, "1.2万")]
    [InlineData(99999999, 1, "10000万")]
    [InlineData(-234567890, 2, "-2.35亿")]
    public void Large_amounts_are_shortened(long amount, int places, string text) =>
        Assert.Equal(text, Utils.ConvertNumber(amount, places));

    /// <summary>
    /// Age is counted in whole days of 86400 seconds, not by calendar date, so one second short of
    /// two days is still yesterday. A negative age, from a mail dated ahead of the clock, counts as
    /// today.
    /// </summary>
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
        // The zone is eight hours ahead of UTC, with one hour more from 1 April to 1 October. The
        // rule starts in 2000, so 1970 has the plain eight hours and July 2024 has nine.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new(2000, 1, 1), new(2100, 1, 1), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 10, 1));
        player.Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("x", TimeSpan.FromHours(8), "x", "x", "x", [summer]);

        var july = new DateTimeOffset(2024, 7, 1, 0, 0, 0, default).ToUnixTimeSeconds();
        // Instant 0 is midnight UTC and so 08:00 here. A lone M or d in the pattern comes out as
        // written; the doubled letters are replaced.
        Assert.Equal("1970年01月01 08:00 M/d", StrUtils.DateFormatSeconds("yyyy年MM月dd HH:mm M/d", 0));
        Assert.Equal("07-01 09:00", StrUtils.Time2Date("MM-dd HH:mm", july));
        Assert.Equal((new DateTime(1970, 1, 1, 8, 0, 0), new DateTime(1970, 1, 1, 8, 0, 0), new DateTime(2024, 7, 1, 9, 0, 0)),
            (DataUtils.GetTime(""), DataUtils.GetTime("0"), DataUtils.GetTime(july.ToString(CultureInfo.InvariantCulture))));
    }

    // Rounded from the clock, a tie to the even second.
    [Theory]
    [InlineData(2_500_4000L, 3)]
    [InlineData(2_500_0000L, 2)]
    [InlineData(3_500_0000L, 4)]
    [InlineData(2_499_9999L, 2)]
    public void The_current_second_is_the_clocks_rounded(long ticks, long second)
    {
        using var player = Player.Offline();
        // A tick is 100 nanoseconds, ten million to the second, so 2_500_4000 is 2.5004 seconds
        // and rounds to 3, while exactly 2.5 goes to 2 and 3.5 to 4.
        player.Host.Time.Now = DateTimeOffset.UnixEpoch.AddTicks(ticks);
        Assert.Equal(second, player.Read(TimeUtils.CurrentTimeSecond));
    }

    // The frame heads and the signed requests write it as whole digits.
    [Fact]
    public void The_millisecond_clock_is_a_whole_floating_point_number_of_unix_milliseconds()
    {
        using var player = Player.Offline();
        // The extra 9,999 ticks are one short of a millisecond, so the result shows that the
        // fraction is dropped and not rounded up.
        player.Host.Time.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_767_225_600_123).AddTicks(9_999);
        // Boxing keeps the type in the comparison: a long with the same value would not equal the
        // double.
        var now = player.Read(() => (object)Utils.GetUTCTime());
        Assert.Equal<object>(1_767_225_600_123d, now);
        Assert.Equal("1767225600123", $"{now}");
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
