/*
 * Connects the mail windows with the mail service. The constructor maps the EMAIL_REQ events to
 * Req methods, which start a call of EmailMgr and pass it to Handle; that waits for the reply,
 * reads it and runs the success step only for status 0. Listing and opening a mail update EmailMgr
 * first and then refresh the windows that draw from it. Read-all, delete and collect go through
 * Change, which also lists the category again. Notices for open windows are raised as events that
 * this same class forwards by window tag and method name.
 */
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
    /// <summary>Nobody listens for it.</summary>
    public const string E_REFRESH_MAIL_LIST = MailEvent.E_REFRESH_MAIL_LIST;
    /// <summary>
    /// This and the next two have the same text as MailEvent's constants, so raising either name
    /// reaches the same listener.
    /// </summary>
    public const string E_CLOSE_MAIL_NOTICE = MailEvent.E_CLOSE_MAIL_NOTICE;
    public const string E_MAIL_GET_REWARD = MailEvent.E_MAIL_GET_REWARD;
    public const string E_MAIL_RED_REFRESH = MailEvent.E_MAIL_RED_REFRESH;
}

/// <summary>What the mail box tells its windows.</summary>
public static class MailEvent
{
    public const string E_REFRESH_MAIL_LIST = nameof(E_REFRESH_MAIL_LIST);
    public const string E_CLOSE_MAIL_NOTICE = nameof(E_CLOSE_MAIL_NOTICE);
    public const string E_MAIL_GET_REWARD = nameof(E_MAIL_GET_REWARD);
    public const string E_MAIL_RED_REFRESH = nameof(E_MAIL_RED_REFRESH);
}

/// <summary>Turns the mail windows' commands into calls, and the replies into what they show.</summary>
public sealed class EmailProxy : ServiceProxy
{
    public EmailProxy()
    {
        On(EMAIL_OPEN_VIEW, ToShowMainView);
        OnCommand<int>(EMAIL_REQ_LIST, ReqMaiList);
        OnCommand<string>(EMAIL_REQ_CONTENT, ReqMailContent);
        // The event carries only the mail's id. The category is read when the command arrives, so
        // the tab chosen at that moment is the one listed again.
        OnCommand<string>(EMAIL_REQ_DELETE, id => ReqMailDelete(id, Mail.CurrentCategory));
        OnCommand<string>(EMAIL_REQ_GET, id => ReqMailGet(id, Mail.CurrentCategory));
        On(EMAIL_REQ_READALL, () => ReqMailReadAll(Mail.CurrentCategory));
        On(EMAIL_REQ_DELETEALL, () => ReqMailDeleteAllRead(Mail.CurrentCategory));
        On(E_CLOSE_MAIL_NOTICE, CloseContentView);
        On(E_MAIL_GET_REWARD, ChangeContentStatus);
        On(E_MAIL_RED_REFRESH, RefreshRedIcon);
    }

    static EmailMgr Mail => EmailMgr.Instance;

    /// <summary>
    /// Takes a command that reads its first argument, whatever follows it; one of another type fails back to the raiser. An
    /// argument that is missing, or a null where a number is wanted, names nothing, and the command is none: nothing is asked for.
    /// </summary>
    void OnCommand<T>(string evt, Action<T> handler) => OnArguments(evt, args =>
    {
        // With T int, [3] calls handler(3), while [null] matches neither branch because
        // default(int) is 0. With T string, [null] takes the second branch and calls
        // handler(null).
        if (args is [{ } first, ..]) handler((T)first);
        else if (args is [null, ..] && default(T) is null) handler(default!);
    });

    public static void ToShowMainView() =>
        WindowManager.PushWindow<EmailMainView>(Priority.BaseFunc, tag: EmailMainView.TAG_EMAIL_VIEW);

    public static void CloseContentView() =>
        UIUtils.ComFunc<EmailContent>(EmailContent.TAG_EMAIL_CONTENT_VIEW, nameof(EmailContent.CloseView));

    public static void ChangeContentStatus() =>
        UIUtils.ComFunc<EmailContent>(EmailContent.TAG_EMAIL_CONTENT_VIEW, nameof(EmailContent.ChangeStatus));

