using Velmorra.Client.Core;

namespace Stage;

/// <summary>A pair of whole numbers, kept by value.</summary>
public record struct TestStr(int Height, int Width);

/// <summary>Probes of the log, the event bus and the user centre, for a tester to call by hand.</summary>
public sealed class Test
{
    const string TesterOpenId = "a12";

    public readonly List<TestStr> strList = [];

    public Test()
    {
        for (var i = 0; i < 3; i++)
            strList.Add(new TestStr(i, i));
        _ = strList[1];
    }

    public void TestLog() => DLog.Logger.Info("test  head");

    public void TestEvt()
    {
        App.Current.Log(LogLevel.Info, "test event");
        EventManager.DispatchEvent(GEvent.UpdateAsset, 1, false);
    }

    /// <summary>Signs in at the user centre and goes no further.</summary>
    public void TestLogin() => Nsdk.LoginMgr.TravelLogin(TesterOpenId, _ => { });

    public void TestNsdk() => TestLogin();

    public void ChgRefStruct(ref TestStr str, int height) => str.Height = height;

    /// <summary>Changes a copy only: the caller's pair stays as it was.</summary>
    public void ChgStruct(TestStr str, int height) => str.Height = height;

    /// <summary>A frame's check of the touch, for a tester to call: nothing runs it on its own.</summary>
    public void Update()
    {
        if (App.Current.Input.IsDown)
            App.Current.Log(LogLevel.Info, string.Format("[{0}]touch count >0", nameof(Test)));
    }
}
