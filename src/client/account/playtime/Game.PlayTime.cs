using Nsdk;
using Velmorra.Client.Account;

namespace Velmorra.Client.Rules;

public static partial class Game
{
    /// <summary>The play-time rules in force.</summary>
    public static BandTimeConf GBandConf { get => PlayTime.Instance.Rules; set => PlayTime.Instance.Rules = value; }

    /// <summary>When the Gate link last came up, in Unix seconds; 0 while it is down.</summary>
    public static long LastLogintime { get => PlayTime.Instance.LinkedAt; set => PlayTime.Instance.LinkedAt = value; }

    /// <summary>Runs the play-time check. True if it showed a rest window, in which case the caller must not go on.</summary>
    public static bool CheckTimeBanded() =>
        GBandConf.m_msgId != BandTimeConf.Empty.m_msgId && TimeBandProxy.StartChecKTimebend(GBandConf);

    sealed class PlayTime : Singleton<PlayTime>
    {
        public BandTimeConf Rules = BandTimeConf.Empty;
        public long LinkedAt;
    }
}
