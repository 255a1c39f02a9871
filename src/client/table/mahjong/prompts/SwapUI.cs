using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The tiles picked for the swap, and the button that hands them in.</summary>
public sealed class SwapUI : ChoosingStep
{
    public const string FNAME = "UI_Table/Node_Pop/Node_Swap", NODE2 = FNAME + "/";
    public const string ME_SWAP = NODE2 + "SwapBG", NODE1 = ME_SWAP + "/";
    public const string SURE_BTN = NODE1 + "SureBtn", MAI_BTN = NODE1 + "MaiBtn", TITLE = NODE1 + "Title";
    public const string MJ1 = NODE1 + "MJbg1/MJ1", MJ2 = NODE1 + "MJbg2/MJ2", MJ3 = NODE1 + "MJbg3/MJ3", MJ4 = NODE1 + "MJbg4/MJ4";
    public const string UP_TAG = NODE2 + "UpChangeTag", LEFT_TAG = NODE2 + "LeftChangeTag", RIGHT_TAG = NODE2 + "RightChangeTag";

    const float SlotRise = 16, SlotHeight = 104, PanelHeight = 152;
    const float TitleDrop = (SlotHeight / 2 - SlotRise + PanelHeight / 2) / 2;
    static readonly Picture Slot = Skins.Flat(0x66000000, 10, 0x55FBE7A9);
    readonly Label _title = Kit.Text("", Theme.OnDark.In(Theme.GoldLight)).Named("Title");
    readonly Row slots = new();
    readonly Sprite[] _mjImgArr = [.. Enumerable.Range(1, 4).Select(index => new Sprite().Named($"MJ{index}").Sized(64, 94))];
    readonly Button _sureBtnObj = Kit.PrimaryButton("SureBtn", "确定"), _maiBtnObj = Kit.PrimaryButton("MaiBtn", "买牌");
    readonly Node _meSwapNode;
    Dictionary<string, Node>? _posImage;
    Mj[] _cards = [];
    int _changeMJNum;
    string _changeMJType = "";

    public SwapUI() : base("Node_Swap", "ChangeTag", "选牌中…")
    {
        // The slots' centres stand 16 above the panel's middle, and the title in the room left below them.
        _meSwapNode = Add(new Node("SwapBG") { slots.InMiddle(0, -SlotRise), _title.InMiddle(0, TitleDrop) });
        _meSwapNode.Sized(560, PanelHeight).Backed(Skins.Toast).At(0, -114).Hidden();
        slots.AddRange(_mjImgArr.Select((image, index) => new Node($"MJbg{index + 1}") { image.InMiddle() }.Sized(76, SlotHeight).Backed(Slot)));
        foreach (var button in (Button[])[_sureBtnObj, _maiBtnObj])
            _meSwapNode.Add(button.Wide(156).CenteredAt(_meSwapNode.Width + 96, 92).PressButton(SureBtn));
        InitSwapTag();
    }

    /// <summary>Shows the step, with the word at every side that the seated players fill.</summary>
    public new void ShowAllTag()
    {
        InitSwapTag();
        base.ShowAllTag();
    }

    /// <summary>The words at the other three sides, by the side's name as the own seat sees it.</summary>
    public void InitSwapTag() => _posImage ??= new()
    {
        ["UP"] = TagAt(DeckPos.Up), ["LEFT"] = TagAt(DeckPos.Left), ["RIGHT"] = TagAt(DeckPos.Right),
    };

    /// <param name="posTag">A side named as the own seat sees it; the own "DOWN" has no word.</param>
    public void HideChangeTag(string posTag) => _posImage?.GetValueOrDefault(posTag)?.Visible = false;

    /// <summary>The tiles that the panel shows, which its confirm hands in.</summary>
    public IReadOnlyList<Mj> ShownTiles => _meSwapNode.Visible ? _cards : [];

    /// <summary>Reads the desk's swap rules into the title and lays the slots out for that many tiles.</summary>
    public void InitMeSwapUI()
    {
        _changeMJNum = MahjongCardsInfo.ChangeCardCount;
        _changeMJType = UtilOperate.SwapMjType();
        _title.Text = $"选择一下{_changeMJNum}张{_changeMJType}手牌交换";
        // Four slots stand 147 apart, three 177 apart, centred either way; any other count leaves them as they are.
        if (_changeMJNum is not (3 or 4))
            return;
        slots.Gap = _changeMJNum == 4 ? 71 : 101;
        slots.Children[3].Visible = _changeMJNum == 4;
    }

