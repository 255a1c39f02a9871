using Velmorra.Client.Table;

namespace Velmorra.Client.Lobby;

public sealed partial class CoinHallScene
{
    /// <summary>Takes the Coin server's answers about matching and alms, in the coin hall and at a coin table alike.</summary>
    public sealed class CoinHallProxy : Proxy
    {
        const int OutOfAlms = 11, SignedUpAlready = 12, TooRich = 15, AlmsGiven = 16, AccountFailure = 17;
        const int StillMatching = 21, LossLimit = 27;

        static readonly Dictionary<int, string> AfterGameErrors = new()
        {
            [1] = "房卡不够",
            [2] = "当前牌桌已结束，请返回大厅",
            [3] = "未退出房卡场试图进入金币场",
            [4] = "金币场暂时无法登陆",
            [5] = "请玩家等待",
            [6] = "网络不稳定，即网络闪断闪连",
            [7] = "网络断开",
            [8] = "创建桌子失败",
            [OutOfAlms] = "您的金币数量不足，且当日获赠次数已结束，请前往好友桌进行游戏~",
            [SignedUpAlready] = "已经报过名",
            [13] = "正在比赛中",
            [14] = "不符合匹配规则",
            [TooRich] = "金币超出限制，不要欺负小朋友了，去更高的级别游戏吧",
            [AlmsGiven] = "金币不足，为主子领取了今天的救济金，快去约局战斗吧",
            [AccountFailure] = "网络异常,请重连",
            [18] = "表示房卡场没打完",
            [19] = "金币场没打完",
            [20] = "比赛场没打完",
            [22] = "退出回到大厅",
            [23] = "玩家主动取消报名",
            [24] = "您已经不在牌局中了",
            [25] = "快开失败",
            [26] = "场次关闭",
        };

        public CoinHallProxy()
        {
            On(Coin.CoinHallEvent.UPDATE_COIN_NUM, () => curScene?.UpdateCoin());
            // A plug-in's state is read and dropped; a nil one says nothing.
            On(new Coin.Net2C_6050(), _ => { }, nilIsNothing: true);

            // The wait on the screen ends with the answer, whatever its body holds.
            On(Coin.Net2C_166.EventKey, () => UIUtils.RemoveLoading());
            On(new Coin.Net2C_166(), OnSignupCancelled);
            // A match result ends only the wait on the screen; the sign-up timer runs on. Nothing of it is read, so a nil one
            // says nothing.
            On(Coin.Net2C_181.EventKey, () => UIUtils.RemoveLoading());
            On(new Coin.Net2C_181(), _ => { }, nilIsNothing: true);
            On(new Coin.Net2C_21(), desk => RefuseMatch(desk.m_errorCode));

            // The table is forgotten whatever follows it.
            On(Coin.Net2C_1201.EventKey, ForgetTable);
            On(new Coin.Net2C_1201(), OnAfterGame);
            // The second alms notice is read and dropped: a nil one is a notice that says nothing.
            On(new Coin.Net2C_6922(), _ => { }, nilIsNothing: true);
            On(new Coin.Net2C_7003(), OnAlms);
        }

        static void ForgetTable()
        {
            TableMem.StatusInfo.ClearAll();
            TableMem.PlayerInfo.ClearAll();
        }

        static void OnSignupCancelled(Coin.LMsgS2CCancelSignup result)
        {
            if (result.m_errorCode == 0) UIUtils.ShowToast("当前金币场人员不足, 请选择其他金币场");
        }

        // Only these refusals are told; with any other the wait goes on. The sign-up timer runs on either way, and its
        // cancellation ends whatever sign-up still stands.
        static void RefuseMatch(int code)
        {
            if (RefusalText(code) is not { } text) return;
            UIUtils.RemoveLoading();
            UIUtils.ShowNotice(text, isSingle: true);
        }

        static string? RefusalText(int code) => code switch
        {
            OutOfAlms or SignedUpAlready or TooRich or AlmsGiven => AfterGameErrors[code],
            AccountFailure => "AMS账号操作失败，金币账号操作失败",
            _ => null,
        };

        static void OnAfterGame(Coin.LMsgS2CAfterGameEventRet result)
        {
            if (result.m_errorCode == 0) return;

            var text = result.m_errorCode == LossLimit
                ? $"您今日已累计输了{result.m_maxLoseCoins}金币，今日不能再进入房间，请合理健康游戏！"
                : AfterGameErrors.GetValueOrDefault(result.m_errorCode);
            if (result.m_errorCode == StillMatching) UIUtils.ShowLoading(CoinHallScene.Matching);
            else if (text is null) ReturnToHall();
            else Insist(text, ReturnToHall);
        }

        // Alms end only the wait on the screen: a sign-up that still stands is cancelled by its timer as after any answer.
        static void OnAlms(Coin.LMsgS2CAlmsNotice alms)
        {
            UIUtils.RemoveLoading();
            if (alms.m_almsId == 0)
                Insist(AfterGameErrors[OutOfAlms], () => WindowManager.LoadScene(Scene.CoinHallScene));
            else
                Insist("金币又没了？\n每日送5次！每次送4000金币!", () => Channel.SendCoin(new Coin.Net2S_903(new() { m_almsId = alms.m_almsId })));
        }

        static void Insist(string text, Action ok) => UIUtils.ShowNotice(text, ok, isSingle: true, forever: true);

        static void ReturnToHall()
        {
            WindowManager.PopAllWindow();
            WindowManager.LoadScene(Scene.CoinHallScene);
        }
    }
}
