using System.Text;
using System.Security.Cryptography;
using System.Text.Json;

namespace Velmorra.LocalServer;

/// <summary>
/// The hot update's file server. Its manifests always list what lies in <see cref="Patches"/>, in the order of the names.
/// </summary>
public sealed class PatchService : IDisposable
{
    const string Root = "/client/", VersionName = "version.manifest", ManifestName = "project.manifest";

    readonly Server server;
    DirectoryInfo? folder;

    /// <summary>A server for tests stays closed until asked, so that other journeys need neither keys nor files.</summary>
    public PatchService(Server server)
    {
        this.server = server;
        if (server.Options.Live) Open();
    }

    /// <summary>The application version that the manifests are for.</summary>
    public string AppVersion { get; set; } = "1.0.0";

    public string Patches => Inside("patches");

    /// <summary>The private key of this run, which signs patches.</summary>
    public string KeyFile => Inside("patch-key.pem");

    /// <summary>Makes a key pair and the manifests that a client would have been shipped with.</summary>
    public PatchService Open()
    {
        // A temporary folder is its owner's alone, and so is the key in it.
        folder = Directory.CreateTempSubdirectory("velmorra-patches-");
        Directory.CreateDirectory(Patches);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        File.WriteAllText(KeyFile, key.ExportPkcs8PrivateKeyPem());
        File.WriteAllText(Inside(VersionName), Manifest(withCodes: false));
        File.WriteAllText(Inside(ManifestName), Manifest(withCodes: true));

        server.ClientSettings["patchPublicKey"] = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
        server.ClientSettings["manifestFolder"] = folder.FullName;
        server.Http.Unsigned("GET", Root + VersionName, _ => Manifest(withCodes: false));
        server.Http.Unsigned("GET", Root + ManifestName, _ => Manifest(withCodes: true));
        server.Http.Unsigned("GET", Root + "patches/*", Serve);
        server.Log($"To publish a code patch: ./dev patch ASSEMBLY --key {KeyFile} --out {Patches}");
        return this;
    }

    public void Dispose() => folder?.Delete(recursive: true);

    string Inside(string name) =>
        Path.Combine(folder?.FullName ?? throw new InvalidOperationException("The service is not open."), name);

    object Serve(HttpCall call) =>
        Path.Combine(Patches, Path.GetFileName(call.Path)) is var file && File.Exists(file)
            ? File.ReadAllBytes(file)
            : Reply.NotFound;

    string Manifest(bool withCodes)
    {
        var codes = Directory.GetFiles(Patches).Order()
            .ToDictionary(file => Path.GetFileName(file), file => Strict.Md5(Encoding.UTF8.GetString(File.ReadAllBytes(file))));
        var manifest = new Dictionary<string, object>
        {
            ["apkVersion"] = AppVersion,
            ["resVersion"] = Strict.Md5(JsonSerializer.Serialize(codes))[..8],
            ["domainNameList"] = Array.Empty<string>(),
            ["packageUrl"] = $"{server.Http.Origin}{Root}patches",
            ["remoteVersionUrl"] = server.Http.Origin + Root + VersionName,
            ["remoteManifestUrl"] = server.Http.Origin + Root + ManifestName,
        };
        if (withCodes) manifest["codes"] = codes;
        return JsonSerializer.Serialize(manifest);
    }
}
