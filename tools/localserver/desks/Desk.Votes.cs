/*
 * Runs two votes at a desk, one to break it up and one to begin with fewer players than it has
 * seats. A request opens a Vote with a timer, reports it to the seats and lets bots answer.
 * Agreement gathers in the vote until it passes, and one refusal ends it. Silence counts
 * differently: an expired dissolve vote passes, an expired fast start fails. A dissolved room ends
 * through CutShort, while a fast start shrinks the table and readies everyone.
 */
namespace Velmorra.LocalServer;

/// <summary>Why a round was cut short, as its replay tells it.</summary>
public enum DissolveReason { Agreed = 4, VoteTimedOut = 5, Manager = 7 }

// The votes to dissolve the desk and to start with the players present.
public sealed partial class Desk
{
    const int DissolveSeconds = 300, FastStartSeconds = 60, DissolveStep = 65;

    /// <summary>
    /// The numbers go to clients as m_errorCode, so they must not shift.
    /// </summary>
    enum DissolveOutcome { Running = 0, Left = 1, Passed = 2, TimedOut = 3, Refused = 4 }

    enum FastStartOutcome { Running = 0, SeatsChanged = 1, Passed = 2, TimedOut = 3, Refused = 4 }

    /// <param name="Agreed">The one who asked comes first.</param>
    sealed record Vote(List<DeskSeat> Agreed, DateTimeOffset Ends, IDisposable Timeout);

    /// <summary>
    /// Null while no such vote runs. A set dissolve also keeps rounds from starting and stops the
    /// table from playing for bots and absent players.
    /// </summary>
    Vote? dissolve, fastStart;

    /// <summary>Ends the desk without a vote.</summary>
    public void Dissolve(DissolveReason reason = DissolveReason.Manager)
    {
        if (IsClosed) return;
        if (HasBegun) CutShort(reason, []);
        else SendEveryoneAway(new());
    }

    internal void AskToDissolve(DeskSeat seat, LMsgC2SResetDesk request)
    {
        seat.Is(request.m_pos);
        if (!HasBegun)
        {
            Strict.Require(seat.Index == 0, "Only the owner may dissolve a desk before play begins.");
            SendEveryoneAway(request);
        }
        else if (dissolve is not null) VoteOnDissolve(seat, agrees: true);
        else
        {
            dissolve = NewVote(seat, DissolveSeconds, () => PassDissolve(DissolveOutcome.TimedOut, DissolveReason.VoteTimedOut));
            ReportDissolve(DissolveOutcome.Running);
            LetBotsVote();
        }
    }

    internal void VoteOnDissolve(DeskSeat seat, bool agrees)
    {
        if (dissolve is null || dissolve.Agreed.Contains(seat)) return;
        if (!agrees)
        {
            // The vote has to be closed first, because StartRoundIfReady does nothing while
            // dissolve is set.
            CloseDissolveVote(DissolveOutcome.Refused, seat);
            StartRoundIfReady();
            WakeBots();
            return;
        }
        dissolve.Agreed.Add(seat);
        // Option 111 demands everybody; otherwise more than half suffices, the asker included: 3
        // of 4, 2 of 3, 2 of 2.
        if (dissolve.Agreed.Count < (Setup.Has(111) ? seats.Count : seats.Count / 2 + 1)) ReportDissolve(DissolveOutcome.Running);
        else PassDissolve(DissolveOutcome.Passed, DissolveReason.Agreed);
    }

    internal void AskForFastStart(DeskSeat seat)
    {
        Strict.Require(game == desks.Mahjong, "Only a mahjong desk has a fast start.");
        // With two or more seated, the asker's own vote can never be enough, so nothing needs to
        // check for a pass here.
        if (IsFull || seats.Count < 2 || fastStart is not null) return;
        fastStart = NewVote(seat, FastStartSeconds, () => CloseFastStart(FastStartOutcome.TimedOut));
        ReportFastStart(FastStartOutcome.Running);
        LetBotsVote();
    }

    internal void VoteOnFastStart(DeskSeat seat, bool agrees)
    {
        if (fastStart is null || fastStart.Agreed.Contains(seat)) return;
        if (!agrees)
        {
            CloseFastStart(FastStartOutcome.Refused, seat);
            return;
        }
        fastStart.Agreed.Add(seat);
        if (fastStart.Agreed.Count < seats.Count) ReportFastStart(FastStartOutcome.Running);
        else StartWithThosePresent();
    }

    Vote NewVote(DeskSeat asker, int seconds, Action timedOut) =>
        new([asker], server.Now.AddSeconds(seconds), server.After(seconds, timedOut));

    /// <summary>
    /// Rounds up, so 0.4 seconds left shows as 1 and 0 appears only once the time is up.
    /// </summary>
    int SecondsLeft(Vote vote) => (int)Math.Ceiling((vote.Ends - server.Now).TotalSeconds);

    void LetBotsVote()
    {
        if (desks.HoldBotMoves || (dissolve ?? fastStart) is not { } vote) return;
        foreach (var bot in seats.Except(vote.Agreed).Where(seat => seat.Account.IsBot))
            Pace(1 + 0.7 * bot.Index, () =>
            {
                // By now the vote may be over or replaced by another. Two votes never compare
                // equal, since each has its own list, so a late answer is dropped.
                if (dissolve == vote) VoteOnDissolve(bot, agrees: true);
                else if (fastStart == vote) VoteOnFastStart(bot, agrees: true);
            });
    }

    void RepeatVotes(DeskSeat seat)
    {
        if (dissolve is not null) Send(seat, 27, DissolveState(dissolve, seat, DissolveOutcome.Running, null));
        if (fastStart is not null) Send(seat, 77, FastStartState(fastStart, seat, FastStartOutcome.Running, null));
    }

