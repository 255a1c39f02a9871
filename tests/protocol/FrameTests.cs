/*
 * Checks how packets are framed for sending and cut out of received bytes, for the room and hall
 * servers through Packet and ReceiveBuffer, and for the gate through PacketGate. Exact hex pins
 * the layouts, while random bodies and split streams test the rules that hold for any content.
 * Packet and PacketGate carry counters, the message order and the stream id, that move as frames
 * are packed, so several tests set them first and look at them afterwards.
 */
using CsCheck;
using Nsdk;

namespace Velmorra.Tests.Protocol;

public class FrameTests
{
    /// <summary>
    /// A map of one key, m_msgId, with the value 15: ten bytes in all.
    /// </summary>
    const string HeartbeatBody = "81A76D5F6D736749640F";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the message order starts afresh each
    /// time. The fixed clock makes the time in the head predictable: 1700001234 appears as D2 F5 53
    /// 65, low byte first.
    /// </summary>
    readonly Packet packet = new(new SteppedClock { Now = DateTimeOffset.FromUnixTimeSeconds(1700001234) }, "123456789", "key");

    static LMsgC2SHeart Heartbeat => new Net2S_15(new()).Encode();

    [Fact]
    public void A_heartbeat_has_the_bytes_that_the_servers_expect()
    {
        // The head takes twelve bytes and opens with the body's length, 0A 00 for ten.
        Assert.Equal("0A00334AD2F553655D480000" + HeartbeatBody, Convert.ToHexString(packet.SimplePack(15, Heartbeat)));

        var hall = Convert.ToHexString(packet.ComplexPack(15, Heartbeat));
        // The first length, 91 00, is 145: the 157 bytes less the twelve of the head. 82 00 then
        // announces a signed head of 130 bytes, a map of seven keys. The closing 0B 00 counts
        // eleven, the byte 01 and the ten of the body.
        Assert.StartsWith("9100334AD2F553655D480000" + "8200" + "87", hall);
        Assert.EndsWith("0B0001" + HeartbeatBody, hall);
        Assert.Equal(157, hall.Length / 2);
    }

    [Fact]
    public void The_signed_window_stays_inside_the_body_and_within_129_bytes() => Gen.Byte.Array[1, 400].Sample(body =>
    {
        var head = packet.GetMessageHead(body);
        // Positions count from one and include both ends, so a window from 10 to 138 covers 129
        // bytes. A body of one byte has 1 for both.
        Assert.InRange(head.m_iMd5Begin, 1, body.Length);
        Assert.InRange(head.m_iMd5End, Math.Min(head.m_iMd5Begin + 1, body.Length),
            Math.Min(head.m_iMd5Begin + 128, body.Length));
    }, iter: 2000, threads: 1);

    [Theory]
    [InlineData(true, 66_000)]
    [InlineData(false, 65_450)] // The body alone would fit.
    public void A_record_too_large_for_its_frame_is_refused_and_leaves_no_gap_in_the_order(bool simple, int size)
    {
        // The next head after this call carries 42. The refused record must not use that number
        // up, or the following packet would carry 43.
        packet.SetMsgOrder(41);
        Assert.Throws<InvalidDataException>(() => packet.Pack(226, new Hall.LMsgC2SRTLogDataPush { m_data = new('x', size) },
            simple));
        Assert.Equal(42, packet.GetMessageHead([1]).m_lMsgOrder);
    }

