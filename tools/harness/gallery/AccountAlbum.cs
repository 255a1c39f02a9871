/*
 * Lists the gallery shots of signing in, phone binding, identity, account closing and notices. A
 * shot holds a function that builds its player when it is arranged, and the helpers below supply
 * the common starting points: the login screen, the hall, a bound phone or an open closing
 * application.
 */
using Velmorra.Client.Account;

namespace Velmorra.Harness;

sealed class AccountAlbum : IAlbum
{
    const string Rest = "【健康系统】亲爱的用户，您今日累计游戏时长已达到5.02小时，为了您的健康，请休息15分钟再继续游戏。";
    const string News = "1. 新增跑得快十五张玩法\n2. 休闲场可以置顶，并支持批量邀请\n3. 战绩回放支持逐步前进与后退\n4. 修复了断线重连后手牌顺序错乱的问题";

    /// <summary>
    /// OpeningBenchmark matches the part of a name before the first hyphen to a WindowType and
    /// takes the first match, so renaming or reordering shots can change what it measures or make
    /// it throw. The generated PhoneBind shots leave out the enum's first value.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("LoginScene", () => Player.Offline().Click("agreeChk"), Settle: 3),
        new("LoginScene-channel", () => Player.Offline("""{ "PackageId": "com.velmorra.game.huawei" }"""), Settle: 3),
        AtLogin("Agreement", player => player.Click("agreeBtn")),
        AtLogin("Agreement-guide", player => player.Click("protectBtn")),
        AtLogin("Agreement-privacy", player => player.Click("privacyBtn")),
        AtLogin("PhoneLogin", player => player.Click("phoneBtn")),
        AtLogin("PhoneLogin-waiting", player => player.Click("phoneBtn").Type("phoneInput", "13800138000").Click("getCodeBtn")
            .Wait(3)),
        InHall("PhoneBind", PhoneBind.Open),
        .. Enum.GetValues<BindPanel>().Skip(1)
            .Select(panel => new Shot($"PhoneBind-{panel}", () => WithPhone().Do(() => PhoneBind.Open(panel)))),
        InHall("IdentifyView", IdentifyMgr.ShowIdentifyView),
        InHall("GameLogOff-clubs", () => WindowManager.PushWindow<GameLogOff>(Priority.BaseFunc,
            window => window.Init(new(guildCount: 2)))),
        new("GameLogOff", Applying),
        new("GameLogOff-confirm", () => Applying().Click("applyBtn")),
        new("LogOffNotice", () => Applying().Click("applyBtn").Click("knowBtn")),
        InHall("UpgradeView", () => UpgradeMgr.ShowUpgradeView(new("1.2.0", News, "", isForce: false, ""))),
        InHall("UpgradeView-forced", () => UpgradeMgr.ShowUpgradeView(new("2.0.0", News, "", isForce: true, ""))),
        InHall("WinTimeBand", () => WinTimeBand.Open(Rest, 900)),
        InHall("WinTimeBandChk", () => WindowManager.PushWindow(WindowType.WinTimeBandChk)),
        InHall("GreenGame", () => WindowManager.PushWindow(WindowType.GreenGame)),
    ];

    /// <summary>
    /// The agreement is ticked and three seconds pass before the shot's own steps run.
    /// </summary>
    static Shot AtLogin(string name, Func<Player, Player> arrange) =>
        new(name, () => arrange(Player.Online().Click("agreeChk").Wait(3)));

    static Shot InHall(string name, Action open) => new(name, () => Player.SignedIn("小满").Do(open));

    /// <summary>
    /// Sets the same number in the client's binding and in the account, so the two agree before a
    /// panel opens.
    /// </summary>
    static Player WithPhone()
    {
        var player = Player.SignedIn("小满");
        return player.Do(() => PhoneBindMgr.bindInfo = new() { bind = true, telphone = player.Account.Phone = "13800138000" });
    }

    /// <summary>
    /// The task from OpenApplication is not awaited; later clicks act on the window it opens.
    /// </summary>
    static Player Applying() => Player.SignedIn("小满").Do(() => LogOffManager.OpenApplication().Forget());
}
