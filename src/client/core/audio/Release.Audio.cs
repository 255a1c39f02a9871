using Velmorra.Client.Core;

namespace Stage;

public static partial class Release
{
    /// <summary>Where recorded sounds are looked for, as <c>Audio/…/name.wav</c>.</summary>
    [Setting] public static string resourceFolder => Settings.Or(ShippedResources);

    internal static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");
}
