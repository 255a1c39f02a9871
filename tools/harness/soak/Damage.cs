using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using MessagePack;
using Map = System.Collections.Generic.Dictionary<object, object?>;

namespace Velmorra.Harness;

/// <summary>
/// Spoils message bodies and web replies. Mostly it changes a few values and keeps the whole readable, because a body that
/// cannot be decoded never gets as far as the code that believes it.
/// </summary>
public sealed class Damage(Random random)
{
    public static readonly string[] HostileTexts =
    [
        "", " ", "\n\n\n", "0", "-1", "99999999999999999999", "1e999", "NaN", "null", "{}", "[]", ",,", "a,b,c",
        "成都,NaN,1e308", "%", "%zz%s{0}{9}", "[color=#zz][size=99999]大[/b]", "<font size='-1'><img src='ui://x'/>",
        "\0\u202e\ufeff", "👨‍👩‍👧‍👦🀄e\u0301\u0301", "../../../x", "file:///etc/passwd", "http://",
        "13800138000", "123456", new string('长', 3000), new string('W', 3000),
    ];

    static readonly long[] HostileNumbers =
        [0, 1, 2, 3, 4, 5, 9, 10, -1, -2, 100, 255, 65_536, 1_000_000, 1_000_000_000, int.MaxValue, int.MinValue];

    static readonly object?[] Misfits =
        [null, true, 1.5, -1e300, long.MaxValue, "x", Array.Empty<object>(), new Map(), new object?[] { null }];

    const int LargestBody = 60_000;

    /// <summary>A body that still begins with its id, unless the damage is to its very bytes.</summary>
    public byte[] Body(byte[] body)
    {
        if (random.Next(12) == 0 || Read(body) is not { } tree) return Bytes(body);
        var spoilt = Wire.Encode(Values(tree));
        return spoilt.Length <= LargestBody ? spoilt : Body(body);
    }

    /// <summary>A web reply, in JSON or not.</summary>
    public byte[] Reply(byte[] reply)
    {
        if (random.Next(5) == 0) return Bytes(reply);
        try
        {
            return Encoding.UTF8.GetBytes(Json.Write(Values(FromJson(JsonNode.Parse(reply)))));
        }
        catch (JsonException)
        {
            return Bytes(reply);
        }
    }

    /// <summary>A body as maps, arrays and plain values; null if it is not a record.</summary>
    public static Map? Read(byte[] body)
    {
        try
        {
            return Wire.Decode<object>(body) as Map;
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
    }

    static object? FromJson(JsonNode? node) => node switch
    {
        JsonObject members => members.ToDictionary(member => (object)member.Key, member => FromJson(member.Value)),
        JsonArray items => items.Select(FromJson).ToArray(),
        JsonValue value => value.TryGetValue(out long number) ? number : value.TryGetValue(out string? text) ? text : value,
        _ => null,
    };

    byte[] Bytes(byte[] whole)
    {
        var bytes = whole.ToArray();
        if (bytes.Length == 0 || random.Next(2) == 0) return bytes[..random.Next(bytes.Length)];
        for (var changes = random.Next(1, 4); changes > 0; changes--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }

    object? Values(object? tree)
    {
        var changes = random.Next(1, tree is Map { Count: > 8 } ? 8 : 3);
        return Enumerable.Range(0, changes).Aggregate(tree, (value, _) => Somewhere(value, depth: 0));
    }

    /// <summary>A copy with one value changed, at any depth.</summary>
    object? Somewhere(object? value, int depth)
    {
        var goesDeeper = depth == 0 || random.Next(4) > 0;
        switch (value)
        {
            case Map map when goesDeeper && map.Keys.Where(key => key is not "m_msgId").ToArray() is [_, ..] keys:
                var (copy, chosen) = (new Map(map), random.Pick(keys));
                if (random.Next(12) == 0) copy.Remove(chosen);
                else copy[chosen] = Somewhere(map[chosen], depth + 1);
                return copy;
            case object?[] { Length: > 0 } items when goesDeeper:
                var at = random.Next(items.Length);
                return (object?[])[.. items[..at], Somewhere(items[at], depth + 1), .. items[(at + 1)..]];
            default:
                return random.Next(15) == 0 ? random.Pick(Misfits) : InPlaceOf(value);
        }
    }

    object? InPlaceOf(object? value) => value switch
    {
        byte[] inner => random.Next(8) == 0 ? null : Body(inner),
        string => random.Next(6) == 0 ? null : random.Pick(HostileTexts),
        object?[] items => random.Next(6) switch
        {
            0 => null,
            1 => Array.Empty<object>(),
            2 or 3 => items[..random.Next(items.Length)],
            4 => Repeated(items, items.Length + random.Next(1, 6)),
            _ => Repeated(items, Math.Min(random.Next(20, 2000), LargestBody / Json.Write(items.FirstOrDefault()).Length / 2)),
        },
        null or Map => random.Pick(Misfits),
        _ => random.Pick(HostileNumbers),
    };

    static object?[] Repeated(object?[] items, int length) =>
        [.. Enumerable.Range(0, length).Select(index => items.Length == 0 ? index : items[index % items.Length])];
}

public static class RandomChoices
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public static T[] Shuffled<T>(this Random random, IEnumerable<T> items)
    {
        var shuffled = items.ToArray();
        random.Shuffle(shuffled);
        return shuffled;
    }
}
