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
        var fetched = GuildManager.Inst.banMateList;
        BanMateGroup[] groups = fetched.Count < MostGroups ? [.. fetched, new()] : [.. fetched];
        if (WindowManager.Find<GuildBanMateAddPanel>() is { } adding)
        {
            foreach (var group in groups)
                adding.UpdateInList(group.users.Present());
        }
        list.RowLength = index => BanMateItem.HeightFor(BanMateItem.Slots(groups[index]));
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

        public BanMateItem()
        {
            Add(new Row { title.Growing(), delete.OnClick(AskToDelete) }.High(60).Docked(Align.Stretch, Align.Start)
                .Padded(new Edges(14, 14, 14, 0)));
            Add(slots);
            this.Backed(Skins.Well);
        }

        static GuildManager Club => GuildManager.Inst;

        public static int Slots(BanMateGroup group) =>
            group.users.Present().Count() is var members && members < LargestGroup ? members + 1 : members;

        public static float HeightFor(int slots) => 194 + Down * Math.Max((slots + 1) / 2 - 1, 0);

        public void Show(BanMateGroup shown, int number)
        {
            var users = (group = shown).users.Present().ToList();
            (Name, title.Text, delete.Visible) = ($"group{number}", "限制组" + number, users.Count > 0);
            slots.DestroyChildren();
            foreach (var user in users)
            {
                Place(new PlayerCard("btnRemove", "移除"))
                    .Show(user.nUserID, StrUtils.CutString(user.strUserName, 6), user.strHeadImageUrl, () =>
                        Remove(shown, user.nUserID));
            }
            if (users.Count < LargestGroup)
                Place(EmptySlot()).Clicked += () => OpenAddWindow(shown);
        }

        T Place<T>(T slot) where T : Node
        {
            var index = slots.Children.Count;
            return slots.Add(
                slot.Sized(SlotWidth, PlayerCard.RowHeight).At(index % 2 * Across + 10, index / 2 * Down + FirstSlotY));
        }

        static Button EmptySlot() =>
            new Button("btnAdd")
            {
                new Row(10) { Kit.Icon(Icons.Plus.Inked(Theme.Jade)), Kit.Text("添加玩家", Theme.Strong.In(Theme.Jade)) }.InMiddle(),
            }
                .Backed(Skins.Flat(0x66FFFFFF, 10, Theme.JadeBright));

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
                window.Init(into.users.Present(), into.nGroupID));
        }

        /// <summary>A group of one keeps nobody apart, so it goes without a question.</summary>
        void AskToDelete()
        {
            var doomed = group;
            DLog.Logger.Info($"删除限制组 groupId:{doomed.nGroupID}");
            if (doomed.users.Present().Count() > 1)
                UIUtils.ShowNotice("删除后，组内的成员将可以自由进行对局。  确认要删除限制组么？", () => Remove(doomed, userId: 0));
            else
                Remove(doomed, userId: 0);
        }
    }
}

public sealed class GuildBanMateAddView : MemberPickerView
{
    /// <summary>Candidates stand two to a row, at 10 and 514 across.</summary>
    public GuildBanMateAddView() : base("添加到限制组", new("idTxt", "请输入玩家ID", "lookBtn", "emptyBtn"), () => new("btnAdd2", "添加"))
    {
        const float Left = 10, Across = 504, Gap = 10;
        Members.Padding = Members.Padding with { Left = Left, Right = Left };
        Members.Wide(Left + Across + (Across - Gap) + Left);
    }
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
    public void RefreshList(int uid)
    {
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

    void Show(IEnumerable<Manager> members) => View.Members.Show(members, (row, member) =>
    {
        if (added.Contains(member.nUserID))
            row.Show(member, null, "已添加");
        else
            row.Show(member, () =>
            {
                DLog.Logger.Debug("添加玩家:" + member.nUserID);
                Club.GuildBanMateAdd(Club.lastOprGuildId, member.nUserID, groupId);
            });
    });
}
