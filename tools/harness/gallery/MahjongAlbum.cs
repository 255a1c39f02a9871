/*
 * Pictures the mahjong table in its many states, from the swap and the choice of suits to wins and
 * crowded desks. Many arrangements begin with a helper from MahjongScenes that takes a play id and
 * option numbers, then click, touch tiles or hand the client a server message through Receives.
 * Where several seats must have acted, BotMoves moves one named seat at a time. Settle times
 * differ because each picture needs its own moment.
 */
using Velmorra.LocalServer;
using static Velmorra.Harness.MahjongScenes;

namespace Velmorra.Harness;

sealed class MahjongAlbum : IAlbum
{
    /// <summary>
    /// Fourteen tiles, one to be discarded. Without the 2s, which one shot touches, 234p 567p 345s
    /// 88s 99p remain: three runs and two pairs, waiting for 8s or 9p.
    /// </summary>
    const string Ready = "234567p 2345s 88s 99p";

    public IEnumerable<Shot> Shots =>
    [
        new("DeskScene", () => InMidRound(101, [26, 22, 20, 53], tilesLeft: 28), Settle: 1.2f),
        new("DeskScene-three", () => InMidRound(103, [26, 23, 53], tilesLeft: 26), Settle: 1.2f),
        new("DeskScene-seven", () => InMidRound(161, [53], tilesLeft: 48), Settle: 1.2f),
        new("DeskScene-ten", () => InMidRound(105, [36, 25], tilesLeft: 22), Settle: 1.2f),
        new("DeskScene-bloodflow", () => InMidRound(102, [25, 22, 250, 53], tilesLeft: 14), Settle: 1.2f),
        new("DeskScene-wild", () => InMidRound(112, [161, 20, 53], tilesLeft: 40), Settle: 1.2f),
        new("DeskScene-big", BigTiles, Settle: 1.2f),
        new("DeskScene-swap", () => Dealt(101, [26, 20]).Receives(112, MarkedSwap()), Settle: 1),
        new("DeskScene-swap-four", () => Dealt(101, [26, 250]).Receives(112, MarkedSwap()), Settle: 1),
        new("DeskScene-swap-mixed", () => Dealt(101, [26, 20], "12m 2356p 14567899s").Receives(112, MarkedSwap()).Touches("1s"), Settle: 1),
        new("DeskScene-swap-buy", () => Dealt(110, [240, 161], "1123m 2356p 145689s").Receives(112, MarkedSwap()).Touches("9s"),
            Settle: 1),
        new("DeskScene-swapped", Swapped, Settle: 0.3f),
        new("DeskScene-swap-record", () => Swapped().Click("TiaoBtn").Wait(2).Click("promptBtn")),
        new("DeskScene-dingque", () => Held().AtMahjongTable(101, [26]), Settle: 0.9f),
        new("DeskScene-que", () => Dealt(101, [26], "258m 12367p 345799s").Touches("5m")),
        new("DeskScene-piao", () => Dealt(113, [158, 108])),
        new("DeskScene-dice", Dice, Settle: 1.4f),
        new("DeskScene-ting", () => Dealt(101, [26, 53], "2345678p 3445s 999s").Touches("4s")),
        new("DeskScene-ting-nine", () => Dealt(101, [26, 53], "1112345678999p 5s").Discards("5s").Wait(2).Click("tingBtn")),
        new("DeskScene-claim", FiveOnOffer),
        new("DeskScene-gangs", () => Dealt(101, [26], "1111p 5555p 7777s 29s").Click("GangBtn")),
        new("DeskScene-gang", () => Dealt(101, [26], "1111p 23569p 24579s").Click("GangBtn")),
        new("DeskScene-hu", () => FiveOnOffer().Click("HuBtn").BotMoves(2).BotMoves(3, new LMsgC2SUserOper()), Settle: 0.3f),
        new("DeskScene-winners", () => FiveOnOffer().Click("GuoBtn").BotMoves(2).BotMoves(3), Settle: 2),
        new("DeskScene-tang", () => Dealt(108, [25], Ready).Click("TangBtn")),
        new("DeskScene-tang-panel", () => Dealt(108, [25], Ready).Click("TangBtn").Touches("2s").Click("tangCard")),
        new("DeskScene-tang-laid", LaidDown, Settle: 1.2f),
        new("DeskScene-baojiao", () => Dealt(119, [52, 43], "234567p 2345s 888s 9p")),
        new("DeskScene-trustee", () => Dealt(101, [26], Ready).Receives(64, new LMsgS2CUserAIOper())),
        new("DeskScene-full-gangs", () => Crowded(101, gangs: 4, discards: 28)),
        new("DeskScene-full-won", () => Crowded(101, gangs: 4, discards: 20, wins: 1)),
        new("DeskScene-full-three", () => Crowded(128, gangs: 0, discards: 36)),
        new("DeskScene-full-two", () => Crowded(127, gangs: 2, discards: 48, wins: 9)),
        new("DeskScene-full-bloodflow", () => Crowded(102, gangs: 3, discards: 24, wins: 7)),
    ];

