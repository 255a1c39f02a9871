using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmorra.Protocol;

/// <summary>
/// A map read from an untyped value. Its keys are untyped values too, and so may be nil, which the framework's dictionaries
/// refuse, or arrays, bytes and maps, which are one key where their contents are equal; the entries keep the order that
/// they came in.
/// </summary>
/// <param name="comparer">How keys other than nil, arrays, bytes and maps are told apart, and the elements of those.</param>
public sealed class UntypedMap(IEqualityComparer<object>? comparer = null) : IDictionary<object?, object?>, IDictionary
{
    readonly List<KeyValuePair<object?, object?>> entries = [];
    readonly Dictionary<object, int> places = new(new ContentComparer(comparer ?? EqualityComparer<object>.Default));
    int nilPlace = -1;

    public int Count => entries.Count;

    public object? this[object? key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"The map has no key {key ?? "nil"}.");
        set
        {
            if (PlaceOf(key) is var at and >= 0)
                entries[at] = new(key, value);
            else
                Add(key, value);
        }
    }

    public ICollection<object?> Keys => [.. entries.Select(entry => entry.Key)];

    public ICollection<object?> Values => [.. entries.Select(entry => entry.Value)];

    public bool IsReadOnly => false;

    public void Add(object? key, object? value)
    {
        if (!TryAdd(key, value))
            throw new ArgumentException($"The map has the key {key ?? "nil"} already.", nameof(key));
    }

    /// <returns>False, leaving the map as it was, where it has the key already.</returns>
    public bool TryAdd(object? key, object? value)
    {
        if (key is null ? nilPlace >= 0 : !places.TryAdd(key, entries.Count))
            return false;
        if (key is null)
            nilPlace = entries.Count;
        entries.Add(new(key, value));
        return true;
    }

    public bool ContainsKey(object? key) => PlaceOf(key) >= 0;

    public bool TryGetValue(object? key, [MaybeNullWhen(false)] out object? value)
    {
        var at = PlaceOf(key);
        value = at >= 0 ? entries[at].Value : null;
        return at >= 0;
    }

    public bool Remove(object? key)
    {
        var at = PlaceOf(key);
        if (at < 0)
            return false;
        entries.RemoveAt(at);
        places.Clear();
        nilPlace = -1;
        for (var place = 0; place < entries.Count; place++)
        {
            if (entries[place].Key is { } other)
                places[other] = place;
            else
                nilPlace = place;
        }
        return true;
    }

    public void Clear()
    {
        entries.Clear();
        places.Clear();
        nilPlace = -1;
    }

    public IEnumerator<KeyValuePair<object?, object?>> GetEnumerator() => entries.GetEnumerator();

    int PlaceOf(object? key) => key is null ? nilPlace : places.GetValueOrDefault(key, -1);

    void ICollection<KeyValuePair<object?, object?>>.Add(KeyValuePair<object?, object?> entry) => Add(entry.Key, entry.Value);

    bool ICollection<KeyValuePair<object?, object?>>.Contains(KeyValuePair<object?, object?> entry) =>
        TryGetValue(entry.Key, out var value) && Equals(value, entry.Value);

    bool ICollection<KeyValuePair<object?, object?>>.Remove(KeyValuePair<object?, object?> entry) =>
        ((ICollection<KeyValuePair<object?, object?>>)this).Contains(entry) && Remove(entry.Key);

    void ICollection<KeyValuePair<object?, object?>>.CopyTo(KeyValuePair<object?, object?>[] array, int index) =>
        entries.CopyTo(array, index);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The untyped face, through which the writer reads a map. A key that the map lacks gives null there, as in any dictionary.
    object? IDictionary.this[object key] { get => TryGetValue(key, out var value) ? value : null; set => this[key] = value; }

    ICollection IDictionary.Keys => (ICollection)Keys;

    ICollection IDictionary.Values => (ICollection)Values;

    bool IDictionary.IsFixedSize => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => this;

    void IDictionary.Add(object key, object? value) => Add(key, value);

    bool IDictionary.Contains(object key) => ContainsKey(key);

    void IDictionary.Remove(object key) => Remove(key);

    void ICollection.CopyTo(Array array, int index)
    {
        foreach (var entry in entries)
            array.SetValue(new DictionaryEntry(entry.Key!, entry.Value), index++);
    }

    IDictionaryEnumerator IDictionary.GetEnumerator() => new Entries(entries);

    /// <summary>
    /// Compares arrays, bytes and maps by what they hold, and anything else by the comparer given. The hashes of their parts
    /// are mixed with the process's own random seed, so a sender cannot choose keys that all fall together.
    /// </summary>
    sealed class ContentComparer(IEqualityComparer<object> single) : IEqualityComparer<object>
    {
        public new bool Equals(object? one, object? other) => (one, other) switch
        {
            (null, null) => true,
            (null, _) or (_, null) => false,
            (byte[] bytes, byte[] others) => bytes.AsSpan().SequenceEqual(others),
            (byte[], _) or (_, byte[]) => false,
            (IDictionary map, IDictionary others) => map.Count == others.Count && SameEntries(map, others),
            (IDictionary, _) or (_, IDictionary) => false,
            (IList items, IList others) => items.Count == others.Count && SameItems(items, others),
            (IList, _) or (_, IList) => false,
            _ => single.Equals(one, other),
        };

        public int GetHashCode(object value) => Hash(value);

        int Hash(object? value)
        {
            switch (value)
            {
                case null:
                    return 0;
                case byte[] bytes:
                    var ofBytes = new HashCode();
                    ofBytes.AddBytes(bytes);
                    return ofBytes.ToHashCode();
                case IDictionary map:
                    // The order of the entries does not count.
                    var ofMap = map.Count;
                    foreach (DictionaryEntry entry in map)
                        ofMap = unchecked(ofMap + HashCode.Combine(Hash(entry.Key), Hash(entry.Value)));
                    return HashCode.Combine(ofMap);
                case IList items:
                    var ofItems = new HashCode();
                    foreach (var item in items)
                        ofItems.Add(Hash(item));
                    return ofItems.ToHashCode();
                default:
                    return single.GetHashCode(value);
            }
        }

        bool SameItems(IList items, IList others)
        {
            for (var at = 0; at < items.Count; at++)
            {
                if (!Equals(items[at], others[at]))
                    return false;
            }
            return true;
        }

        bool SameEntries(IDictionary map, IDictionary others)
        {
            foreach (DictionaryEntry entry in map)
            {
                if (!TryFind(others, entry.Key, out var value) || !Equals(entry.Value, value))
                    return false;
            }
            return true;
        }

        // Only our own map can hold a nil key.
        static bool TryFind(IDictionary map, object? key, out object? value)
        {
            if (map is UntypedMap untyped)
                return untyped.TryGetValue(key, out value);
            var found = key is not null && map.Contains(key);
            value = found ? map[key!] : null;
            return found;
        }
    }

    sealed class Entries(List<KeyValuePair<object?, object?>> entries) : IDictionaryEnumerator
    {
        int at = -1;

        public DictionaryEntry Entry => new(Key, Value);

        public object Key => entries[at].Key!;

        public object? Value => entries[at].Value;

        public object Current => Entry;

        public bool MoveNext() => ++at < entries.Count;

        public void Reset() => at = -1;
    }
}
