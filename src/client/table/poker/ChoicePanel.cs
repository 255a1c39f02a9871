namespace Velmorra.Client.Table.Poker;

/// <summary>A centred row of buttons above the hand, and a hint under it.</summary>
public abstract class ChoicePanel : Space
{
    const float posY = -25, btnWidth = 164, ButtonHeight = 62, ButtonGap = 50, HintDrop = 80;

    protected readonly Label Hint =
        Kit.Text("", Theme.SmallOnDark.In(Theme.GoldLight)).Padded(16, 3).Backed(Skins.Flat(0xE00B1F3F, 999));

    readonly Row allBtns = new(ButtonGap);
    readonly Debounce choice = new();

    protected ChoicePanel(string name) : base(name, 1)
    {
        Add(allBtns.At(0, posY));
        Add(Hint.At(0, posY - HintDrop).Hidden());
    }

    protected static DeskInfo Desk => TableMem.Desk;

    /// <summary>The server has answered and left the choice open, so the buttons work again at once.</summary>
    public void Reopen() => choice.Reopen();

    /// <summary>
    /// Sends a choice. The second half of a double click is dropped: it could be taken for the next turn's move.
    /// </summary>
    protected void Choose<T>(Net2S<T> request) where T : class => choice.Run(() => Channel.SendHall(request));

    /// <summary>Buttons stand in the row in the order in which they are added.</summary>
    protected Button AddButton(Button button, Action click) => allBtns.Add(button.Sized(btnWidth, ButtonHeight).OnClick(click));

    /// <summary>Shows the panel with exactly these buttons; nulls are left out.</summary>
    protected void Offer(params Button?[] buttons)
    {
        foreach (var button in allBtns)
            button.Visible = buttons.Contains(button);
        Reopen();
        Visible = true;
    }
}
