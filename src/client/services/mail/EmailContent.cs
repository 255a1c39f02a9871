namespace Velmorra.Client.Services;

public sealed class LetterDialog : Dialog
{
    public readonly Label Text = Kit.Text("", Theme.Prose with { Size = 23 }).Named("n2");
    public readonly ListView<RewardCell> Rewards = new("award_list", () => new(), 116, Direction.Horizontal) { Gap = 12 };
    public readonly Node Collected = ServiceArt.Seal("n8", "已领取");
    public readonly Row RewardArea = new Row(Theme.Gap).Named("n11").Padded(20, 10).Backed(Skins.Flat(0xFFEEDFBC, 10));
    public readonly Button Collect = Kit.PrimaryButton("n9", "领取");
    public readonly Button Delete = Kit.DangerButton("n10", "删除");

    public LetterDialog() : base("邮件详情", DialogSize.Medium)
    {
        Sheet.Background = ServiceArt.LetterPaper;
        RewardArea.AddRange([Kit.Text("附件", Theme.Heading), Rewards.High(116).Growing(), Collected]);
        Body = new Column(Theme.Gap) { Kit.Document("scroll", Text).Growing(), RewardArea, Kit.Buttons(Collect, Delete) };
    }
}

public sealed class RewardCell : Column
{
    readonly Sprite icon = new Sprite().Named("n3");
    readonly Label count = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).CenterText().Shrinking().Named("n4");

    public RewardCell() => this.Padded(6, 4).Backed(Skins.CardLit).AddRange([icon.Growing(), count]);

    public void Show(EmailReward reward) =>
        (icon.Picture, count.Text) = (AwardConfig.GetIcon(reward.asset_id), $"{reward.change_count}");
}

/// <summary>One mail. While its reward waits it can be collected, and only after that deleted.</summary>
public sealed class EmailContent : PanelBase<LetterDialog>
{
    public const string TAG_EMAIL_CONTENT_VIEW = nameof(TAG_EMAIL_CONTENT_VIEW);

    Mail_Content_Resp mail = new();

    public void Init(Mail_Content_Resp msg) => mail = msg;

    /// <summary>The reward has been collected.</summary>
    public void ChangeStatus()
    {
        mail.draw_reward = MailReward.Collected;
        InitData();
    }

    /// <summary>The mail has been deleted.</summary>
    public void CloseView() => Close();

    protected override void Start()
    {
        View.Collect.Clicked += () => EventManager.DispatchEvent(EmailEvents.EMAIL_REQ_GET, mail.id);
        View.Delete.Clicked += () => EventManager.DispatchEvent(EmailEvents.EMAIL_REQ_DELETE, mail.id);
        InitData();
    }

    void InitData()
    {
        var reward = mail.draw_reward;
        View.Text.Text = mail.content ?? "";
        (View.Collect.Visible, View.Delete.Visible) = (reward == MailReward.Waiting, reward != MailReward.Waiting);
        // The attachments would cut the paper's blossom in two.
        if (reward > MailReward.None) View.Sheet.Background = Skins.Paper;
        (View.RewardArea.Visible, View.Collected.Visible) = (reward > MailReward.None, reward == MailReward.Collected);

        // No screen has a counter for diamonds.
        var shown = (mail.rewards ?? []).OfType<EmailReward>().Where(item => item.asset_id != AssetInfo.DiamondId);
        View.Rewards.Show(shown, (cell, item) => cell.Show(item));
    }
}
