/*
 * Carries a DouDiZhu round from its first offer to a named landlord, with Ask, Handle and Bid
 * taking turns until the auction is over. If nobody took, Redeal starts again with other cards;
 * otherwise NameLandlord crowns the leader and opens the play, or in Sichuan the doubling, where
 * Double walks the turn round to the landlord. Offers and checks read the seat on turn, so
 * Round.Turn is moved before the next seat is asked.
 */
namespace Velmorra.LocalServer.Poker;

// DouDiZhu before the first play: the bidding and, in Sichuan, the look at the cards and the doubling.
public sealed partial class PokerReferee
{
    /// <summary>After this many deals that nobody wanted, the last seat must take.</summary>
    const int MostRedeals = 2;

    Auction auction;
    /// <summary>
    /// Shuffle replaces the auction but leaves this count alone, so it spans the deals of one
    /// round.
    /// </summary>
    int redeals;

    /// <summary>Both jokers, four twos, or a joker with three twos.</summary>
    bool HoldsBigCards => OnTurn.Hand.Count(Cards.IsJoker) == 2 || OnTurn.Hand.Count(card => Cards.Rank(card) >= Cards.Two) >= 4;

    /// <summary>
    /// The first two deals may be declined by all; on the third, redeals is 2 and the last seat
    /// asked is bound. Big cards bind only while nobody has taken.
    /// </summary>
    bool MustBid => (auction.IsLastChance && redeals >= MostRedeals)
        || (auction.Takes == 0 && HoldsBigCards && BigCardsOblige);

    /// <summary>
    /// In Sichuan the duty waits until the seat has looked, so a seat that is still blind learns
    /// nothing of its hand from the offer.
    /// </summary>
    bool BigCardsOblige => rules.IsSichuanDouDiZhu ? OnTurn.HasLooked : rules.Has(Rule.BigCardsMustBid);

    bool MustDouble => Round.Turn != Round.Landlord && HoldsBigCards;

    LMsgS2CAskDiZhu BidOffer() => new()
    {
        m_msgId = 1606,
        m_pos = Round.Turn,
        m_difen = auction.Score,
        m_state = auction.Takes == 0 ? 1 : 0,
        m_isMust = MustBid,
        m_subType = auction.IsByScore ? 2 : 3,
    };

    object AdviseBid(int seat)
    {
        // The look is a move of its own: Look asks the same seat again, and the next advice is the
        // bid.
        if (rules.IsSichuanDouDiZhu && !OnTurn.HasLooked) return new LMsgC2SSeeCards();
        var worth = MustBid ? Auction.TopScore : Round.Bot.Bid(OnTurn.Hand);
        // A hand worth 2 takes over a score of 1 but not over 2. Without scores, the number of
        // earlier takes is the bar instead.
        var takes = worth > (auction.IsByScore ? auction.Score : auction.Takes);
        return new LMsgC2SQiangDiZhu { m_pos = seat, m_yaobu = takes ? 1 : 0, m_difen = takes && auction.IsByScore ? worth : 0 };
    }

    void Look(int seat)
    {
        IllegalMoveException.ThrowUnless(rules.IsSichuanDouDiZhu, "Only Sichuan DouDiZhu is dealt face down");
        OnTurn.HasLooked = true;
        // MustBid is read after HasLooked is set, because in Sichuan big cards oblige only a seat
        // that has looked.
        Send(seat, new LMsgS2CSeeCards { m_msgId = 1622, m_isMust = MustBid });
        Ask(Phase.Bidding);
    }

    void Bid(int seat, LMsgC2SQiangDiZhu bid)
    {
        var takes = bid.m_yaobu == 1;
        var blind = rules.IsSichuanDouDiZhu && !OnTurn.HasLooked;
        IllegalMoveException.ThrowUnless(bid.m_pos == seat, "Bid for another seat");
        // A blind seat can take at once, but has to look before it may decline.
        IllegalMoveException.ThrowUnless(takes || !(MustBid || blind), "This seat may not decline");
        // With a score of 1 standing, a take must name at least 2. A decline, or a take in an
        // auction without scores, must carry 0.
        IllegalMoveException.ThrowUnless(
            takes && auction.IsByScore ? bid.m_difen > auction.Score && bid.m_difen <= Auction.TopScore : bid.m_difen == 0,
            $"A score of {bid.m_difen} was not on offer");

        // Written before the auction changes, since BidStep tells a call from a grab by whether
        // Takes is still zero.
        Record(seat, BidStep(takes, blind), takes && auction.IsByScore ? [[0, bid.m_difen]] : []);
        if (takes) auction.Take(bid.m_difen, blind);
        else auction.Decline();
        SendAll(new LMsgS2CAnsDiZhu
        {
            m_msgId = 1608, m_pos = seat, m_yaobu = bid.m_yaobu, m_difen = auction.Score,
            m_state = takes ? Math.Min(auction.Takes, 2) : 0,
        });
        // A negative leader means that nobody took. No seat is awaited during the pause.
        if (auction.IsOver) Pause(0.8, auction.Leader < 0 ? Redeal : NameLandlord);
        else
        {
            Round.Turn = auction.Asked;
            Ask(Phase.Bidding);
        }
    }

