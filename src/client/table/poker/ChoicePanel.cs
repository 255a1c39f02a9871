namespace Velmorra.Client.Table.Poker;

/// <summary>A centred row of buttons above the hand, and a hint under it.</summary>
public abstract class ChoicePanel : Space
{
    const float posY = -25, btnWidth = 164, ButtonHeight = 62, ButtonGap = 50, HintDrop = 80;

    /// <summary>The words of <see cref="Hint"/>.</summary>
    protected readonly Label HintText = Kit.Text("", Theme.SmallOnDark.In(Theme.GoldLight)).Named("Text").Filling();

    protected readonly Node Hint;

    readonly Row allBtns = new(ButtonGap);

    protected ChoicePanel(string name, string hintName) : base(name, 1)
    {
        Hint = new Node(hintName) { HintText }.Padded(16, 3).Backed(Skins.Flat(0xE00B1F3F, 999));
        Add(allBtns.At(0, posY));
        Add(Hint.At(0, posY - HintDrop).Hidden());
    }

    protected static DeskInfo Desk => TableMem.StatusInfo.desk;

    /// <summary>
    /// Sends a choice. The panel stays as it is until the desk hides it on the server's answer, so a second press sends the
    /// choice again; the server judges each.
    /// </summary>
    protected static void Choose<T>(Net2S<T> request) where T : class => Channel.SendHall(request);

    /// <summary>Buttons stand in the row in the order in which they are added.</summary>
    protected Button AddButton(Button button, Action click) => allBtns.Add(button.Sized(btnWidth, ButtonHeight).OnClick(click));

    /// <summary>Shows the panel with exactly these buttons; nulls are left out.</summary>
    protected void Offer(params Button?[] buttons)
    {
        foreach (var button in allBtns)
            button.Visible = buttons.Contains(button);
        Visible = true;
    }
}
