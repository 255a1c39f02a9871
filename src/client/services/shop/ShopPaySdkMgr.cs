using System.Globalization;
using Velmorra.Client.Bridges;

namespace Velmorra.Client.Services;

/// <summary>Purchases for money through the Huawei channel. On any other channel no answer ever comes.</summary>
public static class ShopPaySdkMgr
{
    const string Success = "0", NotSignedIn = "60050", AlreadyOwned = "60051", AgreementRefused = "60055";

    static ref bool hwIsPay => ref App.Current.Single<PayCheck>().HasPassed;

    /// <summary>The keys of the purchase data that the order takes, in the order in which they are copied.</summary>
    static readonly (string Key, Func<string, bool> Copy)[] PurchaseKeys =
    [
        ("applicationId", Text(value => ShopOrder.HUAWEIAPPID = value)),
        ("orderId", Text(value => ShopOrder.ORDERID = value)),
        ("payOrderId", Text(value => ShopOrder.PAYORDERID = value)),
        ("payType", Text(value => ShopOrder.PAYTYPE = value)),
        ("price", Number<int>(value => ShopOrder.PRICE = value)),
        ("productId", Number<long>(value => ShopOrder.PRODUCTID = value)),
        ("purchaseTime", Number<long>(value => ShopOrder.PURCHASETIME = value)),
        ("purchaseToken", Text(value => ShopOrder.PURCHASETOKEN = value)),
    ];

    /// <summary>Asks whether this player can pay at all, until the answer has once been yes.</summary>
    public static void HuaWeiCheckPay()
    {
        if (hwIsPay) return;
        Await(SDKEvent.E_CHECK_PAY, (status, result) =>
        {
            if (status == Success) hwIsPay = true;
            else OnRefused(status, result);
        });
        HuaWeiSDK.UHWCheckPay();
    }

    /// <summary>Looks for a purchase that was paid and never verified.</summary>
    public static void HuaWeiLookPay()
    {
        Await(SDKEvent.E_LOOK_BUY, (status, result) =>
        {
            if (status != Success) return;
            var purData = result.GetValueOrDefault("purchase_data");
            UIUtils.ShowNotice("您有为完成的订单请立刻处理", () => VerifyPayResult(purData), isSingle: true, forever: true);
        });
        HuaWeiSDK.UHWLookPayResult();
    }

    public static void HuaWeiGoPay()
    {
        var product = ShopMgr.Inst.CurrentChoseItem;
        SDKEvent.Once(SDKEvent.E_BUY, OnBuyResult);
        HuaWeiSDK.UHWBuyProduct(SDKUtil.DictionaryToJson(new OrderedDictionary<string, string?>
        {
            ["channel"] = "1",
            ["name"] = product.name,
            ["price"] = product.Cents,
            ["product_id"] = $"{product.id}",
            ["developer_payload"] = $"{UserMgr.user.gid}",
            ["service_catalog"] = "X6",
        }));
    }

    static void Await(string sdkEvent, Action<string, Dictionary<string, string>> handle) => SDKEvent.Once(sdkEvent, result =>
    {
        if (result.TryGetValue("status", out var status)) handle(status, result);
    });

    static void OnBuyResult(Dictionary<string, string> result)
    {
        UIUtils.RemoveLoading();
        switch (result.GetValueOrDefault("status"))
        {
            case null: break;
            case Success: VerifyPayResult(result.GetValueOrDefault("purchase_data")); break;
            case AlreadyOwned: HuaWeiLookPay(); break;
            case var status:
                if (status == AgreementRefused) ShopMgr.RemoveShopPayView();
                OnRefused(status, result);
                break;
        }
    }

    static void OnRefused(string status, Dictionary<string, string> result)
    {
        if (status == NotSignedIn)
        {
            HuaWeiSDK.UHWOutLogin();
            UIUtils.Exit();
        }
        if (result.TryGetValue("msg", out var message)) UIUtils.ShowToast(message);
    }

    /// <summary>
    /// Copies the purchase data into the order, key by key in this order, and has the mall verify it. A missing key or a
    /// number that does not read ends the hand-off silently, and the fields copied before it keep their new values.
    /// </summary>
    static void VerifyPayResult(string? purData)
    {
        var data = SDKUtil.JsonToDictionary(purData);
        foreach (var (key, copy) in PurchaseKeys)
            if (!data.TryGetValue(key, out var value) || !copy(value)) return;
        EventManager.DispatchEvent(ShopEvents.SHOP_REQ_VERIFY);
    }

    static Func<string, bool> Text(Action<string> set) => value =>
    {
        set(value);
        return true;
    };

    static Func<string, bool> Number<T>(Action<T> set) where T : IParsable<T> => value =>
    {
        if (!T.TryParse(value, CultureInfo.InvariantCulture, out var number)) return false;
        set(number);
        return true;
    };

    sealed class PayCheck
    {
        public bool HasPassed;
    }
}
