namespace Velmorra.Harness;

/// <summary>A newcomer's way in: two refusals, the agreement, a guest name, and the hall.</summary>
public sealed class SignInSmoke : SmokePlay
{
    protected override void Play()
    {
        TwoToastsInARow();
        var account = SignIn();
        Window.Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene) && Server.Gate.LinkOf(account) is not null);
    }

    /// <summary>A toast that comes while another is up stands alone at once: no text of the one before shows around it.</summary>
    void TwoToastsInARow()
    {
        const string Agreement = "请勾选同意用户使用协议！", Name = "请输入游客名称！";
        string[] Shown() => [.. Window.App.Root.Shown().Where(node => node.Name == "Toast")
            .Select(toast => toast.Descendants().OfType<Label>().Single().Text)];
        string[] Toasts() => Window.Read(Shown);

        // The first screen asks for the agreement by itself.
        Window.Until(() => Shown().Length == 0, what: "the first screen's toast to go");
        Window.Click("guestInput").Outside.Press("ctrl+a", "BackSpace");
        Window.Click("guestBtn").Sees(Agreement).Click("agreeChk");
        Require(Toasts() is [Agreement], $"The first toast went too soon: {string.Join(", ", Toasts())}");
        Window.Click("guestBtn").Sees(Name);
        Thread.Sleep(300);
        Require(Toasts() is [Name], $"Toasts over each other: {string.Join(", ", Toasts())}");
        RequireShownAsPainted();
        Shot("second-toast");
        // As a newcomer finds it.
        Window.Click("agreeChk");
    }
}
