namespace Velmorra.LocalServer;

/// <summary>The mahjong plays, each numbered by the play id of its full desk.</summary>
public enum MahjongPlay
{
    XueZhan = 101, XueLiu = 102, SanRenLiangFang = 103, DaoDaoHu = 104, SiRenLiangFang = 105, SanRenSanFang = 107,
    MianYang = 108, WanZhou = 110, LeShan = 112, NanChong = 113, GuangAn = 114, NeiJiang = 119, LiangRen = 120,
    HuanSanZhang = 125, HuanLe = 138, DaZhou = 156, QiZhang = 159, ErRenXueZhan = 163, NewWanZhou = 164, ErRenYiFang = 167,
    LaiZi = 168, LaiZiLiangFang = 193,
}

/// <summary>What a play id and its options mean to the referee. Some that only refine the scoring are ignored.</summary>
public sealed class MahjongRules
{
    // The play ids for four, three and two seats; 0 where there is no such desk.
    static readonly (MahjongPlay Play, int[] Ids)[] Plays =
    [
        (MahjongPlay.XueZhan, [101, 128, 129]),
        (MahjongPlay.XueLiu, [102, 126, 127]),
        (MahjongPlay.SanRenLiangFang, [0, 103, 162]),
        (MahjongPlay.DaoDaoHu, [104, 146, 147]),
        (MahjongPlay.SiRenLiangFang, [105, 134, 135]),
        (MahjongPlay.SanRenSanFang, [0, 107, 0]),
        (MahjongPlay.MianYang, [108, 130, 131]),
        (MahjongPlay.WanZhou, [110, 148, 149]),
        (MahjongPlay.LeShan, [112, 132, 133]),
        (MahjongPlay.NanChong, [113, 136, 137]),
        (MahjongPlay.GuangAn, [114, 123, 176]),
        (MahjongPlay.NeiJiang, [119, 118, 153]),
        (MahjongPlay.LiangRen, [0, 0, 120]),
        (MahjongPlay.HuanSanZhang, [125, 144, 145]),
        (MahjongPlay.HuanLe, [138, 140, 141]),
        (MahjongPlay.DaZhou, [156, 157, 158]),
        (MahjongPlay.QiZhang, [159, 160, 161]),
        (MahjongPlay.ErRenXueZhan, [0, 0, 163]),
        (MahjongPlay.NewWanZhou, [164, 165, 166]),
        (MahjongPlay.ErRenYiFang, [0, 0, 167]),
        (MahjongPlay.LaiZi, [168, 180, 181]),
        (MahjongPlay.LaiZiLiangFang, [0, 193, 192]),
    ];

    readonly GameSetup setup;

    public MahjongRules(GameSetup setup)
    {
        this.setup = setup;
        Play = Plays.First(row => row.Ids.Contains(setup.PlayId)).Play;
        Suits = Play switch
        {
            MahjongPlay.ErRenYiFang => [3],
            MahjongPlay.SanRenLiangFang or MahjongPlay.SiRenLiangFang or MahjongPlay.LaiZiLiangFang => [2, 3],
            MahjongPlay.QiZhang => [2, 3],
            MahjongPlay.LiangRen or MahjongPlay.NeiJiang when Has(42) => [2, 3],
            _ => [1, 2, 3],
        };
        Wild = Play is MahjongPlay.LaiZi or MahjongPlay.LaiZiLiangFang ? Tile.LaiZi : Has(161) ? Tile.YaoJi : null;
        Kinds =
        [
            .. from suit in Suits from value in Enumerable.Range(1, 9) select new Tile(suit, value),
            .. Tile.Parse(Play == MahjongPlay.GuangAn ? "567z" : Wild == Tile.LaiZi ? "1w" : ""),
        ];
    }

    public static IEnumerable<int> PlayIds => Plays.SelectMany(row => row.Ids).Where(id => id != 0);

    public MahjongPlay Play { get; }
    public int[] Suits { get; }

    /// <summary>The faces in the wall, which holds four of each.</summary>
    public Tile[] Kinds { get; }

    public Tile? Wild { get; }

    public int HandSize => Play == MahjongPlay.QiZhang ? 7 : Has(37) ? 13 : Has(36) ? 10 : Has(35) ? 7 : 13;
    public int SwapCount => Has(250) || Has(522) ? 4 : Has(20) || Has(521) || IsWanZhou ? 3 : 0;
    public bool SwapsAnySuits => Has(521) || Has(522) || BuysTiles;
    public bool BuysTiles => IsWanZhou && Has(240);
    public bool ShowsSwapRecord => Has(520);

