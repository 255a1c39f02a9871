/*
 * Collects finished rounds and rooms from the events of Desks and answers the hall's requests for
 * them. A round is stored under a random six-digit code, a room in a list whose end times are kept
 * distinct so that it can be paged. Invent fills the same store with rooms that BotTable plays out
 * at once, which is how an account gets its first records. Everything lives in memory; Rooms,
 * FindRound and Forget reach it through the server's Loop, while the request handlers mostly use
 * the collections directly.
 */
namespace Velmorra.LocalServer;

/// <summary>Keeps what has been played, and serves it as record lists, replays, replay codes and score histories.</summary>
public sealed class Archive
{
    const int PageSize = 10, SecondsPerRound = 330;

    // What a player finds in the record list at first: play id, round option, rule options, hours ago.
    static readonly (int PlayId, int RoundOption, int[] Options, int HoursAgo)[] FirstRooms =
    [
        (101, 1, [26, 23, 30, 20, 27, 34, 53, 111], 3),
        (801, 201, [70, 62, 65, 67], 22),
        (108, 1, [25, 22, 30, 111], 27),
        (102, 1, [25, 22, 30, 20, 111], 49),
    ];

    readonly Server server;
    readonly Desks desks;
    readonly List<RoomLog> rooms = [];
    /// <summary>
    /// Keyed by RoundLog.Code, which Keep assigns; a round has no usable code or video id before
    /// that.
    /// </summary>
    readonly Dictionary<int, RoundLog> byCode = [];
    /// <summary>
    /// Accounts that already got their invented rooms; Add returns false for them, so a second
    /// listing invents nothing.
    /// </summary>
    readonly HashSet<Account> furnished = [];
    /// <summary>
    /// Draws both the replay codes and the invented rounds, so an extra draw anywhere shifts all
    /// that follow for a given seed.
    /// </summary>
    readonly Random random;

    public Archive(Server server)
    {
        (this.server, desks, random) = (server, server.Feature<Desks>(), new(~server.Options.Seed));
        desks.RoundEnded += (desk, round) =>
        {
            // Must come before the log line, because Keep is what gives the round its code.
            Keep(round);
            server.Log($"Desk {desk.Number}: replay code {round.Code} for round {round.Table.RoundIndex + 1}");
        };
        desks.RoomEnded += (_, room) => Keep(room);
        var hall = server.Hall;
        hall.On<LMsgC2SVipLog>(90, ListRooms);
        hall.On<LMsgC2SRoomLog>(86, ListRounds);
        hall.On<LMsgC2SVideo>(92, SendVideo);
        hall.On<LMsgC2SShareVideo>(82, (account, request) =>
            account.SendHall(83, new LMsgS2CShareVideo { m_shareId = FindRound(request.m_videoId)?.Code ?? 0 }));
        hall.On<LMsgC2SDeskGoonLog>(101, SendSeriesLog);
        hall.On<LMsgC2SReqUserScore>(145, (account, _) => SendScoreHistory(account));
        hall.On<LMsgC2SUserDetailScore>(147, (account, _) => SendScoreDetail(account));
    }

    /// <summary>A test that wants an empty record list turns this off.</summary>
    public bool GivesFirstRooms { get; set; } = true;

    /// <summary>The finished rooms, newest first.</summary>
    public IReadOnlyList<RoomLog> Rooms => server.Loop.Read(() => rooms.OrderByDescending(room => room.EndTime).ToArray());

    /// <summary>
    /// The video id is put together from desk number and code and is not a key, so this scans the
    /// stored rounds. It returns null when none matches.
    /// </summary>
    public RoundLog? FindRound(string videoId) => server.Loop.Read(() => byCode.Values.FirstOrDefault(r => r.VideoId == videoId));

