namespace Velmorra.Client.Rules;

/// <summary>The widgets of one play's options. They pass taps to the play's rules and show the outcome.</summary>
public sealed class OptionPanel : Node
{
    const float LineHeight = 70, Margin = 35, FirstColumn = 190, ColumnPitch = 300, NarrowColumnPitch = 280;

    readonly PlayTypeRegulation rules;
    readonly bool forClub;
    readonly List<PlayTypeToggle> toggles = [];

    public OptionPanel(PlayTypeRegulation rules, bool forClub) : base("options")
    {
        (this.rules, this.forClub) = (rules, forClub);
        foreach (var group in rules.toggles.GroupBy(option => option.Data.attrType))
        {
            AddHeading(group.Key, group.First().Line);
            foreach (var option in group) AddWidget(option);
        }
        this.High((rules.toggles[^1].Line + 1) * LineHeight).Docked(Align.Stretch, Align.Start);
        Refresh();
    }

    /// <summary>Only some plays have one.</summary>
    public BaseScoreOperation? BaseScore { get; private set; }

    static float ColumnX(PanelOption option) =>
        FirstColumn + option.Column * (PanelGrid.ColumnsOf(option.Data.attrType) > 2 ? NarrowColumnPitch : ColumnPitch);

    void AddHeading(Game.AttributeType group, int line)
    {
        if (line > 0) Add(Kit.Divider().With(rule => rule.Dock = DividerAbove(line)));
        var heading = Kit.Text(Game.attributeDesDict[group], Theme.Heading with { Size = 26 });
        Add(heading.High(LineHeight).At(Margin, line * LineHeight));
    }

    static Docking DividerAbove(int line) => new(Align.Stretch, Align.Start, new(30, line * LineHeight, 30, 0));

    void AddWidget(PanelOption option)
    {
        Node widget = option.Kind == Game.ToggleType.BaseScore ? BaseScore = new() : CreateToggle(option);
        Add(widget.High(LineHeight).At(ColumnX(option), option.Line * LineHeight));
    }

    PlayTypeToggle CreateToggle(PanelOption option)
    {
        var toggle = new PlayTypeToggle(option);
        toggle.Mark.Clicked += () =>
        {
            rules.Tap(option.Data);
            Refresh();
        };
        if (option.Data == Toggles.GPSFangZuoBi) toggle.SetGPSInfo(rules.GpsDistance, distance => rules.GpsDistance = distance);
        toggles.Add(toggle);
        return toggle;
    }

    void Refresh()
    {
        foreach (var toggle in toggles)
        {
            var option = toggle.Option;
            (toggle.Mark.Selected, toggle.X) = (option.IsOn, ColumnX(option));

            // A club does not get to choose spectating, but the option keeps its state and its cell.
            toggle.Visible = option.IsVisible && !(forClub && option.Data == Toggles.YanShiGuanZhan);
        }
    }
}
