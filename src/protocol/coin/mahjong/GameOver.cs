namespace Coin;

public sealed class Net2C_60() : Net2C<LMsgS2CGameOver>(EventKey) { public const string EventKey = "Coin_Net2C_60"; }

/// <summary>
/// The outcome of a hand. Arrays run by seat. The hands are numbered from 0, but the other keys that end in a digit from 1.
/// </summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CGameOver
{
    public int m_msgId;
    public int m_deskID;
    public int m_gameType;
    public int m_gameStyle;
    public int m_time;
    public int m_end; // 1 after the desk's last hand
    public int m_showJieSuan;
    public string[] m_nike = [];
    public int[] m_userids = [];
    public int[] m_win = []; // the win code
    public int[] m_count = [];
    public int[] m_score = [];
    public int[] m_coins = [];
    public int[] m_totalcoins = [];
    public int[] m_beiShu = []; // the multiple
    public int[] m_sumBeiShu = [];
    public int[] m_fengDing = [];
    public int[] m_highFee = [];
    public int[] m_signType = [];
    public int[] m_buffType = [];
    public int[] m_buffScore = [];
    public int m_winpos;
    public int m_diZhuPos;
    public int[] m_bomb = [];
    public int[] m_chuntian = [];
    public int[] m_transition = [];
    public int[] m_userUnderControl = [];
    public int m_result; // 2 for a drawn hand
    public int m_zhuangPos;
    public int[] m_huScore = [];
    public int[] m_gangScore = [];
    public int[] m_agang = []; // concealed kongs
    public int[] m_mgang = []; // exposed kongs
    public int[] m_dgang = []; // kongs fed to others
    public int[] m_dmgang = [];
    public int[] m_mbgang = []; // kongs added to a pung
    public int[] m_checkTing = []; // 1 查叫, 2 花猪
    public bool[] m_bGiveUp = [];
    public object[] m_card = [];
    public int[] m_startHu = [];
    public int[] m_hu = [];
    public int[] m_huWay = [];
    public int[][] m_hucards = [];
    public BirdInfo[] m_bird_infos = [];
    public SingleResult[] m_goldInfo = [];
    public object[] m_optionalField = [];
    public int[][] array0 = [], array1 = [], array2 = [], array3 = []; // the hands
    public int[][] m_hucards1 = [], m_hucards2 = [], m_hucards3 = [], m_hucards4 = []; // winning tiles
    public int[] m_hu1 = [], m_hu2 = [], m_hu3 = [], m_hu4 = [];
    public int[] m_dian1 = [], m_dian2 = [], m_dian3 = [], m_dian4 = [];
    public int m_baoPaiPos;
    public int m_baseScore;
    public int[] m_baseWinScore = [];
    public object[] m_carrot = [];
    public int[] m_changeScore = [];
    public int[] m_checkTingScore = [];
    public int[] m_depai = [];
    public int[] m_douNum = [];
    public int m_fanBaoPos;
    public int[] m_feicard = [];
    public int[] m_gunTong = [];
    public int[] m_huaZhuScore = [];
    public object[] m_hunCard = [];
    public int[] m_iGuanSi = [];
    public int[] m_isBaoJiao = [];
    public bool m_isBaozi;
    public int m_jiaoCard;
    public int m_maxFan;
    public int[] m_playType = [];
    public int[] m_totalScore = [];
    public int[] m_ybPiao = [];
    public object[] m_goldInfo1 = [], m_goldInfo2 = [], m_goldInfo3 = [], m_goldInfo4 = []; // rows led by a hu type
    public int[][] m_maxHuCard = [];
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class BirdInfo
{
    public int m_pos;
    public object? m_card;
}
