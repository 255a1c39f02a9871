namespace Velmorra.LocalServer;

/// <summary>An amount of an asset that a service gives away.</summary>
public sealed record Prize(Asset Asset, int Amount)
{
    public static Prize Coins(int amount) => new(Asset.Coins, amount);

    public static Prize Cards(int amount) => new(Asset.RoomCards, amount);

    /// <summary>As the activity service writes it.</summary>
    public object ToAward() => new { award_type = Asset, award_num = Amount };

    public void Pay(Account account, string reason) => account.Change(Asset, Amount, reason);
}
