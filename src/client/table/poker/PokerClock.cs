using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

/// <summary>Counts down the turn. At the own seat it then counts down to trustee play, if the desk has that.</summary>
public sealed class PokerClock : Node
{
    const int AlarmAt = 5;
    const float Side = 70;

    /// <summary>The longest that the desk has wins.</summary>
    static readonly (ToggleData Option, int Seconds)[] TrusteeTimes =
        [(Toggles.Second120, 120), (Toggles.Second60, 60), (Toggles.Second30, 30)];

    static readonly Picture Dial = new(Side, Side, canvas =>
    {
        canvas.Glow(35, 39, 44, 0x90000000);
        canvas.Disc(35, 35, 35, Theme.Gilding);
        canvas.Disc(35, 35, 28.5f, Ink.Down(SKColors.White, Theme.PaperDark));
    })
    { Bleed = 14 };

    static readonly TextStyle Digits = new(30, Theme.Vermilion, Face.Bold);

    readonly DialSeconds countNum = new DialSeconds(Digits).Named("countNum");
    readonly Space animNode = Space.Canvas("animNode").At(Side / 2, Side / 2);
    readonly StepTicks ticks;
    DeckPos deckPos;
    int totalTime, countTime;
    bool isTuoGuanStart;

    /// <summary>Whether the end of the trustee count asks for the trustee: see <see cref="StatusSection.ServerUnheard"/>.</summary>
    bool asksTrustee;

    public PokerClock() : base("PokerClock")
    {
        ticks = new(this, UpdateTime);
        this.Sized(Side).Hidden();
        AddRange([animNode, new Sprite(Dial), countNum.InMiddle(0, -1)]);
    }

    public void TimeStart(int time, DeckPos pos)
    {
        TimeOver();
        (countTime, deckPos, isTuoGuanStart, asksTrustee) = (time, pos, false, true);
        Restart(time);
        ticks.Start();
    }

    /// <summary>Stops at the number shown.</summary>
    public void TimeOver()
    {
        ticks.Stop();
    }

    /// <summary>The count goes on, but leaves the trustee for this turn to the server: see <see cref="StatusSection.ServerUnheard"/>.</summary>
    public void ServerUnheard()
    {
        if (ticks.IsRunning)
            asksTrustee = false;
    }

    void Restart(int time)
    {
        RemoveAnim();
        totalTime = time;
        countNum.Show(time, Digits);
    }

    void UpdateTime()
    {
        if (--totalTime >= 0)
        {
            countNum.Show(totalTime, Digits);
            if (totalTime == AlarmAt && deckPos == DeckPos.Down)
                PlayClockAnimation();
        }
        else if (!CheckTuoGuan())
        {
            TimeOver();
            if (!isTuoGuanStart || !asksTrustee)
                return;
            UtilTuoGuan.ins.SendTuoGuanMsg();
            EventManager.DispatchEvent(TableEvent.ETableTuoguanStart);
        }
    }

    /// <summary>Starts the second count, for what the turn has left of the trustee time.</summary>
    bool CheckTuoGuan()
    {
        var seconds = TrusteeTimes.FirstOrDefault(time => time.Option.IsIn(TableMem.StatusInfo.desk.PlayTypeList)).Seconds;
        if (seconds < 1 || deckPos != DeckPos.Down || isTuoGuanStart)
            return false;
        isTuoGuanStart = true;
        Restart(seconds - countTime);
        return true;
    }

    void PlayClockAnimation() => animNode.Play(Effects.Alarm).Position = new(0, -11);

    void RemoveAnim() => animNode.DestroyChildren();
}
