namespace Velmorra.Client.Account;

public static class UpgradeEvents
{
    public const string UPGRADE_CHECKANDSHOW = nameof(UPGRADE_CHECKANDSHOW);
}

/// <param name="key">Names the product that the entry is for.</param>
public sealed record UpgradeCheckData(string? updateVer, string? notice, string? updateUrl, bool isForce, string? key);

public sealed class UpgradeData : ServiceReply<UpgradeCheckData?[]>;

public sealed class UpgradeModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new UpgradeProxy()];
}

/// <summary>Tells the player when a newer version of the game can be downloaded.</summary>
public sealed class UpgradeProxy : Proxy
{
    public UpgradeProxy() => On(UpgradeEvents.UPGRADE_CHECKANDSHOW, () => CheckAndShow().Forget());

    public static bool IsSelfProject(string? key) => key == Release.upgradeKey;

    /// <summary>
    /// Compares number by number; a missing one counts as 0. A version that is not made of numbers is never newer.
    /// </summary>
    public static bool IsNeedUpgrade(string serverVersion, string appVersion)
    {
        var (offered, installed) = (serverVersion.Split('.'), appVersion.Split('.'));
        if (!offered.Concat(installed).All(part => long.TryParse(part, out _))) return false;
        return Enumerable.Range(0, Math.Max(offered.Length, installed.Length))
            .Select(index => Number(offered, index).CompareTo(Number(installed, index)))
            .FirstOrDefault(order => order != 0) > 0;

        static long Number(string[] parts, int index) => index < parts.Length ? long.Parse(parts[index]) : 0;
    }

    static async Task CheckAndShow()
    {
        var text = await UpgradeMgr.CheckUpgrade();
        DLog.Logger.Debug($"UpgradeProxy  CheckAndShow CheckUpgrade ----->{text}");
        if (Json.Read<UpgradeData>(text) is not { errCode: 0, data: [{ updateVer: { } version } entry, ..] }) return;
        DLog.Logger.Debug($"UpgradeProxy  CheckAndShow appVersion ----->{Constant.AppVersion}");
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
