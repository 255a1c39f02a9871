using Hall;
using Velmorra.Client.Records;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Finished rooms, and the ways into and through their replays.</summary>
public static class RecordSteps
{
    const int WatchableOption = 802;

    /// <summary>Has the server play a room on the spot, with the player in one of its seats, and keep it.</summary>
    public static RoomLog PlayedRoom(
        this Player player, int playId, int[]? options = null, int rounds = 1, int seat = 0, int hoursAgo = 1, IGame? game = null)
    {
        var (server, account) = (player.Server, player.Account);
        return server.Loop.Read(() =>
        {
            List<Account> players = [];
            while (players.Count < seat)
                players.Add(server.Feature<Desks>().FreeBot(players));
            return server.Feature<Archive>().Invent(new() { m_state = playId, m_playType = options ?? [] }, [.. players, account],
                server.UnixTime - hoursAgo * 3607, rounds, game);
        });
    }

    /// <summary>The record list holds only what the journey puts there.</summary>
    public static Player WithoutFirstRooms(this Player player)
    {
        player.Server.Feature<Archive>().GivesFirstRooms = false;
        return player;
    }

    public static Player Replay(this Player player, RoundLog round) => player.Replay(round.ToVideo());

    /// <summary>Opens a recording, and stops at the frame in which its first step has been applied.</summary>
    public static Player Replay(this Player player, LMsgS2CVideo video)
    {
        player.Account.SendHall(93, video);
        return player.Until(() => RecordUtils.GetVideoLayer() is not null, "the replay");
    }

    /// <summary>Plays on, without waiting between the steps, until so many have been applied.</summary>
    public static Player PlayTo(this Player player, int steps) => player.Do(() =>
    {
        for (var applied = VBackMgr.ins.StackNum(); applied < steps; applied++)
            VideoCtrl.ins.Play();
    });

    /// <summary>A desk of bots that may be watched, with its first round over.</summary>
    public static Desk WatchableDesk(this Player player, int rounds)
    {
        var desks = player.WithShortRooms(rounds).Server.Feature<Desks>();
        var desk = player.Server.Loop.Read(() =>
        {
            var opened = desks.Open(desks.FreeBot(), new() { m_state = 101, m_flag = 1, m_playType = [26, 23, WatchableOption] });
            while (!opened.IsFull)
                opened.Seat(desks.FreeBot());
            return opened;
        });
        player.Until(() => desk.Room?.Rounds.Count > 0, "the bots' first round", seconds: 600);
        return desk;
    }
}
