using System.Diagnostics.CodeAnalysis;

namespace Velmorra.Client.Services;

public static class ShopEvents
{
    public const string SHOP_REQ_CATEGORYLIST = nameof(SHOP_REQ_CATEGORYLIST);
    public const string SHOP_REQ_SHOPLIST = nameof(SHOP_REQ_SHOPLIST);
    public const string SHOP_REQ_BALANCE = nameof(SHOP_REQ_BALANCE);
    public const string SHOP_REQ_EXCHANGEPEOD = nameof(SHOP_REQ_EXCHANGEPEOD);
    public const string SHOP_REQ_VERIFY = nameof(SHOP_REQ_VERIFY);
    public const string SHOP_REQ_BUY_PROD = nameof(SHOP_REQ_BUY_PROD);
    public const string SHOP_REQ_ORDER_ORDERINFO = nameof(SHOP_REQ_ORDER_ORDERINFO);
}

/// <summary>Turns each shop event into a call to the mall, and acts on the reply.</summary>
public sealed class ShopProxy : ServiceProxy
{
    public ShopProxy()
    {
        On(GEvent.UpdateCoinNum, () => UIUtils.ComFunc<ShopView>(ShopView.TAG_SHOP_VIEW, nameof(ShopView.UpdateAssets)));
        On(ShopEvents.SHOP_REQ_CATEGORYLIST, () => ReqCategoryList().Forget());
        On(ShopEvents.SHOP_REQ_SHOPLIST, () => ReqShopList().Forget());
        On(ShopEvents.SHOP_REQ_BALANCE, () => ReqShopBalance().Forget());
        On(ShopEvents.SHOP_REQ_EXCHANGEPEOD, () => ReqShopExchangeProd().Forget());
        On(ShopEvents.SHOP_REQ_VERIFY, () => ReqShopVerify().Forget());
        On(ShopEvents.SHOP_REQ_BUY_PROD, () => ReqShopPayBuyProd().Forget());
        On(ShopEvents.SHOP_REQ_ORDER_ORDERINFO, () => ReqShopOrderInfo().Forget());
    }

    static ShopMgr Shop => ShopMgr.Inst;

    static async Task ReqCategoryList()
    {
        var reply = Read<ShopCategoryData>(nameof(ReqCategoryList), await Shop.ReqCategoryList());
        if (Succeeded(reply) && HasData(reply, out var page))
            Shop.ShopCategoryList = page.datas?.OfType<CategoryDatasItem>().ToList();
    }

    static async Task ReqShopList()
    {
        if (Shop.ShopCategoryList is not { Count: > 0 }) await ReqCategoryList();
        if (Shop.ShopCategoryList is null) return;

        var tab = Shop.CurIndex;
        var reply = Read<ShopListData>(nameof(ReqShopList), await Shop.ReqShopList());
        if (!Succeeded(reply) || !IsStill(tab) || !HasData(reply, out var page)) return;
        Shop.ShopmListData = page;
        ShopMgr.ShowShopView();
    }

    static async Task ReqShopBalance()
    {
        var tab = Shop.CurIndex;
        var reply = Read<ShopBalanceData>(nameof(ReqShopBalance), await Shop.ReqShopBalance());
        if (Succeeded(reply) && IsStill(tab)) Shop.DealWithShopBalance(reply);
    }

    static async Task ReqShopExchangeProd()
    {
        var text = Logged(nameof(ReqShopExchangeProd), await Shop.ReqShopExchangeProd());
        if (text != "") AssetMgr.GetAsset();
        if (Succeeded(Json.Read<ShopExchangeProdData>(text, strict: true))) UIUtils.ShowToast("兑换成功");
    }

    static async Task ReqShopVerify()
    {
        var text = await Shop.ReqShopVerify();
        // The reply is logged as it came, but for the purchase's token, a secret wherever it appears. A token too short to
        // be one is no secret, and hiding it would rewrite the line's other words.
        var token = ShopOrder.PURCHASETOKEN;
        ShopMgr.ToConsole(LogLevel.Error,
            Heading(nameof(ReqShopVerify)) + (token is { Length: >= 8 } ? text.Replace(token, LogMask.Hidden) : text));
        if (text != "") AssetMgr.GetAsset();
        var reply = Json.Read<ShopVerifyData>(text, strict: true);
        if (reply?.code == ShopVerifyData.Success)
        {
            Shop.isCompletePay = true;
            ShopMgr.ShowShopPayView();
        }
        else if (reply is not null)
        {
            UIUtils.ShowNotice(reply.message, isSingle: true);
        }
    }

    static async Task ReqShopPayBuyProd()
    {
        if (await WebOrder(Shop.ReqShopPayBuyProd) is not { } order) return;
        Shop.H5OrderNo = order.orderNo;
        // A page that is refused leaves the question whether the order was paid, which the order's state answers.
        PayWebView.Instance.OpenGameWebView(order.payReturnData, isLandscape: true);
        ShopMgr.ShowShopPayView();
    }

    static async Task ReqShopOrderInfo()
    {
        if (await WebOrder(Shop.ReqShopOrderInfo) is not { } order) return;
        if (order.IsPaid) AssetMgr.GetAsset();
        else UIUtils.ShowToast("未支付成功");
    }

    static async Task<ShopExchangeProdMData?> WebOrder(Func<Task<string>> call)
    {
        UIUtils.ShowLoading();
        var text = await call();
        ShopMgr.ToConsole(LogLevel.Error, text);
        var reply = Json.Read<ShopExchangeProdData>(text, strict: true);
        return Succeeded(reply) && HasData(reply, out var order) ? order : null;
    }

    static T? Read<T>(string call, string text) where T : class => Json.Read<T>(Logged(call, text), strict: true);

    static string Logged(string call, string text)
    {
        DLog.Logger.Debug(Heading(call) + text);
        return text;
    }

    /// <summary>
    /// Whether the tab asked for is still shown. Each tab is paid for in its own way, so a page or an answer for the other
    /// tab, come late, would have the card tab start a payment in money for a product priced in diamonds, or the coin tab
    /// exchange diamonds for one priced in money.
    /// </summary>
    static bool IsStill(ShopMgr.ShopTab tab) => tab == Shop.CurIndex;

    /// <summary>Tells the player of a refusal.</summary>
    static bool Succeeded<T>([NotNullWhen(true)] MallReply<T>? reply)
    {
        if (reply is { code: not MallReply<T>.Success }) UIUtils.ShowToast(reply.message);
        return reply is { code: MallReply<T>.Success };
    }

    static bool HasData<T>(MallReply<T> reply, [NotNullWhen(true)] out T? data)
    {
        data = reply.data;
        if (data is null) DLog.Logger.Warn($"A successful {reply.GetType().Name} came without data.");
        return data is not null;
    }

    static string Heading(string call) => $"ShopProxy  {call} ----->";
}
