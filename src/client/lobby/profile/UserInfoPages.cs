/*
 * Builds the frame of the player's profile window and the two pages that take turns as its body.
 * UserInfoView owns the switching: it makes a new page for a tab and sets it as the frame's body,
 * so pages keep nothing between visits. The profile page is filled by its constructor, except for
 * the phone line, which UserInfoView sets afterwards. The asset page starts empty with a loading
 * text and gets its rows once the request is answered.
 */
using Velmorra.Client.Rules;

namespace Velmorra.Client.Lobby;

public sealed class UserInfoFrame : Dialog
{
    static readonly SKColor Chosen = new(132, 85, 69), Other = SKColors.White;

    public readonly Toggle ProfileTab = Cell("profileTab", "个人信息");
    public readonly Toggle AssetsTab = Cell("assetsTab", "资产变更");
    public readonly ToggleGroup Tabs;

    /// <summary>Where each page stands in the window.</summary>
    public static readonly SKPoint PageCorner = new(295, 29);

    public UserInfoFrame() : base("我的资料", new(1060, 560))
    {
        // Selected before UserInfoView subscribes to the tabs, so this opens no page; that view's
        // Start builds the first one itself.
        Tabs = new(ProfileTab, AssetsTab) { SelectedIndex = 0 };
        PagesAt(PageCorner.X, PageCorner.Y);
        Side = new Column(12) { ProfileTab, AssetsTab }.Wide(PageCorner.X - Rim - Theme.Gap);
    }

    static Toggle Cell(string name, string title) => Kit.Tab(name, title, ("unselbg", "selbg"), "des", Chosen, Other);
}

public sealed class PageUserinfo : Row
{
    public readonly Label Phone = Value("phoneNumTxt", "");
    public readonly Button PhoneButton = Kit.SmallButton("phoneOpBtn", "绑定");

    /// <summary>
    /// Name, id and balances are read once, here. Showing newer balances takes a new page, while
    /// the phone line can change in place through the two public fields.
    /// </summary>
    public PageUserinfo(Nsdk.UserInfo user, AssetInfo assets) : base(28, align: Align.Stretch) => AddRange(
    [
        new Column(14, Align.Center)
        {
            new Avatar(140).Show(user.headImgUrl),
            Kit.Text(user.nickName ?? "", Theme.Strong).CenterText().Shrinking().Named("nameTxt"),
        }.Padded(12).Backed(Skins.Well).Wide(210),
        new Column(14, Align.Center)
        {
            NameEntry(user.nickName ?? ""),
            Kit.Divider(),
            Entry("ID", Value("userIdTxt", $"{user.userId}")),
            Kit.Divider(),
            Entry("房卡", Kit.Icon(Icons.RoomCard, 38), Value("cardNumTxt", $"{assets.magicCard}")),
            Kit.Divider(),
            Entry("金币", Kit.Icon(Icons.Coin, 38), Value("coinNumTxt", $"{assets.coin}")),
            Kit.Divider(),
            Entry("手机号", Phone, PhoneButton),
        }.Growing(),
    ]);

    const float EntryHeight = 56;

    static Label Value(string name, string text) => Kit.Text(text).Named(name).Growing();

    static Row Entry(string heading, params Node[] content) => Kit.Field(heading, content).High(EntryHeight);

    // The nickname is shown whole, on as many lines as it takes; on one line it stands as high as the other entries.
    static Row NameEntry(string nickname)
    {
        // A one-character sample gives the height of a single line. If that is 30, the padding is
        // (56 - 30) / 2 = 13 above and below, which makes 56 again; a taller line gets none.
        var oneLine = Kit.Field("昵称", Value("", "昵")).Measure().Y;
        return Kit.Field("昵称", Value("userNameTxt", nickname).Wrapping()).Padded(0, MathF.Max(0, (EntryHeight - oneLine) / 2));
    }
}

public sealed class PageAssetList : Column
{
    public readonly Label Status = Kit.Text("刷新中...", Theme.Body.In(Theme.Faded)).Named("status");
    public readonly ListView<AssetCell> Records = new("alist", () => new(), 54) { Gap = 8, Padding = new(0, 0, 10, 4) };

    public PageAssetList() : base(Theme.SmallGap) => AddRange(
    [
        AssetCell.Columns(Heading("时间"), Heading("来源"), Heading("变动")).Padded(new Edges(20, 0, 30, 0)),
        Records.Growing(),
        Status.InMiddle(),
    ]);

    static Label Heading(string text) => Kit.Text(text, Theme.Heading);
}

public sealed class AssetCell : Node
{
    static readonly SKColor Gain = new(217, 65, 70), Loss = new(61, 128, 97);

    readonly Label time = Kit.Text("", Theme.Small).Named("txt_time");
    readonly Label reason = Kit.Text().Named("txt_type");
    readonly Label change = Kit.Text("", Theme.Strong).Shrinking().Named("txt_cnt");

    public AssetCell() => this.Backed(Skins.Card).Add(Columns(time, reason, change).Filling(new Edges(20, 0)));

    /// <summary>
    /// Headings and rows both take their widths from here, so a change moves them together.
    /// </summary>
    public static Row Columns(Label time, Label reason, Label change) =>
        new(12) { time.Wide(220), reason.Growing(), change.TextAligned(Align.End).Wide(170) };

    public void Show(AssetRecrdCell record)
    {
        // Zero counts as no gain: 5 reads "+5" in the gain colour, -5 brings its own minus, and 0
        // stands unsigned in the loss colour.
        var isGain = record.changeCount > 0;
        (time.Text, reason.Text) = (record.createTime ?? "", record.changeTypeDesc ?? "");
        change.Text = $"{(isGain ? "+" : "")}{record.changeCount}{Game.AssetName.GetValueOrDefault(record.assetId)}";
        change.Color = isGain ? Gain : Loss;
    }
}
