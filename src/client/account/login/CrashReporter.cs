namespace Velmorra.Client.Account;

/// <summary>What a crash report would say about the player. A desktop sends no such reports.</summary>
public sealed class CrashReporter : Singleton<CrashReporter>
{
    public string UserId { get; set; } = "";
}
