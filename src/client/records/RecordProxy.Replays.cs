using MessagePack;
using Velmorra.Client.Bridges;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;

namespace Velmorra.Client.Records;

// Record lists, recordings and their codes.
public sealed partial class RecordProxy
{
    public const string IntoRecord = "INTO_RECORD";

    static void onEventIntoRecord()
    {
        RecordInfo.ClearRecordJson();
        WindowManager.PushWindow<RecordLayer>(Priority.BaseFunc, tag: RecordInfo.TAG_RECORD_WINDOW);
        RecordHandler.NetIntoRecord(0);
    }

    /// <summary>A round that ends while the one before it is still being shown waits for the spectator to go on.</summary>
    static void OnWatchedRound(byte[] body)
    {
        UtilWatch.ins.SetWatchedData(body);
        if (VideoData.IsVideoWatched)
            return;
        UtilWatch.ins.ClearResultDataWatched();
        OnRecording(body, IntoType.PlayWatch);
    }

    static void goOnWatched_138()
    {
        if (UtilWatch.ins.GetWatchedData() is { } body)
        {
            try
            {
                OnRecording(body, IntoType.GoOnPlayWatch);
            }
            catch (DamagedMessageException error)
            {
                // Logged as the network logs a damaged message: the round window that asks for it has nothing to say.
                EventManager.Skipped(typeof(RecordProxy), VideoEvent.E_GOON_WATCHED, error);
            }
        }
        // The spectator has left the last round's table, and has no hall behind it.
        if (!VideoData.IsLoaded)
            TableStatusUI.WatchBackToHall();
    }

    /// <param name="body">A watched round shares the keys that matter with a requested one, and is read as such.</param>
    static void OnRecording(byte[] body, IntoType intoType)
    {
        // An answer that comes late, once the player has sat down at a real desk, would take that desk off the screen.
        if (TableBase.Instance.IsOpen && !VideoData.IsLoaded)
        {
            DLog.Logger.Warn("A recording that came after the player had sat down was dropped.");
            return;
        }
        Play(Read(new Net2C_93(), body), intoType);
    }

    /// <summary>A body that does not decode, or is nil, is damaged, and is logged where the message is dispatched.</summary>
    static T Read<T>(Net2C<T> message, byte[] body) where T : class
    {
        try
        {
            return message.Decode(body) ?? throw new DamagedMessageException($"{message.EventName} has no body.");
        }
        catch (MessagePackSerializationException error)
        {
            throw new DamagedMessageException($"{message.EventName} cannot be read: {error.Message}", error);
        }
    }

    static void Play(LMsgS2CVideo video, IntoType intoType)
    {
        if (video is { m_deskId: 0, m_shareId: not 0 })
        {
            UIUtils.ShowToast("您输入的回放码有误或者已过期");
        }
        else if (!Game.IsContainPlayType(video.m_state))
        {
            UIUtils.ShowPrompt(Markup.Trusted("[size=35][color=#637a8a]该玩法暂不支持回放功能，如有疑问请咨询客服[/color][/size]"),
                "VideoPlayerType_Prompt_WinPrompt");
        }
        else
        {
            Start(video, intoType == IntoType.LookVideo && video.m_shareId == 0 ? IntoType.PlaybackCode : intoType);
        }
    }

    /// <summary>
    /// A recording whose settlement cannot be read, that does not fit a desk or that fails to start is not shown, and
    /// the player is told nothing and nothing is logged. A failure that is not the recording's own shape is still
    /// counted as the game's fault, where the soak and the tests look for one.
    /// </summary>
    static void Start(LMsgS2CVideo video, IntoType intoType)
    {
        try
        {
            if (Wire.Decode<LMsgS2CGameOver>(video.m_rst) is { } result && VideoData.Fits(video, result))
                VideoData.InitData(video, result, intoType);
        }
        catch (Exception error)
        {
            if (error is not MessagePackSerializationException && !DataUtils.IsWrongShape(error))
                App.Current.ReportHandlerFault(typeof(RecordProxy), new Net2C_93().EventName, error);
        }
    }

    static void OnReplayCode(LMsgS2CShareVideo reply)
    {
        StrUtils.TmpPrint("回放码", reply.m_shareId);
        if (!WexinInterface.IsWXAppInstalled() || reply.m_shareId == 0)
            return;
        WexinInterface.ShareUrlToWX(new()
        {
            ["url"] = Constant.GameUrl, ["title"] = Constant.AppName,
            ["description"] = $"玩家【{UserMgr.user.nickName}】分享给您个房间\n回放码：{reply.m_shareId}",
        }, null);
    }
}

public static partial class RecordHandler
{
    /// <param name="time">0 for the first page, else the time of the last room listed.</param>
    public static void NetIntoRecord(int time) =>
        Channel.SendHall(new Net2S_90(new() { m_time = time, m_userId = UserMgr.user.userId }));

    /// <param name="pos">Not a seat, but the user id of the room's first player.</param>
    public static void NetIntoRecordDetail(int deskId, int pos, int time) =>
        Channel.SendHall(new Net2S_86(new() { m_deskId = deskId, m_pos = pos, m_time = time }));

    public static void NetLookVideo(string videoId) => Channel.SendHall(new Net2S_92(new() { m_videoId = videoId }));

    /// <summary>Asks for a recording by its code.</summary>
    public static void SendMsg92(int shareId) => Channel.SendHall(new Net2S_92(new() { m_shareId = shareId }));

    /// <summary>Asks for a recording's code, in order to share it.</summary>
    public static void SendMsg82(string videoId) => Channel.SendHall(new Net2S_82(new() { m_videoId = videoId }));
}
