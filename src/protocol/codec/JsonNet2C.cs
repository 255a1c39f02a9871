using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmorra.Protocol;

/// <summary>A message that is read by way of JSON, into records of properties, by the reader given.</summary>
public abstract class JsonNet2C<T>(string eventKey, JsonSerializerContext records) : Net2C<T>(eventKey)
    where T : class
{
    public override T? Decode(byte[] data)
    {
        try
        {
            return (T?)JsonSerializer.Deserialize(Wire.ToJson(data), typeof(T), records);
        }
        catch (Exception cause) when (cause is JsonException or MessagePackSerializationException)
        {
            throw Wire.NotA<T>(cause);
        }
    }
}

/// <summary>
/// The reader of the series log, whose server is loose about its types: a number may stand where a text is declared, and a
/// string of digits where an integer is.
/// </summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    Converters = [typeof(TextOrNumberConverter)])]
[JsonSerializable(typeof(Hall.LMsgS2CDeskGoonLog))]
sealed partial class LooseJsonRecords : JsonSerializerContext;

/// <summary>The reader of the score history, as it comes: a value that is not of its property's type fails the read.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Hall.LMsgS2CRetUserScore))]
sealed partial class StrictJsonRecords : JsonSerializerContext;

sealed class TextOrNumberConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? Encoding.UTF8.GetString(reader.ValueSpan) : reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
