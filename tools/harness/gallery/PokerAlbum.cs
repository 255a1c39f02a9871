/*
 * Pictures poker tables, replays and result layers, by real play where that is practical and by
 * server messages where it isn't. Table seats a new player with a play id and options; AfterTurns
 * and Settled play on from such a table, RoomOver plays a short room to its end, and Replaying
 * shows a recorded round. Showing, Settled and Bombed send states that play would rarely or never
 * reach, and take care first that the game itself stands still.
 */
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

sealed class PokerAlbum : IAlbum
{
    /// <summary>
    /// Option numbers belong to a play id and must be passed with it: DouDiZhu goes with 801,
    /// TwoPlayers with 802 and Sichuan with 816.
    /// </summary>
    static readonly int[] DouDiZhu = [69, 62, 65, 66, 67], TwoPlayers = [72, 64, 67, 237], Sichuan = [87, 403];
    /// <summary>
    /// Goes with play id 811, which seats four.
    /// </summary>
    static readonly int[] SichuanPaoDeKuai = [400, 404, 407, 409, 401, 402, 403, 83];

    public IEnumerable<Shot> Shots =>
    [
        new("DeskScene-poker", () => AfterTurns(Table(801, DouDiZhu), 3).Click("btnTips"), 2),
        new("DeskScene-poker-call", () => Table(801, DouDiZhu, seat: 2), 1.2f),
        new("DeskScene-poker-score", () => Table(801, [69, 61, 67], seat: 1), 1.2f),
        new("DeskScene-poker-blind", () => Table(816, Sichuan), 1.2f),
        new("DeskScene-poker-21cards", () => Table(816, Sichuan).Click("btnMenZhua"), 1.5f),
        new("DeskScene-poker-two", () => AfterTurns(Table(802, TwoPlayers), 2), 2),
        new("DeskScene-poker-wild", () => AfterTurns(Table(811, SichuanPaoDeKuai), 1), 2),
        new("DeskScene-poker-longest",
            () => Showing(801, DouDiZhu, "333444555666777899JK", "3456789TJQKA", "5566778899TTJJQQKKAA")),
        new("DeskScene-poker-longest-two", () => Showing(802, TwoPlayers, "56789TJQKA", "5566778899TTJJQQKKAA")),
        new("DeskScene-poker-longest-four",
            () => Showing(811, SichuanPaoDeKuai, "56789TJQKA", "5566778899", "TTJJQQKKAA", "56789TJQKA")),
        new("DeskScene-poker-bomb", () => Bombed(Player.SignedIn("小满")), 0.75f),
        new("RecordScene-poker", () => Replaying(801, DouDiZhu, steps: 8)),
        new("RecordScene-poker-21cards", () => Replaying(816, Sichuan, steps: 4)),
        new("RecordScene-poker-two", () => Replaying(802, TwoPlayers, steps: 11)),
        new("RecordScene-poker-wild", () => Replaying(811, SichuanPaoDeKuai, steps: 3)),
        new("PokRoundLayer", () => Table(816, Sichuan).Click("btnMenZhua").PlayPoker(), 1.2f),
        new("PokRoundLayer-spring", () => Settled(802, TwoPlayers, [0, 17], new()
        {
            m_win = [1, 0], m_score = [24, -24], m_fan = [24, 24], m_checkTing = [1, 0], m_baseScore = 1,
            m_feicard = PokerCards.Parse("5789TJQA2"),
        }), 1.2f),
        new("PokRoundLayer-PaoDeKuai", () => Settled(804, [], [7, 0, 16], new()
        {
            m_win = [0, 1, 0], m_score = [-49, 59, -10], m_gen = [0, 1, 0], m_checkTing = [0, 0, 1], m_dgang = [1, 0, 0],
        }), 1.2f),
        new("PokRoundLayer-Sichuan", () => Table(811, SichuanPaoDeKuai).PlayPoker(), 1.2f),
        new("PokResultLayer", () => RoomOver(801, DouDiZhu), 1.2f),
        new("PokResultLayer-four", () => RoomOver(811, SichuanPaoDeKuai), 1.2f),
        new("SettingDeskView-poker", () => Table(801, DouDiZhu).Click("Btn_Setting")),
        new("DeskInviteView-poker", () => Player.SignedIn("小满").CreateRoom(801).SettleIn().WithBots(1).Click("openBtn").Wait(0.5f)),
    ];

