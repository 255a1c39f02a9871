using System.Buffers;
using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>
/// A record whose map may hold nil keys, as the club roster's and club desks' messages may, and of the Coin server's the
/// desk and play messages, the room logs and replays, the item and shop requests and part of the social messages: such a
/// key names no field, and its value is passed over. Any other key that is no string still fails the record.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NilKeysSkippedAttribute : Attribute;

/// <summary>
/// A Coin record whose map takes string keys alone, nil ones included: such a body fails. An unmarked Coin record is read
/// so as well, but each one says which of the three it is, so that a new one is placed on purpose.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StringKeysOnlyAttribute : Attribute;

/// <summary>
/// A Coin record whose map may hold keys of any kind, as the login's and the connection's messages (token check, login,
/// accounts and gates, heartbeat, notices, user information and plug-ins), the coin lobby's messages (gold rooms,
/// favourites, matches and levels, trustee and gold desk, assets and wealth) and the mahjong rule steps' messages may: a
/// key that is no string, nil, a number or anything else, names no field, and its value is passed over whole. The
/// settlement, start-hu, kong and cost rows inside the rule steps' messages keep the play messages' rule: a nil key alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OtherKeysSkippedAttribute : Attribute;

/// <summary>What a record makes of a key in its map that is no string.</summary>
enum OtherKeys
{
    /// <summary>The record fails.</summary>
    Refused,

    /// <summary>A nil key is let through, for the record's formatter to pass its value over; any other fails the record.</summary>
    NilSkipped,

    /// <summary>Every such key names no field, and its value is passed over.</summary>
    Skipped,
}

/// <summary>Looks over the keys of a record's map before its formatter reads it, for those that are no string.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class StringKeysFormatter<T>(IMessagePackFormatter<T> record, OtherKeys others) : IMessagePackFormatter<T>
{
    public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
        record.Serialize(ref writer, value, options);

    public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.NextMessagePackType == MessagePackType.Map)
        {
            var entries = reader.CreatePeekReader();
            var passedOver = false;
            for (var count = entries.ReadMapHeader(); count > 0; count--)
            {
                if (entries.NextMessagePackType is not MessagePackType.String
                    && !(others is OtherKeys.NilSkipped && entries.NextMessagePackType is MessagePackType.Nil))
                {
                    if (others is not OtherKeys.Skipped)
                        throw new MessagePackSerializationException($"A key of {typeof(T).Name} is no string.");
                    passedOver = true;
                }
                entries.Skip();
                entries.Skip();
            }
            if (passedOver)
                return WithNamedKeysOnly(ref reader, options);
        }
        return record.Deserialize(ref reader, options);
    }

    /// <summary>Reads the map as if its entries under keys that are no string were not there, the others in their order.</summary>
    T WithNamedKeysOnly(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var named = new List<ReadOnlySequence<byte>>();
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            var isName = reader.NextMessagePackType is MessagePackType.String;
            var (key, value) = (reader.ReadRaw(), reader.ReadRaw());
            if (isName)
            {
                named.Add(key);
                named.Add(value);
            }
        }
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(named.Count / 2);
        foreach (var raw in named)
            writer.WriteRaw(raw);
        writer.Flush();
        var map = new MessagePackReader(buffer.WrittenMemory) { CancellationToken = reader.CancellationToken };
        return record.Deserialize(ref map, options);
    }
}
