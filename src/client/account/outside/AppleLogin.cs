using Velmorra.Client.Bridges;

namespace Velmorra.Client.Account;

public static class AppleLogin
{
    /// <summary>Only a description such as "iOS 12.4", or "iOS 12", rules the service out.</summary>
    public static bool IsSupportedBy(string system) =>
        !(system.Split(' ') is [_, var number]
            && Version.TryParse(number.Contains('.') ? number : number + ".0", out var version) && version.Major < 13);

    /// <summary>Each sign-in has a service of its own, on the node that hosts the windows.</summary>
    public static void ClickAppleLogin() => App.Current.Windows.Attach(new SignInWithApple()).Login(OnLogin);

    static void OnLogin(AppleCredential args)
    {
        if (!string.IsNullOrEmpty(args.error))
        {
            DLog.Logger.Info($"Errors occurred: {args.error}");
            return;
        }
        var user = args.userInfo;
        DLog.Logger.Info($"Display name: {user.displayName}, e-mail: {user.email}, user id: {user.userId}");
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        LoginMgr.AppleLogin(user.idToken, _ => LoginRoad.FollowOutside(LoginRoad.EnterFriendHall, force: false));
    }
}
