using System.Globalization;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Records;

/// <summary>One win of a blood-flow round.</summary>
/// <param name="m_dianPos">The seat that discarded the tile, or <see cref="Nobody"/>.</param>
public sealed record XLSingleResult(int m_winPos, int m_dianPos, IReadOnlyList<int> m_fanType, int m_genCount,
    int m_type, int m_value)
{
    public const int Nobody = 4;

    /// <summary>
    /// Null for an entry that is not five values [winner, discarder, fan types, gen count, tile], which is passed over. An
    /// entry of five whose fan types or tile is no list, or whose values are no numbers or lie past the range of an int, is
    /// damage. The fan types are the numbers among them: anything else there is passed over. A number with a fraction is
    /// rounded to the nearest whole one, a half to the even.
    /// </summary>
    /// <exception cref="DamagedMessageException">The entry has five values that do not make a win.</exception>
    public static XLSingleResult? From(object? entry)
    {
        if (entry is not object[] { Length: 5 } values)
            return null;
        var fans = values[2] as object[] ?? throw Damaged("its fan types are no list");
        var tile = values[4] is object[] and [var type, var value, ..]
            ? (Type: Number(type, "its tile"), Value: Number(value, "its tile"))
            : throw Damaged("its tile is no pair");
        return new(Number(values[0], "its winner"), Number(values[1], "its discarder"),
            [.. fans.Where(IsNumber).Select(fan => Number(fan, "a fan type"))], Number(values[3], "its gen count"), tile.Type,
            tile.Value);
    }

    static bool IsNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    static int Number(object? value, string what)
    {
        if (!IsNumber(value))
            throw Damaged($"{what} is no number");
        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (OverflowException error)
        {
            throw Damaged($"{what} lies past the range of an int", error);
        }
    }

    static DamagedMessageException Damaged(string why, Exception? cause = null) =>
        new($"A blood-flow win cannot be read: {why}.", cause);
}

/// <summary>Puts the settlement of a mahjong round into words. An entry that the server left out counts as 0.</summary>
public sealed class Settlement(LMsgS2CGameOver data, int playId, bool isCoin)
{
    const int FourYaoJi = 111;

    // A friend desk's names are those of the desk's play when they are first needed.
    IReadOnlyDictionary<int, string> huTypeDict =>
        field ??= isCoin ? RoundData.coinHuTypeDict : RoundData.GetHuTypeDict(data.m_playType);

    public bool IsCoin => isCoin;

    /// <summary>A seat may win many times; the settlement then says too little, and the list of wins is used.</summary>
    public bool ListsWins => !isCoin && TableType.IsXueLiuMj(playId);

    public bool IsShowFan => playId is not (114 or 123 or 164 or 165 or 166 or 176);

    bool CountsMultiples => playId is >= 138 and <= 143;

    public static int At(int[]? perSeat, int seat) => perSeat?.ElementAtOrDefault(seat) ?? 0;

    public static T[] OfSeat<T>(int seat, params T[]?[] rows) => rows.ElementAtOrDefault(seat) ?? [];

    public string GetFanStr(int fan) => isCoin ? $"{fan}倍" : CountsMultiples ? $"{Math.Pow(2, fan):0}倍" : $"{fan}番";

    /// <summary>The line of text under a seat's tiles.</summary>
    public string RoundPrompt(int seat, IEnumerable<XLSingleResult> xlsrList)
    {
        var text = ListsWins ? __XueLiuRoundPrompt(seat, xlsrList) : __RoundPrompt(seat);
        (int[]? Counts, string Name)[] counted =
        [
            (data.m_agang, "暗杠"), (data.m_mgang, "明杠"), (data.m_mbgang, "巴杠"), (data.m_dgang, "点杠"),
            (data.m_gen, playId is 166 or 170 ? "勾" : "根"), (data.m_gsgang, "过手杠"),
        ];
        foreach (var (counts, name) in counted.Where(kind => At(kind.Counts, seat) != 0))
            text = $" {text}{name}x{At(counts, seat)}";
        text = WithRegionalMarks(text, seat);
        return isCoin ? text : FinalCheck(seat) + text;
    }

    /// <summary>What follows the prompt in the plays that have piao.</summary>
    public string PiaoMark(int seat) => At(data.m_ybPiao, seat) switch
    {
        _ when !TableType.IsPiao(playId) => "",
        < 1 => "  ",
        var count => TableType.IsNanChongMj(playId) ? $"  [飘x{count}]" : "  [飘]",
    };

    /// <summary>Whether the play breaks each seat down by opponent: MianYang, NeiJiang and NanChong.</summary>
    public bool BreaksDown =>
        TableType.IsMianYang(playId) || TableType.IsNeiJiangMaJiang(playId) || TableType.IsNanChongMj(playId);

