using SkiaSharp;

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

    /// <summary>The player's game, once it has drawn its screen, sets the unseen window's pictures baking for that screen.</summary>
    [Fact]
    public async Task The_players_game_takes_the_pictures_of_the_rehearsed_window()
    {
        using var player = new Player(folder.FullName);
        using (var surface = SKSurface.Create(new SKImageInfo(960, 540)))
            player.App.Draw(surface.Canvas, 960, 540);
        var textures = player.App.TextureCount;

        var rehearsal = Task.Run(() =>
            Rehearsal.Rehearse(new Settings(), Path.Combine(folder.FullName, "preferences.json"), player.App));
        while (!rehearsal.IsCompleted)
            player.Step();

        Assert.Empty(await rehearsal);
        Assert.InRange(player.App.TextureCount, textures + 10, int.MaxValue);
    }
}
