using System.Text.Json.Serialization;

namespace Velmorra.Client.Services;

/// <summary>
/// The readers of the services' replies that a window waits for as it opens, made at build time. Read by reflection, the
/// first of each kind would build its reader at run time, in the frame that opens the window.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Mail_List_Resp))]
[JsonSerializable(typeof(Mail_Content_Resp))]
[JsonSerializable(typeof(Mail_Oper_Resp))]
[JsonSerializable(typeof(ShopCategoryData))]
[JsonSerializable(typeof(ShopListData))]
[JsonSerializable(typeof(ShopBalanceData))]
[JsonSerializable(typeof(ShopExchangeProdData))]
[JsonSerializable(typeof(ShopVerifyData))]
[JsonSerializable(typeof(SevenDayData))]
[JsonSerializable(typeof(SevenAwardInfo))]
[JsonSerializable(typeof(AccumuAward))]
[JsonSerializable(typeof(TaskData))]
[JsonSerializable(typeof(TaskAwardData))]
[JsonSerializable(typeof(CustomNoticeData))]
sealed partial class ServiceReplies : JsonSerializerContext;
