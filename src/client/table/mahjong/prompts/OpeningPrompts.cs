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
    /// Shows the step, with the word at the side where the deck draws each seat that is still choosing. A seat where nobody
    /// sits has no word, wherever on the desk it lies.
    /// </summary>
    public void ShowChoosing(Func<int, bool> isChoosing)
    {
        Visible = true;
        HideAllTag();
        var seated = TableMem.PlayerInfo.GetUsrInfos();
        foreach (var seat in Enumerable.Range(0, TableMem.StatusInfo.desk.MaxPlayer)
                     .Where(seat => Received.IsSeat(seat) && seated.ContainsKey(seat) && isChoosing(seat)))
            _tagDict.GetValueOrDefault(UtilTable.GetDeckPosBySeatIdx(seat))?.Visible = true;
    }

    public void HideChangeTag(DeckPos side) => _tagDict.GetValueOrDefault(side)?.Visible = false;

    /// <summary>The word at a side of the desk.</summary>
    protected Node TagAt(DeckPos side) => _tagDict[side];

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

    public void HideAllTag()
    {
        foreach (var tag in _tagDict.Values)
            tag.Visible = false;
    }

    public static Label Hint(string text) => Kit.Text(text, Theme.OnDark.In(Theme.GoldLight)).Padded(20, 3).Backed(Skins.Toast);
}

/// <summary>Choosing the suit to do without.</summary>
public sealed class DingQueUI : ChoosingStep
{
    public const string FNAME = "UI_Table/Node_Pop/Node_DingQue";

    // The three buttons stand in a row, 48 apart, below the middle of the table.
    const float SuitSide = 96, SuitGap = 48, SuitY = -122;

    static readonly (QueType Suit, string Word, uint Color)[] Suits =
        [(QueType.Wan, "万", 0xFFD2382A), (QueType.Tong, "筒", 0xFF2F6FC4), (QueType.Tiao, "条", 0xFF17935F)];

    /// <summary>The three buttons by suit, once they have been found and wired.</summary>
    Dictionary<QueType, Button>? _btnDict;
    bool _isShowMe;

    public DingQueUI() : base("Node_DingQue", "DingQue", "定缺中…")
    {
        foreach (var (index, (suit, word, color)) in Suits.Index())
            Add(Kit.PictureButton($"{suit}Btn", Lettering.Medal(word, color)).At((index - 1) * (SuitSide + SuitGap), SuitY).Hidden());
    }

    /// <summary>Finds the three buttons and has each choose its suit on release; only the first call does anything.</summary>
    public void InitUI()
    {
        if (_btnDict is not null)
            return;
        _isShowMe = false;
        Action[] handlers = [WanBtn, TongBtn, TiaoBtn];
        _btnDict = Suits.Zip(handlers).ToDictionary(
            pair => pair.First.Suit, pair => ((Button)Child($"{pair.First.Suit}Btn")!).PressButton(pair.Second));
    }

    public void WanBtn() => SendMsg(QueType.Wan);

    public void TongBtn() => SendMsg(QueType.Tong);

    public void TiaoBtn() => SendMsg(QueType.Tiao);

    /// <summary>The word "定缺中…" at every other seat there is.</summary>
    public void ShowDQAllTag()
    {
        InitUI();
        ShowAllTag();
    }

    /// <param name="posTag">"RIGHT", "UP" or "LEFT".</param>
    public void HideDQTagByPos(string posTag) => HideTagByPos(posTag);

    public void HideAllDQTag()
    {
        InitUI();
        HideAllTag();
    }

    /// <summary>Shown again, the buttons start their pulse afresh, and the trustee is asked only the first time.</summary>
    public void ShowMeDingQue()
    {
        InitUI();
        Visible = true;
        foreach (var button in _btnDict!.Values)
            button.Visible = true;
        StopPulses();
        __ScaleRecommendType();
        if (!_isShowMe)
            UtilTuoGuan.ins.SendTuoGuanMsg();
        _isShowMe = true;
    }

