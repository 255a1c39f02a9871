namespace Velmorra.Client.Clubs;

public sealed class GuildCreateView : Dialog
{
    public readonly TextInput NameInput = Kit.Input("nameInput", "请输入要创建的休闲场名称");
    public readonly Label Tips = Kit.Text("", Theme.Small.In(Theme.Vermilion)).Wrapping(2).Named("tipsTxt");
    public readonly Button Sure = Kit.PrimaryButton("sureBtn", "");

    /// <summary>The confirm button's words, loaded by name: one for a name that can be sent, another for none.</summary>
    public readonly Sprite SureIcon = new Sprite().Named("icon");

    public const string SureOn = "ui://Guild/btx_qd_01", SureOff = "ui://Guild/btx_qd_02";

    public GuildCreateView() : base("创建休闲场", DialogSize.Small)
    {
        Sure.Add(SureIcon.InMiddle());
        Body = new Column(12) { NameInput, Tips, new Spacer(), Kit.Buttons(Sure) }.Padded(new Edges(20, 10, 20, 0));
    }
}

/// <summary>Founds a club. The name goes to the server as typed, and the server judges it.</summary>
public sealed class GuildCreatePanel : ClubPanel<GuildCreateView>
{
    public const string TipsStr = "禁止使用 数字、字母、微信等同音字";

    /// <summary>Shows the tips; without a text they keep what they said.</summary>
    public void UpdateTips(string? str)
    {
        View.Tips.Visible = true;
        if (str is not null) View.Tips.Text = str;
    }

    protected override void Start()
    {
        View.Sure.Clicked += () => Club.CreateTeamReq(View.NameInput.Text);
        View.NameInput.Changed += OnTyped;
        OnTyped("");
    }

    void OnTyped(string name)
    {
        View.Sure.Enabled = name != "";
        View.SureIcon.Url = name != "" ? GuildCreateView.SureOn : GuildCreateView.SureOff;
        if (name == "")
            UpdateTips(TipsStr);
    }
}
