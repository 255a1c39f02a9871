/*
 * Checks that one press of a replay's step button moves the stack count by exactly one full step.
 */
using Velmorra.Client.Records;

namespace Velmorra.Harness;

/// <summary>From the records into a mahjong replay, through its controls, and back.</summary>
public sealed class ReplaySmoke : SmokePlay
{
    protected override void Play()
    {
        SignIn();
        Window.Click("historyBtn").ClickText("1").Click("btn_video").Until(() => VideoData.IsLoaded && VBackMgr.ins.IsCanFast());
        // Read only once the stop has taken hold, so the step is measured from a resting count.
        var paused = Window.Click("stopBtn").Until(() => VideoCtrl.ins.IsStop).Read(() => VBackMgr.ins.StackNum());
        Window.Click("befBtn").Until(() => VBackMgr.ins.StackNum() == paused + VideoDefine.MaxStep);
        Shot("paused");
        Window.Click("retBtn").Sees("战绩详情");
    }
}
