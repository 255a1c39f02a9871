/*
 * Pictures the lobby, its dialogs and the room-creation panel, driving the interface from a
 * signed-in player. Some CreateRoom shots are generated: each rule set from PlayLists.CreateAll
 * gives one named after its play type, so a new rule set gets a picture without an edit here. Hall
 * and Panel are the common starting points.
 */
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

sealed class LobbyAlbum : IAlbum
{
    public IEnumerable<Shot> Shots =>
    [
        new("FriendHallScene", Hall, Settle: 2),
        new("FriendHallScene-return", () => Hall().Do(() =>
        {
            // Set before the scene is loaded again, because the hall must find the room number
            // when it is built in order to offer the return.
            TableMem.StatusInfo.backRoomId = 305218;
            WindowManager.LoadScene(Scene.FriendHallScene);
        })),
        new("JoinRoom", () => Hall().Click("joinRoomBtn").PressKeypad("3052")),
        new("JoinRoom-refused", () => Hall().Click("joinRoomBtn").PressKeypad("000123").Sees("房间不存在！")),
        new("UserInfo", () => Hall().Click("headImg")),
        new("UserInfo-assets", () => WithHistory(Hall()).Click("headImg").Click("assetsTab").Sees("创建房间")),
        new("SettingMainView", () => Hall().Click("setting")),
        new("GPSNotice", () => Hall().Click("setting").Click("gpsOnBtn")),
        new("PlayTypeHelp", () => Hall().Click("help")),
        new("PlayTypeHelp-poker", () => Hall().Click("help").Click("PlayTypeItem[斗地主]")),
        .. PlayLists.CreateAll().Select(rules => (int)rules.playType)
            .Select(play => new Shot($"CreateRoom-{play}", () => Panel(play))),
        new("CreateRoom-101-end", () => Panel(101).Wheel("scrollView", -30)),
        new("CreateRoom-101-gps", () => Panel(101).Click(PlayTypeToggle.NameOf(Toggles.GPSFangZuoBi))),
        new("CreateRoom-113-piao", () => Panel(113).TurnOn(Toggles.GuDingPiao)),
        new("CreateRoom-810-two", () => Panel(815)),
        new("CreateRoom-811-rules", () => Panel(811).TurnOn(Toggles.SpecialScore20)),
        new("CreateRoom-club", () => Hall().Do(() =>
            WindowManager.PushWindow<CreateRoom>(Priority.BaseFunc, window => window.Init(OPERATE_TYPE.ADD_CONF, 1)))),
    ];

    static Player Hall() => Player.SignedIn("小满");

    static Player Panel(int play) => Hall().Click("createRoomBtn").ChoosePlay(play);

    static Player WithHistory(Player player)
    {
        // These entries are made before the assets tab is opened. UserInfo-assets waits for the
        // text 创建房间 of the last one, so renaming it breaks that shot.
        player.Account.Change(Asset.Coins, 2000, "签到奖励");
        player.Account.Change(Asset.RoomCards, 10, "商城兑换");
        player.Account.Change(Asset.RoomCards, -3, "创建房间");
        return player;
    }
}
