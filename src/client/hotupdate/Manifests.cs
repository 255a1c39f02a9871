namespace Velmorra.Client.HotUpdate;

/// <summary>The version file: which set of patches an installation has, and where to ask for another.</summary>
public class HotFixVersion
{
    /// <summary>The application version that the file is for.</summary>
    public string? apkVersion { get; set; }

    /// <summary>Only ever compared for equality, so a publisher can go back to an earlier set.</summary>
    public string? resVersion { get; set; }

    public List<string>? domainNameList { get; set; }

    /// <summary>The address below which the patch files lie.</summary>
    public string? packageUrl { get; set; }

    public string? remoteVersionUrl { get; set; }
    public string? remoteManifestUrl { get; set; }
}

/// <summary>The manifest, which adds the patches.</summary>
public sealed class HotFixInfo : HotFixVersion
{
    public HotFixInfo() { }

    /// <summary>A manifest of the version file's fields, as yet without patches.</summary>
    public HotFixInfo(HotFixVersion version)
    {
        (apkVersion, resVersion, domainNameList) = (version.apkVersion, version.resVersion, version.domainNameList);
        (packageUrl, remoteVersionUrl) = (version.packageUrl, version.remoteVersionUrl);
        remoteManifestUrl = version.remoteManifestUrl;
    }

    /// <summary>File names in the order of loading, each with its MD5 in lower case, or the empty text for no check.</summary>
    public OrderedDictionary<string, string?>? codes { get; set; }
}

public static class HotFixConstant
{
    public const string VersionName = "version.manifest", ManifestName = "project.manifest";

    /// <summary>Holds the fetched manifests and patches, and nothing else of the player's.</summary>
    public static string WritePath => Path.GetFullPath(Path.Combine(App.Current.Host.DataFolder, "patches"));

    public static string streamingAssetsPath => Release.manifestFolder;
}
