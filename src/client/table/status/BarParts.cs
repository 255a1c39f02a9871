namespace Velmorra.Client.Table;

/// <summary>A spectator's way out, which the status bar shows only while a desk is watched.</summary>
public sealed class WatchUI : Column
{
    public const string FNAME = ResUtils.node_uitable_statusui + "/Node_Watch";

    public WatchUI() : base(6, align: Align.Center)
    {
        var back = Kit.SmallButton("WatchBtn", "退出观战", Skins.Primary).PressButton(Leave, isScale: false);
        this.Named("Node_Watch").Hidden().Add(new Node { back }.Named("Node@R"));
    }

    static void Leave()
    {
        UtilWatch.ins.ClearResultDataWatched();
        TableStatusUI.WatchBackToHall();
    }
}

/// <summary>Opens the list of the players who were invited to play again.</summary>
public sealed class BtnHand : Node
{
    public BtnHand() => Button = this.Hidden().Add(Kit.IconButton("Btn_Hand", Icons.People).PressButton(ClickHandBtn));

    public Button Button { get; }

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    /// <summary>The list opens beside the button's place on the screen, its middle.</summary>
    void ClickHandBtn() => PopupInfo.ShowAgainGameUser(Button.ScreenBounds.MidX, Button.ScreenBounds.MidY, 0);

    /// <summary>Keeps the open list beside the button, which a window of a new shape moves along the bar.</summary>
    public void KeepListBeside()
    {
        if (Visible)
            TableBase.Instance.AgainGame.MoveBeside(Button.ScreenBounds.MidX, Button.ScreenBounds.MidY);
    }
}

/// <summary>The buttons on the cloth of a waiting table.</summary>
public sealed class ExBtnAdapter : Space
{
    /// <summary>Where the buttons lie, by how many of them are shown.</summary>
    static readonly float[][] posMap = [[], [0], [-200, 200], [-270, 0, 270]];

    public ExBtnAdapter(params Button[] btns) : base("Node_ExBtn", 1) => AddRange(btns);

    public void AdapterByAct()
    {
        var shown = Children.Where(button => button.Visible).ToList();
        foreach (var (button, x) in shown.Zip(posMap.ElementAtOrDefault(shown.Count) ?? []))
            button.X = x;
    }
}

/// <summary>For trying out the way back to a desk: a button that drops the connection. No table shows it by itself.</summary>
public sealed class TestTableNode : Node
{
    public TestTableNode() : base("Test_Node_Desk") =>
        Add(Kit.IconButton("RefreshBtn", Icons.Refresh).OnClick(StrUtils.ReconnectSocket));
}
