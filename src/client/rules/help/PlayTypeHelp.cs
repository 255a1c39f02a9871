namespace Velmorra.Client.Rules;

public sealed class PlayTypeHelpView : Dialog
{
    /// <summary>The chosen play's label colour; the others are white.</summary>
    public static readonly SKColor SelColor = new(132, 85, 69);

    public readonly PlayList Plays = new(SelColor, SKColors.White);
    public readonly Label Text = Kit.Text("", Theme.Prose with { Size = 22 }).Named("contentTxt");
    public readonly ScrollPane Document;

    public PlayTypeHelpView() : base("玩法介绍", CreateRoomView.FullSize)
    {
        Side = Plays;
        Sheet.Padding = new(32, 12, 12, 12);
        Body = Document = Kit.Document("contentSC", Text);
    }
}

/// <summary>The written rules of the plays.</summary>
public sealed class PlayTypeHelp : PanelBase<PlayTypeHelpView>
{
    Game.PlayType selectId = Game.PlayType.XueZhanDaoDi;
    readonly List<PlayTypeItem> items = [];

    protected override void Start()
    {
        InitPlayList();
        InitContent(selectId);
    }

    /// <summary>One item for each play that has written rules, in the order they are filed.</summary>
    public void InitPlayList()
    {
        App.Current.Log(LogLevel.Info, "Game.HelpInfo.Keys==>" + string.Join(",", Game.HelpInfo.Keys));
        View.Plays.Clear();
        items.Clear();
        foreach (var play in Game.HelpInfo.Keys)
            items.Add(InitPlayItem(play));
        View.Plays.Reveal();
    }

    /// <summary>Adds the play's item to the list, chosen if its rules are the ones shown, and returns it.</summary>
    public PlayTypeItem InitPlayItem(Game.PlayType playTag)
    {
        var item = View.Plays.Add(playTag, playTag == selectId);
        item.selectCallBack = _ => SelectItem(item);
        return item;
    }

    /// <summary>Shows the rules of the play of the item tapped, from their top, unless they are shown already.</summary>
    public void SelectItem(Node ect)
    {
        var play = (Game.PlayType)ect.Data!;
        DLog.Logger.Debug("tag:==>" + play);
        if (play == selectId)
            return;
        selectId = play;
        foreach (var item in items) item.UnSelect();
        (ect as PlayTypeItem)?.Select();
        InitContent(play);
    }

    public void InitContent(Game.PlayType playTag)
    {
        View.Text.Rich = Markup.Trusted(Game.HelpInfo[playTag]);
        View.Document.ScrollTo(0);
    }
}
