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
    /// <param name="gameId">The activity, as the query names it.</param>
    public static Task<string> PostActivity(string baseUrl, string act, string gameId, Parameters body) =>
        Post(string.Format("{0}{1}?ActiveID={2}", baseUrl, act, gameId), body, "获取活动数据...");

    static async Task<string> EndingLoading(Task<string> call)
    {
        var reply = await call;
        UIUtils.RemoveLoading();
        return reply;
    }
}

/// <summary>What a game keeps of one of the activity service's activities.</summary>
sealed class ActivityState<TData, TAward> where TData : class where TAward : class
{
    string? gameId;

    public static ActivityState<TData, TAward> Current => App.Current.Single<ActivityState<TData, TAward>>();

    public TData? Data;
    public TAward? Award;

    /// <summary>The application id followed by the activity's number, formed when the game first asks for it.</summary>
    public string GameId(string activityId) => gameId ??= $"{ConfigMgr.appId}{activityId}";
}
