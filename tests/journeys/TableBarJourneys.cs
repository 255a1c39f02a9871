using SkiaSharp;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;
using static Velmorra.LocalServer.Poker.PokerCards;

namespace Velmorra.Tests;

/// <summary>Where the status bar's elements lie: each in its own place, whatever else shows and on every shape of window.</summary>
public class TableBarJourneys
{
    static readonly (int Width, int Height)[] Shapes =
        [(1280, 720), (1280, 800), (1024, 768), (1280, 1024), (2560, 1080), (1024, 434)];

    // What the bar may show at a table of the game, each by a name for the messages; a watcher's way out and the quick start
    // are among them, though a table shows them with fewer of the others.
    static (string Name, Node Node)[] Elements(bool poker)
    {
        var bar = TableBase.Instance.Status;
        (string, Node)[] both =
        [
            ("settings", bar.settingBtn), ("voice", bar.audioBtn), ("hand", bar.BtnHand.Button), ("back", bar.backBtn),
            ("积分", bar.ScoreRecord), ("流水", bar.ScoreDetailBtn), ("续局", bar.ContinueGameBtn), ("series", bar.Sch_ScoreRecord),
            ("room", bar.hallNode), ("time", bar.Time), ("date", bar.Date), ("battery", bar.Power), ("title", bar.titleNode), ("watch", bar.WatchUI.Descendants().Single(node => node.Name == "WatchBtn")),
            ("quick start", bar.fastStartBtn),
        ];
        return poker ? [.. both, ("location", bar.gpsBtn), ("concede", bar.giveupBtn)]
            : [.. both, ("reconnect", bar.refreshUIBtn), ("coin leave", bar.backCoinBtn), ("bao-zi", bar.baoziImage)];
    }

    static void ShowAll(bool poker)
    {
        var bar = TableBase.Instance.Status;
        foreach (var (_, node) in Elements(poker))
            node.Visible = true;
        bar.BtnHand.Show();
        bar.WatchUI.Visible = bar.coinNode.Visible = true;
        bar.ShowBaoZi(!poker);
        bar.RefreshContinueGameSchedule("第2/4局");
    }

    internal static Player Table(string table) => table switch
    {
        "mahjong" => Crowded(101, gangs: 2, discards: 14),
        "mahjong of seven" => Crowded(159, gangs: 0, discards: 10),
        "mahjong of three" => Crowded(103, gangs: 1, discards: 10),
        _ => Poker(table switch { "poker of two" => 802, "poker of three" => 801, _ => 811 }),
    };

