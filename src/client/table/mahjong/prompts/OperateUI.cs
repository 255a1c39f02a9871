using Velmorra.Client.Rules;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The decision bar: a round button for each kind of decision on offer, the pass at the right.</summary>
public sealed class OperateUI : Space
{
    public const string FNAME = "UI_Table/Node_Pop/Node_Operate";

    /// <summary>The effects that lie over the gang and hu buttons.</summary>
    public const string FGangAni = FNAME + "/GangBtn/MOQ_CardFX_Gang/ZuiHouSiZhang";
    public const string FHu = FNAME + "/HuBtn/MOQ_CardFX_Hu/ZuiHouSiZhang";
    public const string FQiangGangHu = FNAME + "/QiangGangBtn/MOQ_CardFX_Hu/ZuiHouSiZhang";

    /// <summary>The buttons that carry an effect, and where it lies.</summary>
    public static readonly IReadOnlyDictionary<string, string> mOperAniDict = new Dictionary<string, string>
    {
        [GANG_TAG] = FGangAni,
        [HU_TAG] = FHu,
        [QIANG_GANG_TAG] = FQiangGangHu,
    };

    const float RightFromEdge = 220, ButtonY = -106, FirstStep = 178, Step = 168;
    const float GangStep = 230, GangY = -19, GangRowStep = 92;
    const int GangsInARow = 4;
    const uint Red = 0xFFD2382A, Amber = 0xFFE08A1E, Green = 0xFF1B8E6B, Blue = 0xFF2F6FC4, Violet = 0xFF8448B8;

    static readonly Dictionary<string, (string Name, string Word, uint Color)> Looks = new()
    {
        [GUO_TAG] = ("GuoBtn", "过", Green),
        [GUO_NJBJ_TAG] = ("NJBJGuoBtn", "过", Green),
        [PENG_TAG] = ("PengBtn", "碰", Blue),
        [GANG_TAG] = ("GangBtn", "杠", Amber),
        [HU_TAG] = ("HuBtn", "胡", Red),
        [TIAO_TAG] = ("TiaoBtn", "挑", Blue),
        [TANG_TAG] = ("TangBtn", "躺", Violet),
        [CHI_TAG] = ("TangBtn", "躺", Violet),
        [BAO_JIAO_TAG] = ("BaoJiaoBtn", "报叫", Violet),
        [BAI_PAI_TAG] = ("BaiPaiBtn", "摆牌", Violet),
    };

    IReadOnlyList<ThinkData> _thinkList = [];
    ThinkData[] _gangList = [];
    ThinkMsgType _msgType = ThinkMsgType.Msg_NO;
    readonly List<GangUI> _gangNodeList = [];

    // The width of what the window showed when the row was laid out: a new window shape moves the row with its right edge.
    float laidFor = App.Width;

    public OperateUI() : base("Node_Operate", 1)
    {
        Visible = false;
        App.Current.Reshaped += () =>
        {
            var width = UtilTable.GetCanvasSize().X;
            foreach (var child in Children)
                child.X += (width - laidFor) / 2;
            laidFor = width;
        };
    }

    public void ShowOperate(IReadOnlyList<ThinkData> thinkTypes, ThinkMsgType msgType)
    {
        (_thinkList, _msgType) = (thinkTypes, msgType);
        // While an animation plays the bar waits, as it was, for the deck to bring it up.
        if (!TableMem.StatusInfo.IsPlayingAnimation)
            Visible = true;
        TableMem.StatusInfo.IsNeedShowOpreateUI = true;
        SetThinkUI();
        UtilTuoGuan.ins.SendTuoGuanMsg();
    }

    /// <summary>Brings the last offer back.</summary>
    public void ShowOperateUI() => Visible = true;

    /// <summary>Brings the offer back when laying the hand down is given up.</summary>
    public void __ShowOperateTang() => Visible = true;

    public void HideOperate()
    {
        HideBar();
        TableBase.Instance.Status.StopClaimClock();
    }

    void HideBar()
    {
        ClearGangNode();
        Visible = TableMem.StatusInfo.IsNeedShowOpreateUI = false;
    }

    /// <summary>The offer goes with its round: its buttons, and the auras that would go on turning behind a hidden bar.</summary>
    public void Clear()
    {
        HideOperate();
        DestroyChildren();
    }

