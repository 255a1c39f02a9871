namespace Velmorra.Client.Account;

/// <summary>Signs in with a phone number and a texted code, or with a review account and its access code.</summary>
public sealed class PhoneLogin : PanelBase<PhoneForm>
{
    readonly Countdown resend;
    Action? okfunc;

    public PhoneLogin()
    {
        resend = new(View, PhoneForm.ResendSeconds, left => View.LeftTime.Text = $"重新获取（{left}）",
            () => View.SetGettingCodeState(false));
        View.GetCode.Clicked += () => GetCodeReq().Forget();
        View.Ok.Clicked += PhoneLoginReq;
    }

    /// <param name="successfunc">The login screen's way on, run once a phone code has signed the player in.</param>
    public void Init(Action? successfunc = null) => okfunc = successfunc;

    /// <summary>The review accounts, each as phone number, account id and nickname.</summary>
    static IEnumerable<string[]> phoneLoginCfg =>
        Release.reviewAccounts.Split(',', StringSplitOptions.TrimEntries).Select(entry => entry.Split(':', 3));

    /// <summary>A code that was not sent says why, where the service says; the countdown runs either way.</summary>
    async Task GetCodeReq()
    {
        if (!View.CheckInputErr(needCheckCode: false)) return;
        View.SetGettingCodeState(true);
        resend.Start();
        var reply = await UcMgr.GetVerifyCode(View.Phone.Text);
        if (reply?.IsSent != true)
        {
            UIUtils.ShowToast(reply?.meta?.message is { Length: > 0 } message ? message : XhrHttp.NetworkError);
            return;
        }
        DLog.Logger.Info("Code:==>Success");
        UIUtils.ShowToast(PhoneForm.CodeSent);
    }

    void PhoneLoginReq()
    {
        if (!View.CheckInputErr(needCheckCode: true)) return;
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        var (phone, code) = (View.Phone.Text, View.Code.Text);
        if (code == Release.reviewAccessCode && phoneLoginCfg.FirstOrDefault(row => row[0] == phone) is [_, var id, var nickname])
        {
            LoginMgr.GuestLogin(id, _ =>
            {
                UIUtils.RemoveLoading();
                LoginRoad.Follow(LoginRoad.EnterFriendHall);
            }, nickname);
        }
        else
            LoginMgr.PhoneLogin(phone, code, _ => OnSignedIn());
    }

    void OnSignedIn()
    {
        UIUtils.RemoveLoading(force: true);
        LoginDotData.LoginSucBack?.Invoke();
        Close();
        okfunc?.Invoke();
        UIUtils.ShowToast("登录成功!");
    }
}
