using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>A friend room with its play's default options and so many rounds, or so many games at a coin table.</summary>
public sealed record Venue(int PlayId, int Rounds, Coin.GameStyle? CoinStyle = null)
{
    public bool IsCoin => CoinStyle is not null;
    public bool IsPoker => !IsCoin && Game.IsPokerTable(PlayId);

    public static Venue ForCoins(Coin.GameStyle style, int games) => new(0, games, style);

    public override string ToString() => IsCoin ? $"coin {CoinStyle}" : $"play {PlayId}";
}

/// <summary>From the friend hall through a room among bots and back again, all by pointer, one step at a time.</summary>
public sealed class Sitting(Player player, Venue venue)
{
    RoundTable? begun;

    /// <summary>The round that <see cref="BeginRound"/> led to.</summary>
    public RoundTable Table => begun ?? throw player.Failure("No round has begun.");

    public bool ShowsResult => RecordUtils.IsExistRoundLayer() || RecordUtils.IsExistPokRoundLayer();

    /// <summary>The server's latest round at the player's desk.</summary>
    public RoundTable? Latest => venue.IsCoin
        ? player.CoinServer().SeatOf(player.Account)?.Desk.Table
        : player.Server.Feature<Desks>().Of(player.Account)?.Table;

    /// <summary>Goes as far as the last click before the table.</summary>
    public void Approach()
    {
        player.WithShortRooms(venue.Rounds).Account.RoomCards = 60;
        if (venue.IsCoin)
            player.EnterCoinHall(coins: 50_000).ClickTab(venue.CoinStyle!.Value);
        else
            player.Click("createRoomBtn").ChoosePlay(venue.PlayId);
    }

    public void SitDown() => (venue.IsCoin ? player.ClickLevel(0) : player.Click("createBtn")).AwaitTable().Wait(1);

    /// <summary>Does whatever leads to the next deal, from a fresh table or a round's result.</summary>
    public void BeginRound()
    {
        if (ShowsResult) player.Click(venue.IsCoin ? "btn_coin_next" : venue.IsPoker ? "GoOnBtn" : "btn_next");
        else if (Latest is null) player.SettleIn().Click("readyBtn");
        begun = player.Until(() => Latest is { IsOver: false } && TableBase.Instance.IsOpen, "the next round").Read(() => Latest);
    }

    /// <summary>Waits for the player's next move; false if the round ends or the condition holds first.</summary>
    public bool AwaitsMove(Func<bool>? until = null)
    {
        var table = Table;
        if (!venue.IsPoker) return player.AwaitsMove(table, until);
        player.Until(() => IsOff() || player.Shown<ChoicePanel>().Any(), "the own turn");
        return !IsOff();

        bool IsOff() => table.IsOver || until?.Invoke() == true;
    }

    /// <summary>The move that a bot would make.</summary>
    public void Move()
    {
        var request = Table.Round.Advise(TableMem.StatusInfo.desk.MyPos);
        if (venue.IsPoker) player.Make(request);
        else player.Move(request);
    }

    /// <summary>Goes through whichever results are shown of a room that is over, and on to the friend hall.</summary>
    public void Leave()
    {
        if (ShowsResult) player.Click(venue.IsCoin ? "btn_hall" : venue.IsPoker ? "GoOnBtn" : "btn_close");
        if (venue.IsCoin) player.AwaitCoinHall().Click("backBtn");
        else if (TableBase.Instance.IsOpen) player.Click(venue.IsPoker ? "closeBtn" : "close_btn");
        player.Until(() => player.App.Root.Matching("createRoomBtn").Any(node => player.App.Reach(node) is not null), "the hall");
    }
}
