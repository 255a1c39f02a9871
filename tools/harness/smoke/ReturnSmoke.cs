using System.Diagnostics;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Two friends at a mahjong room among bots, each in a process of the game of their own, side by side on one display,
/// against the local server in its own process. The room gives 30 seconds a move and hands a seat that lets one run out
/// to the trustee for the rest of the room. One friend is killed outright in the swap, in the missing-suit choice and at
/// another seat's turn, the other at the own turn and once the trustee plays for them; each starts again on its data,
/// signs in, and comes back to the clock that the friend who stayed sees, and to the trustee that the server keeps. The
/// swap opens with the room's time on its clock.
/// </summary>
public sealed class ReturnSmoke : FriendsPlay
{
    internal const string Owner = "smoke01", Friend = "smoke02";

    protected override ScreenLayout Learn() => ScreenLayout.Learn(Owner, Friend);

    protected override void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend)
    {
        ToTable(layout, server, owner, friend);
        Save(XWindow.Display(), "at-table");

        // Bots take the free seats, and the swap comes with its proposal raised. Some seconds into it the friend is
        // killed, and comes back to it.
        owner.Await(layout["SureBtn"], seconds: 30);
        // It opens once the tiles have landed, with the room's time for a move on its clock.
        Require(owner.Sees(layout["swap-opens"]) || owner.Sees(layout["swap-opens-1"]),
            "The swap's clock does not show the room's 30 seconds as it opens.");
        friend.Await(layout["SureBtn"], seconds: 30);
        Thread.Sleep(3000);
        friend.KillAndStart().SignIn(layout).Await(layout["SureBtn"], seconds: 30);
        SameClock(layout["seconds"], back: friend, stayed: owner, "the swap");
        foreach (var player in new[] { owner, friend })
            player.Click(layout["SureBtn"]);
        foreach (var player in new[] { owner, friend })
            player.Await(layout["WanBtn"], seconds: 30);
        Save(XWindow.Display(), "missing-suit");

        Thread.Sleep(3000);
        friend.KillAndStart().SignIn(layout).Await(layout["WanBtn"], seconds: 30);
        SameClock(layout["seconds"], back: friend, stayed: owner, "the missing-suit choice");

        // The owner deals and has the first turn, in which the friend is killed, and then the owner.
        foreach (var player in new[] { owner, friend })
            player.Click(layout["WanBtn"]);
        owner.AwaitGone(layout["WanBtn"]);
        Thread.Sleep(2000);
        friend.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        SameClock(layout["seconds"], back: friend, stayed: owner, "another seat's turn");
        owner.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        SameClock(layout["seconds"], back: owner, stayed: friend, "the own turn");

        // The owner lets the turn run out, and the trustee plays the seat, which it goes on doing after a return.
        owner.Await(layout["CancelBtn"], seconds: 40);
        Save(XWindow.Display(), "trustee");
        owner.KillAndStart().SignIn(layout).Await(layout["CancelBtn"], seconds: 30);
        Save(XWindow.Display(), "back-in-trustee");
    }

    /// <summary>Both into the owner's new room, with ready pressed, bots to take the free seats.</summary>
    /// <param name="choose">Chooses the room and its options, as the learning did; by default this play's mahjong room.</param>
    internal static void ToTable(
        ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend, Action<GameProcess>? choose = null)
    {
        owner.SignIn(layout);
        friend.SignIn(layout);
        owner.Click(layout["createRoomBtn"]);
        (choose ?? ChooseRoom)(owner);
        owner.Click(layout["createBtn"]);
        var number = server.RoomOf(Owner);
        owner.Seat(layout.Seating["owner"]);
        friend.Click(layout["joinRoomBtn"]);
        foreach (var digit in $"{number:D6}")
            friend.Click(layout[$"num_{digit}"]);
        friend.Seat(layout.Seating["friend"]).Click(layout["friend:readyBtn"]);
        owner.Click(layout["owner:readyBtn"]);

        void ChooseRoom(GameProcess game)
        {
            game.Click(layout["typeList/Majiang"]).Click(layout["playList/PlayTypeItem[血战到底]"]).Wheel(layout["scrollView"], -30);
            foreach (var option in ScreenLayout.RoomOptions)
                game.Click(layout[option]);
        }
    }
}

