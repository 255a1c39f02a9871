/*
 * Registers ScoreDetailProxy, whose constructor subscribes to the score-detail request and its
 * answer.
 */
using Velmorra.Client.Records;

public sealed class ScoreDetailModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new ScoreDetailProxy()];
}
