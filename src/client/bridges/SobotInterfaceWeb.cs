using System.Globalization;
using Velmorra.Client.Bridges;

namespace Stage.Sobot;

/// <summary>The customer-service chat, a page in the system's browser.</summary>
public static class SobotInterfaceWeb
{
    const int Male = 1;

    /// <param name="dic">Its "source" names the place in the game that the chat is opened from.</param>
    public static void StartChat(Dictionary<string, object?>? dic = null)
    {
        var user = UserMgr.user;
        var source = dic?.GetValueOrDefault("source") is { } given ? Text(given) : "";
        var entries = new OrderedDictionary<string, object?>
        {
            ["sysNum"] = Release.sobotSysNum,
            ["partnerId"] = user.gid,
            ["uname"] = Uri.EscapeDataString(user.nickName ?? ""),
            ["sex"] = user.sex == Male ? 0 : 1,
            ["groupId"] = Constant.GroupId,
            ["width"] = App.Current.SurfacePixels.Width,
            ["height"] = App.Current.SurfacePixels.Height,
            ["customerFields"] = Uri.EscapeDataString(CustomerFields(user, source)),
        };
        // Escaped too, since a picture's address may hold "&" and "=", which would cut it and add pairs of its own.
        if (!string.IsNullOrEmpty(user.headImgUrl)) entries.Insert(3, "face", Uri.EscapeDataString(user.headImgUrl));
        OpenWeb(GetUrl(Release.sobotUrl, entries) + "&sobotitemstype=2");
    }

    /// <summary>The address with the entries as its query, in their order; the values are written as they are.</summary>
    public static string GetUrl(string url, OrderedDictionary<string, object?> dic) =>
        url + "?" + string.Join('&', dic.Select(entry => $"{entry.Key}={Text(entry.Value)}"));

    /// <summary>
    /// Opens the address in the system's browser. Anything but a web address is refused with a toast, and so is an address
    /// that no browser takes.
    /// </summary>
    public static void OpenWeb(string url)
    {
        WebPage.Open(url);
        DLog.Logger.Info("打开客服");
    }

    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    static string CustomerFields(Nsdk.UserInfo user, string source) => Json.Write(new CustomerFieldSet(
        customField2: "Vedezoz_ereriza",
        customField5: user.unionId,
        customField6: $"{user.userId}",
        customField7: source,
        customField8: "",
        customField9: "v1.0.0",
        customField10: "0",
        customField11: user.userRole == Nsdk.UserInfo.NewcomerRole ? "新玩家" : "老玩家",
        customField12: "",
        customField13: "",
        customField14: "",
        customField15: "",
        customField16: "未知",
        customField17: OperatingSystem.IsAndroid() ? "Android" : "iOS",
        customField20: Constant.AppId,
        customField22: Constant.GroupId));

    /// <summary>The fields that the customer service's page is opened with, in this order.</summary>
    internal sealed record CustomerFieldSet(
        string customField2, string customField5, string customField6, string customField7, string customField8,
        string customField9, string customField10, string customField11, string customField12, string customField13,
        string customField14, string customField15, string customField16, string customField17, int customField20,
        string customField22);
}
