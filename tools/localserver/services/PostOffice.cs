/*
 * Gives each account a mail box, filled from a fixed set of letters when it is first needed, and
 * answers requests to list, open, collect and delete mail. OnLetter and OnCategory wrap the
 * handlers: one finds a single letter by id, the other walks a category. Both reach the box
 * through BoxOf, which checks that the request names the caller. A letter's read and collected
 * flags drive the rest: prizes are paid once, and a letter with uncollected prizes cannot be
 * deleted.
 */
namespace Velmorra.LocalServer;

/// <summary>Keeps everyone's mail. A mail box begins with a few letters.</summary>
public sealed class PostOffice
{
    const string Root = "/mail/client/v1/";
    const int SystemMail = 1, GiftMail = 3, Refused = 1, Day = 24 * 3600;

    /// <summary>
    /// Position decides a letter's id, the first being mail-1, and an empty prize list makes it
    /// system mail. The prize arrays are shared by every box, so they must not be altered.
    /// </summary>
    static readonly (int DaysAgo, string Title, string Text, Prize[] Prizes)[] FirstLetters =
    [
        (0, "欢迎来到 Velmorra", "亲爱的牌友：\n创建房间，把六位房号告诉好友，就能同桌开局。\n见面礼已放在“礼物邮件”里，记得领取。祝您手气长红！", []),
        (1, "休闲场玩法介绍", "在休闲场里，常玩的牌友可以随时约局，战绩一目了然。", []),
        (3, "例行维护完成通知", "服务器已完成例行维护，感谢您的耐心等待。", []),
        (6, "健康游戏倡议", "适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。", []),
        (0, "新朋友见面礼", "亲爱的牌友：\n初次见面，一点心意请收下。叫上好友，来一局血战到底吧！", [Prize.Coins(8888), Prize.Cards(5)]),
        (3, "维护补偿", "维护期间给您带来不便，特此奉上补偿。", [Prize.Coins(2000)]),
    ];

    readonly Server server;
    readonly Dictionary<Account, List<Letter>> boxes = [];

    public PostOffice(Server server)
    {
        this.server = server;
        server.Http.Post(Root + "query/maillist/", List);
        OnLetter("query/mail/", Open);
        OnLetter("draw/reward/", Collect);
        // The prize test comes first, so a letter with prizes waiting is refused before anything
        // is removed.
        OnLetter("delete/mail/", (call, letter) => Status(!letter.HasPrizes && BoxOf(call).Remove(letter)));
        OnCategory("read/mail/all/", (_, letter) => letter.IsRead = true);
        OnCategory("delete/mail/allread/", (call, letter) =>
        {
            // A gift letter that was read but not collected stays in the box.
            if (letter is { IsRead: true, HasPrizes: false }) BoxOf(call).Remove(letter);
        });
    }

    static object Status(bool isDone) => new { status = isDone ? 0 : Refused };

    static object Open(HttpCall call, Letter letter)
    {
        letter.IsRead = true;
        return new
        {
            status = 0,
            id = letter.Id,
            category = letter.Category,
            title = letter.Title,
            content = letter.Text,
            time = letter.Time,
            draw_reward = letter.IsCollected ? 2 : letter.HasPrizes ? 1 : 0,
            rewards = letter.Prizes.Select(prize => new { asset_id = prize.Asset, change_count = prize.Amount }),
        };
    }

    static object Collect(HttpCall call, Letter letter)
    {
        // Refuses both letters without prizes and those already collected, so a repeated request
        // pays nothing more.
        if (!letter.HasPrizes) return Status(false);
        foreach (var prize in letter.Prizes) prize.Pay(call.Account, "邮件奖励");
        letter.IsCollected = true;
        return Status(true);
    }

    object List(HttpCall call) => new
    {
        status = 0,
        category = (int?)call.Json["category"],
        mails = InCategory(call).Select(letter => new
        {
            id = letter.Id,
            time = letter.Time,
            title = letter.Title,
            read = letter.IsRead ? 1 : 0,
            draw = letter.HasPrizes ? 1 : 0,
        }),
    };

    /// <summary>
    /// An id that is not in the caller's own box gets the refused status, and act is not run.
    /// </summary>
    void OnLetter(string path, Func<HttpCall, Letter, object> act) => server.Http.Post(Root + path, call =>
        BoxOf(call).Find(letter => letter.Id == (string?)call.Json["mail_id"]) is { } letter ? act(call, letter) : Status(false));

    void OnCategory(string path, Action<HttpCall, Letter> act) => server.Http.Post(Root + path, call =>
    {
        // InCategory returns a new list, so act may remove letters from the box during the walk.
        InCategory(call).ForEach(letter => act(call, letter));
        return Status(true);
    });

    List<Letter> InCategory(HttpCall call)
    {
        var category = (int?)call.Json["category"];
        Strict.Require(category is SystemMail or GiftMail, $"{call.Path}: unknown category.");
        return BoxOf(call).FindAll(letter => letter.Category == category);
    }

    List<Letter> BoxOf(HttpCall call)
    {
        Strict.Require((int?)call.Json["app_id"] == Server.AppId && (int?)call.Json["user_id"] == call.Account.UserId,
            $"{call.Path}: not the caller's mail.");
        // Times count back from the moment the box is created, so a letter with DaysAgo 3 is dated
        // 259,200 seconds earlier. Ids are unique only within one box.
        return boxes.GetValueOrDefault(call.Account) ?? (boxes[call.Account] = [.. FirstLetters.Select((letter, index) =>
            new Letter($"mail-{index + 1}", server.UnixTime - letter.DaysAgo * Day, letter.Title, letter.Text, letter.Prizes))]);
    }

    sealed record Letter(string Id, int Time, string Title, string Text, Prize[] Prizes)
    {
        /// <summary>
        /// Depends on the prizes the letter came with, not on collection, so a collected gift stays
        /// in the gift category.
        /// </summary>
        public int Category => Prizes is [] ? SystemMail : GiftMail;

        public bool IsRead { get; set; }

        public bool IsCollected { get; set; }

        public bool HasPrizes => Prizes is not [] && !IsCollected;
    }
}
