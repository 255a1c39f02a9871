namespace Velmorra.Client.Table;

public sealed class WinEntrustView : Node
{
    /// <summary>The notice itself, with its way out.</summary>
    public readonly Dialog WinSure = new Dialog("托管提示", DialogSize.Small).Named("winSure");
    public readonly Node Bg = new("bg");
    public readonly Label Text = Kit.Text("", Theme.Large).Wrapping().CenterText().Named("text");
    public readonly Button Sure = Kit.PrimaryButton("sureBtn", "确定");

    /// <summary>The mark of "not again today", in place of the empty box of <see cref="SelBtn"/>.</summary>
    public readonly Sprite SelTag = new Sprite(Skins.CheckOn).Named("selTag").Hidden();
    public readonly Sprite Unticked = new(Skins.CheckOff);
    public readonly Label SelText = Kit.Text("今日不再提示").Shrinking();
    public readonly Button SelBtn = new("selBtn") { PressScale = 0.98f };

    public WinEntrustView()
    {
        // The notice's only way out is its confirm, which alone keeps the mark.
        WinSure.CloseButton.Detach();
        WinSure.Sheet.Name = "sheet";
        WinSure.Insert(0, Bg.InMiddle());
        SelBtn.Add(new Row(10) { new Node { Unticked, SelTag }, SelText.Growing() }.Filling());
        WinSure.Body = new Column(Theme.Gap) { Text.Growing(), SelBtn.Padded(0, 4).Centered(), Kit.Buttons(Sure) };
        Add(WinSure.Filling());
        this.Sized(DialogSize.Small.Width, DialogSize.Small.Height);
    }
}

/// <summary>Explains the trustee to a player who has just sat down.</summary>
public sealed class WinEntrust : PanelBase<WinEntrustView>
{
    public void Init(Markup prompt)
    {
        UIUtils.SetBgFullScreen(View.Bg);
        View.Sure.Clicked += Then(SureBtnFunc);
        View.Text.Rich = prompt;
        View.SelBtn.Clicked += SelBtnFunc;
    }

    void SelBtnFunc() => (View.SelTag.Visible, View.Unticked.Visible) = (!View.SelTag.Visible, View.SelTag.Visible);

    void SureBtnFunc()
    {
        if (View.SelTag.Visible)
            UtilPopup.SetEntrustPromptToday();
    }
}
