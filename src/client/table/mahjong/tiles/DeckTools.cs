using Velmorra.Client.Rules;
using static Velmorra.Client.Table.Mahjong.DeckLayout;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// Puts tiles on the table and takes them off, keeping <see cref="MahjongCardsInfo"/> in step. A game being played and a
/// replay both draw through it, each with its own <see cref="DeckLayout"/>. Tiles keep their identity when their row is laid out
/// again, so they slide to their new places. The poker table's tools are built on it, and attach to the deck as a script.
/// </summary>
public partial class DeckTools(Space host, DeckLayout layout) : Script
{
    // The design surface, in world units. Worked in doubles, so that it comes out whole.
    const double DesignWidth = 12.8, DesignHeight = 7.2;

    /// <summary>The sorting order of the melds and laid-down tiles that the tools lay out.</summary>
    public const int cardOrder = 10;

    public DeckLayout Layout { get; set; } = layout;

    // What each side's row holds ahead of its hand, in the order in which it was laid: melds, laid-down tiles, and the moves
    // of calls that laid none.
    readonly List<object>[] laid = [[], [], [], []];

    // A call to lay tiles down that brought none still moves the row on; the move lasts as long as what it was laid after.
    sealed record EmptyCall(object After, float Move);

    // The row's running position sent back to the side's hand anchor: what was laid before stays where it lies, the hand
    // tiles then standing among it, and what follows is laid from the anchor again, as in a row with nothing in it.
    sealed record BackToAnchor(HashSet<CardTile> Standing);

    // Where a row had reached, as a hand would be laid on from it.
    readonly record struct Reach(Vector2 Edge, bool IsFirst, bool AfterTang, bool HandStood);

    // The first tile of each group of laid-down tiles: how far its group lies on past what came before it, and whether the
    // hand stood when it was laid.
    readonly Dictionary<CardTile, (float Shift, bool HandStood)> groups = [];

    // Where each side's hand started when its row was last laid out; none before that.
    readonly Vector2?[] handStarts = new Vector2?[4];

    // Where each side's row had reached when it was last laid out: where the next meld or laid-down tile begins.
    readonly Vector2[] reaches = new Vector2[4];

    // Things laid at a running position other than where their row had reached lie that much on, in the row's lay-outs to come.
    readonly Dictionary<object, Vector2> jumps = [];

    /// <summary>The visible table in world units, on the screen that the window shows.</summary>
    public static float CameraWidth => (float)Fit.Width;

    public static float CameraHeight => (float)Fit.Height;

    /// <summary>World units per 100 of the window's pixels: the visible table's width spans the window's.</summary>
    public static float RadioToPixel => (float)(Fit.Width * 100 / Pixels.Width);

    /// <summary>A way across the screen's space, in the window's pixels.</summary>
    public static Vector2 InPixels(Vector2 way) => way * new Vector2(Pixels.Width / Shown.Width, Pixels.Height / Shown.Height);

    /// <summary>
    /// How many times its own size the table is shown, about the window's middle: more than once only where the window,
    /// squarer than 16:9, shows the table's full height and so more than the screen's width of it.
    /// </summary>
    public static float Zoom => Fit.Width < DesignWidth ? Shown.Height / App.Height : 1;

    // The part of the screen's space that the window shows; with no game running, the screen itself.
    static SKRect Shown =>
        App.CurrentOrNone?.Shown is { Width: > 0, Height: > 0 } shown ? shown : SKRect.Create(App.Width, App.Height);

    // The window's size in its own pixels, as it was last drawn; with no game running, the screen's.
    static (float Width, float Height) Pixels =>
        App.CurrentOrNone?.SurfacePixels is { } pixels ? pixels : (App.Width, App.Height);

    static double Ratio => (double)Shown.Height / Shown.Width;

    static bool IsSquare => Ratio >= 0.65;

    // A squarer window shows the table's full width and more height, a wider one its full height and more width, the table
    // zoomed to fill the window's height where the window is squarer than 16:9. Shown only 7.2 high, the table can be
    // narrower than the own row of its play, which would lose its ends: there it keeps its own 12.8 by 7.2, with bands above
    // and below it. The fit hangs on the window and on the table being shown alone, so whatever reads it reads the same.
    static (double Width, double Height) Fit =>
        IsSquare ? (DesignWidth, Ratio * DesignWidth)
        : Ratio > (double)App.Height / App.Width && DesignHeight / Ratio < 2 * OwnRowNeeds ? (DesignWidth, DesignHeight)
        : (DesignHeight / Ratio, DesignHeight);

