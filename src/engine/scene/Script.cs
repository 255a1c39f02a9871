namespace Velmorra.Engine;

/// <summary>Behaviour attached to a node. It lives until it or its node is destroyed.</summary>
public abstract class Script
{
    Node? life;

    /// <summary>The node that it is attached to; set before <see cref="Awake"/>.</summary>
    public Node Node { get; private set; } = null!;

    public bool IsGone { get; private set; }

    internal bool IsEnabled { get; private set; }
    internal bool HasStarted { get; set; }

    /// <summary>Owns the script's timers and routines, so that they end with it even if its node lives on.</summary>
    protected Node Life => life ??= new Node();

    public void Destroy()
    {
        if (IsGone)
            return;
        IsGone = true;
        Node.Forget(this);
        App.Current.Guard(SyncEnabled);
        App.Current.Guard(OnDestroy);
        Life.Destroy();
    }

    internal void AttachTo(Node node)
    {
        Node = node;
        App.Current.Scripts.Add(this);
        Awake();
        SyncEnabled();
    }

    internal void SyncEnabled()
    {
        var enabled = !IsGone && Node.IsShown;
        if (enabled == IsEnabled)
            return;
        IsEnabled = enabled;
        if (enabled)
            OnEnable();
        else
            OnDisable();
    }

    /// <summary>The creation step: runs inside <see cref="Node.Attach"/>.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs once its node is shown and the code that attached it has returned, before it is first drawn.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs each frame while its node is shown.</summary>
    protected internal virtual void Update(float seconds) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnPause(bool paused) { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }
}

sealed class ScriptRunner(App app)
{
    readonly List<Script> scripts = [];

    public int Count => scripts.Count;

    public void Add(Script script) => scripts.Add(script);

    public void StartNew()
    {
        for (var i = 0; i < scripts.Count; i++)
        {
            if (scripts[i] is not { IsEnabled: true, HasStarted: false } script)
                continue;
            script.HasStarted = true;
            app.Guard(script.Start);
        }
    }

    public void Update(float seconds)
    {
        scripts.RemoveAll(static script => script.IsGone);
        StartNew();
        for (var i = 0; i < scripts.Count; i++)
        {
            try
            {
                if (scripts[i] is { IsEnabled: true, HasStarted: true } script)
                    script.Update(seconds);
            }
            catch (Exception error)
            {
                app.Report(error);
            }
        }
    }

    public void Tell(Action<Script> tell)
    {
        foreach (var script in scripts.ToArray())
        {
            if (script.IsEnabled)
                app.Guard(() => tell(script));
        }
    }
}
