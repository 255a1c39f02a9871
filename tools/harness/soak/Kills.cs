using System.Diagnostics;
using Velmorra.Client.Account;
using Velmorra.Client.HotUpdate;
using Velmorra.LocalServer;
using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Harness;

/// <summary>
/// Kills a process while it saves: preferences with the cached login in the even cases, an update's patches and manifests in
/// the odd ones. The next start must find all of the old state or all of the new. The seed fixes the line of the victim's
/// output and the pause after which the blow falls; what the victim gets done in that pause is up to the machine.
/// </summary>
public sealed class Kills : SoakRun
{
    const string Made = "kills", Lost = "lost_stores", Finished = "finished";
    const int SavesPerInstallation = 3, PreferenceCount = 200, PatchCount = 8;

    public override Figure[] Figures => [new(Made, AtLeast: 200), new(Lost, AtMost: 0)];

    public override int Cases => 200;

    public override IEnumerable<int> Slice => [0, 1];

    /// <summary>A victim: saves ever newer preferences. It keeps moving to a fresh folder, which needs a new key file.</summary>
    public static int SavePreferences(string root, string token)
    {
        for (var save = 0; ; save++)
        {
            using var game = new Player(FolderOf(root, save));
            for (var key = 0; key < PreferenceCount; key++) game.App.Preferences.SetInt($"key{key}", save);
            Console.WriteLine(save);
            LoginCache.Save(new UserInfo { userId = save, accessToken = token });
        }
    }

    /// <summary>A victim: fetches an update, and prints its log from the first file that it saves.</summary>
    public static int SavePatches(string folder, string settings)
    {
        using var game = new Player(folder);
        var isSaving = false;
        game.LineLogged += line =>
        {
            if (isSaving |= line.Contains(nameof(FileTools.SaveFile))) Console.WriteLine(line);
        };
        Update(game, settings, entered: () => { });
        Console.WriteLine(Finished);
        return 0;
    }

    protected override void Play(Trial trial)
    {
        // A victim may get through before the blow falls, which makes no kill.
        for (var isKilled = false; !isKilled;)
        {
            using var server = new Server();
            var root = Directory.CreateTempSubdirectory("velmorra-");
            try
            {
                isKilled = trial.Number % 2 == 0
                    ? InterruptPreferences(trial, server, root.FullName)
                    : InterruptUpdate(trial, server, root.FullName);
                trial.SearchFolder(root.FullName, server);
            }
            finally
            {
                root.Delete(recursive: true);
            }
        }
        trial.Count(Made);
    }

    static string FolderOf(string root, int save) => Path.Combine(root, $"{save / SavesPerInstallation}");

    static bool InterruptPreferences(Trial trial, Server server, string root)
    {
        var token = server.Accounts[Player.DefaultName].IssueToken();
        var save = int.Parse(Kill(trial, server, trial.Random.Next(2, 12), "save-preferences", root, token)[^1]);

        using var game = new Player(FolderOf(root, save));
        var values = Enumerable.Range(0, PreferenceCount).Select(key => game.App.Preferences.GetInt($"key{key}", -1)).Distinct();
        var login = !LoginCache.Exists ? "-1"
            : LoginCache.Load() is { } user && user.accessToken == token ? $"{user.userId}"
            : "lost";
        var found = $"values {string.Join(',', values)}, login {login}{string.Concat(game.Log)}";
        // Each value is on disk once it is set, before the line; the login is saved after it, and the next save's values
        // after that, one at a time, in the same folder but at an installation's end.
        var before = save % SavesPerInstallation == 0 ? -1 : save - 1;
        string[] allowed = [$"values {save}, login {before}", $"values {save}, login {save}"];
        if ((save + 1) % SavesPerInstallation != 0)
            allowed = [.. allowed, $"values {save + 1},{save}, login {save}", $"values {save + 1}, login {save}"];
        Judge(trial, found, allowed);
        return true;
    }

