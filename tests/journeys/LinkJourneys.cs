using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

/// <summary>A link that stays up while nothing comes over it.</summary>
public sealed class LinkJourneys : IDisposable
{
    readonly Player player = Player.SignedIn();

    public void Dispose() => player.Dispose();

    Listener Hall => player.Server.Hall;

    float Heartbeat => player.Read(() => (float)Net.HB_TIME_CD);

    bool IsTold => player.Read(() => UIUtils.gameLoading?.Visible == true);

    [Fact]
    public void A_silent_server_is_shown_after_an_unanswered_heartbeat_and_heard_again_without_a_new_link()
    {
        var link = Hall.LinkOf(player.Account);
        Hall.Hold();
        player.Wait(Heartbeat - 1);
        Assert.False(IsTold);
        player.Until(() => IsTold, "the overlay", seconds: Heartbeat + 3);

        Hall.Resume();
        player.Until(() => !IsTold, "the overlay to go");
        Assert.Same(link, Hall.LinkOf(player.Account));
    }

    // The silence's overlay covers the one that a sign-in in progress keeps up until the server's answer; heard again, the
    // server leaves that one as it was, and no overlay where there was none.
    [Theory]
    [InlineData("登陆金币大厅ing。。。")]
    [InlineData(null)]
    public void Once_a_silent_server_is_heard_again_the_overlay_it_covered_comes_back(string? before)
    {
        if (before is not null) player.Do(() => UIUtils.ShowLoading(before, forever: true));
        player.Raise(Nsdk.Channel.COIN_CONNECT_SILENT, true).Sees("登陆金币大厅F。。。");
        player.Raise(Nsdk.Channel.COIN_CONNECT_SILENT, false).Do(() => UIUtils.RemoveLoading());
        Assert.Equal(before is null ? null : (before, true), player.Read(() => UIUtils.ShownLoading));
    }

    [Fact]
    public void A_frame_that_never_ends_costs_the_link_after_three_heartbeats_and_the_player_signs_in_again()
    {
        var link = Hall.LinkOf(player.Account)!;
        link.Send([0xF4, 0x01, .. new byte[11], 0x81, 0xA7]); // Announces a body of 499 bytes and sends two.
        player.Wait(2 * Heartbeat);
        Assert.Same(link, Hall.LinkOf(player.Account));

        player.Until(() => Hall.LinkOf(player.Account) != link, "a new link", seconds: 2 * Heartbeat);
        player.Until(() => !IsTold, "the hall again").Click("joinRoomBtn");
    }
}
