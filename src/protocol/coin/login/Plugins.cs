/*
 * Defines the messages about the platform's games: whether the player has played one, which are on
 * offer, what rounds cost and how a game's state changes. Request 801 pairs with reply 6802, and
 * 1022 with 1023; 1021 and 6050 have no request beside them. The records are written as maps keyed
 * by field name, so renaming a field changes the message.
 */
namespace Coin;

public sealed class Net2S_801(LMsgC2SQueryUserPlayedPlugin data)
    : Net2S<LMsgC2SQueryUserPlayedPlugin>(801, data, out data.m_msgId);
public sealed class Net2C_6802()
    : Net2C<LMsgS2CQueryUserPlayedPluginRet>(EventKey)
{ public const string EventKey = "Coin_Net2C_6802"; }
public sealed class Net2C_1021() : Net2C<LMsgS2CResultGameBoard>(EventKey) { public const string EventKey = "Coin_Net2C_1021"; }
public sealed class Net2S_1022(LMsgC2SRequestRoundCfg data) : Net2S<LMsgC2SRequestRoundCfg>(1022, data, out data.m_msgId);
public sealed class Net2C_1023()
    : Net2C<LMsgS2CResultAsssetRoundCfg>(EventKey)
{ public const string EventKey = "Coin_Net2C_1023"; }
public sealed class Net2C_6050() : Net2C<LMsgS2CChangeModle>(EventKey) { public const string EventKey = "Coin_Net2C_6050"; }

/// <summary>Asks whether the player has ever played a plug-in, the server's word for one game of the platform.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SQueryUserPlayedPlugin
{
    public int m_msgId;
    /// <summary>
    /// Spelt with a small i here but m_pluginId in other records. Map keys are case-sensitive, so
    /// the spellings must not be unified.
    /// </summary>
    public int m_pluginid;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CQueryUserPlayedPluginRet
{
    public int m_msgId;
    /// <summary>
    /// Repeats the plug-in asked about, which lets a handler match replies when several queries are
    /// open.
    /// </summary>
    public int m_pluginid;
    /// <summary>
    /// An integer on the wire. Declaring it bool would make MessagePack fail on reading a number.
    /// </summary>
    public int m_isPlayed;
}

/// <summary>The plug-ins on offer.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CResultGameBoard
{
    public int m_msgId;
    public BoardItem[] m_boards = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class BoardItem
{
    public int m_pluginId;
}

/// <summary>Asks what a plug-in's rounds cost.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SRequestRoundCfg
{
    public int m_msgId;
    public int m_appid;
    public int m_originPluginid;
    public int m_pluginId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CResultAsssetRoundCfg
{
    public int m_msgId;
    public int m_errCode;
    /// <summary>
    /// The declaration gives no shape, so a reader has to test for null and check the run-time type
    /// before using it.
    /// </summary>
    public object? m_assetWithRoundCfg;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class AssetConfigItem
{
    public int m_round;
    public int m_assetCount;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class AssetType
{
    public int m_type;
    public int m_count;
}

/// <summary>Reports the state of a plug-in.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CChangeModle
{
    public int m_msgId;
    public int m_errorCode;
    public int m_pluginId;
    public int m_state;
}
