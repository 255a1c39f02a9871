using System.Collections.Concurrent;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Compares a player's screen with the referee's table after every message of a mahjong round. A difference is an error in
/// the client's log, and so fails the journey.
/// </summary>
public sealed partial class MahjongWatch
{
    readonly ConcurrentQueue<(byte[] Body, MahjongNotice Notice)> expected = [];

    public MahjongWatch(Player player, int seat = 0)
    {
        player.Server.Feature<Desks>().Mahjong.Sending += notice =>
        {
            if (notice.Seat == seat)
                expected.Enqueue((Wire.Encode(notice.Record), notice));
        };
        player.Do(new RoundEar(Compare).StartListen);
    }

    /// <summary>The ids of the messages after which the screen was compared.</summary>
    public List<int> Checked { get; } = [];

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    /// <summary>
    /// The resting tiles that hide more than a quarter of another's face, or lie so far under a head, a button or the compass.
    /// A flank's standing tiles stand over the feet of the ones behind them, by less than that. Blood-flow wins
    /// stack, and a flank's laid-down tiles overlap by a quarter of their length, among themselves. In a replay a flank's open
    /// hand overlaps itself and its laid-down tiles, its discards overlap among themselves, and the opposite row reaches
    /// under the table's title.
    /// </summary>
    public static IEnumerable<string> Overlaps(Player player)
    {
        var faces = RestingTiles().Where(tile => tile.Name != "card4").Select(tile => (Node: (Node)tile, Area: TopOf(tile)))
            .ToList();
        var table = TableBase.Instance;
        HashSet<Node>[] overlapping = [Cards.huCardsDict4XueLiu.All.ToHashSet<Node>(),
            Cards.tangCardsDict[DeckPos.Left].ToHashSet<Node>(), Cards.tangCardsDict[DeckPos.Right].ToHashSet<Node>(),
            .. TableMem.StatusInfo.desk.IsPlayback ? ReplayOverlaps(player) : []];
        var furniture = player.Shown<Node>()
            .Where(node => node is Compass || node.Parent?.Name == "baoMaiPanel" || node.Name is "piaoImage" or "tgHeadTag"
            || node.Background == Skins.Pill
            || (node is Button && (node.IsInside(table.Heads) || node.IsInside(table.Status))));
        var all = faces.Concat(furniture.Select(node => (Node: node, Area: node.ScreenBounds))).ToList();
        return
            from index in Enumerable.Range(0, faces.Count)
            let tile = faces[index]
            from other in all.Skip(index + 1)
            where Hides(tile.Area.Inset(1), other.Area)
                && !overlapping.Any(set => set.Contains(tile.Node) && set.Contains(other.Node))
            select $"{tile.Node} at {tile.Area} and {other.Node} at {other.Area}";
    }

    static bool Hides(SKRect area, SKRect other)
    {
        var common = SKRect.Intersect(area, other);
        static float Size(SKRect rect) => rect.Width * rect.Height;
        return !common.IsEmpty && Size(common) > Math.Min(Size(area), Size(other)) / 4;
    }

    static IEnumerable<HashSet<Node>> ReplayOverlaps(Player player)
    {
        foreach (var side in (DeckPos[])[DeckPos.Left, DeckPos.Right])
        {
            yield return [.. Cards.handCardsDict[side], .. Cards.tangCardsDict[side]];
            yield return [.. Cards.outCardsDict[side]];
        }
        const DeckPos up = DeckPos.Up;
        yield return [.. Cards.handCardsDict[up], .. Cards.tangCardsDict[up], .. Cards.HuCards(up),
            .. Cards.pilesDict[up].SelectMany(pile => pile.Cards), .. player.Shown<Node>().Where(IsOfTitle)];
    }

    // The title with what lies on it: its two toggles, the one under the rules and the one that holds the arrow.
    static bool IsOfTitle(Node node) =>
        node.Ancestors().Prepend(node).Any(part => part.Name == "Image_Title");

    static SKRect TopOf(CardTile tile) => SKRect.Create(tile.ScreenBounds.Location, Tiles.Step(tile.Pose));

