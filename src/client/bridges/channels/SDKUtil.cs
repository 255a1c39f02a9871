using System.Text;

namespace Velmorra.Client.Bridges;

public static class SDKUtil
{
    /// <summary>A JSON object of texts. Anything else gives an empty map, silently, and a null member is left out.</summary>
    public static Dictionary<string, string> JsonToDictionary(string? jsonStr) =>
        (Json.Read<Dictionary<string, string?>>(jsonStr, quiet: true) ?? []).Where(member => member.Value is not null).ToDictionary()!;

    public static string DictionaryToJson<T>(IDictionary<string, T> myDic) => Json.Write(myDic);

    public static string ToBase64String(string? value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value ?? ""));

    public static string UnBase64String(string? value) => Encoding.UTF8.GetString(Convert.FromBase64String(value ?? ""));

    /// <summary>At error level, which is the one that a channel's release build keeps.</summary>
    public static void Log(string str) => NativeBridge.Log(LogLevel.Error, "SDK日志:" + str);
}
