using SkiaSharp;
using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Rules.Variants;
using static Velmorra.Client.Rules.Toggles;

namespace Velmorra.Tests;

public sealed class OptionPanelTests : IDisposable
{
    // The rules log what they do, into the game that they run in.
    readonly Player player = new();

    public void Dispose() => player.Dispose();

    /// <summary>Each case taps labels on a play's default panel, and names the ids that the request gains and loses.</summary>
    [Theory]
    [InlineData(101, "2番 自摸加番 60秒", "")]
    [InlineData(101, "4番 自摸加底 连开2把", "+26 +22 +210002 -24 -23 -210099")]
    [InlineData(101, "任意换四张", "+522 -20")]
    [InlineData(101, "换三张 GPS防作弊", "+702 +704 -20")]
    [InlineData(101, "全托管 不托管", "+300000 -300060 -310002")]
    [InlineData(101, "全托管 不托管 30秒", "+300030 +310000 -300060 -310002")]
    [InlineData(804, "60秒", "+300060 +310002 -300000")]
    [InlineData(104, "不托管 自摸胡", "+1 +300000 -2 -300120 -310002 -57")]
    [InlineData(103, "放牛必须过庄胡 2人", "+162 -103")]
    [InlineData(192, "放牛必须过庄胡 2人", "")]
    [InlineData(125, "换三张 4番 60秒 点杠花(自摸)", "+30 +300060 -26")]
    [InlineData(164, "报叫 幺鸡代", "+161 +52 +242 +151")]
    [InlineData(110, "报叫 报叫", "-53")]
    [InlineData(110, "报叫 报叫必胡", "+151")]
    [InlineData(110, "报叫必胡 报叫", "-52")]
    [InlineData(112, "四幺鸡3番 四幺鸡5番", "+161 +96")]
    [InlineData(112, "四幺鸡3番 软碰可杠 幺鸡任用", "+50")]
    [InlineData(118, "三方 缺门", "+43 +190 -42 -35")]
    [InlineData(118, "13张 报叫 关死", "+37 +187 -35")]
    [InlineData(118, "关死 报叫 自摸不加倍", "+0 -23 -52")]
    [InlineData(113, "随机飘 飘5个 固定飘", "+152 +153 -105")]
    [InlineData(113, "听牌提示 摆牌", "+52")]
    [InlineData(115, "4番(极品16分)", "+189")]
    [InlineData(115, "4番(极品10分)", "-188")]
    [InlineData(115, "4番(极品16分) 3番", "+25 +189")]
    [InlineData(804, "赢家先出", "+81 -80 -82")]
    [InlineData(809, "赢家先出", "")]
    [InlineData(810, "2人 首局随机先出", "+815 +81 +63 -810 -80 -82 -111")]
    [InlineData(810, "2人 首局随机先出 3人 黑桃3先出", "")]
    [InlineData(802, "随机首叫", "")]
    [InlineData(801, "叫分 叫分", "-62")]
    [InlineData(811, "不带炸弹 4炸20分", "+406 +410 -404 -409")]
    public void Taps_change_the_request(int play, string taps, string changes)
    {
        var panel = Panel(play);
        AllowGps();
        var before = panel.GetSelSubPlayTypes(false);
        TapLabels(panel, taps);
        var after = panel.GetSelSubPlayTypes(false);

        var seen = after.Except(before).Select(id => $"+{id}").Concat(before.Except(after).Select(id => $"-{id}"));
        Assert.Equal(changes, string.Join(' ', seen));
    }

