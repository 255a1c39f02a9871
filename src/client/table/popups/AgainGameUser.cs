namespace Velmorra.Client.Table;

/// <summary>An invited player's answer, as it is on the wire.</summary>
public enum AgainAnswer { Waiting, Agreed, Refused, Offline }

/// <summary>The players who were invited to play again, with their answers.</summary>
public sealed class AgainGameUser : TablePopup
{
    const int MostRows = 4;

    readonly Column panel =
        new Column(Theme.SmallGap) { Anchor = Vector2.One }.Named("Panel").Wide(340).Padded(12).Backed(Skins.Toast);

    public AgainGameUser() : base("Node_AgainGame", 0) => AddRange([new Node("touchNode").Filling().OnClick(HideAGUser), panel]);

    public void ShowAGUser(SKRect beside)
    {
        Visible = true;
        panel.At(beside.Left - 12, beside.Bottom);
        UpdateStatus();
    }

    public void HideAGUser() => Visible = false;

    public void UpdateStatus()
    {
        var invited = UtilPopup.GetAgainGameUser().Take(MostRows).ToList();
        if (Visible)
            UtilScroll.SetList(invited.Count, panel, () => new AgainGameCell(), (cell, index) => cell.InitData(invited[index]));
    }
}

public sealed class AgainGameCell : Row
{
    readonly Avatar head = new(58, "headbg");
    readonly Label name = Kit.Text("", Theme.Strong).Named("name");
    readonly Label id = Kit.Text("", Theme.Hint).Named("ID");
    readonly Label wait = Kit.Text().Named("wait");
    readonly Sprite agree = Kit.Icon(Marks.Agreed, 32).Named("agree"), refuse = Kit.Icon(Marks.Refused, 32).Named("refuse");

    public AgainGameCell() : base(10) =>
        this.Padded(10).Backed(Skins.Card).AddRange([head, new Column { name, id }.Growing(), wait, agree, refuse]);

    public void InitData(StartHuInfo user)
    {
        head.Show(user.m_headImageUrl);
        (name.Text, id.Text) = (user.m_nike, $"ID:{user.m_userId}");
        StrUtils.CutUiText(name, 95, 4);
        var answer = (AgainAnswer)user.m_op;
        (wait.Text, wait.Color) = answer == AgainAnswer.Offline ? ("已离线", new SKColor(0xFFA1714F)) : ("等待中...", new SKColor(0xFF117754));
        wait.Visible = answer is AgainAnswer.Waiting or AgainAnswer.Offline;
        agree.Visible = answer == AgainAnswer.Agreed;
        refuse.Visible = answer == AgainAnswer.Refused;
    }
}
