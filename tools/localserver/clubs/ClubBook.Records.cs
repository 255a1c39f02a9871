/*
 * Answers questions about what was played in a club: lists of rooms, a room's rounds, a day's
 * figures and ranks, the log of operations and the card charges. RoomsOfDay picks one day's rooms
 * by the request's filters, and PlayersOf and Tally turn them into figures for the handlers to
 * send. Because it looks the club up with OwnClub, someone outside the club gets no rooms from it.
 * The only state kept here is dayStarts, which lets SendRooms hold all pages of a list to the day
 * of its first page.
 */
namespace Velmorra.LocalServer;

// What was played in a club, and the figures drawn from it.
public sealed partial class ClubBook
{
    const int Day = 86_400, RoomsAPage = 10, FirstPokerPlay = 801;

    /// <summary>
    /// The day that each list began on. Further pages name only a room's time, which does not tell the client's time zone.
    /// </summary>
    readonly Dictionary<(Account Reader, int Window), int> dayStarts = [];

    void ServeRecords(HallListener hall)
    {
        hall.On<LMsgC2SGetVideoLog>(319, SendRooms);
        // Searches only the clubs that the reader belongs to; a log id not found there is answered
        // with no rounds.
        hall.On<LMsgC2SRoomLog2>(88, (account, request) => account.SendHall(89, new LMsgS2CRoomLog2
        {
            m_data = ClubsOf(account).SelectMany(club => club.Rooms)
                .FirstOrDefault(room => room.Log.strLogId == request.m_logId)?.Rounds ?? [],
        }));
        // Tallies the sender's own id whatever the request says, so it needs no check for a
        // manager.
        hall.On<LMsgC2STeamLogUserStatistics>(521, (account, request) => account.SendHall(522, new LMsgS2CTeamLogUserStatistics
        {
            nTeamID = request.nTeamID, nTime = request.nTime,
            info = Tally(RoomsOfDay(account, request.nTeamID, request.nTime), account.UserId),
        }));
        hall.On<LMsgC2STeamLogStatistics>(523, SendFigures);
        hall.On<LMsgC2SGetTeamLogRankStatistics>(531, SendRanks);
        hall.On<LMsgC2SGetTeamAdminManagerPartnerOptLog>(533, SendOperations);
        // Position 1 of a row is the time of the charge, as MoveCards writes it, and both ends of
        // the asked period count.
        hall.On<LMsgC2SGuildChargeRecord>(3240, (account, request) => account.SendHall(3241, new LMsgS2CGuildRechargeRecordRet
        {
            m_teamId = request.m_teamId,
            m_chargeLog = [.. OwnClub(account, request.m_teamId)?.Charges.Where(row =>
                row[1] >= request.m_startTime && row[1] <= request.m_endTime) ?? []],
        }));
    }

    void SendOperations(Account account, LMsgC2SGetTeamAdminManagerPartnerOptLog request)
    {
        // Someone who does not run the club gets an empty log instead of no answer. The last 200
        // entries keep the order they were added in.
        var log = Find(request.nTeamID) is { } club && club.IsRunBy(account) ? club.Operations : [];
        account.SendHall(534, new LMsgS2CGetTeamAdminManagerPartnerOptLog { tAllTeamOptLog = [.. log.TakeLast(200)] });
    }

    /// <summary>
    /// The day is the 86,400 seconds ending at dayEnd, its start excluded: 200,000 covers 113,601
    /// to 200,000, so neighbouring days share no room. Zero switches off the family and players
    /// filters. Family 1 takes play types up to 800 and 2 those from 801, while players is one less
    /// than the number seated, so 3 finds rooms of four. The newest room comes first, as paging
    /// needs.
    /// </summary>
    ClubRoom[] RoomsOfDay(Account reader, int clubId, int dayEnd, int family = 0, int players = 0, int leastWin = 0) =>
    [
        .. from room in OwnClub(reader, clubId)?.Rooms ?? []
           let log = room.Log
           where log.nTime <= dayEnd && log.nTime > dayEnd - Day && log.nScore.Max() >= leastWin
           where family == 0 || family == (log.nPlayType < FirstPokerPlay ? 1 : 2)
           where players == 0 || log.nUserID.Length == players + 1
           orderby log.nTime descending
           select room,
    ];

