using Hall;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

public sealed class TableStateTests : IDisposable
{
    readonly Player player = Player.Offline();
    readonly List<string> heard = [];

    public TableStateTests() => player.Do(() =>
    {
        var ear = new Ear(heard);
        EventManager.RegEvent(new(TableEvent.EPlayerNumChg, ear), () => { });
        EventManager.RegEvent(new("Effect_audio_ready", ear), () => { });
    });

    public void Dispose() => player.Dispose();

    sealed class Ear(List<string> heard) : Proxy
    {
        public override void ReceiveEvents(string evo, object?[] plist) =>
            heard.Add($"{evo}({string.Join(",", plist.Select(arg => arg is PlayerInfo info ? info.Name : arg))})");
    }

    static LMsgS2CDeskAddUser Seat(int pos, string name, int ready = 0) => new() { m_pos = pos, m_nike = name, m_ready = ready };

    // A seat that is already taken keeps its first player; the second is only named on the console.
    [Fact]
    public void A_seat_taken_twice_keeps_its_first_player_and_says_so_on_the_console()
    {
        player.Do(() => TableMem.PlayerInfo.Add(Seat(1, "east")));
        player.ForgetLog();
        heard.Clear();

        var ready = player.Read(() =>
        {
            TableMem.PlayerInfo.Add(Seat(1, "west", ready: 1));
            return TableMem.StatusInfo.desk.Ready.ToDictionary();
        });

        Assert.Equal(("east", false), player.Read(() => (TableMem.PlayerInfo.GetPlayerInfo(1).Name, TableMem.PlayerInfo.GetPlayerInfo(1).IsReady)));
        Assert.Equal(new Dictionary<int, bool> { [1] = false }, ready);
        Assert.Empty(heard);
        Assert.Contains("pos<1> player info has been already add!", player.Log);
    }

    // The ready marks are the desk's: every copy of the record sees them, a seat's first report only notes it, and leaving
    // the desk gives the next one marks of its own. A record written in keeps its map, but the shared empty desk's.
    [Fact]
    public void The_desk_holds_the_ready_marks_and_each_desk_has_its_own()
    {
        var (before, after, left, empty) = player.Read(() =>
        {
            var status = TableMem.StatusInfo;
            status.deskInfo = status.desk with { MyPos = 2 };
            var copy = status.desk;
            TableMem.PlayerInfo.Add(Seat(2, "own"));
            status.SetReady(2, true);
            var before = (copy.Ready.GetValueOrDefault(2), status.IsOwnReady(), TableMem.PlayerInfo.GetPlayerInfo(2).IsReady);
            status.Clear();
            var after = (status.IsOwnReady(), status.desk.Ready.Count, status.round == RoundInfo.Empty);
            status.deskInfo = DeskInfo.Empty;
            status.SetReady(0, true);
            var empty = (DeskInfo.Empty.Ready.Count, status.desk.Ready.Count);
            var written = DeskInfo.Empty with { Ready = new Dictionary<int, bool>() };
            status.deskInfo = written;
            status.SetReady(3, false);
            return (before, after, copy.Ready.Count, (empty.Item1, empty.Item2, written.Ready.ContainsKey(3)));
        });

        Assert.Equal((true, true, true), before);
        Assert.Equal((false, 0, true), after);
        Assert.Equal(1, left);
        Assert.Equal((0, 1, true), empty);
        Assert.Equal(["TABLE_PLAYERNUM_CHANGE(2,own)", "Effect_audio_ready()"], heard);
    }

    // Scores go to the seats present, by index; the rest of the array is ignored.
    [Fact]
    public void Scores_are_set_and_changed_for_the_seated_players_alone()
    {
        var scores = player.Read(() =>
        {
            var seats = TableMem.PlayerInfo;
            foreach (var pos in new[] { 0, 1, 2 })
                seats.Add(Seat(pos, $"p{pos}"));
            seats.SetScore([5, 6, 7, 8, 9]);
            seats.AddScore([1, -1, 0, 4]);
            seats.SetScoreChg([0, 0, 10]);
            return new[] { 0, 1, 2, 3 }.Select(pos => seats.GetPlayerInfo(pos).Score).ToList();
        });
        Assert.Equal([6, 5, 17, 0], scores);
        Assert.Equal((4, 9), (PlayerInfo.Empty.SetScore(4).Score, PlayerInfo.Empty.SetScore(4).SetScoreChg(5).Score));
    }
}
