using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Tables brought to a telling moment, for journeys, pictures and benchmarks.</summary>
public static class MahjongScenes
{
    /// <summary>The tools of the mahjong table being shown; read them on the game's own thread.</summary>
    public static Client.Table.Mahjong.DeckTools Tools => MahjongDeck.mahjongDeck!.deckTools;

    /// <summary>
    /// The dealer's first turn with these tiles, having given up wan where the play asks for a suit. Bots wait for their cue.
    /// </summary>
    public static Player Dealt(int playId, int[] options, params string[] hands) =>
        Dealt(playId, options, new MahjongDeal(hands));

    public static Player Dealt(int playId, int[] options, MahjongDeal deal)
    {
        var player = Player.SignedIn("小满");
        _ = new MahjongWatch(player);
        player.Server.Feature<Desks>().HoldBotMoves = true;
        if (!player.AtMahjongTable(playId, options, deal).Has("WanBtn"))
            return player;
        player.Click("WanBtn").CatchUp();
        for (var seat = 1; seat < player.Round().Setup.Seats; seat++)
            player.BotMoves(seat, new LMsgC2SUserDingQue { m_pos = seat, m_color = 1 });
        return player.Wait(0.6f);
    }

    public static LMsgC2SUserPlay Discard(string tile) =>
        new() { m_type = (int)Decision.Discard, m_think = Tile.ToList(Tile.Parse(tile)) };

    public static Player Discards(this Player player, string tile) => player.Move(Discard(tile)).CatchUp();

    public static Player Touches(this Player player, string tile) => player.Tap(player.HandTile(tile).Centre()).Wait(0.25f);

    /// <summary>
    /// The next seat has played a tile that the player can peng, gang or win on, and that the other two can win on.
    /// </summary>
    public static Player FiveOnOffer() =>
        Dealt(138, [26], "555p 34p 123789s 66s 9m", "5p 123456m 111p 888p", "46p 22p 222s 444s 777s", "67p 999p 345s 555s 99s")
            .Discards("9m").BotMoves(1, Discard("5p"));

    /// <summary>A table as crowded as its play allows. The server knows nothing of it, so nothing can be played there.</summary>
    public static Player Crowded(int playId, int gangs, int discards, int wins = 0) =>
        Dealt(playId, []).Receives(35, Snapshot(MahjongRules.SeatsOf(playId), gangs, discards, wins)).Wait(0.5f);

    /// <summary>Each seat with as many gangs, discards and won tiles. Without won tiles, each has just drawn.</summary>
    public static LMsgS2CDeskState Snapshot(int seats, int gangs, int discards, int wins)
    {
        var (random, held) = (new Random(seats + discards), 13 - 3 * gangs + (wins == 0 ? 1 : 0));
        var snapshot = new LMsgS2CDeskState
        {
            m_state = 2, m_dCount = 2, m_CardCount = [.. Enumerable.Repeat(held, seats)],
            m_myCard = Tile.ToList(Any(held).Order()),
            m_winCard = Tile.ToList(wins == 0 ? new Tile[seats] : Any(seats)),
            m_winList = new int[seats], m_winBombPos = [.. Enumerable.Repeat<object>(-1, seats)],
        };
        for (var seat = 0; seat < seats; seat++)
        {
            var open = Any(gangs - gangs / 3);
            snapshot.OfSeat("m_oCard", seat) = Tile.ToList(Any(discards));
            snapshot.OfSeat("m_aCard", seat) = Tile.ToList(Any(gangs / 3));
            snapshot.OfSeat("m_mCard", seat) = Tile.ToList(open);
            snapshot.OfSeat("m_hCard", seat) = Tile.ToList(Any(wins));
            snapshot.OfSeat("m_pengGangInfo", seat) =
                [.. open.Select((face, index) =>
                    new object[] { index % 2 == 0 ? 4 : 8, (seat + 1) % seats, seat, face.ToWire() })];
        }
        return snapshot;

        Tile[] Any(int count) => [.. Enumerable.Range(0, count).Select(_ => new Tile(random.Next(1, 4), random.Next(1, 10)))];
    }

    /// <summary>Plays on until the own turn after which so few tiles are left.</summary>
    public static Player InMidRound(int playId, int[] options, int tilesLeft)
    {
        var player = Player.SignedIn("小满").AtMahjongTable(playId, options);
        var round = (MahjongRound)player.Round().Round;
        player.PlayMahjong(() => round.View().WallCount <= tilesLeft && round.Awaits(0));
        player.Server.Feature<Desks>().HoldBotMoves = true;
        return player.CatchUp();
    }
}
