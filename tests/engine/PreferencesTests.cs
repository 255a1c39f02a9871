namespace Velmorra.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmorra-").FullName;

    string File => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_are_on_disk_by_the_end_of_the_frame_and_only_the_owner_can_read_them()
    {
        using var player = new Player(folder);
        player.Do(() =>
        {
            player.App.Preferences.SetFloat("volume", 12.5f);
            player.App.Preferences.SetString("名", "小\"满");
        });

        var read = new Preferences(File, Assert.Fail);
        Assert.Equal((12.5f, "小\"满", 7), (read.GetFloat("volume"), read.GetString("名"), read.GetInt("名", 7)));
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
        Assert.Equal(damaged, System.IO.File.ReadAllText(File + ".damaged1"));
        Assert.Equal(2, new Preferences(File, Assert.Fail).GetInt("b"));
    }
}
