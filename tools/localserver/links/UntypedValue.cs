using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmorra.LocalServer;

/// <summary>
/// What the server puts where a record has an untyped field, or into a body built by hand as a map to send what no record
/// can hold. An untyped value holds no record, so the records inside become maps of their own.
/// </summary>
static class UntypedValue
{
    [return: NotNullIfNotNull(nameof(value))]
    public static object? Of(object? value) => value switch
    {
        null or string or byte[] or ValueType => value,
        IDictionary map => MapOf(map),
        ICollection items => items.Cast<object?>().Select(Of).ToArray(),
        _ => Wire.Decode<object>(Wire.Encode(value)),
    };

    static Dictionary<object, object?> MapOf(IDictionary map)
    {
        var plain = new Dictionary<object, object?>();
        for (var entry = map.GetEnumerator(); entry.MoveNext();)
            plain[Of(entry.Key)!] = Of(entry.Value);
        return plain;
    }
}
