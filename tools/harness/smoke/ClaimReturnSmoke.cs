using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Two friends at the mahjong room of <see cref="ReturnSmoke"/>, on a chosen deal: the swap passes 1, 2 and 3 of tiao round
/// the table, so that each hand stays as dealt. The owner deals and throws away the one wan, the friend the wan drawn, and
/// the next seat, a bot, the one tong that it holds, the 5 that the owner waits for and the friend holds a pair of. With
/// both asked, the one to 碰 is killed outright, starts again on its data, signs in, and comes back to the question on the
/// clock that the owner, asked whether to 胡, sees.
/// </summary>
public sealed class ClaimReturnSmoke : FriendsPlay
{
    /// <summary>By seat: the owner, who deals, the friend, then the bots.</summary>
    protected override string Deals => """
        { "mahjong": [ {
            "hands": ["9m 1112345678p 123s", "2355667899p 123s", "113355772m 5p 123s", "1245781245m 123s"],
            "draws": "9m 6m" } ] }
        """;

    protected override ScreenLayout Learn() => ScreenLayout.LearnClaim(ReturnSmoke.Owner, ReturnSmoke.Friend, Deals);

    protected override void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend)
    {
        ReturnSmoke.ToTable(layout, server, owner, friend);
        foreach (var player in new[] { owner, friend })
            player.Click(layout["SureBtn"], seconds: 30);
        foreach (var player in new[] { owner, friend })
            player.Click(layout["WanBtn"], seconds: 30);
        foreach (var (player, who) in new[] { (owner, "owner"), (friend, "friend") })
            player.ClickUntil(layout[$"{who}:9m"], layout[$"{who}:9m-raised"], seconds: 30).Click(layout[$"{who}:9m-raised"]);

        friend.Await(layout["PengBtn"], seconds: 30);
        owner.Await(layout["HuBtn"]);
        Save(XWindow.Display(), "claims");
        Thread.Sleep(3000);
        friend.KillAndStart().SignIn(layout).Await(layout["PengBtn"], seconds: 30);
        SameClock(layout["seconds"], back: friend, stayed: owner, "a claim");
    }
}

public sealed partial class ScreenLayout
{
    /// <summary>The way of <see cref="ClaimReturnSmoke"/> to the two questions, on its deal.</summary>
    public static ScreenLayout LearnClaim(string owner, string friend, string deals) =>
        LearnAtTable(owner, friend, deals, choose: null, (layout, first, second) =>
    {
        layout.ToMissingSuit(first, second);
        foreach (var player in new[] { first, second })
            player.Click("WanBtn");

        var nine = MahjongSteps.Faces("9m")[0];
        foreach (var (player, who) in new[] { (first, "owner"), (second, "friend") })
        {
            player.Until(() => player.Read(() => MahjongSteps.Hand.Exists(tile => tile.Face == nine && tile.TouchEnabled)),
                $"the turn of the {who}", seconds: 60);
            // Two taps: the first raises the tile, the second throws it out.
            foreach (var name in new[] { $"{who}:9m", $"{who}:9m-raised" })
            {
                layout.Note(player, player.HandTile("9m"), name);
                player.Tap(layout[name].Point);
            }
        }
        layout.Note(second.Until(() => second.Has("PengBtn"), "the friend's 碰", seconds: 60), "PengBtn")
            .Note(first.Until(() => first.Has("HuBtn"), "the owner's 胡", seconds: 10), "HuBtn");
    });

    /// <summary>
    /// Learns the way into the owner's room on a server whose first rounds deal as the deal file says, then the rest of the
    /// way with both players at the table.
    /// </summary>
    internal static ScreenLayout LearnAtTable(
        string owner, string friend, string deals, Action<ScreenLayout, Player>? choose,
        Action<ScreenLayout, Player, Player> atTable)
    {
        var layout = new ScreenLayout();
        using var server = new Server();
        server.Loop.Run(() => DealFile.Parse(deals).QueueOn(server.Feature<Desks>()));
        using var first = Player.Online(server);
        using var second = Player.Online(server);
        layout.ToTable(first, second, owner, friend, choose);
        atTable(layout, first, second);
        return layout;
    }
}
