using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmorra.Client.Rules;

/// <summary>What the player last chose for the plays of one game type. Whatever is damaged reads as never saved.</summary>
/// <param name="entryName">Keeps the base scores for club configurations apart from those for rooms.</param>
public sealed class RoomRecord(Game.GameType gameType, string entryName)
{
    const string SelectedGameKey = "SelectedGameRecord", LastPlayKey = "curplaytype";

    readonly Dictionary<string, string?> values = CreateRoomHandler.GetPlayTypeRecord(gameType) ?? [];

    public static Game.GameType LastGameType =>
        Stored.GetInt(SelectedGameKey) == (int)Game.GameType.Poker ? Game.GameType.Poker : Game.GameType.Majiang;

    public Game.PlayType? LastPlay
    {
        get => (Game.PlayType?)Number(LastPlayKey);
        set => values[LastPlayKey] = $"{(int?)value}";
    }

    static Preferences Stored => App.Current.Preferences;

    /// <summary>
    /// A saved list of options, as a panel writes it; null when it is missing or damaged. An entry that names no option of
    /// the panel, such as one of an unknown group, turns nothing on; the others still do.
    /// </summary>
    public static ToggleData[]? ParseOptions(string? json) => CreateRoomHandler.ParseRecord(json, ChoicesJson.Default.ToggleDataArray);

    public int BaseScoreOf(Game.PlayType play) =>
        Number(BaseScoreKey(play)) is >= BaseScoreOperation.MinValue and <= BaseScoreOperation.MaxValue and var score ? score : 1;

    public void Save(PlayTypeRegulation rules, int baseScore)
    {
        values[rules.SavedListKey] = rules.GetSelectedPlayType();
        values[BaseScoreKey(rules.playType)] = baseScore.ToString();
        Stored.SetString(CreateRoomHandler.RecordKey(gameType), JsonSerializer.Serialize(values, ChoicesJson.Default.DictionaryStringString));
        Stored.SetInt(SelectedGameKey, (int)gameType);
        if (rules.GetGpsDistance() is { } distance) CreateRoomHandler.SetGPSRecord(rules.playType, distance);
    }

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
