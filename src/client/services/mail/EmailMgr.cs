/*
 * Keeps the player's mail in two lists, system and gift, and makes the requests to the mail
 * service. The Req methods build the parameters, and GoPost adds the game and the player and posts
 * them to a path from EmailCfg. They return the raw reply text and change neither list: EmailProxy
 * reads the reply and stores the mails through the setters. The mail box and its unread markers
 * read those lists, so a setter has to run before they are refreshed.
 */
namespace Velmorra.Client.Services;

public static class EmailCfg
{
    public enum MailCategoryEnum { System = 1, Gift = 3 }

    public const string mailCategory = "mail/client/v1/query/category/";
    public const string mailList = "mail/client/v1/query/maillist/";
    public const string mailContent = "mail/client/v1/query/mail/";
    public const string mailDelete = "mail/client/v1/delete/mail/";
    public const string mailDrawGift = "mail/client/v1/draw/reward/";
    public const string mailDeleteAllRead = "mail/client/v1/delete/mail/allread/";
    public const string maildReadALl = "mail/client/v1/read/mail/all/";
    public const string mailDeleteAll = "mail/client/v1/delete/mail/all/";
    public const string mailDrawAllGift = "mail/client/v1/draw/reward/all/";
    public const string mailUnDrawGift = "mail/client/v1/query/undraw/reward/";
}

/// <summary>The player's mail as it was last listed, and the calls to the mail service.</summary>
public sealed class EmailMgr : Singleton<EmailMgr>
{
    public const int SystemMail = (int)EmailCfg.MailCategoryEnum.System, GiftMail = (int)EmailCfg.MailCategoryEnum.Gift;

    /// <summary>
    /// Sent as page_size with start 0, so a single request asks for up to 10000 mails of a
    /// category.
    /// </summary>
    const int WholeCategory = 10000;

    /// <summary>
    /// Each setter replaces a whole list, but the MailData in it are mutable and SetMailHaveRead
    /// writes into them. Whoever needs them unchanged must copy them, as EmailMainView does.
    /// </summary>
    IReadOnlyList<MailData> sysList = [], giftList = [];

    /// <summary>The category that the mail box shows.</summary>
    public int CurrentCategory { get; set; }

    public Task<string> ReqMaiList(int category) =>
        GoPost(EmailCfg.mailList, new() { ["category"] = category, ["start"] = 0, ["page_size"] = WholeCategory });

    public Task<string> ReqMailContent(string id) => GoPost(EmailCfg.mailContent, new() { ["mail_id"] = id });

    public Task<string> ReqMailReadAll(int category) => GoPost(EmailCfg.maildReadALl, new() { ["category"] = category });

    public Task<string> ReqMailDeleteAllRead(int category) =>
        GoPost(EmailCfg.mailDeleteAllRead, new() { ["category"] = category });

    /// <param name="category">Not sent: the service knows the mail's category.</param>
    public Task<string> ReqMailDelete(string mailId, int category) =>
        GoPost(EmailCfg.mailDelete, new() { ["mail_id"] = mailId });

    /// <inheritdoc cref="ReqMailDelete"/>
    public Task<string> ReqMailGet(string mailId, int category) =>
        GoPost(EmailCfg.mailDrawGift, new() { ["mail_id"] = mailId });

    /// <summary>Whatever is not system mail counts as gift mail.</summary>
    public IReadOnlyList<MailData> GetMailList(int category) => category == SystemMail ? sysList : giftList;

    public void SetSysMailList(IReadOnlyList<MailData> mails) => sysList = mails;

    public void SetGiftMailList(IReadOnlyList<MailData> mails) => giftList = mails;

    public bool GetMailHasUnRead() => GetSysMailHasUnRead() || GetGiftMailHasUnRead();

    public bool GetSysMailHasUnRead() => sysList.Any(mail => mail.read == 0);

    public bool GetGiftMailHasUnRead() => giftList.Any(mail => mail.read == 0);

    /// <summary>
    /// Marks the stored mail only, which is what the unread checks read; rows already built keep
    /// their copies until the list is rebuilt. An id that is not in the category's list changes
    /// nothing.
    /// </summary>
    public void SetMailHaveRead(string? mail_id, int category)
    {
        foreach (var mail in GetMailList(category).Where(mail => mail.id == mail_id)) mail.read = 1;
    }

    /// <summary>Every mail call: the body names the game and the player.</summary>
    public Task<string> GoPost(string murl, Parameters dic)
    {
        (dic["app_id"], dic["user_id"]) = (Constant.AppId, UserMgr.user.userId);
        // By now app_id and user_id have been written into the caller's own dic, over any values
        // it had under those keys.
        return ServiceCall.Post(Release.emailUrl + murl, dic, "获取验证数据...");
    }
}
