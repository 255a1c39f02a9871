/*
 * Sends a player's feedback to the service: the proxy's event starts SendFeedbackMsg, which posts
 * through UserFeedbackManager and shows the outcome as a toast.
 */
namespace Velmorra.Client.Services;

/// <param name="code">0 when the feedback was accepted.</param>
public sealed record FeedbackData(int code, string? msg);

public static class UserFeedbackManager
{
    public static Task<string> GetFeedbackInfo(string message, string contact) => ServiceCall.Post(Release.userFeedbackUrl, new()
    {
        ["contactInfo"] = contact, ["content"] = message, ["gameId"] = ConfigMgr.appId, ["userId"] = UserMgr.user.userId,
    });
}

public sealed class UserFeedbackProxy : ServiceProxy
{
    public const string SEND_USERFEEDFACK_EVENTS = nameof(SEND_USERFEEDFACK_EVENTS);

    public UserFeedbackProxy() =>
        On<string, string>(SEND_USERFEEDFACK_EVENTS, (message, contact) => SendFeedbackMsg(message, contact).Forget());

    static async Task SendFeedbackMsg(string message, string contact)
    {
        // A null from Json.Read ends the method without a toast; otherwise code 0 gives the fixed
        // success text and any other code the service's own msg.
        if (Json.Read<FeedbackData>(await UserFeedbackManager.GetFeedbackInfo(message, contact)) is { } reply)
            UIUtils.ShowToast(reply.code == 0 ? "提交成功！" : reply.msg);
    }
}
