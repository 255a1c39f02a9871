/*
 * Sends the client messages that do not fit its present state, or cuts, holds or silences the
 * link, and checks that the player can still go on. The usual proof is a last click or lookup that
 * works only if no window or table is left in the way. Where the server has to act by itself, as
 * when a desk is dissolved, the step is run on the server's own loop.
 */
using Hall;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

/// <summary>Messages that come at the wrong time, and clicks that come too fast.</summary>
public sealed class DeadEndJourneys : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own signed-in
    /// player, and Dispose ends it.
    /// </summary>
    readonly Player player = Player.SignedIn();

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_vote_is_closed_by_its_outcome_and_goes_with_the_seat()
    {
        // An owner in the hall keeps the room and is asked too. The window has no close button: the outcome closes it.
        var vote = player.Receives(27, new LMsgS2CResetDesk()).Window<DismissRoom>();
        Assert.Empty(player.Read(() => vote.root.Descendants().Where(node => node.Name == "closeBtn").ToList()));
        player.Receives(27, new LMsgS2CResetDesk { m_errorCode = 4, m_refluse = "乙" }).Click("okBtn")
            .Until(() => WindowManager.Find<DismissRoom>() is null);

        player.CreateRoom(101).SettleIn().Receives(27, new LMsgS2CResetDesk()).Window<DismissRoom>();
        var desk = player.Desk();
        // The link is cut before the desk is dissolved, so the client has to find out by itself
        // that its seat is gone and close both vote and table.
        player.Server.Hall.Drop();
        player.Server.Loop.Run(() => desk.Dissolve());
        player.Until(() => !player.Has("agreeBtn") && !TableBase.Instance.IsOpen).Find<Node>("joinRoomBtn");
    }

    [Fact]
    public void An_owners_replay_is_not_disturbed_by_the_waiting_desk_and_its_end_gives_the_lobby_back()
    {
        var round = player.PlayedRoom(101).Rounds[0];
        player.CreateRoom(101).SettleIn().Click("backBtn").Click("okBtn").Find<Node>("joinRoomBtn");
        var list = player.Raise(RecordProxy.IntoRecord).Window<RecordLayer>();
        player.Replay(round).Step(2);

        var guest = player.Server.Loop.Read(() => player.Server.Accounts["不速之客"]);
        player.Server.Hall.Inject(guest, new Net2S_22(new() { m_deskId = player.Desk().Number }));
        // The server must really have seated the guest, or not seeing him in the replay would
        // prove nothing.
        Assert.Equal(2, player.Desk().Seats.Count);
        Assert.False(player.Step(5).CanSee("不速之客"));
        // Nor does the live desk's word that a seat was left take a player out of the recording.
        player.Receives(32, new LMsgS2CDeskDelUser { m_pos = 1 }).Step(2);
        Assert.True(player.Read(() => TableBase.Instance.Heads[1] is not null && TableMem.PlayerInfo.GetUsrInfos().ContainsKey(1)));

        var desk = player.Desk();
        player.Server.Loop.Run(() => desk.Dissolve());
        player.Until(() => !TableBase.Instance.IsOpen).Step(2).Click(list.View.CloseButton);
    }

    [Fact]
    public void A_replay_that_displaced_a_watched_round_ends_in_the_hall()
    {
        var round = player.PlayedRoom(101).Rounds[0];
        // The replay is started while a delayed round is still being watched, and leaving it must
        // end in the hall, not in that round.
        player.Receives(138, round.ToDelayedVideo()).AwaitTable();
        player.Replay(round).Click("retBtn").Click("joinRoomBtn");
    }

    [Fact]
    public void A_login_that_is_never_answered_can_be_tried_again()
    {
        using var newcomer = Player.Online();
        newcomer.Server.Hall.IgnoreNext(11);
        // The login, message 11, stays unanswered for 120 steps of 0.2 seconds, 24 in all, which
        // is long enough for the client to give up.
        newcomer.Click("agreeChk").Type("guestInput", "小满").Click("guestBtn").Step(120, seconds: 0.2f);
        newcomer.Sees("登录失败").Wait(1).SignIn().Click("joinRoomBtn");
    }

    [Fact]
    public void An_offer_stays_while_the_link_is_down_and_is_answered_once_it_is_back()
    {
        using var claimant = MahjongScenes.FiveOnOffer();
        claimant.Server.Hall.Hold();
        Assert.True(claimant.Click("Button_RefreshUI").Step(3).Has("PengBtn"));
        claimant.Server.Hall.Resume();
        claimant.Until(UtilTable.IsLinkUp, "the link to come back").Wait(1).Click("PengBtn")
            .Until(() => claimant.Server.Hall.Received<LMsgC2SUserOper>(55).Any(), "the answer");
    }

    [Fact]
    public void Passing_up_a_claim_does_not_give_the_player_the_turn()
    {
        using var claimant = MahjongScenes.FiveOnOffer().Click("GuoBtn");
        var tile = claimant.Read(() => MahjongSteps.Hand[0]).Centre();
        // Counted before the drag, because earlier discards may have sent message 52 already; the
        // throw must not add another.
        var sent = claimant.Server.Hall.Requests.Count(request => request.Id == 52);
        claimant.Drag(tile, tile + Gesture.Throw).Step(3);
        Assert.Equal(sent, claimant.Server.Hall.Requests.Count(request => request.Id == 52));
    }
}
