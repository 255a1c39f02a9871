using Velmorra.Client.Account;

namespace Nsdk;

/// <summary>The age query and the newcomer's free coins.</summary>
public static class GiftMgr
{
    /// <param name="data">The age in years.</param>
    public sealed record AgeInfo(int errCode, string? errDesc, int data);

    static readonly AgeInfo NoAnswer = new(-182394, "Fail", -100231);

    public static async Task<AgeInfo> GetAge()
    {
        // This service alone wants the signature to leave the query out.
        var sent = $"{Release.getAge}?gameId={ConfigMgr.appId}&userId={UserMgr.user.userId}";
        var text = await XhrHttp.SignedGet(new RequestUrl(Signed: Release.getAge, sent));
        // Straight to the console, beside the shared log.
        App.Current.Log(LogLevel.Info, $"age content:{text}");
        return Json.Read<AgeInfo>(text) ?? NoAnswer;
    }

    public static async Task<string> GetFreeMoneyAct(int itemType)
    {
        var text = await XhrHttp.SignedPost(Release.takePartUrl + "takePart",
            new { UserMgr.user.gid, itemType, serverId = ConfigMgr.appId });
        DLog.Logger.Info($"GetFreeMoneyAct = {text}");
        return text;
    }
}