    /// <summary>
    /// Each play's panel as it first opens, with no saved choices and no location: its groups in display order, and the
    /// round, play id and option ids that a room created outside a club then asks for.
    /// </summary>
    [Theory]
    [InlineData(101, "0 1 2 3 4 5", 2, 101, "24 23 30 20 27 34 53 111 210099 802 300060 310002")]
    [InlineData(167, "0 6 1 2 3 4 5", 2, 167, "35 26 23 30 34 39 40 41 53 210099 300120 310002")]
    [InlineData(120, "0 8 1 2 3 4 5", 2, 120, "42 26 23 30 20 201 202 34 47 48 53 210003 300120 310002")]
    [InlineData(103, "0 7 1 2 3 4 5", 2, 103, "103 26 23 30 27 28 34 40 41 53 111 210099 802 300120 310002")]
    [InlineData(107, "0 6 1 2 4 5", 2, 107, "36 25 22 30 111 300120 310002")]
    [InlineData(105, "0 6 1 2 4 5", 2, 105, "36 25 22 30 111 300120 310002")]
    [InlineData(192, "0 7 1 2 3 4 5", 2, 193, "26 23 30 27 28 34 40 41 53 518 519 210099 300120 310002")]
    [InlineData(125, "0 1 2 4 5", 2, 125, "26 20 23 28 34 53 111 300120 310002")]
    [InlineData(168, "0 7 1 2 4 5", 2, 168, "168 26 23 20 27 28 34 53 518 519 111 300120 310002")]
    [InlineData(159, "0 1 2 4 5", 2, 159, "26 23 30 20 27 28 34 53 111 300120 310002")]
    [InlineData(138, "0 1 2 9 4 5", 2, 138, "26 20 184 23 30 111 201 202 34 54 300120 310002")]
    [InlineData(108, "0 1 2 4", 2, 108, "25 22 30 111")]
    [InlineData(156, "0 1 2 4 5", 2, 156, "26 23 30 20 27 28 34 53 55 56 111 300120 310002")]
    [InlineData(164, "0 1 2 4", 2, 164, "73 240 53 111 520")]
    [InlineData(110, "0 1 2 4", 2, 110, "25 240 52 53 111 520")]
    [InlineData(112, "0 1 2 4 5", 2, 112, "26 23 51 34 47 53 111 300120 310002")]
    [InlineData(118, "0 8 7 1 2 4", 2, 118, "42 35 118 25 23 52 34 53 111")]
    [InlineData(113, "0 10 2 4", 2, 113, "105 111")]
    [InlineData(104, "0 11 2 4 5", 2, 104, "33 2 5 53 111 300120 310002 57")]
    [InlineData(114, "0 7 12 1 2 4", 2, 114, "114 182 177 178 111")]
    [InlineData(102, "0 1 2 4 5", 2, 102, "25 22 30 111 300120 310002")]
    [InlineData(809, "0 6 13 2 4 5", 201, 809, "91 81 83 86 84 300000")]
    [InlineData(804, "0 6 13 2 4 5", 201, 804, "92 80 82 79 83 86 84 111 300000")]
    [InlineData(810, "0 7 13 2 4 5", 201, 810, "810 80 82 79 83 86 84 111 300000")]
    [InlineData(802, "0 1 2 4", 201, 802, "72 63 67 237")]
    [InlineData(811, "0 7 13 14 15 2 4", 201, 812, "812 404 407 409 111 83")]
    [InlineData(801, "0 1 2 4", 201, 801, "69 62 63 65 67 111")]
    [InlineData(814, "0 1 2 4", 201, 814, "69 62 63 65 67 111")]
    [InlineData(816, "0 1 2 4", 201, 816, "87 403 111")]
    [InlineData(115, "0 7 6 1 2 4", 2, 115, "115 37 188 22 51 187 184 185 111")]
    [InlineData(116, "0 6 1 2 4 12", 2, 116, "37 26 22 29 111")]
    public void Each_play_opens_with_its_own_groups_and_defaults(int play, string groups, int round, int playId, string ids)
    {
        var panel = Panel(play);

        Assert.Equal(groups, string.Join(' ', panel.GetAllItems().Keys.Select(group => (int)group)));
        Assert.Equal((round, playId), (panel.GetSelRound(), panel.GetFixedPlayType()));
        Assert.Equal(ids, string.Join(' ', panel.GetSelSubPlayTypes(false)));
    }

    /// <summary>
    /// A stored list or a club configuration may hold what the panel's taps never make. As the panel opens, only what it
    /// chooses applies its rules: what no choice hides stays shown, and what no single choice holds stays on as stored.
    /// </summary>
    [Theory]
    [InlineData(118, "42 35 37", "42 35 37 118")]
    [InlineData(118, "35 190", "35 190 118")]
    [InlineData(118, "42 43 35 37 190", "43 190 118")]
    [InlineData(113, "107 154", "107 154")]
    [InlineData(113, "158 107 154", "158 107")]
    public void A_stored_list_opens_with_the_rules_of_what_it_chooses(int play, string stored, string ids)
    {
        var panel = Panel(play);
        Show(panel, panel.OptionsOf(Round8.toggleId, play, [.. stored.Split(' ').Select(int.Parse)]));
        Assert.Equal(ids, string.Join(' ', panel.GetSelSubPlayTypes(false)));
    }

