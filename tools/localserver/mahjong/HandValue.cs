namespace Velmorra.LocalServer;

/// <summary>The hu types that the result windows name.</summary>
public enum HuType
{
    PingHu = 1, LongQiDui = 2, QiDui = 3, QingYiSe = 4, DuiDuiHu = 6, GangShangHua = 8, GangShangPao = 9, SaoDi = 10,
    HaiDiPao = 11, QiangGang = 12, TianHu = 15, DiHu = 16, JinGouDiao = 18, QingDui = 19, QingQiDui = 20, QingLongQiDui = 21,
    JiangDui = 22, YaoJiu = 24, MenQing = 25, ZhongZhang = 26, KaErTiao = 27, JiaXinWu = 28, YiTiaoLong = 29,
    BaoTing = 44, NoWild = 117,
}

/// <summary>What a winning hand is worth. One simple table serves every play.</summary>
public sealed record HandValue(HuType[] Types, int Gen, int Fan)
{
    /// <param name="standing">The standing tiles, and last the winning one.</param>
    /// <param name="extras">What the way of winning adds.</param>
    public static HandValue Of(MahjongSeat seat, IEnumerable<Tile> standing, MahjongRules rules, params List<HuType> extras)
    {
        Tile[] hand = [.. standing, .. seat.Tang];
        Tile[] all = [.. hand, .. seat.Melds.SelectMany(meld => meld.Tiles)];
        Tile[] real = [.. all.Where(tile => tile != rules.Wild)];
        var shape = new HandShape(hand, rules.Wild);
        int gen = real.CountBy(tile => tile).Count(kind => kind.Value == 4);
        bool pure = rules.Suits.Length > 1 && real.DistinctBy(tile => tile.Type).Count() == 1;

        List<HuType> types = [];
        if (seat.IsPairs(shape) && gen > 0)
        {
            types.Add(pure ? HuType.QingLongQiDui : HuType.LongQiDui);
            gen--;
        }
        else if (seat.IsPairs(shape)) types.Add(pure ? HuType.QingQiDui : HuType.QiDui);
        else if (shape.IsTriplets) types.Add(pure ? HuType.QingDui : HuType.DuiDuiHu);
        else types.Add(pure ? HuType.QingYiSe : HuType.PingHu);

        if (hand.Length == 2) types.Add(HuType.JinGouDiao);
        if ((rules.Has(28) || rules.Has(47)) && seat.Melds.All(m => m.Kind == Decision.ConcealedGang)) types.Add(HuType.MenQing);
        if ((rules.Has(28) || rules.Has(48)) && real.All(t => t.IsSuited && t.Value is > 1 and < 9)) types.Add(HuType.ZhongZhang);
        types.AddRange(OptionalPatterns(seat, hand, standing.Last(), rules));
        if (rules.Has(518) && real.Length == all.Length) types.Add(HuType.NoWild);
        if (seat.Declared) types.Add(HuType.BaoTing);
        types.AddRange(extras);
        int bonus = rules.Has(40) && shape.IsTriplets ? 1 : 0;
        return new([.. types], gen, Math.Min(rules.MaxFan, types.Sum(FanOf) + gen + bonus));
    }

    public int[] Codes => [.. Types.Cast<int>()];

    // Any of these can be what lifts a hand to the least that a win on a discard must be worth.
    static IEnumerable<HuType> OptionalPatterns(MahjongSeat seat, Tile[] hand, Tile winning, MahjongRules rules)
    {
        Tile[] faces = [.. hand.Where(tile => tile != rules.Wild), .. seat.Melds.Select(meld => meld.Face)];
        if ((rules.Has(27) || rules.Has(202)) && new HandShape(hand, rules.Wild).IsTriplets && faces.All(t => t.Value % 3 == 2))
            yield return HuType.JiangDui;
        if ((rules.Has(27) || rules.Has(201)) && seat.Melds.All(meld => IsTerminal(meld.Face)) && IsAllTerminalSets())
            yield return HuType.YaoJiu;
        if (rules.Has(38) && winning == new Tile(3, 2) && IsSetsWith(Run(3, 1, 3))) yield return HuType.KaErTiao;
        if (rules.Has(41) && winning.Value == 5 && IsSetsWith(Run(winning.Type, 4, 3))) yield return HuType.JiaXinWu;
        if (rules.Has(236) && rules.Suits.Any(suit => IsSetsWith(Run(suit, 1, 9)))) yield return HuType.YiTiaoLong;

        bool IsSetsWith(Tile[] run) => hand.Holds(run) && new HandShape(hand.Without(run), rules.Wild).IsSets;

        // Each 2 and 8 needs a run of its own, and what those leave must be triplets of ones and nines.
        bool IsAllTerminalSets()
        {
            Tile[] runs = [.. hand.Where(tile => tile.Value is 2 or 8).SelectMany(tile => Run(tile.Type, tile.Value - 1, 3))];
            var rest = hand.Without(runs);
            return hand.Holds(runs) && rest.All(tile => tile == rules.Wild || IsTerminal(tile))
                && new HandShape(rest, rules.Wild).IsTriplets;
        }
    }

    static bool IsTerminal(Tile tile) => tile is { IsSuited: true, Value: 1 or 9 };

    static Tile[] Run(int suit, int from, int count) => [.. Enumerable.Range(from, count).Select(value => new Tile(suit, value))];

    static int FanOf(HuType type) => type switch
    {
        HuType.PingHu => 0,
        HuType.QiDui or HuType.QingYiSe or HuType.YaoJiu or HuType.JiangDui => 2,
        HuType.LongQiDui or HuType.QingDui => 3,
        HuType.QingQiDui => 4,
        HuType.QingLongQiDui or HuType.TianHu or HuType.DiHu => 5,
        _ => 1,
    };
}

/// <summary>A win. <paramref name="From"/> is the seat that gave the tile, or null for the wall.</summary>
public sealed record MahjongWin(int Seat, int? From, Tile Tile, HandValue Value);

/// <summary>Why points change hands, numbered as the score detail numbers it.</summary>
public enum PaymentKind
{
    NotReady = -1, SelfDrawn = 0, Discarded = 1, ClaimedGang = 150, ConcealedGang = 151, AddedGang = 152, BoughtTiles = 200,
}

public sealed record Payment(PaymentKind Kind, int From, int To, int Points, HandValue? Hand = null);
