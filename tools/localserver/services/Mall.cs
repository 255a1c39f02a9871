/*
 * Serves a shop with two shelves: coins priced in room cards, and room cards priced in money. The
 * constructor registers the handlers, and those that look up a product check the caller through
 * Buyer and then use Find on the fixed product table. Coins are exchanged in a single call. Room
 * cards come either from a receipt, which is remembered so that it pays once, or from a web order
 * that is created, paid by opening its page, and polled for its state. Receipts and orders are
 * held in memory by this object.
 */
using System.Text.Json;

namespace Velmorra.LocalServer;

/// <summary>
/// Sells coins for room cards, and room cards for make-believe money: it takes only simulated receipts, and a web order
/// is paid by opening its page.
/// </summary>
public sealed class Mall
{
    const string Root = "/mall/v1/", PayPage = "/mall/pay", SimulatedPrefix = "simulated-";
    const int CoinShelf = 11, CardShelf = 12, ForCards = 3, ForMoney = 4;

    /// <summary>
    /// Price is in room cards for the 1xx coin products and in money for the 2xx card products; the
    /// asset in Goods decides which, through Shelf.
    /// </summary>
    static readonly Product[] Products =
    [
        new(101, Prize.Coins(6000), 3), new(102, Prize.Coins(13_000), 6), new(103, Prize.Coins(40_000), 18),
        new(104, Prize.Coins(70_000), 30), new(105, Prize.Coins(160_000), 68), new(106, Prize.Coins(320_000), 128),
        new(201, Prize.Cards(6), 6), new(202, Prize.Cards(22), 19.9m), new(203, Prize.Cards(35), 30),
        new(204, Prize.Cards(80), 68), new(205, Prize.Cards(160), 128), new(206, Prize.Cards(420), 328),
    ];

    readonly Server server;
    /// <summary>
    /// Shared by all buyers, so a token spent by one account is refused to another as well.
    /// </summary>
    readonly HashSet<string> usedReceipts = [];
    readonly Dictionary<string, WebOrder> webOrders = [];

    public Mall(Server server)
    {
        this.server = server;
        server.Http.Get(Root + "category/categoryList", call =>
            Page(call, [new { id = CoinShelf, name = "金币" }, new { id = CardShelf, name = "房卡" }]));
        server.Http.Get(Root + "product/prodList", call =>
            Page(call, Products.Where(product => product.Shelf == call.Number("categoryId"))
                .Select(product => product.ToListing())));
        server.Http.Get(Root + "buy/balance", Balance);
        server.Http.Post(Root + "pay/exchangeProd", Exchange);
        server.Http.Post(Root + "pay/huawei/verify", Verify);
        server.Http.Post(Root + "pay/buyProd", OrderOnTheWeb);
        server.Http.Get(Root + "order/orderInfo", OrderInfo);
        // Registered as unsigned, so the handler takes the account to credit from the stored order
        // and not from the call.
        server.Http.Unsigned("GET", PayPage, PayOnTheWeb);
    }

    public event Action<Account>? Exchanged;

    static object Ok(object? data = null) => new { message = "success", code = 200, data };

    static object Refusal(string message) => new { message, code = 500 };

    /// <summary>
    /// A GET carries gId in its query and other methods carry it in the JSON body; either must
    /// match the account the call belongs to.
    /// </summary>
    static Account Buyer(HttpCall call)
    {
        var gid = call.Method == "GET" ? call.Number("gId") : (int?)call.Json["gId"];
        Strict.Require(gid == call.Account.Gid, $"{call.Path}: the gId is not the caller's.");
        return call.Account;
    }

    /// <summary>
    /// A null id equals no product's Id, so a missing id ends in the same exception as an unknown
    /// one.
    /// </summary>
    static Product Find(long? id) =>
        Array.Find(Products, product => product.Id == id) ?? throw new ViolationException($"The mall has no product {id}.");

    static object Page(HttpCall call, IEnumerable<object> datas)
    {
        // Called only for its check that the gId is the caller's; the account itself is not needed
        // here.
        Buyer(call);
        Strict.Require(call["spaceKey"] is "" or "Huawei", "Unknown space key.");
        return Ok(new { hasNextPage = "false", datas = datas.ToArray() });
    }

    static object Balance(HttpCall call)
    {
        var (buyer, product) = (Buyer(call), Find(call.Number("prodId")));
        // Data is filled only when a coin product costs more cards than the buyer holds: with 5
        // cards, product 102 at 6 cards returns its id and name, while with 6 cards the data is
        // null.
        return Ok(product.Shelf == CoinShelf && buyer.RoomCards < product.Price
            ? new { id = product.Id, name = product.Name }
            : null);
    }

