using System.Reflection;

namespace Velmorra.Client.Core;

/// <summary>Owns the window layer: one root screen at a time, and the modal windows above it.</summary>
public static class WindowManager
{
    const int BehindWindows = -1;

    /// <summary>A window's sorting order: a higher one lies over a lower one, whichever was opened first.</summary>
    public enum Priority { BaseFunc = 0, Activity = 50, Notice = 100, Default = 1000 }

    /// <summary>The <see cref="Scene"/> name of what is being shown, or was last loaded.</summary>
    public static string sceneName => State.SceneName;

    public static ScreenBase? runningScene => State.Running;

    /// <summary>The windows opened here and not yet closed, in the order opened; one made elsewhere is none of them.</summary>
    public static IEnumerable<Window> windows => Layer.OfType<Window>().Where(window => window.Registered);

    static Node Layer => App.Current.Windows;

    static Stack State => App.Current.Single<Stack>();

    /// <summary>Opens a window. It gives null only for a push made from inside another.</summary>
    /// <param name="init">Hands the script what it is to show, such as <c>w => w.Init(text)</c>.</param>
    public static T? PushWindow<T>(Priority priority, Action<T>? init = null, string? tag = null) where T : PanelBase
    {
        if (Refused())
            return null;
        var row = PackageConfig.windowsConfig.FirstOrDefault(row => row.Script == typeof(T))
            ?? throw new InvalidOperationException($"{typeof(T).Name} has no row in the window table.");
        return Open(row, priority, init is null ? null : script => init((T)script), tag)?.GetScript<T>();
    }

    /// <summary>
    /// Opens a window that needs no arguments; a type without a row opens nothing. One whose "Init" needs an argument is
    /// opened all the same, and then fails back here.
    /// </summary>
    public static Window? PushWindow(WindowType type, Priority priority = Priority.Default, string? tag = null) =>
        PushWindow(type, priority, null, tag);

    /// <summary>
    /// Opens a window and hands its script these arguments, in order, through its "Init", or through the operation that
    /// the type of an argument names with <see cref="SpecInitMethod"/> (the last such argument's). Parameters left out at
    /// the end take their defaults. A type without a row opens nothing; arguments that do not fit fail back here, the
    /// window already open.
    /// </summary>
    public static Window? PushWindow(WindowType type, Priority priority, object?[]? args, string? tag = null) =>
        !Refused() && PackageConfig.windowsConfig.FirstOrDefault(row => row.Type == type) is { } row
            ? Open(row, priority, script => InitByArguments(script, args ?? []), tag)
            : null;

    // All runs on the main thread, so a push is under way only where this one was made from inside it.
    static bool Refused()
    {
        if (State.isClicking)
            DLog.Logger.Debug("请勿快速点击，重复打开！");
        return State.isClicking;
    }

    /// <summary>Opens a window as <see cref="PushWindow(WindowType, Priority, object?[]?, string?)"/> does, untagged.</summary>
    public static Window? CreateWindow(WindowType window, Priority priority, object?[]? args) => PushWindow(window, priority, args);

    /// <summary>Redraws the window with this tag, or opens it if there is none.</summary>
    public static void ShowOrRefresh<T>(string tag, Priority priority, Action<T>? refresh = null) where T : PanelBase
    {
        if (GetWindowByTag(tag) is null)
            PushWindow<T>(priority, tag: tag);
        else if (refresh is not null)
            UIUtils.ComFunc(tag, refresh);
    }

    /// <summary>
    /// On a desktop, Escape closes the top window where its close button would, and Enter presses its primary button. A
    /// window without such a button keeps the key, and so does a field that has the keyboard and takes the key.
    /// </summary>
    public static void OnUnclaimedKey(Key key, Modifiers modifiers)
    {
        if (modifiers != Modifiers.None || key is not (Key.Escape or Key.Enter)) return;
        var input = App.Current.Input;
        // Without a window, a dialog of the table itself (such as the players' locations) closes on Escape all the same.
        Node? top = windows.OrderBy(window => window.SortingOrder).LastOrDefault();
        if (top is null && key == Key.Escape) top = App.Current.Root;
        if (top is null) return;
        var pressable = top.Descendants(visibleOnly: true).OfType<Button>().Where(button => button.Enabled)
            .Select(button => (button, at: PressPoint(input, button))).Where(found => found.at is not null);
        var chosen = key == Key.Escape
            ? pressable.Where(found => IsCloseButton(found.button) || IsCover(found.button))
            : pressable.Where(found => found.button.Background == Art.Skins.Primary);
        if (chosen.ToList() is [var (_, at)])
        {
            input.PointerDown(at!.Value);
            input.PointerUp(at.Value);
        }
    }

