using Velmorra.Client.Net;
using Velmorra.Client.Rules;

namespace Nsdk;

// The messages about a coin desk and its seats. A player's coins stand where a friend desk shows the score.
public sealed partial class MsgAdapter
{
    /// <summary>Every coin desk swaps three tiles, and has no other option that the table needs to know.</summary>
    static int[] Options => [(int)Game.SubPlayType.Huan3Zhang];

    LMsgS2CIntoDesk IntoDesk(Coin.LMsgS2CIntoDesk coin) => new()
    {
        m_deskId = coin.m_deskId, m_pos = coin.m_pos, m_ready = coin.m_ready, m_score = coin.m_gold, m_coins = coin.m_gold,
        m_state = StateAdapter(coin.m_gameStyle), m_flag = coin.m_flag, m_curCircle = coin.m_curCircle,
        m_maxCircle = coin.m_maxCircle, m_baseScore = coin.m_roomDiFen, m_playtype = Options, m_teamID = coin.m_teamID,
        m_changeOutTime = 0, m_opOutTime = 0, m_beginPlay = coin.m_deskStatus, m_maxUserNum = coin.m_duc,
    };

    static LMsgS2CDeskAddUser AddUser(Coin.LMsgS2CDeskAddUser coin) => new()
    {
        m_userId = coin.m_userId, m_nike = coin.m_nike, m_face = coin.m_face, m_sex = coin.m_sex, m_pos = coin.m_pos,
        m_ready = coin.m_ready, m_score = coin.m_gold, m_coins = coin.m_gold, m_ip = coin.m_ip, m_online = true,
        m_locateInfo = coin.m_location,
    };

    // The table takes its options anew from each of these, which come once the desk is entered: without the swap among
    // them, the table would ask for no tiles to swap, and the player could hand none in.
    static LMsgS2CVipInfo RoundInfo(Coin.LMsgS2CVipInfo coin) =>
        new() { m_curCircle = coin.m_curCircle, m_curMaxCircle = coin.m_curMaxCircle, m_playtype = [.. Options] };

    static LMsgS2CGoldChangeInRoom GoldChange(Coin.LMsgS2CGoldChangeInRoom coin) =>
        new() { m_goldChangeUnit = coin.m_goldChangeUnit };

    static LMsgS2CGoldDeskState GoldDeskState(Coin.LMsgS2CGoldDeskState coin) =>
        new() { m_eventType = coin.m_eventType, m_value = coin.m_value, m_pos = coin.m_pos, m_deskId = coin.m_deskId };
}
