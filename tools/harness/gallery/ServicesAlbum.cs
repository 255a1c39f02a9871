/*
 * Lists the screenshots of the shop, mail, sign-in, reward, notice and feedback windows, each as a
 * name and a delegate that drives a player to that state. The private helpers are shared paths
 * that build on each other: Gift goes through Mail, and Mail through Hall. Each call signs in or
 * sets up a player of its own, so a step changed in a helper moves every shot whose path runs
 * through it.
 */
using Velmorra.Client.Services;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

sealed class ServicesAlbum : IAlbum
{
    /// <summary>
    /// Both the sign-in and the task window have an empty shot that replaces this answer, each with
    /// a body of its own.
    /// </summary>
    const string Info = "commonmethod/info";

    public IEnumerable<Shot> Shots =>
    [
        new("ShopView", () => Buyer().Click("topCoin")),
        new("ShopView-cards", () => Buyer().Click("topDiamond")),
        new("ShopView-empty", () => Buyer().Answered("prodList", """{"code":200,"data":{"datas":[]}}""").Click("topCoin")),
        new("ShopPopBuyView", () => Buyer().Click("topCoin").ClickText("7万金币")),
        new("ShopPopBuyView-short", () => Buyer().Click("topCoin").ClickText("32万金币")),
        new("ShopPopPayView", () => Paying().Click("cancelBtn"), Settle: 3),
        new("ShopPopPayView-done", () => Paying().ClickText("模拟支付").Sees("已到账")),
        new("ShopPopBuyH5", () => Buyer().OrderOnTheWeb("22张房卡")),
        new("ShopPopSelectPay", () => Buyer().OrderOnTheWeb("22张房卡").Click("SelectPay")),
        new("EmailMainView", () => Mail().ClickText("例行维护完成通知").Click("EmailContent1/closeBtn").Click("sysBtn")),
        new("EmailMainView-gifts", () => Mail().Click("giftBtn")),
        new("EmailMainView-empty", () => Mail().Click("readBtn").Wait(3).Click("deleteBtn")),
        new("EmailContent", () => Mail().ClickText("欢迎来到 Velmorra")),
        new("EmailContent-reward", Gift),
        new("EmailContent-collected", () => Gift().Click("n9"), Settle: 3),
        new("SevenDayView", () => Hall().Click("sign")),
        new("SevenDayView-signed", Signed),
        new("SevenDayView-claimed", () => Signed().Click("getbtn").ClickText("开心收下")),
        new("SevenDayView-empty", () => Hall().Answered(Info, """{"status":0}""").Click("sign")),
        new("ActAwardView", () => Hall().Click("sign").Click("btnsign"), Settle: 0.7f),
        new("ActAwardView-two", () => Signed().Click("getbtn"), Settle: 3),
        new("ActAwardView-many", () => Awarded(13), Settle: 3),
        new("ActAwardView-empty", () => Awarded(0), Settle: 3),
        new("TaskActivityView", () => Signed().Click("closeBtn").Click("reward").Click("btnget").ClickText("开心收下")),
        new("TaskActivityView-empty", () => Hall().Answered(Info, """{"errCode":0}""").Click("reward")),
        new("CustomNoticeView", () => Hall().IsNotified(OperatorDesk.Welcome)),
        new("CustomNoticeView-guide", () =>
            Hall().IsNotified(OperatorDesk.Welcome with { displayMode = 2, goUrl = "https://example.com" })),
        new("UserFeedback", () => Hall().Click("tucaoBtn")),
        new("UserFeedback-written", () =>
            Hall().Click("tucaoBtn").Type("content", "希望增加更多的地方玩法。").Type("phoneNumber", "028-12345678")),
    ];

    static Player Hall() => Player.SignedIn("小满");

    static Player Buyer() => ServiceSteps.OnHuawei().NoLongerSees("请勾选");

    /// <summary>
    /// Stops with the order entered but not settled, since one shot cancels from here and the other
    /// pays.
    /// </summary>
    static Player Paying() => Buyer().Click("topDiamond").ClickText("35张房卡").Click("btnEnter");

    static Player Mail() => Hall().Click("emailBtn");

    static Player Gift() => Mail().Click("giftBtn").ClickText("新朋友见面礼");

    /// <summary>
    /// Dismisses the award but leaves the sign-in window open: one caller goes on to "getbtn" in
    /// it, another must click "closeBtn" before "reward".
    /// </summary>
    static Player Signed() => Hall().Click("sign").Click("btnsign").ClickText("开心收下");

    static Player Awarded(int count)
    {
        // Every third award is large and the rest small: i = 1, 2, 3 give (2, 1002), (4, 1003),
        // (1800, 1001). A count of 0 gives an empty list, which the empty shot relies on.
        var award = Enumerable.Range(1, count).Select(i => new TaskAward(i % 3 == 0 ? i * i * 200 : i * 2, 1001 + i % 3));
        // The answer is put in place before the clicks that lead to the award.
        return Hall().Answered("gettaskaward", new { award }).Click("reward").Click("btnget");
    }
}