    /// <summary>Has a whole room played by bots' rules and keeps it as if it had ended at that time.</summary>
    /// <param name="request">Its play id, options, round option and club are used.</param>
    /// <param name="players">From seat 0 on; bots take the seats that are left.</param>
    /// <param name="game">One with fixed deals, for a test.</param>
    public RoomLog Invent(
        LMsgC2SCreateDesk request, IEnumerable<Account> players, int endTime, int? rounds = null, IGame? game = null)
    {
        // UnriggedGameOf is asked only when the caller brings no game of its own.
        game ??= desks.UnriggedGameOf(request.m_state);
        var setup = GameSetup.Of(request, game);
        var seated = players.Take(setup.Seats).ToList();
        while (seated.Count < setup.Seats) seated.Add(desks.FreeBot(seated));

        // Rounds are spaced evenly back from the end: 8 rounds begin 2640 seconds before endTime,
        // and the third is stamped 990 seconds after the beginning.
        int count = rounds ?? Desks.RoundsOf(request.m_flag), begin = endTime - count * SecondsPerRound;
        var room = new RoomLog(desks.NewNumber(), setup, [.. seated], count, begin)
        {
            TeamId = request.m_teamID, RoundOption = request.m_flag,
        };
        RoundTable? table = null;
        for (int played = 1; played <= count; played++)
        {
            // Each round gets the previous table and the totals so far. Totals sums the rounds
            // already added, so a round must be added before the next is played.
            table = new BotTable().Play(game, setup, random, room.Totals, table);
            table.Result!.m_end = played == count ? 1 : 0;
            // BotTable ignores the end of a round, so no event stores it and it has to be kept by
            // hand here.
            Keep(room.Add(table, begin + played * SecondsPerRound)!);
        }
        // The end time must be set before the room is kept, since Keep compares it with those of
        // the other rooms and may move it.
        room.End(endTime, dissolved: false);
        Keep(room);
        server.Log($"Desk {room.DeskId}: replay codes {string.Join(' ', room.Rounds.Select(round => round.Code))}");
        return room;
    }

    /// <summary>Empties the archive, for a run that measures memory.</summary>
    public void Forget() => server.Loop.Run(() =>
    {
        // The furnished set stays as it is, so accounts that had their first rooms do not get them
        // again.
        rooms.Clear();
        byCode.Clear();
    });

    void Keep(RoundLog round)
    {
        // The upper bound is exclusive, so codes run from 100000 to 999999 and are never 0, which
        // requests use for "no code". TryAdd fails on a code already in use, and another is drawn.
        do round.Code = random.Next(100_000, 1_000_000);
        while (!byCode.TryAdd(round.Code, round));
    }

    void Keep(RoomLog room)
    {
        // Rooms without a finished round, and rooms already kept, are ignored. Then the end time
        // moves on until it is free: with 1000 and 1001 taken, a room that ended at 1000 is stored
        // as 1002. Paging by strictly earlier times would otherwise skip a room that shares its
        // time with the last one on a page.
        if (room.Rounds.Count == 0 || rooms.Contains(room)) return;
        while (rooms.Any(other => other.EndTime == room.EndTime)) room.EndTime++;
        rooms.Add(room);
    }

    void ListRooms(Account account, LMsgC2SVipLog request)
    {
        Strict.Require(request.m_userId == account.UserId, $"{account} asked for the records of user {request.m_userId}.");
        if (GivesFirstRooms && furnished.Add(account))
            foreach (var (playId, roundOption, options, hoursAgo) in FirstRooms)
                Invent(new() { m_state = playId, m_flag = roundOption, m_playType = options }, [account],
                    server.UnixTime - hoursAgo * 3607);

        // Rooms come newest first. A time of 0 asks for the first page, and any other for the ten
        // newest that ended strictly before it.
        var page = Rooms.Where(room => room.Players.Contains(account) && (request.m_time == 0 || room.EndTime < request.m_time));
        account.SendHall(91,
            new LMsgS2CVipLog { m_data = [.. page.Take(PageSize).Select(room => UntypedValue.Of(room.ToEntry()))] });
    }

