using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Velmorra.Protocol;

/// <summary>The formatters of every record in this assembly, written at build time.</summary>
[GeneratedMessagePackResolver]
public partial class GeneratedResolver;

/// <summary>
/// Finds a type's formatter among ours, the generated ones and the serializer's ready-made ones. It never builds one by
/// reflection, so a record that the generator has missed fails instead of quietly working.
/// </summary>
sealed class WireResolver : IFormatterResolver
{
    public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    static class Cache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter =
            new AnyValueFormatter() as IMessagePackFormatter<T>
            ?? StringKeys(Own() as IMessagePackFormatter<T> ?? GeneratedResolver.Instance.GetFormatter<T>())
            ?? BuiltinResolver.Instance.GetFormatter<T>();

        /// <summary>
        /// The records with a formatter of their own: the largest, which are read straight from their bytes, and those that
        /// write an untyped array in the smallest form.
        /// </summary>
        static object? Own() =>
            typeof(T) == typeof(Hall.LMsgS2CDeskState) ? new ReadByKeyFormatter<Hall.LMsgS2CDeskState>()
            : typeof(T) == typeof(Hall.Notice) ? new Hall.NoticeWriter()
            : null;

        /// <summary>A Hall record refuses a key that is no string; the generated formatters would take nil for a name.</summary>
        static IMessagePackFormatter<T>? StringKeys(IMessagePackFormatter<T>? record) =>
            record is not null && typeof(T).Namespace == nameof(Hall) && typeof(T).IsDefined(typeof(MessagePackObjectAttribute), false)
                ? new StringKeysFormatter<T>(record)
                : record;
    }
}
