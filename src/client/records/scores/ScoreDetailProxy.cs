using System.Globalization;
using static Velmorra.Client.Records.ScoreDetailManager;

namespace Velmorra.Client.Records;

public sealed class ScoreDetailProxy : Proxy
{
    public ScoreDetailProxy()
    {
        // The answer is announced as it comes, before its body is read: one that cannot be read is announced too.
        On(new Net2C_148(), OnScoreDetail, first: () => App.Current.Log(LogLevel.Info, Tag + "11111"));
        On("REQ_SCOREDETAIL", () =>
        {
            DLog.Logger.Info("not isnet REQ_SCOREDETAIL");
            SendMsg147();
        });
    }

    const string Tag = "OnHall_Net2C_148OnHall_Net2C_148OnHall_Net2C_148";

    static void SendMsg147() => Channel.SendHall(new Net2S_147(new()));

    /// <summary>The lines and their total go together: an answer with a damaged entry, or a nil list, is not shown at
    /// all. One without entries, the list left out included, shows no lines and a total of 0.</summary>
    static void OnScoreDetail(LMsgS2CRetUserDetailScore answer)
    {
        App.Current.Log(LogLevel.Info, Tag + "22222");
        if (answer.m_detailScore is null)
        {
            DLog.Logger.Error($"{Net2C_148.EventKey} was not shown: its list is nil");
            return;
        }
        try
        {
            Inst.SetUserScoreData(answer.m_detailScore);
        }
        catch (FormatException damaged)
        {
            DLog.Logger.Error($"{Net2C_148.EventKey} was not shown: {damaged.Message}");
            return;
        }
        App.Current.Log(LogLevel.Info, Tag + "333332");
        WindowManager.PushWindow<ScoreDetailView>(Priority.BaseFunc);
    }
}

/// <summary>What the own seat has won and lost in the round, event by event.</summary>
public sealed class ScoreDetailManager : Singleton<ScoreDetailManager>
{
    static readonly HashSet<int> Plays =
    [
        101, 128, 129, 102, 126, 127, 103, 162, 105, 134, 135, 107, 110, 148, 149, 164, 165, 166, 125, 144, 145, 138, 140, 141,
        156, 157, 158, 159, 160, 161, 168, 177, 178, 179,
    ];

    public static ScoreDetailManager Inst => Instance;

    /// <summary>The lines of the last answer, in the order received, until a window of them is closed.</summary>
    public readonly List<DetailScore> detailScoreTable = [];

    public static bool isShowScoreDetailBtnByPlayId(int playId) => Plays.Contains(playId);

    /// <summary>Replaces the lines with those of an answer and writes their texts. A damaged answer changes nothing.</summary>
    /// <exception cref="FormatException">An entry is not three numbers and a list of numbers.</exception>
    public void SetUserScoreData(object?[] m_detailScore)
    {
        var lines = m_detailScore.Select(DetailScore.From).ToList();
        if (lines.IndexOf(null) is >= 0 and var bad)
            throw new FormatException($"entry {bad} is not three numbers and a list of numbers");
        detailScoreTable.Clear();
        detailScoreTable.AddRange(lines.OfType<DetailScore>());
        DealWithData();
    }

    public void DealWithData() => detailScoreTable.ForEach(line => line.WriteTexts());

    public IReadOnlyList<DetailScore> GetDetailScoreTable() => detailScoreTable;

    public int GetTotalScore() => detailScoreTable.Sum(line => line.score);

    public void ClearAllData() => detailScoreTable.Clear();

    /// <summary>One scoring event. A code that has no text shows as nothing.</summary>
    /// <param name="seatid">The other party, counted from the own seat.</param>
    /// <param name="type_in">The hu types.</param>
    public sealed record DetailScore(int type, int score, int seatid, IReadOnlyList<int> type_in)
    {
        public string typeString { get; private set; } = "";

        public string scoreString { get; private set; } = "";

        public string seatidString { get; private set; } = "";

        /// <summary>Null, and nothing shown, for a line without hu types.</summary>
        public string? type_inString { get; private set; }

        internal void WriteTexts()
        {
            typeString = type switch
            {
                0 => "自摸",
                1 => "点炮",
                150 or 152 => "刮风",
                151 => "下雨",
                153 => "呼叫转移",
                200 => "买牌",
                _ => "",
            };
            scoreString = score > 0 ? $"+{score}" : $"{score}";
            seatidString = seatid switch { 1 => "（下家）", 2 => "（对家）", 3 => "（上家）", _ => "" };
            if (type_in.Count > 0)
                type_inString = $"（{string.Concat(type_in.Select(RoundData.HallHuTypes.GetValueOrDefault))}）";
        }

        /// <param name="entry">Kind, points, other party and hu types; each number is read from its text.</param>
        /// <returns>Null for an entry of another shape, or with a value that is not a whole number.</returns>
        public static DetailScore? From(object? entry)
        {
            if (entry is not object[] values || values is not [var kind, var points, var other, object[] huTypes, ..])
                return null;
            int?[] numbers = [Number(kind), Number(points), Number(other), .. huTypes.Select(Number)];
            return numbers.All(number => number is not null)
                ? new(numbers[0]!.Value, numbers[1]!.Value, numbers[2]!.Value, [.. numbers[3..].Select(number => number!.Value)])
                : null;
        }

        static int? Number(object? value) =>
            int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
                out var number) ? number : null;
    }
}
