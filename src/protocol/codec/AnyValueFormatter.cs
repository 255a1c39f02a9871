using System.Buffers;
using System.Buffers.Binary;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Text;
using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>
/// Serves fields of type <c>object</c> and <c>object[]</c>. Unlike a typed field, an untyped integer keeps its width in
/// both directions: an <c>int</c> always takes five bytes, and a 5 read from one byte is a <c>byte</c> and goes out again
/// as one. The few records that say otherwise (the login notices, the continuation log's entries, a coin item's record,
/// the Coin desk records) are marked <see cref="SmallestUntypedIntegersAttribute"/>, and write theirs through
/// <see cref="SmallestAnyValueFormatter"/>, or, the Coin desk records, which take a character too, through
/// <see cref="CoinDeskAnyValueFormatter"/>. Those desk records also take a map whose key comes twice, at its later value.
/// A value of another kind (an enum as its integer, a record, a character, a decimal) is written by its own type's
/// formatter; in the Coin desk records (a character apart) and in those marked <see cref="UntypedKindsOnlyAttribute"/> it
/// fails the write. So is a typed array, list or map (an <c>int[]</c>, a <c>List&lt;int&gt;</c>), its integers in their
/// shortest form; in the records that write their integers smallest or their kinds only, and in those marked
/// <see cref="UntypedArraysByElementAttribute"/>, it is written element by element as untyped values.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
class AnyValueFormatter : IMessagePackFormatter<object?>, IMessagePackFormatter<object?[]?>
{
    readonly bool smallest, characters, laterKeyWins, kindsOnly, collectionsByType;

    public AnyValueFormatter() : this(smallest: false) { }

    protected AnyValueFormatter(
        bool smallest, bool characters = false, bool laterKeyWins = false, bool kindsOnly = false, bool byElement = false)
    {
        (this.smallest, this.characters, this.laterKeyWins, this.kindsOnly) = (smallest, characters, laterKeyWins, kindsOnly);
        collectionsByType = !smallest && !kindsOnly && !byElement;
    }

    const int PlainDepth = 4;

    static readonly object[] BoxedBytes = [.. Enumerable.Range(0, 128).Select(number => (byte)number)];
    static readonly object[] BoxedInts = [.. Enumerable.Range(0, 128)];

    /// <summary>
    /// Writes a record or another value held as <c>object</c> by its own type's formatter. The serializer's call that takes a
    /// type builds and compiles expression trees for each type the first time, which a frame would wait for.
    /// </summary>
    static readonly ConcurrentDictionary<Type, RecordWriter> Writers = new();

    /// <summary>
    /// The writers of the value types that a formatter of ours, the generated ones or the serializer's ready-made ones
    /// can write: named here, so that their code is compiled ahead with the game's. A writer made at run time for a value
    /// type would need code made at run time, which the native program cannot make; for a reference type it runs the code
    /// that every reference type shares. Any other value type has no formatter in the chain, and fails as before.
    /// </summary>
    static readonly FrozenDictionary<Type, RecordWriter> ValueWriters = new[]
    {
        Of<decimal>(), Of<Guid>(), Of<TimeSpan>(), Of<DateTimeOffset>(), Of<DateOnly>(), Of<TimeOnly>(), Of<Half>(),
        Of<Int128>(), Of<UInt128>(), Of<BigInteger>(), Of<Complex>(), Of<Rune>(), Of<Nil>(),
        Of<Vector2>(), Of<Vector3>(), Of<Vector4>(), Of<Quaternion>(), Of<Matrix3x2>(), Of<Matrix4x4>(),
        Of<Memory<byte>>(), Of<ReadOnlyMemory<byte>>(), Of<ReadOnlySequence<byte>>(), Of<ArraySegment<byte>>(),
        Of<TimeBand.BandTimeConf>(), Of<TimeBand.AntiAddictionItem>(),
        // A whole body that is a character or one of the wire's enums (in an untyped field an enum goes out as its integer).
        Of<char>(), Of<Nsdk.PackageType>(), Of<Nsdk.SeralizeType>(), Of<Hall.E_TEAM_MEM_OPT_TYPE>(),
        Of<Hall.TeamInviteJoinType>(), Of<Hall.MSG_RESP_TeamInviteNofityErr>(), Of<Hall.Msg_Resp_TeamInviteWrite_Error>(),
        Of<Coin.GameStyle>(), Of<Coin.PK_AFTER_EVENT>(),
    }.ToFrozenDictionary();

    static KeyValuePair<Type, RecordWriter> Of<T>() where T : struct => new(typeof(T), WriteRecord<T>);

    static readonly MethodInfo WriteOpen =
        typeof(AnyValueFormatter).GetMethod(nameof(WriteRecord), BindingFlags.NonPublic | BindingFlags.Static)!;

