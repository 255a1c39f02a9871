/*
 * Pairs each poker record sent to one seat with the referee's view read at sending, and holds the
 * client's screen against that view once the client handles the message. Note fills the queue from
 * the server's Sending event and Compare takes one entry per client event, so both must meet the
 * same records in the same order. Each fact that differs becomes a logged error.
 */
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

/// <summary>
/// Hears each poker message after the desk has, and compares the screen with the round as it was sent. A difference is an
/// error in the client's log, and so fails the journey.
/// </summary>
public sealed class PokerWatch : Proxy
{
    readonly Queue<(object Record, PokerView View, int? Multiple)> inTransit = [];
    readonly Player player;
    readonly int seat;
    PokerReferee? lastReferee;

    public PokerWatch(Player player, int seat = 0)
    {
        (this.player, this.seat) = (player, seat);
        player.Server.Feature<Desks>().Poker.Sending += Note;
        // The names come from the desk's own proxy, so both listen for the same events. An event
        // with no queued record would make Dequeue throw, and a record with no event would shift
        // the comparisons after it.
        foreach (var name in new PokerDesk.PokerDeskProxy().RegEvents())
            On(name, Compare);
        StartListen();
    }

    public int Checked { get; private set; }
    public int Snapshots { get; private set; }
    public bool IsUpToDate => inTransit.Count == 0 && player.Server.Hall.LinkOf(player.Account) is not null;

    /// <summary>
    /// Keeps the order given, so played rows must match card by card, while OwnHand sorts both
    /// sides first.
    /// </summary>
    static string Spell(IEnumerable<int> cards) => string.Join(' ', cards);

    /// <summary>The own cards on the screen, and at the server.</summary>
    public static (string Shown, string True) OwnHand(PokerView view, int seat) =>
        (Spell(TableMem.PokerCardsInfo.MyHand.Select(card => card.pokerValue).Order()), Spell(view.Hands[seat].Order()));

    void Note(PokerReferee referee, int receiver, object record)
    {
        if (receiver != seat)
            return;
        // Whatever is left went to a cut link.
        if (record is LMsgS2CDeskStatePoker || referee != lastReferee)
            inTransit.Clear();
        lastReferee = referee;
        // The multiple is compared only on a turn message once a landlord is set; otherwise null
        // is queued and Facts leaves it out.
        var showsMultiple = referee.Round.Landlord >= 0 && record is LMsgS2COutCardPoker;
        inTransit.Enqueue((record, referee.View, showsMultiple ? referee.Round.MultipleOf(seat) : null));
    }

    void Compare()
    {
        var (record, view, multiple) = inTransit.Dequeue();
        var isOwnTurn = record is LMsgS2COutCardPoker turn && turn.m_pos == seat;
        foreach (var (what, shown, truth) in Facts(view, multiple, isOwnTurn).Where(fact => fact.Shown != fact.True))
            DLog.Logger.Error($"After {record} the screen has \"{shown}\" for the {what}, and the server \"{truth}\".");
        Checked++;
        Snapshots += record is LMsgS2CDeskStatePoker ? 1 : 0;
    }

    IEnumerable<(string What, string Shown, string True)> Facts(PokerView view, int? multiple, bool isOwnTurn)
    {
        var info = TableMem.PokerCardsInfo;
        var (shownHand, trueHand) = OwnHand(view, seat);
        yield return ("hand", shownHand, trueHand);
        foreach (var (other, shown) in view.Shown.Index())
        {
            var side = UtilTable.GetDeckPosBySeatIdx(other);
            // On the own turn the player's last play should be gone from the screen, even if the
            // view still holds it.
            int[] played = isOwnTurn && other == seat ? [] : shown;
            // A played wild card wears the face that it stands for.
            var row = info.outCardsDict[side].Select((card, i) => card.IsLaizi ? played.ElementAtOrDefault(i) : card.pokerValue);
            yield return ($"{side} play", Spell(row), Spell(played));
            if (other != seat)
                yield return ($"{side} count", TableBase.Instance.Heads[other]!.lastcardText.Text, $"{view.Hands[other].Length}");
        }
        // The symmetric difference leaves tiles that are shown but belong to no row or hand, and
        // tiles that belong to one but are not shown. Both kinds must be absent, hence the empty
        // truth.
        var strays = player.Shown<PokerTile>().Where(card => card.Name != "laizi").ToHashSet();
        strays.SymmetricExceptWith(info.outCardsDict.Values.SelectMany(row => row).Concat(info.MyHand));
        yield return ("stray or hidden cards", Spell(strays.Select(card => card.pokerValue)), "");
        if (multiple is not null)
            yield return ("multiple", player.Find<Label>("Text_mul").Text, $"{multiple}");
    }
}
