using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The decisions of mahjong: their numbers on the wire, their buttons and what is shown when a seat takes one.</summary>
public static class OperateData
{
    public const string GUO_TAG = nameof(GUO_TAG), GUO_NJBJ_TAG = nameof(GUO_NJBJ_TAG), PENG_TAG = nameof(PENG_TAG);
    public const string GANG_TAG = nameof(GANG_TAG), CHI_TAG = nameof(CHI_TAG), HU_TAG = nameof(HU_TAG);
    public const string TIAO_TAG = nameof(TIAO_TAG), TING_TAG = nameof(TING_TAG), QIANG_GANG_TAG = nameof(QIANG_GANG_TAG);
    public const string TANG_TAG = nameof(TANG_TAG), BAO_JIAO_TAG = nameof(BAO_JIAO_TAG), BAI_PAI_TAG = nameof(BAI_PAI_TAG);

    /// <summary>The words for the seats as the own seat sees them.</summary>
    public const string RELATIVE_ME = "DOWN", RELATIVE_RIGHT = "RIGHT", RELATIVE_UP = "UP", RELATIVE_LEFT = "LEFT";

    /// <summary>Where each seat word is drawn.</summary>
    public static readonly IReadOnlyDictionary<string, DeckPos> RelativeChange = new Dictionary<string, DeckPos>
    {
        [RELATIVE_ME] = DeckPos.Down,
        [RELATIVE_RIGHT] = DeckPos.Right,
        [RELATIVE_UP] = DeckPos.Up,
        [RELATIVE_LEFT] = DeckPos.Left,
    };

    /// <summary>The word of a side where it is drawn.</summary>
    public static string RelativeWord(DeckPos side) => RelativeChange.First(word => word.Value == side).Key;

    // Every gang shows the one gang call, whichever kind it is.
    static readonly Dictionary<int, (string? Tag, string? Result, int? Class)> Rows = new()
    {
        [GUO] = (GUO_TAG, null, null),
        [SELF_DRAWN_WIN] = (HU_TAG, ResUtils.img_hu, BigDType.B_HU),
        [BRIGHT_BAR] = (GANG_TAG, ResUtils.img_gang, BigDType.B_GANG),
        [DARK_BAR] = (GANG_TAG, ResUtils.img_gang, BigDType.B_GANG),
        [PUNG] = (PENG_TAG, ResUtils.img_peng, BigDType.B_PENG),
        [EAT] = (CHI_TAG, ResUtils.img_chi, BigDType.B_CHI),
        [BRIGHT_BU] = (GANG_TAG, ResUtils.img_gang, BigDType.B_GANG),
        [DARK_BU] = (GANG_TAG, ResUtils.img_gang, BigDType.B_GANG),
        [DIANGANGPAO] = (HU_TAG, ResUtils.img_hu, BigDType.B_HU),
        [QIANGANGH] = (HU_TAG, ResUtils.img_hu, BigDType.B_HU),
        [TI] = (TANG_TAG, null, null),
        [RETURN] = (TIAO_TAG, ResUtils.img_tiao, BigDType.B_NULL),
        [MUSTHU] = (HU_TAG, ResUtils.img_hu, BigDType.B_HU),
        [MAIPAI] = (null, ResUtils.img_hmp, BigDType.B_MAI),
        [GUO_NJBJ] = (GUO_NJBJ_TAG, null, null),
        [M_ZIMO_HU] = (HU_TAG, ResUtils.img_zimo, BigDType.B_HU),
        [M_BAOJIAO] = (BAO_JIAO_TAG, ResUtils.img_hhb, BigDType.B_NULL),
        [M_BAIPAI] = (BAI_PAI_TAG, null, BigDType.B_NULL),
    };

    /// <summary>The classes of decisions. Only a win's changes anything: its place in the round follows it.</summary>
    public static class BigDType
    {
        public const int B_GUO = 1000, B_HU = 1001, B_GANG = 1002, B_PENG = 1003, B_CHI = 1004, B_MAI = 1005, B_NULL = 2005;
    }

    /// <summary>Where an offer came from, and so which message answers it.</summary>
    public enum ThinkMsgType
    {
        /// <summary>From the client itself.</summary>
        Msg_NO = -1,

        /// <summary>On another seat's tile; answered with 55.</summary>
        Msg_54 = 1,

        /// <summary>On the own turn; answered with 52.</summary>
        Msg_51 = 2,
    }

    /// <summary>The tag of the button that offers a decision.</summary>
    public static string? ThinkBtn(int type) => Rows.GetValueOrDefault(type).Tag;

    /// <summary>The picture shown at the seat that took a decision.</summary>
    public static string? ThinkImg(int type) => Rows.GetValueOrDefault(type).Result;

    /// <summary>The class of a decision, or none for a type without one.</summary>
    public static int? ThinkBType(int type) => Rows.GetValueOrDefault(type).Class;

    public static bool IsHu(int type) => ThinkBType(type) == BigDType.B_HU;

    /// <summary>An open set: any other number passes through. Several names mislead, so go by the comments.</summary>
    public static class DecisionType
    {
        public const int REOUT = -1; // a tile is laid among the discards again
        public const int GUO = 0;
        public const int OUT_CARD = 1;
        public const int SELF_DRAWN_WIN = 2; // any plain win: self-drawn in 53, on a discard in 56
        public const int BRIGHT_BAR = 3; // a concealed gang
        public const int DARK_BAR = 4; // a gang on a discard
        public const int PUNG = 5;
        public const int EAT = 6;
        public const int BRIGHT_BU = 7; // a concealed gang
        public const int DARK_BU = 8; // a tile added to a peng
        public const int DIANGANGPAO = 9; // a win on the replacement for a claimed gang
        public const int QIANGANGH = 10; // a win by robbing a gang
        public const int TI = 11; // laying the hand down, or declaring it
        public const int FLY = 12;
        public const int RETURN = 13; // a wild tile is taken back out of a gang
        public const int MUSTHU = 14;
        public const int CHANGGE = 15;
        public const int MAIPAI = 16; // mixed suits were bought into the swap
        public const int QINGHU = 17, QIANGHU = 18, QINGHU_SUCCESS = 19, LG_MBU = 20, LG_ABU = 21;
        public const int GUO_NJBJ = 30;

        // These never travel.
        public const int M_ZIMO_HU = 1000, M_BAOJIAO = 1011, M_BAIPAI = 1012, M_DEF = 2000;
    }
}
