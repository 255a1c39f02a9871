namespace Coin;

/// <summary>What the coin hall listens for besides the Coin server.</summary>
public static class CoinHallEvent
{
    /// <summary>The player's coins or room cards have changed.</summary>
    public const string UPDATE_COIN_NUM = GEvent.UpdateCoinNum;
}
