using System.Collections;
using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>
/// Serves fields of type <c>object</c> and <c>object[]</c>. Unlike a typed field, an untyped integer keeps its
/// width in both directions: an <c>int</c> always takes five bytes, and a 5 read from one byte is a <c>byte</c>.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class AnyValueFormatter : IMessagePackFormatter<object?>, IMessagePackFormatter<object?[]?>
{
    static readonly object[] BoxedBytes = [.. Enumerable.Range(0, 128).Select(number => (byte)number)];
    static readonly object[] BoxedInts = [.. Enumerable.Range(0, 128)];

    public void Serialize(ref MessagePackWriter writer, object? value, MessagePackSerializerOptions options)
    {
        switch (value)
        {
            case null: writer.WriteNil(); break;
            case sbyte number: writer.WriteInt8(number); break;
            case byte number: writer.WriteUInt8(number); break;
            case short number: writer.WriteInt16(number); break;
            case ushort number: writer.WriteUInt16(number); break;
            case int number: writer.WriteInt32(number); break;
            case uint number: writer.WriteUInt32(number); break;
            case long number: writer.WriteInt64(number); break;
            case ulong number: writer.WriteUInt64(number); break;
            case byte[] bytes: writer.Write(bytes); break;
            case IDictionary map: WriteMap(ref writer, map, options); break;
            case ICollection items: WriteArray(ref writer, items, options); break;
            case bool or float or double or string or DateTime or Enum:
                PrimitiveObjectFormatter.Instance.Serialize(ref writer, value, options);
                break;
            case var _ when value.GetType() == typeof(object):
                throw new MessagePackSerializationException("A bare object has no wire form.");
            default: MessagePackSerializer.Serialize(value.GetType(), ref writer, value, options); break;
        }
    }

    public object? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) => Read(ref reader, options);

    // Nearly every untyped value is a tile, an array of two small integers, so those two kinds take a short cut.
    static object? Read(ref MessagePackReader reader, MessagePackSerializerOptions options) => reader.NextCode switch
    {
        <= MessagePackCode.MaxFixInt => BoxedBytes[reader.ReadByte()],
        MessagePackCode.Int32 => Box(reader.ReadInt32()),
        >= MessagePackCode.MinFixArray and <= MessagePackCode.MaxFixArray => ReadArray(ref reader, options),
        _ => PrimitiveObjectFormatter.Instance.Deserialize(ref reader, options),
    };

    static object Box(int number) => (uint)number < BoxedInts.Length ? BoxedInts[number] : number;

    static object?[] ReadArray(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var count = reader.ReadArrayHeader();
        if (count == 0)
            return [];
        options.Security.DepthStep(ref reader);
        var items = new object?[count];
        for (var i = 0; i < items.Length; i++)
            items[i] = Read(ref reader, options);
        reader.Depth--;
        return items;
    }

    void IMessagePackFormatter<object?[]?>.Serialize(
        ref MessagePackWriter writer, object?[]? value, MessagePackSerializerOptions options) =>
        Serialize(ref writer, value, options);

    object?[]? IMessagePackFormatter<object?[]?>.Deserialize(
        ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        reader.TryReadNil() ? null : ReadArray(ref reader, options);

    void WriteArray(ref MessagePackWriter writer, ICollection items, MessagePackSerializerOptions options)
    {
        writer.WriteArrayHeader(items.Count);
        foreach (var item in items)
            Serialize(ref writer, item, options);
    }

    void WriteMap(ref MessagePackWriter writer, IDictionary map, MessagePackSerializerOptions options)
    {
        writer.WriteMapHeader(map.Count);
        foreach (DictionaryEntry entry in map)
        {
            Serialize(ref writer, entry.Key, options);
            Serialize(ref writer, entry.Value, options);
        }
    }
}
