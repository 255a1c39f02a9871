using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Rules;
using Kind = Velmorra.Client.Table.TableData.TableType;

namespace Velmorra.Client.Table;

/// <summary>The status bar's behaviour. What concerns the game itself it hands on to the table's <see cref="Section"/>.</summary>
public sealed class TableStatusUI : StatusBarView, IStatusUI
{
    const int LeaveCoinDesk = 2;

    readonly TableUICompatibility compatibility;
    Job? clock;
    long shownMinute;

    public TableStatusUI()
    {
        compatibility = new(this);
        backBtn.Clicked += BackToHall;
        backCoinBtn.Clicked += LeaveCoinTable;
        giveupBtn.Clicked += AskToConcede;
        fastStartBtn.Clicked += FastStartGame;
        settingBtn.Clicked += OpenSettings;
        refreshUIBtn.Clicked += StrUtils.ReconnectSocket;
        gpsBtn.Clicked += PopupInfo.ShowPlayerGps;
        ContinueGameBtn.Clicked += () => WindowManager.PushWindow(WindowType.ContinueGameTipView, Priority.BaseFunc);
        ScoreRecord.Clicked += () => EventManager.DispatchEvent("REQ_SCORERECORD");
        ScoreDetailBtn.Clicked += () => EventManager.DispatchEvent("REQ_SCOREDETAIL");
        foreach (var toggle in (string[])["Button_Swap", "Button_Swap_"])
            titleNode.Find(toggle)!.Clicked += SwapTittle;
        // The voice button answers its hold alone, with no click of a table button.
        audioBtn.Sounds = false;
        audioBtn.Attach(new ButtonPressed()).SetPressedevtnHandler(Talk);
        Attach(new UtilBattery());
        KeepToEdges();
        App.Current.Reshaped += KeepToEdges;
    }

    public StatusSection? Section { get; private set; }

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static Kind TableKind => TableMem.StatusInfo.TableType;

    static bool IsPoker => Game.IsPokerTable(Desk.State);

    /// <summary>Leaves without asking.</summary>
    public static void WatchBackToHall() => Channel.SendHall(new Net2S_24(new()));

    /// <summary>Sets the bar up for the table just entered.</summary>
    public void RefreshBase()
    {
        UtilTable.IntoDesk();
        // The fit hangs on the table being shown: the heads and the bar go to the edges of this table's.
        Mahjong.DeckTools.ScreentAdapt();
        KeepToEdges();
        TableBase.Instance.Heads.RefreshUsrRelPos();
        RoomId.Text = Desk.DeskId.ToString();
        ResetMid();
        // Until the clock's first tick, in the next frame, the date is written without leading zeros.
        var today = TimeUtils.Now;
        (Date.Text, shownMinute) = ($"{today.Month}-{today.Day}", -1);
        clock = this.Every(1, SecTick, firstAfter: 0);
        UtilBattery.SetPower(Power);
        ResetSwap();
        RefreshExBtn();
        RefreshRoundInfo();
        // A mark that a NeiJiang hand left would otherwise show at the next table or replay, poker ones too.
        ShowBaoZiImage(false);
        if (IsPoker)
            compatibility.PokerCompat();
        else
            compatibility.MahjongCompat();
        // After the table kind's choices, whose continue-series view writes the series' progress: entering leaves it empty.
        RefreshContinueGameSchedule("");
        // After the table kind's choices: a coin table shows its title too, and only a watcher goes without.
        titleNode.Visible = !Desk.IsWatch;
        WatchUI.Visible = Desk.IsWatch;
        refreshUIBtn.Visible = !IsPoker && !Desk.IsPlayback;
    }

    /// <summary>Removes the middle section from under the background's status node: a poker one, then a mahjong one.</summary>
    public void ClearMid()
    {
        clock?.Cancel();
        var node = TableBase.Instance.StatusNode;
        node.Descendants().OfType<StatusPoker>().FirstOrDefault()?.Destroy();
        node.Descendants().OfType<StatusMahjong>().FirstOrDefault()?.Destroy();
        Section = null;
    }

    public void RefreshCurStep(int logicpos, int cdTime)
    {
        EventManager.DispatchEvent(TableEvent.ETableNextPlay);
        Section?.RefreshCurStep(logicpos, cdTime);
    }

    /// <inheritdoc cref="StatusSection.SecondsLeft"/>
    public int? SecondsLeft(int logicpos, int cdTime) => Section?.SecondsLeft(logicpos, cdTime);

    /// <inheritdoc cref="StatusSection.ResumeSteps"/>
    public void ResumeSteps(bool resumed) => Section?.ResumeSteps(resumed);

    /// <summary>A claim offered to the own seat, with the seconds that the server gives it: see <see cref="StatusSection.ClaimClock"/>.</summary>
    public void ShowClaimClock(int seconds)
    {
        // Offered again behind a snapshot, the claim brings the seconds that the snapshot's clock already counts from, gone
        // stale if the table took long to show: that clock goes on.
        if (SecondsLeft(Desk.MyPos, seconds) is null)
            RefreshCurStep(Desk.MyPos, seconds);
        Section?.ClaimClock();
    }

