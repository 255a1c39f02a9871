using Velmorra.Client.Lobby;

namespace Velmorra.Client.Table;

/// <summary>
/// The table screen. It is built once and switched on and off; only the deck and the middle section change from table to
/// table. From back to front: the cloth, <see cref="UiBg"/>, the <see cref="Deck"/>, heads, status bar and pop-ups.
/// </summary>
public sealed class TableBase : Singleton<TableBase>
{
    public readonly Sprite Cloth = new Sprite(Cloths.Green).Named("Sp_Table");

    /// <summary>Canvas units, under the tiles and cards; what it holds may be drawn among them.</summary>
    public readonly Space UiBg = Space.Canvas("UI_Bg");

    /// <summary>Holds the status bar's middle section, in <see cref="UiBg"/>.</summary>
    public readonly Space StatusNode = Space.Canvas("Node_Status");

    /// <summary>World units: the tiles or cards.</summary>
    public readonly Space Deck = Space.World(TableData.LayerName_Mahjong_Deck);

    /// <summary>
    /// The sorting layer over the deck: what is drawn among it comes over all the tiles and cards, by its order there.
    /// </summary>
    public readonly Node AnimationLayer = new("Animation");

    /// <summary>Canvas units, over the tiles and cards.</summary>
    public readonly Space UiTable = Space.Canvas("UI_Table");

    /// <summary>The front of <see cref="UiTable"/>: prompts and pop-ups.</summary>
    public readonly Space Pop = Space.Canvas("Node_Pop").Ordered(100);

    public readonly TablePlayerHead Heads = new();
    public readonly TableStatusUI Status = new();
    public readonly EntrustUI Entrust = new();
    public readonly WinGps Gps = new();
    public readonly WinFastStart FastStart = new();
    public readonly AgainGameUser AgainGame = new();
    public readonly WinAudioRcd AudioRcd = new();

    readonly Space table = Space.World("Table");

    public TableBase()
    {
        UiBg.Add(StatusNode);
        table.AddRange([Cloth, UiBg, Deck, AnimationLayer]);
        // On a window of another shape the table fits to it, and shows beside the screen as far as the window reaches.
        table.Dock = new(Align.Center, Align.Center, 0, ToWindow: true);
        UiTable.AddRange([Heads, Status, Pop]);
        // Its heads and bar keep to the window's edges, beside the screen as far as the window reaches.
        UiTable.Dock = new(Align.Center, Align.Center, 0, ToWindow: true);
        Pop.AddRange([Entrust.Ordered(100), AgainGame.Ordered(110), Gps.Ordered(120)]);
        Pop.AddRange([FastStart.Ordered(130), AudioRcd.Ordered(140)]);
        Pop.Attach(new Mahjong.PopUI());
        App.Current.World.Add(table.Hidden());
        App.Current.Canvas.Add(UiTable.Hidden());
        // Drawn over the world, the widgets belong to the table all the same: "Table/UI_Table/Node_Head" finds the heads.
        UIUtils.AddScenePart(table, UiTable);
        App.Current.Reshaped += () => ZoomTo(Mahjong.DeckTools.Zoom);
    }

    public bool IsOpen => table.Visible;

    /// <summary>Whether the node lies in the table's world: the cloth, the background, the deck and what they hold.</summary>
    public bool Holds(Node node) => node.IsInside(table);

    /// <summary>The node that a sorting layer of the table draws among, by its name; none for a name that is no layer here.</summary>
    public Node? SortingLayer(string layerName) => layerName switch
    {
        TableData.LayerName_Mahjong_Deck => Deck,
        "Animation" => AnimationLayer,
        _ => null,
    };

    /// <summary>Shows the table, its tiles or cards and all that lies over them, this many times their size about the window's middle.</summary>
    public void ZoomTo(float zoom) => table.Scale = UiTable.Scale = new(zoom, zoom);

    /// <summary>The mahjong deck, the poker desk or a replay's renderer.</summary>
    public Script? DeckScript { get; private set; }

    public void SetTableUIEnalbe(bool isable) => table.Visible = UiTable.Visible = isable;

    /// <summary>
    /// Replaces the deck's script. What the last one drew stays on the deck until a new deal clears it or the table is left.
    /// </summary>
    public void SetDeck(Script? script)
    {
        DeckScript?.Destroy();
        // Each deck and replay fits the cloth to the window itself, as it starts.
        Cloth.Scale = Vector2.One;
        DeckScript = script;
        if (script is not null)
            Deck.Attach(script);
    }

    /// <summary>Removes all that lies on the deck: the tiles, cards and effects.</summary>
    public void ClearDeck() => Deck.DestroyChildren();
}

/// <summary>The looks that follow the player's settings.</summary>
public sealed class TableRes : Singleton<TableRes>
{
    public const string PopupPath = "Textures/Popup/";

    public static TableRes ins => Instance;

    /// <summary>The big-tile setting as it was when the table was entered.</summary>
    public bool IsBig { get; private set; }

    /// <summary>The folder of the tile pictures.</summary>
    public string MjPath => IsBig ? "Textures/Mahjong_Big/" : "Textures/Mahjong/";

    /// <summary>The folder of the hand tiles' templates.</summary>
    public string MjHandPath => IsBig ? "Prefabs/Majiang_Big/" : "Prefabs/Majiang/";

    public static Picture ClothOf(SettingDeskView.ZBType zbType) => zbType switch
    {
        SettingDeskView.ZBType.Green => Cloths.Green,
        SettingDeskView.ZBType.Blue => Cloths.Blue,
        _ => Cloths.Black,
    };

    public void InitRes() => IsBig = SettingMainView.IsBigMajhong();

    public void SetMjDeckBg(SettingDeskView.ZBType zbType) => TableBase.Instance.Cloth.Picture = ClothOf(zbType);
}
