/*
 * Registers the proxy that fetches the operators' notices when a screen starts.
 */
using Velmorra.Client.Services;

public sealed class CustomNoticeModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new CustomNoticeProxy()];
}
