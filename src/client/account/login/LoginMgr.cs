using System.Text;
using Velmorra.Client.Account;

namespace Nsdk;

/// <summary>Turns a credential into the signed-in user. It shows failures itself and calls back only on success.</summary>
public static class LoginMgr
{
    /// <summary>The preference key of the cached login.</summary>
    public const string UseLastestLogininfo = "USE_LASTEST_LOGININFO";

    /// <summary>What a kind of sign-in does beyond the steps that all share.</summary>
    [Flags]
    enum Extras
    {
        None = 0,
        UpdateReview = 1,
        NewcomerGift = 2,
        CacheOnSuccess = 4,
        ForgetOnFailure = 8,
        OutsideAccount = CacheOnSuccess | ForgetOnFailure,
    }

    public static void TravelLogin(string openId, Action<LoginInfo> callback) =>
        Login(UcMgr.GetTravelTokenAsync(openId), LoginType.Local, Extras.UpdateReview | Extras.NewcomerGift, callback).Forget();

    public static void GuestLogin(string openId, Action<LoginInfo> callback, string? defname = "") =>
        Login(UcMgr.GetGuestTokenAsync(openId, defname), LoginType.Guest, Extras.NewcomerGift, callback).Forget();

    public static void PhoneLogin(string phone, string code, Action<LoginInfo> callback) =>
        Login(UcMgr.GetPhoneTokenAsync(phone, code), LoginType.Phone, Extras.NewcomerGift | Extras.CacheOnSuccess, callback)
            .Forget();

    public static void AppleLogin(string token, Action<LoginInfo> callback) =>
        Login(UcMgr.GetAppleLogin(token), LoginType.Local, Extras.NewcomerGift, callback).Forget();

    public static void WechatLogin(
        string openid, string unionid, string accesstoken, string refreshtoken, Action<LoginInfo> callback) =>
        Login(UcMgr.GetWxTokenAsync(openid, unionid, accesstoken, refreshtoken), LoginType.Wechat, Extras.OutsideAccount,
            callback).Forget();

    public static void QiHooLogin(string mAccessToken, Action<LoginInfo> callback) =>
        Login(UcMgr.GetQiHooTokenAsync(mAccessToken), LoginType.Qihoo, Extras.OutsideAccount, callback).Forget();

    public static void HuaWeiLogin(string mAccessToken, string headUrl, string nickName, Action<LoginInfo> callback) => Login(
        UcMgr.GetHuaWeiTokenAsync(mAccessToken, nickName, headUrl), LoginType.Huawei,
        Extras.OutsideAccount | Extras.UpdateReview | Extras.NewcomerGift, callback).Forget();

    /// <summary>
    /// Copies an account into the signed-in user's record. An account whose access token no token check could carry is
    /// refused, logged, and the record is left as it was.
    /// </summary>
    /// <returns>False if the account was refused.</returns>
    public static bool InitUserInfo(UserInfo data, string loginType)
    {
        if (!SentBack.CanSendBack(data.gid, data.accessToken))
        {
            DLog.Logger.Error(
                $"An account whose access token has {data.accessToken?.Length} letters is too long to send back, and was refused");
            return false;
        }
        LoginGeneration.Next();
        var user = UserMgr.user;
        if (user.gid != data.gid) ForgetLastAccount(user);
        (user.accessToken, user.refreshToken, user.expiresIn) = (data.accessToken, data.refreshToken, data.expiresIn);
        (user.gid, user.userId, user.userRole, user.userIp, user.sex) =
            (data.gid, data.userId, data.userRole, data.userIp, data.sex);
        (user.activeGame, user.lastLoginTime, user.regTime) = (data.activeGame, data.lastLoginTime, data.regTime);
        user.nickName = PercentDecoded(data.nickName);
        user.headImgUrl = PercentDecoded(data.headImgUrl);
        user.loginType = loginType;
        PhoneBindMgr.CheckBind().Forget();
        return true;
    }

