using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The tiles that would win, what each is worth, and how many of them are still to be had.</summary>
public sealed class TingPanel : Row
{
    const float Cell = 120, HandPixels = 260, Strip = 80, StripShort = 70, Inset = 8;
    const int MostCells = 7;

    // A winning tile's picture in its cell.
    static readonly SKSize CardSize = new(48, 73);

    public TingPanel(IReadOnlyList<TingWait> waits)
    {
        var total = new Column(align: Align.Center)
        {
            new Sprite(Lettering.Word("胡", 42, Finish.Fire)),
            new Row(3) { Caption("共"), Caption($"{waits.Sum(wait => wait.Left)}", Theme.Gold).Named("textNum"), Caption("张") },
        };
        // The winning tiles begin 80 in from the panel's left, on a strip 70 shorter than the panel.
        var width = (Math.Min(waits.Count, MostCells) + 1) * Cell;
        var cells = new Row().Named("Content").With(row => row.AddRange(waits.Select(MakeCell)));
        // The strip scrolls its "Viewport", which holds the row of tiles at its start and as high as itself.
        var viewport = new Row(align: Align.Stretch) { cells }.Named("Viewport");
        AddRange([total.Named("baseInfo").Wide(Strip - Inset),
            new ScrollPane("scrollPanel", viewport, Direction.Horizontal).Wide(width - StripShort)]);
        this.Named("tingPanel").Sized(width, 96).Padded(new Edges(Inset, 0, 0, 0)).Backed(Skins.Toast);
        Place();
        Touchable = true;
        CloseOnTouchElsewhere();
    }

    /// <summary>Puts it across the middle of the part of the table that the window shows, 200 above that part's bottom.</summary>
    public void Place() => this.At(0, 200 - DeckTools.CameraHeight * 50);

    // While touches are watched, one that ends outside the panel's rectangle closes it, whatever lies there (the end of the
    // strip past the panel's edge, a window over the panel); one on the own hand, the bottom 260 pixels of the window, does not.
    void CloseOnTouchElsewhere()
    {
        var input = App.Current.Input;
        input.Released += CloseUnlessNear;
        Destroyed += () => input.Released -= CloseUnlessNear;

        void CloseUnlessNear()
        {
            var prompts = MahjongPrompts.Instance;
            if (prompts.checkTouch && IsShown && !prompts.tingBounds.Contains(input.Position.X, input.Position.Y)
                && PixelsAboveBottom(input.Position.Y) > HandPixels)
                DeckTools.DestoryTingPanel();
        }
    }

    // How far a point of the screen lies above the bottom of the window, in the window's pixels.
    static float PixelsAboveBottom(float y) => DeckTools.InPixels(new(0, App.Current.Shown.Bottom - y)).Y;

    static Label Caption(string text, SKColor? color = null) =>
        Kit.Text(text, Theme.SmallOnDark.In(color ?? Theme.Paper) with { Size = 18 });

    static Node MakeCell(TingWait wait)
    {
        var unit = TableType.IsScoreText(TableMem.StatusInfo.desk.State) ? "分" : MsgAdapter.Instance.needAdapter ? " 倍" : " 番";
        return new Row(7)
        {
            // The face that lies before the own seat, painted afresh at the cell's size, larger than a discard's, so that it
            // is as sharp as a discard; a pair that names no tile has no picture to show.
            new Sprite { Url = wait.Face is { HasPicture: true } face ? UtilMj.GetCardSpritePath(DeckPos.Down, face.Type, face.Value) : null }
                .With(sprite => sprite.Picture = sprite.Picture is { } named ? Tiles.Filling(named, CardSize) : null)
                .Named("imgCard").Sized(CardSize.Width, CardSize.Height),
            new Column(4)
            {
                Caption(wait.Value + unit, Theme.Gold).Named("textFan").Shrinking(),
                Caption($"{wait.Left} 张").Named("textZhang"),
            }.Growing(),
        }.Named("tingCardNode").Wide(Cell);
    }
}