    // How far the own row of the table being shown reaches out from the middle, at whichever end is the further: a mahjong
    // hand that has just drawn, in play or in a replay; poker spreads its cards across whatever part is shown.
    static double OwnRowNeeds
    {
        get
        {
            if (App.CurrentOrNone is null || Game.IsPokerTable(TableMem.StatusInfo.desk.State))
                return 0;
            return TableMem.StatusInfo.desk.IsPlayback
                ? OwnHandAnchor(ReplayHandCount(TableMem.StatusInfo.desk.PlayTypeList), HandSize + 1, history: true)
                : OwnHandAnchor(HandSize + 1, HandSize + 1, history: false);
        }
    }

    /// <summary>The tiles of a replay's hand that has just drawn.</summary>
    public static int ReplayHandCount(IEnumerable<int> playTypes) => Toggles.PaiZhang7.IsIn(playTypes) ? 8 : 14;

    /// <summary>
    /// How far the own row of a hand that has just drawn reaches out from the middle at its further end: it starts where a
    /// row of <paramref name="laidFor"/> tiles would lie about the middle, whatever the play deals, its drawn tile apart past
    /// the others.
    /// </summary>
    /// <param name="cardCnt">The tiles of a hand that has just drawn.</param>
    public static float OwnHandAnchor(int laidFor, int cardCnt, bool history)
    {
        var pitch = Pitch(DeckPos.Down, TilePose.Hand);
        return Math.Max(laidFor * pitch / 2, (cardCnt - laidFor / 2f) * pitch + DrawnApart(DeckPos.Down, history));
    }

    /// <summary>In a replay the other hands lie open.</summary>
    public bool IsHistory { get; init; }

    /// <summary>The tiles of a hand between its turns.</summary>
    public static int HandSize => TableType.GetHandNumByListType(TableMem.StatusInfo.desk.PlayTypeList, TableMem.StatusInfo.desk.State);

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    // Server seat to screen seat, made at the first look-up for the desk as it stands then and kept while the tools live.
    Dictionary<int, DeckPos>? fixPosDict;

    /// <summary>Where a seat is drawn, by the desk these tools were made for. A seat that the desk does not have is an error.</summary>
    public DeckPos GetDeckPosBySeatIdx(int seat)
    {
        if (fixPosDict is null)
        {
            var desk = TableMem.StatusInfo.desk;
            var (count, own) = (desk.MaxPlayer, IsHistory ? Records.VideoData.MePos : desk.MyPos);
            fixPosDict = [];
            for (int i = 0, p = 0; i < count; i++, p++)
            {
                if ((count, p) is (2, 1) or (3, 2))
                    p++;
                fixPosDict[(((own + i) % count) + count) % count] = (DeckPos)p;
            }
        }
        return fixPosDict.TryGetValue(seat, out var side) ? side
            : throw new KeyNotFoundException($"The desk has no seat {seat}.");
    }

    /// <summary>
    /// Fits the table to the shape of the window and to the table being shown: the cloth grows with the part of the table
    /// that the window shows, and the table is zoomed to fill the window where it shows its full height.
    /// </summary>
    public static (float Width, float Height) ScreentAdapt()
    {
        var (width, height) = Fit;
        var scale = (float)(IsSquare ? height / DesignHeight : width / DesignWidth);
        TableBase.Instance.Cloth.Scale = new(scale, scale);
        TableBase.Instance.ZoomTo(Zoom);
        return ((float)width, (float)height);
    }

    /// <summary>Whether the missing suit has to be played before any other.</summary>
    public static bool IsFirstOutQueCard() => TableCfg.BaseOf(TableMem.StatusInfo.desk.State) != Game.PlayType.HuanLeXueZhan;

    /// <summary>Takes a tile out of its list and off the table.</summary>
    public static void Remove(List<CardTile> from, CardTile? tile)
    {
        if (tile is not null && from.Remove(tile))
            tile.Destroy();
    }

    public static void ClearHandCardsByPos(DeckPos side) => DestroyAll(Cards.handCardsDict[side]);

    public static void ClearTangCardsByPos(DeckPos side) => DestroyAll(Cards.tangCardsDict[side]);

    public static void ClearOutedCardsByPos(DeckPos side) => DestroyAll(Cards.outCardsDict[side]);

    public static void ClearPileCardsByPos(DeckPos side) => DestroyAll(Cards.pilesDict[side]);

    public static void ClearHuCardsByPos(DeckPos side)
    {
        DestroyAll(Cards.HuCards(side));
        if (Cards.huCardBgDict4XueLiu.Remove(side, out var frame))
            frame.Destroy();
    }

    /// <summary>Removes everything from the table.</summary>
    public void ClearCards()
    {
        host.DestroyChildren();
        Cards.Clear();
        Array.Clear(handStarts);
        jumps.Clear();
        Array.ForEach(laid, row => row.Clear());
    }