/// <summary>The spots of the screens on the way to a mahjong table, learnt from two players on the headless host.</summary>
public sealed partial class ScreenLayout
{
    public static ScreenLayout Learn(string owner, string friend)
    {
        var layout = new ScreenLayout();
        using var server = new Server();
        using var first = Player.Online(server);
        using var second = Player.Online(server);
        layout.ToTable(first, second, owner, friend);

        // How the compass draws the room's time, and a second less, whatever this game's swap shows.
        first.Until(() => first.Has("SureBtn"), "the swap", seconds: 60);
        foreach (var (seconds, name) in new[] { (30, "swap-opens"), (29, "swap-opens-1") })
        {
            first.Do(() => ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.ShowSeconds(seconds)).Step();
            layout.NoteArea(first, name, first.Read(() => Compass(first).ScreenBounds));
        }
        layout.ToMissingSuit(first, second);

        // The owner lets the choice and the first turn run out, and the trustee takes the seat.
        second.Click("WanBtn");
        layout.Note(first.Until(() => first.Has("CancelBtn"), "the trustee", seconds: 90), "CancelBtn");

        return layout;
    }

    /// <summary>The owner opens the room that the play's window does, and both sit down in it and press ready.</summary>
    /// <param name="choose">Chooses the room and its options; by default the mahjong room of <see cref="ReturnSmoke"/>.</param>
    void ToTable(Player first, Player second, string owner, string friend, Action<ScreenLayout, Player>? choose = null)
    {
        SignIn(first, owner).Note(first, "createRoomBtn").Note(first, "joinRoomBtn").Click(first, "createRoomBtn");
        (choose ?? ((_, player) => ChooseRoom(player)))(this, first);
        Click(first, "createBtn");
        first.AwaitTable();
        SitDown(first, "owner");

        AlsoSignIn(second, friend);
        second.Click("joinRoomBtn");
        foreach (var digit in "0123456789")
            Note(second, $"num_{digit}");
        second.PressKeypad($"{first.Desk().Number:D6}").AwaitTable();
        SitDown(second, "friend");
        foreach (var player in new[] { second, first })
            player.Click("readyBtn");

        void ChooseRoom(Player player)
        {
            Click(player, "typeList/Majiang").Click(player, "playList/PlayTypeItem[血战到底]")
                .Note(player, player.Find<Node>("scrollView"), "scrollView", reached: false);
            // The room's clock and trustee are at the end of its options.
            player.Wheel("scrollView", -30).Wait(0.5f);
            foreach (var option in RoomOptions)
                Click(player, option);
        }
    }

    /// <summary>Both take the swap as proposed, and come to the choice of the missing suit.</summary>
    void ToMissingSuit(Player first, Player second)
    {
        foreach (var player in new[] { first, second })
            Click(player.Until(() => player.Has("SureBtn"), "the swap", seconds: 60), "SureBtn");
        foreach (var player in new[] { first, second })
            player.Until(() => player.Has("WanBtn"), "the missing-suit choice", seconds: 60);
        Note(first, "WanBtn", pulses: true).Note(first, Compass(first), "seconds", reached: false);
        Require(Pixels.Alike(this["seconds"].Look, Look(second, this["seconds"].Bounds)),
            "The compasses of two seats draw the same seconds differently.");
        Note(first, "Btn_Setting", "table");
    }

    /// <summary>Thirty seconds a move, and the trustee for the rest of the room once one has run out.</summary>
    public static readonly string[] RoomOptions =
        [PlayTypeToggle.NameOf(Toggles.Second30), PlayTypeToggle.NameOf(Toggles.QuanTuoGuan)];

    static Node Compass(Player player) =>
        player.Read(() => ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.Seconds);

    static void Require(bool condition, string otherwise)
    {
        if (!condition)
            throw new JourneyException(otherwise);
    }

    /// <summary>What a new table shows before ready can be pressed, as the spots to click in turn.</summary>
    public IReadOnlyDictionary<string, List<Spot>> Seating => seating;

    readonly Dictionary<string, List<Spot>> seating = [];

    internal void SitDown(Player player, string who)
    {
        var steps = seating[who] = [];
        bool InReach(string target) =>
            player.Wait(1).Read(() => player.App.Root.Matching(target).Any(node => player.App.Reach(node) is not null));
        void Step(string target, Vector2? tap = null)
        {
            Note(player, target, $"{who}:{target}");
            var spot = spots[$"{who}:{target}"];
            steps.Add(tap is { } point ? spot with { Point = point } : spot);
            if (tap is { } outside)
                player.Tap(outside);
            else
                player.Click(target);
        }
        // The trustee's notice, the owner's choice of rooms in a row, which a tap beside it closes, and the cover of the
        // players' places.
        if (InReach("sureBtn"))
            Step("sureBtn");
        if (player.Has("Btn2Ba"))
            Step("Btn2Ba", Vector2.One);
        Step("Node_Gps/Button_cover");
        Note(player, "readyBtn", $"{who}:readyBtn");
    }
}
