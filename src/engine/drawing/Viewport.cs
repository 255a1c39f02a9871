namespace Velmorra.Engine;

/// <summary>Where the 1280 by 720 screen lies on a surface of some other size.</summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight)
{
    public float Scale => Math.Min(PixelWidth / App.Width, PixelHeight / App.Height);

    public Vector2 Offset =>
        Vector2.Round((new Vector2(PixelWidth, PixelHeight) - new Vector2(App.Width, App.Height) * Scale) / 2);

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Offset) / Scale;

    public Vector2 ToPixels(Vector2 screen) => screen * Scale + Offset;
}
