using Velmorra.Client.Account;
using Velmorra.Client.Bridges;

namespace Velmorra.Client.Lobby;

/// <summary>The halls' settings window, and the questions that the rest of the game asks of those settings.</summary>
public sealed class SettingMainView : PanelBase<SettingMainFrame>
{
    public const string TAG_SETTINT_MAINVIEW = "TAG_SETTINT_MAINVIEW";
    public const string GPS_CACHE_KEY = "GPS_CACHE_KEY", LAN_CACHE_KEY = "LAN_CACHE_KEY", PAI_CACHE_KEY = "PAI_CACHE_KEY";

    /// <summary>1 once the player has agreed to be located.</summary>
    public const string GPS_CACHE_OPEREAT = "GPS_CACHE_OPEREAT";

    /// <summary>The volumes in percent, the keys that the audio service reads at its start.</summary>
    public const string EFFECT_CACHE_KEY = AudioManager.SETTING_EFFECT_CACHE, MUSIC_CACHE_KEY = AudioManager.SETTING_MUSIC_CACHE;

    /// <summary>What a volume that was never stored reads as, in percent.</summary>
    const float UnstoredVolume = 0.5f, FullVolume = 100;

    /// <summary>The GPS buttons of the window that started last; they stay when it closes.</summary>
    public static Toggle? gpsonBtn { get => gps.On; set => gps.On = value; }

    /// <inheritdoc cref="gpsonBtn"/>
    public static Toggle? gpsoffBtn { get => gps.Off; set => gps.Off = value; }

    /// <summary>Held by the running game, as every class-wide state is: games share a process.</summary>
    sealed class GpsButtons
    {
        public Toggle? On, Off;
    }

    static GpsButtons gps => App.Current.Single<GpsButtons>();

    /// <summary>The two volumes as shown, in percent.</summary>
    public float effectper, musicper;

    static Preferences Stored => App.Current.Preferences;

    /// <summary>Whether requests carry the player's location. Until the player has chosen, it follows the device.</summary>
    public static bool IsGpsOpen() =>
        Stored.HasKey(GPS_CACHE_KEY) ? Stored.GetInt(GPS_CACHE_KEY) == 1 : GaodeInterface.IsLocationServiceOpened();

    /// <summary>What an anti-cheat room needs: the device can locate, and the player has switched that on.</summary>
    public static bool IsGpsReady() => GaodeInterface.IsLocationServiceOpened() && Stored.GetInt(GPS_CACHE_KEY) == 1;

    /// <summary>Mandarin voices, as opposed to the Sichuan dialect.</summary>
    public static bool IsNormalLanguage() => Stored.GetInt(LAN_CACHE_KEY) == 0;

    public static bool IsBigMajhong() => Stored.GetInt(PAI_CACHE_KEY) == 1;

    public static void Open() => WindowManager.PushWindow(WindowType.SettingMainView, Priority.BaseFunc, TAG_SETTINT_MAINVIEW);

    /// <summary>A notice whose one button leads here.</summary>
    public static void AskForGps(string why) =>
        UIUtils.ShowNotice(new Tooltips.TooltipsData { content = why, okImg = "ui://CommonUI/btx_kaiqi", okfunc = Open, isSignleBtn = true });

    /// <summary>Whether the hall's settings window is open.</summary>
    public static bool IsOpen => WindowManager.GetWindowByTag(TAG_SETTINT_MAINVIEW)?.GetScript<SettingMainView>() is not null;

    /// <summary>A location has arrived: an open window shows the switch on, if the player has asked for that.</summary>
    public static void UpdateGpsSwitch()
    {
        App.Current.Log(LogLevel.Info, "操作回调，走这里------");
        if (Stored.GetInt(GPS_CACHE_KEY) != 1) return;
        App.Current.Log(LogLevel.Info, "操作回调，走这里");
        UIUtils.ComFunc<SettingMainView>(TAG_SETTINT_MAINVIEW, open =>
        {
            if (gpsonBtn is null || gpsoffBtn is null) return;
            open.ShowGps(true);
            open.SaveSwitchCache(1, Switch.Gps);
        });
    }

    /// <summary>What <see cref="SaveSwitchCache"/> stores: 0 the GPS switch, 1 the voices' language, any other the tile size.</summary>
    public static class Switch
    {
        public const int Gps = 0, Language = 1, TileSize = 2;
    }

    /// <summary>Stores a switch's value under its key.</summary>
    public void SaveSwitchCache(int value, int kind) =>
        Stored.SetInt(kind switch { Switch.Gps => GPS_CACHE_KEY, Switch.Language => LAN_CACHE_KEY, _ => PAI_CACHE_KEY }, value);

