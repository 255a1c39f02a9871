using System.Text.Json.Serialization;
using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.Clubs;
using Velmorra.Client.Services;
using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Net;

/// <summary>
/// The readers and writers of the rest of the web services' records, and of the records that the log shows as JSON, made at
/// build time for the native program, which cannot make the reflection reader's generic code over a record's numbers and
/// other values at run time. The build that runs on the runtime reads and writes these records by reflection, as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ACCESSTOKEN_RESP))]
[JsonSerializable(typeof(GAMECONFIG_RESP))]
[JsonSerializable(typeof(GiftMgr.AgeInfo))]
[JsonSerializable(typeof(AssetRecordList))]
[JsonSerializable(typeof(AssetResInfo))]
[JsonSerializable(typeof(FeedbackData))]
[JsonSerializable(typeof(GuildZDTeamData))]
[JsonSerializable(typeof(HTTPInfo))]
[JsonSerializable(typeof(IdentifyData))]
[JsonSerializable(typeof(IdentifyForceData))]
[JsonSerializable(typeof(JsParamData))]
[JsonSerializable(typeof(PhoneCodeInfo))]
[JsonSerializable(typeof(RefreshToken))]
[JsonSerializable(typeof(ResData))]
[JsonSerializable(typeof(ServiceReply<int?>))]
[JsonSerializable(typeof(UpgradeData))]
[JsonSerializable(typeof(UserInfo))]
[JsonSerializable(typeof(LogOffManager.UserOffInfo))]
[JsonSerializable(typeof(LogOffManager.UserStatusInfo))]
[JsonSerializable(typeof(Hall.VipLog))]
[JsonSerializable(typeof(DotMgr.LocationDic))]
[JsonSerializable(typeof(ReviewCfg.MapApis))]
[JsonSerializable(typeof(CoplayWebViewHandler.MenuAnswer))]
[JsonSerializable(typeof(CoplayWebViewHandler.BannerMenuLook))]
[JsonSerializable(typeof(WebViewAndroidStaticListener.NativeMessage))]
[JsonSerializable(typeof(VoiceInterface.UploadReply))]
[JsonSerializable(typeof(Hall.LMsgS2CInviteIntoDesk))]
[JsonSerializable(typeof(Hall.STeamMemOptLog))]
[JsonSerializable(typeof(List<OprLogVo>))]
[JsonSerializable(typeof(List<GuildMemberVo>))]
[JsonSerializable(typeof(OrderedDictionary<string, string?>))]
[JsonSerializable(typeof(Parameters))]
[JsonSerializable(typeof(Dictionary<string, string?>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(double))]
sealed partial class WebRecords : JsonSerializerContext;
