using System.Collections.Concurrent;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

// At a coin desk the table hears the adapter's records and not the referee's, so messages are paired by their order.
public sealed partial class MahjongWatch
{
    const int IntoDesk = 30, Snapshot = 35;

    MahjongWatch() { }

    /// <summary>Watches every coin game that the player goes on to play. <see cref="Checked"/> lists Hall ids.</summary>
    public static MahjongWatch AtCoinDesks(Player player)
    {
        var (watch, account, views) = (new MahjongWatch(), player.Account, new ConcurrentQueue<MahjongView>());
        player.CoinServer().Sending += (seat, id) =>
        {
            if (seat.Account != account) return;
            if (id == IntoDesk) views.Clear(); // Whatever is left went to a cut link.
            else if (ShowsTheRound(id)) views.Enqueue(CoinView(seat, id));
        };
        player.Do(new RoundEar((id, body) =>
        {
            if (!ShowsTheRound(id)) return;
            Check(views.TryDequeue(out var view) ? view : throw new JourneyException($"Nobody sent this {id}."), body);
            watch.Checked.Add(id);
        }).StartListen);
        return watch;
    }

    static bool ShowsTheRound(int id) => id is not (IntoDesk or 31 or 41 or 11126);

    /// <summary>
    /// The heads show coins, and a snapshot shows the own hand whole even if tiles were handed in for the swap.
    /// </summary>
    static MahjongView CoinView(CoinSeat own, int id)
    {
        var view = own.Desk.Round.View();
        return view with { Seats = [.. view.Seats.Zip(own.Desk.Seats, Adjusted)] };

        SeatView Adjusted(SeatView shown, CoinSeat seat) => shown with
        {
            Score = seat.Coins,
            Hand = id == Snapshot && seat == own ? [.. shown.Hand.Concat(shown.HandedIn).Order()] : shown.Hand,
        };
    }
}
