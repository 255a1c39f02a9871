using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Records;

/// <summary>Keeps to the corner and the free cloth, so that it hides no tile or card.</summary>
public sealed class VideoLayerView : Node
{
    const float ButtonSide = 46;

    public readonly Button Back = Kit.IconButton("aftBtn", Icons.StepBack, ButtonSide);
    public readonly Button Stop = Main("stopBtn", Icons.Pause);
    public readonly Button Play = Main("playBtn", Icons.Play).Hidden();
    public readonly Button Forward = Kit.IconButton("befBtn", Icons.StepForward, ButtonSide);
    public readonly Button Return = Kit.IconButton("retBtn", Icons.Exit, ButtonSide);

    public readonly Label JieSanTitle = Kit.Text("", Theme.Amount with { Size = 18 }).Named("JieSanTitle").Hidden();
    public readonly Label JieSanCon =
        Kit.Rich("", Theme.SmallOnDark with { Size = 16, LineHeight = 1.3f }).Named("JieSanCon").Hidden();
    public readonly Label RangPrompt = Kit.Text("", Theme.OnDark).Named("RangPrompt").InMiddle(0, RangY).Hidden();
    public readonly Node RangBG = new Node("RangBG").Backed(Skins.Pill).InMiddle(0, RangY).Hidden();

    const float RangY = 120;

    // The ground that the dissolve texts lie on, beside them in the root.
    readonly Node jieSanGround = new Node().Backed(Skins.Toast).Hidden();

    // Below the top head and its trustee mark, in the table's units, as far in from the right edge as in the corner.
    const float BelowTopHead = 172;

    readonly Node controls;
    readonly bool underTopHead = Game.IsPokerTable(TableMem.StatusInfo.desk.State) && UtilTable.HasTopSeat;

    /// <summary>
    /// The controls lie in the top right corner; at a poker table with a seat at the top, whose head stands in that corner,
    /// they lie below it, two by two, right of the right seat's open hand and above its head.
    /// </summary>
    public VideoLayerView()
    {
        controls = Controls(columns: underTopHead ? 2 : 4);
        AddRange([controls, jieSanGround, JieSanTitle, JieSanCon, RangBG, RangPrompt]);
        PlaceControls();
        App.Current.Reshaped += PlaceControls;
    }

    // The table is drawn larger on a window that shows less than its width, and the top head with it.
    void PlaceControls() =>
        controls.Docked(Align.End, Align.Start, 10, underTopHead ? BelowTopHead * DeckTools.Zoom : 10).ToWindow();

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= PlaceControls;
        base.OnDestroy();
    }

    /// <summary>
    /// The title over the votes on one ground, centred in the cloth's free right half, no wider than 260 pixels: the votes
    /// wrap within it.
    /// </summary>
    public void ShowJieSan(string title, Markup votes)
    {
        const float MiddleX = 880, MiddleY = 432, Across = 14, Down = 8, Gap = 2, Widest = 260 - 2 * Across;
        (JieSanTitle.Text, JieSanCon.Rich) = (title, votes);
        var width = Math.Max(JieSanTitle.Measure(Widest).X, JieSanCon.Measure(Widest).X);
        var (titleHeight, votesHeight) = (JieSanTitle.Measure(width).Y, JieSanCon.Measure(width).Y);
        var height = 2 * Down + titleHeight + Gap + votesHeight;
        var (left, top) = (MiddleX - width / 2 - Across, MiddleY - height / 2);
        jieSanGround.Sized(width + 2 * Across, height).At(left, top).Visible = true;
        JieSanTitle.Wide(width).At(left + Across, top + Down).Visible = true;
        JieSanCon.Wide(width).At(left + Across, top + Down + titleHeight + Gap).Visible = true;
    }

    /// <summary>The prompt on its pill, both in the middle of the cloth's upper half.</summary>
    public void ShowRang(string prompt)
    {
        RangPrompt.Text = prompt;
        var size = RangPrompt.Measure();
        RangBG.Sized(size.X + 44, size.Y + 12);
        (RangPrompt.Visible, RangBG.Visible) = (true, true);
    }

    /// <summary>Back, pause, forward and leave, in that order along rows of so many; play stands where pause does, which it replaces.</summary>
    Node Controls(int columns)
    {
        const float Inset = 7, Step = ButtonSide + 4;
        var rows = (4 + columns - 1) / columns;
        var video = new Node("video").Sized(2 * Inset + columns * Step - 4, 2 * Inset + rows * Step - 4)
            .Backed(Skins.Flat(0xC805201A, rows == 1 ? 999 : Inset + ButtonSide / 2, Theme.GoldDark));
        foreach (var (button, place) in new[] { (Back, 0), (Stop, 1), (Forward, 2), (Play, 1), (Return, 3) })
            video.Add(button.At(Inset + place % columns * Step, Inset + place / columns * Step));
        return video;
    }

    static Button Main(string name, Picture icon) =>
        Kit.IconButton(name, icon.Inked(0xFF5A2A08), ButtonSide).Backed(Skins.Primary);
}

/// <summary>The replay's controls.</summary>
public sealed class VideoLayer : PanelBase<VideoLayerView>
{
    /// <summary>The least time between two jumps.</summary>
    public const float DelayTime = 0.5f;

    readonly Debounce jumps = new(DelayTime);

    static VideoCtrl Ctrl => VideoCtrl.ins;

    /// <summary>Says how many cards the landlord lets the peasant off.</summary>
    public void SetDiZhuRang(string? prompt) => View.ShowRang(prompt ?? "");

    /// <summary>Stops the replay for good and leaves its table for the screen that it was opened from.</summary>
    public void RetFunc()
    {
        Ctrl.RetHall();
        Close();
        VideoData.Close();
        TableMem.StatusInfo.TableType = TableData.TableType.Hall;
    }

    protected override void Awake()
    {
        View.Back.Clicked += () => jumps.Run(Ctrl.Back);
        View.Forward.Clicked += () => jumps.Run(Ctrl.Forward);
        View.Stop.Clicked += () => SetPaused(true, Ctrl.Stop);
        View.Play.Clicked += () => SetPaused(false, Ctrl.Play);
        View.Return.Clicked += RetFunc;
        if (Ctrl.JieSanMsg is [var title, var votes, ..])
            View.ShowJieSan(title, Markup.Trusted(votes));
    }

    void SetPaused(bool paused, Action change)
    {
        (View.Play.Visible, View.Stop.Visible) = (paused, !paused);
        change();
    }
}

public static partial class RecordUtils
{
    public static void ShowVideoCtrl() => WindowManager.PushWindow<VideoLayer>(Priority.Activity, tag: VideoLayerTag);

    public static VideoLayer? GetVideoLayer() => WindowManager.GetWindowByTag(VideoLayerTag)?.GetScript<VideoLayer>();
}
