/*
 * Draws one seat's row in a round's result: head and name on the left, tiles with the prompt
 * beneath them in the middle, the outcome on the right. The constructor does all the work once.
 * LayTiles moves the cursor x from group to group while Lay collects tiles at it, and Place then
 * turns them into sprites. The gaps between groups shrink as gangs are added, to keep a long hand
 * clear of the outcome.
 */
namespace Velmorra.Client.Records;

/// <summary>One seat in the result of a mahjong round.</summary>
public sealed class RoundRow : Node
{
    /// <summary>
    /// Leaves 672 pixels for tiles. Four gangs of four, one hand tile and one winning tile take 580
    /// + 10 + 35 + 10 + 35 = 670, ending at 810.
    /// </summary>
    const float TilesLeft = 140, TilesRight = 812, TileWidth = 35, TileHeight = 53, MeldGap = 5;

    static readonly SKColor LaidDown = 0xFFCCCC66;
    static readonly TextStyle Fine = new(16, Theme.Ink);

    readonly List<Tile> tiles = [];
    /// <summary>
    /// Left edge of the next tile; it only grows, so groups must be laid from left to right.
    /// </summary>
    float x = TilesLeft;

    public RoundRow(RoundInfo.RoundUser user, bool isCoin) : base($"seat{user.orderIdx - 1}")
    {
        this.High(108).Backed(Skins.Card);
        Add(new Avatar(68).Show(user.headUrl, isLv: user.defaultHead == ResUtils.ioc_lv).At(36, 9));
        Add(Kit.Text(user.userName, Theme.Small).CenterText().Named("name").Sized(120, 26).At(10, 78)
            .With(name => StrUtils.CutUiText(name, 100, 4)));
        LayTiles(user);
        var prompt = Kit.Text(user.prompt, Theme.Small.In(Theme.Brown) with { LineHeight = 1.1f }).Named("prompt");
        // At 67, four pixels below the tiles, which end at 63; the prompt gets the 40 pixels down
        // to 107 in a row 108 high.
        const float top = 14 + TileHeight;
        Add(Kit.Document("prompts", prompt).Sized(TilesRight - TilesLeft, 107 - top).At(TilesLeft - 4, top));
        // Only plays that settle by opponent fill item1List; without entries the plain outcome is
        // shown.
        var outcome = user.item1List.Count == 0 ? Outcome(user, isCoin) : __HandleMY(user);
        Add(outcome.Filling(new Edges(TilesRight + 8, 6, 20, 6)));
    }

    // The more gangs there are, the less room is left for gaps.
    static float PengAddX(int gangNum) => gangNum switch { 0 => 20, 1 => 12.5f, _ => 10 };

    /// <summary>
    /// Applied only after pengs or chis. With gangs alone, the gap before the hand is the one from
    /// PengAddX.
    /// </summary>
    static float HandAddX(int gangNum) => gangNum switch { 0 => 40, 1 => 16, 2 => 12, _ => 8 };

    static float HuAddX(int gangNum) => gangNum switch { 0 => 50, 1 => 30, 2 => 20, _ => 10 };

    /// <summary>
    /// At a coin desk the score may take 110 pixels instead of 136, as the coin icon shares the
    /// same 142.
    /// </summary>
    static Row Outcome(RoundInfo.RoundUser user, bool isCoin) => new Row(8)
    {
        new Sprite { Url = user.huOrderImg, Name = "huOrder", Visible = user.huOrderImg != "", Rotation = -8 },
        new Spacer(),
        Kit.Text(user.fanNum, Theme.Heading).Named("times"),
        new Row(4, Align.End)
        {
            Kit.Icon(Icons.Coin).Named("coinTag").With(coin => coin.Visible = isCoin),
            Score(RecordUI.GetScoreText(user.score), 42).AtMost(isCoin ? 110 : 136),
        }.Wide(142),
    }.Named("group1");

    // A round's scores are written in ink whatever their sign.
    static Label Score(string text, float size) => Kit.Text(text, new(size, Theme.Ink, Face.Bold)).Shrinking().Named("score");

    static Row __HandleMY(RoundInfo.RoundUser user)
    {
        var lines = new Column(2, Align.Center).Backed(Skins.Well).Padded(10, 6);
        // The index counts lines, not seats: in seat 2's row, name0 holds 1玩家 and name1 holds 3玩家,
        // since a seat has no line for itself.
        foreach (var (i, line) in user.item1List.Index())
        {
            lines.Add(new Row
            {
                Kit.Text(line.nameOrder, Fine.In(Theme.Faded)).Named($"name{i}").Wide(54),
                Kit.Text(line.tangTag, Fine).Named($"tang{i}").Wide(46),
                Kit.Text(line.fanNum, Fine).Named($"fan{i}").Wide(38),
            });
        }
        var seat = new Row(6) { Kit.Tag($"{user.orderIdx}", Theme.Jade).Named("order") };
        // Add hands back the tag, so only the tag is hidden when the seat has no winning place.
        seat.Add(Kit.Tag(user.huTimes ?? "", Theme.Vermilion).Named("huTitle")).Visible = !string.IsNullOrEmpty(user.huTimes);
        var score = Score($"{user.score}", 40);
        return new Row(8) { lines, new Column(0, Align.Center, Align.End) { seat, score }.Growing() }.Named("item1");
    }

    void LayTiles(RoundInfo.RoundUser user)
    {
        // Each gang ends in one empty path. A single gang of four moves x from 140 to 285, and
        // PengAddX(1) takes it on to 297.5.
        var gangs = user.gangCards.Count(path => path == "");
        Lay(user.gangCards, "gang");
        x += user.gangCards.Count > 0 ? PengAddX(gangs) : 0;
        Lay(user.pengCards, "peng");
        x += user.pengCards.Count > 0 ? HandAddX(gangs) : 0;
        Lay(user.handCards, "hand");
        Lay(user.tangCards, "tang", tint: LaidDown);
        // Sets the winning tiles apart from the hand; added even when there are none, as nothing
        // is laid after them.
        x += HuAddX(gangs);
        Lay(user.huCards, "hu");
        Place();
    }

    /// <summary>
    /// An empty path lays no tile and only moves x by MeldGap.
    /// </summary>
    void Lay(IEnumerable<string> paths, string name, SKColor? tint = null)
    {
        foreach (var path in paths)
        {
            if (path != "")
                tiles.Add(new(path, name, x, tint ?? SKColors.White));
            x += path == "" ? MeldGap : TileWidth;
        }
    }

    void Place()
    {
        foreach (var tile in tiles)
        {
            Add(new Sprite { Url = tile.Path, Name = tile.Name, Fit = Fit.Stretch, Tint = tile.Tint }
                .Sized(TileWidth, TileHeight).At(tile.X, 10));
        }
    }

    readonly record struct Tile(string Path, string Name, float X, SKColor Tint);
}
