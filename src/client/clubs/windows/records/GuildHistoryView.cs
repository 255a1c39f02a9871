/*
 * Lays out a club's records window and the rows and cards it is filled with. The view only builds
 * controls and arranges them: a tab column at the side, a bar of choices on top, and the
 * statistics, ranking and room pages stacked in one area, so showing one means hiding the others.
 * StatCard and RankListItem are built once and filled through Show as often as needed; their click
 * handlers are attached in the constructor and read whatever the last Show stored. The room page
 * is a RoomList, which fetches its own data once queried.
 */
namespace Velmorra.Client.Clubs;

public sealed class GuildHistoryView : Page
{
    public readonly TabColumn Tabs = TabColumn.Panel().Named("pageList").Titled(("#744535", "#ffffff")).Marked("bg");
    public readonly Toggle ClubRecords = Switch("guildHistoryBtn", "休闲场战绩");
    public readonly Toggle OwnRecords = Switch("myHistoryBtn", "我的战绩");
    public readonly DropDown Day = Kit.DropDown("combox", ClubKit.LastWeek("今天", "昨天", "前天")).Wide(140);
    public readonly DropDown Family = Kit.DropDown("ComBoxFilter1", "全部玩法", "麻将", "扑克");
    public readonly DropDown Players = Kit.DropDown("ComBoxFilter2", "全部玩法人数", "2人", "3人", "4人");
    /// <summary>
    /// Range(0, 21) gives the 21 entries "0" to "20", so the index of an entry is also its score:
    /// index 5 reads "5". An entry put in front would break that match.
    /// </summary>
    public readonly DropDown LeastWin = Kit.DropDown("ComBoxFilter3", [.. Enumerable.Range(0, 21).Select(score => $"{score}")])
        .Wide(110);
    public readonly Button Filter = Kit.SmallButton("BtnFilter", "筛选"), Help = Kit.IconButton("helpBtn", Icons.Help);
    public readonly Toggle ShowRank = Kit.CheckBox("checkBox", "成员可查看排行");
    public readonly Label NoTips = Kit.Text("不勾选时仅管理员可见", Theme.Hint).Named("noTips");
    public readonly Label StatTitle = Kit.Text("", Theme.Heading).Named("statTitle");
    public readonly StatCard[] Stats = [new("stat1"), new("stat2"), new("stat3"), new("stat4")];
    public readonly ListView<RankListItem> Ranks = Kit.List<RankListItem>("rankList", 66, whenEmpty: null);
    /// <summary>
    /// Stands below the list instead of in it, so it stays in place while the ranking scrolls. It
    /// starts hidden, and is filled with the same Show as the list's rows.
    /// </summary>
    public readonly RankListItem OwnRank = new RankListItem().Backed(Skins.CardLit).High(66).Hidden();
    /// <summary>
    /// With RoomReader.Club the list passes a name length of 4 to its rows; any other reader gets
    /// 6.
    /// </summary>
    public readonly RoomList Rooms = new(RoomReader.Club);

    /// <summary>In the order of a rank row's numbers.</summary>
    public readonly ToggleGroup SortColumns =
        new(Sorter("roundBtn", "把数"), Sorter("winnerBtn", "最佳"), Sorter("cardCastBtn", "耗卡"), Sorter("scoreBtn", "积分"));

    public readonly Node Views, Filters, StatPage, RankPage, HistoryPage;

    public GuildHistoryView() : base("战绩")
    {
        Views = new Row(10) { ClubRecords, OwnRecords }.Named("titleGroup");
        // The filter row and the gap under it move the pages 55 down while it shows.
        Filters = new Row(12) { Family.High(43), Players.High(43), LeastWin.High(43) }
            .Named("filterGroup").Hidden();
        StatPage = new Column(14)
        {
            StatTitle,
            new Row(Theme.Gap, align: Align.Stretch) { Stats[0].Growing(), Stats[1].Growing() }.Growing(),
            new Row(Theme.Gap, align: Align.Stretch) { Stats[2].Growing(), Stats[3].Growing() }.Growing(),
        }.Named("statGroup");
        // The widths repeat those inside RankListItem: 70 for the place, NumberWidth for each of
        // the four numbers and 24 for the arrow. Change them in both places, or the headings no
        // longer stand over their columns.
        var headings = ClubKit.Headings(("排名", 70), ("玩家", 0)).High(48);
        // The headings follow the group's order, which has to stay that of RankListItem's numbers:
        // round, winnerCount, cardCast, score. Together they take 4 × 130 = 520 of the width.
        foreach (var sorter in SortColumns.Toggles)
            headings.Add(new Node { sorter.InMiddle() }.Sized(RankListItem.NumberWidth, 48));
        headings.Add(new Node().Wide(24));
        RankPage = new Column(8) { headings, Ranks.Growing(), new Column { OwnRank }.Padded(new Edges(0, 0, 10, 0)) }
            .Named("rankGroup");
        HistoryPage = new Node { Rooms.Filling() }.Named("historyGroup");
        Tools.Add(Help);
        Side = Tabs;
        // The three pages fill the same node and overlap there. Only the ranking is hidden at the
        // start.
        Body = new Column(12)
        {
            new Row(12) { Views, ShowRank, NoTips, new Spacer(), Filter, Day }, Filters, Kit.Divider(),
            new Node { StatPage.Filling(), RankPage.Filling().Hidden(), HistoryPage.Filling() }.Growing(),
        }.Backed(Skins.Paper).Padded(16);
    }

