namespace Velmorra.LocalServer;

/// <summary>Keeps voice messages, and hands them to whoever has their signed address.</summary>
public sealed class VoiceService
{
    readonly Server server;
    readonly string key;
    readonly Dictionary<string, byte[]> recordings = [];

    public VoiceService(Server server)
    {
        this.server = server;
        key = server.MakeKey("voiceKey", 16);
        server.Http.Publish("voiceUrl", "/voice/");
        server.Http.Unsigned("POST", "/voice/save", call =>
        {
            recordings[CheckedSign(call)] = call.Body;
            return new { Ret = 1 };
        });
        server.Http.Unsigned("GET", "/voice/get",
            call => recordings.GetValueOrDefault(CheckedSign(call)) ?? (object)Reply.NotFound);
    }

    /// <summary>
    /// Keeps a recording as if a player had uploaded it, and returns the address that their message would carry.
    /// </summary>
    public string Keep(int gid, int seconds, byte[] wav) => server.Loop.Read(() =>
    {
        var name = $"{seconds:00}{recordings.Count + 1}.5";
        recordings[Sign(gid, name)] = wav;
        return $"{server.Http.Origin}/voice/get?MusicID={name}&GID={gid}&appID={Server.AppId}&sign={Sign(gid, name)}";
    });

    string Sign(int gid, string name) => Strict.Md5($"{Server.AppId}{gid}{name}{key}").ToUpperInvariant();

    string CheckedSign(HttpCall call)
    {
        Strict.Require(call.Number("appID") == Server.AppId && call["sign"] == Sign(call.Number("GID"), call["MusicID"]),
            $"{call.Path}: wrong sign.");
        return call["sign"];
    }
}
