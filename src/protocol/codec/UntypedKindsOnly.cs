using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>
/// A record whose untyped fields write only the kinds that an untyped value is read as, as the Coin server's play, replay
/// and expression messages take them: an enum, a record or a character held there fails the write instead of going out in
/// its own type's form. Reading is the same as for any other record.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UntypedKindsOnlyAttribute : Attribute;

/// <summary>
/// A record whose untyped fields write a typed array, list or map element by element as untyped values, each integer in
/// the fixed form of its width, as the Hall server's mahjong play messages take the tile pairs that the client builds.
/// Reading is the same as for any other record.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UntypedArraysByElementAttribute : Attribute;

/// <summary>
/// Writes a record with options whose untyped values take their record's own rule, and reads it with the options as they
/// are, so that reading these frequent records costs nothing more.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class UntypedWritingFormatter<T, TUntyped>(IMessagePackFormatter<T> generated) : IMessagePackFormatter<T>
    where TUntyped : AnyValueFormatter, new()
{
    public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
        generated.Serialize(ref writer, value, SmallestUntypedResolver<TUntyped>.Over(options));

    public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        generated.Deserialize(ref reader, options);
}
