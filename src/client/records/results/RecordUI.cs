namespace Velmorra.Client.Records;

/// <summary>How the result and record windows write and colour a score.</summary>
public static class RecordUI
{
    static readonly SKColor Even = 0xFF68736E;

    public static string GetScoreText(int score) => (score > 0 ? "+" : "") + Utils.ConvertNumber(score, 2);

    public static SKColor GetScoreColor(int score) => score > 0 ? 0xFFD74828 : score < 0 ? 0xFF117754 : Even;

    public static SKColor RoundScoreColor(int score) => score > 0 ? 0xFFF9DD6C : 0xFF993A3A;

    public static void SetScoreColor(int score, Label text, SKColor gain, SKColor loss) =>
        text.Color = score > 0 ? gain : score < 0 ? loss : Even;

    /// <summary>A signed, coloured score on paper.</summary>
    public static Label Score(int score, float size, string name = "score") =>
        Kit.Text(GetScoreText(score), new(size, GetScoreColor(score), Face.Bold)).Shrinking().Named(name);
}
