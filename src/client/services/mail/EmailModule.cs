using static Velmorra.Client.Services.EmailEvents;

namespace Velmorra.Client.Services;

public static class EmailEvents
{
    public const string EMAIL_OPEN_VIEW = nameof(EMAIL_OPEN_VIEW);
    public const string EMAIL_REQ_LIST = nameof(EMAIL_REQ_LIST);
    public const string EMAIL_REQ_CONTENT = nameof(EMAIL_REQ_CONTENT);
    public const string EMAIL_REQ_DELETE = nameof(EMAIL_REQ_DELETE);
    public const string EMAIL_REQ_GET = nameof(EMAIL_REQ_GET);
    public const string EMAIL_REQ_READALL = nameof(EMAIL_REQ_READALL);
    public const string EMAIL_REQ_DELETEALL = nameof(EMAIL_REQ_DELETEALL);
    public const string E_CLOSE_MAIL_NOTICE = nameof(E_CLOSE_MAIL_NOTICE);
    public const string E_MAIL_GET_REWARD = nameof(E_MAIL_GET_REWARD);
    public const string E_MAIL_RED_REFRESH = nameof(E_MAIL_RED_REFRESH);
}

public sealed class EmailModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new EmailProxy()];
}

/// <summary>Turns the mail windows' commands into calls, and the replies into what they show.</summary>
public sealed class EmailProxy : Proxy
{
    public EmailProxy()
    {
        On(EMAIL_OPEN_VIEW, ToShowMainView);
        On<int>(EMAIL_REQ_LIST, ReqMaiList);
        On<string>(EMAIL_REQ_CONTENT, id => Handle<Mail_Content_Resp>(EmailMgr.ReqMailContent(id), OpenContentView).Forget());
        On<string>(EMAIL_REQ_DELETE, id =>
            Change(EmailMgr.ReqMailDelete(id), () => EventManager.DispatchEvent(E_CLOSE_MAIL_NOTICE)));
        On<string>(EMAIL_REQ_GET, id => Change(EmailMgr.ReqMailGet(id), () => EventManager.DispatchEvent(E_MAIL_GET_REWARD)));
        On(EMAIL_REQ_READALL, () =>
            Change(EmailMgr.ReqMailReadAll(Mail.CurrentCategory), then: () => UIUtils.ShowToast("已全部读取")));
        On(EMAIL_REQ_DELETEALL, () => Change(EmailMgr.ReqMailDeleteAllRead(Mail.CurrentCategory)));
        On(E_CLOSE_MAIL_NOTICE, () =>
            UIUtils.ComFunc<EmailContent>(EmailContent.TAG_EMAIL_CONTENT_VIEW, view => view.CloseView()));
        On(E_MAIL_GET_REWARD, () =>
            UIUtils.ComFunc<EmailContent>(EmailContent.TAG_EMAIL_CONTENT_VIEW, view => view.ChangeStatus()));
        On(E_MAIL_RED_REFRESH, () => UIUtils.ComFunc<EmailMainView>(EmailMainView.TAG_EMAIL_VIEW, view => view.RefreshRedIcon()));
    }

    static EmailMgr Mail => EmailMgr.Instance;

    static void ToShowMainView() => WindowManager.PushWindow<EmailMainView>(Priority.BaseFunc, tag: EmailMainView.TAG_EMAIL_VIEW);

    static void ReqMaiList(int category) => Handle<Mail_List_Resp>(EmailMgr.ReqMaiList(category), reply =>
    {
        Mail.SetMailList(reply.category, [.. (reply.mails ?? []).OfType<MailData>()]);
        EventManager.DispatchEvent(E_MAIL_RED_REFRESH);
        if (WindowManager.GetWindowByTag(EmailMainView.TAG_EMAIL_VIEW) is null) ToShowMainView();
        UIUtils.ComFunc<EmailMainView>(EmailMainView.TAG_EMAIL_VIEW, view => view.RefreshMailListUi());
    }).Forget();

    static void OpenContentView(Mail_Content_Resp mail)
    {
        Mail.SetMailHaveRead(mail.id, mail.category);
        if (WindowManager.GetWindowByTag(EmailContent.TAG_EMAIL_CONTENT_VIEW) is null)
            WindowManager.PushWindow<EmailContent>(
                Priority.BaseFunc, view => view.Init(mail), EmailContent.TAG_EMAIL_CONTENT_VIEW);
        EventManager.DispatchEvent(E_MAIL_RED_REFRESH);
    }

    /// <summary>After a change, the category that it was made in is listed again, between the change's two steps.</summary>
    static void Change(Task<string> call, Action? first = null, Action? then = null)
    {
        var category = Mail.CurrentCategory;
        Handle<Mail_Oper_Resp>(call, _ =>
        {
            first?.Invoke();
            ReqMaiList(category);
            then?.Invoke();
        }).Forget();
    }

    static async Task Handle<T>(Task<string> call, Action<T> succeeded) where T : Mail_Oper_Resp
    {
        var text = await call;
        // Straight to the console, beside the shared log.
        App.Current.Log(LogLevel.Info, text);
        if (Json.Read<T>(text, strict: true) is not { } reply) UIUtils.ShowToast("请求邮件异常");
        else if (reply.status == 0)
        {
            try { succeeded(reply); }
            catch (Exception error)
            {
                DLog.Logger.Warn($"mail reply not handled: {error.Message}");
                UIUtils.ShowToast("请求邮件异常");
            }
        }
    }
}
