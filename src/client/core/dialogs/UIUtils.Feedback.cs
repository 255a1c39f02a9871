namespace Velmorra.Client.Core;

/// <summary>What every screen uses to tell the player something or to make them wait.</summary>
public static partial class UIUtils
{
    const float ToastSeconds = 1.8f, ToastRise = 14;
    const string ToastName = "Toast";

    // Toasts and floating scores lie over every window below the Default priority; a Default window opened after them lies
    // over them.
    const int FeedbackOrder = 1000;

    /// <summary>The box of a floating score; a score at a seat is placed half of it up and to the left.</summary>
    static readonly Vector2 ScoreBox = new(600, 100);

    public static GameLoading? gameLoading => App.Current.Windows.Child(GameLoading.GameLoadingComKey) as GameLoading;

    static ref bool isForever => ref App.Current.Single<LoadingMode>().IsForever;

    /// <summary>
    /// A short text in the middle of the screen. Toasts are not queued: a new one comes at once and lies over the last, and
    /// each lives out its own time.
    /// </summary>
    /// <param name="toast">As rich text: its colour, size, bold and alignment tags are read, and what is no tag shows as it stands.</param>
    public static void ShowToast(string? toast) => ShowToast(Markup.Trusted(toast));

    /// <summary>The toast with a text built as markup, its values (a player's name) shown letter for letter.</summary>
    public static void ShowToast(Markup toast)
    {
        DLog.Logger.Debug("toast===>" + toast.AsWritten);
        var text = Kit.Text("", Theme.OnDark with { Size = 24 }).Wrapping(6).CenterText().Named("n1").AtMost(860);
        text.Rich = toast;
        var node = new Node(ToastName) { text.InMiddle() }.Padded(48, 16).Backed(Skins.Toast);
        var size = node.Measure();
        node.At((App.Width - size.X) * 0.5f, (App.Height - size.Y) * 0.5f + ToastRise);
        Float(node, ToastRise, ToastSeconds);
    }

    /// <summary>A signed number that rises and fades at a point of the screen.</summary>
    public static void ShowScore(long score, Vector2 position)
    {
        // The score fonts draw the unit 万 where the text has "&".
        var text = ((score > 0 ? "+" : "") + Utils.ConvertNumber(score, 2)).Replace("万", "&", StringComparison.Ordinal);
        var font = Theme.Fonts[score < 0 ? "ui://CommonUI/TableBlueFont" : "ui://CommonUI/TableOrangeFont"];
        var label = Kit.Text(text, font).Named("n1");
        // The text stands in the middle of a box whose corner is at the position.
        var box = new Node("Score") { label.InMiddle() }.Sized(ScoreBox.X, ScoreBox.Y).At(position.X, position.Y);
        Float(box, rise: 36, seconds: 1.3f);
    }

    /// <param name="isSingle">Only the OK button.</param>
    /// <param name="forever">No close button.</param>
    /// <param name="useKonw">Only an acknowledge button, which runs no action.</param>
    /// <param name="str">The message, as rich text: its colour, size, bold and alignment tags are read.</param>
    public static Window? ShowNotice(
        string? str, Action? okfunc = null, Action? cancelfunc = null, bool isSingle = false, bool forever = false,
        string? titleImg = null, string? okTxt = null, string? cancelTxt = null, bool useKonw = false) =>
        WindowManager.PushWindow<Tooltips>(Priority.Notice,
            notice => notice.Init(str, okfunc, cancelfunc, isSingle, forever, titleImg, okTxt, cancelTxt, useKonw))?.rootWindow;

    /// <summary>The notice with a message built as markup, its values shown letter for letter.</summary>
    public static Window? ShowNotice(
        Markup str, Action? okfunc = null, Action? cancelfunc = null, bool isSingle = false, bool forever = false,
        string? titleImg = null, string? okTxt = null, string? cancelTxt = null, bool useKonw = false) =>
        ShowNotice(str.ToString(), okfunc, cancelfunc, isSingle, forever, titleImg, okTxt, cancelTxt, useKonw);

    /// <summary>The notice laid out from a record, which it takes through <see cref="Tooltips.InitByStruct"/>.</summary>
    public static Window? ShowNotice(Tooltips.TooltipsData tipsData) =>
        WindowManager.PushWindow(WindowType.Tooltips, Priority.Notice, [tipsData]);

    /// <summary>The prompt window with its title, and the text centred; a plain one keeps the window's own title and text.</summary>
    /// <param name="prompt">As rich text: its colour, size, bold and alignment tags are read.</param>
    public static Window? ShowPrompt(string? prompt, string? tag = null, bool plain = false) =>
        WindowManager.PushWindow<WinPrompt>(Priority.Activity, window =>
        {
            window.Init(prompt);
            if (plain)
                return;
            window.SetPromptTitle();
            window.SetTextCenter();
        }, tag)?.rootWindow;

    /// <summary>The prompt with a text built as markup, its values shown letter for letter.</summary>
    public static Window? ShowPrompt(Markup prompt, string? tag = null, bool plain = false) => ShowPrompt(prompt.ToString(), tag, plain);

    public static void ShowLoading(string? loadstr = "", bool forever = false)
    {
        isForever = forever;
        if (gameLoading is { } overlay)
        {
            DLog.Logger.Debug("当前场景存在Loading，继续展示！");
            overlay.SetLoadingContent(loadstr);
            overlay.SetShowAgain(forever);
        }
        else
            App.Current.Windows.Add(new GameLoading(loadstr, forever));
    }

    /// <summary>The overlay's text, and whether it goes only by force, while it is shown.</summary>
    public static (string Text, bool Forever)? ShownLoading =>
        gameLoading is { Visible: true } overlay ? (overlay.Content, isForever) : null;

    /// <summary>An overlay that was shown for ever goes only by force.</summary>
    public static void RemoveLoading(bool force = false)
    {
        if (force || !isForever)
            gameLoading?.HideLoading();
    }

    static void Float(Node node, float rise, float seconds)
    {
        App.Current.Windows.Add(node.Ordered(FeedbackOrder)).Alpha = 0;
        node.MoveTo(node.Position - new Vector2(0, rise), 0.35f);
        node.FadeTo(1, 0.15f).Then(() => node.FadeTo(0, 0.3f).Delayed(seconds).Then(node.Destroy));
    }

    sealed class LoadingMode
    {
        public bool IsForever;
    }
}
