using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;

namespace Stage.Table.Compoment.Poker;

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

    const string BackPath = "Textures/Poker/PokerCards/dp_pb";

    /// <summary>A bottom card is a hand card at 0.23 of its size.</summary>
    static readonly Vector2 CardSize = PokerDesk.pokerSize * Space.WorldUnit * 0.23f;

    readonly Sprite[] cards =
    [
        .. Enumerable.Range(0, MostBottomCards)
            .Select(i => new Sprite(Pictures.Find(BackPath)).Named($"Image_card{i}").Sized(CardSize.X, CardSize.Y)),
    ];
    readonly Label difen = Figure("Text_difen"), mul = Figure("Text_mul");
    readonly Sprite dipaiType = new Sprite().Named("Image_dipaiType"), qiangNum = new Sprite().Named("Image_qiangNum");
    readonly Row panel = new Row(Gap).Named("Image_Di").Padded(SidePadding, PanelPadding).Backed(Skins.Flat(0x80081A36, Theme.Radius));

    public StatusPoker()
    {
        // The slots' centres lie at fixed steps from the middle of the panel, with a figure on either side; the
        // badges hang under it, so that nothing moves the cards when they come and go.
        var room = new Node().Sized(SlotsWidth, CardSize.Y);
        var badgeHeight = PatternBadge(1).Size.Height;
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
            : UtilTable.SidesFor(TableMem.StatusInfo.desk.MaxPlayer).Contains(DeckPos.Right) ? TopLeft
            : Middle;
        var inwards = place == Middle ? 0 : CanvasAdapter.SidesIn;
        panel.Position = place + new Vector2(inwards, CanvasAdapter.HalfShown.Height - App.Height / 2);
    }

    /// <summary>
    /// The picture of a bottom-card pattern (1 to 7): its name with its multiple, on the ground of a badge. It stands for
    /// the pattern's sprite.
    /// </summary>
    public static Picture PatternBadge(int paixingType) => Kit.TagPicture(Patterns[paixingType], Theme.Vermilion);

    /// <summary>The most grabs that a bidding can see: a call, a grab by each other seat, and the caller's grab back.</summary>
    public const int MostGrabs = 4;

    /// <summary>Where the sprite of a count of grabs is; there is one for each count from 1 to <see cref="MostGrabs"/>.</summary>
    public static string GrabsPath(int grabs) => $"{PokerTools.AnimationFolder}img_qiang{grabs}ci";

    /// <summary>The picture of a count of grabs, on the ground of a badge: it stands for the count's sprite.</summary>
    public static Picture GrabsBadge(int grabs) => Kit.TagPicture($"抢{grabs}次", Theme.Blue);

    public override void RefreshDiPaiInfo()
    {
        var info = TableMem.PokerCardsInfo;
        panel.Visible = !Game.IsPaoDeKuaiTable(TableMem.StatusInfo.desk.State);
        Place();
        if (!panel.Visible)
            return;
        (difen.Text, mul.Text) = ($"{info.diFen}", $"{info.mulValue}");
        (dipaiType.Visible, qiangNum.Visible) = (false, false);
        var isSiChuan = PokerTools.IsSiChuanDouDiZhu;
        foreach (var (i, card) in cards.Index())
        {
            card.InMiddle(isSiChuan ? 39 * i - 59 : 42 * i - 41);
            card.Visible = isSiChuan || i < MostBottomCards - 1;
        }
        // A slot without an entry keeps what it showed. A card still face down shows the grabs; once one is face up the
        // pattern shows, where the pattern has a picture.
        foreach (var (i, value) in info.dipais.Index())
        {
            if (value == PokerCardsInfo.FaceDown)
            {
                if (info.qiangdizhuNum > 0)
                    ShowGrabs(info.qiangdizhuNum);
            }
            else if (PokerTools.GetDiPaiPaixingSprite(info.dipaiPaiXing) is { } pattern)
            {
                (dipaiType.Picture, dipaiType.Visible) = (pattern, true);
            }
            var path = value == PokerCardsInfo.FaceDown ? BackPath : PokerTools.GetPokerTexturePath(value);
            if (cards.ElementAtOrDefault(i) is { } card && Pictures.Find(path) is { } sprite)
                card.Picture = sprite;
        }
        if (info.dipais is [] && info.qiangdizhuNum >= 1)
            ShowGrabs(info.qiangdizhuNum);
    }

    /// <summary>A count without a sprite shows nothing.</summary>
    void ShowGrabs(int grabs)
    {
        if (Pictures.Find(GrabsPath(grabs)) is { } sprite)
            (qiangNum.Picture, qiangNum.Visible) = (sprite, true);
    }

    /// <summary>The play's name, where the play is known; otherwise the name stays as it was.</summary>
    public override void RefreshRoundInfo()
    {
        if (TableCfg.TableName.TryGetValue(TableMem.StatusInfo.desk.State, out var name))
            PlayName.Text = name;
    }

    public override void ServerUnheard() => PokerDesk.pokerDesk?.ServerUnheard();

    static Label Figure(string name) => Kit.Text("", Theme.Amount with { Size = 26, LineHeight = 1.2f }).Named(name);

    static Column Captioned(string caption, Label figure) =>
        new Column(align: Align.Center) { Kit.Text(caption, Theme.HintOnDark.In(Theme.Ice)), figure }.Wide(FigureWidth);
}
