namespace Velmorra.Harness;

/// <summary>A newcomer's way in: the agreement, a guest name, and the hall.</summary>
public sealed class SignInSmoke : SmokePlay
{
    protected override void Play()
    {
        var account = SignIn();
        Window.Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene) && Server.Gate.LinkOf(account) is not null);
    }
}
