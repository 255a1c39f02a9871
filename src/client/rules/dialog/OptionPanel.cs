namespace Velmorra.Client.Rules;

/// <summary>
/// The widgets of one play's options, laid out as a grid of two columns beside each group's heading, and handed to the
/// play's rules, which set them up and answer their taps. An option that is hidden keeps its cell.
/// </summary>
public sealed class OptionPanel : Node
{
    const int columnCnt = 2, PiaoColumns = 3;
    const float ColumnSpacing = 300, PiaoSpacing = 280, ItemHeight = 70, Top = 35, HeadingX = 35, HeadingHeight = 90;
    const float OptionsAfterHeading = 60, SeparatorMargin = 30, SeparatorHeight = 4;

    public static readonly SKColor HeadingColor = new(134, 108, 89);

    /// <summary>Three to a line; the fixed amounts start again on the line of the option before them.</summary>
    static readonly int[] piaoLineTypes = [105, 158, 152, 106, 107, 108, 153, 154, 155, 156, 157];

    static readonly ToggleData[] singleLinePlayType = [Toggles.SpecialScore10, Toggles.SpecialScore20];

    readonly PlayTypeRegulation rules;
    readonly bool forClub;
    readonly List<Node> separators = [];

    // The widgets lie on the option pane itself, so it takes no name of its own.
    /// <param name="createToggle">Makes a widget of a kind: by default <see cref="CreateWidget"/>.</param>
    public OptionPanel(PlayTypeRegulation rules, bool forClub, Func<Game.ToggleType, Node?>? createToggle = null)
    {
        createToggle ??= CreateWidget;
        (this.rules, this.forClub) = (rules, forClub);
        rules.ClearToggles();
        float curPosY = 0, itemHeight = -1;
        var groups = rules.GetAllItems().ToList();
        foreach (var (index, (group, items)) in groups.Index())
        {
            var heading = Add(Kit.Text(Game.attributeDesDict[group], Theme.Heading with { Size = 30, Color = HeadingColor }));
            heading.High(HeadingHeight).At(HeadingX, curPosY > 0 ? curPosY : Top).Anchor = new(0, 0.5f);
            var left = heading.Measure().X + OptionsAfterHeading;
            int cell = 0, lastRow = 0;
            foreach (var item in items)
            {
                if (item == Toggles.Blank)
                {
                    cell++;
                    continue;
                }
                var kind = rules.GetToggleType(item.attrType, item.toggleId);
                // No option is yet placed as a slider: one would have no widget, and takes no cell.
                if (createToggle(kind) is not { } made) continue;
                var widget = Add(made);
                if (widget is BaseScoreOperation score) BaseScore = score;
                int row = cell / columnCnt, column = cell % columnCnt;
                var spacing = ColumnSpacing;
                var p = item.attrType == Game.AttributeType.Piao ? Array.IndexOf(piaoLineTypes, item.toggleId) : -1;
                if (p >= 0)
                {
                    if (p == 6) (cell, lastRow) = (0, 0);
                    (row, column, spacing) = (cell / PiaoColumns, p % PiaoColumns, PiaoSpacing);
                }
                if (singleLinePlayType.Contains(item))
                {
                    if (column != 0) (row, cell) = (row + 1, cell - column - 1 + 2 * columnCnt);
                    else cell += columnCnt - 1;
                    column = 0;
                }
                if (itemHeight < 0) (curPosY, itemHeight) = (Top, ItemHeight);
                if (row != lastRow) (curPosY, lastRow) = (curPosY + itemHeight, row);
                widget.At(left + column * spacing, curPosY).Anchor = new(0, 0.5f);
                if (widget is not PlayTypeToggle toggle) continue;
                SetUp(toggle, item);
                cell++;
            }
            curPosY += itemHeight;
            if (index == groups.Count - 1) continue;
            var separator = Add(new Block(Theme.PaperEdge.WithAlpha(150)).Named("c_fengexian_img_n"));
            // Its middle stands at the margin, as the separator's picture is laid by its centre.
            separator.At(SeparatorMargin, curPosY - itemHeight * 0.5f - 2).Anchor = new(0.5f, 0.5f);
            separators.Add(separator);
        }
        Height = curPosY;
        this.Docked(Align.Stretch, Align.Start);
    }

    /// <summary>An option's tip is held open.</summary>
    public bool IsShowingTip { get; private set; }

    /// <summary>Only some plays have one.</summary>
    public BaseScoreOperation? BaseScore { get; private set; }

    protected override Vector2 MeasureContent(float widthLimit) => new(0, Height);

    protected override void ArrangeContent(SKRect inner)
    {
        foreach (var child in Children.Where(child => child.Visible && child.Dock is null))
        {
            child.Arrange(separators.Contains(child)
                ? new(Math.Max(inner.Width - 2 * SeparatorMargin, 0), SeparatorHeight)
                : child.Measure());
        }
    }

    /// <summary>A new widget of the kind: a base-score stepper, or a mark of the kind's look; none for a slider.</summary>
    public static Node? CreateWidget(Game.ToggleType kind)
    {
        switch (kind)
        {
            case Game.ToggleType.Slider:
                return null;
            case Game.ToggleType.BaseScore:
                var score = new BaseScoreOperation();
                score.Init();
                return score;
            default:
                return new PlayTypeToggle(kind);
        }
    }

    void SetUp(PlayTypeToggle toggle, ToggleData option)
    {
        toggle.Init();
        toggle.toggleData = option;
        // The widget has turned itself before it reports the tap.
        toggle.onClickCallBack = id => rules.UpdateTogglesState(option.attrType, id, isClick: true);
        toggle.onShowTipsCallBack = shown => IsShowingTip = shown;
        // A club does not get to choose spectating, but the option keeps its state, its cell and its visibility.
        if (forClub && option == Toggles.YanShiGuanZhan) toggle.SetActive(false);
        rules.AddToggle(toggle);
    }
}
