namespace Velmorra.Client.Rules;

/// <summary>The widgets of one play's options. They pass taps to the play's rules and show the outcome.</summary>
public sealed class OptionPanel : Column
{
    const int columnCnt = 4;
    const float LineHeight = 44, HeadingWidth = 114, ColumnWidth = 200;

    readonly PlayTypeRegulation rules;
    readonly bool forClub;
    readonly List<PlayTypeToggle> toggles = [];

    public OptionPanel(PlayTypeRegulation rules, bool forClub)
    {
        (this.rules, this.forClub) = (rules, forClub);
        foreach (var (index, group) in rules.toggles.GroupBy(option => option.Data.attrType).Index())
        {
            if (index > 0) Add(Kit.Divider());
            Add(Block(group));
        }
        this.Named("options").Padded(new Edges(24, 0, 12, 0)).Docked(Align.Stretch, Align.Start);
        Refresh();
    }

    /// <summary>Only some plays have one.</summary>
    public BaseScoreOperation? BaseScore { get; private set; }

    /// <summary>A group's heading beside its options, which close up around any that are hidden.</summary>
    Row Block(IGrouping<Game.AttributeType, PanelOption> group)
    {
        var heading = Kit.Text(Game.attributeDesDict[group.Key], Theme.Heading).Sized(HeadingWidth, LineHeight);
        var lines = new Column();
        Flow? line = null;
        foreach (var option in group)
        {
            if (line is null || option.StartsLine) line = lines.Add(new Flow().Wide(columnCnt * ColumnWidth));
            line.Add(Cell(option));
        }
        return new Row(align: Align.Start) { heading, lines }.Padded(0, 7);
    }

    /// <summary>An option's widget, over as many whole columns as it needs.</summary>
    Node Cell(PanelOption option)
    {
        Node widget = option.Kind == Game.ToggleType.BaseScore ? BaseScore = new() : CreateToggle(option);
        return widget.Sized(MathF.Ceiling(widget.Measure().X / ColumnWidth) * ColumnWidth, LineHeight);
    }

    PlayTypeToggle CreateToggle(PanelOption option)
    {
        var toggle = new PlayTypeToggle(option);
        toggle.Mark.Clicked += () =>
        {
            DLog.Logger.Debug($"isEnabled:{option.IsEnabled} isOn:{option.IsOn}");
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
            toggle.Mark.Selected = option.IsOn;

            // A club does not get to choose spectating, but the option keeps its state.
            toggle.Visible = option.IsVisible && !(forClub && option.Data == Toggles.YanShiGuanZhan);
        }
    }
}
