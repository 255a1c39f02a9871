using SkiaSharp;

namespace Velmorra.Tests.Engine;

public sealed class TextureCacheTests : IDisposable
{
    readonly Player player = new();
    readonly SKSurface screen = SKSurface.Create(new SKImageInfo(320, 180));

    public void Dispose()
    {
        player.Dispose();
        screen.Dispose();
    }

    [Fact]
    public void A_picture_that_no_frame_draws_for_a_minute_of_frames_goes_and_one_on_screen_stays_however_long()
    {
        var shown = player.App.Windows.Add(new Sprite(new Picture(40, 40, canvas => canvas.DrawColor(SKColors.Teal))).At(10, 10));
        var closed = player.App.Windows.Add(new Sprite(new Picture(50, 30, canvas => canvas.DrawColor(SKColors.Crimson))).At(90, 10));
        Draw(2);
        var (textures, bytes) = (player.App.TextureCount, player.App.TextureBytes);

        closed.Destroy();
        Draw(3000);
        Assert.Equal((textures, bytes), (player.App.TextureCount, player.App.TextureBytes));
        Draw(1300);

        Assert.Equal(textures - 1, player.App.TextureCount);
        Assert.InRange(player.App.TextureBytes, 1, bytes - 1);
        Assert.True(shown.IsShown);
    }

    /// <summary>Frames that each paint something, as a table with an effect going does.</summary>
    void Draw(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            player.App.PaintWhole();
            player.Step().App.Draw(screen.Canvas, 320, 180);
        }
    }
}
