using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;
using Velmorra.LocalServer.Poker;

namespace Velmorra.Harness;

/// <summary>Sitting down at a poker table and playing there with the pointer.</summary>
public static class PokerSteps
{
    /// <summary>Starts a round and waits for the hand.</summary>
    public static Player AtPokerTable(this Player player, int playId, int[] options, PokerDeal? deal = null, int seat = 0)
    {
        if (deal is not null)
            player.Server.Feature<Desks>().Poker.FixedDeals.Enqueue(deal);
        player.Server.OpenFullDesk(player.Account, playId, options, seat);
        return player.Until(() => Hand.Count > 0, "the deal").Step(10);
    }

    public static List<PokerTile> Hand => TableMem.PokerCardsInfo.MyHand;

    public static RoundTable Round(this Player player) => player.Desk().Table!;

    public static Vector2 Strip(this PokerTile card) => new(card.boundsInPixel.Left + 20, card.boundsInPixel.MidY);

    /// <summary>The cards to tap so that exactly these are selected, those to raise first.</summary>
    public static Vector2[] TapsToSelect(int[] cards) =>
        [.. Hand.Where(card => card.IsPokerSelected() != cards.Contains(card.pokerValue)).OrderBy(card => card.IsPokerSelected())
            .Select(Strip)];

    /// <summary>The buttons that send a request; a turn shows one of them.</summary>
    public static string[] ButtonsFor(object request) => request switch
    {
        LMsgC2SSeeCards => ["btnKanPai"],
        LMsgC2SQiangDiZhu { m_difen: > 0 and var score } => [$"btnScore{score}"],
        LMsgC2SQiangDiZhu { m_yaobu: 1 } => ["btnQiang", "btnMenZhua"],
        LMsgC2SQiangDiZhu => ["btnBuQiang", "btnKanPai"],
        LMsgC2SDaoLa choice => [choice.m_oper == 1 ? "btnDaoLa" : "btnBuDaoLa"],
        LMsgC2SUserPlayPoker { m_card: [] } => ["btnBuYao", "btnPass"],
        _ => ["btnOut"],
    };

    public static Player Select(this Player player, params int[] cards) =>
        player.Read(() => TapsToSelect(cards)).Aggregate(player, (hand, point) => hand.Tap(point));

    /// <summary>Makes the request with the pointer, once its button is there.</summary>
    public static Player Make(this Player player, object request)
    {
        var buttons = ButtonsFor(request);
        player.Until(() => buttons.Any(player.Has), string.Join(" or ", buttons));
        if (request is LMsgC2SUserPlayPoker { m_card: [_, ..] cards })
            player.Select(cards);
        return player.Click(buttons.First(player.Has)).Step(3);
    }

    /// <summary>Plays as the server's bots would, until the round is over or, at an own turn, the condition holds.</summary>
    public static Player PlayPoker(this Player player, Func<bool>? until = null)
    {
        var round = player.Round();
        var seat = player.Read(() => TableMem.StatusInfo.desk.MyPos);
        while (true)
        {
            player.Until(() => round.IsOver || player.Shown<ChoicePanel>().Any(), "the own turn");
            if (round.IsOver || until?.Invoke() == true)
                return player;
            player.Make(round.Round.Advise(seat));
        }
    }
}
