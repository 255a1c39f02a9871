using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// A step in which everyone chooses at once: the own choice, and a word at each other seat that is still choosing.
/// </summary>
public abstract class ChoosingStep : Space
{
    // By side: right, up, left.
    static readonly Vector2[] Places = [new(370, 28), new(0, 196), new(-370, 28)];

    readonly Dictionary<DeckPos, Node> tags = [];

    protected ChoosingStep(string name, string tagName, string word) : base(name, 1)
    {
        var picture = Lettering.Word(word, 34, Finish.Ice);
        foreach (var (side, place) in new[] { DeckPos.Right, DeckPos.Up, DeckPos.Left }.Zip(Places))
            tags[side] = Add(new Sprite(picture) { Name = $"{side}{tagName}", Position = place, Visible = false });
    }

    public void ShowChoosing(Func<int, bool> isChoosing)
    {
        HideAllTag();
        foreach (var seat in Enumerable.Range(0, TableMem.Desk.MaxPlayer).Where(isChoosing))
            tags.GetValueOrDefault(UtilTable.GetDeckPosBySeatIdx(seat))?.Visible = true;
    }

    public void HideChangeTag(DeckPos side) => tags.GetValueOrDefault(side)?.Visible = false;

    protected void HideAllTag()
    {
        foreach (var tag in tags.Values)
            tag.Visible = false;
    }

    /// <summary>A question over a row of buttons, between the compass and the own hand.</summary>
    public static Column Question(string name, string text, Row answers) =>
        new Column(10, align: Align.Center) { Hint(text), answers }.Named(name).At(0, -122).Hidden();

    public static Label Hint(string text) => Kit.Text(text, Theme.OnDark.In(Theme.GoldLight)).Padded(20, 3).Backed(Skins.Toast);
}

/// <summary>Choosing the suit to do without.</summary>
public sealed class DingQueUI : ChoosingStep
{
    static readonly (QueType Suit, string Word, uint Color)[] Suits =
        [(QueType.Wan, "万", 0xFFD2382A), (QueType.Tong, "筒", 0xFF2F6FC4), (QueType.Tiao, "条", 0xFF17935F)];

    readonly Dictionary<QueType, Button> _btnDict = [];
    readonly Column own;

    public DingQueUI() : base("Node_DingQue", "DingQue", "定缺中…")
    {
        var buttons = new Row(48);
        foreach (var (suit, word, color) in Suits)
            _btnDict[suit] =
                buttons.Add(Kit.PictureButton($"{suit}Btn", Lettering.Medal(word, color)).OnClick(() => SendMsg(suit)));
        own = Add(Question("MeDingQue", "请选择定缺的花色", buttons));
    }

    /// <summary>The suits that are easiest to give up pulse.</summary>
    public void ShowMeDingQue()
    {
        if (own.Visible)
            return;
        MahjongPrompts.PopIn(own);
        foreach (var suit in UtilOperate.GetMinMjType())
            KelvixSingleton.LoopScale(_btnDict[suit], 0.8f, 0.8f, 0.4f);
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    public void HideDingQue()
    {
        HideMeDingQue();
        HideAllTag();
    }

    void HideMeDingQue()
    {
        own.Visible = false;
        foreach (var button in _btnDict.Values)
        {
            button.StopTweens();
            button.Scale = Vector2.One;
        }
    }

    void SendMsg(QueType type)
    {
        HideMeDingQue();
        OperateHandler.SendMsg111((int)type);
    }
}

/// <summary>Choosing the piao.</summary>
public sealed class PiaoUI : Space
{
    // Where there is only piao or none, this is the answer that says piao.
    const int PlainPiao = 2;

    readonly Row buttons = new(26);
    readonly Column question;

    public PiaoUI() : base("Node_Piao", 1) =>
        (question, Visible) = (Add(ChoosingStep.Question("Layout", "请选择是否飘", buttons)), false);

    public void ShowPiaoNum(int num)
    {
        if (num is < 1 or > 5)
            return;
        buttons.DestroyChildren();
        Offer("PiaoNoBtn", "不飘", Theme.Jade, UtilPiao.NoPiao);
        if (num == 1)
            Offer("PiaoBtn0", "飘", Theme.Amber, PlainPiao);
        foreach (var amount in Enumerable.Range(1, num == 1 ? 0 : num))
            Offer($"PiaoBtn{amount}", $"飘{amount}", Theme.Amber, amount);
        Visible = true;
        MahjongPrompts.PopIn(question);
    }

    public void HideAllPiao() => Visible = false;

    void Offer(string name, string word, SKColor color, int answer) =>
        buttons.Add(Kit.PictureButton(name, Lettering.Medal(word, color))).Clicked += () =>
        {
            OperateHandler.SendMsg111(answer);
            HideAllPiao();
        };
}

/// <summary>The tiles picked for the swap, and the button that hands them in.</summary>
public sealed class SwapUI : ChoosingStep
{
    static readonly Picture Slot = Skins.Flat(0x66000000, 10, 0x55FBE7A9);

