namespace Velmorra.Client.Core;

public sealed class WinPromptView : Node
{
    /// <summary>The prompt itself; its clear ground "bg" reaches over the whole screen.</summary>
    public readonly PromptSheet Small = new();

    public WinPromptView()
    {
        Add(Small.Filling());
        this.Sized(DialogSize.Small.Width, DialogSize.Small.Height);
    }

    public Label mConText => Small.Text;

    public Button Sure => Small.Sure;

    public sealed class PromptSheet : Dialog
    {
        public readonly Node Bg = new("bg");
        public readonly Label Text = Kit.Text("", Theme.Large).Wrapping().Named("text");
        public readonly Button Sure = Kit.PrimaryButton("sureBtn", "确定");

        public PromptSheet() : base("提示", DialogSize.Small)
        {
            Name = "small";
            NameTitle("title", "");
            Sheet.Name = "sheet";
            Insert(0, Bg.InMiddle());
            Body = new Column(Theme.Gap) { new ScrollPane("scroll", Text).Padded(12, 0).Growing(), Kit.Buttons(Sure) };
        }
    }
}

/// <summary>One text and a confirm button, for what the server has to say at the table and in the records.</summary>
public sealed class WinPrompt : PanelBase<WinPromptView>
{
    /// <param name="prompt">As rich text: its colour, size, bold and alignment tags are read.</param>
    public void Init(string? prompt) => View.mConText.Rich = Markup.Trusted(prompt);

    public void SureBtn() => Close();

    public void SetPromptTitle() => View.Small.TitleImage = ResUtils.c_hl_ts;

    public void SetTextCenter() => View.mConText.TextAlign = Align.Center;

    protected override void Awake()
    {
        UIUtils.SetBgFullScreen(View.Small.Bg);
        View.Small.CloseButton.Visible = false;
        View.Sure.Clicked += SureBtn;
    }
}