    // Every seat with cards in hand and a played row.
    static Player Poker(int playId)
    {
        var player = Player.SignedIn();
        var desks = player.Server.Feature<Desks>();
        desks.HoldBotMoves = true;
        int[] options = playId == 811 ? [400, 404, 407, 409, 401, 402, 403, 83] : [];
        int[][] hands = [Parse("345"), .. Enumerable.Repeat(Enumerable.Range(0, 3).ToArray(), desks.Poker.SeatsOf(playId) - 1)];
        player.AtPokerTable(playId, options, new(hands, [], [], 0)).Wait(1);
        return player.Receives(1611, new Hall.LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = Parse("345"), m_cardNum = [.. Enumerable.Repeat(3, hands.Length)], m_out0 = Parse("56789TJQKA"),
            m_out1 = Parse("5566778899"), m_out2 = Parse("TTJJQQKKAA"), m_out3 = Parse("56789TJQKA"),
        }).Wait(1);
    }

    static bool IsPoker(string table) => table.StartsWith("poker");

    // A notice that opens while the voice button is held lies over it, and the finger lifts over the notice: the recording
    // ends all the same, with its pop-up.
    [Fact]
    public void A_voice_hold_let_go_over_a_window_that_opened_meanwhile_ends_the_recording()
    {
        using var player = Table("mahjong");
        var (voice, recording) = player.Read(() => (TableBase.Instance.Status.audioBtn, TableBase.Instance.AudioRcd));
        var on = player.Read(voice.Centre);
        player.App.Input.PointerDown(on);
        Assert.True(player.Wait(0.5f).Read(() => recording.IsShown));
        player.Do(() => UIUtils.ShowNotice("网络异常"));
        Assert.True(player.Read(() => player.App.Input.NodeAt(on)?.IsInside(player.App.Windows)));
        player.App.Input.PointerUp(on);
        Assert.False(player.Step().Read(() => recording.IsShown));
    }

    // Showing or hiding one moves none of the others.
    [Fact]
    public void The_bar_carries_a_battery_component_and_its_gauge_is_the_one_a_reading_fills()
    {
        using var player = Table("mahjong");
        var bar = player.Read(() => TableBase.Instance.Status);
        Assert.NotNull(player.Read(() => bar.GetScript<UtilBattery>()));
        player.Do(() => new Node("battery").Attach(new UtilBattery(() => (0.25f, BatteryStatus.Discharging))).StartMonitor());
        Assert.Equal(0.25f, player.Read(() => bar.Power.Value));
    }

    [Theory]
    [InlineData("mahjong")]
    [InlineData("poker")]
    [InlineData("poker of three")]
    public void Each_element_keeps_its_place_whichever_others_show(string table)
    {
        using var player = Table(table);
        var poker = IsPoker(table);
        player.Do(() => ShowAll(poker)).Step();
        SKRect[] Places() => player.Step().Read(() => Elements(poker).Select(element => element.Node.ScreenBounds).ToArray());
        var all = Places();
        foreach (var (name, index) in player.Read(() => Elements(poker).Select((element, index) => (element.Name, index)).ToArray()))
        {
            player.Do(() => Elements(poker)[index].Node.Visible = false);
            var without = Places();
            player.Do(() => Elements(poker)[index].Node.Visible = true);
            foreach (var (other, otherIndex) in player.Read(() => Elements(poker).Select((element, i) => (element.Name, i)).ToArray()))
                if (otherIndex != index)
                    Assert.True(all[otherIndex] == without[otherIndex], $"{other} moved from {all[otherIndex]} to {without[otherIndex]} without {name}");
        }
        // Nor does a shorter text: the date on entering a table has no leading zeros, the clock's tick writes them.
        var names = player.Read(() => Elements(poker).Select(element => element.Name).ToArray());
        foreach (var (room, date) in new[] { ("123456", "12-31"), ("1", "3-7") })
        {
            player.Do(() => (TableBase.Instance.Status.RoomId.Text, TableBase.Instance.Status.Date.Text) = (room, date));
            var written = Places();
            foreach (var (other, index) in names.Select((other, index) => (other, index)))
                if (other is not ("room" or "date"))
                    Assert.True(all[index] == written[index], $"{other} moved from {all[index]} to {written[index]} with {room} and {date}");
        }
    }

    // Kept to the right edge by their names, the elements down the right side stay as far from it and below the top as on the
    // screen; the rest of the top line keeps as far from the middle and below the top, and the way out of a watched table
    // and the quick start keep their places about the middle. Each is whole on every shape. Counted in the table's units,
    // which a window between 16:9 and 0.65 high for each unit wide shows zoomed.
    [Theory]
    [InlineData("mahjong of seven")]
    [InlineData("poker")]
    [InlineData("poker of three")]
    public void The_bar_keeps_to_the_edges_by_its_nodes_names_and_the_rest_keeps_its_place_about_the_middle(string table)
    {
        using var player = Table(table);
        var poker = IsPoker(table);
        player.Do(() => ShowAll(poker));
        string[] pinned = ["settings", "voice", "hand", "back", "积分", "流水", "续局", "series", "location", "concede", "reconnect"];
        string[] fromTop = ["room", "time", "date", "battery", "title", "coin leave", "bao-zi"];
        Dictionary<string, Vector2> Look() => player.Step().Read(() =>
        {
            var (shown, zoom) = (player.App.Shown, DeckTools.Zoom);
            var middle = new SKPoint(shown.MidX, shown.MidY);
            return Elements(poker).ToDictionary(element => element.Name, element =>
            {
                var box = element.Node.ScreenBounds;
                Assert.True(shown.Contains(box), $"{element.Name} at {box} out of {shown}");
                return (pinned.Contains(element.Name) ? new Vector2(shown.Right - box.Right, box.Top - shown.Top)
                    : fromTop.Contains(element.Name) ? new Vector2(box.MidX - middle.X, box.Top - shown.Top)
                    : new Vector2(box.MidX - middle.X, box.MidY - middle.Y)) / zoom;
            });
        });
        var screen = Look();
        foreach (var (width, height) in Shapes.Append((1280, 720)))
        {
            player.Screenshot(width, height);
            foreach (var (name, place) in Look())
                Assert.True(Vector2.Distance(screen[name], place) < 0.05f, $"{name} at {place} on {width}x{height}, {screen[name]} on the screen");
        }
    }

    // With all that the bar shows at once at a friend table, at a coin table or to a watcher, nothing of it lies over a head,
    // its marks, mahjong's ting button or another of its elements, on any shape of the window.
    [Theory]
    [InlineData("mahjong")]
    [InlineData("mahjong of seven")]
    [InlineData("mahjong of three")]
    [InlineData("poker")]
    [InlineData("poker of two")]
    [InlineData("poker of three")]
    public void Nothing_of_the_bar_lies_over_a_head_or_another_of_its_elements_on_any_shape(string table)
    {
        using var player = Table(table);
        var poker = IsPoker(table);
        string[][] together =
        [
            [.. player.Read(() => Elements(poker)).Select(element => element.Name).Except(["watch", "coin leave"])],
            poker ? [] : ["reconnect", "coin leave", "bao-zi", "room", "time", "date", "battery", "title"],
            ["watch", "room", "time", "date", "battery"],
        ];
        player.Do(() => { ShowAll(poker); if (!poker) Tools.ShowTingBtn(); });
        foreach (var (width, height) in Shapes)
        {
            player.Screenshot(width, height);
            var (bar, heads) = player.Step().Read(() =>
            {
                var heads = TableBase.Instance.Heads.Descendants().OfType<TableHeadIco>().SelectMany(head =>
                    head.Descendants(visibleOnly: true).Where(mark => mark.Name is "lastcardImage" or "tgHeadTag" or "readyImage")
                        .Prepend(head).Select(part => ($"the {head.Side} head's {part.Name}", part.ScreenBounds)));
                var ting = poker ? [] : new[] { ("the ting button", MahjongPrompts.Instance.tingBtn.ScreenBounds) };
                return (Elements(poker).ToDictionary(element => element.Name, element => element.Node.ScreenBounds),
                    heads.Concat(ting).ToArray());
            });
            foreach (var shown in together)
                foreach (var name in shown)
                    foreach (var (other, box) in heads.Concat(shown.Where(other => other != name).Select(other => (other, bar[other]))))
                        Assert.False(SKRect.Intersect(bar[name], box) is { Width: > 0.5f, Height: > 0.5f },
                            $"{name} over {other} at {width}x{height}");
        }
    }

    // The buttons and panels that other parts of the game find by their paths are there, each button keeping to the right
    // edge by its name.
    [Theory]
    [InlineData("mahjong")]
    [InlineData("poker")]
    public void The_buttons_found_by_path_are_where_their_paths_say(string table)
    {
        using var player = Table(table);
        const string Line = "UI_Table/Node_Status/Node@T/Node_LT/";
        var found = player.Read(() => new[] { "Btn_Setting@R", "Button_RefreshUI@R", "Button_Audio@R", "Button_Renshu@R", "Btn_Hand@R" }
            .Select(name => TableBase.Instance.UiTable.Parent!.Find(Line + name)).ToList());
        Assert.All(found, Assert.NotNull);
        Assert.Same(player.Read(() => TableBase.Instance.Status.BtnHand), found[^1]);
        Assert.Same(found[^1], player.Read(() => TableBase.Instance.UiTable.Parent!.Find(Velmorra.Client.Art.ResUtils.node_btn_hand)));
        // The title's toggles and its arrow, and at mahjong the dial's seconds and round.
        Assert.NotNull(player.Read(() => TableBase.Instance.UiTable.Parent!.Find("UI_Table/Node_Status/Node@T/Image_Title/Button_Swap")));
        Assert.Same(player.Read(() => TableBase.Instance.Status.RulesArrow),
            player.Read(() => TableBase.Instance.UiTable.Parent!.Find("UI_Table/Node_Status/Node@T/Image_Title/Button_Swap_/Image_Arr")));
        if (player.Read(() => TableBase.Instance.Status.Section) is StatusMahjong mahjong)
        {
            Assert.Same(mahjong.Compass.Seconds, player.Read(() => mahjong.Find("Image_Di/Image_CD/Text_CD")));
            Assert.Same(mahjong.Round, player.Read(() => mahjong.Find("Image_Di/Text_Ju")));
        }
        // And the panels that name their own places.
        Assert.Equal((true, true), player.Read(() =>
            (TableBase.Instance.UiTable.Parent!.Find(WatchUI.FNAME) is WatchUI, TableBase.Instance.UiTable.Parent!.Find(EntrustUI.FNAME) is EntrustUI)));
    }

    // The table's middle section lies under the background's status node and goes with the table; the poker desk's turn
    // clock, drawn over the cards, goes with its desk.
    [Theory]
    [InlineData("mahjong of three")]
    [InlineData("poker of two")]
    public void The_middle_section_lies_under_the_background_s_status_node_and_goes_with_the_table(string table)
    {
        using var player = Table(table);
        var node = player.Read(() => TableBase.Instance.UiBg.Parent!.Find(Velmorra.Client.Art.ResUtils.node_bg_statusui));
        Assert.NotNull(node);
        var section = player.Read(() => TableBase.Instance.Status.Section);
        Assert.Equal([section!], player.Read(() => node.Children.ToArray()));
        Assert.Equal("Node_Mid", section!.Name);

        if (IsPoker(table))
            Assert.Single(player.Read(() => TableBase.Instance.UiBg.Descendants().OfType<PokerClock>().ToList()));

        player.Do(UtilTable.LeaveTable);
        Assert.Equal((0, null), player.Read(() => (node.Children.Count, TableBase.Instance.Status.Section)));
        // The poker desk takes its turn clock with it.
        Assert.Empty(player.Read(() => TableBase.Instance.UiBg.Descendants().OfType<PokerClock>().ToList()));
    }
}
