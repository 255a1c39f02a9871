namespace Velmorra.Client.Account;

/// <summary>
/// A sign-in handler that lives on a node of its own under the application's root: there is one, made at first use, and
/// made anew once the last one has been destroyed.
/// </summary>
public abstract class SingleHandler<T> : Script where T : SingleHandler<T>, new()
{
    public static T Instance
    {
        get
        {
            var held = App.Current.Single<Held>();
            return held.Known is { IsGone: false } known
                ? known
                : held.Known = App.Current.Root.Add(new Node(typeof(T).Name)).Attach(new T());
        }
    }

    sealed class Held
    {
        public T? Known;
    }
}
