namespace Velmorra.LocalServer;

/// <summary>Rules of thumb for a player who sees only the own hand.</summary>
public static class MahjongBot
{
    /// <summary>The loosest tiles of the shortest suit that has enough of them; none if no suit has.</summary>
    public static Tile[] TilesToSwap(MahjongSeat seat, MahjongRules rules)
    {
        var suit = seat.Hand.Where(rules.CanSwap).GroupBy(tile => tile.Type).Where(tiles => tiles.Count() >= rules.SwapCount)
            .MinBy(tiles => tiles.Count());
        return suit is null ? [] : [.. suit.OrderBy(tile => Worth(seat, tile, rules)).Take(rules.SwapCount)];
    }

    public static int SuitToGiveUp(MahjongSeat seat, MahjongRules rules) =>
        rules.Suits.MinBy(suit => seat.Hand.Count(tile => tile.Type == suit && tile != rules.Wild));

    public static Tile LoosestOf(IEnumerable<Tile> tiles, MahjongSeat seat, MahjongRules rules) =>
        tiles.MinBy(tile => Worth(seat, tile, rules));

    /// <summary>A peng is not worth a wild tile, nor a hand that is ready already.</summary>
    public static bool Wants(Offer offer, MahjongSeat seat) =>
        offer.Decision != Decision.Peng || (offer.Tiles.Length == 1 && seat.WaitsOf(seat.Hand).Length == 0);

    /// <summary>The one suit that the hand waits in, if it can be laid down by itself; otherwise everything.</summary>
    public static Tile[] TilesToLay(MahjongSeat seat, List<Tile> standing)
    {
        var waits = seat.WaitsOf(standing);
        Tile[] suit = [.. standing.Where(tile => tile.Type == waits[0].Type).Order()];
        return suit.Length % 3 != 0 && seat.WaitsOfTang(standing, suit).Length == waits.Length ? suit : [.. standing.Order()];
    }

    // How much the rest of the hand needs a tile: for the complete set that it is in, its twins and its neighbours.
    static int Worth(MahjongSeat seat, Tile tile, MahjongRules rules)
    {
        if (tile == rules.Wild) return 1000;
        if (seat.IsMissingSuit(tile)) return -1;

        var others = seat.Hand.Without(tile);
        bool Has(int step) => tile.IsSuited && others.Contains(tile with { Value = tile.Value + step });
        int neighbours = new[] { -2, -1, 1, 2 }.Where(Has).Sum(step => 30 - 10 * Math.Abs(step));
        int middle = tile.IsSuited ? 4 - Math.Abs(tile.Value - 5) : 0;
        return 200 * (SetsIn(seat.Hand) - SetsIn(others)) + 35 * others.CountOf(tile) + neighbours + middle;
    }

    static int SetsIn(IEnumerable<Tile> tiles)
    {
        List<Tile> rest = [.. tiles.Order()];
        int sets = 0;
        while (rest.Count > 0)
        {
            var low = rest[0];
            Tile[] set = rest.CountOf(low) >= 3 || !low.IsSuited
                ? [low, low, low]
                : [low, low with { Value = low.Value + 1 }, low with { Value = low.Value + 2 }];
            bool found = rest.Holds(set);
            rest = found ? rest.Without(set) : rest[1..];
            if (found) sets++;
        }
        return sets;
    }
}

public sealed partial class MahjongRound
{
    public object Advise(int seat)
    {
        var player = seats[seat];
        return Phase switch
        {
            MahjongPhase.Piao => ChoiceOf(Rules.PiaoChoices[(seat + table.RoundIndex) % Rules.PiaoChoices.Length]),
            MahjongPhase.Swap =>
                new LMsgC2SUserChange { m_pos = seat, m_card = Tile.ToWire(MahjongBot.TilesToSwap(player, Rules)) },
            MahjongPhase.DingQue => ChoiceOf(MahjongBot.SuitToGiveUp(player, Rules)),
            MahjongPhase.BaoJiao when Rules.IsWanZhou => DeclarationOf(seat, [], []),
            MahjongPhase.BaoJiao => new LMsgC2SUserBaoJiao { m_pos = seat, m_state = 1 },
            MahjongPhase.Claims when player.Offers.Find(offer => MahjongBot.Wants(offer, player)) is { } claim =>
                new LMsgC2SUserOper { m_type = (int)claim.Decision, m_think = Tile.ToWire(claim.Tiles) },
            MahjongPhase.Claims => new LMsgC2SUserOper(),
            _ => AdviseOwnTurn(player),
        };

        LMsgC2SUserDingQue ChoiceOf(int value) => new() { m_pos = seat, m_color = value };
    }

    // Offers come best first, and all are worth taking.
    object AdviseOwnTurn(MahjongSeat seat)
    {
        if (seat.Offers is [{ Decision: not Decision.Declare } offer, ..])
            return new LMsgC2SUserPlay { m_type = (int)offer.Decision, m_think = Tile.ToList(offer.Tiles) };

        var ready = ReadyDiscards(seat);
        var discard = ready.Count > 0
            ? ready.MaxBy(choice => choice.Waits.Sum(wait => wait.Left * (2 + wait.Fan))).Discard
            : MahjongBot.LoosestOf(LegalDiscards(seat), seat, Rules);
        return seat.Offers.Count == 0
            ? new LMsgC2SUserPlay { m_type = (int)Decision.Discard, m_think = [discard.ToWire()] }
            : DeclarationOf(seat.Index, Rules.HasTang ? MahjongBot.TilesToLay(seat, seat.Hand.Without(discard)) : [], [discard]);
    }

    static LMsgC2STangCard DeclarationOf(int seat, Tile[] laid, Tile[] discard)
    {
        return new() { m_pos = seat, m_cardValue = OrEmptyPair(laid), m_outCard = OrEmptyPair(discard) };

        static object[] OrEmptyPair(Tile[] tiles) => tiles.Length > 0 ? Tile.ToList(tiles) : [Array.Empty<int>()];
    }
}
