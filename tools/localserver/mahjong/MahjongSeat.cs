namespace Velmorra.LocalServer;

/// <summary>The decision numbers of the wire, by what they do.</summary>
public enum Decision
{
    LayAgain = -1, Pass = 0, Discard = 1, Win = 2, ConcealedGang = 3, ClaimedGang = 4, Peng = 5, AddedGang = 8,
    GangBloomWin = 9, RobGang = 10, Declare = 11, TakeBackWild = 13, BuyTiles = 16,
}

/// <summary>A decision open to a seat, with its tiles as they travel. One tile stands for a meld without a wild tile.</summary>
public sealed record Offer(Decision Decision, params Tile[] Tiles)
{
    public bool IsWin => Decision is Decision.Win or Decision.GangBloomWin or Decision.RobGang;

    public object[] ToWire() => [(int)Decision, Tile.ToList(Tiles)];
}

/// <summary>A peng or gang, by the decision that made it. Its first tile is never wild.</summary>
public sealed record Meld(Decision Kind, Tile[] Tiles, int From)
{
    public Tile Face => Tiles[0];
    public bool HasWild => Tiles.Any(tile => tile != Face);

    /// <summary>A peng that the rules keep from becoming a gang.</summary>
    public bool IsFinal { get; init; }
}

/// <summary>A tile that completes a hand, what the win would be worth and how many the player has not seen.</summary>
public sealed record Wait(Tile Tile, int Fan, int Left);

/// <summary>One seat's tiles and choices during a round.</summary>
public sealed class MahjongSeat(int index, MahjongRules rules)
{
    public int Index => index;

    /// <summary>The standing tiles. A drawn tile is the last.</summary>
    public List<Tile> Hand { get; } = [];

    /// <summary>Given for the swap, and not yet passed on.</summary>
    public List<Tile> HandedIn { get; } = [];

    public List<Tile> Tang { get; } = [];
    public List<Meld> Melds { get; } = [];
    public List<Tile> Discards { get; } = [];
    public List<Tile> Won { get; } = [];

    /// <summary>What the seat announced that it waits on.</summary>
    public Tile[] DeclaredWaits { get; set; } = [];

    public List<Offer> Offers { get; set; } = [];
    public int MissingSuit { get; set; }
    public int Piao { get; set; }
    public int Turns { get; set; }
    public bool Declared { get; set; }

    /// <summary>NeiJiang asked it to declare before the first discard.</summary>
    public bool WasAskedToDeclare { get; set; }
    public bool BoughtTiles { get; set; }

    /// <summary>What it has passed up since it last drew.</summary>
    public List<Offer> Passed { get; } = [];

    public bool PassedWinWhileDeclared { get; set; }

    /// <summary>After a declaration or a win the hand stays as it is.</summary>
    public bool IsLocked => Declared || Won.Count > 0;

    public bool IsPlaying => Won.Count == 0 || rules.IsBloodFlow;

    public bool IsMissingSuit(Tile tile) => tile.Type == MissingSuit && tile != rules.Wild;

    /// <summary>Whether these standing tiles and one more make a winning hand with the seat's melds and tang tiles.</summary>
    public bool WinsWith(IEnumerable<Tile> standing, Tile tile)
    {
        if (Tang.Count > 0) return DeclaredWaits.Contains(tile);
        Tile[] tiles = [.. standing, tile];
        if (tiles.Any(IsMissingSuit)) return false;
        var shape = new HandShape(tiles, rules.Wild);
        return shape.IsSets || IsPairs(shape);
    }

    public bool IsPairs(HandShape shape) => rules.AllowsPairs && Melds.Count == 0 && shape.IsPairs;

    public Tile[] WaitsOf(IReadOnlyList<Tile> standing) =>
        standing.Any(IsMissingSuit) ? [] : [.. rules.Kinds.Where(tile => tile != rules.Wild && WinsWith(standing, tile))];

    /// <summary>The tiles that complete what is laid face up, provided that the rest of the hand is complete by itself.</summary>
    public Tile[] WaitsOfTang(IReadOnlyList<Tile> standing, IReadOnlyList<Tile> laid)
    {
        var hidden = new HandShape(standing.Without(laid), rules.Wild);
        return [.. WaitsOf(standing).Where(Completes)];

        bool Completes(Tile wait)
        {
            var open = new HandShape([.. laid, wait], rules.Wild);
            return (hidden.IsSets && open.IsSets) || (IsPairs(hidden) && open.IsPairs);
        }
    }

    public void Take(params IEnumerable<Tile> tiles)
    {
        foreach (var tile in tiles) Hand.RemoveAt(Hand.LastIndexOf(tile));
        Hand.Sort();
    }
}
