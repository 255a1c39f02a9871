using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>A newcomer's way in: two refusals, the one toast over the other, the agreement, a guest name, and the hall.</summary>
public sealed class SignInSmoke : OutsidePlay
{
    const string Agreement = "请勾选同意用户使用协议！", Number = "请输入正确的手机号！";

    protected override string[] Players => [Player.DefaultName];

    /// <summary>
    /// The toasts are learnt one at a time, as a player sees them who asks for the code over the opened dialog, and one
    /// who is quick enough to do so while the first toast is still up: the first is learnt over the dialog, the later one
    /// alone, and the first's ends beside where the later one lies.
    /// </summary>
    protected override ScreenLayout Learn()
    {
        var layout = new ScreenLayout();
        using var server = new Server();
        using var player = Player.Online(server);
        // The first screen asks for the agreement by itself.
        player.Until(() => Toasts(player).Count == 0, "the first screen's toast to go");
        layout.Note(player, "agreeChk", "agree-off").Note(player, "guestBtn");
        layout.Click(player, "agreeChk").Click(player, "phoneBtn").Click(player, "getCodeBtn");
        // A toast is placed clear of a dialog in the frames that it opens in, which the real window draws at other moments.
        const int Drifts = 10;
        var later = Toasts(player.Sees(Number).Wait(0.4f)) is [(Number, var alone)] ? alone : throw new JourneyException("Not the one toast.");
        layout.NoteArea(player, "later-toast", later, Drifts).Click(player, "closeBtn").Note(player, "agreeChk", "agree-on");
        player.Click("agreeChk").Until(() => Toasts(player).Count == 0, "the toasts to go");

        player.Click("guestBtn").Sees(Agreement).Click("agreeChk").Click("phoneBtn")
            .Until(() => player.App.Reach(player.Find<Node>("getCodeBtn")) is not null, "the code's button").Wait(0.4f);
        var first = Toasts(player) is [(Agreement, var box)] ? box : throw new JourneyException("Not the one toast.");
        layout.NoteArea(player, "first-toast", first, Drifts)
            .NoteArea(player, "earlier-toast-beside", SKRect.Create(first.Left, first.Top, later.Left - first.Left, first.Height), Drifts);
        player.Click("closeBtn").Click("agreeChk");
        return layout.SignIn(player, Player.DefaultName).Note(player, "createRoomBtn");
    }

    /// <summary>Frontmost first.</summary>
    static List<(string Text, SKRect Box)> Toasts(Player player) => player.Read(() => player.App.Root.Shown()
        .Where(node => node.Name == "Toast")
        .Select(toast => (toast.Descendants().OfType<Label>().Single().Text, toast.ScreenBounds)).ToList());

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var game = games[0].Await(layout["guestBtn"], seconds: 30);
        // The first screen's own toast lives out its time.
        Thread.Sleep(2500);
        TwoToastsInARow(layout, game);
        Save(XWindow.Display(), "second-toast");
        // As a newcomer finds it.
        game.Click(layout["closeBtn"]).Click(layout["agree-on"]);
        game.SignIn(layout).Await(layout["createRoomBtn"], seconds: 30);
        Save(XWindow.Display(), "hall");
    }

    /// <summary>A toast that comes while another is up is not held back: both are seen, the later over the earlier.</summary>
    static void TwoToastsInARow(ScreenLayout layout, GameProcess game)
    {
        // The first toast lives two seconds: the player is quick.
        game.Tap(layout["guestBtn"]);
        Thread.Sleep(150);
        game.Tap(layout["agree-off"]);
        Thread.Sleep(150);
        // The first toast is up over the dialog that came after it; it stands in the middle, over the code's button too.
        game.Tap(layout["phoneBtn"]).Await(layout["first-toast"], seconds: 1.5f);
        game.Tap(layout["getCodeBtn"]).Await(layout["later-toast"], seconds: 1);
        // The first toast did not go when the second came.
        game.Await(layout["earlier-toast-beside"], seconds: 0.3f);
    }
}