    // The large copy of a discard, and tiles on their way out, are only passing.
    static IEnumerable<CardTile> RestingTiles() =>
        TableBase.Instance.Deck.Descendants(visibleOnly: true).OfType<CardTile>()
            .Where(tile => tile.Name != "curOutCard" && !tile.IgnoresPointer);

    static string Spell(IEnumerable<Tile> tiles) => string.Join(' ', tiles);

    /// <summary>The own standing tiles on the screen, and at the server.</summary>
    public static (string Shown, string True) OwnHand(MahjongView view, int seat) =>
        (Spell(Seen(Cards.handCardsDict[DeckPos.Down]).Order()), Spell(view.Seats[seat].Hand));

    static Tile ToTile(Mj face) => new(face.Type, face.Value);

    static IEnumerable<Tile> Seen(IEnumerable<CardTile> tiles) =>
        tiles.Where(tile => tile.IsShown && tile.Picture == tile.PictureOf(tile.Face)).Select(tile => ToTile(tile.Face));

    static string Spell(IEnumerable<(bool IsConcealed, IEnumerable<Tile> Tiles)> melds) =>
        string.Join(", ", melds.Select(meld => (meld.IsConcealed ? "concealed " : "") + Spell(meld.Tiles.Order())).Order());

    static IEnumerable<(string What, object Shown, object True)> Facts(MahjongView view)
    {
        foreach (var (seat, truth) in view.Seats.Index())
        {
            var (side, head) = (UtilTable.GetDeckPosBySeatIdx(seat), TableBase.Instance.Heads[seat]!);
            var hand = Seen(Cards.handCardsDict[side]).Order();
            yield return ($"{side} hand", Spell(hand),
                Spell(side == DeckPos.Down ? truth.Hand : Enumerable.Repeat(ToTile(Mj.Back), truth.HandCount)));
            yield return ($"{side} discards", Spell(Seen(Cards.outCardsDict[side])), Spell(truth.Discards));
            yield return ($"{side} laid tiles", Spell(Seen(Cards.tangCardsDict[side]).Order()), Spell(truth.Tang.Order()));
            yield return ($"{side} won tiles", Spell(Seen(Cards.HuCards(side))), Spell(truth.Won));
            yield return ($"{side} melds",
                Spell(Cards.pilesDict[side].Select(pile => pile.mPType == PileType.AnGang
                    ? (true, pile.mChildList.Select(ToTile))
                    : (false, Seen(pile.Cards)))),
                Spell(truth.Melds.Select(meld => (meld.Kind == Decision.ConcealedGang, meld.Tiles.AsEnumerable()))));
            yield return ($"{side} score", head.ScoreText.Text, Utils.ConvertNumber(truth.Score, 2));
        }
        if (view.WallCount > 0)
            yield return ("wall", ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.LeftCard.Text, $"{view.WallCount}");
        yield return ("tiles in all", RestingTiles().Count(), view.Seats.Index().Sum(entry =>
            (entry.Index == TableMem.StatusInfo.desk.MyPos ? entry.Item.Hand.Length : entry.Item.HandCount) + entry.Item.Discards.Length
            + entry.Item.Tang.Length + entry.Item.Won.Length + entry.Item.Melds.Sum(meld => meld.Tiles.Length)));
    }

    void Compare(int id, byte[] body)
    {
        // What went to a cut link is passed over. While the dice roll, the hands are not yet laid out.
        if (!expected.Any(sent => sent.Body.AsSpan().SequenceEqual(body)))
            return;
        (byte[] Body, MahjongNotice Notice) next;
        do expected.TryDequeue(out next);
        while (!next.Body.AsSpan().SequenceEqual(body));
        if (TableMem.StatusInfo.IsPlayingAnimation)
            return;
        Check(next.Notice.View, body);
        Checked.Add(id);
    }

    static void Check(MahjongView view, byte[] body)
    {
        foreach (var (what, shown, truth) in Facts(view).Where(fact => !fact.Shown.Equals(fact.True)))
            DLog.Logger.Error(
                $"After {Wire.ToJson(body)} the screen has \"{shown}\" for the {what}, and the server \"{truth}\".");
    }
}
