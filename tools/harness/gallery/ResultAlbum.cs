/*
 * Pictures round and room results, some from rounds sat out at a table and some written by hand.
 * For the latter, Round seats a player, raises the game start and opens RoundLayer with seats
 * built by Seat, whose short tile texts become texture names through Tiles and Melds. Tang adds
 * the regional details to a finished seat. ToRoomEnd leads real rounds on to the room's result.
 */
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.RoundInfo;

namespace Velmorra.Harness;

sealed class ResultAlbum : IAlbum
{
    const int MianYang = 108;
    /// <summary>
    /// Seconds until a result layer has come to rest. RoundLayer-win passes 0.7 instead, to show it
    /// earlier.
    /// </summary>
    const float Settled = 2.6f;

    /// <summary>
    /// Indexed by seat, 0 to 3. The third is long on purpose of layout: it shows how a wide name
    /// fits its column.
    /// </summary>
    static readonly string[] Names = ["小满", "青竹", "锦江边上喝茶的老周", "阿蓉"];

    public IEnumerable<Shot> Shots =>
    [
        new("RoundLayer", () => Seated(101).Click("readyBtn").SitOutRound(), Settled),
        Round("RoundLayer-win", 101, 0.7f,
            Seat(0, 24, "自摸(清一色 对对胡 ) 暗杠x1根x1", 4, 1, gangs: "9999m", pengs: "222m", hand: "3335557m", won: "7m"),
            Seat(1, -4, "接炮(七对 ) ", 2, 2, hand: "1133p88p224466s9s", won: "9s"),
            Seat(2, -12, "查叫点炮 点2胡", 0, 0, pengs: "777p 555s", hand: "246p1378s"),
            Seat(3, -8, "明杠x1", 0, 0, gangs: "2222p", hand: "11468m345p99p")),
        Round("RoundLayer-fullest", 102, Settled,
            Seat(0, -128, string.Concat(Enumerable.Repeat("点炮 (清一色 对对胡 )接炮(平胡 )", 4)), 0, 0, hand: "1112345678999s",
                won: "1122334556789s"),
            Seat(1, 12345, "自摸(清十八罗汉 杠上开花 ) 暗杠x2明杠x2", 6, 1, gangs: "1111m 4444m 6666m 8888m", hand: "5m", won: "555m"),
            Seat(2, -64, "花猪", 0, 0, pengs: "111p 333p 999p 555p", hand: "7m"),
            Seat(3, 0, "", 0, 0, hand: "23344m246788p77s")),
        Round("RoundLayer-regional", MianYang, Settled,
            Tang(Seat(0, 0, "", 0, 0, pengs: "444p", hand: "1123m"), "678s999s"),
            Tang(Seat(1, 18, "自摸(对对胡 ) ", 0, 1, pengs: "222s 777s", hand: "333p", won: "8m"), "6688m"),
            Tang(Seat(2, -12, "", 0, 0, hand: "1335799m224p458s"), ""),
            Tang(Seat(3, -6, "", 0, 0, pengs: "555m", hand: "1267p11334s9s"), "")),
        new("RoundLayer-coin", () => Seated(101).Raise(TableEvent.ETableGameStart).Do(() => Open(new(RoundData.DeskType.CoinDesk,
        [
            Seat(0, 36000, "自摸 (清一色 ) ", 0, 1, pengs: "222m", hand: "3335557889m", won: "7m") with { fanNum = "8倍" },
            Seat(1, -36000, "", 0, 0, hand: "1133p88p224466s9s") with { fanNum = "0倍" },
        ]) { typeName = "血战到底", roomTime = "2025-05-03  20:41:07" })), Settled),
        new("ResultLayer", () => ToRoomEnd(Seated(101, rounds: 3).Click("readyBtn")), Settled),
        // The trustee notice of the new table is waved away, so that the offer is seen alone.
        new("ContinueGameTipView", () => Player.SignedIn("小满").CreateRoom(101).Sees("超过").Click("sureBtn")),
        new("ContinueGameResultLayer", () =>
            ToRoomEnd(ToRoomEnd(Seated(101, rounds: 2, Toggles.LianKai2Ba).Click("readyBtn")).Click("btn_goon")), Settled),
    ];

