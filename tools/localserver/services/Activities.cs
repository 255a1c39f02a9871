/*
 * Answers the HTTP calls of the sign-in calendar and the daily tasks, and pays their prizes.
 * Progress is held in memory per account: a Standing with lasting sign-in counts, and within it a
 * Day that is replaced when the date changes. Exchanges in the Mall and rounds ended at Desks
 * raise the day's counters, which the tasks then read. Handlers and events reach this state
 * through StandingOf, because that is where a new day is noticed.
 */
using System.Net;

namespace Velmorra.LocalServer;

/// <summary>The seven-day sign-in and the daily tasks. A day ends at midnight in China.</summary>
public sealed class Activities
{
    const string Root = "/activity/new/api/v1/", SignInId = "1500158", TasksId = "1500136";
    const int Refused = 1;

    /// <summary>Everyone begins a day short of the first milestone, so that there is something to claim.</summary>
    const int HeadStart = 2;

    static readonly Prize[] Week =
    [
        Prize.Coins(500), Prize.Cards(1), Prize.Coins(1500), Prize.Cards(2), Prize.Coins(3000), Prize.Cards(3),
        Prize.Coins(50_000),
    ];

    static readonly (int Days, Prize[] Prizes)[] Milestones =
    [
        (3, [Prize.Coins(2000), Prize.Cards(2)]), (7, [Prize.Coins(5000), Prize.Cards(3)]),
        (14, [Prize.Coins(10_000), Prize.Cards(5)]), (21, [Prize.Coins(50_000), Prize.Cards(20)]),
    ];

    /// <summary>
    /// Progress is read from the day's counters on demand, so one finished round counts towards
    /// both task 3 and task 5.
    /// </summary>
    static readonly DailyTask[] Tasks =
    [
        new(1, "每日登录", "登录游戏，即可领取 1000 金币", 1, Prize.Coins(1000), _ => 1),
        new(2, "签到打卡", "完成今日签到，领取 1 张房卡", 1, Prize.Cards(1), today => today.HasSigned ? 1 : 0),
        new(3, "以牌会友", "在好友房完成 3 局，领取 2 张房卡", 3, Prize.Cards(2), today => today.Rounds),
        new(4, "逛逛商城", "在商城兑换 1 次，领取 2000 金币", 1, Prize.Coins(2000), today => today.Exchanges),
        new(5, "牌桌常客", "在好友房完成 8 局，领取 5000 金币", 8, Prize.Coins(5000), today => today.Rounds),
    ];

    readonly Server server;
    readonly Dictionary<Account, Standing> standings = [];

    public Activities(Server server)
    {
        this.server = server;
        // Both activities ask for their state on this path, and only the ActiveID tells them
        // apart.
        server.Http.Post(Root + "commonmethod/info", call => call["ActiveID"] == SignInId ? Calendar(call) : TaskList(call));
        server.Http.Post(Root + "lockmethod/signin", SignIn);
        server.Http.Post(Root + "lockmethod/accumulate_award", ClaimMilestones);
        server.Http.Post(Root + "lockmethod/gettaskaward", ClaimTask);
        server.Feature<Mall>().Exchanged += buyer => StandingOf(buyer).Today.Exchanges++;
        server.Feature<Desks>().RoundEnded += (desk, _) =>
        {
            foreach (var seat in desk.Seats) StandingOf(seat.Account).Today.Rounds++;
        };
    }

    object Calendar(HttpCall call)
    {
        var standing = StandingOf(call, SignInId);
        // The nickname must arrive URL-encoded: raw Chinese characters fail the ASCII check, and
        // the decoded text must equal the account's nickname.
        Strict.Require((int?)call.Json["uid"] == call.Account.UserId && call.Json["nick"]?.ToString() is { } nick
            && nick.All(char.IsAscii) && WebUtility.UrlDecode(nick) == call.Account.Nickname, "Malformed calendar query.");
        // In the milestone states "2" is claimed, "1" can be claimed and "0" is not reached.
        // Claimed is tested first, because a claimed milestone also lies within the signed days.
        return new
        {
            status = 0,
            today_signin = standing.Today.HasSigned ? 1 : 0,
            accumulate_signin = standing.SignedDays,
            accumulate_award_status = Milestones.ToDictionary(milestone => $"{milestone.Days}",
                milestone => milestone.Days <= standing.ClaimedUpTo ? "2" : milestone.Days <= standing.SignedDays ? "1" : "0"),
            accum_award_for_client = Milestones.Select(milestone =>
                new { accumulate = milestone.Days, items = milestone.Prizes.Select(prize => prize.ToAward()) }),
            daily_award_for_client = Week.Index().ToDictionary(day => $"day{day.Index + 1}", day => new[] { day.Item.ToAward() }),
        };
    }

