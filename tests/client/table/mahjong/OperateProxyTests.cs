namespace Velmorra.Tests;

public sealed class OperateProxyTests
{
    // The prompts take the deal and the end of the game too, for their names alone: a body that does not even decode is not
    // read, and says nothing.
    [Fact]
    public void The_prompts_take_their_events_in_their_order_and_leave_the_deal_and_the_game_s_end_alone()
    {
        string[] expected =
        [
            "Hall_Net2C_110", "Hall_Net2C_54", "Hall_Net2C_50", "Hall_Net2C_56", "Hall_Net2C_112", "Hall_Net2C_51",
            "Hall_Net2C_53", "Hall_Net2C_60", "Hall_Net2C_114", "Hall_Net2C_116", "Hall_Net2C_35", "Hall_Net2C_119",
            "SWAP_CARDS", "ECancelDecisionTang", "TABLE_GAME_START", "EBaoJiaoAni",
        ];
        using var player = Player.Offline();
        player.ForgetLog();
        Assert.Equal(expected, player.Read(() =>
        {
            var proxy = new OperateProxy();
            proxy.ReceiveEvents("Hall_Net2C_50", [new byte[] { 0xC1 }]);
            proxy.ReceiveEvents("Hall_Net2C_60", [new byte[] { 0xC1 }]);
            return proxy.RegEvents();
        }));
        Assert.Empty(player.Log);
    }
}
