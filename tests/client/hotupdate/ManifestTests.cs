using Velmorra.Client.HotUpdate;

namespace Velmorra.Tests;

public class ManifestTests
{
    [Fact]
    public void A_manifest_made_from_a_version_file_takes_every_field_of_it_and_no_patches()
    {
        var version = new HotFixVersion
        {
            apkVersion = "1.2.0", resVersion = "7", domainNameList = ["cdn1.example", "cdn2.example"],
            packageUrl = "https://patches.example/7", remoteVersionUrl = "https://patches.example/version.manifest",
            remoteManifestUrl = "https://patches.example/7/project.manifest",
        };
        var fields = typeof(HotFixVersion).GetProperties();
        Assert.All(fields, field => Assert.NotNull(field.GetValue(version)));

        var manifest = new HotFixInfo(version);

        Assert.Equal(fields.Select(field => field.GetValue(version)), fields.Select(field => field.GetValue(manifest)));
        Assert.Null(manifest.codes);
    }
}
