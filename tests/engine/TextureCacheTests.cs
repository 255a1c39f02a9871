using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmorra.Tests.Engine;

/// <summary>Tests that read the C allocator's count of the whole process, and so run alone.</summary>
[CollectionDefinition(nameof(WholeProcessMemory), DisableParallelization = true)]
public sealed class WholeProcessMemory;

[Collection(nameof(WholeProcessMemory))]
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

    [Fact]
    public void What_is_set_aside_just_before_its_screen_goes_is_not_taken_for_drawn_by_the_next_screens_first_frame()
    {
        var (textures, empty) = (player.App.TextureCount, player.App.TextureBytes);
        var hall = player.App.Windows.Add(new Sprite(new Picture(50, 30, canvas => canvas.DrawColor(SKColors.Crimson))).At(90, 10));
        Draw(2);
        var told = 0;
        player.App.PicturesPainted += () => told++;
        // Between two frames: a window that may open over the hall is readied, and then the hall gives way to a table, whose
        // first frame paints all of its pictures.
        var beforeAside = player.App.TextureBytes;
        player.App.Prepare(new Node().Sized(60, 60).Backed(new Picture(60, 60, canvas => canvas.DrawColor(SKColors.Gold))));
        Assert.True(player.App.TextureBytes > beforeAside);
        player.App.EndPreparedPictures();
        hall.Destroy();
        player.App.Windows.Add(new Sprite(new Picture(40, 40, canvas => canvas.DrawColor(SKColors.Navy))).At(0, 0));
        var beforeTable = player.App.TextureBytes;
        Draw(1);
        Assert.Equal(1, told);
        var tableBytes = player.App.TextureBytes - beforeTable;

        // What the table's frame drew stays; the hall's picture and the window readied over it go.
        player.App.ForgetCoveredPictures();
        Assert.Equal((textures + 1, empty + tableBytes), (player.App.TextureCount, player.App.TextureBytes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pixels_of_a_picture_readied_for_a_window_that_never_opened_go_with_its_texture_without_waiting_for_the_collector(
        bool stillPainting)
    {
        // The C allocator's count is glibc's.
        if (!OperatingSystem.IsLinux())
            return;
        using var begun = new ManualResetEventSlim();
        using var painting = new ManualResetEventSlim(!stillPainting);
        // 4000 by 4000 pixels at the screen's scale of a quarter, 64 MB, which the allocator maps as a block of its own.
        var readied = new Node().Sized(16000, 16000).Backed(new Picture(16000, 16000, canvas =>
        {
            begun.Set();
            painting.Wait();
            canvas.DrawColor(SKColors.Gold);
        }));
        const long Pixels = 4L * 4000 * 4000;
        var told = 0;
        player.App.PicturesPainted += () => told++;
        Draw(1);
        var (textures, before) = (player.App.TextureCount, (long)Allocator().MappedBytes);
        player.App.Prepare(readied);
        Assert.True(begun.Wait(TimeSpan.FromSeconds(20)));
        // Painted, it is told as a burst.
        if (!stillPainting)
            Assert.True(SpinWait.SpinUntil(() => { Draw(1); return told > 0; }, TimeSpan.FromSeconds(20)));
        Assert.InRange((long)Allocator().MappedBytes - before, Pixels, 2 * Pixels);

        player.App.ForgetUnshownPictures();
        Draw(2);
        player.App.ForgetUnshownPictures();
        painting.Set();

        Assert.Equal(textures, player.App.TextureCount);
        // Painted, its pixels go at once; still painting, as soon as its painting ends.
        Assert.True(SpinWait.SpinUntil(() => (long)Allocator().MappedBytes <= before + Pixels / 4,
            stillPainting ? TimeSpan.FromSeconds(20) : TimeSpan.Zero));
    }

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct Counts(nuint Arena, nuint Blocks, nuint FastBlocks, nuint MappedBlocks, nuint MappedBytes,
        nuint MostUsed, nuint FastFree, nuint Used, nuint Free, nuint TopFree);

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern Counts Allocator();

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
