using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>
/// One way to the screen, pinned for the whole sitting: what the display shows is the last frame whole, at the hall whose
/// leaves move in every frame, over a dialog that opens on it, and after the window grows.
/// </summary>
/// <param name="age">The least buffer age that the presenter is to say it keeps.</param>
public abstract class PresenterSmoke(Presenting presenting, string presenter, int age) : SmokePlay
{
    public override void Run(string screenshots)
    {
        SkiaWindow.Presenting = presenting;
        base.Run(screenshots);
    }

    protected override void Play()
    {
        var inMemory = presenter != "BackBuffer";
        // Pixels in memory give way to OpenGL for a while of costly frames, as a screen's first ones are.
        Window.Until(() => Window.Desktop.Presenter == presenter, what: $"frames through {presenter}");
        SignIn();
        RequireShownAsPainted(inMemory);
        // The back buffer's own age is the driver's: a swap may keep it or trade it.
        Require(Window.Read(() => Window.Desktop.PresenterAge) is var found && found >= age && found <= 2,
            $"Frames through {presenter} are {found} frames behind, not {age} or more.");
        Window.Click("createRoomBtn").Click("typeList/Majiang");
        RequireShownAsPainted(inMemory);
        Window.Click("closeBtn");
        Window.Outside.Resize(1440, 810);
        Window.Until(() => Window.Desktop.PixelSize == new SKSizeI(1440, 810));
        // The driver gives the back buffer its new size only in the first drawing after a swap.
        Thread.Sleep(1000);
        RequireShownAsPainted(inMemory);
    }
}

/// <summary>The OpenGL back buffer, on whatever driver there is, keeping frames as its swap is found to.</summary>
public sealed class BackBufferSmoke() : PresenterSmoke(Presenting.BackBuffer, "BackBuffer", 1);

/// <summary>The OpenGL back buffer through two pictures taken in turn, each two frames behind, as traded buffers are.</summary>
public sealed class TradedBuffersSmoke() : PresenterSmoke(Presenting.TradedPictures, "BackBuffer", 2);

/// <summary>The window's own pixels in memory, which SDL shares with the display, as the policy picks on this driver.</summary>
public sealed class SdlPixelsSmoke() : PresenterSmoke(Presenting.Chosen, "SdlPixels", 1);
