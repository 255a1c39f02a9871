using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

/// <summary>Sends every request to join a desk. An accepted one is answered by the desk itself.</summary>
public static class FriendHallHandler
{
    public static void JoinRoomRequest(LMsgC2SAddDesk msg) => Channel.SendHall(new Net2S_22(msg));

    /// <summary>Joins as a player, naming the plays that this client can show.</summary>
    public static void Join(int deskId) => JoinRoomRequest(
        new() { m_deskId = deskId, m_locateInfo = GameData.locationInfo, m_H5GameType = TableCfg.SupportPlayTypes });

    /// <summary>Joins the next desk of the same players, whose play is known to suit this client.</summary>
    public static void SendMsg22(int deskId) =>
        JoinRoomRequest(new() { m_deskId = deskId, m_locateInfo = GameData.locationInfo });
}