    /// <summary>Empty but for MianYang, NeiJiang and NanChong.</summary>
    public IReadOnlyList<RoundInfo.RoundItem1> Breakdown(int seat)
    {
        var fans = OfSeat(seat, data.m_myFan1, data.m_myFan2, data.m_myFan3, data.m_myFan4);
        var piao = OfSeat(seat, data.m_piaoFen1, data.m_piaoFen2, data.m_piaoFen3, data.m_piaoFen4);
        var tang = OfSeat(seat, data.m_tangFen1, data.m_tangFen2, data.m_tangFen3, data.m_tangFen4);

        if (TableType.IsMianYang(playId))
            return Lines(fans, (_, fan) => fan < 0 ? ("--", "--") : fan < 10 ? ("无躺", $"{fan}番") : ("有躺", $"{fan - 10}番"));
        if (TableType.IsNeiJiangMaJiang(playId))
            return Lines(piao, (other, level) => (Pick(At(tang, other), "无报", "报叫", "对报"), Pick(level, "无飘", "飘", "对飘")));
        return TableType.IsNanChongMj(playId) ? Lines(piao, (other, count) => ($"飘{count}", $"摆{At(tang, other)}")) : [];

        List<RoundInfo.RoundItem1> Lines(int[] row, Func<int, int, (string Tag, string Fan)> describe) =>
        [
            .. from entry in row.Take(4).Index()
               where entry.Index != seat
               let line = describe(entry.Index, entry.Item)
               select new RoundInfo.RoundItem1($"{entry.Index + 1}玩家", line.Tag, line.Fan),
        ];
    }

    static string Pick(int index, params IReadOnlyList<string> texts) => texts.ElementAtOrDefault(index) ?? "";

    string __RoundPrompt(int seat)
    {
        var code = At(data.m_win, seat);
        var label = isCoin ? huTypeDict.GetValueOrDefault(code, "") : Pick(code - 1, RoundData.HuTypeArr);
        var types = OfSeat(seat, data.m_hu1, data.m_hu2, data.m_hu3, data.m_hu4);
        // The Coin server's code 111 is an ordinary hand.
        int? fourYaoJi = isCoin ? null : FourYaoJi;
        if (types.Any(type => type == fourYaoJi))
            label = "四幺鸡" + label;
        var names = string.Concat(NamesOf(types.Order().TakeWhile(type => type != fourYaoJi))
            .CountBy(name => name).Select(name => name.Value > 1 ? $"{name.Key}x{name.Value}" : name.Key));
        var discards = OfSeat(seat, data.m_dian1, data.m_dian2, data.m_dian3, data.m_dian4).Select(order => $"点{order}胡");
        return (names == "" ? label : $"{label}({names}) ") + string.Concat(discards);
    }

    string __XueLiuRoundPrompt(int seat, IEnumerable<XLSingleResult> xlsrList) =>
        string.Concat(xlsrList.Select(win => PartIn(win, seat)));

    string PartIn(XLSingleResult win, int seat)
    {
        if (seat != win.m_winPos && seat != win.m_dianPos)
            return "";
        var label = RoundData.HuTypeArr[seat != win.m_winPos ? 2 : win.m_dianPos == XLSingleResult.Nobody ? 0 : 1];
        return string.Concat(NamesOf(win.m_fanType)) is { Length: > 0 } names ? $"{label}({names})" : label;
    }

    IEnumerable<string> NamesOf(IEnumerable<int> types) => types.Select(huTypeDict.GetValueOrDefault).OfType<string>();

    string WithRegionalMarks(string text, int seat)
    {
        if (playId is 110 or 148 or 149 or 164 or 165 or 166 && At(data.m_changeScore, seat) is not (0 or -1) and var bought)
            text += $"买牌的分:{bought}";
        if (playId is 115 or 117 or 150 or 151 or 152 && At(data.m_ybPiao, seat) != 0)
            text = $" {text} 报叫";
        if (playId is 118 or 119 or 153 or 154 or 155 or 164 or 165 or 166 or 169 or 170 && At(data.m_isBaoJiao, seat) == 1)
            text += " 报叫";
        if (data.m_isBaozi)
            text += " 豹子";
        if (playId is 115 or 117 or 118 or 119 or (>= 150 and <= 155) && At(data.m_iGuanSi, seat) != 0)
            text += " 关死";
        return text;
    }

    string FinalCheck(int seat) =>
        Pick(At(data.m_checkTing, seat), "", "查叫", "花猪") + (CountsMultiples && At(data.m_huaZhuScore, seat) < 0 ? " 花猪" : "");
}
