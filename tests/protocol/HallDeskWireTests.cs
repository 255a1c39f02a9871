/*
 * Checks how the Hall server's login, desk and mahjong messages look as MessagePack bytes, mostly
 * by comparing records with bodies spelled out in hex. The first test only writes. The snapshot
 * tests read LMsgS2CDeskState twice, through Net2C_35 and through the generated formatter, and
 * demand the same outcome. AssertReadAsGenerated makes that comparison by way of Read, which turns
 * a decoded record into JSON text or the word "fails", and Reversed supplies the same body with
 * its entries in the opposite order.
 */
using System.Buffers;
using Hall;
using MessagePack;
using MessagePack.Resolvers;

namespace Velmorra.Tests.Protocol;

/// <summary>Bodies of the Hall server's login, desk and mahjong messages as that server knows them.</summary>
public class HallDeskWireTests
{
    /// <summary>
    /// The five-byte int32 form, D2 and four bytes, which the examples expect for small numbers in
    /// an int array inside m_think of message 52 or m_cardValue and m_outCard of message 139.
    /// Elsewhere the same numbers take one byte, as 01 05 does in message 55.
    /// </summary>
    const string One = "D2 00 00 00 01", Two = "D2 00 00 00 02", Three = "D2 00 00 00 03", Five = "D2 00 00 00 05";

    /// <summary>
    /// The first byte of a body is a map header that counts its entries, so 87 opens seven. Numbers
    /// outside the one-byte range widen as needed: 1003 becomes CD 03 EB and -1450 becomes D1 FA
    /// 56.
    /// </summary>
    static readonly (object Record, string Bytes)[] Examples =
    [
        (new Net2S_11(new() { m_id = 100000, m_clientType = 1, m_clientVer = "0.0.1" }).Encode(),
            "87 m_msgId 0B m_seed 00 m_id CE 00 01 86 A0 m_md5 A0 m_clientType 01 m_clientVer 0.0.1 m_ip A0"),
        (new Net2S_8(new()).Encode(), "83 m_msgId 08 m_gid 00 m_accessToken C0"),
        (new LMsgS2CTokenCheckResult { m_msgId = 9, m_errCode = 1003 }, "82 m_msgId 09 m_errCode CD 03 EB"),
        (new LMsg(), "82 m_key C0 m_value C0"),
        (new Item(), "80"),
        (new Net2S_24(new()).Encode(), "83 m_msgId 18 m_type 00 m_nextDeskId 00"),
        (new LMsgS2CRequestDeskGoon(),
            "87 m_goonId A0 m_nCreaterID 00 m_createrNike A0 m_deskId 00 m_state 00 m_nPopUp 00 m_users 90"),
        (new Net2S_52(new() { m_type = 1, m_think = [new[] { 1, 5 }] }).Encode(),
            $"83 m_msgId 34 m_type 01 m_think 91 92 {One} {Five}"),
        (new Net2S_55(new() { m_type = 5, m_think = [[1, 5], [-1450, -1450]] }).Encode(),
            "83 m_msgId 37 m_think 92 92 01 05 92 D1 FA 56 D1 FA 56 m_type 05"),
        (new Net2S_66(new()).Encode(), "83 m_msgId 42 m_type 00 m_card 90"),
        (new Net2S_70(new() { m_flag = 1 }).Encode(), "82 m_msgId 46 m_flag 01"),
        (new Net2S_111(new() { m_pos = 1, m_color = -1 }).Encode(), "83 m_msgId 6F m_pos 01 m_color FF"),
        (new Net2S_113(new() { m_pos = 2, m_card = [[1, 3]] }).Encode(),
            "84 m_msgId 71 m_pos 02 m_changType 00 m_card 91 92 01 03"),
        (new Net2S_120(new() { m_pos = 2, m_state = 1 }).Encode(), "83 m_msgId 78 m_pos 02 m_state 01"),
        (new Net2S_139(new() { m_cardValue = [new[] { 1, 2 }, new[] { 1, 3 }], m_outCard = new[] { new[] { 2, 5 } },
            m_pos = 1 }).Encode(),
            $"84 m_msgId CC 8B m_cardValue 92 92 {One} {Two} 92 {One} {Three} m_outCard 91 92 {Two} {Five} m_pos 01"),
        (new ThinkData { mType = 3, cards = [new(2, 7), new()] }, "82 mType 03 cards 92 81 card 92 02 07 81 card 92 00 00"),
    ];

    [Fact]
    public void Records_are_written_byte_for_byte() =>
        Assert.All(Examples, example => Assert.Equal(Bodies.Spell(example.Bytes), Wire.Encode(example.Record)));

    /// <summary>
    /// The three lists must stay distinct after reading: nil for seat 1 gives null, a missing key
    /// for seat 2 gives an empty list, and seat 3 gets its single tile. m_CardCount and m_cardCount
    /// differ only in one letter's case, so a lookup that ignored case would mix them up.
    /// </summary>
    [Fact]
    public void A_snapshot_keeps_apart_absent_lists_nil_lists_and_keys_that_differ_in_case()
    {
        // The length of a snapshot at its defaults, so a member added or lost changes it.
        Assert.Equal(1094, Wire.Encode(new LMsgS2CDeskState()).Length);

        var snapshot = new Net2C_35().Decode(Bodies.Spell("83 m_aCard1 C0 m_CardCount 91 0D m_oCard3 91 92 01 05"))!;
        Assert.Null(snapshot.OfSeat("m_aCard", 1));
        Assert.Empty(snapshot.OfSeat("m_aCard", 2));
        Assert.Single(snapshot.OfSeat("m_oCard", 3));
        Assert.Equal((1, 0), (snapshot.m_CardCount.Length, snapshot.m_cardCount.Length));
    }

