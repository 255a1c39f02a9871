/*
 * Tests the club book on a server of its own in each test: once by letting simulated time run over
 * the demo club, and once by sending an ordinary member's requests for a manager's actions. The
 * second test enrols the member first and then checks the refusal code in each answer.
 */
using Hall;
using Velmorra.LocalServer;

namespace Velmorra.Tests.LocalServer;

public class ClubBookTests
{
    [Fact]
    public void The_demo_club_plays_on_by_itself_and_keeps_desks_open_for_a_player()
    {
        using var server = new Server(new() { Live = true });
        var clubs = server.Feature<ClubBook>();
        var demo = clubs.Demo;
        var (rooms, cards) = (demo.Rooms.Count, demo.Cards);
        // Half an hour passes in steps of one second, without real waiting.
        for (var second = 0; second < 1800; second++)
            server.Loop.Advance(TimeSpan.FromSeconds(1));

        Assert.Empty(server.Violations);
        Assert.True(demo.Rooms.Count > rooms);
        Assert.Equal(cards, demo.Cards);
        Assert.Contains(clubs.DesksOf(demo), desk => desk.HasBegun);
        Assert.Contains(clubs.DesksOf(demo), desk => !desk.IsFull);
    }

    [Fact]
    public void A_member_cannot_do_what_is_a_managers_to_do()
    {
        using var server = new Server();
        var (clubs, member) = (server.Feature<ClubBook>(), server.Accounts["member"]);
        var demo = clubs.Demo;
        server.Loop.Run(() => clubs.Enrol(demo, member));
        var (other, desk) = (demo.Roll[5].Account.UserId, clubs.DesksOf(demo).First().Number);
        // The answer argument serves only to infer TAnswer and to supply the message id. Each
        // request below has a different answer id, so Last cannot pick up an earlier reply, and it
        // throws if no reply came.
        TAnswer Ask<T, TAnswer>(Net2S<T> request, Net2C<TAnswer> answer) where T : class where TAnswer : class
        {
            server.Hall.Inject(member, request);
            return server.Hall.Sent.Last(message => message.Id == answer.GetCode()).As<TAnswer>();
        }

        // The refusal codes differ by message, here 2 and below 1 or 4, and so do the fields that
        // carry them.
        Assert.Equal(2, Ask(new Net2S_339(new() { nTeamID = demo.Id, nMemberID = other, nOpt = 5 }), new Net2C_340()).nErrCode);
        Assert.Equal(1, Ask(new Net2S_346(new() { nTeamID = demo.Id, nDeskID = desk }), new Net2C_347()).nResult);
        Assert.Equal(1, Ask(new Net2S_351(new() { nTeamID = demo.Id, nUserID = other, nLimit = 1 }), new Net2C_352()).nErrCode);
        Assert.Equal(1, Ask(new Net2S_337(new() { nTeamID = demo.Id, nID = demo.Configs[0].nID }), new Net2C_338()).nRst);
        Assert.Equal(
            1, Ask(new Net2S_411(new() { nTeamID = demo.Id, options = { ["ShowRank"] = 0 } }), new Net2C_412()).nErrCode);
        Assert.Equal(4, Ask(new Net2S_452(new() { nTeamID = demo.Id, nCreaterID = demo.CreatorId }), new Net2C_453()).errCode);
    }
}
