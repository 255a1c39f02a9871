namespace Velmorra.Client.Core;

/// <summary>One proxy's registration for one event name.</summary>
public sealed record EventVo(string evt, Proxy proxy);

/// <summary>
/// The event bus. Raising an event calls its receivers at once, in the order in which they registered; a receiver's
/// exception ends the delivery and reaches whoever raised it.
/// </summary>
public static class EventManager
{
    static Dictionary<string, List<EventVo>> Receivers => App.Current.Single<Table>();

    /// <summary>The events that have a receiver.</summary>
    public static IEnumerable<string> Events => Receivers.Keys;

    public static void RegEvent(EventVo evo)
    {
        if (!Receivers.TryGetValue(evo.evt, out var list))
            Receivers[evo.evt] = list = [];
        if (!list.Contains(evo))
            list.Add(evo);
    }

    public static void DispatchEvent(string evt, params object?[] list)
    {
        if (!Receivers.TryGetValue(evt, out var receivers))
        {
            DLog.Logger.Warn("没有注册事件： " + evt);
            return;
        }
        foreach (var receiver in receivers)
            receiver.proxy.ReceiveEvents(evt, list);
    }

    sealed class Table : Dictionary<string, List<EventVo>>;
}