    /// <summary>A sub-rule that shows or hides others writes its state to the console as the panel opens and at each tap.</summary>
    [Theory]
    [InlineData(113, "摆牌 摆牌", "ison False|ison True|ison False")]
    [InlineData(110, "幺鸡代", "ison False|ison True")]
    [InlineData(101, "换三张 自摸加底", "")]
    public void A_sub_rule_that_shows_or_hides_others_logs_its_state(int play, string taps, string lines)
    {
        player.ForgetLog();
        var panel = Panel(play);
        TapLabels(panel, taps);
        Assert.Equal(lines, string.Join('|', player.Log.Where(line => line.EndsWith("ison True") || line.EndsWith("ison False"))
            .Select(line => line[line.LastIndexOf("ison", StringComparison.Ordinal)..])));
    }

    /// <summary>
    /// Wanzhou's report and ready-hand prompt are at most one on for a player's own tap; a change that another rule passes
    /// on is no tap and leaves the prompt on.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_tap_on_report_turns_the_ready_hand_prompt_off(bool isClick, bool promptSent)
    {
        var panel = Panel(110);
        var report = panel.GetToggleByTypeAndId(BaiPai.attrType, BaiPai.toggleId)!;
        foreach (var on in new[] { false, true })
        {
            report.SetToggleState(on);
            panel.UpdateTogglesState(BaiPai.attrType, BaiPai.toggleId, isClick);
        }
        Assert.Equal(promptSent, panel.GetSelSubPlayTypes(false).Contains(TingPanTiShi.toggleId));
    }

    [Fact]
    public void Swap_three_blood_battle_turns_off_its_only_round_and_asks_for_round_one()
    {
        var panel = Panel(125);
        panel.Tap(Round8);
        Assert.Equal(1, panel.GetSelRound());
    }

    /// <summary>The options that follow an empty cell of the play's panel.</summary>
    [Theory]
    [InlineData(138, "点杠花当自摸")]
    [InlineData(113, "")]
    [InlineData(804, "能出必出")]
    [InlineData(810, "")]
    public void An_empty_cell_comes_where_the_play_puts_one(int play, string labels)
    {
        var panel = Panel(play);
        var afterBlank = from items in panel.GetAllItems().Values
                         from pair in items.Zip(items.Skip(1))
                         where pair.First == Blank && pair.Second != Blank
                         select LabelOf(panel.GetToggleByTypeAndId(pair.Second.attrType, pair.Second.toggleId)!);
        Assert.Equal(labels, string.Join(' ', afterBlank));
    }

    [Fact]
    public void An_amount_that_was_hidden_when_saved_comes_back_off()
    {
        var piao = Panel(113);
        Show(piao, Saved(piao));
        piao.Tap(SuiJiPiao);
        Assert.Equal([158, 111], piao.GetSelSubPlayTypes(false));
        Assert.All(piao.toggles.Where(t => t.attributeType == Game.AttributeType.Piao && t.id is >= 106 and <= 108),
            amount => Assert.True(amount.IsVisible()));
        piao.Tap(SJPiao4);
        Assert.Equal([158, 107, 111], piao.GetSelSubPlayTypes(false));

        var neiJiang = Panel(118);
        Show(neiJiang, [Fang3]);
        neiJiang.Tap(Fang2);
        Assert.Equal([42], neiJiang.GetSelSubPlayTypes(false));
    }

    /// <summary>
    /// A saved list is the player's own: it is restored as it stands, even where it leaves a choice with none on, and only
    /// a play never saved opens with its defaults.
    /// </summary>
    [Theory]
    [InlineData(101, "", 1, "")]
    [InlineData(125, "半托管", 2, "26 20 23 28 34 53 111 300120")]
    [InlineData(804, "60秒", 201, "92 80 82 79 83 86 84 111 300060 310002")]
    public void A_saved_list_comes_back_as_it_was_saved(int play, string taps, int round, string ids)
    {
        var panel = Panel(play);
        if (taps == "") Show(panel, []);
        TapLabels(panel, taps);

        Show(panel, Saved(panel));
        Assert.Equal((round, ids), (panel.GetSelRound(), string.Join(' ', panel.GetSelSubPlayTypes(false))));
    }

