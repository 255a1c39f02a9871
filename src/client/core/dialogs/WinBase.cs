namespace Velmorra.Client.Core;

/// <summary>Puts any node in the common frame, with a title and up to two buttons, without a row in the window table.</summary>
public sealed class WinBase(Node subView)
{
    const float Dimming = 0.9f;

    string titleName = "";
    int btnCounts;
    Action? okCallBack;
    Window? window;

    public void SetTitle(string title) => titleName = title;

    public void setBtnCounts(int cnt) => btnCounts = cnt;

    public void setOkCallBack(Action okcb) => okCallBack = okcb;

    public void Show() => App.Current.Windows.Add(window ??= OnInit()).Visible = true;

    public void HideSelf() => window?.Visible = false;

    Window OnInit()
    {
        var ok = Kit.PrimaryButton("okBtn", "确定").OnClick(() => okCallBack?.Invoke()).OnClick(HideSelf);
        var cancel = Kit.SecondaryButton("cancleBtn", "取消").OnClick(HideSelf);
        if (titleName.Length > 0)
            App.Current.Log(LogLevel.Info, titleName);

        // OK is the left of the two.
        var buttons = Kit.Buttons(ok, cancel);
        if (btnCounts is >= 0 and <= 2)
            (buttons.Visible, cancel.Visible) = (btnCounts > 0, btnCounts > 1);
        else
            App.Current.Log(LogLevel.Info, "The number of buttons exceeds the upper limit");
        var frame = new Dialog(titleName) { Name = "WinFrame", Body = new Column(Theme.Gap) { subView, buttons } };
        frame.CloseButton.Named("closeButton").Clicked += HideSelf;
        return new Window(frame, Dimming);
    }
}
