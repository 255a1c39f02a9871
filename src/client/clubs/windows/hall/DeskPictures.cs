namespace Velmorra.Client.Clubs;

/// <summary>
/// The looks of a club's desks: green for mahjong, the free desk's included, blue for poker and red for long cards. The desk
/// entries load them by their "ui://Guild/" names.
/// </summary>
public sealed class DeskPictures
{
    const float HalfSide = 78, Flatten = 0.56f;

    public static readonly DeskPictures Mahjong = new(0xFF2FA07C, 0xFF146048, TileWalls, "麻", (0xE62A8468, 0xE614513F));
    public static readonly DeskPictures Poker = new(0xFF3F8ED0, 0xFF1C4C88, DealtHands, "扑", (0xE63A78B4, 0xE61A3F74));
    public static readonly DeskPictures ChangPai = new(0xFFD0584A, 0xFF7E2218, LongCards, "牌", (0xE6B4483C, 0xE6701E16));

    /// <summary>Where the rooms style's row shows its table.</summary>
    public static readonly SKRect RoomTable = SKRect.Create(14, 14, 144, 108);

    /// <summary>Each family's pictures under the names the entries load.</summary>
    public static IEnumerable<(string Name, Func<Picture> Picture)> Named() =>
    [
        ("img_paizhuo_lv", () => Mahjong.Table), ("img_paizhuo_lan", () => Poker.Table), ("img_paizhuo_hong", () => ChangPai.Table),
        ("img_ioc_majiang", () => Mahjong.Icon), ("img_ioc_puke", () => Poker.Icon), ("img_ioc_pai", () => ChangPai.Icon),
        ("img_room_lv", () => Mahjong.Room), ("img_room_lan", () => Poker.Room), ("img_room_hong", () => ChangPai.Room),
        ("btn_+lv", () => Mahjong.Join), ("btn_+lan", () => Poker.Join),
    ];

    /// <summary>The boards that the tables stand on, in lamplight.</summary>
    public static readonly Picture Floor = new(App.Width, App.Height, canvas =>
    {
        const int Board = 640;
        var grain = new Random(8);
        for (var y = 0; y < App.Height; y += 24)
        {
            for (var x = -grain.Next(Board); x < App.Width; x += Board)
            {
                var wood = new SKColor(0xFF6B4326).Darker(grain.Between(0, 0.2f));
                canvas.Box(SKRect.Create(x, y, Board, 24), 0, Ink.Down(wood.Lighter(0.03f), wood));
                canvas.Box(SKRect.Create(x, y, Board, 24), 0, 0x44200E04, 1);
            }
        }
        canvas.Glow(App.Width / 2, 380, 760, 0x55FFC878, 0.6f);
        canvas.Box(SKRect.Create(App.Width, App.Height), 0, Ink.Radial(0x00000000, 0x10000000, 0x80140800));
    });

    /// <summary>Lies under a table and its seats.</summary>
    public static readonly Picture Rug = new(288, 170, canvas =>
    {
        canvas.Oval(144, 85, 143, 84, Ink.Radial(0xD9204A40, 0xD90F2C27));
        canvas.Oval(144, 85, 135, 77, Theme.GoldDark.WithAlpha(170), 2);
        canvas.Oval(144, 85, 128, 71, Theme.GoldDark.WithAlpha(80), 1);
    });

    DeskPictures(SKColor light, SKColor dark, Action<SKCanvas> pieces, string family, (SKColor Top, SKColor Bottom) seat)
    {
        Icon = Lettering.Medal(family, light);
        var table = Table = new(240, 180, canvas => PaintTable(canvas, light, dark, pieces)) { Bleed = 16 };
        Card = Picture.Skin((canvas, box) => PaintCard(canvas, box, light, dark), bleed: 10);
        Room = Picture.Skin((canvas, box) =>
        {
            PaintCard(canvas, box, light, dark);
            canvas.Stamp(table, RoomTable.MidX, RoomTable.MidY, RoomTable.Width / table.Size.Width);
        }, bleed: 10);
        Join = Picture.Skin((canvas, box) =>
        {
            canvas.Box(box.Inset(1), 8, Ink.Down(seat.Top, seat.Bottom));
            canvas.Box(box.Inset(1), 8, Theme.GoldLight.WithAlpha(150), 1.5f);
            canvas.Stamp(Icons.Plus, box.MidX, box.MidY, box.Width / 70);
        });
    }

