/*
 * Lets a player sign in by phone number or tie a number to an existing account. Both flows share
 * one dictionary of pending codes: SendCode fills it after the request's sign is checked, and
 * Redeem empties it when the right code comes back. A sign-in then ends in UserCentre.Admit, while
 * a binding writes the number to the account. A code must therefore be sent before either flow can
 * finish.
 */
namespace Velmorra.LocalServer;

/// <summary>Sign-in by phone and phone binding. The "text messages" go to the log.</summary>
public sealed class PhoneServices
{
    const int Bound = 2000;
    const int WrongCode = 6001;
    const int NumberTaken = 6030;
    /// <summary>
    /// Handed to the client as a setting, and expected back as the cstId that opens the query in
    /// SendBindCode.
    /// </summary>
    const int SmsCustomerId = 7;

    readonly Server server;
    readonly string phoneKey;
    readonly string smsKey;
    /// <summary>
    /// The pending code by phone number, at most one for each: a new code replaces the one before
    /// it.
    /// </summary>
    readonly Dictionary<string, string> codes = [];

    public PhoneServices(Server server)
    {
        this.server = server;
        phoneKey = server.MakeKey("phoneKey", 64);
        smsKey = server.MakeKey("smsKey");
        server.ClientSettings["smsCustomerId"] = SmsCustomerId;
        server.Http.Post("/oauth//phone/new/code", SendSignInCode);
        server.Http.Get("/uc/v1/login/phone", SignIn);
        server.Http.Post("/pttool/v1/sms/send/code", SendBindCode);
        server.Http.Post("/ump/v1/client/user/bind/check", CheckBind);
        server.Http.Post("/ump/v1/client/user/bind", call => Bind(call, isChange: false));
        server.Http.Post("/ump/v1/client/user/rebind", call => Bind(call, isChange: true));
    }

    /// <summary>The last code sent to the number.</summary>
    public string CodeFor(string phone) => server.Loop.Read(() => codes[phone]);

    /// <summary>The parameters come twice, in the query and in the body, and one of them signs the others.</summary>
    static void CheckSign(HttpCall call, string key, bool upperCase)
    {
        // Only the query is sorted, so the body's members must already stand in ordinal order of
        // their names. Body values are compared as text, and a JSON number 7 matches the query's
        // "7".
        var pairs = call.Query.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        var body = call.Json.AsObject().Select(member => (member.Key, $"{member.Value}"));
        Strict.Require(pairs.SequenceEqual(body), $"{call.Path}: query and body differ.");

        // The sign cannot cover itself and is left out. With cstId 7 and tel 138 the signed text
        // is "cstId=7&tel=138&key=" followed by the key.
        var text = string.Concat(pairs.Where(pair => pair.Key != "sign").Select(pair => $"{pair.Key}={pair.Value}&"));
        var sign = Strict.Md5($"{text}key={key}");
        Strict.Require(call["sign"] == (upperCase ? sign.ToUpperInvariant() : sign), $"{call.Path}: wrong sign.");
    }

    static object BindState(Account account) => new { bind = account.Phone is not null, nation = "86", telphone = account.Phone };

    object SendSignInCode(HttpCall call)
    {
        CheckSign(call, phoneKey, upperCase: true);
        SendCode(call["telphone"]);
        return new { meta = new { code = "200", message = "ok" } };
    }

    Reply SignIn(HttpCall call)
    {
        var phone = call["mobilePhone"];
        if (!Redeem(phone, call["captcha"])) return Reply.Error(WrongCode, "验证码错误");
        // An account that has bound the number comes before the one named after it, so a guest who
        // bound 138 gets the guest account back when signing in with 138.
        return server.Feature<UserCentre>().Admit(call, OwnerOf(phone) ?? server.Accounts[$"phone:{phone}"]);
    }

    Reply SendBindCode(HttpCall call)
    {
        CheckSign(call, smsKey, upperCase: false);
        // CheckSign sorts the parameters and cannot see their order on the wire, hence this look
        // at the raw query.
        Strict.Require(call.RawQuery.StartsWith($"cstId={SmsCustomerId}&tel=") && call.Query.Last().Key == "sign",
            "SMS: query order.");
        SendCode(call["tel"]);
        return Reply.Ok();
    }

    Reply CheckBind(HttpCall call)
    {
        CheckSign(call, phoneKey, upperCase: true);
        return Reply.Ok(BindState(Binder(call)));
    }

    object Bind(HttpCall call, bool isChange)
    {
        CheckSign(call, phoneKey, upperCase: true);
        var (account, phone) = (Binder(call), call["telphone"]);
        // Reads as isChange == (Phone is not null): a first binding needs an account without a
        // number, a change needs one that has it.
        Strict.Require(isChange == account.Phone is not null, $"{call.Path}: does not fit the account's binding.");
        if (!Redeem(phone, call["code"])) return Reply.Error(WrongCode, "验证码错误");
        // The code is already spent here, so another attempt after this refusal needs a new one.
        // The search includes the caller, whose own current number also counts as taken.
        if (OwnerOf(phone) is not null) return Reply.Error(NumberTaken, "该手机号已被绑定");
        account.Phone = phone;
        return new { errCode = Bound, errDesc = "", data = BindState(account) };
    }

    static Account Binder(HttpCall call)
    {
        Strict.Require(call.Headers.GetValueOrDefault("X-Qp-Userid") == $"{call.Account.UserId}", $"{call.Path}: wrong user id.");
        return call.Account;
    }

    Account? OwnerOf(string phone) => server.Accounts.All.FirstOrDefault(account => account.Phone == phone);

    void SendCode(string phone)
    {
        // The upper bound is exclusive, which gives 100000 to 999999: six digits, with no leading
        // zero.
        codes[phone] = $"{server.Random.Next(100_000, 1_000_000)}";
        server.Log($"SMS to {phone}: {codes[phone]}");
    }

    /// <summary>
    /// A wrong code stops at the comparison and leaves the pending one usable; the right one is
    /// removed and works once.
    /// </summary>
    bool Redeem(string phone, string code) => codes.GetValueOrDefault(phone) == code && codes.Remove(phone);
}
