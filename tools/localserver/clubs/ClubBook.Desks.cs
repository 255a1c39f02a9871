/*
 * Connects clubs to the desks played under their name. ServeDesks registers the hall messages and
 * hooks into Desks, which asks here whether a desk may be created or joined and reports when one
 * opens, changes, ends its room or closes. Those events are passed on to the club's subscribers,
 * the accounts that last asked for its desk list. OnChanged works out what to tell them by
 * comparing a desk with its entry in lastTold, and takes the room's price from the club's cards.
 */
namespace Velmorra.LocalServer;

// A club's desks and the play configurations that they are opened from.
public sealed partial class ClubBook
{
    /// <summary>
    /// The players and round of each open club desk as last pushed. OnOpened makes the entry,
    /// OnChanged replaces it and closing removes it; OnChanged indexes it directly, so a desk must
    /// be opened here before it changes.
    /// </summary>
    readonly Dictionary<Desk, (Account[] Players, int Round)> lastTold = [];

    Desks desks => server.Feature<Desks>();

    /// <summary>
    /// Evaluated anew at each walk, so a caller that closes desks on the way must copy it first.
    /// </summary>
    public IEnumerable<Desk> DesksOf(Club club) => desks.All.Where(desk => desk.TeamId == club.Id);

    /// <summary>
    /// Returns the stored object itself, which SaveConfig goes on to fill. Options 62, 65 and 67
    /// are kept as "62,65,67", and RequestFor splits them again.
    /// </summary>
    public GuildPlayConfig AddConfig(Club club, int playId, int roundOption, params int[] options)
    {
        club.Configs.Add(new()
        {
            nTeamID = club.Id, nID = ++lastSerial, nPlayEnum = playId, nRoomType = roundOption, nBaseScore = 1,
            strPlayType = string.Join(',', options), nConfigTime = server.UnixTime,
        });
        return club.Configs[^1];
    }

