namespace Velmorra.Client.Account;

/// <summary>Whether a phone number is bound to the account, and which, as the service tells it. Absent keys stay unset.</summary>
public sealed class BindData
{
    public bool bind;
    public string? nation;
    public string? code;
    public string? telphone;
    public int userBindType;
    public bool result;
    public string? desc;
}

public sealed class ResData : ServiceReply<BindData>
{
    /// <summary>The request got no answer at all, which the service's own codes never say.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsUnanswered { get; init; }
}

/// <summary>
/// The client of the phone-binding service. A request without a reply resolves to a failure without words, never to
/// success; one whose reply cannot be read resolves to null, and the step that awaited it ends there.
/// </summary>
public static class PhoneBindMgr
{
    /// <summary>Unlike everywhere else, this is the code of success for a bind or a change.</summary>
    public const int Bound = 2000;
    const int PhoneBindType = 4;

    /// <summary>The last known state of the signed-in account.</summary>
    public static BindData bindInfo { get => State.Instance.Bind; set => State.Instance.Bind = value; }

    public static async Task<ResData?> CheckBind()
    {
        var gid = UserMgr.user.gid;
        var reply = await PostBindForm(nameof(CheckBind), "user/bind/check", []);
        if (reply?.data is { } bind && gid == UserMgr.user.gid) bindInfo = bind;
        return reply;
    }

    public static Task<ResData?> UserBind(string code, string telphone, bool isRebind = false) =>
        PostBindForm(nameof(UserBind), isRebind ? "user/rebind" : "user/bind", new()
        {
            ["code"] = code, ["telphone"] = telphone, ["nation"] = UcMgr.Nation,
            ["openId"] = UserMgr.user.openId, ["unionId"] = UserMgr.user.unionId,
        });

    public static Task<ResData?> GetVerifyCode(string telphone)
    {
        var query = new Parameters { ["cstId"] = Release.smsCustomerId, ["tel"] = telphone, ["templateId"] = 1 };
        var unsigned = XhrHttp.CrtUrlWithParams(Release.phoneSmsCodeUrl, "", query);
        var sign = query["sign"] = query.Sign(Release.smsKey, isUpper: false);

        // This service wants the sign last in the query, out of the alphabetical order.
        return Post(nameof(GetVerifyCode), new($"{unsigned.Signed}&sign={sign}", $"{unsigned.Sent}&sign={sign}"), query);
    }

    static Task<ResData?> PostBindForm(string operation, string act, Parameters query)
    {
        query["userBindType"] = PhoneBindType;
        query["sign"] = UcMgr.GetSign(query);
        return Post(operation, XhrHttp.CrtUrlWithParams(Release.phoneCheckUrl, act, query), query);
    }

    static async Task<ResData?> Post(string operation, RequestUrl url, Parameters body)
    {
        var header = XhrHttp.GetInterfHeader(HttpMethod.Post, url.Signed, Caller.Account);
        header["X-Qp-Userid"] = $"{UserMgr.user.userId}";
        var text = await XhrHttp.Post(url.Sent, body, XhrHttp.Options(header));
        DLog.Logger.Info($"{operation} =======>  {text}");
        // Only an empty text is no answer; one of blanks is an answer that cannot be read.
        return string.IsNullOrEmpty(text)
            ? new() { errCode = -1, IsUnanswered = true }
            : Json.Read<ResData>(text, strict: true);
    }

    sealed class State : Singleton<State>
    {
        public BindData Bind = new();
    }
}
