using Nsdk;
using Velmorra.Client.Net;
using Velmorra.Client.Rules;

namespace Gate;

public sealed class GateSocketModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new GateSocketProxy()];
}

/// <summary>Opens and closes the Gate connection, and notes since when it has been up. The player sees none of it.</summary>
public sealed class GateSocketProxy : Proxy
{
    public GateSocketProxy()
    {
        On(GateSocketEvent.GATE_INIT_LOGIN_CONNECT, CreateConnect);
        On(GateSocketEvent.GATE_CLOSE_LOGIN_CONNECT, () => Channel.GetGateSocket().Close(noReconnect: true));
        // The reason code is the first argument, whatever else comes with it.
        OnArguments(NetGate.SERVER_CLOSED_REASON, args => DLog.Logger.Info($"Net gate kicked! reason: {args[0]}"));
        On(Channel.GATE_CONNECT_SUCCESS, () => Note("[Gate]OnConnectSuccess", TimeUtils.CurrentTimeSecond()));
        On(Channel.GATE_CONNECT_CLOSE, () => Note("[Gate]OnConnectClose", 0));
        On(Channel.GATE_CONNECT_FAILURE, () => Note("[Gate]OnConnectFail", 0));
    }

    /// <summary>A call that names no event is none, and does nothing.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (evo is not null)
            base.ReceiveEvents(evo, plist);
    }

    static void CreateConnect()
    {
        var (socket, user) = (Channel.GetGateSocket(), UserMgr.user);

        // The server expects this description, whatever the device.
        var sys = new PSys
        {
            app_id = ConfigMgr.appId, app_version = "1.0.0", res_version = "1.0.0", os = "ios", os_version = "13.0",
            client_type = 1,
        };
        socket.SetShakePackageData(new()
        {
            sys = sys, user = new() { gid = user.gid, user_id = user.userId, token = user.accessToken },
        });
        socket.DisConnect();
        socket.DoConnect(ConfigMgr.gateAddr);
    }

    static void Note(string line, long upSince)
    {
        DLog.Logger.Info(line);
        Game.LastLogintime = upSince;
    }
}
