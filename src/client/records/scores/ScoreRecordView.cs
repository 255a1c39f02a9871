using static Velmorra.Client.Records.ScoreRecordView;

namespace Velmorra.Client.Records;

/// <summary>
/// A line of the score history: the panel "total" of a room, with its players' totals, or the panel "round" of one of
/// its rounds.
/// </summary>
public sealed class ScoreRecordRow : Node
{
    public const float TotalHeight = 84, RoundHeight = 38;

    const float LeadWidth = 270, TailWidth = 44, Inset = 16;

    readonly Label index = RecordKit.Rank("indexTxt"), roomNumber = Kit.Text("", Theme.Strong).Named("roomNumber");
    readonly Label roomTime = Kit.Text("", Theme.Hint).Named("roomTime"), roundIndex = Kit.Text("", Theme.Hint).Named("indexTxt");
    readonly Group[] groups = [.. Enumerable.Range(1, RecordKit.Seats).Select(number => new Group(number))];
    readonly Label[] scores = RecordKit.SeatColumns("p", Theme.Body with { Size = 20 }, 1);

    // The mark of an unfolded room lies over the button's end, beside it in the panel.
    readonly Sprite n36 = Kit.Icon(Icons.ChevronDown.Inked(Theme.Brown), 24).Named("n36")
        .Docked(Align.End, Align.Center, Inset + (TailWidth - 24) / 2);
    readonly Button btnDetail = new Button("btnDetail") { PressScale = 1 }.Backed(Skins.Card).Padded(Inset, 8);
    readonly Node total = new("total"), round = new("round");
    readonly Node bg1 = new Node("bg1").Backed(Skins.Flat(0x12B98632, 10)), bg2 = new Node("bg2").Backed(Skins.Well);
    Action? toggle;

    public ScoreRecordRow()
    {
        var players = new Row(Theme.SmallGap);
        players.AddRange(groups.Select(group => group.Growing()));
        btnDetail.OnClick(() => toggle?.Invoke()).Add(new Row(Theme.SmallGap)
        {
            new Row(14) { index, new Column { roomNumber, roomTime } }.Wide(LeadWidth),
            players.Growing(),
            new Node().Wide(TailWidth),
        }.Filling());
        n36.Rotation = 180;
        total.AddRange([btnDetail.Filling(), n36]);
        var line = new Row(Theme.SmallGap).Padded(Inset, 0);
        var roundScores = new Row(Theme.SmallGap).With(row => row.AddRange(scores));
        line.AddRange([roundIndex.Padded(58, 0).Wide(LeadWidth), roundScores.Growing(), new Node().Wide(TailWidth)]);
        round.AddRange([bg1.Filling(), bg2.Filling(), line.Filling()]);
        AddRange([total.Filling(), round.Filling()]);
    }

    /// <summary>A room's line, folded or not, whose button runs the given click.</summary>
    public void SetTotalPanel(ScoreRecordManager history, ShowData data, bool isOpen, Action onClick)
    {
        var room = data.showIndex;
        (total.Visible, round.Visible, toggle) = (true, false, onClick);
        Array.ForEach(groups, group => group.Visible = false);
        (index.Text, roomNumber.Text) = ($"{room + 1}", $"{history.GetRoomIdByIndex(room)}");
        roomTime.Text = history.GetStartTimeByIndex(room);
        ShowOpen(isOpen);
        // A player past the taken places, or without a nickname, is not shown.
        foreach (var (player, nick) in history.GetListUserNick().Index().Take(Math.Min(history.GetUserCount(), RecordKit.Seats)))
            groups[player].Show(nick, At(history.GetListUserSorceByIndex(room), player));
    }

    public void SetRoundPanel(ScoreRecordManager history, ShowData data)
    {
        var (room, number) = (data.parentIndex, data.showIndex);
        (total.Visible, round.Visible, roundIndex.Text) = (false, true, $"第{number + 1}局");
        Array.ForEach(scores, score => score.Visible = false);
        (bg1.Visible, bg2.Visible) = (number % 2 == 1, number % 2 == 0);
        // A player without a total in the room is not shown.
        var players = Math.Min(history.GetUserCount(), history.GetListUserSorceByIndex(room)?.Count ?? 0);
        foreach (var (player, score) in scores.Index().Take(players))
            (score.Text, score.Visible) = ($"{history.GetRoundListUserSorceByGorupAndRoundIndex(room, player, number)}", true);
    }

