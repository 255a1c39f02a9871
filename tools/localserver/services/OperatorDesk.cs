namespace Velmorra.LocalServer;

/// <summary>A pop-up notice, with the service's keys.</summary>
/// <param name="popupScene">Screen codes: a the coin hall, b the login screen, c a table, d the friend hall.</param>
/// <param name="displayMode">1 once a day, 2 until the player ticks it away, else every time.</param>
/// <param name="goUrl">A notice with a link is sent as a guide.</param>
public sealed record PopupNotice(
    int id, string popupScene, int displayMode, string popupTitle, string popupContent, string? goUrl = null);

/// <summary>The operators' side of the game: their notices go out here, and the players' feedback comes in.</summary>
public sealed class OperatorDesk
{
    const string NoticePath = "/mivo-activity-external/noticeguide/get", FeedbackPath = "/mivo-activity/userfeedback/submit";

    public static readonly PopupNotice Welcome = new(1, "a,d", 1, "天天签到  好礼不断",
        "亲爱的牌友：\n七日签到与每日任务现已开放，金币、房卡天天可领，累计签到还能开启宝箱。\n请文明游戏，远离赌博。祝您玩得开心！");

    public OperatorDesk(Server server)
    {
        Notice = server.Options.Live ? Welcome : null;
        server.Http.Post(NoticePath, call =>
        {
            // The login screen asks too, so there need be no caller.
            Strict.Require((int?)call.Json["appId"] == Server.AppId, "Malformed notice query.");
            return Notice?.goUrl is null ? new { code = 0, notice = Notice } : new { code = 0, guides = new[] { Notice } };
        });
        server.Http.Post(FeedbackPath, call =>
        {
            Strict.Require((int?)call.Json["gameId"] == Server.AppId && (int?)call.Json["userId"] == call.Account.UserId,
                "Malformed feedback.");
            server.Log($"Feedback from {call.Account}: {call.Json["content"]}");
            return new { code = 0, msg = "" };
        });
    }

    /// <summary>What is posted now, if anything.</summary>
    public PopupNotice? Notice { get; set; }
}
