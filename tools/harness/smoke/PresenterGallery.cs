using System.Diagnostics;
using Velmorra.Desktop;

namespace Velmorra.Harness;

/// <summary>
/// Every scene of the gallery through one way to the screen, pinned: once settled, as the gallery takes its picture, each is
/// painted whole and then by its changes for half a second of what goes on moving, at 30 frames a second, at the buffer age
/// that the presenter gives; then what the display shows is held against the same frame painted whole through the same
/// presenter. Each frame's cost, from its painting until it was handed to the screen, is written beside the screenshots,
/// frame by frame and by the share of the window that a frame painted, so that the same frames can be held side by side.
/// </summary>
/// <param name="age">The buffer age that the presenter is to give its frames once it holds them.</param>
/// <param name="levels">
/// How far a pixel may be from the whole frame's in each colour: through OpenGL, Skia rounds a shade or so differently by
/// where a clip begins, while a change missed leaves what was there before, which is far from it.
/// </param>
public abstract class PresenterGallery(Presenting presenting, int age, int levels) : SmokePlay
{
    public override void Run(string screenshots)
    {
        SkiaWindow.Presenting = presenting;
        using var window = new GalleryWindow(Gallery.Shots, levels);
        window.Run();
        var name = GetType().Name;
        File.WriteAllText(Path.Combine(screenshots, $"{name}-costs.txt"), window.Costs());
        File.WriteAllLines(Path.Combine(screenshots, $"{name}-frames.csv"),
            ["scene,frame,age,share,milliseconds", .. window.Frames.Select(cost =>
                FormattableString.Invariant($"{cost.Scene},{cost.Frame},{cost.Age},{cost.Share:F5},{cost.Milliseconds:F3}"))]);
        foreach (var (scene, shown, whole) in window.Differing.Take(3))
        {
            Save(shown, $"{scene}-shown");
            Save(whole, $"{scene}-whole");
        }
        Require(window.Fault is null, $"{window.Fault}");
        Require(window.Differing.Count == 0, $"Through {presenting}, the display differs from the whole frame in "
            + string.Join(", ", window.Differing.Select(differing => differing.Scene)));
        var inMemory = presenting == Presenting.Pixels;
        Require(window.Places.SetEquals([inMemory]),
            $"Through {presenting}, frames were painted {(inMemory ? "through OpenGL" : "in memory")}.");
        // The back buffer's own age is the driver's: a swap may keep it or trade it.
        Require(window.Ages.Count > 0 && window.Ages.Max() is var most && most >= age && most <= 2,
            $"Through {presenting}, frames were painted at ages {string.Join(", ", window.Ages)}, never {age}.");

        void Save(SKImage image, string what)
        {
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(screenshots, $"{name}-{what}.png"), png.ToArray());
        }
    }

    protected override void Play() => throw new NotSupportedException("The gallery is played by its own window.");
}

/// <summary>The OpenGL back buffer, forced on whatever driver there is, keeping frames as its swap is found to.</summary>
public sealed class BackBufferGallery() : PresenterGallery(Presenting.BackBuffer, 1, 2);

/// <summary>The OpenGL back buffer through two pictures taken in turn, as two traded buffers are.</summary>
public sealed class TradedBuffersGallery() : PresenterGallery(Presenting.TradedPictures, 2, 2);

/// <summary>The window's own pixels in memory, which SDL shares with the display.</summary>
public sealed class PixelsGallery() : PresenterGallery(Presenting.Pixels, 1, 0);

/// <summary>A window that shows the scenes of the gallery one after the other, each in a headless game of its own.</summary>
sealed class GalleryWindow(IReadOnlyList<Shot> shots, int levels) : SkiaWindow
{
    // Shares of the window that a frame painted, as the upper ends of the rows of the table of costs.
    static readonly double[] Shares = [0.01, 0.05, 0.25, 0.5, 0.99, 1];

    // Half a second of what goes on moving, at 30 frames a second; and how many scenes are made ready ahead.
    const int PaintedFrames = 15, Ahead = 3;

    readonly Queue<Task<Player>> arranged = [];
    Player? player;
    XWindow? outside;
    int next, arranging, frame;
    long paintStart;
    // Whether the frame just shown is the scene's last painted by its changes, or that frame painted whole.
    SKImage? shown;
    bool checking;

    /// <summary>The scenes whose last frame the display showed otherwise than the same frame painted whole.</summary>
    public List<(string Scene, SKImage Shown, SKImage Whole)> Differing { get; } = [];

    /// <summary>Each frame of a scene: its buffer age, the share of the window it painted, and what it cost.</summary>
    public List<(string Scene, int Frame, int Age, double Share, double Milliseconds)> Frames { get; } = [];

    /// <summary>Whether frames were painted in memory, through OpenGL, or both.</summary>
    public HashSet<bool> Places { get; } = [];

    /// <summary>The buffer ages that frames were painted at.</summary>
    public SortedSet<int> Ages { get; } = [];

    /// <summary>What went wrong in a scene, if anything did.</summary>
    public string? Fault { get; private set; }

