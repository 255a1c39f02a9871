using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Two friends at a mahjong room among bots, each in a process of the game of their own, side by side on one display,
/// against the local server in its own process. The room gives 30 seconds a move and hands a seat that lets one run out
/// to the trustee for the rest of the room. One friend is killed outright in the swap, in the missing-suit choice and at
/// another seat's turn, the other at the own turn and once the trustee plays for them; each starts again on its data,
/// signs in, and comes back to the clock that the friend who stayed sees, and to the trustee that the server keeps.
/// </summary>
/// <remarks>
/// The games are handled from outside only, as a person would: where to click, and when a screen has come, are learnt
/// from the same screens of a game on the headless host, whose layout the real windows share.
/// </remarks>
public sealed class ReturnSmoke : SmokePlay
{
    const string Owner = "smoke01", Friend = "smoke02";

    public override SKSizeI DisplaySize => new(2 * (int)App.Width, (int)App.Height);

    public override void Run(string screenshots)
    {
        Folder = screenshots;
        // Learnt while the programs start.
        var learning = Task.Factory.StartNew(() => ScreenLayout.Learn(Owner, Friend), TaskCreationOptions.LongRunning);
        using var server = new ServerProcess();
        using var owner = new GameProcess(server.Settings, Owner, left: 0);
        using var friend = new GameProcess(server.Settings, Friend, left: (int)App.Width);
        var layout = learning.GetAwaiter().GetResult();
        foreach (var game in new[] { owner, friend })
        {
            game.Missed += (spot, seen) =>
            {
                Save(SKImage.FromBitmap(spot.Look), "expected");
                Save(SKImage.FromBitmap(seen), "seen");
            };
        }
        try
        {
            Play(layout, server, owner, friend);
        }
        catch (Exception error)
        {
            Save(XWindow.Display(), "failure");
            throw error as JourneyException ?? new JourneyException(error.ToString());
        }
    }

    protected override void Play() => throw new NotSupportedException("The play needs processes of its own: see Run.");

    void Play(ScreenLayout layout, ServerProcess server, GameProcess owner, GameProcess friend)
    {
        owner.SignIn(layout);
        friend.SignIn(layout);
        Save(XWindow.Display(), "signed-in");

        owner.Click(layout["createRoomBtn"]).Click(layout["typeList/Majiang"]).Click(layout["playList/play101"])
            .Wheel(layout["scrollView"], -30);
        foreach (var option in ScreenLayout.RoomOptions)
            owner.Click(layout[option]);
        owner.Click(layout["createBtn"]);
        var number = server.RoomOf(Owner);
        owner.Seat(layout.Seating["owner"]);
        friend.Click(layout["joinRoomBtn"]);
        foreach (var digit in $"{number:D6}")
            friend.Click(layout[$"num_{digit}"]);
        friend.Seat(layout.Seating["friend"]).Click(layout["friend:readyBtn"]);
        owner.Click(layout["owner:readyBtn"]);

        // Bots take the free seats, and the swap comes with its proposal raised. Some seconds into it the friend is
        // killed, and comes back to it.
        foreach (var player in new[] { owner, friend })
            player.Await(layout["SureBtn"], seconds: 30);
        Thread.Sleep(3000);
        friend.KillAndStart().SignIn(layout).Await(layout["SureBtn"], seconds: 30);
        SameClock(layout, back: friend, stayed: owner, "the swap");
        foreach (var player in new[] { owner, friend })
            player.Click(layout["SureBtn"]);
        foreach (var player in new[] { owner, friend })
            player.Await(layout["WanBtn"], seconds: 30);
        Save(XWindow.Display(), "missing-suit");

        Thread.Sleep(3000);
        friend.KillAndStart().SignIn(layout).Await(layout["WanBtn"], seconds: 30);
        SameClock(layout, back: friend, stayed: owner, "the missing-suit choice");

        // The owner deals and has the first turn, in which the friend is killed, and then the owner.
        foreach (var player in new[] { owner, friend })
            player.Click(layout["WanBtn"]);
        owner.AwaitGone(layout["WanBtn"]);
        Thread.Sleep(2000);
        friend.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        SameClock(layout, back: friend, stayed: owner, "another seat's turn");
        owner.KillAndStart().SignIn(layout).Await(layout["table"], seconds: 30);
        SameClock(layout, back: owner, stayed: friend, "the own turn");

        // The owner lets the turn run out, and the trustee plays the seat, which it goes on doing after a return.
        owner.Await(layout["CancelBtn"], seconds: 40);
        Save(XWindow.Display(), "trustee");
        owner.KillAndStart().SignIn(layout).Await(layout["CancelBtn"], seconds: 30);
        Save(XWindow.Display(), "back-in-trustee");
        server.RequireNoViolations();
        owner.RequireNoErrors();
        friend.RequireNoErrors();
    }

