using Velmorra.Client.Records;

namespace Velmorra.Client.Clubs;

/// <summary>
/// The players of a room with their scores, one beside the other: a quarter of the width each, less when more play, so
/// that the columns of rows line up.
/// </summary>
public sealed class ScoreStrip : Row
{
    const int Slots = 4;

    readonly List<UserDetail> seats = [];

    public ScoreStrip() : base(Theme.SmallGap)
    {
        Name = "list";
        Fit(Slots);
    }

    /// <param name="scores">By seat, as the room lists its players.</param>
    public void Show(STeamVideoLog room, int[]? scores, int nameLength, bool marksWinners)
    {
        scores ??= [];
        var best = scores.DefaultIfEmpty().Max();
        // An empty seat takes no place: the players after it move up.
        List<int> taken = [.. Enumerable.Range(0, scores.Length).Where(seat => room.nUserID.OrNone(seat) > 0)];
        Fit(Math.Max(Slots, taken.Count));
        foreach (var (slot, entry) in seats.Index())
        {
            entry.Content.Visible = slot < taken.Count;
            if (slot >= taken.Count)
                continue;
            var (seat, score) = (taken[slot], scores[taken[slot]]);
            entry.Head.Show(room.strHeadImageUrl.OrNone(seat));
            entry.Player.Text = StrUtils.CutString(room.strUserName.OrNone(seat), nameLength);
            entry.Score.Rich = ScoreText(score);
            entry.Winner.Visible = marksWinners && score > 0 && score == best;
        }
    }

    /// <summary>A seat's score: red above 0, green otherwise.</summary>
    public static Markup ScoreText(int score) => $"<font color='{Markup.Trusted(score > 0 ? "#dc522d" : "#117754")}'>{score}</font>";

    void Fit(int count)
    {
        while (seats.Count < count)
            seats.Add(Add(new UserDetail().Growing()));
        while (seats.Count > count)
        {
            seats[^1].Destroy();
            seats.RemoveAt(seats.Count - 1);
        }
    }

    sealed class UserDetail : Node
    {
        public readonly Avatar Head = new(54);
        public readonly Label Player = Kit.Text("", Theme.Small).Named("name");
        public readonly Label Score = Kit.Text("", Theme.Strong with { Size = 24 }).Named("score");
        public readonly Sprite Winner = Kit.Icon(Icons.Crown, 30).Named("winner");
        public readonly Row Content;

        public UserDetail()
        {
            Name = "UserDetail";
            Content = Add(new Row(10) { Head, new Column(-2) { Player, new Row(6) { Score, Winner } }.Growing() }.Filling());
        }
    }
}

/// <summary>One finished room.</summary>
public sealed class HistoryListItem : Column
{
    readonly Label rank = RoomList.Number(), name = Kit.Text("", Theme.Strong).Named("name");
    readonly Label id = Kit.Text("", Theme.Small).Named("id");
    readonly Label cards = Kit.Text("", Theme.Small).Named("cards"), time = Kit.Text("", Theme.Hint).Named("time");
    readonly ScoreStrip scores = new();
    readonly Button detail = Kit.SmallButton("detailBtn", "详情");
    STeamVideoLog room = new();

    public HistoryListItem() : base(6)
    {
        Add(new Row(20) { rank, name.Growing(), id, cards, time }.High(32));
        Add(Kit.Divider());
        Add(new Row(Theme.SmallGap) { scores.Growing(), new Node { detail }.Wide(104) }.Growing());
        this.Backed(Skins.Card).Padded(16, 8);
        detail.Clicked += () =>
            GuildManager.Open<GuildHistoryDetailPanel>(GuildManager.PANELTYPE.HistoryDetail, window => window.Init(room));
    }

    public void Show(STeamVideoLog shown, int number, int nameLength)
    {
        (room, rank.Text, detail.Visible) = (shown, $"{number}", !string.IsNullOrEmpty(shown.strLogId));
        name.Text = $"{GuildManager.Inst.GetRoomTypeStr(room.nPlayType)}({room.nCurCircle}/{room.nMaxCircle}局)";
        (id.Text, cards.Text) = ($"房间ID: {room.nDeskID}", $"耗卡: {room.nCardNum}");
        time.Text = StrUtils.DateFormatSeconds("yyyy-MM-dd HH:mm", room.nTime);
        scores.Show(room, room.nScore, nameLength, marksWinners: true);
    }
}

/// <summary>The rooms that answer one query. It fetches page after page by itself, until one is not full.</summary>
public sealed class RoomList : ListView<HistoryListItem>
{
    const int FullPage = 10;

    readonly List<STeamVideoLog> teamVideoList = [];
    readonly RoomReader reader;
    (int UserId, RoomFilter Filter) query;

    public RoomList(RoomReader reader) : base("list", () => new HistoryListItem(), 128)
    {
        this.reader = reader;
        (Gap, Empty, Padding) = (10, Kit.Empty("这一天还没有战绩", textName: "deftxt"), new(0, 2, 10, 4));
    }

    /// <summary>The ordinal of a row.</summary>
    public static Label Number() =>
        Kit.Text("", new(18, SKColors.White, Face.Bold)).CenterText().Named("rank").Sized(40, 28).Backed(Skins.SegmentSelected);

