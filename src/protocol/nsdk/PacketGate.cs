using System.Buffers.Binary;
using System.Text;

namespace Nsdk;

/// <summary>One received Gate frame, made empty and filled by the frame reader.</summary>
public sealed class ReceiveMsg
{
    public PackageType ptype;
    public int server_id;

    /// <summary>How many bytes it took in the stream.</summary>
    public int onePackLen;

    public int serizalizeType;

    /// <summary>The payload; null for a data frame that is shorter than its own header.</summary>
    public byte[]? body;
}

/// <summary>Gate frames: a type byte, a three-byte length and a body. Numbers in heads are little-endian.</summary>
public sealed class PacketGate
{
    const int HeadLength = 4;
    const int MaxLength = 0xFFFFFF;
    const int DataHeader = 6;
    const int RequestKind = 0;
    const int PushKind = 3;

    /// <summary>The stream id of the last request.</summary>
    public int streamId;

    /// <exception cref="InvalidDataException">The package is too large, or a data package of no known kind.</exception>
    public byte[] Pack(Package msg)
    {
        byte[] body = msg.ptype switch
        {
            PackageType.ShakeAck or PackageType.HeartBeat => [],
            PackageType.Data => [.. GetMsgHeaderFlag(msg), .. GetOptional(msg), .. Wire.Encode(msg)],
            _ => Wire.Encode(msg),
        };
        if (body.Length > MaxLength)
            throw new InvalidDataException($"A package of {body.Length} bytes is too large for its frame.");
        return [(byte)msg.ptype, .. LittleEndian(body.Length).AsSpan(0, 3), .. body];
    }

    /// <summary>The first frame of the buffer, or null until all of it is there.</summary>
    public static ReceiveMsg? ParserBytes(ReadOnlySpan<byte> buffer)
    {
        if (buffer.Length < HeadLength) return null;
        var type = (PackageType)buffer[0];
        if (type == PackageType.HeartBeat) return new() { ptype = type, onePackLen = HeadLength, body = [] };

        var size = HeadLength + (buffer[1] | buffer[2] << 8 | buffer[3] << 16);
        if (buffer.Length < Math.Max(size, HeadLength + DataHeader)) return null;

        var body = buffer[HeadLength..size];
        return type == PackageType.Data
            ? ParseData(body, size)
            : new() { ptype = type, onePackLen = size, body = body.ToArray() };
    }

    static ReceiveMsg ParseData(ReadOnlySpan<byte> body, int size)
    {
        // Only a push comes without a stream id.
        var payload = !body.IsEmpty && (body[0] >> 1 & 7) == PushKind ? DataHeader : DataHeader + 4;
        var msg = new ReceiveMsg { ptype = PackageType.Data, onePackLen = size };
        if (body.Length < payload) return msg;
        msg.server_id = BinaryPrimitives.ReadInt32LittleEndian(body[2..]);
        msg.serizalizeType = body[1] >> 4;
        msg.body = body[payload..].ToArray();
        return msg;
    }

    static byte[] GetMsgHeaderFlag(Package msg) =>
        [(byte)(KindOf(msg) << 1 | (msg.fix ? 1 : 0)), (byte)(msg.codec == SeralizeType.pb ? 0x10 : 0),
            .. LittleEndian(msg.server_id)];

    byte[] GetOptional(Package msg)
    {
        var stream = KindOf(msg) == RequestKind ? LittleEndian(++streamId) : [];
        // The length byte and the frame's length count the route's bytes, not its letters and not a fixed two, or a route
        // of another size would leave the frame longer than it says and the Gate would cut the stream wrong from there.
        var route = Encoding.UTF8.GetBytes(msg.route ?? "");
        return msg.fix && route.Length > 0 ? [.. stream, .. route] : [.. stream, (byte)route.Length, .. route];
    }

    static int KindOf(Package msg) => msg.msgType switch
    {
        "request" => RequestKind,
        "response" => 1,
        "notify" => 2,
        "push" => PushKind,
        _ => throw new InvalidDataException($"Unknown message kind '{msg.msgType}'."),
    };

    static byte[] LittleEndian(int value) => [(byte)value, (byte)(value >> 8), (byte)(value >> 16), (byte)(value >> 24)];
}
