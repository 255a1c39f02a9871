using Velmorra.Client.Bridges;

namespace Velmorra.Client.Table;

/// <summary>How far apart the players are in the real world: a head for each seat, and a line between each two.</summary>
public sealed class WinGps : TablePopup
{
    const float HeadSide = 72;

    static readonly Vector2 Area = new(620, 370);

    // By side: down, right, up, left.
    static readonly Vector2[] Places = [new(310, 322), new(570, 180), new(310, 38), new(50, 180)];
    static readonly (int From, int To, string Name)[] Lines =
        [(0, 1, "0"), (1, 2, "1"), (2, 3, "2"), (3, 0, "3"), (0, 2, "0_2"), (1, 3, "1_3")];

    readonly Node graph = new Node("Image_bg").Sized(Area.X, Area.Y);
    readonly Node panel;

    public WinGps() : base("Node_Gps", 130)
    {
        // The picture takes its own clicks; only the cover around it closes the window.
        panel = new Column { new Column { graph }.Padded(24).Backed(Skins.Paper) }.Padded(18).Backed(Skins.Dialog);
        panel.Touchable = true;
        var cover = new Button("Button_cover") { Sounds = false };
        cover.Clicked += HideAll;
        AddRange([cover.Filling(), panel.InMiddle()]);
    }

    public void ShowSelf()
    {
        MakeRoom();
        Visible = true;
        RefreshGraph();
    }

    /// <summary>Centres the picture in what the invitation panel leaves of the table.</summary>
    public void MakeRoom() => panel.InMiddle(x: FreeMiddle);

    public void HideAll() => Visible = false;

    public void RefreshGraph()
    {
        graph.DestroyChildren();
        if (!Visible)
            return;
        var sides = UtilTable.SidesFor(TableMem.StatusInfo.desk.MaxPlayer).Select(side => (int)side).ToList();
        foreach (var (from, to, name) in Lines.Where(line => sides.Contains(line.From) && sides.Contains(line.To)))
            CheckLine(from, to, name, crossesAnother: sides.Count == 4 && to - from == 2);
        sides.ForEach(CheckHead);
    }

    static PlayerInfo? At(int side) =>
        TableMem.PlayerInfo.GetUsrInfos().Values.FirstOrDefault(player => player.GpsInfo.Pos == side);

    /// <summary>The own side counts as taken even without an entry of its own, which then reports no location.</summary>
    static bool IsTaken(int side) => side == 0 || At(side) is not null;

    /// <summary>Empty for an empty seat and for a player who reports no location.</summary>
    static string GetGraphLogLocation(int side) => At(side)?.GpsInfo.LocationInfo ?? "";

    static Node EmptySeat() => new Node { Kit.Icon(Icons.Person.Inked(Theme.Faded), 36).InMiddle() }
        .Sized(HeadSide).Backed(Skins.Flat(Theme.PaperDark, 10, Theme.PaperEdge));

    void CheckLine(int from, int to, string name, bool crossesAnother)
    {
        var (text, color) = (IsTaken(from) && IsTaken(to), GetGraphLogLocation(from), GetGraphLogLocation(to)) switch
        {
            (false, _, _) => ("?", Theme.PaperEdge),
            (_, "", _) or (_, _, "") => ("", Theme.Vermilion.WithAlpha(110)),
            var (_, a, b) => (GaodeInterface.DistanceFromAToBStr(a, b), Theme.JadeBright),
        };
        graph.Add(new Link(Places[from], Places[to], color) { Name = $"Image_{name}", SortingOrder = -1 });
        var at = Vector2.Lerp(Places[from], Places[to], crossesAnother ? 0.34f : 0.5f);
        var distance = Kit.Text(text, Theme.Small.Bold).Named($"Text_{name}").Padded(10, 1).Backed(Skins.Field);
        graph.Add(distance.CenteredAt(at.X, at.Y)).Visible = text != "";
    }

    void CheckHead(int side)
    {
        var (player, at) = (At(side), Places[side]);
        var head = player is null ? EmptySeat() : new Avatar(HeadSide).Show(player.HeadImg);
        graph.Add(head.Named($"Image_head{side}").CenteredAt(at.X, at.Y));
        if (player is { GpsInfo.LocationInfo: "" })
            graph.Add(Kit.Tag("未定位", Theme.Vermilion).Named("Image_txt").CenteredAt(at.X, at.Y + HeadSide / 2));
    }

    sealed class Link(Vector2 from, Vector2 to, SKColor color) : Node
    {
        protected override void Paint(Renderer renderer) => renderer.Line(from, to, color, 4);
    }
}