    /// <summary>
    /// Over a few screenshots of the whole display, each of both windows at one instant, the compass of the one who came
    /// back shows what the compass of the one who stayed shows then, or within a second of then.
    /// </summary>
    void SameClock(ScreenLayout layout, GameProcess back, GameProcess stayed, string where)
    {
        const int Shots = 10;
        var seconds = layout["seconds"];
        back.AwaitChange(seconds, $"the clock that came back in {where} to run");
        var seen = new List<(double At, SKBitmap Back, SKBitmap Stayed)>();
        var watch = Stopwatch.StartNew();
        for (var shot = 0; shot < Shots; shot++)
        {
            using var display = XWindow.Display();
            seen.Add((watch.Elapsed.TotalSeconds, back.Crop(display, seconds.Bounds), stayed.Crop(display, seconds.Bounds)));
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
        Require(withinASecond, $"In {where} the compass that came back never showed the seconds of the one that stayed,"
            + " nor those it showed within a second.");
        Console.WriteLine($"In {where} both compasses showed the same seconds in {atOnce} of {Shots} screenshots.");
        foreach (var (_, one, other) in seen)
        {
            one.Dispose();
            other.Dispose();
        }
    }
}

/// <summary>A point to click on a screen, and how what lies around it looks once the screen has come.</summary>
/// <param name="Pulses">Whether it may swell and shrink, so that only its colour tells that it is there.</param>
public sealed record Spot(string Name, Vector2 Point, SKRectI Bounds, SKBitmap Look, bool Pulses = false);

/// <summary>Comparing pictures of the same thing drawn by two games.</summary>
public static class Pixels
{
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

/// <summary>The spots of the screens on the way to the table, learnt from two players on the headless host.</summary>
public sealed class ScreenLayout
{
    readonly Dictionary<string, Spot> spots = [];

    public Spot this[string name] => spots[name];

    public static ScreenLayout Learn(string owner, string friend)
    {
        var layout = new ScreenLayout();
        using var server = new Server();
        using var first = Player.Online(server);
        layout.Note(first, "agreeChk", "agree-off").Note(first, "guestBtn").Click(first, "agreeChk");
        layout.Note(first, "agreeChk", "agree-on").Note(first, "guestInput");
        layout.Typed(first, owner);
        first.Click("guestBtn").IsPastLogin();
        layout.Note(first, "createRoomBtn").Note(first, "joinRoomBtn").Click(first, "createRoomBtn");
        layout.Click(first, "typeList/Majiang").Click(first, "playList/play101")
            .Note(first, first.Find<Node>("scrollView"), "scrollView", reached: false);
        // The room's clock and trustee are at the end of its options.
        first.Wheel("scrollView", -30).Wait(0.5f);
        foreach (var option in RoomOptions)
            layout.Click(first, option);
        layout.Click(first, "createBtn");
        first.AwaitTable();
        layout.SitDown(first, "owner");

        using var second = Player.Online(server);
        layout.Typed(second.Click("agreeChk"), friend);
        second.Click("guestBtn").IsPastLogin().Click("joinRoomBtn");
        foreach (var digit in "0123456789")
            layout.Note(second, $"num_{digit}");
        second.PressKeypad($"{first.Desk().Number:D6}").AwaitTable();
        layout.SitDown(second, "friend");
        foreach (var player in new[] { second, first })
            player.Click("readyBtn");

        foreach (var player in new[] { first, second })
            layout.Click(player.Until(() => player.Has("SureBtn"), "the swap", seconds: 60), "SureBtn");
        foreach (var player in new[] { first, second })
            player.Until(() => player.Has("WanBtn"), "the missing-suit choice", seconds: 60);
        layout.Note(first, "WanBtn", pulses: true).Note(first, Compass(first), "seconds", reached: false);
        Require(Pixels.Alike(layout["seconds"].Look, layout.Look(second, layout["seconds"].Bounds)),
            "The compasses of two seats draw the same seconds differently.");
        layout.Note(first, "Btn_Setting", "table");

        // The owner lets the choice and the first turn run out, and the trustee takes the seat.
        second.Click("WanBtn");
        layout.Note(first.Until(() => first.Has("CancelBtn"), "the trustee", seconds: 90), "CancelBtn");

        return layout;
    }

    /// <summary>Thirty seconds a move, and the trustee for the rest of the room once one has run out.</summary>
    public static readonly string[] RoomOptions =
        [PlayTypeToggle.NameOf(Toggles.Second30), PlayTypeToggle.NameOf(Toggles.QuanTuoGuan)];

    static Node Compass(Player player) =>
        player.Read(() => ((StatusMahjong)TableBase.Instance.Status.Section!).Compass.Seconds);

    static void Require(bool condition, string otherwise)
    {
        if (!condition)
            throw new JourneyException(otherwise);
    }

    /// <summary>What a new table shows before ready can be pressed, as the spots to click in turn.</summary>
    public IReadOnlyDictionary<string, List<Spot>> Seating => seating;

