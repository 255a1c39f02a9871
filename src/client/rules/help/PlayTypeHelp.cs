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

    protected override void Start()
    {
        View.Plays.Tapped += SelectItem;
        App.Current.Log(LogLevel.Info, "Game.HelpInfo.Keys==>" + string.Join(",", Game.HelpInfo.Keys));
        View.Plays.Show(Game.HelpInfo.Keys, selectId);
        InitContent(selectId);
    }

    void SelectItem(Game.PlayType play)
    {
        DLog.Logger.Debug("tag:==>" + play);
        if (play == selectId)
            return;
        selectId = play;
        InitContent(play);
    }

    void InitContent(Game.PlayType play)
    {
        View.Text.Rich = Markup.Trusted(Game.HelpInfo[play]);
        View.Document.ScrollTo(0);
    }
}
