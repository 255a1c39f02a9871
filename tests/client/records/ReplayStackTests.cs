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
}
