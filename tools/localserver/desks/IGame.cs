namespace Velmorra.LocalServer;

/// <summary>A family of plays that a desk can run: mahjong or poker.</summary>
public interface IGame
{
    /// <summary>The seats of a full desk, or 0 for a play of another game.</summary>
    int SeatsOf(int playId);

    IRound NewRound(RoundTable table);
}

/// <summary>The referee of one round. It talks to the players and ends the round by its <see cref="RoundTable"/>.</summary>
public interface IRound
{
    void Start();

    /// <summary>Whether the round waits for a move of this seat.</summary>
    bool Awaits(int seat);

    /// <summary>A sensible, legal request for a seat that is awaited. Bots and trustees play it. It changes nothing.</summary>
    object Advise(int seat);

    /// <summary>Takes a seat's request. One that no correct client sends throws <see cref="IllegalMoveException"/>.</summary>
    void Handle(int seat, object request);

    /// <summary>Shows the round to a player who has come back: the snapshot, then whatever is open.</summary>
    void Resume(int seat);

    /// <summary>Whether a tile or card has been played, beyond the choices that open the round.</summary>
    bool HasPlays { get; }

    /// <summary>The settlement of a round that a dissolve cuts short.</summary>
    LMsgS2CGameOver Abort();

    /// <summary>Adds the finished round to the room's counters, one entry a seat. The desk fills in the totals.</summary>
    void AddTo(LMsgS2CVipEnd room);
}

/// <summary>What a desk plays, and with how many.</summary>
public sealed record GameSetup(int PlayId, int[] Options, int Seats, int BaseScore = 1)
{
    public static GameSetup Of(LMsgC2SCreateDesk request, IGame game) =>
        new(request.m_state, request.m_playType, game.SeatsOf(request.m_state), Math.Max(1, request.m_baseScore));

    public bool Has(int option) => Options.Contains(option);
}

/// <summary>A request that is out of turn or against the rules.</summary>
public sealed class IllegalMoveException(string reason) : Exception(reason)
{
    public static void ThrowUnless([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool legal, string reason)
    {
        if (!legal) throw new IllegalMoveException(reason);
    }
}
