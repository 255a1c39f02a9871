using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Velmorra.Engine;

/// <summary>The player's small stored values. A change is on disk by the time the call that made it returns.</summary>
public sealed class Preferences
{
    readonly string path;
    readonly Action<string> warn;
    readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    /// <summary>A change that the last write could not put on disk.</summary>
    bool unsaved;

    public Preferences(string path, Action<string> warn)
    {
        this.path = path;
        this.warn = warn;
    }

    bool IsLoaded { get; set; }

    // Read on first use, by when there is a log to tell of a damaged file.
    SortedDictionary<string, string> Values => IsLoaded ? values : Load();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public void SetString(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old == value)
            return;
        Values[key] = value;
        Write();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    /// <summary>Tries again to put on disk a change that could not be written when it was made.</summary>
    public void Save()
    {
        if (unsaved)
            Write();
    }

    void Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new() { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        try
        {
            SafeFile.Write(path, buffer.WrittenSpan);
            unsaved = false;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            // Told once, not at each move of a slider, until a write succeeds again.
            if (!unsaved)
                warn($"The preferences could not be saved: {error.Message}");
            unsaved = true;
        }
    }

    T Parse<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    SortedDictionary<string, string> Load()
    {
        IsLoaded = true;
        if (!File.Exists(path))
            return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.GetString() ?? "";
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || SafeFile.IsFileError(error))
        {
            values.Clear();
            SetAside(error);
        }
        return values;
    }

    void SetAside(Exception cause)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged{n}").First(name => !File.Exists(name));
        try
        {
            File.Move(path, aside);
            warn($"The preferences are damaged ({cause.Message}) and were set aside as {aside}");
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            warn($"The preferences are damaged and could not be set aside: {error.Message}");
        }
    }
}
