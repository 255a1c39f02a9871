using Velmorra.Client.Clubs;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>The ways into the club hall and on to its desks, through the real windows.</summary>
public static class ClubSteps
{
    /// <summary>Works on the server's clubs inside its loop.</summary>
    public static T WithClubs<T>(this Player player, Func<ClubBook, T> work) =>
        player.Server.Loop.Read(() => work(player.Server.Feature<ClubBook>()));

    /// <summary>Gives the player a role in the demo club; without one, keeps newcomers out of it.</summary>
    public static Player InDemoClub(this Player player, ClubRole? role)
    {
        player.WithClubs(clubs => clubs.NewcomerRole = role);
        return player;
    }

    /// <summary>Founds a club at the server, with the player as its owner, and keeps newcomers out of the demo club.</summary>
    public static Club FoundClub(this Player owner, string name, params Account[] members) =>
        owner.InDemoClub(null).WithClubs(clubs =>
        {
            var club = clubs.Found(name, owner.Account, cards: 50);
            Array.ForEach(members, member => clubs.Enrol(club, member));
            return club;
        });

    /// <summary>From the friend hall to the desks of the club that opens, with the list of clubs put away.</summary>
    public static Player EnterClubHall(this Player player) => player.Click("guildBtn").CloseClubList();

    public static Player CloseClubList(this Player player) =>
        player.Until(() => player.Has("nameBtn") && GuildMemberData.Inst.Own is not null, "the club and its roster")
            .Click("listBg").Until(() => !player.Has("guildListNode"));

    /// <summary>Opens or joins one of the hall's desks, such as "config3" or "desk123456", and waits for its table.</summary>
    public static Player SitDownAt(this Player player, string entry) =>
        player.Click($"{entry}/detailBtn").Click("joinroomBtn").AwaitTable();
}
