namespace Velmorra.Client.Core;

/// <summary>A modal window: a cover that keeps the pointer from what lies behind, and a content pane in its middle.</summary>
/// <remarks>
/// However many windows are open, the screen behind them is darkened once: the topmost window alone paints the shade,
/// just under itself, in the colour that the window opened last asked for. One that is <see cref="SeeThrough"/> paints
/// none while it is topmost, though it sets the colour like any other.
/// </remarks>
public class Window : Block
{
    public const float UsualDimming = 0.8f;

    public Window(Node contentPane, float dimming = UsualDimming, bool fullScreen = false) : this(contentPane, fullScreen) =>
        Dim(dimming);

    /// <summary>A window that leaves the shade's colour as it is until it sets one with <see cref="Dim"/>.</summary>
    protected Window(Node contentPane, bool fullScreen) : base(SKColors.Transparent)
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

    /// <summary>Whether the window manager made it and counts it among its open windows.</summary>
    public bool Registered { get; internal init; }

    /// <summary>The opener's mark, by which the window is found and closed later.</summary>
    public string? tag { get; set; }

    /// <summary>What the opener hands a window opened without arguments, set right after the push; its script reads it as it starts.</summary>
    public object? data { get; set; }

    /// <summary>Whether the scene under it is there to be watched, as a replay's table is, and so never lies in its shade.</summary>
    public bool SeeThrough { get; init; }

    /// <summary>Sets the black of the shade behind the open windows to this opacity.</summary>
    protected static void Dim(float dimming) => App.Current.Single<Shade>().Color = SKColors.Black.WithAlpha((byte)(255 * dimming));

    /// <summary>The colour of the one shade behind the open windows.</summary>
    public static SKColor ShadeColor => App.Current.Single<Shade>().Color;

    /// <summary>
    /// Whether the shade was hidden with the layer that it lay on while a window was open there, as a replay hides the
    /// lobby: then no window paints it until the layer is shown again.
    /// </summary>
    internal static bool ShadeHidden
    {
        get => App.Current.Single<Shade>().Hidden;
        set => App.Current.Single<Shade>().Hidden = value;
    }

    /// <summary>Whether no shown window lies above this one, so that the shade lies under it.</summary>
    public bool IsTopmost
    {
        get
        {
            if (Parent is null || !Visible)
                return false;
            var afterThis = false;
            foreach (var sibling in Parent)
            {
                if (sibling == this)
                    afterThis = true;
                else if (sibling is Window { Visible: true } other
                    && (other.SortingOrder > SortingOrder || afterThis && other.SortingOrder == SortingOrder))
                    return false;
            }
            return true;
        }
    }

    protected override void Paint(Renderer renderer)
    {
        if (!SeeThrough && !ShadeHidden && ShadeColor.Alpha > 0 && IsTopmost)
            renderer.Fill(Box, ShadeColor);
    }

    sealed class Shade
    {
        public SKColor Color = SKColors.Black.WithAlpha((byte)(255 * UsualDimming));
        public bool Hidden;
    }
}
