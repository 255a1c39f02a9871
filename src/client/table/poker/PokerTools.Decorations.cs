using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

// The small things around the cards: what each seat said, counts, the wild rank, and the notes of two-player DouDiZhu.
public sealed partial class PokerTools
{
    public const int EverySeat = -1;

    const float SignScale = 0.4f, BottomScale = 0.4f;

    /// <summary>The size of the table in world units.</summary>
    public static readonly Vector2 View = new Vector2(App.Width, App.Height) / Space.WorldUnit;

    /// <summary>In the world: the free spots by the room number, for the wild rank and for a replay's bottom cards.</summary>
    public static readonly Vector2 Corner = new(2 - View.X / 2, View.Y / 2 - 1), ReplayCorner = new(1 - View.X / 2, View.Y / 2 - 1);

    readonly Dictionary<DeckPos, OperateAnim> optAnims = [];
    Node? unusedPokeNode;
    Label? rangpaiTips;

    public static bool IsSiChuanDouDiZhu => Desk.State == (int)Game.PlayType.SiChuanDouDiZhu;

    public void ShowOperateAnimation(int pos, OperateType opttype, int optv = -1)
    {
        var side = UtilTable.GetDeckPosBySeatIdx(pos);
        if (!optAnims.TryGetValue(side, out var word))
            optAnims[side] = word = uitableCanvas.Add(new OperateAnim { Position = PokerSeat.WordOf(side) });
        word.ShowOperateAnim(opttype, optv);
    }

    public void HiddenOperateAnimation(int pos)
    {
        foreach (var (side, word) in optAnims)
            word.Visible &= pos != EverySeat && side != UtilTable.GetDeckPosBySeatIdx(pos);
    }

    public void ShowLaizi(int laizivalue) => ShowWildSign(laizivalue, SignScale, Corner);

    public PokerTile ShowWildSign(int rank, float scale, Vector2 position)
    {
        var card = CreatePokerCard(ExchangeShowLaiziToPokerValue(rank), scale).Named("laizi");
        card.SetLaizi();
        card.Lay(position);
        return card;
    }

    /// <summary>Lays out the bottom cards of a replay.</summary>
    public List<PokerTile> ShowDiPai(IEnumerable<int> cards) => ShowSideBySide(cards, BottomScale, ReplayCorner);

    /// <summary>Lays cards out in a row. They show their plain faces: only hands and played rows mark the wild rank.</summary>
    public List<PokerTile> ShowSideBySide(IEnumerable<int> cards, float scale, Vector2 first) =>
    [
        .. cards.Select((value, i) => Node.Add(new PokerTile(value, Array.Empty<int>()) { Scale = new(scale) })
            .With(card => card.Lay(first + new Vector2(i * card.GetSize().X, 0)))),
    ];

    public void UpdateRangPaiInfo(string tips)
    {
        rangpaiTips ??= uitableCanvas.Add(Kit.Text("", Theme.SmallOnDark).Named("PokerRangpaiTips").Padded(16, 3))
            .Backed(Skins.Flat(0xB00B1F3F, 999)).At(0, 270 - 50 * View.Y);
        // An empty text still shows the box: the landlord who may give up the lead is told nothing yet.
        (rangpaiTips.Text, rangpaiTips.Visible) = (tips, true);
    }

    public void HiddenRangPaiInfo() => rangpaiTips?.Visible = false;

    public void ShowUnusedPokers()
    {
        if (TableType.IsErRenDouDiZhu(Desk.State))
            unusedPokeNode ??= uitableCanvas.Insert(0, UnusedPokers().CenteredAt(100 - 50 * View.X, 50 * View.Y - 100));
    }

    public void UpdateLastCardsInfo(int pos, int lastcardcnt)
    {
        var side = UtilTable.GetDeckPosBySeatIdx(pos);
        Info.lastCardNums[side] = lastcardcnt;
        if (side == DeckPos.Down)
            return;
        if (lastcardcnt == 1)
            EventManager.DispatchEvent(Animations.Anim_poker_alert, PokerSeat.AlertOf(side) / Space.WorldUnit);
        headComp[pos]?.UpdateLastCardsInfo(lastcardcnt);
    }

    public void UpdateDiZhu(int pos)
    {
        TableMem.PlayerInfo.SetDiZhu(pos);
        headComp.RefreshDizhu(pos);
    }

    static Node UnusedPokers() => new Row(Theme.SmallGap)
    {
        new Row(-14) { SmallBack(), SmallBack(), SmallBack() },
        Kit.Text("去掉3、4\n9张不发", Theme.SmallOnDark with { Size = 16, LineHeight = 1.15f }).Wrapping(),
    }.Named("NodeAbondonedPokers").Padded(10, 4).Backed(Skins.Flat(0x70081A36, Theme.Radius));

    static Sprite SmallBack() => new Sprite(Cards.SmallBack).Sized(27, 36);

    void ClearDecorations()
    {
        foreach (var word in optAnims.Values)
            word.Destroy();
        optAnims.Clear();
        Discard(ref unusedPokeNode);
        Discard(ref rangpaiTips);
    }
}
