using Velmorra.Client.Account;

namespace Nsdk;

/// <summary>Tells the client-log service which device and build a player uses.</summary>
public static class DotMgr
{
    public const string DaylyReportTag = "DAYLY_REPORT_TAG";

    /// <summary>Reports once for each account and local day. A failed report is not repeated that day.</summary>
    public static async Task ReportOnceADay()
    {
        var preferences = App.Current.Preferences;
        var key = DaylyReportTag + UserMgr.user.gid;
        var today = StrUtils.DateFormatNow("MM/dd/yyyy");
        if (preferences.GetString(key) == today) return;

        var reply = await DeviceReport();
        preferences.SetString(key, today);
        DLog.Logger.Info($"Dot devicereport result:{reply}");
    }

    /// <summary>Brand, system and hot version are the fixed values that the service knows this client by.</summary>
    public static Task<string> DeviceReport()
    {
        // A desktop names no model. Its network is "WIFI" over a cable too: a local-area link, not a carrier's.
        var network = App.Current.Host.IsOnLocalNetwork ? "WIFI" : "Carrier";
        var properties = new Parameters
        {
            ["appInfo"] = new
            {
                appVersion = Constant.AppVersion,
                bundleId = Constant.PackageId,
                chid = Constant.Chid,
                hotVersion = "9.9.9",
                subChid = Constant.SubChid,
            },
            ["deviceInfo"] = new
            {
                BrandName = "apple",
                ConfigMgr.deviceId,
                deviceType = "",
                network,
                osType = "iOS",
                osVersion = "",
            },
        };
        var location = Json.Read<LocationDic>(Velmorra.Client.Table.GameData.locationInfo);
        if (location is { latitude: not null, longitude: not null }) properties["location"] = location;
        return DotBase(properties);
    }

    static Task<string> DotBase(Parameters properties)
    {
        var user = UserMgr.user;
        var time = $"{Utils.GetUTCTime()}";
        var report = new
        {
            ConfigMgr.appId,
            user.gid,
            properties,
            time,
            type = "clientinfo",
            user.unionId,
            user.userId,
            version = "1.0.0",
        };
        return XhrHttp.SignedPost(Release.dotCenter, report, retry: 1);
    }

    /// <summary>The coordinates are stored as texts and reported as numbers.</summary>
    internal sealed record LocationDic(
        string? city, string? cityCode, string? country, string? district, string? districtCode, string? formattedAddress,
        double? latitude, double? longitude, string? province);
}