    // One number on the wire stands for three declarations, and the play says which.
    static int __GetThinkType(int type) => type != DecisionType.TI ? type
        : TableType.IsBaoJiaoReplaceTang(TableMem.StatusInfo.desk.State) ? DecisionType.M_BAOJIAO
        : TableType.IsBaiPaiReplaceTang(TableMem.StatusInfo.desk.State) ? DecisionType.M_BAIPAI
        : DecisionType.TI;

    void SetThinkUI()
    {
        ClearGangNode();
        DestroyChildren();
        // Each kind on offer takes a place, from the right. The chi and the tang share the tang button, which stands at the
        // place of the one offered first; the other's place stays empty.
        var kinds = _thinkList.GroupBy(offer => ThinkBtn(__GetThinkType(offer.mType)))
            .Where(kind => kind.Key is not null).ToArray();
        _gangList = kinds.FirstOrDefault(kind => kind.Key == GANG_TAG)?.ToArray() ?? [];
        laidFor = UtilTable.GetCanvasSize().X;
        var rightmostX = laidFor / 2 - RightFromEdge;
        var places = Enumerable.Reverse(kinds)
            .Select((kind, fromRight) => (Tag: kind.Key!, Offers: kind.ToArray(),
                X: fromRight == 0 ? rightmostX : rightmostX - FirstStep - (fromRight - 1) * Step));
        foreach (var button in places.GroupBy(kind => Looks[kind.Tag].Name).Select(shared => shared.Last()))
            Add(MakeButton(button.Tag, button.Offers).At(button.X, ButtonY));
    }

    Button MakeButton(string tag, ThinkData[] offers)
    {
        var (name, word, color) = Looks[tag];
        var side = tag switch { HU_TAG => 108, GUO_TAG or GUO_NJBJ_TAG => 82, _ => 96 };
        var button = new Button(name).Sized(side);
        button.PressButton(() => Press(tag, offers));
        SetMjPrompt(button, tag, Mj.List(offers[0]));
        button.Add(Kit.Icon(Lettering.Medal(word, color), side));
        // The hu and the gang shine: their effect lies over the button.
        if (mOperAniDict.TryGetValue(tag, out var effectPath))
        {
            var (holder, effect) = (effectPath.Split('/')[^2], effectPath.Split('/')[^1]);
            button.Add(new Node(holder)).Play(Effects.ButtonAura, effect).At(side / 2f, side / 2f).Scale = new(side / 96f);
        }
        return button;
    }

    /// <summary>A claim's button has the tile in question beside it, if there is such a tile.</summary>
    void SetMjPrompt(Button btnObj, string tag, Mj[] cards)
    {
        if (_msgType == ThinkMsgType.Msg_54 && tag is HU_TAG or GANG_TAG or PENG_TAG && cards is [{ HasPicture: true } claimed])
            btnObj.Add(new Sprite { Url = UtilMj.GetCardSpritePath(DeckPos.Down, claimed.Type, claimed.Value) }.Named("mjImg")
                .Sized(46, 69)).CenteredAt(-26, btnObj.Height / 2 + 8);
    }

    void Press(string tag, ThinkData[] offers)
    {
        switch (tag)
        {
            case GUO_TAG when UtilOperate.IsOpenHuPrompt() && _thinkList.Any(offer => IsHu(offer.mType)):
                UIUtils.ShowNotice("您确定放弃胡牌吗?", () => __GuoOper(offers[0]));
                break;
            case GUO_TAG:
                __GuoOper(offers[0]);
                break;
            case GUO_NJBJ_TAG:
            case BAO_JIAO_TAG when TableType.IsNeiJiangMaJiang(TableMem.StatusInfo.desk.State):
                // The bar stays up: the server's next step takes it away.
                OperateHandler.SendMsg120(new() { m_pos = TableMem.StatusInfo.desk.MyPos, m_state = tag == BAO_JIAO_TAG ? 1 : 0 });
                break;
            case BAO_JIAO_TAG or TANG_TAG or BAI_PAI_TAG or CHI_TAG:
                EventManager.DispatchEvent(tag == BAO_JIAO_TAG ? TableEvent.ESendBaoJiao : TableEvent.EDecisionTang);
                // The choice goes on in the hand, and a cancel brings the bar back: the claim is still open, its clock runs on.
                HideBar();
                break;
            case GANG_TAG when offers.Length > 1:
                ManyGang();
                break;
            default:
                SendMsg(offers[0]);
                break;
        }
    }

    void SendMsg(ThinkData choice)
    {
        HideOperate();
        Answer(choice, _msgType);
    }

