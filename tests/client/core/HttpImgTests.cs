using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Client.Core;

public sealed class HttpImgTests : IDisposable
{
    readonly Player player = Player.Online();

    public static TheoryData<string> Faults => ["error page", "no picture", "cut short", "too many bytes", "too many pixels"];

    WebServices Http => player.Server.Http;

    public void Dispose() => player.Dispose();

    [Theory, MemberData(nameof(Faults))]
    public void A_bad_download_is_neither_shown_nor_cached_and_a_good_one_is_fetched_once(string fault)
    {
        Http.Answer("/head", fault switch
        {
            "error page" => new Reply(404, Png(8)),
            "no picture" => "<html>",
            "cut short" => Png(8)[..^24],
            "too many bytes" => (byte[])[.. Png(8), .. new byte[5 << 20]],
            _ => Png(5000),
        });
        Assert.Null(Load("/head").Picture);
        Assert.False(HttpImg.ins.ImgExitByUrl(Http.Origin + "/head"));

        Http.Answer("/head", Png(8));
        Assert.Equal(8, Load("/head").Picture?.Size.Width);
        // Asked for with nothing to show it in, a picture is fetched and kept all the same.
        Http.Answer("/later", Png(8));
        player.Do(() => HttpImg.ins.SetAsyncImage(Http.Origin + "/later", null, null, isLv: false, isLimitSize: true)).Step(4);
        Assert.True(HttpImg.ins.ImgExitByUrl(Http.Origin + "/later"));
        player.Restart();
        Assert.Equal((8, 2), (Load("/head").Picture?.Size.Width, Http.Received("/head").Count));
    }

    // The cache is a convenience: when it cannot be written the picture still shows, and nobody is told.
    [Fact]
    public void A_picture_that_cannot_be_cached_is_shown_quietly()
    {
        Http.Answer("/head", Png(8));
        var cache = HttpImg.ins.path;
        Assert.Equal(Path.TrimEndingDirectorySeparator(player.Host.DataFolder) + "/ImageCache/", cache);
        Directory.Delete(cache, recursive: true);
        File.WriteAllText(Path.TrimEndingDirectorySeparator(cache), "");
        player.ForgetLog();
        Assert.Equal(8, Load("/head").Picture?.Size.Width);
        Assert.False(HttpImg.ins.ImgExitByUrl(Http.Origin + "/head"));
        Assert.Empty(player.Log);
    }

    [Fact]
    public void A_late_picture_does_not_land_on_a_sprite_that_was_given_another_address()
    {
        Http.Answer("/first", Png(8));
        var sprite = new Sprite();
        player.Do(() =>
        {
            HttpImg.ins.SetUiAsyncImage(Http.Origin + "/first", sprite);
            HttpImg.ins.SetUiAsyncImage("file:///etc/hostname", sprite);
        });
        player.Until(() => HttpImg.ins.ImgExitByUrl(Http.Origin + "/first")).Step(2);
        Assert.Null(sprite.Picture);
    }

    // A loader with no address shows a default head; an engine image, or any address but a web one, stays as it was.
    [Fact]
    public void A_loader_without_an_address_shows_the_blue_head_or_the_green_one_and_nothing_else_changes()
    {
        var shown = player.Read(() =>
        {
            Sprite Loader(string? url, bool isLv) => new Sprite().With(loader => HttpImg.ins.SetUiAsyncImage(url, loader, isLv));
            var image = new Sprite(Heads.Default(5));
            HttpImg.ins.SetKelvixAsyncImage("", image, isLv: true);
            var shouted = "HTTP://" + Http.Origin["http://".Length..] + "/b.png";
            return new[] { Loader(null, false), Loader("", false), Loader("96", true), Loader("ftp://a/b.png", true), Loader(shouted, true), image }
                .Select(sprite => (sprite.Picture, sprite.Url)).ToArray();
        });
        player.Step(4);
        Assert.Equal([(Heads.Blue, "ui://CommonUI/ioc_lan"), (Heads.Blue, "ui://CommonUI/ioc_lan"), (Heads.Green, "ui://CommonUI/ioc_lv"),
            (null, null), (null, null), (Heads.Default(5), null)], shown);
        Assert.Empty(Http.Received("/b.png"));
    }

    // Pictures set into loaders are counted; the hundred and first starts the count again. Images are not counted.
    [Fact]
    public void Every_hundred_and_first_picture_in_a_loader_cleans_up_and_counts_again_from_naught()
    {
        Http.Answer("/head", Png(8));
        var before = player.Read(() => HttpImg.ins.mCount);
        Load("/head");
        // An image is covered by its picture whether or not its caller limits the size.
        Sprite image = new() { Fit = Fit.Contain }, icon = new() { Fit = Fit.Contain };
        player.Do(() =>
        {
            HttpImg.ins.SetKelvixAsyncImage(Http.Origin + "/head", image);
            HttpImg.ins.SetAsyncImage(Http.Origin + "/head", null, icon, isLv: false, isLimitSize: false);
        }).Step(4);
        Assert.Equal((before + 1, 8, Fit.Stretch, Fit.Stretch),
            (player.Read(() => HttpImg.ins.mCount), image.Picture?.Size.Width, image.Fit, icon.Fit));

        player.Do(() =>
        {
            while (HttpImg.ins.mCount < HttpImg.MaxTextureNum)
                HttpImg.ins.__MemoryCount();
        });
        Load("/head");
        Assert.Equal(0, player.Read(() => HttpImg.ins.mCount));
    }

    // Large pictures are let go of from memory once they hold more pixels than the cache may keep, and come back from disk.
    [Fact]
    public void Pictures_kept_in_memory_are_bounded_by_their_pixels_and_come_back_from_disk()
    {
        Http.Answer("/head", Png(8));
        var head = Load("/head").Picture;
        Assert.Same(head, Load("/head").Picture);
        Http.Answer("/wide", Png(1800, 1800));
        Http.Answer("/tall", Png(1500, 1500));
        Assert.NotNull(Load("/wide").Picture);
        Assert.Same(head, Load("/head").Picture);
        Assert.NotNull(Load("/tall").Picture);
        var again = Load("/head").Picture;
        Assert.Equal((8, 1), (again?.Size.Width, Http.Received("/head").Count));
        Assert.NotSame(head, again);
    }

    internal static byte[] Png(int width, int height = 8)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Red);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    Sprite Load(string path)
    {
        var sprite = new Sprite();
        player.Do(() => HttpImg.ins.SetUiAsyncImage(Http.Origin + path, sprite)).Step(4);
        return sprite;
    }
}
