using System.Reflection;

namespace Velmorra.Client.Core;

/// <summary>
/// What the build fixed (the project's properties <c>AppVersion</c> and <c>OpenTimeBand</c>). No settings file can
/// change these: a patch signed for another version must not load, and a player must not switch the play-time limit off.
/// </summary>
static class Built
{
    static readonly Dictionary<string, string?> Metadata = typeof(Built).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .ToDictionary(attribute => attribute.Key, attribute => attribute.Value);

    public static readonly string AppVersion = Metadata.GetValueOrDefault(nameof(AppVersion)) ?? "1.0.0";

    public static readonly bool IsOpenTimeBand = !string.Equals(
        Metadata.GetValueOrDefault("OpenTimeBand"), "false", StringComparison.OrdinalIgnoreCase);
}