    [Fact]
    public void Whatever_is_tapped_the_request_restores_the_panel()
    {
        var random = new Random(5);
        AllowGps();
        // Taps on swap-three blood battle follow no rules, so two members of one choice can be on, and restoring keeps one.
        PlayTypeRegulation[] panels =
        [
            .. PlayLists.CreateAll().Where(panel => panel is not XueZhanHuanSanZhang), new ZiGongMaJiang(), new YaAnMaJiang(),
        ];
        foreach (var panel in panels)
        {
            Show(panel);
            for (var tap = 0; tap < 60; tap++)
            {
                var shown = panel.toggles.Where(toggle => toggle.IsVisible()).ToArray();
                panel.Tap(shown[random.Next(shown.Length)].toggleData);

                var chosen = panel.GetSelectedPlayType();
                Show(panel, panel.OptionsOf(panel.GetSelRound(), panel.GetFixedPlayType(), panel.GetSelSubPlayTypes(false)));
                Assert.Equal(chosen, panel.GetSelectedPlayType());
            }
        }
    }

    [Fact]
    public void Spade_three_first_shows_its_own_rule_winner_first_hides_it_and_taking_turns_leaves_it()
    {
        var panel = new FirstOut();
        Show(panel);
        bool[] shown = [.. new[] { YingJiaXianChu, LunLiuXianChu, HeiTao3XianChu, LunLiuXianChu }.Select(option =>
        {
            panel.Tap(option);
            return panel.GetToggleByTypeAndId(ShouChuBiDaiHeiTao3.attrType, ShouChuBiDaiHeiTao3.toggleId)!.IsVisible();
        })];
        Assert.Equal([false, false, true, true], shown);

        Show(panel, [YingJiaXianChu]);
        Assert.False(panel.GetToggleByTypeAndId(ShouChuBiDaiHeiTao3.attrType, ShouChuBiDaiHeiTao3.toggleId)!.IsVisible());
    }

    /// <summary>A play's own words belong to an option of one group, never to another group's option of the same id.</summary>
    [Fact]
    public void Special_labels_are_those_of_the_option_and_not_of_its_id()
    {
        var leShan = new LeShanWords();
        var words = Show(leShan);
        // The base score of the same id has a stepper of its own, which keeps its words.
        Assert.Equal(["5番(豪金)", "自摸不加"], leShan.toggles.Select(LabelOf));
        Assert.Single(words.Children.OfType<BaseScoreOperation>());
        Assert.Equal("4倍", LabelOf(Panel(138).GetToggleByTypeAndId(Fan2.attrType, Fan2.toggleId)!));
        var outs = Panel(804).GetAllItems()[NengChuBiChu.attrType];
        Assert.Equal(Blank, outs[Array.IndexOf(outs, NengChuBiChu) - 1]);
    }

    /// <summary>
    /// A play words options in its own copies of the tables, and the plays of a region take that region's words as the
    /// panel opens; the catalogue, and every other play, keep the general words. The base score and the swap have none.
    /// </summary>
    [Theory]
    [InlineData(138, Game.AttributeType.Top, 24, "4倍")]
    [InlineData(101, Game.AttributeType.Top, 24, "2番")]
    [InlineData(132, Game.AttributeType.Top, 101, "5番(豪金)")]
    [InlineData(148, Game.AttributeType.SubPlayType, 151, "报叫必胡")]
    [InlineData(118, Game.AttributeType.FangNumber, 37, "13张")]
    [InlineData(101, Game.AttributeType.FangNumber, 37, null)]
    [InlineData(114, Game.AttributeType.DiFen, 0, null)]
    [InlineData(101, Game.AttributeType.HuanSanZhang, 0, null)]
    public void Each_play_words_its_options_in_its_own_tables(int play, Game.AttributeType group, int id, string? words)
    {
        PlayTypeRegulation rules = play is 132 or 148 ? new Laid([]) { playType = (Game.PlayType)play } : Rules(play);
        Assert.Equal(words, rules.GetItemsDict(group)?.GetValueOrDefault(id));
        Assert.Equal(("2番", "5番", "自摸加番", null), (Game.topDesDict[24], Game.topDesDict[101], Game.subPlayDesDict[23],
            Game.fangNumberDesDict.GetValueOrDefault(37)));
    }

