namespace Velmorra.Client.Lobby;

/// <summary>One of the coin hall's levels: the higher the stake, the greater the treasure on its plaque.</summary>
public sealed class LevelButton : Button
{
    public static readonly SKSize Extent = new(264, 232);

    /// <summary>Each level's plaque and title, by their picture names.</summary>
    static readonly string[] PlaqueNames = ["btn_1", "btn_2", "btn_3", "btn_4", "btn_5", "btn_6"],
        TitleNames = ["hl_xs", "hl_cj", "hl_zj", "hl_gaoji", "hl_ds", "hl_dj"];

    const string Package = "ui://CoinHall/";

    static readonly (string Title, Picture Plaque)[] Looks =
    [
        Look("新手场", 0xFF6CC47A, 0xFF1F6E42, (Icons.Coin, 0, 0, 1.35f)),
        Look("初级场", 0xFF4FC0C4, 0xFF16637A,
            (Icons.Coin, -28, 18, 0.95f), (Icons.Coin, 28, 18, 0.95f), (Icons.Coin, 0, -8, 1.15f)),
        Look("中级场", 0xFF5F9DD6, 0xFF27488F, (Icons.Ingot, 0, 0, 1.75f)),
        Look("高级场", 0xFFA683CC, 0xFF57358C,
            (Icons.Ingot, 0, -18, 1.35f), (Icons.Ingot, -29, 22, 1.1f), (Icons.Ingot, 29, 22, 1.1f)),
        Look("大师场", 0xFFF2B84E, 0xFFB5620F, (Icons.Trophy, 0, -4, 1.7f), (Icons.Coin, -40, 32, 0.6f), (Icons.Coin, 40, 32, 0.6f)),
        Look("顶级场", 0xFFF0705A, 0xFF9A1626,
            (Icons.Crown, 0, -8, 1.75f), (Icons.Ingot, -34, 36, 0.85f), (Icons.Ingot, 34, 36, 0.85f)),
    ];

    // The title and the stake stand to the right of the treasure.
    const float TitleX = 192;

    readonly Label difen = Kit.Text("", Theme.Amount with { Size = 24 }).Shrinking().Named("difen");
    readonly Label count = Kit.Text("", Theme.OnDark with { Size = 20 }).Shrinking().Named("count");
    readonly Label online = Kit.Text("", Theme.SmallOnDark).Named("online");

    public LevelButton(int level) : base("gameBtn")
    {
        var stake = new Row(8, Align.Center) { Kit.Text("底分", Theme.SmallOnDark), difen.AtMost(78) };
        var facts = new Row(6) { Kit.Icon(Icons.Coin, 26), count.Growing(), Kit.Icon(Icons.People, 22), online };
        AddRange(
        [
            new Sprite { Url = Package + PlaqueNames[level] }.Named("loader"),
            new Sprite { Url = Package + TitleNames[level] }.Named("titleloader").CenteredAt(TitleX, 64),
            stake.Backed(Skins.Pill).Sized(124, 38).CenteredAt(TitleX, 122),
            facts.Padded(12, 0).Backed(Skins.Glass).Sized(Extent.Width - 32, 42).Docked(Align.Center, Align.End, 0, 16),
        ]);
        this.Sized(Extent.Width, Extent.Height).PressScale = 0.97f;
    }

    public static int Levels => Looks.Length;

    /// <summary>The pictures that the levels show by name: the plaques with their treasure, and the lettered titles.</summary>
    public static IEnumerable<(string Path, Func<Picture> Picture)> NamedPictures() => Looks.Index().SelectMany(look =>
        new (string, Func<Picture>)[]
        {
            (Package + PlaqueNames[look.Index], () => look.Item.Plaque),
            (Package + TitleNames[look.Index], () => Lettering.Word(look.Item.Title, 38, HallEntry.Ivory)),
        });

    /// <summary>Fills it from a room list. A level that the list lacks is left out.</summary>
    public void Show(Coin.GoldConfigToClient? room)
    {
        Visible = room is not null;
        if (room is null) return;
        (difen.Text, count.Text, online.Text) = ($"{room.m_BasePoints}", room.CoinRange(), $"{room.m_OnLineUsers}");
    }

    /// <summary>Until a list fills it, it shows its title and treasure, and nothing of the room.</summary>
    public void ShowUnfilled()
    {
        Visible = true;
        (difen.Text, count.Text, online.Text) = ("", "", "");
    }

    static (string, Picture) Look(
        string title, uint top, SKColor foot, params (Picture Icon, float X, float Y, float Scale)[] treasure) =>
        (title, HallEntry.Plaque(Extent, top, foot, canvas =>
        {
            foreach (var (icon, x, y, scale) in treasure) canvas.Stamp(icon, x, y, scale);
        }, across: 0.25f));
}
