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
/// Writes a record with options whose untyped values take only their own kinds, and reads it with the options as they are,
/// so that reading these frequent records costs nothing more.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class UntypedKindsOnlyFormatter<T>(IMessagePackFormatter<T> generated) : IMessagePackFormatter<T>
{
    public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
        generated.Serialize(ref writer, value, SmallestUntypedResolver<KindsOnlyAnyValueFormatter>.Over(options));

    public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        generated.Deserialize(ref reader, options);
}
