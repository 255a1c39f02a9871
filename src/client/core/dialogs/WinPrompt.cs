namespace Velmorra.Client.Core;

public sealed class WinPromptView : Dialog
{
    public readonly Label mConText = Kit.Text("", Theme.Large).Wrapping().Named("text");
    public readonly Button Sure = Kit.PrimaryButton("sureBtn", "确定");

    public WinPromptView() : base("提示", DialogSize.Small)
    {
        NameTitle("title", "");
        Body = new Column(Theme.Gap) { new ScrollPane("small", mConText).Padded(12, 0).Growing(), Kit.Buttons(Sure) };
    }
}

/// <summary>One text and a confirm button, for what the server has to say at the table and in the records.</summary>
public sealed class WinPrompt : PanelBase<WinPromptView>
{
    public void Init(Markup prompt) => View.mConText.Rich = prompt;

    public void SureBtn() => Close();

    public void SetPromptTitle() => View.TitleImage = ResUtils.c_hl_ts;

    public void SetTextCenter() => View.mConText.TextAlign = Align.Center;

    public override bool CanClose() => false;

    protected override void Awake() => View.Sure.Clicked += SureBtn;
}
