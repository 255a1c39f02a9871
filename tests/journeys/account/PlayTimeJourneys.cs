using Nsdk;
using Velmorra.Client.Account;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

public sealed class PlayTimeJourneys : IDisposable
{
    readonly Player player = Player.Online();

    public void Dispose() => player.Dispose();

    [Fact]
    public void The_reminder_comes_once_a_day()
    {
        HasPlayed(hours: 3.5).Sees("您今日累计游戏时长已达到3.50小时，请合理控制游戏时间").Click("okBtn");
        Assert.Equal("1", player.App.Preferences.GetString($"Band-2025-5-3-{player.Account.Gid}"));
        player.Click("joinRoomBtn").Click("closeBtn");
        Assert.Empty(WindowManager.windows);

        player.Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("Tomorrow", TimeSpan.FromHours(14), null, null);
        player.Click("joinRoomBtn").Sees("请合理控制游戏时间");
    }

    [Fact]
    public void A_short_rest_blocks_play_until_its_countdown_ends()
    {
        player.Server.Feature<Identification>().Identify(player.Server.Accounts[Player.DefaultName], "张三");
        HasPlayed(hours: 5.5).Sees("请休息15分钟再继续游戏").Sees("14:59");
        player.Raise(TimeBandProxy.EventKey, Wire.Encode(new BandTimeConf { online = 5.5 * 3600, conf = PlayTime.Standard }));
        Assert.Equal(2, player.Read(() => WindowManager.windows.Count(window => window.type == WindowType.WinTimeBand)));
        player.Click("sureBtn").Click("sureBtn");
        player.Step(100, seconds: 1).Click("joinRoomBtn").Sees("已达到5.53小时").Sees("13:18");

        player.Step(800, seconds: 1);
        Assert.Empty(WindowManager.windows);
        Assert.Equal(WindowType.JoinRoom, player.Click("joinRoomBtn").Read(() => WindowManager.windows.Single().type));
    }

    // A real clock moves on while the check runs; here each reading moves it a second. A rest fixed and counted down from one
    // reading lasts its whole length, and a check in its last second still counts that second down.
    [Fact]
    public void A_rest_is_fixed_and_counted_from_one_reading_of_the_clock()
    {
        player.Server.Feature<Identification>().Identify(player.Server.Accounts[Player.DefaultName], "张三");
        var (clock, rules) = (player.Host.Time, new BandTimeConf { online = 5.5 * 3600, conf = PlayTime.Standard });
        Assert.True(CheckedWhileTheClockMoves(player.SignIn()));
        player.Sees("14:59").Click("sureBtn");

        var end = long.Parse(player.App.Preferences.GetString($"Band-2025-5-3-{player.Account.Gid}-lv2"));
        clock.Now = DateTimeOffset.FromUnixTimeSeconds(end - 1);
        Assert.True(CheckedWhileTheClockMoves(player));
        player.Sees("00:00");

        bool CheckedWhileTheClockMoves(Player player)
        {
            var rested = false;
            player.Do(() =>
            {
                clock.PerRead = TimeSpan.FromSeconds(1);
                rested = TimeBandProxy.StartChecKTimebend(rules);
                clock.PerRead = TimeSpan.Zero;
            });
            return rested;
        }
    }

    // Damaged preferences: what the key holds is no end, so the rest is fixed anew, as on the day's first check.
    [Fact]
    public void A_rest_whose_stored_end_cannot_be_read_is_fixed_anew()
    {
        player.Server.Feature<Identification>().Identify(player.Server.Accounts[Player.DefaultName], "张三");
        var key = $"Band-2025-5-3-{player.SignIn().Account.Gid}-lv2";
        player.App.Preferences.SetString(key, "1746273600x");
        PlayTime.Push(player.Account, (int)(5.5 * 3600));
        player.Sees("请休息15分钟再继续游戏").Sees("14:59").Click("sureBtn");
        Assert.InRange(long.Parse(player.App.Preferences.GetString(key)) - player.Read(TimeUtils.CurrentTimeSecond), 890, 900);
        player.Click("joinRoomBtn").Sees("请休息15分钟再继续游戏");
    }

