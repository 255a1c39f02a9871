using System.Text.RegularExpressions;

namespace Velmorra.Client.Account;

/// <summary>Each is an embedded text file of the same name, in which "{company}" stands for the operator.</summary>
public enum LegalText { UserAgreement, ProtectGuide, GamePrivacy }

public sealed class AgreementView : Dialog
{
    public readonly Label Content = Kit.Text("", Theme.Prose).Named("contentTxt");

    public AgreementView() : base("", DialogSize.Large) => Body = Kit.Document("scroll", Content);
}

/// <summary>Shows one of the legal texts. Accepting them is the login screen's business.</summary>
public sealed partial class Agreement : PanelBase<AgreementView>
{
    public static void Open(LegalText text) =>
        WindowManager.PushWindow<Agreement>(Priority.BaseFunc, window => window.Init(text));

    public void Init(LegalText showType)
    {
        View.Title = showType switch { LegalText.UserAgreement => "用户协议", LegalText.ProtectGuide => "隐私保护指引", _ => "隐私政策" };
        Markup company = UIUtils.GetCompanyName();
        var text = Heading().Replace(Texts.Load($"{showType}.txt"), "<font color='#7A4A1E'><b>$0</b></font>");
        View.Content.Rich = Markup.Trusted(text.Replace("{company}", company.ToString()));
    }

    [GeneratedRegex(@"^(?:[一二三四五六七八九十]、|\d\.(?!\d)|《).*$", RegexOptions.Multiline)]
    private static partial Regex Heading();
}
