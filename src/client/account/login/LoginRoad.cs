using Velmorra.Client.Table;

namespace Velmorra.Client.Account;

/// <summary>The login screen's post-login hook. Every road of sign-in runs it on success, when it is set.</summary>
public static class LoginDotData
{
    public static Action? LoginSucBack { get => Slot.Instance.Hook; set => Slot.Instance.Hook = value; }

    sealed class Slot : Singleton<Slot>
    {
        public Action? Hook;
    }
}

/// <summary>What follows a successful sign-in of any kind: the connections, and the way into a hall.</summary>
public static class LoginRoad
{
    public const string SigningIn = "正在登录用户中心...";
    public const string LoginFailed = "登录失败!";
    public const string LoginExpired = "登录信息失效，请重新登录！";

    /// <summary>The road of every sign-in but the guest's: the login screen's post-login hook, then the connections.</summary>
    /// <param name="enter">Runs when the Hall server has answered the login.</param>
    public static void Follow(Action enter, bool registerPush = false)
    {
        LoginDotData.LoginSucBack?.Invoke();
        Connect(enter, registerPush);
    }

    /// <summary>The success step of an outside account's login: its overlay goes first, then the common road.</summary>
    /// <param name="force">Whether an overlay shown as permanent goes too.</param>
    public static void FollowOutside(Action enter, bool force = true)
    {
        UIUtils.RemoveLoading(force);
        Follow(enter);
    }

    /// <param name="enter">Runs when the Hall server has answered the login.</param>
    public static void Connect(Action enter, bool registerPush = false)
    {
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, enter);
        EventManager.DispatchEvent(GateSocketEvent.GATE_INIT_LOGIN_CONNECT);
        EventManager.DispatchEvent(IdentifyEvents.IDENTIFY_CHECK);
        CrashReporter.Instance.UserId = $"{UserMgr.user.userId}";
        if (registerPush) EventManager.DispatchEvent(PushEvents.PUSH_REGISTER);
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
    /// From the coin hall or a coin table to the friend hall. Only one of the two room connections is ever open. The day's
    /// play-time reminder, if it shows on the way, stays, as it does at the sign-in.
    /// </summary>
    public static void LeaveCoinHall()
    {
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, (Action)EnterFriendHall);
    }

    /// <summary>Shows the hall whose server is connected. The other one would be a dead end.</summary>
    public static void ShowOwnHall() =>
        WindowManager.LoadScene(MsgAdapter.Instance.needAdapter ? Scene.CoinHallScene : Scene.FriendHallScene);

    /// <summary>What the sign-in left open goes, but for the day's play-time reminder.</summary>
    static void CloseWindowsForHall() =>
        WindowManager.windows.Where(window => !TimeBandProxy.Owns(window)).ToList().ForEach(WindowManager.PopWindow);
}
