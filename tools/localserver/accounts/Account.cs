using System.Text;

namespace Velmorra.LocalServer;

public enum Asset
{
    Coins = 1001,
    Diamonds = 1002,
    RoomCards = 1003,
    Vouchers = 1004,
}

public sealed record AssetChange(Asset Asset, int Amount, string Reason, DateTimeOffset Time);

/// <summary>A player or a bot.</summary>
public sealed class Account(Server server, string name, int userId)
{
    readonly List<AssetChange> changes = [];
    int tokensIssued;
    int oldestValidToken;

    /// <summary>The sign-in name, from which the account follows.</summary>
    public string Name { get; } = name;

    public int UserId { get; } = userId;

    /// <summary>The user centre's id. It differs from the user id, so that a client which mixes them up is caught.</summary>
    public int Gid => UserId + 7_000_000;

    public bool IsBot { get; init; }

    public string Nickname { get; set; } = name;

    public string HeadUrl { get; set; } = "";

    /// <summary>1 is a man and 2 a woman. The client draws a woman for an even id.</summary>
    public int Sex { get; set; } = 2 - userId % 2;

    public string Ip { get; set; } = $"10.{userId % 251}.{userId % 241}.{userId % 239 + 1}";

    /// <summary>999 marks a newly registered player.</summary>
    public int Role { get; set; }

    public int Age { get; set; } = 30;

    public string? Phone { get; set; }

    public int Coins { get; set; } = 88_000;

    public int Diamonds { get; set; } = 120;

    public int RoomCards { get; set; } = 60;

    public IReadOnlyList<AssetChange> Changes => changes;

    /// <summary>A bot is always there.</summary>
    public bool IsOnline => IsBot || server.Hall.LinkOf(this) is not null || server.Coin.LinkOf(this) is not null;

    public bool RefusesRefresh { get; set; }

    internal bool HasValidToken => tokensIssued >= oldestValidToken;

    /// <inheritdoc cref="Listener.Send(Account, int, object)"/>
    public void SendHall(int id, object record) => server.Hall.Send(this, id, record);

    /// <inheritdoc cref="Listener.Send(Account, int, object)"/>
    public void SendCoin(int id, object record) => server.Coin.Send(this, id, record);

    /// <inheritdoc cref="Listener.Send(Account, int, object)"/>
    public void SendGate(int id, object record) => server.Gate.Send(this, id, record);

    /// <summary>Reaches the player in either hall.</summary>
    public void SendBalances()
    {
        SendHall(13, new LMsgS2CItemInfo { m_card2 = RoomCards, m_coins = Coins, m_diamond = Diamonds });
        SendCoinBalances();
    }

    // This record has no id field, yet a client reads the id from the first entry of every body.
    public void SendCoinBalances()
    {
        object[] assets = [Total(Asset.Coins, Coins), Total(Asset.Diamonds, Diamonds), Total(Asset.RoomCards, RoomCards)];
        SendCoin(1501, new Dictionary<string, object> { ["m_msgId"] = 1501, ["m_showType"] = 0, ["m_asserts"] = assets });

        static Coin.AssertChangeInfo Total(Asset asset, int total) => new() { m_assertId = (int)asset, m_assertAll = total };
    }

    /// <summary>Changes a balance and notes it in the history. Telling the client is the caller's business.</summary>
    public void Change(Asset asset, int amount, string reason)
    {
        if (asset == Asset.Coins) Coins += amount;
        if (asset == Asset.Diamonds) Diamonds += amount;
        if (asset == Asset.RoomCards) RoomCards += amount;
        changes.Add(new(asset, amount, reason, server.Now));
    }

    public void ExpireTokens() => oldestValidToken = tokensIssued + 1;

    /// <summary>A token spells out the sign-in name, so it outlives the server that issued it.</summary>
    public string IssueToken(string kind = AccountBook.AccessToken) =>
        server.Secret($"{kind}.{Convert.ToHexString(Encoding.UTF8.GetBytes(Name))}.{++tokensIssued}");

    public override string ToString() => $"{Nickname} ({UserId})";

    internal bool Accepts(string token)
    {
        if (!int.TryParse(token.Split('.')[^1], out var serial)) return false;
        tokensIssued = Math.Max(tokensIssued, serial); // It may come from an earlier run.
        return serial >= oldestValidToken;
    }
}