    /// <summary>Plays at the volumes shown and stores them.</summary>
    public void SaveAudioCache()
    {
        (AudioManager.Instance.BgVolume, AudioManager.Instance.EffectVolume) = (musicper, effectper);
        Stored.SetFloat(MUSIC_CACHE_KEY, musicper);
        Stored.SetFloat(EFFECT_CACHE_KEY, effectper);
    }

    /// <summary>Asks whether the account can be cancelled, and opens the cancellation window with the answer.</summary>
    public void ReqOpenLogOffWin() => LogOffManager.OpenApplication().Forget();

    protected override void Start()
    {
        InitVolumes();
        InitGps();
        InitSwitch(View.Language, Switch.Language, secondIsOn: !IsNormalLanguage());
        InitSwitch(View.TileSize, Switch.TileSize, secondIsOn: Stored.GetInt(PAI_CACHE_KEY, 1) == 1);
        InitAccount();
    }

    // The sliders show a share of the full volume; a tap on a grip mutes.
    void InitVolumes()
    {
        (effectper, musicper) = (Stored.GetFloat(EFFECT_CACHE_KEY, UnstoredVolume), Stored.GetFloat(MUSIC_CACHE_KEY, UnstoredVolume));
        Bind(View.Effect, effectper, volume => effectper = volume);
        Bind(View.Music, musicper, volume => musicper = volume);

        void Bind(Slider slider, float volume, Action<float> show)
        {
            slider.Value = volume / FullVolume;
            slider.Changed += share => Save(share * FullVolume);
            slider.GripTapped += () => Save(slider.Value = 0);

            void Save(float percent)
            {
                show(percent);
                SaveAudioCache();
            }
        }
    }

    // Every tap is stored, also one on the choice shown: big tiles are shown chosen before they have ever been stored.
    void InitSwitch(ToggleGroup pair, int kind, bool secondIsOn)
    {
        pair.SelectedIndex = secondIsOn ? 1 : 0;
        foreach (var (value, toggle) in pair.Toggles.Index()) toggle.Clicked += () => SaveSwitchCache(value, kind);
    }

    static void LogOut()
    {
        if (!UIUtils.isChannelPackage())
        {
            UIUtils.Logout();
            return;
        }
        LoginMgr.ClearWeLoginCookie();
        QihooSdkInterface.C2JQiHooSdkLogQuit(UIUtils.Exit);
    }

    void InitAccount()
    {
        View.Nickname.Text = UserMgr.user.nickName ?? "";
        View.Head.Show(UserMgr.user.headImgUrl);
        View.Agreement.Clicked += () => Agreement.Open();
        View.Protection.Clicked += () => Agreement.Open(1);
        View.Privacy.Clicked += () => Agreement.Open(2);
        View.LogOff.Clicked += ReqOpenLogOffWin;
        View.Quit.Clicked += LogOut;
    }

    void InitGps()
    {
        var canLocate = GaodeInterface.IsLocationServiceOpened();
        DLog.Logger.Debug($"gps is on:{canLocate}");
        (gpsonBtn, gpsoffBtn) = (View.Gps.Toggles[0], View.Gps.Toggles[1]);
        if (!canLocate) SaveSwitchCache(0, Switch.Gps);
        ShowGps(IsGpsOpen());
        gpsonBtn.Clicked += TurnGpsOn;
        gpsoffBtn.Clicked += () => SaveSwitchCache(gpsoffBtn.Selected ? 0 : 1, Switch.Gps);
        foreach (var node in View.FriendRoomsOnly)
            node.Visible = !ReviewCfg.Inst.isReview;
    }

    void TurnGpsOn()
    {
        var hasAgreed = Stored.GetInt(GPS_CACHE_OPEREAT) != 0;
        App.Current.Log(LogLevel.Info, hasAgreed ? "非首次开启，走这里" : "首次开启，调用系统");
        if (hasAgreed) DLog.Logger.Debug($"onBtn.selected:{gpsonBtn!.Selected}");
        if (hasAgreed && GaodeInterface.IsLocationServiceOpened())
        {
            SaveSwitchCache(gpsonBtn!.Selected ? 1 : 0, Switch.Gps);
            return;
        }
        ShowGps(false);
        if (hasAgreed) UIUtils.ShowNotice("请先前往手机设置打开定位开关！", GaodeInterface.JumpPhoneSetting, isSingle: true);
        else WindowManager.PushWindow(WindowType.GPSNotice, Priority.BaseFunc);
    }

    void ShowGps(bool on) => View.Gps.SelectedIndex = on ? 0 : 1;
}
