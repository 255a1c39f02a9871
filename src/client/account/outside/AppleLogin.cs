using Velmorra.Client.Bridges;

namespace Velmorra.Client.Account;

/// <summary>What Sign in with Apple answers; it has an error text if it failed.</summary>
public sealed record AppleCredential(
    string userId = "", string email = "", string displayName = "", string idToken = "", string? error = null);

public static class AppleLogin
{
    /// <summary>The platform's service. Its method "Login" takes the callback and calls it on the main thread.</summary>
    public const string Service = "SignInWithApple";

    /// <summary>Only a description such as "iOS 12.4", or "iOS 12", rules the service out.</summary>
    public static bool IsSupportedBy(string system) =>
        !(system.Split(' ') is [_, var number]
            && Version.TryParse(number.Contains('.') ? number : number + ".0", out var version) && version.Major < 13);

    /// <summary>Offered only where the platform has the service.</summary>
    public static void ClickAppleLogin() => NativeBridge.Call(Service, "Login", (Action<AppleCredential>)OnLogin);

    static void OnLogin(AppleCredential args)
    {
        if (args.error is not null)
        {
            DLog.Logger.Info($"Errors occurred: {args.error}");
            return;
        }
        DLog.Logger.Info($"Display name: {args.displayName}, e-mail: {args.email}, user id: {args.userId}");
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        LoginMgr.AppleLogin(args.idToken, _ => LoginRoad.FollowOutside(LoginRoad.EnterFriendHall, force: false));
    }
}