    // An owner who is back in the hall is told too, which takes the way back to this desk off that screen.
    void SendEveryoneAway(LMsgC2SResetDesk owners)
    {
        // Keeps the timer from firing on a desk that is already closed.
        fastStart?.Timeout.Dispose();
        foreach (var seat in seats)
        {
            var notice = new LMsgS2CResetDesk { m_errorCode = (int)DissolveOutcome.Left, m_reflusePos = -1, m_teamId = TeamId };
            if (seat.Index == 0) (notice.m_type, notice.m_nextDeskId) = (owners.m_type, owners.m_nextDeskId);
            seat.Account.SendHall(27, notice);
        }
        Close();
    }

    void PassDissolve(DissolveOutcome outcome, DissolveReason reason)
    {
        // Taken before closing, which sets dissolve to null. Closing must precede CutShort, or
        // EndRoom would report the vote once more, as passed.
        var agreed = dissolve!.Agreed;
        CloseDissolveVote(outcome);
        // Pairs of vote and seat, those who agreed first. If seat 2 asked and only seat 0 agreed
        // before the time-out, four players give [1,2], [1,0], [0,1], [0,3].
        CutShort(reason, [.. agreed.Union(seats).Select(seat => new[] { agreed.Contains(seat) ? 1 : 0, seat.Index })]);
    }

    void CutShort(DissolveReason reason, int[][] votes)
    {
        // Set before anything ends: RoundEnded reads it to make this round the last, and EndRoom
        // to close the desk even in mid-series.
        dissolving = true;
        if (!IsPlaying)
        {
            EndRoom();
            return;
        }
        var recorder = Table!.Recorder;
        // The vote is recorded before the round ends. It repeats the truth of the last step, or of
        // the deal if there was none.
        recorder.Step((int)reason, DissolveStep, votes, truth: recorder.Steps.LastOrDefault()?.Truth ?? recorder.DealtTruth);
        Table.End(Table.Round.Abort());
    }

    void CloseDissolveVote(DissolveOutcome outcome, DeskSeat? refuser = null)
    {
        // The report reads the vote, so it goes out before the field is cleared.
        ReportDissolve(outcome, refuser);
        dissolve!.Timeout.Dispose();
        dissolve = null;
    }

    void ReportDissolve(DissolveOutcome outcome, DeskSeat? refuser = null) =>
        seats.ForEach(seat => Send(seat, 27, DissolveState(dissolve!, seat, outcome, refuser)));

    LMsgS2CResetDesk DissolveState(Vote vote, DeskSeat to, DissolveOutcome outcome, DeskSeat? refuser)
    {
        // A refuser is neither agreed nor waiting. If seat 0 asked, 1 agreed and 2 refuses, only
        // seat 3 waits and gets m_flag 0.
        var waiting = seats.Except(vote.Agreed).Where(seat => seat != refuser).ToList();
        return new()
        {
            m_errorCode = (int)outcome, m_time = SecondsLeft(vote), m_flag = waiting.Contains(to) ? 0 : 1,
            m_apply = vote.Agreed[0].Account.Nickname, m_applyPos = vote.Agreed[0].Index,
            m_refluse = refuser?.Account.Nickname ?? "", m_reflusePos = refuser?.Index ?? -1,
            m_agree = Names(vote.Agreed), m_agreePos = [.. vote.Agreed.Select(seat => seat.Index)],
            m_wait = Names(waiting), m_waitPos = [.. waiting.Select(seat => seat.Index)],
            m_allAgreeDescId = Setup.Has(111) ? 1 : 0, m_teamId = TeamId,
        };
    }

    static string[] Names(IEnumerable<DeskSeat> voters) => [.. voters.Select(seat => seat.Account.Nickname)];

    void CallOffFastStart()
    {
        if (fastStart is not null) CloseFastStart(FastStartOutcome.SeatsChanged);
    }

    void CloseFastStart(FastStartOutcome outcome, DeskSeat? refuser = null)
    {
        ReportFastStart(outcome, refuser);
        fastStart!.Timeout.Dispose();
        fastStart = null;
        CallBot();
    }

    void ReportFastStart(FastStartOutcome outcome, DeskSeat? refuser = null) =>
        seats.ForEach(seat => Send(seat, 77, FastStartState(fastStart!, seat, outcome, refuser)));

    LMsgS2CSwitchDesk FastStartState(Vote vote, DeskSeat to, FastStartOutcome outcome, DeskSeat? refuser) => new()
    {
        m_errorCode = (int)outcome, m_time = SecondsLeft(vote), m_flag = vote.Agreed.Contains(to) ? 1 : 0,
        m_gameType = Setup.PlayId, m_applyer = vote.Agreed[0].Account.Nickname, m_refluse = refuser?.Account.Nickname ?? "",
        m_agree = [.. Names(vote.Agreed)], m_wait = [.. Names(seats.Except(vote.Agreed))],
    };

    // A smaller table has no gaps, so players behind an empty seat move up and everybody enters anew.
    void StartWithThosePresent()
    {
        // StartRoundIfReady needs a full desk, which the smaller seat count provides.
        Setup = Setup with { Seats = seats.Count };
        // Relies on seats being in index order: players at 0, 1 and 3 give 3 >= 3, so the last
        // moves to 2; at 0, 1 and 2 nobody moves.
        if (seats[^1].Index >= seats.Count)
        {
            for (int index = 0; index < seats.Count; index++) seats[index].Index = index;
            seats.ForEach(Enter);
        }
        CloseFastStart(FastStartOutcome.Passed);
        seats.ForEach(Ready);
        // Ready skips seats that are ready already, so if all were, only this call starts the
        // round. If Ready has started it, this does nothing.
        StartRoundIfReady();
    }
}
