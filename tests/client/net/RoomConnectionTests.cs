using Velmorra.Client.Net;

namespace Velmorra.Tests.Client.Net;

public sealed class RoomConnectionTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    // A Hall frame takes the next order and a Coin frame none, so the order after each request tells the form it was packed
    // in. A request that the adapter converts is packed as the connection's own frame all the same, and counts.
    [Fact]
    public void The_frame_form_is_the_connections_own_and_every_request_packed_counts_in_its_order()
    {
        var orders = player.Read(() =>
        {
            var (hall, coin) = (new NetRoom(ConnectType.Hall), new NetRoom(ConnectType.Coin));
            // Every connection starts with the Hall frame; the Coin module switches its own.
            List<int> orders = [];
            void Sent(NetRoom room, int code, object record)
            {
                room.GetPacket().SetMsgOrder(0);
                room.Send(code, record);
                orders.Add(room.GetPacket().GetMessageHead([1]).m_lMsgOrder);
            }
            Sent(hall, 1, new Hall.LMsgS2CSwitchPos());
            Sent(coin, 1, new Hall.LMsgS2CSwitchPos());
            coin.SetSimplePack(true);
            Sent(coin, 1, new Hall.LMsgS2CSwitchPos());
            hall.SetSimplePack(true);
            Sent(hall, 1, new Hall.LMsgS2CSwitchPos());
            coin.SetSimplePack(false);
            Sent(coin, 1, new Hall.LMsgS2CSwitchPos());
            hall.SetSimplePack(false);
            MsgAdapter.Instance.SetNeedAdapter(true);
            try
            {
                Sent(hall, 55, new Hall.Net2S_55(new()).Encode());
                // The Coin request takes its id from the one the Hall request carries: a record that carries none is
                // refused, and the caller hears of it.
                Assert.Throws<ArgumentException>(() => hall.Send(55, new Hall.LMsgC2SUserOper()));
            }
            finally
            {
                MsgAdapter.Instance.SetNeedAdapter(false);
            }
            return orders;
        });
        Assert.Equal([2, 2, 1, 1, 2, 2], orders);
    }
}
