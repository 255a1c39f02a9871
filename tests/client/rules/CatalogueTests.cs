/*
 * Pins the rule catalogue's static tables: supported plays, option labels and kinds, swap and hand
 * counts, and help texts. Expected ids, orders and lengths are written out as literals, so a
 * deliberate change to a table needs the matching change here. Most tests read the tables
 * directly. The last one also builds each play's option panel, because the words an option shows
 * are settled only once its panel has opened.
 */
using System.Text.RegularExpressions;
using Velmorra.Client.Rules;

namespace Velmorra.Tests;

public sealed class CatalogueTests : IDisposable
{
    // The rules log what they do, into the game that they run in.
    readonly Player player = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own player and releases
    /// it here.
    /// </summary>
    public void Dispose() => player.Dispose();

    [Fact]
    public void The_play_tables_agree_with_each_other()
    {
        // Sorting both sides leaves order out of it, but duplicates still count: adding 116 to
        // TableBigType as well would fail here.
        Assert.Equal([.. TableCfg.TableBigType.Keys.Concat([116, 172, 173]).Order()], TableCfg.SupportPlayTypes.Order());
        Assert.Equal(119, TableCfg.TableName.Count);
        Assert.All(TableCfg.SupportPlayTypes, play => Assert.Equal(play > 800, Game.IsPokerTable(play)));
        // 803 is above 800 yet is no poker table, so a plain comparison with 800 could not replace
        // IsPokerTable.
        Assert.False(Game.IsPokerTable(803));
    }

    [Fact]
    public void Every_option_is_a_public_instance_and_live_spectating_is_only_a_label()
    {
        // GetFields without flags sees public fields only, and GetValue(null) can read only static
        // ones, so an instance field in Toggles would throw here.
        var options = typeof(Toggles).GetFields().Select(field => (ToggleData)field.GetValue(null)!).ToList();
        var liveSpectating = new ToggleData(Game.AttributeType.Function, 801);
        Assert.Equal(187, options.Count);
        Assert.DoesNotContain(liveSpectating, options);
        Assert.Equal(("实时观战", Game.ToggleType.ToggleOptional), (Toggles.LabelOf(liveSpectating), Toggles.KindOf(liveSpectating)));
        Assert.Equal((int)Game.FuncType.ShiShiGuanZhan, liveSpectating.toggleId);
        // Blank is the empty cell of a panel, so it is exempt from having a label.
        Assert.All(options.Where(option => option != Toggles.Blank), option => Assert.NotNull(Toggles.LabelOf(option)));
    }

    [Fact]
    public void Each_group_names_exactly_the_options_it_has_words_for()
    {
        (Type Names, IReadOnlyDictionary<int, string> Words)[] groups =
        [
            (typeof(Game.RoundType), Game.roundDesDict), (typeof(Game.TopType), Game.topDesDict),
            (typeof(Game.SubPlayType), Game.subPlayDesDict), (typeof(Game.LianKaiType), Game.lianKaiDesDict),
            (typeof(Game.FuncType), Game.funcDesDict), (typeof(Game.TuoGuanType), Game.tuoGuanDesDict),
            (typeof(Game.PaiZhangType), Game.paiZhangDesDict), (typeof(Game.PNumberType), Game.pNumberDesDict),
            (typeof(Game.FangNumberType), Game.fangNumberDesDict), (typeof(Game.FanxingType), Game.fanxingDesDict),
            (typeof(Game.PiaoType), Game.piaoDesDict), (typeof(Game.JieSuanType), Game.jieSuanDesDict),
            (typeof(Game.DifenType), Game.difenDesDict), (typeof(Game.OutType), Game.outTypeDesDict),
            (typeof(Game.BombType), Game.bombDesDict), (typeof(Game.BombScore), Game.bombScoreDesDict),
        ];
        // Enum.GetValues repeats a number that has two names, hence Distinct. Blank's id is
        // dropped because it has no words. An id with words but no name fails, and so does a name
        // without words.
        Assert.All(groups, group => Assert.Equal(
            group.Words.Keys.Order(),
            Enum.GetValues(group.Names).Cast<int>().Where(id => id != Toggles.Blank.toggleId).Distinct().Order()));
        // The comparison above would still pass if an option vanished from both its enum and its
        // dictionary; the total catches that.
        Assert.Equal(186, groups.Sum(group => group.Words.Count));
    }