    /// <summary>
    /// The bodies include a bare bool, a number, an array, and maps with nil or number keys. Each
    /// must be consumed and still yield an instance rather than null.
    /// </summary>
    [Fact]
    public void A_record_without_fields_swallows_any_value() =>
        Assert.All(["C3", "07", "92 01 02", "81 key 90", "81 C0 01", "82 01 02 key C0"], body =>
        {
            Assert.NotNull(Wire.Decode<KV>(Bodies.Spell(body)));
            Assert.NotNull(Wire.Decode<Item>(Bodies.Spell(body)));
        });

    /// <summary>
    /// A case passes when both readers give the same record or when both fail, so it does not say
    /// which of the two happens. CE 80 00 00 00 is 2147483648, one more than the largest int.
    /// </summary>
    [Theory]
    [InlineData("83 m_oCard2 91 92 D2 00 00 00 03 01 m_msgId 23 m_isBaozi C3")]
    [InlineData("84 m_time CE 00 01 00 00 m_playtype 92 14 D0 FF m_myCard C0 m_winCard 91 A2 四川")] // wider forms
    [InlineData("82 m_time CE 80 00 00 00 m_zhuang CD FF FF")]
    [InlineData("83 unknown 82 a 90 b C0 m_hType DC 00 01 01 m_pCard 91 91 91 91 91 91 05")] // deep, long, unknown
    [InlineData("82 D9 07 m_msgId 23 m_state 02")] // a long form of a key
    [InlineData("82 m_state 02 m_state 03")]
    [InlineData("81 m_state C0")]
    [InlineData("81 m_isBaozi 01")]
    [InlineData("81 m_oCard 05")]
    [InlineData("81 m_CardCount 91 C0")]
    public void A_snapshot_reads_as_its_generated_formatter_reads_it(string body) => AssertReadAsGenerated(Bodies.Spell(body));

    [Fact]
    public void A_full_snapshot_reads_as_its_generated_formatter_reads_it_in_any_order_of_entries()
    {
        // Every list a tile of its own, as the server sends them.
        var snapshot = (LMsgS2CDeskState)Bodies.Filled(typeof(LMsgS2CDeskState));
        var lists = typeof(LMsgS2CDeskState).GetFields().Where(field => field.FieldType == typeof(object[])).ToList();
        // The index makes each list different, so a list read into the wrong field shows up. Index
        // 4, for example, gives the tile [2, 4] followed by an empty one.
        foreach (var (field, index) in lists.Select((field, index) => (field, index)))
            field.SetValue(snapshot, new object[] { new[] { 1 + index % 3, index }, new object[0] });
        var body = Wire.Encode(snapshot);
        AssertReadAsGenerated(body);
        AssertReadAsGenerated(Reversed(body));
        // The two checks above only compare the readers with each other. This one compares the
        // result with the body first written, so a loss that both readers share is caught too.
        Assert.Equal(Wire.ToJson(body), Wire.ToJson(Wire.Encode(new Net2C_35().Decode(Reversed(body)))));
    }

    /// <summary>
    /// Takes the formatter straight from the generated resolver, so the expected result does not
    /// pass through Net2C_35.
    /// </summary>
    static void AssertReadAsGenerated(byte[] body)
    {
        var generated = Read(() =>
        {
            // Created inside the lambda because the reader is a ref struct, which a lambda cannot
            // capture.
            var reader = new MessagePackReader(body);
            return GeneratedResolver.Instance.GetFormatter<LMsgS2CDeskState>()!.Deserialize(ref reader, Wire.Options);
        });
        Assert.Equal(generated, Read(() => new Net2C_35().Decode(body)));
    }

    /// <summary>The record written again, or the fact that it could not be read.</summary>
    static string Read(Func<LMsgS2CDeskState?> decode)
    {
        // Writing the record again happens inside the try as well, so a failure there also counts
        // as "fails". Exceptions of other types escape and fail the test.
        try
        {
            return Wire.ToJson(Wire.Encode(decode()));
        }
        catch (Exception error) when (error is MessagePackSerializationException or OverflowException)
        {
            return "fails";
        }
    }

    /// <summary>
    /// Copies each entry's raw bytes without decoding them, so number widths and nested values stay
    /// exactly as they were and only the order changes.
    /// </summary>
    static byte[] Reversed(byte[] body)
    {
        var reader = new MessagePackReader(body);
        var entries = new List<byte[]>();
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            var start = reader.Position;
            // Two skips pass one entry: the key, then its whole value, however deeply nested.
            reader.Skip();
            reader.Skip();
            entries.Add(reader.Sequence.Slice(start, reader.Position).ToArray());
        }
        var written = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(written);
        writer.WriteMapHeader(entries.Count);
        // Called by its class name because List has a Reverse of its own that works in place and
        // returns nothing.
        foreach (var entry in Enumerable.Reverse(entries))
            writer.WriteRaw(entry);
        // The writer buffers, so without the flush the last bytes might be missing from the span
        // read next.
        writer.Flush();
        return written.WrittenSpan.ToArray();
    }
}
