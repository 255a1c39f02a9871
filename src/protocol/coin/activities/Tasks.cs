/*
 * Carries the task list, the claiming of a task's reward and the achievement figures. The messages
 * go in pairs: 126 asks and 127 brings the tasks, 128 claims and 129 answers, 245 asks and 13002
 * brings the figures. Building one of the Net2S wrappers sets the m_msgId of the record passed to
 * it.
 */
namespace Coin;

public sealed class Net2S_126(LMsgC2SGetTask data) : Net2S<LMsgC2SGetTask>(126, data, out data.m_msgId);
public sealed class Net2C_127() : Net2C<LMsgS2CTaskList>(EventKey) { public const string EventKey = "Coin_Net2C_127"; }
public sealed class Net2S_128(LMsgC2SRecvTaskReward data) : Net2S<LMsgC2SRecvTaskReward>(128, data, out data.m_msgId);
public sealed class Net2C_129() : Net2C<LMsgS2CRecvTaskReward>(EventKey) { public const string EventKey = "Coin_Net2C_129"; }
public sealed class Net2S_245(LMsgC2SQueryUserAchieveInfo data) : Net2S<LMsgC2SQueryUserAchieveInfo>(245, data, out data.m_msgId);
public sealed class Net2C_13002()
    : Net2C<LMsgS2CListUserAchieveInfo>(EventKey)
{ public const string EventKey = "Coin_Net2C_13002"; }

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SGetTask
{
    public int m_msgId;
    public int m_taskId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CTaskList
{
    public int m_msgId;
    public TaskBasicInfo[] m_tasks = [];
}

[MessagePackObject(true), StringKeysOnly]
public sealed class TaskBasicInfo
{
    public int m_id;
    public string m_description = "";
    /// <summary>
    /// Progress is this value out of m_total. Both are ints, so 3 / 5 gives 0 unless one is
    /// converted first, and m_total starts at 0, which a division must guard against.
    /// </summary>
    public int m_curProgress;
    public int m_total;
    public int m_recvedReward;
    public int m_remainingTime;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SRecvTaskReward
{
    public int m_msgId;
    public int m_taskId;
}

/// <summary>
/// Names the task but has no result code, unlike the achievement answer with its m_result.
/// </summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CRecvTaskReward
{
    public int m_msgId;
    public int m_taskId;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SQueryUserAchieveInfo
{
    public int m_msgId;
}

/// <summary>The player's achievements, overall and today.</summary>
[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgS2CListUserAchieveInfo
{
    public int m_msgId;
    public int m_result;
    public int m_playedNum;
    public int m_win;
    public int m_winStreak;
    public int m_winning;
    public int m_winGold;
    public string m_paiXing = ""; // a hand pattern
    /// <summary>
    /// The m_day figures cover today; m_playedNum, m_win and m_winGold are their overall
    /// counterparts.
    /// </summary>
    public int m_dayPlayed;
    public int m_dayWinNum;
    public int m_dayWinGold;
}
