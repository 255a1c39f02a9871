namespace Velmorra.Client.Rules;

public sealed class CreateRoomView : Dialog
{
    public static readonly DialogSize FullSize = new(1230, 680);

    /// <summary>In the order of <see cref="Game.GameType"/>.</summary>
    public readonly GameTypeItem[] GameTypes = [.. Game.gameTypeDesDict.Keys.Select(type => new GameTypeItem(type, (int)type))];

    public readonly PlayList Plays = new(new SKColor(63, 137, 87), SKColors.White);
    public readonly ScrollPane Options = new("scrollView", new Node());
    public readonly Button Create = Kit.PrimaryButton("createBtn", "创建房间").Wide(230);
    public readonly Button Save = Kit.PrimaryButton("saveBtn", "保存玩法").Wide(230);

    public CreateRoomView() : base("", FullSize)
    {
        var types = new Row { GameTypes[0].Growing(), GameTypes[1].Growing() }.Named("typeList").Padded(4).Backed(Skins.Pill);
        Side = new Column(12) { types.Wide(PlayList.TabWidth).Aligned(Align.Start), Plays.Growing() }.Wide(Plays.Width);
        Sheet.Padding = new(0, 6, 4, 0);
        Body = new Column
        {
            Options.Growing(),
            Kit.Divider(),
            new Row(justify: Align.End) { Create, Save }.Padded(new Edges(35, 12, 24, 14)),
        };
    }

}

/// <summary>
/// An item of a list, holding the tab that draws it. A tap tells <see cref="selectCallBack"/> its index first, then selects
/// it; the list's owner unselects the others.
/// </summary>
public abstract class ListItem : Node
{
    readonly Toggle tab;

    public readonly int index;
    public Action<int>? selectCallBack;

    protected ListItem(string name, int idx, Toggle tab, float height) : base(name)
    {
        (index, this.tab, tab.SelectedByOwner) = (idx, tab, true);
        tab.Clicked += () =>
        {
            selectCallBack?.Invoke(index);
            Select();
        };
        Add(tab.Filling());
        this.High(height);
    }

    public bool Selected => tab.Selected;

    public void Select() => tab.Selected = true;

    public void UnSelect() => tab.Selected = false;
}

/// <summary>
/// A game type's item, named by its type, holding the tab "GameTypeItem" with the backs "unselbg" and "selbg" and the
/// captions "ustxtImg" and "stxtImg", shown by turns.
/// </summary>
public sealed class GameTypeItem(Game.GameType pt, int idx) : ListItem(pt.ToString(), idx, Tab(pt), 44)
{
    /// <summary>The poker item's captions, chosen and not.</summary>
    public const string PokerOn = "ui://CreateRoom/ico_pk_01", PokerOff = "ui://CreateRoom/ico_pk_02";

    /// <summary>The item's captions, chosen and not: the mahjong item's are its words.</summary>
    public static readonly TextStyle ChosenCaption = Theme.Strong.In(Theme.Jade), OtherCaption = Theme.Strong.In(Theme.Mist);

    public readonly Game.GameType playType = pt;

    static Toggle Tab(Game.GameType pt)
    {
        Node Caption(string picture, TextStyle style) => pt == Game.GameType.Poker
            ? new Sprite { Url = picture, Fit = Fit.None }
            : Kit.Text(Game.gameTypeDesDict[pt], style).CenterText();
        return Kit.Faced("GameTypeItem", ("unselbg", "ustxtImg"), ("selbg", "stxtImg"),
            (null, Caption(PokerOff, OtherCaption)), (Skins.Flat(Theme.Paper, 999), Caption(PokerOn, ChosenCaption)));
    }
}

/// <summary>A play's item, holding the tab "PlayTypeItem" with the backs "unselbg" and "selbg" and the label "des".</summary>
public sealed class PlayTypeItem : ListItem
{
    public readonly Game.PlayType playType;

    public PlayTypeItem(Game.PlayType pt, int idx, SKColor? selectedText = null, SKColor? otherText = null) : base("", idx,
        Kit.Tab("PlayTypeItem", TableCfg.NameOf((int)pt), ("unselbg", "selbg"), "des", selectedText, otherText).High(58), 58)
    {
        playType = pt;
        Data = pt;
    }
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

    public IEnumerable<PlayTypeItem> Items => Content.Children.OfType<PlayTypeItem>();

    public void Show(IEnumerable<Game.PlayType> plays, Game.PlayType chosen)
    {
        Clear();
        foreach (var play in plays)
        {
            var item = Add(play, play == chosen);
            item.selectCallBack = _ =>
            {
                foreach (var other in Items.Where(other => other != item)) other.UnSelect();
                if (!item.Selected) Chosen?.Invoke(play);
            };
        }
        Reveal();
    }

    public void Clear() => Content.DestroyChildren();

    /// <summary>Adds a play's item at the end, its play as its data.</summary>
    public PlayTypeItem Add(Game.PlayType play, bool chosen)
    {
        var item = Content.Add(new PlayTypeItem(play, Content.Children.Count, selectedText, otherText));
        if (chosen) item.Select();
        return item;
    }

    /// <summary>Scrolls to the top, and on to the chosen play's item if it lies lower.</summary>
    public void Reveal()
    {
        ScrollTo(0);
        if (Items.FirstOrDefault(item => item.Selected) is { } chosen) Reveal(chosen);
    }
}
