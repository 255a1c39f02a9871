using Velmorra.Desktop;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The game as it ships, started from outside and pinned to one way to the screen, as a player's graphics card takes
/// another way than the virtual display's: the sign-in screen, the hall, and the create-room window over it show what the
/// headless host paints.
/// </summary>
public abstract class PinnedPresenterSmoke(Presenting presenting) : OutsidePlay
{
    protected override string[] Players => [Player.DefaultName];

    protected override Presenting? Pinned => presenting;

    protected override ScreenLayout Learn()
    {
        var layout = new ScreenLayout();
        using var server = new Server();
        using var player = Player.Online(server);
        layout.SignIn(player, Player.DefaultName).Note(player, "createRoomBtn").Click(player, "createRoomBtn");
        return layout.Note(player, "typeList/Majiang");
    }

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var game = games[0].Await(layout["guestBtn"], seconds: 30);
        Require(game.Said.Any(line => line.Contains($"through {presenting} alone", StringComparison.Ordinal)),
            $"The game did not say that it was pinned to {presenting}.");
        Save(XWindow.Display(), "login");
        game.SignIn(layout).Await(layout["createRoomBtn"], seconds: 30);
        Save(XWindow.Display(), "hall");
        game.Click(layout["createRoomBtn"]).Await(layout["typeList/Majiang"]);
        Save(XWindow.Display(), "create-room");
    }
}

/// <summary>The OpenGL back buffer, keeping frames as its swap is found to.</summary>
public sealed class BackBufferOutsideSmoke() : PinnedPresenterSmoke(Presenting.BackBuffer);

/// <summary>The OpenGL back buffer through two pictures taken in turn, as traded buffers are.</summary>
public sealed class TradedBuffersOutsideSmoke() : PinnedPresenterSmoke(Presenting.TradedPictures);
