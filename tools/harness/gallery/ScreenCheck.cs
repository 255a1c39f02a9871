namespace Velmorra.Harness;

/// <summary>The flaws of a screen that can be found without eyes.</summary>
public static class ScreenCheck
{
    // A line's box is taller than its glyphs, so it may stick out a little and still show all its ink.
    const float Slack = 5;

    // A scrolling text that shows fewer lines than this is a box too small for its text, not a document.
    const int LeastDocumentLines = 3;

    // How much of a piece may lie under its neighbour before it can no longer be told apart.
    const float MostCovered = 0.5f;

    // The share of a line's height that lies above, and below, its glyphs.
    const float GlyphMargin = 0.2f;

    const string ToastName = "Toast", ScoreName = "Score";

    static readonly SKRect Screen = SKRect.Create(App.Width, App.Height);

    public static IEnumerable<string> Flaws(Player player)
    {
        var shown = player.Shown<Node>().ToList();
        foreach (var label in shown.OfType<Label>().Where(label => label.Text.Length > 0))
        {
            if (FlawOf(label) is { } flaw)
                yield return $"\"{StrUtils.CutString(label.Text, 12)}\" {flaw} ({label.Path})";
        }
        foreach (var control in shown.Where(node => node is Button or Slider or TextInput))
        {
            if (IsAstray(control) is { } flaw)
                yield return $"{control} {flaw}";
        }
        foreach (var flaw in Overlaps(shown))
            yield return flaw;
        foreach (var flaw in DrawnOverWindows(shown))
            yield return flaw;
        // A picture name that nothing answers to is an error in the log, and has ended the journey already.
        foreach (var line in player.Log.Where(line => line.Contains("no effect named")))
            yield return line;
        foreach (var path in player.Read(() => AudioManager.Instance.UnknownSounds.ToList()))
            yield return $"There is no sound named {path}";
    }

    static string? FlawOf(Label label) =>
        label.Layout.LacksGlyph ? "has a character that no font can draw"
        : label.Layout.Size.Y > label.Height - label.Padding.Total.Y + 2 * Slack ? "is higher than its box"
        : label.Layout.IsCut && label.Parent is Button { Caption: var caption } && caption == label ? "does not fit on its button"
        : RunsOutOfLines(label) ? "runs out of the lines it is given"
        : IsAstray(label);

    /// <summary>Wrapped text of which a clip shows only some lines, in a box too low to be read as a document.</summary>
    static bool RunsOutOfLines(Label label)
    {
        if (!label.Wraps || label.Layout.LineCount == 0 || label.Ancestors().FirstOrDefault(node => node.Clips) is not { } clip)
            return false;
        var scale = label.Height > 0 ? label.ScreenBounds.Height / label.Height : 1;
        var inked = label.Layout.Size.Y * scale;
        var seen = SKRect.Intersect(label.ScreenBounds, clip.ScreenBounds).Height;
        var line = inked / label.Layout.LineCount;
        return clip is Scroller ? inked > seen + 1 && seen < LeastDocumentLines * line : inked > seen + Slack;
    }

    /// <summary>Two texts over each other, or a piece hidden under a piece beside it.</summary>
    static IEnumerable<string> Overlaps(List<Node> shown)
    {
        var texts = shown.OfType<Label>().Where(label => label.Text.Length > 0 && IsSeen(label) && InWindow(label) is not null)
            .Select(label => (Node: (Node)label, Ink: Ink(label))).Where(text => !text.Ink.IsEmpty).ToList();
        foreach (var (i, (label, ink)) in texts.Index())
        {
            foreach (var (other, otherInk) in texts.Skip(i + 1))
            {
                if (SameStack(label, other) && SKRect.Intersect(ink, otherInk) is { IsEmpty: false } && !Hides(label, otherInk, other))
                    yield return $"\"{Cut(label)}\" and \"{Cut(other)}\" are drawn over each other ({label.Path})";
            }
        }
        // Pieces are tiles and cards: pictures that a row of them places side by side under one parent.
        foreach (var pieces in shown.OfType<Sprite>().Where(sprite => IsSeen(sprite) && InWindow(sprite) is not null).Where(sprite => sprite.Name != "")
            .GroupBy(sprite => (sprite.Parent, sprite.Name)))
        {
            var row = pieces.Where(piece => piece.Size.X > 0).OrderBy(piece => piece.ScreenBounds.Left).ToList();
            foreach (var (piece, next) in row.Zip(row.Skip(1)))
            {
                var covered = SKRect.Intersect(piece.ScreenBounds, next.ScreenBounds);
                if (!covered.IsEmpty && covered.Width > MostCovered * piece.ScreenBounds.Width
                    && covered.Height > MostCovered * piece.ScreenBounds.Height)
                    yield return $"{piece} lies mostly under {next} ({piece.Path})";
            }
        }
    }

