using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmorra.Desktop;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A sitting played from outside only, as a person would: the local server as <c>./dev server</c> runs it, and each
/// player's game, are processes of their own, the games side by side on one display. Where to click, and when a screen
/// has come, are learnt from the same screens of games on the headless host, whose layout the real windows share.
/// </summary>
public abstract class OutsidePlay : SmokePlay
{
    /// <summary>The guest names of the players, one game each, from the left.</summary>
    protected abstract string[] Players { get; }

    public override SKSizeI DisplaySize => new(Players.Length * (int)App.Width, (int)App.Height);

    /// <summary>The deals of the first rounds, as a file for <c>./dev server --deal</c> holds them; after them, the shuffle.</summary>
    protected virtual string? Deals => null;

    /// <summary>The way to the screen that the games are pinned to (<see cref="Program.PresentingVariable"/>), or none.</summary>
    protected virtual Presenting? Pinned => null;

    /// <summary>Learns on the headless host, while the programs start.</summary>
    protected abstract ScreenLayout Learn();

    /// <summary>A server for the headless host that deals as the one in its own process does.</summary>
    protected Server DealingServer()
    {
        var server = new Server();
        if (Deals is { } deals)
            server.Loop.Run(() => DealFile.Parse(deals).QueueOn(server.Feature<Desks>()));
        return server;
    }

    protected abstract void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games);

    protected sealed override void Play() => throw new NotSupportedException("The play needs processes of its own: see Run.");

    public sealed override void Run(string screenshots)
    {
        Folder = screenshots;
        var learning = Task.Factory.StartNew(Learn, TaskCreationOptions.LongRunning);
        string? dealFile = null;
        if (Deals is { } deals)
            File.WriteAllText(dealFile = Path.Combine(screenshots, "deals.json"), deals);
        using var server = new ServerProcess(dealFile);
        var games = new List<GameProcess>();
        try
        {
            foreach (var (index, name) in Players.Index())
                games.Add(new GameProcess(server.Settings, name, left: index * (int)App.Width, Pinned));
            var layout = learning.GetAwaiter().GetResult();
            foreach (var game in games)
            {
                game.Missed += (spot, seen) =>
                {
                    Save(SKImage.FromBitmap(spot.Look), "expected");
                    Save(SKImage.FromBitmap(seen), "seen");
                };
            }
            Play(layout, server, games);
            server.RequireNoViolations();
            games.ForEach(game => game.RequireNoErrors());
        }
        catch (Exception error)
        {
            Save(XWindow.Display(), "failure");
            // What the programs were doing tells a fault of the game from one of the play, and the data folders go with them.
            var said = string.Concat(games.Select(game => "\n\n" + game.Account())) + $"\n\nThe server's last lines:\n{server.Recent(40)}";
            throw new JourneyException((error is JourneyException ? error.Message : error.ToString()) + said);
        }
        finally
        {
            games.ForEach(game => game.Dispose());
        }
    }

    /// <summary>
    /// Over a few screenshots of the whole display, each of both windows at one instant, the clock of the one who came
    /// back shows what the clock of the one who stayed shows then, or within a second of then.
    /// </summary>
    /// <param name="seconds">Where a window shows the seconds of the step.</param>
    protected void SameClock(Spot seconds, GameProcess back, GameProcess stayed, string where) =>
        SameClock(seconds, seconds, back, stayed, where);

    /// <summary>The same, where each window shows the clock in a place of its own.</summary>
    protected void SameClock(Spot backs, Spot stayeds, GameProcess back, GameProcess stayed, string where)
    {
        const int Shots = 10;
        Require(backs.Bounds.Size == stayeds.Bounds.Size,
            $"In {where} the two clocks were learnt at sizes {backs.Bounds.Size} and {stayeds.Bounds.Size}, which cannot be compared.");
        back.AwaitChange(backs, $"the clock that came back in {where} to run");
        var seen = new List<(double At, SKBitmap Back, SKBitmap Stayed)>();
        var watch = Stopwatch.StartNew();
        for (var shot = 0; shot < Shots; shot++)
        {
            using var display = XWindow.Display();
            seen.Add((watch.Elapsed.TotalSeconds, back.Crop(display, backs.Bounds), stayed.Crop(display, stayeds.Bounds)));
            if (shot == 0)
                Save(display.Subset(display.Info.Rect)!, "clocks-" + where.Replace(' ', '-'));
            Thread.Sleep(250);
        }
        bool Runs(Func<(double, SKBitmap Back, SKBitmap Stayed), SKBitmap> clock) =>
            seen.Zip(seen.Skip(1)).Any(pair => !Pixels.Alike(clock(pair.First), clock(pair.Second)));
        Require(Runs(shot => shot.Stayed) && Runs(shot => shot.Back),
            $"In {where} a clock stood still for {watch.Elapsed.TotalSeconds:0.0} s.");
        var atOnce = seen.Count(shot => Pixels.Alike(shot.Back, shot.Stayed));
        var withinASecond = seen.Any(one => seen.Any(other => Math.Abs(one.At - other.At) <= 1.1
            && Pixels.Alike(one.Back, other.Stayed)));
        if (!withinASecond)
        {
            Save(SKImage.FromBitmap(seen[0].Back), "clock-that-came-back");
            Save(SKImage.FromBitmap(seen[0].Stayed), "clock-that-stayed");
        }
        Require(withinASecond, $"In {where} the clock that came back never showed the seconds of the one that stayed,"
            + " nor those it showed within a second.");
        Console.WriteLine($"In {where} both clocks showed the same seconds in {atOnce} of {Shots} screenshots.");
        foreach (var (_, one, other) in seen)
        {
            one.Dispose();
            other.Dispose();
        }
    }
}

