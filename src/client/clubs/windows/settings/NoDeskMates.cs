namespace Velmorra.Client.Clubs;

/// <summary>The groups of members who may not share a desk, and after them an empty one from which a new group starts.</summary>
public sealed class NoDeskMatePage : Column
{
    const int MostGroups = 99;
    const float GroupWidth = 1024, ScrollRoom = 10;

    readonly ListView<BanMateItem> list = new("banMateList", () => new BanMateItem(), BanMateItem.HeightFor(1))
    {
        Gap = 12, Padding = new(0, 0, ScrollRoom, 0),
    };

    public NoDeskMatePage() : base(12, align: Align.Start) => Add(list.Wide(GroupWidth + ScrollRoom).Growing());

    public void Refresh()
    {
        // The empty group and the empty slots are added to a copy: added to the fetched groups themselves, a second
        // drawing of the same fetch (a last page that came without a first is added to what is held) would show two
        // empty groups, and two empty slots in a group.
        var fetched = GuildManager.Inst.banMateList;
        IEnumerable<BanMateGroup> shown = fetched.Count < MostGroups ? [.. fetched, new()] : fetched;
        BanMateGroup[] groups =
            [.. shown.Select(each => new BanMateGroup { nGroupID = each.nGroupID, users = [.. BanMateItem.Entries(each)] })];
        if (WindowManager.Find<GuildBanMateAddPanel>() is { } adding)
        {
            foreach (var group in groups)
                adding.UpdateInList(group.users);
        }
        list.RowLength = index => BanMateItem.HeightFor(groups[index].users.Count);
        list.Show(groups.Length, (card, index) => card.Show(groups[index], index + 1));
    }

    /// <summary>A group with its players two by two, a slot every 504 across and 113 down.</summary>
    sealed class BanMateItem : Node
    {
        const int LargestGroup = 10;
        const float SlotWidth = 434, Across = 504, Down = 113, FirstSlotY = 75;

        readonly Label title = Kit.Text("", Theme.Heading).Named("name");
        readonly Button delete = Kit.SmallButton("btnDel", "删除分组", Skins.Danger);
        readonly Node slots = new();
        BanMateGroup group = new();

        public BanMateItem() : base("BanMateItem")
        {
            Add(new Node("bg").Backed(Skins.Well).Filling());
            Add(new Row { title.Growing(), delete.OnClick(AskToDelete) }.High(60).Docked(Align.Stretch, Align.Start)
                .Padded(new Edges(14, 14, 14, 0)));
            Add(slots);
        }

        static GuildManager Club => GuildManager.Inst;

        /// <summary>The group's entries and, while it has room, the empty slot to add one more.</summary>
        public static IEnumerable<BanMateUser> Entries(BanMateGroup group)
        {
            var entries = group.users.Present().ToList();
            return entries.Count < LargestGroup ? [.. entries, new()] : entries;
        }

        public static float HeightFor(int slots) => 194 + Down * Math.Max((slots + 1) / 2 - 1, 0);

        /// <param name="shown">A group whose entries already end in the empty slot, where it has room.</param>
        public void Show(BanMateGroup shown, int number)
        {
            var entries = (group = shown).users;
            (title.Text, delete.Visible) = ("限制组" + number, entries.Count != 1);
            slots.DestroyChildren();
            foreach (var user in entries)
            {
                // An entry without a player is a place to add one, whether the server sent it or it was added here.
                if (user.nUserID == 0)
                {
                    Place(EmptySlot(() => OpenAddWindow(shown)));
                    continue;
                }
                Place(new PlayerCard("btnRemove", "移除").Naming("BanMatePlayerItem", "txtNick", "txtId", "txtAdded", "loaderHead"))
                    .Show(user.nUserID, StrUtils.CutString(user.strUserName, 6), user.strHeadImageUrl, () =>
                        Remove(shown, user.nUserID))
                    .Remark.Hidden();
            }
        }

        T Place<T>(T slot) where T : Node
        {
            var index = slots.Children.Count;
            return slots.Add(
                slot.Sized(SlotWidth, PlayerCard.RowHeight).At(index % 2 * Across + 10, index / 2 * Down + FirstSlotY));
        }

        static Node EmptySlot(Action add) => new Node("BanMatePlayerItem")
        {
            new Button("btnAdd")
            {
                new Row(10)
                {
                    Kit.Icon(Icons.Plus.Inked(Theme.Jade)), Kit.Text("添加玩家", Theme.Strong.In(Theme.Jade)).Named("txtAdd"),
                }.InMiddle(),
            }
                .Backed(Skins.Flat(0x66FFFFFF, 10, Theme.JadeBright)).Filling().OnClick(add),
        };

        static void Remove(BanMateGroup from, int userId)
        {
            DLog.Logger.Info($"移除禁止同桌玩家 groupId:{from.nGroupID} userId:{userId}");
            Club.GuildBanMateDel(Club.lastOprGuildId, userId, from.nGroupID);
        }

        static void OpenAddWindow(BanMateGroup into)
        {
            DLog.Logger.Info($"添加禁止同桌玩家 groupId:{into.nGroupID}");
            Club.GetMemberList(Club.lastOprGuildId);
            GuildManager.Open<GuildBanMateAddPanel>(GuildManager.PANELTYPE.BanMateAddPlayer, window =>
                window.Init(into.users, into.nGroupID));
        }

