/*
 * Checks how DataUtils turns untyped MessagePack values into typed arrays and records. List
 * converts a JSON literal to MessagePack and decodes it again, so the readers get objects of the
 * kinds the decoder produces. Cases that the literal cannot express, such as a typed array or a
 * map with keys that are not text, are built by hand.
 */
using Velmorra.Client.Core;

namespace Velmorra.Tests;

public class DataUtilsTests
{
    /// <summary>An untyped list as it comes off the wire.</summary>
    static object[] List(string json) => Wire.Decode<object[]>(MessagePack.MessagePackSerializer.ConvertFromJson(json))!;

    [Fact]
    public void Tiles_decisions_and_steps_are_read_whatever_form_their_numbers_take()
    {
        // The third number of the first pair is dropped and the text "7" is read as a number. The
        // int[] added by hand shows that a typed pair passes beside untyped ones.
        Assert.Equal([[1, 5], [-1450, 7], [2, 3]],
            DataUtils.IntArray([.. List("""[[1, 5, 9], [-1450, "7"]]"""), new[] { 2, 3 }]));

        // The entry [6] has a type and nothing else, so its cards stay null. FromThinkData gives
        // the last list of the second entry, not its [[1, 5]].
        var options = DataUtils.ThinkDataArr(List("[[6], [5, [[1, 5]], [[2, 3], [2, 4]]]]"));
        Assert.True(options[0] is { mType: 6, cards: null });
        Assert.Equal([[2, 3], [2, 4]], DataUtils.FromThinkData(options[1]));

        Assert.True(DataUtils.VideoOperArr(List("[[3, 52, [[1, 5]], null], [0, 1, [], [7, 8]], [0, 1, [], [7], 0]]")) is
            [{ pos: 3, msgType: 52, m_card3: [[1, 5]], m_card4: [] }, { m_card3: [], m_card4: [7, 8] }, { m_card4: [] }]);

        Assert.Equal([new object[] { 1, 5 }, new object[] { 2, 3 }], DataUtils.IntArrayToObject([[1, 5], [2, 3, 9]]));
    }

    [Fact]
    public void Maps_fill_the_keys_that_they_have_spelled_as_the_fields_are_and_leave_the_rest()
    {
        // M_TIME and M_DESKID differ from the fields in case alone and must leave them at 0. Nil
        // leaves m_userId at 0, and the numbers 1203 and 7 become text where the field is text.
        var maps = List("""
            [{"m_userId": null, "m_op": "2", "m_videoId": 1203, "m_id": 7, "m_score": [-5, 300], "x": {},
              "M_TIME": 9, "M_DESKID": 3}]
            """);
        Assert.True(DataUtils.StartHuInfoArr(maps) is [{ m_userId: 0, m_nike: "", m_op: 2 }]);
        Assert.True(DataUtils.TeamUserTaskReturnRecordArr(maps) is [{ m_time: 0, m_videoId: "1203", m_score: [-5, 300] }]);
        Assert.True(DataUtils.VipLogArr(maps) is [{ m_id: "7", m_score: [-5, 300], m_nike: [], m_time: 0, m_deskId: 0 }]);
    }

    /// <summary>
    /// Assert.Throws takes the exact type, so an exception derived from FormatException would fail
    /// here too.
    /// </summary>
    [Fact]
    public void Values_of_the_wrong_shape_are_refused() => Assert.All(new Func<object>[]
    {
        () => DataUtils.IntArray(List("[[1]]")),
        () => DataUtils.ObjectToMjArr(List("[3.5, 1]")),
        () => DataUtils.VideoOperArr(List("[[0, 1]]")),
        () => DataUtils.VideoOperArr(List("[[0, 1, null]]")),
        () => DataUtils.StartHuInfoArr(List("[[]]")),
        () => DataUtils.TeamUserTaskReturnRecordArr(List("""[{"m_score": null}]""")),
        // A room keyed by anything but a text: a number, bytes, nil.
        () => DataUtils.VipLogArr([new UntypedMap { { "m_deskId", 3 }, { 7, 1 } }]),
        () => DataUtils.VipLogArr([new UntypedMap { { new byte[] { 1 }, 1 } }]),
        () => DataUtils.VipLogArr([new UntypedMap { { null, 1 } }]),
        () => DataUtils.VipLogArr([null!]),
    }, read => Assert.Throws<FormatException>(read));

    [Fact]
    public void A_room_summary_that_does_not_read_fails_with_the_readers_own_error_which_counts_as_a_wrong_shape()
    {
        var error = Assert.ThrowsAny<System.Text.Json.JsonException>(() => DataUtils.VipLogArr(List("""[{"m_score": "x"}]""")));
        Assert.True(DataUtils.IsWrongShape(error));
    }

    /// <summary>
    /// Hours are not folded into days: 90061 = 25 * 3600 + 60 + 1. A negative count is not split
    /// into minutes, so -65 stays whole in the seconds place.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(-65, "00:-65")]
    [InlineData(3599, "59:59")]
    [InlineData(90_061, "25:01:01")]
    public void Seconds_read_as_a_clock(int seconds, string clock) => Assert.Equal(clock, DataUtils.ParseTimeSeconds(seconds));
}
