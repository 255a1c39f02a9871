namespace Velmorra.Client.Records;

/// <summary>A line of the score history: a room's totals, or one of its rounds.</summary>
public sealed class ScoreRecordRow : Node
{
    public const float TotalHeight = 84, RoundHeight = 38;

    const float LeadWidth = 270, TailWidth = 44;

    static readonly SKColor WinWColor = new(229, 41, 22), DefeatColor = new(37, 133, 57);

    readonly Label index = RecordKit.Rank("indexTxt"), roomNumber = Kit.Text("", Theme.Strong).Named("roomNumber");
    readonly Label roomTime = Kit.Text("", Theme.Hint).Named("roomTime"), roundIndex = Kit.Text("", Theme.Hint).Named("indexTxt");
    readonly Label[] names = RecordKit.SeatColumns("playerName", Theme.Small, 1);
    readonly Label[] totals = RecordKit.SeatColumns("playerScore", Theme.Strong with { Size = 26 }, 1);
    readonly Label[] scores = RecordKit.SeatColumns("p", Theme.Body with { Size = 20 }, 1);
    readonly Sprite arrow = Kit.Icon(Icons.ChevronDown.Inked(Theme.Brown), 24).Named("n36");
    readonly Button total = new("btnDetail") { PressScale = 1 };
    readonly Row round = new Row(Theme.SmallGap).Named("round").Padded(16, 0);
    Action? toggle;

    public ScoreRecordRow()
    {
        total.Backed(Skins.Card).Padded(16, 8).OnClick(() => toggle?.Invoke()).Add(new Row(Theme.SmallGap)
        {
            new Row(14) { index, new Column { roomNumber, roomTime } }.Wide(LeadWidth),
            new Column { Across(names), Across(totals) }.Growing(),
            new Node { arrow.InMiddle() }.Wide(TailWidth),
        }.Named("total").Filling());
        round.AddRange([roundIndex.Padded(58, 0).Wide(LeadWidth), Across(scores).Growing(), new Node().Wide(TailWidth)]);
        AddRange([total.Filling(), round.Filling()]);
    }

    public void SetTotalPanel(ScoreRecordManager history, int room, bool isOpen, Action onClick)
    {
        (total.Visible, round.Visible, total.Selected, toggle) = (true, false, isOpen, onClick);
        (index.Text, roomNumber.Text) = ($"{room + 1}", $"{history.GetRoomIdByIndex(room)}");
        roomTime.Text = history.GetStartTimeByIndex(room);
        // The mark of an unfolded room.
        (arrow.Visible, arrow.Rotation) = (isOpen, 180);
        total.Background = isOpen ? Skins.CardLit : Skins.Card;
        for (var player = 0; player < RecordKit.Seats; player++)
        {
            var score = history.GetTotalScore(room, player);
            // A player without a nickname is not shown.
            names[player].Visible = totals[player].Visible =
                player < history.GetUserCount() && player < history.GetListUserNick().Count;
            names[player].Text = history.GetUserNick(player);
            (totals[player].Text, totals[player].Color) = ($"{score}", score > 0 ? WinWColor : DefeatColor);
        }
    }

    public void SetRoundPanel(ScoreRecordManager history, int room, int number)
    {
        (total.Visible, round.Visible, roundIndex.Text) = (false, true, $"第{number + 1}局");
        round.Background = number % 2 == 0 ? Skins.Well : Skins.Flat(0x12B98632, 10);
        // A player without a total in the room is not shown.
        var players = Math.Min(history.GetUserCount(), history.GetListUserSorceByIndex(room)?.Count ?? 0);
        foreach (var (player, score) in scores.Index())
            (score.Text, score.Visible) = ($"{history.GetRoundScore(room, player, number)}", player < players);
    }

    static Row Across(Label[] columns) => new Row(Theme.SmallGap).With(row => row.AddRange(columns));
}

public sealed class ScoreRecordFrame : Dialog
{
    public readonly ListView<ScoreRecordRow> Tree = new("tree", () => new(), ScoreRecordRow.TotalHeight)
    {
        Gap = 4, Padding = new(0, 2, 10, 4),
    };

    public ScoreRecordFrame() : base("积分记录", DialogSize.Large) => Body = Tree;
}

/// <summary>The rooms played at this table, each of which unfolds into its rounds. The last begins unfolded.</summary>
public sealed class ScoreRecordView : PanelBase<ScoreRecordFrame>
{
    readonly HashSet<int> unfolded = [];
    ScoreRecordManager history = new(null);

    public void Init(ScoreRecordManager answer)
    {
        history = answer;
        if (history.GetShowTotalNumber() - 1 is >= 0 and var last && history.GetShowRoundNumberByTotalIndex(last) > 0)
            unfolded.Add(last);
        ShowLines();
    }

    // The list has no size to scroll in until it has been laid out.
    protected override void Start() => Life.After(0, () => View.Tree.ScrollTo(unfolded.Count > 0 ? View.Tree.MaxScroll : 0));

    void ShowLines()
    {
        List<ShowData> lines = [.. Enumerable.Range(0, history.GetShowTotalNumber()).SelectMany(LinesOf)];
        View.Tree.RowLength = index => lines[index].Round is null ? ScoreRecordRow.TotalHeight : ScoreRecordRow.RoundHeight;
        View.Tree.Show(lines, RenderTreeNode);
    }

    IEnumerable<ShowData> LinesOf(int room) => Enumerable
        .Range(0, unfolded.Contains(room) ? history.GetShowRoundNumberByTotalIndex(room) : 0)
        .Select(round => new ShowData(room, round)).Prepend(new(room, null));

    void RenderTreeNode(ScoreRecordRow row, ShowData line)
    {
        if (line.Round is { } round)
            row.SetRoundPanel(history, line.Room, round);
        else
            row.SetTotalPanel(history, line.Room, unfolded.Contains(line.Room), () => OnClickDeTail(line.Room));
    }

    void OnClickDeTail(int room)
    {
        if (!unfolded.Remove(room))
            unfolded.Add(room);
        ShowLines();
    }

    /// <param name="Round">Null for the room's own line.</param>
    sealed record ShowData(int Room, int? Round);
}