    /// <summary>
    /// Where a press reaches the button: its middle, or, for a cover that lies under the dialog it closes, a corner of it
    /// that the dialog leaves free.
    /// </summary>
    static Vector2? PressPoint(Input input, Button button)
    {
        var (size, inset) = (button.Size, new Vector2(2));
        Vector2[] points = IsCover(button)
            ? [button.Size / 2, inset, new(size.X - inset.X, inset.Y), size - inset, new(inset.X, size.Y - inset.Y)]
            : [button.Size / 2];
        return points.Select(button.ToScreen).Cast<Vector2?>()
            .FirstOrDefault(at => input.NodeAt(at!.Value) is { } hit && (hit == button || hit.IsInside(button)));
    }

    // A dialog's or a page's close button may carry another name that its window's layout gives it, and may lie in the
    // frame's heading or bar, or in the body.
    static bool IsCloseButton(Button button)
    {
        for (var frame = button.Parent; frame is not null; frame = frame.Parent)
        {
            if (IsFramesOwn(frame)) return true;
        }
        return button.Name == "closeBtn";

        bool IsFramesOwn(Node? frame) => frame is Art.Dialog { CloseButton: var close } && close == button
            || frame is Art.Page { CloseButton: var back } && back == button;
    }

    // A clear ground under a window that closes when tapped beside it.
    static bool IsCover(Button button) => button.Name is "Button_cover" or "bgImg";

    public static Window? GetWindowByTag(string tag) => windows.FirstOrDefault(window => window.tag == tag);

    /// <summary>The script of the first open window of this class.</summary>
    public static T? Find<T>() where T : PanelBase =>
        windows.Select(window => window.GetScript<T>()).FirstOrDefault(script => script is not null);

    public static void PopWindow(Window? window) => window?.Destroy();

    public static void PopWindowByTag(string tag) => PopWindow(GetWindowByTag(tag));

    public static void PopWindows(WindowType type) => windows.Where(window => window.type == type).ToList().ForEach(PopWindow);

    /// <summary>
    /// Closes every window on the layer. Those opened here are destroyed; one made elsewhere is only taken off the screen,
    /// so that its owner can show it again.
    /// </summary>
    public static void PopAllWindow()
    {
        foreach (var window in Layer.OfType<Window>().Where(window => !window.Registered).ToList())
            window.Detach();
        windows.ToList().ForEach(PopWindow);
    }

    /// <summary>
    /// Swaps the root screen, behind the loading overlay; when asynchronous, in the next frame. It closes no windows.
    /// </summary>
    public static void LoadScene(Scene scene, bool isAsync = true)
    {
        if (!State.isFirstLaunch)
            UIUtils.ShowLoading("   ");
        State.isFirstLaunch = false;
        if (!PackageConfig.sceneConfig.TryGetValue(scene, out var create))
            return;
        if (isAsync)
            State.Loading.After(0, () => Show(scene, create()));
        else
            Show(scene, create());
    }

    /// <summary>Takes the screen down as though none had been loaded yet: the next one loads as the first.</summary>
    internal static void Unload()
    {
        State.Loading.Destroy();
        State.Running?.root.Destroy();
        App.Current.Provide(new Stack());
    }

    /// <summary>Clears the window layer for the table, or hides what it holds for a replay.</summary>
    public static void LoadNativeScene(bool isRemoveUi)
    {
        State.SceneName = isRemoveUi ? nameof(Scene.DeskScene) : nameof(Scene.RecordScene);
        if (!isRemoveUi)
        {
            SetLayerShown(false);
            return;
        }
        // A hall that was still on its way would otherwise cover the table.
        State.Loading.Destroy();
        (State.Loading, State.Running) = (new(), null);
        PopAllWindow();
        Layer.DestroyChildren();
        // The shade went with everything else; the next window lays a fresh one.
        Window.ShadeHidden = false;
    }

    /// <summary>Shows the lobby again after a replay.</summary>
    public static void ReturnUiScene()
    {
        if (runningScene is not null)
            SetLayerShown(true);
    }

