/*
 * Shows the own seat's scoring events as a list with their sum below. On waking, ScoreDetailView
 * copies the manager's lines, and the list then calls RenderListItem to have a ScoreDetailRow show
 * each one. The manager must be filled, with its texts written, before the window wakes;
 * destroying the window empties it.
 */
using static Velmorra.Client.Records.ScoreDetailManager;

namespace Velmorra.Client.Records;

public sealed class ScoreDetailRow : Row
{
    readonly Label kind = Kit.Text("", Theme.Strong).Named("n0"), other = Kit.Text("", Theme.Hint with { Size = 20 }).Named("n1");
    readonly Label score = Kit.Text("", Theme.Strong with { Size = 26 }).TextAligned(Align.End).Named("n2");
    readonly Label huTypes = Kit.Text("", Theme.Body with { Size = 20 }).Shrinking().Named("n3");

    public ScoreDetailRow() : base(Theme.SmallGap) =>
        this.Backed(Skins.Card).Padded(20, 0).AddRange([kind.Wide(96), other.Wide(96), huTypes.Growing(), score.Wide(96)]);

    /// <summary>
    /// Sets all four labels each time, so a row given another line keeps nothing of the last one.
    /// </summary>
    public void Show(DetailScore line)
    {
        (kind.Text, other.Text, huTypes.Text) = (line.typeString, line.seatidString, line.type_inString ?? "");
        score.Text = line.scoreString;
    }
}

public sealed class ScoreDetailFrame : Dialog
{
    public readonly ListView<ScoreDetailRow> List = Kit.List<ScoreDetailRow>("list", 54, whenEmpty: null);
    public readonly Label Total = Kit.Text("", Theme.Strong with { Size = 32 }).Named("txt_score");

    public ScoreDetailFrame() : base("本局流水", DialogSize.Medium) => Body = new Column(Theme.SmallGap)
    {
        List.Growing(),
        Kit.Divider(),
        new Row(Theme.Gap, Align.End) { Kit.Text("合计", Theme.Heading), Total }.Padded(30, 0),
    };
}

/// <summary>The own seat's scoring events, and their sum, from the lines of the last answer.</summary>
public sealed class ScoreDetailView : PanelBase<ScoreDetailFrame>
{
    /// <summary>The lines as the window found them: an answer that comes while it is open opens a window of its own.</summary>
    IReadOnlyList<DetailScore> lines = [];

    protected override void Awake()
    {
        // GetDetailScoreTable hands out the manager's live list, which a later answer refills and
        // a closing window clears; the copy keeps the indexes given to RenderListItem valid.
        lines = [.. Inst.GetDetailScoreTable()];
        View.Total.Text = $"{Inst.GetTotalScore()}";
        View.List.Show(lines.Count, (row, index) => RenderListItem(index, row));
    }

    public void RenderListItem(int index, ScoreDetailRow row) => row.Show(lines[index]);

    protected override void OnDestroy() => Inst.ClearAllData();
}
