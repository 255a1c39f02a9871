using Velmorra.Client.Core;

namespace Velmorra.Tests.Journeys;

/// <summary>What a window or a table leaves behind when it has gone: a hall at rest would go on paying for it.</summary>
public sealed class LeftBehindJourneys
{
    [Fact]
    public void Every_window_opened_and_closed_and_a_round_played_leave_the_hall_the_nodes_timers_and_listeners_it_had()
    {
        using var player = Player.SignedIn();
        // The first time round makes what is made once and kept, as a table's pop-up buttons are.
        Visit(player);
        var before = Stock(player);

        Visit(player);

        var after = Stock(player);
        var changes = string.Concat(((ReadOnlySpan<(string, string[], string[])>)
                [("nodes", before.Nodes, after.Nodes), ("timers", before.Timers, after.Timers),
                    ("listeners", before.Listeners, after.Listeners)]).ToArray()
            .Select(stock => Changes(stock.Item2, stock.Item3) is { Length: > 0 } changed ? $"\n{stock.Item1}:\n{changed}" : ""));
        Assert.True(changes.Length == 0, $"Left behind, or gone:{changes}");
    }

    static void Visit(Player player)
    {
        foreach (var type in Enum.GetValues<WindowType>())
        {
            player.Do(() => WindowManager.PushWindow(type)).Step(30);
            player.Do(WindowManager.PopAllWindow).Step(30);
        }
        var sitting = new Sitting(player, new Venue(101, Rounds: 1));
        sitting.Approach();
        sitting.SitDown();
        sitting.BeginRound();
        while (sitting.AwaitsMove())
            sitting.Move();
        player.Until(() => sitting.ShowsResult, "the round's result").Step(10, seconds: 0.1f);
        sitting.Leave();
    }

    static (string[] Nodes, string[] Timers, string[] Listeners) Stock(Player player)
    {
        player.Do(WindowManager.PopAllWindow).Step(200, seconds: 0.1f);
        return player.Read(() => (
            player.App.Root.Descendants().Select(Branch).Order().ToArray(),
            player.App.Jobs.Order().ToArray(),
            EventManager.Receivers.Order().ToArray()));
    }

    /// <summary>
    /// A node's kind and the first few steps of its path. A table's hidden panels keep the buttons of the last choice that
    /// they offered, which differ from round to round but not in number.
    /// </summary>
    static string Branch(Node node) => $"{node.GetType().Name} {string.Join('/', node.Path.Split('/').Take(3))}";

    /// <summary>What is there more or less often than before, and by how many: nothing, if all is as it was.</summary>
    static string Changes(string[] before, string[] after)
    {
        var counts = before.CountBy(thing => thing).ToDictionary(counted => counted.Key, counted => -counted.Value);
        foreach (var thing in after)
            counts[thing] = counts.GetValueOrDefault(thing) + 1;
        return string.Join('\n', counts.Where(counted => counted.Value != 0).OrderBy(counted => counted.Key, StringComparer.Ordinal)
            .Select(counted => $"{counted.Value:+0;-0} {counted.Key}"));
    }
}