    static Toggle Sorter(string name, string title) => Kit.Segment(name, title).High(36);

    static Toggle Switch(string name, string title) => Kit.Segment(name, title, ("def_bg", "def_txt"), ("sel_bg", "sel_txt"));
}

/// <summary>What one figure of the statistics is.</summary>
/// <param name="Image">The picture that titles the figure's explanation.</param>
public sealed record Figure(string Title, Picture Icon, string Tip, string Image);

public sealed class StatCard : Row
{
    readonly Sprite icon = new Sprite().Sized(64);
    readonly Label number = Kit.Text("", new(56, Theme.Vermilion, Face.Bold)).Shrinking().Named("number");
    readonly Label title = Kit.Text("", Theme.Heading).Named("title");
    /// <summary>
    /// Written by Show and read by the help button at the moment of the click, so one handler
    /// serves whichever figure the card holds.
    /// </summary>
    string tip = "", image = "";

    public StatCard(string name) : base(28)
    {
        Add(new Node { icon.InMiddle() }.Sized(112).Backed(Skins.SegmentSelected));
        Add(new Column { title, number }.Growing());
        Add(ClubKit.HelpButton("tipBtn").Docked(Align.End, Align.Start, -24, 8)).Clicked += () =>
            UIUtils.ShowNotice(tip, isSingle: true, titleImg: "ui://Guild/" + image);
        this.Named(name).Backed(Skins.Card).Padded(36, 0);
    }

    /// <summary>
    /// The value is formatted by interpolation, so numbers and ready-made text both work, and null
    /// would give an empty number.
    /// </summary>
    public void Show(Figure figure, object value) =>
        (title.Text, icon.Picture, tip, image, number.Text) = (figure.Title, figure.Icon, figure.Tip, figure.Image, $"{value}");
}

/// <summary>One player of the ranking.</summary>
public sealed class RankListItem : Button
{
    /// <summary>
    /// Public because GuildHistoryView sizes the sort headings with it.
    /// </summary>
    public const float NumberWidth = 130;

    readonly Label rank = Kit.Text("", Theme.Strong).CenterText().Named("rank").Sized(38);
    readonly Avatar head = new(50);
    readonly Label name = Kit.Text("", Theme.Strong).Named("name");
    /// <summary>
    /// The order here decides which number lands where: Show fills these labels from left to right
    /// with row[1] to row[4].
    /// </summary>
    readonly Label[] numbers = [.. new[] { "round", "winnerCount", "cardCast", "score" }
        .Select(column => ClubKit.Cell(Kit.Text().Named(column), NumberWidth))];
    readonly Sprite arrow = Kit.Icon(Icons.ChevronRight.Inked(Theme.Faded), 22).Named("arrow");
    /// <summary>
    /// Replaced by each Show, while the handler in the constructor stays the same. A row drawn
    /// again for another player thus opens only that player, and null makes a click do nothing.
    /// </summary>
    Action? open;

    public RankListItem()
    {
        (PressScale, Background) = (0.99f, Skins.Card);
        Add(new Row().Padded(14, 0).Filling()).AddRange(
            [new Node { rank.InMiddle() }.Wide(70), new Row(12) { head, name }.Padded(20, 0).Growing(), .. numbers,
                new Node { arrow }.Wide(24)]);
        Clicked += () => open?.Invoke();
    }

    /// <param name="row">The user id, and then the four numbers.</param>
    /// <param name="arrowShown">Managers see the arrow on every row, even where the row opens nothing.</param>
    public RankListItem Show(int place, int[] row, bool arrowShown, Action? onOpen)
    {
        // The row must hold at least the user id. The lookup may find nobody, and the row is still
        // drawn: with the name "其他人", no picture address and its numbers.
        var member = GuildMemberData.Inst.GetMemberById(row[0])?.member;
        rank.Text = $"{place}";
        head.Show(member?.strHeadImageUrl);
        (Name, name.Text) = ($"player{row[0]}", member is null ? "其他人" : StrUtils.CutString(member.strUserName, 4));
        (open, arrow.Visible) = (onOpen, arrowShown);
        // Zip stops at the shorter side. A row of {501, 12, 3, 8, 40} writes 12, 3, 8 and 40;
        // further numbers are ignored, and with fewer the remaining labels keep their former text.
        foreach (var (label, value) in numbers.Zip(row.Skip(1)))
            label.Text = $"{value}";
        return this;
    }
}

public sealed class GuildHelpView : Dialog
{
    /// <summary>
    /// The text is loaded while the dialog is constructed and shown as rich text, so markup in
    /// ClubRecordsHelp.txt acts as formatting.
    /// </summary>
    public GuildHelpView() : base("战绩说明", DialogSize.Medium) =>
        Body = Kit.Document("help", Kit.Rich(Markup.Trusted(Texts.Load("ClubRecordsHelp.txt")), Theme.Prose));
}

public sealed class GuildHelpPanel : PanelBase<GuildHelpView>;
