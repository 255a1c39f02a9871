using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The swap of a blood-battle room of 30 seconds a move, played by two friends from outside against the local server
/// in its own process, on a deal chosen for it; each lets the time run out. The friend picks another tile of the
/// proposal's suit, which may go. The owner picks a tile of another suit, which may not go with the two left of the
/// proposal, and leaves the pointer resting on another tile of the hand. Until each panel goes it shows what the player
/// picked or what goes, and the tiles that the server is handed are those it showed last.
/// </summary>
public sealed class SwapSmoke : OutsidePlay
{
    const string Owner = ReturnSmoke.Owner, Friend = ReturnSmoke.Friend;
    const int Seconds = 30;

    /// <summary>
    /// Wan is the shortest suit of the owner's hand, and so proposed; the friend has a tile more of the suit proposed.
    /// </summary>
    protected override string Deals => """
        { "mahjong": [ { "hands": ["1359m 24688p 13579s", "2468m 13579p 2468s"] } ] }
        """;

    /// <summary>The panels' looks learnt on the headless host, and the tiles each shows.</summary>
    readonly Dictionary<string, string> panels = [];

    protected override string[] Players => [Owner, Friend];

    /// <summary>The room of <see cref="ReturnSmoke"/>, which gives 30 seconds a move.</summary>
    protected override ScreenLayout Learn() =>
        ScreenLayout.LearnAtTable(Owner, Friend, Deals, choose: null, (layout, first, second) =>
        {
            LearnPick(layout, second, "friend", sameSuit: true);
            LearnPick(layout, first, "owner", sameSuit: false);
        });

    static Mj[] Shown() => [.. MahjongPrompts.Instance.Swap.ShownTiles];

    /// <summary>
    /// The panel as it opens, the tile to pick, the tile for the pointer to rest on, and the panel with the pick.
    /// </summary>
    void LearnPick(ScreenLayout layout, Player player, string who, bool sameSuit)
    {
        player.Until(() => player.Read(Shown).Length > 0, "the swap's panel", seconds: 60).CatchUp();
        var panel = player.Find<Node>("SwapBG");
        Note("proposal");
        var (pick, resting) = player.Read(() =>
        {
            var proposed = MahjongSteps.Hand.Where(tile => tile.CardSelected).ToList();
            var spare = MahjongSteps.Hand.Where(tile => !tile.CardSelected && tile.Face.IsSuited).ToList();
            var picked = spare.First(tile => tile.Face.Type == proposed[0].Face.Type == sameSuit);
            return (picked, spare.First(tile => tile != picked));
        });
        layout.Note(player, pick, $"{who}:pick").Note(player, resting, $"{who}:resting");
        player.Tap(layout[$"{who}:pick"].Point).Do(() => player.App.Input.PointerMove(layout[$"{who}:resting"].Point));
        Note("picked");
        Require(panels[$"{who}:picked"] != panels[$"{who}:proposal"],
            $"The {who}'s tap left the proposal in the panel.");

        void Note(string name)
        {
            layout.Note(player, panel, $"{who}:{name}", reached: false);
            panels[$"{who}:{name}"] = Faces(player.Read(Shown));
        }
    }

    /// <summary>In the server's notation, in its order.</summary>
    static string Faces(IEnumerable<Mj> faces) =>
        string.Join(' ', faces.Select(face => new Tile(face.Type, face.Value)).Order());

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var (owner, friend) = (games[0], games[1]);
        ReturnSmoke.ToTable(layout, server, owner, friend);

        // The friend picks first, since the pointer then rests in the owner's window.
        (string Who, string Name, GameProcess Game)[] players = [("friend", Friend, friend), ("owner", Owner, owner)];
        var swaps = players.Select(player =>
        {
            var game = player.Game.Await(layout[$"{player.Who}:proposal"], seconds: 30);
            var opened = Stopwatch.StartNew();
            game.Tap(layout[$"{player.Who}:pick"]).Hover(layout[$"{player.Who}:resting"]);
            var handsIn = new Regex($@"Desk \d+: {Regex.Escape(player.Name)} \(\d+\) hands in (.+)$");
            return new Swap(player.Who, game, opened, handsIn);
        }).ToList();
        Thread.Sleep(500);
        Save(XWindow.Display(), "picked");
        while (swaps.Any(swap => swap.Handed is null))
        {
            using var display = XWindow.Display();
            foreach (var swap in swaps.Where(swap => swap.Handed is null))
                Look(layout, server, swap, display);
            Thread.Sleep(100);
        }
        foreach (var swap in swaps)
        {
            var handed = swap.Handed!.Groups[1].Value;
            Require(swap.Seen.Contains($"{swap.Who}:picked"), $"The {swap.Who}'s panel never showed the pick.");
            var shown = swap.Last is null ? "nothing" : panels[swap.Last];
            Require(shown == handed, $"The {swap.Who}'s panel showed {shown} last, and the server was handed {handed}.");
        }
    }

    /// <summary>What a player's panel showed, and what the server was handed once it had.</summary>
    sealed record Swap(string Who, GameProcess Game, Stopwatch Opened, Regex HandsIn)
    {
        public List<string> Seen { get; } = [];
        public string? Last { get; set; }
        public Match? Handed { get; set; }
    }

    /// <summary>
    /// What the panel shows in a screenshot, by the look it comes nearest to; none once it has gone. From the tap until
    /// the time is nearly up it shows the pick.
    /// </summary>
    void Look(ScreenLayout layout, ServerProcess server, Swap swap, SKImage display)
    {
        var at = swap.Opened.Elapsed.TotalSeconds;
        if ((swap.Handed = server.Said(swap.HandsIn)) is not null)
        {
            Require(at > Seconds - 2, $"The {swap.Who}'s swap went in after {at:0.0} s of {Seconds}.");
            return;
        }
        Require(at < Seconds + 15, $"The {swap.Who}'s swap did not go in {at:0} s.");
        var nearest = panels.Keys.Where(name => name.StartsWith(swap.Who + ':')).Select(name =>
        {
            using var crop = swap.Game.Crop(display, layout[name].Bounds);
            return (Name: name, Differing: Pixels.Differing(crop, layout[name].Look));
        }).MinBy(look => look.Differing);
        var shows = nearest.Differing < 0.02 ? nearest.Name : null;
        if (swap.Seen.Contains($"{swap.Who}:picked") && at < Seconds - 2 && shows != $"{swap.Who}:picked")
        {
            Save(display.Subset(display.Info.Rect)!, "astray");
            var shown = shows is null ? "other tiles" : panels[shows];
            Require(false, $"At {at:0.0} s the {swap.Who}'s panel showed {shown} instead of the pick.");
        }
        if (shows is not null && swap.Seen.LastOrDefault() != shows)
            swap.Seen.Add(shows);
        swap.Last = shows ?? swap.Last;
    }
}
