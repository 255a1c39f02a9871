using Velmorra.Client.Rules;

namespace Velmorra.Client.Clubs;

/// <summary>The club hall's entries: live desks, the desks that play configurations stand for, and the free desk.</summary>
public static class ClubDesks
{
    public const int FreeDeskId = -1, ConfigDeskId = 0, MostSeats = 4;

    extension(GuildDeskInfo desk)
    {
        public int Seated => desk.nUserID?.Length ?? 0;

        public bool IsFull => desk.Seated == desk.nMaxUserCount;

        public bool IsFree => desk.nDeskID < ConfigDeskId;

        public bool CanBeWatched => desk.IsFull && GuildManager.Inst.GuildIsSetWatch(desk.nMajongType, desk.nCurCircle);

        public string PlayName => desk.IsFree ? "自由局" : GuildManager.Inst.GetRoomTypeStr(desk.nMajongType);

        public int Rounds => GuildManager.Inst.GetDeskJuShu(desk.nMajongType, desk.nMaxCircle);

        public string Rules => GuildManager.Inst.ParsePlayTypeStr(desk.tPlayType, desk.nMajongType);

        public (int Id, string Name, string? Head) PlayerAt(int seat) =>
            (desk.nUserID.OrNone(seat), desk.strNike.OrNone(seat) ?? "", desk.strHeadImageUrl.OrNone(seat));
    }

    public static GuildDeskInfo FreeDesk(int teamId) =>
        new() { nTeamID = teamId, nDeskID = FreeDeskId, nMaxUserCount = MostSeats };

    /// <summary>The desk that one of a club's play configurations stands for.</summary>
    public static GuildDeskInfo Of(GuildManager club, GuildPlayConfig config)
    {
        var options = club.ChangeStrplaytype2Arr(config.strPlayType);
        return new()
        {
            nTeamID = config.nTeamID, nDeskID = ConfigDeskId, nMajongType = config.nPlayEnum, nMaxCircle = config.nRoomType,
            nMaxUserCount = club.GetPlayCfgUserCount(config.nPlayEnum), tPlayType = options,
            nPlayTypeCount = options.Length,
            nBaseScore = config.nBaseScore, options = new() { nId = config.nID, nRoomType = config.nRoomType },
        };
    }

    /// <summary>
    /// The free desk, the configurations from the newest, and then the live desks that are nearest to starting.
    /// </summary>
    public static List<GuildDeskInfo> InHallOrder(GuildManager club) =>
    [
        .. club.GuildIsCloseFreeDesk() ? [] : new[] { FreeDesk(club.lastOprGuildId) },
        .. club.GuildIsCloseAutoCreate() ? [] : club.GuildPlayConfigs.Reverse().Select(config => Of(club, config)),
        .. from desk in club.GuildDeskList
           orderby desk.IsFull, desk.nMaxUserCount - desk.Seated, desk.nMaxUserCount, desk.nCreateTime descending
           select desk,
    ];

    /// <summary>
    /// Someone sat down or got up. A player who sits down is added even where the desk already seats them; one who gets up
    /// takes the first of their places. The three lists run in parallel, however short the desk's own were: a name or head
    /// the desk lacks is nil, and every one is kept as it came, nil or not.
    /// </summary>
    public static void Apply(GuildDeskInfo desk, LMsgS2CTeamDeskUserChg change)
    {
        var players = Enumerable.Range(0, desk.Seated)
            .Select(seat => (Id: desk.nUserID[seat], Name: desk.strNike.OrNone(seat), Head: desk.strHeadImageUrl.OrNone(seat)))
            .ToList();
        var seat = players.FindIndex(player => player.Id == change.nUserID);
        if (change.nIsJoin == 1)
            players.Add((change.nUserID, change.strNike, change.strHeadImageUrl));
        else if (change.nIsJoin == 0 && seat >= 0)
            players.RemoveAt(seat);
        desk.nUserID = [.. players.Select(player => player.Id)];
        desk.strNike = [.. players.Select(player => player.Name!)];
        desk.strHeadImageUrl = [.. players.Select(player => player.Head!)];
    }

    /// <summary>
    /// Opens the create-room dialog for a club: to open a desk of the player's choice, or to compose a configuration. One
    /// being edited is the club manager's current configuration, and opens on its play.
    /// </summary>
    public static void Compose(OPERATE_TYPE mode, int teamId, int playType = 0) =>
        WindowManager.PushWindow<CreateRoom>(Priority.BaseFunc, dialog => dialog.Init(mode, teamId, playType));
}
