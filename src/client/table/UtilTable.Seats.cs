namespace Velmorra.Client.Table;

// The server numbers the seats; the screen always has the own seat at the bottom.
public static partial class UtilTable
{
    /// <summary>The sides in use for one to four players, from the own seat on.</summary>
    static readonly DeckPos[][] RelPos =
    [
        [DeckPos.Down],
        [DeckPos.Down, DeckPos.Up],
        [DeckPos.Down, DeckPos.Right, DeckPos.Left],
        [DeckPos.Down, DeckPos.Right, DeckPos.Up, DeckPos.Left],
    ];

    public static bool IsValidPos(int pos) => pos is >= 0 and <= 3;

    /// <summary>Whether the entry is a spectator's, which enters no table and so places no seat.</summary>
    public static bool IsSpectatorEntry(LMsgS2CIntoDesk msg) =>
        msg.m_watchDesk is UtilWatch.Normal_Guanzhan or UtilWatch.Delayed_Guanzhan;

    /// <summary>
    /// Whether a seated player's entry into a desk can be shown: a desk of one to four seats, with the own seat, if any,
    /// among them. Every receiver of a seated entry asks first, so that a damaged one is set aside whole and nothing loops
    /// over its seats; a spectator's entry places no seat, and its count harms nothing. The play
    /// is the server's to know: a play that the catalogue has no rules for, such as one that the join request offers
    /// without a base of its own, or a coin desk's game style without a play id, opens a mahjong table all the same, at
    /// which every rule question answers "none" and the play's name is the catalogue's, if it has one.
    /// </summary>
    public static bool IsUsableDesk(LMsgS2CIntoDesk msg)
    {
        if (msg.m_maxUserNum is >= 1 and <= 4 && (!IsValidPos(msg.m_pos) || msg.m_pos < msg.m_maxUserNum))
            return true;
        DLog.Logger.Warn($"Hall_Net2C_30 skipped: a desk of {msg.m_maxUserNum} seats with the own seat {msg.m_pos}");
        return false;
    }

    /// <summary>
    /// Whether the desk has this seat, so that <see cref="GetDeckPosBySeatIdx"/> can place it. A handler asks before it
    /// changes anything, so that a message naming a seat beyond the table is set aside whole.
    /// </summary>
    public static bool HasSeat(int seat) => SideOf(seat, TableMem.StatusInfo.desk.MyPos, TableMem.StatusInfo.desk.MaxPlayer) is not null;

    /// <summary>The sides that are in use with this many players.</summary>
    public static IReadOnlyList<DeckPos> SidesFor(int playerCount) => RelPos[playerCount is >= 1 and <= 4 ? playerCount - 1 : 3];

    /// <summary>Whether the table in play has a seat at the top, across from the own one.</summary>
    public static bool HasTopSeat => SidesFor(TableMem.StatusInfo.desk.MaxPlayer).Contains(DeckPos.Up);

    /// <summary>Where a seat is drawn. A seat that the desk does not have is an error.</summary>
    public static DeckPos GetDeckPosBySeatIdx(int idx)
    {
        var desk = TableMem.StatusInfo.desk;
        return SideOf(idx, desk.MyPos, desk.MaxPlayer)
            ?? throw new ArgumentOutOfRangeException(nameof(idx), $"The desk has no seat {idx}.");
    }

    /// <summary>
    /// A seat's side on the dial and the GPS picture, or -1 for a count the table has no sides for. A live spectator sees
    /// the seats unturned. Any other seat, one beyond the count or below 0 too, is counted round from the own seat.
    /// </summary>
    public static int GetGraphPosBySeatIdx(int lgcpos, int maxCount) =>
        TableMem.StatusInfo.desk.IsWatching ? lgcpos
        : maxCount is >= 1 and <= 4 ? (int)RelPos[maxCount - 1][Turned(lgcpos, TableMem.StatusInfo.desk.MyPos, maxCount)]
        : -1;

    /// <summary>A seat counted from the own one, round the given count; a count below 1 has no seats, and counts round 4.</summary>
    public static int GetSeatPosBySeatIdx(int lgcpos, int maxCount) =>
        TableMem.StatusInfo.desk.IsWatching ? lgcpos : Turned(lgcpos, TableMem.StatusInfo.desk.MyPos, maxCount >= 1 ? maxCount : 4);

    /// <summary>"DOWN", "RIGHT", "UP" or "LEFT", by the number of players who are seated now.</summary>
    public static string RelativePos(int pos) =>
        (SideOf(pos, TableMem.StatusInfo.desk.MyPos, TableMem.PlayerInfo.GetPlayerNum()) ?? DeckPos.Down).ToString().ToUpperInvariant();

    static DeckPos? SideOf(int seat, int own, int count) =>
        count is >= 1 and <= 4 && seat >= 0 && seat < count ? RelPos[count - 1][Turned(seat, own, count)] : null;

    static int Turned(int seat, int own, int count) => (int)(((long)seat - own) % count + count) % count;
}
