using System.Runtime.CompilerServices;
using MessagePack.Formatters;

namespace Velmorra.Protocol;

/// <summary>
/// A record whose untyped fields (<c>object</c>, <c>object[]</c>, <c>object[][]</c>) write every integer in its smallest
/// form, as the Coin server's desk messages do. Reading is the same as for any other record, but that a Coin desk record
/// takes a map whose key comes twice.
/// </summary>
/// <remarks>
/// A generated formatter passes over a formatter named on an array field and asks the options for one, so such a record is
/// written and read with options that answer with the record's own formatter for untyped values.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SmallestUntypedIntegersAttribute : Attribute
{
    /// <summary>
    /// Whether these are the Coin server's desk messages: of the values that an untyped value is never read as they take a
    /// character alone, as the integer of its code, and a map whose key comes twice they take at the later value.
    /// </summary>
    public bool Characters { get; set; }
}

/// <summary>
/// Writes a record with options whose untyped values take their record's own rule. It reads with them too where
/// <paramref name="reads"/> says so; the others read with the options as they are, so that reading those frequent records
/// costs nothing more.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class UntypedWritingFormatter<T, TUntyped>(IMessagePackFormatter<T> generated, bool reads = false) : IMessagePackFormatter<T>
    where TUntyped : AnyValueFormatter, new()
{
    public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
        generated.Serialize(ref writer, value, SmallestUntypedResolver<TUntyped>.Over(options));

    public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        generated.Deserialize(ref reader, reads ? SmallestUntypedResolver<TUntyped>.Over(options) : options);
}

/// <summary>Gives its own formatter for untyped values and everything else as the options it lies over do.</summary>
sealed class SmallestUntypedResolver<TUntyped>(IFormatterResolver under) : IFormatterResolver
    where TUntyped : AnyValueFormatter, new()
{
    static readonly ConditionalWeakTable<MessagePackSerializerOptions, MessagePackSerializerOptions> Made = [];

    public static MessagePackSerializerOptions Over(MessagePackSerializerOptions options) =>
        options.Resolver is SmallestUntypedResolver<TUntyped>
            ? options
            : Made.GetValue(options, plain => plain.WithResolver(new SmallestUntypedResolver<TUntyped>(plain.Resolver)));

    public IMessagePackFormatter<T>? GetFormatter<T>() => Untyped<T>.Formatter ?? under.GetFormatter<T>();

    static class Untyped<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter = new TUntyped() as IMessagePackFormatter<T>;
    }
}
