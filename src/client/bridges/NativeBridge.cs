using System.Runtime.InteropServices;

namespace Velmorra.Client.Bridges;

/// <summary>Whatever stands where the outside parties' SDKs would. It answers through <see cref="NativeBridge.Send"/>.</summary>
public interface INativeSide
{
    /// <summary>The game is listening, so notices that nobody asked for may come.</summary>
    void Start();

    /// <exception cref="MissingMemberException">There is no such class or method.</exception>
    object? Call(string className, string method, object[] args);

    /// <summary>Calls a method of an object that an earlier call returned.</summary>
    /// <exception cref="MissingMemberException">The object has no such method.</exception>
    object? CallOn(object instance, string method, object[] args) =>
        throw new MissingMemberException(instance.GetType().Name, method);

    /// <summary>The operating system as the platform names it, such as "iOS 12.4".</summary>
    string SystemDescription => RuntimeInformation.OSDescription;
}

public enum ScreenOrientation { Landscape, Portrait }

/// <summary>
/// The one road to the outside SDKs: calls go out by class and method name, answers come back as messages to named objects.
/// </summary>
public sealed class NativeBridge : Singleton<NativeBridge>
{
    readonly App app = App.Current;
    readonly Dictionary<(string Object, string Method), Action<string>> receivers = [];

    public INativeSide Native { get; set; } = new DesktopSide();

    /// <summary>How the game would have the screen held. A desktop window stays as it is.</summary>
    public ScreenOrientation Orientation { get; set; }

    /// <summary>For a native side to set. A desktop has no location service.</summary>
    public bool HasLocationService { get; set; }

    public static object? Call(string className, string method, params object[] args) =>
        Instance.Native.Call(className, method, args);

    public static object? CallOn(object instance, string method, params object[] args) =>
        Instance.Native.CallOn(instance, method, args);

    public static string SystemDescription => Instance.Native.SystemDescription;

    /// <summary>Delivers a message on the main thread, in the next frame. Safe from any thread.</summary>
    public void Send(string objectName, string method, string message) => app.Post(() =>
    {
        if (receivers.TryGetValue((objectName, method), out var receive))
            receive(message);
        else
            app.Log(LogLevel.Warning, $"Nothing receives {objectName}.{method}");
    });

    internal void Listen(string objectName, string method, Action<string> receive) => receivers[(objectName, method)] = receive;

    /// <summary>Writes to the console, with the values of named secrets and any phone or identity number hidden.</summary>
    internal static void Log(LogLevel level, string text) => App.Current.Log(level, LogMask.Apply(text));
}
