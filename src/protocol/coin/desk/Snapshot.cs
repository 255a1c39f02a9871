namespace Coin;

public sealed class Net2C_35() : Net2C<LMsgS2CDeskState>(EventKey) { public const string EventKey = "Coin_Net2C_35"; }

/// <summary>
/// A running desk in full, from which the table is rebuilt. One record serves poker and mahjong. A key that ends in a digit
/// belongs to that seat, and a tile is the pair [suit, number].
/// </summary>
[MessagePackObject(true), SmallestUntypedIntegers(Characters = true), NilKeysSkipped]
public sealed class LMsgS2CDeskState
{
    public int m_msgId;
    public int m_gameStyle;
    public int m_state; // 2 while a hand is being played
    public int m_flag;
    public int m_time;
    public string m_videoID = "";
    public bool[] m_IsTuoguan = []; // by seat: the server plays for it

    // Poker.
    public int m_difen;
    public int m_diZhuPos;
    public int m_pokerStyle;
    public int m_pokerNumber;
    public int[] m_cardNum = [];
    public int[] m_CurBomb = [];
    public int[] m_nUserBeishu = [];
    public bool[] m_openState = [];
    public int[] m_dipai = [];
    public int[] m_card = [];
    public int[] m_laiziCard = [];
    public int[] m_out0 = [], m_out1 = [], m_out2 = [], m_out3 = [];
    public int[] m_laiziChange0 = [], m_laiziChange1 = [], m_laiziChange2 = [], m_laiziChange3 = [];
    public int[] m_laiziNumber = [];
    public int[] m_Int_1 = [];
    public int[] m_daobudao = [];
    public int[] m_labula = [];
    public object[] m_jpOutCard0 = [], m_jpOutCard1 = [], m_jpOutCard2 = [], m_jpOutCard3 = [];

    // Mahjong.
    public int m_zhuang; // the dealer's seat
    public int m_dCount; // tiles left in the wall
    public int m_pos; // whose turn it is
    public int m_myPos;
    public bool m_autoHu;
    public bool m_showHuiPi;
    public bool[] m_bChange = []; // by seat: it has handed in its swap tiles
    public bool[] m_bGiveUp = [];
    public int[] m_score = [];
    public object[] m_myCard = [];
    public int[] m_CardCount = []; // by seat: tiles in hand
    public int[] m_oCount = [];
    public int[] m_pCount = [];
    public int[] m_aCount = [];
    public int[] m_mCount = [];
    public int[] m_eCount = [];
    public object[] m_changeCard = [];
    public int[] m_hCount = [];
    public object? m_hui;
    public object? m_huiPiCard;
    public object[] m_cardValue = [];
    public object[] m_oCard0 = [], m_oCard1 = [], m_oCard2 = [], m_oCard3 = []; // discards
    public object[] m_pCard0 = [], m_pCard1 = [], m_pCard2 = [], m_pCard3 = []; // pungs, one tile each
    public object[] m_aCard0 = [], m_aCard1 = [], m_aCard2 = [], m_aCard3 = []; // concealed kongs
    public object[] m_mCard0 = [], m_mCard1 = [], m_mCard2 = [], m_mCard3 = []; // exposed kongs
    public object[] m_eCard0 = [], m_eCard1 = [], m_eCard2 = [], m_eCard3 = []; // chows
    public object[][] m_hCard0 = [], m_hCard1 = [], m_hCard2 = [], m_hCard3 = []; // winning tiles
    public int[] m_TingState = [];
    public object[] m_huPrompt = [];
    public object[] m_buHuaInfo = [];
    public object[] m_operInfo = [];
    public object[] m_allCards = [];
    public object[] m_optionalField = [];
    public int[] m_huList = []; // by seat: 1 to 3 in the order of winning, else 0
    public int[] m_huState = [];
    public int[] m_finalBattle = [];
    public int m_dice;
}
