using Hall;
using Velmorra.Client.Art;
using Velmorra.Client.Records;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Tests;

public sealed class PokerResultJourneys : IDisposable
{
    readonly Player player = Player.SignedIn();

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_room_is_played_to_its_totals_and_opened_again()
    {
        player.Server.Feature<Desks>().RoundLimit = 2;
        var desk = player.CreateRoom(804).SettleIn().Click("readyBtn").Until(() => PokerSteps.Hand.Count > 0).Desk();

        var first = player.Round();
        player.PlayPoker().Sees("剩余牌数");
        Assert.Equal(first.Result!.m_score.Select(score => $"{score}"), Column("allScoreNum"));
        Assert.Equal(((PokerReferee)first.Round).View.Hands.Select(hand => $"{hand.Length}"), Column("surplusPokNum"));

        player.Click("GoOnBtn").Sees("第2/2局").PlayPoker().Sees("查看总结算").Click("GoOnBtn").Sees($"房间号 : {desk.Number}");
        Assert.Equal(desk.Room!.Totals.Select(RecordUI.GetScoreText), Column("score"));
        Assert.Equal(2, Column("winNum").Sum(int.Parse));

        player.Click("againBtn").Until(() => player.Server.Feature<Desks>().Of(player.Account) is not null);
        Assert.Equal(desk.Seats.Skip(1).Select(seat => seat.Account.UserId), player.Desk().Request.m_goonUsers);
    }

    [Fact]
    public void Copying_the_totals_leaves_for_the_hall()
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        var seats = player.AtPokerTable(809, []).Desk().Seats.Select(seat => seat.Account).ToList();
        player.Receives(80, new LMsgS2CVipEnd { m_gold = [-7, 7], m_time = 1_000_000 });
        Assert.Single(player.App.Root.Matching("managerTag"));
        Assert.False(player.Has("shareBtn"));

        player.Click("copyBtn").Sees("复制战绩成功").Find<Button>("createRoomBtn");

        Assert.Matches(@"^\S+ 1970-01-1\d \d\d:\d\d:40\n  \S*跑得快  1/8\n", player.Host.Clipboard);
        Assert.EndsWith(
            $"\n 玩家: {seats[0].Nickname}房主 ID: {seats[0].UserId} 【-7】 \n玩家: {seats[1].Nickname} ID: {seats[1].UserId} 【7】 \n",
            player.Host.Clipboard);
    }

    [Fact]
    public void The_title_tells_springs_apart_by_who_made_them()
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtPokerTable(801, []);
        (int Landlord, int[] Springs, int Won, string Title)[] cases =
        [
            (0, [0, 0, 0], 1, ResUtils.p_img_shengli),
            (0, [], 0, ResUtils.p_img_shibai),
            (0, [1, 0, 0], 1, ResUtils.p_img_chuntian1),
            (1, [0, 1, 0], 0, ResUtils.p_img_chuntian2),
            (1, [0, 0, 1], 1, ResUtils.p_img_fanchun1),
            (0, [0, 1, 0], 0, ResUtils.p_img_fanchun2),
        ];
        foreach (var (landlord, springs, won, title) in cases)
        {
            player.Receives(1609, new LMsgS2CWhoIsDiZhu { m_pos = landlord })
                .Receives(60, new LMsgS2CGameOver { m_win = [won], m_checkTing = springs });
            var window = player.Window<PokRoundLayer>();
            Assert.Same(Pictures.Find(title), window.View.TitleImage.Picture);
            player.Do(window.Close);
        }
    }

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
        using var named = Player.SignedIn(name);
        named.Server.Feature<Desks>().HoldBotMoves = true;
        named.AtPokerTable(playId, []).Receives(60, new LMsgS2CGameOver());
        Assert.Contains(shown, named.App.Root.Matching("nameStr").OfType<Label>().Select(label => label.Text));
    }

    IEnumerable<string> Column(string name) =>
        player.App.Root.Matching(name).OfType<Label>().Reverse().Select(label => label.Text);
}
