using Velmorra.Client.Table;

namespace Stage.Table.Vo;

public sealed record DeskInfo
{
    public static readonly DeskInfo Empty = new();

    public int DeskId { get; init; }
    public int MyPos { get; init; }

    /// <summary>Who is ready, by seat. Copies of a record share it; the desk state marks it, and clearing gives a new one.</summary>
    public IReadOnlyDictionary<int, bool> Ready { get; init; } = new Dictionary<int, bool>();

    /// <summary>The own score on entering.</summary>
    public int Score { get; init; }

    /// <summary>Nothing fills it.</summary>
    public int Coin { get; init; }

    /// <summary>Nothing fills it.</summary>
    public int Credits { get; init; }

    /// <summary>The play id.</summary>
    public int State { get; init; }

    public int MAXCircle { get; init; }

    /// <summary>Seconds for the swap and missing-suit choices.</summary>
    public int ChangeOutTime { get; init; }

    /// <summary>Seconds until a turn goes to the trustee; 0 for never.</summary>
    public int OpOutTime { get; init; }

    public int BaseScore { get; init; }

    /// <summary>The rule option ids.</summary>
    public IReadOnlyList<int> PlayTypeList { get; init; } = [];

    public int MaxPlayer { get; init; }

    /// <summary>1 once the desk's first game has started.</summary>
    public int BeginPlay { get; init; }

    public bool IsPlayback { get; init; }
    public bool IsTuoguan { get; init; }
    public int TeamId { get; init; }
    public string TeamName { get; init; } = "";

    // The continued series: games played, games in all, and its id.
    public int CurBaShu { get; init; }
    public int MaxBaShu { get; init; }

    /// <summary>The series id as the server sent it, nil included, to be named so again in the request for its log.</summary>
    public string? GoonId { get; init; } = "";

    /// <summary>Poker: the own cards were looked at before bidding.</summary>
    public bool IsSeeCard { get; init; }

    public bool IsPlayingAnimation { get; init; }

    /// <summary>A decision bar is waiting for the animation to end.</summary>
    public bool IsNeedShowOpreateUI { get; init; }

    /// <summary>Spectating live.</summary>
    public bool IsWatching { get; init; }

    /// <summary>Spectating from recordings.</summary>
    public bool IsWatched { get; init; }

    public bool IsWatch => IsWatching || IsWatched;

    /// <summary>Entered through the Coin server, whose seats the Hall login does not report.</summary>
    public bool IsCoinDesk { get; init; }

    /// <summary>A seat of the player's own at a live friend desk, of which the Hall server keeps account.</summary>
    public bool IsFriendSeat => State != 0 && !IsPlayback && !IsWatch && !IsCoinDesk;
}

/// <param name="CurCircle">Counted from 0.</param>
/// <param name="MaxCircle">0 when the desk has no limit.</param>
public readonly record struct RoundInfo(int CurCircle, int MaxCircle, int CirclePhz)
{
    public static readonly RoundInfo Empty = new(0, 0, 0);
}