/// <summary>Picking the tiles to lay down, once the discard that goes with them is raised.</summary>
public sealed class TangPanel : Column
{
    readonly Row bg = new Row().Named("cardBg").Padded(new Edges(50, 8, 50, 8));
    List<TangCard> allCards = [];
    CardTile? outCard;

    public TangPanel() : base(12, align: Align.Center)
    {
        AddRange(
        [
            Kit.Text("请选择要亮出的牌", Theme.Large.In(Theme.GoldLight)),
            // A margin of 50 on each side of the tiles, which lie edge to edge.
            bg,
            Kit.Buttons(
                Kit.SecondaryButton("cancelBtn", "取消").OnClick(ClickCancel),
                Kit.PrimaryButton("okBtn", "确定").OnClick(ClickOK)),
        ]);
        this.Named("tangPanel").Padded(0, 20).Backed(Skins.Toast).Touchable = true;
    }

    /// <summary>Takes the own hand out of play and offers every tile of it but the raised one, in hand order.</summary>
    public void InitPanel(int cardTag)
    {
        var hand = TableMem.MahjongCardsInfo.MyHand;
        hand.ForEach(tile => tile.TouchEnabled = false);
        outCard = hand.Find(tile => tile.CardSelected);
        bg.DestroyChildren();
        allCards = [.. hand.Where(tile => tile != outCard).Select(tile =>
        {
            var card = new TangCard { CardTag = tile.cardTag };
            card.SetCardSprite(tile.tileType, tile.tileValue);
            return card;
        })];
        bg.AddRange(allCards);
    }

    public void ResetTangCardsState() => allCards.ForEach(card => card.CancelSelect());

    // Whole sets wait on nothing.
    public void ClickOK()
    {
        var laid = allCards.FindAll(card => card.IsSelected());
        if (laid.Count % 3 != 0)
        {
            MjHandler.SendMsg139(laid.Select(card => card.Face), outCard);
            return;
        }
        UIUtils.ShowToast("选择错误");
        ResetTangCardsState();
    }

    /// <summary>Back to choosing the tile to play. The panel stays, hidden, until the next one or the deck's clean-up.</summary>
    public void ClickCancel()
    {
        Visible = false;
        PopupInfo.ShowBtnCancelTang();
        foreach (var tile in TableMem.MahjongCardsInfo.MyHand)
            (tile.CardSelected, tile.TouchEnabled) = (false, true);
        EventManager.DispatchEvent(TableEvent.EDecisionTang);
    }
}

/// <summary>A tile of the hand on the panel, marked while it is to be laid down.</summary>
public sealed class TangCard : Button
{
    readonly Sprite cardImage, selIcon = new Sprite(Skins.CheckOn).Named("selIcon");

    public TangCard() : base("tangCard")
    {
        PressScale = 1;
        cardImage = Add(new Sprite());
        cardImage.Add(selIcon.CenteredAt(Tiles.Size(TilePose.Hand).Width / 2, 2));
        this.Sized(Tiles.Size(TilePose.Hand).Width, Tiles.Size(TilePose.Hand).Height);
        CancelSelect();
        Clicked += ClickCard;
    }

    public int tileType { get; private set; }

    public int tileValue { get; private set; }

    public Mj Face => new(tileType, tileValue);

    /// <summary>The tag of the hand tile that it stands for.</summary>
    public int CardTag { get; set; }

    /// <summary>Takes the tile; a pair that names no tile of the set has no face to show.</summary>
    public void SetCardSprite(int type, int value)
    {
        (tileType, tileValue) = (type, value);
        if (Face.HasPicture)
            cardImage.Picture = Face.Picture(TilePose.Hand);
    }

    public void ClickCard() => selIcon.Visible = !selIcon.Visible;

    public bool IsSelected() => selIcon.Visible;

    public void CancelSelect() => selIcon.Visible = false;
}
