namespace Velmorra.Client.Services;

public sealed class NoticeDialog : Dialog
{
    public readonly Label Heading = Kit.Text("", Theme.Title.Outlined(0xFF7A2E0A, 2.5f)).CenterText().Shrinking(22)
        .Named("title_txt").Padded(24, 0).High(80).Backed(ServiceArt.RedStand);
    public readonly Label Content = Kit.Text("", Theme.Prose with { Size = 23 }).Named("content");
    public readonly Toggle NotToday = Kit.CheckBox("showBtn", "今日不再提示", Theme.Small);
    public readonly Button Know = Kit.PrimaryButton("knowBtn", "我知道了");
    public readonly Button Jump = Kit.SecondaryButton("updateBtn", "前往查看");

    public NoticeDialog() : base("公告", DialogSize.Medium)
    {
        Sheet.Background = ServiceArt.LetterPaper;
        Body = new Column(12)
        {
            Heading, Kit.Document("scrollText", Content).Growing(), NotToday.Centered(), Kit.Buttons(Jump, Know),
        };
    }
}

/// <summary>An operator's notice. A guide also has a link.</summary>
public sealed class CustomNoticeView : PanelBase<NoticeDialog>
{
    public void Init(NoticeData notice, bool isGuide)
    {
        (View.Heading.Text, View.Content.Text) = (notice.popupTitle ?? "", notice.popupContent ?? "");
        (View.Jump.Visible, View.NotToday.Visible) = (isGuide, notice.displayMode == NoticeData.UntilDismissed);
        if (notice.displayMode == NoticeData.OnceADay) CustomNoticeManager.CacheShowFlag(true, notice);

        View.Know.Clicked += Close;
        View.Jump.Clicked += () => WebPage.Open(notice.goUrl);
        View.NotToday.Changed += isTicked => CustomNoticeManager.CacheShowFlag(isTicked, notice);
    }
}
