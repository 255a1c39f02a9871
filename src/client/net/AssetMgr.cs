using Velmorra.Client.Net;

namespace Stage.Mem;

public sealed record ResInfo(int assetId, int assetCount);

public sealed class AssetResInfo : ServiceReply<ResInfo?[]>;

/// <summary>One change of a balance; a gain is positive.</summary>
public sealed record AssetRecrdCell(int assetId, int changeCount, string? createTime, string? changeTypeDesc);

public sealed record PageRecordList(int totalCount, AssetRecrdCell[]? content);

public sealed class AssetRecordList : ServiceReply<PageRecordList>;

/// <summary>The client of the asset service, which knows the player's balances and their history.</summary>
public static class AssetMgr
{
    /// <summary>Refreshes the stored balances in the background. A failure changes nothing.</summary>
    public static void GetAsset() => Refresh().Forget();

    /// <summary>The latest changes, or null when the service is not reached or refuses.</summary>
    /// <exception cref="System.Text.Json.JsonException">The reply is not JSON of the record.</exception>
    public static async Task<AssetRecordList?> GetAssetList() =>
        Reply<AssetRecordList>(await GoAssetRecord()) is { errCode: 0 } list ? list : null;

    /// <summary>None for the empty text of a failed call; a reply that is not such a record is the reader's error.</summary>
    static T? Reply<T>(string text) where T : class => text == "" ? null : Json.Parse<T>(text);

    static Task<string> GoGet() => XhrHttp.SignedGet($"{Release.assetUrl}/user/asset/{UserMgr.user.gid}", retry: 1);

    static Task<string> GoAssetRecord() => XhrHttp.SignedGet($"{Release.assetUrl}/my/asset/record?pageSize=50", retry: 1);

    static async Task Refresh()
    {
        var gid = UserMgr.user.gid;
        if (Reply<AssetResInfo>(await GoGet()) is not { errCode: 0, data: { } balances } || gid != UserMgr.user.gid) return;
        foreach (var balance in balances.OfType<ResInfo>()) GMem.AssetInfo.Set(balance.assetId, balance.assetCount);
        EventManager.DispatchEvent(GEvent.UpdateCoinNum);
        Velmorra.Client.Lobby.FriendHallScene.UpdateFriendHallAssets();
    }
}
