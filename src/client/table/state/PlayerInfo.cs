/*
 * An immutable picture of one seated player. SetScore and SetScoreChg return a changed copy and
 * leave the record they are called on as it was, so a caller must store the result to keep the
 * change.
 */
using Velmorra.Client.Table;

namespace Stage.Table.Vo;

/// <summary>One seated player.</summary>
public sealed record PlayerInfo
{
    /// <summary>
    /// Stands for an empty seat. Its Pos is 0, which is also a real seat's number, so Pos cannot
    /// tell the two apart.
    /// </summary>
    public static readonly PlayerInfo Empty = new();

    public int Pos { get; init; }
    public int Id { get; init; }
    public string HeadImg { get; init; } = "";
    public string Name { get; init; } = "";
    public int Sex { get; init; }
    /// <summary>
    /// Any other value, the default 0 included, reads as not male.
    /// </summary>
    public bool IsMale => Sex == 1;
    public int Score { get; init; }
    public bool IsReady { get; init; }
    public bool IsOnline { get; init; }

    /// <summary>Seconds already spent offline.</summary>
    public int OnlineTime { get; init; }

    public bool IsZhuang { get; init; }

    /// <summary>Nothing sets it.</summary>
    public bool IsQue { get; init; }

    public bool IsDizhu { get; init; }
    public bool IsBaoJiao { get; init; }
    public bool IsMaiPai { get; init; }
    public int PiaoNum { get; init; }
    public string IpAdr { get; init; } = "";
    public string LocationInfo { get; init; } = "";
    public GpsPlayer GpsInfo { get; init; } = GpsPlayer.Empty;

    /// <summary>The record with this score.</summary>
    public PlayerInfo SetScore(int tarNum) => this with { Score = tarNum };

    /// <summary>The record with its score changed by this much.</summary>
    public PlayerInfo SetScoreChg(int chgNum) => this with { Score = Score + chgNum };
}
