using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// A step in which everyone chooses at once: the own choice, and a word at each other seat that is still choosing.
/// </summary>
public abstract class ChoosingStep : Space
{
    // By side: right, up, left.
    static readonly Vector2[] Places = [new(370, 28), new(0, 196), new(-370, 28)];

    readonly Dictionary<DeckPos, Node> _tagDict = [];

    protected ChoosingStep(string name, string tagName, string word) : base(name, 1)
    {
        var picture = Lettering.Word(word, 34, Finish.Ice);
        foreach (var (side, place) in new[] { DeckPos.Right, DeckPos.Up, DeckPos.Left }.Zip(Places))
            _tagDict[side] = Add(new Sprite(picture) { Name = $"{side}{tagName}", Position = place, Visible = false });
    }

    /// <summary>
    /// Shows the word at the side where the deck draws each seat that is still choosing. A seat where nobody sits has no
    /// word, wherever on the desk it lies.
    /// </summary>
    public void ShowChoosing(Func<int, bool> isChoosing)
    {
        HideAllTag();
        var seated = TableMem.PlayerInfo.GetUsrInfos();
        foreach (var seat in Enumerable.Range(0, TableMem.Desk.MaxPlayer)
                     .Where(seat => Received.IsSeat(seat) && seated.ContainsKey(seat) && isChoosing(seat)))
            _tagDict.GetValueOrDefault(UtilTable.GetDeckPosBySeatIdx(seat))?.Visible = true;
    }

    public void HideChangeTag(DeckPos side) => _tagDict.GetValueOrDefault(side)?.Visible = false;

    /// <summary>Shows the step and the word at every side that the seated players fill.</summary>
    protected void ShowAllTag()
    {
        Visible = true;
        foreach (var (side, tag) in _tagDict)
            tag.Visible = !UtilOperate.IsHideRelativePos(side.ToString().ToUpperInvariant());
    }

    /// <summary>Hides the word at a side named as the own seat sees it; the own side has none.</summary>
    protected void HideTagByPos(string posTag)
    {
        if (OperateData.RelativeChange.TryGetValue(posTag, out var side))
            HideChangeTag(side);
    }

    protected void HideAllTag()
    {
        foreach (var tag in _tagDict.Values)
            tag.Visible = false;
    }

    public static Label Hint(string text) => Kit.Text(text, Theme.OnDark.In(Theme.GoldLight)).Padded(20, 3).Backed(Skins.Toast);
}

/// <summary>Choosing the suit to do without.</summary>
public sealed class DingQueUI : ChoosingStep
{
    static readonly (QueType Suit, string Word, uint Color)[] Suits =
        [(QueType.Wan, "万", 0xFFD2382A), (QueType.Tong, "筒", 0xFF2F6FC4), (QueType.Tiao, "条", 0xFF17935F)];

    readonly Dictionary<QueType, Button> _btnDict = [];
    readonly Row own;

    public DingQueUI() : base("Node_DingQue", "DingQue", "定缺中…")
    {
        var buttons = new Row(48);
        Action[] handlers = [WanBtn, TongBtn, TiaoBtn];
        foreach (var ((suit, word, color), handler) in Suits.Zip(handlers))
            _btnDict[suit] = buttons.Add(Kit.PictureButton($"{suit}Btn", Lettering.Medal(word, color)).PressButton(handler));
        own = Add(buttons.Named("MeDingQue").At(0, -122).Hidden());
    }

    public void WanBtn() => SendMsg(QueType.Wan);

    public void TongBtn() => SendMsg(QueType.Tong);

    public void TiaoBtn() => SendMsg(QueType.Tiao);

    /// <summary>The word "定缺中…" at every other seat there is.</summary>
    public void ShowDQAllTag() => ShowAllTag();

    /// <param name="posTag">"RIGHT", "UP" or "LEFT".</param>
    public void HideDQTagByPos(string posTag) => HideTagByPos(posTag);

    public void HideAllDQTag() => HideAllTag();

    /// <summary>Shown again, the buttons start their pulse afresh, and the trustee is asked only the first time.</summary>
    public void ShowMeDingQue()
    {
        Visible = true;
        var wasShown = own.Visible;
        own.Visible = true;
        StopPulses();
        __ScaleRecommendType();
        if (!wasShown)
            UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    public void HideDingQue()
    {
        HideMeDingQue();
        HideAllDQTag();
        Visible = false;
    }

    /// <summary>The suits that are easiest to give up pulse.</summary>
    void __ScaleRecommendType()
    {
        foreach (var suit in UtilOperate.GetMinMjType())
            KelvixSingleton.LoopScale(_btnDict[suit], 0.8f, 0.8f, 0.4f);
    }

    public void HideMeDingQue()
    {
        own.Visible = false;
        StopPulses();
    }

    void StopPulses()
    {
        foreach (var button in _btnDict.Values)
        {
            button.StopTweens();
            button.Scale = Vector2.One;
        }
    }

    public void SendMsg(QueType type)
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

    readonly Row buttons = new Row(26).Named("Layout").At(0, -122).Hidden();

    public PiaoUI() : base("Node_Piao", 1)
    {
        Add(buttons);
        Visible = false;
    }

    public void ShowPiaoNum(int num)
    {
        if (num is < 1 or > 5)
            return;
        buttons.DestroyChildren();
        Offer("PiaoNoBtn", "不飘", Theme.Jade, UtilPiao.ins.NoPiao);
        if (num == 1)
            Offer("PiaoBtn0", "飘", Theme.Amber, PlainPiao);
        foreach (var amount in Enumerable.Range(1, num == 1 ? 0 : num))
            Offer($"PiaoBtn{amount}", $"飘{amount}", Theme.Amber, amount);
        (Visible, buttons.Visible) = (true, true);
    }

    public void HideAllPiao() => Visible = false;

    /// <summary>Answers with a stake, as a button of the choice does.</summary>
    public void _SendNet(int num)
    {
        OperateHandler.SendMsg111(num);
        HideAllPiao();
    }

    void Offer(string name, string word, SKColor color, int answer) =>
        buttons.Add(Kit.PictureButton(name, Lettering.Medal(word, color)).PressButton(() => _SendNet(answer)));
}
