namespace Velmorra.Client.Clubs;

/// <summary>
/// A list that a server sends in pages, the last numbered -1; the numbers of the others, and their order, say nothing. It
/// changes only when an answer is complete, and lists nobody twice, however answers overlap and even if one is a single
/// page.
/// </summary>
public sealed class PagedList<T>(Func<T, int> idOf) where T : class
{
    public const int LastPage = -1;

    readonly OrderedDictionary<int, T> arriving = [];

    public IReadOnlyList<T> Items { get; private set; } = [];

    /// <summary>Drops the pages taken since the last complete list: a new request has gone out.</summary>
    public void Restart() => arriving.Clear();

    /// <summary>Takes in a page and tells whether it completed the list.</summary>
    public bool Take(int pageIndex, IEnumerable<T>? page)
    {
        foreach (var item in page.Present())
            arriving[idOf(item)] = item;
        if (pageIndex != LastPage)
            return false;
        Items = [.. arriving.Values];
        arriving.Clear();
        return true;
    }
}

public static class WireLists
{
    /// <summary>Any list from a server may be nil or hold nils, whatever its declaration says.</summary>
    public static IEnumerable<T> Present<T>(this IEnumerable<T?>? items) where T : class => items?.OfType<T>() ?? [];

    /// <summary>An element of one of a record's parallel arrays, which need not be as long as the others.</summary>
    public static T? OrNone<T>(this T[]? items, int index) => items is null ? default : items.ElementAtOrDefault(index);
}
