namespace Velmorra.Engine;

/// <summary>A check box, or, in a <see cref="ToggleGroup"/>, a radio button or tab.</summary>
public class Toggle : Button
{
    const float DisabledAlpha = 0.5f;

    readonly Action<bool> show;

    /// <param name="show">Makes its parts look selected or not.</param>
    public Toggle(string name, Action<bool> show) : base(name)
    {
        this.show = show;
        PressScale = 0.98f;
        show(false);
    }

    public ToggleGroup? Group { get; internal set; }

    /// <summary>The player changed it.</summary>
    public event Action<bool>? Changed;

    /// <summary>A click only tells its listeners, which select it when they are ready: it does not change by itself.</summary>
    public bool SelectedByOwner { get; set; }

    protected override void OnSelectedChanged()
    {
        show(Selected);
        if (Selected)
            Group?.DeselectAllBut(this);
    }

    // An empty box with a dark caption has hardly any colour to lose, so grey alone would not show.
    protected override void OnEnabledChanged()
    {
        base.OnEnabledChanged();
        Alpha = Enabled ? 1 : DisabledAlpha;
    }

    protected override void Activate()
    {
        if (SelectedByOwner || Group is not null && Selected)
            return;
        Selected = !Selected;
        Changed?.Invoke(Selected);
        Group?.RaiseChanged();
    }
}

/// <summary>Toggles of which at most one is selected.</summary>
public sealed class ToggleGroup
{
    readonly List<Toggle> toggles = [];

    public ToggleGroup(params IEnumerable<Toggle> members)
    {
        foreach (var toggle in members)
            Add(toggle);
    }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>-1 for none. Setting it raises nothing.</summary>
    public int SelectedIndex
    {
        get => toggles.FindIndex(toggle => toggle.Selected);
        set
        {
            foreach (var (index, toggle) in toggles.Index())
                toggle.Selected = index == value;
        }
    }

    /// <summary>The player chose another one.</summary>
    public event Action<int>? Changed;

    public Toggle Add(Toggle toggle)
    {
        toggles.Add(toggle);
        toggle.Group = this;
        toggle.Destroyed += () => toggles.Remove(toggle);
        return toggle;
    }

    internal void RaiseChanged() => Changed?.Invoke(SelectedIndex);

    internal void DeselectAllBut(Toggle chosen)
    {
        foreach (var toggle in toggles)
            toggle.Selected = toggle == chosen;
    }
}