    // An id that cuts to -1 is that of the empty rules, so the join button no longer asks the limiter.
    [Theory]
    [InlineData(-1.5, false)]
    [InlineData(-2.0, true)]
    public void Rules_whose_id_cuts_to_minus_one_bar_nothing(double id, bool barred)
    {
        player.Server.Feature<Identification>().Identify(player.Server.Accounts[Player.DefaultName], "张三");
        HasPlayed(hours: 5.5).Sees("请休息15分钟再继续游戏").Click("sureBtn");
        player.Do(() => Game.GBandConf = Game.GBandConf with { m_msgId = id }).Click("joinRoomBtn");
        var shown = player.Read(() => WindowManager.windows.Single().type);
        Assert.Equal(barred ? WindowType.WinTimeBand : WindowType.JoinRoom, shown);
    }

    // Rules that cannot be read are the server's damage, logged whole as any message that cannot be read; those in force stay.
    [Fact]
    public void Rules_that_cannot_be_read_leave_those_in_force()
    {
        const string Unread = " ERROR MessagePack.MessagePackSerializationException: The body is not a TimeBand.BandTimeConf: ";
        HasPlayed(hours: 3.5).Sees("请合理控制游戏时间").Click("okBtn").ExpectError(Unread);
        var rules = player.Read(() => Game.GBandConf);
        var nilKey = Wire.Encode(new BandTimeConf { online = 5 });
        foreach (var body in (byte[][])[[0xC0], [0xC1], [0x91, 0x00], [(byte)(nilKey[0] + 1), .. nilKey[1..], 0xC0, 0x01]])
            player.Raise(TimeBandProxy.EventKey, body);
        Assert.Equal(rules, player.Read(() => Game.GBandConf));
        var whole = $" at {typeof(TimeBandProxy).FullName}.";
        Assert.Equal(4, player.Log.Count(line => line.Contains(Unread) && line.Contains(whole)));
    }

    [Fact]
    public void A_long_rest_names_its_end_after_offering_identification()
    {
        HasPlayed(hours: 9).Click("n15").Sees("请稍作休息，2025年05月04日04时00分继续游戏").Click("sureBtn");
        player.Click("joinRoomBtn").Click("closeBtn").Click("sureBtn");
        player.Click("joinRoomBtn").Click("n14").Window<IdentifyView>();
    }

