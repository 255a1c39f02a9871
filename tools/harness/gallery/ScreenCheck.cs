namespace Velmorra.Harness;

/// <summary>The flaws of a screen that can be found without eyes.</summary>
public static class ScreenCheck
{
    // A line's box is taller than its glyphs, so it may stick out a little and still show all its ink.
    const float Slack = 5;

    static readonly SKRect Screen = SKRect.Create(App.Width, App.Height);

    public static IEnumerable<string> Flaws(Player player)
    {
        foreach (var label in player.Shown<Label>().Where(label => label.Text.Length > 0))
        {
            if (FlawOf(label) is { } flaw)
                yield return $"\"{StrUtils.CutString(label.Text, 12)}\" {flaw} ({label.Path})";
        }
        foreach (var control in player.Shown<Node>().Where(node => node is Button or Slider or TextInput))
        {
            if (IsAstray(control) is { } flaw)
                yield return $"{control} {flaw}";
        }
        // A picture name that nothing answers to is an error in the log, and has ended the journey already.
        foreach (var line in player.Log.Where(line => line.Contains("no sound named") || line.Contains("no effect named")))
            yield return line;
    }

    static string? FlawOf(Label label) =>
        label.Layout.LacksGlyph ? "has a character that no font can draw"
        : label.Layout.Size.Y > label.Height - label.Padding.Total.Y + 2 * Slack ? "is higher than its box"
        : label.Layout.IsCut && label.Parent is Button { Caption: var caption } && caption == label ? "does not fit on its button"
        : IsAstray(label);

    static string? IsAstray(Node node)
    {
        var bounds = node.ScreenBounds;
        foreach (var (child, parent) in node.Ancestors().Prepend(node).Zip(node.Ancestors()))
        {
            if (parent.Clips)
                return null;
            var isLaidOut = parent is Line or Grid && child.Dock is null && child.Scale == Vector2.One;
            if (isLaidOut && !Holds(parent.ScreenBounds, child.ScreenBounds))
                return $"overflows its {parent.GetType().Name}";
        }
        return Holds(Screen, bounds) ? null : "reaches outside the screen";
    }

    static bool Holds(SKRect outer, SKRect inner) => SKRect.Inflate(outer, Slack, Slack).Contains(inner);
}
