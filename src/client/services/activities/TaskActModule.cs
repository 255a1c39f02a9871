/*
 * Hands the module its proxy, whose constructor subscribes the task events.
 */
using Velmorra.Client.Services;

public sealed class TaskActModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new TaskActProxy()];
}
