/*
 * Checks the MessagePack encoding of the Coin records against two static tables. The first gives
 * the whole body of a record as readable text, which Bodies.Spell turns into bytes; the record
 * must encode to those bytes and decode from them to an equal record. The second gives only the
 * encoded length, a coarser check. A last test reads a body without its list keys and looks at the
 * lists that the record then holds. No test changes the tables, so the order of the tests does not
 * matter.
 */
using Coin;

namespace Velmorra.Tests.Protocol;

/// <summary>Bodies as the Coin server knows them, which show a key that was renamed, moved or given another default.</summary>
public class CoinWireTests
{
    /// <summary>
    /// Hex pairs in a text stand for themselves, other words for a MessagePack string. The first
    /// byte counts the keys, so 8B opens a map of eleven; beyond fifteen the header grows, as in DE
    /// 00 17 for 23. The empty values differ and matter: A0 is an empty string, 90 an empty array,
    /// C0 null and C2 false. Numbers take their shortest form: 7 is 07, 307 is CD 01 33 and -200 is
    /// D1 FF 38. Keys must stand in the order in which they are written.
    /// </summary>
    static readonly (object Record, string Bytes)[] Examples =
    [
        (new LMsgC2SLogin { m_msgId = 11, m_id = 7, m_clientType = 1 },
            "8B m_msgId 0B m_seed 00 m_id 07 m_nAppId 00 m_md5 A0 m_ClientModulID A0 m_ClientModulVersion A0 m_pulginid 00 "
            + "m_nModuleType 00 m_clientType 01 m_pluginName A0"),
        (new LMSGC2SGetUserInfo { m_msgId = 307, m_userId = 5 }, "82 m_msgId CD 01 33 m_userId 05"),
        (new LMsgC2SRequestRoundCfg { m_msgId = 1022 }, "84 m_msgId CD 03 FE m_appid 00 m_originPluginid 00 m_pluginId 00"),
        (new LMsgS2CResultGameBoard { m_msgId = 1021, m_boards = [new() { m_pluginId = 3 }, new() { m_pluginId = 300 }] },
            "82 m_msgId CD 03 FD m_boards 92 81 m_pluginId 03 81 m_pluginId CD 01 2C"),
        (new LMsgS2CSameIP(), "83 m_msgId 00 m_pos 90 m_nike 90"),
        (new LMsgC2SUserSpeak { m_msgId = 57, m_type = 4, m_musicUrl = "abc" },
            "85 m_msgId 39 m_type 04 m_id 00 m_musicUrl abc m_msg A0"),
        (new LMsgC2SAfterGameEvent { m_msgId = 1200, m_gameZone = 1, m_oper = (int)PK_AFTER_EVENT.CHANGE_DESK },
            "87 m_msgId CD 04 B0 m_gameZone 01 m_oper 03 m_seenCard 00 m_buffType 00 m_buffPercent 00 m_clientPara A0"),
        (new LMsgS2CAfterGameEventRet { m_errorCode = 27, m_maxLoseCoins = 1L << 32 },
            "87 m_msgId 00 m_gameZone 00 m_oper 00 m_errorCode 1B m_accessRoomType 00 m_accessRoomBasePoints 00 "
            + "m_maxLoseCoins CF 00 00 00 01 00 00 00 00"),
        (new LMsgS2CThink(), "86 m_msgId 00 m_time 00 m_flag 00 m_card C0 m_think C0 m_huPrompt C0"),
        (new LMsgC2SUserOper { m_msgId = 55, m_type = 5, m_think = [[1, 3], [1, 3]] },
            "83 m_msgId 37 m_type 05 m_think 92 92 01 03 92 01 03"),
        (new PromptData(), "82 m_outCard C0 m_huCards 90"),
        (new LMsgS2CLeftCards(), "83 m_msgId 00 m_pos 00 m_letfCard 90"),
        (new LMsgC2SGoldList { m_msgId = 180, m_GameType = 1, m_GameStyle = (int)GameStyle.XueZhan },
            "83 m_msgId CC B4 m_GameType 01 m_GameStyle 6B"),
        (new LMsgC2SJoinMatch { m_msgId = 179, m_CoinType = 2, m_IsFlashMatch = 1, m_robotNum = 3 },
            "DE 00 17 m_msgId CC B3 m_GameType 00 m_GameStyle 00 m_CoinType 02 m_IsFlashMatch 01 m_RoomType 00 m_robotNum 03 "
            + "m_lenth 00 m_cardValue 90 m_closeTuoGuan 00 m_playtype 90 m_again 00 m_partner 90 m_createRoom 00 "
            + "m_relivePoint 00 m_seenCard 00 m_clientPara C0 m_Player0CardValue 90 m_Player1CardValue 90 "
            + "m_Player2CardValue 90 m_Player3CardValue 90 m_SendCardValue 90 m_isTowerSign 00"),
        (new LMsgC2SAskGoldDeskState { m_msgId = 1480, m_eventType = 4, m_pos = 2 },
            "84 m_msgId CD 05 C8 m_eventType 04 m_value 00 m_pos 02"),
        (new LMsgC2SQiangDiZhu { m_msgId = 116 }, "86 m_msgId 74 m_pos 00 m_yaobu 00 m_difen 00 m_operType 00 m_playerOper 00"),
        (new LMsgS2CUserOpenResult { m_msgId = 351, m_pos = 1, m_index = 2, m_nBeiShu = 2, m_card = [3, 200] },
            "85 m_msgId CD 01 5F m_pos 01 m_index 02 m_nBeiShu 02 m_card 92 03 CC C8"),
        (new LMsgS2CDeskGameOver { m_msgId = 4010 },
            "85 m_msgId CD 0F AA m_goldVip 90 m_winPool 90 m_selfProfit 00 m_cardType 00"),
        (new LMsgC2SSettlementSharing { m_msgId = 901, m_rewardId = -200, m_count = 200, m_gameStyle = -1, m_ts = 70000 },
            "85 m_msgId CD 03 85 m_rewardId D1 FF 38 m_count CC C8 m_gameStyle FF m_ts CE 00 01 11 70"),
        (new LMsgC2SAlmsAccept { m_msgId = 903, m_almsId = 3 },
            "86 m_msgId CD 03 87 m_almsId 03 m_activeType 00 m_appid 00 m_pluginid 00 m_path A0"),
        (new LMsgC2SOneVipLog { m_msgId = 110 }, "83 m_msgId 6E m_log_id A0 m_userId 00"),
        (new SExpression(),
            "8C 序列id C0 m_nSerialId 00 道具id C0 m_nExpressionID 00 m_nIsSingle C2 剩余免费次数 C0 m_nUnfreeNum 00 "
            + "消耗货币类型 C0 m_nCostType 00 价格 C0 m_nPrice 00 m_nCD 00"),
    ];

