/*
 * Supplies the one proxy whose constructor subscribes the record, replay and settlement handlers.
 */
using Velmorra.Client.Records;

public sealed class RecordModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new RecordProxy()];
}
