/*
 * Walks a MessagePack body once from front to back and writes each value as JSON on the way.
 * Render sets up the reader and writer, and WriteValue picks the form by the next type, calling
 * itself through WriteMap and WriteArray for nested values. The reader is passed by reference and
 * shared by all of them, so each method must consume exactly the value it was called for, or what
 * follows is read out of step.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmorra.Protocol;

/// <summary>Renders a body whose shape has been checked. The result is well-formed JSON whatever the body holds.</summary>
static class BodyJson
{
    public static string Render(ReadOnlyMemory<byte> body)
    {
        var text = new ArrayBufferWriter<byte>();
        var reader = new MessagePackReader(body);
        // The relaxed encoder leaves Chinese readable in the log.
        using (var json = new Utf8JsonWriter(text, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(ref reader, json);
        // Read after the using block, because disposing the JSON writer flushes what it still
        // buffers.
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    static void WriteValue(ref MessagePackReader reader, Utf8JsonWriter json)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map: WriteMap(ref reader, json); break;
            case MessagePackType.Array: WriteArray(ref reader, json); break;
            case MessagePackType.String: json.WriteStringValue(reader.ReadString()); break;
            case MessagePackType.Integer: json.WriteNumberValue(ReadInteger(ref reader)); break;
            case MessagePackType.Float: WriteFloat(reader.ReadDouble(), json); break;
            case MessagePackType.Boolean: json.WriteBooleanValue(reader.ReadBoolean()); break;
            case MessagePackType.Binary: json.WriteBase64StringValue(reader.ReadBytes()!.Value.ToArray()); break;
            // Just the data is kept; the extension's type code is not shown.
            case MessagePackType.Extension: json.WriteBase64StringValue(reader.ReadExtensionFormat().Data.ToArray()); break;
            default:
                // Throws if the next value is not nil.
                reader.ReadNil();
                json.WriteNullValue();
                break;
        }
    }

    static void WriteMap(ref MessagePackReader reader, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            // A key that comes twice is written twice, and the integer 7 gets the same name as the
            // string "7".
            if (ReadKey(ref reader) is { } key)
            {
                json.WritePropertyName(key);
                WriteValue(ref reader, json);
            }
            else
            {
                // The value of a nameless key must be passed over too, or it would be taken for
                // the next key: {nil: 1, "a": 2} gives {"a":2}.
                reader.Skip();
            }
        }
        json.WriteEndObject();
    }

    /// <summary>The key's text, or null for one that names nothing, such as nil.</summary>
    static string? ReadKey(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType == MessagePackType.String)
            return reader.ReadString();
        if (reader.NextMessagePackType == MessagePackType.Integer)
            return ReadInteger(ref reader).ToString();
        // Passes over the whole key, even an array or a map.
        reader.Skip();
        return null;
    }

    static void WriteArray(ref MessagePackReader reader, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        for (var left = reader.ReadArrayHeader(); left > 0; left--)
            WriteValue(ref reader, json);
        json.WriteEndArray();
    }

    static void WriteFloat(double number, Utf8JsonWriter json)
    {
        // JSON has no number for NaN or the infinities and the writer throws on them, so they go
        // out as strings.
        if (double.IsFinite(number))
            json.WriteNumberValue(number);
        else
            json.WriteStringValue(number.ToString());
    }

    // Only decimal holds both the signed and the unsigned 64-bit range.
    static decimal ReadInteger(ref MessagePackReader reader) =>
        reader.NextCode == MessagePackCode.UInt64 ? reader.ReadUInt64() : reader.ReadInt64();
}
