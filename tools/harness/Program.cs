using Velmorra.Harness;

return args switch
{
    ["gallery", .. var rest] => Gallery.Run(rest),
    ["smoke", var folder, .. var names] => Smoke.Run(folder, names),
    ["bench", .. var words] => Bench.Run(words),
    ["patch", .. var rest] => PatchCommand.Run(rest),

    // The harness starts itself again with these, on a virtual display.
    ["smoke-play", var name, var folder] => Smoke.Play(name, folder),
    ["measure", var name] => Bench.Measure(name),
    ["floor-frame"] => FloorWindow.PrintFrame(),
    ["first-screen", var subject] => StartBenchmark.Report(subject),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: gallery DIR [--size WxH] [NAME...] | smoke DIR [NAME...] | bench [WORD...] | patch ASSEMBLY OPTION...");
    return 2;
}
