namespace Velmorra.Client.Core;

/// <summary>
/// A window's script. <c>Awake</c> and the opener's init operation run inside the push; <c>Start</c> runs after the opener
/// has returned. A direct child of the view named "closeBtn" closes the window.
/// </summary>
public abstract class PanelBase(Node root) : Script
{
    public Node root { get; } = root;

    public Window rootWindow => (Window)Node;

    public Button? closeBtn { get; private set; }

    public virtual bool CanClose() => true;

    public void Close() => WindowManager.PopWindow(rootWindow);

    /// <summary>Runs after the init operation, which may decide whether the window can be closed.</summary>
    internal void InitPanel()
    {
        closeBtn = root.Child("closeBtn") as Button;
        ClosePanel();
    }

    /// <summary>Wires the close button.</summary>
    protected virtual void ClosePanel()
    {
        closeBtn?.Visible = CanClose();
        closeBtn?.Clicked += Then(OnClose);
    }

    /// <summary>Runs when the close button is clicked, before the window closes; not when code closes it.</summary>
    protected virtual void OnClose() { }

    /// <summary>A click handler that runs an action and then closes the window.</summary>
    protected Action Then(Action? action) => () =>
    {
        action?.Invoke();
        Close();
    };
}

public abstract class PanelBase<TView>() : PanelBase(new TView()) where TView : Node, new()
{
    public TView View => (TView)root;
}

/// <summary>The script of a root screen: the sign-in screen or a hall.</summary>
public abstract class ScreenBase(Node root) : Script
{
    public Node root { get; } = root;

    /// <summary>The screen has replaced the one before it and the loading overlay has gone.</summary>
    protected internal virtual void OnLoaded() { }
}

public abstract class ScreenBase<TView>() : ScreenBase(new TView()) where TView : Node, new()
{
    public TView View => (TView)root;
}
