using System.Buffers.Binary;

namespace Nsdk;

/// <summary>Received bytes that are not yet cut into frames. Taking a frame costs the same however many wait behind it.</summary>
public sealed class ReceiveBuffer
{
    byte[] bytes = new byte[2048];
    int start;
    int end;

    public ReadOnlySpan<byte> Unread => bytes.AsSpan(start, end - start);

    public void Append(ReadOnlySpan<byte> data)
    {
        if (end + data.Length > bytes.Length) MakeRoom(data.Length);
        data.CopyTo(bytes.AsSpan(end));
        end += data.Length;
    }

    public void Skip(int count) => start += count;

    public void Clear() => start = end = 0;

    /// <summary>Takes the body of the first Coin (simple) or Hall frame, or returns null until all of it is here.</summary>
    public byte[]? CutRoomBody(bool simple)
    {
        var head = simple ? 12 : 13;
        if (Unread.Length < head) return null;

        // A Hall frame's length also counts the flag byte that ends its head.
        var length = Math.Max(0, BinaryPrimitives.ReadUInt16LittleEndian(Unread) - (simple ? 0 : 1));
        if (Unread.Length < head + length) return null;

        var body = Unread.Slice(head, length).ToArray();
        Skip(head + length);
        return body;
    }

    /// <summary>Leaves at least half of the array free, so that bytes are moved rarely.</summary>
    void MakeRoom(int extra)
    {
        var needed = 2 * (Unread.Length + extra);
        var target = needed > bytes.Length ? new byte[needed] : bytes;
        Unread.CopyTo(target);
        (bytes, start, end) = (target, 0, end - start);
    }
}
