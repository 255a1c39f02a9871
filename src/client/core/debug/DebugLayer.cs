namespace Velmorra.Client.Core;

public sealed class DebugLayerView : Dialog
{
    public readonly TextInput Robots = Kit.Input("tfRobot", "0 至 3");
    public readonly TextInput Deal = Kit.Input("tfPaixing", "如 11,12,13");
    /// <summary>A picture that pastes when clicked.</summary>
    public readonly Sprite Paste = Kit.Icon(Icons.Copy.Inked(Theme.Brown), 36).Named("btnPaste");
    public readonly Button Ok = Kit.PrimaryButton("btnOk", "确定");

    public DebugLayerView() : base("调试设置", DialogSize.Small) => Body = new Column(Theme.Gap)
    {
        Kit.Field("机器人", Robots.Growing()),
        Kit.Field("牌型", Deal.Growing(), Paste),
        new Spacer(),
        Kit.Buttons(Ok),
    };
}

/// <summary>Lets a tester set the number of robots and fix the deal of the rooms that they create.</summary>
public sealed class DebugLayer : PanelBase<DebugLayerView>
{
    protected override void Start()
    {
        View.Paste.Clicked += Paste;
        View.Ok.Clicked += Apply;
    }

    void Paste()
    {
        if (App.Current.Host.Clipboard is { Length: > 0 } text)
            View.Deal.Text = text;
    }

    /// <summary>Sets both values and closes; a robot count that is no whole number sets nothing and leaves the window open.</summary>
    void Apply()
    {
        if (!int.TryParse(View.Robots.Text, out var robots))
            return;
        Release.robotCount = robots;
        Release.debugPaixing = View.Deal.Text;
        Close();
    }
}
