namespace Hall;

public sealed class Net2S_92(LMsgC2SVideo data) : Net2S<LMsgC2SVideo>(92, data, out data.m_msgId);
public sealed class Net2C_93() : Net2C<LMsgS2CVideo>(EventKey) { public const string EventKey = "Hall_Net2C_93"; }
public sealed class Net2C_138() : Net2C<LMsgS2CDelayVideo>(EventKey) { public const string EventKey = "Hall_Net2C_138"; }
public sealed class Net2S_82(LMsgC2SShareVideo data) : Net2S<LMsgC2SShareVideo>(82, data, out data.m_msgId);
public sealed class Net2C_83() : Net2C<LMsgS2CShareVideo>(EventKey) { public const string EventKey = "Hall_Net2C_83"; }

/// <summary>Asks for a recording, either by its video id or by its replay code.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SVideo
{
    public int m_msgId;
    public string m_videoId = "";
    public int m_shareId;
}

/// <summary>The recording of a round. Cards are pairs; a poker card is the second of its pair.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CVideo
{
    public int m_msgId;
    public string m_videoId = "";
    public int m_shareId;
    public object? m_video;
    public int[] m_sex = [];
    public string[] m_nike = [];
    public string[] m_imageUrl = [];
    public object[] m_oper = []; // steps, each [seat, type, pairs] or [seat, type, pairs, numbers]
    public byte[] m_rst = []; // an encoded LMsgS2CGameOver
    public int[] m_score = []; // before the round
    public int m_state; // play id
    public int[] m_userid = [];
    public int[] m_playtype = []; // rule option ids
    public int m_zhuang;
    public int m_time;
    public int m_maxCircle;
    public int m_curCircle;
    public int m_deskId; // 0 with a share id: the code is wrong or has expired
    public int m_baseScore;
    public int[][] m_card0 = [];
    public int[][] m_card1 = [];
    public int[][] m_card2 = [];
    public int[][] m_card3 = [];
}

/// <summary>One step of a recording, as converted from its untyped array.</summary>
[MessagePackObject(true)]
public sealed class VideoOper
{
    public int pos; // the acting seat, or the reason of a dissolve step
    public int msgType;
    public List<int[]> m_card3 = []; // the pairs
    public List<int> m_card4 = []; // what the played wild cards stand for
}

/// <summary>
/// The recording that reaches a spectator late. Its shared keys mean what they do in <see cref="LMsgS2CVideo"/>.
/// </summary>
[MessagePackObject(true)]
public sealed class LMsgS2CDelayVideo
{
    public int m_msgId;
    public int m_teamId;
    public int m_reset;
    public object? m_video;
    public int[] m_sex = [];
    public string[] m_nike = [];
    public string[] m_imageUrl = [];
    public Dictionary<string, int> m_teamOptions = [];
    public object[] m_oper = [];
    public byte[] m_rst = [];
    public int[] m_score = [];
    public int m_state;
    public int[] m_userid = [];
    public int[] m_playtype = [];
    public int m_zhuang;
    public int m_time;
    public int m_maxCircle;
    public int m_curCircle;
    public int m_deskId;
    public int m_baseScore;
    public int[][] m_card0 = [];
    public int[][] m_card1 = [];
    public int[][] m_card2 = [];
    public int[][] m_card3 = [];
}

/// <summary>Asks for the replay code of a round.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SShareVideo
{
    public int m_msgId;
    public string m_videoId = "";
}

[MessagePackObject(true)]
public sealed class LMsgS2CShareVideo
{
    public int m_msgId;
    public int m_shareId; // the replay code, 0 for none
}
