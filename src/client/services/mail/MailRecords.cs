namespace Velmorra.Client.Services;

/// <summary>The reply to a call that changes something, and the base of the others.</summary>
public class Mail_Oper_Resp
{
    public int status; // 0 is success
}

public sealed class Mail_List_Resp : Mail_Oper_Resp
{
    public int category;
    public MailData?[]? mails, unreads;
}

/// <summary>A mail as it is listed.</summary>
public sealed class MailData
{
    public string? id, title;
    public int time; // Unix seconds
    public int read;
    public int draw; // 1 while a reward waits
    public int burn;

    /// <summary>The mail as it is now, kept apart from later changes to this one.</summary>
    public MailData Copy() => (MailData)MemberwiseClone();
}

/// <summary>The values of a mail's <c>draw_reward</c>.</summary>
public static class MailReward
{
    public const int None = 0, Waiting = 1, Collected = 2;
}

public sealed class Mail_Content_Resp : Mail_Oper_Resp
{
    public string? id, title, content;
    public int category, burn, read, time;
    public int draw_reward;
    public LinkConfig? link_config;
    public EmailReward?[]? rewards;
}

public sealed record EmailReward(int asset_id, int change_count, string? name, int source_id, int type, int change_type);

public sealed record LinkConfig(int addBtn, string? btnname, int id, int opentype, string? openval);
