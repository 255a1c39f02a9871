using static Hall.E_TEAM_MEM_OPT_TYPE;

namespace Velmorra.LocalServer;

// The club that a new player finds themselves in. Under test it is made only when somebody looks.
public sealed partial class ClubBook
{
    const int MostDemoDesks = 8, WaitingDemoDesks = 3;

    static readonly string[] DemoNames =
    [
        "茶馆老板娘", "九眼桥老李", "春熙路一姐", "冒菜不要葱", "幺妹儿", "龙门阵", "清一色", "海底捞月", "蛋烘糕", "三缺一", "府河边的猫", "张二娃",
        "雀神阿蓉", "钟水饺", "都江堰的鱼", "担担面", "望江楼", "耙耳朵", "西岭雪", "小龙虾", "甜水面", "杜甫很忙", "竹叶青", "安逸惨了",
        "红糖糍粑", "玉林西路", "等风来", "七对自摸", "火锅底料", "黄龙溪", "芙蓉花开", "叶儿粑", "摸张好牌", "太古里", "慢慢来", "豆花饭",
        "川西坝子", "冰粉儿", "金沙遗梦", "周末见", "想打两圈", "新来的小王",
    ];

    readonly HashSet<Account> welcomed = [];
    Club? demo;

    /// <summary>What a newcomer is in the demo club. A manager gets to see the most; null keeps newcomers out.</summary>
    public ClubRole? NewcomerRole { get; set; } = ClubRole.Manager;

    public Club Demo => server.Loop.Read(() => demo ?? FoundDemo());

    void WelcomeToDemo(Account account)
    {
        if (NewcomerRole is not { } role || !welcomed.Add(account) || Demo.Entry(account.UserId) is not null) return;
        Enrol(Demo, account, role);
        if (role == ClubRole.Member) return;
        // A newcomer's own rooms are of today, however soon after midnight the newcomer comes: one that would have been
        // played before it is put at its first second.
        var today = new DateTimeOffset(server.Now.ToLocalTime().Date, server.Now.ToLocalTime().Offset).ToUnixTimeSeconds();
        foreach (var minutesAgo in new[] { 9, 47, 130 })
            InventRoom(Demo, (int)Math.Min(minutesAgo, Math.Max(0, (server.UnixTime - today) / 60)), account);
    }

    Club FoundDemo()
    {
        var people = Array.ConvertAll(DemoNames, server.Accounts.NewBot);
        var club = demo = Found("锦官城茶馆", people[0], cards: 2680, daysAgo: 412);
        foreach (var (index, person) in people[..^2].Index().Skip(1))
        {
            var member = Enrol(club, person, index < 3 ? ClubRole.Manager : ClubRole.Member);
            (member.Since, member.AwayFor) = (club.CreatedAt + index * 9 * Day, index < 30 ? 0 : 400 << (index - 29));
        }
        foreach (var applicant in people[^2..]) Apply(applicant, club);
        (club.Options["DelayWatchDesk"], club.Options["ShowRank"]) = (1, 1);
        club.KeptApart[++lastSerial] = [people[30], people[31], people[32]];
        club.Member(people[33])!.BarredAt = server.UnixTime - Day;

        AddConfig(club, 801, 201, 70, 62, 65, 67);
        AddConfig(club, 102, 1, 25, 22, 30, 20, 111);
        AddConfig(club, 101, 2, 26, 23, 30, 20, 27, 34, 53, 111);
        InventPast(club, people);
        foreach (var (config, players) in new[] { (2, 4), (2, 3), (1, 4), (0, 3), (0, 2), (1, 2) })
            OpenDemoDesk(club.Configs[config], players);
        if (server.Options.Live) Stir();
        return club;
    }

    void InventPast(Club club, Account[] people)
    {
        foreach (var minutesAgo in Enumerable.Range(1, 11).Select(room => room * 17).Concat([1500, 1560, 1630, 2950, 3020]))
            InventRoom(club, minutesAgo);
        E_TEAM_MEM_OPT_TYPE[] operations =
        [
            ETMOT_TEAM_LIMIT_IN, ETMOT_ALLOW_JOIN_TEAM, ETMOT_RESET_DESK, ETMOT_TEAM_ADD_MEM, ETMOT_ALLOW_JOIN_TEAM,
            ETMOT_TEAM_LIMIT_OUT,
        ];
        foreach (var (index, operation) in operations.Index())
            Note(club, operation, people[0], people[33 + index], Day + index * 40_123);
        for (var index = 0; index < 12; index++)
            club.Charges.Add([people[index % 5].UserId, server.UnixTime - 600 - index * index * 1711, 100 * (1 + index % 3),
                index % 4 == 0 ? 15 : 1]);
    }

    void InventRoom(Club club, int minutesAgo, params Account[] guests)
    {
        var config = club.Configs[server.Random.Next(club.Configs.Count)];
        var regulars = club.Members.Where(member => member.Account.IsBot).Take(16).Select(member => member.Account)
            .OrderBy(_ => server.Random.Next());

        // Tests need rooms to look at, not long ones to wait for.
        var rounds = server.Options.Live ? Desks.RoundsOf(config.nRoomType) : 2;
        Keep(club, server.Feature<Archive>()
            .Invent(RequestFor(config), [.. guests, .. regulars], server.UnixTime - minutesAgo * 60, rounds));
    }

    Account? IdleBot(Club club, Desk? desk = null) => club.Members
        .LastOrDefault(member => member is { Account.IsBot: true, IsOnline: true, BarredAt: 0 } && !IsSeated(member.Account)
            && (desk is null || !KeptFrom(member.Account, desk).Any()))?.Account;

    void OpenDemoDesk(GuildPlayConfig config, int players)
    {
        if (IdleBot(Demo) is not { } owner) return;
        var desk = desks.Open(owner, RequestFor(config));
        while (desk.Seats.Count < players && IdleBot(Demo, desk) is { } bot) desk.Seat(bot);
    }

    /// <summary>Keeps the demo hall moving: a waiting desk gains a player, or a new one opens.</summary>
    void Stir() => server.After(12, () =>
    {
        var waiting = DesksOf(Demo).Where(desk => !desk.IsFull && desk.Seats.All(seat => seat.Account.IsBot)).ToList();
        if (waiting.Count < WaitingDemoDesks && DesksOf(Demo).Count() < MostDemoDesks && Demo.Configs.Count > 0)
            OpenDemoDesk(Demo.Configs[server.Random.Next(Demo.Configs.Count)], players: 1);
        else if (waiting.Count >= WaitingDemoDesks && IdleBot(Demo, waiting[0]) is { } bot)
            waiting[0].Seat(bot);
        Stir();
    });

    /// <summary>
    /// Once a person at the desk is ready, bots sit down one by one: the club's own, or else visitors from the demo club.
    /// </summary>
    void OfferCompany(Club club, Desk desk) => server.After(1.5, () =>
    {
        if (desk.IsClosed || desk.HasBegun) return;
        var isWanted = !desk.IsFull && !desks.HoldBotSeats
            && desk.Seats.Any(seat => seat is { IsReady: true, Account.IsBot: false });
        if (isWanted && (IdleBot(club, desk) ?? IdleBot(Demo)) is { } bot) desk.Seat(bot);
        OfferCompany(club, desk);
    });
}
