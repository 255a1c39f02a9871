/*
 * Founds one club of 20 members and one of 2000 on a local server, signs in through a real window
 * and times how long a frame takes while each club's lists scroll. A visit opens the club, waits
 * until the server counts the player among its subscribers, has the desks announced on the
 * server's loop, then scrolls the desk list and the member list in turn. Visits alternate between
 * the clubs, and each must end back where the club button can be clicked for the next. The result
 * is a ratio of huge to small, so it depends little on the machine's speed.
 */
using Hall;
using Velmorra.Client.Clubs;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// What a frame of a scrolling club list costs in a huge club, against a small one: the worse of desks and members.
/// </summary>
public sealed class ClubBenchmark : Benchmark
{
    const float PixelsAFrame = 9;

    public override Figure[] Figures => [new("club_frame_ratio", AtMost: 1.5)];

    public override double[] Measure()
    {
        using var running = new RunningServer();
        var server = running.Server;
        var (me, clubs) = (server.Accounts[Player.DefaultName], server.Feature<ClubBook>());
        clubs.NewcomerRole = null;
        // Bots are enrolled until the roll itself reaches the wanted size, so whoever founding
        // already put on it counts towards that size.
        Club Found(string name, int members) => server.Loop.Read(() =>
        {
            var club = clubs.Found(name, me);
            while (club.Roll.Count < members) clubs.Enrol(club, server.Accounts.NewBot());
            return club;
        });
        var (small, huge) = (Found("小巷茶馆", 20), Found("锦官城茶馆", 2000));
        return RealWindow.Run<double[]>(running.ClientSettings, window =>
        {
            window.Click("agreeChk").Type("guestInput", me.Name).Click("guestBtn");
            (double Desks, double Members) Visit(Club club, int desks)
            {
                // The hall's own answer for the club's desks, which holds none of these, would empty the list if it came
                // after them.
                window.Click("guildBtn").ClickText(club.Name)
                    .Until(() => GuildManager.Inst.GuildDetailData.nTeamID == club.Id)
                    .Until(() => server.Loop.Read(() => club.Subscribers.Contains(me)));
                server.Loop.Run(() => Announce(club, desks));
                return MeasureLists(window, club.Roll.Count, desks);
            }
            // In turn and the best of each, so that a busy spell of the machine does not fall on one club alone.
            var runs = Enumerable.Range(0, 3).Select(_ => (Small: Visit(small, 20), Huge: Visit(huge, 300))).ToList();
            // Each minimum is taken by itself, so the two may come from different rounds: bests of
            // 3 ms and 2.5 ms give 1.2.
            var deskRatio = runs.Min(run => run.Huge.Desks) / runs.Min(run => run.Small.Desks);
            var memberRatio = runs.Min(run => run.Huge.Members) / runs.Min(run => run.Small.Members);
            static string Frames((double Desks, double Members) visit) => $"{visit.Desks:0.00} and {visit.Members:0.00}";
            Console.Error.WriteLine($"club frames, huge against small: desks {deskRatio:0.00} x, members {memberRatio:0.00} x; "
                + "each visit's desks and members in ms: "
                + string.Join(", ", runs.Select(run => $"{Frames(run.Huge)} against {Frames(run.Small)}")));
            return [Math.Max(deskRatio, memberRatio)];
        });
    }

    /// <summary>The desks are only announced: real ones would keep the machine busy with their bots.</summary>
    static void Announce(Club club, int desks)
    {
        for (var number = 1; number <= desks; number++)
        {
            // Four neighbours on the roll, starting 4 further along for each desk and wrapping
            // before the end, so that four are always left to take. With 20 members the remainder
            // is by 16, and the starts run 4, 8, 12, 0 and round again. A roll of exactly 4 would
            // divide by zero.
            var players = club.Roll.Skip(number * 4 % (club.Roll.Count - 4)).Take(4).Select(member => member.Account).ToList();
            club.Owner.SendHall(322, new LMsgS2CNewTeamDesk
            {
                nTeamID = club.Id,
                deskInfo = new()
                {
                    nDeskID = 200_000 + number, nMajongType = 101, nCurCircle = 1, nMaxCircle = 2, nMaxUserCount = 4,
                    nUserID = [.. players.Select(player => player.UserId)],
                    strNike = [.. players.Select(player => player.Nickname)],
                },
            });
        }
    }

    static (double Desks, double Members) MeasureLists(RealWindow window, int members, int desks)
    {
        window.Until(() => GuildManager.Inst.GuildDeskList.Length == desks);
        var deskFrame = Scrolling(window, window.Read(() => WindowManager.Find<GuildMainPanel>()!.deskSc));
        // A list emptied midway would have given a cheap frame, so the count is checked again
        // before the time is used.
        if (window.Read(() => GuildManager.Inst.GuildDeskList.Length) != desks)
            throw new JourneyException($"The club's {desks} desks went from its list while it scrolled.");

        window.Click("memberBtn").Until(() => GuildMemberData.Inst.GetMemberListData().Count == members);
        var panel = window.Read(WindowManager.Find<GuildMemberPanel>)!;
        // Having the members' data does not mean the panel lists them all, so it is updated until
        // it does. The loop has no other way out, which is why the full data is awaited first.
        window.Do(() =>
        {
            while (panel.View.Members.Count < members) panel.UpdateUI();
        });
        var memberFrame = Scrolling(window, panel.View.Members);
        window.Click("closeBtn").Click("quitBtn");
        return (deskFrame, memberFrame);
    }

    static double Scrolling(RealWindow window, Scroller list)
    {
        var step = PixelsAFrame;
        return window.MeasureFrame(() =>
        {
            // The step outlives the frame: it turns down at the top and up at the bottom, and
            // keeps its direction between. A list too short to scroll meets the first case each
            // time.
            step = list.Scroll <= 0 ? PixelsAFrame : list.Scroll >= list.MaxScroll ? -PixelsAFrame : step;
            list.ScrollTo(list.Scroll + step);
        }).Milliseconds;
    }
}
