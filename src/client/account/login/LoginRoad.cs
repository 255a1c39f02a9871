using Velmorra.Client.Rules;

namespace Velmorra.Client.Account;

/// <summary>What follows a successful sign-in of any kind: the player's age, the connections, and the way into a hall.</summary>
public static class LoginRoad
{
    public const string SigningIn = "正在登录用户中心...";
    public const string LoginFailed = "登录失败!";
    public const string LoginExpired = "登录信息失效，请重新登录！";

    /// <param name="enter">Runs when the Hall server has answered the login.</param>
    public static void Follow(Action enter, bool registerPush = false)
    {
        UcLoginedHook().Forget();
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, enter + UpgradeMgr.CheckOnce);
        EventManager.DispatchEvent(GateSocketEvent.GATE_INIT_LOGIN_CONNECT);
        EventManager.DispatchEvent(IdentifyEvents.IDENTIFY_CHECK);
        CrashReporter.Instance.UserId = $"{UserMgr.user.userId}";
        if (registerPush) EventManager.DispatchEvent(Bridges.PushEvents.PUSH_REGISTER);
    }

    public static void EnterFriendHall()
    {
        CloseWindowsForHall();
        WindowManager.LoadScene(Scene.FriendHallScene);
    }

    /// <summary>From the sign-in: the coin hall opens by itself when its first room list arrives.</summary>
    public static void EnterCoinHall()
    {
        CloseWindowsForHall();
        SwitchToCoin();
    }

    /// <summary>Trades the Hall connection for the Coin one.</summary>
    public static void SwitchToCoin()
    {
        EventManager.DispatchEvent(HallSocketEvent.HALL_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(CoinSocketEvent.COIN_INIT_LOGIN_CONNECT);
    }

    /// <summary>
    /// From the coin hall or a coin table to the friend hall. Only one of the two room connections is ever open.
    /// </summary>
    public static void LeaveCoinHall()
    {
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, (Action)EnterFriendHall);
    }

    /// <summary>Shows the hall whose server is connected. The other one would be a dead end.</summary>
    public static void ShowOwnHall() =>
        WindowManager.LoadScene(MsgAdapter.Instance.needAdapter ? Scene.CoinHallScene : Scene.FriendHallScene);

    public static void EnterMainScene()
    {
        if (ReviewCfg.Instance.isReview) EnterCoinHall();
        else EnterFriendHall();
    }

    /// <summary>What the sign-in left open goes; what the play-time limiter has to say stays.</summary>
    static void CloseWindowsForHall() =>
        WindowManager.windows.Where(window => !TimeBandProxy.Owns(window)).ToList().ForEach(WindowManager.PopWindow);

    static async Task UcLoginedHook()
    {
        var gid = UserMgr.user.gid;
        Game.PlayerAgeKnown = false;
        var reply = await GiftMgr.GetAge();
        if (gid != UserMgr.user.gid) return;
        if (reply.errCode == 0) UserMgr.user.Age = reply.data;
        TimeBandProxy.OnAgeKnown();
        await DotMgr.ReportOnceADay();
    }
}
