using Velmorra.Client.Rules;

namespace Velmorra.Harness;

/// <summary>From the hall: a wrong room number, typed on the pad and the keyboard, and then a poker room of one's own.</summary>
public sealed class LobbySmoke : SmokePlay
{
    protected override void Play()
    {
        SignIn();
        // The hall's leaves and glints move in every frame.
        RequireShownAsPainted();
        Window.Click("joinRoomBtn");
        // Half of the number on the pad and the rest on the keyboard.
        foreach (var digit in "000") Window.Click($"num_{digit}");
        Window.Outside.Type("123");
        Window.Until(() => WindowManager.Find<Tooltips>() is not null);
        Shot("refused");
        Window.Click("okBtn").Until(() => WindowManager.Find<Tooltips>() is null).Click("closeBtn");
        Window.Click("createRoomBtn").Click("typeList/Poker").Click("PlayTypeItem[跑得快]").Click(PlayTypeToggle.WidgetName(new(Game.AttributeType.Round, 202)));
        Shot("create-room");
        Window.Click("createBtn").Until(() => WindowManager.sceneName == nameof(Scene.DeskScene));
        Shot("created");
    }
}