    public static void RefreshRedIcon() =>
        UIUtils.ComFunc<EmailMainView>(EmailMainView.TAG_EMAIL_VIEW, nameof(EmailMainView.RefreshRedIcon));

    public static void ReqMaiList(int typeid) => Handle<Mail_List_Resp>(Mail.ReqMaiList(typeid), reply =>
    {
        IReadOnlyList<MailData> mails = [.. (reply.mails ?? []).OfType<MailData>()];
        // Filed by the category in the reply, not by typeid. Any value but 1 goes to the gift
        // list.
        if (reply.category == EmailMgr.SystemMail) Mail.SetSysMailList(mails);
        else Mail.SetGiftMailList(mails);
        EventManager.DispatchEvent(E_MAIL_RED_REFRESH);
        // The box has to be open before RefreshMailListUi is called on it. That method draws the
        // current tab, so a reply for the other tab leaves the same category on show.
        if (WindowManager.GetWindowByTag(EmailMainView.TAG_EMAIL_VIEW) is null) ToShowMainView();
        UIUtils.ComFunc<EmailMainView>(EmailMainView.TAG_EMAIL_VIEW, nameof(EmailMainView.RefreshMailListUi));
    }).Forget();

    public static void ReqMailContent(string ids) => Handle<Mail_Content_Resp>(Mail.ReqMailContent(ids), mail =>
    {
        // Marked before the marker event below, as the markers are worked out from the read values
        // of the stored mails.
        Mail.SetMailHaveRead(mail.id, mail.category);
        if (WindowManager.GetWindowByTag(EmailContent.TAG_EMAIL_CONTENT_VIEW) is null) OpenContentView(mail);
        EventManager.DispatchEvent(E_MAIL_RED_REFRESH);
    }).Forget();

    public static void ReqMailReadAll(int category) =>
        Change(Mail.ReqMailReadAll(category), category, then: () => UIUtils.ShowToast("已全部读取"));

    public static void ReqMailDeleteAllRead(int category) => Change(Mail.ReqMailDeleteAllRead(category), category);

    public static void ReqMailDelete(string mailId, int category) =>
        Change(Mail.ReqMailDelete(mailId, category), category, () => EventManager.DispatchEvent(E_CLOSE_MAIL_NOTICE));

    /// <summary>
    /// On success ChangeStatus marks the open mail as collected, which hides its collect button and
    /// brings up the delete button.
    /// </summary>
    public static void ReqMailGet(string mailId, int category) =>
        Change(Mail.ReqMailGet(mailId, category), category, () => EventManager.DispatchEvent(E_MAIL_GET_REWARD));

    public static void OpenContentView(Mail_Content_Resp result) => WindowManager.PushWindow<EmailContent>(
        Priority.BaseFunc, view => view.Init(result), EmailContent.TAG_EMAIL_CONTENT_VIEW);

    /// <summary>After a change, the category that it was made in is listed again, between the change's two steps.</summary>
    static void Change(Task<string> call, int category, Action? first = null, Action? then = null) =>
        Handle<Mail_Oper_Resp>(call, _ =>
        {
            first?.Invoke();
            // This does not wait for the new list, so the read-all toast can come before the rows
            // change.
            ReqMaiList(category);
            then?.Invoke();
        }).Forget();

    /// <summary>
    /// The constraint gives access to status. A failure of the call itself is not caught here; it
    /// ends in the task that the callers pass to Forget.
    /// </summary>
    static async Task Handle<T>(Task<string> call, Action<T> succeeded) where T : Mail_Oper_Resp
    {
        var text = await call;
        // Straight to the console, beside the shared log.
        App.Current.Log(LogLevel.Info, text);
        // A null reply shows the error toast, whereas a nonzero status matches neither branch, so
        // the success step is skipped and no toast is shown here.
        if (Json.Read<T>(text, strict: true) is not { } reply) UIUtils.ShowToast("请求邮件异常");
        else if (reply.status == 0)
        {
            // Covers the success step only and undoes nothing: if the step throws halfway, what it
            // had already stored stays.
            try { succeeded(reply); }
            catch (Exception error)
            {
                DLog.Logger.Warn($"mail reply not handled: {error.Message}");
                UIUtils.ShowToast("请求邮件异常");
            }
        }
    }
}
