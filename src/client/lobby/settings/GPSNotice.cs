using Velmorra.Client.Bridges;

namespace Velmorra.Client.Lobby;

public sealed class GPSNoticeView : Dialog
{
    const string Explanation = "开启后，游戏将获取您的位置，用于计算同桌玩家之间的距离，防止相邻的玩家串通作弊。您可以随时在设置中关闭。";

    public readonly Button TurnOn = Kit.PrimaryButton("kaiqiBtn", "开启");

    /// <summary>Turning location on is the notice's one way out: it has no close button.</summary>
    public GPSNoticeView() : base("定位防作弊", DialogSize.Small)
    {
        CloseButton.Destroy();
        Body = new Column(Theme.Gap)
        {
            new Row(24) { Kit.Icon(Icons.Location.Inked(Theme.Jade), 96), Kit.Text(Explanation, Theme.Prose).Wrapping().Growing() }
                .Padded(16, 0).Growing(),
            Kit.Buttons(TurnOn),
        };
    }
}

/// <summary>Asks for the player's consent the first time that they switch location on.</summary>
public sealed class GPSNotice : PanelBase<GPSNoticeView>
{
    protected override void Start() => View.TurnOn.Clicked += Then(Agree);

    static void Agree()
    {
        App.Current.Preferences.SetInt(SettingMainView.GPS_CACHE_OPEREAT, 1);
        App.Current.Preferences.SetInt(SettingMainView.GPS_CACHE_KEY, 1);
        GaodeInterface.OpenGaodeSdk();
    }
}
