using Velmorra.Client.Bridges;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Account;

/// <summary>The first screen: the agreement, the ways to sign in, and the automatic sign-in from the cached login.</summary>
public sealed class LoginScene : ScreenBase<LoginView>
{
    public const string AGREE_SAVE_KEY = "AGREEMENT_CHECK";
    public const string GUEST_SAVE_KEY = "GUEST_CACHE_KEY";

    static Preferences Preferences => App.Current.Preferences;

    /// <summary>The guest name of the last guest login started on this screen.</summary>
    string guestName = "";

    protected override void Awake()
    {
        LoginDotData.LoginSucBack = () => UcLoginedHook().Forget();
        View.Agree.Selected = Preferences.GetString(AGREE_SAVE_KEY) == bool.TrueString;
        View.Agree.Changed += ticked =>
        {
            Preferences.SetString(AGREE_SAVE_KEY, $"{ticked}");
            Preferences.Save();
        };
        View.UserAgreement.Clicked += () => Agreement.Open();
        View.ProtectGuide.Clicked += () => Agreement.Open(1);
        View.Privacy.Clicked += () => Agreement.Open(2);

        View.Extras.Visible = false;
        View.GuestName.Text = Preferences.GetString(GUEST_SAVE_KEY, "test001");
        View.Guest.Clicked += IfAgreed(GuestLogin);
        View.Phone.Clicked += IfAgreed(PhoneLogin);
        View.Service.Clicked += () => SobotInterfaceWeb.StartChat(new() { ["source"] = "登录" });
        OfferOutsideAccounts();
    }

    protected override void Start()
    {
        AutoLogin();
        EventManager.DispatchEvent(Audio.Music_bgm);
        EventManager.DispatchEvent(Services.CustomNoticeEvent.CUSTOMNOTICE_INFO);
    }

    protected override void OnPause(bool paused)
    {
        if (!paused) NativeBridge.Instance.Orientation = ScreenOrientation.Landscape;
    }

    void OfferOutsideAccounts()
    {
        View.Wechat.Clicked += IfAgreed(() => WechatLoginHandler.Instance.Login());
        View.Qihoo.Clicked += IfAgreed(() => QiHooLoginHandler.Instance.Login());
        View.Huawei.Clicked += IfAgreed(HuaWeiLoginHandler.HWLogin);
        View.Apple.Clicked += AppleLogin.IsSupportedBy(NativeBridge.SystemDescription)
            ? IfAgreed(AppleLogin.ClickAppleLogin)
            : () => UIUtils.ShowToast("iOS 13.0.0以下不支持苹果登录");

        var (hasWechat, isOwnPackage) = (WexinInterface.IsWXAppInstalled(), !UIUtils.isChannelPackage());
        if (hasWechat)
            WechatLoginHandler.RegisterWeixin();
        else
        {
            View.Phone.Y -= 60;
            View.Apple.Y -= 40;
            View.Accounts.InvalidateLayout();
        }
        View.Wechat.Visible = isOwnPackage && hasWechat;
        View.GuestRow.Visible = View.Phone.Visible = View.Apple.Visible = View.Accounts.Visible = isOwnPackage;

        // Outside its own package the Huawei SDK never answers.
        View.Huawei.Visible = SDKTool.ISSupportHW();
        View.Choices.Visible = isOwnPackage || View.Huawei.Visible;
    }

    public bool CheckAgreement()
    {
        if (!View.Agree.Selected) UIUtils.ShowToast("请勾选同意用户使用协议！");
        return View.Agree.Selected;
    }

    Action IfAgreed(Action login) => () =>
    {
        if (CheckAgreement()) login();
    };

    /// <summary>The phone window runs the rest of the road itself, with this screen's way into the hall.</summary>
    public void PhoneLogin()
    {
        WindowManager.PushWindow<PhoneLogin>(Priority.BaseFunc,
            window => window.Init(() => LoginRoad.Connect(LoginRoad.EnterFriendHall, registerPush: true)));
        SaveCheckState();
    }

    public void SaveCheckState()
    {
        Preferences.SetString(AGREE_SAVE_KEY, bool.TrueString);
        Preferences.SetString(GUEST_SAVE_KEY, guestName);
        Preferences.Save();
    }

    /// <summary>An empty field signs in under the name of the last guest login started here.</summary>
    public void GuestLogin()
    {
        if (View.GuestName.Text != "") guestName = View.GuestName.Text;
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        LoginMgr.TravelLogin(guestName, _ =>
        {
            UIUtils.RemoveLoading();
            SaveCheckState();
            UcLoginedHook().Forget();
            LoginRoad.Connect(EnterMainScene, registerPush: true);
        });
    }

    /// <summary>After a guest or Huawei login: the friend hall, or in review mode the coin hall.</summary>
    public static void EnterMainScene()
    {
        if (ReviewCfg.Inst.isReview) LoginRoad.EnterCoinHall();
        else LoginRoad.EnterFriendHall();
    }

    /// <summary>The player's age for the play-time limiter, and the device report once a day.</summary>
    public static async Task UcLoginedHook()
    {
        var gid = UserMgr.user.gid;
        var reply = await GiftMgr.GetAge();
        // The age of an account that has since given way to another is not that one's.
        if (reply.errCode == 0 && gid == UserMgr.user.gid) UserMgr.user.Age = reply.data;
        await DotMgr.ReportOnceADay();
    }

    /// <summary>The cached tokens are used as they are; the Hall server asks for fresh ones if it wants them.</summary>
    public void AutoLogin()
    {
        if (!CheckAgreement() || SDKTool.ISSupportHW() || !LoginCache.Exists) return;
        if (LoginCache.Load() is not { } cached || !LoginMgr.InitUserInfo(cached, cached.loginType))
        {
            LoginMgr.ClearWeLoginCookie();
            DLog.Logger.Info("Auto login failed!");
            return;
        }
        switch (cached.loginType)
        {
            case LoginType.Phone or LoginType.Wechat:
                WechatLoginHandler.LoginNetGate(Resumed(cached));
                break;
            case LoginType.Qihoo:
                QiHooLoginHandler.LoginNetGate(Resumed(cached));
                break;
            case LoginType.Huawei:
                ReviewCfg.Inst.UpdateReviewStatus();
                HuaWeiLoginHandler.HWLogin();
                break;
            default:
                LoginMgr.ClearWeLoginCookie();
                UIUtils.ShowToast(LoginRoad.LoginExpired);
                break;
        }
    }

    /// <summary>A cached login goes on as a login that has just succeeded.</summary>
    static LoginInfo Resumed(Nsdk.UserInfo cached) => new() { errCode = 0, data = cached };
}
