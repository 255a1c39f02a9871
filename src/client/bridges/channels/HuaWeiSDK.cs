namespace QVSDK;

/// <summary>
/// Sign-in, purchases and play-time limits of the Huawei channel. On any other channel every command does nothing.
/// </summary>
public static class HuaWeiSDK
{
    public const string HWKelvix = "com.qvsdk.huawei.HWKelvix";

    const string ExitWindowTag = "__EXIT_GAME_WIN_NAME";

    static readonly Dictionary<int, string> mErrDict = new()
    {
        [0] = "",
        [7002] = "网络出错, 请核查网络",
        [7018] = "未调用初始化接口",
        [-1012] = "刚升级完HMS Core, 正在初始化",
        [1201] = "AMS和PMS服务未准备好",
    };

    public static void InitHW()
    {
        if (!SDKTool.ISSupportHW())
            return;
        UHWStartKelvix();
        HWSetDebug(true);
        SDKEvent.RegisterEvent(SDKEvent.E_ANTI_ADDICTION, _ => UHWExitGame());
        SDKEvent.RegisterEvent(SDKEvent.E_BACK_KEY, _ => AskToExit());
    }

    /// <summary>What keeps the SDK from being ready, for the player; empty when nothing does.</summary>
    public static string UHWISInit()
    {
        var code = SDKTool.ISSupportHW() ? UHWInitCode() : 0;
        return mErrDict.GetValueOrDefault(code) ?? "正在初始化 " + code;
    }

    public static int UHWInitCode() => SDKUtil.CallIntVoid(HWKelvix, "KelvixInitResult");

    public static void UHWStartKelvix() => Command("KelvixStart");

    public static void HWSetDebug(bool isDebug) => Command("KelvixSetDebug", isDebug.ToString());

    public static void UHWInit() => Command("KelvixInit");

    public static void UHWLogin() => Command("KelvixLogin");

    public static void UHWOutLogin() => Command("KelvixOutLogin");

    public static void UHWExitGame() => Command("KelvixExitGame");

    public static void UHWBuyProduct(string json) => Command("KelvixBuyProduct", json);

    public static void UHWConfirmBuy(string purchaseData) => Command("KelvixConfirmBuy", purchaseData);

    public static void UHWCheckPay() => Command("KelvixCheckPay");

    public static void UHWLookPayResult() => Command("KelvixLookPayResult");

    static void Command(string method)
    {
        if (SDKTool.ISSupportHW())
            SDKUtil.CallVoidVoid(HWKelvix, method);
    }

    static void Command(string method, string arg)
    {
        if (SDKTool.ISSupportHW())
            SDKUtil.CallVoidString(HWKelvix, method, arg);
    }

    static void AskToExit()
    {
        if (WindowManager.GetWindowByTag(ExitWindowTag) is null)
            UIUtils.ShowNotice("您确定要退出游戏吗?", UHWExitGame, forever: true)?.tag = ExitWindowTag;
    }
}
