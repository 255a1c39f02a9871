/*
 * Registers ScoreRecordProxy, whose constructor subscribes to the score-history request and its
 * answer.
 */
using Velmorra.Client.Records;

public sealed class ScoreRecordModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new ScoreRecordProxy()];
}
