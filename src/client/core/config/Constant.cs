using Velmorra.Client.Core;
using static Velmorra.Client.Core.Settings;

namespace Stage;

/// <summary>The product's names and its sales channels.</summary>
public static partial class Constant
{
    public const int AppId = 15001;
    public const int DesignResolutionW = (int)App.Width;

    [Setting] public static string AppName => Or("Velmorra");
    /// <summary>The build's version, which code patches are signed for. A build property, not a setting.</summary>
    public static string AppVersion => Built.AppVersion;
    [Setting] public static string ProjName => Or("velmorra");
    [Setting] public static string GroupId => Or("");
    [Address] public static string GameUrl => Or("");
    [Setting] public static string CompanyName => Or("Velmorra");
    [Setting] public static string CompanyFullName => Or(CompanyName);

    /// <summary>The package that this installation runs as. It selects the sales channel.</summary>
    [Setting] public static string PackageId => Or(MainPackageId);
    [Setting] public static string MainPackageId => Or("com.velmorra.game");
    [Setting] public static string HuaweiPackageId => Or("com.velmorra.game.huawei");

    [Setting] public static string MainChid => Or("");
    [Setting] public static string MainSubChid => Or("");
    [Setting] public static string HuaweiChid => Or("");
    [Setting] public static string HuaweiSubChid => Or("");
    [Setting] public static string AdvertAppId => Or("");
    [Setting] public static string AdvertAppKey => Or("");
    [Setting] public static string AdvertSplashId => Or("");

    // These are null for a package that has no row in the channel table.
    public static string? Chid => Channel?.Chid;
    public static string? SubChid => Channel?.SubChid;
    public static string? AdAppid => Channel?.Appid;
    public static string? AdAppKey => Channel?.AppKey;
    public static string? SplashAdid => Channel?.SplashId;

    static ChannelRow[] AdCfg =>
    [
        new(MainPackageId, MainChid, MainSubChid, AdvertAppId, AdvertAppKey, AdvertSplashId),
        new(HuaweiPackageId, HuaweiChid, HuaweiSubChid, AdvertAppId, AdvertAppKey, AdvertSplashId),
    ];

    static ChannelRow? Channel => Array.Find(AdCfg, row => row.PackageId == PackageId);

    sealed record ChannelRow(string PackageId, string Chid, string SubChid, string Appid, string AppKey, string SplashId);
}
