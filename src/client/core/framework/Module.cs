namespace Mcore;

/// <summary>A feature: a fixed list of proxies that are started together and listen for the whole run.</summary>
public abstract class Module : IModule
{
    IReadOnlyList<IProxy> _registproxy = [];

    public int Index { get; set; }

    public void StartProxy()
    {
        _registproxy = RegProxy();
        foreach (var proxy in _registproxy)
            proxy.StartListen();
    }

    /// <summary>The first proxy of exactly this class.</summary>
    public T? GetProxy<T>() where T : class, IProxy => (T?)_registproxy.FirstOrDefault(proxy => proxy.GetType() == typeof(T));

    protected abstract IReadOnlyList<IProxy> RegProxy();
}
