namespace Velmorra.Client.Services;

/// <summary>A signed call to one of the hall's services. It ends the loading overlay whatever its outcome.</summary>
static class ServiceCall
{
    /// <returns>The reply, or the empty text if the call failed.</returns>
    public static Task<string> Get(RequestUrl url) => EndingLoading(XhrHttp.SignedGet(url));

    /// <inheritdoc cref="Get"/>
    /// <param name="loading">The text of an overlay to show meanwhile.</param>
    public static Task<string> Post(string url, Parameters body, string? loading = null)
    {
        if (loading is not null) UIUtils.ShowLoading(loading);
        return EndingLoading(XhrHttp.SignedPost(url, body, retry: 1));
    }

    /// <inheritdoc cref="Get"/>
    public static Task<string> PostActivity(string activityId, string act, Parameters body) =>
        Post($"{Release.activityUrl}{act}?ActiveID={ConfigMgr.appId}{activityId}", body, "获取活动数据...");

    static async Task<string> EndingLoading(Task<string> call)
    {
        var reply = await call;
        UIUtils.RemoveLoading();
        return reply;
    }
}
