/*
 * Declares the messages for sharing and its rewards, with the wrappers that tie them to message
 * numbers. A Net2S class hands its number, the filled record and that record's m_msgId to the base
 * constructor, while a Net2C class hands over its EventKey and names the record type to expect.
 * The fields travel as a map keyed by their C# names, so renaming one changes the protocol.
 */
namespace Coin;

/// <summary>
/// The out argument makes the base constructor assign m_msgId, so a value the caller put there is
/// lost. A null data throws before the base constructor runs.
/// </summary>
public sealed class Net2S_136(LMsgC2SUserShared data) : Net2S<LMsgC2SUserShared>(136, data, out data.m_msgId);
public sealed class Net2S_193(LMsgC2SSharedRedo data) : Net2S<LMsgC2SSharedRedo>(193, data, out data.m_msgId);
public sealed class Net2C_191() : Net2C<LMsgS2CSharedRewardRedo>(EventKey) { public const string EventKey = "Coin_Net2C_191"; }
public sealed class Net2S_1011(LMsgC2SWheelOfFortuneShare data) : Net2S<LMsgC2SWheelOfFortuneShare>(1011, data, out data.m_msgId);
public sealed class Net2S_901(LMsgC2SSettlementSharing data) : Net2S<LMsgC2SSettlementSharing>(901, data, out data.m_msgId);
public sealed class Net2C_13000()
    : Net2C<LMsgS2CSettlementSharing>(EventKey)
{ public const string EventKey = "Coin_Net2C_13000"; }
public sealed class Net2S_43(LMsgC2SRequest_Share_Card data) : Net2S<LMsgC2SRequest_Share_Card>(43, data, out data.m_msgId);

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SUserShared
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SSharedRedo
{
    public int m_msgId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CSharedRewardRedo
{
    public int m_msgId;
    public int m_shared_res;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SWheelOfFortuneShare
{
    public int m_msgId;
}

/// <summary>The player has shared a game's result.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SSettlementSharing
{
    public int m_msgId;
    public int m_rewardId;
    public int m_count;
    public int m_gameStyle;
    public int m_ts; // a time stamp
}

/// <summary>
/// Carries the same keys as LMsgC2SSettlementSharing, so a handler can match an answer to its
/// request by comparing them.
/// </summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CSettlementSharing
{
    public int m_msgId;
    public int m_rewardId;
    public int m_count;
    public int m_gameStyle;
    public int m_ts;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgC2SRequest_Share_Card
{
    public int m_msgId;
    public int m_activeID;
}