        /// <summary>A group of one member (and the empty slot) keeps nobody apart, so it goes without a question.</summary>
        void AskToDelete()
        {
            var doomed = group;
            DLog.Logger.Info($"删除限制组 groupId:{doomed.nGroupID}");
            if (doomed.users.Count > 2)
                UIUtils.ShowNotice("删除后，组内的成员将可以自由进行对局。  确认要删除限制组么？", () => Remove(doomed, userId: 0));
            else
                Remove(doomed, userId: 0);
        }
    }
}

public sealed class GuildBanMateAddView : Dialog
{
    /// <summary>Takes any text: the search finds a member by whatever an int can hold, and answers anything else.</summary>
    public readonly SearchBar Search = new("idTxt", "请输入玩家ID", "lookBtn", "emptyBtn", digitsOnly: false);

    /// <summary>With no one left to add the list stays empty, without a word.</summary>
    public readonly ListView<GuildBanMateAddItem> Members =
        ClubKit.List("list", () => new GuildBanMateAddItem(), PlayerCard.RowHeight, whenEmpty: null);

    public GuildBanMateAddView() : base("添加到限制组", DialogSize.Large)
    {
        Members.Padding = Members.Padding with { Left = 0 };
        Members.Wide(GuildBanMateAddItem.LineWidth + Members.Padding.Right);
        Body = new Column(Theme.Gap) { Search.Wide(640), Members.Growing() };
    }
}

/// <summary>A line of two candidates, at 10 and 514 across.</summary>
public sealed class GuildBanMateAddItem : Node
{
    const float Left = 10, Across = 504, Gap = 10;
    public const float LineWidth = Left + Across + (Across - Gap);

    public readonly PlayerCard[] Cards = [Card(Left), Card(Left + Across)];

    public GuildBanMateAddItem() : base("GuildBanMateAddItem")
    {
        foreach (var card in Cards)
            Add(card);
    }

    static PlayerCard Card(float x) =>
        new PlayerCard("btnAdd2", "添加").Naming("BanMatePlayerItem", "txtNick", "txtId", "txtAdded", "loaderHead")
            .Sized(Across - Gap, PlayerCard.RowHeight).At(x, 0);
}

/// <summary>Adds members to one no-desk-mate group.</summary>
public sealed class GuildBanMateAddPanel : ClubPanel<GuildBanMateAddView>
{
    /// <summary>For <see cref="RefreshList"/>: every candidate, not one.</summary>
    public const int AllCandidates = -99;

    readonly HashSet<int> inList = [], added = [];
    Manager[] showUsers = [];
    int groupId;

    public void Init(IEnumerable<BanMateUser> members, int group)
    {
        UpdateInList(members);
        groupId = group;
    }

    /// <summary>Members who are in a group already are no candidates.</summary>
    public void UpdateInList(IEnumerable<BanMateUser> members) => inList.UnionWith(members.Select(user => user.nUserID));

    /// <param name="uid">The one member to show, or <see cref="AllCandidates"/>.</param>
    /// <remarks>Each candidate is drawn afresh, offered with his button: the mark of one just added lasts as long as the list
    /// it was made in.</remarks>
    public void RefreshList(int uid)
    {
        added.Clear();
        // The grouped members are left out of what is shown, not taken out of the roster: the roster is what the member
        // window, the rest room and the invitation search read, and they would miss those members until it is fetched
        // again.
        showUsers =
        [
            .. from entry in Roster.GetMemberListData()
               where !inList.Contains(entry.member.nUserID) && (uid == AllCandidates || entry.member.nUserID == uid)
               select entry.member,
        ];
        View.Members.Visible = true;
        Show(showUsers);
    }

    public void UpdateUser(int uid)
    {
        added.Add(uid);
        View.Members.Refresh();
    }

    /// <summary>A new group has its id once it has a member; further members go into the same one.</summary>
    public void UpdateGroupId(int group) => groupId = group;

    protected override void Start()
    {
        View.Search.Cleared += () => RefreshList(AllCandidates);
        View.Search.Searched += Search;
    }

    /// <summary>Searches only the candidates shown, so after one was picked out the others wait for the clear button.</summary>
    void Search(string id)
    {
        if (id == "")
            return;
        if (int.TryParse(id, out var wanted) && Array.Exists(showUsers, member => member.nUserID == wanted))
        {
            RefreshList(wanted);
            return;
        }
        View.Members.Visible = false;
        UIUtils.ShowToast("未找到该玩家");
    }

    void Show(Manager[] members) => View.Members.Show((members.Length + 1) / 2, (row, line) =>
    {
        for (var side = 0; side < row.Cards.Length; side++)
        {
            var (card, index) = (row.Cards[side], line * row.Cards.Length + side);
            if (!(card.Visible = index < members.Length))
                continue;
            var member = members[index];
            var added = this.added.Contains(member.nUserID);
            if (added)
                card.Show(member, null, "已添加");
            else
                card.Show(member, () =>
                {
                    DLog.Logger.Debug("添加玩家:" + member.nUserID);
                    Club.GuildBanMateAdd(Club.lastOprGuildId, member.nUserID, groupId);
                });
            card.Remark.Visible = added;
        }
    });
}
