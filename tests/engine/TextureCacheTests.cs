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

    [Fact]
    public void Looked_for_now_and_then_what_no_screen_has_shown_since_goes_after_a_few_frames_and_what_is_shown_stays_at_rest()
    {
        var shown = player.App.Windows.Add(new Sprite(new Picture(40, 40, canvas => canvas.DrawColor(SKColors.Teal))).At(10, 10));
        var closed = player.App.Windows.Add(new Sprite(new Picture(50, 30, canvas => canvas.DrawColor(SKColors.Crimson))).At(90, 10));
        Draw(2);
        var textures = player.App.TextureCount;
        player.App.ForgetUnshownPictures();

        Draw(1);
        closed.Destroy();
        Draw(1);
        // Drawn since the last look: it stays this time.
        player.App.ForgetUnshownPictures();
        Assert.Equal(textures, player.App.TextureCount);
        Draw(2);
        player.App.ForgetUnshownPictures();
        Assert.Equal(textures - 1, player.App.TextureCount);

        // No frames at all between looks, as at rest: what the last frame drew is still on screen.
        player.App.ForgetUnshownPictures();
        player.App.ForgetUnshownPictures();
        Assert.Equal(textures - 1, player.App.TextureCount);
        Assert.True(shown.IsShown);

        // Looking back over three looks, what was shown since the third last stays.
        var now = player.App.Windows.Add(new Sprite(new Picture(30, 30, canvas => canvas.DrawColor(SKColors.Navy))).At(10, 90));
        Draw(1);
        now.Destroy();
        foreach (var kept in new[] { true, true, true, false })
        {
            Draw(2);
            player.App.ForgetUnshownPictures(looks: 3);
            Assert.Equal(kept ? textures : textures - 1, player.App.TextureCount);
        }
    }

    [Fact]
    public void A_burst_of_new_pictures_is_told_once_when_the_last_is_painted_and_a_few_small_ones_are_no_burst()
    {
        var told = 0;
        player.App.PicturesPainted += () => told++;
        // 8 MB or more of pixels, drawn at the screen's scale of a quarter.
        player.App.Windows.Add(new Sprite(new Picture(6000, 6000, canvas => canvas.DrawColor(SKColors.Teal))).At(0, 0));
        Draw(1);
        SpinWait.SpinUntil(() => { Draw(1); return told > 0; }, TimeSpan.FromSeconds(20));
        Draw(30);
        Assert.Equal(1, told);

        player.App.Windows.Add(new Sprite(new Picture(40, 40, canvas => canvas.DrawColor(SKColors.Crimson))).At(10, 10));
        Draw(30);
        Assert.Equal(1, told);
    }

    [Fact]
    public void Once_a_burst_of_new_pictures_is_painted_what_no_frame_has_drawn_since_goes_and_what_is_set_aside_stays_while_its_screen_does()
    {
        var empty = player.App.TextureBytes;
        var hall = player.App.Windows.Add(new Sprite(new Picture(50, 30, canvas => canvas.DrawColor(SKColors.Crimson))).At(90, 10));
        Draw(2);
        var hallBytes = player.App.TextureBytes - empty;
        // The pictures of a window that may open soon, which no frame has drawn.
        var beforeAside = player.App.TextureBytes;
        player.App.Prepare(new Node().Sized(30, 30).Backed(new Picture(30, 30, canvas => canvas.DrawColor(SKColors.Gold))));
        var asideBytes = player.App.TextureBytes - beforeAside;
        Draw(2);
        var told = 0;
        player.App.PicturesPainted += () => told++;
        // A table that opens over the hall: 8 MB or more of pixels at the screen's scale of a quarter.
        var table = player.App.Windows.Add(new Sprite(new Picture(6000, 6000, canvas => canvas.DrawColor(SKColors.Teal))).At(0, 0));
        hall.Visible = false;
        SpinWait.SpinUntil(() => { Draw(1); return told > 0; }, TimeSpan.FromSeconds(20));
        var (textures, bytes) = (player.App.TextureCount, player.App.TextureBytes);

        player.App.ForgetCoveredPictures();
        Assert.Equal((textures - 1, bytes - hallBytes), (player.App.TextureCount, player.App.TextureBytes));
        // Once for each burst: at rest, with no burst since, the table keeps what it shows.
        hall.Visible = true;
        Draw(1);
        hall.Visible = false;
        Draw(1);
        player.App.ForgetCoveredPictures();
        Assert.Equal((textures, bytes), (player.App.TextureCount, player.App.TextureBytes));

        // Once the hall has gone, what it set aside goes as any picture that no frame draws, when the next screen's pictures
        // have been painted, however few.
        player.App.EndPreparedPictures();
        var tableBytes = bytes - empty - hallBytes - asideBytes;
        player.App.Windows.Add(new Sprite(new Picture(40, 40, canvas => canvas.DrawColor(SKColors.Navy))).At(0, 0));
        table.Visible = false;
        SpinWait.SpinUntil(() => { Draw(1); return told > 1; }, TimeSpan.FromSeconds(20));
        (textures, bytes) = (player.App.TextureCount, player.App.TextureBytes);
        player.App.ForgetCoveredPictures();
        Assert.Equal((textures - 3, bytes - tableBytes - asideBytes - hallBytes),
            (player.App.TextureCount, player.App.TextureBytes));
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
