using Velmorra.Client.Bridges;
using static Velmorra.Client.Records.ContinueGameProxy;

namespace Velmorra.Client.Records;

public sealed partial class ContinueGameProxy
{
    /// <param name="score">One for each set, in order.</param>
    /// <param name="isBigWin">For each set, whether it was the player's best. A lost set never is.</param>
    public sealed record ContinueResultUserData(int userId, string userName, string imageUrl, IReadOnlyList<int> score,
        IReadOnlyList<bool> isBigWin)
    {
        /// <summary>A player's sets, each weighed against the best of them, the best counted from 0.</summary>
        public ContinueResultUserData(int userId, string userName, string imageUrl, IReadOnlyList<int> score)
            : this(userId, userName, imageUrl, score, BigWins(score))
        {
        }

        public int Total => score.Sum();

        static bool[] BigWins(IReadOnlyList<int> score) => [.. score.Select(set => set == score.Append(0).Max())];
    }

    /// <param name="goonId">The series that the log is of.</param>
    public sealed record ContinueResultData(IReadOnlyList<ContinueResultUserData> UserDatas, string? goonId)
    {
        public int Sets => UserDatas is [var first, ..] ? first.score.Count : 0;

        /// <summary>What the copy button puts on the clipboard: nothing when the window opens, a line for each row as it is drawn.</summary>
        public string? copyStr { get; set; }

        /// <summary>Null for a log that lacks something of one of its players. A log of no players is an empty result.</summary>
        public static ContinueResultData? From(LMsgS2CDeskGoonLog log)
        {
            if (log.m_loginfo is not { m_userId: { } ids, m_log: var sets, m_nike: var names, m_headImageUrl: var heads })
                return null;
            var seats = Enumerable.Range(0, ids.Count).Where(seat => ids[seat] != 0).ToList();
            // Without players the sets are never read, and the result opens empty.
            if (seats.Count == 0)
                return new([], log.m_goonId);
            return seats.TrueForAll(IsComplete) ? new([.. seats.Select(User)], log.m_goonId) : null;

            bool IsComplete(int seat) =>
                seat < names?.Count && seat < heads?.Count && sets?.TrueForAll(set => seat < set?.m_score?.Count) == true;

            ContinueResultUserData User(int seat) =>
                new(ids[seat], names![seat] ?? "", heads![seat], [.. sets!.Select(set => set.m_score![seat])]);
        }
    }
}

public sealed class SeriesResultView : ResultSheet
{
    const int MostColumns = 4;
    const float PlayerWidth = 310, TotalWidth = 170;

    public readonly Button Leave = Kit.SecondaryButton("BtnClose", "返回大厅"), LastSet = Kit.SecondaryButton("BtnRound", "本把战绩");
    public readonly Button Share = Kit.SecondaryButton("BtnShareImage", "分享图片"), Copy = Kit.PrimaryButton("BtnCopyTxt", "复制战绩");

    public SeriesResultView() : base(1100)
    {
        (Background, Backdrop.Alpha) = (Scenery.Hall, 0.62f);
        Buttons.AddRange([Leave, LastSet, Share, Copy]);
        // Here "title" is the series' title on the ribbon; the room beside the ribbon goes by another name.
        (Heading.Name, TitleImage.Name) = ("heading", "title");
    }

    public void Show(ContinueResultData series, int ownId)
    {
        var titles = Columns.Select(set => Title($"第{"一二三四"[set]}把").Named($"ba{set}").With(title => title.Visible = set < series.Sets));
        Paper.Insert(0, Line(new Node(), titles, new Node()).Named("bar").High(42));
        List.AddRange(series.UserDatas.Select(user => PlayerRow(series, user, user.userId == ownId)));
        var own = series.UserDatas.FirstOrDefault(user => user.userId == ownId)?.Total ?? 0;
        Dress(Mood.Of(own), null);
        if (series.Sets is >= 1 and <= MostColumns)
        {
            TitleImage.Url = TitleUrl(series.Sets);
            App.Current.Log(LogLevel.Info, "title.urltitle.urltitle.url = " + TitleImage.Url);
        }
    }

    static readonly int[] Columns = [.. Enumerable.Range(0, MostColumns)];

    static readonly string[] TitleNames = ["hl_lkyb", "hl_lklb", "hl_lksb", "img_4ju"];

    static string TitleUrl(int sets) => "ui://ContinueGame/" + TitleNames[sets - 1];