    /// <summary>
    /// Unshuffled, the panel opens in the shape of its player count, whatever the first-out choices it opens on; choices
    /// that name no count open with three players.
    /// </summary>
    [Theory]
    [InlineData("815 80 82 111", 815, "81 63", "815 81")]
    [InlineData("815 80 82 63 111", 815, "81 63", "815 81 63")]
    [InlineData("81", 810, "80 81 111", "810 81")]
    [InlineData("810 80 82 63", 810, "80 81 82 111", "810 80 82")]
    public void An_unshuffled_panel_opens_in_the_shape_of_its_player_count(string stored, int playId, string shown, string ids)
    {
        var rules = Rules(810);
        var chosen = stored.Split(' ').Select(int.Parse).ToArray();
        Show(rules, [PokerRound8, .. rules.OptionsOf(0, chosen[0] > 800 ? chosen[0] : 0, chosen)]);
        var shownIds = from toggle in rules.toggles
                       where toggle.IsVisible()
                           && (toggle.attributeType == Game.AttributeType.OutType || toggle.toggleData == JieSanXuSuoYouRenTongYi)
                       select toggle.id;
        Assert.Equal(
            (playId, shown, ids),
            (rules.GetFixedPlayType(), string.Join(' ', shownIds), string.Join(' ', rules.GetSelSubPlayTypes(false))));
    }

    /// <summary>A time-out chosen after no trustee brings on the half trustee and, where there are play modes, the first.</summary>
    [Theory]
    [InlineData(104, "300030 310002 57")]
    [InlineData(804, "300030 310002")]
    public void A_time_out_after_no_trustee_brings_on_the_half_trustee(int play, string trustee)
    {
        var rules = Rules(play);
        Show(rules, [BuTuoGuan]);
        rules.Tap(Second30);
        Assert.Equal(trustee, string.Join(' ', rules.GetSelSubPlayTypes(false)));
    }

    /// <summary>
    /// Where a panel puts its headings ("caption=x,y"), its options ("id@x,y", with x from the right of the group's heading)
    /// and its separators ("-x,y", their middle): the left middle of the others. A case is a group's number and its option ids, then the next.
    /// </summary>
    [Theory]
    [InlineData(false, "0 1 2 3 | 1 24", "局数=35,35 1@60,35 2@360,35 3@60,105 -30,138 封顶=35,175 24@60,175")]
    [InlineData(false, "2 63 64 411 66 412 83", "玩法=35,35 63@60,35 64@360,35 411@60,105 66@60,175 412@60,245 83@60,315")]
    [InlineData(false, "2 63 64 65 411 111", "玩法=35,35 63@60,35 64@360,35 65@60,105 411@60,175 111@60,245")]
    [InlineData(false, "10 105 158 152 106 107 108 153 154 155 156 157",
        "飘=35,35 105@60,35 158@340,35 152@620,35 106@60,105 107@340,105 108@620,105 153@60,105 154@340,105 155@620,105 "
        + "156@60,175 157@340,175")]
    [InlineData(true, "4 701 802 78", "功能选项=35,35 701@60,35 78@60,105")]
    [InlineData(false, "2 72 -999 73 74", "玩法=35,35 72@60,35 73@60,105 74@360,105")]
    public void Options_stand_two_to_a_line_beside_their_heading(bool forClub, string groups, string places)
    {
        var rules = new Laid(new(from g in groups.Split('|')
                                 let ids = g.Trim().Split(' ').Select(int.Parse).ToArray()
                                 let items = ids.Skip(1).Select(id => id == Blank.toggleId ? Blank : new ToggleData((Game.AttributeType)ids[0], id))
                                 select KeyValuePair.Create((Game.AttributeType)ids[0], items.ToArray())));
        Assert.Equal(places, Places(Show(rules, forClub: forClub)));
    }

