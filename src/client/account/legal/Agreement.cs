namespace Velmorra.Client.Account;

public sealed class AgreementView : Dialog
{
    public readonly Label Content = Kit.Text("", Theme.Prose).Named("contentTxt");

    /// <summary>The user agreement keeps the window's own title; the other two put their title picture in its place.</summary>
    public AgreementView() : base("用户协议", DialogSize.Large)
    {
        NameTitle("titleImg", "title");
        Body = Kit.Document("contentTxt", Content);
    }
}

/// <summary>Shows one of the legal texts. Accepting them is the login screen's business.</summary>
public sealed class Agreement : PanelBase<AgreementView>
{
    public const string GuideTitle = "ui://LoginScene/hl_yxysbhzd";
    public const string PrivacyTitle = "ui://LoginScene/hl_yxyszc";

    int _showType;

    /// <summary>Without an argument the window shows the user agreement; 1 is the privacy guide, anything else the policy.</summary>
    public static void Open(int? showType = null) =>
        WindowManager.PushWindow(WindowType.Agreement, Priority.BaseFunc, showType is { } type ? [type] : []);

    public void Init(int showType = 0)
    {
        _showType = showType;
        View.Content.Rich = "";
        View.Content.Rich = Markup.Trusted(_showType switch
        {
            0 => UserAgreement.Content,
            1 => ProtectGuide.Content,
            _ => GamePrivacy.Content,
        });
        if (_showType != 0) View.TitleImage = _showType == 1 ? GuideTitle : PrivacyTitle;
    }
}

/// <summary>
/// A legal text: the fixed pieces of the embedded file of the same name, with the operator's name where the file has
/// "{company}". It is put together once, at first use.
/// </summary>
public abstract class LegalText<T> where T : LegalText<T>
{
    public static string Content => App.Current.Single<Built>().Text;

    /// <summary>The pieces between which the operator's name stands.</summary>
    public static IReadOnlyList<string> Pieces => Texts.Load($"{typeof(T).Name}.txt").Split("{company}");

    sealed class Built
    {
        public readonly string Text = string.Join(Company().ToString(), Pieces);

        static Markup Company() => UIUtils.GetCompanyName();
    }
}

public sealed class UserAgreement : LegalText<UserAgreement>;

public sealed class ProtectGuide : LegalText<ProtectGuide>;

public sealed class GamePrivacy : LegalText<GamePrivacy>;
