using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmorra.Client.Services;

/// <summary>The envelope of every reply of the mall.</summary>
public abstract class MallReply<T>
{
    /// <summary>The other services say 0.</summary>
    public const int Success = 200;

    public string? message;
    public int code;
    public T? data;
}

public sealed class ShopCategoryData : MallReply<CategoryData>;

public sealed class ShopListData : MallReply<ShopMData>;

/// <summary>It has data only when the balance does not suffice.</summary>
public sealed class ShopBalanceData : MallReply<ShopBalanceDData>;

public sealed class ShopExchangeProdData : MallReply<ShopExchangeProdMData>;

public sealed class ShopVerifyData : MallReply<string>;

public sealed record CategoryData(string? hasNextPage, CategoryDatasItem?[]? datas);

public sealed record CategoryDatasItem(
    int id, string? serverCode, int gameId, string? name, string? label, int saleType, int isHidder);

public sealed record ShopMData(string? hasNextPage, ShopDatasItem?[]? datas);

/// <summary>A product.</summary>
public sealed class ShopDatasItem
{
    public const int PricedInDiamonds = 3, PricedInMoney = 4;

    public int id;
    public string? name, iconUrl;
    public int exchangeType; // what the price is in
    public double amount; // the price

    // The mall's own bookkeeping.
    public int gameId, saleType, saleAmount, exchangeAmount, propId, recommendId, categoryId, seqNo, isVirtual, buyCount, payType;
    public int limitType, limitRange, limitCount, perLimitType;
    public string? serverCode, status, startTime, endTime, sendLabel, label, descript, updateTime, updateOperator;
    public string? limitStartTime, limitEndTime, stockAmount, perLimitCount, unsupportedAddr, showCrowd, quick, del;

    public string Price => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The price in cents, written without trailing zeros. Fifteen digits, since a hundred times 19.99 falls just short of
    /// 1999 in binary; a fraction of a cent stays as it is (0.125 gives 12.5).
    /// </summary>
    public string Cents => (amount * 100).ToString("G15", CultureInfo.InvariantCulture);
}

public sealed record ShopBalanceDData(
    int id, string? name, int saleType, int saleAmount, int exchangeType, double exchangeAmount);

/// <summary>An order.</summary>
/// <param name="payReturnData">The page on which a web order is paid.</param>
public sealed record ShopExchangeProdMData(
    string? payReturnData, string? truePayUrl, string? orderNo, JsonNode? prodId, JsonNode? propId, JsonNode? prodTotalValue,
    JsonNode? prodValueType, string? iconUrl, JsonNode? orderState)
{
    public bool IsPaid => double.TryParse(orderState?.ToString(), CultureInfo.InvariantCulture, out var state) && state == 1;
}

/// <summary>
/// The last purchase that the Huawei channel has taken the money for, or reports unfinished, until the next one is copied
/// over it. The verification sends these fields; the pay window's OK clears the order id. Texts are absent and numbers 0
/// until a purchase arrives.
/// </summary>
public static class ShopOrder
{
    public static string? HUAWEIAPPID { get => Held.HUAWEIAPPID; set => Held.HUAWEIAPPID = value; }

    public static string? ORDERID { get => Held.ORDERID; set => Held.ORDERID = value; }

    public static string? PAYORDERID { get => Held.PAYORDERID; set => Held.PAYORDERID = value; }

    public static string? PAYTYPE { get => Held.PAYTYPE; set => Held.PAYTYPE = value; }

    /// <summary>In cents.</summary>
    public static int PRICE { get => Held.PRICE; set => Held.PRICE = value; }

    public static long PRODUCTID { get => Held.PRODUCTID; set => Held.PRODUCTID = value; }

    public static long PURCHASETIME { get => Held.PURCHASETIME; set => Held.PURCHASETIME = value; }

    public static string? PURCHASETOKEN { get => Held.PURCHASETOKEN; set => Held.PURCHASETOKEN = value; }

    static Fields Held => App.Current.Single<Fields>();

    sealed class Fields
    {
        public string? HUAWEIAPPID, ORDERID, PAYORDERID, PAYTYPE, PURCHASETOKEN;
        public int PRICE;
        public long PRODUCTID, PURCHASETIME;
    }
}
