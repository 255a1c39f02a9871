/*
 * Lists the screenshots of the friend table and the windows that open over it. Most shots start
 * from Seated, which brings a player to a new table with a chosen number of bots, then push server
 * messages, click, or call the client's own code to reach the state. PlayAgain builds the message
 * that two of the shots share.
 */
using Velmorra.Client.Table;

namespace Velmorra.Harness;

sealed class TableFrameAlbum : IAlbum
{
    /// <summary>
    /// Handed out by bot order, so the first two bots are little more than a kilometre apart and
    /// the third is over ten away.
    /// </summary>
    static readonly string[] Locations = ["成都,30.5728,104.0668", "成都,30.5841,104.0712", "成都,30.6601,104.1530"];

    public IEnumerable<Shot> Shots =>
    [
        new("DeskScene-waiting", () => Seated(2)
            .Receives(37, new LMsgS2CUserReady { m_pos = 1 }).Receives(40, new LMsgS2CUserOnlineInfo { m_pos = 2 })),
        new("DeskScene-marks", Marked),
        new("DeskScene-gps", () => Seated(3).Do(PopupInfo.ShowPlayerGps)),
        new("DeskScene-faststart", () => Seated(2).Receives(77,
            new LMsgS2CSwitchDesk { m_time = 60, m_applyer = "青竹", m_wait = ["小满", "老周"], m_agree = ["青竹"] })),
        new("DeskScene-again", () => Seated(0).Receives(94, PlayAgain(popUp: 2)).Click("Btn_Hand")),
        new("SettingDeskView", () => Seated(1).Click("Btn_Setting")),
        new("PlayerInfoView", () => Seated(1).Click("Node_Head_1@R/TableHead")),
        new("WinEntrust", () => Seated(0).Do(() => PopupInfo.ShowWinEntrust(30, -1)).Wait(1)),
        new("WinAgainGame", () => Player.SignedIn("小满").Receives(94, PlayAgain(popUp: 1))),
        new("DismissRoom", () => Seated(3).Receives(27, new LMsgS2CResetDesk
        {
            m_time = 287, m_applyPos = 1, m_agreePos = [1, 2], m_waitPos = [0, 3], m_reflusePos = -1, m_allAgreeDescId = 1,
        })),
    ];

    /// <summary>
    /// The room comes first because WithBots fails without a desk, and SettleIn clears the opening
    /// windows before the bots sit down. With 0 bots the player sits alone.
    /// </summary>
    static Player Seated(int bots) => Player.SignedIn("小满").CreateRoom(101).SettleIn().WithBots(bots, Locations);

    /// <summary>
    /// The same five users serve an offer shown at a table (popUp 2) and one shown with no table
    /// (popUp 1).
    /// </summary>
    static Dictionary<string, object> PlayAgain(int popUp) => new()
    {
        ["m_msgId"] = 94, ["m_nPopUp"] = popUp, ["m_createrNike"] = "青竹", ["m_state"] = 101,
        ["m_users"] = new[] { "青竹", "老周家的麻将馆", "阿蓉", "小雨", "大刘" }
            .Select(object (name, index) =>
                new StartHuInfo { m_userId = 200_310 + index, m_nike = name, m_op = index }).ToArray(),
    };

    static Player Marked() => Seated(3).Raise(TableEvent.ETableGameStart, 42).Do(() =>
    {
        var (heads, bar) = (TableBase.Instance.Heads, TableBase.Instance.Status);
        // RefreshScore takes no numbers, so the scores must be stored before it is called.
        TableMem.PlayerInfo.SetScore([24, -8, 234_567, -20]);
        bar.RefreshCurStep(1, 12);
        heads.RefreshScore();
        heads.RefreshZhuang(0);
        heads.RefreshQueType([2, 3, 1, 2]);
        heads.SetTuoguanWarnVisible(1, true);
        heads.SetVoiceVisible(3, true, -1);
        // Seats 0 to 2 get the numbers 1 to 3, and seat 3 stays without these marks.
        foreach (var seat in (int[])[0, 1, 2])
        {
            heads.RefreshPiaoNum(seat, seat + 1);
            heads.RefreshBaoJiao(seat);
        }
        TableBase.Instance.Entrust.ShowEntrustUI();
    });
}
