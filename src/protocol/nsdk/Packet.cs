using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Nsdk;

/// <summary>The signed head between a Hall frame's fixed head and its body.</summary>
[MessagePackObject(true)]
public sealed class HeadData
{
    public int m_msgId; // the head's own id, not the message's
    public string? m_strUserId;
    public int m_iMd5Begin; // the signed window of the body: 1-based, both ends included
    public int m_iMd5End;
    public string? m_strMd5;
    public string? m_strVerifyKey;
    public int m_lMsgOrder;
}

/// <summary>
/// Turns a record into a frame. Both forms begin with a length, a checksum, the time and the coded id (little-endian);
/// the Coin server then takes the bare body, the Hall server a signed head and the body.
/// </summary>
public sealed class Packet(TimeProvider clock, string uuid, string secretKey)
{
    const int FixedHead = 12;
    const int HeadId = 500;
    const int MaxSignedSpan = 128;
    const byte BodyFlag = 1;

    /// <summary>The most bytes that the 16-bit length of a frame announces after the fixed head.</summary>
    public const int MaxContent = ushort.MaxValue - 1;

    /// <summary>What a Hall frame holds beside its head and body: the length of each, and the body's flag.</summary>
    const int SignedOverhead = 2 + 2 + 1;

    /// <summary>
    /// The longest verify key, in bytes, that a frame head may carry. A real key has 32 letters; it goes into the head of
    /// every frame, and one much longer would crowd the bodies out of the frame's 16-bit length.
    /// </summary>
    public const int MaxVerifyKeyBytes = 1024;

    int _msgOrder;
    string _strVerifyKey = "";

    public void SetMsgOrder(int value) => _msgOrder = value;

    public void SetStrVerifyKey(string value) => _strVerifyKey = value;

    /// <summary>Whether frame heads can carry this verify key and still leave every body its room.</summary>
    public static bool CanCarry(string? verifyKey) => Encoding.UTF8.GetByteCount(verifyKey ?? "") <= MaxVerifyKeyBytes;

    public void SetUuid(string value) => uuid = value;

    public void SetSecretKey(string value) => secretKey = value;

    /// <summary>
    /// The most body bytes that a Hall frame carries under any head that it may be signed with: one with the longest verify
    /// key that a link keeps, and a signed window and a message order in their widest forms.
    /// </summary>
    public static int MaxSignedBody(string uuid) => MaxContent - SignedOverhead - Wire.Encode(new HeadData
    {
        m_msgId = HeadId, m_strUserId = uuid, m_iMd5Begin = MaxContent, m_iMd5End = MaxContent,
        m_strMd5 = new('0', MD5.HashSizeInBytes * 2), m_strVerifyKey = new('k', MaxVerifyKeyBytes), m_lMsgOrder = int.MinValue,
    }).Length;

    /// <exception cref="InvalidDataException">The record does not fit the frame's 16-bit length.</exception>
    public byte[] Pack<T>(int code, T data, bool simple) => simple ? SimplePack(code, data) : ComplexPack(code, data);

    public byte[] SimplePack<T>(int code, T data) => Frame(code, Wire.Encode(data));

    public byte[] ComplexPack<T>(int code, T data)
    {
        var body = Wire.Encode(data);
        var head = Wire.Encode(GetMessageHead(body));
        try
        {
            return Frame(code, [.. Length(head.Length), .. head, .. Length(body.Length + 1), BodyFlag, .. body]);
        }
        catch (InvalidDataException)
        {
            _msgOrder--; // The server must not see a gap for a frame that was never sent.
            throw;
        }
    }

    /// <summary>Signs a random window of the body and takes the next message order.</summary>
    public HeadData GetMessageHead(byte[] msg)
    {
        var head = new HeadData
        {
            m_msgId = HeadId, m_strUserId = uuid, m_strMd5 = "", m_strVerifyKey = _strVerifyKey, m_lMsgOrder = ++_msgOrder,
        };
        if (msg.Length == 0) return head;

        var begin = Random.Shared.Next(msg.Length) + 1;
        var end = begin == msg.Length ? begin : begin + 1 + Random.Shared.Next(Math.Min(MaxSignedSpan, msg.Length - begin));
        var signed = Convert.ToHexString(msg, begin - 1, end - begin + 1) + secretKey;
        (head.m_iMd5Begin, head.m_iMd5End) = (begin, end);
        head.m_strMd5 = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed)));
        return head;
    }

    public static int CalcCRC(ReadOnlySpan<byte> data)
    {
        var sum = 0xFFFF;
        foreach (var value in data) sum = ByteCRC(sum, value);
        return sum;
    }

    /// <summary>Four shifts a byte where a usual CRC has eight: the servers compute it this way.</summary>
    public static int ByteCRC(int sum, byte data)
    {
        sum ^= data;
        for (var shift = 0; shift < 4; shift++) sum = (sum & 1) == 1 ? (sum >> 1) ^ 0x70B1 : sum >> 1;
        return sum;
    }

    byte[] Frame(int code, byte[] content)
    {
        var time = (int)clock.GetUtcNow().ToUnixTimeSeconds();
        Span<byte> stamp = stackalloc byte[FixedHead - 4];
        BinaryPrimitives.WriteInt32LittleEndian(stamp, time);
        BinaryPrimitives.WriteInt32LittleEndian(stamp[4..], code * (time % 10000 + 1));
        return [.. Length(content.Length), .. TwoBytes(CalcCRC(stamp)), .. stamp, .. content];
    }

    static byte[] Length(int length) => length <= MaxContent
        ? TwoBytes(length)
        : throw new InvalidDataException($"A record of {length} bytes is too large for its frame.");

    static byte[] TwoBytes(int value) => [(byte)value, (byte)(value >> 8)];
}
