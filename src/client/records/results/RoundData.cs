/*
 * Holds the texts shown for win codes and picks those that fit the current friend desk. The tables
 * are shared and read-only, and a code has a meaning only within its own table: 101 is "平胡 " in
 * coinHuTypeDict but "烂牌 " in HallHuTypes. GetHuTypeDict copies HallHuTypes and lays two sets of
 * replacements over the copy, first those for the seven-tile option and then those of the desk's
 * play.
 */
using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Records;

/// <summary>The names of wins. Most end in a space, which is all that separates them when they are strung together.</summary>
public static class RoundData
{
    /// <summary>
    /// The values follow from the order, 0 to 2, so a member put in front of another renumbers it.
    /// </summary>
    public enum DeskType { FriendDesk, CoinDesk, PokerDesk }

    /// <summary>The outcome for the own seat. Of each pair of springs, the first is seen by the side that made it.</summary>
    public enum ResultType { Win, Draw, Fail, Spring1, Spring2, UnSpring1, UnSpring2 }

    /// <summary>By win code, from 1.</summary>
    public static readonly IReadOnlyList<string> HuTypeArr =
        ["自摸", "接炮", "点炮 ", "大胡自摸 ", "大胡接炮 ", "大胡点炮 ", "有叫 ", "死叫 "];

    /// <summary>
    /// The codes have gaps and 12 stands among the hundreds, so look a code up by key and allow for
    /// a missing one. A code entered twice would not fail: the later name would silently replace
    /// the earlier.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> coinHuTypeDict = new Dictionary<int, string>
    {
        [101] = "平胡 ", [102] = "对对胡 ", [103] = "门清 ", [104] = "中张 ", [105] = "清一色 ", [106] = "全幺九 ",
        [107] = "七对 ", [108] = "金钩钓 ", [109] = "清对 ", [110] = "将对 ", [111] = "龙七对 ", [112] = "清七对 ",
        [113] = "清幺九 ", [114] = "将金钩钓 ", [115] = "清金钩钓 ", [116] = "天胡 ", [117] = "地胡 ", [118] = "清龙七对 ",
        [119] = "十八罗汉 ", [120] = "清十八罗汉 ", [121] = "杠上花 ", [122] = "杠上炮 ", [123] = "抢杠胡 ", [12] = "海底捞月 ",
        [124] = "自摸 ", [125] = "被自摸 ", [126] = "点炮 ", [127] = "收炮 ", [132] = "退税 ", [133] = "花猪 ", [134] = "查叫 ",
        [135] = "呼叫转移 ", [136] = "一炮多响 ", [140] = "四道包牌 ", [141] = "三道包牌 ", [143] = "首张被杠 ",
        [145] = "首张被跟 ", [148] = "炮子 ", [151] = "跟庄 ", [155] = "抢杠全包 ", [156] = "杠爆全包 ", [166] = "海底炮 ",
        [201] = "明杠 ", [202] = "暗杠 ", [203] = "跟炮 ", [204] = "吃 ", [205] = "碰 ", [206] = "杠 ", [207] = "胡 ",
        [208] = "听 ", [209] = "被暗杠 ", [210] = "被明杠 ", [211] = "补杠 ", [212] = "被补杠 ", [213] = "花胡 ",
        [214] = "被花胡 ", [215] = "首张跟牌 ", [222] = "金 ", [223] = "花 ", [224] = "鱼子 ", [239] = "三风 ",
        [240] = "杠开369 ", [241] = "顺包 ", [242] = "反包 ",
    };

