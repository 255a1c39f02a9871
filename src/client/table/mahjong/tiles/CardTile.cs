namespace Velmorra.Client.Table.Mahjong;

/// <summary>The kinds of mark over a tile whose discard leaves the hand ready, by their numbers.</summary>
public enum TingMark { None, Ready, MostTiles, BiggestWin }

/// <summary>
/// A tile on the table, wherever it lies or stands. How the own hand answers the pointer is in the file beside this.
/// </summary>
public sealed partial class CardTile : Sprite
{
    public const int draggingOrder = 200;

    const float Lift = 0.2f, ArrivalHeight = 0.28f;

    static readonly SKColor queColor = new(153, 153, 153), yellowColor = new(255, 255, 102);

    bool isPlaced, hasOrder, isLaiZi, isYaoJiLaiZi, isZFaBai;
    int initOrder = -1;

    /// <summary>
    /// The ready-hand mark, kept with its picture while hidden; made when first shown. Once destroyed the tile has none,
    /// until it is laid out afresh.
    /// </summary>
    Sprite? tingMark;

    TingMark markPicture;

    /// <param name="pose">How it lies or stands, which gives its size and its place among its neighbours.</param>
    /// <param name="drawnAs">The pose whose pictures it shows, filling its own size; its own pose when not given.</param>
    public CardTile(TilePose pose, Mj face, TilePose? drawnAs = null)
    {
        (Name, Pose, DrawnAs, Face) = ("card", pose, drawnAs ?? pose, face);
        this.Sized(Tiles.Size(pose).Width, Tiles.Size(pose).Height);
    }

    public TilePose Pose { get; }

    /// <summary>The pose whose pictures it shows.</summary>
    public TilePose DrawnAs { get; }

    public Mj Face { get; set => (field, Picture) = (value, PictureOf(value)); }

    /// <summary>The picture that it shows of a face: that of the pose it is drawn as, painted at its own size.</summary>
    public Picture PictureOf(Mj face) =>
        DrawnAs == Pose ? face.Picture(Pose) : Tiles.Filling(face.Picture(DrawnAs), Tiles.Size(Pose));

    /// <summary>Where it rests, in the deck's units.</summary>
    public Vector2 oriPos { get; private set; }

    /// <summary>It has only just come into the hand, and stands apart at its end.</summary>
    public bool IsDrawn { get; set; }

    /// <summary>It is of the own missing suit.</summary>
    public bool isQue { get; private set; }

    /// <summary>The mark shown over it, if any.</summary>
    public TingMark Mark => tingMark is { Visible: true, IsGone: false } ? markPicture : TingMark.None;

    /// <summary>What the hand would wait on without this tile, as the server listed it: [tile, worth, tiles left] entries.</summary>
    public object[] tingData { get; set; } = [];

    /// <summary>The same waits, read.</summary>
    public IReadOnlyList<TingWait> TingWaits => TingWait.List(tingData);

    public bool IsGray => Tint == queColor;

    public bool IsLit => Tint == yellowColor;

    public int tileType => Face.Type;

    public int tileValue => Face.Value;

    // Each flag follows from the face, and once set by hand it stays set.
    public bool IsLaiZi { get => isLaiZi || Face == Mj.LaiZi; set => isLaiZi = value; }

    public bool IsYaoJiLaiZi
    {
        get => isYaoJiLaiZi || (Pose == TilePose.Hand && UtilMj.IsMjYaoJiRenYong(Face));
        set => isYaoJiLaiZi = value;
    }

    public bool IsZFaBai { get => isZFaBai || UtilMj.CheckZFaBai(Face); set => isZFaBai = value; }

    /// <summary>Its place in the own hand, counted from the left; -1 elsewhere. Every report of its touch carries it.</summary>
    public int cardTag { get; set; } = -1;

    /// <summary>The deck's ear for each report of its touch: "Began", "Ended", "Canceled" or "changecard", with its tag.</summary>
    public Action<int, string>? onTouchCallBack { get; set; }

    /// <summary>Another tile of the hand is being touched, and this one waits.</summary>
    public bool CardLocked { get; set; }

    public bool IsWild => IsLaiZi || IsYaoJiLaiZi;

