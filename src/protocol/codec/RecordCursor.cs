using System.Buffers.Binary;
using static MessagePack.MessagePackCode;

namespace Velmorra.Protocol;

/// <summary>
/// Reads the entries of a record straight from a body that <see cref="BodyShape"/> has passed. A read that meets anything
/// out of the ordinary gives false and leaves the field alone: the whole record is then read again by its generated
/// formatter, so that such a body decodes, or fails, exactly as it always has.
/// </summary>
ref struct RecordCursor(ReadOnlySpan<byte> bytes)
{
    readonly ReadOnlySpan<byte> bytes = bytes;

    /// <summary>How many bytes have been read.</summary>
    public int At { get; private set; }

    public bool MapHeader(out int count)
    {
        count = 0;
        if (At >= bytes.Length)
            return false;
        var code = bytes[At];
        if (code is >= MinFixMap and <= MaxFixMap)
        {
            (count, At) = (code - MinFixMap, At + 1);
            return true;
        }
        if (code != Map16 || bytes.Length - At < 3)
            return false;
        (count, At) = (BinaryPrimitives.ReadUInt16BigEndian(bytes[(At + 1)..]), At + 3);
        return true;
    }

    /// <summary>The bytes from the next value on.</summary>
    public readonly ReadOnlySpan<byte> Rest => bytes[At..];

    /// <summary>Passes over bytes that the caller has read from <see cref="Rest"/>.</summary>
    public void Advance(int count) => At += count;

    public bool Int(ref int field)
    {
        if (!Number(out var number))
            return false;
        field = number;
        return true;
    }

    public bool Bool(ref bool field)
    {
        if (At >= bytes.Length || bytes[At] is not (True or False))
            return false;
        field = bytes[At++] == True;
        return true;
    }

    public bool Ints(ref int[] field)
    {
        if (Nil(ref field))
            return true;
        if (At >= bytes.Length || bytes[At] is < MinFixArray or > MaxFixArray)
            return false;
        var start = At;
        var count = bytes[At++] - MinFixArray;
        var numbers = count == 0 ? [] : new int[count];
        foreach (ref var number in numbers.AsSpan())
        {
            if (!Number(out number))
            {
                At = start;
                return false;
            }
        }
        field = numbers;
        return true;
    }

    /// <summary>An untyped list, as <see cref="AnyValueFormatter"/> reads one.</summary>
    public bool List(ref object[] field)
    {
        if (Nil(ref field))
            return true;
        var at = At;
        if (AnyValueFormatter.ReadPlain(bytes, ref at) is not object[] items)
            return false;
        (field, At) = (items, at);
        return true;
    }

    /// <summary>Passes over the value of a key that the record does not have.</summary>
    public bool Skip()
    {
        At = BodyShape.Skip(bytes, At);
        return true;
    }

    bool Nil<T>(ref T field) where T : class
    {
        if (At >= bytes.Length || bytes[At] != MessagePackCode.Nil)
            return false;
        (field, At) = (null!, At + 1);
        return true;
    }

    /// <summary>An integer in one of the forms that fit 32 bits whatever their value.</summary>
    bool Number(out int number)
    {
        number = 0;
        if (At >= bytes.Length)
            return false;
        var code = bytes[At];
        if (code is <= MaxFixInt or >= MinNegativeFixInt)
        {
            (number, At) = ((sbyte)code, At + 1);
            return true;
        }
        var rest = bytes[(At + 1)..];
        (number, var width) = code switch
        {
            UInt8 when rest.Length >= 1 => (rest[0], 1),
            Int8 when rest.Length >= 1 => ((sbyte)rest[0], 1),
            MessagePackCode.UInt16 when rest.Length >= 2 => (BinaryPrimitives.ReadUInt16BigEndian(rest), 2),
            MessagePackCode.Int16 when rest.Length >= 2 => (BinaryPrimitives.ReadInt16BigEndian(rest), 2),
            MessagePackCode.Int32 when rest.Length >= 4 => (BinaryPrimitives.ReadInt32BigEndian(rest), 4),
            MessagePackCode.UInt32 when rest.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(rest) <= int.MaxValue =>
                ((int)BinaryPrimitives.ReadUInt32BigEndian(rest), 4),
            _ => (0, -1),
        };
        if (width < 0)
            return false;
        At += 1 + width;
        return true;
    }
}
