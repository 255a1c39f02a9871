using static Velmorra.Client.Core.Settings;

namespace Velmorra.Client.Core;

public static partial class Release
{
    /// <summary>Where the manifests that were shipped with the game are.</summary>
    [Setting] public static string manifestFolder => Or(resourceFolder);

    /// <summary>
    /// The publisher's ECDSA P-256 public key, as Base64 of its SubjectPublicKeyInfo. Without one no patch is loaded.
    /// </summary>
    [Setting] public static string patchPublicKey => Or("");
}
