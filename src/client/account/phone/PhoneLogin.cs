namespace Velmorra.Client.Account;

/// <summary>Signs in with a phone number and a texted code, or with a review account and its access code.</summary>
public sealed class PhoneLogin : PanelBase<PhoneForm>
{
    readonly Countdown resend;

    public PhoneLogin()
    {
        resend = new(View, PhoneForm.ResendSeconds, left => View.LeftTime.Text = $"重新获取（{left}）", () => View.SetGettingCodeState(false));
        View.GetCode.Clicked += () => GetCodeReq().Forget();
        View.Ok.Clicked += PhoneLoginReq;
        View.Code.Submitted += PhoneLoginReq;
    }

    static (string Id, string Nickname)? FindReviewAccount(string phone, string code) =>
        code == Release.reviewAccessCode && Release.reviewAccounts.Split(',', StringSplitOptions.TrimEntries)
            .Select(entry => entry.Split(':', 3)).FirstOrDefault(entry => entry[0] == phone) is [_, var id, var nickname]
            ? (id, nickname)
            : null;

    async Task GetCodeReq()
    {
        if (!View.CheckPhone()) return;
        View.SetGettingCodeState(true);
        resend.Start();
        if (await UcMgr.GetVerifyCode(View.Phone.Text) is null)
        {
            UIUtils.ShowToast(XhrHttp.NetworkError);
            resend.End();
            return;
        }
        DLog.Logger.Info("Code:==>Success");
        UIUtils.ShowToast(PhoneForm.CodeSent);
    }

    void PhoneLoginReq()
    {
        if (!View.CheckPhone() || !View.CheckCode()) return;
        UIUtils.ShowLoading(LoginRoad.SigningIn);
        if (FindReviewAccount(View.Phone.Text, View.Code.Text) is var (id, nickname))
            LoginMgr.GuestLogin(id, _ => LoginRoad.Follow(LoginRoad.EnterFriendHall), nickname);
        else
            LoginMgr.PhoneLogin(View.Phone.Text, View.Code.Text, _ => OnSignedIn());
    }

    void OnSignedIn()
    {
        Close();
        LoginRoad.Follow(LoginRoad.EnterFriendHall, registerPush: true);
        UIUtils.ShowToast("登录成功!");
    }
}
