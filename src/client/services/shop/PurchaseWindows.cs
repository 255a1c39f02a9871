/*
 * Lays out and drives the two windows of a purchase: one confirms it or reports too few room
 * cards, the other waits for a payment in money. Neither view keeps state of its own; both read
 * ShopMgr, so its fields must be set before a ShowShop call opens or refreshes a window. A balance
 * reply opens the first, whose confirmation either requests an exchange or opens the second and
 * starts the Huawei payment. Once the mall has verified the purchase, ShopProxy sets isCompletePay
 * and shows the second again, now in its finished state.
 */
using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using static Velmorra.Client.Services.ShopMgr;

namespace Velmorra.Client.Services;

public sealed class BuyDialog : Dialog
{
    /// <summary>The window's own picture: the product's is not shown here.</summary>
    public readonly Sprite Image = new Sprite(Goods.Present).Named("shopImage");
    public readonly Label Product = Kit.Text("", Theme.Heading with { Size = 30 }).Shrinking().Named("shopName");
    public readonly Sprite PayIcon = new Sprite().Sized(42).Named("payIcon");
    public readonly Label Price = Kit.Text("", new(36, Theme.Vermilion, Face.Bold)).Named("shopPer");
    public readonly Button Enter = Kit.PrimaryButton("btnEnter", "确认购买");
    public readonly Button BuyDiamond = Kit.PrimaryButton("btnBuyDiamond", "前往购买");
    public readonly Node Pay, NotEnough;

    public BuyDialog() : base("购买商品", DialogSize.Small)
    {
        var price = new Row(8) { Kit.Text("价格", Theme.Body.In(Theme.Faded)), PayIcon, Price };
        Pay = Group("groupPay", Image, ServiceArt.RedStand, Product, price, Enter);
        NotEnough = Group("groupNotEnough", new Sprite(Goods.EmptyChest), ServiceArt.GoldStand,
            Kit.Text("房卡不足", Product.Style), Kit.Text("补充房卡后即可兑换该商品").Wrapping(), BuyDiamond);
        // Both groups fill the same space, so just one may be visible at a time; UpdateUIData sees
        // to that.
        Body = new Node { Pay, NotEnough };
    }

    static Column Group(string name, Sprite image, Picture stand, Node title, Node detail, Button button) => new Column(Theme.Gap)
    {
        new Row(28, align: Align.Stretch)
        {
            image.Padded(12).Backed(stand).Wide(240), new Column(10, Align.Center) { title, detail }.Growing(),
        }.Growing(),
        Kit.Buttons(button),
    }.Named(name).Filling();
}

/// <summary>Confirms a purchase, or offers more of what it is paid with.</summary>
public sealed class ShopPopBuyView : PanelBase<BuyDialog>
{
    public const string TAG_SHOP_BUY_VIEW = nameof(TAG_SHOP_BUY_VIEW);

    static ShopMgr Shop => ShopMgr.Inst;

    public void UpdateUIData()
    {
        (View.Pay.Visible, View.NotEnough.Visible) = (Shop.isHaveBalance, !Shop.isHaveBalance);
        // The balance reply sets isHaveBalance to true when it carries no data. Otherwise the
        // product's fields stay unfilled, as their group is hidden.
        if (!Shop.isHaveBalance) return;

        var product = Shop.CurrentChoseItem;
        View.Product.Text = product.name ?? "";
        // The tab decides the currency: cards cost money, coins cost diamonds. On the diamond tab
        // the result is 0, and price and icon stay as they were.
        var paidIn = Shop.CurIndex switch
        {
            ShopTab.card => ShopDatasItem.PricedInMoney,
            ShopTab.coin => ShopDatasItem.PricedInDiamonds,
            _ => 0,
        };
        if (paidIn == 0) return;
        View.Price.Text = product.Price;
        View.PayIcon.Url = shopExchangeTypeDictionary[paidIn];
    }