    object SignIn(HttpCall call)
    {
        var standing = StandingOf(call, SignInId);
        if (standing.Today.HasSigned) return new { status = Refused };
        standing.Today.HasSigned = true;
        // The index uses the count before it is raised. A new account starts at 2, so its first
        // sign-in pays the third prize, 1500 coins, and brings it to 3. At a count of 7 the week
        // starts over with the first prize.
        var prize = Week[standing.SignedDays++ % Week.Length];
        prize.Pay(call.Account, "签到奖励");
        return new { status = 0, award = prize.ToAward() };
    }

    object ClaimMilestones(HttpCall call)
    {
        var standing = StandingOf(call, SignInId);
        // Due are the milestones above the last claim and up to the signed days: with 7 days and
        // nothing claimed, both 3 and 7. ToList must run here, because the query reads
        // ClaimedUpTo, and after the assignment below it would find nothing.
        var due = Milestones.Where(milestone => milestone.Days > standing.ClaimedUpTo && milestone.Days <= standing.SignedDays)
            .SelectMany(milestone => milestone.Prizes).ToList();
        if (due is []) return new { status = Refused };
        // This stores the day count rather than the milestone: a claim on day 5 sets 5, and the
        // milestone at 7 is still to come.
        standing.ClaimedUpTo = standing.SignedDays;
        due.ForEach(prize => prize.Pay(call.Account, "累计签到奖励"));
        return new { status = 0, award_list = due.Select(prize => prize.ToAward()) };
    }

    object TaskList(HttpCall call)
    {
        var today = StandingOf(call, TasksId).Today;
        return new
        {
            errCode = 0,
            task_info = Tasks.Select(task => new
            {
                task_id = task.Id,
                task_title = task.Title,
                task_desc = task.Text,
                task_target = task.Target,
                task_progress = Math.Min(task.Progress(today), task.Target),
                task_draw = today.Claimed.Contains(task.Id) ? 1 : 0,
                task_award = new[] { task.Prize.ToAward() },
            }),
        };
    }

    object ClaimTask(HttpCall call)
    {
        var today = StandingOf(call, TasksId).Today;
        // A missing task_id reads as null, matches no task and fails the check below like an
        // unknown one.
        var task = Array.Find(Tasks, task => task.Id == (int?)call.Json["task_id"]);
        Strict.Require(task is not null, "A claim of an unknown task.");
        // The order matters: Add runs only once the target is met, so an early claim does not use
        // up the task. It returns false for a second claim on the same day.
        if (task.Progress(today) < task.Target || !today.Claimed.Add(task.Id)) return new { errCode = Refused, ErrMsg = "不可领取" };
        task.Prize.Pay(call.Account, "任务奖励");
        return new { errCode = 0, award = new[] { task.Prize.ToAward() } };
    }

    Standing StandingOf(HttpCall call, string activityId)
    {
        Strict.Require(call["ActiveID"] == activityId, $"{call.Path}: wrong ActiveID.");
        return StandingOf(call.Account);
    }

    Standing StandingOf(Account account)
    {
        var standing = standings.GetValueOrDefault(account) ?? (standings[account] = new());
        // The day turns at 16:00 UTC. A new Standing holds a Day with the default date, so its
        // first use replaces that too.
        var date = server.Now.ToOffset(TimeSpan.FromHours(8)).Date;
        if (standing.Today.Date != date) standing.Today = new() { Date = date };
        return standing;
    }

    sealed record DailyTask(int Id, string Title, string Text, int Target, Prize Prize, Func<Day, int> Progress);

    sealed class Standing
    {
        /// <summary>
        /// Nothing resets these two: a missed day does not break the count, it merely adds nothing.
        /// </summary>
        public int SignedDays = HeadStart, ClaimedUpTo;
        public Day Today = new();
    }

    /// <summary>
    /// The whole object is discarded when the date changes, so a field added here starts afresh
    /// each day, while one that must last belongs in Standing.
    /// </summary>
    sealed class Day
    {
        public readonly HashSet<int> Claimed = [];
        public DateTime Date;
        public bool HasSigned;
        public int Rounds, Exchanges;
    }
}
