namespace Velmorra.Client.Account;

/// <summary>Each is an embedded text file of the same name, in which "{company}" stands for the operator.</summary>
public enum LegalText { UserAgreement, ProtectGuide, GamePrivacy }

public sealed class AgreementView : Dialog
{
    public readonly Label Content = Kit.Text("", Theme.Prose).Named("contentTxt");

    public AgreementView() : base("", DialogSize.Large) => Body = Kit.Document("scroll", Content);
}

/// <summary>Shows one of the legal texts. Accepting them is the login screen's business.</summary>
public sealed class Agreement : PanelBase<AgreementView>
{
    public static void Open(LegalText text) =>
        WindowManager.PushWindow<Agreement>(Priority.BaseFunc, window => window.Init(text));

    public void Init(LegalText showType)
    {
        View.Title = showType switch { LegalText.UserAgreement => "用户协议", LegalText.ProtectGuide => "隐私保护指引", _ => "隐私政策" };
        Markup company = UIUtils.GetCompanyName();
        View.Content.Rich = Markup.Trusted(Texts.Load($"{showType}.txt").Replace("{company}", company.ToString()));
    }
}
