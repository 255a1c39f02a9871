namespace Velmorra.Client.Table.Mahjong;

/// <summary>Where one side's things begin, in world units about the middle of the table.</summary>
/// <param name="Hand">The row of melds, laid-down tiles and standing hand.</param>
/// <param name="Out">The first discard.</param>
/// <param name="Hu">The first of the tiles won in blood-flow play.</param>
public readonly record struct SeatAnchors(Vector2 Hand, Vector2 Out, Vector2 Hu);

/// <summary>The geometry of a mahjong table. Everything of a side runs from its player's left to their right.</summary>
public sealed class DeckLayout
{
    public const int cntEachLine = 12, HuStackWidth = 4;

    readonly SeatAnchors[] anchors;
    readonly float flankRows;

    /// <param name="flankRows">How far apart a flank's rows of discards lie, in tile widths.</param>
    /// <param name="anchors">By side: down, right, up, left.</param>
    public DeckLayout(float flankRows, params SeatAnchors[] anchors) => (this.anchors, this.flankRows) = (anchors, flankRows);

    public SeatAnchors this[DeckPos side] => anchors[(int)side];

    /// <summary>How far the own and the side hands stand raised once a round is dealt.</summary>
    public const float Raised = 0.14f;

    /// <summary>The table of a game being played.</summary>
    /// <param name="cardCnt">The tiles of a hand that has just drawn.</param>
    /// <param name="raised">0 while the table waits for its first round, else <see cref="Raised"/>.</param>
    public static DeckLayout Live(int cardCnt, float raised)
    {
        const float HalfRow = cntEachLine * 0.18f;
        var (side, o) = (DeckTools.CameraWidth * 0.5f - 1.5f, DeckTools.CameraHeight * 0.5f);
        var (down, up) = (0.6875f - o + raised, o - 0.885f);
        var (rightOut, leftOut) = (cntEachLine * -0.12f, cntEachLine * 0.16f);
        Vector2 ownHu = PlayXueLiu.ins.IsErRenMj() ? new((cntEachLine + 1) * 0.18f, down + 1.1f) : new(-HalfRow, down + 2.2f);
        Vector2 upHu = PlayXueLiu.ins.IsErRenMj() ? new((cntEachLine + 6) * -0.18f, up - 1.76f) : new(HalfRow, up - 1.76f);
        return new(
            1.2f,
            new(new(0.415f - cardCnt * 0.415f, down), new(-HalfRow, down + 1.1f), ownHu),
            new(new(side, raised - cardCnt * 0.128556f), new(side - 0.98f, rightOut), new(side - 2.205f, rightOut)),
            new(new(0.2f + cardCnt * 0.18f, up), new(HalfRow, up - 0.66f), upHu),
            new(new(-side, raised + cardCnt * 0.18f), new(0.98f - side, leftOut), new(2.205f - side, leftOut)));
    }

    public static bool IsFlank(DeckPos side) => side is DeckPos.Right or DeckPos.Left;

