/*
 * Checks that each game holds one shared object of a kind, made when first asked for, replaced by
 * Provide and never shared with another game. Two players run side by side so that a leak between
 * games would show.
 */
namespace Velmorra.Tests.Engine;

public sealed class SinglesTests : IDisposable
{
    readonly Player first = new(), second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void Each_game_keeps_its_own_single_of_a_kind_until_another_is_provided_in_its_place()
    {
        var (mine, theirs) = (first.App.Single<Counter>(), second.App.Single<Counter>());
        Assert.NotSame(mine, theirs);
        Assert.Same(mine, first.App.Single<Counter>());

        var provided = new Counter();
        first.App.Provide(provided);
        Assert.Same(provided, first.App.Single<Counter>());
        Assert.Same(theirs, second.App.Single<Counter>());

        // Provided before anything asked for its kind.
        var early = new Tally();
        // The provided object must be returned by the first request, with no other made in its
        // place.
        second.App.Provide(early);
        Assert.Same(early, second.App.Single<Tally>());
        Assert.NotSame(early, first.App.Single<Tally>());
    }

    [Fact]
    public void Threads_that_ask_at_once_for_a_new_kind_all_get_the_one_that_the_game_keeps()
    {
        var got = new Counter[16];
        using var start = new Barrier(got.Length);
        var threads = Enumerable.Range(0, got.Length).Select(i => new Thread(() =>
        {
            // The barrier holds all sixteen threads until the last has arrived, so their first
            // requests come as close together as possible.
            start.SignalAndWait();
            got[i] = first.App.Single<Counter>();
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        // A thread that had received an object of its own would fail here.
        Assert.All(got, single => Assert.Same(first.App.Single<Counter>(), single));
    }

    sealed class Counter;

    sealed class Tally;
}