    /// <summary>Whatever lies in front of a window and over its panel without being part of it.</summary>
    static IEnumerable<string> DrawnOverWindows(List<Node> shown)
    {
        // The frontmost come first, so what is in front of a window comes before it.
        for (var at = 0; at < shown.Count; at++)
        {
            if (shown[at] is not Window window)
                continue;
            var panels = window.Descendants(visibleOnly: true).Where(node => node.Background is not null && IsPanel(node))
                .Select(node => node.ScreenBounds).ToList();
            // Toasts and floating scores are the things meant to pass over a window; where they lie is for their own checks.
            foreach (var node in shown.Take(at).Where(node => Paints(node) && !node.IsInside(window)
                && !node.Ancestors().Prepend(node)
                    .Any(ancestor => ancestor is Window || ancestor.Name is ToastName or ScoreName)))
            {
                var bounds = node.ScreenBounds;
                if (panels.Any(panel => SKRect.Intersect(SKRect.Inflate(panel, -Slack, -Slack), bounds) is { IsEmpty: false }))
                    yield return $"{node} is drawn over the window {window.type?.ToString() ?? window.Name} ({node.Path})";
            }
        }
    }

    // A background that covers nearly the whole screen is a dimming or scenery, not a panel.
    static bool IsPanel(Node node) => node.ScreenBounds.Width * node.ScreenBounds.Height < 0.9f * App.Width * App.Height;

    static bool Paints(Node node) => IsSeen(node) && (node is Label { Text.Length: > 0 } or Sprite || node.Background is not null)
        && IsPanel(node);

    static bool IsSeen(Node node) => node.Alpha > 0.05f && node.Ancestors().All(ancestor => ancestor.Alpha > 0.05f)
        && node.ScreenBounds is { Width: > 0, Height: > 0 };

    /// <summary>Whether something of the front node's own, such as a panel that slides over, covers the other's ink.</summary>
    static bool Hides(Node front, SKRect ink, Node behind) =>
        front.Ancestors().Prepend(front).TakeWhile(node => !behind.IsInside(node))
            .Any(node => node.Background is not null && node.ScreenBounds.Contains(ink));

    static Window? InWindow(Node node) => node.Ancestors().OfType<Window>().FirstOrDefault();

    // Texts in different windows, or one in a window and one behind it, are kept apart by the window itself.
    static bool SameStack(Node one, Node other) => InWindow(one) == InWindow(other) && !one.IsInside(other) && !other.IsInside(one);

    /// <summary>Where the glyphs are, roughly: a line's box has room above and below them. Empty when clipped away.</summary>
    static SKRect Ink(Label label)
    {
        var box = label.ScreenBounds;
        var scale = label.Width > 0 ? box.Width / label.Width : 1;
        var size = label.Layout.Size * scale;
        var left = Offset(box.Left, box.Width - size.X, label.TextAlign);
        var top = Offset(box.Top, box.Height - size.Y, label.VerticalAlign);
        var margin = size.Y / Math.Max(label.Layout.LineCount, 1) * GlyphMargin;
        var ink = SKRect.Intersect(box, SKRect.Create(left + 1, top + margin, size.X - 2, size.Y - 2 * margin));
        foreach (var clip in label.Ancestors().Where(node => node.Clips))
            ink = SKRect.Intersect(ink, clip.ScreenBounds);
        return ink;
    }

    static float Offset(float start, float slack, Align align) =>
        start + align switch { Align.Start => 0, Align.End => slack, _ => slack / 2 };

    static string Cut(Node label) => StrUtils.CutString(((Label)label).Text, 12);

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
        // What is docked to the window is drawn in the bands beside the screen too.
        var seen = node.Ancestors().Prepend(node).Any(part => part.Dock is { ToWindow: true })
            ? App.Current.Shown : Screen;
        return Holds(seen, bounds) ? null : "reaches outside the screen";
    }

    static bool Holds(SKRect outer, SKRect inner) => SKRect.Inflate(outer, Slack, Slack).Contains(inner);
}
