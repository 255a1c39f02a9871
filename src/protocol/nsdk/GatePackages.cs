namespace Nsdk;

public enum PackageType
{
    Shake = 1,
    ShakeAck = 2,
    HeartBeat = 3,
    Data = 4,
    Kicked = 5,
}

/// <summary>The payload encoding that a Gate data header declares.</summary>
public enum SeralizeType
{
    msgpack = 0,
    pb = 1,
}

/// <summary>The unit that the client sends to the Gate server.</summary>
[MessagePackObject(true)]
public sealed class Package
{
    public SeralizeType codec;
    public PackageType ptype;
    public string? msgType; // of a data package: "request", "response", "notify" or "push"
    public int m_msgId;
    public int server_id;
    public string? route;
    public bool fix; // the route is a two-byte code, not a text
    public byte[]? buf;
    public PSys? sys;
    public PUser? user;
}

/// <summary>How the client describes itself in the handshake.</summary>
[MessagePackObject(true)]
public sealed class PSys
{
    public int app_id;
    public string? app_version;
    public string? res_version;
    public string? os;
    public string? os_version;
    public int client_type;
}

[MessagePackObject(true)]
public sealed class PUser
{
    public int gid;
    public int user_id;
    public string? token;
}

/// <summary>The server's answer to the handshake.</summary>
[MessagePackObject(true)]
public sealed class ShakeData
{
    public PUser? user;
    public ShakeSys? sys;
}

[MessagePackObject(true)]
public sealed class ShakeSys
{
    public int heartbeat; // seconds
    public int stream_id; // the next request carries this plus one
    public int timestamp;
}

/// <summary>Why the server closed the link.</summary>
[MessagePackObject(true)]
public sealed class Reason
{
    public int reason;
}