    /// <summary>Unshuffled, two players put the winner's lead where the spade three's stood, the random lead below.</summary>
    [Fact]
    public void The_first_out_options_move_to_the_round_columns_with_the_player_count()
    {
        var rules = PlayLists.CreateAll().Single(panel => panel is BuXiPaiPaoDeKuai);
        var three = Show(rules);
        float[] columns = [XOf(three, PokerRound8), XOf(three, PokerRound12)];
        Assert.Equal(columns, new[] { XOf(three, HeiTao3XianChu), XOf(three, YingJiaXianChu) });

        rules.Tap(Number2PDKBXP);
        var two = three.Children.OfType<PlayTypeToggle>()
            .Where(toggle => toggle.Visible && toggle.attributeType == Game.AttributeType.OutType).ToList();
        Assert.Equal([(YingJiaXianChu, columns[0]), (ShouJuSuiJi, columns[0])], two.Select(t => (t.toggleData, t.X)));
        Assert.True(two[0].Y < two[1].Y);
    }

    /// <summary>Each kind makes its own widget; a mark shows the tip button only for an option with a tip.</summary>
    [Theory]
    [InlineData(Game.ToggleType.ToggleMutex, 20, false)]
    [InlineData(Game.ToggleType.ToggleOptional, 701, true)]
    [InlineData(Game.ToggleType.BaseScore, 0, false)]
    [InlineData(Game.ToggleType.Slider, 0, false)]
    public void A_widget_of_each_kind_starts_as_its_option_says(Game.ToggleType kind, int id, bool hasTip)
    {
        var widget = OptionPanel.CreateWidget(kind);
        // No option is placed as a slider yet, so none is built for one.
        if (kind == Game.ToggleType.Slider)
        {
            Assert.Null(widget);
            return;
        }
        if (widget is BaseScoreOperation score)
        {
            Assert.Equal(("BaseScoreOperation", 1, "1分"), (score.Name, score.CurValue, score.Find("scoreTxt") is Label { } text ? text.Text : null));
            return;
        }
        var toggle = Assert.IsType<PlayTypeToggle>(widget);
        toggle.toggleData = new(Game.AttributeType.SubPlayType, id);
        toggle.Init();
        toggle.SetDes("选项");
        Assert.Equal((hasTip, kind.ToString(), $"SubPlayType{id}"), (toggle.Child("infoBtn")!.Visible, toggle.Name, toggle.Data));
        // Once disabled, the tap area stays so, whatever state is set later.
        toggle.SetToggleState(true, enabled: false);
        toggle.SetToggleState(false);
        Assert.Equal((false, true, false, false), (toggle.IsOn(), toggle.IsEnabled(), toggle.Mark.Enabled, toggle.Mark.Selected));
    }

    /// <summary>A club's panel does not draw spectating, which still answers that it is on and to be shown.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Spectating_is_taken_out_of_a_club_s_panel_with_its_state_kept(bool forClub, bool drawn)
    {
        var spectating = Show(Rules(101), forClub: forClub).Children.OfType<PlayTypeToggle>()
            .Single(toggle => toggle.toggleData == YanShiGuanZhan);
        Assert.Equal((drawn, true, true), (spectating.Visible, spectating.IsVisible(), spectating.IsOn()));
    }

    /// <summary>
    /// The options that swap three blood battle fixes take no tap but look as the others do: no grey, no fading, the label
    /// in the colour of its state.
    /// </summary>
    [Fact]
    public void A_fixed_option_takes_no_tap_and_keeps_its_look()
    {
        var marks = Show(Rules(125)).Children.OfType<PlayTypeToggle>().ToList();
        var fixedOnes = marks.Where(toggle => !toggle.IsEnabled()).ToList();
        Assert.Equal(4, fixedOnes.Count);
        Assert.All(fixedOnes, toggle => Assert.Equal(
            (false, false, 1f, new SKColor(202, 99, 30)),
            (toggle.Mark.Enabled, toggle.Mark.Grey, toggle.Mark.Alpha, toggle.Mark.Caption!.Color)));
    }

    /// <summary>Each panel built hands its marks to the play's rules, in panel order, in place of the last panel's.</summary>
    [Fact]
    public void The_rules_hold_the_marks_of_the_panel_last_built()
    {
        var rules = Panel(101);
        var panel = new OptionPanel(rules, forClub: false);
        Assert.Equal(panel.Children.OfType<PlayTypeToggle>(), rules.toggles);
    }

