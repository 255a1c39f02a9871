/*
 * Registers the DeskInviteProxy, which handles server messages about invitations and desk moves.
 */
using Velmorra.Client.Lobby;

public sealed class DeskInviteModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new DeskInviteProxy()];
}
