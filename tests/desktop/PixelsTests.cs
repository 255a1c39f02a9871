using SkiaSharp;
using Velmorra.Harness;

namespace Velmorra.Tests.Desktop;

public sealed class PixelsTests
{
    /// <summary>
    /// One clock's box in two windows, the second a whole number of pixels from the first: the two crops are of one size,
    /// and the second lies exactly as far from the first, whatever fraction of a pixel the box starts at.
    /// </summary>
    [Theory]
    [InlineData(1082.5f, 238.5f, 36f, 41f, 0, 73)]
    [InlineData(1082.5f, 238.5f, 36f, 41f, 0, 74)]
    [InlineData(17.5f, 9.5f, 35f, 40f, 801, -3)]
    [InlineData(3.25f, 7.75f, 20.5f, 11.5f, -1, 1)]
    [InlineData(100f, 200f, 36f, 42f, 5, 9)]
    public void A_box_moved_by_whole_pixels_crops_to_one_size_moved_as_far(float left, float top, float width, float height,
        int right, int down)
    {
        var box = SKRect.Create(left, top, width, height);
        var (here, there) = (Pixels.Whole(box), Pixels.Whole(SKRect.Create(left + right, top + down, width, height)));
        Assert.Equal(here.Size, there.Size);
        Assert.Equal(new SKPointI(here.Left + right, here.Top + down), there.Location);
        Assert.True(Math.Abs(here.Left - left) <= 0.5f && Math.Abs(here.Top - top) <= 0.5f);
        Assert.True(Math.Abs(here.Width - width) <= 0.5f && Math.Abs(here.Height - height) <= 0.5f);
    }
}
