namespace Velmorra.Client.Services;

public sealed class NoticeDialog : Dialog
{
    public readonly Label Heading = Kit.Text("", Theme.Title.Outlined(0xFF7A2E0A, 2.5f)).CenterText().Shrinking(22)
        .Named("title_txt").Padded(24, 0).High(80).Backed(ServiceArt.RedStand);
    public readonly Label Content = Kit.Text("", Theme.Prose with { Size = 23 }).Named("content");
    public readonly Toggle NotToday = DayCheck();
    public readonly Button Know = Kit.PrimaryButton("knowBtn", "我知道了");
    public readonly Button Jump = Kit.SecondaryButton("updateBtn", "前往查看");
    public readonly Row Actions;

    public NoticeDialog() : base("公告", DialogSize.Medium)
    {
        Actions = Kit.Buttons(Jump, Know);
        Sheet.Background = ServiceArt.LetterPaper;
        Body = new Column(12)
        {
            Heading, Kit.Document("scrollText", Content).Growing(), NotToday.Centered(), Actions,
        };
    }

    /// <summary>An empty box whose tick, "flag", shows while the notice is to stay away today.</summary>
    static Toggle DayCheck()
    {
        var flag = new Sprite(Skins.CheckOn).Named("flag").Filling();
        var caption = Kit.Text("今日不再提示", Theme.Small).Shrinking().Named("showtext");
        var check = new Toggle("showBtn", isTicked => flag.Visible = isTicked) { Caption = caption };
        check.Add(new Row(10) { new Sprite(Skins.CheckOff) { flag }, caption.Growing() }.Filling());
        return check.Padded(0, 4).Hidden();
    }
}

/// <summary>An operator's notice. A guide also has a link.</summary>
public sealed class CustomNoticeView : PanelBase<NoticeDialog>
{
    /// <summary>Whether the notice stays away for the rest of today.</summary>
    public static void CacheShowFlag(bool isShow, int noticeId, int displayMode) =>
        App.Current.Preferences.SetString(CustomNoticeManager.DayFlag(displayMode, noticeId), isShow.ToString());

    /// <summary>A notice offered twice by one reply opens twice: the day is only marked once a window is up.</summary>
    protected override void Start()
    {
        var reply = CustomNoticeManager.noticeInfo;
        var isGuide = reply?.guides is { Length: > 0 };
        var notice = reply?.guides?.FirstOrDefault() ?? reply?.notice ?? new();
        (View.Heading.Text, View.Content.Text) = (notice.popupTitle ?? "", notice.popupContent ?? "");
        View.Jump.Visible = isGuide;
        // Alone, the acknowledging button stands where the title begins.
        if (!isGuide)
            View.Actions.Justify = Align.Start;
        // Other modes leave the check as drawn (hidden), and the notice comes every time.
        switch (notice.displayMode)
        {
            case NoticeData.OnceADay:
                CacheShowFlag(true, notice.id, notice.displayMode);
                View.NotToday.Visible = false;
                break;
            case NoticeData.UntilDismissed:
                View.NotToday.Visible = true;
                break;
        }

        View.Know.Clicked += Close;
        // A notice without an address has nowhere to go: its button does nothing.
        View.Jump.Clicked += () =>
        {
            if (!string.IsNullOrEmpty(notice.goUrl))
                WebPage.Open(notice.goUrl);
        };
        View.NotToday.Changed += isTicked => CacheShowFlag(isTicked, notice.id, notice.displayMode);
    }
}
