/*
 * Compares poker and record messages with exact bytes in both directions: each example is encoded,
 * then its bytes are decoded as the same type and the result compared with the example.
 */
using Hall;

namespace Velmorra.Tests.Protocol;

/// <summary>Bodies of poker play, settlements and records as the Hall server knows them.</summary>
public class PokerWireTests
{
    /// <summary>
    /// A Net2S wrapper puts its own number into m_msgId, so 1602 appears as CD 06 42. Records
    /// encoded without a wrapper keep 00 there.
    /// </summary>
    static readonly (object Record, string Bytes)[] Examples =
    [
        (new Net2S_1602(new() { m_flag = 1 }).Encode(), "85 m_msgId CD 06 42 m_flag 01 m_card 90 m_style 00 m_number 00"),
        (new Net2S_1607(new() { m_pos = 1, m_yaobu = 1, m_difen = 2 }).Encode(),
            "84 m_msgId CD 06 47 m_pos 01 m_yaobu 01 m_difen 02"),
        (new Net2S_1614(new()).Encode(), "81 m_msgId CD 06 4E"),
        (new Net2S_1621(new()).Encode(), "81 m_msgId CD 06 55"),
        (new Net2S_1624(new() { m_oper = 1 }).Encode(), "82 m_msgId CD 06 58 m_oper 01"),
        (new LMsgS2CDaoLaOper { m_isMust = true, m_pos = 2 }, "84 m_msgId 00 m_isDiZhu C2 m_isMust C3 m_pos 02"),
        (new LMsgS2CReplayDaoLaOper { m_LeftCard = [-1] },
            "87 m_msgId 00 m_err 00 m_pos 00 m_oper 00 m_isDiZhu C2 m_nUserBeishu 90 m_LeftCard 91 FF"),
        (new Net2S_92(new() { m_shareId = 70000 }).Encode(), "83 m_msgId 5C m_videoId A0 m_shareId CE 00 01 11 70"),
        (new VideoOper { m_card3 = [[0, 52]] }, "84 pos 00 msgType 00 m_card3 91 92 00 34 m_card4 90"),
        (new LMsgS2CRetUserScore(), "82 m_msgId 00 m_loginfo C0"),
    ];

    [Fact]
    public void Records_are_written_and_read_byte_for_byte() => Assert.All(Examples, example =>
    {
        var bytes = Bodies.Spell(example.Bytes);
        Assert.Equal(bytes, Wire.Encode(example.Record));
        // The record type is known only at run time. The strict comparison goes member by member,
        // so the records need no equality of their own.
        Assert.Equivalent(example.Record, Bodies.Decode(example.Record.GetType(), bytes), strict: true);
    });
}
