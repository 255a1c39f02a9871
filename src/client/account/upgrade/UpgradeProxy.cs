using System.Globalization;

namespace Velmorra.Client.Account;

public static class UpgradeEvents
{
    public const string UPGRADE_CHECKANDSHOW = nameof(UPGRADE_CHECKANDSHOW);
}

/// <param name="key">Names the product that the entry is for.</param>
public sealed record UpgradeCheckData(string? updateVer, string? notice, string? updateUrl, bool isForce, string? key);

public sealed class UpgradeData : ServiceReply<UpgradeCheckData?[]>;

/// <summary>Tells the player when a newer version of the game can be downloaded.</summary>
public sealed class UpgradeProxy : Proxy
{
    public UpgradeProxy() => On(UpgradeEvents.UPGRADE_CHECKANDSHOW, () => CheckAndShow().Forget());

    /// <summary>The key of this product's entries. A built-in key is a setting, which has this value by default.</summary>
    public static string UPGRADE_KEY => Release.upgradeKey;

    public static bool IsSelfProject(string? key) => key == UPGRADE_KEY;

    /// <summary>
    /// A version with more parts than the game's is newer and one with fewer is not, whatever their numbers. Versions of as
    /// many parts compare number by number, and one that is not made of decimal numbers is never newer.
    /// </summary>
    public static bool IsNeedUpgrade(string serverVersion, string appVersion)
    {
        var (offered, installed) = (serverVersion.Split('.'), appVersion.Split('.'));
        if (offered.Length != installed.Length) return offered.Length > installed.Length;
        if (!offered.Concat(installed).All(part => long.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            return false;
        return offered.Zip(installed, (mine, theirs) => long.Parse(mine).CompareTo(long.Parse(theirs)))
            .FirstOrDefault(order => order != 0) > 0;
    }

    static async Task CheckAndShow()
    {
        var text = await UpgradeMgr.CheckUpgrade();
        DLog.Logger.Debug($"UpgradeProxy  CheckAndShow CheckUpgrade ----->{text}");
        if (Json.Read<UpgradeData>(text) is not { errCode: 0 } reply) return;
        DLog.Logger.Debug($"UpgradeProxy  CheckAndShow appVersion ----->{Constant.AppVersion}");
        if (reply.data is not [{ updateVer: { } version } entry, ..]) return;
        if (IsSelfProject(entry.key) && IsNeedUpgrade(version, Constant.AppVersion)) UpgradeMgr.ShowUpgradeView(entry);
    }
}

public static class UpgradeMgr
{
    public static Task<string> CheckUpgrade() => XhrHttp.SignedGet(
        XhrHttp.CrtUrlWithParams(Release.upgradeUrl, "v1/client/check/version/all", new()
        {
            ["appId"] = ConfigMgr.appId, ["ch"] = Release.upgradeChannel, ["gid"] = UserMgr.user.gid,
            ["userId"] = UserMgr.user.userId, ["userType"] = 1,
        }), Caller.App);

    public static void ShowUpgradeView(UpgradeCheckData entry)
    {
        if (WindowManager.GetWindowByTag(UpgradeView.TAG_UPGRADE_VIEW) is null)
            WindowManager.PushWindow<UpgradeView>(Priority.Default, window => window.Init(entry), UpgradeView.TAG_UPGRADE_VIEW);
    }

    public static void RemoveUpgradeView() => WindowManager.PopWindowByTag(UpgradeView.TAG_UPGRADE_VIEW);
}
