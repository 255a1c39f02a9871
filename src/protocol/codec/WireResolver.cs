using System.Reflection;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Velmorra.Protocol;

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
            ?? ReadByKey() as IMessagePackFormatter<T>
            ?? StringKeys(Generated())
            ?? BuiltinResolver.Instance.GetFormatter<T>();

        static IMessagePackFormatter<T>? Generated()
        {
            var generated = GeneratedResolver.Instance.GetFormatter<T>();
            return generated is null ? null
                : typeof(T).GetCustomAttribute<SmallestUntypedIntegersAttribute>(inherit: false) switch
                {
                    null when typeof(T).IsDefined(typeof(UntypedKindsOnlyAttribute), false) =>
                        new UntypedWritingFormatter<T, KindsOnlyAnyValueFormatter>(generated),
                    null when typeof(T).IsDefined(typeof(UntypedArraysByElementAttribute), false) =>
                        new UntypedWritingFormatter<T, ByElementAnyValueFormatter>(generated),
                    null => generated,
                    { Characters: true } => new UntypedWritingFormatter<T, CoinDeskAnyValueFormatter>(generated, reads: true),
                    _ => new UntypedWritingFormatter<T, SmallestAnyValueFormatter>(generated, reads: true),
                };
        }

        /// <summary>
        /// The largest records, which are read straight from their bytes. Their own reading takes no key that is not a
        /// string, and leaves such a body to the usual formatter, so only that one looks over the keys first: doing so for
        /// every snapshot made reading one take half as long again.
        /// </summary>
        static object? ReadByKey() =>
            typeof(T) == typeof(Hall.LMsgS2CDeskState)
                ? new ReadByKeyFormatter<Hall.LMsgS2CDeskState>(
                    (IMessagePackFormatter<Hall.LMsgS2CDeskState?>)StringKeys(Generated())!)
                : null;

        /// <summary>
        /// Each record reads a key that is no string by its own messages' rule, which the generated formatters do not
        /// know: alone they would pass a nil key over as naming no field and fail on any other. So a record whose rule
        /// refuses such a key, as most of the Hall's do, is looked over here first, and so is one whose rule lets a key
        /// of any kind name no field, as the Coin login's and lobby's do. Some records let a nil key alone name no
        /// field: a Hall one of those is looked over all the same, for any other key that is no string. A Coin one is
        /// not, for its generated formatter reads it just so, and the Coin play and desk messages, which are large and
        /// come often, are among them. The Gate link's records and the play-time rules that it brings are few and small
        /// and come seldom. A record without fields has no keys to look for: it swallows whatever value stands in its
        /// place.
        /// </summary>
        static IMessagePackFormatter<T>? StringKeys(IMessagePackFormatter<T>? record) =>
            record is not null && typeof(T).IsDefined(typeof(MessagePackObjectAttribute), false) && HasFields()
                && KeyCheck() is { } others
                ? new StringKeysFormatter<T>(record, others)
                : record;

        /// <summary>What the record makes of a key that is no string, or null where no check is made.</summary>
        static OtherKeys? KeyCheck()
        {
            if (typeof(T).IsDefined(typeof(OtherKeysSkippedAttribute), false))
                return OtherKeys.Skipped;
            var nilKeys = typeof(T).IsDefined(typeof(NilKeysSkippedAttribute), false);
            return typeof(T).Namespace switch
            {
                nameof(Hall) or nameof(Nsdk) or nameof(TimeBand) => nilKeys ? OtherKeys.NilSkipped : OtherKeys.Refused,
                nameof(Coin) => nilKeys ? null : OtherKeys.Refused,
                _ => null,
            };
        }

        static bool HasFields() =>
            typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0
            || typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Length > 0;
    }
}