    /// <summary>
    /// Ids are unique only within a group: 201 is a poker round that is not optional, and also an
    /// optional entry of fanxingTypes.
    /// </summary>
    [Fact]
    public void The_kind_tables_keep_their_order_and_leave_the_top_grade_caps_to_the_default()
    {
        (IReadOnlyDictionary<int, Game.ToggleType> Kinds, int[] Ids, int[] Optional)[] tables =
        [
            (Game.MJRoundTypes, [1, 2, 3], []),
            (Game.PKRoundTypes, [201, 202, 203], []),
            (Game.topTypes, [24, 25, 26, 101, 102, 87, 69, 70, 71, 72, 73, 74, 75], []),
            (Game.lianKaiTypes, [210002, 210003, 210004, 210100, 210099], []),
            (Game.funcTypes, [701, 702, 78, 801, 802], [701, 702, 78, 801, 802]),
            (Game.tuoGuanTypes, [300120, 300030, 300060, 300000, 310000, 310002, 310001, 57, 58], []),
            (Game.paiZhangTypes, [37, 36, 35, 92, 91], []),
            (Game.pNumberTypes, [162, 103, 181, 180, 168, 192, 193, 815, 810, 813, 812, 811, 118, 119, 115, 117, 123, 114], []),
            (Game.fangNumberTypes, [42, 43, 190], [190]),
            (Game.fanxingTypes, [201, 48, 202, 47, 34, 54], [201, 48, 202, 47, 34, 54]),
            (Game.piaoTypes, [105, 158, 152, 106, 107, 108, 153, 154, 155, 156, 157], []),
            (Game.jieSuanTypes, [31, 32, 33], []),
            (Game.outTypes, [81, 95, 80, 82, 400, 63], [82, 400, 63]),
            (Game.bombTypes, [404, 405, 406], []),
            (Game.bombScoreTypes, [407, 408, 409, 410], []),
        ];
        Assert.All(tables, table =>
        {
            // The keys are compared unsorted, so moving an entry fails even when its kind is
            // unchanged.
            Assert.Equal(table.Ids, table.Kinds.Keys);
            // An empty third column means that the table holds no optional entry; 190 is the only
            // one in fangNumberTypes, beside 42 and 43.
            Assert.Equal(table.Optional, table.Kinds.Where(kind => kind.Value == Game.ToggleType.ToggleOptional).Select(kind => kind.Key));
        });
        Assert.Equal(
            [0, 1, 2, 22, 23, 29, 30, 49, 51, 61, 62, 96],
            Game.subPlayTypes.Where(kind => kind.Value == Game.ToggleType.ToggleMutex).Select(kind => kind.Key).Order());
        // Sorted ids above say nothing of order, so it is pinned here: kinds must be listed in the
        // same order as words.
        Assert.Equal(Game.subPlayDesDict.Keys, Game.subPlayTypes.Keys);
        Assert.Equal(
            (Game.ToggleType.ToggleMutex, Game.ToggleType.ToggleMutex, Game.ToggleType.BaseScore),
            (Toggles.KindOf(Toggles.Fan4_10), Toggles.KindOf(Toggles.Fan4_16), Toggles.KindOf(Toggles.DiFen)));
    }

    /// <summary>
    /// The first test sorts this list, so only this one notices a play that has moved.
    /// </summary>
    [Fact]
    public void Joins_name_the_supported_plays_in_their_own_order() =>
        Assert.Equal(
            [
                105, 134, 135, 112, 132, 133, 113, 136, 137, 107, 159, 160, 161, 101, 128, 129, 156, 157, 158, 102, 126, 127, 103,
                162, 104, 146, 147, 108, 130, 131, 110, 148, 149, 164, 165, 166, 116, 172, 173, 118, 119, 153, 154, 155, 120, 167,
                125, 144, 145, 168, 180, 181, 138, 140, 141, 801, 814, 802, 804, 809, 810, 815, 811, 812, 813, 816, 163, 114, 123,
                176, 192, 193,
            ],
            TableCfg.SupportPlayTypes);

    /// <summary>
    /// A null second value means that each play answers with its own id, as the unsupported 999 and
    /// 0 do. Otherwise the whole row shares one play's words: 162 and 103 both give 103.
    /// </summary>
    [Theory]
    [InlineData(new[] { 162, 103 }, 103)]
    [InlineData(new[] { 168, 180, 181 }, 168)]
    [InlineData(new[] { 192, 193 }, 192)]
    [InlineData(new[] { 811, 812, 813 }, 811)]
    [InlineData(new[] { 810, 815 }, 810)]
    [InlineData(new[] { 118, 119, 153, 154, 155 }, 118)]
    [InlineData(new[] { 101, 102, 128, 814, 809, 116, 999, 0 }, null)]
    public void A_player_count_form_reads_in_the_words_of_its_play(int[] plays, int? wordsOf) =>
        Assert.All(plays, play => Assert.Equal(wordsOf ?? play, Game.GetFixedRoomType(play)));

