namespace Velmorra.Client.Clubs;

/// <summary>The script of a club window.</summary>
public abstract class ClubPanel<TView> : PanelBase<TView> where TView : Node, new()
{
    protected static GuildManager Club => GuildManager.Inst;

    protected static GuildMemberData Roster => GuildMemberData.Inst;

    /// <summary>The current club's number.</summary>
    protected static int TeamId => Club.GuildDetailData.nTeamID;
}

/// <summary>The pieces that several club windows share.</summary>
public static class ClubKit
{
    public static readonly SKColor Good = 0xFF117754, Bad = 0xFFD74828;

    /// <summary>A club tab's or day button's title: brown while selected, white otherwise, written as in markup.</summary>
    public static readonly (string Chosen, string Other) TabTitles = ("#845545", "#ffffff");

    /// <summary>A list whose rows are made by a function.</summary>
    /// <param name="emptyName">The name of the words that an empty list shows.</param>
    public static ListView<TRow> List<TRow>(string name, Func<TRow> makeRow, float rowHeight, string? whenEmpty, int columns = 1,
        string emptyName = "") where TRow : Node =>
        new(name, makeRow, rowHeight)
        {
            Gap = 10, Columns = columns, Padding = new(0, 2, 10, 4),
            Empty = whenEmpty is null ? null : Kit.Empty(whenEmpty, textName: emptyName),
        };

    /// <summary>The headings over a list; one of width 0 takes the spare room.</summary>
    public static Row Headings(params (string Title, float Width)[] columns) => new Row().With(row =>
    {
        foreach (var (title, width) in columns)
            row.Add(Heading(title, width));
    }).Named("headings").Backed(Skins.Well).Padded(new Edges(14, 0, 24, 0)).High(40);

    /// <summary>One heading of <see cref="Headings"/>, named by its title.</summary>
    public static Label Heading(string title, float width) => Cell(Kit.Text(title, Theme.Small.Bold.In(Theme.Brown)).Named(title), width);

    public static Label Cell(Label label, float width) =>
        width > 0 ? label.CenterText().Wide(width) : label.CenterText().Growing();

    /// <summary>A tab's or row's title in the colour of its state, the text as it is.</summary>
    /// <param name="colours">The colours while chosen and otherwise, written as in markup.</param>
    public static Markup Titled(string title, bool chosen, (string Chosen, string Other) colours) =>
        $"<font color={Markup.Trusted(chosen ? colours.Chosen : colours.Other)}>{title}</font>";

    public static Button HelpButton(string name) =>
        new Button(name) { Kit.Icon(Icons.Help.Inked(Theme.Amber), 30).InMiddle() }.Sized(40);

    public static void CopyNumber(int teamId)
    {
        App.Current.Host.Clipboard = teamId.ToString();
        UIUtils.ShowToast("复制成功！");
    }

    /// <summary>Today and the six days before it, of which the first few go by a word.</summary>
    public static string[] LastWeek(params string[] words) =>
        [.. Enumerable.Range(0, 7).Select(ago => words.OrNone(ago) ?? StrUtils.DateFormat("MM-dd", TimeUtils.Now.AddDays(-ago)))];
}

/// <summary>
/// Tabs down the side of a window, or along its top. Choosing one, even the present one, shows its page and fills it
/// afresh.
/// </summary>
public sealed class TabColumn : Line
{
    const float TabWidth = 196;

    readonly ToggleGroup group = new();
    readonly List<(Node? Page, Action Fill, Toggle Tab, string Title)> pages = [];
    readonly bool isAcross;
    (string Chosen, string Other)? titleColours;
    string? selectedBack;
    int curSelect;

    public TabColumn(float width = TabWidth) : base(1, 10, Align.Start, Align.Stretch) => Width = width;

    TabColumn(bool across) : base(0, 10, Align.Start, Align.Center) => isAcross = across;

    /// <summary>With a ground of its own, for where there is no jade under it.</summary>
    public static TabColumn Panel(float width = 216) => Grounded(new TabColumn(width));

    /// <summary>Tabs side by side over a page that needs the window's whole width, as high with none as with some.</summary>
    public static TabColumn Strip() => Grounded(new TabColumn(across: true)).High(Kit.TabHeight + 2 * Inset);

    const float Inset = 12;

    static TabColumn Grounded(TabColumn tabs) =>
        tabs.Padded(Inset).Backed(Skins.Flat(Theme.Jade.Darker(0.18f), Theme.Radius, Theme.GoldDark));

