using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Velmorra.Client.Records;

/// <summary>The replay's constants. A step type can be played only if its game's table of delays has it.</summary>
public static class VideoDefine
{
    /// <summary>The steps that one jump moves.</summary>
    public const int MaxStep = 5;

    public const int NoDefInt = -1000, NoDingQue = -1;

    /// <summary>
    /// The step types, each named after its number. 61 and 65 occur in both games; 65, the step of a dissolved round, carries
    /// the reason in place of a seat.
    /// </summary>
    public const int
        VMSG_1 = 1, VMSG_2 = 2, VMSG_3 = 3, VMSG_4 = 4, VMSG_5 = 5, VMSG_6 = 6, VMSG_7 = 7, VMSG_8 = 8, VMSG_9 = 9,
        VMSG_10 = 10, VMSG_11 = 11, VMSG_12 = 12, VMSG_13 = 13, VMSG_14 = 14, VMSG_15 = 15, VMSG_16 = 16, VMSG_17 = 17,
        VMSG_18 = 18, VMSG_19 = 19, VMSG_20 = 20, VMSG_21 = 21, VMSG_22 = 22, VMSG_30 = 30, VMSG_31 = 31, VMSG_32 = 32,
        VMSG_33 = 33, VMSG_34 = 34, VMSG_52 = 52, VMSG_57 = 57, VMSG_58 = 58, VMSG_60 = 60, VMSG_61 = 61, VMSG_62 = 62,
        VMSG_64 = 64, VMSG_65 = 65, VMSG_66 = 66, VMSG_70 = 70, VMSG_71 = 71, VMSG_72 = 72, VMSG_73 = 73, VMSG_74 = 74,
        VMSG_75 = 75, VMSG_76 = 76, VMSG_80 = 80, VMSG_81 = 81, VMSG_82 = 82, VMSG_83 = 83, VMSG_84 = 84, VMSG_85 = 85,
        VMSG_86 = 86, VMSG_87 = 87, VMSG_88 = 88, VMSG_89 = 89, VMSG_90 = 90, VMSG_91 = 91, VMSG_92 = 92, VMSG_94 = 94,
        VMSG_95 = 95, VMSG_96 = 96, VMSG_97 = 97, VMSG_101 = 101, VMSG_102 = 102, VMSG_103 = 103;

    /// <summary>Step 15 in mahjong: a tile from the hand takes the place of the wild tile that stood for it in a gang.</summary>
    public const int VMSG_Mj_15 = 15;

    const float _defTime = 0.5f, _outTime = 1.3f;

    public enum IntoType { PlaybackCode, PlayWatch, GoOnPlayWatch, LookVideo }

    /// <summary>The kinds of gang.</summary>
    public enum GangType { DianGang, MingBuGang, AnGang }

    public enum UpdateMjType { U_All, U_Hand, U_Gang, U_Peng, U_Out, U_Hu }

    /// <summary>The options of the decision panel.</summary>
    public enum OperType { Guo, Chi, Peng, Gang, Hu, Tiao = Hu }

    /// <summary>From a recorded decision code to the option that stands for it.</summary>
    public static readonly IReadOnlyDictionary<int, OperType> OperDict = Table(
        (OperType.Guo, [GUO]), (OperType.Chi, [EAT]), (OperType.Peng, [PUNG]),
        (OperType.Gang, [BRIGHT_BAR, DARK_BAR, BRIGHT_BU, DARK_BU]), (OperType.Hu, [SELF_DRAWN_WIN, RETURN]));

    /// <summary>By step type, the seconds until the next step.</summary>
    public static readonly IReadOnlyDictionary<int, float> MjMsgTime = Table(
        (_defTime, [1, 3, 4, 5, 6, 7, 8, 11, 12, 13, 21, 22, 57, 60, 62, 66, 101, 102, 103]),
        (3f, [2, 64]), (0f, [9]), (1.2f, [15]), (1.5f, [52]), (1f, [58]), (0.2f, [61]), (0.1f, [65]));

    /// <inheritdoc cref="MjMsgTime"/>
    public static readonly IReadOnlyDictionary<int, float> PokMsgTime = Table(
        (_outTime, [1, 3, 4, 5, 6, 8, 9, 10, 11, 13, 14, 15, 16, 18, 19, 20, 21, 30, 31, 32, 33, 34]),
        (_outTime, [70, 71, 72, 73, 74, 75, 76, 81, 82, 83, 84, 85, 86, 87, 88, 89, 90, 91, 94, 96, 97]),
        (3f, [2, 7, 12, 17]), (2f, [80, 92]), (0.4f, [95]), (0.2f, [61, 65]));

    static Dictionary<int, T> Table<T>(params (T Value, int[] Keys)[] rows) =>
        (from row in rows from key in row.Keys select (key, row.Value)).ToDictionary();
}
