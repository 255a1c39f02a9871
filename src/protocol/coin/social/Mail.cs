namespace Coin;

public sealed class Net2C_1104() : Net2C<LMsgS2CPushEmailList>(EventKey) { public const string EventKey = "Coin_Net2C_1104"; }
public sealed class Net2S_1105(LMsgC2SEmailOper data) : Net2S<LMsgC2SEmailOper>(1105, data, out data.m_msgId);
public sealed class Net2C_1106() : Net2C<LMsgS2CEmailOper>(EventKey) { public const string EventKey = "Coin_Net2C_1106"; }

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CPushEmailList
{
    public int m_msgId;
    public EmailEntry[] m_email_list = [];
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class EmailEntry
{
    public int m_email_id;
    public string m_title = "";
    public string m_body = "";
    public int m_email_state;
    public long m_send_time;
    public int reward_type;
    public int reward_count;
}

[MessagePackObject(true), StringKeysOnly]
public sealed class LMsgC2SEmailOper
{
    public int m_msgId;
    public int m_oper_type;
    public int m_email_id;
}

[MessagePackObject(true), NilKeysSkipped]
public sealed class LMsgS2CEmailOper
{
    public int m_msgId;
    public int m_oper_result;
    public int m_email_id;
}

/// <summary>A mail as the server defines it, with up to four attachments.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class EmailDes
{
    public int email_id;
    public int trigger_cond;
    public int receiver;
    public string title = "";
    public int exp_date;
    public int destroy;
    public string body = "";
    public int enclosure_a;
    public int count_a;
    public int enclosure_b;
    public int count_b;
    public int enclosure_c;
    public int count_c;
    public int enclosure_d;
    public int count_d;
    public uint specific_date;
    public int[] game_players = [];
    public uint create_time;
    public int deleted_state;
}

/// <summary>One player's copy of a mail.</summary>
[MessagePackObject(true), NilKeysSkipped]
public sealed class UserEmail
{
    public int record_id;
    public int record_delete_state;
    public int email_id;
    public int user_id;
    public int email_state;
    public int reward_type;
    public int reward_count;
    public int server_id;
    public long send_time;
}
