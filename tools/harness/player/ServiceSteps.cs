using Velmorra.Client.Account;
using Velmorra.Client.Services;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

public static class ServiceSteps
{
    /// <summary>In the friend hall of the Huawei package, the only one that sells for money.</summary>
    public static Player OnHuawei() => Player.Online(settings: """{ "PackageId": "com.velmorra.game.huawei" }""")
        .ExpectError("SDK日志").ExpectError("ShopProxy  ReqShopVerify").Click("agreeChk").Click("btnHuaWei").ClickText("模拟登录").IsPastLogin();

    /// <summary>The operator turns review mode on for everyone, and the client learns of it.</summary>
    public static Player IsReviewed(this Player player)
    {
        var http = player.Server.Http;
        player.Server.Loop.Run(() =>
            http.Unsigned("GET", "/client/velmorra/KelvixConfig.json", _ => """{ "game": { "Default": { "IsOpen": true, "Ip": "" } } }"""));
        return player.Do(() =>
        {
            Settings.Override(http.Origin, nameof(Release.hotUpdateHost));
            Settings.Override("game", nameof(Release.reviewConfigKey));
            ReviewCfg.Inst.Init();
        }).Until(() => ReviewCfg.Inst.isReview);
    }

    /// <summary>Opens the web order of a product on the card tab. No screen leads there.</summary>
    public static Player OrderOnTheWeb(this Player player, string product) =>
        player.Click("topDiamond").ClickText(product).Sees("确认购买").Click("closeBtn").Do(ShopMgr.ShowShopPopBuyH5);

    /// <summary>Posts a notice, and asks for it as a screen does when it starts.</summary>
    public static Player IsNotified(this Player player, PopupNotice notice)
    {
        player.Server.Feature<OperatorDesk>().Notice = notice;
        return player.Raise(CustomNoticeEvent.CUSTOMNOTICE_INFO).Step(3);
    }

    /// <summary>Has the server answer the calls to a path in place of their service.</summary>
    public static Player Answered(this Player player, string pathEnd, object answer)
    {
        player.Server.Http.Answer(pathEnd, answer);
        return player;
    }
}
