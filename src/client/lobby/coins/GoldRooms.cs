/*
 * Tells whether a player's coins fit a room's limits, and words those limits for display.
 */
namespace Velmorra.Client.Lobby;

public static class GoldRooms
{
    /// <summary>
    /// As the upper limit it leaves the room open-ended. Coins equal to either limit are still
    /// admitted.
    /// </summary>
    const int NoLimit = -1;

    public static bool IsTooDearFor(this Coin.GoldConfigToClient room, int coins) => coins < room.m_ThresholdDown;

    public static bool IsTooCheapFor(this Coin.GoldConfigToClient room, int coins) =>
        room.m_ThresholdUp != NoLimit && coins > room.m_ThresholdUp;

    public static string CoinRange(this Coin.GoldConfigToClient room) => Utils.ConvertNumber(room.m_ThresholdDown, 2)
        + (room.m_ThresholdUp == NoLimit ? "以上" : $"-{Utils.ConvertNumber(room.m_ThresholdUp, 2)}");
}
