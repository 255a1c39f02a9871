/*
 * Registers FriendHallSocketProxy, the one proxy that this module supplies.
 */
using Velmorra.Client.Lobby;

public sealed class FriendHallModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new FriendHallSocketProxy()];
}
