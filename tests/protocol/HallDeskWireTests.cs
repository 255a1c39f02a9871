using Hall;

namespace Velmorra.Tests.Protocol;

/// <summary>Bodies of the Hall server's login, desk and mahjong messages as that server knows them.</summary>
public class HallDeskWireTests
{
    const string One = "D2 00 00 00 01", Two = "D2 00 00 00 02", Three = "D2 00 00 00 03", Five = "D2 00 00 00 05";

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

    [Fact]
    public void A_snapshot_keeps_apart_absent_lists_nil_lists_and_keys_that_differ_in_case()
    {
        Assert.Equal(1094, Wire.Encode(new LMsgS2CDeskState()).Length);

        var snapshot = new Net2C_35().Decode(Bodies.Spell("83 m_aCard1 C0 m_CardCount 91 0D m_oCard3 91 92 01 05"))!;
        Assert.Null(snapshot.OfSeat("m_aCard", 1));
        Assert.Empty(snapshot.OfSeat("m_aCard", 2));
        Assert.Single(snapshot.OfSeat("m_oCard", 3));
        Assert.Equal((1, 0), (snapshot.m_CardCount.Length, snapshot.m_cardCount.Length));
    }

    [Fact]
    public void A_record_without_fields_swallows_any_value() =>
        Assert.All(["C3", "92 01 02", "81 key 90"], body => Assert.NotNull(Wire.Decode<KV>(Bodies.Spell(body))));
}
