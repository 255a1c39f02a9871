using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Sitting down at a mahjong table and playing there with the pointer.</summary>
public static class MahjongSteps
{
    public static List<CardTile> Hand => TableMem.MahjongCardsInfo.MyHand;

    /// <summary>Starts a round among bots, and waits for the first thing that it shows.</summary>
    public static Player AtMahjongTable(this Player player, int playId, int[] options, MahjongDeal? deal = null, int seat = 0)
    {
        if (deal is not null)
            player.Server.Feature<Desks>().Mahjong.FixedDeals.Enqueue(deal);
        player.Server.OpenFullDesk(player.Account, playId, options, seat);
        return player.Until(() => Hand.Count > 0 || player.Has("PiaoNoBtn"), "the deal").CatchUp();
    }

    /// <summary>Waits until the client has worked through all that the server has sent about the round.</summary>
    public static Player CatchUp(this Player player)
    {
        var lull = player.Read(() => RoundLull.Instance).Restart();
        return player.Until(() => lull.HasCome, "the round's messages to end");
    }

    /// <summary>Plays as the server's bots would, until the round is over or the condition holds.</summary>
    /// <param name="until">Asked in every frame between the own moves.</param>
    /// <param name="table">For a round that is not at a Hall desk.</param>
    public static Player PlayMahjong(this Player player, Func<bool>? until = null, RoundTable? table = null)
    {
        table ??= player.Round();
        while (player.AwaitsMove(table, until))
            player.Move(table.Round.Advise(TableMem.StatusInfo.desk.MyPos), drags: table.Recorder.Steps.Count % 3 == 0);
        return player;
    }

    /// <summary>Waits for the player's next move; false if the round ends or the condition holds first.</summary>
    public static bool AwaitsMove(this Player player, RoundTable table, Func<bool>? until = null)
    {
        var (lull, stops) = (player.Read(() => RoundLull.Instance).Restart(), false);
        player.Until(() => (stops = until?.Invoke() == true) || (lull.HasCome && (table.IsOver || IsToMove(table))),
            "the own move", seconds: 120);
        return !stops && !table.IsOver;
    }

    /// <summary>A hand that has won in blood-flow play discards by itself, and leaves the player nothing to touch.</summary>
    public static bool IsToMove(RoundTable table) => table.Awaits(TableMem.StatusInfo.desk.MyPos)
        && (!UtilTing.ins.IsHaveHuMeXueLiu() || MahjongPrompts.Instance.Bar.Visible || Hand.Exists(tile => tile.TouchEnabled));

    /// <summary>Sends a request the way that a player does.</summary>
    /// <param name="drags">A tile is played by dragging it out, instead of by two taps.</param>
    public static Player Move(this Player player, object request, bool drags = false)
    {
        player.App.MakeCurrent();
        foreach (var gesture in MahjongGestures.For(request, drags))
        {
            player.Until(() => gesture.IsPossible, gesture.ToString());
            if (gesture.Drags)
                player.Drag(gesture.Point, gesture.Point + Gesture.Throw);
            else
                player.Tap(gesture.Point);
        }
        return player;
    }

    /// <summary>
    /// Has a bot make a move of the test's choosing, where <see cref="Desks.HoldBotMoves"/> keeps them from their own.
    /// </summary>
    public static Player BotMoves(this Player player, int seat, object? request = null)
    {
        var table = player.Round();
        player.Until(() => table.Awaits(seat), $"the move of seat {seat}");
        player.Server.Loop.Run(() => table.Play(seat, request ?? table.Round.Advise(seat)));
        return player.CatchUp();
    }

    /// <summary>The tile of the own hand that is written like "5p".</summary>
    public static CardTile HandTile(this Player player, string tile) =>
        player.Read(() => Hand.FindLast(held => held.Face == Faces(tile)[0]))
        ?? throw player.Failure($"The hand holds no {tile}.");

    public static Mj[] Faces(string tiles) => [.. Tile.Parse(tiles).Select(tile => new Mj(tile.Type, tile.Value))];
}

/// <summary>Notices when a round's messages have stopped coming. A client takes one a frame.</summary>
public sealed class RoundLull : Singleton<RoundLull>
{
    const int QuietFrames = 4;

    long lastFrame;

    public RoundLull() => new RoundEar((_, _) => Restart()).StartListen();

    public bool HasCome => App.Current.Frame - lastFrame >= QuietFrames && !TableMem.StatusInfo.IsPlayingAnimation;

    public RoundLull Restart()
    {
        lastFrame = App.Current.Frame;
        return this;
    }
}

/// <summary>Hears the messages of a mahjong round, after the client has handled them.</summary>
public sealed class RoundEar : Proxy
{
    static readonly int[] Ids = [30, 31, 35, 41, 49, 50, 51, 53, 54, 56, 60, 72, 110, 112, 114, 116, 119, 122, 124, 140, 1500];

    public RoundEar(Action<int, byte[]> hear)
    {
        foreach (var id in Ids)
            On<byte[]>(Channel.GetMsgEvent(ConnectType.Hall, id), body => hear(id, body));
    }
}
