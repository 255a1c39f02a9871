namespace Velmorra.Client.Lobby;

/// <summary>The latest room list of each game style. It outlives the screen, so a second visit shows it at once.</summary>
public sealed class CoinHallData : Singleton<CoinHallData>
{
    /// <summary>In the order of the hall's tabs.</summary>
    public static readonly IReadOnlyList<int> Styles = [(int)Coin.GameStyle.XueZhan, (int)Coin.GameStyle.XueLiu];

    readonly Dictionary<int, Coin.LMsgS2CGoldList> lists = [];

    /// <summary>By game style.</summary>
    public static Dictionary<int, Coin.LMsgS2CGoldList> dataList => Instance.lists;
}

/// <summary>What the coin hall listens for besides the Coin server.</summary>
public static class CoinHallEvent
{
    /// <summary>The player's coins or room cards have changed.</summary>
    public const string UPDATE_COIN_NUM = GEvent.UpdateCoinNum;
}

public static class GoldRooms
{
    const int NoLimit = -1;

    public static bool IsTooDearFor(this Coin.GoldConfigToClient room, int coins) => coins < room.m_ThresholdDown;

    public static bool IsTooCheapFor(this Coin.GoldConfigToClient room, int coins) =>
        room.m_ThresholdUp != NoLimit && coins > room.m_ThresholdUp;

    public static string CoinRange(this Coin.GoldConfigToClient room) => Utils.ConvertNumber(room.m_ThresholdDown, 2)
        + (room.m_ThresholdUp == NoLimit ? "以上" : $"-{Utils.ConvertNumber(room.m_ThresholdUp, 2)}");
}
