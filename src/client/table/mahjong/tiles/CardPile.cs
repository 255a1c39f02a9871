namespace Velmorra.Client.Table.Mahjong;

/// <summary>A meld: three tiles side by side, and for a gang a fourth on top of the middle one.</summary>
public sealed class CardPile(DeckPos side) : Space("pile", WorldUnit)
{
    Vector2? restsAt;

    /// <summary>Where it comes to rest, once it has been given a place.</summary>
    public Vector2 RestingPlace => restsAt ?? Position;

    public DeckPos mDeckPos => side;

    public PileType mPType { get; private set; }

    readonly List<Mj> shown = [];

    /// <summary>Its tiles, also those that lie face down.</summary>
    public IReadOnlyList<Mj> mChildList => shown;

    public TilePose Pose => DeckLayout.MeldPose(side);

    /// <summary>
    /// Its tiles show the faces that lie before its side, as the side's discards do, at the size of the meld's tiles: the own
    /// seat's melds are larger than its discards but carry the same face.
    /// </summary>
    public TilePose FacePose => (TilePose)side;

    public bool IsGang => mPType >= PileType.AnGang;

    public IEnumerable<CardTile> Cards => Children.OfType<CardTile>();

    public void Show(PileType kind, IEnumerable<Mj> faces)
    {
        List<Mj> tiles = [.. faces.Take(kind == PileType.Peng ? 3 : 4)];
        Name = kind == PileType.Peng ? UtilPengGang.GetPengPileObjName(tiles) : "pile";
        DestroyChildren();
        shown.Clear();
        var step = DeckLayout.Along(side) * DeckLayout.Pitch(side, Pose);
        foreach (var (index, image) in UtilMj.ChangePileImgArr(tiles, kind).Index())
        {
            var place = index < 3 ? step * (index - 1) : new(0, DeckLayout.Thickness(Pose));
            var child = Add(new CardTile(Pose, image, FacePose).Named($"card{index + 1}"));
            child.RestAt(place, index == 3 ? 4 : side == DeckPos.Right ? 4 - index : index);
            SetInitChild(tiles[index], child, kind, image);
        }
        if (kind is PileType.MingGang or PileType.DianGang && shown.Count > 0)
            UtilPileTag.ins.SetPileTag(this, side, shown[^1].Type, shown[^1].Value);
    }

    /// <summary>Counts as the kind it is turning into, until it is laid again as that kind.</summary>
    public void Becomes(PileType kind) => mPType = kind;

    /// <summary>Counts a tile among its own, shown on one of its children with this image (a back for one lying face down).</summary>
    public void SetInitChild(Mj tile, CardTile child, PileType kind, Mj image)
    {
        mPType = kind;
        shown.Add(tile);
        (child.Face, child.Tint) = (image, SKColors.White);
    }

    /// <summary>Gives it a place, and puts it there; the melds before it in its row are counted.</summary>
    public void RestAt(Vector2 position, int melds = 0)
    {
        (restsAt, Position) = (position, position);
        // Where its tiles touch the next thing in the row they draw as the deck's own tiles of their orders would. On the left,
        // where the row runs down, its third tile (12) lies over the next laid-down tile and the next meld's first (10 each),
        // so the meld draws at 12 and over the melds after it.
        (SortingOrder, Depth) = side == DeckPos.Left ? (DeckTools.cardOrder + 2, melds + 1) : (DeckTools.cardOrder, 0);
    }

    /// <summary>Whether it holds these tiles, in this order.</summary>
    public bool IsChildEqual(IReadOnlyList<Mj> tiles) => tiles.SequenceEqual(mChildList);

    /// <summary>Lights its tiles of a face, those lying face down among them.</summary>
    public void SetPromptColor(Mj face)
    {
        foreach (var tile in Cards.Zip(mChildList).Where(pair => pair.Second == face).Select(pair => pair.First))
            tile.SetCardTang();
    }

    /// <summary>Every tile that is not white becomes white.</summary>
    public void ClearColor()
    {
        foreach (var tile in Cards.Where(tile => tile.Tint != SKColors.White))
            tile.Tint = SKColors.White;
    }

    /// <summary>
    /// Puts a real tile in the place of a wild one, its face up and white; the other tiles stay as they lie. A pair that names
    /// no tile leaves the face that was there.
    /// </summary>
    public void ChangeChildCard(Mj newFace, Mj oldFace)
    {
        var at = shown.IndexOf(oldFace);
        if (at < 0)
            return;
        shown[at] = newFace;
        if (Cards.ElementAtOrDefault(at) is { } tile)
        {
            tile.ShowFace(newFace);
            tile.Tint = SKColors.White;
        }
    }
}
