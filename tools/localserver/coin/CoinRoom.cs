namespace Velmorra.LocalServer;

/// <summary>One level of one game style.</summary>
/// <param name="Most">-1 for no limit.</param>
public sealed record CoinRoom(Coin.GameStyle Style, int RoomType, int BasePoints, int Least, int Most)
{
    /// <summary>With fewer coins no room takes a player, and alms are due.</summary>
    public const int Poverty = 1000;

    const int SwapThree = 20, SelfDrawnDoubles = 23, GangBloomIsSelfDrawn = 30, Hints = 53;

    static readonly (int BasePoints, int Least, int Most)[] Levels =
    [
        (100, Poverty, 100_000), (300, 15_000, 200_000), (1000, 50_000, 800_000),
        (3000, 200_000, 3_000_000), (10_000, 800_000, 10_000_000), (30_000, 3_000_000, -1),
    ];

    public static readonly IReadOnlyList<CoinRoom> All =
    [
        .. from style in Enum.GetValues<Coin.GameStyle>()
           from level in Levels.Index()
           select new CoinRoom(style, level.Index + 1, level.Item.BasePoints, level.Item.Least, level.Item.Most),
    ];

    public GameSetup Setup => new((int)(Style == Coin.GameStyle.XueLiu ? MahjongPlay.XueLiu : MahjongPlay.XueZhan),
        [SwapThree, SelfDrawnDoubles, GangBloomIsSelfDrawn, Hints], CoinDesk.SeatCount, BasePoints);

    public bool IsTooCheapFor(Account account) => Most >= 0 && account.Coins > Most;

    /// <param name="players">Those really there, who are counted on top of a made-up crowd.</param>
    public Coin.GoldConfigToClient ToWire(int players) => new()
    {
        m_RoomType = RoomType, m_BasePoints = BasePoints, m_ThresholdDown = Least, m_ThresholdUp = Most,
        m_OnLineUsers = 23 * (int)Style / (RoomType * RoomType) + players,
    };
}
