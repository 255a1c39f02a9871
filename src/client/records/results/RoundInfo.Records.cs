namespace Velmorra.Client.Records;

// What the mahjong result windows show.
public static partial class RoundInfo
{
    /// <summary>The room number of a round that was not played at a friend desk.</summary>
    public const int NO_USE = -1;

    public sealed record RoundJson(RoundData.DeskType deskType, IReadOnlyList<RoundUser> roundUsers)
    {
        /// <summary>A mahjong round tells no outcome of its own: each seat's score does.</summary>
        public RoundData.ResultType resultType { get; init; } = RoundData.ResultType.Win;

        public int roomNum { get; init; } = NO_USE;
        public string roomTime { get; init; } = "";
        public string roundNum { get; init; } = "";
        public string? friendsName { get; init; }
        public string typeName { get; init; } = "";

        /// <summary>The desk's rules in words.</summary>
        public string payerType { get; init; } = "";

        public bool isEnd { get; init; }

        /// <summary>By the own seat's score; none where the own seat is not among the seats.</summary>
        public string? titleUrl { get; init; } = TitleOf(roundUsers.FirstOrDefault(user => user.defaultHead == ResUtils.ioc_lan));

        static string? TitleOf(RoundUser? own) => own?.score switch
        {
            null => null,
            > 0 => ResUtils.img_title_win,
            0 => ResUtils.img_title_draw,
            _ => ResUtils.img_title_fail,
        };
    }

    /// <summary>One seat of a round. Tiles are picture paths; among melds, an empty path ends each meld.</summary>
    /// <param name="orderIdx">The seat, counted from 1.</param>
    public sealed record RoundUser(int orderIdx, int userId, string userName, string headUrl, int score)
    {
        public string prompt { get; init; } = "";
        public string fanNum { get; init; } = "";

        /// <summary>The head shown until the player's own arrives: the blue one for the own seat.</summary>
        public string defaultHead { get; init; } = ResUtils.ioc_lv;

        public string defaultBG { get; init; } = ResUtils.img_didiao_lv;

        /// <summary>1 for the round's first winner, and so on; 0 for a seat that did not win.</summary>
        public int huOrder { get; init; }

        public IReadOnlyList<string> gangCards { get; init; } = [];
        public IReadOnlyList<string> pengCards { get; init; } = [];
        public IReadOnlyList<string> handCards { get; init; } = [];
        public IReadOnlyList<string> tangCards { get; init; } = [];
        public IReadOnlyList<string> huCards { get; init; } = [];
        public IReadOnlyList<RoundItem1> item1List { get; init; } = [];

        /// <summary>"1胡" and so on, in the plays that break a seat down by opponent; null in the others.</summary>
        public string? huTimes { get; init; }

        /// <summary>The seat's piao count at NanChong.</summary>
        public int piaoNum { get; init; }

        public string huOrderImg => ResUtils.huOrderArr.ElementAtOrDefault(huOrder - 1) ?? "";

        /// <summary>The same seat as the own one.</summary>
        public RoundUser Own() => this with { defaultHead = ResUtils.ioc_lan, defaultBG = ResUtils.img_ditiao };
    }

    /// <summary>What one opponent meant to a seat, in the plays that settle each pair of players on their own.</summary>
    public sealed record RoundItem1(string nameOrder, string tangTag, string fanNum);

    /// <param name="roomTime">When the room ended, in Unix seconds.</param>
    public sealed record ResultJson(int roomNum, string roundNum, int roomTime, string copyStr,
        IReadOnlyList<ResultUser> resultUsers)
    {
        public string? prompt { get; init; }
    }

    /// <param name="isManager">The room's owner, who sits at the first seat.</param>
    public sealed record ResultUser(int userId, string userName, string headUrl, int score, bool isBest, bool isManager)
    {
        public string ziMo { get; init; } = "0";
        public string jiePao { get; init; } = "0";
        public string dianPao { get; init; } = "0";
        public string anGang { get; init; } = "0";
        public string chaDaJiao { get; init; } = "0";

        public string defaultHead { get; init; } = ResUtils.ioc_lv;

        public string defaultBG { get; init; } = ResUtils.img_lv;
    }
}
