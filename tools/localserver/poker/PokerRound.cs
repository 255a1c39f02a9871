namespace Velmorra.LocalServer.Poker;

/// <summary>Why a play is refused, numbered as it travels.</summary>
public enum Refusal
{
    None = 0,
    NoSuchPlay = 1,
    MustBeHighest = 2,
    MustHoldSpade = 3,
    MustLead = 4,
    MustBeat = 5,
}

public sealed class PokerSeat(IEnumerable<int> dealt)
{
    public List<int> Hand { get; } = [.. dealt];

    /// <summary>The cards lying in front of the seat.</summary>
    public int[] Shown { get; set; } = [];
    public List<Play> Plays { get; } = [];

    /// <summary>The seat's bombs that another seat covered with a bigger one.</summary>
    public List<Play> Beaten { get; } = [];
    public bool HasLooked { get; set; }

    /// <summary>The seat's dao or la choice, once it has made one.</summary>
    public bool? Doubles { get; set; }
}

/// <summary>The cards and stakes of one round, and the rules of its turns. It sends nothing.</summary>
public sealed class PokerRound
{
    const int HandicapOfYieldedLead = 3;

    int lastPlayer;
    Play? lastPlay;

    public PokerRound(PokerRules rules, PokerDeal deal)
    {
        Rules = rules;
        Deal = deal;
        Seats = [.. deal.Hands.Select(hand => new PokerSeat(hand))];
        Finder = new(rules, deal.WildRank);
        Bot = new(Finder);
    }

    public PokerRules Rules { get; }
    public PokerDeal Deal { get; }
    public PokerSeat[] Seats { get; }
    public PlayFinder Finder { get; }
    public PokerBot Bot { get; }

    public int Turn { get; set; }
    public int Landlord { get; private set; } = -1;
    public int Winner { get; private set; } = -1;
    public bool WasConceded { get; private set; }
    public int BaseScore { get; private set; } = 1;
    public int Multiple { get; private set; } = 1;

    /// <summary>The peasant of two-player DouDiZhu wins with this many cards still in hand.</summary>
    public int Handicap { get; private set; }

    /// <summary>The card that the first play must hold, if any.</summary>
    public int? OpeningCard { get; set; }

    /// <summary>The seat that let the winner's last card out with less than its highest, or -1.</summary>
    public int Culprit { get; private set; } = -1;

    public (int Code, int Multiple) BottomPattern => Rules.IsSichuanDouDiZhu ? (0, 1) : Deal.BottomPattern();
    public Play? ToBeat => lastPlayer == Turn ? null : lastPlay;
    public bool NextHasOneCard => Seats[Next(Turn)].Hand.Count == 1;
    public bool MayYieldLead => Rules.Has(Rule.MayYieldLead) && Turn == Landlord && lastPlay is null;
    public bool MayConcede => Seats.All(seat => seat.Plays.Count > 0) && Seats.Any(seat => seat.Plays.Count > 1);

    List<int> Hand => Seats[Turn].Hand;

    public int Next(int seat) => (seat + 1) % Seats.Length;

    public bool AreOnOneSide(int a, int b) => a == b || (Rules.IsDouDiZhu && a != Landlord && b != Landlord);

    public void Crown(Auction auction)
    {
        Turn = Landlord = auction.Leader;
        BaseScore = auction.Score;
        Multiple = auction.Multiple * BottomPattern.Multiple;
        Handicap = Rules.IsTwoPlayerDouDiZhu ? auction.Takes : 0;
        Hand.AddRange(Deal.Bottom);
    }

    /// <summary>
    /// What a peasant plays for; the landlord is shown the highest. A la counts only against those who chose dao.
    /// </summary>
    public int MultipleOf(int seat) =>
        seat == Landlord ? Enumerable.Range(0, Seats.Length).Where(other => other != seat).Max(MultipleOf)
        : Seats[seat].Doubles != true ? Multiple
        : Seats[Landlord].Doubles == true ? Multiple * 4 : Multiple * 2;

    /// <summary>The plays open to the seat on turn, the most advisable first.</summary>
    public List<Play> LegalPlays() =>
        [.. Bot.Rank(Finder.Plays(Hand, ToBeat).Where(play => Check(play) == Refusal.None), Outlook())];

    public Play? Advice() => Bot.Choose(LegalPlays(), Outlook());

    public Play? Read(int[] cards) => Finder.Read(cards, ToBeat, cards.Length == Hand.Count);

    public Refusal Check(Play? play) =>
        play is null ? Refusal.NoSuchPlay
        : OpeningCard is { } opening && !play.Cards.Contains(opening) ? Refusal.MustHoldSpade
        : Rules.Has(Rule.HighestAgainstLastCard) && IsCareless(play) ? Refusal.MustBeHighest
        : Refusal.None;

    public Refusal CheckPass() =>
        ToBeat is null ? Refusal.MustLead
        : Rules.Has(Rule.MustBeat) && Finder.Plays(Hand, ToBeat).Any() ? Refusal.MustBeat
        : Refusal.None;

    public void Make(Play play)
    {
        var careless = IsCareless(play);
        if (ToBeat is { IsBomb: true } covered) Seats[lastPlayer].Beaten.Add(covered);
        Hand.RemoveAll(play.Cards.Contains);
        Seats[Turn].Plays.Add(play);
        Seats[Turn].Shown = play.Cards;
        (lastPlay, lastPlayer, OpeningCard) = (play, Turn, null);
        if (play.IsBomb) Multiple *= 2;
        if (Hand.Count <= (Turn == Landlord ? 0 : Handicap))
        {
            Winner = Turn;
            return;
        }
        Culprit = careless ? Turn : -1;
        Turn = Next(Turn);
    }

    public void Pass()
    {
        Seats[Turn].Shown = [];
        Culprit = -1;
        Turn = Next(Turn);
    }

    public void YieldLead()
    {
        Handicap += HandicapOfYieldedLead;
        Multiple *= 2;
        Turn = Next(Turn);
    }

    public void Concede(int seat) => (Winner, WasConceded) = (Next(seat), true);

    bool IsCareless(Play play) =>
        !Rules.IsDouDiZhu && NextHasOneCard && play.Kind == PlayKind.Single && Hand.Any(card => Cards.Rank(card) > play.Rank);

    Outlook Outlook() => new(
        Hand,
        AreOnOneSide(Turn, lastPlayer),
        Seats.Where((_, seat) => !AreOnOneSide(Turn, seat)).Min(rival => rival.Hand.Count) - (Turn == Landlord ? Handicap : 0),
        CheckPass() == Refusal.None);
}
