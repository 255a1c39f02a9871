using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Velmorra.Client.Core;

/// <summary>
/// The settings file: one flat JSON object. Its keys are the names of the properties of <see cref="Release"/> and
/// <see cref="Constant"/> that are marked as settings; each of those states its own type, rule and default.
/// </summary>
public sealed class Settings
{
    static readonly Dictionary<string, PropertyInfo> Known = new[] { typeof(Release), typeof(Constant) }
        .SelectMany(type => type.GetProperties(BindingFlags.Public | BindingFlags.Static))
        .Where(property => property.IsDefined(typeof(SettingAttribute)))
        .ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Keys that older settings files give, and why they are no longer read.</summary>
    static readonly Dictionary<string, string> Retired = new[] { "hallPort", "coinPort", "gatePort" }.ToDictionary(
        key => key,
        _ => $"the game servers' ports are fixed (Hall {ConfigMgr.HallPort}, Coin {ConfigMgr.CoinPort}, Gate {ConfigMgr.GatePort})",
        StringComparer.OrdinalIgnoreCase);

    static readonly JsonDocumentOptions HandWritten =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Dictionary<string, object> values = [];

    /// <summary>The keys that a settings file may give.</summary>
    public static IEnumerable<string> Keys => Known.Where(key => !key.Value.IsDefined(typeof(FixedAttribute))).Select(key => key.Key);

    /// <summary>Reads a file; with none, every setting has its default.</summary>
    /// <exception cref="SettingsException">Its one-line message names the file and the key at fault.</exception>
    public static Settings Load(string? path)
    {
        try
        {
            return path is null ? new() : Parse(File.ReadAllText(path), path, mayFix: false);
        }
        catch (Exception error) when (SafeFile.IsFileError(error) || error is ArgumentException)
        {
            throw new SettingsException($"{path}: cannot be read: {error.Message}");
        }
    }

    /// <param name="mayFix">
    /// Whether it may also give the values that are fixed for a build; the game's own harness gives them, a settings
    /// file never does.
    /// </param>
    public static Settings Parse(string json, string source = "settings", bool mayFix = true)
    {
        try
        {
            using var document = JsonDocument.Parse(json, HandWritten);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{source}: must hold one JSON object");
            var settings = new Settings();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (settings.Take(entry, mayFix) is { } fault)
                    throw new SettingsException($"{source}: \"{entry.Name}\" {fault}");
            }
            return settings;
        }
        catch (JsonException error)
        {
            throw new SettingsException($"{source}: line {error.LineNumber + 1} is not valid JSON");
        }
    }

    /// <summary>The running game's value for the calling property.</summary>
    internal static T Or<T>(T fallback, [CallerMemberName] string key = "") =>
        App.Current.Single<Settings>().values.TryGetValue(key, out var value) ? (T)value : fallback;

    /// <summary>The text that this file gives for a key, or null.</summary>
    public string? TextOf(string key) => values.GetValueOrDefault(key) as string;

    public static void Override(object value, [CallerMemberName] string key = "") =>
        App.Current.Single<Settings>().values[key] = value;

    string? Take(JsonProperty entry, bool mayFix)
    {
        if (!Known.TryGetValue(entry.Name, out var property))
            return Retired.TryGetValue(entry.Name, out var why) ? $"is not a setting: {why}" : "is not a setting";
        if (!mayFix && property.IsDefined(typeof(FixedAttribute)))
            return "is fixed when the game is built";
        object? value = entry.Value.ValueKind switch
        {
            JsonValueKind.String => entry.Value.GetString(),
            JsonValueKind.True or JsonValueKind.False => entry.Value.GetBoolean(),
            JsonValueKind.Number when entry.Value.TryGetInt32(out var number) => number,
            _ => null,
        };
        var type = property.PropertyType;
        if (value?.GetType() != type)
            return type == typeof(int) ? "must be a whole number"
                : type == typeof(bool) ? "must be true or false"
                : "must be a text";
        values[property.Name] = value;
        return property.GetCustomAttribute<SettingAttribute>()!.Check(value);
    }
}

public sealed class SettingsException(string message) : Exception(message.ReplaceLineEndings(" "));

[AttributeUsage(AttributeTargets.Property)]
class SettingAttribute : Attribute
{
    /// <summary>What is wrong with a value of the right type, if anything.</summary>
    public virtual string? Check(object value) => null;
}

/// <summary>A value fixed for the build: a settings file cannot give it.</summary>
sealed class FixedAttribute : SettingAttribute;

/// <summary>
/// A host name or IP address. A web host may add a port, and a host of this machine may be named with plain http in front
/// ("http://127.0.0.1:8080"), as a server on it is reached; the services' paths stay their own.
/// </summary>
sealed class HostAttribute(bool web = false) : SettingAttribute
{
    public override string? Check(object value) => (string)value switch
    {
        var text when Uri.CheckHostName(text) != UriHostNameType.Unknown => null,
        var text when !web => "must be a host name",
        var text when !text.Contains('/') => Uri.TryCreate($"https://{text}", UriKind.Absolute, out _) ? null : "must be a host name",
        var text => Uri.TryCreate(text, UriKind.Absolute, out var origin) && text == origin.GetLeftPart(UriPartial.Authority)
            && origin.UserInfo == "" && origin.Scheme is "http" or "https"
            ? origin.Scheme == "https" || origin.IsLoopback ? null : "must use https (plain http is for loopback hosts only)"
            : "must be a host name, with at most a scheme and a port",
    };
}

/// <summary>A web address, or the empty text for none.</summary>
sealed class AddressAttribute(bool allowsPlainHttp = false) : SettingAttribute
{
    public override string? Check(object value) => value is "" ? null : WebPage.Parse((string)value) switch
    {
        null => "must be a web address",
        { Scheme: "http", IsLoopback: false } when !allowsPlainHttp => "must use https (plain http is for loopback hosts only)",
        _ => null,
    };
}
