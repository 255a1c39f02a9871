using System.Text.RegularExpressions;
using Velmorra.Client.Rules;

namespace Velmorra.Tests;

public sealed class CatalogueTests : IDisposable
{
    // The rules log what they do, into the game that they run in.
    readonly Player player = new();

    public void Dispose() => player.Dispose();

    [Fact]
    public void The_play_tables_agree_with_each_other()
    {
        Assert.Equal([.. TableCfg.TableBigType.Keys.Concat([116, 172, 173]).Order()], TableCfg.SupportPlayTypes.Order());
        Assert.Equal(119, TableCfg.TableName.Count);
        Assert.All(TableCfg.SupportPlayTypes, play => Assert.Equal(play > 800, Game.IsPokerTable(play)));
        Assert.False(Game.IsPokerTable(803));
    }

    [Fact]
    public void Every_option_is_a_public_instance_and_live_spectating_is_only_a_label()
    {
        var options = typeof(Toggles).GetFields().Select(field => (ToggleData)field.GetValue(null)!).ToList();
        var liveSpectating = new ToggleData(Game.AttributeType.Function, 801);
        Assert.Equal(187, options.Count);
        Assert.DoesNotContain(liveSpectating, options);
        Assert.Equal(("实时观战", Game.ToggleType.ToggleOptional), (Toggles.LabelOf(liveSpectating), Toggles.KindOf(liveSpectating)));
    }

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
        Assert.Equal(lengths, Game.HelpInfo.Values.Select(text => text.Length));
        Assert.Same(XZDZInfo.Cotent, Game.HelpInfo[Game.PlayType.XueZhanDaoDi]);
    }

    [Fact]
    public void A_help_text_is_its_own_play_s_and_quotes_only_options_of_its_panel()
    {
        string[] buttons = ["躺", "点炮", "自摸", "一人自摸", "番型", "关门", "全大", "全小", "倒", "拉"];
        Assert.Equal(23, Game.HelpInfo.Count);
        foreach (var panel in PlayLists.CreateAll().Where(panel => Game.HelpInfo.ContainsKey(panel.playType)))
        {
            panel.Init();
            var text = Game.HelpInfo[panel.playType];
            Assert.Contains($">{TableCfg.NameOf((int)panel.playType)}<", text.Split('\n')[0]);
            var quoted = Regex.Matches(text, "“(.+?)”").Select(match => match.Groups[1].Value).Except(buttons);
            Assert.Empty(quoted.Except(panel.toggles.Select(toggle => toggle.Label)));
        }
    }
}