    readonly Label _title = Kit.Text("", Theme.OnDark.In(Theme.GoldLight)).Named("Title");
    readonly Row slots = new();
    readonly Button _sureBtnObj = Kit.PrimaryButton("SureBtn", "确定"), _maiBtnObj = Kit.PrimaryButton("MaiBtn", "买牌");
    readonly Node _meSwapNode;
    Mj[] _cards = [];

    public SwapUI() : base("Node_Swap", "ChangeTag", "选牌中…")
    {
        _meSwapNode = Add(new Node("SwapBG") { new Column(5, align: Align.Center) { _title, slots }.InMiddle(0, -2) });
        _meSwapNode.Sized(560, 152).Backed(Skins.Toast).At(0, -114).Hidden();
        foreach (var button in (Button[])[_sureBtnObj, _maiBtnObj])
            _meSwapNode.Add(button.Wide(156).CenteredAt(_meSwapNode.Width + 96, 92).OnClick(SureBtn));
    }

    public void ShowMeSwapUI(IEnumerable<CardTile> cards, bool isShowSureBtn)
    {
        var count = MahjongCardsInfo.ChangeCardCount;
        _cards = [.. cards.Select(tile => tile.Face)];
        _title.Text = $"选择一下{count}张{UtilOperate.SwapMjType()}手牌交换";
        slots.Gap = count == 4 ? 71 : 101;
        slots.DestroyChildren();
        slots.AddRange(Enumerable.Range(0, count).Select(MakeSlot));

        // Mixed suits have their price where the desk sells them.
        var buys = TableType.IsMaiPai(TableMem.Desk.PlayTypeList) && _cards.DistinctBy(face => face.Type).Count() > 1;
        (_sureBtnObj.Visible, _maiBtnObj.Visible) = (isShowSureBtn && !buys, isShowSureBtn && buys);
        if (!_meSwapNode.Visible)
            MahjongPrompts.PopIn(_meSwapNode);
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    public void HideMeSwapUI() => _meSwapNode.Visible = false;

    public void HideSwapUI()
    {
        HideMeSwapUI();
        HideAllTag();
    }

    Node MakeSlot(int index) => new Node($"MJbg{index + 1}")
    {
        new Sprite(index < _cards.Length ? _cards[index].Picture(TilePose.Meld) : null).Named($"MJ{index + 1}").InMiddle(),
    }.Sized(76, 104).Backed(Slot);

    void SureBtn()
    {
        HideMeSwapUI();
        OperateHandler.SendMsg113(_cards);
    }
}

/// <summary>A tab at the left edge that folds out to show what the swap brought and what it took.</summary>
public sealed class WinSwapPrompt : Row
{
    readonly Column mMjBg = new Column(4).Named("mjbg").Padded(14, 10).Backed(Skins.Toast).Wide(186);
    readonly Sprite mArrow = Kit.Icon(Icons.ChevronDown, 18);

    public WinSwapPrompt() : base(2)
    {
        var caption = new Row(2) { Kit.Text("换牌", Theme.SmallOnDark.In(Theme.GoldLight)), mArrow };
        var tab = new Button("promptBtn") { caption.InMiddle() };
        AddRange([mMjBg, tab.Sized(72, 34).Backed(Skins.Pill).OnClick(() => Unfold(!mMjBg.Visible))]);
        this.Named("Node_SwapPrompt").At(-App.Width / 2 + 10, -14).Hidden().Anchor = new(0, 0.5f);
    }

    public void Show(IEnumerable<Mj> fromCards, IEnumerable<Mj> toCards, int fromPos, int toPos)
    {
        var isNamed = fromPos != -1 && toPos != -1;
        mMjBg.DestroyChildren();
        mMjBg.AddRange([Heading("来自: ", fromPos), TileRow(fromCards), Heading("换给: ", toPos), TileRow(toCards)]);
        Unfold(false);
        Visible = true;

        Label Heading(string lead, int seat) => Kit.Text(lead + (isNamed ? SeatWord(seat) : ""), Theme.SmallOnDark);
    }

    public void Hide() => Visible = false;

    static string SeatWord(int seat) =>
        UtilTable.GetDeckPosBySeatIdx(seat) switch { DeckPos.Left => "上家", DeckPos.Right => "下家", DeckPos.Up => "对家", _ => "" };

    static Row TileRow(IEnumerable<Mj> faces)
    {
        var tiles = faces.Take(4).Where(face => face.Exists).Select(face => new Sprite(face.Picture(TilePose.Down)));
        return new Row(3).With(row => row.AddRange(tiles));
    }

    void Unfold(bool isShow) => (mMjBg.Visible, mArrow.Rotation) = (isShow, isShow ? 90 : -90);
}
