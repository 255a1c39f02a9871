/*
 * Supplies the module with a new CreateRoomSocketProxy whenever RegProxy is called.
 */
using Velmorra.Client.Rules;

public sealed class CreaetRoomSocketModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new CreateRoomSocketProxy()];
}
