namespace Velmorra.Harness;

/// <summary>
/// Two refusals in a row on the way in, inside the game's own process: the display shows the frame painted whole, the
/// toasts keep clear of the phone dialog's fields and buttons, and the guest who then signs in has a gate link.
/// </summary>
public sealed class ToastSmoke : SmokePlay
{
    protected override void Play()
    {
        TwoToastsInARow();
        var account = SignIn();
        Window.Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene) && Server.Gate.LinkOf(account) is not null);
    }

    /// <summary>A toast that comes while another is up is not held back: both are seen, the later over the earlier.</summary>
    void TwoToastsInARow()
    {
        const string Agreement = "请勾选同意用户使用协议！", Number = "请输入正确的手机号！";
        // Frontmost first.
        string[] Shown() => [.. Window.App.Root.Shown().Where(node => node.Name == "Toast")
            .Select(toast => toast.Descendants().OfType<Label>().Single().Text)];
        string[] Toasts() => Window.Read(Shown);

        // The first screen asks for the agreement by itself.
        Window.Until(() => Shown().Length == 0, what: "the first screen's toast to go");
        Window.Click("guestBtn").Sees(Agreement).Click("agreeChk").Click("phoneBtn");
        Require(Toasts() is [Agreement], $"The first toast went too soon: {string.Join(", ", Toasts())}");
        Window.Click("getCodeBtn").Sees(Number);
        Thread.Sleep(200);
        Require(Toasts() is [Number, Agreement], $"Not both toasts, the later in front: {string.Join(", ", Toasts())}");
        RequireShownAsPainted();
        Shot("second-toast");
        // As a newcomer finds it.
        Window.Click("closeBtn").Click("agreeChk");
    }
}
