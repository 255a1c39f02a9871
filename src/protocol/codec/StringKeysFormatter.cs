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
/// so as well, but each one says which of the two it is, so that a new one is placed on purpose.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StringKeysOnlyAttribute : Attribute;

/// <summary>Looks over the keys of a record's map before its formatter reads it, and refuses one that is no string.</summary>
/// <param name="nilKeys">Whether a nil key is let through, for the record's formatter to pass its value over.</param>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class StringKeysFormatter<T>(IMessagePackFormatter<T> record, bool nilKeys) : IMessagePackFormatter<T>
{
    public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
        record.Serialize(ref writer, value, options);

    public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.NextMessagePackType == MessagePackType.Map)
        {
            var entries = reader.CreatePeekReader();
            for (var count = entries.ReadMapHeader(); count > 0; count--)
            {
                if (entries.NextMessagePackType is not MessagePackType.String
                    && !(nilKeys && entries.NextMessagePackType is MessagePackType.Nil))
                    throw new MessagePackSerializationException($"A key of {typeof(T).Name} is no string.");
                entries.Skip();
                entries.Skip();
            }
        }
        return record.Deserialize(ref reader, options);
    }
}