    public void HideDingQue()
    {
        HideMeDingQue();
        HideAllDQTag();
        Visible = false;
    }

    /// <summary>The suits that are easiest to give up pulse.</summary>
    public void __ScaleRecommendType()
    {
        InitUI();
        foreach (var suit in UtilOperate.GetMinMjType())
            KelvixSingleton.Instance.LoopScale(_btnDict![suit], 0.8f, 0.8f, 0.4f);
    }

    public void HideMeDingQue()
    {
        InitUI();
        _isShowMe = false;
        StopPulses();
        foreach (var button in _btnDict!.Values)
            button.Visible = false;
    }

    void StopPulses()
    {
        foreach (var button in _btnDict!.Values)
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
    public const string FNAME = "UI_Table/Node_Pop/Node_Piao";
    public const string FLayoutName = "Layout/";
    public const string FBtnName = FLayoutName + "PiaoBtn";
    public const string FBtnStr0 = FBtnName + "0", FBtnStr1 = FBtnName + "1", FBtnStr2 = FBtnName + "2";
    public const string FBtnStr3 = FBtnName + "3", FBtnStr4 = FBtnName + "4", FBtnStr5 = FBtnName + "5";
    public const string FNoBtnStr = FLayoutName + "PiaoNoBtn";

    // Where there is only piao or none, this is the answer that says piao.
    const int PlainPiao = 2;

    /// <summary>The seven buttons by their paths, once they have been found and wired.</summary>
    Dictionary<string, Button>? _btnDict;

    public PiaoUI() : base("Node_Piao", 1)
    {
        var layout = Add(new Row(26).Named("Layout").At(0, -122));
        layout.AddRange([Medal("PiaoNoBtn", "不飘", Theme.Jade), Medal("PiaoBtn0", "飘", Theme.Amber)]);
        layout.AddRange(Enumerable.Range(1, 5).Select(amount => Medal($"PiaoBtn{amount}", $"飘{amount}", Theme.Amber)));
        Visible = false;
    }

    public void InitUI()
    {
        if (_btnDict is not null)
            return;
        (string Path, Action Press)[] buttons =
        [
            (FNoBtnStr, BtnNoFunc), (FBtnStr0, BtnFunc0), (FBtnStr1, BtnFunc1), (FBtnStr2, BtnFunc2), (FBtnStr3, BtnFunc3),
            (FBtnStr4, BtnFunc4), (FBtnStr5, BtnFunc5),
        ];
        _btnDict = buttons.ToDictionary(button => button.Path, button => ((Button)Find(button.Path)!).PressButton(button.Press));
    }

    /// <param name="num">How many stakes the desk offers; 1 is the plain piao.</param>
    public void ShowPiaoNum(int num)
    {
        InitUI();
        if (num is < 1 or > 5)
            return;
        HideAllPiao();
        Visible = true;
        if (num == 1)
            _btnDict![FBtnStr0].Visible = true;
        foreach (var amount in Enumerable.Range(1, num == 1 ? 0 : num))
            _btnDict![FBtnName + amount].Visible = true;
        _btnDict![FNoBtnStr].Visible = true;
    }

    public void HideAllPiao()
    {
        InitUI();
        foreach (var button in _btnDict!.Values)
            button.Visible = false;
        Visible = false;
    }

    public void BtnNoFunc() => _SendNet(UtilPiao.ins.NoPiao);

    public void BtnFunc0() => _SendNet(PlainPiao);

    public void BtnFunc1() => _SendNet(1);

    public void BtnFunc2() => _SendNet(2);

    public void BtnFunc3() => _SendNet(3);

    public void BtnFunc4() => _SendNet(4);

    public void BtnFunc5() => _SendNet(5);

    /// <summary>Answers with a stake, as a button of the choice does.</summary>
    public void _SendNet(int num)
    {
        OperateHandler.SendMsg111(num);
        HideAllPiao();
    }

    static Button Medal(string name, string word, SKColor color) => Kit.PictureButton(name, Lettering.Medal(word, color));
}

