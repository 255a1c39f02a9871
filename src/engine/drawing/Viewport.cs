namespace Velmorra.Engine;

/// <summary>Where the 1280 by 720 screen lies on a surface of some other size.</summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight)
{
    public float Scale => Math.Min(PixelWidth / App.Width, PixelHeight / App.Height);

    public Vector2 Offset =>
        Vector2.Round((new Vector2(PixelWidth, PixelHeight) - new Vector2(App.Width, App.Height) * Scale) / 2);

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Offset) / Scale;

    public Vector2 ToPixels(Vector2 screen) => screen * Scale + Offset;

    /// <summary>The part of the screen's space that the surface shows: the screen, and the bands beside it.</summary>
    public SKRect Shown
    {
        get
        {
            var (topLeft, bottomRight) = (ToScreen(Vector2.Zero), ToScreen(new(PixelWidth, PixelHeight)));
            return new(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
        }
    }
}
