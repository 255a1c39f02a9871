using System.Buffers;
namespace Velmorra.Protocol;

/// <summary>Turns records into message bodies and back. Bodies are untrusted.</summary>
public static class Wire
{
    /// <summary>
    /// How many maps and arrays may lie inside one another. The serializer's standard options allow 2,147,483,647; this
    /// bound is our own, far above the fewer than ten that real bodies need, so that no body can run a reader out of stack.
    /// </summary>
    public const int MaxDepth = 500;

    public static readonly MessagePackSerializerOptions Options = new MessagePackSerializerOptions(new WireResolver())
        .WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(MaxDepth));

    /// <summary>The body of a record. One that is held as <c>object</c> is written as what it really is.</summary>
    public static byte[] Encode<T>(T record)
    {
        // Left to itself the serializer keeps a buffer of 64 kB for every thread that has ever called it.
        var buffer = new ArrayBufferWriter<byte>();
        if (typeof(T) == typeof(object))
        {
            var writer = new MessagePackWriter(buffer);
            AnyValueFormatter.SerializeHeld(ref writer, record, Options);
            writer.Flush();
        }
        else
        {
            MessagePackSerializer.Serialize(buffer, record, Options);
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A new record, or null for a nil body. Bytes after the record are ignored.</summary>
    /// <exception cref="MessagePackSerializationException">The body is damaged or does not fit the record.</exception>
    public static T? Decode<T>(ReadOnlyMemory<byte> body)
    {
        try
        {
            BodyShape.Check(body.Span);
            var reader = new MessagePackReader(body);
            return Options.Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, Options);
        }
        catch (Exception cause)
        {
            throw NotA<T>(cause);
        }
    }

    /// <summary>A body as compact JSON text, with its entries in wire order.</summary>
    /// <exception cref="MessagePackSerializationException">The body is damaged.</exception>
    public static string ToJson(ReadOnlyMemory<byte> body)
    {
        BodyShape.Check(body.Span);
        return BodyJson.Render(body);
    }

    /// <summary>
    /// The message id of a body: the value of its map's first entry, whatever that entry's key. In every record that has one
    /// this is <c>m_msgId</c>.
    /// </summary>
    /// <exception cref="MessagePackSerializationException">
    /// The body is damaged, is not a map, has no entry, or its first value is not an integer of 32 bits.
    /// </exception>
    public static int FirstValue(ReadOnlyMemory<byte> body)
    {
        BodyShape.Check(body.Span);
        var reader = new MessagePackReader(body);
        if (reader.NextMessagePackType != MessagePackType.Map || reader.ReadMapHeader() == 0)
            throw new MessagePackSerializationException("The body is not a record with an entry.");
        reader.Skip();
        if (reader.NextMessagePackType != MessagePackType.Integer)
            throw new MessagePackSerializationException("The first value of the body is not a number.");
        try
        {
            return reader.ReadInt32();
        }
        catch (OverflowException cause)
        {
            throw new MessagePackSerializationException("The first value of the body is beyond 32 bits.", cause);
        }
    }

    internal static MessagePackSerializationException NotA<T>(Exception cause) =>
        new($"The body is not a {typeof(T).FullName}: {cause.Message}", cause);
}
