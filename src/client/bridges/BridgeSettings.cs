/*
 * Names the addresses, hosts and keys that the push, WeChat, location, voice and customer-service
 * bridges read. Each property is evaluated anew on every read, so an address built from a host
 * follows that host's current value.
 */
using Velmorra.Client.Core;
using static Velmorra.Client.Core.Settings;

namespace Stage;

public static partial class Release
{
    [Setting] public static string pushAppKey => Or(Constant.MainPackageId);
    /// <summary>
    /// Must not end in a slash, since the token path appended to it starts with one.
    /// </summary>
    [Address] public static string wxApiUrl => Or("https://api.weixin.qq.com");
    [Setting] public static string gaodeKey => Or("");

    // The voice service speaks plain http only.
    [Host] public static string voiceHost => Or(NoHost);
    /// <summary>
    /// Keeps its final slash, because "save" and "get" are appended directly.
    /// </summary>
    [Address(allowsPlainHttp: true)] public static string voiceUrl => Or($"http://{voiceHost}:8087/voice/");
    [Setting] public static string voiceKey => Or("");

    [Host(web: true)] public static string sobotHost => Or(NoHost);
    /// <summary>
    /// Carries no query, as the chat adds its own "?" and pairs.
    /// </summary>
    [Address] public static string sobotUrl => Or($"https://{sobotHost}/chat/h5/index.html");
    [Setting] public static string sobotSysNum => Or("");

    [Address] public static string coplayUrl => Or(WebOrigin(hallApiHost));
    [Host(web: true)] public static string floatWindowHost => Or(NoHost);
    [Setting] public static string coplayTestKey => Or("qv58a2c6e0d4f19b37");
    [Setting] public static string coplayProTestKey => Or("qvd1736f4a8e0c92b5");
    [Setting] public static string coplayThirdKey => Or("qv0a9d5e2c71b6f843");

    /// <summary>The partner games whose configuration is adapted, separated by commas.</summary>
    [Setting] public static string coplayAdaptedKeys => Or("qv3c1e8b92f04d7a51,qv9e47d0f1a6b3c825");
}
