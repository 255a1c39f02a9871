using static MessagePack.MessagePackCode;

namespace Velmorra.Protocol;

/// <summary>
/// Walks a body before anything is built from it. Once every announced element has been seen and the nesting is known to
/// be shallow, no length field can make a reader allocate for what is not there, and none can run out of stack.
/// </summary>
static class BodyShape
{
    /// <summary>For each code, the bytes that follow it where they are always as many; -1 where they are not.</summary>
    static readonly sbyte[] FixedWidth = Widths();

    public static void Check(ReadOnlySpan<byte> body) => SkipValues(body, 0, 1, 0);

    /// <summary>The position behind the value at <paramref name="at"/> of a body that has passed <see cref="Check"/>.</summary>
    public static int Skip(ReadOnlySpan<byte> body, int at) => SkipValues(body, at, 1, 0);

    /// <summary>The position behind <paramref name="count"/> values that lie inside <paramref name="depth"/> others.</summary>
    static int SkipValues(ReadOnlySpan<byte> body, int at, long count, int depth)
    {
        if (depth > Wire.MaxDepth)
            throw new MessagePackSerializationException($"The body is nested more than {Wire.MaxDepth} deep.");

        var widths = FixedWidth;
        for (; count > 0; count--)
        {
            if ((uint)at >= (uint)body.Length)
                throw Truncated();
            var code = body[at++];
            var width = widths[code];
            if (width >= 0)
                at += width;
            else
                at = code switch
                {
                    MinFixMap or MinFixArray when depth < Wire.MaxDepth => at,
                    <= MaxFixMap => SkipValues(body, at, 2 * (code - MinFixMap), depth + 1),
                    <= MaxFixArray => SkipValues(body, at, code - MinFixArray, depth + 1),
                    _ => SkipLongForm(body, at, code, depth),
                };
        }
        return at <= body.Length ? at : throw Truncated();
    }

    static int SkipLongForm(ReadOnlySpan<byte> body, int at, byte code, int depth) => code switch
    {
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

    /// <summary>
    /// The bytes that follow each code of a value that holds no other and announces no length. A position that this
    /// carries past the end is caught by the next read or by the end of the walk.
    /// </summary>
    static sbyte[] Widths()
    {
        var widths = new sbyte[256];
        Array.Fill(widths, (sbyte)-1);
        for (var code = MinFixInt; code <= MaxFixInt; code++)
            widths[code] = 0;
        for (var code = MinNegativeFixInt; code != 0; code++)
            widths[code] = 0;
        for (var code = MinFixStr; code <= MaxFixStr; code++)
            widths[code] = (sbyte)(code - MinFixStr);
        foreach (var code in new[] { MessagePackCode.Nil, False, True })
            widths[code] = 0;
        foreach (var (code, width) in new (byte, sbyte)[]
                 {
                     (UInt8, 1), (Int8, 1), (MessagePack.MessagePackCode.UInt16, 2), (MessagePack.MessagePackCode.Int16, 2),
                     (MessagePack.MessagePackCode.UInt32, 4), (MessagePack.MessagePackCode.Int32, 4), (Float32, 4),
                     (MessagePack.MessagePackCode.UInt64, 8), (MessagePack.MessagePackCode.Int64, 8), (Float64, 8),
                     (FixExt1, 2), (FixExt2, 3), (FixExt4, 5), (FixExt8, 9), (FixExt16, 17),
                 })
            widths[code] = width;
        return widths;
    }

    static MessagePackSerializationException Truncated() => new("The body ends inside a value.");
}
