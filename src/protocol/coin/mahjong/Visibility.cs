/*
 * Carries the mahjong messages about which tiles a player can see, may not play or could win with.
 * Each Net2C type passes its event key to the base and names the record for its body; Net2S_619
 * does the reverse and wraps an outgoing record. That request asks for the tiles that are left,
 * and Net2C_620 brings them with an m_errCode. The field names are the map keys on the wire, so
 * renaming a field changes the protocol.
 */
namespace Coin;

public sealed class Net2C_1006() : Net2C<LMsgS2cTingPrompt>(EventKey) { public const string EventKey = "Coin_Net2C_1006"; }
public sealed class Net2C_1019() : Net2C<LMsgS2CDisableCards>(EventKey) { public const string EventKey = "Coin_Net2C_1019"; }
public sealed class Net2C_103() : Net2C<LMsgS2CCard>(EventKey) { public const string EventKey = "Coin_Net2C_103"; }
public sealed class Net2C_1118() : Net2C<LMsgS2CShowCards>(EventKey) { public const string EventKey = "Coin_Net2C_1118"; }
public sealed class Net2C_2002() : Net2C<LMsgS2CUserShowCard>(EventKey) { public const string EventKey = "Coin_Net2C_2002"; }
public sealed class Net2C_1119() : Net2C<LMsgS2CLeftCards>(EventKey) { public const string EventKey = "Coin_Net2C_1119"; }
/// <summary>
/// The out argument obliges the base constructor to assign data.m_msgId, so a value that the caller
/// put there is lost. A null data throws a NullReferenceException before the base constructor runs.
/// </summary>
public sealed class Net2S_619(LMsgC2SSeeLeftCard data) : Net2S<LMsgC2SSeeLeftCard>(619, data, out data.m_msgId);
public sealed class Net2C_620() : Net2C<LMsgS2CSeeLeftCard>(EventKey) { public const string EventKey = "Coin_Net2C_620"; }

/// <summary>The ready-hand prompts. They stay untyped, though they have the shape of <see cref="PromptData"/>.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2cTingPrompt
{
    public int m_msgId;
    /// <summary>
    /// An element declared as object gives no direct access to m_outCard or m_huCards, so its
    /// runtime type has to be tested first.
    /// </summary>
    public object[] m_object = [];
}

/// <summary>What would win after one discard.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class PromptData
{
    /// <summary>
    /// Null is allowed here, unlike in m_huCards, so test for it before taking the length.
    /// </summary>
    public int[]? m_outCard;
    public HuCardInfo[] m_huCards = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class HuCardInfo
{
    public int m_cardNum;
    public int[] m_huCard = [];
    public int m_huBeiShu; // the multiple
}

/// <summary>The tiles that may not be played.</summary>
[MessagePackObject(true), UntypedKindsOnly, NilKeysSkipped]
public sealed class LMsgS2CDisableCards
{
    public int m_msgId;
    public object[] m_disableCards = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CCard
{
    public int m_msgId;
    public int m_pos;
    public int[] m_cards = [];
    public int m_nowPosWin;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CShowCards
{
    public int m_msgId;
    public int m_pos;
    public int[] m_MyCard = [];
}

/// <summary>
/// Carries OtherKeysSkipped where the other server records of this group have NilKeysSkipped, so
/// don't copy the attributes from a neighbour.
/// </summary>
[MessagePackObject(true), UntypedKindsOnly, OtherKeysSkipped]
public sealed class LMsgS2CUserShowCard
{
    public int m_msgId;
    public int m_pos;
    /// <summary>
    /// One untyped value, not an int array as in LMsgS2CShowCards, and null until it is set.
    /// </summary>
    public object? m_card;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CLeftCards
{
    public int m_msgId;
    public int m_pos;
    public int[] m_letfCard = []; // misspelt on the wire
}

/// <summary>Asks to see the tiles that are left.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SSeeLeftCard
{
    public int m_msgId;
    public int m_type;
    public int m_count;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CSeeLeftCard
{
    public int m_msgId;
    public int m_errCode;
    public int[] m_leftCard = [];
}