/// <summary>The two friends of <see cref="ReturnSmoke"/>, the owner of the room on the left and the friend who joins it.</summary>
public abstract class FriendsPlay : OutsidePlay
{
    protected sealed override string[] Players => [ReturnSmoke.Owner, ReturnSmoke.Friend];

    protected sealed override void Play(ScreenLayout layout, ServerProcess server, IReadOnlyList<GameProcess> games) =>
        Play(layout, server, games[0], games[1]);

    protected abstract void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend);
}

/// <summary>A point to click on a screen, and how what lies around it looks once the screen has come.</summary>
/// <param name="Pulses">Whether it may swell and shrink, so that only its colour tells that it is there.</param>
/// <param name="Drifts">How many pixels up or down it may lie, as a thing placed in the frames of a window's coming does.</param>
public sealed record Spot(string Name, Vector2 Point, SKRectI Bounds, SKBitmap Look, bool Pulses = false, int Drifts = 0);

/// <summary>Comparing pictures of the same thing drawn by two games.</summary>
public static class Pixels
{
    /// <summary>
    /// The whole pixels of a box: its corner moved to the nearest pixel, halves always the same way, and its size kept. One
    /// thing drawn at two places a whole number of pixels apart so gives two crops of one size with it at one place in
    /// each; rounding each edge to the even pixel would make a box on halves a pixel taller at one place than at the other.
    /// </summary>
    public static SKRectI Whole(SKRect box) => SKRectI.Create((int)MathF.Floor(box.Left + 0.5f), (int)MathF.Floor(box.Top + 0.5f),
        (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));

    public static SKBitmap Crop(SKImage image, SKRectI bounds)
    {
        var crop = new SKBitmap(new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        image.ReadPixels(crop.Info, crop.GetPixels(), crop.RowBytes, bounds.Left, bounds.Top);
        return crop;
    }

    /// <summary>Whether nearly every pixel of the two is the same but for a little smoothing.</summary>
    public static bool Alike(SKBitmap one, SKBitmap other, double share = 0.005) => Differing(one, other) <= share;

    /// <summary>
    /// Whether the two show the same thing, though one may be drawn a pixel aside or in another moment of a glow: they
    /// are compared in blocks, by the average colour of each.
    /// </summary>
    public static bool Resemble(SKBitmap one, SKBitmap other, bool byColourAlone = false)
    {
        const int Levels = 24;
        var block = byColourAlone ? Math.Min(one.Width, one.Height) : 6;
        var (blocks, differing) = (0, 0);
        for (var top = 0; top + block <= one.Height; top += block)
        {
            for (var left = 0; left + block <= one.Width; left += block, blocks++)
            {
                var (a, b) = (Average(one, left, top, block), Average(other, left, top, block));
                if (Math.Abs(a.X - b.X) > Levels || Math.Abs(a.Y - b.Y) > Levels || Math.Abs(a.Z - b.Z) > Levels)
                    differing++;
            }
        }
        return differing <= blocks / 10;
    }

    static Vector3 Average(SKBitmap bitmap, int left, int top, int size)
    {
        var sum = Vector3.Zero;
        for (var y = top; y < top + size; y++)
        {
            for (var x = left; x < left + size; x++)
            {
                var colour = bitmap.GetPixel(x, y);
                sum += new Vector3(colour.Red, colour.Green, colour.Blue);
            }
        }
        return sum / (size * size);
    }

    public static double Differing(SKBitmap one, SKBitmap other)
    {
        const int Levels = 40;
        var differing = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
                if (Math.Abs(a.Red - b.Red) > Levels || Math.Abs(a.Green - b.Green) > Levels || Math.Abs(a.Blue - b.Blue) > Levels)
                    differing++;
            }
        }
        return (double)differing / (one.Width * one.Height);
    }
}

