using Velmorra.Client.Bridges;

namespace Velmorra.Client.Table;

/// <summary>How far apart the players are in the real world: a head for each side of the table, and a line between each two.</summary>
public sealed class WinGps : TablePopup
{
    const float BesideInvitations = 200;

    static readonly Vector2 Area = new(620, 370);

    // By side: down, right, up, left.
    static readonly Vector2[] Places = [new(310, 322), new(570, 180), new(310, 38), new(50, 180)];
    static readonly (int From, int To, string Name)[] Pairs = [(0, 1, "0"), (1, 2, "1"), (2, 3, "2"), (3, 0, "3"), (0, 2, "0_2"), (1, 3, "1_3")];

    readonly Node graph = new Node("Image_bg").Sized(Area.X, Area.Y);
    readonly Dialog dialog;

    public WinGps() : base("Node_Gps", 130)
    {
        dialog = new Dialog("玩家位置")
        {
            Body = new Column(4, align: Align.Center) { graph, Kit.Text("点击任意位置关闭", Theme.Hint) },
        };
        dialog.CloseButton.Clicked += HideAll;
        AddRange([new Node("Button_cover").Filling().OnClick(HideAll), dialog.InMiddle()]);
    }

    public void ShowSelf()
    {
        dialog.InMiddle(x: Lobby.DeskInviteMgr.deskComp is { isShow: true } ? BesideInvitations : 0);
        Visible = true;
        RefreshGraph();
    }

    public void HideAll() => Visible = false;

    public void RefreshGraph()
    {
        graph.DestroyChildren();
        if (!Visible)
            return;
        var sides = UtilTable.SidesFor(TableMem.Desk.MaxPlayer).Select(side => (int)side).ToList();
        foreach (var (from, to, name) in Pairs.Where(pair => sides.Contains(pair.From) && sides.Contains(pair.To)))
            AddLine(from, to, name, crossesAnother: sides.Count == 4 && to - from == 2);
        sides.ForEach(AddHead);
    }

    static PlayerInfo? At(int side) => TableMem.PlayerInfo.GetUsrInfos().Values.FirstOrDefault(player => player.GpsInfo.Pos == side);

    void AddLine(int from, int to, string name, bool crossesAnother)
    {
        var (text, color) = (At(from)?.GpsInfo.LocationInfo, At(to)?.GpsInfo.LocationInfo) switch
        {
            (null, _) or (_, null) => ("?", Theme.PaperEdge),
            ("", _) or (_, "") => ("", Theme.Vermilion.WithAlpha(110)),
            var (a, b) => (GaodeInterface.DistanceFromAToBStr(a, b), Theme.JadeBright),
        };
        graph.Add(new Link(Places[from], Places[to], color) { Name = $"Image_{name}", SortingOrder = -1 });
        var at = Vector2.Lerp(Places[from], Places[to], crossesAnother ? 0.34f : 0.5f);
        graph.Add(Kit.Text(text, Theme.Small.Bold).Named($"Text_{name}").Padded(10, 1).Backed(Skins.Field).CenteredAt(at.X, at.Y)).Visible = text != "";
    }

    void AddHead(int side)
    {
        const float Side = 72;
        var (player, at) = (At(side), Places[side]);
        Node head = player is null
            ? new Node { Kit.Icon(Icons.Person.Inked(Theme.Faded), 36).InMiddle() }.Sized(Side).Backed(Skins.Flat(Theme.PaperDark, 10, Theme.PaperEdge))
            : new Avatar(Side).Show(player.HeadImg, player.Id);
        graph.Add(head.Named($"Image_head{side}").CenteredAt(at.X, at.Y));
        if (player is { GpsInfo.LocationInfo: "" })
            graph.Add(Kit.Tag("未定位", Theme.Vermilion).Named("Image_txt").CenteredAt(at.X, at.Y + Side / 2));
    }

    sealed class Link(Vector2 from, Vector2 to, SKColor color) : Node
    {
        protected override void Paint(Renderer renderer) => renderer.Line(from, to, color, 4);
    }
}
