namespace Velmorra.Client.Records;

public sealed class WinLookView : Dialog
{
    // A phone offers its number pad here, which limits the keys and not the text. A desktop's keyboard has every key, so
    // the field holds what is typed or pasted as it is, and the code is judged when it is confirmed.
    public readonly TextInput Input = Kit.Input("input", "  请输入他人分享的回放码");
    public readonly Button Sure = Kit.PrimaryButton("btn_sure", "确定");

    public WinLookView() : base("查看回放", DialogSize.Small)
    {
        NameHeading("title", "btn_ret");
        Body = new Column(Theme.Gap)
        {
            new Column(Theme.Gap, Align.Center, Align.Center)
            {
                Input.Sized(420, 60),
            }.Growing(),
            Kit.Buttons(Sure),
        };
    }
}

/// <summary>Opens a replay from the code that another player has shared.</summary>
public sealed class WinLookLayer : PanelBase<WinLookView>
{
    public const int CodeLength = 6;

    // The close button lies in the heading, under the name that the window gives it.
    protected override void ClosePanel() => View.CloseButton.Clicked += Close;

    protected override void Awake() => View.Sure.Clicked += Confirm;

    void Confirm()
    {
        if (View.Input.Text.Length != CodeLength || !int.TryParse(View.Input.Text, out var code))
        {
            UIUtils.ShowToast("请输入正确的回放码");
            return;
        }
        RecordHandler.SendMsg92(code);
        Close();
    }
}
