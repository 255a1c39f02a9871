namespace Velmorra.Client.Core;

/// <summary>One proxy's registration for one event name.</summary>
public sealed record EventVo(string evt, Proxy proxy);

/// <summary>
/// The event bus. Raising an event calls its receivers at once, in the order in which they registered; a receiver's
/// exception ends the delivery and reaches whoever raised it.
/// </summary>
public static class EventManager
{
    static Dictionary<string, List<EventVo>> _eventStr => App.Current.Single<Table>();

    /// <summary>The events that have a receiver.</summary>
    public static IEnumerable<string> Events => _eventStr.Keys;

    public static void RegEvent(EventVo evo)
    {
        if (!_eventStr.TryGetValue(evo.evt, out var list))
            _eventStr[evo.evt] = list = [];
        if (!list.Contains(evo))
            list.Add(evo);
    }

    public static void DispatchEvent(string evt, params object?[] list)
    {
        if (!_eventStr.TryGetValue(evt, out var receivers))
        {
            DLog.Logger.Warn("没有注册事件： " + evt);
            return;
        }
        foreach (var receiver in receivers)
            receiver.proxy.ReceiveEvents(evt, list);
    }

    sealed class Table : Dictionary<string, List<EventVo>>;
}