    /// <summary>The way in which a side's rows run.</summary>
    public static Vector2 Along(DeckPos side) => side switch
    {
        DeckPos.Down => Vector2.UnitX,
        DeckPos.Right => Vector2.UnitY,
        DeckPos.Up => -Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    /// <summary>From a side towards the middle.</summary>
    public static Vector2 Inward(DeckPos side) => new(-Along(side).Y, Along(side).X);

    public static TilePose StandingPose(DeckPos side) =>
        side == DeckPos.Down ? TilePose.Hand : TilePose.RightHand + ((int)side - 1);

    public static TilePose MeldPose(DeckPos side) => side == DeckPos.Down ? TilePose.Meld : (TilePose)side;

    /// <summary>
    /// The length that a tile takes in a side's row. The left hand's standing tiles stand 0.68 of their height apart, the
    /// right hand's 0.45, each over the foot of the one behind it.
    /// </summary>
    public static float Pitch(DeckPos side, TilePose pose) => pose switch
    {
        TilePose.LeftHand => 0.68f * Size(pose).Y,
        TilePose.RightHand => 0.45f * Size(pose).Y,
        _ => IsFlank(side) ? Step(pose).Y : Step(pose).X,
    };

    /// <summary>How far a tile's near edge hangs below its top on the screen.</summary>
    public static float Thickness(TilePose pose) => Size(pose).Y - Step(pose).Y;

    /// <summary>
    /// The sorting order of a side's discard, by how many it has before it. Each is drawn over the one further along its row,
    /// and a row over the one nearer the middle.
    /// </summary>
    public static int DiscardOrder(DeckPos side, int index) => side switch
    {
        DeckPos.Down => MahjongDeck.cardOrder - index / cntEachLine,
        DeckPos.Up => MahjongDeck.cardOrder + index / cntEachLine,
        DeckPos.Left => MahjongDeck.cardOrder + index,
        _ => MahjongDeck.cardOrder + 24 - index,
    };

    /// <summary>
    /// The sorting order of a side's standing tile, by how many stand before it: along a flank each over the one behind it.
    /// A replay counts the right hand down from 20.
    /// </summary>
    public static int HandOrder(DeckPos side, int index, bool replay) => side switch
    {
        DeckPos.Left => MahjongDeck.cardOrder + index,
        DeckPos.Right when replay => 20 - index,
        DeckPos.Right => MahjongDeck.cardOrder + 14 - index,
        _ => MahjongDeck.cardOrder,
    };

    public static SKRect Footprint(Vector2 centre, TilePose pose) =>
        SKRect.Create(centre.X - Step(pose).X / 2, centre.Y - Step(pose).Y / 2, Step(pose).X, Step(pose).Y);

    /// <summary>Where the tile just played is shown large, one deep behind the tiles of the table.</summary>
    public Vector3 GetOutedCardPos(DeckPos side) => side switch
    {
        DeckPos.Right or DeckPos.Left => new(this[side].Hand.X + 2 * Inward(side).X, 0, 1),
        DeckPos.Down or DeckPos.Up => new(0, this[side].Hand.Y + 1.5f * Inward(side).Y, 1),
        _ => new(0, 0, 1),
    };

    /// <summary>
    /// Where a side's discard lies, by how many it has before it: rows of <see cref="cntEachLine"/>, each new row nearer the
    /// middle, as many rows as the round needs. Along the top and the bottom each tile lies a tile's width past the one before and
    /// the rows 0.85 of a tile's height apart; along a flank each tile lies 0.82 of its height past the one before.
    /// </summary>
    public (Vector2 Place, int Order) DiscardPlace(DeckPos side, int index)
    {
        var pose = (TilePose)side;
        var (row, column) = Math.DivRem(index, cntEachLine);
        var along = Along(side) * (IsFlank(side) ? 0.82f * Size(pose).Y : Size(pose).X);
        var inward = Inward(side) * (IsFlank(side) ? flankRows * Size(pose).X : 0.85f * Size(pose).Y);
        return (this[side].Out + along * column + inward * row, DiscardOrder(side, index));
    }

    /// <summary>
    /// Won tiles lie four to a layer, each layer a little further in than the one below it. Along the top and the bottom they
    /// run to the right; a flank's run from its player's left. Each tile lies over those won before it.
    /// </summary>
    public (Vector2 Place, int Order) HuPlace(DeckPos side, int index)
    {
        var (layer, column) = Math.DivRem(index, HuStackWidth);
        var (w, h) = (Size((TilePose)side).X, Size((TilePose)side).Y);
        var (along, rise) = side switch
        {
            DeckPos.Down => (new Vector2(w, 0), new Vector2(0, 0.1f)),
            DeckPos.Up => (new(w, 0), new(0, 0.05f)),
            _ => (Along(side) * (h - 0.06f), Inward(side) * 0.06f),
        };
        var place = this[side].Hu + along * column;
        return (place + rise * layer, MahjongDeck.cardOrder + index);
    }

    public static Vector2 Size(TilePose pose) => new Vector2(Tiles.Size(pose).Width, Tiles.Size(pose).Height) / Space.WorldUnit;

    static Vector2 Step(TilePose pose) => new Vector2(Tiles.Step(pose).Width, Tiles.Step(pose).Height) / Space.WorldUnit;
}
