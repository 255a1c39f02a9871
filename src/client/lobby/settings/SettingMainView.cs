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
        UIUtils.ShowNotice(new() { content = why, okImg = "ui://CommonUI/btx_kaiqi", okfunc = Open, isSignleBtn = true });

    /// <summary>Whether the hall's settings window is open.</summary>
    public static bool IsOpen => WindowManager.GetWindowByTag(TAG_SETTINT_MAINVIEW)?.GetScript<SettingMainView>() is not null;

    /// <summary>A location has arrived: an open window shows the switch on, if the player has asked for that.</summary>
    public static void UpdateGpsSwitch()
    {
        DLog.Logger.Info("操作回调，走这里------");
        if (Stored.GetInt(GPS_CACHE_KEY) != 1) return;
        DLog.Logger.Info("操作回调，走这里");
        UIUtils.ComFunc<SettingMainView>(TAG_SETTINT_MAINVIEW, open =>
        {
            open.ShowGps(true);
            Stored.SetInt(GPS_CACHE_KEY, 1);
        });
    }

    protected override void Start()
    {
        VolumeSliders.Bind(View.Music, View.Effect);
        InitGps();
        InitSwitch(View.Language, LAN_CACHE_KEY, secondIsOn: !IsNormalLanguage());
        InitSwitch(View.TileSize, PAI_CACHE_KEY, secondIsOn: Stored.GetInt(PAI_CACHE_KEY, 1) == 1);
        InitAccount();
    }

    // Every tap is stored, also one on the choice shown: big tiles are shown chosen before they have ever been stored.
    static void InitSwitch(ToggleGroup pair, string key, bool secondIsOn)
    {
        pair.SelectedIndex = secondIsOn ? 1 : 0;
        foreach (var (value, toggle) in pair.Toggles.Index()) toggle.Clicked += () => Stored.SetInt(key, value);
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
        View.LogOff.Clicked += () => LogOffManager.OpenApplication().Forget();
        View.Quit.Clicked += LogOut;
    }

    void InitGps()
    {
        var canLocate = GaodeInterface.IsLocationServiceOpened();
        DLog.Logger.Debug($"gps is on:{canLocate}");
        if (!canLocate) Stored.SetInt(GPS_CACHE_KEY, 0);
        ShowGps(IsGpsOpen());
        View.Gps.Toggles[0].Clicked += TurnGpsOn;
        View.Gps.Toggles[1].Clicked += () => Stored.SetInt(GPS_CACHE_KEY, 0);
        View.GpsLine.Visible = !ReviewCfg.Inst.isReview;
    }

    void TurnGpsOn()
    {
        var hasAgreed = Stored.GetInt(GPS_CACHE_OPEREAT) != 0;
        DLog.Logger.Info(hasAgreed ? "非首次开启，走这里" : "首次开启，调用系统");
        if (hasAgreed) DLog.Logger.Debug($"onBtn.selected:{View.Gps.SelectedIndex == 0}");
        if (hasAgreed && GaodeInterface.IsLocationServiceOpened())
        {
            Stored.SetInt(GPS_CACHE_KEY, 1);
            return;
        }
        ShowGps(false);
        if (hasAgreed) UIUtils.ShowNotice("请先前往手机设置打开定位开关！", GaodeInterface.JumpPhoneSetting, isSingle: true);
        else WindowManager.PushWindow(WindowType.GPSNotice, Priority.BaseFunc);
    }

    void ShowGps(bool on) => View.Gps.SelectedIndex = on ? 0 : 1;
}
