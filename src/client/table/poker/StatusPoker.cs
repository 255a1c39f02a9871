using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

/// <summary>The poker part of the status bar. In DouDiZhu it shows the bottom cards and the stakes.</summary>
public sealed class StatusPoker : StatusSection
{
    const int MostBottomCards = 4;

    /// <summary>Room for four slots 39 apart, and for each figure beside them.</summary>
    const float SlotsWidth = 3 * 39 + 40, FigureWidth = 56, Gap = 8, BadgeGap = 6, PanelPadding = 5, SidePadding = 10;

    const float PanelWidth = 2 * (SidePadding + FigureWidth + Gap) + SlotsWidth;

    /// <summary>
    /// The panel stands at the top in the middle, unless a played row runs along the top of the table from a head almost to
    /// the left edge: where a player sits at the top, it keeps to the left, below the note of the left-out cards; where the
    /// right seat's row runs there instead, with no one at the top, it keeps to the top left under the room number. So it
    /// stays clear of the longest play.
    /// </summary>
    static readonly Vector2 Middle = new(0, 286), Left = new(12 + (PanelWidth - App.Width) / 2, 150),
        TopLeft = Left with { Y = 280 };

    /// <summary>By <see cref="Game.DiPaiPaiXing"/>.</summary>
    static readonly string[] Patterns = ["", "对子×2", "顺子×2", "同花×2", "同花顺×3", "三条×3", "单王×2", "双王×3"];

    /// <summary>A bottom card is a hand card at 0.23 of its size.</summary>
    static readonly Vector2 CardSize = PokerDesk.pokerSize * Space.WorldUnit * 0.23f;

    readonly Sprite[] cards =
    [
        .. Enumerable.Range(0, MostBottomCards)
            .Select(i => new Sprite(Cards.SmallBack).Named($"Image_card{i}").Sized(CardSize.X, CardSize.Y)),
    ];
    readonly Label difen = Figure("Text_difen"), mul = Figure("Text_mul");
    readonly Label dipaiType = Badge("Image_dipaiType", Theme.Vermilion), qiangNum = Badge("Image_qiangNum", Theme.Blue);
    readonly Row panel = new Row(Gap).Named("Image_Di").Padded(SidePadding, PanelPadding).Backed(Skins.Flat(0x80081A36, Theme.Radius));

    public StatusPoker()
    {
        // The slots' centres lie at fixed steps from the middle of the panel, with a figure on either side; the
        // badges hang under it, so that nothing moves the cards when they come and go.
        var room = new Node().Sized(SlotsWidth, CardSize.Y);
        var badgeHeight = Badge("", Theme.Blue).Measure(float.PositiveInfinity).Y;
        var badges = new Row(8).Docked(Align.Center, Align.End, 0, -(PanelPadding + BadgeGap + badgeHeight));
        badges.AddRange([dipaiType, qiangNum]);
        panel.AddRange([Captioned("底分", difen), room, Captioned("倍数", mul), badges, .. cards]);
        Add(panel.Hidden());
        PlayName.Y = 166;
        App.Current.Reshaped += Place;
    }

    protected override void OnDestroy()
    {
        App.Current.Reshaped -= Place;
        base.OnDestroy();
    }

    /// <summary>
    /// The panel keeps as far below the top edge of the window's part of the table as it does on the screen; at the left,
    /// it moves in with the left edge where that part is narrower than the screen.
    /// </summary>
    void Place()
    {
        var place = UtilTable.HasTopSeat ? Left
            : UtilTable.SidesFor(TableMem.Desk.MaxPlayer).Contains(DeckPos.Right) ? TopLeft
            : Middle;
        var inwards = place == Middle ? 0 : CanvasAdapter.SidesIn;
        panel.Position = place + new Vector2(inwards, CanvasAdapter.HalfShown.Height - App.Height / 2);
    }

    /// <summary>The name of a bottom-card pattern with its multiple, or nothing.</summary>
    public static string DiPaiPaixingText(int paixingType) => Patterns.ElementAtOrDefault(paixingType) ?? "";

    public override void RefreshDiPaiInfo()
    {
        var info = TableMem.PokerCardsInfo;
        panel.Visible = !Game.IsPaoDeKuaiTable(TableMem.Desk.State);
        Place();
        (difen.Text, mul.Text) = ($"{info.diFen}", $"{info.mulValue}");
        var isSiChuan = PokerTools.IsSiChuanDouDiZhu;
        foreach (var (i, card) in cards.Index())
        {
            card.InMiddle(isSiChuan ? 39 * i - 59 : 42 * i - 41);
            card.Visible = isSiChuan || i < MostBottomCards - 1;
        }
        // A slot without an entry keeps what it showed.
        foreach (var (card, value) in cards.Zip(info.dipais))
            card.Picture = value == PokerCardsInfo.FaceDown ? Cards.SmallBack : Cards.Small(value);
        (dipaiType.Text, qiangNum.Text) = (DiPaiPaixingText(info.dipaiPaiXing), $"抢{info.qiangdizhuNum}次");
        dipaiType.Visible = dipaiType.Text != "" && info.dipais.Any(value => value != PokerCardsInfo.FaceDown);
        qiangNum.Visible = info.qiangdizhuNum > 0 && (info.dipais is [] || info.dipais.Contains(PokerCardsInfo.FaceDown));
    }

    /// <summary>The play's name, where the play is known; otherwise the name stays as it was.</summary>
    public override void RefreshRoundInfo()
    {
        if (TableCfg.TableName.TryGetValue(TableMem.Desk.State, out var name))
            PlayName.Text = name;
    }

    public override void ServerUnheard() => PokerDesk.pokerDesk?.ServerUnheard();

    static Label Figure(string name) => Kit.Text("", Theme.Amount with { Size = 26, LineHeight = 1.2f }).Named(name);

    static Label Badge(string name, SKColor color) => Kit.Tag("", color).Named(name);

    static Column Captioned(string caption, Label figure) =>
        new Column(align: Align.Center) { Kit.Text(caption, Theme.HintOnDark.In(Theme.Ice)), figure }.Wide(FigureWidth);
}
