using System.Text;
using Velmorra.Client.Bridges;

namespace QVSDK;

public static class SDKUtil
{
    /// <summary>Calls a static Java method of the class <paramref name="ajc"/> without arguments.</summary>
    public static void CallVoidVoid(string ajc, string funcName) => NativeBridge.Call(ajc, funcName);

    public static void CallVoidString(string ajc, string funcName, string arg) => NativeBridge.Call(ajc, funcName, arg);

    public static void CallVoidBool(string ajc, string funcName, bool arg) => NativeBridge.Call(ajc, funcName, arg);

    /// <summary>Calls a static Java method without arguments and returns its 32-bit integer result.</summary>
    public static int CallIntVoid(string ajc, string funcName) => (int)NativeBridge.Call(ajc, funcName)!;

    /// <summary>A JSON object of texts. Anything else gives an empty map, silently, and a null member is left out.</summary>
    public static Dictionary<string, string> JsonToDictionary(string? jsonStr) =>
        (Json.Read<Dictionary<string, string?>>(jsonStr, quiet: true) ?? []).Where(member => member.Value is not null).ToDictionary()!;

    public static string DictionaryToJson<T>(IDictionary<string, T> myDic) => Json.Write(myDic);

    public static string ToBase64String(string? value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value ?? ""));

    public static string UnBase64String(string? value) => Encoding.UTF8.GetString(Convert.FromBase64String(value ?? ""));

    /// <summary>
    /// At error level, which is the one that a channel's release build keeps. The answers carry access tokens and purchase
    /// receipts, and the console is kept on disk, so the values of such members are written as "***".
    /// </summary>
    public static void Log(string str) => App.Current.Log(LogLevel.Error, LogMask.Apply("SDK日志:" + str));
}
