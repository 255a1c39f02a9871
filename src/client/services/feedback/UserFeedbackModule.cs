/*
 * Hands the module its proxy, whose constructor subscribes the feedback event.
 */
using Velmorra.Client.Services;

public sealed class UserFeedbackModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new UserFeedbackProxy()];
}
