using System.Text;
using System.Text.Json;
using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Net;

public sealed class HTTPInfo : ServiceReply<JsonElement?>;

/// <summary>The outcome of a sign-in; it has a user only on success.</summary>
public sealed class LoginInfo : ServiceReply<UserInfo>;

public sealed class RefreshToken
{
    public string? accessToken;
    public string? refreshToken;
    public int expiresIn;

    public override string ToString() => $"accessToken: {LogMask.Hidden}, refreshToken: {LogMask.Hidden}";
}

public sealed record PhoneCode(string? code, string? message);

public sealed record PhoneCodeInfo(PhoneCode? meta)
{
    /// <summary>The service has sent the code.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsSent => meta?.code == "200";
}

/// <summary>The client of the user centre, which signs players in and hands out their tokens.</summary>
public static class UcMgr
{
    public const string Nation = "86";

    /// <summary>The sign-ins of the channel packages name the application by this id, whatever is configured.</summary>
    const string ChannelAppId = "15001";

    public static Task<HTTPInfo> GetTravelTokenAsync(string openId) =>
        GoGet("login/local", WithChannel(new() { ["openId"] = openId }));

    public static Task<HTTPInfo> GetGuestTokenAsync(string openId, string? defname)
    {
        var query = WithChannel(new() { ["openId"] = openId });
        if (defname != "") query["nickName"] = defname;
        return GoGet("login/guest", query);
    }

    public static Task<HTTPInfo> GetWxTokenAsync(string openId, string unionId, string accessToken, string refreshToken) =>
        GoGet("login/wechat", WithChannel(new()
        {
            ["openId"] = openId, ["unionId"] = unionId, ["wechatAppId"] = Release.wxAppid,
            ["wechatAccessToken"] = accessToken, ["wechatRefreshToken"] = refreshToken,
        }));

    public static Task<HTTPInfo> GetQiHooTokenAsync(string mAccessToken) =>
        GoGet("login/safe360", ForChannelSdk(new() { ["accessToken"] = mAccessToken }));

    public static Task<HTTPInfo> GetHuaWeiTokenAsync(string mAccessToken, string nickName, string headUrl) =>
        GoGet("login/huawei", ForChannelSdk(new()
        {
            ["accessToken"] = new EscapedValue(mAccessToken, FormEscape(mAccessToken)), ["nickName"] = nickName,
            ["headImgUrl"] = headUrl,
        }));

    public static Task<HTTPInfo> GetPhoneTokenAsync(string phone, string code) =>
        GoGet("login/phone", WithDevice(new()
        {
            ["captcha"] = code, ["mobilePhone"] = phone, ["nation"] = Nation, ["openId"] = phone,
        }));

    public static Task<HTTPInfo> GetAppleLogin(string token) => GoGet("login/apple", WithDevice(new() { ["token"] = token }));

    /// <summary>
    /// New tokens for the signed-in user, or null where the service gave none, as for an access token too long to send back.
    /// Storing them is the caller's business.
    /// </summary>
    /// <exception cref="JsonException">The reply is not the service's.</exception>
    public static async Task<RefreshToken?> RefreshToken()
    {
        var gid = UserMgr.user.gid;
        // A reply of null is a renewal that gave none.
        if (await Ask("token", new() { ["gid"] = gid, ["refreshtoken"] = UserMgr.user.refreshToken }) is not { } info)
            return null;
        if (info.errCode != 0)
        {
            DLog.Logger.Info(info.errDesc ?? "");
            return null;
        }
        // A success without data, or with null for it, is a renewal that gave none.
        if (Json.Parse<RefreshToken>(info.data?.GetRawText() ?? "null", strict: true) is not { } tokens) return null;
        if (SentBack.CanSendBack(gid, tokens.accessToken)) return tokens;
        // Every later link would carry it, and none could log in: it is no token at all.
        DLog.Logger.Error(
            $"A renewed access token of {tokens.accessToken!.Length} letters is too long to send back, and was refused");
        return null;
    }

    /// <summary>Asks for a sign-in code by text message. Null where no reply came.</summary>
    /// <exception cref="JsonException">The reply is not the service's.</exception>
    public static async Task<PhoneCodeInfo?> GetVerifyCode(string phone)
    {
        var query = new Parameters
        {
            ["telphone"] = phone, ["timestamp"] = $"{Utils.GetUTCTime()}", ["nation"] = Nation,
        };
        query["sign"] = GetSign(query);

        // The base ends in a slash too; the service is reached under the doubled one.
        var text = await XhrHttp.SignedPost(XhrHttp.CrtUrlWithParams(Release.phoneCodeUrl, "/phone/new/code", query), query);
        // The reply's code is the request's status; the code itself goes to the phone by text message.
        DLog.Logger.Info(LogMask.WithStatus($"GetVerifyCode: {text}"));
        return text == "" ? null : Json.Parse<PhoneCodeInfo>(text, strict: true);
    }

    public static string GetSign(Parameters dic) => dic.Sign(Release.phoneKey, isUpper: true);

    /// <summary>The reply of a sign-in, or -1 and the network's error where none came.</summary>
    /// <exception cref="JsonException">The reply is not the service's, or is null: a sign-in needs an answer.</exception>
    static async Task<HTTPInfo> GoGet(string act, Parameters dic) =>
        await Ask(act, dic) ?? throw new JsonException("The user centre answered null.");

    /// <summary>The reply, null where the service answered null, or -1 and the network's error where none came.</summary>
    /// <exception cref="JsonException">The reply is not the service's.</exception>
    static async Task<HTTPInfo?> Ask(string act, Parameters dic)
    {
        var text = await XhrHttp.SignedGet(XhrHttp.CrtUrlWithParams(Release.loginUrl, act, dic), Caller.App);
        if (string.IsNullOrEmpty(text)) return new() { errCode = -1, errDesc = XhrHttp.NetworkError };
        return Json.Parse<HTTPInfo>(text, strict: true);
    }

    static Parameters WithDevice(Parameters query)
    {
        (query["appId"], query["deviceId"], query["deviceType"]) = (ConfigMgr.appId, ConfigMgr.deviceId, ConfigMgr.deviceType);
        return query;
    }

    static Parameters WithChannel(Parameters query)
    {
        (query["chId"], query["subChId"]) = (Constant.Chid, Constant.SubChid);
        return WithDevice(query);
    }

    static Parameters ForChannelSdk(Parameters query)
    {
        WithChannel(query);
        (query["appId"], query["clientId"]) = (ChannelAppId, "0");
        foreach (var unknown in (string[])["androidId", "idfa", "imei", "mac", "oaid", "uuid"]) query[unknown] = "";
        return query;
    }

    /// <summary>The escaping of web forms: a plus for a space, and lower-case digits.</summary>
    static string FormEscape(string text) => string.Concat(Encoding.UTF8.GetBytes(text).Select(value => (char)value switch
    {
        ' ' => "+",
        > ' ' and <= '~' and var plain when !"&;:<>=?'/\\!#%+$,{}|^[]@\"`".Contains(plain) => $"{plain}",
        _ => $"%{value:x2}",
    }));
}
