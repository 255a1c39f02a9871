namespace Hall;

public sealed class Net2C_60() : Net2C<LMsgS2CGameOver>(EventKey) { public const string EventKey = "Hall_Net2C_60"; }
public sealed class Net2C_115() : Net2C<LMsgS2CGameResult>(EventKey) { public const string EventKey = "Hall_Net2C_115"; }

/// <summary>
/// The settlement of a round. Arrays are by seat, and a name ending in 1 to 4 belongs to seat 0 to 3.
/// Poker rounds reuse some of the mahjong fields.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgS2CGameOver
{
    public int m_msgId;
    public int m_result; // 2: a drawn round
    public int[] m_win = []; // result code; poker: 1 won
    public int[] m_score = []; // change in this round
    public int[] m_coins = [];
    public int[] m_totalcoins = [];
    public int[] m_agang = []; // concealed gangs
    public int[] m_mgang = []; // exposed gangs
    public int[] m_mbgang = []; // added gangs
    public int[] m_dgang = []; // gangs on a discard; PaoDeKuai: 1 pays for the others
    public int[] m_gsgang = []; // passing gangs; nil from coin desks
    public int[] m_startHu = [];
    public int[] m_hu = [];
    public int[] m_dian = [];
    public int[] m_playType = []; // rule option ids
    public int[] m_piaoFen = [];
    public int[] m_tangFen = [];
    public int[] m_myFan = [];
    public int[] m_specialPengGang = [];
    public int[] m_ybPiao = [];
    public int[] m_isBaoJiao = [];
    public int[] m_iGuanSi = [];
    public object[] m_hunCard = [];
    public bool m_isBaozi;
    public int m_baseScore;
    public int[] m_count = [];
    public object[] m_card = [];
    public int[] m_TangNum = [];
    public object[] m_TangCard = [];
    public object[] m_hucard = [];
    public int m_end; // 1: the last round of the room
    public int[] m_fan = []; // poker: the multiple
    public int[] m_gen = []; // poker: bombs
    public int[] m_winList = []; // order of the win, 0 for none
    public int m_maxFan;
    public int[] m_checkTing = []; // 1 cha-jiao, 2 hua-zhu; poker: 1 spring or shut out
    public int[] m_changeScore = []; // bought-card score; poker: 1 dao or la
    public int[] m_checkTingScore = [];
    public int[] m_backGangScore = [];
    public int[] m_totalScore = [];
    public int[] m_huaZhuScore = []; // poker: special-card score
    public int[] m_feicard = []; // cards left out of two-player DouDiZhu
    public object[] m_detailScore = [];
    public object[] m_carrot = [];
    public int m_baoPaiPos;
    public int m_fanBaoPos;
    public int[] m_depai = [];
    public int[] m_baseWinScore = [];
    public int[] m_douNum = [];
    public int[] m_gunTong = [];
    public int m_jiaoCard;
    public int[][] array0 = []; // the final hands of seats 0 to 3
    public int[][] array1 = [];
    public int[][] array2 = [];
    public int[][] array3 = [];
    public int[][] m_hucards1 = [];
    public int[][] m_hucards2 = [];
    public int[][] m_hucards3 = [];
    public int[][] m_hucards4 = [];
    public int[] m_hu1 = []; // hu-type codes
    public int[] m_hu2 = [];
    public int[] m_hu3 = [];
    public int[] m_hu4 = [];
    public int[] m_dian1 = [];
    public int[] m_dian2 = [];
    public int[] m_dian3 = [];
    public int[] m_dian4 = [];
    public int[] m_myFan1 = []; // MianYang: fans against each seat, plus 10 with tang
    public int[] m_myFan2 = [];
    public int[] m_myFan3 = [];
    public int[] m_myFan4 = [];
    public int[] m_piaoFen1 = [];
    public int[] m_piaoFen2 = [];
    public int[] m_piaoFen3 = [];
    public int[] m_piaoFen4 = [];
    public int[] m_tangFen1 = [];
    public int[] m_tangFen2 = [];
    public int[] m_tangFen3 = [];
    public int[] m_tangFen4 = [];
    public object? m_detail;
}

/// <summary>Every win of a blood-flow round, sent ahead of its settlement.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CGameResult
{
    public int m_msgId;
    public object[] m_result = []; // each [winner, discarder (4 for none), fan types, gen count, tile]
}