    readonly Dictionary<string, List<Spot>> seating = [];

    void SitDown(Player player, string who)
    {
        var steps = seating[who] = [];
        bool InReach(string target) =>
            player.Wait(1).Read(() => player.App.Root.Matching(target).Any(node => player.App.Reach(node) is not null));
        void Step(string target, Vector2? tap = null)
        {
            Note(player, target, $"{who}:{target}");
            var spot = spots[$"{who}:{target}"];
            steps.Add(tap is { } point ? spot with { Point = point } : spot);
            if (tap is { } outside)
                player.Tap(outside);
            else
                player.Click(target);
        }
        // The trustee's notice, the owner's choice of rooms in a row, which a tap beside it closes, and the cover of the
        // players' places.
        if (InReach("sureBtn"))
            Step("sureBtn");
        if (player.Has("Btn2Ba"))
            Step("Btn2Ba", Vector2.One);
        Step("Node_Gps/Button_cover");
        Note(player, "readyBtn", $"{who}:readyBtn");
    }

    /// <summary>The guest field with the name in it, as it looks once typed.</summary>
    void Typed(Player player, string name)
    {
        player.Find<TextInput>("guestInput").Text = name;
        Note(player, "guestInput", $"guestInput:{name}");
    }

    ScreenLayout Click(Player player, string target)
    {
        Note(player, target);
        player.Click(target);
        return this;
    }

    ScreenLayout Note(Player player, string target, string? name = null, bool pulses = false) =>
        Note(player, player.Find<Node>(target), name ?? target, pulses: pulses);

    /// <param name="reached">Whether it is to be clicked, and so must be within the pointer's reach.</param>
    ScreenLayout Note(Player player, Node node, string name, bool reached = true, bool pulses = false)
    {
        // Once whatever is opening has come to rest.
        if (reached)
            player.Until(() => player.App.Reach(node) is not null, $"{name} to come within reach");
        player.Wait(0.6f);
        var point = player.Read(() => reached ? player.App.Reach(node)!.Value : node.Centre());
        var bounds = SKRectI.Round(player.Read(() => node.ScreenBounds));
        spots[name] = new(name, point, bounds, Look(player, bounds), pulses);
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

    public ServerProcess()
    {
        process = Process.Start(new ProcessStartInfo(Programs.LocalServer)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                log.Enqueue(text);
        };
        process.BeginErrorReadLine();
        Settings = process.StandardOutput.ReadLine() ?? throw new JourneyException("The local server printed no settings.");
    }

    /// <summary>The path of the clients' settings file.</summary>
    public string Settings { get; }

    /// <summary>The number of the room that the account opened, as the server says in its log.</summary>
    public int RoomOf(string account)
    {
        var opened = new Regex($@"Desk (\d+): {Regex.Escape(account)} \(\d+\) opened play");
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(30); Thread.Sleep(100))
        {
            if (log.Select(line => opened.Match(line)).FirstOrDefault(match => match.Success) is { } found)
                return int.Parse(found.Groups[1].Value);
        }
        throw new JourneyException($"The server never said that {account} opened a room.\n{string.Join('\n', log.TakeLast(20))}");
    }

    public void RequireNoViolations()
    {
        var complaints = log.Where(line => line.Contains(" VIOLATION ", StringComparison.Ordinal)).ToList();
        if (complaints.Count > 0)
            throw new JourneyException("The server objected: " + string.Join('\n', complaints));
    }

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
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("velmorra-");
    readonly ConcurrentQueue<string> errors = [];
    Process process = null!;
    XWindow window = null!;

    public GameProcess(string settings, string name, int left)
    {
        (this.settings, this.name, this.left) = (settings, name, left);
        Start();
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

    public GameProcess Await(Spot spot, float seconds = 20)
    {
        try
        {
            return Until(() => Shows(spot), spot.Name, seconds);
        }
        catch (JourneyException)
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
        using var seen = Crop(display, spot.Bounds);
        using var shown = Pixels.Crop(SKImage.FromBitmap(seen), middle);
        using var look = Pixels.Crop(SKImage.FromBitmap(spot.Look), middle);
        return Pixels.Resemble(shown, look, byColourAlone: spot.Pulses);
    }

    GameProcess Until(Func<bool> condition, string what, float seconds)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(150))
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new JourneyException($"{name} waited {seconds} s for {what}.");
        }
        return this;
    }

    void Start()
    {
        process = Process.Start(new ProcessStartInfo(Programs.Game, ["--settings", settings, "--data", data.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.Contains(" ERROR ", StringComparison.Ordinal))
                errors.Enqueue(text);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        window = XWindow.Of(process.Id, left);
        var placed = SKRectI.Create(left, 0, (int)App.Width, (int)App.Height);
        Until(() => window.Bounds == placed, $"the window at {placed}", 10);
    }
}
