using System.Diagnostics;
using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>
/// What it costs to open the worst window, for the first time and again. One gallery shot of each window type is played
/// twice in one real window, with one set of textures, as in a long sitting. A window's cost is the dearest of the frames in
/// which it opens and fills: the click or message, the game's tick, the baking, the drawing and the swap. Where a window
/// opens in the very frame that brings a new screen, as on sitting down at a table, that screen's first drawing is reported
/// apart, as screen_first_ms.
/// </summary>
public sealed class OpeningBenchmark : Benchmark
{
    public override Figure[] Figures => [new("open_first_ms", 66), new("open_again_ms", 33), new("screen_first_ms")];

    public override double[] Measure()
    {
        using var window = new ShotWindow();
        window.Run();
        // The invitation panel has a window type, but lies on the table and is never pushed.
        var unopened = PackageConfig.windowsConfig.Select(row => row.Type).Except([.. window.First.Keys, WindowType.DeskInviteView])
            .ToList();
        if (unopened.Count > 0)
            throw new InvalidOperationException($"No shot opens {string.Join(", ", unopened)}.");
        return [Worst("first", window.First), Worst("again", window.Again), window.DearestScreen];
    }

    static double Worst(string which, Dictionary<WindowType, double> costs)
    {
        var dearest = costs.OrderByDescending(cost => cost.Value).Take(8).ToList();
        Console.Error.WriteLine($"dearest {which}: {string.Join(", ", dearest.Select(cost => $"{cost.Key} {cost.Value:0}"))}");
        return dearest[0].Value;
    }

    sealed class ShotWindow : SkiaWindow, IOnlooker
    {
        const int OpeningFrames = 20, FramesBetweenLooks = 30;

        readonly Dictionary<Window, int> framesOpen = [];
        Dictionary<WindowType, double> costs = [];
        App? shown;
        string scene = "";

        // Opens windows as the game does, on the same share of the rasterizer.
        static ShotWindow() => ShareRasterizer();

        public Dictionary<WindowType, double> First { get; } = [];
        public Dictionary<WindowType, double> Again { get; } = [];

        public double DearestScreen { get; private set; }

        public Renderer Renderer { get; } = new();

        protected override bool NeedsDraw => false;

        public void BeforeAction(App app) => Show(app);

        public void AfterFrame(App app, TimeSpan worked)
        {
            var opening = WindowManager.windows
                .Where(window => (framesOpen[window] = framesOpen.GetValueOrDefault(window) + 1) <= OpeningFrames).ToList();
            if (scene != WindowManager.sceneName)
                ShowNewScreen(app, opening);
            if (opening.Count == 0 && app.Frame % FramesBetweenLooks != 0)
                return;
            var cost = (worked + Show(app)).TotalMilliseconds;
            if (opening is [.., { type: { } type }])
                costs[type] = Math.Max(costs.GetValueOrDefault(type), cost);
        }

        protected override void Advance(float seconds)
        {
            // The loop comes round once more after it has been told to end.
            if (First.Count > 0)
                return;
            (Paced, Player.Onlooker) = (false, this);
            foreach (var type in Enum.GetValues<WindowType>().Where(type => !First.ContainsKey(type)))
            {
                if (ShotOf(type) is not { } shot)
                    continue;
                Play(shot, First);
                Play(shot, Again);
            }
            Renderer.Dispose();
            (shown, Player.Onlooker) = (null, null);
            Exit();
        }

        protected override void Paint(SKCanvas canvas, SKSizeI size) => shown?.Draw(canvas, size.Width, size.Height);

        protected override bool TakePicturesBack()
        {
            Renderer.TakePicturesBack();
            return true;
        }

        static Shot? ShotOf(WindowType type) => Gallery.Shots.FirstOrDefault(shot =>
            shot.Name.Split('-')[0] == (type == WindowType.VideoLayer ? "RecordScene" : $"{type}"));

        /// <summary>Every window that opens on the way counts, but only the first time that it does.</summary>
        void Play(Shot shot, Dictionary<WindowType, double> results)
        {
            costs = [];
            shot.Arrange().Wait(shot.Settle).Dispose();
            framesOpen.Clear();
            foreach (var (type, cost) in costs)
                results.TryAdd(type, cost);
        }

        void ShowNewScreen(App app, List<Window> opening)
        {
            scene = WindowManager.sceneName;
            var alphas = opening.ToDictionary(window => window, window => window.Alpha);
            opening.ForEach(window => window.Alpha = 0);
            DearestScreen = Math.Max(DearestScreen, Show(app).TotalMilliseconds);
            opening.ForEach(window => window.Alpha = alphas[window]);
        }

        TimeSpan Show(App app)
        {
            var started = Stopwatch.GetTimestamp();
            shown = app;
            if (app.NeedsDraw)
            {
                Draw(new());
                EndDraw();
            }
            return Stopwatch.GetElapsedTime(started);
        }
    }
}
