namespace Velmorra.Client.Core;

public interface IModule
{
    /// <summary>Its place in the order of starting.</summary>
    int Index { get; set; }

    void StartProxy();
}

/// <summary>The registry of started modules; there is at most one of each class.</summary>
public sealed class ModuleManager
{
    readonly List<IModule> _mods = [];

    public IReadOnlyList<IModule> Started => _mods;

    public static ModuleManager GetInstance() => App.Current.Single<ModuleManager>();

    public T? GetModule<T>() where T : class, IModule => (T?)_mods.Find(module => module.GetType() == typeof(T));

    public void StartModule<T>() where T : class, IModule, new()
    {
        if (IsRefused<T>())
            return;
        var module = new T { Index = _mods.Count };
        _mods.Add(module);
        Start(module);
    }

    /// <summary>Starts modules made elsewhere, without entering them in the registry.</summary>
    public void StartModules<T>(IEnumerable<T> modlist) where T : class, IModule
    {
        foreach (var (index, module) in modlist.TakeWhile(_ => !IsRefused<T>()).Index())
        {
            module.Index = index;
            Start(module);
        }
    }

    /// <summary>Forgets a module, so that another of its class may start. Its proxies go on listening.</summary>
    public void RemoveModule<T>() where T : class, IModule
    {
        if (GetModule<T>() is { } module && _mods.Remove(module))
            DLog.Logger.InfoFormat("Remove proxy typeof {0}", typeof(T));
    }

    static void Start<T>(T module) where T : IModule
    {
        DLog.Logger.InfoFormat("Start proxy typeof {0}", typeof(T));
        module.StartProxy();
    }

    bool IsRefused<T>() where T : class, IModule
    {
        if (GetModule<T>() is null)
            return false;
        DLog.Logger.WarnFormat("Typeof {0} already registered! don't register again!", typeof(T));
        return true;
    }
}
