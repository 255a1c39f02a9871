using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Table;
using Velmorra.Harness;

namespace Velmorra.Tests;

public sealed class GpsTests
{
    // The own side counts as taken even when it has no entry, so a line to a player who is there is one with a location
    // missing; a line to an empty seat is not measured.
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "?")]
    public void A_line_from_the_own_side_to_a_seated_player_is_measured_even_when_the_own_entry_is_missing(bool across,
        string shown)
    {
        using var player = Player.Offline();
        var text = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 2, MyPos = 0 };
            TableMem.PlayerInfo.ClearAll();
            TableMem.PlayerInfo.Add(new LMsgS2CDeskAddUser { m_pos = 1, m_locateInfo = "成都,30.0,104.0" });
            TableMem.PlayerInfo.SetGpsInfo(1, new GpsPlayer("", "成都,30.0,104.0", across ? 2 : -1));
            var gps = App.Current.Windows.Add(new WinGps());
            gps.ShowSelf();
            return gps.Descendants().OfType<Label>().Single(label => label.Name == "Text_0_2").Text;
        });
        Assert.Equal(shown, text);
    }

    [Theory]
    [InlineData(1, PlayerCardView.Boy, "男")]
    [InlineData(2, PlayerCardView.Girl, "女")]
    [InlineData(0, PlayerCardView.Girl, "女")]
    public void The_player_card_marks_sex_1_as_a_boy_and_any_other_as_a_girl(int sex, string url, string word)
    {
        using var player = Player.Offline();
        var mark = player.Do(() => WindowManager.PushWindow<PlayerInfoView>(Priority.BaseFunc,
            window => window.Init(new() { Id = 2, Name = "青竹", Sex = sex }))).Window<PlayerInfoView>().View.Sex;
        Assert.Equal(("sex", url), (mark.Name, mark.Url));
        Assert.Same(Kit.TagPicture(word, sex == 1 ? Theme.Blue : PlayerCardView.Rose), mark.Picture);
    }
}