    public void ShowMeSwapUI(IEnumerable<CardTile> cards, bool isShowSureBtn)
    {
        InitMeSwapUI();
        Visible = _meSwapNode.Visible = true;
        _cards = [.. cards.Select(tile => tile.Face)];
        // Each tile shows its large face, as it stands in the own hand.
        foreach (var (image, index) in _mjImgArr.Select((image, index) => (image, index)))
            (image.Url, image.Visible) = index < _cards.Length ? (StrUtils.GetMJp4b([_cards[index].Type, _cards[index].Value]), true) : (null, false);

        // Mixed suits have their price where the desk sells them.
        var buys = TableType.IsMaiPai(TableMem.StatusInfo.desk.PlayTypeList) && _cards.Take(4).DistinctBy(face => face.Type).Count() > 1;
        (_sureBtnObj.Visible, _maiBtnObj.Visible) = (isShowSureBtn && !buys, isShowSureBtn && buys);
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    public void HideMeSwapUI()
    {
        InitMeSwapUI();
        _meSwapNode.Visible = false;
    }

    /// <summary>Ends the step: the panel, the words and the step itself go.</summary>
    public void HideSwapUI()
    {
        HideMeSwapUI();
        HideAllTag();
        Visible = false;
    }

    /// <summary>Hands the chosen tiles in, in the order they were chosen.</summary>
    public void SureBtn()
    {
        var faces = Mj.ToWire(_cards);
        HideMeSwapUI();
        OperateHandler.SendMsg113(faces);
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
    readonly Label _text1 = Kit.Text("", Theme.SmallOnDark).Named("text1"), _text2 = Kit.Text("", Theme.SmallOnDark).Named("text2");
    readonly Row _panel1 = TileRow("Panel1"), _panel2 = TileRow("Panel2");
    bool _isInit, mIsShow;
    int mFromPos = -1, mToPos = -1;

    public WinSwapPrompt() : base("Node_SwapPrompt")
    {
        mMjBg.AddRange([_text1, _panel1, _text2, _panel2]);
        // The tab stays at the left edge, the middle of its height where the prompt's is, folded or not.
        this.Sized(TabSize.X + Gap + MjBgSize.X, MjBgSize.Y).At(0, -14).Hidden().Anchor = new(0, 0.5f);
        Init();
        App.Current.Reshaped += KeepToLeftEdge;
    }

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= KeepToLeftEdge;
        base.OnDestroy();
    }

    /// <summary>Puts the tab together the first time, and keeps the prompt to the left edge of what the window shows.</summary>
    public void Init()
    {
        KeepToLeftEdge();
        if (_isInit)
            return;
        _isInit = true;
        var caption = new Row(2) { Kit.Text("换牌", Theme.SmallOnDark.In(Theme.GoldLight)), mArrow };
        var tab = new Button("promptBtn") { caption.InMiddle() }.PressButton(ShowBtnFunc);
        mPopup.AddRange([tab.Sized(TabSize.X, TabSize.Y).Backed(Skins.Pill), mMjBg]);
        Add(mPopup).At(0, MjBgSize.Y / 2).Anchor = new(0, 0.5f);
        if (!mIsShow)
            HidePrompt();
    }

    /// <summary>10 in from the left edge of the part of the table that the window shows, however wide that part is.</summary>
    void KeepToLeftEdge() => X = 10 - CanvasAdapter.HalfShown.Width;

    public void Show(IEnumerable<Mj> fromCards, IEnumerable<Mj> toCards, int fromPos, int toPos)
    {
        (mFromPos, mToPos) = (fromPos, toPos);
        Init();
        HidePrompt();
        WriteSeats();
        Visible = true;
        SetMjImg(fromCards, _panel1);
        SetMjImg(toCards, _panel2);
    }

    public void Hide()
    {
        Init();
        Visible = false;
    }

    public void ShowBtnFunc()
    {
        if (mIsShow)
            HidePrompt();
        else
            ShowPrompt();
    }

    public void ShowPrompt()
    {
        (mIsShow, mMjBg.Visible, mArrow.Rotation) = (true, true, 180);
        WriteSeats();
    }

    public void HidePrompt() => (mIsShow, mMjBg.Visible, mArrow.Rotation) = (false, false, 0);

    /// <summary>The four places of a panel, each showing the small picture of the face at its index; none and (0, 0) leave it hidden.</summary>
    public static void SetMjImg(IEnumerable<Mj> cards, Node panel)
    {
        var faces = cards.ToList();
        for (var index = 0; index < 4; index++)
        {
            if (panel.Find($"img{index}") is not Sprite image)
                continue;
            (image.Visible, image.Url) = (false, null);
            if (index < faces.Count && faces[index] != Mj.None)
                (image.Url, image.Visible) = (StrUtils.GetMJp4b(faces[index].ToWire(), ResUtils.p_paizhuo_p4s()), true);
        }
    }

    // Both seats are named, or neither.
    void WriteSeats()
    {
        var isNamed = mFromPos != -1 && mToPos != -1;
        _text1.Text = "来自: " + (isNamed ? SeatWord(mFromPos) : "");
        _text2.Text = "换给: " + (isNamed ? SeatWord(mToPos) : "");
    }

    // A seat that the desk does not have has no side, and so no name: its tiles are still shown.
    static string SeatWord(int seat) => !UtilTable.HasSeat(seat) ? "" :
        UtilTable.GetDeckPosBySeatIdx(seat) switch { DeckPos.Left => "上家", DeckPos.Right => "下家", DeckPos.Up => "对家", _ => "" };

    static Row TileRow(string name)
    {
        var size = Tiles.Size(TilePose.Down);
        return new Row(3).Named(name).With(row =>
            row.AddRange(Enumerable.Range(0, 4).Select(index => new Sprite().Named($"img{index}").Sized(size.Width, size.Height).Hidden())));
    }
}
