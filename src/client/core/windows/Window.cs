namespace Velmorra.Client.Core;

/// <summary>A modal window: a cover that keeps the pointer from what lies behind, and a content pane in its middle.</summary>
public class Window : Block
{
    public const float UsualDimming = 0.8f;

    public Window(Node contentPane, float dimming = UsualDimming, bool fullScreen = false)
        : base(SKColors.Black.WithAlpha((byte)(255 * dimming)))
    {
        this.contentPane = Add(contentPane);
        if (fullScreen)
            contentPane.Filling();
        else if (contentPane.Dock is null)
            contentPane.InMiddle();
        this.Filling().Touchable = true;
    }

    public Node contentPane { get; }

    /// <summary>Null for a window that is not from the window table.</summary>
    public WindowType? type { get; init; }

    /// <summary>The opener's mark, by which the window is found and closed later.</summary>
    public string? tag { get; set; }
}
