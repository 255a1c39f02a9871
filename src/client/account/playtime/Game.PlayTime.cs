using Nsdk;
using Velmorra.Client.Account;

namespace Velmorra.Client.Rules;

public static partial class Game
{
    /// <summary>The play-time rules in force.</summary>
    public static BandTimeConf GBandConf { get => PlayTime.Instance.Rules; set => PlayTime.Instance.Rules = value; }

    /// <summary>When the Gate link last came up, in Unix seconds; 0 while it is down.</summary>
    public static long LastLogintime { get => PlayTime.Instance.LinkedAt; set => PlayTime.Instance.LinkedAt = value; }

    /// <summary>The day's reminders that the limiter showed.</summary>
    internal static List<Window> PlayTimeReminders => PlayTime.Instance.Reminders;

    /// <summary>
    /// Runs the play-time check once rules have come. True if it showed a rest window, in which case the caller must not go
    /// on. Before the age reply the player's age is the default one, an adult's.
    /// </summary>
    public static bool CheckTimeBanded() => HasPlayTimeRules && TimeBandProxy.StartChecKTimebend(GBandConf);

    /// <summary>Whether rules have been pushed: the id, cut to a whole number, is not that of the empty rules.</summary>
    internal static bool HasPlayTimeRules => (int)GBandConf.m_msgId != (int)BandTimeConf.Empty.m_msgId;

    sealed class PlayTime : Singleton<PlayTime>
    {
        public BandTimeConf Rules = BandTimeConf.Empty;
        public long LinkedAt;
        public readonly List<Window> Reminders = [];
    }
}
