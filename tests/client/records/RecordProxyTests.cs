/*
 * Pins the event names that the record proxy and the replay proxy register, including their order,
 * and checks that calls with no name or an unlisted one leave the log empty. The log is cleared
 * after the player starts, so its start-up lines do not count.
 */
using Velmorra.Client.Records;

namespace Velmorra.Tests;

public class RecordProxyTests
{
    [Fact]
    public void The_record_proxy_takes_its_events_in_their_order()
    {
        string[] expected =
        [
            "Hall_Net2C_87", "Hall_Net2C_91", "Hall_Net2C_93", "Hall_Net2C_60", "Hall_Net2C_80", "Hall_Net2C_83",
            "Hall_Net2C_115", "Hall_Net2C_138", "INTO_RECORD", "EV_ROUND", "EPOK_RANG_POK_PROMPT", "E_NEXT_ROUND",
            "E_GOON_WATCHED", "E_ENTER_WATCHED_RESULT",
        ];
        Assert.Equal(expected, new RecordProxy().RegEvents());
    }

    [Fact]
    public void A_call_that_names_no_event_is_ignored_without_a_word()
    {
        using var player = Player.Offline();
        player.ForgetLog();
        player.Read(() =>
        {
            var proxy = new RecordProxy();
            // Null and the empty text are tried apart, and an exception from either would fail the
            // test. The 0 returned is there because Read needs a result.
            proxy.ReceiveEvents(null!, []);
            proxy.ReceiveEvents("", []);
            return 0;
        });
        Assert.Empty(player.Log);
    }

    [Fact]
    public void The_replay_proxy_takes_its_events_in_their_order_and_passes_over_any_other_without_a_word()
    {
        string[] expected =
        [
            "EV_INTO_DESK", "EV_INIT_DESK", "EV_UPDATE_DESK", "EV_DING_QUE", "EV_THINK", "EV_THINK_RESULT", "EV_HU",
            "E_INIT_FINISH", "E_THINKING_POS", "EV_CLEAR_VIDEOUI", "EV_UPDATE_SCORE",
        ];
        using var player = Player.Offline();
        player.ForgetLog();
        Assert.Equal(expected, player.Read(() =>
        {
            var proxy = new VideoProxy();
            // EV_PLAY is not among the names expected above, so it stands for an event this proxy
            // does not take. RegEvents is read afterwards and must still give the whole list.
            proxy.ReceiveEvents("EV_PLAY", []);
            proxy.ReceiveEvents(null!, []);
            return proxy.RegEvents();
        }));
        Assert.Empty(player.Log);
    }
}
