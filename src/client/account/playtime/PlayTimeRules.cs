using Nsdk;
using Velmorra.Client.Account;

namespace TimeBand;

/// <summary>An age class has the number of the rule type that is meant for it.</summary>
public enum AgeType { Adult = -1, Child = 100, Young = 101, YoungLimit = 102 }

/// <summary>What a play-time rule asks for.</summary>
public enum ProceType
{
    None = -1,

    /// <summary>A reminder, once a day.</summary>
    Level0 = 0,

    /// <summary>A rest with a countdown.</summary>
    Level1 = 1,

    /// <summary>A rest until a named time.</summary>
    Level2 = 2,

    /// <summary>No more play today, for a child.</summary>
    Always = 100,

    /// <summary>No more play today, from 13 to 17.</summary>
    Young = 101,

    YoungLimit = 102,
}

public readonly record struct ProceStatus(ProceType Ptype, int Limittime, int ResetTime)
{
    public static readonly ProceStatus Empty = new(ProceType.None, 0, 0);
}

public readonly record struct LimitStatus(int StartTime, int EndTime)
{
    public static readonly LimitStatus Empty = new(-1, 0);
}

/// <summary>
/// Picks the rule that applies to a player. Where several do, the last in the list wins, whatever its threshold.
/// </summary>
public static class PlayTimeRules
{
    public static AgeType CheckAgeStep(int age) => age < 13 ? AgeType.Child : age < 18 ? AgeType.Young : AgeType.Adult;

    public static AntiAddictionItem[] GetTarConfbyStep(AgeType step, AntiAddictionItem[]? rules) =>
        Array.FindAll(rules ?? [], rule => (int)rule.proc_type == (int)step
            || step == AgeType.Adult && TypeOf(rule) is ProceType.Level0 or ProceType.Level1 or ProceType.Level2);

    public static ProceStatus CheckProceStatus(AntiAddictionItem[]? rules, int secondsPlayed, int age) =>
        GetTarConfbyStep(CheckAgeStep(age), rules)
            .Where(rule => rule.limit_time < secondsPlayed)
            .Select(rule => new ProceStatus(TypeOf(rule), (int)rule.limit_time, (int)rule.reset_time))
            .LastOrDefault(ProceStatus.Empty);

    public static LimitStatus CheckLimitStatus(AntiAddictionItem[]? rules) => GetTarConfbyStep(AgeType.YoungLimit, rules)
        .Select(rule => new LimitStatus((int)rule.limit_time, (int)rule.reset_time))
        .LastOrDefault(LimitStatus.Empty);

    static ProceType TypeOf(AntiAddictionItem rule) => (ProceType)(int)rule.proc_type;
}