/// <summary>The spots of a play's screens, learnt from its players on the headless host.</summary>
public sealed partial class ScreenLayout
{
    readonly Dictionary<string, Spot> spots = [];

    public Spot this[string name] => spots[name];

    public bool Has(string name) => spots.ContainsKey(name);

    /// <summary>
    /// From the login screen into the hall, as a guest of this name: what <see cref="GameProcess.SignIn"/> needs. The
    /// agreement is ticked or not as the player finds it.
    /// </summary>
    public ScreenLayout SignIn(Player player, string name)
    {
        var agrees = player.Find<Toggle>("agreeChk").Selected;
        Note(player, "agreeChk", agrees ? "agree-on" : "agree-off").Note(player, "guestBtn").Note(player, "guestInput");
        player.Click("agreeChk");
        Note(player, "agreeChk", agrees ? "agree-off" : "agree-on");
        if (agrees)
            player.Click("agreeChk");
        player.Find<TextInput>("guestInput").Text = name;
        Note(player, "guestInput", $"guestInput:{name}");
        player.Click("guestBtn").IsPastLogin();
        return this;
    }

    /// <summary>A second player's way in, where the spots of the login screen are known.</summary>
    public ScreenLayout AlsoSignIn(Player player, string name)
    {
        player.Click("agreeChk").Find<TextInput>("guestInput").Text = name;
        Note(player, "guestInput", $"guestInput:{name}");
        player.Click("guestBtn").IsPastLogin();
        return this;
    }

    public ScreenLayout Click(Player player, string target)
    {
        Note(player, target);
        player.Click(target);
        return this;
    }

    public ScreenLayout Note(Player player, string target, string? name = null, bool pulses = false) =>
        Note(player, player.Find<Node>(target), name ?? target, pulses: pulses);

    /// <param name="reached">Whether it is to be clicked, and so must be within the pointer's reach.</param>
    public ScreenLayout Note(Player player, Node node, string name, bool reached = true, bool pulses = false)
    {
        // Once whatever is opening has come to rest.
        if (reached)
            player.Until(() => player.App.Reach(node) is not null, $"{name} to come within reach");
        player.Wait(0.6f);
        var point = player.Read(() => reached ? player.App.Reach(node)!.Value : node.Centre());
        var bounds = Pixels.Whole(player.Read(() => node.ScreenBounds));
        spots[name] = new(name, point, bounds, Look(player, bounds), pulses);
        return this;
    }

    /// <summary>What the screen shows in a box at once, with no wait for it to come to rest: a thing that lives briefly.</summary>
    public ScreenLayout NoteArea(Player player, string name, SKRect box, int drifts = 0)
    {
        var bounds = Pixels.Whole(box);
        spots[name] = new(name, new(bounds.MidX, bounds.MidY), bounds, Look(player, bounds), Drifts: drifts);
        return this;
    }

    SKBitmap Look(Player player, SKRectI bounds)
    {
        using var screen = SKImage.FromEncodedData(player.Screenshot());
        return Pixels.Crop(screen, bounds);
    }
}

