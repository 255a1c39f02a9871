using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// The swap of a blood-battle room of 30 seconds a move, played by two friends from outside against the local server
/// in its own process, on a deal chosen for it. The friend picks another tile of the proposal's suit, rests the pointer on
/// the hand a moment and confirms: the tiles that the server is handed are those the panel showed. The owner picks a tile
/// of another suit, which may not go with the two left of the proposal, leaves the pointer resting on another tile of the
/// hand and lets the time run out: the panel shows the pick until the server chooses for the seat at its time-out, the
/// pick never goes, and the panel goes with the server's word. Neither panel ever shows the tile under the pointer.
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
        Require(player.Has("SureBtn") == sameSuit, $"The {who}'s pick {(sameSuit ? "has no" : "has a")} confirm.");
        if (sameSuit)
            layout.Note(player, "SureBtn", $"{who}:SureBtn");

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

        // One pointer serves both windows: the friend picks and confirms first, and it then rests in the owner's window.
        // The swap opens for both at once: each one's seconds count from when the friend's panel has come.
        friend.Await(layout["friend:proposal"], seconds: 30);
        var opened = Stopwatch.StartNew();
        var picker = Pick(layout, "friend", Friend, friend, opened);
        var rested = Stopwatch.StartNew();
        while (rested.Elapsed < TimeSpan.FromSeconds(1.5))
            Watch(layout, server, [picker]);
        picker.Confirmed = true;
        friend.Click(layout["friend:SureBtn"]);
        var waiter = Pick(layout, "owner", Owner, owner, opened);
        Thread.Sleep(500);
        Save(XWindow.Display(), "picked");
        Swap[] swaps = [picker, waiter];
        while (swaps.Any(swap => !swap.Gone))
            Watch(layout, server, swaps);

        foreach (var swap in swaps)
            Require(swap.Seen.Contains($"{swap.Who}:picked"), $"The {swap.Who}'s panel never showed the pick.");
        var (confirmed, given) = (picker.HandedIn?.Groups[1].Value, picker.Given!.Groups[1].Value);
        Require(confirmed == panels["friend:picked"] && given == confirmed,
            $"The friend confirmed {panels["friend:picked"]}, the server was handed {confirmed ?? "nothing"} and took {given}.");
        Require(picker.GivenAt < Seconds - 2, $"The friend's confirmed tiles went only after {picker.GivenAt:0.0} s.");

        Require(waiter.HandedIn is null, $"The owner never confirmed, and the server was handed {waiter.HandedIn?.Groups[1].Value}.");
        var chosen = waiter.Given!.Groups[1].Value;
        Require(chosen != panels["owner:picked"], $"The owner's unconfirmed pick {chosen} went.");
        Require(waiter.GivenAt > Seconds - 2, $"The server chose the owner's tiles after {waiter.GivenAt:0.0} s of {Seconds}.");
    }

    /// <summary>The player's way to the pick, with the pointer left resting on another tile of the hand.</summary>
    Swap Pick(ScreenLayout layout, string who, string name, GameProcess game, Stopwatch opened)
    {
        game.Await(layout[$"{who}:proposal"], seconds: 30);
        game.Tap(layout[$"{who}:pick"]).Hover(layout[$"{who}:resting"]);
        var account = $@"Desk \d+: {Regex.Escape(name)} \(\d+\)";
        return new(who, game, opened, new($"{account} hands in (.+)$"), new($"{account} gives (.+)$"));
    }

    void Watch(ScreenLayout layout, ServerProcess server, IEnumerable<Swap> swaps)
    {
        using (var display = XWindow.Display())
        {
            foreach (var swap in swaps.Where(swap => !swap.Gone))
                Look(layout, server, swap, display);
        }
        Thread.Sleep(100);
    }

    /// <summary>
    /// What a player's panel showed, what the client handed in (its confirm alone sends), and what the server took from
    /// the hand, whoever chose it.
    /// </summary>
    sealed record Swap(string Who, GameProcess Game, Stopwatch Opened, Regex HandsIn, Regex Gives)
    {
        public List<string> Seen { get; } = [];
        public bool Confirmed { get; set; }
        public Match? HandedIn { get; set; }
        public Match? Given { get; set; }
        public double GivenAt { get; set; }

        /// <summary>The server has taken the tiles and the panel has gone.</summary>
        public bool Gone { get; set; }
    }

    /// <summary>
    /// What the panel shows in a screenshot, by the look it comes nearest to; none once it has gone. From the tap until
    /// the confirm, or until the time is nearly up, it shows the pick; once the server has taken the tiles it goes.
    /// </summary>
    void Look(ScreenLayout layout, ServerProcess server, Swap swap, SKImage display)
    {
        var at = swap.Opened.Elapsed.TotalSeconds;
        swap.HandedIn ??= server.Said(swap.HandsIn);
        if (swap.Given is null && (swap.Given = server.Said(swap.Gives)) is not null)
            swap.GivenAt = at;
        Require(swap.Given is not null || at < Seconds + 15, $"The server took no tiles of the {swap.Who} in {at:0} s.");
        var nearest = panels.Keys.Where(name => name.StartsWith(swap.Who + ':')).Select(name =>
        {
            using var crop = swap.Game.Crop(display, layout[name].Bounds);
            return (Name: name, Differing: Pixels.Differing(crop, layout[name].Look));
        }).MinBy(look => look.Differing);
        var shows = nearest.Differing < 0.02 ? nearest.Name : null;
        if (swap.Given is not null)
        {
            swap.Gone = shows is null;
            if (shows is not null)
                Require(at < swap.GivenAt + 5,
                    $"The {swap.Who}'s panel still showed {panels[shows]} {at - swap.GivenAt:0.0} s after the server took its tiles.");
            return;
        }
        if (swap.Seen.Contains($"{swap.Who}:picked") && !swap.Confirmed && at < Seconds - 2 && shows != $"{swap.Who}:picked")
        {
            Save(display.Subset(display.Info.Rect)!, "astray");
            var shown = shows is null ? "other tiles" : panels[shows];
            Require(false, $"At {at:0.0} s the {swap.Who}'s panel showed {shown} instead of the pick.");
        }
        if (shows is not null && swap.Seen.LastOrDefault() != shows)
            swap.Seen.Add(shows);
    }
}