    /// <summary>
    /// Sends the side's hand anchor back to where its layout puts it: the melds, laid-down tiles and hand tiles already in
    /// the row stay where they lie, and the next meld, laid-down tile or hand tile starts on the anchor again, over them.
    /// </summary>
    public void ResetHandAnchor(DeckPos side)
    {
        var row = Row(side);
        if (row is [] or [.., BackToAnchor])
            return;
        var held = row.OfType<BackToAnchor>().SelectMany(mark => mark.Standing).ToHashSet();
        row.Add(new BackToAnchor([.. Cards.handCardsDict[side].Where(tile => !held.Contains(tile))]));
    }

    /// <summary>
    /// Where the side's hand starts: the middle of its first tile, past the melds and laid-down tiles before it, as though
    /// that tile were not drawn; on a replay's left flank the hand lies 0.2 out from it.
    /// </summary>
    public Vector2 HandStart(DeckPos side) => handStarts[(int)side] ?? Layout[side].Hand;

    /// <summary>A tile that belongs to no list.</summary>
    public CardTile CreateCard(TilePose pose, Mj face) => host.Add(new CardTile(pose, face));

    /// <summary>A side's tile that belongs to no list, lying or standing in its hand; it shows its back until it is given a face.</summary>
    public CardTile CreateCard(DeckPos side, bool isOut) => CreateCard(isOut ? (TilePose)side : StandingPose(side), Mj.Back);

    /// <summary>Adds tiles at the end of a hand.</summary>
    public List<CardTile> AddHandCards(DeckPos side, IEnumerable<Mj> faces, bool drawn = false)
    {
        List<CardTile> added = [.. faces.Select(face => CreateCard(HandPose(side), face).With(tile => tile.IsDrawn = drawn))];
        Cards.handCardsDict[side].AddRange(added);
        Arrange(side);
        return added;
    }

    public CardTile AddOutCard(DeckPos side, Mj face)
    {
        var (tile, discards) = (CreateCard((TilePose)side, face), Cards.outCardsDict[side]);
        var (place, order) = Layout.DiscardPlace(side, discards.Count);
        tile.RestAt(place, order);
        discards.Add(tile);
        return tile;
    }

    /// <summary>Makes a meld and counts it among the side's melds, leaving it where it is put.</summary>
    public CardPile CreateCardPile(PileType kind, DeckPos side, IEnumerable<Mj> faces)
    {
        var pile = host.Add(new CardPile(side));
        pile.Show(kind, faces);
        Cards.pilesDict[side].Add(pile);
        laid[(int)side].Add(pile);
        return pile;
    }

    /// <summary>
    /// Makes a meld in the place of one of the side's, which goes at once: the new one lies where the old one lay, keeps its
    /// place in the row, and is listed last among the side's melds.
    /// </summary>
    public CardPile ReplaceCardPile(CardPile old, PileType kind, IEnumerable<Mj> faces)
    {
        var side = old.mDeckPos;
        var pile = CreateCardPile(kind, side, faces);
        var row = laid[(int)side];
        row.Remove(pile);
        var at = row.IndexOf(old);
        row.Insert(at < 0 ? row.Count : at, pile);
        pile.RestAt(old.Position, row.Take(Math.Max(at, 0)).OfType<CardPile>().Count());
        if (jumps.Remove(old, out var jump))
            jumps[pile] = jump;
        Cards.pilesDict[side].Remove(old);
        row.Remove(old);
        old.Destroy();
        return pile;
    }

    /// <summary>The tiles of a side's melds of a kind, a chi counting as a peng.</summary>
    public static List<IReadOnlyList<Mj>> GetPilesInfo(DeckPos side, PileType kind) => Cards.MeldsOf(kind)[side];

    /// <summary>Adds a meld where the side's row has reached, past its melds and laid-down tiles.</summary>
    public CardPile UpdatePileCardsInfo(DeckPos side, PileType kind, IEnumerable<Mj> faces)
    {
        var pile = CreateCardPile(kind, side, faces);
        Arrange(side);
        return pile;
    }

    /// <summary>
    /// Adds a meld at the running position, a point of the deck that the caller starts at the side's hand anchor
    /// (<see cref="HandAnchor"/>) and passes on from meld to meld; it comes back moved past the meld, to where what follows
    /// begins.
    /// </summary>
    public CardPile UpdatePileCardsInfo(int seat, PileType kind, IEnumerable<Mj> faces, ref Vector2 position)
    {
        var side = GetDeckPosBySeatIdx(seat);
        var jump = position - HandAnchor(side);
        var pile = CreateCardPile(kind, side, faces);
        position = LaidAt(side, pile, jump);
        return pile;
    }

