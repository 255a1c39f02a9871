/*
 * Defines the messages about tiles with a special role: wild, treasure and chicken tiles, and the
 * last four of the wall. All come from the server except 69, with which a seat answers 68. Most
 * tiles are held as untyped objects, so a reader has to unpack the [suit, number] pair itself.
 */
namespace Coin;

public sealed class Net2C_201() : Net2C<LMsgS2CLaiCard>(EventKey) { public const string EventKey = "Coin_Net2C_201"; }
public sealed class Net2C_202() : Net2C<LMsgS2CJieBaoCard>(EventKey) { public const string EventKey = "Coin_Net2C_202"; }
public sealed class Net2C_205() : Net2C<LMsgS2CChickenCard>(EventKey) { public const string EventKey = "Coin_Net2C_205"; }
public sealed class Net2C_65() : Net2C<LMsgS2CUserDaBao>(EventKey) { public const string EventKey = "Coin_Net2C_65"; }
public sealed class Net2C_68() : Net2C<LMsgS2CLast4Cards>(EventKey) { public const string EventKey = "Coin_Net2C_68"; }
public sealed class Net2S_69(LMsgC2SReLast4Cards data) : Net2S<LMsgC2SReLast4Cards>(69, data, out data.m_msgId);

/// <summary>The wild tile (hui) and the tile that indicates it (hui pi).</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CLaiCard
{
    public int m_msgId;
    public object? m_huipi;
    /// <summary>
    /// Null until set, and the type alone does not show whether one tile or a list arrives, so test
    /// the shape first.
    /// </summary>
    public object? m_hui;
    public object[] m_vecQP = [];
    public object[] m_huiPreNext = [];
    public bool m_isSevenHui;
    public bool m_showHuiPi;
    public bool m_isElevenHui;
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CJieBaoCard
{
    public int m_msgId;
    public object? m_c;
}

/// <summary>The chicken tiles, which score extra.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CChickenCard
{
    public int m_msgId;
    public object? m_fanCard;
    public object[] m_commonJi = [];
    public object[] m_fanPaiJi = [];
    public object[] m_xingQiJi = [];
    public object[] m_allJi = [];
    public int[] m_checkTing = [];
}

/// <summary>A seat turns over the treasure tile.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CUserDaBao
{
    public int m_msgId;
    public int m_type;
    public int m_pos;
    public int[] m_randNum = [];
    /// <summary>
    /// A single value beside the array m_BaoCards. The capitals in both names are part of the map
    /// keys.
    /// </summary>
    public object? m_FanBaoCard;
    public object[] m_BaoCards = [];
    /// <summary>
    /// Maps with m_type and m_card, not the [type, tiles] arrays that LMsgS2COutCard carries under
    /// the same key.
    /// </summary>
    public ThinkData[] m_think = [];
    public object[] m_usedCards = [];
}

/// <summary>What the seats do with the last four tiles of the wall.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CLast4Cards
{
    public int m_msgId;
    /// <summary>
    /// Each entry names its seat in position, so look a seat up by that field and not by its index
    /// here.
    /// </summary>
    public Last_operate[] m_operates = [];
    public int[] m_hu = [];
    public int m_type;
}

[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class Last_operate
{
    /// <summary>
    /// This record's keys have no m_ prefix and use underscores; renaming them to match the others
    /// would break the match with the wire.
    /// </summary>
    public int position;
    public int operate_type;
    public object? operate_card;
    public int rest_cardscount;
    public object? think_hu;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SReLast4Cards
{
    public int m_msgId;
    /// <summary>
    /// The key is m_position here, while most mahjong records call the seat m_pos.
    /// </summary>
    public int m_position;
}

/// <summary>A seat replaces its flowers.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class BuHuaStep
{
    public int m_buPos;
    public object[] m_huaCard = [];
    /// <summary>
    /// The tiles drawn in place of those in m_huaCard. Nothing in the type makes the two arrays
    /// equally long, so do not index one by the other's length.
    /// </summary>
    public object[] m_getCard = [];
}
