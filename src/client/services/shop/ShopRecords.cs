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

/// <summary>A purchase that the Huawei channel has taken the money for.</summary>
/// <param name="PRICE">In cents.</param>
public sealed record ShopOrder(
    string? HUAWEIAPPID = null, string? ORDERID = null, string? PAYORDERID = null, string? PAYTYPE = null, int PRICE = 0,
    long PRODUCTID = 0, long PURCHASETIME = 0, string? PURCHASETOKEN = null)
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    static readonly (string Key, Func<ShopOrder, string, ShopOrder?> Set)[] Fields =
    [
        ("applicationId", (order, value) => order with { HUAWEIAPPID = value }),
        ("orderId", (order, value) => order with { ORDERID = value }),
        ("payOrderId", (order, value) => order with { PAYORDERID = value }),
        ("payType", (order, value) => order with { PAYTYPE = value }),
        ("price", (order, value) => int.TryParse(value, Invariant, out var cents) ? order with { PRICE = cents } : null),
        ("productId", (order, value) => long.TryParse(value, Invariant, out var id) ? order with { PRODUCTID = id } : null),
        ("purchaseTime",
            (order, value) => long.TryParse(value, Invariant, out var time) ? order with { PURCHASETIME = time } : null),
        ("purchaseToken", (order, value) => order with { PURCHASETOKEN = value }),
    ];

    /// <summary>
    /// Copies the channel's purchase data over the order, field by field in their order. A missing key or a number that
    /// does not read ends the copy, and the fields copied before it keep their new values.
    /// </summary>
    /// <returns>Whether every field was copied.</returns>
    public static bool Copy(ref ShopOrder order, IReadOnlyDictionary<string, string> data)
    {
        foreach (var (key, set) in Fields)
        {
            if (!data.TryGetValue(key, out var value) || set(order, value) is not { } copied) return false;
            order = copied;
        }
        return true;
    }
}
