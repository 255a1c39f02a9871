namespace Velmorra.Client.Rules;

/// <summary>An option as it stands on a play's panel: its words, its place and its state.</summary>
public sealed class PanelOption(ToggleData data)
{
    public ToggleData Data { get; } = data;
    public string Label { get; init; } = "";

    /// <summary>When set, it stands in the column of that option, on its own line.</summary>
    public ToggleData? PlacedUnder { get; set; }

    public bool IsEnabled { get; internal set; } = true;
    public bool IsOn { get; set; }
    public bool IsVisible { get; set; } = true;

    /// <summary>A hidden option keeps its state, but is neither saved nor sent.</summary>
    public bool IsChosen => IsOn && IsVisible;
}