    /// <summary>Whether it is raised out of the hand.</summary>
    public bool CardSelected
    {
        get;
        set
        {
            var changes = field != value;
            (field, curState) = (value, value ? TouchState.Selected : TouchState.Init);
            if (value)
                EventManager.DispatchEvent(Audio.Effect_card_click);
            if (changes)
                GoHome();
        }
    }

    Vector2 selPos => oriPos + new Vector2(0, Lift);

    /// <summary>Where a tile that the swap brings comes down from.</summary>
    Vector2 aniPos => oriPos + new Vector2(0, ArrivalHeight);

    Vector2 Home => CardSelected ? selPos : oriPos;

    /// <summary>Makes it another tile; a pair that names no tile of the set keeps the picture it had.</summary>
    public void ShowFace(Mj face)
    {
        var shown = Picture;
        Face = face;
        if (!face.HasPicture)
            Picture = shown;
    }

    /// <summary>
    /// Makes it another tile; a pair that names no tile of the set keeps the picture it had. In the own standing hand the
    /// yao-ji, where it is wild, is marked so and turns yellow.
    /// </summary>
    public void SetCardSpriteByTypeAndValue(int type, int value, TableData.MjCardType kind)
    {
        var face = new Mj(type, value);
        ShowFace(face);
        isLaiZi |= face == Mj.LaiZi;
        if (kind == TableData.MjCardType.DownHand && UtilMj.IsMjYaoJiRenYong(face))
        {
            isYaoJiLaiZi = true;
            SetCardTang();
        }
        isZFaBai |= UtilMj.CheckZFaBai(face);
    }

    /// <summary>
    /// Shows the picture of that name in the player's tile set, at the picture's own size, and stays the tile it was. A name
    /// that the set has no picture for changes nothing, nor does one that names a pair of no tile.
    /// </summary>
    public void SetCardSprite(string name)
    {
        var path = TableRes.ins.MjPath + name;
        if (Pictures.NamesNoTile(path) || Pictures.Find(path) is not { } picture)
            return;
        Picture = picture;
        this.Sized(picture.Size.Width, picture.Size.Height);
    }

    /// <summary>Draws on the deck's layer at this order; the first order it is given is the one it goes back to.</summary>
    public void SetOrder(int order)
    {
        SortingOrder = order;
        if (!hasOrder)
            (initOrder, hasOrder) = (order, true);
    }

    /// <summary>In world units, at its present scale.</summary>
    public Vector2 GetSize() => GetSizeWithPixel() / Space.WorldUnit;

    public Vector2 GetSizeWithPixel() => Size * Scale.X;

    public Vector2 GetLocalPos() => Position;

    public void SetCardQue() => isQue = true;

    public void Destory() => Destroy();

    public void DestroyChild(Node child) => child.Destroy();

    /// <summary>Gives it a place, and puts it there.</summary>
    public void RestAt(Vector2 position, int order)
    {
        var (isNew, isSettled) = (!isPlaced, position == oriPos && !isAstray);
        (oriPos, initOrder, isPlaced, hasOrder) = (position, order, true, true);
        if (isNew)
            (Position, SortingOrder) = (position, order);
        else if (!isSettled)
            GoHome();
    }

    /// <summary>
    /// Gives it its place on a table fitted to a new window. A tile played and not yet answered stays as it is, where it was
    /// let go and drawn over its neighbours, moved only as far as its place moves; the server's word settles it.
    /// </summary>
    public void RefitAt(Vector2 position, int order)
    {
        if (!isSent || !isPlaced)
        {
            RestAt(position, order);
            return;
        }
        Position += position - oriPos;
        (oriPos, initOrder) = (position, order);
    }

    /// <summary>
    /// Readies a tile of the own hand for the finger once the hand has put it in its place: it rests where it stands, then
    /// is lowered and freed. A tile that answers no touch is only lowered and freed.
    /// </summary>
    public void Init()
    {
        if (TouchEnabled)
        {
            HearTouches();
            (oriPos, isPlaced) = (Position, true);
        }
        (CardSelected, CardLocked) = (false, false);
    }

    /// <summary>
    /// Takes back what an earlier laying out of the hand gave it, so that it stands as a tile just made would: white (the
    /// wild yao-ji yellow), unmarked, waiting on nothing and of no missing suit.
    /// </summary>
    public void StartAfresh()
    {
        (isQue, tingData) = (false, []);
        if (tingMark is { IsGone: true })
            tingMark = null;
        HiddenTingMark();
        Tint = IsYaoJiLaiZi ? yellowColor : SKColors.White;
    }

