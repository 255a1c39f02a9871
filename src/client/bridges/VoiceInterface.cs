using System.Globalization;
using Velmorra.Client.Bridges;

namespace Sdk.VoiceInterface;

/// <summary>The table's voice messages. A desktop fetches and plays them, but has no recorder.</summary>
public static class VoiceInterface
{
    const string TAG = "===>VoiceInterface:", MusicID = "MusicID";

    /// <summary>Room for the longest message that a name can state, 99 seconds, at 44.1 kHz in mono.</summary>
    const int SizeLimit = 10 << 20;

    /// <param name="errcode">0 for success.</param>
    public readonly record struct CBResponse(int errcode, string resp);

    public delegate void voiceCallback(CBResponse response);

    /// <summary>The latest play request's callback, which an upload answers too.</summary>
    public static voiceCallback? Callback { get => State.Callback; set => State.Callback = value; }

    /// <summary>Seconds of the message last played, which an upload names its recording by.</summary>
    public static float recordTime { get => State.recordTime; set => State.recordTime = value; }

    static Pending State => App.Current.Single<Pending>();

    /// <summary>Where a recorder leaves its recording.</summary>
    public static string voicePath => Path.Combine(App.Current.Host.DataFolder, "voicerecord.wav");

    static string uploadUrl => Release.voiceUrl + "save";
    static string downloadUrl => Release.voiceUrl + "get";

    public static bool IsSupportVoice() => false;

    public static bool IsRecordComplete() => true;

    public static void StartRecord(voiceCallback cb) { }

    public static void StopRecord() { }

    public static void CancelRecord() { }

    /// <summary>Uploads the recording, and calls back with the address to send to the other players.</summary>
    public static async Task UploadVoice()
    {
        if (!IsRecordComplete() || !File.Exists(voicePath))
            return;
        var gid = UserMgr.user.gid;
        var name = FormattableString.Invariant($"{(int)MathF.Ceiling(recordTime):00}{(float)App.Current.Time:G7}");
        var sign = Utils.MD5($"{Constant.AppId}{gid}{name}{Release.voiceKey}", isUpper: true);
        // The id goes in unescaped, so the service reads its tail as two more keys.
        var query = $"?MusicID={name}&GID={gid}&appID={Constant.AppId}&sign={sign}";
        var content = Requests.LabelledAsJson(File.ReadAllBytes(voicePath));

        var upload = WebTransfer.Send(HttpMethod.Post, uploadUrl + query, request => request.Content = content);
        // The sign is no secret: the same address, sign and all, goes to every player at the table.
        DLog.Logger.Info(new LogMask.Open("UploadVoice:" + uploadUrl + query));
        var reply = await upload;
        if (reply.Status is 0 or >= 400)
        {
            DLog.Logger.Info(TAG + reply.Failure);
            return;
        }
        DLog.Logger.Info(TAG + "upload:" + reply.Text);
        if (Json.Read<UploadReply>(reply.Text, exactCase: true, quiet: true) is { Ret: "1" })
            Callback?.Invoke(new(0, downloadUrl + query));
    }

    /// <summary>A routine that runs the action once the seconds have passed.</summary>
    public static async Task DelayToInvoke(Action action, float delaytime)
    {
        await App.Current.Root.Delay(delaytime);
        action();
    }

    /// <summary>
    /// Calls back when the message is over or could not be fetched: the table shows a mark until then. An address without a
    /// message's name is no message at all, and has no answer.
    /// </summary>
    public static void PlayRecord(string? voiceurl, voiceCallback? cf)
    {
        if (voiceurl is null || GetValueFromUrl(voiceurl, MusicID).Length < 3)
            return;
        Callback = cf;
        PlayVoiceFromUrl(voiceurl, cf).Forget();
    }

    /// <summary>The value of the first piece of the query that contains the key.</summary>
    public static string GetValueFromUrl(string url, string key) =>
        url.Split('?').ElementAtOrDefault(1)?.Split('&').FirstOrDefault(piece => piece.Contains(key))?.Split('=')
            .ElementAtOrDefault(1) ?? "";

    /// <summary>
    /// The game's own sound rests while a message plays, and comes back at the end of each try, played or not. Each message
    /// plays for its own length and ends with its own request's callback, though another one has been asked for since: the
    /// table hides each speaker's mark by it.
    /// </summary>
    static async Task PlayVoiceFromUrl(string url, voiceCallback? callback)
    {
        // A message's name begins with its length in seconds.
        _ = int.TryParse(GetValueFromUrl(url, MusicID)[..2], NumberStyles.None, null, out var seconds);
        recordTime = seconds;
        var reply = IsOnVoiceService(url)
            ? await WebTransfer.Get(url, sizeLimit: SizeLimit)
            : new(0, [], "Not the voice service's address.");
        if (reply.Status is 0 or >= 400)
            DLog.Logger.Info(TAG + reply.Failure);
        if (reply.Status == 200)
        {
            DLog.Logger.Info(TAG + "load comp");
            AudioManager.Instance.PauseAll();
            if (Wav.Decode(reply.Body) is { } clip)
            {
                DLog.Logger.Info(TAG + "create clip successful");
                AudioManager.Instance.PlayEffect(clip);
                await App.Current.Root.Delay(seconds);
            }
        }
        AudioManager.Instance.ResumeAll();
        callback?.Invoke(new(0, "playcomplete"));
    }

    /// <summary>The address comes from another player, who must not be able to send this client anywhere else.</summary>
    static bool IsOnVoiceService(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var given) && Uri.TryCreate(downloadUrl, UriKind.Absolute, out var service)
        && given.GetLeftPart(UriPartial.Path) == service.GetLeftPart(UriPartial.Path);

    internal sealed record UploadReply(string? Ret);

    sealed class Pending
    {
        public voiceCallback? Callback;
        public float recordTime;
    }
}