    /// <summary>
    /// The names before any regional change. Several codes share a name, such as 28 and 104 or 93
    /// and 95, so a name cannot be turned back into its code.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> HallHuTypes = new Dictionary<int, string>
    {
        [1] = "平胡 ", [2] = "龙七对 ", [3] = "七对 ", [4] = "清一色 ", [5] = "将将胡 ", [6] = "对对胡 ", [7] = "全球人 ",
        [8] = "杠上开花 ", [9] = "杠上炮 ", [10] = "扫底胡 ", [11] = "海底炮 ", [12] = "抢杠胡 ", [13] = "起手四赖子 ",
        [14] = "双龙七对 ", [15] = "天胡 ", [16] = "地胡 ", [17] = "单钓 ", [18] = "金钩钓 ", [19] = "清对 ", [20] = "清七对 ",
        [21] = "清龙七对 ", [22] = "将对 ", [23] = "将七对 ", [24] = "全幺九 ", [25] = "门清 ", [26] = "中张 ",
        [27] = "卡二条 ", [28] = "夹心五 ", [29] = "一条龙 ", [30] = "姊妹对 ", [31] = "超超豪华七小对 ", [41] = "金钩炮 ",
        [42] = "无听用 ", [43] = "本金 ", [44] = "报听 ", [80] = "清三搭 ", [81] = "前四 ", [82] = "后四 ", [85] = "四幺鸡胡牌",
        [101] = "烂牌 ", [102] = "七心 ", [103] = "幺牌 ", [104] = "夹心五 ", [105] = "混一色 ", [106] = "大三元 ",
        [107] = "小三元 ", [108] = "十风 ", [109] = "十三幺 ", [110] = "龙爪背 ", [111] = "四幺鸡 ", [112] = "杠上五梅花 ",
        [113] = "无鸡 ", [114] = "小鸡归位 ", [115] = "两杠 ", [116] = "胡绝张 ", [117] = "无癞子加番", [50] = "三字牌 ",
        [51] = "字牌飞机 ", [52] = "字牌火箭 ", [53] = "字牌大飞机 ", [54] = "中发白大火箭 ", [55] = "单吊五 ",
        [56] = "大板子 ", [57] = "五板子 ", [58] = "六板子 ", [59] = "七板子 ", [60] = "飞机 ", [61] = "大飞机 ",
        [62] = "超级大飞机 ", [63] = "火箭 ", [64] = "大火箭 ", [65] = "超级大火箭 ", [66] = "十八学士 ", [67] = "卡边吊 ",
        [68] = "明杠 ", [69] = "暗杠 ", [70] = "明字杠 ", [71] = "暗字杠 ", [72] = "门大 ", [83] = "缺一门 ", [84] = "归 ",
        [86] = "十八罗汉 ", [87] = "清十八罗汉 ", [88] = "硬胡", [150] = "明杠 ", [151] = "暗杠 ", [152] = "补杠 ",
        [153] = "呼叫转移 ", [90] = "请胡 ", [91] = "456卡 ", [92] = "大单钓 ", [93] = "花中花 ", [94] = "炮中炮 ",
        [95] = "花中花 ", [96] = "炮中炮 ", [97] = "抓请胡",
    };

    /// <summary>
    /// Replaces names that speak of seven pairs with ones that speak of four: code 3 goes from "七对
    /// " to "四对 ".
    /// </summary>
    static readonly (int, string)[] SevenTileNames = [(2, "龙四对 "), (3, "四对 "), (20, "清四对 "), (21, "清龙四对 "), (23, "将四对 ")];

    /// <summary>The names at a friend desk with these rule options, as the region of the desk's play calls them.</summary>
    public static Dictionary<int, string> GetHuTypeDict(int[]? playType)
    {
        // The play comes from the desk that TableMem holds at the time of the call, not from the
        // argument, so the result fits that desk alone.
        var playId = TableMem.StatusInfo.desk.State;
        var names = new Dictionary<int, string>(HallHuTypes);
        // Null options give the plain hall names, without even the regional ones. An empty array
        // is not null and still gets those.
        if (playType is null)
            return names;
        // The order matters because the later name wins. For play 168 with the seven-tile option,
        // code 2 goes from "龙七对 " to "龙四对 " and ends as "七对 ".
        foreach (var (code, name) in (Toggles.PaiZhang7.IsIn(playType) ? SevenTileNames : []).Concat(RegionalNames(playId)))
            names[code] = name;
        // A new dictionary for each call, so a caller may change it without touching HallHuTypes.
        // The replacements use only codes that HallHuTypes already has, so the set of codes stays
        // the same.
        return names;
    }

    /// <summary>
    /// No play number falls under two arms, so their order is free. An arm lists only the names
    /// that differ: play 106 calls code 26 "断幺九 " in place of "中张 ". A play without an arm gets an
    /// empty array and keeps the hall names.
    /// </summary>
    static (int, string)[] RegionalNames(int playId) => playId switch
    {
        106 => [(26, "断幺九 ")],
        >= 138 and <= 143 => [(26, "断幺九 "), (6, "碰碰胡 "), (24, "带幺九 "), (19, "清碰 "), (10, "海底捞月 ")],
        114 or 123 => [(6, "大对子 "), (10, "海底捞 "), (30, "板子 ")],
        115 or 117 or 150 or 151 or 152 => [(6, "大对子 ")],
        118 or 119 or 153 or 154 or 155 => [(6, "大对子 "), (30, "一般高 ")],
        111 or 124 => [(113, "无鬼 ")],
        110 or 148 or 149 or 164 or 165 or 166 => [(31, "三龙七对 "), (44, "报叫 ")],
        168 => [(2, "七对 ")],
        169 or 170 => [(1, "鸡胡 "), (26, "断幺九 ")],
        116 => [(24, "幺九 "), (28, "卡心五 ")],
        113 => [(30, "一般高 "), (28, "卡心五 ")],
        _ => [],
    };
}
