using static MessagePack.MessagePackCode;

namespace Velmorra.Protocol;

/// <summary>
/// Walks a body before anything is built from it. Once every announced element has been seen and the nesting is known to
/// be shallow, no length field can make a reader allocate for what is not there, and none can run out of stack.
/// </summary>
static class BodyShape
{
    public static void Check(ReadOnlySpan<byte> body) => SkipValues(body, 0, 1, 0);

    /// <summary>The position behind <paramref name="count"/> values that lie inside <paramref name="depth"/> others.</summary>
    static int SkipValues(ReadOnlySpan<byte> body, int at, long count, int depth)
    {
        if (depth > Wire.MaxDepth)
            throw new MessagePackSerializationException($"The body is nested more than {Wire.MaxDepth} deep.");

        for (; count > 0; count--)
        {
            if (at >= body.Length)
                throw Truncated();
            var code = body[at++];
            at = code switch
            {
                <= MaxFixInt or >= MinNegativeFixInt => at,
                <= MaxFixMap => SkipValues(body, at, 2 * (code - MinFixMap), depth + 1),
                <= MaxFixArray => SkipValues(body, at, code - MinFixArray, depth + 1),
                <= MaxFixStr => at + code - MinFixStr,
                _ => SkipLongForm(body, at, code, depth),
            };
        }
        return at <= body.Length ? at : throw Truncated();
    }

    static int SkipLongForm(ReadOnlySpan<byte> body, int at, byte code, int depth) => code switch
    {
        MessagePackCode.Nil or False or True => at,
        UInt8 or Int8 => at + 1,
        MessagePackCode.UInt16 or MessagePackCode.Int16 or FixExt1 => at + 2,
        MessagePackCode.UInt32 or MessagePackCode.Int32 or Float32 => at + 4,
        MessagePackCode.UInt64 or MessagePackCode.Int64 or Float64 => at + 8,
        FixExt2 or FixExt4 or FixExt8 or FixExt16 => at + 1 + (1 << (code - FixExt1)),
        Str8 or Bin8 => at + 1 + Length(body, at, 1),
        Str16 or Bin16 => at + 2 + Length(body, at, 2),
        Str32 or Bin32 => at + 4 + Length(body, at, 4),
        Ext8 => at + 2 + Length(body, at, 1),
        Ext16 => at + 3 + Length(body, at, 2),
        Ext32 => at + 5 + Length(body, at, 4),
        Array16 => SkipValues(body, at + 2, Length(body, at, 2), depth + 1),
        Array32 => SkipValues(body, at + 4, Length(body, at, 4), depth + 1),
        Map16 => SkipValues(body, at + 2, 2L * Length(body, at, 2), depth + 1),
        Map32 => SkipValues(body, at + 4, 2L * Length(body, at, 4), depth + 1),
        _ => throw new MessagePackSerializationException($"No value begins with 0x{code:X2}."),
    };

    /// <summary>A big-endian length field. What it counts takes at least a byte each, so it cannot exceed the rest.</summary>
    static int Length(ReadOnlySpan<byte> body, int at, int width)
    {
        var rest = body.Length - at - width;
        if (rest < 0)
            throw Truncated();
        var length = 0u;
        foreach (var part in body.Slice(at, width))
            length = (length << 8) | part;
        return length <= rest ? (int)length : throw Truncated();
    }

    static MessagePackSerializationException Truncated() => new("The body ends inside a value.");
}
