/*
 * Supplies the proxy whose handlers take the Hall's messages about series.
 */
using Velmorra.Client.Records;

public sealed class ContinueGameModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new ContinueGameProxy()];
}