    /// <summary>The location service is open and the player's settings let the GPS option on, from the next tap.</summary>
    void AllowGps()
    {
        NativeBridge.Instance.HasLocationService = true;
        player.App.Preferences.SetInt(SettingMainView.GPS_CACHE_KEY, 1);
    }

    static float XOf(OptionPanel panel, ToggleData option) =>
        panel.Children.OfType<PlayTypeToggle>().Single(toggle => toggle.toggleData == option).X;

    static string Places(OptionPanel panel)
    {
        panel.Arrange(new(860, panel.Height));
        var (places, left) = (new List<string>(), 0f);
        foreach (var child in panel.Children.Where(child => child.Visible))
        {
            if (child is Label heading) left = heading.Measure().X;
            places.Add(child switch
            {
                Label label => $"{label.Text}={label.X},{label.Y}",
                PlayTypeToggle toggle => $"{toggle.id}@{toggle.X - left},{toggle.Y}",
                _ => $"-{child.X + (0.5f - (child.Anchor ?? default).X) * child.Width},{child.Y}",
            });
        }
        return string.Join(' ', places);
    }

    sealed class Laid : PlayTypeRegulation
    {
        public Laid(OrderedDictionary<Game.AttributeType, ToggleData[]> items) =>
            (allItems, playType) = (items, Game.PlayType.XueZhanDaoDi);
    }

    sealed class FirstOut : PlayTypeRegulation
    {
        public FirstOut() => (allItems, playType) =
            (new() { [Game.AttributeType.OutType] = [HeiTao3XianChu, YingJiaXianChu, LunLiuXianChu, ShouChuBiDaiHeiTao3] },
                Game.PlayType.PaoDeKuai);
    }

    sealed class LeShanWords : PlayTypeRegulation
    {
        public LeShanWords() => (allItems, playType) =
            (new() { [Fan5.attrType] = [Fan5], [ZiMoBuJiaBei.attrType] = [ZiMoBuJiaBei], [DiFen.attrType] = [DiFen] },
                Game.PlayType.LeShanMaJiang);
    }

    /// <summary>The options that the panel saves for the next time, read back as the window reads them.</summary>
    static ToggleData[] Saved(PlayTypeRegulation panel) => RoomRecord.ParseOptions(panel.GetSelectedPlayType())!;

    /// <summary>Taps the shown options with these labels, one after the other.</summary>
    static void TapLabels(PlayTypeRegulation panel, string labels)
    {
        foreach (var label in labels.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            panel.Tap(panel.toggles.Single(t => t.IsVisible() && LabelOf(t) == label).toggleData);
    }

    static string LabelOf(PlayTypeToggle toggle) => toggle.Mark.Caption!.Text;

    static PlayTypeRegulation Rules(int play)
    {
        PlayTypeRegulation[] panels = [.. PlayLists.CreateAll(), new ZiGongMaJiang(), new YaAnMaJiang()];
        return panels.Single(panel => (int)panel.playType == play);
    }

    /// <summary>The play's rules, with their panel built and opened as the window opens it, with nothing saved.</summary>
    static PlayTypeRegulation Panel(int play)
    {
        var rules = Rules(play);
        Show(rules);
        return rules;
    }

    /// <summary>
    /// Builds the panel's widgets afresh and opens it as the window does: on the choices given, or else on those saved or
    /// the play's defaults.
    /// </summary>
    static OptionPanel Show(PlayTypeRegulation rules, IReadOnlyCollection<ToggleData>? chosen = null, bool forClub = false)
    {
        var panel = new OptionPanel(rules, forClub);
        if (chosen is null) rules.Init();
        else rules.InitWith(chosen);
        return panel;
    }
}

static class PanelTaps
{
    /// <summary>Taps an option as its widget does: a locked one stays as it is, any other flips and reports the tap.</summary>
    public static void Tap(this PlayTypeRegulation rules, ToggleData option)
    {
        if (rules.GetToggleByTypeAndId(option.attrType, option.toggleId) is not { } toggle || !toggle.IsEnabled()) return;
        toggle.SetToggleState(!toggle.isOn);
        rules.UpdateTogglesState(option.attrType, option.toggleId, isClick: true);
    }
}
