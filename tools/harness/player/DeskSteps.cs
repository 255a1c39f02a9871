using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Setting the scene at a friend table before its first round.</summary>
public static class DeskSteps
{
    /// <summary>Folds the invitation panel away.</summary>
    public const string FoldButton = "DESK_INVITE_VIEW/backBtn";

    /// <summary>The server's side of the table that the player sits at.</summary>
    public static Desk Desk(this Player player) =>
        player.Server.Feature<Desks>().Of(player.Account) ?? throw player.Failure("Not at a desk.");

    /// <summary>Seats the account among bots that are ready, and readies it too.</summary>
    public static Desk OpenFullDesk(this Server server, Account account, int playId, int[] options, int seat = 0) =>
        server.OpenFullDesk(playId, options, new Dictionary<int, Account> { [seat] = account });

    /// <summary>Seats each account at its seat among bots that are ready, and readies them too.</summary>
    public static Desk OpenFullDesk(this Server server, int playId, int[] options, IReadOnlyDictionary<int, Account> people)
    {
        var desks = server.Feature<Desks>();
        var eightRounds = desks.GameOf(playId) == desks.Poker ? 201 : 2;
        server.Loop.Run(() =>
        {
            var owner = people.GetValueOrDefault(0) ?? desks.FreeBot();
            var desk = desks.Open(owner, new() { m_flag = eightRounds, m_state = playId, m_playType = options });
            while (!desk.IsFull)
                desk.Seat(people.GetValueOrDefault(desk.Seats.Count) ?? desks.FreeBot());
            desk.Seats.ToList().ForEach(desk.Ready);
        });
        return desks.Of(people.Values.First())!;
    }

    /// <summary>Closes what opens on sitting down: trustee notice, series offer, who is where, and invitations.</summary>
    public static Player SettleIn(this Player player)
    {
        if (player.Wait(1).Read(WindowManager.Find<Client.Table.WinEntrust>) is not null)
            player.Click("sureBtn");
        if (player.Has("Btn2Ba"))
            player.Tap(Vector2.One);
        if (player.Has("Node_Gps"))
            player.Click("Node_Gps/Button_cover");
        return player.Has(FoldButton) ? player.Click(FoldButton).Wait(0.25f) : player;
    }

    /// <summary>Has bots sit down now, without waiting for the owner to be ready.</summary>
    public static Player WithBots(this Player player, int count, params string?[] locations)
    {
        var desk = player.Desk();
        for (var i = 0; i < count; i++)
            player.Server.Loop.Run(() => desk.Seat(desk.FreeBot(), locations.ElementAtOrDefault(i)));
        return player.Step(count * 3 + 2);
    }

    /// <summary>Has the Hall server send the player a message, and lets it arrive.</summary>
    public static Player Receives(this Player player, int id, object record)
    {
        player.Account.SendHall(id, record);
        return player.Step(3);
    }
}