    /// <summary>
    /// Each run of escapes turned into its bytes and read as UTF-8, where bytes that make no letter read as the
    /// replacement character; a plus stays a plus, a percent sign without two hexadecimal digits stays as it is, and a null
    /// stays null.
    /// </summary>
    static string? PercentDecoded(string? text)
    {
        if (text is null || !text.Contains('%'))
            return text;
        var decoded = new StringBuilder(text.Length);
        var bytes = new List<byte>();
        for (var at = 0; at < text.Length;)
        {
            for (; IsEscapeAt(at); at += 3)
                bytes.Add(Convert.ToByte(text.Substring(at + 1, 2), 16));
            decoded.Append(Encoding.UTF8.GetString([.. bytes]));
            bytes.Clear();
            if (at < text.Length)
                decoded.Append(text[at++]);
        }
        return decoded.ToString();

        bool IsEscapeAt(int at) =>
            at + 2 < text.Length && text[at] == '%' && char.IsAsciiHexDigit(text[at + 1]) && char.IsAsciiHexDigit(text[at + 2]);
    }

    public static void SaveWeLoginCookie() => LoginCache.Save(UserMgr.user);

    /// <summary>The same as <see cref="SaveWeLoginCookie"/>, under the name that the phone login uses.</summary>
    public static void SavePhoneLoginCookie() => SaveWeLoginCookie();

    public static void ClearWeLoginCookie() => LoginCache.Clear();

    static async Task Login(Task<HTTPInfo> request, string loginType, Extras extras, Action<LoginInfo> callback)
    {
        var reply = await request;
        if (reply.errCode != 0)
        {
            if (extras.HasFlag(Extras.ForgetOnFailure)) ClearWeLoginCookie();
            UIUtils.RemoveLoading(false);
            UIUtils.ShowToast(reply.errDesc ?? "");
            return;
        }
        // An account that cannot be read, or none at all, is the reply's fault: the sign-in ends with it logged, and
        // the overlay goes by its own time-out. So does one whose tokens no request could carry.
        var data = Json.Parse<UserInfo>(reply.data?.GetRawText() ?? "null", strict: true)
            ?? throw new InvalidDataException("The sign-in reply holds no account.");
        if (!InitUserInfo(data, loginType)) return;
        if (extras.HasFlag(Extras.UpdateReview)) ReviewCfg.Inst.UpdateReviewStatus();
        if (extras.HasFlag(Extras.NewcomerGift) && data.userRole == UserInfo.NewcomerRole) await ClaimNewcomerCoins();
        if (extras.HasFlag(Extras.CacheOnSuccess) && loginType == LoginType.Phone) SavePhoneLoginCookie();
        else if (extras.HasFlag(Extras.CacheOnSuccess)) SaveWeLoginCookie();
        callback(new() { errDesc = reply.errDesc, data = data });
    }

    /// <summary>
    /// Claims a newcomer's free coins. The answer is not read, and a claim that fails, even before it is sent (a token that
    /// no request header can carry), is only a warning: the sign-in goes on without the coins.
    /// </summary>
    static async Task ClaimNewcomerCoins()
    {
        try
        {
            await GiftMgr.GetFreeMoneyAct(0);
        }
        catch (Exception error)
        {
            // Its message may quote the token, which stays out of the log.
            DLog.Logger.Warn($"The newcomer's free coins could not be claimed ({error.GetType().Name}); the sign-in goes on.");
        }
    }

    /// <summary>
    /// Forgets what was learnt about the account before, where the next one would be shown it or judged by it for as
    /// long as its own answer fails to come: the age and identification (a legal name shown, the play-time rules and the
    /// forced identification decided by another person's), the bound phone number, the play-time rules and the clubs.
    /// Coins and room cards too, since the Hall reports neither when it is 0; the diamonds it reports at every login.
    /// </summary>
    static void ForgetLastAccount(UserInfo user)
    {
        user.Age = UserInfo.UnknownAge;
        (user.identifyStatus, user.identifyName) = (IdentifyStatus.None, "");
        (GMem.AssetInfo.coin, GMem.AssetInfo.magicCard) = (0, 0);
        PhoneBindMgr.bindInfo = new();
        Velmorra.Client.Rules.Game.GBandConf = TimeBand.BandTimeConf.Empty;
        Velmorra.Client.Clubs.GuildManager.ForgetAccount();
    }
}