    static Player Held()
    {
        var player = Player.SignedIn("小满");
        // Set before any table is opened, so that the bots don't play on by themselves and carry
        // the table past the state to be shown.
        player.Server.Feature<Desks>().HoldBotMoves = true;
        return player;
    }

    static Player BigTiles()
    {
        var player = Held();
        // Stored before the table is opened, so that the scene finds the tile setting when it is
        // built.
        player.App.Preferences.SetInt(Client.Lobby.SettingMainView.PAI_CACHE_KEY, 1);
        // Three messages bring the client to mid-round without any play: the chosen suits, then
        // the state of the desk, then the discard message with 15 in m_time. A snapshot sent last
        // would replace the turn.
        return player.AtMahjongTable(101, [26]).Receives(116, new LMsgS2CUserCompleteDingQue { m_color = [1, 2, 3, 1] })
            .Receives(35, Snapshot(seats: 4, gangs: 1, discards: 14, wins: 0))
            .Receives(51, new LMsgS2COutCard { m_flag = 1, m_dCount = 2, m_time = 15 });
    }

    static Player Dice()
    {
        var player = Held();
        // Opens the desk on the server and returns at once, without waiting for the table to
        // settle. The shot's 1.4 seconds therefore count from the opening and land on the dice.
        player.Server.OpenFullDesk(player.Account, 119, [193, 43]);
        return player;
    }

    static Player LaidDown()
    {
        // The player holds 14 tiles and the other seats 13, each one tile from a win: the second
        // hand, for example, waits for 2s or 5s. The draws 9m, 8m and 7m complete none of them, so
        // the round goes on while the seats move.
        var deal = new MahjongDeal([Ready, "111888p 666s 77s 34s", "123456789m 1133s", "234567p 999s 7s 345p"],
            Draws: "9m 8m 7m");
        var player = Dealt(108, [25], deal);
        // Plays the move the round advises for seat 0 and lets the client catch up before seats 1
        // to 3 move in turn.
        return player.Move(player.Round().Round.Advise(0)).CatchUp().BotMoves(1).BotMoves(2).BotMoves(3);
    }

    /// <summary>The swap opened as a server does that marks the seats still choosing; ours gives the room's seconds.</summary>
    static LMsgS2CUserChange MarkedSwap() => new() { m_time = 10, m_card = [] };

    /// <summary>
    /// The player confirms first, then seats 1 to 3. The last seat's choice completes the swap, so
    /// the shot's 0.3 seconds start right at the exchange.
    /// </summary>
    static Player Swapped() => Dealt(101, [26, 20, 520]).Click("SureBtn").CatchUp().BotMoves(1).BotMoves(2).BotMoves(3);
}
