using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>One sitting at the real window. Derive from this anywhere in the harness and <c>./dev smoke</c> plays it.</summary>
public abstract class SmokePlay
{
    int shots;

    protected RealWindow Window { get; private set; } = null!;
    protected Server Server { get; private set; } = null!;

    /// <summary>The size of the virtual display that the play has to itself.</summary>
    public virtual SKSizeI DisplaySize => new(1920, 1080);

    /// <summary>Where the screenshots go.</summary>
    protected string Folder { get; set; } = "";

    /// <summary>Opens the game against a local server of its own, and plays.</summary>
    public virtual void Run(string screenshots)
    {
        using var running = new RunningServer();
        (Folder, Server) = (screenshots, running.Server);
        RealWindow.Run(running.ClientSettings, window =>
        {
            Window = window;
            try
            {
                Play();
                return window;
            }
            catch
            {
                Save(window.Outside.Screenshot(), "failure");
                throw;
            }
        });
        Require(Server.Violations.Count == 0, "The server objected: " + string.Join('\n', Server.Violations));
    }

    protected static void Require(bool condition, string otherwise)
    {
        if (!condition)
            throw new JourneyException(otherwise);
    }

    /// <summary>Begins at the first screen.</summary>
    protected abstract void Play();

    /// <summary>From the login screen into the hall, as a guest.</summary>
    protected LocalServer.Account SignIn()
    {
        Window.Click("agreeChk").Type("guestInput", Player.DefaultName);
        Shot("login");
        Window.Click("guestBtn").Until(() => WindowManager.sceneName == nameof(Scene.FriendHallScene));
        Shot("hall");
        return Server.Accounts.Find(Window.Read(() => UserMgr.user.userId))!;
    }

    /// <summary>
    /// What the display shows is the game's last frame whole, though each frame handed it only what changed: to be asked at
    /// a screen that moves. Pictures drawn turned or stretched in memory may differ from the library's by a few levels on
    /// their smoothed edges.
    /// </summary>
    /// <param name="inMemory">Whether to wait for a frame painted in memory, as the window paints where it can.</param>
    protected void RequireShownAsPainted(bool inMemory = true)
    {
        const int Levels = 24;
        // Painted in the window's own pixels, where the driver lets it, for a while of frames that each hand over a little:
        // costly frames, as a screen's first ones are, send it to OpenGL for a while.
        (SKImage Shown, SKImage Painted)? seen = null;
        for (var tries = 0; inMemory && tries < 40 && seen is null; tries++)
        {
            var wasInMemory = Window.Read(() => Window.Desktop.PaintsInMemory);
            Thread.Sleep(wasInMemory ? 300 : 100);
            seen = Window.Read<(SKImage, SKImage)?>(() => wasInMemory && Window.Desktop.PaintsInMemory ? Capture() : null);
        }
        var (shown, painted) = seen ?? Window.Read(Capture);
        using (shown)
        using (painted)
        using (var screen = SKBitmap.FromImage(shown))
        using (var frame = SKBitmap.FromImage(painted))
        {
            Require(screen.Width == frame.Width && screen.Height == frame.Height,
                $"The display shows {screen.Width}x{screen.Height} of a frame of {frame.Width}x{frame.Height}.");
            var (differ, first) = (0, (X: -1, Y: -1));
            for (var y = 0; y < frame.Height; y++)
            {
                for (var x = 0; x < frame.Width; x++)
                {
                    var (a, b) = (screen.GetPixel(x, y), frame.GetPixel(x, y));
                    if (Math.Abs(a.Red - b.Red) <= Levels && Math.Abs(a.Green - b.Green) <= Levels
                        && Math.Abs(a.Blue - b.Blue) <= Levels)
                        continue;
                    if (differ++ == 0)
                        first = (x, y);
                }
            }
            if (differ > 0)
                Save(SKImage.FromBitmap(frame), "painted");
            Require(differ == 0, $"The display differs from the last frame at {differ} pixels, the first at {first}.");
        }

        (SKImage, SKImage) Capture()
        {
            var size = Window.Desktop.PixelSize;
            using var whole = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            Window.App.DrawAgain(whole.Canvas);
            // No frame comes while this waits, and the display takes in the last one that it was handed.
            Thread.Sleep(200);
            return (Window.Outside.Screenshot(), whole.Snapshot());
        }
    }

    /// <summary>Saves what the window shows, once any toast on it is seen to stand in the middle of the screen.</summary>
    protected void Shot(string name)
    {
        RequireCentredToasts(name);
        Save(Window.Screenshot(), name);
    }

    /// <summary>A toast comes to rest in the middle of the screen, whatever lies beneath it.</summary>
    protected void RequireCentredToasts(string where)
    {
        // A toast rises into place over its first moments.
        var astray = Astray();
        for (var tries = 0; tries < 10 && astray.Count > 0; tries++)
        {
            Thread.Sleep(100);
            astray = Astray();
        }
        Require(astray.Count == 0, $"At {where} a toast stands off the middle at {string.Join(", ", astray)}");
    }

    List<string> Astray() => Window.Read(() => Window.App.Root.Shown().Where(node => node.Name == "Toast")
        .Select(toast => toast.ScreenBounds)
        .Where(bounds => MathF.Abs(bounds.MidX - App.Width / 2f) > 1 || MathF.Abs(bounds.MidY - App.Height / 2f) > 1)
        .Select(bounds => $"({bounds.MidX:0}, {bounds.MidY:0})").ToList());

    protected void Save(SKImage image, string name)
    {
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Folder, $"{GetType().Name}-{++shots:00}-{name}.png"), png.ToArray());
        image.Dispose();
    }
}

/// <summary>Plays every <see cref="SmokePlay"/>, each in a process and on a virtual display of its own.</summary>
public static class Smoke
{
    static IEnumerable<Type> Plays =>
        typeof(Smoke).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(SmokePlay)) && !type.IsAbstract);

    /// <summary>Plays those whose names contain one of the words; with no word, all of them.</summary>
    public static int Run(string folder, string[] words)
    {
        var screenshots = Directory.CreateDirectory(folder);
        Array.ForEach(screenshots.GetFiles("*.png"), file => file.Delete());
        var names = Plays.Select(type => type.Name).Order()
            .Where(name => words.Length == 0 || words.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        var passed = names.Count(name => Passes(name, screenshots.FullName));
        Console.WriteLine($"Screenshots are in {screenshots.FullName}");
        return passed == names.Count && passed > 0 ? 0 : 1;
    }

    /// <summary>The other end of <see cref="Run"/>: one play, in this process.</summary>
    public static int Play(string name, string folder)
    {
        try
        {
            ((SmokePlay)Activator.CreateInstance(Plays.Single(type => type.Name == name))!).Run(folder);
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
    }

    static bool Passes(string name, string folder)
    {
        try
        {
            var play = (SmokePlay)Activator.CreateInstance(Plays.Single(type => type.Name == name))!;
            using var display = new VirtualDisplay(play.DisplaySize);
            Programs.Output(display.StartHarness("smoke-play", name, folder), TimeSpan.FromMinutes(10));
            Console.WriteLine($"ok      {name}");
            return true;
        }
        catch (JourneyException error)
        {
            Console.WriteLine($"FAILED  {name}: {error.Message}");
            return false;
        }
    }
}
