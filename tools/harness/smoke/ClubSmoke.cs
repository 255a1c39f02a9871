using Velmorra.Client.Clubs;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Two newcomers to the demo club, each in a game of their own against the local server in its own process, which keeps
/// its demo hall moving: desks gain players, fill and start, and new ones open. The first presses a desk listed after
/// another and holds the press until the second, who only looks, sees the list move there: another desk comes to that
/// place. Under the press the list keeps each desk where it was, though a desk may change in place as players sit down;
/// the release opens a desk, and the list then shows what the other player sees.
/// </summary>
public sealed class ClubSmoke : OutsidePlay
{
    const string Presser = "smoke11", Onlooker = "smoke12";

    protected override string[] Players => [Presser, Onlooker];

    protected override ScreenLayout Learn()
    {
        var layout = new ScreenLayout();
        using var server = new Server();
        using var player = Player.Online(server);
        // The operators' notice of the day, which the local server sends in play, comes over the club as it opens.
        server.Feature<OperatorDesk>().Notice = OperatorDesk.Welcome;
        // How the other player's name looks typed.
        player.Find<TextInput>("guestInput").Text = Onlooker;
        layout.Note(player, "guestInput", $"guestInput:{Onlooker}").SignIn(player, Presser).Click(player, "guildBtn");
        Button? Know() => player.Read(() => player.App.Root.Shown().OfType<Button>().FirstOrDefault(button => button.Name == "knowBtn"));
        var know = player.Until(() => Know() is not null, "the notice of the day").Read(Know)!;
        layout.Note(player, know, "knowBtn");
        player.Click(know).Until(() => Know() is null, "the notice to go");
        layout.Click(player, "listBg");

        // Whatever desks the hall has then, the second one listed is pressed on its button for details, which every desk
        // has in the same place.
        player.Until(() => player.Read(() => WindowManager.Find<GuildMainPanel>()?.deskSc.Rows
            .Count(slot => slot.Entry?.Name.StartsWith("desk") == true) >= 2), "the club's desks").Wait(1);
        var rows = player.Read(() => WindowManager.Find<GuildMainPanel>()!.deskSc.Rows.Select(slot => slot.Entry!)
            .Where(row => row.Name.StartsWith("desk")).Take(2).ToList());
        Require(rows.Count == 2, "The demo club lists fewer than two desks.");
        var details = player.Read(() => rows[1].Descendants(visibleOnly: true).OfType<Button>().First(button => button.Name == "detailBtn"));
        var at = player.Read(() => player.App.Reach(details));
        Require(at is not null, "The second desk's button for details is out of reach.");
        layout.Note(player, rows[0], "first-desk", reached: false).Note(player, rows[1], "second-desk", reached: false)
            .Note(player, details, "second-desk:details");
        // A desk changes in place as players sit down and its rounds begin, but keeps the player who sat down first, who sits
        // at no other desk: where that player's name lies tells which desk a place in the list shows.
        foreach (var (row, name) in rows.Zip(["first-desk", "second-desk"]))
        {
            var first = player.Read(() => row.Descendants(visibleOnly: true).OfType<Label>()
                .FirstOrDefault(label => label.Name == "TextName"));
            Require(first is not null, $"The {name} seats nobody.");
            layout.Note(player, first!, $"{name}:player", reached: false);
        }
        player.Tap(at!.Value).Until(() => WindowManager.Find<GuildDeskDetail>() is not null, "the desk's details");
        // The window closes when tapped beside it.
        var (detail, beside) = player.Read(() => WindowManager.Find<GuildDeskDetail>() is { } window
            ? ((Node)window.View, window.rootWindow.Descendants(visibleOnly: true).OfType<Button>().First(button => button.Name == "bgImg"))
            : throw new InvalidOperationException("The desk's details closed."));
        layout.Note(player, detail, "detail", reached: false).Note(player, beside, "detail:bgImg");
        return layout;
    }

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var (presser, onlooker) = (games[0], games[1]);
        foreach (var game in games)
            game.SignIn(layout).Click(layout["guildBtn"], seconds: 30).Click(layout["knowBtn"]).Click(layout["listBg"]);
        var (first, second) = (layout["first-desk"].Bounds, layout["second-desk"].Bounds);
        var (firstDesk, secondDesk) = (layout["first-desk:player"].Bounds, layout["second-desk:player"].Bounds);
        Thread.Sleep(1000);

        presser.Hold(layout["second-desk:details"]);
        // On a busy machine the press may reach the game a while after it is made. The game has it once the button gives
        // way under it, while the same button on the other player's screen stays as it is.
        var details = layout["second-desk:details"].Bounds;
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            Require(watch.Elapsed.TotalSeconds < 10, "The button for details did not give way under the press.");
            using var now = XWindow.Display();
            using var pressed = presser.Crop(now, details);
            using var free = onlooker.Crop(now, details);
            if (!Pixels.Alike(pressed, free))
                break;
        }
        using var before = XWindow.Display();
        Save(before.Subset(before.Info.Rect)!, "club-before");
        using var listedFirst = presser.Crop(before, firstDesk);
        using var listedSecond = presser.Crop(before, secondDesk);
        using var seenSecond = onlooker.Crop(before, secondDesk);

        // The hall moves every twelve seconds or so. A desk that a player sits down at, or whose rounds begin, changes in its
        // place; a desk that opens, or one that fills, has the list put the desks nearest to starting first again, which
        // moves them. About a minute after the demo club first shows, it holds all the desks it may with too few of them
        // waiting for it to open or fill another, and stands until a room ends, some five minutes later: a busy machine
        // can reach the press only then.
        var moving = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Require(moving.Elapsed.TotalSeconds < 420,
                $"The other player's list did not move at the pressed desk in {moving.Elapsed.TotalSeconds:0} s.\n{server.Recent()}");
            using var now = XWindow.Display();
            using var nowSeen = onlooker.Crop(now, secondDesk);
            if (!Pixels.Alike(nowSeen, seenSecond))
                break;
            Thread.Sleep(200);
        }
        Console.WriteLine($"The other player's list moved at the pressed desk after {moving.Elapsed.TotalSeconds:0.0} s.");
        // The pressing player may be told a moment after the other.
        Thread.Sleep(1000);
        using var later = XWindow.Display();
        Save(later.Subset(later.Info.Rect)!, "club-pressed");
        using var heldFirst = presser.Crop(later, firstDesk);
        using var heldSecond = presser.Crop(later, secondDesk);
        Require(Pixels.Alike(heldFirst, listedFirst) && Pixels.Alike(heldSecond, listedSecond),
            "The list moved under the press.");

        presser.Release().Await(layout["detail"]);
        Save(XWindow.Display(), "club-pressed-desk");
        presser.Click(layout["detail:bgImg"]).AwaitGone(layout["detail"]);
        // Both see the same list, taken in one screenshot, though the hall may move between them.
        for (var tries = 0; ; tries++)
        {
            Thread.Sleep(600);
            using var after = XWindow.Display();
            using var mine = presser.Crop(after, SKRectI.Union(first, second));
            using var theirs = onlooker.Crop(after, SKRectI.Union(first, second));
            if (Pixels.Alike(mine, theirs))
                break;
            if (tries == 5)
            {
                Save(after.Subset(after.Info.Rect)!, "club-after");
                Require(false, "After the release the list does not show what came meanwhile.");
            }
        }
    }
}
