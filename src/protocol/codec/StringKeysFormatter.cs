using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>Looks over the keys of a record's map before its formatter reads it, and refuses one that is no string.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class StringKeysFormatter<T>(IMessagePackFormatter<T> record) : IMessagePackFormatter<T>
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
                if (entries.NextMessagePackType != MessagePackType.String)
                    throw new MessagePackSerializationException($"A key of {typeof(T).Name} is no string.");
                entries.Skip();
                entries.Skip();
            }
        }
        return record.Deserialize(ref reader, options);
    }
}