    void ListRounds(Account account, LMsgC2SRoomLog request)
    {
        // Despite its name, m_pos is compared with the user id at seat 0, not with a seat number.
        var room = rooms.Find(r => r.DeskId == request.m_deskId && r.EndTime == request.m_time && r.UserIds[0] == request.m_pos);
        Strict.Require(room is not null, $"No room {request.m_deskId} of user {request.m_pos} ended at {request.m_time}.");
        object[] rounds = [.. room.Rounds.Select(round => UntypedValue.Of(round.ToEntry()))];
        account.SendHall(87, new LMsgS2CRoomLog { m_size = rounds.Length, m_data = rounds });
    }

    void SendVideo(Account account, LMsgC2SVideo request)
    {
        // A code other than 0 takes precedence; the video id is looked up only without one.
        var round = request.m_shareId != 0 ? byCode.GetValueOrDefault(request.m_shareId) : FindRound(request.m_videoId);
        Strict.Require(round is not null || request.m_videoId == "", $"No replay has the id {request.m_videoId}.");
        var video = round?.ToVideo() ?? new();

        // Only a code other than 0 tells a client that nothing was found, and a player can type 000000.
        video.m_shareId = round is null && request.m_shareId == 0 ? -1 : request.m_shareId;
        account.SendHall(93, video);
    }

    void SendSeriesLog(Account account, LMsgC2SDeskGoonLog request)
    {
        // The chain is in the order of keeping, so its last room names the desk whose rooms are
        // sent. With an empty chain the second predicate never runs and chain[^1] is not
        // evaluated; the answer then lists only the asking account and no rooms.
        var chain = rooms.FindAll(room => room.GoonId == request.m_goonId);
        var series = chain.FindAll(room => room.DeskId == chain[^1].DeskId);
        account.SendHall(102, new LMsgS2CDeskGoonLog
        {
            m_goonId = request.m_goonId, m_loginfo = History(series.FirstOrDefault()?.Players ?? [account], series),
        });
    }

    void SendScoreHistory(Account account)
    {
        var answer = new LMsgS2CRetUserScore();
        if (desks.Of(account) is { } desk)
        {
            // The running room is not in the archive yet and is added at the end. Union drops it
            // if it has been kept already.
            var chain = rooms.Where(room => room.GoonId == desk.GoonId).Union(desk.Room is null ? [] : [desk.Room]);
            var history = History([.. desk.Seats.Select(seat => seat.Account)], chain);

            // The score history has the keys of the series log.
            answer.m_loginfo = Wire.Decode<M_146loginfo>(Wire.Encode(history));
        }
        account.SendHall(146, answer);
    }

    /// <summary>
    /// Only a mahjong round at the account's desk has details; any other case sends an empty list.
    /// </summary>
    void SendScoreDetail(Account account) => account.SendHall(148, new LMsgS2CRetUserDetailScore
    {
        m_detailScore = desks.Of(account) is { Table.Round: MahjongRound round } desk
            ? round.ScoreDetail(desk.SeatOf(account)!.Index)
            : [],
    });

    // The same people may have sat in another order at an earlier desk, or not at all.
    static M_102loginfo History(IReadOnlyList<Account> players, IEnumerable<RoomLog> chain) => new()
    {
        m_userId = [.. players.Select(player => player.UserId)],
        m_nike = [.. players.Select(player => player.Nickname)],
        m_headImageUrl = [.. players.Select(player => player.HeadUrl)],
        m_log =
        [
            .. from room in chain
               let scores = players.Select(player => room.UserIds.IndexOf(player.UserId))
                   .Select(seat => room.Rounds.Select(round => round.Result.m_score.ElementAtOrDefault(seat)).ToList()).ToList()
               select new M_102log
               {
                   // Scores follow the order of the given players, not the room's seats. A player
                   // who was not in the room has seat -1, for which ElementAtOrDefault yields 0 in
                   // each round.
                   m_deskId = room.DeskId, m_beginTime = room.BeginTime, m_endTime = room.EndTime,
                   m_score = [.. scores.Select(rounds => rounds.Sum())], m_scoreDesc = scores,
               },
        ],
    };
}
