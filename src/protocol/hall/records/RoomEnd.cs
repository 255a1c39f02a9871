namespace Hall;

public sealed class Net2C_80() : Net2C<LMsgS2CVipEnd>(EventKey) { public const string EventKey = "Hall_Net2C_80"; }

/// <summary>Closes a room. Arrays are by seat; poker rooms reuse some of the mahjong counters.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CVipEnd
{
    public int m_msgId;
    public int[] m_id = [];
    public string[] m_nike = [];
    public int[] m_gold = []; // total score
    public int[] m_zimo = [];
    public int[] m_bomb = []; // winning tiles discarded
    public int[] m_win = []; // wins on a discard
    public int[] m_mgang = []; // poker: rounds won
    public int[] m_agang = []; // concealed gangs; poker: best round
    public int[] m_dzimo = [];
    public int[] m_dbomb = []; // poker: bombs
    public int[] m_dwin = [];
    public int[] m_ting = []; // cha-da-jiao count
    public int m_time; // Unix seconds
    public int m_reset; // 1: dissolved
    public int m_hideUserID;
    public int[] m_resetOper = [];
}
