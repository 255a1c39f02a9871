namespace Velmorra.Harness;

/// <summary>Into the demo club, through its members and records, and on to one of its desks.</summary>
public sealed class ClubSmoke : SmokePlay
{
    protected override void Play()
    {
        SignIn();
        Window.Click("guildBtn").Sees("在线人数").Click("listBg").Sees("房号");
        Shot("club");
        Window.Click("memberBtn").Sees("茶馆老板娘").Click("closeBtn").Click("historyBtn").Click("historyTab").Sees("房间ID");
        Shot("club-records");
        Window.Click("closeBtn").Click("QuickPlayBtn2").Click("BtnConfirm").Sees("空闲");
        Shot("club-desk");
    }
}
