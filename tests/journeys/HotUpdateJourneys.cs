using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Velmorra.Client.HotUpdate;
using Velmorra.LocalServer;

namespace Velmorra.Tests.Journeys;

/// <summary>This class makes the test assembly itself a patch.</summary>
public sealed class GreetingPatch : IPatch
{
    public const string Event = "PATCH_GREET", Greeting = "补丁已生效";

    public void Apply() => ModuleManager.GetInstance().StartModule<GreetingModule>();

    sealed class GreetingModule : Module
    {
        protected override IReadOnlyList<IProxy> RegProxy() => [new GreetingProxy()];
    }

    sealed class GreetingProxy : Proxy
    {
        public GreetingProxy() => On(Event, () => UIUtils.ShowToast(Greeting));
    }
}

public sealed class HotUpdateJourneys : IDisposable
{
    const string Refused = "[HotFixUpdater]Load Inject Failed ===> ";

    static readonly string PatchAssembly = typeof(GreetingPatch).Assembly.Location;

    readonly Server server = new();
    readonly PatchService service;
    readonly Player player;

    public HotUpdateJourneys()
    {
        service = server.Feature<PatchService>().Open();
        player = Player.Online(server);
        Assert.Equal(HotFixState.HotFixSuccess, Outcome());
    }

    public void Dispose()
    {
        player.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_published_patch_is_fetched_once_applied_from_the_next_start_and_can_be_withdrawn()
    {
        Assert.Empty(server.Http.Received(HotFixConstant.ManifestName));
        Assert.Equal(0, PatchCommand.Run([PatchAssembly, "--key", service.KeyFile, "--out", service.Patches]));
        Assert.Equal((HotFixState.HotFixSuccess, 0), (Restart(), Applied));

        Restart();
        player.Raise(GreetingPatch.Event).Sees(GreetingPatch.Greeting);
        Assert.Single(server.Http.Received(".patch"));

        File.Delete(Directory.GetFiles(service.Patches).Single());
        Restart();
        Assert.Equal((HotFixState.HotFixSuccess, 0), (Restart(), Applied));
    }

    [Fact]
    public void The_console_follows_each_check_as_far_as_it_goes()
    {
        Publish("a.patch");
        player.ForgetLog();
        Assert.Equal(HotFixState.HotFixSuccess, Restart());
        Assert.Equal(["GetLocalManifest", "LoadCodes", "GetLocalVersion", "GetRemoteVersion", "CompareVersion",
            "GetRemoteManifest", "CompareManifest", "SaveManifest", "HotFixSuccess"], Steps());

        // The version file is asked for before the patches load, and the rest of the check goes on behind the game.
        player.ForgetLog();
        Assert.Equal(HotFixState.HotFixSuccess, Restart());
        Assert.Equal(["GetLocalManifest", "LoadCodes", "GetLocalVersion", "Load HotFix", "GetRemoteVersion", "不需要更新",
            "HotFixSuccess"], Steps());

        List<string> Steps() =>
        [
            .. player.Log.Where(line => line.StartsWith("[HotFixUpdater]") || line.StartsWith("Load HotFix"))
                .Select(line => line.StartsWith("Load HotFix") ? "Load HotFix" : line["[HotFixUpdater]".Length..]),
        ];
    }

    [Theory]
    [InlineData("tampered")]
    [InlineData("truncated")]
    [InlineData("unsigned")]
    [InlineData("another key")]
    [InlineData("another version")]
    [InlineData("another name")]
    [InlineData("no assembly")]
    public void A_bad_patch_is_refused_with_a_warning_and_stops_those_after_it(string fault)
    {
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        Publish("a.patch");
        Publish("b.patch", fault switch
        {
            "tampered" => Altered("assembly", Convert.ToBase64String([.. File.ReadAllBytes(PatchAssembly), 0])),
            "truncated" => Sealed("b.patch")[..5000],
            "unsigned" => Altered("signature", ""),
            "another key" => SignedPatch.Seal(File.ReadAllBytes(PatchAssembly), "b.patch", Constant.AppVersion, stranger),
            "another version" => Sealed("b.patch", version: "0.9.0"),
            "another name" => Sealed("a.patch"),
            _ => Sealed("b.patch", assembly: [1, 2, 3]),
        });
        Publish("c.patch");
        Restart();
        Restart();
        Assert.Equal(1, Applied);
        Assert.Single(player.Log, line => line.StartsWith(Refused));

        string Altered(string member, string value)
        {
            var file = JsonNode.Parse(Sealed("b.patch"))!;
            file[member] = value;
            return file.ToJsonString();
        }
    }

    [Fact]
    public void A_patch_on_the_disk_is_checked_at_every_start_and_never_loaded_without_a_key()
    {
        Publish("a.patch");
        Restart();
        var key = server.ClientSettings["patchPublicKey"]!.DeepClone();
        server.ClientSettings.Remove("patchPublicKey");
        Assert.Equal((HotFixState.HotFixSuccess, 0), (Restart(), Applied));

        server.ClientSettings["patchPublicKey"] = key;
        Assert.Equal((HotFixState.HotFixSuccess, 1), (Restart(), Applied));
        File.WriteAllText(Saved("a.patch"), Sealed("b.patch"));
        Assert.Equal((HotFixState.HotFixSuccess, 0), (Restart(), Applied));
    }

    [Fact]
    public void Five_files_travel_at_a_time_and_none_is_put_in_place_until_all_have_arrived_intact()
    {
        for (var i = 10; i < 22; i++) Publish($"{i}.patch", $"file {i}");
        server.Http.Answer(".patch", Reply.Silence);
        player.Restart().Wait(1);
        Assert.Equal(5, server.Http.Withheld);

        server.Http.Answer("/21.patch", "something else", times: 1);
        server.Http.Restore(".patch");
        Assert.Equal(HotFixState.HotFixFail, Outcome());
        Assert.Equal(Enumerable.Repeat(".upd", 11), Directory.GetFiles(Saved("")).Select(Path.GetExtension));

        File.WriteAllText(Saved("10.patch.upd"), "rotten");
        Assert.Equal(HotFixState.HotFixSuccess, Restart());
        Assert.Equal(["10.patch", "21.patch"],
            server.Http.Received(".patch").Skip(12).Select(call => Path.GetFileName(call.Path)).Order());
        Assert.Equal("file 10", File.ReadAllText(Saved("10.patch")));
    }

    [Theory]
    [InlineData("version.manifest", "", "解析文件失败：")]
    [InlineData("version.manifest", "<html>", "解析失败HotFixVersion")]
    [InlineData("version.manifest", """{"apkVersion":"2.0"}""", "下载version使用apk版本号不匹配：2.0")]
    [InlineData("version.manifest", """{"apkVersion":"1.0.0","remoteManifestUrl":"file:///etc/passwd"}""", "下载文件失败：")]
    [InlineData("project.manifest", """{"resVersion":"2"}""", "HotFixFail")]
    [InlineData("project.manifest", """{"codes":{"../preferences.json":""}}""", "解析失败HotFixInfo")]
    [InlineData("project.manifest", """{"codes":{"/tmp/a.patch":""}}""", "解析失败HotFixInfo")]
    [InlineData("project.manifest", """{"codes":{"..\\a.patch":""}}""", "解析失败HotFixInfo")]
    [InlineData("project.manifest", """{"codes":{"Version.Manifest":""}}""", "解析失败HotFixInfo")]
    public void An_unusable_manifest_changes_nothing(string file, string text, string line)
    {
        Publish("a.patch", "unwanted");
        server.Http.Answer(file, text);
        Assert.Equal(HotFixState.HotFixFail, Restart());
        Assert.Contains(player.Log, logged => logged.StartsWith("[HotFixUpdater]" + line));

        // Nor is what came saved when asked for: there is nothing to install.
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.SaveManifest));
        Assert.Equal(HotFixState.HotFixFail, HotFixUpdater.Instance.curState);
        Assert.False(Directory.Exists(Saved("")));
    }

    [Theory]
    [InlineData("a.patch.upd")]
    [InlineData("a.patch")]
    [InlineData("project.manifest")]
    public void A_file_that_cannot_be_written_fails_the_update_so_that_the_next_start_tries_again(string blocked)
    {
        player.ExpectError("[HotFix.FileTools]SaveFile()");
        Publish("a.patch");
        Directory.CreateDirectory(Saved(blocked));
        Assert.Equal(HotFixState.HotFixFail, Restart());

        Directory.Delete(Saved(blocked));
        Restart();
        Assert.Equal((HotFixState.HotFixSuccess, 1), (Restart(), Applied));
    }

    [Fact]
    public void An_update_that_was_left_half_in_place_is_finished_before_any_patch_is_loaded()
    {
        Publish("a.patch");
        Publish("b.patch");
        Directory.CreateDirectory(Saved("b.patch"));
        Assert.Equal(HotFixState.HotFixFail, Restart());

        Directory.Delete(Saved("b.patch"));
        Assert.Equal((HotFixState.HotFixSuccess, 2), (Restart(), Applied));
        Assert.Single(server.Http.Received(HotFixConstant.ManifestName));
    }

    [Fact]
    public void A_patch_that_the_manifest_in_force_does_not_name_is_not_loaded()
    {
        Publish("a.patch");
        Publish("b.patch");
        Restart();
        Assert.Equal((HotFixState.HotFixSuccess, 2), (Restart(), Applied));

        // The next set's a.patch is moved into place, and then b.patch cannot be, at this start and the next.
        File.Delete(Saved("b.patch"));
        Directory.CreateDirectory(Saved("b.patch"));
        Publish("a.patch");
        Publish("b.patch");
        Assert.Equal(HotFixState.HotFixFail, Restart());
        Restart();
        Assert.Equal(0, Applied);
        Assert.Contains(player.Log, line => line.StartsWith(Refused + "a.patch is not the file"));
    }

    [Fact]
    public void A_damaged_saved_manifest_loads_no_patch_and_the_shipped_one_does_not_stand_in_for_it()
    {
        Publish("a.patch");
        Restart();
        File.WriteAllText(Saved(HotFixConstant.ManifestName), "{\"codes\":");
        Assert.Equal((HotFixState.HotFixSuccess, 0), (Restart(), Applied));
        Assert.True(player.Logged("[HotFixUpdater]解析失败HotFixInfo"));
        Assert.Equal((HotFixState.HotFixSuccess, 0), (Restart(), Applied));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_checked_over_the_bytes_sent()
    {
        Publish("a.patch", "\uFEFFfile a");
        Publish("b.patch", "file b");
        server.Http.Answer("/b.patch", "something else", times: 1);
        Assert.Equal(HotFixState.HotFixFail, Restart());

        // The temporary that did arrive is taken as it stands, mark and all.
        Assert.Equal(HotFixState.HotFixSuccess, Restart());
        Assert.Single(server.Http.Received("/a.patch"));
        Assert.Equal([0xEF, 0xBB, 0xBF, (byte)'f'], File.ReadAllBytes(Saved("a.patch"))[..4]);
    }

    [Fact]
    public void A_state_that_is_current_is_not_entered_again_and_one_that_is_not_there_is_only_named()
    {
        int Finished() => player.Log.Count(line => line == "[HotFixUpdater]HotFixSuccess");
        var before = Finished();
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.HotFixSuccess)).Step(2);
        Assert.Equal(before, Finished());

        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.None)).Step(2);
        Assert.Equal(HotFixState.None, HotFixUpdater.Instance.curState);
        Assert.Equal(["没有注册状态机"], player.Log.Where(line => line.Contains("没有注册状态机")));
        Assert.DoesNotContain("[HotFixUpdater]None", player.Log);
    }

    /// <summary>
    /// A state entered without what it works on ends the check, writes nothing, and the game is entered all the same.
    /// </summary>
    [Theory]
    [InlineData(HotFixState.GetRemoteVersion, HotFixState.HotFixFail)]
    [InlineData(HotFixState.CompareVersion, HotFixState.HotFixFail)]
    [InlineData(HotFixState.GetRemoteManifest, HotFixState.HotFixFail)]
    [InlineData(HotFixState.CompareManifest, HotFixState.HotFixFail)]
    [InlineData(HotFixState.SaveManifest, HotFixState.HotFixFail, true)]
    [InlineData(HotFixState.HotFixSuccess, HotFixState.HotFixSuccess)]
    [InlineData(HotFixState.HotFixFail, HotFixState.HotFixFail)]
    public void A_check_that_ends_before_the_manifest_is_read_still_enters_the_game_once(
        HotFixState state, HotFixState end, bool namesItself = false)
    {
        player.ForgetLog();
        var entered = 0;
        HotFixUpdater? updater = null;
        player.Do(() =>
        {
            updater = new HotFixUpdater();
            updater.StatUpdate(() => entered++);
            updater.ChangeState(state);
        }).Step(10);
        Assert.Equal((end, 1), (updater!.curState, entered));
        Assert.Equal(["[HotFixUpdater]GetLocalManifest", .. namesItself ? ["[HotFixUpdater]" + state] : Array.Empty<string>(),
            "[HotFixUpdater]" + end], player.Log.Where(line => line.StartsWith("[HotFixUpdater]")));
        Assert.False(Directory.Exists(Saved("")));
    }

    [Fact]
    public void A_text_that_came_empty_is_not_saved_over_the_file_in_force()
    {
        Publish("a.patch");
        Restart();
        var version = File.ReadAllText(Saved(HotFixConstant.VersionName));

        // The version file comes empty on a second look, and the update fetched before is then saved again.
        server.Http.Answer(HotFixConstant.VersionName, "");
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.GetRemoteVersion)).Step(5);
        Assert.Equal(HotFixState.HotFixFail, HotFixUpdater.Instance.curState);
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.SaveManifest)).Step(2);
        Assert.Equal((HotFixState.HotFixSuccess, version),
            (HotFixUpdater.Instance.curState, File.ReadAllText(Saved(HotFixConstant.VersionName))));

        server.Http.Restore(HotFixConstant.VersionName);
        Assert.Equal((HotFixState.HotFixSuccess, 1), (Restart(), Applied));
    }

    /// <summary>A read or download that fails leaves what the last good one found, and the check goes on from there.</summary>
    [Fact]
    public void A_read_that_fails_keeps_what_was_read_before()
    {
        Publish("a.patch");
        Restart();
        Restart();
        var manifest = HotFixUpdater.Instance.LocalManifest;
        Assert.NotNull(manifest?.codes);

        File.WriteAllText(Saved(HotFixConstant.ManifestName), "");
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.GetLocalManifest)).Until(() =>
            HotFixUpdater.Instance.curState is HotFixState.HotFixSuccess or HotFixState.HotFixFail);
        Assert.Same(manifest, HotFixUpdater.Instance.LocalManifest);

        // With the version fetched before, the comparison still finds nothing new.
        server.Http.Answer(HotFixConstant.VersionName, "");
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.GetRemoteVersion)).Step(5);
        Assert.Equal(HotFixState.HotFixFail, HotFixUpdater.Instance.curState);
        player.ForgetLog();
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.CompareVersion)).Step(2);
        Assert.Equal(HotFixState.HotFixSuccess, HotFixUpdater.Instance.curState);
        Assert.Contains("[HotFixUpdater]不需要更新", player.Log);
    }

    /// <summary>
    /// A remote file that comes empty or not at all ends the check with its warning and leaves both remote files fetched
    /// before, which a save then writes as they came.
    /// </summary>
    [Theory]
    [InlineData(HotFixConstant.VersionName, true)]
    [InlineData(HotFixConstant.VersionName, false)]
    [InlineData(HotFixConstant.ManifestName, true)]
    [InlineData(HotFixConstant.ManifestName, false)]
    public void A_remote_file_that_does_not_come_keeps_both_fetched_before(string file, bool empty)
    {
        Publish("a.patch");
        Restart();
        var updater = HotFixUpdater.Instance;
        var (version, manifest) = (updater.RemoteVersion, updater.RemoteManifest);
        Assert.NotNull(manifest?.codes);
        string[] names = [HotFixConstant.VersionName, HotFixConstant.ManifestName];
        var texts = names.Select(name => File.ReadAllText(Saved(name))).ToArray();

        var (read, url) = file == HotFixConstant.VersionName
            ? (HotFixState.GetRemoteVersion, updater.LocalVersion!.remoteVersionUrl)
            : (HotFixState.GetRemoteManifest, version!.remoteManifestUrl);
        server.Http.Answer(file, empty ? "" : Reply.Unavailable);
        player.ForgetLog();
        player.Do(() => updater.ChangeState(read)).Until(() => updater.curState is HotFixState.HotFixSuccess or HotFixState.HotFixFail);
        Assert.Equal(["[HotFixUpdater]" + read, "[HotFixUpdater]" + (empty ? "解析文件失败：" : "下载文件失败：") + url,
            "[HotFixUpdater]HotFixFail"], player.Log.Where(line => line.StartsWith("[HotFix")));
        Assert.Equal((HotFixState.HotFixFail, version, manifest), (updater.curState, updater.RemoteVersion, updater.RemoteManifest));

        // With the saved pair gone, what the save writes can only be the texts kept from the last good download.
        foreach (var name in names)
            File.Delete(Saved(name));
        player.Do(() => updater.ChangeState(HotFixState.SaveManifest)).Step(2);
        Assert.Equal(HotFixState.HotFixSuccess, updater.curState);
        Assert.Equal(texts, names.Select(name => File.ReadAllText(Saved(name))));
    }

    [Fact]
    public void The_game_is_entered_in_the_step_that_reads_the_manifest()
    {
        long? read = null, entered = null;
        player.ForgetLog();
        player.Do(() => new HotFixUpdater().StatUpdate(() => entered = player.App.Frame));
        for (var frames = 0; read is null && frames < 10; frames++, player.Step())
            read = player.Log.Contains("[HotFixUpdater]LoadCodes") ? player.App.Frame : null;
        player.Step(3);
        Assert.NotNull(read);
        Assert.Equal(read, entered);
    }

    /// <summary>A state that another call has entered meanwhile is not entered again when the first call comes to it.</summary>
    [Fact]
    public void A_state_entered_meanwhile_is_not_entered_twice()
    {
        Restart();
        var asked = server.Http.Received("/version.manifest").Count;
        player.ForgetLog();
        player.Do(() =>
        {
            HotFixUpdater.Instance.ChangeState(HotFixState.GetLocalVersion);
            HotFixUpdater.Instance.ChangeState(HotFixState.GetRemoteVersion);
        }).Step(10);
        Assert.Equal(asked + 1, server.Http.Received("/version.manifest").Count);
        Assert.Single(player.Log, line => line == "[HotFixUpdater]GetRemoteVersion");
        Assert.Equal(HotFixState.HotFixSuccess, HotFixUpdater.Instance.curState);
    }

    /// <summary>A check ended while a file is on its way ends there: the file is not kept, and nothing follows it.</summary>
    [Theory]
    [InlineData("/version.manifest")]
    [InlineData("/a.patch")]
    public void A_file_that_arrives_after_the_check_has_ended_is_neither_kept_nor_acted_on(string late)
    {
        Publish("a.patch");
        server.Http.Answer(late, Reply.Silence);
        player.Restart().Until(() => server.Http.Withheld == 1);
        player.ForgetLog();
        player.Do(() => HotFixUpdater.Instance.ChangeState(HotFixState.HotFixFail));
        server.Http.Restore(late);
        player.Step(10);
        Assert.Equal(HotFixState.HotFixFail, HotFixUpdater.Instance.curState);
        Assert.Equal(["[HotFixUpdater]HotFixFail"], player.Log.Where(line => line.StartsWith("[HotFix")));
        Assert.False(Directory.Exists(Saved("")));
    }

    [Fact]
    public void A_patch_may_have_any_name_that_stays_in_its_folder()
    {
        Publish("Hot Fix (2)+[b].patch");
        Restart();
        Assert.Equal((HotFixState.HotFixSuccess, 1), (Restart(), Applied));
    }

    [Fact]
    public async Task No_item_asks_for_nothing_an_empty_path_keeps_nothing_and_one_that_cannot_be_is_told_like_a_full_disk()
    {
        var asked = server.Http.Requests.Count;
        var nothing = player.Read(() => Downloader.Instance!.Download(null));
        Assert.True(nothing.IsCompletedSuccessfully);
        Assert.Null((await nothing).Text);
        player.Step(2);
        Assert.Equal(asked, server.Http.Requests.Count);

        // An empty path is no path: the file is fetched and kept nowhere.
        var url = player.Read(() => HotFixUpdater.Instance.LocalVersion!.remoteVersionUrl!);
        var unkept = player.Read(() => Downloader.Instance!.Download(new(url, SaveFilePath: "")));
        player.Until(() => unkept.IsCompleted);
        Assert.NotNull((await unkept).Text);
        Assert.DoesNotContain(player.Log, line => line.StartsWith("[HotFix.FileTools]"));

        player.ExpectError("[HotFix.FileTools]SaveFile()");
        foreach (var (path, line) in new[]
        {
            ("", "[HotFix.FileTools]SaveFile() CreateDirectory Error! Dir:, Error:"),
            ("loose.patch", "[HotFix.FileTools]SaveFile() CreateDirectory Error! Dir:, Error:"),
            (Saved("nul\0.patch"), $"[HotFix.FileTools]SaveFile() Path:{Saved("nul\0.patch")}, Error:"),
        })
        {
            Assert.Equal(-1, player.Read(() => FileTools.SaveFile(path, "abc")));
            Assert.Contains(player.Log, logged => logged.StartsWith(line));
        }
        foreach (var (from, to) in new[] { ("", Saved("a.patch")), (Saved("nul\0.upd"), Saved("a.patch")), (Saved("a.upd"), "") })
        {
            Assert.False(player.Read(() => FileTools.FileRename(from, to)));
            Assert.Contains(player.Log, logged => logged.StartsWith($"[HotFix]修改文件名失败{from}===>{to}/n"));
        }
    }

    [Fact]
    public void There_is_one_download_engine_and_none_is_made_once_the_game_quits()
    {
        var (first, again, next, found) = player.Read(() =>
        {
            var first = Downloader.Instance;
            var again = Downloader.Instance;
            Downloader.Destory();
            var next = Downloader.Instance;
            Downloader.Destory();
            var placed = App.Current.Root.Add(new Node("a")).Attach(new Downloader());
            App.Current.Root.Add(new Node("b")).Attach(new Downloader());
            return (first, again, next, Downloader.Instance == placed);
        });
        Assert.Same(first, again);
        Assert.True(first!.IsGone);
        Assert.NotSame(first, next);
        Assert.True(found);
        Assert.Null(player.Read(() =>
        {
            App.Current.Quit();
            return Downloader.Instance;
        }));
#if DEBUG
        Assert.True(player.Logged("[Singleton] Downloader should never be more than 1 in scene!"));
        Assert.True(
            player.Logged("[Singleton] Downloader already destroyed on application quit. Won't create again - returning null."));
#endif
    }

    [Fact]
    public void Local_files_are_read_at_file_addresses_and_written_whole_with_their_length_told()
    {
        var (written, shipped) = player.Read(() => (HotFixConstant.WritePath, HotFixConstant.streamingAssetsPath));
        foreach (var (path, address) in new[]
        {
            (Path.Combine(shipped, "version.manifest"), Path.Combine(shipped, "version.manifest")),
            ("file:///x/a.patch", "file:///x/a.patch"),
            (Path.Combine(written, "a.patch"), "file://" + Path.Combine(written, "a.patch")),
            ("a.patch", "file://" + Path.Combine(written, "a.patch")),
        })
            Assert.Equal(address, player.Read(() => FileTools.GetLoadFilePath(path)));

        player.ExpectError("[HotFix.FileTools]SaveFile()");
        Directory.CreateDirectory(Saved("folder"));
        foreach (var (name, content, told) in new[]
        {
            ("three", "abc", 3), ("none", null, 0), ("wide", "汉", 3), ("folder", "abc", -1), ("three/below", "abc", -1),
        })
            Assert.Equal(told, player.Read(() => FileTools.SaveFile(Saved(name), content)));
        Assert.Equal("abc", File.ReadAllText(Saved("three")));
    }

    /// <summary>Each loaded patch has started one module of its own.</summary>
    static int Applied => ModuleManager.GetInstance().Started.Count(module => module.GetType().Name == "GreetingModule");

    string Saved(string name) => Path.Combine(player.Host.DataFolder, "patches", name);

    string Sealed(string name, string? version = null, byte[]? assembly = null)
    {
        version ??= Constant.AppVersion;
        using var key = ECDsa.Create();
        key.ImportFromPem(File.ReadAllText(service.KeyFile));
        return SignedPatch.Seal(assembly ?? File.ReadAllBytes(PatchAssembly), name, version, key);
    }

    void Publish(string name, string? text = null) =>
        File.WriteAllText(Path.Combine(service.Patches, name), text ?? Sealed(name));

    HotFixState Restart()
    {
        player.Restart();
        return Outcome();
    }

    /// <summary>How the check in the background ends. Whatever it finds, the game has been entered.</summary>
    HotFixState Outcome()
    {
        player.Until(() => player.Has("guestBtn")
            && HotFixUpdater.Instance.curState is HotFixState.HotFixSuccess or HotFixState.HotFixFail);
        return HotFixUpdater.Instance.curState;
    }
}
