namespace Velmorra.Client.Art;

/// <summary>A colour or a gradient to paint with. Gradients run across the bounds of the shape that they fill.</summary>
public readonly struct Ink
{
    readonly SKColor color;
    readonly Func<SKRect, SKShader>? shader;

    Ink(SKColor color, Func<SKRect, SKShader>? shader = null) => (this.color, this.shader) = (color, shader);

    public static implicit operator Ink(SKColor color) => new(color);

    /// <summary>From 0xAARRGGBB.</summary>
    public static implicit operator Ink(uint argb) => new(argb);

    /// <summary>From top to bottom.</summary>
    public static Ink Down(params SKColor[] colors) => Shaded(r =>
        SKShader.CreateLinearGradient(new(r.Left, r.Top), new(r.Left, r.Bottom), colors, SKShaderTileMode.Clamp));

    /// <summary>From left to right.</summary>
    public static Ink Across(params SKColor[] colors) => Shaded(r =>
        SKShader.CreateLinearGradient(new(r.Left, r.Top), new(r.Right, r.Top), colors, SKShaderTileMode.Clamp));

    /// <summary>From the centre outwards.</summary>
    public static Ink Radial(params SKColor[] colors) => Shaded(r =>
        SKShader.CreateRadialGradient(new(r.MidX, r.MidY), Math.Max(r.Width, r.Height) / 2, colors, SKShaderTileMode.Clamp));

    /// <summary>Outwards from a point of the canvas, whatever the shape.</summary>
    public static Ink Lit(SKPoint from, float radius, params SKColor[] colors) =>
        Shaded(_ => SKShader.CreateRadialGradient(from, radius, colors, SKShaderTileMode.Clamp));

    public static Ink Shaded(Func<SKRect, SKShader> shader) => new(SKColors.Black, shader);

    /// <summary>A fill, or an outline when <paramref name="stroke"/> is given. The caller disposes it.</summary>
    public SKPaint ToPaint(SKRect bounds, float stroke = 0, float blur = 0)
    {
        using var gradient = shader?.Invoke(bounds);
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        return new SKPaint
        {
            IsAntialias = true, Color = color, Shader = gradient, MaskFilter = softness,
            IsStroke = stroke > 0, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
    }
}
