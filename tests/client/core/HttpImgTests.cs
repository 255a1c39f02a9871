using SkiaSharp;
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
        player.Restart();
        Assert.Equal((8, 2), (Load("/head").Picture?.Size.Width, Http.Received("/head").Count));
    }

    [Fact]
    public void A_late_picture_does_not_land_on_a_sprite_that_was_given_another_address()
    {
        Http.Answer("/first", Png(8));
        var sprite = new Sprite();
        player.Do(() =>
        {
            HttpImg.ins.SetAsyncImage(Http.Origin + "/first", sprite);
            HttpImg.ins.SetAsyncImage("file:///etc/hostname", sprite);
        });
        player.Until(() => HttpImg.ins.ImgExitByUrl(Http.Origin + "/first")).Step(2);
        Assert.Null(sprite.Picture);
    }

    static byte[] Png(int width)
    {
        using var bitmap = new SKBitmap(width, 8);
        bitmap.Erase(SKColors.Red);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    Sprite Load(string path)
    {
        var sprite = new Sprite();
        player.Do(() => HttpImg.ins.SetAsyncImage(Http.Origin + path, sprite)).Step(4);
        return sprite;
    }
}
