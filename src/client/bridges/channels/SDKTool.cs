using Velmorra.Client.Account;
using Velmorra.Client.Bridges;

namespace QVSDK;

/// <summary>Which sales channel this installation belongs to, and the start of the bridges.</summary>
public sealed class SDKTool : Singleton<SDKTool>
{
    /// <summary>The object that the channel, WeChat and location answers are addressed to.</summary>
    public const string ObjectName = "SDKObj";

    const string QiHooSDKPackName = "360";

    /// <summary>Unknown until <see cref="initSDK"/>.</summary>
    public string? PackName { get; private set; }

    static string HWSDKPackName => Constant.HuaweiPackageId;

    public static void initSDK()
    {
        Instance.PackName = Constant.PackageId;
        SDKBack.Listen();
        WexinInterface.Listen();
        GaodeInterface.Listen();
        App.Current.Root.Add(new Node(ObjectName)).Attach(new PushInterface());
        HuaWeiSDK.InitHW();
        NativeBridge.Instance.Native.Start();
    }

    public static bool ISSupportHW() => Instance.PackName == HWSDKPackName;

    public static bool ISSupportQIHoo() => Instance.PackName == QiHooSDKPackName;

    public static bool ISSDKPack() => ISSupportHW();

    public static bool ISReviewSDK() => ReviewCfg.Inst.isReview;

    public static string HallLogoImg() => ISSupportHW() ? "ui://FriendHall/img_logo_tovrel" : "ui://FriendHall/img_logo";
}
