namespace Velmorra.Client.Net;

public readonly record struct Address(string host, int port);

/// <summary>Where the game servers are, and what this installation is known as.</summary>
public static class ConfigMgr
{
    public const int appId = Constant.AppId;

    /// <summary>A debug flag, off in every build; nothing reads it.</summary>
    public const bool isDebug = false;
    const string DeviceIdKey = "DEVICE_ID";

    /// <summary>The servers' ports are the same in every deployment; only their hosts are settings.</summary>
    public const int HallPort = Ports.Hall, CoinPort = Ports.Coin, GatePort = Ports.Gate;

    public static Address hallAddr => new(Release.hallIp, HallPort);

    public static Address coinAddr => new(Release.coinIp, CoinPort);

    public static Address gateAddr => new(Release.gateIp, GatePort);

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
