using Velmorra.Client.Bridges;

namespace Coplay.Demo;

/// <summary>Opens a partner's web game for the signed-in player. Any failure ends the attempt without a word.</summary>
public sealed class CoplayDemo
{
    const int ClientType = 3;

    public readonly MODULE testData = new() { openval = Release.coplayTestKey, openext = "" };
    public readonly MODULE proTestData = new() { openval = Release.coplayProTestKey, openext = "" };
    public readonly MODULE tData = new() { openval = Release.coplayThirdKey, openext = "" };

    public void OnClick() => GetThirdCfgReq(testData).Forget();

    public static async Task GetThirdCfgReq(MODULE? openData)
    {
        if (openData is null)
            return;
        var reply = await DoGet<GAMECONFIG_RESP>(GAMECONFIG_RESP.Path, new() { ["appKey"] = openData.openval });
        if (reply?.data is not { } game)
            return;
        AdapterConfig(game, openData);
        await LoginH5Game(game);
    }

    /// <summary>Two of the partners let the module say where their game is.</summary>
    public static void AdapterConfig(GAMECONFIG_RESP_DATA game, MODULE openData)
    {
        if (!Release.coplayAdaptedKeys.Split(',').Contains(game.appKey))
            return;
        var (address, query) = Split(openData.openext ?? "");
        if (address.Length > 0)
            game.appAddress = address;
        if (query.Length > 0)
            game.additional = $"&{query}&{game.additional}";
        game.additional += $"&appId={Constant.AppId}";
    }

    static async Task LoginH5Game(GAMECONFIG_RESP_DATA game)
    {
        var request = new Parameters { ["appKey"] = game.appKey, ["clientType"] = ClientType, ["gid"] = UserMgr.user.gid };
        if (await DoGet<ACCESSTOKEN_RESP>(ACCESSTOKEN_RESP.Path, request) is not { errCode: 0, data: { } pass })
            return;
        var query = Requests.Query(
            ("openId", pass.openid), ("accessToken", pass.accessToken), ("nonceStr", pass.nonceStr),
            ("timestamp", pass.timestamp), ("sign", pass.sign));
        CoplayWebViewHandler.Instance.OpenGameWebView(game.appAddress + query, game.IsLandscape);
    }

    /// <summary>The question mark of "/%?" belongs to the address.</summary>
    static (string Address, string Query) Split(string openext)
    {
        var pieces = openext.Split('?');
        return !openext.Contains("/%?") ? (pieces[0], pieces.ElementAtOrDefault(1) ?? "")
            : pieces.Length == 2 ? (openext, "")
            : (string.Join('?', pieces[..^1]), pieces[^1]);
    }

    static async Task<T?> DoGet<T>(string path, Parameters query) where T : class
    {
        var reply = await XhrHttp.SignedGet(XhrHttp.CrtUrlWithParams(Release.coplayUrl, path, query), retry: 1);
        // The app keys are the partners' public keys, and the path holds nothing else.
        App.Current.Log(LogLevel.Warning, XhrHttp.CrtUrlWithParams("", path, query).Signed);
        return Json.Read<T>(reply, strict: true);
    }
}
