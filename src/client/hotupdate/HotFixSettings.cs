using Velmorra.Client.Core;
using static Velmorra.Client.Core.Settings;

namespace Stage;

public static partial class Release
{
    /// <summary>Where the manifests that were shipped with the game are.</summary>
    [Setting] public static string manifestFolder => Or(resourceFolder);

    /// <summary>The same folder, as a settings file gives it, for what is read before there is a game to ask.</summary>
    public static string ManifestFolderOf(Settings settings) =>
        settings.TextOf(nameof(manifestFolder)) ?? settings.TextOf(nameof(resourceFolder)) ?? ShippedResources;

    /// <summary>
    /// The publisher's ECDSA P-256 public key, as Base64 of its SubjectPublicKeyInfo. Without one no patch is loaded.
    /// </summary>
    [Setting] public static string patchPublicKey => Or("");
}
