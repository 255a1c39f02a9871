using Velmorra.Client.Account;
using Velmorra.Client.Net;
using Velmorra.Client.Table;

namespace Hall;

public sealed class HallSocketModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new HallSocketProxy()];
}

/// <summary>
/// Opens the Hall connection and logs in each time it comes up: token check 8, 9, gate login 171, login 11, 12.
/// </summary>
public sealed class HallSocketProxy : Proxy
{
    public const int TokenExpired = 1003;
    const string Connecting = "登陆好友大厅。。。";

    /// <summary>A table whose link is lost or whose server is silent comes back by itself, and the overlay says so.</summary>
    public const string TableLinkLost = "网络不稳定，即网络闪断闪连";
    const float LoginPatience = 30;

    NetRoom? socket;
    Action? callback;
    Job? loginTimeOut;

    /// <summary>The link on which the token was refreshed. A second expiry there is a refusal, not a reason to loop.</summary>
    SocketSession? refreshedOn;

    public HallSocketProxy()
    {
        OnArguments(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, CreateConnect);
        On(HallSocketEvent.HALL_CLOSE_LOGIN_CONNECT, () => socket?.Close(noReconnect: true));
        On(Channel.HALL_CONNECT_SUCCESS, OnConnectSuccess);
        On(Channel.HALL_CONNECT_CLOSE, () => DLog.Logger.Info("[Hall]OnConnectClose"));
        On(Channel.HALL_CONNECT_FAILURE, OnConnectFail);
        On(Channel.HALL_CONNECT_SILENT, (bool silent) => OnSilence(ConnectType.Hall, silent, Connecting));
        On(new Net2C_9(), OnTokenChecked);
        On(Net2C_12.EventKey, () => UIUtils.RemoveLoading(force: true)); // Even if the answer cannot be read.
        On(new Net2C_12(), OnLoggedIn);
        On(new Net2C_13(), OnItemInfo);
        On(new Net2C_171(), OnGateLogin);
    }

    /// <summary>Tells the player that the server has refused the token.</summary>
    static void RefuseLogin(int errCode)
    {
        UIUtils.ShowToast($"登录失败！错误码:{errCode}");
        LoginMgr.ClearWeLoginCookie();
        UIUtils.RemoveLoading(force: true);
    }

    /// <summary>
    /// A server that has stopped answering looks like a lost link to the player, and gets the same overlay. Once it is heard
    /// again, the overlay that it covered comes back, as a sign-in that the server's answer has yet to end; with none, the
    /// overlay goes.
    /// </summary>
    public static void OnSilence(ConnectType type, bool silent, string text)
    {
        var covered = App.Current.Single<Unheard>().Covered;
        if (silent)
        {
            covered[type] = UIUtils.ShownLoading;
            ShowLinkLost(text);
        }
        else if (covered.Remove(type, out var before) && before is { } shown)
            UIUtils.ShowLoading(shown.Text, shown.Forever);
        else
            UIUtils.RemoveLoading(force: true);
    }

    /// <summary>What the overlay showed when each server fell silent.</summary>
    sealed class Unheard
    {
        public readonly Dictionary<ConnectType, (string Text, bool Forever)?> Covered = [];
    }

    /// <summary>At a table the overlay speaks of the table's link, not of signing in to a hall.</summary>
    static void ShowLinkLost(string hallText) =>
        UIUtils.ShowLoading(TableBase.Instance.IsOpen ? TableLinkLost : hallText, forever: true);

    static void OnConnectFail()
    {
        UIUtils.ShowLoading(Connecting, forever: true);
        DLog.Logger.Info("[Hall]OnConnectFail");
    }

    /// <summary>
    /// The server sends 0 for a count that it does not report; diamonds are always reported. The hall's counters are
    /// redrawn for new room cards, before the coins and diamonds of the same message are stored.
    /// </summary>
    static void OnItemInfo(LMsgS2CItemInfo items)
    {
        if (items.m_card2 > 0)
        {
            GMem.AssetInfo.magicCard = items.m_card2;
            Velmorra.Client.Lobby.FriendHallScene.UpdateFriendHallAssets();
        }
        if (items.m_coins > 0) GMem.AssetInfo.coin = items.m_coins;
        GMem.AssetInfo.diamond = items.m_diamond;
    }

