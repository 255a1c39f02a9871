using Velmorra.Client.Rules;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Two friends at a DouDiZhu room with a bot, each in a process of the game of their own, on a chosen deal in which nobody
/// must call: the owner is asked first, as the room calls in turn from its first seat. In the owner's bid the friend is
/// killed outright, starts again on its data, signs in, and finds the bid asked of the owner on its clock; once the owner
/// declines, the friend's bid runs on the same seconds on both screens. Killed again in the own bid, the friend comes back to
/// its bidding buttons. The bid's question carries no time and the snapshot no bids, so a clock that came back in a bid
/// starts it again at 15 seconds, and the answers given before are not shown again.
/// </summary>
public sealed class PokerBidReturnSmoke : FriendsPlay
{
    /// <summary>The jokers lie at the bottom, and no hand holds more than one two.</summary>
    protected override string Deals => """
        { "poker": [ { "hands": ["33334444555566672", "67778888999TTTJJ2", "9TJJQQQQKKKKAAAA2"], "bottom": "2sb" } ] }
        """;

    protected override ScreenLayout Learn() => ScreenLayout.LearnBidding(ReturnSmoke.Owner, ReturnSmoke.Friend, Deals);

    protected override void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend)
    {
        ReturnSmoke.ToTable(layout, server, owner, friend, game => game.Click(layout["typeList/Poker"])
            .Click(layout["playList/PlayTypeItem[斗地主]"]).Click(layout[ScreenLayout.CallsInTurn]));

        owner.Await(layout["owner:btnBuQiang"], seconds: 30);
        Thread.Sleep(1500);
        friend.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        friend.AwaitChange(layout["friend-sees-owner"], "the owner's bid clock on the screen that came back");
        Save(XWindow.Display(), "back-in-another-seat's-bid");

        owner.Click(layout["owner:btnBuQiang"]);
        friend.Await(layout["friend:btnBuQiang"]);
        SameClock(layout["own-clock"], layout["owner-sees-friend"], back: friend, stayed: owner, "the bid after a return");

        Thread.Sleep(1500);
        friend.KillAndStart().SignIn(layout).Await(layout["friend:btnBuQiang"], seconds: 30);
        Save(XWindow.Display(), "back-in-the-own-bid");
        friend.Click(layout["friend:btnBuQiang"]).AwaitGone(layout["friend:btnBuQiang"]);
    }
}

public sealed partial class ScreenLayout
{
    /// <summary>The room's first seat calls first, not one chosen at random.</summary>
    internal static readonly string CallsInTurn = PlayTypeToggle.NameOf(Toggles.ShouJuSuiJiZhuang);

    /// <summary>The way of <see cref="PokerBidReturnSmoke"/> to the bids of the owner and the friend, on its deal.</summary>
    public static ScreenLayout LearnBidding(string owner, string friend, string deals) => LearnAtTable(owner, friend, deals,
        (layout, player) => layout.Click(player, "typeList/Poker").Click(player, "playList/PlayTypeItem[斗地主]").Click(player, CallsInTurn),
        (layout, first, second) =>
        {
            first.Until(() => first.Has("btnBuQiang"), "the owner's bid", seconds: 60);
            layout.Note(first, "Btn_Setting", "table").Note(first, "btnBuQiang", "owner:btnBuQiang")
                .Note(first, PokerClock(first), "own-clock", reached: false)
                .Note(second, PokerClock(second), "friend-sees-owner", reached: false)
                .Click(first, "btnBuQiang");

            second.Until(() => second.Has("btnBuQiang"), "the friend's bid", seconds: 30);
            layout.Note(second, "btnBuQiang", "friend:btnBuQiang").Note(first, PokerClock(first), "owner-sees-friend", reached: false);
        });
}
