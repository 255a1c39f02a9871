namespace Velmorra.Client.Records;

// What the mahjong result windows show.
public static partial class RoundInfo
{
    /// <summary>The room number of a round that was not played at a friend desk.</summary>
    public const int NO_USE = -1;

    public sealed record RoundJson(RoundData.DeskType deskType, IReadOnlyList<RoundUser> roundUsers)
    {
        public int roomNum { get; init; } = NO_USE;
        public string roomTime { get; init; } = "";
        public string roundNum { get; init; } = "";
        public string typeName { get; init; } = "";

        /// <summary>The desk's rules in words.</summary>
        public string payerType { get; init; } = "";

        public bool isEnd { get; init; }

        public int OwnScore => roundUsers.FirstOrDefault(user => user.isOwn)?.score ?? 0;

        public string titleUrl =>
            OwnScore switch { > 0 => ResUtils.img_title_win, 0 => ResUtils.img_title_draw, _ => ResUtils.img_title_fail };
    }

    /// <summary>One seat of a round. Tiles are picture paths; among melds, an empty path ends each meld.</summary>
    /// <param name="orderIdx">The seat, counted from 1.</param>
    public sealed record RoundUser(int orderIdx, int userId, string userName, string headUrl, int score, bool isOwn)
    {
        public string prompt { get; init; } = "";
        public string fanNum { get; init; } = "";

        /// <summary>1 for the round's first winner, and so on; 0 for a seat that did not win.</summary>
        public int huOrder { get; init; }

        public IReadOnlyList<string> gangCards { get; init; } = [];
        public IReadOnlyList<string> pengCards { get; init; } = [];
        public IReadOnlyList<string> handCards { get; init; } = [];
        public IReadOnlyList<string> tangCards { get; init; } = [];
        public IReadOnlyList<string> huCards { get; init; } = [];
        public IReadOnlyList<RoundItem1> item1List { get; init; } = [];

        public string huOrderImg => ResUtils.huOrderArr.ElementAtOrDefault(huOrder - 1) ?? "";
        public string huTimes => huOrder is >= 1 and <= 3 ? $"{huOrder}胡" : "";
    }

    /// <param name="roomTime">When the room ended, in Unix seconds.</param>
    public sealed record ResultJson(int roomNum, string roundNum, int roomTime, string copyStr,
        IReadOnlyList<ResultUser> resultUsers);

    /// <param name="isOwn">The own seat, whose placeholder head is the blue one.</param>
    public sealed record ResultUser(int userId, string userName, string headUrl, int score, bool isBest, bool isOwn)
    {
        public int ziMo { get; init; }
        public int jiePao { get; init; }
        public int dianPao { get; init; }
        public int anGang { get; init; }
        public int chaDaJiao { get; init; }
    }
}