    protected override void Start()
    {
        // Despite the button's name, this leads to the card tab, since room cards are what ran
        // short.
        View.BuyDiamond.Clicked +=
            Then(() => UIUtils.ComFunc<ShopView>(ShopView.TAG_SHOP_VIEW, nameof(ShopView.UpdatePag), ShopTab.card));
        View.Enter.Clicked += Then(Confirm);
        UpdateUIData();
    }

    static void Confirm()
    {
        if (Shop.CurIndex == ShopTab.coin) EventManager.DispatchEvent(ShopEvents.SHOP_REQ_EXCHANGEPEOD);
        if (Shop.CurIndex != ShopTab.card) return;

        // Must come before the window is shown, which picks its text and buttons by this flag: a
        // true left from the last purchase would announce this one as arrived.
        Shop.isCompletePay = false;
        ShowShopPayView();
        if (!SDKTool.ISSupportHW()) return;
        ShopPaySdkMgr.HuaWeiGoPay();
        // ShopPaySdkMgr.OnBuyResult takes this overlay down when the SDK answers, whatever the
        // status.
        UIUtils.ShowLoading("正在调起支付，请稍后~~");
    }
}

public sealed class PayDialog : Dialog
{
    public readonly Sprite Emblem = new Sprite().Sized(150, 120);
    public readonly Label Tip = Kit.Text("", Theme.Body with { Size = 24 }).Wrapping().CenterText().Named("txtTip");
    public readonly Button NotPaid = Kit.SecondaryButton("nopay", "暂不支付");
    public readonly Button Paid = Kit.PrimaryButton("hadpay", "已完成支付");
    public readonly Button Ok = Kit.PrimaryButton("ok", "确定");

    public PayDialog() : base("支付", DialogSize.Small) =>
        Body = new Column(6) { Emblem.Centered(), Tip.Growing(), Kit.Buttons(NotPaid, Paid, Ok) };
}

/// <summary>Waits while a purchase for money is paid, and then says that it has arrived.</summary>
public sealed class ShopPopPayView : PanelBase<PayDialog>
{
    public const string TAG_SHOP_PAY_VIEW = nameof(TAG_SHOP_PAY_VIEW);

    const string tips_noComplete = "请在新开窗口完成支付，支付成功后如无自动跳转，请点击一下按钮。", tips_Complete = "购买成功，已到账";

    static ShopMgr Shop => ShopMgr.Inst;

    public void UpdateUIData()
    {
        // Unfinished, the window offers the two payment buttons; finished, only the OK button.
        var isDone = Shop.isCompletePay;
        (View.NotPaid.Visible, View.Paid.Visible, View.Ok.Visible) = (!isDone, !isDone, isDone);
        (View.Tip.Text, View.Emblem.Picture) =
            isDone ? (tips_Complete, Goods.Cards(int.MaxValue)) : (tips_noComplete, Goods.ShutChest);
    }

    /// <summary>Asks the mall whether the web order has been paid.</summary>
    public void __checkH5Pay()
    {
        Close();
        EventManager.DispatchEvent(ShopEvents.SHOP_REQ_ORDER_ORDERINFO);
    }

    protected override void Start()
    {
        View.NotPaid.Clicked += Close;
        View.Paid.Clicked += VerifyForReviewer;
        // Forgets the finished order, so that the paid button of a later purchase cannot send it
        // for verification again.
        View.Ok.Clicked += Then(() => ShopOrder.ORDERID = null);
        UpdateUIData();
    }

    static void VerifyForReviewer()
    {
        // The paid button acts only on the Huawei channel during review; elsewhere a press does
        // nothing. A null ORDERID means that no purchase data has been copied since the last order
        // was cleared.
        if (!SDKTool.ISSupportHW() || !ReviewCfg.Inst.isReview) return;
        if (ShopOrder.ORDERID is null) UIUtils.ShowToast("订单尚未完成，请稍后再试！");
        else EventManager.DispatchEvent(ShopEvents.SHOP_REQ_VERIFY);
    }
}
