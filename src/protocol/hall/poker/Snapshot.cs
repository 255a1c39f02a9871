namespace Hall;

public sealed class Net2C_1611() : Net2C<LMsgS2CDeskStatePoker>(EventKey) { public const string EventKey = "Hall_Net2C_1611"; }

/// <summary>The state of a poker desk, from which a game under way is rebuilt.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDeskStatePoker
{
    public int m_msgId;
    public int m_state; // 2: a game is under way
    public int[] m_card = []; // the receiver's own hand
    public int[] m_out0 = []; // the cards that each seat shows as played
    public int[] m_out1 = [];
    public int[] m_out2 = [];
    public int[] m_out3 = [];
    public int[] m_laiziCard = []; // wild ranks, 1 the ace to 13 the king
    public int[] m_laiziChange = [];
    public int[] m_cardNum = []; // cards left, by seat
    public int[] m_dipai = []; // the bottom cards; -1 is face down
    public int m_diZhuPos;
    public int m_gameStyle;
    public int[] m_CurBomb = [];
    public int[] m_nUserBeishu = [];
    public int m_pokerStyle;
    public int m_pokerNumber;
    public int[] m_laiziNumber = [];
    public int m_difen;
    public int m_beishu;
    public int m_qiangNum;
    public int m_RangNum;
    public bool m_isTanChu;
    public int m_deskPlayState;
    public bool[] m_IsTuoguan = [];
    public int[] m_Int_1 = [];
    public int[] m_daobudao = [];
    public int[] m_labula = [];
    public object[] m_rankInfo = [];
    public string m_videoID = "";
    public int[] m_mingci = [];
    public int m_leftCardCnt;
    public int m_guanJiaPos;
    public int m_seeCard; // 1 or 2: the receiver has looked at the hand
    public int m_leftCardStyle;
    public int[] m_depaiNum = [];
    public int[] m_baoPaiState = [];
    public int m_JiaoCard;
    public int m_JiaoPos;
    public int[] m_GunTong = [];
    public int[] m_winOrder = [];
}
