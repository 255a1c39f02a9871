/*
 * Pairs heartbeat request 15, which holds only the message id that Net2S assigns, with answer 16,
 * which adds a timestamp.
 */
namespace Nsdk;

public sealed class Net2S_15(LMsgC2SHeart data) : Net2S<LMsgC2SHeart>(15, data, out data.m_msgId);
public sealed class Net2C_16() : Net2C<LMsgS2CHeart>(EventKey) { public const string EventKey = "Hall_Net2C_16"; }

/// <summary>Keeps a Hall or Coin connection alive.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SHeart
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CHeart
{
    public int m_msgId;
    public int m_timestamp;
}