    delegate void RecordWriter(ref MessagePackWriter writer, object value, MessagePackSerializerOptions options);

    /// <summary>Writes a typed collection by its own type's formatter, or answers false where the chain has none.</summary>
    static readonly ConcurrentDictionary<Type, CollectionWriter> CollectionWriters = new();

    static readonly MethodInfo WriteCollectionOpen =
        typeof(AnyValueFormatter).GetMethod(nameof(WriteCollection), BindingFlags.NonPublic | BindingFlags.Static)!;

    delegate bool CollectionWriter(ref MessagePackWriter writer, object value, MessagePackSerializerOptions options);

    public void Serialize(ref MessagePackWriter writer, object? value, MessagePackSerializerOptions options)
    {
        switch (value)
        {
            case null: writer.WriteNil(); break;
            case sbyte number when smallest: writer.Write(number); break;
            case byte number when smallest: writer.Write(number); break;
            case short number when smallest: writer.Write(number); break;
            case ushort number when smallest: writer.Write(number); break;
            case int number when smallest: writer.Write(number); break;
            case uint number when smallest: writer.Write(number); break;
            case long number when smallest: writer.Write(number); break;
            case ulong number when smallest: writer.Write(number); break;
            case sbyte number: writer.WriteInt8(number); break;
            case byte number: writer.WriteUInt8(number); break;
            case short number: writer.WriteInt16(number); break;
            case ushort number: writer.WriteUInt16(number); break;
            case int number: writer.WriteInt32(number); break;
            case uint number: writer.WriteUInt32(number); break;
            case long number: writer.WriteInt64(number); break;
            case ulong number: writer.WriteUInt64(number); break;
            case char letter when characters || !kindsOnly: writer.Write(letter); break;
            case byte[] bytes: writer.Write(bytes); break;
            case IDictionary or ICollection when collectionsByType && value is not UntypedMap
                && value.GetType() != typeof(object[])
                && CollectionWriters.GetOrAdd(value.GetType(), CollectionWriterOf)(ref writer, value, options):
                break;
            case IDictionary map: WriteMap(ref writer, map, options); break;
            case ICollection items: WriteArray(ref writer, items, options); break;
            case bool or float or double or string or DateTime:
                PrimitiveObjectFormatter.Instance.Serialize(ref writer, value, options);
                break;
            case Enum when !kindsOnly:
                Serialize(ref writer, Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType())), options);
                break;
            default:
                if (kindsOnly || value.GetType() == typeof(object))
                    throw new MessagePackSerializationException($"A {value.GetType().FullName} has no untyped wire form.");
                Writers.GetOrAdd(value.GetType(), WriterOf)(ref writer, value, options);
                break;
        }
    }

    /// <summary>A whole body held as <c>object</c>: a record by its own formatter, anything else as an untyped value.</summary>
    internal static void SerializeHeld(ref MessagePackWriter writer, object? value, MessagePackSerializerOptions options)
    {
        if (value is null or sbyte or byte or short or ushort or int or uint or long or ulong or byte[] or IDictionary
            or ICollection or bool or float or double or string or DateTime || value.GetType() == typeof(object))
            options.Resolver.GetFormatterWithVerify<object?>().Serialize(ref writer, value, options);
        else
            Writers.GetOrAdd(value.GetType(), WriterOf)(ref writer, value, options);
    }

    public object? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        Read(ref reader, Unread(ref reader), options);

    object? Read(ref MessagePackReader reader, scoped ReadOnlySpan<byte> unread, MessagePackSerializerOptions options)
    {
        var length = 0;
        if (ReadPlain(unread, ref length, PlainDepth) is { } plain)
        {
            reader.ReadRaw(length);
            return plain;
        }
        return reader.NextMessagePackType == MessagePackType.Map
            ? ReadMap(ref reader, options)
            : PrimitiveObjectFormatter.Instance.Deserialize(ref reader, options);
    }

    /// <summary>
    /// A map of untyped keys and values, nil, arrays and maps among the keys: the serializer's own reading refuses those. A
    /// key that comes twice fails the body, but where the later value is to stand.
    /// </summary>
    UntypedMap ReadMap(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var count = reader.ReadMapHeader();
        var map = new UntypedMap(options.Security.GetEqualityComparer<object>());
        options.Security.DepthStep(ref reader);
        try
        {
            for (; count > 0; count--)
            {
                var key = Read(ref reader, Unread(ref reader), options);
                var value = Read(ref reader, Unread(ref reader), options);
                if (map.TryAdd(key, value))
                    continue;
                if (!laterKeyWins)
                    throw new MessagePackSerializationException($"The key {key ?? "nil"} comes twice in one map.");
                map[key] = value;
            }
        }
        finally
        {
            reader.Depth--;
        }
        return map;
    }

    /// <summary>The bytes that the reader has yet to read, as far as they lie in one piece.</summary>
    internal static ReadOnlySpan<byte> Unread(ref MessagePackReader reader)
    {
        var bytes = reader.Sequence;
        return bytes.IsSingleSegment ? bytes.FirstSpan[(int)reader.Consumed..] : bytes.Slice(reader.Position).FirstSpan;
    }

    /// <summary>
    /// Nearly every untyped value is a list of tiles: short arrays of small integers. Those are read straight from the bytes;
    /// anything else gives null and is left to the general reader.
    /// </summary>
    internal static object? ReadPlain(ReadOnlySpan<byte> bytes, ref int at, int depthLeft = PlainDepth)
    {
        if (at >= bytes.Length)
            return null;
        var code = bytes[at++];
        if (code <= MessagePackCode.MaxFixInt)
            return BoxedBytes[code];
        if (code == MessagePackCode.Int32 && BinaryPrimitives.TryReadInt32BigEndian(bytes[at..], out var number))
        {
            at += sizeof(int);
            return (uint)number < BoxedInts.Length ? BoxedInts[number] : number;
        }
        if (code is < MessagePackCode.MinFixArray or > MessagePackCode.MaxFixArray || depthLeft == 0)
            return null;
        var items = code == MessagePackCode.MinFixArray ? [] : new object?[code - MessagePackCode.MinFixArray];
        foreach (ref var item in items.AsSpan())
        {
            if ((item = ReadPlain(bytes, ref at, depthLeft - 1)) is null)
                return null;
        }
        return items;
    }

    void IMessagePackFormatter<object?[]?>.Serialize(
        ref MessagePackWriter writer, object?[]? value, MessagePackSerializerOptions options) =>
        Serialize(ref writer, value, options);

    object?[]? IMessagePackFormatter<object?[]?>.Deserialize(
        ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        reader.TryReadNil() ? null
        : reader.NextCode == MessagePackCode.MinFixArray && reader.ReadArrayHeader() == 0 ? []
        : Deserialize(ref reader, options) as object?[] ?? throw new MessagePackSerializationException("An array was expected.");

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = SharedCode)]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = SharedCode)]
    static RecordWriter WriterOf(Type type) =>
        type.IsValueType
            ? ValueWriters.GetValueOrDefault(type) ?? throw new MessagePackSerializationException(
                $"A {type.FullName} has no formatter, so no untyped wire form.")
            : WriteOpen.MakeGenericMethod(type).CreateDelegate<RecordWriter>();

    /// <summary>Why the writers made at run time need no code made at run time.</summary>
    const string SharedCode = "Made only over reference types, whose instantiations all run the one shared body, compiled "
        + "ahead with this assembly, which the native program keeps whole; value types take the writers named in ValueWriters.";

    static void WriteRecord<T>(ref MessagePackWriter writer, object value, MessagePackSerializerOptions options)
    {
        try
        {
            options.Resolver.GetFormatterWithVerify<T>().Serialize(ref writer, (T)value, options);
        }
        catch (Exception cause)
        {
            throw new MessagePackSerializationException($"Failed to serialize {typeof(T).FullName} value.", cause);
        }
    }

    /// <summary>
    /// A collection of a value type (an immutable array) has no formatter in the chain, so it goes out element by element
    /// as a collection without one does.
    /// </summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = SharedCode)]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = SharedCode)]
    static CollectionWriter CollectionWriterOf(Type type) =>
        type.IsValueType ? NoCollectionWriter : WriteCollectionOpen.MakeGenericMethod(type).CreateDelegate<CollectionWriter>();

    static bool NoCollectionWriter(ref MessagePackWriter writer, object value, MessagePackSerializerOptions options) => false;

    static bool WriteCollection<T>(ref MessagePackWriter writer, object value, MessagePackSerializerOptions options)
    {
        if (options.Resolver.GetFormatter<T>() is not { } formatter)
            return false;
        formatter.Serialize(ref writer, (T)value, options);
        return true;
    }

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

/// <summary>Untyped values of the records that write every integer in its smallest form.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class SmallestAnyValueFormatter() : AnyValueFormatter(smallest: true);

/// <summary>
/// Untyped values of the Coin desk records: every integer in its smallest form, a character as its code, and of a key that
/// comes twice in one map the later value.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class CoinDeskAnyValueFormatter()
    : AnyValueFormatter(smallest: true, characters: true, laterKeyWins: true, kindsOnly: true);

/// <summary>Untyped values of the records that write a typed array, list or map element by element.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class ByElementAnyValueFormatter() : AnyValueFormatter(smallest: false, byElement: true);

/// <summary>Untyped values of the records that write only the kinds an untyped value is read as.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class KindsOnlyAnyValueFormatter() : AnyValueFormatter(smallest: false, kindsOnly: true);
