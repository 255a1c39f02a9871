/*
 * With folds a node's tint, grey and glow into the inherited value, and ToFilter turns the result
 * into one Skia colour matrix.
 */
namespace Velmorra.Engine;

/// <summary>
/// The tint, grey and glow gathered on the way down the tree. Glow is kept in steps, so that few filters serve.
/// </summary>
readonly record struct Colouring(SKColor Tint, bool Grey, int GlowSteps)
{
    const float Steps = 50;

    public static readonly Colouring None = new(SKColors.White, false, 0);

    /// <summary>
    /// Tints multiply, grey once set stays set, and glow adds up, each node's share cut to whole
    /// steps: 0.05 gives 2.5, so 2.
    /// </summary>
    public Colouring With(Node node) => node.Tint == SKColors.White && !node.Grey && node.Glow == 0 ? this : new(
        node.Tint == SKColors.White ? Tint : Multiply(Tint, node.Tint), Grey || node.Grey, GlowSteps + (int)(node.Glow * Steps));

    public SKColorFilter ToFilter()
    {
        var matrix = new float[20];
        ReadOnlySpan<float> luma = [0.3f, 0.59f, 0.11f];
        ReadOnlySpan<byte> tint = [Tint.Red, Tint.Green, Tint.Blue];
        for (var row = 0; row < 3; row++)
        {
            // Under grey, all three rows weigh the source alike, and the tint then scales each
            // row, so it still colours the grey.
            for (var column = 0; column < 3; column++)
                matrix[row * 5 + column] = (Grey ? luma[column] : row == column ? 1 : 0) * tint[row] / 255;
            matrix[row * 5 + 4] = GlowSteps / Steps;
        }
        // Row 3, column 3: alpha is only scaled, and glow leaves it alone.
        matrix[18] = Tint.Alpha / 255f;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    static SKColor Multiply(SKColor a, SKColor b) =>
        new(Multiply(a.Red, b.Red), Multiply(a.Green, b.Green), Multiply(a.Blue, b.Blue), Multiply(a.Alpha, b.Alpha));

    static byte Multiply(byte a, byte b) => (byte)(a * b / 255);
}
