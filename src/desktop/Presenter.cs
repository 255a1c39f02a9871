namespace Velmorra.Desktop;

/// <summary>
/// The one way from a painted frame to the screen. A presenter gives the canvas for the next frame with its buffer age, the
/// number of frames ago that what it holds was painted, and then hands the frame to the screen. It says which age it
/// guarantees once it holds frames: 1 if the canvas keeps the last frame, 2 if it keeps the one before, as of two buffers
/// traded at each swap, 0 if it keeps nothing and every frame is painted whole; and whether its pixels are in memory,
/// where the engine's own painter works.
/// </summary>
abstract class Presenter : IDisposable
{
    /// <summary>The buffer age of every frame after the first, as long as the window keeps its size.</summary>
    public abstract int Age { get; }

    /// <summary>Whether the canvas is pixels in memory rather than a buffer of the graphics card.</summary>
    public abstract bool InMemory { get; }

    /// <summary>
    /// The canvas to paint the next frame on, its size, and its buffer age: 0 if it holds nothing to go by. Null if there is
    /// nowhere to paint this time.
    /// </summary>
    /// <param name="size">The window's size in pixels.</param>
    /// <param name="uncovered">Whether the screen lost what the window showed, so that all of it is to be shown again.</param>
    public abstract PresentedFrame? Begin(SKSizeI size, bool uncovered);

    /// <summary>
    /// The frame is painted, where <paramref name="painted"/> says, or whole if null: whether anything of it is to be
    /// shown, which, with nothing painted, the screen already shows.
    /// </summary>
    /// <param name="leaving">Whether the next frame goes to another presenter.</param>
    public abstract bool Finish(IReadOnlyList<SKRectI>? painted, bool leaving);

    /// <summary>Hands what <see cref="Finish"/> said is to be shown to the screen.</summary>
    public abstract void Present(IReadOnlyList<SKRectI>? painted, bool uncovered);

    /// <summary>What it holds is of no frame painted on it any longer, as after frames through another presenter.</summary>
    public abstract void Forget();

    /// <summary>Waits until the screen has taken what was handed to it, before another presenter draws on the window.</summary>
    public virtual void Settle()
    {
    }

    /// <summary>Lets go of what it keeps only for frames to come, while another presenter paints them.</summary>
    public virtual void Release()
    {
    }

    public abstract void Dispose();
}

/// <summary>A canvas to paint a frame on, its size in pixels, and its buffer age.</summary>
readonly record struct PresentedFrame(SKCanvas Canvas, SKSizeI Size, int Age);

/// <summary>Which presenter a window uses.</summary>
public enum Presenting
{
    /// <summary>As the policy picks: pixels in memory where OpenGL is itself drawn on the processor, else the back buffer.</summary>
    Chosen,

    /// <summary>The OpenGL back buffer alone, however the driver draws.</summary>
    BackBuffer,

    /// <summary>The OpenGL back buffer alone, painted through two pictures taken in turn, each two frames behind.</summary>
    TradedPictures,

    /// <summary>The window's own pixels in memory alone, however the driver draws and however costly its frames.</summary>
    Pixels,
}
