/*
 * Checks the poker result windows by driving a signed-in client against the local server and
 * reading what the client draws. One test plays a two-round room through to its totals; the others
 * hold the bots still and feed the client hand-made messages: 60 opens the round's result, 80 the
 * room's totals, and 1609 names the landlord beforehand. Windows are then read by node name
 * through the small helpers at the end, so renaming a node in a view breaks these tests.
 */
using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Records;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Tests;

public sealed class PokerResultJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own player and
    /// server state, and Dispose ends them.
    /// </summary>
    readonly Player player = Player.SignedIn();

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_room_is_played_to_its_totals_and_opened_again()
    {
        // With a limit of two, the first "GoOnBtn" leads to round 2 and the second to the room's
        // totals.
        player.Server.Feature<Desks>().RoundLimit = 2;
        var desk = player.CreateRoom(804).SettleIn().Click("readyBtn").Until(() => PokerSteps.Hand.Count > 0).Desk();

        // Taken before the play starts; its Result is read only once PlayPoker has brought the
        // round to its end.
        var first = player.Round();
        player.PlayPoker().Sees("剩余牌数");
        Assert.Equal(first.Result!.m_score.Select(score => $"{score}"), Column("allScoreNum"));
        Assert.Equal(((PokerReferee)first.Round).View.Hands.Select(hand => $"{hand.Length}"), Column("surplusPokNum"));

        player.Click("GoOnBtn").Sees("第2/2局").PlayPoker().Click("GoOnBtn").Sees($"房间号 : {desk.Number}");
        Assert.Equal(desk.Room!.Totals.Select(RecordUI.GetScoreText), Column("scoreNum"));
        Assert.True(player.Has("head/headimg"));
        // Two rounds were played, so the wins of all seats together must come to 2, whoever won
        // them.
        Assert.Equal(2, Column("winNum").Sum(int.Parse));

        // The click only sends a request, so the test waits until the server has seated the
        // account again. The new desk's request must then name the players of the old desk's
        // seats, without seat 0.
        player.Click("againBtn").Until(() => player.Server.Feature<Desks>().Of(player.Account) is not null);
        Assert.Equal(desk.Seats.Skip(1).Select(seat => seat.Account.UserId), player.Desk().Request.m_goonUsers);
    }

    [Fact]
    public void Copying_the_totals_leaves_for_the_hall()
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        // ToList reads the accounts now, while the player still sits at the desk; the copy below
        // leaves for the hall.
        var seats = player.AtPokerTable(809, []).Desk().Seats.Select(seat => seat.Account).ToList();
        player.Receives(80, new LMsgS2CVipEnd { m_gold = [-7, 7], m_time = 1_000_000 });
        Assert.DoesNotContain(player.App.Root.Matching("managerTag"), mark => mark.IsShown);
        Assert.Equal(["房间号 : " + player.Desk().Number, "01-12"], Facts("roomNum", "roomDate"));
        Assert.False(player.Has("shareBtn"));

        player.Click("copyBtn").Sees("复制战绩成功").Find<Button>("createRoomBtn");

        // 1,000,000 seconds after the epoch is 13:46:40 UTC on 12 January 1970. A time zone moves
        // the hour, perhaps the minute and the day, but not the 40 seconds, so only those are
        // fixed here.
        Assert.Matches(@"^\S+ 1970-01-1\d \d\d:\d\d:40\n  \S*跑得快  1/8\n", player.Host.Clipboard);
        Assert.EndsWith(
            $"\n 玩家: {seats[0].Nickname}房主 ID: {seats[0].UserId} 【-7】 \n玩家: {seats[1].Nickname} ID: {seats[1].UserId} 【7】 \n",
            player.Host.Clipboard);
    }

    // The room's title runs across the window: its facts, and the close button at its end, which leaves for the hall.
    [Fact]
    public void The_title_holds_the_room_facts_and_the_way_out()
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtPokerTable(809, []).Receives(80, new LMsgS2CVipEnd { m_gold = [-7, 7], m_time = 1_000_000 });
        Assert.Equal("房间号 : " + player.Desk().Number, player.Find<Label>("title/roomNum").Text);
        var title = player.Window<PokResultLayer>().View.Heading;
        Assert.Equal("title", title.Name);
        Assert.True(title.ScreenBounds.Contains(player.Find<Button>("title/closeBtn").ScreenBounds), "The close button lies within the title.");

        player.Click("title/closeBtn").Find<Button>("createRoomBtn");
    }

    /// <summary>
    /// A spring flagged at the landlord's seat gives a chuntian title, one at a farmer's seat a
    /// fanchun title; the ending is 1 when the own seat won and 2 when it lost. With landlord 1,
    /// springs [0, 0, 1] and a win, the flag is on farmer 2, so the title is p_img_fanchun1. With
    /// no flag, or an empty list, the plain win or loss title shows.
    /// </summary>
    [Fact]
    public void The_title_tells_springs_apart_by_who_made_them()
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtPokerTable(801, []);
        string[] won = [ResUtils.p_top_titou, ResUtils.p_ong_diban, ResUtils.p_img_fgx_01];
        string[] lost = [ResUtils.p_top_titou_02, ResUtils.p_ong_diban_02, ResUtils.p_img_fgx_02];
        (int Landlord, int[] Springs, int Won, string Title, string[] Grounds)[] cases =
        [
            (0, [0, 0, 0], 1, ResUtils.p_img_shengli, won),
            (0, [], 0, ResUtils.p_img_shibai, lost),
            (0, [1, 0, 0], 1, ResUtils.p_img_chuntian1, won),
            (1, [0, 1, 0], 0, ResUtils.p_img_chuntian2, lost),
            (1, [0, 0, 1], 1, ResUtils.p_img_fanchun1, won),
            (0, [0, 1, 0], 0, ResUtils.p_img_fanchun2, lost),
        ];
        // Find must give a picture for each path first: if one were missing, null would equal null
        // in the comparisons below and they would prove nothing.
        Assert.All([.. won, .. lost, PokRoundView.p_img_la, PokRoundView.p_img_dao], path => Assert.NotNull(Pictures.Find(path)));
        foreach (var (landlord, springs, win, title, grounds) in cases)
        {
            // The landlord has to be known before the result arrives, as both the title and the
            // stamps depend on it. Seats 0 and 1 are flagged as doubled, seat 2 is not.
            player.Receives(1609, new LMsgS2CWhoIsDiZhu { m_pos = landlord })
                .Receives(60, new LMsgS2CGameOver { m_win = [win], m_checkTing = springs, m_changeScore = [1, 1, 0] });
            var window = player.Window<PokRoundLayer>();
            Assert.Same(Pictures.Find(title), window.View.TitleImage.Picture);
            // The header's ground, the panel's ground and the lines between rows are the outcome's pictures, by name.
            var rows = window.View.List.Children;
            Assert.Equal(grounds.Select(Pictures.Find),
                [window.View.Descendants().First(node => node.Name == "listbg").Background, window.View.Descendants().First(node => node.Name == "cellbg").Background, rows[0].Child("line")!.Background]);
            // A row that doubled is stamped "拉" for the landlord and "倒" for a farmer.
            var stamps = rows.Select(row => (Sprite)row.Child("daolaTag")!).Select(stamp => (stamp.Visible, stamp.Picture));
            Picture? Stamp(int seat) => Pictures.Find(seat == landlord ? PokRoundView.p_img_la : PokRoundView.p_img_dao);
            // The third stamp is hidden but still carries the picture for its role, so the
            // comparison covers it too.
            Assert.Equal([(true, Stamp(0)), (true, Stamp(1)), (false, Stamp(2))], stamps);
            player.Do(window.Close);
        }
        // A desk with none of its seats as the own one keeps the outcome a round starts from.
        player.Do(() => TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MyPos = 6 })
            .Receives(60, new LMsgS2CGameOver { m_win = [0, 0, 0] });
        // Position 6 lies beyond the three entries of m_win. The win title shows although every
        // entry is 0, which for a seat within the list gives the loss title.
        Assert.Same(Pictures.Find(ResUtils.p_img_shengli), player.Window<PokRoundLayer>().View.TitleImage.Picture);
    }

    /// <summary>
    /// Seats 0 and 1 are both flagged in m_dgang, and seat 1 is also shut out by m_checkTing. At
    /// 804 that leaves one mark, on seat 0; at 809 none.
    /// </summary>
    [Theory]
    [InlineData(804, true)]
    [InlineData(809, false)]
    public void Paying_for_all_is_marked_only_where_there_are_others_and_never_on_a_seat_shut_out(int playId, bool isMarked)
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtPokerTable(playId, []).Receives(60, new LMsgS2CGameOver { m_dgang = [1, 1], m_checkTing = [0, 1] });
        Assert.Single(player.App.Root.Matching("guanMenTag"));
        Assert.Equal(isMarked ? 1 : 0, player.App.Root.Matching("baoPeiTag").Count());
    }

    // A name is cut where it reaches the column's width, after at least four characters, and ends in "..".
    [Theory]
    [InlineData(811, "一二三四五六七八九十", "一二三四五六..")]
    [InlineData(809, "一二三四五六七八九十", "一二三四五六七八..")]
    [InlineData(809, "一二三四五六", "一二三四五六")]
    public void A_long_name_is_cut_to_its_column(int playId, string name, string shown)
    {
        // The name is given at sign-in, so this case needs a player of its own.
        using var named = Player.SignedIn(name);
        named.Server.Feature<Desks>().HoldBotMoves = true;
        named.AtPokerTable(playId, []).Receives(60, new LMsgS2CGameOver());
        Assert.Contains(shown, named.App.Root.Matching("nameStr").OfType<Label>().Select(label => label.Text));
    }

    // Sichuan PaoDeKuai lays its six header nodes, in their order, at its six columns, so that the node that stands for
    // the total reads the zha-niao; the rows follow the same columns. Four seats make the sheet taller and the button lower.
    [Fact]
    public void Sichuan_PaoDeKuai_lays_six_columns_and_the_window_comes_at_once()
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtPokerTable(811, []);
        var four = player.Receives(60, new LMsgS2CGameOver { m_fan = [5, 0, 0], m_huaZhuScore = [0, 6, 0] })
            .Window<PokRoundLayer>().View;
        float[] columns = [80, 228, 356, 462, 575, 678];
        string[] header = ["name", "surplusPok", "zhaDan", "allScore", "teShuPai", "zhaNiao"];
        Assert.Equal(columns.Zip(["名称", "剩余牌数", "炸弹", "扎鸟", "特殊牌", "总分"]),
            header.Select(name => (Head(four, name).X, Head(four, name).Text)));
        var seat = four.List.Children[0];
        // The row's nodes are named for what they hold, unlike the header's: at 462 zhaNiaoNum
        // stands under the header node allScore, which reads "扎鸟".
        Assert.Equal(columns, ((string[])["nameStr", "surplusPokNum", "zhaDanNum", "zhaNiaoNum", "teShuPaiNum", "allScoreNum"])
            .Select(name => seat.Child(name)!.X));
        // For seat 0 the 5 can only come from m_fan; the 6 in m_huaZhuScore belongs to seat 1 and
        // must not show here.
        Assert.Equal(("5", "0"), (((Label)seat.Child("zhaNiaoNum")!).Text, ((Label)seat.Child("teShuPaiNum")!).Text));
        // Read with no wait after the message, so full scale and alpha mean that the window opens
        // without an animation.
        Assert.Equal((1f, 1f, 1f), (four.TitleImage.Scale.X, four.TitleImage.Alpha, four.List.Children.Min(row => row.Alpha)));
        var (rows, fourLayout) = (four.List.Children.Count, Layout(four));
        player.Do(player.Window<PokRoundLayer>().Close);

        var three = player.AtPokerTable(804, []).Receives(60, new LMsgS2CGameOver()).Window<PokRoundLayer>().View;
        Assert.Equal((4, 3), (rows, three.List.Children.Count));
        // Only the panel's height and the button's place change: its top edge, the title, the header and the rows stay.
        var threeLayout = Layout(three);
        // The panel grows by 60 but the button moves down by only 40, so four seats leave 20 less
        // between them than three; the next check keeps at least 14.
        Assert.Equal(fourLayout with { Height = fourLayout.Height - 60, Button = fourLayout.Button - 40 }, threeLayout);
        Assert.True(fourLayout.Top + fourLayout.Height + 14 <= fourLayout.Button, "The button keeps clear of the panel.");
    }

    /// <summary>
    /// Values are rounded to a tenth so that two layouts can be compared as whole tuples without
    /// float noise.
    /// </summary>
    static (float Top, float Height, float Title, float Header, float Rows, float Button) Layout(PokRoundView view)
    {
        Node Named(string name) => view.Descendants().First(node => node.Name == name);
        float Top(string name) => MathF.Round(Named(name).ScreenBounds.Top, 1);
        return (Top("cellbg"), MathF.Round(Named("cellbg").ScreenBounds.Height, 1), Top("title"), Top("titleText"), Top("list"),
            Top("GoOnBtn"));
    }

    [Theory]
    [InlineData(801, "名称,底分,倍数,总分", "2,3")]
    [InlineData(816, "名称,底分,炸弹,总分", "2,4")]
    public void DouDiZhu_heads_its_columns_with_its_own_words(int playId, string heads, string values)
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        // m_fan and m_gen hold different numbers to show which one fills the third column: 801
        // shows the 3 of m_fan, 816 the 4 of m_gen.
        var view = player.AtPokerTable(playId, []).Receives(60, new LMsgS2CGameOver { m_baseScore = 2, m_fan = [3], m_gen = [4] })
            .Window<PokRoundLayer>().View;
        Assert.Equal(heads, string.Join(",", ((string[])["name", "surplusPok", "zhaDan", "allScore"]).Select(name => Head(view, name).Text)));
        var seat = view.List.Children[0];
        Assert.Equal(values, $"{((Label)seat.Child("surplusPokNum")!).Text},{((Label)seat.Child("zhaDanNum")!).Text}");
        Assert.False(seat.Child("teShuPaiNum")!.Visible || Head(view, "zhaNiao").Visible);
    }

    static Label Head(Node view, string name) => (Label)view.Matching("titleText").Single().Child(name)!;

    /// <summary>
    /// Single makes a missing or doubled label fail the test rather than be passed over.
    /// </summary>
    IEnumerable<string> Facts(params string[] names) =>
        names.Select(name => player.App.Root.Matching(name).OfType<Label>().Single().Text);

    /// <summary>
    /// The labels are reversed so that they line up with the server's lists, which run in seat
    /// order.
    /// </summary>
    IEnumerable<string> Column(string name) =>
        player.App.Root.Matching(name).OfType<Label>().Reverse().Select(label => label.Text);
}
