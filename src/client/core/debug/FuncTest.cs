namespace Velmorra.Client.Core;

public sealed class FuncTestView : Dialog
{
    public readonly Flow Functions = new Flow(Theme.Gap).Named("funcList");

    public FuncTestView() : base("功能测试", DialogSize.Small) => Body = new Column(Theme.Gap) { Functions };
}

/// <summary>A list of things that a tester can set off by hand. Each button has its function's name.</summary>
public sealed class FuncTest : PanelBase<FuncTestView>
{
    static readonly Action[] Functions = [TestWechat];

    protected override void Start() =>
        View.Functions.AddRange(Functions.Select(run => Kit.SmallButton(run.Method.Name, run.Method.Name).OnClick(run)));

    static void TestWechat() => App.Current.Log(LogLevel.Info, "TestWechat");
}

/// <summary>Reports the pointer on the console.</summary>
public sealed class TestTouch : Node
{
    public TestTouch() : base(nameof(TestTouch)) => Touchable = true;

    protected override void OnPointerDown(Pointer pointer) => App.Current.Log(LogLevel.Info, "i'm in touch");

    protected override void OnPointerEnter() => App.Current.Log(LogLevel.Info, "on enter");
}
