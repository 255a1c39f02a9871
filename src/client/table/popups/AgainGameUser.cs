namespace Velmorra.Client.Table;

/// <summary>An invited player's answer, as it is on the wire.</summary>
public enum AgainAnswer { Waiting, Agreed, Refused, Offline }

/// <summary>The players who were invited to play again, with their answers.</summary>
public sealed class AgainGameUser : TablePopup
{
    /// <summary>Rows shown at once; the others are scrolled to.</summary>
    const int RowsInView = 4;

    readonly Column rows = new(Theme.SmallGap);
    readonly ScrollPane view;
    readonly Column panel =
        new Column { Anchor = new(1, 0) }.Named("Panel").Wide(340).Padded(12).Backed(Skins.Toast);

    public AgainGameUser() : base("Node_AgainGame", 0)
    {
        panel.Add(view = new ScrollPane("scrollview", rows));
        AddRange([new Node("touchNode").Filling().OnClick(HideAGUser), panel]);
    }

    /// <param name="x">The left edge of the button it opens from, on the screen.</param>
    /// <param name="y">The top of that button.</param>
    public void ShowAGUser(float x, float y)
    {
        Visible = true;
        UpdateStatus();
        // Beside the button, from its top down, and higher where the screen would cut it.
        panel.At(x - 12, Math.Min(y, App.Height - panel.Measure().Y));
    }

    public void HideAGUser() => Visible = false;

    public void UpdateStatus()
    {
        var invited = UtilPopup.GetAgainGameUser().ToList();
        if (!Visible)
            return;
        UtilScroll.SetList(invited.Count, rows, () => new AgainGameCell(), (cell, index) => cell.InitData(invited[index]));
        var inView = rows.Children.Take(Math.Min(invited.Count, RowsInView)).ToList();
        var width = panel.Width - panel.Padding.Total.X;
        view.Height = inView.Sum(row => row.Measure(width).Y) + Theme.SmallGap * Math.Max(inView.Count - 1, 0);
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
        StrUtils.CutKelvixText(name, 95, 4);
        var answer = (AgainAnswer)user.m_op;
        (wait.Text, wait.Color) = answer == AgainAnswer.Offline ? ("已离线", new SKColor(0xFFA1714F)) : ("等待中...", new SKColor(0xFF117754));
        wait.Visible = answer is AgainAnswer.Waiting or AgainAnswer.Offline;
        agree.Visible = answer == AgainAnswer.Agreed;
        refuse.Visible = answer == AgainAnswer.Refused;
    }
}
