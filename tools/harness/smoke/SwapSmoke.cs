using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The swap of a blood-battle room of 30 seconds a move, played from outside against the local server in its own process,
/// on a deal chosen for it. The player picks a tile of another suit, which may not go with the two left of the proposal,
/// and lets the time run out with the pointer resting on another tile of the hand. Until the panel goes it shows what the
/// player picked or what goes, and the tiles that the server is handed are those it showed last.
/// </summary>
public sealed class SwapSmoke : OutsidePlay
{
    const string Name = "smoke21";
    const int Seconds = 30;

    static readonly string[] RoomOptions = [PlayTypeToggle.NameOf(Toggles.Second30)];

    /// <summary>Wan is the shortest suit of the player's hand, and so proposed.</summary>
    protected override string Deals => """{ "mahjong": [ { "hands": ["1359m 24688p 13579s"] } ] }""";

    /// <summary>The panel's looks learnt on the headless host, and the tiles each shows.</summary>
    readonly Dictionary<string, string> panels = [];

    protected override string[] Players => [Name];

    protected override ScreenLayout Learn()
    {
        var layout = new ScreenLayout();
        using var server = DealingServer();
        using var player = Player.Online(server);
        layout.SignIn(player, Name).CreateRoom(player, RoomOptions).SitDown(player, "owner");
        player.Click("readyBtn");

        static Mj[] Shown() => [.. MahjongPrompts.Instance.Swap.ShownTiles];
        player.Until(() => Shown().Length > 0, "the swap's panel", seconds: 60).CatchUp();
        var panel = player.Find<Node>("SwapBG");
        Note("swap:proposal");
        var (other, resting) = player.Read(() =>
        {
            var proposed = MahjongSteps.Hand.Where(tile => tile.CardSelected).ToList();
            var spare = MahjongSteps.Hand.Where(tile => !tile.CardSelected && tile.Face.IsSuited).ToList();
            var strange = spare.First(tile => tile.Face.Type != proposed[0].Face.Type);
            return (strange, spare.First(tile => tile != strange));
        });
        layout.Note(player, other, "swap:other").Note(player, resting, "swap:resting");
        player.Tap(layout["swap:other"].Point).Do(() => player.App.Input.PointerMove(layout["swap:resting"].Point));
        Note("swap:picked");
        Require(panels["swap:picked"] != panels["swap:proposal"], "The tap left the proposal in the panel.");

        return layout;

        void Note(string name)
        {
            layout.Note(player, panel, name, reached: false);
            panels[name] = Faces(player.Read(Shown));
        }
    }

    /// <summary>In the server's notation, in its order.</summary>
    static string Faces(IEnumerable<Mj> faces) =>
        string.Join(' ', faces.Select(face => new Tile(face.Type, face.Value)).Order());

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var game = games[0].SignIn(layout);
        layout.CreateRoom(game, RoomOptions);
        game.Seat(layout.Seating["owner"]).Click(layout["owner:readyBtn"]);
        game.Await(layout["swap:proposal"], seconds: 30);
        var opened = Stopwatch.StartNew();
        Save(XWindow.Display(), "swap-opens");
        game.Tap(layout["swap:other"]).Hover(layout["swap:resting"]);

        // What the panel shows in each screenshot, by the look it comes nearest to; none once it has gone. From the tap
        // until the time is nearly up it shows the pick.
        var looks = panels.Keys.Select(name => layout[name]).ToList();
        var handedIn = new Regex($@"Desk \d+: {Regex.Escape(Name)} \(\d+\) hands in (.+)$");
        var (seen, last) = (new List<string>(), (string?)null);
        Match? handed;
        while ((handed = server.Said(handedIn)) is null)
        {
            var at = opened.Elapsed.TotalSeconds;
            Require(at < Seconds + 15, $"The swap did not go in {at:0} s.");
            using var display = XWindow.Display();
            var nearest = looks.Select(look =>
            {
                using var crop = game.Crop(display, look.Bounds);
                return (look.Name, Differing: Pixels.Differing(crop, look.Look));
            }).MinBy(look => look.Differing);
            var shows = nearest.Differing < 0.02 ? nearest.Name : null;
            if (seen.Contains("swap:picked") && at < Seconds - 2 && shows != "swap:picked")
            {
                Save(display.Subset(display.Info.Rect)!, "swap-astray");
                Require(false, $"At {at:0.0} s the panel showed {(shows is null ? "other tiles" : panels[shows])} instead of the pick.");
            }
            if (shows is not null && seen.LastOrDefault() != shows)
                seen.Add(shows);
            last = shows ?? last;
            Thread.Sleep(100);
        }
        var lasted = opened.Elapsed.TotalSeconds;
        Require(lasted > Seconds - 2, $"The swap went in after {lasted:0.0} s of {Seconds}.");
        Require(seen.Contains("swap:picked"), "The panel never showed the tile that was picked.");
        Require(last is not null && panels[last] == handed.Groups[1].Value,
            $"The panel showed {(last is null ? "nothing" : panels[last])} last, and the server was handed {handed.Groups[1].Value}.");
    }
}
