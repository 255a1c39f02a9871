/*
 * Compares what Wire.Encode writes for Hall records with known bodies, and checks which keys
 * Wire.Decode passes over. Two tables feed the last two tests: Examples holds whole bodies, Sizes
 * only lengths. Bodies.Spell turns the spelt-out text into the bytes to compare or to read.
 */
using Hall;
using MessagePack;

namespace Velmorra.Tests.Protocol;

/// <summary>Club, invitation and activity bodies as the Hall server knows them.</summary>
public class ClubWireTests
{
    /// <summary>
    /// Fields left unset are in the body too: a number as 00, an empty string as A0, a null one as
    /// C0, an empty list as 90. Integers take their shortest form: 306 is CD 01 32, 131 is CC 83
    /// and 25 is 19. The first byte carries the field count, so 82 means two. A new, renamed or
    /// moved field changes these bytes.
    /// </summary>
    static readonly (object Record, string Bytes)[] Examples =
    [
        (new LMsgC2SReqTeamList { m_msgId = 306 }, "82 m_msgId CD 01 32 nFilteByAdmin 00"),
        (new LMsgS2CTeamInfoChange { m_msgId = 318, nTeamID = 1001, nCards = 25, nPrimaryCards = 5, nMemberCount = 12 },
            "86 m_msgId CD 01 3E nTeamID CD 03 E9 nCards 19 nPrimaryCards 05 nMemberCount 0C nOnLineCount 00"),
        (new LMsgS2CClientCreateTeamRet { m_msgId = 751, errCode = 131 }, "83 m_msgId CD 02 EF errCode CC 83 nTeamID 00"),
        (new LMsgC2SSetTeamOtpions { m_msgId = 411, nTeamID = 100001, options = { ["CloseFreeDesk"] = 1 } },
            "83 m_msgId CD 01 9B nTeamID CE 00 01 86 A1 options 81 CloseFreeDesk 01"),
        (new LMsgC2SReqJoin { m_msgId = 303, nTeamID = 200, strNike = "abc" },
            "87 m_msgId CD 01 2F nTeamID CC C8 m_ApplyID 00 nJoinType 00 nInviteID 00 strNike abc strHeadImageUrl A0"),
        (new Msg_Req_UserInfo { m_msgId = 1401, m_userId = 300 }, "83 m_msgId CD 05 79 m_userId CD 01 2C m_clientFlag 00"),
        (new LMsgS2CMemberList { m_msgId = 311, nTeamID = 12, nPackageIndex = -1, nCacheTime = 5 },
            "85 m_msgId CD 01 37 nTeamID 0C nPackageIndex FF nCacheTime 05 memberList 90"),
        (new LMsgC2STeamMemMgr { m_msgId = 339, nTeamID = 12, nMemberID = 300, nOpt = 1 },
            "85 m_msgId CD 01 53 nTeamID 0C nMemberID CD 01 2C nOpt 01 nDelPartnerMem 00"),
        (new LMsgC2SSetMemLimitRst { m_msgId = 352, nTeamID = 12, nUserID = 300, nLimit = 1 },
            "85 m_msgId CD 01 60 nErrCode 00 nTeamID 0C nUserID CD 01 2C nLimit 01"),
        (new GuildDeskOptions { nId = 5, nRoomType = 201 }, "82 nId 05 nRoomType CC C9"),
        (new LMsgC2SSubscribeTeamDesk { m_msgId = 327, nTeamID = 200 }, "83 m_msgId CD 01 47 nTeamID CC C8 nCareFor 00"),
        (new LMsgC2SRoomLog2 { m_msgId = 88, m_logId = "abc" }, "82 m_msgId 58 m_logId abc"),
        (new LMsgS2CGuildRechargeRecordRet { m_chargeLog = [[7, 100, 5, 15]] },
            "85 m_msgId 00 m_errorCode 00 m_teamId 00 m_userId 00 m_chargeLog 91 94 07 64 05 0F"),
        (new LMsgC2SINVITEFRIENDJOIN { m_msgId = 692, m_deskid = 300, m_userid = [-1] },
            "84 m_msgId CD 02 B4 m_deskid CD 01 2C m_teamid 00 m_userid 91 FF"),
        (new LMsgS2CActivityReplyOpenHongBao { m_msgId = 254, m_hongBaoAmount = 88 },
            "83 m_msgId CC FE m_errorCode 00 m_hongBaoAmount 58"),
        (new TaskInfo(), "84 type C0 desc C0 num 00 draw 00"),
        (new LMsgC2SJoinTeamList { m_msgId = 295, m_flag = 1, m_teamIds = [10, 20] },
            "83 m_msgId CD 01 27 m_flag 01 m_teamIds 92 0A 14"),
    ];