/// <summary>The local server in a process of its own, as <c>./dev server</c> starts it.</summary>
public sealed class ServerProcess : IDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> log = [];

    /// <param name="dealFile">The deals of the rounds to come, as <c>--deal</c> takes them.</param>
    public ServerProcess(string? dealFile = null)
    {
        var start = new ProcessStartInfo(Programs.LocalServer)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Another run of the plays on this machine may have a server of its own at the same ports.
        start.ArgumentList.Add("--spare");
        if (dealFile is not null)
        {
            start.ArgumentList.Add("--deal");
            start.ArgumentList.Add(dealFile);
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                log.Enqueue(text);
        };
        process.BeginErrorReadLine();
        Settings = process.StandardOutput.ReadLine() ?? Refused();
    }

    string Refused()
    {
        // Its last words are read to the end once it has gone.
        process.WaitForExit();
        throw new JourneyException($"The local server printed no settings.\n{string.Join('\n', log)}");
    }

    /// <summary>The path of the clients' settings file.</summary>
    public string Settings { get; }

    /// <summary>The number of the room that the account opened, as the server says in its log.</summary>
    public int RoomOf(string account)
    {
        var opened = new Regex($@"Desk (\d+): {Regex.Escape(account)} \(\d+\) opened play");
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(30); Thread.Sleep(100))
        {
            if (Said(opened) is { } found)
                return int.Parse(found.Groups[1].Value);
        }
        throw new JourneyException($"The server never said that {account} opened a room.\n{Recent()}");
    }

    /// <summary>The last lines of the log, to tell what the server was doing when a play failed.</summary>
    public string Recent(int lines = 20) => string.Join('\n', log.TakeLast(lines));

    /// <summary>The first line of the log so far that matches, or null.</summary>
    public Match? Said(Regex line) => log.Select(said => line.Match(said)).FirstOrDefault(match => match.Success);

    public void RequireNoViolations()
    {
        var complaints = log.Where(line => line.Contains(" VIOLATION ", StringComparison.Ordinal)).ToList();
        if (complaints.Count > 0)
            throw new JourneyException("The server objected: " + string.Join('\n', complaints));
    }

    /// <summary>Stops the server where it stands, as <c>kill -STOP</c> does: its links stay open and nothing answers.</summary>
    public void Freeze() => Programs.Run("kill", "-STOP", $"{process.Id}");

    /// <summary>Lets a frozen server go on.</summary>
    public void Thaw() => Programs.Run("kill", "-CONT", $"{process.Id}");

    /// <summary>Stops the server as an interrupt at its terminal does, so that it clears up after itself.</summary>
    public void Dispose()
    {
        Programs.Run("kill", $"{process.Id}");
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(Path.GetDirectoryName(Settings)!, recursive: true);
    }
}

/// <summary>The game in a process of its own, with a data folder that outlives the process, handled from outside.</summary>
public sealed class GameProcess : IDisposable
{
    readonly string settings, name;
    readonly int left;
    readonly Presenting? pinned;
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("velmorra-");
    readonly ConcurrentQueue<string> errors = [], said = [];
    Process process = null!;
    XWindow window = null!;

    public GameProcess(string settings, string name, int left, Presenting? pinned = null)
    {
        (this.settings, this.name, this.left, this.pinned) = (settings, name, left, pinned);
        try
        {
            Start();
        }
        catch (JourneyException error)
        {
            // Nobody holds a game that never came to be, to tell of it or to clear its data away.
            var account = Account();
            Dispose();
            throw new JourneyException($"{error.Message}\n\n{account}");
        }
    }

