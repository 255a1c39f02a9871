namespace Velmorra.Client.Bridges;

/// <summary>The customer-service chat, a page in the system's browser.</summary>
public static class SobotInterfaceWeb
{
    const int Male = 1;

    /// <param name="source">The place in the game that it is opened from.</param>
    public static void StartChat(string source = "")
    {
        var user = UserMgr.user;
        (string Key, object? Value)[] entries =
        [
            ("sysNum", Release.sobotSysNum),
            ("partnerId", user.gid),
            ("uname", user.nickName),
            ("face", user.headImgUrl),
            ("sex", user.sex == Male ? 0 : 1),
            ("groupId", Constant.GroupId),
            ("width", App.Current.SurfacePixels.Width),
            ("height", App.Current.SurfacePixels.Height),
            ("customerFields", CustomerFields(user, source)),
        ];
        OpenWeb(Release.sobotUrl + Requests.Query(entries.Where(entry => entry is not ("face", null or "")))
            + "&sobotitemstype=2");
    }

    public static void OpenWeb(string url)
    {
        WebPage.Open(url);
        DLog.Logger.Info("打开客服");
    }

    static string CustomerFields(Net.UserInfo user, string source) => Json.Write(new
    {
        customField2 = "Vedezoz_ereriza",
        customField5 = user.unionId,
        customField6 = $"{user.userId}",
        customField7 = source,
        customField8 = "",
        customField9 = "v1.0.0",
        customField10 = "0",
        customField11 = user.userRole == Net.UserInfo.NewcomerRole ? "新玩家" : "老玩家",
        customField12 = "",
        customField13 = "",
        customField14 = "",
        customField15 = "",
        customField16 = "未知",
        customField17 = OperatingSystem.IsAndroid() ? "Android" : "iOS",
        customField20 = Constant.AppId,
        customField22 = Constant.GroupId,
    });
}
