using Velmorra.Client.Lobby;

namespace Coin;

/// <summary>The latest room list of each game style. It outlives the screen, so a second visit shows it at once.</summary>
public sealed class CoinHallData : Singleton<CoinHallData>
{
    /// <summary>In the order of the hall's tabs.</summary>
    public static readonly IReadOnlyList<int> Styles = [(int)Coin.GameStyle.XueZhan, (int)Coin.GameStyle.XueLiu];

    readonly Dictionary<int, Coin.LMsgS2CGoldList> lists = [];

    /// <summary>By game style.</summary>
    public static Dictionary<int, Coin.LMsgS2CGoldList> dataList => Instance.lists;
}
