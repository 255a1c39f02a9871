namespace Velmorra.Client.Account;

/// <param name="status">0 identified, 2 under review.</param>
/// <param name="message">This and the keys after it are sent, and not used.</param>
public sealed record IdentifyCheckData(
    string? name, int status, string? message = null, string? bindTel = null, string? shortUrl = null,
    string? alipayUserStatus = null);

public sealed class IdentifyData : ServiceReply<IdentifyCheckData>;

/// <summary>Whether the player must identify. Its code is not examined.</summary>
public sealed class IdentifyForceData : ServiceReply<IdentifyForceData.Data>
{
    public sealed record Data(bool certification);
}

/// <summary>The client of the identification service. Each request resolves to null without a readable reply.</summary>
public static class IdentifyMgr
{
    public static async Task<IdentifyData?> CheckIdentify() =>
        Json.Read<IdentifyData>(await XhrHttp.SignedGet(Address("v1/query/bind/status", []), Caller.App));

    /// <summary>Whether a name and a number belong together; 1 says that they do.</summary>
    public static async Task<ServiceReply<int?>?> CheckIDByThirty(string? name, string? id) => Json.Read<ServiceReply<int?>>(
        await XhrHttp.SignedGet(Address("v1/query/bind/check", new() { ["name"] = name, ["idcard"] = id }), Caller.App));

    /// <summary>The reply's text, empty without one.</summary>
    public static async Task<string> GoIdentify(string? name, string? certNo)
    {
        // The signature covers the name in its escaped form.
        var certName = UrlEncode(name);
        var address = Address("v2/certify/bind", new()
        {
            ["businessId"] = Release.identityBusinessId, ["certName"] = new EscapedValue(certName, certName), ["certNo"] = certNo,
        });
        UIUtils.ShowLoading("获取验证数据...");
        var text = await XhrHttp.SignedPost(address, null, retry: 1);
        UIUtils.RemoveLoading();
        return text;
    }

    /// <summary>Asks the hall service whether this player must identify.</summary>
    public static async Task<IdentifyForceData?> CheckForce()
    {
        var address = XhrHttp.CrtUrlWithParams(Release.hallUrl, "v1/dspackage/batchcheck/head", new()
        {
            ["sKey"] = "certification", ["gameId"] = ConfigMgr.appId, ["userId"] = UserMgr.user.userId,
            ["gid"] = UserMgr.user.gid,
        });
        return Json.Read<IdentifyForceData>(await XhrHttp.SignedGet(address, Caller.Player));
    }

    public static void ShowIdentifyView()
    {
        if (WindowManager.GetWindowByTag(IdentifyView.TAG_IDENTIFY_VIEW) is null)
            WindowManager.PushWindow(WindowType.IdentifyView, tag: IdentifyView.TAG_IDENTIFY_VIEW);
    }

    public static void RemoveIdentifyView() => WindowManager.PopWindowByTag(IdentifyView.TAG_IDENTIFY_VIEW);

    static string UrlEncode(string? text) => Uri.EscapeDataString(SDKUtil.ToBase64String(text));

    static RequestUrl Address(string act, Parameters query)
    {
        (query["gameId"], query["userId"], query["userType"]) = (ConfigMgr.appId, UserMgr.user.userId, 1);
        return XhrHttp.CrtUrlWithParams(Release.identityUrl, act, query);
    }
}