    /// <summary>
    /// Blind is tested before takes because Bid has already turned away a blind decline.
    /// </summary>
    Step BidStep(bool takes, bool blind) =>
        rules.IsSichuanDouDiZhu ? (blind ? Step.BlindGrab : takes ? Step.OpenGrab : Step.NoOpenGrab)
        : auction.IsByScore ? (takes ? Step.Score : Step.NoScore)
        : auction.Takes == 0 ? (takes ? Step.Call : Step.NoCall)
        : takes ? Step.Grab : Step.NoGrab;

    void Redeal()
    {
        redeals++;
        // The abandoned deal must leave the record before Start writes the new one.
        table.Recorder.Clear();
        Shuffle();
        Start();
    }

    void NameLandlord()
    {
        // Crowning comes first: it puts the bottom cards in the landlord's hand and sets the
        // stakes and handicap that the record and messages below read.
        Round.Crown(auction);
        table.Recorder.Dealer = Round.Landlord;
        Record(Round.Landlord, Step.Bottom, Pairs(Round.Deal.Bottom));
        if (Round.Handicap > 0) Record(Round.Landlord, Step.Handicap, [[Round.Handicap, 0]]);
        SendEach(seat => new LMsgS2CWhoIsDiZhu
        {
            m_msgId = 1609,
            m_pos = Round.Landlord,
            m_difen = Round.BaseScore,
            m_beishu = Round.Multiple,
            m_RangNum = Round.Handicap,
            m_LeftCard = BottomAsSeenBy(seat),
            m_leftCardStyle = Round.BottomPattern.Code,
        });
        // Crown left the turn with the landlord, who leads in the other games; here the peasants
        // choose first.
        if (rules.IsSichuanDouDiZhu) Round.Turn = Round.Next(Round.Landlord);
        Ask(rules.IsSichuanDouDiZhu ? Phase.Doubling : Phase.Playing);
    }

    /// <summary>In Sichuan a peasant sees the bottom cards only after choosing whether to double.</summary>
    int[] BottomAsSeenBy(int seat) =>
        Round.Landlord >= 0 && (!rules.IsSichuanDouDiZhu || seat == Round.Landlord || Round.Seats[seat].Doubles is not null)
            ? Round.Deal.Bottom
            : [.. Round.Deal.Bottom.Select(_ => FaceDown)];

    void Double(int seat, bool doubles)
    {
        IllegalMoveException.ThrowUnless(doubles || !MustDouble, "This seat must double");
        var isLandlord = seat == Round.Landlord;
        // Set before the messages go out, because the multiples and BottomAsSeenBy read it.
        // Declining also counts as a choice and uncovers the bottom cards.
        OnTurn.Doubles = doubles;
        Record(seat, isLandlord ? (doubles ? Step.La : Step.NoLa) : doubles ? Step.Dao : Step.NoDao);
        SendEach(receiver => new LMsgS2CReplayDaoLaOper
        {
            m_msgId = 1625,
            m_pos = seat,
            m_oper = doubles ? 1 : 0,
            m_isDiZhu = isLandlord,
            m_nUserBeishu = [.. Enumerable.Range(0, SeatCount).Select(Round.MultipleOf)],
            m_LeftCard = BottomAsSeenBy(receiver),
        });
        if (!isLandlord) Round.Turn = Round.Next(seat);
        // The landlord answers only if a peasant doubled. With landlord 0 and seats 1 and 2 both
        // declining, the turn comes back to 0 and play starts at once.
        var nothingToAnswer = Round.Turn == Round.Landlord && !Round.Seats.Any(other => other.Doubles == true);
        Ask(isLandlord || nothingToAnswer ? Phase.Playing : Phase.Doubling);
    }
}
