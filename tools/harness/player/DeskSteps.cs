using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Setting the scene at a friend table before its first round.</summary>
public static class DeskSteps
{
    /// <summary>The server's side of the table that the player sits at.</summary>
    public static Desk Desk(this Player player) => player.Server.Feature<Desks>().Of(player.Account) ?? throw player.Failure("Not at a desk.");

    /// <summary>Closes what opens by itself on sitting down: trustee notice, series offer, who is where, and invitations.</summary>
    public static Player SettleIn(this Player player)
    {
        if (player.Wait(1).Read(WindowManager.Find<Client.Table.WinEntrust>) is not null)
            player.Click("sureBtn");
        if (player.Has("Btn2Ba"))
            player.Tap(Vector2.One);
        if (player.Has("Node_Gps"))
            player.Click("Node_Gps/closeBtn");
        return player.Has("foldBtn") ? player.Click("foldBtn").Wait(0.25f) : player;
    }

    /// <summary>Has bots sit down now, without waiting for the owner to be ready.</summary>
    public static Player WithBots(this Player player, int count, params string?[] locations)
    {
        var desk = player.Desk();
        for (var i = 0; i < count; i++)
            player.Server.Loop.Run(() => desk.Seat(player.Server.Feature<Desks>().FreeBot(), locations.ElementAtOrDefault(i)));
        return player.Step(count * 3 + 2);
    }

    /// <summary>Has the Hall server send the player a message, and lets it arrive.</summary>
    public static Player Receives(this Player player, int id, object record)
    {
        player.Account.SendHall(id, record);
        return player.Step(3);
    }
}
