/*
 * Checks what a settings file may say and what the client makes of it. Settings.Parse and
 * Settings.Load refuse bad values, unknown keys and fixed keys with a SettingsException. Accepted
 * settings are handed to the app with Provide, after which Release, ConfigMgr and Constant give
 * the values derived from them. The device id comes from the stored preferences instead.
 */
namespace Velmorra.Tests.Client.Core;

public sealed class SettingsTests
{
    /// <summary>
    /// The second argument is a piece of a regular expression. The dots in the full pattern match
    /// no line break, so a message spread over several lines fails, as does one that lacks the file
    /// name at its start.
    /// </summary>
    [Theory]
    [InlineData("""{ "hallPort": 8002 }""", "hallPort.*ports are fixed")]
    [InlineData("""{ "gatePort": 9000 }""", "gatePort.*ports are fixed")]
    [InlineData("""{ "hallIp": "a b" }""", "hallIp")]
    [InlineData("""{ "accountHost": "http://example.com" }""", "accountHost")]
    [InlineData("""{ "accountHost": "http://127.0.0.1:9/ams" }""", "accountHost")]
    [InlineData("""{ "accountHost": "ftp://127.0.0.1" }""", "accountHost")]
    [InlineData("""{ "loginUrl": "http://example.com/uc/" }""", "loginUrl")]
    [InlineData("""{ "loginUrl": "file:///etc/passwd" }""", "loginUrl")]
    [InlineData("""{ "hallProt": 8002 }""", "hallProt")]
    [InlineData("{\n \"hallIp\": }", "line 2")]
    [InlineData("""{ "AppVersion": "9.9.9" }""", "AppVersion")]
    [InlineData("""{ "IsOpenTimeBand": false }""", "IsOpenTimeBand")]
    public void An_invalid_file_is_refused_in_one_line_that_names_it_and_the_key(string json, string culprit) =>
        Assert.Matches($"^game.json: .*{culprit}.*$",
            Assert.Throws<SettingsException>(() => Settings.Parse(json, "game.json")).Message);

    [Theory]
    [InlineData("IsDebugApi", "true")]
    [InlineData("robotCount", "0")]
    [InlineData("debugPaixing", "\"11,12\"")]
    [InlineData("customNoticeUrl", "\"\"")]
    public void A_settings_file_can_neither_open_the_debug_windows_nor_choose_the_bots_the_deal_or_the_notices(string key, string value)
    {
        // Load takes a path, so the text has to go through a real file, which the finally block
        // deletes even when the assertion fails.
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, $$"""{ "{{key}}": {{value}} }""");
            Assert.Matches($"{key}.* fixed", Assert.Throws<SettingsException>(() => Settings.Load(file)).Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Services_lie_at_their_own_paths_on_their_hosts_and_the_package_picks_the_channel()
    {
        using var player = new Player();
        // A host without a scheme gets https and keeps its port, while one that gives http keeps
        // it. PackageId equals HuaweiPackageId, so the channel is HuaweiChid.
        player.App.Provide(Settings.Parse("""
            { "accountHost": "api.example.com:8443", "activityHost": "http://127.0.0.1:9", "gateIp": "gate.example.com",
              "PackageId": "h", "HuaweiPackageId": "h", "HuaweiChid": "H1" }
            """));
        Assert.Equal(("https://api.example.com:8443/uc/v1/", "http://127.0.0.1:9/mivo-activity/userfeedback/submit", "H1"),
            (Release.loginUrl, Release.userFeedbackUrl, Constant.Chid));
        // The file names only the gate's host, so the other two fall back to localhost. The ports
        // are not taken from the file.
        Assert.Equal([new("localhost", 8002), new("localhost", 8003), new("gate.example.com", 8888)],
            (Address[])[ConfigMgr.hallAddr, ConfigMgr.coinAddr, ConfigMgr.gateAddr]);

        // A package that matches no channel leaves the advertising id null.
        player.App.Provide(Settings.Parse("""{ "PackageId": "unknown" }"""));
        Assert.Null(Constant.AdAppid);
    }

    // The desktop has no device identifier of its own: the installation makes one up once and signs in with it from then on.
    [Fact]
    public void The_device_id_is_made_at_first_use_and_kept_under_its_preference()
    {
        using var player = Player.Online();
        // This first read creates the id; the second read and the stored preference must then
        // agree with it.
        var id = player.Read(() => ConfigMgr.deviceId);
        Assert.Equal((id, id), (player.Read(() => ConfigMgr.deviceId), player.App.Preferences.GetString("DEVICE_ID")));
        // The id must survive a restart, so it is compared with the one sent in the latest sign-in
        // request.
        Assert.Equal(id, player.Restart().SignIn().Server.Http.Received("login/local")[^1]["deviceId"]);

        // A separate player must get an id of its own, which rules out a constant.
        using var other = Player.Offline();
        Assert.NotEqual(id, other.Read(() => ConfigMgr.deviceId));
    }
}
