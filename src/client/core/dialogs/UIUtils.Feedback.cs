namespace Velmorra.Client.Core;

/// <summary>What every screen uses to tell the player something or to make them wait.</summary>
public static partial class UIUtils
{
    const float ToastSeconds = 1.8f, ToastRise = 14;

    // One above the highest window, which may well be opened after the toast that explains it.
    const int ToastOrder = (int)Priority.Default + 1;

    // Over the screen, which the window layer holds at -1, or the table beneath the layer; under every window.
    const int ScoreOrder = -1;

    public static GameLoading? gameLoading => App.Current.Windows.Child(GameLoading.GameLoadingComKey) as GameLoading;

    static ref bool isForever => ref App.Current.Single<LoadingMode>().IsForever;

    /// <summary>A short text in the middle of the screen. Toasts are not queued: a new one lies over the last.</summary>
    public static void ShowToast(Markup toast)
    {
        DLog.Logger.Debug("toast===>" + toast.PlainText);
        var text = Kit.Text("", Theme.OnDark with { Size = 24 }).Wrapping(6).CenterText().Named("n1").AtMost(860);
        text.Rich = toast;
        var node = new Node("Toast") { text.InMiddle() }.Padded(48, 16).Backed(Skins.Toast);
        Float(node.CenteredAt(App.Width / 2, App.Height / 2 + ToastRise), ToastRise, ToastSeconds);
    }

    /// <summary>
    /// A signed number that rises and fades at a point of the screen. It lies under every window, a round's result first
    /// of all.
    /// </summary>
    public static void ShowScore(long score, Vector2 position)
    {
        var text = (score > 0 ? "+" : "") + Utils.ConvertNumber(score, 2);
        var label = Kit.Text(text, score < 0 ? Theme.ScoreLoss : Theme.ScoreGain).Named("Score");
        Float(label.CenteredAt(position.X, position.Y), rise: 36, seconds: 1.3f, order: ScoreOrder);
    }

    /// <param name="isSingle">Only the OK button.</param>
    /// <param name="forever">No close button.</param>
    /// <param name="useKonw">Only an acknowledge button, which runs no action.</param>
    public static Window? ShowNotice(
        Markup str, Action? okfunc = null, Action? cancelfunc = null, bool isSingle = false, bool forever = false,
        string? titleImg = null, string? okTxt = null, string? cancelTxt = null, bool useKonw = false) =>
        WindowManager.PushWindow<Tooltips>(Priority.Notice,
            notice => notice.Init(str, okfunc, cancelfunc, isSingle, forever, titleImg, okTxt, cancelTxt, useKonw))?.rootWindow;

    public static Window? ShowNotice(Tooltips.TooltipsData tipsData) =>
        WindowManager.PushWindow<Tooltips>(Priority.Notice, notice => notice.InitByStruct(tipsData))?.rootWindow;

    /// <summary>The prompt window with its title, and the text centred.</summary>
    public static Window? ShowPrompt(Markup prompt, string? tag = null) =>
        WindowManager.PushWindow<WinPrompt>(Priority.Activity, window =>
        {
            window.Init(prompt);
            window.SetPromptTitle();
            window.SetTextCenter();
        }, tag)?.rootWindow;

    public static void ShowLoading(string? loadstr = "", bool forever = false)
    {
        isForever = forever;
        if (gameLoading is not null)
            DLog.Logger.Debug("当前场景存在Loading，继续展示！");
        var overlay = gameLoading ?? App.Current.Windows.Add(new GameLoading());
        overlay.SetLoadingContent(loadstr);
        overlay.SetShowAgain(forever);
    }

    /// <summary>An overlay that was shown for ever goes only by force.</summary>
    public static void RemoveLoading(bool force = false)
    {
        if (force || !isForever)
            gameLoading?.HideLoading();
    }

    static void Float(Node node, float rise, float seconds, int order = ToastOrder)
    {
        App.Current.Windows.Add(node.Ordered(order)).Alpha = 0;
        node.MoveTo(node.Position - new Vector2(0, rise), 0.35f);
        node.FadeTo(1, 0.15f).Then(() => node.FadeTo(0, 0.3f).Delayed(seconds).Then(node.Destroy));
    }

    sealed class LoadingMode
    {
        public bool IsForever;
    }
}
