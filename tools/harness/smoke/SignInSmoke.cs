namespace Velmorra.Harness;

/// <summary>A newcomer's way in: the agreement, a guest name, and the hall.</summary>
public sealed class SignInSmoke : SmokePlay
{
    protected override void Play() => SignIn();
}
