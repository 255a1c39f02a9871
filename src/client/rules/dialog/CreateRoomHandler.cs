using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmorra.Client.Rules;

/// <summary>
/// Sends every request to create a desk, and reports refusals. A created desk opens by itself. It also keeps what the
/// player last chose to create: the choices of each game type and the anti-cheat distance of each play.
/// </summary>
public static class CreateRoomHandler
{
    static readonly Dictionary<int, string> errorTips = new()
    {
        [1] = "房卡不够",
        [2] = "已有房间，暂时无法进入！",
        [3] = "桌子号已被使用",
        [4] = "创建桌子失败",
        [5] = "创建参数有问题",
        [6] = "点赞数不够",
        [8] = "休闲场不存在！！！",
        [9] = "操作太频繁，请稍后重试！！！",
        [10] = "桌子号分配失败！！！",
        [11] = "此房间为防作弊房间，GPS获取失败，无法创建房间",
        [12] = "deskoption参数过长",
        [22] = "资产中心扣卡失败",
        [23] = "视频开房验证失败",
    };

    public static void CreateRoomRequest(LMsgC2SCreateDesk msg) => Channel.SendHall(new Net2S_20(msg));

    public static void OnCreateRoom(LMsgS2CCreateDeskRet msg)
    {
        if (errorTips.TryGetValue(msg.m_errorCode, out var tip))
            UIUtils.ShowToast(tip);
    }

    static Preferences Stored => App.Current.Preferences;

    /// <summary>The choices saved for the plays of a game type, or null if none were or they are damaged.</summary>
    public static Dictionary<string, string?>? GetPlayTypeRecord(Game.GameType gameType) =>
        ParseRecord(Stored.GetString(RecordKey(gameType)), ChoicesJson.Default.DictionaryStringString);

    /// <summary>The anti-cheat distance last chosen for the play, as it was saved, or the default if none was.</summary>
    public static string GetGPSRecord(Game.PlayType playType) => Stored.GetString(GpsKey(playType), PlayTypeRegulation.DefaultGpsDistance);

    public static void SetGPSRecord(Game.PlayType playType, string distance) => Stored.SetString(GpsKey(playType), distance);

    internal static string RecordKey(Game.GameType gameType) => $"new_createroomrecord_{gameType}";

    static string GpsKey(Game.PlayType play) => $"createroom_gps{play}";

    /// <summary>Reads saved JSON. Whatever is damaged reads as never saved.</summary>
    internal static T? ParseRecord<T>(string? json, JsonTypeInfo<T> shape) where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize(json, shape);
        }
        catch (JsonException error)
        {
            DLog.Logger.Warn($"Saved room choices are damaged: {error.Message}");
            return null;
        }
    }
}

public sealed class CreateRoomSocketProxy : Proxy
{
    static readonly Net2C_21 answer = new();

    public CreateRoomSocketProxy() => On(answer, CreateRoomHandler.OnCreateRoom);

    public override void ReceiveEvents(string evo, object?[] plist)
    {
        // Only the first argument is the answer's body; one that is no body fails back to the raiser.
        if (evo == answer.EventName && plist is [var body, ..]) onNet2C_21((byte[])body!);
        else base.ReceiveEvents(evo, plist);
    }

    /// <summary>Decodes the answer to a create-desk request and hands it to the handler; a body that does not decode is logged and dropped.</summary>
    public void onNet2C_21(byte[] data) => ExecuteHook(answer.EventName, [data]);
}
