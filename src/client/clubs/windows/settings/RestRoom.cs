/*
 * Shows the members barred from play and lets them be released, and offers others to be barred.
 * The page keeps those whose nLimitTime is not 0; the panel behind its add button keeps those at 0
 * who are neither admin nor manager of the club. Both hold their filtered members in a field,
 * search that field rather than the rows on show, and return to it when the search is cleared. A
 * confirmed notice only sends the request, with limit 0 to release and 1 to bar; the rows change
 * when Refresh or UpdateListData runs again.
 */
namespace Velmorra.Client.Clubs;

/// <summary>The members who are barred from play. Like the window that bars them, it changes with the next roster.</summary>
public sealed class RestRoomPage : Column
{
    readonly SearchBar search = new SearchBar("darkInput", "请输入玩家ID", "darkSearchBtn", clearName: null, digitsOnly: false)
    {
        ClearsWhenEmptied = true,
    }.Named("DarkSearch");
    readonly ListView<PlayerCard> list = ClubKit.List("darklist", () => new PlayerCard("releaseBtn", "解封", rowName: "DarkMemberitem"),
        PlayerCard.RowHeight, "休息室里没有玩家", columns: 2, emptyName: "darkTopTxt");
    Manager[] barred = [];

    public RestRoomPage() : base(Theme.Gap)
    {
        var add = Kit.SmallButton("adddarkBtn", "添加玩家")
            .OnClick(() => GuildManager.Open<GuildFindMemberPanel>(GuildManager.PANELTYPE.FindMember));
        AddRange([new Row { search.Wide(560), new Spacer(), add }, list.Growing()]);
        search.Searched += Search;
        search.Cleared += () => Show(barred);
    }

    public void Refresh() => Show(barred =
    [
        .. from entry in GuildMemberData.Inst.GetMemberListData()
           where entry.member.nLimitTime != 0
           select entry.member,
    ]);

    /// <summary>Renders the members into the list, sorting them in place, the longest barred first.</summary>
    public static void addDarkMembers(List<Manager> members, ListView<PlayerCard> view)
    {
        // Comparing other with one turns the order round: times 100, 300, 200 come out as 300,
        // 200, 100. The sort is not stable, so members with equal times may change places.
        members.Sort((one, other) => other.nLimitTime.CompareTo(one.nLimitTime));
        view.Show(members, (row, member) => row.Show(member, () => AskToRelease(member), idLabel: ""));
    }

    static void AskToRelease(Manager member) =>
        UIUtils.ShowNotice($"您要将玩家【{member.strUserName}】从休息室中解封吗？解封后该玩家在本休闲场可正常创建房间和加入牌局", () =>
            GuildManager.Inst.GuildBanMemberReq(GuildManager.Inst.GuildDetailData.nTeamID, member.nUserID, limit: 0));

    void Search(string id)
    {
        // With nobody barred the list already shows its own words, so a search adds no toast.
        if (barred.Length == 0)
            return;
        // The id is compared as text: 007 does not find member 7, and letters simply match nobody.
        if (Array.Find(barred, member => member.nUserID.ToString() == id) is { } found)
            Show([found]);
        else
            UIUtils.ShowToast("未搜索到该玩家ID!");
    }

    /// <summary>
    /// The spread makes a new list for each drawing, because addDarkMembers sorts the one it gets;
    /// barred keeps the roster's order.
    /// </summary>
    void Show(Manager[] members) => addDarkMembers([.. members], list);
}

/// <summary>A search box over members to choose from.</summary>
public abstract class MemberPickerView : Dialog
{
    public readonly SearchBar Search;
    public readonly ListView<PlayerCard> Members;

    /// <param name="emptyName">The name of the words shown when there is no one to choose.</param>
    protected MemberPickerView(string title, SearchBar search, Func<PlayerCard> makeCard, string emptyName = "")
        : base(title, DialogSize.Large)
    {
        (Search, Members) = (search,
            ClubKit.List("memberList", makeCard, PlayerCard.RowHeight, "没有可以添加的成员", columns: 2, emptyName: emptyName));
        Body = new Column(Theme.Gap) { Search.Wide(640), Members.Growing() };
    }
}

public sealed class GuildFindMemberView()
    : MemberPickerView("关入休息室", new("input_txt", "请输入要查找的ID", "findBtn", "closeinputBtn", digitsOnly: false), () =>
        new("banBtn", "关入", Skins.Danger, rowName: "FindMemberitem"), emptyName: "topText");

/// <summary>Picks an ordinary member to send to the rest room.</summary>
public sealed class GuildFindMemberPanel : ClubPanel<GuildFindMemberView>
{
    /// <summary>
    /// Everyone who may be barred, not what is on show, so a second id can be searched without
    /// clearing the first.
    /// </summary>
    Manager[] findMembers = [];

    public void UpdateListData() => RefreshUI(findMembers =
        [.. Roster.GetMemberListData().Select(entry => entry.member)
            .Where(member => member.nLimitTime == 0 && !Club.IsCurrGuildAdmin(member.nUserID)
                && !Club.IsCurrGuildManager(member.nUserID))]);

    // The typed id is slate; what the box holds when emptied is grey.
    static readonly SKColor Typed = Rgb(0.28f, 0.33f, 0.41f), Emptied = Rgb(0.65f, 0.7f, 0.73f);

    protected override void Start()
    {
        View.Search.Searched += FindMemberByID;
        View.Search.Cleared += () =>
        {
            View.Search.Input.TextColor = Emptied;
            RefreshUI(findMembers);
        };
        View.Search.Input.Changed += OnChanged;
        UpdateListData();
    }

    /// <summary>
    /// Takes parts from 0 to 1 and rounds to the nearest byte: 0.41 gives 104.55 and so 105, where
    /// the cast alone would cut it to 104.
    /// </summary>
    static SKColor Rgb(float red, float green, float blue) =>
        new((byte)MathF.Round(red * 255), (byte)MathF.Round(green * 255), (byte)MathF.Round(blue * 255));

    void OnChanged(string text) => View.Search.Input.TextColor = text == "" ? Emptied : Typed;

    void FindMemberByID(string text)
    {
        // Unlike the page's search this one reads a number, so 007 finds member 7. Empty text,
        // letters, 0 and numbers too large for an int are answered as bad input, apart from an id
        // that is merely not among the candidates.
        if (!int.TryParse(text, out var id) || id == 0)
            UIUtils.ShowToast("输入有误");
        else if (Array.FindAll(findMembers, member => member.nUserID == id) is [_, ..] found)
            RefreshUI(found);
        else
            UIUtils.ShowToast("请核对ID再查找");
    }

    void RefreshUI(Manager[] members) => View.Members.Show(members, (row, member) => row.Show(member, () =>
        UIUtils.ShowNotice("被关进休息室的玩家在本休闲场无法创建房间和加入牌局", () => Club.GuildBanMemberReq(TeamId, member.nUserID, limit: 1))));
}
