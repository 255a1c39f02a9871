/*
 * Checks Wire.FirstValue, which takes a message's id from the value of the first map entry without
 * looking at the key. Bodies spelled in hex cover the odd shapes, and a last test runs through the
 * known records.
 */
using MessagePack;
using static Velmorra.Tests.Protocol.Bodies;

namespace Velmorra.Tests.Protocol;

public class MessageIdTests
{
    [Theory]
    [InlineData("81 m_msgId 0F", 15)] // One entry, so no comma follows it in the log's rendering.
    [InlineData("82 m_msgId 1E m_pos 02", 30)]
    [InlineData("82 a:7,b 35 m_msgId 1E", 53)] // A damaged first key may hold what separates entries in the text.
    [InlineData("82 01 CD 05 DC m_pos 02", 1500)]
    [InlineData("81 m_msgId D2 FF FF FF FF", -1)]
    public void The_id_is_the_value_of_the_first_entry_whatever_its_key(string body, int id) =>
        Assert.Equal(id, Wire.FirstValue(Spell(body)));

    /// <summary>
    /// Covers an empty map, bodies that are no map, a string or nil as the value, and 4294967296,
    /// which does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("80")]
    [InlineData("91 1E")]
    [InlineData("1E")]
    [InlineData("81 m_msgId A2")] // Cut inside the value.
    [InlineData("81 m_msgId A2 31 35")]
    [InlineData("81 m_msgId CF 00 00 00 01 00 00 00 00")]
    [InlineData("82 m_msgId C0 m_pos 02")]
    public void A_body_without_a_numeric_first_value_gives_the_codec_error(string body) =>
        Assert.Throws<MessagePackSerializationException>(() => Wire.FirstValue(Spell(body)));

    /// <summary>
    /// Takes records whose first public field is an int m_msgId. 4321 replaces whatever Filled put
    /// there, so the value read back must come from that field.
    /// </summary>
    [Fact]
    public void Every_record_with_an_id_is_read_under_it() => Assert.All(
        Records.Where(record => record.GetFields() is [{ Name: "m_msgId", FieldType.Name: "Int32" }, ..]),
        record =>
        {
            var filled = Filled(record);
            record.GetField("m_msgId")!.SetValue(filled, 4321);
            Assert.Equal(4321, Wire.FirstValue(Wire.Encode(filled)));
        });
}
