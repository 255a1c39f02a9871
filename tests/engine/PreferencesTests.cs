/*
 * Checks that preferences reach the disk at once and that an unreadable file is kept rather than
 * lost. Each test works in its own temporary folder, deleted by Dispose, and reads results back
 * through a fresh Preferences on the same path.
 */
namespace Velmorra.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmorra-").FullName;

    string File => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Read back by another store before the frame that wrote them has ended, as after a kill in the middle of it.
    [Fact]
    public void Values_are_on_disk_as_soon_as_they_are_written_and_only_the_owner_can_read_them()
    {
        using var player = new Player(folder);
        var (volume, name, missing, deletedToo) = player.Read(() =>
        {
            var stored = player.App.Preferences;
            stored.SetFloat("volume", 12.5f);
            stored.SetString("名", "小\"满");
            stored.SetInt("gone", 1);
            // Assert.Fail takes the warnings, so any complaint about the file fails the test.
            var read = new Preferences(File, Assert.Fail);
            // Asking for a string value as a number yields the fallback, 7.
            var values = (read.GetFloat("volume"), read.GetString("名"), read.GetInt("名", 7), read.HasKey("gone"));
            stored.DeleteKey("gone");
            // The last item stays true only if the key was on disk before the deletion and gone
            // from it after.
            return values with { Item4 = values.Item4 && !new Preferences(File, Assert.Fail).HasKey("gone") };
        });

        Assert.Equal((12.5f, "小\"满", 7, true), (volume, name, missing, deletedToo));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(File));
    }

    [Theory]
    [InlineData("{\"a\": \"1\", ")]
    [InlineData("[1]")]
    public void A_damaged_file_is_set_aside_and_not_overwritten(string damaged)
    {
        System.IO.File.WriteAllText(File, damaged);
        var warnings = new List<string>();
        var preferences = new Preferences(File, warnings.Add);
        preferences.SetInt("b", 2);
        preferences.Save();

        Assert.Single(warnings);
        // The damaged text survives unchanged under a new name, while the usual path now holds the
        // new value.
        Assert.Equal(damaged, System.IO.File.ReadAllText(File + ".damaged1"));
        Assert.Equal(2, new Preferences(File, Assert.Fail).GetInt("b"));
    }
}
