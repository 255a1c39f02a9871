namespace Velmorra.LocalServer;

// Playing on with the same people: a new desk that invites them, or a series of rooms at this one.
public sealed partial class Desk
{
    const int InvitationSeconds = 60;

    enum Reply { Waiting = 0, Accepted = 1, Refused = 2, Offline = 3 }

    readonly Dictionary<Account, Reply> invitations = [];

    /// <summary>Ties together the rooms that the same people play one after another.</summary>
    public string GoonId { get; private set; }

    /// <summary>The rooms of the series, or 0 for none.</summary>
    public int SeriesLength { get; private set; }

    /// <summary>Counted from 1.</summary>
    public int SeriesRoom { get; private set; } = 1;

    bool IsPlayedAgain => Request.m_goonUsers is [_, ..];

    /// <summary>Those that are neither taken nor kept for an invited player.</summary>
    int FreeSeats => Setup.Seats - seats.Count - invitations.Keys.Count(Expects);

    internal bool Expects(Account account) =>
        invitations.TryGetValue(account, out var reply) && reply <= Reply.Accepted && SeatOf(account) is null;

    internal void AnswerInvitation(Account account, int answer)
    {
        Strict.Require(answer is 1 or 2, $"{answer} is no answer to an invitation.");
        if (invitations.ContainsKey(account)) NoteReply(account, (Reply)answer);
    }

    internal void AskForSeries(DeskSeat seat, int rooms)
    {
        int code = !Setup.Has(210_099) || game != desks.Mahjong ? 1
            : seat.Index != 0 ? 2
            : rooms is < 2 or > 4 ? 3
            : SeriesLength > 0 ? 4
            : TeamId == 0 && Owner.RoomCards < rooms * Desks.PriceOf(Request.m_flag) ? 5
            : 0;
        Send(seat, 142, new LMsgS2CReplyDeskContine { m_errorCode = code });
        if (code != 0) return;

        (SeriesLength, GoonId) = (rooms, $"{GoonId}-{rooms}");
        Room?.GoonId = GoonId;
        SendAll(99, new LMsgS2CBreakDeskGoon { m_goonId = GoonId });
        SendAll(143, new LMsgS2CDeskContine { m_maxBaShu = SeriesLength, m_curBaShu = SeriesRoom });
    }

    // Entering anew is the only way to put the scores on a client's table back to 0.
    void ContinueSeries()
    {
        SeriesRoom++;
        seats.ForEach(Enter);
        SendAll(144, new LMsgS2CDeskContineStart { m_maxBaShu = SeriesLength, m_curBaShu = SeriesRoom });
    }

    void InviteFormerPlayers()
    {
        var guests = Request.m_goonUsers.Select(server.Accounts.Find).OfType<Account>().Except([Owner]).Take(Setup.Seats - 1);
        foreach (var guest in guests)
        {
            invitations[guest] = guest.IsOnline && desks.Of(guest) is null ? Reply.Waiting : Reply.Offline;
            if (!Expects(guest)) continue;
            if (guest.IsBot) Pace(1.2 * invitations.Count, () => SeatInvitedBot(guest));
            else guest.SendHall(94, Invitation(popUp: 1));
        }
        Send(seats[0], 94, Invitation(popUp: 2));
        server.After(InvitationSeconds, () =>
        {
            foreach (var guest in invitations.Keys.Where(Expects).ToList()) NoteReply(guest, Reply.Offline);
        });
    }

    void SeatInvitedBot(Account bot)
    {
        bool comes = !IsFull && desks.Of(bot) is null;
        NoteReply(bot, comes ? Reply.Accepted : Reply.Refused);
        if (comes) Seat(bot);
    }

    void NoteReply(Account guest, Reply reply)
    {
        invitations[guest] = reply;
        if (IsClosed || HasBegun) return;
        Send(seats[0], 96, new LMsgS2CRstDeskGoon { m_userId = guest.UserId, m_nike = guest.Nickname, m_nResult = (int)reply });
        CallBot();
    }

    // A map, because the id has to come first and the record has no field for it.
    Dictionary<string, object> Invitation(int popUp) => new()
    {
        ["m_msgId"] = 94, ["m_goonId"] = GoonId, ["m_nCreaterID"] = Owner.UserId, ["m_createrNike"] = Owner.Nickname,
        ["m_deskId"] = Number, ["m_state"] = Setup.PlayId, ["m_nPopUp"] = popUp,
        ["m_users"] = invitations.Select(object (invited) => new StartHuInfo
        {
            m_userId = invited.Key.UserId, m_nike = invited.Key.Nickname, m_headImageUrl = invited.Key.HeadUrl,
            m_op = (int)invited.Value,
        }).ToArray(),
    };
}
