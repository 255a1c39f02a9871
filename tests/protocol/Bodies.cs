using System.Collections;
using System.Reflection;
using System.Text;
using MessagePack;

namespace Velmorra.Tests.Protocol;

/// <summary>Message bodies for the codec's tests: spelt out by hand, or made from any record type.</summary>
static class Bodies
{
    public static readonly Type[] Records =
        [.. typeof(Wire).Assembly.GetTypes().Where(type => type.IsDefined(typeof(MessagePackObjectAttribute)))];

    /// <summary>Reads "81 m_pos CC C8": a pair of hex digits is that byte, and any other word a short string.</summary>
    public static byte[] Spell(string words) => [.. words.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(Word)];

    static byte[] Word(string word) => word.Length == 2 && word.All(char.IsAsciiHexDigitUpper)
        ? Convert.FromHexString(word)
        : [(byte)(0xA0 + Encoding.UTF8.GetByteCount(word)), .. Encoding.UTF8.GetBytes(word)];

    /// <summary><see cref="Wire.Decode"/> for a type that is only known at run time.</summary>
    public static object? Decode(Type record, byte[] body) => typeof(Wire).GetMethod(nameof(Wire.Decode))!
        .MakeGenericMethod(record)
        .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [new ReadOnlyMemory<byte>(body)], null);

    /// <summary>A record's public fields and properties in the order of their declaration.</summary>
    public static MemberInfo[] Members(Type record) =>
    [
        .. record.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member is FieldInfo or PropertyInfo)
            .OrderBy(member => member.MetadataToken),
    ];

    /// <summary>A record whose members all hold values of their own, so that no two can be mixed up unnoticed.</summary>
    public static object Filled(Type record) => new Filler().Make(record, 0);

    sealed class Filler
    {
        int next = 100;

        public object Make(Type type, int depth) => type switch
        {
            _ when type == typeof(string) => $"四川{next++}",
            _ when type == typeof(bool) => true,
            _ when type == typeof(byte) => (byte)next++,
            _ when type == typeof(object) => new object[] { next++, "any" },
            { IsEnum: true } => Enum.ToObject(type, 1),
            { IsPrimitive: true } => Convert.ChangeType(next++, type),
            { IsArray: true } => MakeArray(type.GetElementType()!, depth),
            { IsGenericType: true } => MakeCollection(type, depth),
            _ => MakeRecord(type, depth),
        };

        Array MakeArray(Type element, int depth)
        {
            // A record may hold an array of its own kind.
            var array = Array.CreateInstance(element, depth < 4 ? 2 : 0);
            for (var i = 0; i < array.Length; i++)
                array.SetValue(Make(element, depth), i);
            return array;
        }

        object MakeCollection(Type type, int depth)
        {
            var collection = Activator.CreateInstance(type)!;
            var parts = type.GenericTypeArguments.Select(part => Make(part, depth)).ToArray();
            if (collection is IDictionary map)
                map.Add(parts[0], parts[1]);
            else
                ((IList)collection).Add(parts[0]);
            return collection;
        }

        object MakeRecord(Type type, int depth)
        {
            var record = Activator.CreateInstance(type)!;
            foreach (var member in Members(type))
            {
                if (member is FieldInfo field)
                    field.SetValue(record, Make(field.FieldType, depth + 1));
                else if (member is PropertyInfo property)
                    property.SetValue(record, Make(property.PropertyType, depth + 1));
            }
            return record;
        }
    }
}