    /// <summary>Kills the game outright, as <c>kill -9</c> does, and starts it again on the same data.</summary>
    public GameProcess KillAndStart()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        Start();
        return this;
    }

    /// <summary>From the login screen, as a guest of this name.</summary>
    public GameProcess SignIn(ScreenLayout layout)
    {
        var (off, on) = (layout["agree-off"], layout["agree-on"]);
        Await(layout["guestBtn"], seconds: 30);
        if (Differing(off) < Differing(on))
            Click(off);
        // The field holds the name that was typed last, which may be another; keys typed into a window that is busy
        // starting may be lost, and are typed again.
        var typed = layout[$"guestInput:{name}"];
        for (var tries = 0; tries < 3; tries++)
        {
            window.Click(layout["guestInput"].Point);
            window.Focus();
            window.Press("ctrl+a", "BackSpace");
            // A key typed at once after them may be lost.
            Thread.Sleep(300);
            window.Type(name);
            if (Shows(typed, seconds: 2))
                break;
        }
        return Click(layout["guestBtn"]);
    }

    /// <summary>Turns the wheel over the spot; negative notches scroll towards the end. The list comes to rest first.</summary>
    public GameProcess Wheel(Spot spot, int notches)
    {
        Await(spot);
        window.Wheel(spot.Point, notches);
        Thread.Sleep(600);
        return this;
    }

    /// <summary>Past the notices of a new table.</summary>
    public GameProcess Seat(IEnumerable<Spot> steps) => steps.Aggregate(this, (game, step) => game.Click(step));

    /// <summary>Waits until the spot looks as it does on the headless host, and clicks it.</summary>
    public GameProcess Click(Spot spot, float seconds = 20)
    {
        Await(spot, seconds);
        window.Click(spot.Point);
        Thread.Sleep(300);
        return this;
    }

    /// <summary>
    /// Waits until the spot looks as on the headless host and clicks it, again if what the click brings has not come in two
    /// seconds: a window can show a thing some frames before it takes clicks.
    /// </summary>
    public GameProcess ClickUntil(Spot spot, Spot comes, float seconds = 20)
    {
        Await(spot, seconds);
        for (var tries = 0; tries < 4; tries++)
        {
            window.Click(spot.Point);
            if (Shows(comes, seconds: 2))
                return this;
        }
        return Await(comes, seconds: 0);
    }

    /// <summary>Clicks the spot at once, looked at or not, as a player quick to a place they know.</summary>
    public GameProcess Tap(Spot spot)
    {
        window.Click(spot.Point);
        return this;
    }

    /// <summary>Moves the pointer onto the spot, looked at or not, and leaves it resting there.</summary>
    public GameProcess Hover(Spot spot)
    {
        window.Move(spot.Point);
        return this;
    }

    /// <summary>Presses the spot and holds the press, looked at or not.</summary>
    public GameProcess Hold(Spot spot)
    {
        window.Hold(spot.Point);
        return this;
    }

    public GameProcess Release()
    {
        window.Release();
        Thread.Sleep(300);
        return this;
    }

    /// <summary>Gives the window the keyboard and presses the keys, as named for xdotool.</summary>
    public GameProcess Press(params string[] keys)
    {
        window.Focus();
        window.Press(keys);
        Thread.Sleep(300);
        return this;
    }

    /// <summary>Whether the spot looks, now, as it does on the headless host.</summary>
    public bool Sees(Spot spot) => Shows(spot);

    public GameProcess Await(Spot spot, float seconds = 20) => Await(spot, seconds, () => Shows(spot));

    /// <summary>
    /// Waits until the spot looks, pixel for pixel but for a little smoothing, as it does on the headless host: for words
    /// and numbers, which <see cref="Await(Spot, float)"/> may take for others of their size.
    /// </summary>
    public GameProcess AwaitAlike(Spot spot, float seconds = 20) => Await(spot, seconds, () =>
    {
        using var display = XWindow.Display();
        using var seen = Crop(display, spot.Bounds);
        return Pixels.Alike(seen, spot.Look);
    });

    GameProcess Await(Spot spot, float seconds, Func<bool> shows)
    {
        try
        {
            return Until(shows, spot.Name, seconds);
        }
        catch (JourneyException) when (!process.HasExited)
        {
            using var display = XWindow.Display();
            using var seen = Crop(display, spot.Bounds);
            Missed?.Invoke(spot, seen);
            throw new JourneyException($"{name} waited {seconds} s for {spot.Name}: {Pixels.Differing(seen, spot.Look):P0} of it differs.");
        }
    }

    /// <summary>A spot that did not come to look as it should, and how it looked instead.</summary>
    public event Action<Spot, SKBitmap>? Missed;

    /// <summary>Waits until what the window shows there changes, as a clock's seconds do.</summary>
    public GameProcess AwaitChange(Spot spot, string what, float seconds = 20)
    {
        SKBitmap Seen()
        {
            using var display = XWindow.Display();
            return Crop(display, spot.Bounds);
        }
        using var first = Seen();
        return Until(() =>
        {
            using var now = Seen();
            return !Pixels.Alike(first, now);
        }, what, seconds);
    }

    public GameProcess AwaitGone(Spot spot, float seconds = 20) => Until(() => !Shows(spot), $"{spot.Name} to go", seconds);

    /// <summary>What the window shows there, on a screenshot of the whole display.</summary>
    public SKBitmap Crop(SKImage display, SKRectI bounds)
    {
        bounds.Offset(left, 0);
        return Pixels.Crop(display, bounds);
    }

    /// <summary>Every run of the game so far logged no error, which the terminal shows.</summary>
    public string DataFolder => data.FullName;

    /// <summary>What the game's runs so far have written on their standard error, line by line.</summary>
    public IEnumerable<string> Said => said;

    /// <summary>What the game has logged since it last started.</summary>
    public string Log()
    {
        using var file = new FileStream(Path.Combine(data.FullName, "Velmorra.log"), FileMode.OpenOrCreate, FileAccess.Read,
            FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(file).ReadToEnd();
    }

    /// <summary>The program that the game's process runs now, which its start may have handed over to.</summary>
    public string? Program => new FileInfo($"/proc/{process.Id}/exe").LinkTarget;

    /// <summary>How the game's process stands, what its last start logged, and what its runs wrote on their standard error.</summary>
    public string Account()
    {
        // Once it has ended, what it wrote last is read to the end.
        var ended = process.HasExited;
        if (ended)
            Task.Run(() => process.WaitForExit()).Wait(TimeSpan.FromSeconds(5));
        var state = ended ? Programs.Ending(process) : $"is running {Program}";
        string log;
        try
        {
            log = Log();
        }
        catch (IOException error)
        {
            log = error.Message;
        }
        var threads = ended ? "" : $"\nIts threads:\n{Threads()}";
        return $"{name}'s game ({process.Id}) {state}. The log of its last start that opened one:\n{log.TrimEnd()}\nIts standard error:\n{string.Join('\n', said)}{threads}";
    }

    /// <summary>Where each thread of the game stands, as a debugger reads its native stack, where one is installed.</summary>
    string Threads()
    {
        try
        {
            return Programs.Output(Programs.Start("gdb", "-p", $"{process.Id}", "-batch", "-nx", "-ex", "thread apply all bt 30"),
                TimeSpan.FromMinutes(1));
        }
        catch (Exception error) when (error is JourneyException or System.ComponentModel.Win32Exception)
        {
            return error.Message;
        }
    }

    public void RequireNoErrors()
    {
        if (!errors.IsEmpty)
            throw new JourneyException($"{name}'s game logged errors:\n{string.Join('\n', errors)}");
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        data.Delete(recursive: true);
    }

    double Differing(Spot spot)
    {
        using var display = XWindow.Display();
        using var seen = Crop(display, spot.Bounds);
        return Pixels.Differing(seen, spot.Look);
    }

    bool Shows(Spot spot, float seconds)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed.TotalSeconds < seconds; Thread.Sleep(150))
        {
            if (Shows(spot))
                return true;
        }
        return false;
    }

    /// <summary>Judged by the middle of the spot, which a button that swells or glows keeps as it is.</summary>
    bool Shows(Spot spot)
    {
        var middle = SKRectI.Inflate(SKRectI.Create(spot.Bounds.Width, spot.Bounds.Height), -spot.Bounds.Width / 4, -spot.Bounds.Height / 4);
        using var display = XWindow.Display();
        using var look = Pixels.Crop(SKImage.FromBitmap(spot.Look), middle);
        for (var drift = -spot.Drifts; drift <= spot.Drifts; drift++)
        {
            var bounds = spot.Bounds;
            bounds.Offset(0, drift);
            using var seen = Crop(display, bounds);
            using var shown = Pixels.Crop(SKImage.FromBitmap(seen), middle);
            if (Pixels.Resemble(shown, look, byColourAlone: spot.Pulses))
                return true;
        }
        return false;
    }

    GameProcess Until(Func<bool> condition, string what, float seconds)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(seconds < 2 ? 50 : 150))
        {
            // Nothing a window that has gone shows can come: that the game ended is the failure.
            if (process.HasExited)
                throw new JourneyException($"{name}'s game {Programs.Ending(process)} while {name} waited for {what}.");
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new JourneyException($"{name} waited {seconds} s for {what}.");
        }
        return this;
    }

    void Start()
    {
        var start = new ProcessStartInfo(Programs.Game, ["--settings", settings, "--data", data.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (pinned is { } presenting)
            start.Environment[Desktop.Program.PresentingVariable] = $"{presenting}";
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            said.Enqueue(text);
            if (text.Contains(" ERROR ", StringComparison.Ordinal))
                errors.Enqueue(text);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        window = XWindow.Of(process, left);
        var placed = SKRectI.Create(left, 0, (int)App.Width, (int)App.Height);
        // While the game starts it may place its window again (the making of the graphics centres a window whose move
        // it has not heard of yet), and on a slow machine that comes after the move; the window is put back until it
        // stays there.
        var seen = window.Bounds;
        for (var watch = Stopwatch.StartNew(); seen != placed; seen = window.Bounds)
        {
            if (watch.Elapsed.TotalSeconds > 20)
                throw new JourneyException($"{name} waited 20 s for the window at {placed}; it lies at {seen}.");
            window.Place(left, 0);
            Thread.Sleep(150);
        }
    }
}
