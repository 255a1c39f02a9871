namespace Velmorra.Client.Table;

/// <summary>The middle of a mahjong table: whose turn it is and for how long, the tiles left, and the round.</summary>
public sealed class StatusMahjong : StatusSection
{
    const int WarnAt = 10;

    // How far right of the dial's middle the badge begins.
    const float BadgeRight = 70;

    static readonly TextStyle PillText = Theme.SmallOnDark with { Size = 18 };

    /// <summary>The badge of a friend table's round, and the gilt-edged one of a coin table's base score.</summary>
    public static readonly Picture RoundBadge = Skins.Pill, CoinBadge = Skins.Flat(0xB4402A08, 999, Theme.GoldDark);

    /// <summary>The names of the two badges' pictures.</summary>
    public const string CoinBadgeRes = "img_fengmen1", RoundBadgeRes = "img_fangxiang";

    public readonly Compass Compass = new();
    public readonly Label Round = Kit.Text("", PillText.In(Theme.Gold).Bold).Named("Text_Ju");

    /// <summary>The badge: the round of the series, or at a coin table the base score.</summary>
    readonly Row objStatu;
    readonly StepTicks tick;
    int curCd, curRoundTime, curPos;
    bool isTgCd, isClaimClock;

    /// <summary>
    /// Whether the clock goes on into the trustee phase: not for a claim's clock, nor for the swap's, nor once the own seat
    /// has done its part of the step.
    /// </summary>
    bool timesTrustee;

    /// <summary>Whether the end of the trustee phase starts the own seat's trustee: see <see cref="StatusSection.ServerUnheard"/>.</summary>
    bool asksTrustee;

    public StatusMahjong()
    {
        tick = new(this, TimeCD);
        Add(Compass.At(0, 28));
        objStatu = Pill(Round);
    }

    /// <param name="cdTime">The step's seconds, or -1 for a step without a clock, which leaves a running one going.</param>
    public override void RefreshCurStep(int logicpos, int cdTime)
    {
        (curRoundTime, curPos, isTgCd, isClaimClock) = (cdTime, logicpos, false, false);
        Compass.PointTo(UtilTable.GetGraphPosBySeatIdx(logicpos, TableMem.StatusInfo.desk.MaxPlayer));
        if (cdTime == -1)
        {
            Compass.ShowSeconds(0);
            return;
        }
        // A step that a snapshot resumed times the trustee as any other: counted again from the seconds that the snapshot
        // gives, the desk's time runs out here no sooner than it does on the server, which counted from the step's start.
        StartsResumed(logicpos);
        (curCd, timesTrustee, asksTrustee) = (cdTime, true, true);
        tick.Start();
        TimeCD();
    }

    public override void ServerUnheard()
    {
        if (tick.IsRunning)
            asksTrustee = false;
    }

    /// <summary>The clock just started is a claim's, which has no trustee phase: see <see cref="StatusSection.ClaimClock"/>.</summary>
    public override void ClaimClock()
    {
        if (tick.IsRunning)
            (timesTrustee, isClaimClock) = (false, true);
    }

    /// <summary>The claim is answered, or its offer gone: its clock stops at 0. Any other step's clock runs on.</summary>
    public override void StopClaimClock()
    {
        if (!isClaimClock)
            return;
        tick.Stop();
        isClaimClock = false;
        Compass.ShowSeconds(0);
    }

    public override void OwnStepDone()
    {
        if (curPos == TableMem.StatusInfo.desk.MyPos)
            timesTrustee = false;
    }

    /// <summary>Stops the step's clock at 0; the lit quarter stays where it is.</summary>
    public void StopTick()
    {
        tick.Stop();
        Compass.ShowSeconds(0);
    }

    public override int? SecondsLeft(int logicpos, int cdTime) =>
        tick.IsRunning && (curPos, curRoundTime, isTgCd, isClaimClock) == (logicpos, cdTime, false, false)
            ? Math.Max((int)Math.Ceiling(cdTime - tick.Elapsed), 1)
            : null;

    public override void RefreshCurCard(int leftCnt) => Compass.LeftCard.Text = leftCnt.ToString();

    public override void RefreshRoundInfo()
    {
        base.RefreshRoundInfo();
        var (round, isCoin) = (TableMem.StatusInfo.round, TableMem.StatusInfo.IsCoinTable);
        objStatu.Visible = isCoin || round.MaxCircle != 0;
        objStatu.Background = App.Current.FindPicture(UIUtils.DeskTexture(isCoin ? CoinBadgeRes : RoundBadgeRes));
        Round.Text = isCoin ? Utils.ConvertNumber(TableMem.StatusInfo.desk.BaseScore, 2) : $"{round.CurCircle + 1}/{round.MaxCircle}";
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
            tick.Stop();
            return;
        }
        else if (!isTgCd)
        {
            (isTgCd, curCd) = (true, TableMem.StatusInfo.desk.OpOutTime - curRoundTime);
            if (curCd >= 1)
                Compass.ShowSeconds(curCd);
            return;
        }
        else
        {
            if (curPos == TableMem.StatusInfo.desk.MyPos && asksTrustee)
                EventManager.DispatchEvent(TableEvent.ETableTuoguanStart);
            tick.Stop();
        }
        Compass.Blink();
    }

    // On the dial, to its right, level with its middle.
    Row Pill(params Node[] parts)
    {
        var pill = new Row(5) { Anchor = new(0, 0.5f) }.Padded(14, 4).Backed(RoundBadge)
            .At(Compass.Size.X / 2 + BadgeRight, Compass.Size.Y / 2);
        pill.AddRange(parts);
        return Compass.Add(pill);
    }
}
