namespace Velmorra.Client.Account;

public enum BindPanel { Bind = 1, Bound, NewNumber, NewCode, Changed }

/// <summary>Binds a phone number to the account, or changes it. Each step closes its window and opens the next.</summary>
public sealed class PhoneBind : PanelBase<PhoneBindForm>
{
    public const string SubmitIcon = "ui://LoginScene/btx_tj", ChangeIcon = "ui://LoginScene/btx_qrxg";
    public const string ChangeTitle = "ui://LoginScene/hl_xgsjh";
    const int ChangeRefused = 6030;
    const int ChangeCodeLength = 5;

    readonly Countdown resend;
    BindPanel _winType;

    /// <summary>Whether the countdown was running when it was last seen: a closed window's stops where it was.</summary>
    bool counting;

    public PhoneBind()
    {
        resend = new(View, PhoneForm.ResendSeconds, left => View.LeftTime.Text = $"{left}s", OnCountdownEnded);
        View.GetCode.Clicked += ClickGetCodeHandle;
        View.Ok.Clicked += () => OkBtnHandle().Forget();
    }

    /// <summary>Opens the first step of whichever the account needs: binding a number, or changing it.</summary>
    public static void Open() => Open(PhoneBindMgr.bindInfo.bind ? BindPanel.NewNumber : BindPanel.Bind);

    public static void Open(BindPanel panel, string tel = "") =>
        WindowManager.PushWindow<PhoneBind>(Priority.BaseFunc, window => window.Init(panel, tel));

    /// <summary>Sets the window up as the step's panel; a number that names no step leaves it as it was laid out.</summary>
    public void Init(BindPanel winType = 0, string? tel = null)
    {
        _winType = winType;
        (View.Phone.Prompt, View.Code.Prompt) = ("请输入您的手机号", "请输入验证码");
        if (_winType is < BindPanel.Bind or > BindPanel.Changed) return;
        if (_winType >= BindPanel.NewNumber) View.TitleImage = ChangeTitle;
        View.OkIcon = _winType switch { BindPanel.Bind => SubmitIcon, BindPanel.NewNumber or BindPanel.NewCode => ChangeIcon, _ => "" };
        (View.Content.Rich, View.Content.Visible) = (TextOf(_winType, PhoneBindMgr.bindInfo.telphone), true);
        // Only the new code's panel keeps the number it is given: the one that the code was sent to.
        View.Phone.Text = _winType == BindPanel.NewCode ? tel ?? "" : "";
        if (_winType == BindPanel.NewNumber) View.Phone.Prompt = "请输入新的11位手机号码";
        View.PhoneRow.Visible = _winType is BindPanel.Bind or BindPanel.NewNumber;
        View.CodeRow.Visible = _winType is BindPanel.Bind or BindPanel.NewCode;
        View.Place(_winType);
        if (_winType == BindPanel.NewCode) StartCountdown();
    }

    static Markup TextOf(BindPanel panel, string? bound)
    {
        switch (panel)
        {
            case BindPanel.Bound: return $"<font size='34px'>恭喜您，手机号绑定成功！</font>";
            case BindPanel.NewNumber: return $"当前绑定手机号：<font color='#d96249'>{bound}</font>\n手机号更换后，原手机号将不再保留游戏数据，请谨慎操作";
            case BindPanel.NewCode: return "输入手机验证码成功后，即可完成修改";
            case BindPanel.Changed: return $"<font size='34px'>您已成功绑定手机号：<font color='#d96249'>{bound}</font></font>";
            default: return "为了更好的服务您，请绑定手机号";
        }
    }

    /// <summary>The service's own words, where it gave any.</summary>
    static void ToastReason(ResData reply)
    {
        if (!string.IsNullOrEmpty(reply.errDesc)) UIUtils.ShowToast(reply.errDesc);
    }

    /// <summary>The countdown shows while a code is awaited; the button that asks for one is the binding panel's alone.</summary>
    public void SetGettingCodeState(bool isGetting = true) =>
        (View.LeftTime.Visible, View.GetCode.Visible) = (isGetting, !isGetting && _winType == BindPanel.Bind);

    void StartCountdown()
    {
        SetGettingCodeState(true);
        resend.Start();
        counting = true;
    }

    /// <summary>While changing, a new code is offered only after a failed try: the last second stays on show instead.</summary>
    void OnCountdownEnded()
    {
        counting = false;
        SetGettingCodeState(false);
        if (_winType == BindPanel.NewCode) View.LeftTime.Visible = true;
    }

    /// <summary>Also the answer to a change refused after its countdown, which asks anew even if the window has closed.</summary>
    void ClickGetCodeHandle()
    {
        if (!View.CheckInputErr(needCheckCode: false) || resend.IsRunning) return;
        if (!IsGone) StartCountdown();
        GetCodeReq(sent: () => UIUtils.ShowToast(PhoneForm.CodeSent)).Forget();
    }

    /// <summary>
    /// A code that the service would not send shows nothing, and the countdown runs on: it guards the button, not the
    /// answer. A request that got no answer is not taken for a code sent. What the answer leads to happens even if the
    /// player has closed the window meanwhile.
    /// </summary>
    async Task GetCodeReq(Action sent)
    {
        if (await PhoneBindMgr.GetVerifyCode(View.Phone.Text) is { errCode: 0, IsUnanswered: false }) sent();
    }

    async Task OkBtnHandle()
    {
        var tel = View.Phone.Text;
        switch (_winType)
        {
            case BindPanel.Bind when View.CheckInputErr(needCheckCode: true):
                await Bind(tel, isRebind: false);
                break;
            case BindPanel.NewNumber when View.CheckInputErr(needCheckCode: false):
                await GetCodeReq(sent: () => GoOn(BindPanel.NewCode, tel));
                break;
            case BindPanel.NewCode when View.CheckInputErr(needCheckCode: true, ChangeCodeLength):
                await Bind(tel, isRebind: true);
                break;
            case BindPanel.Bound or BindPanel.Changed:
                Close();
                break;
        }
    }

    /// <summary>
    /// A number that the service has bound is recorded even if the player closed the window while it was on its way;
    /// the account is bound whatever the window does. A bind that got no answer fails without words: on a change whose
    /// countdown has ended it offers a new code, as any failed change does then.
    /// </summary>
    async Task Bind(string tel, bool isRebind)
    {
        var reply = await PhoneBindMgr.UserBind(View.Code.Text, tel, isRebind);
        if (reply is null) return;
        if (reply.errCode == PhoneBindMgr.Bound)
        {
            // A success that names no number records none, where reading the number would fail and leave it unrecorded.
            UpdateUserInfo(reply.data?.telphone);
            GoOn(isRebind ? BindPanel.Changed : BindPanel.Bound);
        }
        else if (isRebind && reply.errCode == ChangeRefused)
        {
            Close();
            UIUtils.ShowNotice(Markup.Quote(reply.errDesc), isSingle: true);
        }
        else if (isRebind && !counting)
        {
            UIUtils.ShowNotice("绑定失败，点击确定后重新获取验证码！", ClickGetCodeHandle, isSingle: true, forever: true);
        }
        else
        {
            ToastReason(reply);
        }
    }

    public static void UpdateUserInfo(string? tel)
    {
        (PhoneBindMgr.bindInfo.bind, PhoneBindMgr.bindInfo.telphone) = (true, tel);
        UIUtils.ComFunc<Lobby.UserInfoView>(Lobby.UserInfoView.Tag, nameof(Lobby.UserInfoView.UpdateBindResult));
    }

    void GoOn(BindPanel next, string tel = "")
    {
        Close();
        Open(next, tel);
    }
}
