using System.Diagnostics;
using Velmorra.Client.Net;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The two friends of <see cref="PokerReturnSmoke"/>, on its deal, at a PaoDeKuai room of 30 seconds and the full trustee.
/// Two seconds into the owner's lead the server's process is stopped for 15 seconds: the owner's window says that the
/// table is reconnecting, and once the server is heard again leaves the trustee to the server's clock, which hands the seat
/// to it 35 seconds after the lead was asked for, not to the owner's clock, which would have run out 32 seconds in. With
/// the seat in the trustee the owner is killed outright, starts again on its data, signs in, and finds 托管中 and the clock
/// that the friend sees.
/// </summary>
public sealed class PokerTrusteeSmoke : FriendsPlay
{
    /// <summary>The server hands a seat to the trustee this long after its turn began: the room's time and the grace.</summary>
    const double ServerTrustee = 35;

    /// <summary>How long the server's process is stopped.</summary>
    const int Silence = 15;

    protected override string Deals => PokerReturnSmoke.OwnerLeads;

    protected override ScreenLayout Learn() => ScreenLayout.LearnPokerTrustee(ReturnSmoke.Owner, ReturnSmoke.Friend, Deals);

    protected override void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend)
    {
        ReturnSmoke.ToTable(layout, server, owner, friend, game =>
        {
            game.Click(layout["typeList/Poker"]).Click(layout["playList/PlayTypeItem[跑得快]"]).Wheel(layout["scrollView"], -30);
            foreach (var option in ScreenLayout.RoomOptions)
                game.Click(layout[option]);
        });

        owner.Await(layout["owner:btnOut-idle"], seconds: 30);
        var lead = Stopwatch.StartNew();
        Thread.Sleep(2000);
        server.Freeze();
        var frozen = Stopwatch.StartNew();
        try
        {
            // The overlay comes once a heartbeat has gone unanswered, which may be most of the silence.
            owner.AwaitAlike(layout["table-link-lost"], seconds: Silence - 1);
            Save(XWindow.Display(), "silent-server");
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(Silence - frozen.Elapsed.TotalSeconds, 0)));
        }
        finally
        {
            server.Thaw();
        }
        owner.AwaitGone(layout["table-link-lost"], seconds: 20);

        // Nothing that the owner's game counted while the server was silent asks for the trustee; the server does, on its
        // own clock.
        owner.Await(layout["CancelBtn"], seconds: (float)(ServerTrustee + 10 - lead.Elapsed.TotalSeconds));
        // The game's own count, of the turn and then of the trustee, would have ended 32 s in, a tick past each zero.
        Require(lead.Elapsed.TotalSeconds >= ServerTrustee - 1.2,
            $"The trustee took the seat {lead.Elapsed.TotalSeconds:0.0} s into the turn, before the server's {ServerTrustee} s:"
            + " the game asked for it on a clock that ran while the server was silent.");
        Save(XWindow.Display(), "trustee");

        // The trustee has played the lead for the owner, and the friend's turn runs.
        owner.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        owner.Await(layout["CancelBtn"], seconds: 5);
        Save(XWindow.Display(), "back-in-trustee");
        SameClock(layout["owner-sees-friend"], layout["own-clock"], back: owner, stayed: friend, "another seat's turn in the trustee");
    }
}

public sealed partial class ScreenLayout
{
    /// <summary>
    /// The way of <see cref="PokerTrusteeSmoke"/> to the owner's lead on its deal, the overlay of a silent server, and the
    /// trustee that the owner's game asks for once the lead's time and the trustee count have run out.
    /// </summary>
    public static ScreenLayout LearnPokerTrustee(string owner, string friend, string deals) => LearnAtTable(owner, friend, deals,
        (layout, player) =>
        {
            layout.Click(player, "typeList/Poker").Click(player, "playList/PlayTypeItem[跑得快]")
                .Note(player, player.Find<Node>("scrollView"), "scrollView", reached: false);
            player.Wheel("scrollView", -30).Wait(0.5f);
            foreach (var option in RoomOptions)
                layout.Click(player, option);
        },
        (layout, first, second) =>
        {
            first.Until(() => first.Has("btnOut"), "the owner's lead", seconds: 60);
            layout.Note(first, "Btn_Setting", "table").Note(first, "btnOut", "owner:btnOut-idle")
                .Note(first, PokerClock(first), "own-clock", reached: false);
            var ownClock = layout["own-clock"].Bounds;

            // The overlay of a lost link at a table, whose words the hall's sign-in would not match.
            first.Do(() => UIUtils.ShowLoading(HallSocketProxy.TableLinkLost, forever: true)).Wait(0.6f);
            layout.NoteArea(first, "table-link-lost", first.Read(() => first.Find<Node>("GAME_LOADING_COM/n0").ScreenBounds));
            first.Do(() => UIUtils.RemoveLoading(force: true)).Wait(0.3f);

            layout.Note(first.Until(() => first.Has("CancelBtn"), "the trustee", seconds: 60), "CancelBtn");
            first.Until(() => first.Read(() => Pixels.Whole(PokerClock(first).ScreenBounds)) != ownClock,
                "the friend's turn", seconds: 20);
            layout.Note(first, PokerClock(first), "owner-sees-friend", reached: false);
        });
}
