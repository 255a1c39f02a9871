namespace Velmorra.Client.Table.Mahjong;

/// <summary>While the table waits for the player's discard: light behind the hand, and a word on what to do next.</summary>
public sealed class TurnCue : Space
{
    const float FadeSeconds = 0.2f, LightHeight = 230;

    static readonly Picture Light = new(App.Width, LightHeight, canvas =>
    {
        // Thin gold turns muddy on the cloth, so the haze is mint and only its bright edge is gold.
        var (box, haze) = (SKRect.Create(App.Width, LightHeight), new SKColor(0xFF8CF5C8));
        canvas.Box(box, 0, Ink.Down(haze.WithAlpha(0), haze.WithAlpha(36), haze.WithAlpha(120)));
        canvas.Box(box with { Top = LightHeight - 5 }, 0, Ink.Across(Theme.Amber, Theme.GoldLight, Theme.Amber));
    });

    readonly Label hint = ChoosingStep.Hint("").Named("turnHint").At(0, -52);
    string? shown;

    public TurnCue() : base("Node_TurnCue", 1)
    {
        (Visible, Alpha) = (false, 0);
        AddRange([new Sprite(Light).At(0, (LightHeight - App.Height) / 2), hint]);
        this.Every(0.05f, Refresh);
    }

    static MahjongCardsInfo Cards => TableMem.MahjongCardsInfo;

    static bool AwaitsDiscard => TableMem.MahjongStatusInfo.mahjongState is MahjongState.Draw or MahjongState.BaoJiao
        && !UtilBaoJiao.ins.IsWaitBaoJiao() && !TableBase.Instance.Entrust.Visible
        && Cards.MyHand.Exists(tile => tile.TouchEnabled);

    static string Advice =>
        Cards.MyHand.Exists(tile => tile.CardSelected) ? "再点一次打出"
        : Cards.IsExistQueCards() && DeckTools.IsFirstOutQueCard() ? "请打缺门牌"
        : "请出牌";

    void Refresh()
    {
        var advice = AwaitsDiscard ? Advice : null;
        if (advice == shown)
            return;
        shown = advice;
        // A third row of discards takes the place of the words.
        hint.Visible = Cards.outCardsDict[DeckPos.Down].Count <= 2 * DeckLayout.cntEachLine;
        if (advice is not null)
            (hint.Text, Visible) = (advice, true);
        this.FadeTo(advice is null ? 0 : 1, FadeSeconds).Then(() => Visible = shown is not null);
    }
}
