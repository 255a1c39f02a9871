using Velmorra.Client.Bridges;

namespace Velmorra.Client.Services;

/// <summary>The shop's state, its calls to the mall, and its windows.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public enum ShopTab { coin, diamond, card }

    public enum ShopPayMode { None, ZhiFuBao, WeiXin }

    /// <summary>The one manager, made on first use.</summary>
    public static ShopMgr Inst => Instance;

    const int ClientType = 2, OrderSource = 1;

    static readonly Dictionary<string, string> spaceKeyDictionary = new() { ["Huawei"] = "Huawei", ["HuaweiH5"] = "Huawei2" };

    /// <summary>The icon of a price by what it is paid in: diamonds, or money.</summary>
    public static readonly IReadOnlyDictionary<int, string> shopExchangeTypeDictionary = new Dictionary<int, string>
    {
        [ShopDatasItem.PricedInDiamonds] = "ui://Shop/ui_type_zuanshi",
        [ShopDatasItem.PricedInMoney] = "ui://Shop/ui_type_renminbi",
    };

    static readonly Dictionary<ShopTab, string> CategoryNames = new()
    {
        [ShopTab.coin] = "金币", [ShopTab.diamond] = "钻石", [ShopTab.card] = "房卡",
    };

    /// <summary>The tab that is shown, or about to be.</summary>
    public ShopTab CurIndex { get; set; }

    public IReadOnlyList<CategoryDatasItem>? ShopCategoryList { get; set; }

    public ShopMData? ShopmListData { get; set; }

    /// <summary>The product last tapped.</summary>
    public ShopDatasItem CurrentChoseItem { get; set; } = new();

    public bool isHaveBalance { get; private set; }

    /// <summary>Whether the mall has verified the last purchase for money.</summary>
    public bool isCompletePay { get; set; }

    public ShopPayMode CurPayMode { get; set; }

    public string? H5OrderNo { get; set; }

    static string channelSpace => SDKTool.ISSupportHW() ? "Huawei" : "";

    static string? SpaceKey => spaceKeyDictionary.GetValueOrDefault(channelSpace);

    static int Gid => UserMgr.user.gid;

    /// <summary>Web payment is switched off: no screen leads to its windows.</summary>
    public static bool IsH5Pay() => false;

    public static void ShowShopView() =>
        WindowManager.ShowOrRefresh<ShopView>(ShopView.TAG_SHOP_VIEW, Priority.Activity, view => view.UpdateUIData());

    public static void ShowShopBuyView() =>
        WindowManager.ShowOrRefresh<ShopPopBuyView>(
            ShopPopBuyView.TAG_SHOP_BUY_VIEW, Priority.Default, view => view.UpdateUIData());

    public static void ShowShopPayView() =>
        WindowManager.ShowOrRefresh<ShopPopPayView>(
            ShopPopPayView.TAG_SHOP_PAY_VIEW, Priority.Default, view => view.UpdateUIData());

    public static void ShowShopPopBuyH5() =>
        WindowManager.ShowOrRefresh<ShopPopBuyH5>(ShopPopBuyH5.TAG_SHOP_POP_BUY_H5, Priority.Default);

    public static void ShowShopPopSelectPay() =>
        WindowManager.ShowOrRefresh<ShopPopSelectPay>(ShopPopSelectPay.TAG_SHOP_POP_SELECT_PAY, Priority.Default);

    public static void RemoveShopPayView() => WindowManager.PopWindowByTag(ShopPopPayView.TAG_SHOP_PAY_VIEW);

    public static void RemoveShopView() => WindowManager.PopWindowByTag(ShopView.TAG_SHOP_VIEW);

    public void Open(ShopTab tab)
    {
        CurIndex = tab;
        ShowShopView();
    }

    public void DealWithShopBalance(ShopBalanceData reply)
    {
        isHaveBalance = reply.data is null;
        ShowShopBuyView();
    }

    public Task<string> ReqCategoryList() => GoGet("category/categoryList", new() { ["gId"] = Gid, ["spaceKey"] = SpaceKey });

    public Task<string> ReqShopList() =>
        GoGet("product/prodList", new() { ["categoryId"] = GetCategoryId(), ["gId"] = Gid, ["spaceKey"] = SpaceKey });

    public Task<string> ReqShopBalance() => GoGet("buy/balance", new() { ["gId"] = Gid, ["prodId"] = CurrentChoseItem.id });

    public Task<string> ReqShopOrderInfo() => GoGet("order/orderInfo", new() { ["orderNo"] = H5OrderNo });

    public Task<string> ReqShopExchangeProd() => GoPost("pay/exchangeProd", new()
    {
        ["clientType"] = ClientType, ["gId"] = Gid, ["orderSource"] = OrderSource, ["prodId"] = CurrentChoseItem.id,
    });

    public Task<string> ReqShopPayBuyProd() => GoPost("pay/buyProd", new()
    {
        ["amount"] = (decimal)CurrentChoseItem.amount + 0.0m, // The mall wants 6 written as 6.0.
        ["appReturnUrl"] = Release.payReturnUrl,
        ["clientType"] = $"{ClientType}", // A text here, though a number in an exchange.
        ["gId"] = Gid,
        ["orderSource"] = OrderSource,
        ["payChannel"] = CurPayMode is ShopPayMode.ZhiFuBao or ShopPayMode.WeiXin ? $"{(int)CurPayMode}" : "",
        ["prodId"] = CurrentChoseItem.id,
        ["prodName"] = CurrentChoseItem.name,
    });

    public Task<string> ReqShopVerify() => GoPost("pay/huawei/verify", new()
    {
        ["gId"] = Gid,
        ["huaweiAppId"] = ShopOrder.HUAWEIAPPID,
        ["orderId"] = ShopOrder.ORDERID,
        ["payOrderId"] = ShopOrder.PAYORDERID,
        ["payType"] = ShopOrder.PAYTYPE,
        ["price"] = ShopOrder.PRICE,
        ["productId"] = ShopOrder.PRODUCTID,
        ["purchaseTime"] = ShopOrder.PURCHASETIME,
        ["purchaseToken"] = ShopOrder.PURCHASETOKEN,
    });

    static Task<string> GoGet(string path, Parameters query)
    {
        var url = XhrHttp.CrtUrlWithParams(Release.ShopUrl, path, query);
        ToConsole(LogLevel.Info, "Shop_GoGet_URL = " + url.Sent);
        return ServiceCall.Get(url);
    }

    static Task<string> GoPost(string path, Parameters body)
    {
        ToConsole(LogLevel.Info, "Shop_GoPost_URL = " + Release.ShopUrl + path);
        return ServiceCall.Post(Release.ShopUrl + path, body);
    }

    /// <summary>Straight to the game's console, as it stands but for the values of secrets: the console is kept on disk.</summary>
    internal static void ToConsole(LogLevel level, string line) => App.Current.Log(level, LogMask.Apply(line));

    int GetCategoryId() =>
        ShopCategoryList?.FirstOrDefault(category => category.name == CategoryNames.GetValueOrDefault(CurIndex, ""))?.id ?? 0;
}

/// <summary>The shop's network face: one instance, holding nothing and doing nothing of its own.</summary>
public sealed class ShopNet : Singleton<ShopNet>
{
    public static ShopNet Inst => Instance;
}