    /// <summary>
    /// Tabs whose child "title" is rich text in the colour of the tab's state. Every choice writes each title afresh, before
    /// the chosen tab's page is filled.
    /// </summary>
    /// <param name="colours">The colours while chosen and otherwise, written as in markup.</param>
    public TabColumn Titled((string Chosen, string Other) colours)
    {
        titleColours = colours;
        return this;
    }

    /// <summary>Tabs whose selected look is a child of the given name, shown only while the tab is selected.</summary>
    public TabColumn Marked(string selectedBack)
    {
        this.selectedBack = selectedBack;
        return this;
    }

    /// <param name="titleColors">The title's colours while selected and otherwise, where the window names them.</param>
    public Toggle AddTab(string name, string title, Node? page, Action fill, (SKColor Selected, SKColor Other)? titleColors = null) =>
        AddTab(selectedBack is { } back
            ? Kit.Tab(name, title, ("", back), "title", titleColors?.Selected, titleColors?.Other)
            : Kit.Tab(name, title, titleColors?.Selected, titleColors?.Other), page, fill);

    /// <summary>A tab of the window's own making.</summary>
    public Toggle AddTab(Toggle tab, Node? page, Action fill)
    {
        var index = pages.Count;
        if (titleColours is not null)
            tab.Caption!.Named("title");
        pages.Add((page, fill, tab, tab.Caption?.Text ?? ""));
        Add(group.Add(tab)).OnClick(() => Select(index));
        return isAcross ? tab.Wide(TabWidth) : tab;
    }

    public void Select(int index)
    {
        group.SelectedIndex = curSelect = index;
        foreach (var (page, _, tab, title) in pages)
        {
            // A tab without a page of its own leaves what it fills to show itself.
            if (page is not null)
                page.Visible = page == pages[index].Page;
            if (titleColours is { } colours)
                tab.Caption!.Rich = ClubKit.Titled(title, tab.Selected, colours);
        }
        pages[index].Fill();
    }

    public void Refill() => Select(curSelect);

    /// <summary>The index of the tab chosen last, in the order the tabs were added.</summary>
    public int SelectedIndex => curSelect;
}

/// <summary>A red point at the top right of its parent with the count in it, hidden at zero.</summary>
public sealed class CountBadge : Row
{
    readonly Label count = new Label("", new(16, SKColors.White, Face.Bold)).Named("count").CenterText();

    public CountBadge()
    {
        Add(count);
        this.Named("redPoint").Padded(8, 1).Backed(Skins.Flat(0xFFE23B28, 999, Theme.Paper)).Docked(Align.End, Align.Start, 2, 0)
            .Hidden();
    }

    public void Show(int count) => (this.count.Text, Visible) = ($"{count}", count > 0);
}

/// <summary>A player on a card: head, name and id, with a remark and a button at the far end.</summary>
public sealed class PlayerCard : Row
{
    public const float RowHeight = 88;

    public readonly Label Remark = Kit.Text("", Theme.Small.Bold).Named("state");
    public readonly Button Button;

    /// <summary>A mark beside the remark, hidden until its owner shows it; only where a sign was given.</summary>
    public readonly Sprite? Sign;

    readonly Avatar head = new(64);
    readonly Label name = Kit.Text("", Theme.Strong).Named("name");
    readonly Label id = Kit.Text("", Theme.Hint).Named("id");
    Action? act;

    /// <summary>The name every row keeps, where the list names its rows; otherwise a row is named after its player.</summary>
    string? rowName;

    public PlayerCard(string buttonName, string buttonTitle, Picture? skin = null, (string Name, Picture Picture)? sign = null,
        string? rowName = null)
        : base(14)
    {
        this.rowName = rowName;
        Button = Kit.SmallButton(buttonName, buttonTitle, skin).OnClick(() => act?.Invoke());
        AddRange([head, new Column(2) { name, id }.Growing()]);
        if (sign is { } mark)
            Sign = Add(Kit.Icon(mark.Picture, 30).Named(mark.Name).Hidden());
        AddRange([Remark, Button]);
        this.Backed(Skins.Card).Padded(14, 0);
    }

    /// <summary>
    /// Gives the card and its texts the names that a window fixes for them, in place of "player" and the id, "name", "id"
    /// and "state", and where one is given the head's in place of "head".
    /// </summary>
    public PlayerCard Naming(string row, string nickname, string userId, string remark, string? headName = null)
    {
        (rowName, name.Name, id.Name, Remark.Name) = (row, nickname, userId, remark);
        head.Name = headName ?? head.Name;
        return this;
    }