    object Exchange(HttpCall call)
    {
        var (buyer, product) = (Buyer(call), Find((int?)call.Json["prodId"]));
        Strict.Require(product.Shelf == CoinShelf, "Only coins are had by exchange.");
        Strict.Require(call.Json["clientType"]?.GetValueKind() == JsonValueKind.Number, "An exchange's clientType is a number.");
        // Must come before the charge, so that a refusal leaves both assets untouched.
        if (buyer.RoomCards < product.Price) return Refusal("房卡不足");
        // The cast loses nothing because every coin product has a whole price.
        buyer.Change(Asset.RoomCards, -(int)product.Price, "商城兑换");
        product.Goods.Pay(buyer, "商城兑换");
        // Raised after both changes, so subscribers see the account with the cards taken and the
        // coins added.
        Exchanged?.Invoke(buyer);
        return Ok();
    }

    object Verify(HttpCall call)
    {
        var (buyer, product) = (Buyer(call), Find((long?)call.Json["productId"]));
        var token = (string?)call.Json["purchaseToken"] ?? "";
        // The receipt states its price in hundredths: 19.9 for product 202 must arrive as 1990.
        // Decimal arithmetic keeps that comparison exact.
        Strict.Require(product.Shelf == CardShelf && (int?)call.Json["price"] == product.Price * 100,
            "A receipt for the wrong price.");
        if (!token.StartsWith(SimulatedPrefix)) return Refusal("本地服务器只接受模拟支付");
        // Add both tests and records the token, and returns false for a repeat. It runs after the
        // other checks, so a receipt refused by them is not used up.
        if (!usedReceipts.Add(token)) return Refusal("该订单已处理");
        product.Goods.Pay(buyer, "商城购买");
        return Ok(token);
    }

    object OrderOnTheWeb(HttpCall call)
    {
        var (buyer, product) = (Buyer(call), Find((int?)call.Json["prodId"]));
        Strict.Require((decimal?)call.Json["amount"] == product.Price && (string?)call.Json["clientType"] == "2",
            "Malformed web order.");
        if ((string?)call.Json["payChannel"] is not ("1" or "2")) return Refusal("请选择支付方式");
        // Orders are never removed, so the count yields a fresh number each time: WEB000001, then
        // WEB000002.
        var orderNo = $"WEB{webOrders.Count + 1:000000}";
        webOrders[orderNo] = new(buyer, product);
        return Ok(new { orderNo, payReturnData = $"{server.Http.Origin}{PayPage}?order={orderNo}" });
    }

    /// <summary>
    /// An unknown order and another account's order get the same refusal.
    /// </summary>
    object OrderInfo(HttpCall call) => webOrders.TryGetValue(call["orderNo"], out var order) && order.Buyer == call.Account
        ? Ok(new { orderState = order.IsPaid ? 1 : 0 })
        : Refusal("订单不存在");

    object PayOnTheWeb(HttpCall call)
    {
        if (!webOrders.TryGetValue(call["order"], out var order)) return Reply.NotFound;
        // Goods are paid out only on the first opening; reloading the page gives the same text and
        // no second payment.
        if (!order.IsPaid) order.Product.Goods.Pay(order.Buyer, "商城购买");
        order.IsPaid = true;
        return "The local server counts this order as paid. No money has moved.";
    }

    sealed record Product(int Id, Prize Goods, decimal Price)
    {
        public int Shelf => Goods.Asset == Asset.Coins ? CoinShelf : CardShelf;

        /// <summary>
        /// Dividing by a double keeps the fraction: 13,000 coins become 1.3万金币, while 6,000, being
        /// under 10,000, is written out as 6000金币.
        /// </summary>
        public string Name => Shelf == CardShelf ? $"{Goods.Amount}张房卡"
            : Goods.Amount < 10_000 ? $"{Goods.Amount}金币"
            : $"{Goods.Amount / 10_000.0}万金币";

        public object ToListing() => new
        {
            id = Id,
            name = Name,
            categoryId = Shelf,
            exchangeType = Shelf == CoinShelf ? ForCards : ForMoney,
            amount = Price,
            iconUrl = "",
        };
    }

    sealed record WebOrder(Account Buyer, Product Product)
    {
        public bool IsPaid { get; set; }
    }
}
