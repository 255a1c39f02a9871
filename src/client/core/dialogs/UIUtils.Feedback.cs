namespace Velmorra.Client.Core;

/// <summary>What every screen uses to tell the player something or to make them wait.</summary>
public static partial class UIUtils
{
    const float ToastSeconds = 1.8f, ToastRise = 14;
    const string ToastName = "Toast";

    // One above the highest window, which may well be opened after the toast that explains it.
    const int ToastOrder = (int)Priority.Default + 1;

    // Over the screen, which the window layer holds at -1, or the table beneath the layer; under every window.
    const int ScoreOrder = -1;

    /// <summary>The box of a floating score; a score at a seat is placed half of it up and to the left.</summary>
    static readonly Vector2 ScoreBox = new(600, 100);

    public static GameLoading? gameLoading => App.Current.Windows.Child(GameLoading.GameLoadingComKey) as GameLoading;

    static ref bool isForever => ref App.Current.Single<LoadingMode>().IsForever;

    /// <summary>
    /// A short text in the middle of the screen, or as near to it as keeps clear of the dialog, the fields and the buttons
    /// that the player must read or press; where a dialog leaves no room for it, a slimmer one in the margin that it leaves.
    /// Toasts are not queued: a new one comes at once and lies over the last, and each lives out its own time.
    /// </summary>
    public static void ShowToast(Markup toast)
    {
        const float Padding = 16, SlimPadding = 5;
        DLog.Logger.Debug("toast===>" + toast.PlainText);
        var text = Kit.Text("", Theme.OnDark with { Size = 24 }).Wrapping(6).CenterText().Named("n1").AtMost(860);
        text.Rich = toast;
        var node = new Node(ToastName) { text.InMiddle() }.Padded(48, Padding).Backed(Skins.Toast);
        var (size, age) = (node.Measure(), 0f);
        var slim = size - new Vector2(0, 2 * (Padding - SlimPadding));
        App.Current.Windows.Add(node.Ordered(ToastOrder)).Alpha = 0;
        var (layers, unsettled, height, isSlim) = (-1, 0, 0f, false);
        Place();
        node.FadeTo(1, 0.15f).Then(() => node.FadeTo(0, 0.3f).Delayed(ToastSeconds).Then(node.Destroy));

        // The window that a toast explains is often opened just after it, so it moves aside as windows come and go.
        node.EveryFrame(seconds =>
        {
            age += seconds;
            Place();
        });

        void Place()
        {
            var rise = ToastRise * (1 - Ease.Out(MathF.Min(age / 0.35f, 1)));
            // A window that has just come is laid out over the next frames.
            if (App.Current.Windows.Children.Count != layers)
                (layers, unsettled) = (App.Current.Windows.Children.Count, 5);
            if (unsettled > 0)
            {
                unsettled--;
                (height, var covered) = ClearHeight(size, ToastRise);
                isSlim = covered > 0 && ClearHeight(slim, 0) is { Covered: 0 } margin && (height = margin.Height) > 0;
                node.Padding = new Edges(48, isSlim ? SlimPadding : Padding);
            }
            node.CenteredAt(App.Width / 2, height + (isSlim ? 0 : rise));
        }
    }

    /// <summary>
    /// The height for a toast's middle that covers the least of what the player must read or press, the nearest to the
    /// middle of the screen among equals, and how much it covers there. The rise still to come is counted in.
    /// </summary>
    static (float Height, float Covered) ClearHeight(Vector2 size, float rise)
    {
        const float Step = 1, Margin = 1;
        var keepClear = ThingsToKeepClear().ToList();
        var (best, leastCovered) = (App.Height / 2f, float.MaxValue);
        for (var shift = 0f; shift <= App.Height / 2f; shift += Step)
        {
            foreach (var y in (float[])[App.Height / 2f - shift, App.Height / 2f + shift])
            {
                var area = SKRect.Create(App.Width / 2f - size.X / 2, y - size.Y / 2, size.X, size.Y + rise);
                if (area.Top < Margin || area.Bottom > App.Height - Margin) continue;
                var covered = keepClear.Sum(thing => SKRect.Intersect(thing, area) is { IsEmpty: false } both ? both.Width * both.Height : 0);
                if (covered < leastCovered) (best, leastCovered) = (y, covered);
                if (covered == 0) return (best, 0);
            }
        }
        return (best, leastCovered);
    }

    /// <summary>The panes of the open dialogs, and every field and button in sight.</summary>
    static IEnumerable<SKRect> ThingsToKeepClear()
    {
        foreach (var node in App.Current.Root.Descendants(visibleOnly: true))
        {
            if (node is Button or TextInput)
                yield return node.ScreenBounds;
            else if (node is Window { contentPane: var pane } && pane.ScreenBounds is { Width: < App.Width } bounds)
                yield return bounds;
        }
    }

    /// <summary>
    /// A signed number that rises and fades at a point of the screen. It lies under every window, a round's result first
    /// of all.
    /// </summary>
    public static void ShowScore(long score, Vector2 position)
    {
        var text = (score > 0 ? "+" : "") + Utils.ConvertNumber(score, 2);
        var label = Kit.Text(text, score < 0 ? Theme.ScoreLoss : Theme.ScoreGain).Named("n1");
        // The text stands in the middle of a box whose corner is at the position.
        var box = new Node("Score") { label.InMiddle() }.Sized(ScoreBox.X, ScoreBox.Y).At(position.X, position.Y);
        Float(box, rise: 36, seconds: 1.3f, order: ScoreOrder);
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

    /// <summary>The prompt window with its title, and the text centred; a plain one keeps the window's own title and text.</summary>
    public static Window? ShowPrompt(Markup prompt, string? tag = null, bool plain = false) =>
        WindowManager.PushWindow<WinPrompt>(Priority.Activity, window =>
        {
            window.Init(prompt);
            if (plain)
                return;
            window.SetPromptTitle();
            window.SetTextCenter();
        }, tag)?.rootWindow;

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