    void SendRooms(Account account, LMsgC2SGetVideoLog request)
    {
        var club = OwnClub(account, request.nTeamID);
        // No club is let through and ends in an empty list, since the sender may just have lost
        // membership. A member who does not run the club must name their own id; 0, which asks for
        // everyone, does not pass.
        Strict.Require(club is null || club.IsRunBy(account) || request.nUserID == account.UserId,
            "A member asked for others' rooms.");
        var list = (account, request.nClientData);
        // A further page gives the time of a room already listed, so a time matching a room in the
        // club continues a known list, and any other starts a new one. Say the first request has
        // 200,000, so the day starts at 113,600. A next page from a room at 150,000 keeps that
        // start; computed afresh it would be 63,600 and let in rooms of the day before.
        var continues = dayStarts.ContainsKey(list) && club?.Rooms.Any(room => room.Log.nTime == request.nTime) == true;
        if (!continues) dayStarts[list] = request.nTime - Day;
        // Strictly earlier than the given time, so the room that ended the last page is not
        // repeated.
        var rooms = RoomsOfDay(account, request.nTeamID, dayStarts[list] + Day, request.nPlayType, request.nUserCount,
            request.nWinnerMinScore)
            .Select(room => room.Log)
            .Where(log => log.nTime < request.nTime && (request.nUserID == 0 || log.nUserID.Contains(request.nUserID)));
        account.SendHall(320, new LMsgS2CVideoLog
        {
            nTeamID = request.nTeamID, nUserID = request.nUserID, nTime = request.nTime, nTimeFlag = request.nTimeFlag,
            nClientData = request.nClientData, teamVideoLog = [.. rooms.Take(RoomsAPage)],
        });
    }

    void SendFigures(Account account, LMsgC2STeamLogStatistics request)
    {
        // Comparing with false lets a missing club through, as null is not false; the figures then
        // come out as zeros.
        Strict.Require(OwnClub(account, request.nTeamID)?.IsRunBy(account) != false, "A member asked for the club's figures.");
        var rooms =
            RoomsOfDay(account, request.nTeamID, request.nTime, request.nPlayType, request.nUserCount, request.nBigWinScore);
        account.SendHall(524, new LMsgS2CTeamLogStatistics
        {
            nTeamID = request.nTeamID, nTime = request.nTime, nBigWinScore = request.nBigWinScore, nPlayType = request.nPlayType,
            nUserCount = request.nUserCount,
            info = new()
            {
                playcount = rooms.Length, card = rooms.Sum(room => room.Log.nCardNum), usernumber = PlayersOf(rooms).Count(),
                createrusernumber = rooms.DistinctBy(room => room.OwnerId).Count(),
            },
        });
    }

    void SendRanks(Account account, LMsgC2SGetTeamLogRankStatistics request)
    {
        var rooms =
            RoomsOfDay(account, request.nTeamID, request.nTime, request.nPlayType, request.nUserCount, request.nBigWinScore);
        // When the ranks are hidden, the answer still goes out, with no rows. An option never set
        // counts as 0, so ordinary members see ranks only once ShowRank is turned on.
        var shown = Find(request.nTeamID) is { } club
            && (club.IsRunBy(account) || club.Options.GetValueOrDefault("ShowRank") > 0);
        account.SendHall(532, new LMsgS2CGetTeamLogRankStatistics
        {
            nTeamID = request.nTeamID, nTime = request.nTime, nBigWinScore = request.nBigWinScore, nPlayType = request.nPlayType,
            nUserCount = request.nUserCount,
            info =
            [
                .. from id in PlayersOf(shown ? rooms : [])
                   let day = Tally(rooms, id)
                   select new[] { id, day.playcount, day.bigwincount, day.card, day.score },
            ],
        });
    }

    static IEnumerable<int> PlayersOf(ClubRoom[] rooms) => rooms.SelectMany(room => room.Log.nUserID).Distinct();

    /// <summary>
    /// Seats and scores are parallel arrays, so a player's score stands at the index of their id.
    /// Cards count only for the room's owner. With scores 40, 10 and -50 the first two players have
    /// a win but only the first a big win; with 30, 30 and -60 both have a big win, and a room of
    /// zeros gives none.
    /// </summary>
    static TeamLogUser Tally(ClubRoom[] rooms, int userId)
    {
        var day = new TeamLogUser();
        foreach (var (log, _, ownerId) in rooms.Where(room => room.Log.nUserID.Contains(userId)))
        {
            var score = log.nScore[Array.IndexOf(log.nUserID, userId)];
            day.playcount++;
            day.score += score;
            day.card += ownerId == userId ? log.nCardNum : 0;
            day.wincount += score > 0 ? 1 : 0;
            day.bigwincount += score > 0 && score == log.nScore.Max() ? 1 : 0;
        }
        return day;
    }
}
