using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmorra.Client.HotUpdate;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A code patch, signed with the key of the local server in its own process and published to it as a publisher would, reaches
/// the game in the background of a start and is applied from the next: its line stands in the game's log, after the manifest's
/// check and before the game's own modules start. Where the game is the native program, the start that applies it runs as the
/// patchable build beside it, in the same process and the same window.
/// </summary>
public sealed class PatchSmoke : OutsidePlay
{
    static readonly string Assembly = typeof(SamplePatch.SamplePatch).Assembly.Location;
    static readonly string Patch = Path.GetFileNameWithoutExtension(Assembly) + ".patch";

    protected override string[] Players => [Player.DefaultName];

    protected override ScreenLayout Learn()
    {
        using var server = new Server();
        using var player = Player.Online(server);
        return new ScreenLayout().Note(player, "guestBtn");
    }

    protected override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games)
    {
        var game = games[0];
        var publishing = server.Said(new Regex(@"To publish a code patch: \./dev patch ASSEMBLY --key (\S+) --out (\S+)"))
            ?? throw new JourneyException("The server did not say how to publish a patch.");
        Require(PatchCommand.Run([Assembly, "--key", publishing.Groups[1].Value, "--out", publishing.Groups[2].Value]) == 0,
            "The patch could not be published.");
        game.Await(layout["guestBtn"], seconds: 30);
        Save(XWindow.Display(), "before");

        // The start under way may have asked for the server's manifest before the patch was there: the next one fetches it.
        var installed = Path.Combine(game.DataFolder, "patches", Patch);
        for (var watch = Stopwatch.StartNew(); !Installed(); Thread.Sleep(200))
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(40))
                throw new JourneyException($"The patch never arrived.\n{game.Log()}");
            if (watch.Elapsed > TimeSpan.FromSeconds(10) && watch.Elapsed < TimeSpan.FromSeconds(10.2))
                game.KillAndStart().Await(layout["guestBtn"], seconds: 30);
        }

        game.KillAndStart().Await(layout["guestBtn"], seconds: 30);
        Save(XWindow.Display(), "patched");
        var log = game.Log();
        var (applied, loaded) = (log.IndexOf(SamplePatch.SamplePatch.Applied, StringComparison.Ordinal),
            log.IndexOf("Load HotFix, patchPath=" + installed, StringComparison.Ordinal));
        Require(applied >= 0 && loaded > applied, $"The start with the patch installed did not apply it:\n{log}");
        Require(log.IndexOf("[HotFixUpdater]LoadCodes", StringComparison.Ordinal) is >= 0 and var check && check < applied
            && log.IndexOf("Start proxy", StringComparison.Ordinal) > loaded,
            $"The patch was not applied between the manifest's check and the modules' start:\n{log}");
        var patchable = Path.Combine(Path.GetDirectoryName(Programs.Game)!, Desktop.Program.Patchable);
        if (File.Exists(patchable))
            Require(game.Program == patchable, $"The start with a patch runs {game.Program}, not {patchable}.");

        bool Installed() => File.Exists(installed)
            && !File.Exists(Path.Combine(game.DataFolder, "patches", HotFixConstant.ManifestName + FileTools.Temporary))
            && File.ReadAllText(Path.Combine(game.DataFolder, "patches", HotFixConstant.ManifestName)).Contains(Patch);
    }
}
