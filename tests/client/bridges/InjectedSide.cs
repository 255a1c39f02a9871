using Velmorra.Client.Bridges;

namespace Velmorra.Tests.Bridges;

/// <summary>A native side that notes what it is asked and answers nothing by itself.</summary>
sealed class InjectedSide : INativeSide
{
    /// <summary>Each call of a class's method as the method and its arguments, separated by blanks.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The same for each call of a method of an object that a call returned.</summary>
    public List<string> InstanceCalls { get; } = [];

    public Dictionary<string, Func<object[], object?>> Results { get; } = [];

    public Player Boot(string settings = "{}")
    {
        var player = new Player().ExpectError("SDK日志");
        NativeBridge.Instance.Native = this;
        // The boot's own web calls fail at some moment of real time, and log as they do.
        return player.Boot(settings).UntilWebCallsEnd();
    }

    public void Start() { }

    public object? Call(string className, string method, object[] args)
    {
        Calls.Add(string.Join(' ', [method, .. args]));
        return Results.GetValueOrDefault(method)?.Invoke(args);
    }

    public object? CallOn(object instance, string method, object[] args)
    {
        InstanceCalls.Add(string.Join(' ', [method, .. args]));
        return Results.GetValueOrDefault(method)?.Invoke(args);
    }
}

static class Injection
{
    /// <summary>Delivers a message as the native side would; anything but a text goes as JSON.</summary>
    public static Player Receives(this Player player, string objectName, string method, object message) =>
        player.Do(() => NativeBridge.Instance.Send(objectName, method, message as string ?? Json.Write(message)));

    public static bool HasLogged(this Player player, string text) => player.Log.Any(line => line.Contains(text));
}
