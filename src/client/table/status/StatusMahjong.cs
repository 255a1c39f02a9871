namespace Velmorra.Client.Table;

/// <summary>The middle of a mahjong table: whose turn it is and for how long, the tiles left, and the round.</summary>
public sealed class StatusMahjong : StatusSection
{
    const int WarnAt = 10;

    static readonly TextStyle PillText = Theme.SmallOnDark with { Size = 18 };

    public readonly Compass Compass = new();
    public readonly Label LeftCard = Kit.Text("", PillText.In(Theme.Gold).Bold).Named("Text_LeftCard");
    public readonly Label Round = Kit.Text("", PillText.In(Theme.Gold).Bold).Named("Text_Ju");

    readonly Label beforeRound = Kit.Text("", PillText), afterRound = Kit.Text("局", PillText);
    readonly Row wall, objStatu;
    Job? tick;
    int curCd, curRoundTime, curPos;

    // When the count began, and how many of its seconds it has counted since.
    double countedFrom;
    int counted;
    bool isTgCd, isHeld, isClaimClock;

    /// <summary>Whether the client starts the trustee once the step's time is out: see <see cref="StatusSection.IsResumed"/>.</summary>
    bool timesTrustee;

    public StatusMahjong()
    {
        Add(Compass.At(0, 28));
        wall = Pill(-1, Kit.Text("剩", PillText), LeftCard, Kit.Text("张", PillText)).Hidden();
        objStatu = Pill(1, beforeRound, Round, afterRound);
    }

    /// <param name="cdTime">The step's seconds, or -1 for a step without a clock, which leaves a running one going.</param>
    public override void RefreshCurStep(int logicpos, int cdTime)
    {
        // A clock held for a silence belongs to the step before, and does not come back on this one's seat.
        (curRoundTime, curPos, isTgCd, isHeld, isClaimClock) = (cdTime, logicpos, false, false, false);
        Compass.PointTo(UtilTable.GetGraphPosBySeatIdx(logicpos, TableMem.Desk.MaxPlayer));
        if (cdTime == -1)
        {
            Compass.ShowSeconds(0);
            return;
        }
        tick?.Cancel();
        (curCd, timesTrustee) = (cdTime, !StartsResumed(logicpos));
        StartCounting();
        TimeCD();
    }

    /// <summary>
    /// While the server is silent the step's clock stands still, and it goes on when the server is heard again; but the
    /// trustee for it is then the server's to start, since the client cannot tell how long the server was away.
    /// </summary>
    public override void HoldClock(bool silent)
    {
        if (silent && tick is { IsRunning: true })
        {
            tick.Cancel();
            (isHeld, timesTrustee) = (true, false);
        }
        else if (!silent && isHeld)
        {
            isHeld = false;
            StartCounting(counted);
        }
    }

    /// <summary>The clock just started is a claim's, which has no trustee phase: see <see cref="StatusSection.ClaimClock"/>.</summary>
    public override void ClaimClock()
    {
        if (tick is { IsRunning: true })
            (timesTrustee, isClaimClock) = (false, true);
    }

    /// <summary>The claim is answered, or its bar gone: its clock stops at 0. Any other step's clock runs on.</summary>
    public override void StopClaimClock()
    {
        if (!isClaimClock)
            return;
        tick?.Cancel();
        (isHeld, isClaimClock) = (false, false);
        Compass.ShowSeconds(0);
    }

    /// <summary>Stops the step's clock at 0; the lit quarter stays where it is.</summary>
    public void StopTick()
    {
        tick?.Cancel();
        isHeld = false;
        Compass.ShowSeconds(0);
    }

    public override int? SecondsLeft(int logicpos, int cdTime) =>
        tick is { IsRunning: true } && (curPos, curRoundTime, isTgCd, isClaimClock) == (logicpos, cdTime, false, false)
            ? Math.Max((int)Math.Ceiling(cdTime - (App.Current.Time - countedFrom)), 1)
            : null;

    /// <summary>
    /// Counts on from so many seconds. A frame may take longer than a second, the first one of a table that has just
    /// been built above all: the seconds that went by in it are all counted, so that the clock keeps to the table's time.
    /// </summary>
    void StartCounting(int already = 0)
    {
        (countedFrom, counted) = (App.Current.Time - already, already);
        tick = this.Every(1, () =>
        {
            var due = Math.Max((int)Math.Floor(App.Current.Time - countedFrom + 1e-3) - counted, 1);
            for (; due > 0 && tick is { IsRunning: true }; due--)
            {
                counted++;
                TimeCD();
            }
        });
    }

    public override void RefreshCurCard(int leftCnt) => (LeftCard.Text, wall.Visible) = (leftCnt.ToString(), true);

    /// <summary>The seats' winds on the dial, for the seats the table has now.</summary>
    public void ShowWinds() => Compass.ShowWinds(TableMem.Desk.MyPos, TableMem.Desk.MaxPlayer);

    public override void RefreshRoundInfo()
    {
        base.RefreshRoundInfo();
        ShowWinds();
        var (round, isCoin) = (TableMem.StatusInfo.roundInfo, TableMem.StatusInfo.IsCoinTable);
        (objStatu.Visible, afterRound.Visible) = (isCoin || round.MaxCircle != 0, !isCoin);
        (beforeRound.Text, Round.Text) = isCoin
            ? ("底分", Utils.ConvertNumber(TableMem.Desk.BaseScore, 2))
            : ("第", $"{round.CurCircle + 1}/{round.MaxCircle}");
    }

    // First the step's own seconds run down, then what is left of the desk's time until the trustee takes over. The lit
    // quarter blinks on each tick of a count, but not on the one that starts the trustee's count.
    void TimeCD()
    {
        if (curCd >= 1)
        {
            if (--curCd == WarnAt && isTgCd)
            {
                EventManager.DispatchEvent(TableEvent.ETableTuoguanWarn, curPos);
                EventManager.DispatchEvent("Effect_timeup_alarm");
            }
            Compass.ShowSeconds(curCd);
        }
        else if (!timesTrustee)
        {
            tick?.Cancel();
            return;
        }
        else if (!isTgCd)
        {
            (isTgCd, curCd) = (true, TableMem.Desk.OpOutTime - curRoundTime);
            if (curCd >= 1)
                Compass.ShowSeconds(curCd);
            return;
        }
        else
        {
            tick?.Cancel();
            if (curPos == TableMem.Desk.MyPos)
                EventManager.DispatchEvent(TableEvent.ETableTuoguanStart);
        }
        Compass.Blink();
    }

    Row Pill(int direction, params Node[] parts)
    {
        var pill = new Row(5) { Anchor = new(direction < 0 ? 1 : 0, 0.5f) }
            .Padded(14, 4).Backed(Skins.Pill).At(direction * 70, Compass.Y);
        pill.AddRange(parts);
        return Add(pill);
    }
}