    static bool InterruptUpdate(Trial trial, Server server, string folder)
    {
        var service = server.Feature<PatchService>().Open();
        var settings = server.ClientSettings.ToJsonString();
        // Every third update is an installation's first.
        if (trial.Number % 3 != 0) Publish(trial, service, Enumerable.Range(0, PatchCount));
        Start(folder, settings);
        var old = Start(folder, settings);

        // This withdraws one patch, keeps one, changes the rest and adds one.
        File.Delete(Path.Combine(service.Patches, "0.patch"));
        Publish(trial, service, Enumerable.Range(2, PatchCount - 1));
        var updated = Path.Combine(folder, "undisturbed");
        Start(updated, settings);

        // Half of the blows fall once all files have arrived.
        var lines = trial.Random.Next(2) == 0 ? trial.Random.Next(1, PatchCount) : PatchCount - 1 + trial.Random.Next(3);
        if (Kill(trial, server, lines, "save-patches", folder, settings).Contains(Finished)) return false;
        var expected = Start(updated, settings);
        Judge(trial, Start(folder, settings), old, expected);
        trial.Doing("starting once more, by when the update must have been made");
        Judge(trial, Start(folder, settings), expected);
        return true;
    }

    // Only their names and digests matter here, so they are no assemblies.
    static void Publish(Trial trial, PatchService service, IEnumerable<int> patches)
    {
        foreach (var patch in patches)
            File.WriteAllText(Path.Combine(service.Patches, $"{patch}.patch"), trial.Random.GetHexString(100_000));
    }

    /// <summary>Starts a game and lets its update run. Gives the manifests and patches that the game was entered with.</summary>
    static string Start(string folder, string settings)
    {
        using var game = new Player(folder);
        var patches = "";
        Update(game, settings, entered: () =>
        {
            var manifest = HotFixUpdater.Instance.LocalManifest;
            var files = manifest?.codes?.Keys.Select(name => (name, Md5: Digest(name))) ?? [];
            patches = $"manifest {manifest?.resVersion}, {string.Join(' ', files)}";
        });
        return $"version {HotFixUpdater.Instance.LocalVersion?.resVersion}, {patches}";

        static string Digest(string name) => Md5Utils.Md5(FileTools.ReadText(FileTools.GetWritePath(name)) ?? "")[..6];
    }

    // The game's clock stands still, so that no transfer times out.
    static void Update(Player game, string settings, Action entered)
    {
        game.App.Provide(Settings.Parse(settings));
        game.App.Run(() => HotFixUpdater.Instance.StatUpdate(entered));
        while (HotFixUpdater.Instance.curState is not (HotFixState.HotFixSuccess or HotFixState.HotFixFail))
        {
            game.Step(seconds: 0);
            Thread.Yield();
        }
    }

    /// <summary>Starts a victim and kills it soon after so many lines. Gives all that it printed.</summary>
    static List<string> Kill(Trial trial, Server server, int afterLines, params string[] arguments)
    {
        // A save takes microseconds on one disk and milliseconds on another.
        var pause = TimeSpan.FromMicroseconds(10 * Math.Pow(300, trial.Random.NextDouble()));
        trial.Doing($"killing {arguments[0]} {pause.TotalMicroseconds:0} µs after its line {afterLines}");
        using var victim = Programs.Start(Programs.Harness, arguments);
        List<string> output = [];
        while (victim.StandardOutput.ReadLine() is { } line)
        {
            output.Add(line);
            if (output.Count != afterLines) continue;
            for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < pause;) Thread.SpinWait(10);
            victim.Kill();
        }
        victim.WaitForExit();
        const int KilledBySignal = 128 + 9;
        if (victim.ExitCode is not (0 or KilledBySignal)) throw new JourneyException($"The victim ended with {victim.ExitCode}.");
        output.ForEach(line => trial.Search(line, "the log", server));
        return output;
    }

    static void Judge(Trial trial, string found, params string[] allowed)
    {
        if (!allowed.Contains(found)) trial.Fail(Lost, $"found {found}\n  and not {string.Join("\n  or ", allowed)}");
    }
}