    /// <summary>The request by which a desk of this configuration is opened.</summary>
    public static LMsgC2SCreateDesk RequestFor(GuildPlayConfig config) => new()
    {
        m_teamID = config.nTeamID, m_useTeamConfig = config.nID, m_useTeamCard = 1, m_state = config.nPlayEnum,
        m_flag = config.nRoomType,
        m_baseScore = config.nBaseScore,
        m_playType = [.. config.strPlayType.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)],
    };

    /// <summary>The code of the join answer for a desk of a club.</summary>
    internal int JoinRefusal(Account account, Desk desk, bool toWatch = false) => Find(desk.TeamId) switch
    {
        null => 0,
        var club when club.Member(account) is null => 4,
        var club when toWatch => club.Options.GetValueOrDefault("DelayWatchDesk") > 0 ? 0 : 15,
        var club when club.Member(account)!.BarredAt != 0 => 5,
        _ => KeptFrom(account, desk).Any() ? 8 : 0,
    };

    /// <summary>
    /// Those already seated whom the club keeps apart from the account. Empty for a desk without a
    /// club.
    /// </summary>
    IEnumerable<Account> KeptFrom(Account account, Desk desk) =>
        desk.Seats.Select(seat => seat.Account).Where(other => Find(desk.TeamId)?.KeepsApart(account, other) == true);

    void ServeDesks(HallListener hall)
    {
        hall.On<LMsgC2SGetAllTeamDesk>(325, SendDesks);
        hall.On<LMsgC2SSubscribeTeamDesk>(327, (account, request) =>
        {
            // Subscribing is a side effect of asking for the desk list, in SendDesks.
            Strict.Require(request.nCareFor == 0, "327 only ever unsubscribes.");
            Find(request.nTeamID)?.Subscribers.Remove(account);
        });
        hall.On<LMsgC2SResetDeskMgr>(346, ForceDissolve);
        hall.On<LMsgC2SGetTeamPlayConfig>(333, (account, request) => account.SendHall(334, new LMsgC2SGetTeamPlayConfigRet
        {
            nTeamID = request.nTeamID, m_playConfig = [.. OwnClub(account, request.nTeamID)?.Configs ?? []],
        }));
        hall.On<LMsgC2SSetTeamPlayConfig>(335, SaveConfig);
        // The result is 0 only if the club exists, the sender runs it and a configuration was
        // really removed; otherwise it is 1.
        hall.On<LMsgC2SDelTeamPlayConfig>(337, (account, request) => account.SendHall(338, new LMsgS2CDelTeamPlayConfig
        {
            nTeamID = request.nTeamID, nID = request.nID,
            nRst = Find(request.nTeamID) is { } club && club.IsRunBy(account)
                && club.Configs.RemoveAll(config => config.nID == request.nID) > 0 ? 0 : 1,
        }));

        desks.MayCreate = MayCreate;
        // Null lets the join go ahead. The names of kept-apart players go along with any refusal,
        // not just code 8.
        desks.RefuseJoin = (account, desk, request) => JoinRefusal(account, desk, request.m_watchDesk != 0) is not 0 and var code
            ? new() { m_errorCode = code, m_nodeskmate = [.. KeptFrom(account, desk).Select(other => other.Nickname)] }
            : null;
        desks.Opened += desk => InClub(desk, club => OnOpened(club, desk));
        desks.Changed += desk => InClub(desk, club => OnChanged(club, desk));
        desks.RoomEnded += (desk, room) => InClub(desk, club => Keep(club, room));
        desks.Closed += desk => InClub(desk, club =>
        {
            lastTold.Remove(desk);
            Push(club, 324, new LMsgS2CDelTeamDesk { nTeamID = club.Id, nDeskID = desk.Number });
        });
    }

    static void Push(Club club, int id, object record)
    {
        foreach (var account in club.Subscribers) account.SendHall(id, record);
    }

    static GuildDeskInfo Describe(Desk desk) => new()
    {
        nTeamID = desk.TeamId, nDeskID = desk.Number, nUserID = [.. desk.Seats.Select(seat => seat.Account.UserId)],
        strNike = [.. desk.Seats.Select(seat => seat.Account.Nickname)],
        strHeadImageUrl = [.. desk.Seats.Select(seat => seat.Account.HeadUrl)],
        nMajongType = desk.Setup.PlayId, nCurCircle = RoundOf(desk), nMaxCircle = desk.Request.m_flag,
        nMaxUserCount = desk.Setup.Seats,
        nPlayTypeCount = desk.Setup.Options.Length, tPlayType = desk.Setup.Options, nCreateTime = desk.OpenedAt,
        nBaseScore = desk.Setup.BaseScore,
        options = new() { nId = desk.Request.m_useTeamConfig, nRoomType = desk.Request.m_flag },
    };

    /// <summary>Counted from 1; 0 before play begins.</summary>
    internal static int RoundOf(Desk desk) => desk.HasBegun ? desk.RoundIndex + 1 : 0;

    bool IsSeated(Account account) => desks.Of(account) is not null;

    /// <summary>
    /// Desks outside a club raise the same events and are dropped here.
    /// </summary>
    void InClub(Desk desk, Action<Club> act)
    {
        if (Find(desk.TeamId) is { } club) act(club);
    }

    void SendDesks(Account account, LMsgC2SGetAllTeamDesk request)
    {
        Strict.Require(request.nUserID == account.UserId, $"{account} asked for desks as user {request.nUserID}.");
        if (OwnClub(account, request.nTeamID) is not { } club) return;
        // Leaving every other club first means an account follows one club's desks at a time. The
        // full list sent below is the base that the later pushes amend.
        clubs.ForEach(other => other.Subscribers.Remove(account));
        club.Subscribers.Add(account);
        account.SendHall(326, new LMsgS2CAllTeamDesk { nTeamID = club.Id, tAllTeamDesk = [.. DesksOf(club).Select(Describe)] });
    }

    void SaveConfig(Account account, LMsgC2SSetTeamPlayConfig request)
    {
        // Starts as a refusal; only a completed save sets the result to 0.
        var answer = new LMsgS2CSetTeamPlayConfig { nTeamID = request.nTeamID, nRst = 1 };
        var isPlayable = desks.GameOf(request.nPlayEnum) is not null && Desks.RoundsOf(request.nRoomType) > 0;
        // The order matters: AddConfig runs last, so a refused request leaves no blank
        // configuration behind. Id 0 asks for a new one, whose zeros are overwritten below; any
        // other id must already exist in the club.
        if (isPlayable && Find(request.nTeamID) is { } club && club.IsRunBy(account)
            && (request.nID == 0 ? AddConfig(club, 0, 0) : club.Configs.Find(config => config.nID == request.nID)) is { } saved)
        {
            (saved.nPlayEnum, saved.nRoomType, saved.nBaseScore) = (request.nPlayEnum, request.nRoomType, request.nBaseScore);
            (saved.strPlayType, answer.nID, answer.nRst) = (string.Join(',', request.playType), saved.nID, 0);
        }
        account.SendHall(336, answer);
    }

    bool MayCreate(Account account, LMsgC2SCreateDesk request)
    {
        // Team 0 means a desk outside any club, to which no club rule applies.
        if (request.m_teamID == 0) return true;
        var club = Find(request.m_teamID);
        var isConfigured = club?.Configs.Exists(config => config.nID == request.m_useTeamConfig) == true;
        // The first rule that fails decides the code. A request without a configuration (id 0)
        // passes unless CloseFreeDesk is set, while an unknown id gets 18 either way. Cards equal
        // to the price are enough.
        var code = club is null ? 1
            : club.Member(account) is not { } member ? 7
            : member.BarredAt != 0 ? 21
            : !isConfigured && (request.m_useTeamConfig != 0 || club.Options.GetValueOrDefault("CloseFreeDesk") > 0) ? 18
            : club.Cards < Desks.PriceOf(request.m_flag) ? 6 : 0;
        if (code != 0) account.SendHall(317, new LMsgC2SCreateTeamDeskError { nErrorCode = code });
        return code == 0;
    }

    void OnOpened(Club club, Desk desk)
    {
        (desk.TeamName, lastTold[desk]) = (club.Name, ([], 0));
        // The entry just made says nobody is seated, so the first OnChanged reports everyone then
        // at the desk as joining.
        Push(club, 322, new LMsgS2CNewTeamDesk { nTeamID = club.Id, deskInfo = Describe(desk) });
        // A request that brings its own robots gets no further bots from the club.
        if (desk.Request.m_robotNum == 0) OfferCompany(club, desk);
    }

    void OnChanged(Club club, Desk desk)
    {
        var before = lastTold[desk];
        var now = lastTold[desk] = ([.. desk.Seats.Select(seat => seat.Account)], RoundOf(desk));
        // Those who left, then those who came: from A and B to B and C, this yields A and then C.
        foreach (var player in before.Players.Except(now.Players).Concat(now.Players.Except(before.Players)))
        {
            Push(club, 323, new LMsgS2CTeamDeskUserChg
            {
                nTeamID = club.Id, nDeskID = desk.Number, nUserID = player.UserId, nIsJoin = desk.SeatOf(player) is null ? 0 : 1,
                strNike = player.Nickname, strHeadImageUrl = player.HeadUrl,
            });
        }
        // A change of seats alone ends here; what follows happens once for each new round.
        if (before.Round == now.Round) return;
        Push(club, 343, new LMsgS2CChangeTeamDesk { nTeamID = club.Id, deskInfo = Describe(desk) });

        // The demo's own desks play for nothing, or the club would run dry while nobody looks.
        if (now.Round != 1 || now.Players.All(player => player.IsBot)) return;
        // Payment falls due when the first round starts, not at opening. Other desks may have used
        // up cards since MayCreate looked, so the charge is capped: 3 cards against a price of 4
        // leave 0.
        club.Cards -= Math.Min(club.Cards, Desks.PriceOf(desk.Request.m_flag));
        AnnounceCounts(club);
    }

    static void Keep(Club club, RoomLog room)
    {
        // A room that ended before any round was recorded leaves no trace in the club.
        if (room.Rounds.Count == 0) return;
        var log = new STeamVideoLog
        {
            nTime = room.EndTime, nDeskID = room.DeskId, nUserID = room.UserIds, strUserName = room.Nicknames,
            strHeadImageUrl = room.HeadUrls,
            nScore = room.Totals, nCurCircle = room.Rounds.Count, nMaxCircle = room.MaxRounds, nPlayType = room.Setup.PlayId,
            nCardNum = Desks.PriceOf(room.RoundOption), nReset = room.WasDissolved ? 1 : 0, strLogId = room.Id,
        };
        // The first user id is taken as the room's owner.
        club.Rooms.Add(new(log, [.. room.Rounds.Select(round => round.ToEntry())], room.UserIds[0]));
    }

    void ForceDissolve(Account account, LMsgC2SResetDeskMgr request)
    {
        var club = Find(request.nTeamID);
        var desk = desks.Find(request.nDeskID);
        // A missing club counts as one the sender does not run and gives 1. A missing desk, or one
        // of another club, gives 2.
        var code = club?.IsRunBy(account) != true ? 1 : desk?.TeamId != club.Id ? 2 : 0;
        account.SendHall(347, new LMsgS2CResetDeskMgrRst { nResult = code });
        if (code != 0) return;
        Note(club!, E_TEAM_MEM_OPT_TYPE.ETMOT_RESET_DESK, account, account);
        CloseByOrder(desk!);
    }

    /// <summary>
    /// The copy fixes the set of desks before the first of them is closed.
    /// </summary>
    void CloseDesksOf(Club club) => DesksOf(club).ToList().ForEach(CloseByOrder);

    /// <summary>
    /// Before play, the notice itself sends the players home. Afterwards they get the results of the room cut short.
    /// </summary>
    static void CloseByOrder(Desk desk)
    {
        // Sent before the desk is dissolved or closed, while its seats and HasBegun still describe
        // the room. Players marked absent are passed over.
        foreach (var seat in desk.Seats.Where(seat => seat.AbsentSince is null))
            seat.Account.SendHall(348, new LMsgS2CResetDeskMgr { bStart = desk.HasBegun ? 1 : 0 });
        if (desk.HasBegun) desk.Dissolve();
        else desk.Close();
    }
}
