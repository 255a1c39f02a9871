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
        var club = server.Loop.Read(() => clubs.Found("锦官城茶馆", me));
        return RealWindow.Run(running.ClientSettings, window =>
        {
            window.Click("agreeChk").Type("guestInput", me.Name).Click("guestBtn").Click("guildBtn").Click("listBg");
            double[] Costs(int members, int desks)
            {
                server.Loop.Run(() => Grow(server, club, members, desks));
                return MeasureLists(window, members, desks);
            }
            var small = Costs(members: 20, desks: 20);
            return new[] { Costs(members: 2000, desks: 300).Zip(small, (huge, usual) => huge / usual).Max() };
        });
    }

    /// <summary>The desks are only announced: real ones would keep the machine busy with their bots.</summary>
    static void Grow(Server server, Club club, int members, int desks)
    {
        while (club.Roll.Count < members) server.Feature<ClubBook>().Enrol(club, server.Accounts.NewBot());
        for (var number = 1; number <= desks; number++)
        {
            var players = club.Roll.Skip(number * 4 % (members - 4)).Take(4).Select(member => member.Account).ToList();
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

    static double[] MeasureLists(RealWindow window, int members, int desks)
    {
        window.Until(() => GuildManager.Instance.GuildDeskList.Length == desks);
        var deskFrame = Scrolling(window, window.Read(() => WindowManager.Find<GuildMainPanel>()!.View.Desks));

        window.Click("memberBtn").Until(() => GuildMemberData.Instance.GetMemberListData().Count == members);
        var panel = window.Read(WindowManager.Find<GuildMemberPanel>)!;
        window.Do(() =>
        {
            while (panel.View.Members.Count < members) panel.UpdateUI();
        });
        var memberFrame = Scrolling(window, panel.View.Members);
        window.Click("closeBtn");
        return [deskFrame, memberFrame];
    }

    static double Scrolling(RealWindow window, Scroller list)
    {
        var step = PixelsAFrame;
        return window.MeasureFrame(() =>
        {
            step = list.Scroll <= 0 ? PixelsAFrame : list.Scroll >= list.MaxScroll ? -PixelsAFrame : step;
            list.ScrollTo(list.Scroll + step);
        }).Milliseconds;
    }
}
