namespace Velmorra.Engine;

/// <summary>A button that opens a list of choices and shows the one made.</summary>
/// <param name="makeItem">Makes the row of one choice, given its text and whether it is the present one.</param>
public class DropDown(string name, Picture listSkin, Func<string, bool, Button> makeItem) : Button(name)
{
    const float LongestList = 320;
    const int AboveWindows = 5000;

    Node? popup;

    public IReadOnlyList<string> Items
    {
        get;
        set
        {
            field = value;
            SelectedIndex = Math.Clamp(SelectedIndex, 0, Math.Max(value.Count - 1, 0));
        }
    } = [];

    /// <summary>Setting it raises nothing.</summary>
    public int SelectedIndex
    {
        get;
        set
        {
            field = value;
            Title = Items.ElementAtOrDefault(value) ?? "";
        }
    }

    /// <summary>The player chose another item.</summary>
    public event Action<int>? Changed;

    /// <summary>The list of items left the screen, chosen from or not.</summary>
    public event Action? ListClosed;

    protected override void Activate()
    {
        var choices = new Column();
        choices.AddRange(Items.Select((text, index) => makeItem(text, index == SelectedIndex).OnClick(() => Choose(index))));
        var list = new ScrollPane("items", choices).Padded(4).Backed(listSkin).Wide(Width);
        list.Height = Math.Min(list.Measure().Y, LongestList);
        var bounds = ScreenBounds;
        list.At(bounds.Left, bounds.Bottom + 4 + list.Height <= App.Height ? bounds.Bottom + 4 : bounds.Top - 4 - list.Height);
        popup = App.Current.Windows.Add(new Node("popup") { list }.Filling().Ordered(AboveWindows).OnClick(Close));
    }

    protected override void OnDestroy() => Close();

    void Close()
    {
        if (popup is null)
            return;
        popup.Destroy();
        popup = null;
        ListClosed?.Invoke();
    }

    void Choose(int index)
    {
        Close();
        if (index == SelectedIndex)
            return;
        SelectedIndex = index;
        Changed?.Invoke(index);
    }
}
