/*
 * Lets the player choose a series of two, three or four sets and sends the choice through
 * ContinueGameMgr. SeriesOffer builds the mask, the dialog and the buttons, each of which carries
 * its number of sets in Data. ContinueGameTipView wires the clicks in Awake, then starts the tip
 * and closing timers in Start.
 */
namespace Velmorra.Client.Records;

public sealed class SeriesOffer : Node
{
    static readonly string[] Titles = ["连开两把", "连开三把", "连开四把"];

    public readonly Node Mask = new Node("Mask").Filling();
    public readonly Dialog Frame = new("", new DialogSize(760, 440));
    public readonly Label Tip = Kit.Text("", Theme.Body.In(Theme.Brown)).CenterText().Named("txtTips");

    /// <summary>Each holds its number of sets.</summary>
    public readonly Button[] Choices = [.. Enumerable.Range(2, Titles.Length).Select(Choice)];

    public SeriesOffer()
    {
        // Takes exactly three choices by index, so a change in the length of Titles must be
        // matched here.
        Frame.Body = new Column(Theme.Gap) { new Row(24, Align.Center) { Choices[0], Choices[1], Choices[2] }.Growing(), Tip };
        Frame.CloseButton.Name = "BtnClose";
        Frame.Touchable = true;
        AddRange([Mask, Frame.InMiddle()]);
    }

    /// <summary>The words of the choices of three and four sets are pictures of the package's.</summary>
    static readonly Dictionary<int, string> IconUrls = new() { [3] = "ui://ContinueGame/btx_lksb", [4] = "ui://ContinueGame/btx_lksib" };

    /// <summary>
    /// Titles starts at two sets, hence the offset: 3 sets reads Titles[1].
    /// </summary>
    static Picture Icon(int sets) => Lettering.Word(Titles[sets - 2], 34, Finish.Gold);

    public static IEnumerable<(string Path, Func<Picture> Picture)> Named() =>
        IconUrls.Select(icon => (icon.Value, (Func<Picture>)(() => Icon(icon.Key))));

    static Button Choice(int sets)
    {
        var fan = new Node().Sized(180, 140);
        for (var i = 0; i < sets; i++)
        {
            // Centres the fan on 0: four tiles get -1.5, -0.5, 0.5 and 1.5, so the outer ones turn
            // 18 degrees and sit 9 lower.
            var place = i - (sets - 1) / 2f;
            fan.Add(new Sprite(Tiles.Face(TilePose.Hand, 1, i + 1)) { Rotation = place * 12 }.Sized(66, 97)
                .CenteredAt(90 + place * 30, 72 + place * place * 4));
        }
        var title = new Sprite().Named("icon");
        // Two sets has no entry in IconUrls, so its words are drawn directly.
        if (IconUrls.GetValueOrDefault(sets) is { } url)
            title.Url = url;
        else
            title.Picture = Icon(sets);
        var content = new Column(4, align: Align.Center) { fan, title };
        return new Button($"Btn{sets}Ba") { content.InMiddle() }.Sized(204, 230).Backed(Mood.Even.Panel)
            .With(button => button.Data = sets);
    }
}

/// <summary>Offers the room's owner a series, for twenty seconds.</summary>
public sealed class ContinueGameTipView : PanelBase<SeriesOffer>
{
    public const string TAG_CONTINUE_GAME_TiP = "TAG_CONTINUE_GAME_TiP";

    /// <summary>The seconds that each tip stays.</summary>
    public const float UPDATE_TIME = 3.0f;

    /// <summary>The call that closes the window once its time is up.</summary>
    public const string InvokeFunc = nameof(CloseView);

    const float OpenSeconds = 20;

    static readonly string[] Tips = ["开启连开模式结束时会计算多把总分~", "开启后可连续和麻友进行多把游戏。"];

    int indexTips;

    protected override void Awake()
    {
        View.Mask.Clicked += Close;
        // Only this button adds to the day's refusals, which stop the automatic offer at two; the
        // mask and the timeout leave the count alone.
        View.Frame.CloseButton.Clicked += Then(ContinueGameMgr.Inst.SetAddContinueGameCloseNum);
        foreach (var choice in View.Choices)
            choice.Clicked += Then(() => ContinueGameMgr.ReqContinueGame((int)choice.Data!));
        View.Tip.Text = Tips[0];
    }

    protected override void Start()
    {
        // The index rises before it is used, so the first tick shows Tips[1], as Awake has already
        // set Tips[0].
        Life.Every(UPDATE_TIME, () => View.Tip.Text = Tips[++indexTips % Tips.Length]);
        Life.After(OpenSeconds, CloseView);
    }

    public void CloseView() => Close();
}
