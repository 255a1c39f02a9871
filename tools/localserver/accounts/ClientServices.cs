namespace Velmorra.LocalServer;

/// <summary>The small calls around a sign-in: device report, newcomer's gift, upgrade check and the report page.</summary>
public sealed class ClientServices
{
    const int NewcomerRole = 999;
    const int NewcomerGift = 10_000;

    public ClientServices(Server server)
    {
        server.Http.Post("/clientinfo/v1/private", TakeReport);
        server.Http.Post("/activity/v1/takePart", GiveGift);
        server.Http.Get("/patch/v1/client/check/version/all", _ => Reply.Ok(Upgrade is null ? [] : new[] { Upgrade }));
        server.Http.Unsigned("GET", "/mivo-activity/report/toReportView", _ => "The local server takes no reports.");
    }

    /// <summary>The entry that the upgrade check answers with, if any.</summary>
    public object? Upgrade { get; set; }

    static Reply TakeReport(HttpCall call)
    {
        var report = call.Json;
        Strict.Require((int?)report["gid"] == call.Account.Gid && (string?)report["type"] == "clientinfo",
            "Malformed device report.");
        return Reply.Ok();
    }

    static Reply GiveGift(HttpCall call)
    {
        if (call.Account.Role != NewcomerRole) return Reply.Error(1, "已领取");
        call.Account.Role = 0;
        call.Account.Change(Asset.Coins, NewcomerGift, "新手礼包");
        return Reply.Ok();
    }
}
