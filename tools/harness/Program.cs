/*
 * Starts the harness: the first argument picks a command, the rest go to it, and its result
 * becomes the exit code. Some commands are for people, others for child processes, as when
 * Bench.Run starts "measure" for each benchmark.
 */
using Velmorra.Desktop;
using Velmorra.Harness;

NativeHeap.KeepSmall();
// Patterns also check the number of arguments, so a known command with too few ends in Usage.
return args switch
{
    ["gallery", .. var rest] => Gallery.Run(rest),
    ["smoke", var folder, .. var names] => Smoke.Run(folder, names),
    ["bench", .. var words] => Bench.Run(words),
    ["soak", .. var rest] => Soak.Run(rest),
    ["patch", .. var rest] => PatchCommand.Run(rest),

    // The harness starts itself again with these.
    ["smoke-play", var name, var folder] => Smoke.Play(name, folder),
    ["measure", var name] => Bench.Measure(name),
    ["serve-elsewhere", var stake, var live] => ServerElsewhere.Serve(int.Parse(stake), bool.Parse(live)),
    ["floor-frame"] => FloorWindow.PrintFrame(),
    ["first-screen", var subject] => StartBenchmark.Report(subject),
    ["soak-worker", var name, var seed] => SoakWorker.Serve(name, int.Parse(seed)),
    ["save-preferences", var root, var token] => Kills.SavePreferences(root, token),
    ["save-patches", var folder, var settings] => Kills.SavePatches(folder, settings),
    _ => Usage(),
};

// Names only the commands meant for people and returns 2, as PatchCommand does for bad arguments.
static int Usage()
{
    Console.Error.WriteLine(
        "usage: gallery DIR [--size WxH] [NAME...] | smoke DIR [NAME...] | bench [WORD...]"
        + " | soak [RUN...] | patch ASSEMBLY OPTION...");
    return 2;
}