    public void SetCardTang() => Tint = yellowColor;

    public void SetCardGray() => Tint = queColor;

    public void ResetCardColor() => Tint = SKColors.White;

    /// <summary>
    /// Marks a ready discard by its kind, 1 to 3 (<see cref="TingMark"/>); 0 leaves the tile as it is, and so does any kind
    /// on a tile whose mark was destroyed. A kind that has no picture shows the mark with the picture that it last had.
    /// </summary>
    public void ShowTingMark(int tingType)
    {
        if (tingType == (int)TingMark.None || tingMark is { IsGone: true })
            return;
        var name = tingType switch
        {
            (int)TingMark.Ready => "ico_ts_05",
            (int)TingMark.MostTiles => "ico_ts_03",
            (int)TingMark.BiggestWin => "ico_ts_01",
            _ => null,
        };
        if (name is not null && Pictures.Find("Textures/Marks/" + name) is { } picture)
        {
            markPicture = (TingMark)tingType;
            if (tingMark is not null)
                tingMark.Picture = picture;
            else
                tingMark = Add(new Sprite(picture).Named("tingMark"));
            tingMark.CenteredAt(Width / 2, -2);
        }
        if (tingMark is not null)
            tingMark.Visible = true;
    }

    public void HiddenTingMark()
    {
        if (tingMark is { IsGone: false })
            tingMark.Visible = false;
    }

    /// <summary>An arrow towards the seat that gave the tile: pointing down, turned anticlockwise by this many degrees.</summary>
    public Sprite ShowSupplier(float angle) => OnTop(SetMark("jianTou", Marks.Supplier)!).With(arrow => arrow.Rotation = -angle);

    /// <summary>The mark of a tile that was added to a peng.</summary>
    public Sprite ShowAdded() => OnTop(SetMark("shouZhang", Marks.AddedTile)!);

    public void ShowLight() => Background = Marks.HuFrame;

    /// <summary>Comes down into its place in the hand, the place of a lowered tile even when it is raised.</summary>
    public void AniGetCard()
    {
        Position = aniPos;
        this.MoveTo(oriPos, 0.5f).Eased(Ease.SineIn);
    }

    /// <summary>
    /// Flies to a point and is gone. The depth goes along: a tile that flies deeper passes behind the tiles of its order that
    /// lie at the table's own depth.
    /// </summary>
    public void ShowOutCard(Vector3 to, float seconds) => Leave(to, 1, seconds);

    /// <summary>Vanishes into the middle of the table, over everything.</summary>
    public void AniMoveScale()
    {
        SortingOrder = TableData.AniCardTileOrder;
        Leave(Vector3.Zero, 0.1f, 0.3f, Ease.Linear);
    }

    void Leave(Vector3 to, float scale, float seconds, Func<float, float>? easing = null)
    {
        (TouchEnabled, IgnoresPointer, isHeld) = (false, true, false);
        var (move, shrink) = (this.MoveTo(to.AsVector2(), to.Z, seconds), this.ScaleTo(scale, seconds).Then(Destroy));
        if (easing is not null)
        {
            move.Eased(easing);
            shrink.Eased(easing);
        }
    }

    /// <summary>Puts a tile that was dragged off and not taken back in its place.</summary>
    public void ReturnIfAstray()
    {
        if (isAstray)
            GoHome();
    }

    void GoHome()
    {
        if (isHeld || IgnoresPointer)
            return;
        this.StopTweens();
        // A play that the server did not take is over: the tile is only raised or lowered again, and a tap on it lowered
        // raises it.
        if (isSent)
            curState = CardSelected ? TouchState.Selected : TouchState.Init;
        (isAstray, isSent, SortingOrder, Position) = (false, false, initOrder, Home);
    }

    Sprite? SetMark(string name, Picture? picture)
    {
        Child(name)?.Destroy();
        return picture is null ? null : Add(new Sprite(picture).Named(name));
    }

    Sprite OnTop(Sprite mark) => mark.Sized(Width > 50 ? 24 : 17).CenteredAt(Width - 5, 4);
}
