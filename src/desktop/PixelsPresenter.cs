namespace Velmorra.Desktop;

/// <summary>
/// Frames painted in the window's own pixels in memory, which the display shares, and handed to it by the rectangles that
/// a frame painted: buffer age 1, since the pixels keep the last frame.
/// </summary>
sealed class PixelsPresenter(SdlPixels pixels) : Presenter
{
    public override int Age => 1;

    public override bool InMemory => true;

    public override PresentedFrame? Begin(SKSizeI size, bool uncovered) =>
        pixels.Take(out var holdsFrame) is { } surface
            ? new PresentedFrame(surface.Canvas, pixels.Size, holdsFrame && !uncovered ? 1 : 0)
            : null;

    public override bool Finish(IReadOnlyList<SKRectI>? painted, bool leaving) => true;

    public override void Present(IReadOnlyList<SKRectI>? painted, bool uncovered)
    {
        if (uncovered || painted is null)
            pixels.ShowAll();
        else
            pixels.Show(painted);
    }

    public override void Settle() => pixels.Settle();

    public override void Forget() => pixels.ForgetFrame();

    public override void Dispose() => pixels.Dispose();
}
