using Velmorra.Client.Rules;
using static Velmorra.Client.Table.Mahjong.OperateData;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>Everything that a mahjong table shows over its tiles.</summary>
public sealed class MahjongPrompts : Singleton<MahjongPrompts>
{
    public readonly OperateAni Ani = new();
    public readonly OperateUI Bar = new();
    public readonly SwapUI Swap = new();
    public readonly DingQueUI DingQue = new();
    public readonly PiaoUI Piao = new();
    public readonly WinSwapPrompt SwapPrompt = new();
    public readonly BtnCancelTang BtnCancelTang = BtnCancelTang.Create();
    public readonly Button tingBtn = Kit.PictureButton("tingBtn", Lettering.Medal("听", Theme.Jade)).At(590, -160).Hidden();

    public MahjongPrompts()
    {
        TableBase.Instance.Pop.AddRange([Ani, Swap, DingQue, Piao, Bar, BtnCancelTang.Node, SwapPrompt]);
        OverPopups(tingBtn);
    }

    public TingPanel? tingPanel { get; set; }

    public TangPanel? tangPanel { get; set; }

    /// <summary>The rectangle of the open list of winning tiles on the screen; empty when none is open.</summary>
    public SKRect tingBounds => tingPanel?.ScreenBounds ?? SKRect.Empty;

    /// <summary>Whether a touch that ends elsewhere on the table closes the open list of winning tiles.</summary>
    public bool checkTouch { get; set; }

    /// <summary>What the ting button's click does, given by the deck that first shows it at a table.</summary>
    public Action? tingClick { get; set; }

    /// <summary>Puts a panel of the own hand on the table's canvas, over every pop-up, and shows it.</summary>
    public T Show<T>(T panel) where T : Node => OverPopups(panel).With(node => node.Visible = true);

    // The ting button and the panels of the own hand lie on the table's canvas after its pop-ups, and so over them.
    static T OverPopups<T>(T node) where T : Node
    {
        var table = TableBase.Instance;
        return table.UiTable.Add(node.Ordered(table.Pop.SortingOrder + 1));
    }
}

/// <summary>Gives up laying the hand down while its discard is being chosen, and brings the offer back.</summary>
public sealed class BtnCancelTang : Script
{
    public static BtnCancelTang Create()
    {
        var button = Kit.SecondaryButton("Btn_CancelTang", "取消").At(340, -140).Hidden();
        button.Add(ChoosingStep.Hint("请选择要打出的牌").CenteredAt(-240, 29));
        return button.PressButton().Attach(new BtnCancelTang());
    }

    public void Show() => Node.Visible = true;

    public void Hide() => Node.Visible = false;

    public void ClickTangBtn()
    {
        Hide();
        EventManager.DispatchEvent(TableEvent.ECancelDecisionTang);
    }

    protected override void Start() => ((Button)Node).PressButton(ClickTangBtn);
}

/// <summary>Shows offers and the decisions that seats have taken.</summary>
public static class OperateInfo
{
    /// <summary>The overlays while the table is shown; outside it there are none, and the operations do nothing.</summary>
    static MahjongPrompts? Prompts => TableBase.Instance.IsOpen ? MahjongPrompts.Instance : null;

    /// <param name="objs">The offer as the server sent it: [decision, tiles] entries.</param>
    public static void ThinkOperate(object[]? objs, bool isOnlyHu, ThinkMsgType msgType)
    {
        var offers = DataUtils.ThinkDataArr(objs ?? []);
        if (offers.Length > 0)
            Prompts?.Bar.ShowOperate(isOnlyHu ? offers : [.. offers, new() { mType = DecisionType.GUO, cards = [] }], msgType);
    }

    /// <summary>NeiJiang asks about bao-jiao in a step of its own, so the client makes this offer up.</summary>
    public static void OfferBaoJiao() => Prompts?.Bar.ShowOperate(
        [new() { mType = DecisionType.TI, cards = [] }, new() { mType = DecisionType.GUO_NJBJ, cards = [] }],
        ThinkMsgType.Msg_NO);

    public static void ThinkResult(int thinkType, int pos)
    {
        if (Prompts is not { } prompts)
            return;
        if (thinkType == DecisionType.MAIPAI)
            EventManager.DispatchEvent(TableEvent.EMaiPai, pos);
        prompts.Ani.OperateResult(UtilTable.RelativePos(pos), thinkType);
        if (ThinkBType(thinkType) == BigDType.B_HU)
            ShowHuTag(pos, ++UtilOperate.HuTimes, thinkType);
    }

    public static void ShowHuTag(int pos, int times, int huType) => Prompts?.Ani.HuResult(UtilTable.RelativePos(pos), times, huType);

    public static void HideOperateUI() => Prompts?.Bar.HideOperate();

    public static void HideSwapUI() => Prompts?.Swap.HideSwapUI();

    public static void HideDingQueUI() => Prompts?.DingQue.HideDingQue();

    public static void HidePiaoUI() => Prompts?.Piao.HideAllPiao();

    public static void ClearOperateTag() => Prompts?.Ani.ClearUI();

    public static void CtrlEntrustUI(bool isShow)
    {
        if (TableBase.Instance.UiTable.Parent?.Find(EntrustUI.FNAME) is not EntrustUI panel)
            return;
        if (isShow)
            panel.ShowEntrustUI();
        else
            panel.HideEntrustUI();
    }

    /// <summary>The component of the table's pop-up layer.</summary>
    public static PopUI? GetPopUI() => TableBase.Instance.Pop.GetScript<PopUI>();

    public static void ClearOperateUI()
    {
        HideSwapUI();
        HideDingQueUI();
        Prompts?.Bar.Clear();
        ClearOperateTag();
        CtrlEntrustUI(false);
        HidePiaoUI();
        UtilOperate.ClearOperateData();
    }
}

/// <summary>The component of the table's pop-up layer. The swap's prompt is a window of its own, so these do nothing.</summary>
public sealed class PopUI : Script
{
    public const string mSwapPrompt = "__swap_prompt_name";

    public void ShowSwapPrompt(int[][] fromCards, int[][] toCards) { }

    public void DestroySwapPrompt() { }

    protected override void Awake() => UtilTable.__TestSetNode();
}
