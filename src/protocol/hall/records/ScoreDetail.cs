namespace Hall;

public sealed class Net2S_147(LMsgC2SUserDetailScore data) : Net2S<LMsgC2SUserDetailScore>(147, data, out data.m_msgId);
public sealed class Net2C_148() : Net2C<LMsgS2CRetUserDetailScore>(EventKey) { public const string EventKey = "Hall_Net2C_148"; }
public sealed class Net2C_149() : Net2C<LMsgS2CRetUserDetailScoreV2>(EventKey)
{
    public const string EventKey = "Hall_Net2C_149";
}

/// <summary>Asks for the scoring events of the player's round.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SUserDetailScore
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CRetUserDetailScore
{
    public int m_msgId;
    public object[] m_detailScore = []; // each [kind, points, the other party's relative seat, pattern ids]
}

/// <summary>The score detail with typed entries.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CRetUserDetailScoreV2
{
    public int m_msgId;
    public UserDetailScoreV2[] m_detailScore = [];
    public object[] m_carrotCard = [];
}

[MessagePackObject(true)]
public sealed class UserDetailScoreV2
{
    public int m_type;
    public object[] m_card = [];
}

[MessagePackObject(true)]
public sealed class UserDetailScore
{
    public int time;
    public string name = "";
    public string image = "";
    public int type;
    public int id;
    public int num;
}
