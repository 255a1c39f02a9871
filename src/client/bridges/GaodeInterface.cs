using System.Globalization;
using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;

namespace Sdk.GaodeInterface;

/// <summary>The device's location, which a desktop never learns, and the distances between players.</summary>
public static class GaodeInterface
{
    const string TAG = "===>GaodeInterface:", KeyAccepted = "authSuccess", Failed = "本次定位失败";
    const double EarthRadius = 6378137;

    /// <summary>The last request, for a native side to act on.</summary>
    public static LocationRequest Request => App.Current.Single<LocationRequest>();

    /// <summary>What a location request answers: the position text, or the text of what went wrong.</summary>
    public delegate void gaodeCallback(string resp);

    public static void GetLocationInfo(string apikey, string accuracy, gaodeCallback? cf) =>
        (Request.apiKey, Request.locaAccuracy, Request.Callback) = (apikey, accuracy, cf);

    public static void UpdateLocationInfo() => GetLocationInfo(Release.gaodeKey, "1", null);

    public static void OpenGaodeSdk() => UpdateLocationInfo();

    public static bool IsLocationServiceOpened() => NativeBridge.Instance.HasLocationService;

    public static void JumpPhoneSetting() { }

    /// <summary>
    /// Metres along the great circle between two texts of the form "name,latitude,longitude"; 0 if either is not one.
    /// </summary>
    public static double DistanceFromAToB(string? apos, string? bpos)
    {
        if (Position(apos) is not var (latitudeA, longitudeA) || Position(bpos) is not var (latitudeB, longitudeB))
            return 0;
        var h = Math.Pow(Math.Sin((latitudeA - latitudeB) / 2), 2)
            + Math.Cos(latitudeA) * Math.Cos(latitudeB) * Math.Pow(Math.Sin((longitudeA - longitudeB) / 2), 2);
        return 2 * Math.Asin(Math.Sqrt(Math.Clamp(h, 0, 1))) * EarthRadius;
    }

    public static string DistanceFromAToBStr(string? apos, string? bpos) =>
        DistanceFromAToB(apos, bpos) is var metres && metres > 1000 ? $"{metres / 1000:f1}km" : $"{metres:f1}m";

    internal static void Listen() => NativeBridge.Instance.Listen(SDKTool.ObjectName, nameof(GaoDeMapCallback), GaoDeMapCallback);

    static (double, double)? Position(string? text) =>
        text?.Split(',') is [_, var latitude, var longitude, ..] && Rad(latitude) is var north && Rad(longitude) is var east
            && double.IsFinite(north) && double.IsFinite(east)
            ? (north, east)
            : null;

    /// <summary>
    /// Degrees in radians, with pi in single precision so that every client shows the same distance. A text that is no
    /// number gives NaN, one too large to hold an infinity.
    /// </summary>
    public static double Rad(string d) =>
        double.TryParse(d, CultureInfo.InvariantCulture, out var degrees) ? degrees * MathF.PI / 180 : double.NaN;

    static void GaoDeMapCallback(string response)
    {
        NativeBridge.Log(LogLevel.Info, $"{TAG}GaoDeCallback:{response}");
        if (response == KeyAccepted)
            return;
        Request.Callback?.Invoke(response);
        if (response == Failed)
            return;
        GameData.locationInfo = response;
        // Read back, it is empty while the player has the GPS switch off.
        App.Current.Preferences.SetString("LOCATION_INFO", GameData.locationInfo);
        NativeBridge.Log(LogLevel.Info, "LOCATION_INFO:" + response);
        if (SettingMainView.IsOpen) SettingMainView.UpdateGpsSwitch();
    }

    public sealed class LocationRequest
    {
        public string apiKey = "", locaAccuracy = "";
        public gaodeCallback? Callback;
    }
}
