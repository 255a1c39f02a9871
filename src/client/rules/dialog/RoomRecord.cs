using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmorra.Client.Rules;

/// <summary>What the player last chose for the plays of one game type. Whatever is damaged reads as never saved.</summary>
/// <param name="entryName">Keeps the choices for club configurations apart from those for rooms.</param>
public sealed class RoomRecord(Game.GameType gameType, string entryName)
{
    const string SelectedGameKey = "SelectedGameRecord", LastPlayKey = "curplaytype";

    readonly Dictionary<string, string?> values = Parse(Stored.GetString(KeyOf(gameType)), ChoicesJson.Default.DictionaryStringString) ?? [];

    public static Game.GameType LastGameType =>
        Stored.GetInt(SelectedGameKey) == (int)Game.GameType.Poker ? Game.GameType.Poker : Game.GameType.Majiang;

    public Game.PlayType? LastPlay
    {
        get => (Game.PlayType?)Number(LastPlayKey);
        set => values[LastPlayKey] = $"{(int?)value}";
    }

    static Preferences Stored => App.Current.Preferences;

    public static string GetGPSRecord(Game.PlayType play) =>
        Stored.GetString(GpsKey(play)) is var distance && Game.gpsLevelDict.ContainsKey(distance)
            ? distance
            : PlayTypeRegulation.DefaultGpsDistance;

    /// <summary>The options saved for the play, or null if none were. A list naming an unknown group is damaged.</summary>
    public ToggleData[]? OptionsOf(Game.PlayType play) =>
        Parse(values.GetValueOrDefault(OptionsKey(play)), ChoicesJson.Default.ToggleDataArray) is { } options
        && options.All(option => Enum.IsDefined(option.attrType))
            ? options
            : null;

    public int BaseScoreOf(Game.PlayType play) =>
        Number(BaseScoreKey(play)) is >= BaseScoreOperation.MinValue and <= BaseScoreOperation.MaxValue and var score ? score : 1;

    public void Save(PlayTypeRegulation rules, int baseScore)
    {
        values[OptionsKey(rules.playType)] = JsonSerializer.Serialize(rules.GetSelectedPlayType(), ChoicesJson.Default.ToggleDataArray);
        values[BaseScoreKey(rules.playType)] = baseScore.ToString();
        Stored.SetString(KeyOf(gameType), JsonSerializer.Serialize(values, ChoicesJson.Default.DictionaryStringString));
        Stored.SetInt(SelectedGameKey, (int)gameType);
        if (rules.GetGpsDistance() is { } distance) Stored.SetString(GpsKey(rules.playType), distance);
    }

    static string KeyOf(Game.GameType type) => $"new_createroomrecord_{type}";

    static string GpsKey(Game.PlayType play) => $"createroom_gps{play}";

    static T? Parse<T>(string? json, JsonTypeInfo<T> shape) where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize(json, shape);
        }
        catch (JsonException error)
        {
            DLog.Logger.Warn($"Saved room choices are damaged: {error.Message}");
            return null;
        }
    }

    string OptionsKey(Game.PlayType play) => $"subplaytypes{(int)play}{entryName}";

    string BaseScoreKey(Game.PlayType play) => $"baseScore{(int)play}{entryName}";

    int? Number(string key) => int.TryParse(values.GetValueOrDefault(key), out var number) ? number : null;
}

/// <summary>
/// The saved choices' JSON, written at build time: read by reflection, the first room created would wait while its readers
/// and writers were made.
/// </summary>
[JsonSerializable(typeof(ToggleData[]))]
[JsonSerializable(typeof(Dictionary<string, string?>))]
sealed partial class ChoicesJson : JsonSerializerContext;
