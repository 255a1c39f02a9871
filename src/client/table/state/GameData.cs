using Velmorra.Client.Lobby;

namespace Velmorra.Client.Table;

public static class GameData
{
    /// <summary>The own location, as last reported by the device. It reads as empty while the GPS switch is off.</summary>
    public static string locationInfo
    {
        get => SettingMainView.IsGpsOpen() ? App.Current.Single<Location>().Text : "";
        set => App.Current.Single<Location>().Text = value;
    }

    sealed class Location
    {
        public string Text = "";
    }
}
