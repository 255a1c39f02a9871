using System.Text.Json;
using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>
/// The least that a table can cost, to hold the game's figures against: a bare window with a background, 114 baked
/// sprites and 20 labels, and no scene tree.
/// </summary>
public sealed class FloorWindow : SkiaWindow
{
    const int Sprites = 114, Labels = 20, TileKinds = 27;

    readonly SKPaint ink = new() { Color = SKColors.White, IsAntialias = true };
    SKImage background = null!;
    SKImage[] tiles = [];
    SKTextBlob[] labels = [];

    protected override bool NeedsDraw => false;

    /// <summary>
    /// The floor's frame, measured in a process of its own on the same display. Call it while no other window draws.
    /// </summary>
    public static FrameCost MeasureFrame() =>
        JsonSerializer.Deserialize<FrameCost>(Programs.Run(Programs.Harness, "floor-frame").Split('\n')[^1])!;

    /// <summary>The other end of <see cref="MeasureFrame"/>.</summary>
    public static int PrintFrame()
    {
        using var window = new FloorWindow();
        var cost = FrameCost.Of(window);
        cost.ContinueWith(_ => window.Exit(), TaskContinuationOptions.ExecuteSynchronously);
        window.Run();
        Console.WriteLine(JsonSerializer.Serialize(cost.Result));
        return 0;
    }

    protected override void Initialize()
    {
        base.Initialize();
        background = Bake(1280, 720, canvas =>
        {
            using var felt = new SKPaint();
            felt.Shader = SKShader.CreateRadialGradient(new(640, 360), 740, [0xFF25896C, 0xFF08332B], SKShaderTileMode.Clamp);
            canvas.DrawPaint(felt);
        });
        tiles = [.. Enumerable.Range(0, TileKinds).Select(kind => Bake(56, 78, canvas => PaintTile(canvas, kind)))];
        labels = [.. Enumerable.Range(0, Labels)
            .Select(index => SKTextBlob.Create($"玩家 {index} 剩余 55 张", Fonts.Get(Face.Sans, 20))!)];
    }

    protected override void Advance(float seconds) { }

    protected override void Paint(SKCanvas canvas, SKSizeI size)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        canvas.DrawImage(background, 0, 0, sampling);
        for (var i = 0; i < Sprites; i++)
            canvas.DrawImage(tiles[i % TileKinds], 70 + i % 19 * 60, 30 + i / 19 * 84, sampling);
        for (var i = 0; i < Labels; i++)
            canvas.DrawText(labels[i], 70 + i % 5 * 230, 580 + i / 5 * 34, ink);
    }

    static void PaintTile(SKCanvas canvas, int kind)
    {
        using var paint = new SKPaint { Color = SKColors.Ivory, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 56, 78, 7, 7, paint);
        paint.Color = SKColors.DarkRed;
        canvas.DrawText($"{kind % 9 + 1}{"万筒条"[kind / 9]}", 28, 50, SKTextAlign.Center, Fonts.Get(Face.Sans, 28), paint);
    }

    SKImage Bake(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        paint(surface.Canvas);
        using var pixels = surface.Snapshot();
        return pixels.ToTextureImage(Graphics);
    }
}