    // The end is told, and its stored time read back, by the zone's offset at that instant, not by the one that it had in
    // 1970, before it took up summer time.
    [Fact]
    public void A_long_rest_names_its_end_by_the_offset_of_that_day()
    {
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new(2000, 1, 1), new(2100, 1, 1), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 10, 1));
        player.Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(8), "Summer", "", "", [summer]);
        player.Server.Feature<Identification>().Identify(player.Server.Accounts[Player.DefaultName], "张三");
        HasPlayed(hours: 9).Sees("请稍作休息，2025年05月04日05时00分继续游戏");

        var end = player.App.Preferences.GetString($"Band-2025-5-3-{player.Account.Gid}-lv3");
        Assert.Equal("2025年05月04日05时00分", player.Read(() => DataUtils.GetTime(end).ToString("yyyy年MM月dd日HH时mm分")));
    }

    [Theory]
    [InlineData(12, "1.50小时")]
    [InlineData(17, "0.50小时")]
    public void A_minor_is_sent_back_to_the_login_screen(int age, string excess)
    {
        player.Server.Accounts[Player.DefaultName].Age = age;
        HasPlayed(hours: 2.5).Sees($"您今日累计游戏时长已超过{excess}，根据健康系统规则");
        Assert.False(player.Has("closeBtn"));
        player.Click("okBtn").IsAt(Scene.LoginScene);
    }

    [Fact]
    public void A_minor_at_a_table_leaves_it_behind()
    {
        player.Server.Accounts[Player.DefaultName].Age = 12;
        PlayTime.Push(player.SignIn().CreateRoom(101).Account, 4000);
        player.Sees("您今日将无法登陆游戏").Click("okBtn").IsAt(Scene.LoginScene);
        Assert.Empty(player.App.Canvas.Shown().OfType<Label>());
        Assert.Equal(0, TableMem.PlayerInfo.GetPlayerNum());
    }

    [Fact]
    public void The_green_game_window_leads_to_the_report_page_and_to_identification()
    {
        player.SignIn().Click("lvseBtn").Click("n15");
        Assert.Equal($"?game_id=15001&user_id={player.Account.UserId}", Assert.Single(player.Host.OpenedLinks).Query);
        player.Click("n14").Window<IdentifyView>();
    }

    [Fact]
    public void A_reminder_pushed_at_sign_in_outlasts_the_hall_opening()
    {
        PushedAtSignIn(new AntiAddictionItem { limit_time = -1, proc_type = 0 });
        player.SignIn().Sees("请合理控制游戏时间").Click("okBtn").IsAt(Scene.FriendHallScene);
    }

    // It is shown once a day, so a hall that closed it would leave the player without it.
    [Fact]
    public void A_reminder_that_comes_on_the_way_back_from_the_coin_hall_is_there_in_the_friend_hall()
    {
        PushedAtSignIn();
        player.SignIn().EnterCoinHall().Click("backBtn");
        Assert.True(player.Read(() => WindowManager.runningScene is Velmorra.Client.Lobby.CoinHallScene));
        player.Raise(TimeBandProxy.EventKey, Wire.Encode(new BandTimeConf { online = 4 * 3600, conf = PlayTime.Standard }));
        player.IsAt(Scene.FriendHallScene).Sees("请合理控制游戏时间");
    }

    [Fact]
    public void A_rest_pushed_at_sign_in_is_one_window_though_the_opening_hall_checks_again()
    {
        player.Server.Feature<Identification>().Identify(player.Server.Accounts[Player.DefaultName], "张三");
        PushedAtSignIn(new AntiAddictionItem { limit_time = -1, reset_time = 600, proc_type = 1 });
        // The Hall server's answer waits until the sign-in's own check has shown the rest, which the hall then closes
        // and shows again. A rest that came between the two would be a second window, as every check shows one anew.
        player.Server.Hall.Hold();
        player.Click("agreeChk").Type("guestInput", Player.DefaultName).Click("guestBtn").Sees("请休息10分钟再继续游戏");
        player.Server.Hall.Resume();
        player.IsPastLogin().Sees("请休息10分钟再继续游戏").Step(10);
        Assert.Single(WindowManager.windows, window => window.type == WindowType.WinTimeBand);
    }

    // Rules are checked as they come, by the age that the player has then: the default one, an adult's, while the age is on
    // its way. The age that comes after is what the next check goes by, and starts none itself.
    [Fact]
    public void Rules_that_come_before_the_age_are_checked_at_once_as_for_an_adult()
    {
        player.Server.Accounts[Player.DefaultName].Age = 12;
        PushedAtSignIn(new() { limit_time = -1, proc_type = 0 }, new() { limit_time = -1, proc_type = 100 });
        player.Server.Http.Answer("getAge", Reply.Silence);
        player.Server.Hall.Hold();
        player.Click("agreeChk").Type("guestInput", Player.DefaultName).Click("guestBtn").Sees("请合理控制游戏时间");
        player.Server.Hall.Resume();
        player.IsPastLogin().Click("okBtn");

        player.Server.Http.Restore("getAge");
        player.Until(() => player.Read(() => UserMgr.user.Age) == 12).Step(10);
        Assert.DoesNotContain(player.Texts, text => text.Contains("【健康系统】"));
        player.Click("joinRoomBtn").Sees("您今日将无法登陆游戏");
    }

    // The rules carry the time that the account has played today, so the next account waits for its own.
    [Fact]
    public void The_next_account_is_not_judged_by_the_time_that_the_last_one_played()
    {
        HasPlayed(hours: 3.5).Sees("请合理控制游戏时间").Click("okBtn");
        player.LogOut();
        player.Server.Gate.Hold();
        player.SignIn("second").Click("joinRoomBtn").Click("closeBtn");
        Assert.DoesNotContain(player.Texts, text => text.Contains("【健康系统】"));
        Assert.Equal("", player.App.Preferences.GetString($"Band-2025-5-3-{player.Account.Gid}"));
    }

    void PushedAtSignIn(params AntiAddictionItem[] rules) =>
        player.Server.Loop.Run(() => player.Server.Feature<PlayTime>().Rules = rules);

    Player HasPlayed(double hours)
    {
        PlayTime.Push(player.SignIn().Account, (int)(hours * 3600));
        return player;
    }
}
