using System.Collections.Frozen;
using System.Text;
using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>Reads the value of one entry into its field: false where the value is not of the usual form.</summary>
delegate bool ReadEntry<in T>(T record, ref RecordCursor cursor);

/// <summary>A record whose entries are read straight from the bytes.</summary>
interface IReadByKey<T> where T : IReadByKey<T>
{
    /// <summary>Its keys and how each is read, in the order in which the record is written.</summary>
    static abstract RecordEntries<T> Entries { get; }
}

/// <summary>
/// The keys of a record and how each is read. A server writes a record's entries in the same order every time, so the key
/// that follows the last one found is tried first, in a single comparison of bytes; any other key is looked up by name.
/// </summary>
sealed class RecordEntries<T>
{
    /// <summary>Each key as a body holds it: a short string's code, then its letters.</summary>
    readonly byte[][] keys;
    readonly ReadEntry<T>[] readers;
    readonly FrozenDictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> byName;

    public RecordEntries(params (string Key, ReadEntry<T> Read)[] entries)
    {
        keys = [.. entries.Select(entry => Written(entry.Key))];
        readers = [.. entries.Select(entry => entry.Read)];
        byName = entries.Select((entry, index) => KeyValuePair.Create(entry.Key, index)).ToFrozenDictionary()
            .GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>
    /// Reads the key at the cursor and then its value, trying the entry <paramref name="next"/> first and setting it to the
    /// one after the key found. False where the key or the value is not of the usual form.
    /// </summary>
    public bool Read(T record, ref RecordCursor cursor, ref int next)
    {
        var rest = cursor.Rest;
        if (rest.IsEmpty || rest[0] is < MessagePackCode.MinFixStr or > MessagePackCode.MaxFixStr)
            return false;
        var length = 1 + rest[0] - MessagePackCode.MinFixStr;
        if (rest.Length < length)
            return false;
        var index = next < keys.Length && rest.StartsWith(keys[next]) ? next : Find(rest[1..length]);
        cursor.Advance(length);
        if (index < 0)
            return cursor.Skip();
        next = index + 1;
        return readers[index](record, ref cursor);
    }

    /// <summary>A key as a body holds it, which is a short string for every key of a record.</summary>
    static byte[] Written(string key)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(key.Length, MessagePackCode.MaxFixStr - MessagePackCode.MinFixStr);
        return [(byte)(MessagePackCode.MinFixStr + key.Length), .. Encoding.ASCII.GetBytes(key)];
    }

    /// <summary>The entry of a key, or -1 for a key that the record does not have.</summary>
    int Find(ReadOnlySpan<byte> key)
    {
        Span<char> name = stackalloc char[key.Length];
        Encoding.Latin1.GetChars(key, name);
        return byName.TryGetValue(name, out var index) ? index : -1;
    }
}

/// <summary>
/// Reads a large record without a reader call, a formatter look-up and a search for the key for each of its many entries:
/// the snapshot of a desk has a hundred, most of them empty lists. Writing, and reading any body out of the ordinary, are
/// left to the record's usual formatter, <paramref name="generated"/>.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class ReadByKeyFormatter<T>(IMessagePackFormatter<T?> generated) : IMessagePackFormatter<T?>
    where T : class, IReadByKey<T>, new()
{

    public void Serialize(ref MessagePackWriter writer, T? value, MessagePackSerializerOptions options) =>
        generated.Serialize(ref writer, value, options);

    public T? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var cursor = new RecordCursor(AnyValueFormatter.Unread(ref reader));
        if (reader.NextCode == MessagePackCode.Nil || !cursor.MapHeader(out var count))
            return generated.Deserialize(ref reader, options);

        options.Security.DepthStep(ref reader);
        var (record, entries, next, read) = (new T(), T.Entries, 0, true);
        for (var i = 0; read && i < count; i++)
            read = entries.Read(record, ref cursor, ref next);
        reader.Depth--;

        if (!read)
            return generated.Deserialize(ref reader, options);
        reader.ReadRaw(cursor.At);
        return record;
    }
}