    /// <summary>The game family's emblem.</summary>
    public Picture Icon { get; }

    /// <summary>Seen from a corner, with the centre of its top at (120, 70).</summary>
    public Picture Table { get; }

    /// <summary>The ground of a row in the rooms style.</summary>
    public Picture Card { get; }

    /// <summary>A row of the rooms style: its ground, with the table at <see cref="RoomTable"/>.</summary>
    public Picture Room { get; }

    /// <summary>An empty seat's button: a place to sit, in the table's colour.</summary>
    public Picture Join { get; }

    static void PaintCard(SKCanvas canvas, SKRect box, SKColor light, SKColor dark)
    {
        canvas.Box(box.Moved(0, 4), 16, 0x66000000, blur: 3);
        canvas.Box(box, 16, Ink.Across(dark, dark.Darker(0.45f)));
        using (canvas.At(0, 0))
        {
            canvas.Clip(box, 16);
            canvas.Glow(86, box.MidY, 150, light.Lighter(0.3f).WithAlpha(150));
            for (var x = 0; x < box.Width + 30; x += 30)
            {
                for (var ring = 6; ring <= 18; ring += 6)
                    canvas.Disc(x, box.Bottom + 4, ring, 0x14FFFFFF, 1);
            }
        }
        canvas.Box(box.Inset(1), 15, Theme.Gilding, 2);
    }

    static void PaintTable(SKCanvas canvas, SKColor light, SKColor dark, Action<SKCanvas> pieces)
    {
        var top = new SKRect(-HalfSide, -HalfSide, HalfSide, HalfSide);
        canvas.Glow(120, 128, 135, 0xB0000000, 0.45f);
        foreach (var (x, y) in new[] { (27f, 76f), (213f, 76f), (120f, 130f) })
            canvas.Shape($"M{x - 7} {y}h14l-3 46q-4 3-8 0Z", Ink.Across(0xFF6E3C18, 0xFF351A08));
        for (var depth = 14; depth > 0; depth--)
            OnPlane(canvas, 70 + depth, () => canvas.Box(top.Inset(-5), 16, depth > 11 ? 0xFF3A1D0A : 0xFF63330F));
        OnPlane(canvas, 70, () =>
        {
            canvas.Box(top.Inset(-5), 16, Ink.Down(0xFFC98A45, 0xFF96561F));
            canvas.Box(top.Inset(-4), 15, Theme.GoldLight.WithAlpha(130), 1.2f);
            canvas.Box(top.Inset(6), 8, Ink.Radial(light, light.Toward(dark, 0.35f), dark));
            canvas.Box(top.Inset(6), 8, 0x66200C00, 2);
            pieces(canvas);
        });
    }

    /// <summary>Paints on the horizontal plane whose centre shows at this height.</summary>
    static void OnPlane(SKCanvas canvas, float y, Action paint)
    {
        using var moved = canvas.At(120, y);
        canvas.Scale(1, Flatten);
        canvas.RotateDegrees(45);
        paint();
    }

    // On the turned plane, equal steps back along both axes go straight up the screen.
    static void TileWalls(SKCanvas canvas)
    {
        for (var height = 0; height <= 7; height++)
        {
            using var raised = canvas.At(2 - height, 2 - height);
            Ink ink = height switch { 0 => 0x66000000, < 6 => 0xFFF3EBD2, 6 => 0xFFC97F1C, _ => 0xFFF7BE4E };
            canvas.Around(0, 0, 4, () =>
            {
                for (var tile = -4; tile < 4; tile++)
                    canvas.Box(SKRect.Create(tile * 10.5f, 51, 9.5f, 12), 1.5f, ink);
            });
        }
    }

    static void LongCards(SKCanvas canvas) => canvas.Around(0, 0, 4, () =>
    {
        for (var card = -3; card <= 3; card++)
            canvas.Box(SKRect.Create(card * 7 - 3, 50 + Math.Abs(card), 6, 18), 1.5f, card % 2 == 0 ? 0xFFF3EBD2 : 0xFFE9DDBC);
    });

    static void DealtHands(SKCanvas canvas) => canvas.Around(0, 0, 4, () =>
    {
        for (var card = -2; card <= 2; card++)
            canvas.Stamp(Cards.SmallBack, card * 9, 53 + Math.Abs(card), 0.36f, card * 8);
    });
}
