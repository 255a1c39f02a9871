namespace Velmorra.Client.Core;

/// <summary>Puts any node in the common frame, with a title and up to two buttons, without a row in the window table.</summary>
public sealed class WinBase(Node subView) : Window(new Node("WinFrame"), fullScreen: false)
{
    const float Dimming = 0.9f;

    /// <summary>The title's share of the frame's height; the content's background has the rest.</summary>
    const float titleScale = 0.1895f;

    string titleName = "";
    int btnCounts;
    Action? okCallBack;
    bool initialised;
    readonly Node titleBg = new Node("titleBg").Backed(Skins.Dialog), contentBg = new Node("bg").Backed(Skins.Paper);
    readonly Button closeBut = Kit.PictureButton("closeButton", Skins.CloseButton);
    readonly Button okBtn = Kit.PrimaryButton("okBtn", "确定"), cancleBtn = Kit.SecondaryButton("cancleBtn", "取消");
    Sprite? titleLoader;

    public void SetTitle(string title) => titleName = title;

    public void setBtnCounts(int cnt) => btnCounts = cnt;

    public void setOkCallBack(Action okcb) => okCallBack = okcb;

    /// <summary>Shows the window, the frame built the first time.</summary>
    public void Show()
    {
        OnInit();
        App.Current.Windows.Add(this).Visible = true;
    }

    public void HideSelf() => Visible = false;

    /// <summary>Builds the frame around the wrapped node, as the window is first shown; once built, it stays.</summary>
    public void OnInit()
    {
        if (initialised)
            return;
        initialised = true;
        var frame = contentPane;
        frame.Add(titleBg);
        frame.Add(contentBg);
        if (titleName.Length > 0)
        {
            titleLoader = frame.Add(new Sprite { Url = "ui://CommonUI/" + titleName }.Named("titleLoader"));
            App.Current.Log(LogLevel.Info, titleName);
        }
        frame.Add(closeBut).Clicked += HideSelf;
        frame.Add(okBtn.OnClick(() => okCallBack?.Invoke()).OnClick(HideSelf));
        frame.Add(cancleBtn.OnClick(HideSelf));
        // What the frame wraps lies over all of it, its buttons too, and leaves the touches to what lies below it but for
        // its own controls.
        frame.Add(subView).Touchable = false;
        Dim(Dimming);
        FitSubView();
    }

    /// <summary>Lays the frame out around the wrapped node, as large as it is.</summary>
    public void FitSubView()
    {
        var (w, h) = (subView.Measure().X, subView.Measure().Y);
        contentPane.Sized(w, h);
        titleBg.Sized(w, h * titleScale);
        contentBg.Sized(w, h * (1 - titleScale)).At(0, titleBg.Height);
        var close = closeBut.Measure();
        closeBut.At(w - close.X - 40, titleBg.Height - close.Y - 20);
        if (titleLoader is not null)
            titleLoader.At(w * 0.5f, titleBg.Height - titleLoader.Measure().Y);
        var (ok, cancel) = (okBtn.Measure(), cancleBtn.Measure());
        switch (btnCounts)
        {
            case 2:
                okBtn.At(w * 0.5f - ok.X, h - ok.Y - 20);
                cancleBtn.At(w * 0.5f + cancel.X, h - cancel.Y - 20);
                break;
            case 1:
                cancleBtn.Visible = false;
                okBtn.At(w * 0.5f, h - ok.Y);
                break;
            case 0:
                (okBtn.Visible, cancleBtn.Visible) = (false, false);
                break;
            default:
                // The buttons stay wherever the last layout put them.
                App.Current.Log(LogLevel.Info, "The number of buttons exceeds the upper limit");
                break;
        }
    }
}