    /// <param name="onButton">Without one there is no button.</param>
    /// <param name="idLabel">What stands before the id; a search result shows the bare number.</param>
    public PlayerCard Show(int userId, string? nickname, string? headUrl, Action? onButton, string remark = "",
        SKColor? remarkColor = null, string idLabel = "ID:")
    {
        head.Show(headUrl);
        (Name, name.Text, id.Text) = (rowName ?? $"player{userId}", nickname ?? "", $"{idLabel}{userId}");
        (act, Button.Visible) = (onButton, onButton is not null);
        (Remark.Text, Remark.Color) = (remark, remarkColor ?? ClubKit.Good);
        return this;
    }

    public PlayerCard Show(Manager member, Action? onButton, string remark = "", string idLabel = "ID:") =>
        Show(member.nUserID, StrUtils.CutString(member.strUserName, 6), member.strHeadImageUrl, onButton, remark,
            idLabel: idLabel);
}

/// <summary>A box for a player's id, with a button that searches and, where it has a name, one that clears.</summary>
public sealed class SearchBar : Row
{
    public readonly TextInput Input;
    public readonly Button? ClearButton;

    /// <param name="clearName">Without one there is no clear button.</param>
    /// <param name="digitsOnly">Whether the box takes digits alone, up to nine; otherwise the search judges what was typed.</param>
    public SearchBar(string inputName, string prompt, string searchName, string? clearName, bool digitsOnly = true) : base(10)
    {
        Input = (digitsOnly ? Kit.DigitsInput(inputName, prompt, 9) : Kit.Input(inputName, prompt)).High(48);
        AddRange([Input.Growing(), Kit.SmallButton(searchName, "搜索", Skins.Primary).OnClick(Search)]);
        if (clearName is not null)
        {
            ClearButton = Add(Kit.SmallButton(clearName, "清空").OnClick(() =>
            {
                Input.Text = "";
                Cleared?.Invoke();
            }));
        }
        // On a desktop the Enter key is how a typed search is sent, as a phone keyboard's search key is.
        Input.Submitted += Search;
        Input.Changed += text =>
        {
            if (text == "" && ClearsWhenEmptied)
                Cleared?.Invoke();
        };
    }

    /// <summary>Whether emptying the box by hand counts as clearing it, or only the clear button does.</summary>
    public bool ClearsWhenEmptied { get; init; }

    public event Action<string>? Searched;

    public event Action? Cleared;

    void Search() => Searched?.Invoke(Input.Text);
}

/// <summary>A seat at a desk: the player's head over their name, or a place to sit.</summary>
public sealed class SeatView : Column
{
    public readonly Avatar Head;
    public readonly Button JoinButton;

    readonly Label name;

    /// <param name="vacantJoins">Whether an empty seat shows as a place to sit, where otherwise it shows nothing.</param>
    /// <param name="nameNode">The name of the text that holds the player's name.</param>
    /// <param name="headName">The name of the player's picture.</param>
    /// <param name="wholeName">
    /// Whether a long name goes on over further lines, making the seat taller, where otherwise it is cut to its one line.
    /// </param>
    public SeatView(float side, TextStyle style, float width, string joinName = "joinBtn", bool vacantJoins = true,
        string nameNode = "name", bool wholeName = false, string headName = "head")
        : base(2, align: Align.Center)
    {
        Head = Add(new Avatar(side, headName));
        JoinButton = Add(new Button(joinName).Sized(side).Backed(DeskPictures.Mahjong.Join));
        JoinButton.Visible = vacantJoins;
        this.vacantJoins = vacantJoins;
        var line = style.Size + 6;
        name = Add(wholeName
            ? Kit.Text("", style with { LineHeight = line / style.Size }).CenterText().Wrapping().Named(nameNode).Wide(width)
            : Kit.Text("", style).CenterText().Named(nameNode).Sized(width, line));
        // An empty seat hides the name but keeps its line, so that its place to sit stands level with the heads.
        if (!wholeName)
            this.High(side + 2 + line);
    }

    readonly bool vacantJoins;
    bool nameless;

    /// <summary>Shows only the player's picture, never a name.</summary>
    public SeatView Nameless()
    {
        (nameless, name.Visible) = (true, false);
        return this.High(JoinButton.Height);
    }

    public void Show((int Id, string Name, string? Head) player)
    {
        (Head.Visible, JoinButton.Visible) = (player.Id > 0, vacantJoins && player.Id <= 0);
        name.Visible = !nameless && player.Id > 0;
        name.Text = player.Id > 0 ? player.Name : "";
        if (player.Id > 0)
            Head.Show(player.Head);
    }
}
