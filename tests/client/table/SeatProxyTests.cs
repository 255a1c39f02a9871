/*
 * Checks how PlayerProxy reacts to events raised by name, both network messages with a byte body
 * and local marks with loose arguments. Each test first puts the desk and its players into
 * TableMem, then raises the event through ReceiveEvents. The outcome is read back from the
 * player's log or from the seat's PlayerInfo. Access to TableMem and the proxy goes through
 * player.Read, and an exception thrown in its callback has to come out of it for the failure cases
 * to pass.
 */
using Hall;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

public sealed class SeatProxyTests : IDisposable
{
    readonly Player player = Player.Offline();
    readonly PlayerProxy proxy = new();

    public void Dispose() => player.Dispose();

    // Scores move with plays and decisions only at coin tables and at 138: elsewhere their bodies are not even read, so
    // one that cannot be read says nothing either.
    [Theory]
    [InlineData(TableData.TableType.Hall, 101, false)]
    [InlineData(TableData.TableType.Hall, 138, true)]
    [InlineData(TableData.TableType.Coin, 101, true)]
    public void Plays_and_decisions_are_read_only_where_they_move_scores(TableData.TableType type, int play, bool read)
    {
        if (read) player.ExpectError("MessagePackSerializationException: The body is not a Hall.");
        player.Read(() =>
        {
            TableMem.StatusInfo.TableType = type;
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { State = play };
            // MessagePack reserves 0xC1 and never uses it, so no valid body starts with it and an
            // attempt to read this one must fail.
            proxy.ReceiveEvents("Hall_Net2C_53", [new byte[] { 0xC1 }]);
            proxy.ReceiveEvents("Hall_Net2C_56", [new byte[] { 0xC1 }]);
            return 0;
        });
        // Each of the two events logs one error when its body is read, hence 2; a count of 0 shows
        // that neither body was touched.
        Assert.Equal(read ? 2 : 0, player.Log.Count(line => line.Contains(" ERROR MessagePack.MessagePackSerializationException: The body is not a Hall.")));
    }

    [Theory]
    [InlineData("EBaoJiao")]
    [InlineData("EMaiPai")]
    [InlineData("EPOK_GET_POK")]
    [InlineData("EPiaoNum")]
    public void A_mark_raised_without_its_seat_fails_and_marks_nobody(string evt)
    {
        var before = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4 };
            // With seat 0 taken, a missing seat number read as the default 0 would change this
            // player and break the final comparison.
            TableMem.PlayerInfo.Add(new LMsgS2CDeskAddUser { m_pos = 0, m_nike = "east" });
            return TableMem.PlayerInfo.GetPlayerInfo(0);
        });
        Assert.ThrowsAny<Exception>(() => player.Read(() => { proxy.ReceiveEvents(evt, []); return 0; }));
        Assert.Equal(before, player.Read(() => TableMem.PlayerInfo.GetPlayerInfo(0)));
    }

    // The seat and the number are read from the first arguments: one more is not read, one of another type fails back to
    // the raiser before anything changes.
    public static TheoryData<string, object?[], bool> Raises => new()
    {
        { "EBaoJiao", [1, "more"], true },
        { "EMaiPai", [1, 9], true },
        { "EPiaoNum", [1, 2, 3], true },
        { "EBaoJiao", ["1"], false },
        { "EPiaoNum", [1, "2"], false },
        { "TABLE_TABLE_TGWARN", ["1"], false },
        { "TABLE_PLAYERNUM_CHANGE", ["1"], false },
        { "TABLE_PLAYERNUM_CHANGE", [1, "east"], false },
        { "TABLE_PLAYERNUM_CHANGE", ["1", PlayerInfo.Empty], false },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void A_mark_is_read_from_its_first_arguments_and_one_of_another_type_fails(string evt, object?[] args, bool marks)
    {
        var before = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4 };
            TableMem.PlayerInfo.Add(new LMsgS2CDeskAddUser { m_pos = 1, m_nike = "south" });
            return TableMem.PlayerInfo.GetPlayerInfo(1);
        });
        if (marks)
            player.Read(() => { proxy.ReceiveEvents(evt, args); return 0; });
        else
            Assert.ThrowsAny<Exception>(() => player.Read(() => { proxy.ReceiveEvents(evt, args); return 0; }));
        // A mark must change seat 1 and a failed raise must leave it equal: EPiaoNum with [1, "2"]
        // names a taken seat, so storing anything before the number is checked would fail here.
        Assert.Equal(!marks, before == player.Read(() => TableMem.PlayerInfo.GetPlayerInfo(1)));
    }
}
