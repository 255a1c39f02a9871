/*
 * Hands the module its proxy, whose constructor subscribes the mail events.
 */
using Velmorra.Client.Services;

public sealed class EmailModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new EmailProxy()];
}
