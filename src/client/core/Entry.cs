using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Core;
using Velmorra.Client.HotUpdate;
using Velmorra.Client.Net;

namespace Stage;

/// <summary>The boot script: starts the client, pumps its connections each frame, and closes them when the game ends.</summary>
public sealed class Entry : Script
{
    /// <summary>Whether the modules are listening and the first screen has been asked for.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Raised once the first screen has been built, before the rest of the start, which it need not wait for.</summary>
    public event Action? FirstScreenBuilt;

    /// <summary>Puts the client into a new game. It starts with the game's first frame.</summary>
    /// <param name="firstScreen">
    /// The pixel size of the surface that the first screen is to be drawn on, if known: the sign-in screen's slowest
    /// pictures then begin to bake at once, rather than once the screen has been built.
    /// </param>
    /// <exception cref="MissingFontException">The system has no Chinese font.</exception>
    public static Entry Boot(App app, Settings settings, SKSizeI? firstScreen = null)
    {
        app.MakeCurrent();
        app.Provide(settings);
        app.FindPicture = Pictures.Find;
        if (firstScreen is { } size && !SplashAd.IsWanted)
        {
            var slowest = LoginView.Slowest();
            app.Prepare(slowest, size.Width, size.Height);
            slowest.Destroy();
        }

        // Each of these loads a library for the first time, and none needs another.
        var loading = Task.Run(Startup.Initialize);
        _ = Task.Run(PrepareWebCalls);
        LoggingInit.ConfigureLoggingInBackground("log4net.xml");
        Sounds.Prepare();
        foreach (var face in Enum.GetValues<Face>())
            Fonts.Typeface(face);
        loading.GetAwaiter().GetResult();
        return app.Root.Attach(new Entry());
    }

    /// <summary>
    /// The sign-in screen's first web call, as it starts, would otherwise wait while the serializer learns the call's body,
    /// the hash that signs it is loaded and the request's headers are first parsed, which is longer than the screen takes to
    /// build. Done here, on a thread of its own, that happens while the window opens, and sends nothing.
    /// </summary>
    static void PrepareWebCalls()
    {
        Json.Write(new Parameters { ["appId"] = 0, ["packageName"] = "" });
        Utils.MD5("");
        using var request = new HttpRequestMessage(HttpMethod.Post, "https://localhost/");
        request.Headers.Add("Accept", "application/json");
        request.Content = new ByteArrayContent([]);
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json; charset");
    }

    protected override void Start() => HotFix();

    protected override void Update(float seconds) => Channel.Pump(seconds);

    protected override void OnDestroy()
    {
        EventManager.DispatchEvent(HallSocketEvent.HALL_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(GateSocketEvent.GATE_CLOSE_LOGIN_CONNECT);
    }

    void HotFix() => HotFixUpdater.Instance.StatUpdate(Init);

    void Init()
    {
        SDKTool.initSDK();
        // The modules listen before the first screen is built, which may raise events at once.
        Modules.StartAll(ModuleManager.GetInstance());
        InitSystemSetting();
        InitStageMgr();
        FirstScreenBuilt?.Invoke();
        AudioManager.Instance.Init();
        AnimManager.Init();
        ReviewCfg.Inst.Init();
        IsInitialised = true;
    }

    static void InitSystemSetting()
    {
        var app = App.Current;
        // The table's own buttons click; those of the window layer are silent.
        app.ButtonClicked += button =>
        {
            if (!button.IsInside(app.Windows))
                EventManager.DispatchEvent(Audio.Effect_btn_click);
        };
        app.Input.Unclaimed += WindowManager.OnUnclaimedKey;
        if (Release.IsDebugApi)
            app.Root.Add(new DebugBar());
    }

    static void InitStageMgr()
    {
        PackageManager.LoadPackage((int)PackageConfig.Package.Common);
        PackageManager.LoadPackage((int)PackageConfig.Package.Loading);
        if (SplashAd.IsWanted)
            App.Current.Root.Add(new Node(nameof(SplashAd))).Attach(new SplashAd { EnterGame = ShowLogin });
        else
            ShowLogin();

        static void ShowLogin() => WindowManager.LoadScene(Scene.LoginScene, isAsync: false);
    }

    /// <summary>For a tester: forgets where the player is, and marks the moment in the log.</summary>
    public void Test()
    {
        const string Rule = "================================TEST================================";
        DLog.Logger.Info(Rule);
        _ = new Stage.Test();
        Velmorra.Client.Table.GameData.locationInfo = "";
        DLog.Logger.Info(Rule);
    }
}
