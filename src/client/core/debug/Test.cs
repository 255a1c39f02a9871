namespace Velmorra.Client.Core;

/// <summary>Probes of the log, the event bus and the user centre, which <see cref="FuncTest"/> offers.</summary>
static class Test
{
    const string Rule = "================================TEST================================";
    const string TesterOpenId = "a12";

    public static void TestLog() => DLog.Logger.Info("test  head");

    public static void TestEvt()
    {
        App.Current.Log(LogLevel.Info, "test event");
        EventManager.DispatchEvent(GEvent.UpdateAsset, 1, false);
    }

    /// <summary>Signs in at the user centre and goes no further.</summary>
    public static void TestLogin() => Account.LoginMgr.TravelLogin(TesterOpenId, _ => { });

    /// <summary>Forgets where the player is, and marks the moment in the log.</summary>
    public static void ClearLocation()
    {
        DLog.Logger.Info(Rule);
        Table.GameData.locationInfo = "";
        DLog.Logger.Info(Rule);
    }
}
