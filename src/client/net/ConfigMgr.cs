namespace Velmorra.Client.Net;

public readonly record struct Address(string host, int port);

/// <summary>Where the game servers are, and what this installation is known as.</summary>
public static class ConfigMgr
{
    public const int appId = Constant.AppId;

    /// <summary>A debug flag, off in every build; nothing reads it.</summary>
    public const bool isDebug = false;
    const string DeviceIdKey = "DEVICE_ID";

    public static Address hallAddr => new(Release.hallIp, Release.hallPort);

    public static Address coinAddr => new(Release.coinIp, Release.coinPort);

    public static Address gateAddr => new(Release.gateIp, Release.gatePort);

    public static int deviceType => OperatingSystem.IsAndroid() ? 0 : 1;

    /// <summary>Made up at first use and kept; it says nothing about the machine.</summary>
    public static string deviceId
    {
        get
        {
            var preferences = App.Current.Preferences;
            if (!preferences.HasKey(DeviceIdKey)) preferences.SetString(DeviceIdKey, Guid.NewGuid().ToString("N"));
            return preferences.GetString(DeviceIdKey);
        }
    }
}
