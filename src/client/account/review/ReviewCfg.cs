using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmorra.Client.Account;

/// <summary>
/// Decides whether the client runs in review mode, which leads to the coin hall and hides some entries. A remote file
/// lists the addresses, cities and nicknames that it applies to. Both of its requests are made at every start, also
/// where the settings name no service for them (they then fail at once); without the product's key it stays off.
/// </summary>
public sealed class ReviewCfg : Singleton<ReviewCfg>
{
    /// <summary>The one configuration, made on first use.</summary>
    public static ReviewCfg Inst => Instance;

    const string CONFIG_FILENAME = "KelvixConfig.json";
    const float LocationTimeout = 10;

    Rules rules = new(false, "", "", "");
    string currentIp = "";
    string currentCity = "";

    public bool isReview { get; private set; }

    static string CONFIG_WRITE_PATG => Path.Combine(App.Current.Host.DataFolder, "Config");
    static string CacheFile => Path.Combine(CONFIG_WRITE_PATG, CONFIG_FILENAME);
    static string REQ_IPADR_URL => $"{Release.ipLocationUrl}/ws/location/v1/ip?key={Uri.EscapeDataString(Release.ipLocationKey)}";

    public void Init()
    {
        WithCache(() => Directory.CreateDirectory(CONFIG_WRITE_PATG));
        GetReviewConfigInfo();
        Locate().Forget();
        FetchRules().Forget();
    }

    public void UpdateReviewStatus() => isReview = getIsOpenReview();

    public bool getIsOpenReview() => rules.IsOpen
        && (Lists(rules.Ip, currentIp) || Lists(rules.City, currentCity) || Lists(rules.Name, UserMgr.user.nickName ?? ""));

    /// <summary>An empty fragment is part of every text, which is how the operator turns the mode on for everyone.</summary>
    static bool Lists(string? fragments, string value) => fragments is not null && fragments.Split(',').Any(value.Contains);

    static Task<WebReply> Fetch(string url, float timeout) =>
        WebTransfer.Send(HttpMethod.Get, url, request => request.Content = Bridges.Requests.LabelledAsJson([]), timeout);

    static void WithCache(Action use)
    {
        try
        {
            use();
        }
        catch (Exception error) when (SafeFile.IsFileError(error) || error is JsonException or ArgumentException)
        {
            DLog.Logger.Warn($"The review configuration cannot be used: {error.Message}");
        }
    }

    void GetReviewConfigInfo() => WithCache(() =>
    {
        if (!File.Exists(CacheFile)) return;

        // Whatever follows the first value is ignored.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(File.ReadAllText(CacheFile)));
        if ((JsonNode.Parse(ref reader) as JsonObject)?[Release.reviewConfigKey] is not JsonObject entries) return;
        var versionKey = $"V_{Constant.AppVersion}";
        Console($"configKeyconfigKey = {versionKey}");
        if ((entries[versionKey] ?? entries["Default"]) is { } entry)
            rules = RulesOf(entry);
    });

    /// <summary>
    /// The values are taken as the file has them: only a JSON true turns the mode on, and a list that is not a text is
    /// matched as the JSON that it is. An entry that is not an object has none of the keys.
    /// </summary>
    static Rules RulesOf(JsonNode entry)
    {
        var keys = entry as JsonObject;
        return new(keys?["IsOpen"]?.GetValueKind() == JsonValueKind.True, Text(keys?["Ip"]), Text(keys?["Name"]),
            Text(keys?["City"]));

        static string? Text(JsonNode? value) =>
            value?.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value?.ToJsonString();
    }

    async Task FetchRules()
    {
        // The file server's answer is waited for however long it takes.
        var reply = await Fetch(Release.Configurl + CONFIG_FILENAME, float.PositiveInfinity);
        if (reply.Error is not null) Console($"HttpConfigGet Error:{reply.Error}");
        if (reply.Status == 200) WithCache(() => SafeFile.Write(CacheFile, reply.Body));
        GetReviewConfigInfo();
        UpdateReviewStatus();
    }

    async Task Locate()
    {
        var reply = await Fetch(REQ_IPADR_URL, LocationTimeout);
        if (reply.Error is not null)
            Console($"HttpThirdPartyGet Error:{reply.Error}");
        // A reply that cannot be read stands for the fixed location, without a word of its own.
        else if (Json.Read<MapApis>(reply.Text, quiet: true) is { status: 0 } located)
            (currentIp, currentCity) = (located.result?.ip ?? "", located.result?.ad_info?.city ?? "");
        else
            (currentIp, currentCity) = ("110000", "北京市");
        UpdateReviewStatus();
    }

    /// <summary>A line of the game's own console, beside the shared log.</summary>
    static void Console(string line) => App.Current.Log(LogLevel.Info, line);

    /// <summary>Each list holds fragments separated by commas.</summary>
    sealed record Rules(bool IsOpen, string? Ip, string? Name, string? City);

    internal sealed record MapApis(int status, MapApis.Result? result)
    {
        public sealed record Result(string? ip, Ad_info? ad_info);

        public sealed record Ad_info(string? city);
    }
}
