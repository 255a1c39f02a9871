/*
 * Checks three rules of the hot-update code: what a manifest takes over from a version record,
 * which names are accepted for patches, and when a start may load one. The first two hand in
 * values and compare the answers. The third lays out shipped, saved and pending manifests in a
 * temporary folder and asks HotFixUpdater.MayLoadPatches about them. Each case makes its own data,
 * so none depends on another having run.
 */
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
        // The properties are listed by reflection, so one added to HotFixVersion is compared
        // without a change here. The null check then fails if the sample above leaves a nullable
        // one unset, which keeps the comparison below from passing on null against null.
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

    const string NamesA = """{"codes":{"a.patch":""}}""", NamesNone = """{"codes":{}}""";

    /// <summary>
    /// What the native program reads before there is a game, to hand over to the build that loads patches: a yes where the
    /// start would load none costs only time, a no where it would load one drops the patch.
    /// </summary>
    [Theory]
    [InlineData(NamesA, null, null, "", false)]
    [InlineData(NamesA, null, null, "a.patch", true)]
    [InlineData(NamesA, NamesNone, null, "a.patch", false)]
    [InlineData(NamesA, "{broken", null, "a.patch", false)]
    [InlineData(null, "\uFEFF" + NamesA, null, "a.patch", true)]
    [InlineData(null, NamesNone, NamesA, "a.patch.upd", true)]
    [InlineData(NamesA, null, NamesNone, "a.patch", true)]
    [InlineData("""{"codes":{"../a.patch":""}}""", null, null, "../a.patch", false)]
    public void A_start_may_load_a_patch_where_the_manifest_in_force_or_an_unfinished_move_names_one_that_is_there(
        string? shipped, string? saved, string? pending, string file, bool mayLoad)
    {
        var root = Directory.CreateTempSubdirectory("velmorra-manifests-");
        try
        {
            var (shippedFolder, data) = (Directory.CreateDirectory(Path.Combine(root.FullName, "shipped")).FullName,
                Path.Combine(root.FullName, "data"));
            var patches = Directory.CreateDirectory(Path.Combine(data, "patches")).FullName;
            // A null text writes no file, and a missing manifest is not the same as an unreadable
            // one. With the saved one missing, the shipped one decides; with "{broken" saved, the
            // answer is no although the shipped one names a.patch. The pending one lies beside the
            // saved one, under its name with FileTools.Temporary added.
            foreach (var (text, path) in new[] { (shipped, Path.Combine(shippedFolder, HotFixConstant.ManifestName)),
                         (saved, Path.Combine(patches, HotFixConstant.ManifestName)),
                         (pending, Path.Combine(patches, HotFixConstant.ManifestName + FileTools.Temporary)) })
            {
                if (text is not null)
                    File.WriteAllText(path, text);
            }
            // An empty name stands for no patch on disk; combined with the folder it would give
            // the folder's own path, which cannot be written as a file. The name "../a.patch" does
            // write a file, in data beside the patches folder, so that row's no is not owed to a
            // missing file.
            if (file.Length > 0)
                File.WriteAllText(Path.Combine(patches, file), "{}");
            Assert.Equal(mayLoad, HotFixUpdater.MayLoadPatches(data, shippedFolder));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