    /// <summary>The same messages carry the piao, so a desk with piao has no missing suit.</summary>
    public bool HasDingQue => Suits.Length == 3 && PiaoChoices.Length == 0 && FixedPiao == 0 && Play switch
    {
        MahjongPlay.DaoDaoHu or MahjongPlay.NanChong or MahjongPlay.WanZhou or MahjongPlay.NewWanZhou => false,
        MahjongPlay.GuangAn => Has(180),
        MahjongPlay.NeiJiang => Has(190),
        _ => true,
    };

    public bool MissingSuitGoesFirst => Play != MahjongPlay.HuanLe;

    /// <summary>What a player may answer in the piao step, "no piao" first; empty where there is no such step.</summary>
    public int[] PiaoChoices =>
        Has(104) ? [Play == MahjongPlay.NeiJiang ? 1 : -1, 2]
        : Has(158) ? [-1, .. Enumerable.Range(1, Has(106) ? 3 : Has(107) ? 4 : 5)]
        : [];

    public int FixedPiao => Has(152) ? Enumerable.Range(1, 5).FirstOrDefault(amount => Has(152 + amount), 1) : 0;

    public bool HasTang => Play == MahjongPlay.MianYang || (Play == MahjongPlay.NanChong && Has(52));
    public bool HasBaoJiao => (IsWanZhou || Play == MahjongPlay.NeiJiang) && Has(52);
    public bool DeclaredMustWin => Has(151);
    public bool IsWanZhou => Play is MahjongPlay.WanZhou or MahjongPlay.NewWanZhou;
    public bool IsBloodFlow => Play == MahjongPlay.XueLiu;
    public bool FirstWinEndsRound => Play is MahjongPlay.DaoDaoHu or MahjongPlay.GuangAn || (IsWanZhou && !Has(160));
    public bool WinsOnDiscards => !(Play == MahjongPlay.DaoDaoHu && Has(1));
    public bool AllowsPairs => HandSize == 13 && (Play != MahjongPlay.DaoDaoHu || Has(5));

    /// <summary>Whether a hand worth no fan can only win from the wall. Option 39 means the opposite for two players.</summary>
    public bool ClaimedWinNeedsFan => Play switch
    {
        MahjongPlay.ErRenYiFang or MahjongPlay.SanRenLiangFang or MahjongPlay.SanRenSanFang => !Has(39),
        MahjongPlay.LiangRen => Has(39),
        _ => Has(519),
    };

    public bool PassedWinBarsClaims => Has(59);
    public bool PassedPengBarsTile => Has(251);
    public bool DeclaredGetsOneChance => Has(187);
    public bool LastTwoMayNotDeclare => Has(150);
    public bool DeadWaitsCount => !Has(55);
    public bool MeldsYaoJi => Wild == Tile.YaoJi && (!IsWanZhou || Has(241));

    /// <summary>Whether a peng that holds the wild tile can become a gang.</summary>
    public bool SoftPengGrows => Play != MahjongPlay.LeShan || Has(50);

    /// <summary>Whether a peng can become a gang after its owner has passed that gang up.</summary>
    public bool PengOfThreeGrows => Play != MahjongPlay.WanZhou || Has(162);

    /// <summary>Whether a win on the replacement for a claimed gang counts as self-drawn; otherwise the discarder pays.</summary>
    public bool GangBloomIsSelfDrawn => Has(30);

    /// <summary>The plays whose panel has no such option always show hints.</summary>
    public bool GivesHints => Has(53) || Play is MahjongPlay.HuanLe or MahjongPlay.MianYang or MahjongPlay.GuangAn;

    public bool ScoresDuringPlay => setup.PlayId == 138;
    public bool RollsDice => Play == MahjongPlay.NeiJiang && Has(193);
    public int MaxFan => Has(24) ? 2 : Has(25) ? 3 : Has(101) ? 5 : Has(102) ? 6 : 4;

    public static int SeatsOf(int playId) =>
        PlayIds.Contains(playId) ? 4 - Plays.Max(row => row.Ids.IndexOf(playId)) : 0;

    public bool Has(int option) => setup.Has(option);

    public bool CanDiscard(Tile tile) => tile != Wild || Play == MahjongPlay.WanZhou;

    public bool CanSwap(Tile tile) => tile.IsSuited && (tile != Wild || Play != MahjongPlay.NewWanZhou);

    public int PiaoAmount(int choice) => Play == MahjongPlay.NeiJiang ? (choice == 2 ? 1 : 0) : Math.Max(choice, 0);
}
