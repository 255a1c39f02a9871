using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmorra.Client.HotUpdate;

/// <summary>
/// A patch file: an assembly and its ECDSA P-256 signature, as JSON. It is text because a manifest's MD5 covers a file's
/// text form. The signature also covers the file's name and the application version, so a genuine patch can neither be
/// passed off as another nor be fed to a release that it was not built for.
/// </summary>
public sealed record SignedPatch(byte[] Assembly, byte[] Signature)
{
    /// <summary>The text of the patch file.</summary>
    public static string Seal(byte[] assembly, string name, string appVersion, ECDsa privateKey)
    {
        var signature = privateKey.SignData(SignedBytes(assembly, name, appVersion), HashAlgorithmName.SHA256);
        return JsonSerializer.Serialize(new SignedPatch(assembly, signature), PatchFile.Default.SignedPatch);
    }

    /// <summary>
    /// The assembly in a patch file's text. These are the bytes that were checked: load them, not the file again.
    /// </summary>
    /// <exception cref="JsonException">The text is no patch file.</exception>
    /// <exception cref="CryptographicException">The key did not sign it under this name for this version.</exception>
    public static byte[] Open(string text, string name, string appVersion, ECDsa publicKey)
    {
        var patch = JsonSerializer.Deserialize(text, PatchFile.Default.SignedPatch) ?? throw new JsonException($"{name} is empty.");
        return publicKey.VerifyData(SignedBytes(patch.Assembly, name, appVersion), patch.Signature, HashAlgorithmName.SHA256)
            ? patch.Assembly
            : throw new CryptographicException($"{name} is not signed for version {appVersion} by the publisher's key.");
    }

    /// <summary>Both texts carry their lengths, so that no two different inputs give the same bytes.</summary>
    static byte[] SignedBytes(byte[] assembly, string name, string appVersion)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(name);
        writer.Write(appVersion);
        writer.Write(assembly);
        return bytes.ToArray();
    }
}

/// <summary>The patch file's JSON, read and written by code made at build time, as the native program needs.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(SignedPatch))]
sealed partial class PatchFile : JsonSerializerContext;
