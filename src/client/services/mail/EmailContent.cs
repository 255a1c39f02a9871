namespace Velmorra.Client.Services;

public sealed class LetterDialog : Dialog
{
    public readonly Label Text = Kit.Text("", Theme.Prose with { Size = 23 }).Named("n2");
    public readonly ListView<RewardCell> Rewards = new("award_list", () => new(), 116, Direction.Horizontal) { Gap = 12 };
    public readonly Sprite Collected = ServiceArt.Seal("n8", "已领取");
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

    public void Show(string? iconName, int amount)
    {
        if (iconName is null) icon.Picture = Goods.Present;
        else icon.Url = iconName;
        count.Text = $"{amount}";
    }
}

/// <summary>One mail. While its reward waits it can be collected, and only after that deleted.</summary>
public sealed class EmailContent : PanelBase<LetterDialog>
{
    public const string TAG_EMAIL_CONTENT_VIEW = nameof(TAG_EMAIL_CONTENT_VIEW);

    const string CoinIcon = "ui://Email/Icon_Coin", CardIcon = "ui://CommonUI/btn_fangka";

    /// <summary>The reward icons of the mail's package, by the asset's number. Diamonds share the coins' icon.</summary>
    static readonly Dictionary<int, string> IconNames = new()
    {
        [AssetInfo.CoinId] = CoinIcon, [AssetInfo.DiamondId] = CoinIcon, [AssetInfo.MagicCardId] = CardIcon,
    };

    /// <summary>The pictures that the reward icons stand for: the award pop-up's coins and cards.</summary>
    public static IEnumerable<(string Url, Picture Icon)> Icons =>
        [(CoinIcon, AwardConfig.GetIcon(AssetInfo.CoinId)), (CardIcon, AwardConfig.GetIcon(AssetInfo.MagicCardId))];

    Mail_Content_Resp _mail_Content_Resp = new();
    EmailReward[] shownRewards = [];

    ListView<RewardCell> _listview => View.Rewards;

    public void Init(Mail_Content_Resp msg) => _mail_Content_Resp = msg;

    /// <summary>The icon of the asset; none for an asset that the mail box does not know.</summary>
    public static string? GetIconName(int assetId) => IconNames.GetValueOrDefault(assetId);

    /// <summary>The reward has been collected.</summary>
    public void ChangeStatus()
    {
        _mail_Content_Resp.draw_reward = MailReward.Collected;
        InitData();
    }

    /// <summary>The mail has been deleted.</summary>
    public void CloseView() => Close();

    protected override void Start()
    {
        View.Collect.Clicked += () => EventManager.DispatchEvent(EmailEvents.EMAIL_REQ_GET, _mail_Content_Resp.id);
        View.Delete.Clicked += () => EventManager.DispatchEvent(EmailEvents.EMAIL_REQ_DELETE, _mail_Content_Resp.id);
        InitData();
    }

    public void InitData()
    {
        var mail = _mail_Content_Resp;
        var reward = mail.draw_reward;
        View.Text.Text = mail.content ?? "";
        (View.Collect.Visible, View.Delete.Visible) = (reward == MailReward.Waiting, reward != MailReward.Waiting);
        // The attachments would cut the paper's blossom in two.
        if (reward > MailReward.None) View.Sheet.Background = Skins.Paper;
        (View.RewardArea.Visible, View.Collected.Visible) = (reward > MailReward.None, reward == MailReward.Collected);
        if (mail.rewards is not null) InitRewards();
    }

    /// <summary>No screen has a counter for diamonds, so they are left out.</summary>
    public void InitRewards()
    {
        var rewards = (_mail_Content_Resp.rewards ?? []).OfType<EmailReward>();
        shownRewards = [.. rewards.Where(item => item.asset_id != AssetInfo.DiamondId)];
        _listview.Show(shownRewards.Length, (cell, index) => RenderListItems(index, cell));
    }

    public void RenderListItems(int index, RewardCell obj) =>
        obj.Show(GetIconName(shownRewards[index].asset_id), shownRewards[index].change_count);
}
