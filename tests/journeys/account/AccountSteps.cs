/*
 * Adds account steps to Player that the journeys share. Steps that act return the player, so that
 * they chain, and those that change the screen wait for the new one, so that the next can follow
 * at once.
 */
using Velmorra.Client.Account;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

static class AccountSteps
{
    public const string Phone = "13800138000";

    public static string CachedLogin(this Player player) => player.App.Preferences.GetString(LoginMgr.UseLastestLogininfo);

    /// <summary>
    /// The scene's name alone is not enough: the loading cover must be gone too.
    /// </summary>
    public static Player IsAt(this Player player, Scene scene) =>
        player.Until(() => WindowManager.sceneName == $"{scene}" && !player.IsWaiting(), $"the screen {scene}");

    public static bool IsWaiting(this Player player) => player.Read(() => UIUtils.gameLoading is { IsShown: true });

    /// <summary>
    /// Reads the code from the server, so one must have been requested for this number before.
    /// </summary>
    public static Player TypeCodeSentTo(this Player player, string phone) =>
        player.Type("codeInput", player.Server.Feature<PhoneServices>().CodeFor(phone));

    public static Player SignInByPhone(this Player player) => player.Click("agreeChk").Click("phoneBtn").Type("phoneInput", Phone)
        .Click("getCodeBtn").Sees("发送验证码成功！").TypeCodeSentTo(Phone).Click("okBtn").IsPastLogin();

    public static Player LogOut(this Player player) =>
        player.Click("setting").Click("quitBtn").Click("okBtn").IsAt(Scene.LoginScene);

    public static Player OpenPhoneBinding(this Player player) => player.Click("headImg").Click("phoneOpBtn");

    public static bool Logged(this Player player, string text) => player.Log.Any(line => line.Contains(text));
}
