namespace Velmorra.Client.Core;

/// <summary>One proxy's registration for one event name.</summary>
public sealed record EventVo(string evt, Proxy proxy);

/// <summary>The callback that a registration hands the bus, which neither keeps nor calls it: the proxy is what receives.</summary>
public delegate void EventHandler();

/// <summary>
/// The event bus. Raising an event calls its receivers at once, in the order in which they registered; a receiver's
/// exception ends the delivery and reaches whoever raised it.
/// </summary>
public static class EventManager
{
    static Dictionary<string, List<EventVo>> _eventStr => App.Current.Single<Table>();

    /// <summary>The events that have a receiver.</summary>
    public static IEnumerable<string> Events => _eventStr.Keys;

    /// <summary>Each event's receivers, by the kind of proxy that receives it.</summary>
    public static IEnumerable<string> Receivers =>
        _eventStr.SelectMany(entry => entry.Value.Select(receiver => $"{entry.Key} {receiver.proxy.GetType().Name}"));

    /// <param name="cb">Taken and let go: delivery goes to the registration's proxy.</param>
    public static void RegEvent(EventVo evo, EventHandler cb)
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

    /// <summary>
    /// Raises each receiver in turn, as <see cref="DispatchEvent"/> does, for input from outside: one receiver that fails
    /// on it is logged and skipped, and the others still get it.
    /// </summary>
    public static void DispatchGuarded(string evt, object?[] list)
    {
        if (!_eventStr.TryGetValue(evt, out var receivers))
        {
            DLog.Logger.Warn("没有注册事件： " + evt);
            return;
        }
        foreach (var receiver in receivers.ToArray())
        {
            try
            {
                receiver.proxy.ReceiveEvents(evt, list);
            }
            catch (Exception error)
            {
                Skipped(receiver.proxy.GetType(), evt, error);
            }
        }
    }

    /// <summary>
    /// Logs a receiver that threw on outside input, with the error's whole text (its type, message and call stack, which
    /// names the receiver), and counts it against the game unless the input was damaged.
    /// </summary>
    public static void Skipped(Type receiver, string evt, Exception error)
    {
        DLog.Logger.Error(error.ToString());
        if (error is not DamagedMessageException)
            App.Current.ReportHandlerFault(receiver, evt, error);
    }

    sealed class Table : Dictionary<string, List<EventVo>>;
}
