using System.Reflection;
using System.Runtime.CompilerServices;
using MessagePack;

namespace Mcore.MsgService;

/// <summary>
/// A feature's ear on the event bus. Its constructor lists, through <c>On</c>, the events that it takes and their handlers.
/// </summary>
public abstract class Proxy : IProxy
{
    /// <summary>By event, in the order taken; an event listened to without a handler has none.</summary>
    readonly OrderedDictionary<string, Action<object?[]>?> hooks = [];

    /// <summary>The events as listed to the bus, when they are listed otherwise than in the order taken.</summary>
    IReadOnlyList<string>? listing;

    /// <summary>The events taken, each once in the order taken, unless the proxy lists them in an order of its own.</summary>
    public IReadOnlyList<string> RegEvents() => listing ?? [.. hooks.Keys];

    public void StartListen()
    {
        foreach (var name in RegEvents())
            EventManager.RegEvent(new(name, this), empty);
    }

    /// <summary>What a registration hands the bus as its callback, which the bus never calls.</summary>
    static void empty()
    {
    }

    public virtual void ReceiveEvents(string evo, object?[] plist) => ExecuteHook(evo, plist);

    protected bool ExecuteHook(string evo, object?[] args)
    {
        var hook = hooks.GetValueOrDefault(evo);
        if (hook is null)
            DLog.Logger.WarnFormat("Register the event:{0} but not find handle method!", "On" + evo);
        hook?.Invoke(args);
        return hook is not null;
    }

    /// <summary>
    /// Lists the events taken in an order of its own, where a name may stand more than once: the bus keeps one registration
    /// of a name for each proxy, so such an event still reaches its handler once. The list names every event taken, and
    /// nothing else.
    /// </summary>
    protected void ListInOrder(params string[] events)
    {
        if (!hooks.Keys.ToHashSet().SetEquals(events))
            throw new InvalidOperationException($"{GetType().Name} lists other events than those that it takes.");
        listing = events;
    }

    /// <summary>Takes an event that nothing here handles, so that each one is reported as it comes.</summary>
    protected void Unhandled(string evt) => hooks.TryAdd(evt, null);

    /// <summary>Takes an event for its name alone: whatever it carries is not read.</summary>
    protected void On(string evt, Action handler) => OnArguments(evt, _ => handler());

    protected void On<T>(string evt, Action<T> handler) =>
        OnArguments(evt, args => handler(Argument<T>(Fitted(evt, args, 1), 0)));

    /// <summary>
    /// Takes an event that reads its first argument, whatever follows it (a null reads as its type's default). A raise
    /// without one fails back to the raiser before the handler runs.
    /// </summary>
    protected void OnFirst<T>(string evt, Action<T> handler) =>
        OnArguments(evt, args => handler(Argument<T>(args.Length > 0 ? args : Fitted(evt, args, 1), 0)));

    protected void On<T1, T2>(string evt, Action<T1, T2> handler) => OnArguments(evt,
        args => handler(Argument<T1>(Fitted(evt, args, 2), 0), Argument<T2>(args, 1)));

    protected void On<T1, T2, T3>(string evt, Action<T1, T2, T3> handler) => OnArguments(evt,
        args => handler(Argument<T1>(Fitted(evt, args, 3), 0), Argument<T2>(args, 1), Argument<T3>(args, 2)));

    /// <summary>
    /// Takes a server message, its body the event's first argument, decoded afresh for this receiver. What a server sends
    /// cannot be trusted to make sense: a body that does not decode, or is nil, is an error that drops the message for this
    /// receiver, logged once for the message however many receivers fail to read it; a handler that fails on one is logged
    /// and counted as a fault (it should have checked what it relies on first), unless it failed with a
    /// <see cref="DamagedMessageException"/>, which is logged alone. Neither keeps the message from its other receivers. With <paramref name="readIf"/>, a message that comes
    /// while it does not hold is not even decoded. With <paramref name="nilIsNothing"/>, a nil body is a message that says nothing, and is dropped
    /// without a word. <paramref name="first"/> is what the message does before its body is read, whether or not it can be;
    /// <paramref name="unread"/> what it does when its body does not decode or is nil, for it came all the same;
    /// <paramref name="nil"/> what a nil body still does before it fails for want of a record.
    /// </summary>
    protected void On<T>(Net2C<T> message, Action<T> handler, Func<bool>? readIf = null, bool nilIsNothing = false,
        Action? first = null, Action? unread = null, Action? nil = null) where T : class => OnFirst(message.EventName, (byte[] body) =>
    {
        if (readIf?.Invoke() == false || !Guarded(first)) return;
        T? record;
        try
        {
            record = message.Decode(body);
        }
        catch (MessagePackSerializationException error)
        {
            // The server's damage, not this receiver's fault: logged whole, and not counted.
            Unreadable(body, error);
            Guarded(unread);
            return;
        }
        if (record is null)
        {
            Guarded(unread);
            if (nilIsNothing || !Guarded(nil)) return;
        }
        try
        {
            handler(record ?? throw new DamagedMessageException($"{message.EventName} has no body."));
        }
        catch (DamagedMessageException error) when (record is null)
        {
            Unreadable(body, error);
        }
        catch (Exception error)
        {
            EventManager.Skipped(GetType(), message.EventName, error);
        }

        bool Guarded(Action? act)
        {
            try
            {
                act?.Invoke();
                return true;
            }
            catch (Exception error)
            {
                EventManager.Skipped(GetType(), message.EventName, error);
                return false;
            }
        }
    });

    /// <summary>
    /// Logs a body that cannot be read, the first time that one of its receivers fails on it: each receiver of a message is
    /// handed the same body, and its damage is one fault of the server's, however many receivers it reaches.
    /// </summary>
    static void Unreadable(byte[]? body, Exception error)
    {
        if (body is null || App.Current.Single<UnreadBodies>().Logged.TryAdd(body, error))
            DLog.Logger.Error(error.ToString());
    }

    /// <summary>The bodies logged as unreadable, kept for as long as a receiver may still be handed them.</summary>
    sealed class UnreadBodies
    {
        public ConditionalWeakTable<byte[], Exception> Logged { get; } = [];
    }

    /// <summary>
    /// Takes an event whose first arguments must be there, of their types: a missing or mistyped one throws back to the
    /// raiser. Any after them are not read.
    /// </summary>
    protected void OnListed<T>(string evt, Action<T> handler) => OnArguments(evt, args => handler((T)args[0]!));

    protected void OnListed<T1, T2>(string evt, Action<T1, T2> handler) =>
        OnArguments(evt, args => handler((T1)args[0]!, (T2)args[1]!));

    protected void OnArguments(string evt, Action<object?[]> handler) => hooks[evt] = hooks.GetValueOrDefault(evt) + handler;

    /// <summary>
    /// The arguments of a raise, when they are as many as its handler takes. One more or one fewer is the raiser's fault, and
    /// fails back to it before the handler runs (a null argument is there, and reads as its type's default).
    /// </summary>
    static object?[] Fitted(string evt, object?[] args, int count) => args.Length == count
        ? args
        : throw new TargetParameterCountException($"{evt} was raised with {args.Length} arguments, where its handler takes {count}.");

    /// <summary>A null argument reads as its type's default.</summary>
    static T Argument<T>(object?[] args, int index) => args[index] is { } value ? (T)value : default!;
}
