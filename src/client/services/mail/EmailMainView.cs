using static Velmorra.Client.Services.EmailEvents;

namespace Velmorra.Client.Services;

public sealed class MailBoxDialog : Dialog
{
    const float SideWidth = 210;

    public readonly Sprite SystemDot = Kit.RedDot(6).Named("n4"), GiftDot = Kit.RedDot(6).Named("n4");
    public readonly Toggle SystemTab = Tab("sysBtn", "系统邮件", MailRow.Sealed), GiftTab = Tab("giftBtn", "礼物邮件", Icons.GiftBox);
    public readonly ListView<MailRow> List = Kit.List<MailRow>("list_right", 88, "暂无邮件");
    public readonly Button DeleteRead = Kit.SecondaryButton("deleteBtn", "删除已读");
    public readonly Button ReadAll = Kit.PrimaryButton("readBtn", "全部已读");

    public MailBoxDialog() : base("邮件", DialogSize.Large)
    {
        _ = new ToggleGroup(SystemTab, GiftTab);
        SystemTab.Add(SystemDot);
        GiftTab.Add(GiftDot);
        List.Empty?.Name = "nomsg";
        Side = new Column(10) { SystemTab, GiftTab, new Spacer(), ServiceArt.Mascot(SideWidth, 0.68f) }.Wide(SideWidth);
        Body = new Column(Theme.Gap) { List.Growing(), Kit.Buttons(DeleteRead, ReadAll) };
    }

    static Toggle Tab(string name, string title, Picture icon) =>
        ServiceArt.Tab(name, title, icon, new Node("n5").Backed(Skins.Paper), new(141, 119, 86), SKColors.White)
            .With(tab => tab.SelectedByOwner = true);
}

public sealed class MailRow : Button
{
    /// <summary>The envelope items of the mail package: sealed while unread, opened once read.</summary>
    public const string Unread = "ui://Email/img_yj_01", Read = "ui://Email/img_yj_02";

    public static readonly Picture Sealed = new(64, 64, canvas =>
    {
        canvas.Box(new(3, 12, 61, 54), 5, Ink.Down(0xFFFFE9A8, 0xFFF0B848));
        canvas.Box(new(3, 12, 61, 54), 5, Theme.GoldDark, 1.5f);
        canvas.Shape("M5 52L25 32M59 52L39 32", Theme.GoldDark, 1.2f);
        canvas.Shape("M5 14L32 37L59 14Z", Ink.Down(0xFFFFF8DC, 0xFFFFDF8A));
        canvas.Shape("M5 14L32 37L59 14", Theme.GoldDark, 1.5f);
        canvas.Disc(32, 35, 8, Ink.Down(0xFFF0603C, Theme.Vermilion));
        canvas.Disc(32, 35, 4.5f, Theme.GoldLight, 1);
    });

    public static readonly Picture Opened = new(64, 64, canvas =>
    {
        const string pocket = "M4 24L32 42L60 24V56q0 4-4 4H8q-4 0-4-4Z";
        canvas.Shape("M4 24L32 3L60 24V40H4Z", 0xFFC9B382);
        canvas.Box(new(12, 10, 52, 46), 2, SKColors.White);
        canvas.Shape("M19 18H45M19 25H45M19 32H36", Theme.PaperEdge, 2);
        canvas.Shape(pocket, Ink.Down(0xFFF3E7C9, 0xFFDFCDA3));
        canvas.Shape(pocket, 0xFFBFA56E, 1.4f);
    });

    readonly Sprite envelope = new Sprite().Sized(60).Named("n4");
    readonly Label title = Kit.Text("", Theme.Strong with { Size = 24 }).Named("n8");
    readonly Sprite gift = Kit.Icon(Icons.GiftBox, 46).Named("n5");
    readonly Label age = Kit.Text("", Theme.Hint).TextAligned(Align.End).Shrinking().Wide(84).Named("n7");
    string? id;

    public MailRow() : base("mail")
    {
        PressScale = 0.99f;
        var more = Kit.Icon(Icons.ChevronRight.Inked(Theme.Faded), 22);
        Add(new Row(Theme.Gap) { envelope, title.Growing(), gift, age, more }.Filling(new Edges(18, 0)));
        Clicked += () => EventManager.DispatchEvent(EMAIL_REQ_CONTENT, id);
    }

    /// <param name="now">The clock, in Unix seconds, that the mail's age is counted to.</param>
    public void Show(MailData mail, long now)
    {
        (id, title.Text, gift.Visible) = (mail.id, mail.title ?? "", mail.draw == 1);
        envelope.Url = mail.read != 0 ? Read : Unread;
        age.Text = TimeUtils.FormatMailShowTime(now - mail.time);
    }
}

/// <summary>The mail box, with a tab for each category.</summary>
public sealed class EmailMainView : PanelBase<MailBoxDialog>
{
    public const string TAG_EMAIL_VIEW = nameof(TAG_EMAIL_VIEW);

    static EmailMgr Mail => EmailMgr.Instance;

    // The markers of the system tab and of the gift tab.
    Sprite[] redIcons = [];

    // The mails as they stood when the list was rebuilt, and the clock then: a row that scrolls into view later draws
    // from them, not from a list that a slow or refused reply of another tab, or an opened mail, has changed since.
    MailData[] shownMails = [];
    long shownAt;

    ListView<MailRow> _listview => View.List;

    /// <summary>Lights the chosen tab.</summary>
    public void RefreshTitleIcon() =>
        (Mail.CurrentCategory == EmailMgr.SystemMail ? View.SystemTab : View.GiftTab).Selected = true;

    /// <summary>Before the view has started it has no markers yet, and shows them once it starts.</summary>
    public void RefreshRedIcon()
    {
        if (redIcons is not [var system, var gift]) return;
        (system.Visible, gift.Visible) = (false, false);
        if (Mail.GetSysMailHasUnRead()) system.Visible = true;
        if (Mail.GetGiftMailHasUnRead()) gift.Visible = true;
    }

    public void RefreshMailListUi()
    {
        shownMails = [.. Mail.GetMailList(Mail.CurrentCategory).Select(mail => mail.Copy())];
        shownAt = TimeUtils.CurrentTimeSecond();
        _listview.Show(shownMails.Length, (row, index) => RenderListItems(index, row));
    }

    public void RenderListItems(int index, MailRow obj) => obj.Show(shownMails[index], shownAt);

    protected override void Start()
    {
        Mail.CurrentCategory = EmailMgr.SystemMail;
        EventManager.DispatchEvent(EMAIL_REQ_LIST, EmailMgr.SystemMail);
        EventManager.DispatchEvent(EMAIL_REQ_LIST, EmailMgr.GiftMail);

        View.DeleteRead.Clicked += () => EventManager.DispatchEvent(EMAIL_REQ_DELETEALL);
        View.ReadAll.Clicked += () => EventManager.DispatchEvent(EMAIL_REQ_READALL);
        View.SystemTab.Clicked += () => Choose(EmailMgr.SystemMail);
        View.GiftTab.Clicked += () => Choose(EmailMgr.GiftMail);
        RefreshTitleIcon();
        redIcons = [View.SystemDot, View.GiftDot];
        RefreshRedIcon();
    }

    void Choose(int category)
    {
        Mail.CurrentCategory = category;
        EventManager.DispatchEvent(EMAIL_REQ_LIST, category);
        RefreshTitleIcon();
    }
}