    /// <param name="userId">0 for the whole club.</param>
    public void Query(int userId, int dayEnd, RoomFilter filter = default)
    {
        query = (userId, filter);
        teamVideoList.Clear();
        Request(dayEnd);
    }

    /// <summary>
    /// The rooms shown are those of the last page taken: until a new query is answered, the former stay. A page without its
    /// list of rooms is a page of none. A room that is none counts towards a full page but is never drawn.
    /// </summary>
    public void Take(LMsgS2CVideoLog page)
    {
        var arrived = page.teamVideoLog ?? [];
        if (arrived.Length == FullPage)
            Request((arrived[^1] ?? throw new DamagedMessageException($"{Net2C_320.EventKey} ends its page with no room")).nTime);
        teamVideoList.AddRange(arrived.Present());
        if (arrived.Contains(null!))
            DLog.Logger.Error($"{Net2C_320.EventKey} carries a room that is none");
        Show(teamVideoList.Index(), (row, room) =>
            row.Show(room.Item, room.Index + 1, nameLength: reader == RoomReader.Club ? 4 : 6));
    }

    /// <summary>Every page keeps the filters of the first, or later pages would list rooms that the filters leave out.</summary>
    void Request(int before) => GuildManager.Inst.RecordList(GuildManager.Inst.GuildDetailData.nTeamID, query.UserId,
        partnerId: 0, before, reader, flag: 1, query.Filter.winScore, isShowJiesanDesk: 0, query.Filter.playType,
        query.Filter.userCount);
}

public sealed class GuildUserHistoryView : Page
{
    public readonly RoomList Rooms = new(RoomReader.Member);

    public GuildUserHistoryView() : base("") => Body = new Node { Rooms.Filling() }.Backed(Skins.Paper).Padded(16);
}

/// <summary>One member's rooms of a day.</summary>
public sealed class GuildUserHistoryPanel : ClubPanel<GuildUserHistoryView>
{
    string _userName = "";

    public void Init(string userName, int userId, int requestTime)
    {
        _userName = userName;
        View.Rooms.Query(userId, requestTime);
    }

    protected override void Start() => View.Title = _userName + "  战绩详细";

    /// <summary>A page that did not come is no page: the rooms shown stay.</summary>
    public void RefreshUserHistory(LMsgS2CVideoLog? reply)
    {
        if (reply is not null)
            View.Rooms.Take(reply);
    }
}

/// <summary>One round of a room.</summary>
public sealed class HistoryDetailItem : Row
{
    readonly Label rank = RoomList.Number(), time = Kit.Text("", Theme.Hint).Named("time");
    readonly ScoreStrip scores = new();
    string videoId = "";

    public HistoryDetailItem() : base(12) => this.Named("HistoryDetailItem").Backed(Skins.Card).Padded(16, 0).AddRange(
    [
        rank, time.Wide(156), scores.Growing(),
        Kit.SmallButton("shareVideoBtn", "分享").Wide(88).OnClick(() => RecordHandler.SendMsg82(videoId)),
        Kit.SmallButton("watchVideoBtn", "回放", Skins.Primary).Wide(88).OnClick(() => RecordHandler.NetLookVideo(videoId)),
    ]);

    public void Show(STeamVideoLog room, TeamUserTaskReturnRecord round, int number)
    {
        (videoId, rank.Text, time.Text) =
            (round.m_videoId, $"{number}", StrUtils.DateFormatSeconds("yyyy-MM-dd HH:mm", round.m_time));
        scores.Show(room, round.m_score, nameLength: 6, marksWinners: false);
    }
}

public sealed class GuildHistoryDetailView : Page
{
    public readonly ListView<HistoryDetailItem> Rounds = Kit.List<HistoryDetailItem>("list", 80, whenEmpty: null);
    public readonly Button Watch = Kit.SmallButton("watchBtn", "查看他人回放");

    public GuildHistoryDetailView() : base("")
    {
        Tools.Add(Watch);
        Body = new Node { Rounds.Filling() }.Backed(Skins.Paper).Padded(16);
    }
}

/// <summary>The rounds of a finished room, each with its replay.</summary>
public sealed class GuildHistoryDetailPanel : ClubPanel<GuildHistoryDetailView>
{
    STeamVideoLog videoLog = new();

    public void Init(STeamVideoLog data)
    {
        Club.HistoryDetail(data.strLogId);
        videoLog = data;
    }

    protected override void Start()
    {
        View.Title = $"房间ID:{videoLog.nDeskID}";
        View.Watch.Clicked += () => WindowManager.PushWindow(WindowType.WinLookLayer, Priority.BaseFunc);
    }

    /// <summary>The rounds shown before go first, so that an answer without its rounds shows none. No answer changes
    /// nothing.</summary>
    public void RefreshHistoryDetail(LMsgS2CRoomLog2? reply)
    {
        if (reply is null)
            return;
        View.Rounds.Show(reply.m_data.Present().Index(), (row, round) => row.Show(videoLog, round.Item, round.Index + 1));
    }
}
