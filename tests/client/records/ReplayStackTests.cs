using Velmorra.Client.Records;
using Velmorra.Harness;

namespace Velmorra.Tests;

public class ReplayStackTests
{
    // Before the first recording there is no snapshot of the seats to go back to, and restoring one changes nothing.
    [Fact]
    public void Restoring_the_seats_before_any_recording_changes_nothing()
    {
        using var player = Player.Offline();

        var stack = player.Read(() =>
        {
            VBackMgr.ins.ResetAllUser();
            VBackMgr.ins.Pop();
            VBackMgr.ins.ClearStack();
            return (VBackMgr.ins.Count(), VBackMgr.ins.TopIdx(), VBackMgr.ins.GetTop(), VideoMgr.ins.GetAllVideoUser().Count,
                VBackMgr.ins.StackNum(), VBackMgr.ins.IsNull(), VBackMgr.ins.IsFull());
        });

        // No step applied, none to apply: empty and full at once, and nothing to pop.
        Assert.Equal((0, -1, null, 0, 0, true, true), stack);
    }

    // A snapshot keeps every field of a mahjong seat as it was written, and none of its lists is the seat's own.
    [Fact]
    public void A_mahjong_seat_written_through_its_properties_is_copied_whole()
    {
        using var player = Player.Offline();
        int[] a = [1, 1], b = [2, 5], c = [3, 9];
        var user = new VMjUser([a], 2)
        {
            OutCards = [b], DingQue = 1, HuNum = 2, HuType = 1000, SwapOutMj = [a, b, c], SwapInMj = [c, b, a], PengMj = [a, a, a],
            DianGangMj = [b, b, b, b], AnGangMj = [c, c, c, c], MingBuMj = [a, a, a, a], HuMj = [c], TangMj = [b],
        };
        static List<List<int[]>> Lists(VMjUser seat) =>
        [
            seat.HandCards, seat.OutCards, seat.SwapOutMj, seat.SwapInMj, seat.PengMj, seat.DianGangMj, seat.AnGangMj,
            seat.MingBuMj, seat.HuMj, seat.TangMj,
        ];

        var copy = (VMjUser)player.Read(() => VideoMgr.ins.GetCloneUser(user))!;

        Assert.Equal((2, 1, 2, 1000), (copy.Pos, copy.DingQue, copy.HuNum, copy.HuType));
        Assert.Equal(Lists(user), Lists(copy));
        Assert.All(Lists(user).Zip(Lists(copy)), pair => Assert.NotSame(pair.First, pair.Second));
    }
}
