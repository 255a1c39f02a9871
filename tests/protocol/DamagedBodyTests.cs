/*
 * Feeds broken or hostile-looking MessagePack bodies to the decoder and to the JSON rendering, and
 * demands a result or the codec's own exception. Random damage comes from a generator that alters
 * valid bodies; fixed cases cover deep nesting and false lengths. The tests share the helper
 * Succeeds, which turns the codec's exception into false and lets others through to fail the test.
 */
using System.Text.Json;
using CsCheck;
using MessagePack;
using static Velmorra.Tests.Protocol.Bodies;

namespace Velmorra.Tests.Protocol;

public class DamagedBodyTests
{
    /// <summary>
    /// Encodes a filled record, overwrites one to four bytes and, in one case of five, cuts the
    /// body at a random length, which may be zero. A byte can be overwritten with its old value, so
    /// some bodies stay intact.
    /// </summary>
    static readonly Gen<(Type Record, byte[] Body)> Damaged =
        from record in Gen.Int[0, Records.Length - 1].Select(index => Records[index])
        let whole = Wire.Encode(Filled(record))
        from changes in Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Array[1, 4]
        from length in Gen.Frequency((4, Gen.Const(whole.Length)), (1, Gen.Int[0, whole.Length]))
        select (record, Change(whole, changes)[..length]);

    static byte[] Change(byte[] whole, (int At, byte To)[] changes)
    {
        // The changes go into a copy, so the encoded body stays as it was; if two hit the same
        // place, the later one holds.
        var body = whole.ToArray();
        foreach (var (at, to) in changes)
            body[at] = to;
        return body;
    }

    [Fact]
    public void A_damaged_body_gives_a_record_or_a_clean_error_and_renders_exactly_when_it_is_well_formed() =>
        Damaged.Sample(
            (record, body) =>
            {
                // What was read can be written again, which the Coin adapter relies on.
                object? decoded = null;
                if (Succeeds(() => decoded = Decode(record, body)))
                    Wire.Encode(decoded);

                // Skip walks over one complete value and serves as the independent judge. If the
                // first byte becomes 00, the body counts as well formed, since that is a whole
                // number and the rest is not looked at. Output that is not JSON raises another
                // exception and fails the sample.
                var wellFormed = Record.Exception(() => new MessagePackReader(body).Skip()) is null;
                Assert.Equal(wellFormed, Succeeds(() => JsonDocument.Parse(Wire.ToJson(body)).Dispose()));
            },
            iter: 2000, threads: 1, print: sample => $"{sample.Item1} {Convert.ToHexString(sample.Item2)}");

    [Theory]
    [InlineData("m_card", "91")]
    [InlineData("m_card", "81 00")]
    [InlineData("unknown", "DC 00 01")]
    public void Nesting_is_limited(string key, string level)
    {
        // For m_card, 91 and two levels this gives 81, the key, 91 91 and C0: the innermost value
        // is null.
        byte[] Nested(int levels) => [.. Spell($"81 {key}"), .. Repeat(Spell(level), levels), MessagePackCode.Nil];
        // The record and what lies in it: 500 levels in all. That bound is our own: the serializer's standard options allow
        // 2,147,483,647.
        const int Inside = 499;

        Assert.NotNull(Wire.Decode<Coin.BirdInfo>(Nested(Inside)));
        Assert.Contains("null", Wire.ToJson(Nested(Inside)));
        foreach (var body in new[] { Nested(Inside + 1), Nested(200_000) })
        {
            // One level more makes 501. The 200,000 levels show that the limit acts before
            // recursion exhausts the stack, which would end the test process and could not be
            // caught.
            Assert.Throws<MessagePackSerializationException>(() => Wire.Decode<Coin.BirdInfo>(body));
            Assert.Throws<MessagePackSerializationException>(() => Wire.ToJson(body));
            Assert.Throws<MessagePackSerializationException>(() => new Hall.Net2C_146().Decode(body));
        }
    }

    [Theory]
    [InlineData("DD 7F FF FF FF")]
    [InlineData("DF FF FF FF FF")]
    [InlineData("DB 7F FF FF FF")]
    [InlineData("C6 7F FF FF FF")]
    [InlineData("DC FF FF")] // Each of these arrays alone would fit into the rest of the body.
    public void A_lying_length_allocates_nothing_for_what_is_not_there(string header)
    {
        // The headers nest, so fifty DC FF FF claim over three million items together, though
        // 70,000 zero bytes follow.
        byte[] body = [.. Spell("81 m_card"), .. Repeat(Spell(header), 50), .. new byte[70_000]];
        // This first read also gets one-time allocations, such as cached formatters, out of the
        // way of the measurement below.
        Assert.False(Succeeds(() => Wire.Decode<Coin.BirdInfo>(body)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Succeeds(() => Wire.Decode<Coin.BirdInfo>(body));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, body.Length);
    }

    static IEnumerable<byte> Repeat(byte[] bytes, int times) => Enumerable.Repeat(bytes, times).SelectMany(copy => copy);

    /// <summary>False for the codec's own error. Any other exception fails the test.</summary>
    static bool Succeeds(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
    }
}