    /// <summary>
    /// The side's hand anchor, moved on past all that lies in its row: the running position at which its next meld or
    /// laid-down tile begins. With nothing in the row it is the anchor of the side's layout, where the first tile of a hand
    /// standing alone has its middle.
    /// </summary>
    public Vector2 HandAnchor(DeckPos side)
    {
        Arrange(side);
        return reaches[(int)side] + BehindAnchor(side);
    }

    // The running position is counted from the hand anchor, the row's edge from where its first thing begins: along the top
    // and the bottom half a standing tile back, along a live flank on it. A replay's empty flank begins half a hand tile back
    // from its anchor, where its first tile has its middle; once something lies in it, the running position is the row's edge.
    Vector2 BehindAnchor(DeckPos side) => Along(side) * (!IsFlank(side) ? Pitch(side, StandingPose(side)) / 2
        : IsHistory ? BeforeStart(side) : 0);

    // Lays the row out with a thing just laid the given jump on from where the row had reached, and says where the row then
    // reaches. A call that laid nothing moves the running position on by the jump all the same.
    Vector2 LaidAt(DeckPos side, object? laidFirst, Vector2 jump)
    {
        var jumped = laidFirst is not null && jump.LengthSquared() > 1e-10f;
        if (jumped)
            jumps[laidFirst!] = jump;
        Arrange(side);
        return reaches[(int)side] + BehindAnchor(side) + (jumped ? Vector2.Zero : jump);
    }

    /// <summary>Lays tiles down where the side's row has reached; they stay there while later melds follow them.</summary>
    public void UpdateTangCardsInfo(DeckPos side, IEnumerable<Mj> faces) => LayTang(side, faces);

    /// <summary>
    /// Lays tiles down at the running position, a point of the deck that the caller starts at the side's hand anchor
    /// (<see cref="HandAnchor"/>) and passes on; it comes back moved past them, a double step after the last.
    /// </summary>
    public void UpdateTangCardsInfo(int seat, IEnumerable<Mj> faces, ref Vector2 position)
    {
        var side = GetDeckPosBySeatIdx(seat);
        var jump = position - HandAnchor(side);
        position = LaidAt(side, LayTang(side, faces), jump);
    }

    // Returns the first tile laid, or the move of a call that laid none.
    object? LayTang(DeckPos side, IEnumerable<Mj> faces)
    {
        object? laidFirst = null;
        var (shift, handStood, first) = (TangShift(side), Cards.handCardsDict[side].Count > 0, true);
        var laidBefore = Cards.tangCardsDict[side].Count > 0;
        foreach (var face in faces)
        {
            var tile = CreateCard((TilePose)side, face).With(tile => tile.SetCardTang());
            if (first)
                (groups[tile], first, laidFirst) = ((shift, handStood), false, tile);
            Cards.tangCardsDict[side].Add(tile);
            laid[(int)side].Add(tile);
        }
        // A call with no tile still moves the row on: by the flank's shift, and 0.3 back where tiles already lie down and the
        // hand stands.
        var move = shift - (IsFlank(side) && laidBefore && handStood ? 0.3f : 0);
        if (first && move != 0 && Row(side) is [.., var last])
            laid[(int)side].Add(laidFirst = new EmptyCall(last, move));
        Arrange(side);
        return laidFirst;
    }