    void CreateConnect(object?[] args)
    {
        UIUtils.ShowLoading(Connecting, forever: true);
        if (Channel.GetSocket(ConnectType.Hall) is not { } room)
            Channel.AddSocket(ConnectType.Hall, room = new NetRoom(ConnectType.Hall));
        socket = room;
        socket.DisConnect();
        socket.DoConnect(ConfigMgr.hallAddr);
        if (args.Length > 0) callback = (Action?)args[0];
    }

    void OnConnectSuccess()
    {
        DLog.Logger.Info("[Hall]OnConnectSuccess");
        MsgAdapter.Instance.SetNeedAdapter(false);
        SendTokenCheck();
        loginTimeOut?.Cancel();
        loginTimeOut = (WindowManager.runningScene as LoginScene)?.root.After(LoginPatience, GiveUpLogin);
    }

    /// <summary>
    /// The overlay cannot be tapped away, and a server that does not know the user may simply never answer. Silence is
    /// not a refusal: the login screen stays, and so does the cached login, for the player to try again.
    /// </summary>
    void GiveUpLogin()
    {
        if (socket?.Online != true || callback is null || UIUtils.gameLoading?.Visible != true) return;
        callback = null;
        socket.Close(noReconnect: true);
        EventManager.DispatchEvent(GateSocketEvent.GATE_CLOSE_LOGIN_CONNECT);
        UIUtils.RemoveLoading(force: true);
        UIUtils.ShowToast(LoginRoad.LoginFailed);
    }

    void SendTokenCheck() => socket?.Send(TokenCheck(UserMgr.user.gid, UserMgr.user.accessToken));

    public static Net2S_8 TokenCheck(int gid, string? accessToken) => new(new() { m_gid = gid, m_accessToken = accessToken });

    void OnTokenChecked(LMsgS2CTokenCheckResult result)
    {
        var link = socket?.Socket.Session;
        if (result.m_errCode == TokenExpired && refreshedOn != link)
        {
            refreshedOn = link;
            // The server says nothing more on a link whose token it sent back, so the renewed one is checked on it at
            // once; else the login would wait under its overlay until the link happened to drop. A link renews once: a second
            // expiry on it is reported as a refusal rather than renewed again and again.
            UIUtils.ReLogin(() =>
            {
                // A newer link has sent a check of its own.
                if (socket?.Socket.Session == link) SendTokenCheck();
            });
        }
        else if (result.m_errCode != 0)
        {
            RefuseLogin(result.m_errCode);
        }
    }

    void OnGateLogin(LMsgS2CLoginGate gate)
    {
        if (!Nsdk.Packet.CanCarry(gate.m_strKey))
        {
            // Every later frame would carry it, and none could be sent: the link is given up, and the next one brings a
            // key of its own. The key that was kept goes on until then.
            DLog.Logger.Error($"[Hall]A gate login whose verify key has {gate.m_strKey!.Length} letters was refused");
            socket?.DisConnect();
            return;
        }
        socket?.GetPacket().SetStrVerifyKey(gate.m_strKey);
        socket?.GetPacket().SetMsgOrder(gate.m_uMsgOrder);
        socket?.Send(new Net2S_11(new() { m_clientType = 1, m_id = UserMgr.user.userId, m_clientVer = "0.0.1" }));
    }

    void OnLoggedIn(LMsgS2CLogin login)
    {
        TableMem.StatusInfo.TableType = TableData.TableType.Hall;
        // The room ended while the link was down. A desk that had not begun is as gone when the server seats the player
        // nowhere: it sends no more of it, and would answer no request to leave it.
        var desk = TableMem.StatusInfo.desk;
        if (login.m_state == 0 && (desk.BeginPlay == 1 || desk.IsFriendSeat))
        {
            WindowManager.PopAllWindow();
            UtilPopup.ClearTableData(desk.DeskId);
            WindowManager.LoadScene(Scene.FriendHallScene);
        }
        (var action, callback) = (callback, null);
        action?.Invoke();
    }
}
