namespace Velmorra.Client.Core;

/// <summary>A tester's way to the two debug windows. It hangs from the top edge, above every screen.</summary>
sealed class DebugBar : Row
{
    public DebugBar() : base(Theme.SmallGap)
    {
        AddRange([Opener("debugBtn", "调试", WindowType.DebugLayer), Opener("funcTestBtn", "测试", WindowType.FuncTestLayer)]);
        this.Padded(10, 0).Backed(Skins.Toast).Docked(Align.Center, Align.Start);
    }

    static Button Opener(string name, string title, WindowType window) =>
        Kit.LinkButton(name, title, Theme.HintOnDark).OnClick(() =>
        {
            WindowManager.PopWindows(window);
            WindowManager.PushWindow(window);
        });
}
