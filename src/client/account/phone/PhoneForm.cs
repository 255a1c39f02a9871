namespace Velmorra.Client.Account;

/// <summary>
/// A phone number and the code that was sent to it: the fields of the sign-in window and of the binding window.
/// </summary>
public class PhoneForm : Dialog
{
    public const int ResendSeconds = 60;
    public const string CodeSent = "发送验证码成功！";
    const int PhoneLength = 11;

    public readonly Label Content = Kit.Rich("").CenterText().Named("contentTxt").Hidden();
    public readonly TextInput Phone = Kit.Input("phoneInput", "请输入手机号");
    public readonly TextInput Code = Kit.Input("codeInput", "请输入验证码");
    public readonly Button GetCode = Kit.SmallButton("getCodeBtn", "获取验证码").Wide(168);
    public readonly Label LeftTime =
        Kit.Text("", Theme.Body.In(Theme.Faded)).CenterText().Shrinking().Named("leftTimeTxt").Wide(168).Hidden();
    public readonly Button Ok = Kit.PrimaryButton("okBtn", "登录");
    public readonly Row PhoneRow;
    public readonly Row CodeRow;

    public PhoneForm() : this(new(720, 460), placed: false)
    {
    }

    /// <param name="placed">Whether the countdown stands apart from the code's row, where it can be put anywhere.</param>
    protected PhoneForm(DialogSize size, bool placed) : base("手机登录", size)
    {
        PhoneRow = Kit.Field("手机号", Phone.Growing()).Named("phoneNode");
        CodeRow = placed
            ? Kit.Field("验证码", new Node("n5") { Code.Filling() }.High(Kit.InputHeight).Growing(), GetCode).Named("codeNode")
            : Kit.Field("验证码", Code.Growing(), GetCode, LeftTime).Named("codeNode");
        Body = Arrange();
    }

    protected virtual Node Arrange() => new Column(Theme.Gap) {
        new Column(22, Align.Center) { Content, PhoneRow, CodeRow }.Padded(28, 0).Growing(),
        Kit.Buttons(Ok),
    };

    /// <summary>True if the input may be sent. Only lengths are checked; what is right is the service's to say.</summary>
    public bool CheckInputErr(bool needCheckCode, int leastCodeLength = 4) =>
        (!PhoneRow.Visible || Check(Phone, PhoneLength, "请输入正确的手机号！"))
        && (!needCheckCode || Check(Code, leastCodeLength, "请输入正确的验证码！"));

    public void SetGettingCodeState(bool isGetting) => (LeftTime.Visible, GetCode.Visible) = (isGetting, !isGetting);

    static bool Check(TextInput field, int leastLength, string complaint)
    {
        if (field.Text.Length < leastLength) UIUtils.ShowToast(complaint);
        return field.Text.Length >= leastLength;
    }
}
