using Velmorra.Client.Bridges;
using static Velmorra.Client.Records.RecordInfo;

namespace Velmorra.Client.Records;

public sealed class RecordDetailRow : Row
{
    public const float RankWidth = 60, TimeWidth = 160, ButtonsWidth = 220;

    readonly RecordKit.RankBadge rank = new();
    readonly Label time = Kit.Text("", Theme.Hint with { Size = 20 }).CenterText().Named("time");
    readonly Label[] scores = RecordKit.SeatColumns("score", Theme.Strong with { Size = 26 });
    string videoId = "";

    public RecordDetailRow() : base(Theme.SmallGap)
    {
        var share = Kit.SmallButton("btn_share", "分享").OnClick(() => RecordHandler.SendMsg82(videoId));
        var video = Kit.SmallButton("btn_video", "回放", Skins.Primary).OnClick(() => RecordHandler.NetLookVideo(videoId));
        share.Visible = WexinInterface.IsWXAppInstalled();
        this.Backed(Skins.Card).Padded(16, 0).AddRange(
        [
            new Row(0, Align.Center) { rank }.Wide(RankWidth), time.Wide(TimeWidth), .. scores,
            new Row(Theme.SmallGap, Align.Center) { share, video }.Wide(ButtonsWidth),
        ]);
    }

    public void Show(RecordDetailJson round, int index, int peopleNum)
    {
        (videoId, rank.Text, time.Text) = (round.videoId, $"{index + 1}", StrUtils.DateFormatSeconds("MM-dd HH:mm", round.time));
        // A seat the room did not have keeps its column, empty, so that every room lines its seats up alike.
        foreach (var (seat, score) in scores.Index())
            score.ShowScore(seat < peopleNum ? round.scoreArr[seat] : null);
    }
}

public sealed class RecordDetailView : Page
{
    public readonly Label[] Names = RecordKit.SeatColumns("name", Theme.Heading);
    public readonly ListView<RecordDetailRow> List = Kit.List<RecordDetailRow>("list", 68, whenEmpty: null);

    public RecordDetailView() : base("战绩详情")
    {
        NameBar("title1", "btn_ret");
        var heading = new Row(Theme.SmallGap).Named("title2").Backed(Skins.Well).Padded(new Edges(16, 0, 26, 0)).High(48);
        heading.AddRange(
        [
            Caption("局数", RecordDetailRow.RankWidth), Caption("对战时间", RecordDetailRow.TimeWidth), .. Names,
            Caption("", RecordDetailRow.ButtonsWidth),
        ]);
        Body = new Column(Theme.SmallGap) { heading, List.Growing() }.Backed(Skins.Paper).Padded(16);
    }

    static Label Caption(string text, float width) => Kit.Text(text, Theme.Heading).CenterText().Wide(width);
}

/// <summary>The rounds of one room, each with its replay.</summary>
public sealed class RecordDetailLayer : PanelBase<RecordDetailView>
{
    int peopleNum;

    public static void Open(RecordJson room)
    {
        WindowManager.PushWindow<RecordDetailLayer>(Priority.BaseFunc, window => window.Init(room), TAG_RECORD_DETAIL_WINDOW);
        RecordHandler.NetIntoRecordDetail(room.roomNum, room.detailPos, room.roomTime);
    }

    // A row is made once it comes into view, which may be after this call: one that fails then is passed over as it
    // would have been within the call.
    public void updateList(IEnumerable<RecordDetailJson> jsons)
    {
        var rounds = jsons.ToList();
        // A round without a score for each seat of the room fails the whole list, which is then dropped without a word.
        if (rounds.Any(round => round.scoreArr.Length < peopleNum)) return;
        View.List.Show(rounds.Index(),
            (row, round) => ShowQuietly(Net2C_87.EventKey, () => row.Show(round.Item, round.Index, peopleNum)));
    }

    // The way back to the list lies in the window's bar, under the name that the window gives it.
    protected override void ClosePanel() => View.CloseButton.Clicked += Close;

    void Init(RecordJson room)
    {
        peopleNum = room.userData.Count;
        foreach (var (seat, name) in View.Names.Index())
        {
            name.Text = room.userData.ElementAtOrDefault(seat)?.name ?? "";
            StrUtils.CutUiText(name, 120, 4);
        }
    }
}
