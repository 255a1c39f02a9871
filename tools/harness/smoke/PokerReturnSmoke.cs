using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Two friends at a PaoDeKuai room with a bot, each in a process of the game of their own, on a chosen deal: the owner
/// holds the three of spades, which leads, and the friend, next, can beat it. In the owner's turn the friend is killed
/// outright, in the own turn again; each time the game starts again on its data, signs in, and comes back to the clock
/// that the owner sees. The play has no bidding, so each return falls in a turn of play, whose clock the wire carries.
/// </summary>
public sealed class PokerReturnSmoke : FriendsPlay
{
    /// <summary>The other threes are left out, so that the owner's is the three of spades.</summary>
    internal const string OwnerLeads = """
        { "poker": [ { "hands": ["35689TJ", "4679QKA", "5789TJQ"], "unused": "333" } ] }
        """;

    protected override string Deals => OwnerLeads;

    protected override ScreenLayout Learn() => ScreenLayout.LearnPoker(ReturnSmoke.Owner, ReturnSmoke.Friend, Deals);

    protected override void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend)
    {
        ReturnSmoke.ToTable(layout, server, owner, friend,
            game => game.Click(layout["typeList/Poker"]).Click(layout["playList/PlayTypeItem[跑得快]"]));

        owner.Await(layout["owner:btnOut-idle"], seconds: 30);
        Thread.Sleep(1500);
        friend.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        SameClock(layout["friend-sees-owner"], layout["own-clock"], back: friend, stayed: owner, "another seat's turn");

        owner.ClickUntil(layout["owner:three"], layout["owner:three-raised"]).Click(layout["btnOut"]);
        friend.Await(layout["friend:btnOut-idle"]);
        Thread.Sleep(1500);
        friend.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        SameClock(layout["own-clock"], layout["owner-sees-friend"], back: friend, stayed: owner, "the own turn");
    }
}

public sealed partial class ScreenLayout
{
    /// <summary>The way of <see cref="PokerReturnSmoke"/> to the turns of the owner and the friend, on its deal.</summary>
    public static ScreenLayout LearnPoker(string owner, string friend, string deals) => LearnAtTable(owner, friend, deals,
        (layout, player) => layout.Click(player, "typeList/Poker").Click(player, "playList/PlayTypeItem[跑得快]"), (layout, first, second) =>
    {
        first.Until(() => first.Has("btnOut"), "the owner's lead", seconds: 60);
        layout.Note(first, "Btn_Setting", "table").Note(first, "btnOut", "owner:btnOut-idle")
            .Note(first, PokerClock(first), "own-clock", reached: false)
            .Note(second, PokerClock(second), "friend-sees-owner", reached: false);

        var three = first.Read(() => PokerSteps.Hand.Single(card => card.pokerValue == 3));
        SKRect Strip() => first.Read(() => SKRect.Create(three.boundsInPixel.Left + 4, three.boundsInPixel.Top + 4, 32, 60));
        layout.NoteArea(first, "owner:three", Strip());
        first.Tap(layout["owner:three"].Point).Wait(0.6f);
        layout.NoteArea(first, "owner:three-raised", Strip()).Click(first, "btnOut");

        second.Until(() => second.Has("btnOut"), "the friend's turn", seconds: 30);
        layout.Note(second, "btnOut", "friend:btnOut-idle").Note(first, PokerClock(first), "owner-sees-friend", reached: false);
    });

    static Node PokerClock(Player player) => player.Read(() => player.Find<Node>("PokerClock/countNum"));
}
