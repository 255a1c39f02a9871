using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Records;

/// <summary>
/// A room can be played as a series of two to four sets whose scores add up. This offers it, and decides what follows each
/// set.
/// </summary>
public sealed class ContinueGameMgr : Singleton<ContinueGameMgr>
{
    const int RefusalsADay = 2;
    const float LogPatience = 5;

    public static ContinueGameMgr Inst => Instance;

    /// <summary>Set when the series' result gives way to the room's, which then shows the way back to it.</summary>
    public bool SwtichResultLayerShowReturnBtn { get; set; }

    /// <summary>The rule options that make a room a series from the start.</summary>
    static readonly Dictionary<int, string> PresetSets =
        new() { [Toggles.LianKai2Ba.toggleId] = "二", [Toggles.LianKai3Ba.toggleId] = "三", [Toggles.LianKai4Ba.toggleId] = "四" };

    internal static TableStatusUI StatusBar => TableBase.Instance.Status;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    /// <summary>On entering a table.</summary>
    public static void ShowContinueGameView()
    {
        if (UtilTable.IsAgainGame())
            return;
        var offers = Desk is { MyPos: 0, MaxBaShu: 0 } && Toggles.LianKaiKeXuan.IsIn(Desk.PlayTypeList)
            && UtilTable.GetTableStatus() is not (TableData.TableStatus.Playing or TableData.TableStatus.Video);
        StatusBar.SetContinueGameBtnVisible(offers);
        if (offers && Inst.GetContinueGameCloseNum() < RefusalsADay)
            WindowManager.PushWindow(WindowType.ContinueGameTipView, Priority.BaseFunc,
                ContinueGameTipView.TAG_CONTINUE_GAME_TiP);
        var preset = Desk.PlayTypeList.Select(PresetSets.GetValueOrDefault).OfType<string>().FirstOrDefault();
        if (Desk.MyPos != 0 && preset is not null)
            UIUtils.ShowToast($"当前房间已设置为连开{preset}把");
        if (Desk.MaxBaShu > 0)
            ShowSchedule();
    }

    public static void RemoveContinueGameView() => WindowManager.PopWindowByTag(ContinueGameTipView.TAG_CONTINUE_GAME_TiP);

    public static void ReqContinueGame(int BaNum) => Channel.SendHall(new Net2S_141(new() { m_maxBaShu = BaNum }));

    // A nil id goes back as nil: the server names the series, and the client only repeats it.
    public static void ReqContinueGameLog() => Channel.SendHall(new Net2S_101(new() { m_goonId = Desk.GoonId! }));

    /// <summary>After a room's result has opened: when the series is over, the series' result takes its place.</summary>
    public static void DealwithContinueResult(bool isDissolve)
    {
        if (Desk.MaxBaShu <= 0)
            return;
        if (!isDissolve && Desk.CurBaShu < Desk.MaxBaShu)
        {
            WindowManager.Find<ResultLayer>()?.rootWindow.Visible = true;
            return;
        }
        ReqContinueGameLog();
        if (WindowManager.Find<ResultLayer>() is not { } room)
            return;
        // The hidden result holds the only way out, should the log never come.
        room.rootWindow.Hidden().After(LogPatience, () =>
        {
            if (WindowManager.Find<ContinueGameResultLayer>() is null)
                room.ContinueGameViewUpdate(hasSeriesResult: false);
        });
    }

    /// <summary>How often the player has turned the offer down today.</summary>
    public int GetContinueGameCloseNum() => App.Current.Preferences.GetInt(getContinueGameCloseKey());

    public void SetAddContinueGameCloseNum() =>
        App.Current.Preferences.SetInt(getContinueGameCloseKey(), GetContinueGameCloseNum() + 1);

    internal static void ShowSchedule() => StatusBar.RefreshContinueGameSchedule($"{Desk.CurBaShu}/{Desk.MaxBaShu}");

    /// <summary>The preference that counts today's refusals.</summary>
    public string getContinueGameCloseKey() =>
        $"CONTINUE_GAME_CLOSE_{TimeUtils.Now.Year}_{TimeUtils.Now.Month}_{TimeUtils.Now.Day}";
}

public sealed partial class ContinueGameProxy : Proxy
{
    static readonly string[] Refusals = ["不支持桌内连开", "只有庄家才能连开", "参数不正确", "已经处于连开状态", "连开房卡不足"];

    public ContinueGameProxy()
    {
        On(new Net2C_142(), OnAnswer);
        On(new Net2C_143(), series =>
        {
            SetSchedule(series.m_curBaShu, series.m_maxBaShu);
            UIUtils.ShowToast($"房间已修改为连开{series.m_maxBaShu}把");
        });
        On(new Net2C_144(), series => SetSchedule(series.m_curBaShu, series.m_maxBaShu));
        On(new Net2C_99(), series =>
        {
            App.Current.Log(LogLevel.Info, "OnHall_Net2C_99OnHall_Net2C_99OnHall_Net2C_99 msg = " + series.m_goonId);
            TableMem.StatusInfo.SetDeskGoonId(series.m_goonId);
        });
        On(new Net2C_102(), OnLog);
    }

    /// <summary>Only the Hall's messages have handlers here.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (Utils.IsHallNet2C(evo))
            ExecuteHook(evo, plist);
        else
            DLog.Logger.Info("not isnet");
    }

    static void OnAnswer(LMsgS2CReplyDeskContine answer)
    {
        if (answer.m_errorCode == 0)
            App.Current.Log(LogLevel.Info, "OnHall_Net2C_142  成功");
        else if (Refusals.ElementAtOrDefault(answer.m_errorCode - 1) is { } refusal)
            UIUtils.ShowToast(refusal);
        ContinueGameMgr.StatusBar.SetContinueGameBtnVisible(false);
    }

    static void SetSchedule(int current, int sets)
    {
        TableMem.StatusInfo.SetBaShu(current, sets);
        ContinueGameMgr.ShowSchedule();
    }

    static void OnLog(LMsgS2CDeskGoonLog log)
    {
        if (ContinueResultData.From(log) is { } series)
        {
            WindowManager.PushWindow<ContinueGameResultLayer>(Priority.BaseFunc, window => window.Init(series),
                RecordUtils.ResultContinutLayerTag);
            return;
        }
        // The room's result comes back as it does when no log comes at all.
        DLog.Logger.Error($"The log of series {log.m_goonId} is incomplete");
    }
}