    static Window? Open(WindowRow row, Priority priority, Action<PanelBase>? init, string? tag)
    {
        if (row.Type is WindowType.DebugLayer or WindowType.FuncTestLayer && !Release.IsDebugApi)
            return null;
        State.isClicking = true;
        try
        {
            // A class that is a part of another screen is that part, shown as the window; it is no window's script.
            var made = Activator.CreateInstance(row.Script)!;
            var script = made as PanelBase;
            var window = Layer.Add(new Window(script?.root ?? (Node)made, row.Dims ? Window.UsualDimming : 0, row.FullScreen)
            {
                Name = FreeName(row.Component ?? row.Type.ToString()), type = row.Type, SortingOrder = (int)priority,
                SeeThrough = row.SeeThrough, Registered = true,
            });
            DLog.Logger.Debug("winname:=======>" + window.Name);
            if (script is null)
                throw new InvalidOperationException($"{row.Script.Name} is a part of another screen, not a window's script.");
            Initialise(window, script, init);
            // The opener's tag goes on a window only once it has opened as asked: one that failed is found by no tag.
            window.tag = tag;
            return window;
        }
        finally
        {
            State.isClicking = false;
        }
    }

    static void Initialise(Window window, PanelBase script, Action<PanelBase>? init)
    {
        try
        {
            window.Attach(script);
            if (init is null)
                InitByArguments(script, []);
            else
                init(script);
        }
        finally
        {
            // Even a window that could not be filled must let the player out.
            script.InitPanel();
        }
    }

    /// <summary>
    /// Runs the script's init operation with the arguments, each parameter that they leave out at its declared default: a
    /// window whose set-up lives there opens filled and with its buttons working, even when pushed with no arguments.
    /// </summary>
    static void InitByArguments(PanelBase script, object?[] args)
    {
        var name = args.OfType<object>().Select(arg => arg.GetType().GetCustomAttribute<SpecInitMethod>())
            .OfType<SpecInitMethod>().LastOrDefault()?.InitMethodName;
        var type = script.GetType();
        // An argument that names an operation the script lacks is taken for none: "Init" is not run in its place.
        var init = Operation(name ?? "Init");
        if (init is null)
            return;
        var parameters = init.GetParameters();
        if (parameters.Skip(args.Length).FirstOrDefault(parameter => !parameter.HasDefaultValue) is { } needed)
            throw new TargetParameterCountException(
                $"{type.Name}.{init.Name} needs its {needed.Name}, and the window was opened without it.");
        init.Invoke(script, BindingFlags.DoNotWrapExceptions, null,
            [.. args.Select((arg, at) => at < parameters.Length ? Converted(arg, parameters[at].ParameterType) : arg),
                .. parameters.Skip(args.Length).Select(parameter => parameter.DefaultValue)], null);

        MethodInfo? Operation(string named) => type.GetMethod(named, BindingFlags.Public | BindingFlags.Instance);
    }

    /// <summary>
    /// An argument as the parameter takes it. A text given for a message is the message's rich text, its colour and size
    /// tags read as such, and markup given for a text keeps its values letter for letter; any other argument is converted
    /// as a call in code would convert it.
    /// </summary>
    static object? Converted(object? arg, Type parameter) =>
        arg is null || parameter.IsInstanceOfType(arg)
            ? arg
            : arg is string text && parameter == typeof(Markup)
            ? Markup.Trusted(text)
            : arg is Markup markup && parameter == typeof(string)
            ? markup.ToString()
            : parameter.GetMethod("op_Implicit", BindingFlags.Public | BindingFlags.Static, [arg.GetType()]) is { } convert
                && convert.ReturnType == parameter
                ? convert.Invoke(null, [arg])
                : arg;

    static string FreeName(string component)
    {
        var name = component + windows.Count();
        while (windows.Any(window => window.Name == name))
            name += component;
        return name;
    }

    static void Show(Scene scene, ScreenBase screen)
    {
        // A replay that is cut short must not leave the windows that it was opened from hidden for ever.
        if (sceneName == nameof(Scene.RecordScene))
            SetLayerShown(true);
        State.SceneName = scene.ToString();
        screen.root.Named(sceneName).Attach(screen);
        Layer.Add(screen.root.Filling().Ordered(BehindWindows)).Touchable = true;
        State.Running?.root.Destroy();
        State.Running = screen;
        UIUtils.RemoveLoading();
        screen.OnLoaded();
    }

    // Scale, not visibility: whatever is hidden here keeps its own state and comes back exactly as it was.
    static void SetLayerShown(bool shown)
    {
        Window.ShadeHidden = !shown && Layer.OfType<Window>().Any(window => window.Visible);
        foreach (var child in Layer)
            (child.Alpha, child.Scale) = shown ? (1, Vector2.One) : (0, Vector2.Zero);
        Lobby.FriendHallScene.Running?.SteYeZiEffect(shown);
    }

    sealed class Stack
    {
        public string SceneName = "";
        public bool isClicking;
        public bool isFirstLaunch = true;
        public ScreenBase? Running;

        /// <summary>Owns the screen swaps that are still to come.</summary>
        public Node Loading = new();
    }
}