    static int? At(IReadOnlyList<int>? scores, int index) => index < scores?.Count ? scores[index] : null;

    /// <summary>The mark and the button's selection follow whether the room is unfolded.</summary>
    void ShowOpen(bool isOpen)
    {
        (n36.Visible, btnDetail.Selected) = (isOpen, isOpen);
        btnDetail.Background = isOpen ? Skins.CardLit : Skins.Card;
    }

    /// <summary>A player's place among the totals: the group "groupPlayer" n with its name and total.</summary>
    sealed class Group : Column
    {
        readonly Label name, score;

        public Group(int number)
        {
            Name = $"groupPlayer{number}";
            name = Kit.Text("", Theme.Small).CenterText().Named($"playerName{number}");
            score = Kit.Text("", Theme.Strong with { Size = 26 }).CenterText().Named($"playerScore{number}");
            AddRange([name, score]);
        }

        public void Show(string? nick, int? totalScore)
        {
            (Visible, name.Text) = (true, nick ?? "");
            (score.Text, score.Color) = ($"{totalScore}", totalScore >= 1 ? ColorStruct.WinWColor : ColorStruct.DefeatColor);
        }
    }
}

public sealed class ScoreRecordFrame : Dialog
{
    public readonly ListView<ScoreRecordRow> Tree = new("tree", () => new(), ScoreRecordRow.TotalHeight)
    {
        Gap = 4, Padding = new(0, 2, 10, 4),
    };

    public ScoreRecordFrame() : base("积分记录", DialogSize.Large) => Body = Tree;
}

/// <summary>
/// The rooms played at this table, each of which unfolds into its rounds. The last begins unfolded. The window shows
/// the answer that it found when it started: one that comes while it is open opens a window of its own.
/// </summary>
public sealed class ScoreRecordView : PanelBase<ScoreRecordFrame>
{
    readonly HashSet<int> unfolded = [];
    readonly ScoreRecordManager history = new();

    public void Init() { }

    protected override void Start()
    {
        history.SetUserScoreData(ScoreRecordManager.Inst._userScore);
        if (history.GetShowTotalNumber() - 1 is >= 0 and var last && history.GetShowRoundNumberByTotalIndex(last) > 0)
            unfolded.Add(last);
        ShowLines();
        // The list has no size to scroll in until it has been laid out.
        Life.After(0, () => View.Tree.ScrollTo(unfolded.Count > 0 ? View.Tree.MaxScroll : 0));
    }

    protected override void OnDestroy() => ScoreRecordManager.Inst.ClearAllData();

    void ShowLines()
    {
        List<ShowData> lines = [.. Enumerable.Range(0, history.GetShowTotalNumber()).SelectMany(LinesOf)];
        View.Tree.RowLength = index =>
            lines[index].showType == ShowType.TOTAL ? ScoreRecordRow.TotalHeight : ScoreRecordRow.RoundHeight;
        View.Tree.Show(lines, RenderTreeNode);
    }

    IEnumerable<ShowData> LinesOf(int room) => Enumerable
        .Range(0, unfolded.Contains(room) ? history.GetShowRoundNumberByTotalIndex(room) : 0)
        .Select(round => new ShowData(ShowType.ROUND, round, room)).Prepend(new(ShowType.TOTAL, room, room));

    void RenderTreeNode(ScoreRecordRow cell, ShowData node)
    {
        if (node.showType == ShowType.ROUND)
            cell.SetRoundPanel(history, node);
        else
            cell.SetTotalPanel(history, node, unfolded.Contains(node.showIndex), () => OnClickDeTail(node));
    }

    void OnClickDeTail(ShowData node)
    {
        if (!unfolded.Remove(node.showIndex))
            unfolded.Add(node.showIndex);
        ShowLines();
    }

    public static class ShowType
    {
        public const string ROUND = "round", TOTAL = "total";
    }

    /// <summary>A line of the tree: a room, or one of its rounds.</summary>
    /// <param name="showIndex">The room's index on a room's line, the round's on a round's.</param>
    /// <param name="parentIndex">The room's index.</param>
    public sealed record ShowData(string showType, int showIndex, int parentIndex);

    public static class ColorStruct
    {
        public static readonly SKColor WinWColor = new(229, 41, 22), DefeatColor = new(37, 133, 57);
    }
}
