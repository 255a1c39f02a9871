using Velmorra.Client.Bridges;

namespace Velmorra.Client.Services;

/// <summary>Purchases for money through the Huawei channel. On any other channel no answer ever comes.</summary>
public static class ShopPaySdkMgr
{
    const string Success = "0", NotSignedIn = "60050", AlreadyOwned = "60051", AgreementRefused = "60055";

    static ref bool hwIsPay => ref App.Current.Single<PayCheck>().HasPassed;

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
            UIUtils.ShowNotice("您有为完成的订单请立刻处理", () => VerifyPayResult(result), isSingle: true, forever: true);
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
            case Success: VerifyPayResult(result); break;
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

    static void VerifyPayResult(Dictionary<string, string> result)
    {
        var order = ShopMgr.Inst.Order;
        var whole = ShopOrder.Copy(ref order, SDKUtil.JsonToDictionary(result.GetValueOrDefault("purchase_data")));
        ShopMgr.Inst.Order = order;
        // Purchase data that is not whole ends the hand-off silently.
        if (whole) EventManager.DispatchEvent(ShopEvents.SHOP_REQ_VERIFY);
    }

    sealed class PayCheck
    {
        public bool HasPassed;
    }
}