    /// <summary>Shows a won tile: at the end of the hand, or in blood-flow play on the seat's stack.</summary>
    public CardTile ShowHuCard(DeckPos side, Mj face)
    {
        if (TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State))
            return ShowHuCard4XueLiu(side, face);
        var tile = CreateCard(side == DeckPos.Down ? TilePose.Hand : (TilePose)side, face);
        Cards.huCardsDict[side].Add(tile);
        UtilPileTag.ins.SetHuTag(tile, side, face.Type, face.Value);
        AdaptMj.AdaptMjHu(side);
        Arrange(side);
        return tile;
    }

    /// <summary>
    /// Lays a side's row out: its melds and laid-down tiles in the order in which they were laid, each where the row had
    /// reached, then the hand, and a drawn or won tile apart at its end.
    /// </summary>
    public void Arrange(DeckPos side) => Arrange(side, refits: false);

    // Fitted to a new window, a tile played and waiting for the server's word stays where it was let go.
    void Arrange(DeckPos side, bool refits)
    {
        var (edge, isFirst) = (RowStart(side), true);
        var hand = Cards.handCardsDict[side];
        var tang = Cards.tangCardsDict[side];
        // After laid-down tiles the row goes on a double step past the last of them; the hand stands a step further on.
        var (afterTang, handStood, inGroup, melds) = (false, false, 0, 0);
        // The hand tiles that stood when the row was sent back to its anchor are laid on from where it had reached then.
        Dictionary<CardTile, Reach>? stoodBefore = null;
        foreach (var node in Row(side))
        {
            if (jumps.TryGetValue(node, out var jump))
                edge += jump;
            if (node is EmptyCall call)
            {
                edge += Along(side) * call.Move;
                continue;
            }
            if (node is BackToAnchor mark)
            {
                foreach (var standing in mark.Standing)
                    (stoodBefore ??= [])[standing] = new(edge, isFirst, afterTang, handStood);
                (edge, isFirst, afterTang) = (RowStart(side), true, false);
                continue;
            }
            var gap = afterTang ? AfterTangs(side, handStood) : AfterPile(side);
            if (node is CardPile pile)
            {
                pile.RestAt(Next(pile.Pose, gap, tiles: 3) - Along(side) * PileBack(side) + PileOffset(side), melds++);
                afterTang = false;
                continue;
            }
            var tile = (CardTile)node;
            var starts = groups.TryGetValue(tile, out var group) || !afterTang;
            if (starts)
                (inGroup, handStood) = (0, group.HandStood);
            // A flank's shift for its melds moves the group on even as the first thing in its row.
            Put(tile, TangOrder(side, inGroup++), starts ? gap : 0, TangOffset(side), TangPitch(side),
                starts ? TangLead(side) + group.Shift : 0);
            afterTang = true;
        }
        reaches[(int)side] = isFirst ? edge : edge + Along(side) * (afterTang ? AfterTangs(side, handStood) : AfterPile(side));
        var reached = new Reach(edge, isFirst, afterTang, handStood);
        Reach ReachOf(CardTile tile) => stoodBefore is not null && stoodBefore.TryGetValue(tile, out var stood) ? stood : reached;
        var handStart = HandStartFrom(hand is [var head, ..] ? ReachOf(head) : reached);
        handStarts[(int)side] = handStart;
        Reach? layingFrom = null;
        for (var index = 0; index < hand.Count; index++)
        {
            var tile = hand[index];
            if (side == DeckPos.Down && !IsHistory)
                tile.cardTag = index;
            var standsApart = tile.IsDrawn || (side == DeckPos.Down && index == HandSize && !IsHistory);
            var apart = standsApart ? DrawnApart(side) : 0;
            var from = ReachOf(tile);
            // A tile laid on from another point than the one before it stands where its place in the hand puts it there.
            if (from != layingFrom)
            {
                (edge, isFirst, afterTang, handStood) = from;
                if (index > 0)
                    (edge, isFirst) = (edge + Along(side) * (HandBefore(from) + HandPitch(side) * index), false);
            }
            layingFrom = from;
            // In play a drawn tile keeps its gap even as the first of the hand, after a hand laid down whole or in an empty row.
            Put(tile, HandOrder(side, index, IsHistory),
                index == 0 ? BeforeHand(side, afterTang, handStood) + (IsHistory ? apart : 0) : apart,
                HandOffset(side), HandPitch(side), index == 0 ? HandLead(side) + (IsHistory ? 0 : apart) : 0);
        }
        var won = Cards.huCardsDict[side];
        var firstWon = Vector2.Zero;
        for (var index = 0; index < won.Count; index++)
        {
            var tile = won[index];
            if (index > 0 && StacksWon(side))
            {
                tile.RestAt(firstWon - (side == DeckPos.Down && !IsHistory ? Along(side) * Apart(side) : Vector2.Zero), MahjongDeck.cardOrder);
                continue;
            }
            // A replay's won tile with no hand tile standing lies 0.2 on from where the hand starts, but beside a flank's
            // laid-down tiles.
            var place = index == 0 && IsHistory && hand.Count == 0 && (!IsFlank(side) || tang.Count == 0)
                ? handStart + Along(side) * 0.2f
                : Next(tile.Pose, index == 0 ? BeforeWon(side, tile.Pose) : 0) + WonOffset(side);
            // With no tile standing, the opposite won tile lies 0.4 on from the last laid-down tile, or in the middle.
            if (index == 0 && side == DeckPos.Up && hand.Count == 0 && !IsHistory)
            {
                var x = tang.Count > 0 ? tang[^1].oriPos.X - 0.4f : 0;
                (edge.X, place.X) = (edge.X + x - place.X, x);
            }
            tile.RestAt(place, MahjongDeck.cardOrder);
            if (index == 0)
                firstWon = place;
        }

        // How far the middle of a hand's first tile lies on from where the row had reached, less half a tile.
        float HandBefore(Reach from) => (from.IsFirst ? 0 : BeforeHand(side, from.AfterTang, from.HandStood)) + HandLead(side);

        Vector2 HandStartFrom(Reach from) =>
            from.Edge + Offset(side, HandPose(side)) + Along(side) * (HandBefore(from) + HandPitch(side) / 2);

        void Put(CardTile tile, int order, float gap, Vector2 offset = default, float? pitch = null, float lead = 0)
        {
            var place = Next(tile.Pose, gap, pitch: pitch, lead: lead) + offset;
            if (refits)
                tile.RefitAt(place, order);
            else
                tile.RestAt(place, order);
        }

        // The gap parts a thing from the one before it; the lead moves it on whether or not anything came before.
        Vector2 Next(TilePose pose, float gap, int tiles = 1, float? pitch = null, float lead = 0)
        {
            var extent = Along(side) * (pitch ?? Pitch(side, pose)) * tiles;
            (edge, isFirst) = (edge + Along(side) * ((isFirst ? 0 : gap) + lead) + extent, false);
            return edge - extent / 2 + Offset(side, pose);
        }
    }

    // Melds and laid-down tiles still on the side, in the order they were laid, with the moves of empty calls among them; any
    // that the store holds and the tools did not lay follow, melds before laid-down tiles.
    List<object> Row(DeckPos side)
    {
        var (piles, tang, order) = (Cards.pilesDict[side], Cards.tangCardsDict[side], laid[(int)side]);
        HashSet<object> gone = [];
        order.RemoveAll(item => (item switch
        {
            CardPile pile => !piles.Contains(pile),
            CardTile tile => !tang.Contains(tile) && Forget(tile),
            EmptyCall call => gone.Contains(call.After),
            _ => false,
        }) && gone.Add(item) && (jumps.Remove(item) || true));
        order.AddRange(piles.Where(pile => !order.Contains(pile)));
        order.AddRange(tang.Where(tile => !order.Contains(tile)));
        return order;

        bool Forget(CardTile tile) => groups.Remove(tile) || true;
    }

    static void DestroyAll<T>(List<T> nodes) where T : Node
    {
        nodes.ForEach(node => node.Destroy());
        nodes.Clear();
    }

    // Laid-down tiles are drawn over the melds; along a flank each over the one behind it, on the right counting down from 20.
    static int TangOrder(DeckPos side, int index) => side switch
    {
        DeckPos.Right => 20 - index,
        DeckPos.Left => cardOrder + index,
        _ => cardOrder,
    };

    // A flank's laid-down tiles start further along the more melds it has.
    static readonly float[] lrYDict = [0, 0.15f, 0.2f, 0.24f, 0.28f, 0.32f, 0.36f];

    float TangShift(DeckPos side) =>
        IsFlank(side) && !TableMem.StatusInfo.desk.IsPlayback && Cards.pilesDict[side].Count is > 0 and var piles && piles < lrYDict.Length
            ? lrYDict[piles] : 0;

    // The own and the opposite side's laid-down tiles lie 0.1 out from their row, towards the edge of the screen. A replay's
    // flank lays them 0.2 in, as play does.
    Vector2 TangOffset(DeckPos side) => side switch
    {
        DeckPos.Down => new(0, -0.1f),
        DeckPos.Up => new(0, 0.1f),
        DeckPos.Left or DeckPos.Right when IsHistory => Inward(side) * 0.2f,
        _ => Vector2.Zero,
    };

    // A replay's melds on the left lie 0.2 out.
    Vector2 PileOffset(DeckPos side) => IsHistory && side == DeckPos.Left ? -Inward(side) * 0.2f : Vector2.Zero;

    // A replay's hand on the left lies 0.2 out, as its melds do; its won tile stays on the row, 0.2 in from the hand.
    Vector2 HandOffset(DeckPos side) => IsHistory && side == DeckPos.Left ? -Inward(side) * 0.2f : Vector2.Zero;

    // In play a flank's won tile lies in line with the hand, not with the melds.
    Vector2 WonOffset(DeckPos side) => !IsHistory && IsFlank(side) ? -Offset(side, (TilePose)side) : Vector2.Zero;

    // Along a flank the laid-down tiles overlap by a quarter of their length.
    static float? TangPitch(DeckPos side) => IsFlank(side) ? FlankTangPitch(side) : null;

    static float FlankTangPitch(DeckPos side) => 0.75f * Size((TilePose)side).Y;

    // A laid-down tile has its middle where the row has reached, as a standing tile would: along the top and the bottom half a
    // standing tile on from the row's edge, along a flank on the edge itself.
    float TangLead(DeckPos side) => IsFlank(side) ? -FlankTangPitch(side) / 2
        : (Pitch(side, StandingPose(side)) - Pitch(side, (TilePose)side)) / 2;

    // The row goes on a double step past the middle of the last laid-down tile: along a flank the laid-down tiles' step, 0.3
    // less where the hand stood when they were laid; along the top and the bottom a lying tile's width, to where a standing
    // tile would have its middle.
    float AfterTangs(DeckPos side, bool handStood) => IsFlank(side)
        ? 1.5f * FlankTangPitch(side) - (handStood ? 0.3f : 0)
        : 1.5f * Pitch(side, (TilePose)side) - Pitch(side, StandingPose(side)) / 2;

    float AfterPile(DeckPos side) => side switch
    {
        DeckPos.Down => 0.4f,
        DeckPos.Up => 0.2f,
        _ when IsHistory => 0.02f,
        _ => 0.05f,
    };

    float BeforeHand(DeckPos side, bool afterTang, bool handStood) =>
        !afterTang ? AfterPile(side) : AfterTangs(side, handStood);

    // A replay's flank lays each meld 0.22 back from where its row has reached, which leaves 0.24 after the last of them.
    float PileBack(DeckPos side) => IsHistory && IsFlank(side) ? 0.22f : 0;

    // In play a flank's first standing tile has its middle a whole step on from where the row has reached; in a replay, after
    // melds or laid-down tiles, on the place that the row has reached.
    float HandLead(DeckPos side) => !IsFlank(side) ? 0
        : !IsHistory ? HandPitch(side) / 2
        : BeforeStart(side) == 0 ? -HandPitch(side) / 2 : 0;

    // A won tile follows the hand: the own one as a drawn tile would, the opposite one 0.28 apart, and a flank's a lying tile's
    // length and 0.12 on from the last standing tile, or from the last laid-down one with none standing. In a replay it is
    // 0.2 apart, and on a flank the hand tile's length and 0.1 on, or
    // 0.4 on from the last hand tile, or the last laid-down one with no hand, where the flank has laid tiles down.
    float BeforeWon(DeckPos side, TilePose pose) => (IsHistory, side) switch
    {
        (false, DeckPos.Down) => Apart(side),
        (false, DeckPos.Up) => 0.28f,
        (false, _) when Cards.handCardsDict[side].Count == 0 && Cards.tangCardsDict[side].Count > 0 =>
            Size(pose).Y + 0.12f - (FlankTangPitch(side) + Pitch(side, pose)) / 2,
        (false, _) => FromCentre(side, pose, Size(pose).Y + 0.12f),
        (true, DeckPos.Down or DeckPos.Up) => 0.2f,
        _ when Cards.tangCardsDict[side].Count > 0 && Cards.handCardsDict[side].Count == 0 =>
            0.4f - (FlankTangPitch(side) + Pitch(side, pose)) / 2,
        _ when Cards.tangCardsDict[side].Count > 0 => FromCentre(side, pose, 0.4f),
        _ => FromCentre(side, pose, Size(HandPose(side)).Y + 0.1f),
    };

    // The room between a flank's last hand tile and its won tile, when their middles are so far apart.
    float FromCentre(DeckPos side, TilePose pose, float distance) =>
        distance - (HandPitch(side) + Pitch(side, pose)) / 2;

    // A later won tile takes the place of the first, each measured from the same last tile; in play the own one lies without
    // the drawn tile's gap. A replay's own and opposite won tiles follow each other along the hand, a tile of it apart; with no
    // hand left there is no tile to step by, and they lie on one place, as a flank's always do.
    bool StacksWon(DeckPos side) => !IsHistory || IsFlank(side) || Cards.handCardsDict[side].Count == 0;

    // A replay's drawn tile stands half a tile apart.
    float DrawnApart(DeckPos side) => DrawnApart(side, IsHistory);

    static float DrawnApart(DeckPos side, bool history) =>
        !history ? Apart(side) : 0.5f * (IsFlank(side) ? Size(HandPose(side, history)).Y : Size(HandPose(side, history)).X);

    // The own drawn tile stands 0.4 of its width apart.
    static float Apart(DeckPos side) => side == DeckPos.Down ? 0.4f * Pitch(side, TilePose.Hand) : 0.3f;

    TilePose HandPose(DeckPos side) => HandPose(side, IsHistory);

    static TilePose HandPose(DeckPos side, bool history) => history && side != DeckPos.Down ? (TilePose)side : StandingPose(side);

    // A replay's flank hand lies open, each tile over a quarter of the one before it.
    float HandPitch(DeckPos side) =>
        IsHistory && IsFlank(side) ? 0.75f * Size(HandPose(side)).Y : Pitch(side, HandPose(side));

    // A flank's row begins on its anchor.
    Vector2 RowStart(DeckPos side)
    {
        if (!IsFlank(side))
            return Layout[side].Hand - Along(side) * Pitch(side, StandingPose(side)) / 2;
        if (IsHistory)
            return Layout[side].Hand - Along(side) * BeforeStart(side) + Cards.RowShift(side);
        return Layout[side].Hand + Cards.RowShift(side);
    }

    // A replay's flank hand has its first tile's middle on the hand's start; melds and laid-down tiles begin at the start.
    float BeforeStart(DeckPos side) =>
        Cards.pilesDict[side].Count + Cards.tangCardsDict[side].Count > 0 ? 0 : HandPitch(side) / 2;

    // From the line of a row to the middle of a tile's picture. In play a flank's lying tiles are nearer the middle than its
    // standing ones.
    Vector2 Offset(DeckPos side, TilePose pose) => pose switch
    {
        TilePose.Meld => new(0, -0.1f),
        TilePose.Right or TilePose.Left => Inward(side) * (IsHistory ? 0 : 0.2f),
        _ => Vector2.Zero,
    };

    public CardHuBg CreateHuCardBg() => host.Add(new CardHuBg());

    /// <summary>Lays a won tile on the side's blood-flow stack, and fits the side's frame to the stack's top layer.</summary>
    public CardTile ShowHuCard4XueLiu(DeckPos side, Mj face)
    {
        var (tile, stack) = (CreateCard((TilePose)side, face), Cards.huCardsDict4XueLiu[side]);
        var (place, order) = Layout.HuPlace(side, stack.Count);
        tile.RestAt(place, order);
        stack.Add(tile);

        if (!Cards.huCardBgDict4XueLiu.TryGetValue(side, out var frame))
            Cards.huCardBgDict4XueLiu[side] = frame = CreateHuCardBg();
        var (centre, size) = HuFrame(side, stack.Count);
        frame.Frame(centre, size);
        return tile;
    }

    /// <summary>Puts every row, discard and blood-flow stack where the layout now puts them, as for a new window.</summary>
    public void LayOutAgain()
    {
        foreach (var side in Enum.GetValues<DeckPos>())
        {
            Arrange(side, refits: true);
            var discards = Cards.outCardsDict[side];
            for (var index = 0; index < discards.Count; index++)
            {
                var (place, order) = Layout.DiscardPlace(side, index);
                discards[index].RestAt(place, order);
            }
            var stack = Cards.huCardsDict4XueLiu[side];
            for (var index = 0; index < stack.Count; index++)
            {
                var (place, order) = Layout.HuPlace(side, index);
                stack[index].RestAt(place, order);
            }
            if (stack.Count > 0 && Cards.huCardBgDict4XueLiu.TryGetValue(side, out var frame))
            {
                var (centre, size) = HuFrame(side, stack.Count);
                frame.Frame(centre, size);
            }
        }
    }

    // The frame holds the top layer, and grows a little for each full layer under it.
    (Vector2 Centre, Vector2 Size) HuFrame(DeckPos side, int count)
    {
        var xueLiu = PlayXueLiu.ins;
        var (q, m, start) = ((count - 1) / HuStackWidth, Math.Min(count, HuStackWidth), Layout[side].Hu);
        var (w, h) = (Size((TilePose)side).X, Size((TilePose)side).Y);
        var across = new Vector2(start.X + w * (m - 1) * 0.5f, start.Y + 0.05f * q);
        return side switch
        {
            DeckPos.Down => (across, new(w * m + 0.1f, h + 0.1f * q)),
            DeckPos.Up => (across, new(w * m + 0.1f, h + (xueLiu.IsErRenMj() ? 0.1f : 0.06f) * q)),
            DeckPos.Right => (xueLiu.RightHuBgPos(start.X, start.Y, h, q, m).AsVector2(),
                xueLiu.RightHuBgSize(w, h, q, m).AsVector2()),
            _ => (xueLiu.LeftHuBgPos(start.X, start.Y, h, q, m).AsVector2(), xueLiu.LeftHuBgSize(w, h, q, m).AsVector2()),
        };
    }
}

/// <summary>How far a flank's row moves back along itself, once it has several melds and a won tile at its end.</summary>
public static class AdaptMj
{
    static readonly Dictionary<DeckPos, Vector2> mHuDict = new()
    {
        [DeckPos.Down] = Vector2.Zero, [DeckPos.Up] = Vector2.Zero, [DeckPos.Left] = new(0, 0.42f), [DeckPos.Right] = new(0, -0.2f),
    };

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    /// <summary>
    /// Moves the side's whole row, hand, laid-down and won tiles and melds together, for a won tile just shown outside
    /// blood-flow play. The row keeps the move while the side shows won tiles, so that what is laid in it later lies in line;
    /// a later won tile lies on the first and moves nothing further, as a second move would take a flank's far end under the
    /// status bar.
    /// </summary>
    public static void AdaptMjHu(DeckPos side)
    {
        if (DeckLayout.IsFlank(side) && !TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State) && Cards.pilesDict[side].Count > 1)
            Cards.huShiftDict[side] = mHuDict[side];
    }
}