    // A Hall body as long as the room that the widest head leaves frames under the longest verify key and the widest
    // order, whatever window is signed; five bytes more, beyond what the narrowest window saves, frame under none.
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void The_room_for_a_hall_body_is_what_the_widest_head_leaves(int beyond, bool frames)
    {
        packet.SetStrVerifyKey(new('k', Packet.MaxVerifyKeyBytes));
        static Hall.LMsgC2SRTLogDataPush Of(int letters) => new() { m_data = new('x', letters) };
        // The bytes around the letters: keys, other values and the string's own header. That
        // header has one size from 256 to 65,535 letters, so the overhead measured at 1000 also
        // holds for the large body.
        var keysAndHeads = Wire.Encode(Of(1000)).Length - 1000;
        var body = Of(Packet.MaxSignedBody("123456789") - keysAndHeads + beyond);
        // The signed window varies from one packing to the next and its numbers differ in width,
        // so one attempt would prove little. The order is set again each time because packing
        // moves it on.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            packet.SetMsgOrder(int.MaxValue);
            var packed = Record.Exception(() => packet.ComplexPack(226, body));
            Assert.Equal(frames, packed is null);
        }
    }

    [Fact]
    public void Bodies_come_out_whole_however_the_stream_is_split() =>
        Gen.Select(Gen.Byte.Array[0, 3000].Array[1, 8], Gen.Int[1, 2500], Gen.Bool).Sample((bodies, pieceSize, simple) =>
        {
            var flag = simple ? 0 : 1;
            // A received frame has a four-byte length, eight more head bytes and, unless simple,
            // one extra byte that the length counts. A body of three bytes thus gives length 4 and
            // sixteen bytes in total.
            var stream =
                bodies.SelectMany(body => (byte[])[.. BitConverter.GetBytes(body.Length + flag), .. new byte[8 + flag], .. body]);
            var (buffer, cut) = (new ReceiveBuffer(), new List<byte[]>());
            // Each turn cuts at most one body, yet one piece may hold several. The empty pieces at
            // the end give one more turn per body, so that eight frames arriving together still
            // all come out.
            foreach (var piece in stream.Chunk(pieceSize).Concat(bodies.Select(_ => Array.Empty<byte>())))
            {
                buffer.Append(piece);
                if (buffer.CutRoomBody(simple) is { } body) cut.Add(body);
            }
            Assert.Equal(bodies, cut);
        });

    [Fact]
    public void A_handed_over_array_is_only_read()
    {
        // Thirteen bytes: the length 1, eight zeros and the body.
        static byte[] Frame(byte body) => [.. BitConverter.GetBytes(1), .. new byte[8], body];
        var (buffer, first) = (new ReceiveBuffer(), Frame(1));

        // The first frame is handed over as an array, and what follows must not be written into
        // it; the last assertion compares it with a fresh copy.
        buffer.Append(first);
        Assert.Equal([1], buffer.CutRoomBody(simple: true));
        buffer.Append(Frame(2).AsSpan());
        buffer.Append(Frame(3));
        Assert.Equal([2], buffer.CutRoomBody(simple: true));
        // A whole frame still waits, and then none; the half of one does not count.
        Assert.True(buffer.HoldsRoomFrame(simple: true));
        Assert.Equal([3], buffer.CutRoomBody(simple: true));
        // Twelve of thirteen bytes: the head is complete and only the body is missing.
        buffer.Append(Frame(4).AsSpan(0, 12));
        Assert.False(buffer.HoldsRoomFrame(simple: true));
        Assert.Equal(Frame(1), first);
    }

    [Theory]
    [InlineData("request", "lm", false, "04620000" + "0010" + "00000000" + "08000000" + "026C6D" + "8A")]
    [InlineData("notify", "lm", true, "045C0000" + "0510" + "00000000" + "6C6D" + "8A")]
    [InlineData("push", null, false, "04570000" + "0610" + "00000000" + "00" + "8A")]
    public void A_gate_data_package_has_a_stream_id_only_as_a_request(string kind, string? route, bool fix, string head)
    {
        // A request raises the id to 8 first and writes it as 08 00 00 00; the other kinds leave
        // out those four bytes and keep 7. A fixed route stands bare, another has its length byte
        // in front, and a null route is a single 00.
        var gate = new PacketGate { streamId = 7 };
        var frame = gate.Pack(new()
        {
            ptype = PackageType.Data, codec = SeralizeType.pb, msgType = kind, m_msgId = 1, route = route, fix = fix,
            buf = [0x0A, 1, 7],
        });
        Assert.StartsWith(head, Convert.ToHexString(frame));
        Assert.Equal(kind == "request" ? 8 : 7, gate.streamId);
    }

    // A route's length byte and the frame's length count the bytes that the route takes, not its letters or a fixed two,
    // so that a fixed route of another size or one outside ASCII still leaves the frame as long as it says it is.
    [Theory]
    [InlineData("notify", "abc", true, "616263")]
    [InlineData("notify", "路", true, "E8B7AF")]
    [InlineData("request", "路由", false, "06" + "E8B7AF" + "E794B1")]
    public void A_gate_route_is_counted_by_its_bytes(string kind, string route, bool fix, string routePart)
    {
        var frame = new PacketGate().Pack(new() { ptype = PackageType.Data, msgType = kind, route = route, fix = fix });
        // The length fills three bytes after the type, low byte first, and leaves out these four.
        Assert.Equal(frame.Length - 4, frame[1] | frame[2] << 8 | frame[3] << 16);
        var start = 4 + 6 + (kind == "request" ? 4 : 0);
        // The 8A that opens the body must follow the route at once, which shows that no byte was
        // lost or added.
        Assert.Equal(routePart + "8A", Convert.ToHexString(frame, start, routePart.Length / 2 + 1));
    }

    /// <summary>
    /// Null means that more bytes are needed. A heartbeat is complete with four bytes, whatever its
    /// length says. Otherwise the length plus four gives the frame, so 7 gives 11 and the trailing
    /// 03 is left alone. The kind 02 has four more bytes before its payload; with length 6 they
    /// cannot fit, so the frame counts as damaged but still reports its ten bytes.
    /// </summary>
    [Theory]
    [InlineData("030000", null)]
    [InlineData("03FFFFFF", "HeartBeat 4 0 ")]
    [InlineData("02000000", null)] // Anything but a heartbeat waits for ten bytes.
    [InlineData("04070000" + "06007A000000", null)]
    [InlineData("04070000" + "06007A000000" + "AB" + "03", "Data 11 122 AB")]
    [InlineData("040B0000" + "02007A000000" + "01000000" + "AB", "Data 15 122 AB")]
    [InlineData("04060000" + "02007A000000", "Data 10 0 damaged")]
    public void Gate_frames_are_cut(string bytes, string? expected)
    {
        var msg = PacketGate.ParserBytes(Convert.FromHexString(bytes));
        // A damaged frame has a null body, unlike the heartbeat, whose body is empty.
        var payload = msg?.body is { } body ? Convert.ToHexString(body) : "damaged";
        Assert.Equal(expected, msg is null ? null : $"{msg.ptype} {msg.onePackLen} {msg.server_id} {payload}");
    }
}
