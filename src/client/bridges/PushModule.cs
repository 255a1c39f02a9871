/*
 * Routes push events to PushManager: the module supplies one proxy, whose constructor ties each
 * event name to its handler, so the PUSH_CLEARBADGE that PushInterface dispatches on gaining focus
 * ends in ToClearBadge.
 */
using Velmorra.Client.Bridges;

namespace Stage;

public static class PushEvents
{
    public const string PUSH_REGISTER = "PUSH_REGISTER", PUSH_UNREGISTER = "PUSH_UNREGISTER", PUSH_CLEARBADGE = "PUSH_CLEARBADGE";
}

public sealed class PushModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new PushProxy()];
}

public sealed class PushProxy : Proxy
{
    public PushProxy()
    {
        // The handlers return without awaiting the answer, and an empty token sends nothing.
        On(PushEvents.PUSH_REGISTER, PushManager.ToRegisterUser);
        On(PushEvents.PUSH_UNREGISTER, PushManager.ToUnRegisterUser);
        On(PushEvents.PUSH_CLEARBADGE, PushManager.ToClearBadge);
    }

    public void RegisterUser() => PushManager.ToRegisterUser();

    public void UnRegisterUser() => PushManager.ToUnRegisterUser();

    public void ClearBadge() => PushManager.ToClearBadge();
}
