
/*
 * Exercises the debugging probes: the boot script's Test method, seen through the log and the
 * stored location, and the Test object, seen through its pairs and the log line for a touch.
 */
namespace Velmorra.Tests.Core;

public sealed class DebugProbeTests
{
    const string Rule = "================================TEST================================";

    [Fact]
    public void The_boot_scripts_probe_marks_the_log_before_and_after_forgetting_where_the_player_is()
    {
        using var player = Player.Offline();
        var entry = player.Read(() => player.App.Root.GetScript<Entry>()!);
        player.Do(() => Velmorra.Client.Table.GameData.locationInfo = "四川省成都市");
        player.ForgetLog();

        player.Do(entry.Test);

        Assert.Equal(2, player.Log.Count(line => line.Contains(Rule)));
        Assert.Equal("", player.Read(() => Velmorra.Client.Table.GameData.locationInfo));
    }

    [Fact]
    public void The_probe_object_holds_three_pairs_changes_only_a_pair_given_by_reference_and_tells_of_a_touch()
    {
        using var player = new Player();
        var probe = new Test();
        Assert.Equal([new(0, 0), new(1, 1), new(2, 2)], probe.strList);

        // ChgStruct must leave the caller's pair at (5, 6), while ChgRefStruct writes 9 into its
        // first value.
        var pair = new TestStr(5, 6);
        probe.ChgStruct(pair, 9);
        Assert.Equal(new TestStr(5, 6), pair);
        probe.ChgRefStruct(ref pair, 9);
        Assert.Equal(new TestStr(9, 6), pair);

        // This update runs before any pointer is down, so the single line expected below must come
        // from the second one.
        player.Do(probe.Update);
        player.App.Input.PointerDown(new(10, 10));
        player.Do(probe.Update);
        player.App.Input.PointerUp(new(10, 10));
        Assert.Single(player.Log, line => line.Contains("[Test]touch count >0"));
    }
}
