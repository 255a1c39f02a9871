using Velmorra.Client.Rules;
using Velmorra.Client.Table.Mahjong;

namespace Velmorra.Client.Table.Poker;

// The small things around the cards: what each seat said, counts, the wild rank, and the notes of two-player DouDiZhu.
public sealed partial class PokerTools
{
    public const int EverySeat = -1;

    const float SignScale = 0.4f, BottomScale = 0.4f;

    /// <summary>The visible table in world units, as the table is fitted to the window.</summary>
    public static Vector2 View => new(DeckTools.CameraWidth, DeckTools.CameraHeight);

    /// <summary>In the world: the free spots by the room number, for the wild rank and for a replay's bottom cards.</summary>
    public static Vector2 Corner => new(2 - View.X / 2, View.Y / 2 - 1);

    public static Vector2 ReplayCorner => new(1 - View.X / 2, View.Y / 2 - 1);

    /// <summary>On the table canvas: the rang-pai tip below the middle, the left-out cards by the top left corner.</summary>
    static Vector2 RangPaiPlace => new(0, 270 - 50 * View.Y);

    static Vector2 UnusedPlace => new(100 - 50 * View.X, 50 * View.Y - 100);

    /// <summary>The word of each side of the screen.</summary>
    public static Dictionary<DeckPos, OperateAnim> optAnims => shared.optAnims;

    /// <summary>The cards left out of play, at a two-player table.</summary>
    public static Node? unusedPokeNode => shared.unusedPokeNode;

    /// <summary>The rang-pai tip.</summary>
    public static Label? rangpaiTips => shared.rangpaiTips;

    /// <summary>The wild ranks shown by the corner, which the deck removes with its cards.</summary>
    readonly List<PokerTile> wildSigns = [];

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

    public void ShowLaizi(int laizivalue) => wildSigns.Add(ShowWildSign(laizivalue, SignScale, Corner));

    public PokerTile ShowWildSign(int rank, float scale, Vector2 position)
    {
        var card = CreatePokerCard(ExchangeShowLaiziToPokerValue(rank), scale).Named("laizi");
        card.SetLaizi();
        card.Lay(position);
        return card;
    }

    /// <summary>Where the poker table's animation sprites are: the bids, the grab counts and the bottom-card patterns.</summary>
    internal const string AnimationFolder = "Textures/Poker/Animation/";

    /// <summary>The sprites' names of the bottom-card patterns, by the pattern the server reports; 0 is none.</summary>
    static readonly string[] PatternNames =
    [
        "", "img_duizix2", "img_shunzix2", "img_tonghuax2", "img_tonghuasx3", "img_santiaox3", "img_danwangx2",
        "img_shuangwangx3",
    ];

    /// <summary>Where the sprite of a bottom-card pattern is, or nothing for 0 and any value past the patterns.</summary>
    public static string? DiPaiPaixingPath(int paixingType) =>
        PatternNames.ElementAtOrDefault(paixingType) is { Length: > 0 } name ? AnimationFolder + name : null;

    /// <summary>The sprite of a bottom-card pattern, or none where the pattern has no name or its sprite does not load.</summary>
    public static Picture? GetDiPaiPaixingSprite(int paixingType) =>
        DiPaiPaixingPath(paixingType) is { } path ? Pictures.Find(path) : null;

    /// <summary>Lays out the bottom cards of a replay. Made as a hand's cards are, they mark a wild rank already known.</summary>
    public List<PokerTile> ShowDiPai(IEnumerable<int> cards) =>
        LaySideBySide(cards.Select(value => CreatePokerCard(value, BottomScale)), ReplayCorner);

    /// <summary>Lays cards out in a row. They show their plain faces, whatever the wild rank.</summary>
    public List<PokerTile> ShowSideBySide(IEnumerable<int> cards, float scale, Vector2 first) =>
        LaySideBySide(cards.Select(value => Parent().Add(new PokerTile(value, marksWild: false) { Scale = new(scale) })), first);

    static List<PokerTile> LaySideBySide(IEnumerable<PokerTile> cards, Vector2 first) =>
        [.. cards.Select((card, i) => card.With(laid => laid.Lay(first + new Vector2(i * card.GetSize().X, 0))))];

    public void UpdateRangPaiInfo(string tips)
    {
        var tip = shared.rangpaiTips ??= uitableCanvas.Add(Kit.Text("", Theme.SmallOnDark).Named("PokerRangpaiTips").Padded(16, 3))
            .Backed(Skins.Flat(0xB00B1F3F, 999)).At(RangPaiPlace.X, RangPaiPlace.Y);
        // An empty text still shows the box: the landlord who may give up the lead is told nothing yet.
        (tip.Text, tip.Visible) = (tips, true);
    }

    public void HiddenRangPaiInfo() => rangpaiTips?.Visible = false;

    public void ShowUnusedPokers()
    {
        if (TableType.IsErRenDouDiZhu(Desk.State))
            shared.unusedPokeNode ??= uitableCanvas.Insert(0, UnusedPokers().CenteredAt(UnusedPlace.X, UnusedPlace.Y));
    }

    public void UpdateLastCardsInfo(int pos, int lastcardcnt)
    {
        var side = UtilTable.GetDeckPosBySeatIdx(pos);
        Info.lastCardNums[side] = lastcardcnt;
        if (side == DeckPos.Down)
            return;
        if (lastcardcnt == 1)
            EventManager.DispatchEvent(Animations.Anim_poker_alert, PokerSeat.AlertOf(side) / Space.WorldUnit);
        headComp?[pos]?.UpdateLastCardsInfo(lastcardcnt);
    }

    public void UpdateDiZhu(int pos)
    {
        TableMem.PlayerInfo.SetDiZhu(pos);
        headComp?.RefreshDizhu(pos);
    }

    static Node UnusedPokers() => new Row(Theme.SmallGap)
    {
        new Row(-14) { SmallBack(), SmallBack(), SmallBack() },
        Kit.Text("去掉3、4\n9张不发", Theme.SmallOnDark with { Size = 16, LineHeight = 1.15f }).Wrapping(),
    }.Named("NodeAbondonedPokers").Padded(10, 4).Backed(Skins.Flat(0x70081A36, Theme.Radius));

    static Sprite SmallBack() => new Sprite(Cards.SmallBack).Sized(27, 36);

    /// <summary>Puts the decorations where the table's fit now puts them, as for a window of a new shape.</summary>
    public new void LayOutAgain()
    {
        foreach (var (side, word) in optAnims)
            word.Position = PokerSeat.WordOf(side);
        wildSigns.RemoveAll(card => card.IsGone);
        wildSigns.ForEach(card => card.Lay(Corner));
        rangpaiTips?.At(RangPaiPlace.X, RangPaiPlace.Y);
        unusedPokeNode?.CenteredAt(UnusedPlace.X, UnusedPlace.Y);
    }

    static void ClearDecorations()
    {
        foreach (var word in optAnims.Values)
            word.Destroy();
        optAnims.Clear();
        Discard(ref shared.unusedPokeNode);
        Discard(ref shared.rangpaiTips);
    }
}
