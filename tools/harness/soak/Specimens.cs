/*
 * Supplies message bodies for the soak, either replayed from recorded traffic or invented to fit
 * the type of the message. Collect files each body under its kind and notes the field values
 * inside it. Of then picks a recorded body or builds one by walking the record type, reusing noted
 * values where the field names agree. Without a prior Collect, everything is invented. All choices
 * are drawn from the Random passed in, so the order of calls affects what comes out.
 */
using System.Reflection;
using Velmorra.LocalServer;
using Map = System.Collections.Generic.Dictionary<object, object?>;

namespace Velmorra.Harness;

/// <summary>A kind of server message: "Hall", "Coin" or "Gate", and the id.</summary>
public readonly record struct MessageKind(string Server, int Id)
{
    /// <summary>
    /// "Hall_Net2C_53" gives Hall 53. A name that does not split into exactly two parts gives null,
    /// but an id that is not a number throws.
    /// </summary>
    public static MessageKind? OfEvent(string name) =>
        name.Split("_Net2C_") is [var server, var id] ? new(server, int.Parse(id)) : null;

    /// <summary>All that the running client takes.</summary>
    public static IEnumerable<MessageKind> Handled => EventManager.Events.Select(OfEvent).OfType<MessageKind>()
        .Union(MsgAdapter.ConvertedIds.Select(id => new MessageKind(nameof(ConnectType.Coin), id)));

    public override string ToString() => $"{Server} {Id}";
}

/// <summary>Believable bodies of every kind: those that a server really sent, or else ones made up from their values.</summary>
public sealed class Specimens(Random random)
{
    /// <summary>
    /// Maps a kind to the type of its body, which is the one generic argument of the wrapper's base
    /// class. The event name is an instance property, so a wrapper must be created to read it.
    /// ToDictionary throws on a repeated key, hence DistinctBy, which keeps the first.
    /// </summary>
    static readonly Dictionary<MessageKind, Type> Records = (
        from wrapper in typeof(Wire).Assembly.GetTypes()
        where wrapper is { IsAbstract: false, BaseType.GenericTypeArguments: [_] } && wrapper.Name.StartsWith("Net2C_")
        let name = (string)wrapper.GetProperty(nameof(Net2C<>.EventName))!.GetValue(Activator.CreateInstance(wrapper))!
        where MessageKind.OfEvent(name) is not null
        select (Kind: MessageKind.OfEvent(name)!.Value, wrapper.BaseType!.GenericTypeArguments[0]))
        .DistinctBy(entry => entry.Kind).ToDictionary();

    readonly Dictionary<MessageKind, List<byte[]>> sent = [];
    /// <summary>
    /// Single values and arrays of the same field name are kept apart, so that neither is handed
    /// out for the other.
    /// </summary>
    readonly Dictionary<(object Field, bool IsArray), List<object>> values = [];

    /// <summary>Keeps what the player has been sent so far.</summary>
    public void Collect(Player player)
    {
        foreach (var listener in player.Server.Listeners)
        {
            foreach (var message in listener.Sent.Where(message => message.Account is { IsBot: false }))
            {
                Add(sent, new(listener.Name, message.Id), message.Body);
                NoteValues(Damage.Read(message.Body));
            }
        }
    }

    public byte[] Of(MessageKind kind)
    {
        var record = Records.GetValueOrDefault(kind);
        // With a known record, a recorded body is still passed over one time in five for an
        // invented one. Without a record, it is used whenever there is one.
        if (sent.TryGetValue(kind, out var bodies) && (record is null || random.Next(5) > 0)) return random.Pick(bodies);
        var body = new Map { ["m_msgId"] = kind.Id };
        // TryAdd keeps the id set above if the record has an m_msgId of its own. For an unknown
        // kind, Invent gets the generic Map and returns null, which leaves a body of the id alone.
        foreach (var (field, value) in Invent(record ?? typeof(Map), depth: 0) as Map ?? []) body.TryAdd(field, value);
        return Wire.Encode<object>(body);
    }

    static void Add<TKey, T>(Dictionary<TKey, List<T>> lists, TKey key, T item) where TKey : notnull
    {
        if (!lists.TryAdd(key, [item])) lists[key].Add(item);
    }

    /// <summary>
    /// For {a: 7, b: [1, 2]} this notes 7 under a as a single value and the whole array under b,
    /// then descends into both. A plain value ends the descent.
    /// </summary>
    void NoteValues(object? tree)
    {
        foreach (var item in tree as object?[] ?? []) NoteValues(item);
        foreach (var (field, value) in tree as Map ?? [])
        {
            if (value is not (null or string or Map)) Add(values, (field, value is Array), value);
            NoteValues(value);
        }
    }

    /// <summary>A field of the same name elsewhere has the right club, play or tiles more often than chance has.</summary>
    object? Invent(string field, Type type, int depth) =>
        (type == typeof(int) || type.IsArray) && random.Next(4) > 0 && values.TryGetValue((field, type.IsArray), out var seen)
            ? random.Pick(seen)
            : Invent(type, depth);

    /// <summary>
    /// The order matters: bool is also primitive and byte[] is also an array, so both come before
    /// those cases. Numbers run from 0 to 4 and are 0 six times in ten. Only arrays raise the
    /// depth, and at depth 3 they come out empty, which ends a type that holds arrays of itself.
    /// </summary>
    object? Invent(Type type, int depth) => type switch
    {
        _ when type == typeof(string) => random.Pick(["青竹", "1", "2025-05-03 20:00:00"]),
        _ when type == typeof(bool) => random.Next(2) == 0,
        _ when type == typeof(byte[]) => Array.Empty<byte>(),
        _ when type == typeof(object) => new object[] { random.Next(1, 4), random.Next(1, 10) },
        { IsPrimitive: true } or { IsEnum: true } => random.Next(2) * random.Next(5),
        { IsArray: true } => Enumerable.Range(0, depth < 3 ? random.Pick([0, 1, 2, 4, 4]) : 0)
            .Select(_ => Invent(type.GetElementType()!, depth + 1)).ToArray(),
        { IsGenericType: true } => null,
        _ => Members(type).ToDictionary(member => (object)member.Name, member => Invent(member.Name, member.Type, depth)),
    };

    /// <summary>
    /// The names become the keys of the invented map, so they must match those on the wire for
    /// noted values to be found.
    /// </summary>
    static IEnumerable<(string Name, Type Type)> Members(Type record) =>
    [
        .. record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => (field.Name, field.FieldType)),
        .. record.GetProperties().Select(property => (property.Name, property.PropertyType)),
    ];
}
