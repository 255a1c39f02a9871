using Velmorra.Client.Lobby;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Table.TableData;

namespace Velmorra.Client.Table;

/// <summary>The requests that the pop-ups send.</summary>
public static class PopupHandler
{
    /// <summary>Asks to start with the players who are here.</summary>
    public static void SendMsg76() => Channel.SendHall(new Net2S_76(new()));

    /// <summary>Answers the vote on starting early.</summary>
    /// <param name="flag"><see cref="AgreeFlag"/> or <see cref="WaitFlag"/>.</param>
    public static void SendMsg78(int flag) => Channel.SendHall(new Net2S_78(new() { m_flag = flag }));

    public const int AgreeFlag = 1, WaitFlag = 2;

    public static void SendMsg95(string goonId, int createID, AgainAnswer result) =>
        Channel.SendHall(new Net2S_95(new() { m_goonId = goonId, m_nCreaterID = createID, m_nResult = (int)result }));

    /// <summary>Concedes the poker hand.</summary>
    public static void SendMsg1614() => Channel.SendHall(new Net2S_1614(new()));
}