    /// <summary>The titles of a series of one to four sets.</summary>
    public static IEnumerable<(string Path, Func<Picture> Picture)> Named() =>
        Enumerable.Range(1, MostColumns).Select(sets =>
            (TitleUrl(sets), (Func<Picture>)(() => Lettering.Word($"连开{"一两三四"[sets - 1]}把", 46, Finish.Gold))));

    static Row Line(Node player, IEnumerable<Node> sets, Node total) =>
        new Row(align: Align.Stretch).With(row =>
            row.AddRange([player.Wide(PlayerWidth), .. sets.Select(set => set.Growing()), total.Wide(TotalWidth)]));

    static Label Title(string text) => Kit.Text(text, Theme.Heading).CenterText();

    /// <summary>The own row is lit: its ground and head are the "lose" ones, every other row's the "win" ones.</summary>
    static Row PlayerRow(ContinueResultData series, ContinueResultUserData user, bool isOwn)
    {
        series.copyStr += RecordUtils.GetCopyContent(user.userName, user.userId, user.Total, "");
        var row = Line(Player(user, isOwn), Columns.Select(set => SetScore(user, set)), Score(user.Total, 44).Named("score"));
        row.Insert(0, new Sprite(Skins.CardLit).Named("bg_lose").Filling().With(ground => ground.Visible = isOwn));
        row.Insert(0, new Sprite(Skins.Card).Named("bg_win").Filling().With(ground => ground.Visible = !isOwn));
        return row.High(96);
    }

    static Row Player(ContinueResultUserData user, bool isOwn)
    {
        var heads = new Node().Sized(72);
        foreach (var (side, shown) in new[] { ("win", !isOwn), ("lose", isOwn) })
        {
            var head = new Avatar(72, $"head_{side}", $"photo_{side}").With(head => head.Visible = shown);
            head.Child($"photo_{side}")!.Visible = shown;
            heads.Add(shown ? head.Show(user.imageUrl) : head);
        }
        return new Row(14)
        {
            heads,
            new Column
            {
                Kit.Text(user.userName, Theme.Strong).Named("name").With(name => StrUtils.CutUiText(name, 210, 4)),
                Kit.Text($"{user.userId}", Theme.Hint).Named("userId"),
            }.Growing(),
        }.Padded(14, 0);
    }

    static Node SetScore(ContinueResultUserData user, int set)
    {
        var played = set < user.score.Count;
        return new Node
        {
            Score(played ? user.score[set] : 0, 30).Named($"s{set}").Filling().With(score => score.Visible = played),
            Kit.Icon(Icons.Crown, 26).Named($"j{set}").Docked(Align.Center, Align.Start, 0, 5)
                .With(crown => crown.Visible = set < user.isBigWin.Count && user.isBigWin[set]),
        }.With(column => column.Visible = played);
    }

    static Label Score(int score, float size) =>
        Kit.Text(RecordUI.GetScoreText(score), new TextStyle(size, RecordUI.RoundScoreColor(score), Face.Bold))
            .CenterText().Shrinking();
}

/// <summary>The result of a whole series: each player's score in each set.</summary>
public sealed class ContinueGameResultLayer : PanelBase<SeriesResultView>
{
    const int AboveThisWindow = 10;

    /// <summary>What the window was opened with.</summary>
    public ContinueResultData? _data { get; private set; }

    public void Init(ContinueResultData series)
    {
        _data = series;
        View.Show(series, UserMgr.user.userId);
        View.Copy.Clicked += () =>
        {
            RecordUtils.CopyRecord(_data.copyStr ?? "");
            Leave();
        };
    }

    protected override void Awake()
    {
        View.Leave.Clicked += Leave;
        View.LastSet.Clicked += ShowLastSet;
        View.Share.Clicked += () => Life.StartRoutine(UIUtils.CaptureUiShare(View, App.Current.Host.DataFolder + "/share_result_Mahjong.png", () => { }));
    }

    void Leave()
    {
        Close();
        WindowManager.PopWindowByTag(RecordUtils.ResultLayerTag);
        RecordUtils.ResultExit();
    }

    void ShowLastSet()
    {
        if (WindowManager.Find<ResultLayer>() is not { } room)
            return;
        rootWindow.Visible = false;
        (room.rootWindow.Visible, room.rootWindow.SortingOrder) = (true, AboveThisWindow);
        ContinueGameMgr.Inst.SwtichResultLayerShowReturnBtn = true;
    }
}