    /// <summary>
    /// The same id reads differently by play: 63 is 首局随机庄 for 101, 随机首叫 for 802 and 首局随机先出 for 815.
    /// The unknown 999 adds no words, null options give an empty string, and trailing spaces are
    /// part of the result.
    /// </summary>
    [Theory]
    [InlineData(101, new[] { 20, 702, 704 }, "换三张 GPS防作弊300m  ")]
    [InlineData(101, new[] { 702, 999 }, "GPS防作弊  ")]
    [InlineData(101, new[] { 0, 1, 63, 162, 201 }, "自摸不加倍 自摸胡 首局随机庄 碰后可杠 幺九 ")]
    [InlineData(802, new[] { 63 }, "随机首叫 ")]
    [InlineData(815, new[] { 815, 63 }, "2人 首局随机先出 ")]
    [InlineData(119, new[] { 52 }, "报叫 ")]
    [InlineData(148, new[] { 52 }, "摆牌 ")]
    [InlineData(138, new[] { 26, 201 }, "16倍 带幺九x4 ")]
    [InlineData(101, null, "")]
    public void A_desk_s_options_read_in_the_words_of_its_play(int play, int[]? options, string text) =>
        Assert.Equal(text, Game.GetPlayTypeDes(options, play));

    /// <summary>
    /// The play can outweigh the options: 240 swaps three of any suits for 110 but none for 101,
    /// and 160 keeps a hand of 7 even with 37, which gives 13 for 101. With no options, 148 still
    /// swaps three, while 110 given null swaps none.
    /// </summary>
    [Theory]
    [InlineData(101, new[] { 20, 250, 36 }, 4, false, 10)]
    [InlineData(101, new[] { 521, 35, 37 }, 3, true, 13)]
    [InlineData(101, new[] { 240, 91, 92 }, 0, false, 13)]
    [InlineData(148, new int[0], 3, false, 13)]
    [InlineData(110, new[] { 240, 35 }, 3, true, 7)]
    [InlineData(160, new[] { 37, 522 }, 4, true, 7)]
    [InlineData(110, null, 0, false, 13)]
    public void Play_and_options_decide_the_swap_and_the_hand(int play, int[]? options, int swapped, bool anySuits, int hand) =>
        Assert.Equal(
            (swapped, anySuits, hand),
            (TableType.GetSwapNum(options, play), TableType.IsSwapRenYi(options, play),
                TableType.GetHandNumByListType(options, play)));

    [Fact]
    public void Each_help_text_has_its_own_length()
    {
        int[] lengths =
        [
            1384, 862, 1198, 1441, 1542, 1803, 1108, 1345, 1505, 1648, 1395, 1457, 1109, 1329, 1217, 1073, 785, 1258, 1261, 856,
            858, 1247, 785,
        ];
        // Lengths are compared in the dictionary's own order and include line breaks, so a
        // reordered entry or an edit that changes a text's length shows up.
        Assert.Equal(lengths, Game.HelpInfo.Values.Select(text => text.Length));
        Assert.Same(XZDZInfo.Cotent, Game.HelpInfo[Game.PlayType.XueZhanDaoDi]);

        // Texts of the same form that the window does not list.
        (string Text, string Title, int Length)[] unlisted =
            [(NCMJInfo.Cotent, "南充麻将", 924), (DDHInfo.Cotent, "倒倒胡", 623), (SDEInfo.Cotent, "三代二", 976)];
        Assert.All(unlisted, row => Assert.Equal((true, row.Length), (row.Text.Split('\n')[0].Contains($">{row.Title}<"), row.Text.Length)));
        Assert.Equal(XZDZInfo.Cotent, XLCHInfo.Cotent);
        // XLCHInfo cannot join the unlisted rows: its text equals the listed XZDZInfo text, and
        // Intersect compares by value.
        Assert.Empty(Game.HelpInfo.Values.Intersect(unlisted.Select(row => row.Text)));
    }

    [Fact]
    public void A_help_text_is_its_own_play_s_and_quotes_only_options_of_its_panel()
    {
        // Words that the texts quote although they are not options of the panel; a newly quoted
        // word of that sort must be added here.
        string[] buttons = ["躺", "点炮", "自摸", "一人自摸", "番型", "关门", "全大", "全小", "倒", "拉"];
        Assert.Equal(23, Game.HelpInfo.Count);
        foreach (var panel in PlayLists.CreateAll().Where(panel => Game.HelpInfo.ContainsKey(panel.playType)))
        {
            // Building the panel is what fills panel.toggles, so the object can be discarded, but
            // it must be built before Init opens it and before the captions are read.
            _ = new OptionPanel(panel, forClub: false);
            panel.Init();
            var text = Game.HelpInfo[panel.playType];
            Assert.Contains($">{TableCfg.NameOf((int)panel.playType)}<", text.Split('\n')[0]);
            // The lazy match ends at the nearest closing quote, so two quoted words on one line
            // stay separate. Except also removes repeats.
            var quoted = Regex.Matches(text, "“(.+?)”").Select(match => match.Groups[1].Value).Except(buttons);
            // Hidden options count too, since a text may quote one that appears only after another
            // choice.
            Assert.Empty(quoted.Except(panel.toggles.Select(toggle => toggle.Mark.Caption!.Text)));
        }
    }
}
