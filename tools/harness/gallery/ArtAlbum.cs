/*
 * Lays the game's artwork out on contact sheets: tiles, cards, icons and effects. Sheet and Stills
 * both go through On, which makes a player and a cloth backdrop, and differ in what they put
 * there: flowing rows of pictures built by Spread, or effects frozen at a given time. Rows are
 * passed as functions, so their nodes are made when a shot is arranged, not when the list is read.
 */
namespace Velmorra.Harness;

sealed class ArtAlbum : IAlbum
{
    /// <summary>
    /// 36 entries: 27 of types 1 to 3, seven of type 4, then (5, 1) and (0, 0). TileSheet's
    /// Take(27) relies on the first 27 coming first.
    /// </summary>
    static readonly (int Type, int Value)[] AllTiles =
    [
        .. from type in Enumerable.Range(1, 3) from value in Enumerable.Range(1, 9) select (type, value),
        .. Enumerable.Range(1, 7).Select(value => (4, value)), (5, 1), (0, 0),
    ];

    public IEnumerable<Shot> Shots =>
    [
        Sheet("Tiles", Cloths.Green, TileSheet),
        Sheet("Cards", Cloths.Poker, CardSheet),
        Sheet("Icons", Cloths.Black, () => [Spread(PicturesOf(typeof(Icons)), 1.25f, 14),
            Spread(Heads.All.Take(36), 0.94f, 8), Spread(PicturesOf(typeof(Marks)), 1.3f, 14)]),
        Stills("Effects-mahjong", Cloths.Green, 0.62f, (Effects.Peng, 0.25f), (Effects.Gang, 0.6f),
            (Effects.Tiao, 0.5f), (Effects.Dice, 0.4f),
            (Effects.Hu, 0.4f), (Effects.ZiMo, 0.6f), (Effects.SwapClockwise, 0.5f), (Effects.SwapAcross, 0.4f)),
        Stills("Effects-poker", Cloths.Poker, 0.56f, (Effects.Straight, 0.6f), (Effects.Pairs, 0.4f),
            (Effects.Plane, 0.75f), (Effects.Alert, 0.5f),
            (Effects.BombFromBelow, 0.55f), (Effects.Rocket, 0.4f), (Effects.Rocket, 1.2f), (Effects.Spring, 0.8f)),
        Stills("Effects-hall", Cloths.Blue, 0.8f, (Effects.Loading, 0.3f), (Effects.RisingCoins, 0.4f),
            (Effects.ButtonAura, 1), (Effects.Alarm, 0.2f),
            (Effects.Panda, 1), (Effects.Radiance, 1), (Effects.Celebration, 0.25f)),
    ];

    /// <summary>
    /// Reads with no instance, so a catalogue's public properties must be static; null values and
    /// other types are dropped.
    /// </summary>
    static IEnumerable<Picture> PicturesOf(Type catalogue) =>
        catalogue.GetProperties().Select(property => property.GetValue(null)).OfType<Picture>().Where(picture => !picture.IsSkin);

    static IEnumerable<Node> TileSheet() =>
    [
        Spread(Faces(TilePose.Hand), 0.8f),
        Spread(Faces(TilePose.Meld, big: true), 0.55f),
        .. new[] { TilePose.Down, TilePose.Up }.Select(pose => Spread(Faces(pose), 0.94f)),
        .. new[] { TilePose.Left, TilePose.Right }.Select(pose => Spread(Faces(pose).Take(27))),
        Spread([.. new[] { TilePose.LeftHand, TilePose.UpHand, TilePose.RightHand }.Select(Tiles.Back),
            .. Enumerable.Range(1, 6).Select(Marks.Die)], 1, 16),
    ];

    /// <summary>
    /// A large card's value is rank * 4 + suit, so rank 2 of suit 1 is 9. The first three rows end
    /// with 52, 53 and 54, the fourth with the back. The small cards run from 8 to 54.
    /// </summary>
    static IEnumerable<Node> CardSheet() =>
    [
        .. Enumerable.Range(0, 4).Select(suit =>
            Spread([.. Enumerable.Range(0, 13).Select(rank => Cards.Large(rank * 4 + suit)),
                suit < 3 ? Cards.Large(52 + suit) : Cards.Back], 0.66f, 4)),
        Spread([.. Enumerable.Range(0, 55).Where(value => value >= 8).Select(Cards.Small), Cards.SmallBack], 1, 3),
    ];

    static IEnumerable<Picture> Faces(TilePose pose, bool big = false) =>
        AllTiles.Select(tile => Tiles.Face(pose, tile.Type, tile.Value, big));

    /// <summary>
    /// Scales the sprite's size rather than the node, so the flow lays out the scaled sizes.
    /// </summary>
    static Flow Spread(IEnumerable<Picture> pictures, float scale = 1, float gap = 0) => new Flow(gap).With(flow =>
        flow.AddRange(pictures.Select(picture =>
            new Sprite(picture).Sized(picture.Size.Width * scale, picture.Size.Height * scale))));

    static Shot Sheet(string name, Picture cloth, Func<IEnumerable<Node>> rows) =>
        On(name, cloth, sheet => sheet.Add(new Column(0, Align.Stretch).Filling(18)).AddRange(rows()));

    /// <summary>Each effect held at one moment, four to a row.</summary>
    static Shot Stills(string name, Picture cloth, float scale, params (Effect Effect, float Time)[] stills) =>
        On(name, cloth, sheet =>
    {
        foreach (var (i, (effect, time)) in stills.Index())
        {
            // The sixth effect, i = 5, lands in column 1 of row 1, at 160 + 320 = 480 across and
            // 190 + 340 = 530 down; Panda sits 120 lower.
            var still = sheet.Play(effect).At(160 + i % 4 * 320, 190 + i / 4 * 340 + (effect == Effects.Panda ? 120 : 0));
            (still.Time, still.Scale) = (time, new(scale));
        }
    });

    /// <summary>
    /// A Settle of 0 asks for no wait after the arranging.
    /// </summary>
    static Shot On(string name, Picture cloth, Action<Node> fill) =>
        new(name, () => new Player().Do(() => fill(App.Current.Windows.Backed(cloth))), Settle: 0);
}