    /// <summary>Sends a decision to the offer it answers: a claim on a discard, or a move of the own turn.</summary>
    internal static void Answer(ThinkData choice, ThinkMsgType msgType)
    {
        if (msgType == ThinkMsgType.Msg_54)
            OperateHandler.SendMsg55(choice);
        else if (msgType == ThinkMsgType.Msg_51)
            OperateHandler.SendMsg52(choice);
    }

    void __GuoOper(ThinkData pass)
    {
        // The offer may have lapsed while the player was being asked to confirm.
        if (!Visible || !_thinkList.Contains(pass))
            return;
        SendMsg(pass);
        EventManager.DispatchEvent(GUO_TAG);
    }

    /// <summary>Opens a node for each gang on offer, in rows of four above the gang button, each row further up.</summary>
    public void ManyGang()
    {
        ClearGangNode();
        if (Child(Looks[GANG_TAG].Name) is not { } gangButton)
            return;
        foreach (var (row, gangs) in _gangList.Chunk(GangsInARow).Index())
            __ManyGangUI(gangs, gangButton.X, GangStep, GangY + row * GangRowStep, row);
    }

    /// <summary>
    /// One row of the chooser, from its last gang leftwards. A short first row ends over the gang button; a full one, and
    /// every row after it, one place to its right.
    /// </summary>
    public void __ManyGangUI(ThinkData[] gangList, float gangBtnPosX, float gangW, float posy, int idx)
    {
        var right = idx == 0 && gangList.Length < GangsInARow ? gangBtnPosX : gangBtnPosX + gangW;
        foreach (var (fromRight, gang) in Enumerable.Reverse(gangList).Index())
        {
            var node = Add(new GangUI().At(right - fromRight * gangW, posy));
            node.AddMj(gang, _msgType, GangBack);
            _gangNodeList.Add(node);
        }
    }

    public void ClearGangNode()
    {
        _gangNodeList.ForEach(node => node.Destroy());
        _gangNodeList.Clear();
    }

    /// <summary>A pick in the gang chooser closes it with the bar, before the gang is sent.</summary>
    public void GangBack() => HideOperate();
}

/// <summary>One of several gangs to choose from: its four tiles on a button.</summary>
public sealed class GangUI : Node
{
    public const string BTN_BG = "MjBg", MJ1 = BTN_BG + "/Mj1", MJ2 = BTN_BG + "/Mj2", MJ3 = BTN_BG + "/Mj3", MJ4 = BTN_BG + "/Mj4";

    const float BgWidth = 216, BgHeight = 86, TileWidth = 48, TileHeight = 70;

    public delegate void __SelectBack();

    readonly List<Sprite> _mjList;
    readonly Button _mjBg;
    ThinkData _thinkData = new();
    ThinkMsgType _msgType = ThinkMsgType.Msg_NO;
    __SelectBack? _selectBack;

    public GangUI() : base("Node_Gang")
    {
        _mjBg = Add(new Button(BTN_BG).Sized(BgWidth, BgHeight).Backed(Skins.Toast));
        // The four tiles lie edge to edge across the middle of the button.
        foreach (var index in Enumerable.Range(0, 4))
            _mjBg.Add(new Sprite().Named($"Mj{index + 1}").Sized(TileWidth, TileHeight)
                .At((BgWidth - 4 * TileWidth) / 2 + index * TileWidth, (BgHeight - TileHeight) / 2));
        _mjList = [.. new[] { MJ1, MJ2, MJ3, MJ4 }.Select(path => (Sprite)Find(path)!)];
        _mjBg.Clicked += SelectGang;
        this.Sized(BgWidth, BgHeight);
    }

    /// <summary>The gang that it stands for.</summary>
    public ThinkData Gang => _thinkData;

    /// <summary>Takes the gang, the offer it belongs to and what a pick runs first, and shows the gang's tiles.</summary>
    public void AddMj(ThinkData thinkData, ThinkMsgType msgType, __SelectBack selectBack)
    {
        (_thinkData, _msgType, _selectBack) = (thinkData, msgType, selectBack);
        // A pair that names no tile of the set has no face, and its place stays empty.
        foreach (var (index, image) in _mjList.Index())
        {
            var path = StrUtils.GetMJp4b(thinkData, index);
            image.Url = Pictures.NamesNoTile(path) ? null : path;
        }
    }

    /// <summary>Closes the chooser through the callback, then sends the gang; a node of no offer sends nothing.</summary>
    public void SelectGang()
    {
        _selectBack?.Invoke();
        OperateUI.Answer(_thinkData, _msgType);
    }
}
