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

    /// <summary>Refused: what would lie outside the patches' folder, and the updater's own files.</summary>
    [Theory]
    [InlineData("a.patch", true)]
    [InlineData("Hot Fix.patch", true)]
    [InlineData("a+b.dll", true)]
    [InlineData("patch(2)[x]{y}.bytes", true)]
    [InlineData("sub/a.patch", true)]
    [InlineData("a..b.patch", true)]
    [InlineData("补丁.patch", true)]
    [InlineData("", false)]
    [InlineData("/tmp/a.patch", false)]
    [InlineData("../a.patch", false)]
    [InlineData("sub/../../a.patch", false)]
    [InlineData("..\\a.patch", false)]
    [InlineData("sub/..", false)]
    [InlineData("version.manifest", false)]
    [InlineData("sub/Project.MANIFEST", false)]
    [InlineData("a.patch.upd", false)]
    [InlineData("a.patch.tmp", false)]
    [InlineData("project.manifest. ", false)]
    public void A_patch_name_is_refused_only_where_it_leaves_the_folder_or_names_the_updaters_own_files(string name, bool taken)
    {
        Assert.Equal(taken, FileTools.IsPatchName(name));
    }
}
