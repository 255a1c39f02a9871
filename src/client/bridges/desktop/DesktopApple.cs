namespace Velmorra.Client.Bridges;

/// <summary>A desktop cannot sign in with Apple, so it answers every sign-in at once with the error that says so.</summary>
public static class DesktopApple
{
    public const string Unavailable = "Sign in with Apple is not available on this computer";

    public static object? Call(string method, object[] args)
    {
        if (method != "Login" || args is not [Action<AppleCredential> answer])
            throw new MissingMemberException(SignInWithApple.Service, method);
        App.Current.Post(() => answer(new(error: Unavailable)));
        return null;
    }
}
