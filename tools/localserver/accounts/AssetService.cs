/*
 * Registers two read-only GET handlers that answer from the calling account as it stands at the
 * request, keeping no balances or history of their own.
 */
namespace Velmorra.LocalServer;

/// <summary>Reports an account's balances and their history.</summary>
public sealed class AssetService
{
    public AssetService(Server server)
    {
        server.Http.Get("/ams/v1/user/asset/*", Balances);
        server.Http.Get("/ams/v1/my/asset/record", History);
    }

    static Reply Balances(HttpCall call)
    {
        var account = call.Account;
        // The slash before the gid matters: without it, a longer number ending in the same digits
        // would pass.
        Strict.Require(call.Path.EndsWith($"/{account.Gid}"), "Asset query for another account.");
        (Asset Id, int Count)[] balances =
            [(Asset.Coins, account.Coins), (Asset.Diamonds, account.Diamonds), (Asset.RoomCards, account.RoomCards)];
        return Reply.Ok(balances.Select(balance => new { assetId = balance.Id, assetCount = balance.Count }));
    }

    /// <summary>
    /// Changes are appended, so reversing puts the newest first before pageSize cuts the list,
    /// while totalCount still counts the whole history. Times are shown at UTC+8.
    /// </summary>
    static Reply History(HttpCall call) => Reply.Ok(new
    {
        totalCount = call.Account.Changes.Count,
        content = call.Account.Changes.Reverse().Take(call.Number("pageSize")).Select(change => new
        {
            assetId = change.Asset,
            changeCount = change.Amount,
            changeTypeDesc = change.Reason,
            createTime = change.Time.ToOffset(TimeSpan.FromHours(8)).ToString("yyyy-MM-dd HH:mm:ss"),
        }),
    });
}
