using System.Buffers.Binary;

namespace Nsdk;

/// <summary>Received bytes that are not yet cut into frames. Taking a frame costs the same however many wait behind it.</summary>
public sealed class ReceiveBuffer
{
    /// <summary>The array that the unread bytes lie in: <see cref="own"/>, or one handed over while nothing waited.</summary>
    byte[] bytes;

    /// <summary>The array that is written to. A handed-over array is only ever read.</summary>
    byte[] own = new byte[2048];

    int start;
    int end;

    public ReceiveBuffer() => bytes = own;

    public ReadOnlySpan<byte> Unread => bytes.AsSpan(start, end - start);

    public void Append(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty) return;
        if (bytes != own || end + data.Length > bytes.Length) MakeRoom(data.Length);
        data.CopyTo(bytes.AsSpan(end));
        end += data.Length;
    }

    /// <summary>
    /// Takes received bytes in an array that the caller gives up. While nothing waits, frames are cut from that array where
    /// it lies, so that a large arrival is not copied again; it is never written to.
    /// </summary>
    public void Append(byte[] data)
    {
        if (start != end || data.Length == 0)
        {
            Append(data.AsSpan());
            return;
        }
        (bytes, start, end) = (data, 0, data.Length);
    }

    public void Skip(int count)
    {
        start += count;
        if (start != end) return;
        // Once every byte is taken, the next ones go to the front of our own array, where the memory is still warm.
        (bytes, start, end) = (own, 0, 0);
    }

    public void Clear() => (bytes, start, end) = (own, 0, 0);

    /// <summary>Takes the body of the first Coin (simple) or Hall frame, or returns null until all of it is here.</summary>
    public byte[]? CutRoomBody(bool simple)
    {
        var (head, total) = (simple ? 12 : 13, RoomFrameLength(simple));
        if (total == 0) return null;
        var body = Unread.Slice(head, total - head).ToArray();
        Skip(total);
        return body;
    }

    /// <summary>Whether a whole Coin (simple) or Hall frame waits to be taken.</summary>
    public bool HoldsRoomFrame(bool simple) => RoomFrameLength(simple) > 0;

    /// <summary>The length of the first frame, head and body, or 0 until all of it is here.</summary>
    int RoomFrameLength(bool simple)
    {
        var head = simple ? 12 : 13;
        if (Unread.Length < head) return 0;

        // A Hall frame's length also counts the flag byte that ends its head.
        var length = Math.Max(0, BinaryPrimitives.ReadUInt16LittleEndian(Unread) - (simple ? 0 : 1));
        return Unread.Length < head + length ? 0 : head + length;
    }

    /// <summary>Moves the unread bytes to the front of our own array, and leaves at least half of it free.</summary>
    void MakeRoom(int extra)
    {
        var needed = 2 * (Unread.Length + extra);
        var target = needed > own.Length ? new byte[needed] : own;
        Unread.CopyTo(target);
        (own, bytes, start, end) = (target, target, 0, end - start);
    }
}