    /// <summary>
    /// Only the length is compared, default fields included. The ids 309 and 354 take three bytes
    /// each, where a number from 0 to 127 takes one, so they are part of the figures.
    /// </summary>
    static readonly (object Record, int Size)[] Sizes =
    [
        (new LMsgS2CTeamInfo { m_msgId = 309 }, 393), (new STeamMemOptLog(), 118), (new Config(), 49), (new User(), 48),
        (new STeamMemberMsg(), 138), (new STeamDescInfoMsg(), 53), (new LMsgS2CJoinTeamStatus(), 65), (new AlreadyReward(), 32),
        (new LMsgC2SActivityB2CGetReward { m_msgId = 354 }, 59),
    ];

    [Fact]
    public void The_member_records_are_written_as_the_server_knows_them()
    {
        // A request for a club's members, as 37 bytes.
        var request = new LMsgC2SGetTeamMemberList { nTeamID = 100234 };
        // 83 opens a map of three: m_msgId as 310 (CD 01 36), though the test does not set it,
        // nTeamID as 100234 (CE 00 01 87 8A), and ncacheTime, with a small c, as 0.
        Assert.Equal(Convert.FromHexString(
                "83A76D5F6D73674964CD0136A76E5465616D4944CE0001878AAA6E436163686554696D6500"),
            Wire.Encode(new Net2S_310(request).Encode()));

        // A member has seventeen fields, and each is written even when its strings are none.
        var member = new Manager
        {
            nUserID = 300, strUserName = null!, strHeadImageUrl = null!, strWechat = null!, strPhone = null!,
        };
        // A one-byte map header can announce at most fifteen fields, so seventeen need the longer
        // one, DE 00 11.
        Assert.Equal(Bodies.Spell("DE 00 11 nUserID CD 01 2C strUserName C0 strHeadImageUrl C0 strWechat C0 strPhone C0 "
                + "nGameState 00 nTeamState 00 nOffLineTimeSpan 00 nJoinTime 00 nJoinType 00 nJoinID 00 nLimitTime 00 nAdmin 00 "
                + "nManager 00 nPartner 00 nNoInvite 00 nFriendCore 00"),
            Wire.Encode(member));
    }

    // In the club roster's and club desks' records a nil key names no field: its value is passed over, nested too. Any other
    // key that is no string still spoils the record, and the other Hall records take no nil key at all.
    [Fact]
    public void A_nil_key_in_a_club_member_record_is_passed_over()
    {
        // The first nil key's value is an array holding a map; it must be skipped whole, or the
        // reader would take its inner parts for the next keys. The member's nil key has a nil
        // value.
        var page = Wire.Decode<LMsgS2CMemberList>(Bodies.Spell(
            "83 C0 92 01 81 a 02 nTeamID 0C memberList 91 82 C0 C0 nUserID CD 01 2C"))!;
        Assert.Equal((12, 300), (page.nTeamID, Assert.Single(page.memberList).nUserID));
        Assert.Equal(7, Wire.Decode<LMsgS2CAllTeamDesk>(Bodies.Spell("82 C0 05 nTeamID 07"))!.nTeamID);

        // Manager accepts a nil key above, so it is the integer key 1 that fails here; the record
        // after it fails on the nil key itself.
        Assert.Throws<MessagePackSerializationException>(() => Wire.Decode<Manager>(Bodies.Spell("81 01 05")));
        Assert.Throws<MessagePackSerializationException>(() => Wire.Decode<LMsgS2CTeamInfoChange>(Bodies.Spell("81 C0 05")));
    }

    /// <summary>
    /// Record is held as object, so the body must follow its run-time type. Assert.All goes through
    /// the whole table and reports the failing rows together.
    /// </summary>
    [Fact]
    public void Records_encode_to_the_known_bytes() =>
        Assert.All(Examples, example => Assert.Equal(Bodies.Spell(example.Bytes), Wire.Encode(example.Record)));

    [Fact]
    public void Fresh_records_have_the_known_sizes() =>
        Assert.All(Sizes, example => Assert.Equal(example.Size, Wire.Encode(example.Record).Length));
}
