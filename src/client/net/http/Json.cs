using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Velmorra.Client.Services;

namespace Velmorra.Client.Net;

/// <summary>The JSON of the web services. Field names are the keys, and a missing key leaves a field at its default.</summary>
public static class Json
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new LenientText() },
        TypeInfoResolver = System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported
            ? JsonTypeInfoResolver.Combine(ServiceReplies.Default, new DefaultJsonTypeInfoResolver())
            : JsonTypeInfoResolver.Combine(ServiceReplies.Default, WebRecords.Default, new DefaultJsonTypeInfoResolver()),
    };

    static readonly JsonSerializerOptions ExactCase = new(Options) { PropertyNameCaseInsensitive = false };

    /// <summary>Keys exactly as the field names, and every value of its field's own kind.</summary>
    static readonly JsonSerializerOptions Strict =
        WithoutLooseText(new(ExactCase) { NumberHandling = JsonNumberHandling.Strict });

    public static string Write(object? value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record, or null for a JSON null; a text that is not such a record is the reader's error.</summary>
    /// <param name="exactCase">Keys exactly as the field names.</param>
    /// <param name="strict">Keys exactly as the field names, and every value of its field's own kind.</param>
    /// <exception cref="JsonException"/>
    public static T? Parse<T>(string text, bool strict = false, bool exactCase = false) where T : class =>
        JsonSerializer.Deserialize<T>(text, OptionsFor(exactCase, strict));

    /// <summary>The record, or null if the text is empty or is not such a record.</summary>
    /// <param name="exactCase">For a reply with keys that differ only in case.</param>
    /// <param name="strict">For a service that keeps to its keys and kinds: a reply that does not is not read.</param>
    /// <param name="quiet">For a text that is dropped without a word when it cannot be read.</param>
    public static T? Read<T>(string? text, bool exactCase = false, bool strict = false, bool quiet = false) where T : class
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<T>(text, OptionsFor(exactCase, strict));
        }
        catch (JsonException error)
        {
            if (!quiet)
                DLog.Logger.Warn($"Not a readable {typeof(T).Name}, at {error.Path}");
            return null;
        }
    }

    static JsonSerializerOptions OptionsFor(bool exactCase, bool strict) => strict ? Strict : exactCase ? ExactCase : Options;

    static JsonSerializerOptions WithoutLooseText(JsonSerializerOptions options)
    {
        options.Converters.Clear();
        return options;
    }

    /// <summary>The services are loose about whether a code is a number or a text.</summary>
    sealed class LenientText : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType is JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False
                ? JsonElement.ParseValue(ref reader).GetRawText()
                : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);

        // The keys of a dictionary are texts as they stand.
        public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString()!;

        public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value);
    }
}

/// <summary>The envelope in which most services answer.</summary>
public class ServiceReply<T>
{
    public T? data;
    public int errCode;
    public string? errDesc;
}
