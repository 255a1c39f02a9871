using System.Globalization;

namespace Velmorra.Client.Bridges;

/// <summary>
/// Answers for the Huawei channel from dialogs that say they are simulated. Its tokens say so too, and only the local
/// server takes them.
/// </summary>
sealed class SimulatedHuawei
{
    const string TokenPrefix = "simulated-", Success = "0", Cancelled = "60000", NothingFound = "-1";
    const string NotSignedIn = "60050", AlreadyOwned = "60051", AgreementRefused = "60055";

    string? unfinished;

    static Markup Heading => $"[color=#B3261E]【模拟】这里没有华为服务[/color]\n";

    public object? Call(string method, object[] args)
    {
        switch (method)
        {
            case "KelvixInitResult": return 0;
            case "KelvixStart" or "KelvixSetDebug": break;
            case "KelvixInit": Answer("HWInitResult", new HuaweiStatus(Success)); break;
            case "KelvixLogin": SignIn(); break;
            case "KelvixOutLogin": Answer("HWOutLoginResult", new HuaweiStatus(Success)); break;
            case "KelvixCheckPay": Answer("HWCheckPayResult", new HuaweiStatus(Success)); break;
            case "KelvixBuyProduct": Buy(SDKUtil.JsonToDictionary((string)args[0])); break;
            case "KelvixConfirmBuy": Answer("HWConfirmResult", new HuaweiStatus(Success)); break;
            case "KelvixLookPayResult": LookPay(); break;
            case "KelvixExitGame": App.Current.Quit(); break;
            default: throw new MissingMemberException(HuaWeiSDK.HWKelvix, method);
        }
        return null;
    }

    static void Answer(string method, object answer) =>
        NativeBridge.Instance.Send(SDKTool.ObjectName, method, Json.Write(answer));

    static void SignIn() => DesktopSide.Ask(Heading + "模拟帐号只能登录本地服务器。", "模拟登录",
        yes: () => Answer("HWLoginResult",
            new HuaweiSignIn(Success, TokenPrefix + ConfigMgr.deviceId, "模拟华为玩家", head_url: "")),
        no: () => Answer("HWLoginResult", new HuaweiRefusal(Cancelled, "已取消登录")));

    /// <summary>Besides paying or not, the player can walk each refusal that the shop acts on in its own way.</summary>
    void Buy(Dictionary<string, string> request)
    {
        var yuan = decimal.Parse(request["price"], CultureInfo.InvariantCulture) / 100;
        void Refuse(string status, string msg) => Answer("HWBuyResult", new HuaweiRefusal(status, msg));
        DesktopSide.Choose(Heading + $"购买 {request["name"]}（{yuan:0.00} 元），不会真实扣款。",
            new("模拟支付", () => Answer("HWBuyResult", new HuaweiPurchase(Success, Receipt(request)))),
            new("取消", () => Refuse(Cancelled, "已取消支付")),
            new("帐号未登录", () => Refuse(NotSignedIn, "华为帐号未登录，请重新登录"), "notSignedInBtn"),
            new("已有未完成订单", () =>
            {
                // Paid, but never confirmed: the look-up that the shop starts now finds it.
                unfinished = Receipt(request);
                Refuse(AlreadyOwned, "您已拥有该商品");
            }, "ownedBtn"),
            new("未同意支付协议", () => Refuse(AgreementRefused, "请先同意华为支付协议"), "agreementBtn"));
    }

    /// <summary>An unfinished purchase is reported once: the shop sends it for verification, which settles it.</summary>
    void LookPay()
    {
        if (unfinished is null)
        {
            Answer("HWLookResult", new HuaweiStatus(NothingFound));
            return;
        }
        Answer("HWLookResult", new HuaweiPurchase(Success, unfinished));
        unfinished = null;
    }

    static string Receipt(Dictionary<string, string> request) => Json.Write(new HuaweiReceipt(
        applicationId: $"{Constant.AppId}",
        orderId: TokenPrefix + Guid.NewGuid().ToString("N"),
        payOrderId: TokenPrefix + Guid.NewGuid().ToString("N"),
        payType: "0",
        price: request["price"],
        productId: request["product_id"],
        purchaseTime: $"{Utils.GetUTCTime()}",
        purchaseToken: TokenPrefix + Guid.NewGuid().ToString("N")));

    // The channel's answers, each written as JSON with its fields in this order.
    internal sealed record HuaweiStatus(string status);

    internal sealed record HuaweiRefusal(string status, string msg);

    internal sealed record HuaweiSignIn(string status, string access_token, string name, string head_url);

    internal sealed record HuaweiPurchase(string status, string purchase_data);

    internal sealed record HuaweiReceipt(
        string applicationId, string orderId, string payOrderId, string payType, string price, string productId,
        string purchaseTime, string purchaseToken);
}
