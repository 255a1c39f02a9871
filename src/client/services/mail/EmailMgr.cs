namespace Velmorra.Client.Services;

public static class EmailCfg
{
    public enum MailCategoryEnum { System = 1, Gift = 3 }

    public const string mailList = "mail/client/v1/query/maillist/";
    public const string mailContent = "mail/client/v1/query/mail/";
    public const string mailDelete = "mail/client/v1/delete/mail/";
    public const string mailDrawGift = "mail/client/v1/draw/reward/";
    public const string mailDeleteAllRead = "mail/client/v1/delete/mail/allread/";
    public const string maildReadALl = "mail/client/v1/read/mail/all/";
}

/// <summary>The player's mail as it was last listed, and the calls to the mail service.</summary>
public sealed class EmailMgr : Singleton<EmailMgr>
{
    public const int SystemMail = (int)EmailCfg.MailCategoryEnum.System, GiftMail = (int)EmailCfg.MailCategoryEnum.Gift;

    const int WholeCategory = 10000;

    IReadOnlyList<MailData> sysList = [], giftList = [];

    /// <summary>The category that the mail box shows.</summary>
    public int CurrentCategory { get; set; }

    public static Task<string> ReqMaiList(int category) =>
        GoPost(EmailCfg.mailList, new() { ["category"] = category, ["start"] = 0, ["page_size"] = WholeCategory });

    public static Task<string> ReqMailContent(string id) => GoPost(EmailCfg.mailContent, new() { ["mail_id"] = id });

    public static Task<string> ReqMailReadAll(int category) => GoPost(EmailCfg.maildReadALl, new() { ["category"] = category });

    public static Task<string> ReqMailDeleteAllRead(int category) =>
        GoPost(EmailCfg.mailDeleteAllRead, new() { ["category"] = category });

    public static Task<string> ReqMailDelete(string mailId) => GoPost(EmailCfg.mailDelete, new() { ["mail_id"] = mailId });

    public static Task<string> ReqMailGet(string mailId) => GoPost(EmailCfg.mailDrawGift, new() { ["mail_id"] = mailId });

    /// <summary>Whatever is not system mail counts as gift mail.</summary>
    public IReadOnlyList<MailData> GetMailList(int category) => category == SystemMail ? sysList : giftList;

    public void SetMailList(int category, IReadOnlyList<MailData> mails)
    {
        if (category == SystemMail) sysList = mails;
        else giftList = mails;
    }

    public bool GetMailHasUnRead() => GetSysMailHasUnRead() || GetGiftMailHasUnRead();

    public bool GetSysMailHasUnRead() => sysList.Any(mail => mail.read == 0);

    public bool GetGiftMailHasUnRead() => giftList.Any(mail => mail.read == 0);

    public void SetMailHaveRead(string? mail_id, int category)
    {
        foreach (var mail in GetMailList(category).Where(mail => mail.id == mail_id)) mail.read = 1;
    }

    static Task<string> GoPost(string path, Parameters body)
    {
        (body["app_id"], body["user_id"]) = (Constant.AppId, UserMgr.user.userId);
        return ServiceCall.Post(Release.emailUrl + path, body, "获取验证数据...");
    }
}
