/*
 * Carries tournaments from choosing a match to its standings. Net2S_161 asks by type and Net2C_162
 * describes a match. Net2S_163 signs up, Net2C_164 returns an error code and a desk id, and
 * Net2C_177 brings an array of LSignup entries. Net2C_173 brings the standings after a level, and
 * Net2S_178 sends a count to the server.
 */
namespace Coin;

public sealed class Net2S_161(LMsgC2SGetMatchList data) : Net2S<LMsgC2SGetMatchList>(161, data, out data.m_msgId);
public sealed class Net2C_162() : Net2C<LMsgS2CGetMatchList>(EventKey) { public const string EventKey = "Coin_Net2C_162"; }
/// <summary>
/// Signing up again with the same data object overwrites its m_msgId, since the base constructor
/// has to assign the out argument each time.
/// </summary>
public sealed class Net2S_163(LMsgC2SSignupMatch data) : Net2S<LMsgC2SSignupMatch>(163, data, out data.m_msgId);
public sealed class Net2C_164() : Net2C<LMsgS2CSignupMatch>(EventKey) { public const string EventKey = "Coin_Net2C_164"; }
public sealed class Net2C_177() : Net2C<LMsgS2CMatchSignupNotify>(EventKey) { public const string EventKey = "Coin_Net2C_177"; }
public sealed class Net2C_173() : Net2C<LMsgS2CLevelNotify>(EventKey) { public const string EventKey = "Coin_Net2C_173"; }
public sealed class Net2S_178(LMsgS2CGiveCardNotify data) : Net2S<LMsgS2CGiveCardNotify>(178, data, out data.m_msgId);

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SGetMatchList
{
    public int m_msgId;
    public int m_type;
}

/// <summary>One match, despite its name.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CGetMatchList
{
    public int m_msgId;
    public int m_type;
    public int m_circle;
    public int m_cost_type;
    public int m_cost;
    public int[] m_gameOption = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgC2SSignupMatch
{
    public int m_msgId;
    public int m_code;
    public int m_gold;
    public int m_type;
    public int m_robotNum;
    /// <summary>
    /// Untyped, in contrast to m_playtype and m_partner, so a value of the wrong kind compiles here
    /// and shows only at run time.
    /// </summary>
    public object[] m_cardValue = [];
    public int[] m_playtype = [];
    public int m_again;
    public int[] m_partner = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CSignupMatch
{
    public int m_msgId;
    public int m_errorCode;
    public int m_deskId;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CMatchSignupNotify
{
    public int m_msgId;
    public int m_count;
    /// <summary>
    /// Starts empty, and m_count is not derived from it, so take the number of entries from the
    /// array.
    /// </summary>
    public LSignup[] m_signups = [];
}

/// <summary>
/// Repeats m_code, m_gold, m_robotNum, m_again and m_playtype of LMsgC2SSignupMatch and adds
/// m_state. The m_type, cards and partners of the request have no place here.
/// </summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LSignup
{
    public int m_code;
    public int m_gold;
    public int m_state;
    public int m_robotNum;
    public int m_again;
    public int[] m_playtype = [];
}

/// <summary>The standings after a level of a match.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CLevelNotify
{
    public int m_msgId;
    public int m_count;
    /// <summary>
    /// From here to m_exitMatch the standings are spread over plain arrays, while m_levels holds
    /// them as rows. Both layouts start empty, so check which one is filled before reading.
    /// </summary>
    public int[] m_id = [];
    public string[] m_nike = [];
    public string[] m_imageUrl = [];
    public int[] m_gold = [];
    public int[] m_bomb = [];
    public int[] m_win = [];
    public int[] m_best = [];
    public int[] m_lose = [];
    public int[] m_level = [];
    public int[] m_type = [];
    public int[] m_num = [];
    public int[] m_exitMatch = [];
    /// <summary>
    /// The rows use other names for some values: m_userId, m_face and m_win_count where the arrays
    /// have m_id, m_imageUrl and m_win. m_best and m_lose exist only as arrays, m_pos and m_remain
    /// only in the rows.
    /// </summary>
    public LLevel[] m_levels = [];
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LLevel
{
    public int m_userId;
    public string m_nike = "";
    public string m_face = "";
    public int m_pos;
    public int m_level;
    public int m_type;
    public int m_num;
    public int m_score;
    public int m_remain;
    public int m_bomb;
    public int m_win_count;
    public int m_exitMatch;
}

[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMatchLevel
{
    public int m_userId;
    public int m_pos;
    public int m_level;
    public int m_type;
    public int m_num;
    public int m_gold;
    public int m_zimo;
    public int m_bomb;
    public int m_win;
    public int m_mgang;
    public int m_agang;
    public int m_exitMatch;
    public int m_remain_card;
}

/// <summary>Travels to the server, despite its name.</summary>
[MessagePackObject(true), OtherKeysSkipped]
public sealed class LMsgS2CGiveCardNotify
{
    public int m_msgId;
    public int m_count;
}