    /// <inheritdoc cref="StatusSection.StopClaimClock"/>
    public void StopClaimClock() => Section?.StopClaimClock();

    /// <inheritdoc cref="StatusSection.OwnStepDone"/>
    public void OwnStepDone() => Section?.OwnStepDone();

    /// <inheritdoc cref="StatusSection.ServerUnheard"/>
    public void ServerUnheard() => Section?.ServerUnheard();

    public void RefreshCurCard(int leftCnt) => Section?.RefreshCurCard(leftCnt);

    public void RefreshDiPaiInfo() => Section?.RefreshDiPaiInfo();

    public void RefreshExBtn()
    {
        backBtn.Visible = TableKind == Kind.Hall && Desk.BeginPlay == 0;
        Section?.RefreshExBtn();
    }

    public void RefreshRoundInfo()
    {
        EventManager.DispatchEvent(TableEvent.ETableNextPlay);
        var (rules, round) = (Game.GetPlayTypeDes(Desk.PlayTypeList, 0), TableMem.StatusInfo.round);
        Rules.Text = IsPoker && round.MaxCircle != 0 ? $"第{round.CurCircle + 1}/{round.MaxCircle}局     {rules}"
            : TableType.IsGuangAnMj(Desk.State) && Desk.BaseScore > 0 ? $"{rules} {Desk.BaseScore}分"
            : rules;
        Section?.RefreshRoundInfo();
    }

    public void SetContinueGameBtnVisible(bool isVisible) => ContinueGameBtn.Visible = isVisible;

    public void RefreshContinueGameSchedule(string info) => Sch_ScoreRecord.Text = info;

    public void SetScoreDetailBtnVisible(bool isVisible) => ScoreDetailBtn.Visible = isVisible && !ReviewCfg.Inst.isReview;

    public void ShowBaoZiImage(bool needShow) => ShowBaoZi(needShow);

    static void BackToHall()
    {
        DLog.Logger.Debug("点击了返回大厅按钮");
        // The coin hall closes the table as it comes.
        if (MsgAdapter.Instance.needAdapter)
            WindowManager.LoadScene(Scene.CoinHallScene);
        else
            UIUtils.ShowNotice("是否确定返回大厅？", WatchBackToHall);
    }

    static void LeaveCoinTable() => UIUtils.ShowNotice("返回大厅将会托管，是否返回大厅?", BackToCoinHall);

    /// <summary>Asks the Coin server to let the player leave the coin desk; its answer for the own seat takes the player away.</summary>
    public static void BackToCoinHall() =>
        Channel.SendCoin(new Coin.Net2S_1480(new() { m_eventType = LeaveCoinDesk, m_pos = Desk.MyPos }));

    static void AskToConcede() => UIUtils.ShowNotice(
        Markup.Trusted("[size=40][color=#637a8a] 是否确认本局认输? [/color][/size]"), PopupHandler.SendMsg1614);

    static void OpenSettings() =>
        WindowManager.PushWindow<SettingDeskView>(Priority.BaseFunc, window => window.Init(Desk.MyPos, IsPoker));

    static void FastStartGame()
    {
        if (TableMem.PlayerInfo.GetPlayerNum() > 1)
            PopupHandler.SendMsg76();
        else
            UIUtils.ShowToast("玩家人数必须两人以上才能快速开始");
    }

    static void Talk(ButtonPressed.PressedEvt evt)
    {
        var isHeld = evt == ButtonPressed.PressedEvt.OnPressed;
        DLog.Logger.Debug(isHeld ? "Start record ...." : "Finish record ....");
        if (isHeld)
        {
            PopupInfo.ShowAudioRcd();
            VoiceInterface.StartRecord(SendRecording);
        }
        else
        {
            PopupInfo.HideAudioRcd();
            VoiceInterface.StopRecord();
        }
    }

    static void SendRecording(VoiceInterface.CBResponse recording)
    {
        if (recording.errcode != 0)
            UIUtils.ShowToast(recording.resp);
        else
            Channel.SendHall(new Net2S_57(new() { m_type = (int)Game.SpeakKType.Audio, m_musicUrl = recording.resp }));
    }

    void ResetMid()
    {
        ClearMid();
        Section = TableBase.Instance.StatusNode.Add<StatusSection>(IsPoker ? new StatusPoker() : new StatusMahjong());
    }

    void SecTick()
    {
        var minute = TimeUtils.Now.Ticks / TimeSpan.TicksPerMinute;
        if (minute != shownMinute)
            (shownMinute, Time.Text, Date.Text) = (minute, StrUtils.DateFormatNow("HH:mm"), StrUtils.DateFormatNow("MM-dd"));
    }

    /// <summary>Unfolds rules that are too long for one line, or folds them again; rules that fit on one line stay as they are.</summary>
    void SwapTittle()
    {
        var folded = Rules.MaxLines == 1;
        if ((!folded || !Rules.Layout.IsCut) && Rules.Layout.Size.Y + TitleMargin < FoldedTitleHeight)
            return;
        FoldTitle(open: folded);
    }

    void ResetSwap() => FoldTitle(open: false);
}
