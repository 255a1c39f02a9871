namespace Velmorra.Tests.Client.Core;

public sealed class RehearsalTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmorra-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>Whatever the player has stored, the unseen window opens without an error, and the file is left as it was.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{ "SelectedGameRecord": "1" }""")]
    [InlineData("""{ "new_createroomrecord_Majiang": "{\"curplaytype\":\"113\"}" }""")]
    [InlineData("{ damaged")]
    public void The_create_room_window_is_rehearsed_on_the_stored_choices_without_touching_them(string? stored)
    {
        var preferences = Path.Combine(folder.FullName, "preferences.json");
        if (stored is not null)
            File.WriteAllText(preferences, stored);

        Assert.Empty(Rehearsal.Rehearse(new Settings(), preferences));
        Assert.Equal(stored, File.Exists(preferences) ? File.ReadAllText(preferences) : null);
    }
}