    /// <summary>
    /// Signs in a new player on each call, so no two shots share a table. Arrangements that must
    /// change the server before the table opens sign in for themselves instead.
    /// </summary>
    static Player Table(int playId, int[] options, int seat = 0) =>
        Player.SignedIn("小满").AtPokerTable(playId, options, seat: seat);

    /// <summary>Stops at an own turn with something to beat, after the player has played so many times.</summary>
    static Player AfterTurns(Player player, int plays) => player.PlayPoker(until: () =>
        player.Has("btnTips") && ((PokerReferee)player.Round().Round).Round.Seats[0].Plays.Count >= plays - 1);

    /// <summary>Plays that no real game would have on the table at once.</summary>
    static Player Showing(int playId, int[] options, params string[] plays)
    {
        var player = Player.SignedIn("小满");
        // Held before the table opens, so that no bot's move overwrites the state sent below.
        player.Server.Feature<Desks>().HoldBotMoves = true;
        // Callers give two to four plays, while the message has four m_out fields; a seat without
        // a play falls back to an empty text instead of failing on null.
        int[] PlayOf(int seat) => PokerCards.Parse(plays.ElementAtOrDefault(seat) ?? "");
        // One message replaces the whole desk state. The hand 778JQ22b has eight cards and
        // m_cardNum starts with 8 for the same seat, so change the two together.
        player.AtPokerTable(playId, options).Server.Hall.Send(player.Account, 1611, new LMsgS2CDeskStatePoker
        {
            m_state = 2, m_card = PokerCards.Parse("778JQ22b"), m_cardNum = [8, 5, 2, 3], m_dipai = [18, 22, 26],
            m_leftCardStyle = 4, m_difen = 3, m_beishu = 12, m_diZhuPos = 1,
            m_out0 = PlayOf(0), m_out1 = PlayOf(1), m_out2 = PlayOf(2), m_out3 = PlayOf(3),
        });
        return player;
    }

    static Player Replaying(int playId, int[] options, int steps)
    {
        var player = Player.SignedIn("小满");
        // Plays a room out, then replays its first round up to the given step. The stop button
        // holds it there, and the two seconds let moving cards come to rest.
        return player.Replay(player.PlayedRoom(playId, options).Rounds[0]).PlayTo(steps).Click("stopBtn").Wait(2);
    }

    static Player Settled(int playId, int[] options, int[] cardsLeft, LMsgS2CGameOver result)
    {
        // The condition is true from the start, so play stops at the first chance and the real
        // round doesn't reach a result of its own.
        var player = Table(playId, options).PlayPoker(until: () => true);
        // The cards left are sent before the result, so that they are in place when the layer
        // opens. Scores should cancel out, as in the PaoDeKuai shot: 59 - 49 - 10 = 0.
        return player.Receives(1611, new LMsgS2CDeskStatePoker { m_state = 2, m_cardNum = cardsLeft }).Receives(60, result);
    }

    static Player RoomOver(int playId, int[] options)
    {
        var player = Player.SignedIn("小满");
        // The limit has to be set before the room is made. With two rounds, the first GoOnBtn
        // leads to the second round and the last one to the room's result.
        player.Server.Feature<Desks>().RoundLimit = 2;
        return player.AtPokerTable(playId, options).PlayPoker().Click("GoOnBtn").Wait(0.5f).PlayPoker().Wait(3).Click("GoOnBtn");
    }

    static Player Bombed(Player player)
    {
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.AtPokerTable(801, DouDiZhu, seat: 1).Wait(1);
        // The server announces four nines as played, whatever the seats really hold. The shot
        // waits only 0.75 seconds, to catch the effect while it runs.
        player.Server.Hall.Send(player.Account, 1603,
            new LMsgS2CUserPlayPoker { m_type = 14, m_card = PokerCards.Parse("9999") });
        return player;
    }
}
