namespace Velmorra.Harness;

/// <summary>
/// What only a real window has: quick clicks, keys, the clipboard, resizing, and the published program's start and end.
/// </summary>
public sealed class DesktopSmoke : SmokePlay
{
    public override void Run(string screenshots)
    {
        base.Run(screenshots);
        StartAndCloseTheProgram();
    }

    protected override void Play()
    {
        Shot("first-screen");
        TypeAndPaste();

        Window.Outside.Resize(1600, 1000);
        Window.Until(() => Window.Desktop.PixelSize == new SKSizeI(1600, 1000));
        var confirmed = false;
        Window.Do(() => UIUtils.ShowNotice("窗口变大了，按钮还点得到吗？", () => confirmed = true));
        Shot("resized");
        ShowsWhatWasPainted();
        Window.Click("okBtn").Until(() => confirmed);
    }

    /// <summary>
    /// What the display shows is the game's last frame whole, though each frame handed it only what changed: at a screen
    /// that moves, after the window has changed size. Pictures drawn turned or stretched in memory may differ from the
    /// library's by a few levels on their smoothed edges.
    /// </summary>
    void ShowsWhatWasPainted()
    {
        const int Levels = 24;
        // Long after the last frame that painted the whole window: a while of frames that each hand over a little.
        Thread.Sleep(1500);
        var (shown, painted) = Window.Read(() =>
        {
            var size = Window.Desktop.PixelSize;
            using var whole = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            Window.App.DrawAgain(whole.Canvas);
            // No frame comes while this waits, and the display takes in the last one that it was handed.
            Thread.Sleep(200);
            return (Window.Outside.Screenshot(), whole.Snapshot());
        });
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
            Require(differ == 0, $"The display differs from the last frame at {differ} pixels, the first at {first}.");
        }
    }

    static void StartAndCloseTheProgram()
    {
        var data = Directory.CreateTempSubdirectory("velmorra-");
        using var game = Programs.Start(Programs.Game, "--data", data.FullName);
        try
        {
            var window = XWindow.Of(game.Id);
            Require(SpinWait.SpinUntil(() => IsPainted(window), TimeSpan.FromMinutes(1)), "The program's window stays black.");
            Require(window.Title == "Velmorra", $"The window's title is {window.Title}.");
            window.Close();
            Require(game.WaitForExit(TimeSpan.FromSeconds(30)) && game.ExitCode == 0,
                "Closing the window did not end the program well.");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    static bool IsPainted(XWindow window)
    {
        using var image = window.Screenshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(image.Width / 2, image.Height / 2) != SKColors.Black;
    }

    void TypeAndPaste()
    {
        var input = Window.Read(() => Window.App.Windows.Add(Kit.TextArea("trial", "请输入").Sized(560, 140).InMiddle().Ordered(1)));
        Window.Type("trial", "Hu 888!").Outside.Press("Left", "shift+Home", "ctrl+x");
        Window.Until(() => input.Text == "!" && Window.App.Host.Clipboard == "Hu 888");
        Window.Do(() => Window.App.Host.Clipboard = "血战到底").Outside.Press("ctrl+v");
        Window.Until(() => input.Text == "血战到底!");
        Shot("typed");
        Window.Do(input.Destroy);
    }
}
