using Velmorra.Client.Account;
using Velmorra.Client.Lobby;
using Velmorra.Client.Net;
using Velmorra.Client.Table;

namespace Coin;

public sealed class CoinSocketModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new CoinSocketProxy()];
}

/// <summary>Opens the Coin connection and logs in each time it comes up: token 8, 9, login 11, 12, rooms 180, 169.</summary>
public sealed class CoinSocketProxy : Proxy
{
    const int Seated = 1;

    NetRoom? socket;
    Action? callback;

    /// <summary>While it is set, a room list must not bring up the coin hall.</summary>
    bool isInDesk;

    public CoinSocketProxy()
    {
        OnArguments(CoinSocketEvent.COIN_INIT_LOGIN_CONNECT, CreateConnect);
        On(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT, Close);
        // Whether the player sits at a coin desk is the raiser's to say: without it, the raise is at fault.
        OnArguments(CoinSocketEvent.COIN_IN_COIN_HALL, args => isInDesk = args is [bool inDesk, ..]
            ? inDesk
            : throw new ArgumentException($"{CoinSocketEvent.COIN_IN_COIN_HALL} needs whether the player is at a desk."));
        On(Channel.COIN_CONNECT_SUCCESS, OnConnectSuccess);
        On(Channel.COIN_CONNECT_CLOSE, () => DLog.Logger.Info("[Coin]OnConnectClose"));
        On(Channel.COIN_CONNECT_FAILURE, OnConnectFail);
        On(Channel.COIN_CONNECT_SILENT,
            (bool silent) => HallSocketProxy.OnSilence(ConnectType.Coin, silent, "登陆金币大厅F。。。"));
        On(new Coin.Net2C_9(), OnTokenChecked);
        On(new Coin.Net2C_12(), OnLoggedIn);
        On(Coin.Net2C_13.EventKey, () => { }); // The balances come as 1501.
        On(Coin.Net2C_169.EventKey, () => UIUtils.RemoveLoading(force: true)); // Even if the list is of no use.
        On(new Coin.Net2C_169(), OnGoldList, readIf: () => !isInDesk); // A seated player's list is not even read.
        On(new Coin.Net2C_1501(), OnAssetChange);
    }

    public static void RequestList(Coin.GameStyle style) =>
        Channel.SendCoin(new Coin.Net2S_180(new() { m_GameType = 1, m_GameStyle = (int)style }));

    static void OnConnectFail()
    {
        DLog.Logger.Info("[Coin]OnConnectFail");
        UIUtils.ShowLoading("登陆金币大厅F。。。", forever: true);
    }

    /// <summary>
    /// The totals replace the counts in the order given. A change that lacks its list, or an entry of it, is damaged: it
    /// goes no further, and the hall is not told; the totals before the gap stay.
    /// </summary>
    static void OnAssetChange(Coin.LMsgS2CAssertChange change)
    {
        foreach (var asset in change.m_asserts ?? throw Lacking())
            GMem.AssetInfo.Set((asset ?? throw Lacking()).m_assertId, asset.m_assertAll);
        EventManager.DispatchEvent(GEvent.UpdateCoinNum);

        static DamagedMessageException Lacking() => new("A Coin asset change lacks its assets.");
    }

    void CreateConnect(object?[] args)
    {
        UIUtils.ShowLoading("登陆金币大厅ing。。。", forever: true);
        if (Channel.GetSocket(ConnectType.Coin) is not { } room)
        {
            // The Coin server speaks the simple frame, set before the connection is registered.
            room = new NetRoom(ConnectType.Coin);
            room.SetSimplePack(true);
            Channel.AddSocket(ConnectType.Coin, room);
        }
        socket = room;
        socket.DisConnect();
        socket.DoConnect(ConfigMgr.coinAddr);
        // Only the first argument is read; without one, an earlier callback is kept.
        if (args.Length > 0) callback = (Action?)args[0];
    }

    void Close()
    {
        if (socket is null) return;
        socket.Close(noReconnect: true);
        MsgAdapter.Instance.SetNeedAdapter(false);
    }

    void OnConnectSuccess()
    {
        DLog.Logger.Info("[Coin]OnConnectSuccess");
        MsgAdapter.Instance.SetNeedAdapter(true);
        socket?.Send(TokenCheck(UserMgr.user.gid, UserMgr.user.accessToken));
    }

    public static Coin.Net2S_8 TokenCheck(int gid, string? accessToken) =>
        new(new() { m_userId = gid, m_accessToken = accessToken });

    void OnTokenChecked(Coin.LMsgS2CTokenCheckResult result)
    {
        var link = socket?.Socket.Session;
        switch (result.m_errCode)
        {
            case 0:
                SendLogin();
                break;
            case HallSocketProxy.TokenExpired:
                UIUtils.ReLogin(() =>
                {
                    // A newer link has sent a check of its own.
                    if (socket?.Socket.Session == link) SendLogin();
                });
                break;
            default:
                // The opening ends here, and the link is left open: the player starts again from the hall.
                UIUtils.ShowToast($"登录失败！错误码:{result.m_errCode}");
                UIUtils.RemoveLoading(force: true);
                LoginMgr.ClearWeLoginCookie();
                break;
        }
    }

    void SendLogin() => socket?.Send(new Coin.Net2S_11(new() { m_id = UserMgr.user.userId, m_clientType = 1 }));

    void OnLoggedIn(Coin.LMsgS2CLogin login)
    {
        TableMem.StatusInfo.TableType = TableData.TableType.Coin;
        isInDesk = login.m_state == Seated;
        if (isInDesk) return;
        GetCoinGameList();
    }

    /// <summary>Asks for the room lists of both games, in the order of the hall's tabs.</summary>
    public static void GetCoinGameList()
    {
        foreach (var style in CoinHallData.Styles) RequestList((Coin.GameStyle)style);
    }

    void OnGoldList(Coin.LMsgS2CGoldList list)
    {
        CoinHallData.dataList[list.m_GameStyle] = list;
        (var action, callback) = (callback, null);
        action?.Invoke();
        if (CoinHallScene.curScene is { } hall) hall.RefreshGameList();
        else WindowManager.LoadScene(Scene.CoinHallScene);
    }
}
