namespace Velmorra.Client.Table;

public sealed class WinEntrustView : Dialog
{
    public readonly Label Text = Kit.Text("", Theme.Large).Wrapping().CenterText().Named("text");
    public readonly Toggle NotAgainToday = Kit.CheckBox("selBtn", "今日不再提示");
    public readonly Button Sure = Kit.PrimaryButton("sureBtn", "确定");

    public WinEntrustView() : base("托管提示", DialogSize.Small) =>
        Body = new Column(Theme.Gap) { Text.Growing(), NotAgainToday.Centered(), Kit.Buttons(Sure) };
}

/// <summary>Explains the trustee to a player who has just sat down.</summary>
public sealed class WinEntrust : PanelBase<WinEntrustView>
{
    public void Init(Markup prompt)
    {
        View.Text.Rich = prompt;
        View.Sure.Clicked += Then(SureBtnFunc);
    }

    void SureBtnFunc()
    {
        if (View.NotAgainToday.Selected)
            UtilPopup.SetEntrustPromptToday();
    }
}
