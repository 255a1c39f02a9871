/*
 * Checks which connection Channel gives for each type, and that a type can be registered only
 * once. Channel and MsgAdapter are reached through the offline player's Read and Do. The one test
 * builds on its own earlier registrations, so its steps must stay in order.
 */
namespace Velmorra.Tests.Client.Net;

public sealed class ConnectionRegistryTests : IDisposable
{
    readonly Player player = Player.Offline();

    public void Dispose() => player.Dispose();

    [Fact]
    public void Each_slot_gives_the_connection_registered_in_it_the_Hall_slot_the_Coin_one_in_coin_mode_and_others_none()
    {
        var (hall, coin) = player.Read(() => (new NetRoom(ConnectType.Hall), new NetRoom(ConnectType.Coin)));
        player.Read(() =>
        {
            Channel.AddSocket(ConnectType.Hall, hall);
            Channel.AddSocket(ConnectType.Coin, coin);
            return Channel.GetGateSocket();
        });
        // Sets the mode before looking up the slots. ToArray makes the lookups happen inside Read;
        // without it they would wait until the assertion walks the sequence, outside the player.
        NetRoom?[] Slots(bool coinMode) => player.Read(() =>
        {
            MsgAdapter.Instance.SetNeedAdapter(coinMode);
            ConnectType[] types = [ConnectType.Hall, ConnectType.Coin, ConnectType.Gate, (ConnectType)7, (ConnectType)(-1)];
            return types.Select(Channel.GetSocket).ToArray();
        });

        Assert.Equal([hall, coin, null, null, null], Slots(coinMode: false));
        Assert.Equal([coin, coin, null, null, null], Slots(coinMode: true));
        // Going back to normal mode gives the hall connection again, so coin mode redirects the
        // lookup and leaves the registration in place.
        Assert.Equal([hall, coin, null, null, null], Slots(coinMode: false));
        Assert.Throws<ArgumentException>(() => player.Read(() =>
        {
            Channel.AddSocket(ConnectType.Coin, new NetRoom(ConnectType.Coin));
            return 0;
        }));

        // Any type may be registered once, and a none registered counts as registered.
        var other = player.Read(() => new NetRoom((ConnectType)7));
        player.Do(() =>
        {
            Channel.AddSocket((ConnectType)7, other);
            Channel.AddSocket(ConnectType.Gate, null!);
        });
        // Gate, registered as null, and -1, not registered, look the same here; only the refused
        // second registration below tells them apart.
        Assert.Equal([hall, coin, null, other, null], Slots(coinMode: false));
        foreach (var type in new[] { (ConnectType)7, ConnectType.Gate })
            Assert.Throws<ArgumentException>(() => player.Read(() =>
            {
                Channel.AddSocket(type, new NetRoom(type));
                return 0;
            }));
    }
}