    /// <summary>
    /// A length changes when a key is added or dropped, when a name gains or loses a letter, or
    /// when a number needs a wider form: 249 takes two bytes, 580 three and 100001 five. Null, an
    /// empty string and an empty list take one byte each, so a swap among those, or of two keys,
    /// shows only in a spelled example.
    /// </summary>
    static readonly (object Record, int Size)[] Sizes =
    [
        (new LMsgC2SCreateDesk(), 414), (new LMsgS2CCreateDeskRet(), 45), (new LMsgS2CUserPlay(), 226),
        (new LMsgS2CUserOper(), 213), (new LMsgS2CGameOver(), 976), (new LMsgS2CTips(), 41), (new LMsgS2CHorseInfo(), 35),
        (new LMatchLevel(), 119), (new LLevel { m_userId = 100001, m_nike = "abc", m_pos = 2 }, 118),
        (new LMsgS2CDeskUserInfo(), 272), (new LMsgS2CDeskUserCount(), 33), (new LMsgS2CDeskInfo(), 75),
        (new LMsgS2CDeskVipInfo(), 31), (new LMsgS2CDeskWinnerCardTypeInfo(), 31), (new LMsgC2SRequestGetRewardResp(), 76),
        (new LMsgC2SInviteInfo { m_msgId = 580 }, 95), (new LMsgC2SUserDrawOper { m_msgId = 249 }, 55),
        (new LMsgS2CAlmsNotice { m_msgId = 7003 }, 57), (new LMsgExchangeRecharge { m_msgId = 911 }, 70),
        (new LMsgExchangeInfo { m_msgId = 6901 }, 78), (new UserItemInfo(), 56), (new CouponActiveConfig(), 86),
        (new LMsgS2CCouponsExchange(), 38), (new LMsgC2SVipLog(), 40), (new LMsgC2SQueryAdInfo { m_msgId = 802 }, 74),
        (new LMsgC2SAcceptAdReward { m_msgId = 803 }, 96), (new LMsgC2SAcceptAdRewardRet { m_msgId = 6804 }, 124),
        (new LMsgC2SQueryAdInfoRet { m_msgId = 6803 }, 102), (new LMsgC2SBannerReq { m_msgId = 807 }, 47),
    ];

    /// <summary>
    /// Assert.All goes through the whole table before it fails, so one run names each record that
    /// differs.
    /// </summary>
    [Fact]
    public void Records_are_written_and_read_byte_for_byte() => Assert.All(Examples, example =>
    {
        var bytes = Bodies.Spell(example.Bytes);
        // The record is typed as object here, so the encoder has to go by its runtime type for the
        // expected keys to appear.
        Assert.Equal(bytes, Wire.Encode(example.Record));
        // The decoded record is another instance with lists of its own, so it is compared member
        // by member. Strict also refuses extra members or list items.
        Assert.Equivalent(example.Record, Bodies.Decode(example.Record.GetType(), bytes), strict: true);
    });

    [Fact]
    public void Records_have_their_known_sizes() =>
        Assert.All(Sizes, known => Assert.Equal(known.Size, Wire.Encode(known.Record).Length));

    /// <summary>
    /// Keys absent from a body leave the record's own defaults in place. Were both lists one shared
    /// instance, an item added to one would turn up in the other.
    /// </summary>
    [Fact]
    public void A_vote_without_its_lists_has_two_empty_lists_of_its_own()
    {
        // The header 81 announces a single key, and 1B is 27, so neither list is mentioned in the
        // body.
        var vote = Wire.Decode<LMsgS2CResetDesk>(Bodies.Spell("81 m_msgId 1B"))!;
        Assert.Empty(vote.m_agree);
        Assert.Empty(vote.m_wait);
        Assert.NotSame(vote.m_agree, vote.m_wait);
    }
}