    /// <summary>
    /// The round count is set before the room is created, since it applies to rooms made
    /// afterwards.
    /// </summary>
    static Player Seated(int playId, int rounds = 8, params ToggleData[] options) =>
        Player.SignedIn("小满").WithShortRooms(rounds).CreateRoom(playId, options).SettleIn();

    /// <summary>
    /// Sits out one round per call and repeats while btn_next is offered; without it the room is
    /// over and btn_close is clicked. A room of three rounds thus takes two clicks on btn_next. The
    /// player must already be ready for the first round.
    /// </summary>
    static Player ToRoomEnd(Player player) =>
        player.SitOutRound().Has("btn_next") ? ToRoomEnd(player.Click("btn_next")) : player.Click("btn_close");

    static Shot Round(string name, int playId, float settle, params RoundUser[] seats) =>
        new(name, () => Seated(playId).Raise(TableEvent.ETableGameStart).Do(() =>
    {
        // Only play 101 gets a team name, so the pictures cover the layer both with and without
        // one.
        TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { TeamName = playId == 101 ? "青竹茶馆" : "" };
        Open(new(RoundData.DeskType.FriendDesk, seats)
        {
            roomNum = 528316, roundNum = "3/8局", roomTime = "2025-05-03  20:41:07", typeName = TableCfg.NameOf(playId),
            payerType = Game.GetPlayTypeDes(TableMem.StatusInfo.desk.PlayTypeList, 0),
        });
    }), settle);

    static void Open(RoundJson round) => WindowManager.PushWindow<RoundLayer>(Priority.Activity, window => window.Init(round));

    /// <summary>
    /// The var pattern matches any value and serves only to name the new user, so that seat 0, the
    /// player's own, can go through Own while the others are returned as built. Seats count from 0
    /// here but are passed on from 1.
    /// </summary>
    static RoundUser Seat(int seat, int score, string prompt, int fan, int order, string hand, string gangs = "",
        string pengs = "", string won = "") =>
        new RoundUser(seat + 1, 714708 + 46 * seat, Names[seat], "", score)
        {
            prompt = prompt, fanNum = $"{fan}番", huOrder = order,
            gangCards = Melds(gangs), pengCards = Melds(pengs), handCards = Tiles(hand), huCards = Tiles(won),
        } is var user && seat == 0 ? user.Own() : user;

    static RoundUser Tang(RoundUser user, string laidDown)
    {
        // One row per seat, with an entry for each seat in order; a seat's entry for itself is 0,
        // as in the second place of m_myFan2.
        var round = new LMsgS2CGameOver
        {
            m_myFan1 = [0, 12, 0, -1], m_myFan2 = [12, 0, 2, 1], m_myFan3 = [0, 2, 0, 0], m_myFan4 = [-1, 1, 0, 0],
        };
        // Works on a copy. Win orders 1 to 3 give a text such as 1胡, and 0 gives none. orderIdx
        // counts from 1, so one is taken off for Breakdown.
        return user with
        {
            tangCards = Tiles(laidDown),
            huTimes = user.huOrder is >= 1 and <= 3 ? $"{user.huOrder}胡" : "",
            item1List = new Settlement(round, MianYang, false).Breakdown(user.orderIdx - 1)
        };
    }

    /// <summary>
    /// Ends each meld with an empty entry, which keeps neighbouring melds apart. For 444p the list
    /// holds p_paizhuo_p4s2_4 three times, under its texture folder, and then the empty entry: the
    /// suit digit is the letter's place in " mps", so m is 1, p is 2 and s is 3. An empty text
    /// gives an empty list.
    /// </summary>
    static List<string> Melds(string melds) =>
        [.. melds.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(meld => Tiles(meld, "p4s").Append(""))];

    /// <summary>From digits followed by their suit, such as "123m55p".</summary>
    static List<string> Tiles(string tiles, string pose = "p4b") =>
    [
        .. from entry in tiles.Index()
           where char.IsDigit(entry.Item)
           select $"Textures/Mahjong/p_paizhuo_{pose}{" mps".IndexOf(tiles[entry.Index..].First(char.IsLetter))}_{entry.Item}",
    ];
}