    // As many rasterizer threads as the game's own window has, so that what a frame costs through OpenGL is the game's.
    static GalleryWindow() => ShareRasterizer();

    protected override bool NeedsDraw => true;

    protected override bool KeepsFrame => true;

    protected override IReadOnlyList<SKRectI>? PaintedAreas => player?.App.PaintedAreas;

    /// <summary>The median cost of a frame, and how many there were, by the share of the window it painted.</summary>
    public string Costs()
    {
        var rows = Shares.Select((top, i) => (From: i == 0 ? 0 : Shares[i - 1], To: top)).Select(row =>
        {
            var within = Frames.Where(cost => cost.Share > row.From && cost.Share <= row.To).Select(cost => cost.Milliseconds)
                .Order().ToList();
            return within.Count == 0 ? null : $"{row.From:P0} to {row.To:P0}: {within[within.Count / 2]:F2} ms, {within.Count} frames";
        });
        return string.Join('\n', rows.OfType<string>()) + '\n';
    }

    protected override void Initialize()
    {
        base.Initialize();
        Paced = false;
        Presented += Shown;
    }

    protected override void Advance(float seconds)
    {
        if (checking)
            return;
        try
        {
            if (player is null)
            {
                // The next few scenes are brought to where their pictures are taken on other threads meanwhile.
                for (; arranged.Count < Ahead && arranging < shots.Count; arranging++)
                {
                    var (shot, size) = (shots[arranging], PixelSize);
                    arranged.Enqueue(Task.Run(() =>
                    {
                        var settled = shot.Arrange().Wait(shot.Settle);
                        settled.App.Prepare(size.Width, size.Height);
                        return settled;
                    }));
                }
                if (!arranged.TryDequeue(out var ready))
                {
                    Exit();
                    return;
                }
                player = ready.GetAwaiter().GetResult();
                player.App.MakeCurrent();
                frame = 0;
                // The window shows another game: nothing on it is of this one's frames.
                Reveal();
                return;
            }
            player.Step(2);
        }
        catch (Exception error)
        {
            (Fault, player) = ($"{shots[next].Name}: {error.Message}", null);
            Exit();
        }
    }

    protected override void Paint(SKCanvas canvas, SKSizeI size)
    {
        paintStart = Stopwatch.GetTimestamp();
        if (player is null)
        {
            canvas.Clear(SKColors.Black);
            return;
        }
        Ages.Add(FrameAge);
        Places.Add(PaintsInMemory);
        // A canvas that holds nothing is painted whole, and then holds this frame, as the game's own window does; so is the
        // frame that the display is held against.
        if (FrameAge == 0 || checking)
            player.App.PaintWhole();
        player.App.Draw(canvas, size.Width, size.Height, Math.Max(FrameAge, 1));
    }

    void Shown()
    {
        if (player is null)
            return;
        try
        {
            Check(player);
        }
        catch (Exception error)
        {
            (Fault, player) = ($"{shots[next].Name}: {error.Message}", null);
            Exit();
        }
    }

    void Check(Player player)
    {
        var size = PixelSize;
        Frames.Add((shots[next].Name, frame, FrameAge, player.App.PaintedPixels / (double)(size.Width * size.Height),
            Stopwatch.GetElapsedTime(paintStart).TotalMilliseconds));
        if (!checking && ++frame < PaintedFrames)
            return;
        outside ??= XWindow.Of(Environment.ProcessId);
        var screen = Settled(outside);
        if (!checking)
        {
            // The same frame once more, painted whole: no tick comes between.
            (shown, checking) = (screen, true);
            Reveal();
            return;
        }
        if (!Near(shown!, screen, levels))
            Differing.Add((shots[next].Name, shown!, screen));
        else
        {
            shown!.Dispose();
            screen.Dispose();
        }
        player.Dispose();
        (this.player, shown, checking) = (null, null, false);
        next++;
    }

    /// <summary>What the display shows once it has taken in the last frame: the same twice running.</summary>
    static SKImage Settled(XWindow window)
    {
        var screen = window.Screenshot();
        for (var tries = 0; tries < 20; tries++)
        {
            Thread.Sleep(20);
            var again = window.Screenshot();
            var same = SamePixels(screen, again);
            screen.Dispose();
            screen = again;
            if (same)
                break;
        }
        return screen;
    }

    static bool Near(SKImage one, SKImage other, int levels)
    {
        using var left = one.PeekPixels();
        using var right = other.PeekPixels();
        if (left.Width != right.Width || left.Height != right.Height)
            return false;
        var these = left.GetPixelSpan<byte>();
        var those = right.GetPixelSpan<byte>();
        for (var i = 0; i < these.Length; i++)
        {
            if (Math.Abs(these[i] - those[i]) > levels)
                return false;
        }
        return true;
    }

    static bool SamePixels(SKImage one, SKImage other)
    {
        using var left = one.PeekPixels();
        using var right = other.PeekPixels();
        return left.Width == right.Width && left.Height == right.Height
            && left.GetPixelSpan<uint>().SequenceEqual(right.GetPixelSpan<uint>());
    }
}
