/*
 * Replays the notices sent to one seat and asserts, after each, that the state worked out from
 * them equals the table's own view. Follow sends the record through the wire codec, Apply picks
 * the change by record type, and Played and Claimed move tiles between the lists, with Take
 * drawing them from the hand. A deal or a snapshot must come first, since it creates the sides
 * that the other records index.
 */
using Hall;
using Velmorra.LocalServer;

namespace Velmorra.Tests;

/// <summary>Keeps one seat's picture of the table from its messages alone, by the rules that a client follows.</summary>
sealed class Onlooker(int me)
{
    sealed class Side
    {
        public readonly List<Tile> Melded = [], Discards = [], Tang = [], Won = [];
        public int Count;
    }

    Side[] sides = [];
    List<Tile> hand = [];
    /// <summary>
    /// lastPlayer is the seat of the latest Played, whose last discard a claim takes away; -1 means
    /// no play since the deal or snapshot.
    /// </summary>
    int lastPlayer = -1, wall;

    public void Follow(MahjongNotice notice)
    {
        if (notice.Seat != me) return;
        Apply(Protocol.Bodies.Decode(notice.Record.GetType(), Wire.Encode(notice.Record))!);
        if (sides.Length == 0) return;

        Assert.Equal(notice.View.Seats[me].Hand, hand.Order());
        Assert.Equal(notice.View.WallCount, wall);
        foreach (var (seat, truth) in notice.View.Seats.Index())
        {
            if (seat != me) Assert.Equal(truth.HandCount, sides[seat].Count);
            Assert.Equal(truth.Melds.SelectMany(meld => meld.Tiles).Order(), sides[seat].Melded.Order());
            // The default tiles mark the borders between the three lists, so a tile filed in the
            // wrong one shows even where the joined tiles would be equal.
            Assert.Equal([.. truth.Discards, default, .. truth.Tang, default, .. truth.Won],
                (Tile[])[.. sides[seat].Discards, default, .. sides[seat].Tang, default, .. sides[seat].Won]);
        }
    }

    void Apply(object record)
    {
        switch (record)
        {
            case LMsgS2CPlayStart deal: Reset(deal.m_CardCount, deal.m_myCard, deal.m_dCount); break;
            case LMsgS2CDeskState snapshot: Rebuild(snapshot); break;
            case LMsgS2CUserChange swap: hand = hand.Without(Tile.FromWire(swap.m_card)); break;
            case LMsgS2CUserChangeResult swap: hand.AddRange(Tile.FromWire(swap.m_card)); break;
            case LMsgS2COutCard { m_flag: 0 } turn:
                (wall, sides[turn.m_pos].Count) = (turn.m_dCount, sides[turn.m_pos].Count + 1);
                if (turn.m_pos == me) hand.Add(new(turn.m_color, turn.m_number));
                break;
            case LMsgS2CUserPlay play: Played(play.m_pos, (Decision)play.m_type, Tile.FromWire(play.m_think)); break;
            case LMsgS2CUserOper claim:
                // Decoding keeps an untyped integer's width, so the decision may be a boxed byte
                // or int; Convert takes either, where an unboxing cast would throw.
                Claimed(claim.m_pos, (Decision)Convert.ToInt32(claim.m_think[0]), Tile.FromWire((object[])claim.m_think[1]));
                break;
            case LMsgS2CRemoveQiangGangCard robbed: Take(robbed.m_pos, new Tile(robbed.m_color, robbed.m_number)); break;
            case LMsgS2CTangCardRet tang when Tile.FromWire(new[] { tang.m_outCard }) is [{ Type: > 0 } discard]:
                Played(tang.m_pos, Decision.Discard, [discard]);
                sides[tang.m_pos].Tang.AddRange(Take(tang.m_pos, Tile.FromWire(tang.m_cardValue)));
                break;
        }
    }

    void Reset(int[] counts, object[] own, int left) =>
        (sides, hand, wall, lastPlayer) =
            ([.. counts.Select(count => new Side { Count = count })], [.. Tile.FromWire(own)], left, -1);

    void Rebuild(LMsgS2CDeskState snapshot)
    {
        Reset(snapshot.m_CardCount, snapshot.m_myCard, snapshot.m_dCount);
        foreach (var (seat, side) in sides.Index())
        {
            Tile[] List(string family) => Tile.FromWire(snapshot.OfSeat(family, seat));
            side.Discards.AddRange(List("m_oCard"));
            side.Tang.AddRange(List("m_tCard"));
            side.Won.AddRange(List("m_hCard"));
            // A Card list names one face per meld, so a face in m_pCard gives three tiles; when
            // that list is null, the hCard list is read tile by tile.
            foreach (var (kind, size) in new[] { ("m_p", 3), ("m_a", 4), ("m_m", 4) })
                side.Melded.AddRange(snapshot.OfSeat(kind + "Card", seat) is null
                    ? List(kind + "hCard")
                    : List(kind + "Card").SelectMany(face => Enumerable.Repeat(face, size)));
        }
    }

    void Played(int seat, Decision decision, Tile[] tiles)
    {
        lastPlayer = seat;
        var side = sides[seat];
        switch (decision)
        {
            case Decision.LayAgain: side.Discards.AddRange(tiles); break;
            case Decision.Discard: side.Discards.AddRange(Take(seat, tiles)); break;
            case Decision.Win or Decision.GangBloomWin: side.Won.AddRange(Take(seat, tiles)); break;
            case Decision.ConcealedGang: side.Melded.AddRange(Take(seat, Whole(tiles, 4))); break;
            case Decision.AddedGang: side.Melded.AddRange(Take(seat, tiles[0])); break;
            // tiles[0] is the wild leaving the meld and tiles[1] the hand tile that replaces it.
            // Take lowers Count by one, so it is raised again: the number held stays the same.
            case Decision.TakeBackWild:
                side.Melded[side.Melded.IndexOf(tiles[0])] = Take(seat, tiles[1])[0];
                side.Count++;
                if (seat == me) hand.Add(tiles[0]);
                break;
        }
    }

    void Claimed(int seat, Decision decision, Tile[] tiles)
    {
        if (decision == Decision.BuyTiles) return;
        sides[lastPlayer].Discards.RemoveAt(sides[lastPlayer].Discards.Count - 1);
        // The claimed tile comes from the discards, so only the rest leaves the hand: a Peng given
        // as one face becomes three tiles, of which [1..] takes two.
        if (decision is Decision.Win or Decision.RobGang) sides[seat].Won.AddRange(tiles);
        else sides[seat].Melded.AddRange([tiles[0], .. Take(seat, Whole(tiles, decision == Decision.Peng ? 3 : 4)[1..])]);
    }

    static Tile[] Whole(Tile[] tiles, int size) => tiles is [var face] ? [.. Enumerable.Repeat(face, size)] : tiles;

    /// <summary>
    /// Returns the tiles it was given so that callers can file them at once. For my seat each must
    /// be in the hand, one copy per tile, or the assertion fails.
    /// </summary>
    Tile[] Take(int seat, params Tile[] tiles)
    {
        sides[seat].Count -= tiles.Length;
        if (seat == me) Assert.All(tiles, tile => Assert.True(hand.Remove(tile)));
        return tiles;
    }
}
