namespace Velmorra.Client.Rules;

public sealed class CreateRoomView : Dialog
{
    public static readonly DialogSize FullSize = new(1230, 680);

    /// <summary>In the order of <see cref="Game.GameType"/>.</summary>
    public readonly ToggleGroup GameTypes = new(Game.gameTypeDesDict.Select(type => GameTypeItem(type.Key, type.Value)));

    public readonly PlayList Plays = new(new SKColor(63, 137, 87), SKColors.White);
    public readonly ScrollPane Options = new("scrollView", new Node());
    public readonly Button Create = Kit.PrimaryButton("createBtn", "创建房间").Wide(230);
    public readonly Button Save = Kit.PrimaryButton("saveBtn", "保存玩法").Wide(230);

    public CreateRoomView() : base("", FullSize)
    {
        var types = new Row { GameTypes.Toggles[0], GameTypes.Toggles[1] }.Named("typeList").Padded(4).Backed(Skins.Pill);
        Side = new Column(12) { types.Wide(PlayList.TabWidth).Aligned(Align.Start), Plays.Growing() }.Wide(Plays.Width);
        Sheet.Padding = new(0, 6, 4, 0);
        Body = new Column
        {
            Options.Growing(),
            Kit.Divider(),
            new Row(justify: Align.End) { Create, Save }.Padded(new Edges(35, 12, 24, 14)),
        };
    }

    /// <summary>The backs "unselbg" and "selbg", and the captions "ustxtImg" and "stxtImg", shown by turns.</summary>
    static Toggle GameTypeItem(Game.GameType type, string title) => Kit.Faced(type.ToString(),
        ("unselbg", "ustxtImg"), ("selbg", "stxtImg"),
        (null, Kit.Text(title, Theme.Strong.In(Theme.Mist)).CenterText()),
        (Skins.Flat(Theme.Paper, 999), Kit.Text(title, Theme.Strong.In(Theme.Jade)).CenterText())).High(44).Growing();
}

/// <summary>A column of plays, of which one is chosen.</summary>
public sealed class PlayList : ScrollPane
{
    public const float TabWidth = 210;

    readonly SKColor? selectedText, otherText;

    /// <param name="selectedText">The chosen play's label colour, where the window names its own.</param>
    /// <param name="otherText">The other plays' label colour.</param>
    public PlayList(SKColor? selectedText = null, SKColor? otherText = null) : base("playList", new Column(10))
    {
        (this.selectedText, this.otherText) = (selectedText, otherText);
        this.Padded(new Edges(0, 0, 10, 0)).Wide(TabWidth + 10);
    }

    /// <summary>The player chose another play.</summary>
    public event Action<Game.PlayType>? Chosen;

    /// <summary>The player tapped a play, the chosen one included.</summary>
    public event Action<Game.PlayType>? Tapped;

    public void Show(IEnumerable<Game.PlayType> plays, Game.PlayType chosen)
    {
        Content.DestroyChildren();
        var tabs = new ToggleGroup();
        foreach (var play in plays)
        {
            var title = TableCfg.NameOf((int)play);
            var tab = Content.Add(tabs.Add(
                Kit.Tab("PlayTypeItem", title, ("unselbg", "selbg"), "des", selectedText, otherText).High(58)));
            tab.Data = play;
            tab.Selected = play == chosen;
            tab.Changed += _ => Chosen?.Invoke(play);
            tab.Clicked += () => Tapped?.Invoke(play);
        }
        ScrollTo(0);
        if (tabs.SelectedIndex >= 0) Reveal(tabs.Toggles[tabs.SelectedIndex]);
    }
}
