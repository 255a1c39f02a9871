using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The tiles picked for the swap, and the button that hands them in.</summary>
public sealed class SwapUI : ChoosingStep
{
    const float SlotRise = 16, SlotHeight = 104, PanelHeight = 152;
    const float TitleDrop = (SlotHeight / 2 - SlotRise + PanelHeight / 2) / 2;
    static readonly Picture Slot = Skins.Flat(0x66000000, 10, 0x55FBE7A9);
    readonly Label _title = Kit.Text("", Theme.OnDark.In(Theme.GoldLight)).Named("Title");
    readonly Row slots = new();
    readonly Button _sureBtnObj = Kit.PrimaryButton("SureBtn", "确定"), _maiBtnObj = Kit.PrimaryButton("MaiBtn", "买牌");
    readonly Node _meSwapNode;
    Mj[] _cards = [];

    public SwapUI() : base("Node_Swap", "ChangeTag", "选牌中…")
    {
        // The slots' centres stand 16 above the panel's middle, and the title in the room left below them.
        _meSwapNode = Add(new Node("SwapBG") { slots.InMiddle(0, -SlotRise), _title.InMiddle(0, TitleDrop) });
        _meSwapNode.Sized(560, PanelHeight).Backed(Skins.Toast).At(0, -114).Hidden();
        foreach (var button in (Button[])[_sureBtnObj, _maiBtnObj])
            _meSwapNode.Add(button.Wide(156).CenteredAt(_meSwapNode.Width + 96, 92).PressButton(SureBtn));
    }

    /// <summary>Shows the step, with the word at every side that the seated players fill.</summary>
    public new void ShowAllTag() => base.ShowAllTag();

    /// <param name="posTag">A side named as the own seat sees it; the own "DOWN" has no word.</param>
    public void HideChangeTag(string posTag) => HideTagByPos(posTag);

    /// <summary>The tiles that the panel shows, which its confirm hands in.</summary>
    public IReadOnlyList<Mj> ShownTiles => _meSwapNode.Visible ? _cards : [];

    public void ShowMeSwapUI(IEnumerable<CardTile> cards, bool isShowSureBtn)
    {
        var count = MahjongCardsInfo.ChangeCardCount;
        _cards = [.. cards.Select(tile => tile.Face)];
        _title.Text = $"选择一下{count}张{UtilOperate.SwapMjType()}手牌交换";
        slots.Gap = count == 4 ? 71 : 101;
        slots.DestroyChildren();
        slots.AddRange(Enumerable.Range(0, count).Select(MakeSlot));

        // Mixed suits have their price where the desk sells them.
        var buys = TableType.IsMaiPai(TableMem.StatusInfo.desk.PlayTypeList) && _cards.DistinctBy(face => face.Type).Count() > 1;
        (_sureBtnObj.Visible, _maiBtnObj.Visible) = (isShowSureBtn && !buys, isShowSureBtn && buys);
        Visible = _meSwapNode.Visible = true;
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    public void HideMeSwapUI() => _meSwapNode.Visible = false;

    public void HideSwapUI()
    {
        HideMeSwapUI();
        HideAllTag();
    }

    // Each tile shows its large face, as it stands in the own hand.
    Node MakeSlot(int index) => new Node($"MJbg{index + 1}")
    {
        new Sprite { Url = index < _cards.Length ? StrUtils.GetMJp4b([_cards[index].Type, _cards[index].Value]) : null }
            .Named($"MJ{index + 1}").Sized(64, 94).InMiddle(),
    }.Sized(76, SlotHeight).Backed(Slot);

    void SureBtn()
    {
        HideMeSwapUI();
        OperateHandler.SendMsg113(Mj.ToWire(_cards));
    }
}

/// <summary>A tab at the left edge that folds out to show what the swap brought and what it took.</summary>
public sealed class WinSwapPrompt : Node
{
    const float Gap = 30;
    static readonly Vector2 TabSize = new(72, 34), MjBgSize = new(240, 208);

    readonly Row mPopup = new Row(Gap).Named("popup");
    readonly Column mMjBg = new Column(4).Named("mjbg").Padded(14, 10).Sized(MjBgSize.X, MjBgSize.Y).Backed(Skins.Toast);
    readonly Sprite mArrow = Kit.Icon(Icons.ChevronDown, 18).Named("Image");

    public WinSwapPrompt() : base("Node_SwapPrompt")
    {
        var caption = new Row(2) { Kit.Text("换牌", Theme.SmallOnDark.In(Theme.GoldLight)), mArrow };
        var tab = new Button("promptBtn") { caption.InMiddle() }.PressButton(ShowBtnFunc);
        mPopup.AddRange([tab.Sized(TabSize.X, TabSize.Y).Backed(Skins.Pill), mMjBg]);
        // The tab stays at the left edge, the middle of its height where the prompt's is, folded or not.
        this.Sized(TabSize.X + Gap + MjBgSize.X, MjBgSize.Y).At(0, -14).Hidden().Anchor = new(0, 0.5f);
        Add(mPopup).At(0, MjBgSize.Y / 2).Anchor = new(0, 0.5f);
        KeepToLeftEdge();
        App.Current.Reshaped += KeepToLeftEdge;
    }

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= KeepToLeftEdge;
        base.OnDestroy();
    }

    /// <summary>10 in from the left edge of the part of the table that the window shows, however wide that part is.</summary>
    void KeepToLeftEdge() => X = 10 - CanvasAdapter.HalfShown.Width;

    public void Show(IEnumerable<Mj> fromCards, IEnumerable<Mj> toCards, int fromPos, int toPos)
    {
        var isNamed = fromPos != -1 && toPos != -1;
        mMjBg.DestroyChildren();
        mMjBg.AddRange([Heading("来自: ", fromPos).Named("text1"), SetMjImg(fromCards).Named("Panel1")]);
        mMjBg.AddRange([Heading("换给: ", toPos).Named("text2"), SetMjImg(toCards).Named("Panel2")]);
        Unfold(false);
        KeepToLeftEdge();
        Visible = true;

        Label Heading(string lead, int seat) => Kit.Text(lead + (isNamed ? SeatWord(seat) : ""), Theme.SmallOnDark);
    }

    public void Hide() => Visible = false;

    // A seat that the desk does not have has no side, and so no name: its tiles are still shown.
    static string SeatWord(int seat) => !UtilTable.HasSeat(seat) ? "" :
        UtilTable.GetDeckPosBySeatIdx(seat) switch { DeckPos.Left => "上家", DeckPos.Right => "下家", DeckPos.Up => "对家", _ => "" };

    /// <summary>Four places, each showing the small picture of the face at its index; none and (0, 0) leave it hidden.</summary>
    static Row SetMjImg(IEnumerable<Mj> faces)
    {
        var (list, size) = (faces.ToList(), Tiles.Size(TilePose.Down));
        var tiles = Enumerable.Range(0, 4).Select(index => index < list.Count && list[index] != Mj.None
            ? new Sprite { Url = StrUtils.GetMJp4b(list[index].ToWire(), ResUtils.p_paizhuo_p4s()) }
            : new Sprite().Hidden());
        return new Row(3).With(row => row.AddRange(tiles.Select((tile, index) => tile.Named($"img{index}").Sized(size.Width, size.Height))));
    }

    void ShowBtnFunc() => Unfold(!mMjBg.Visible);

    void Unfold(bool isShow) => (mMjBg.Visible, mArrow.Rotation) = (isShow, isShow ? 180 : 0);
}
